namespace DogsGame.Engine.UI;

/// <summary>Told that a control changed (clicked, switched, moved); receives the control.</summary>
public delegate void UIValueChangedDelegate(UIControl control);
