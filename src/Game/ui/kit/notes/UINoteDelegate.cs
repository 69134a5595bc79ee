namespace DogsGame.UI;

/// <summary>A note callback without arguments.</summary>
public delegate void UINoteDelegate();
