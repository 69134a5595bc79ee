namespace DogsGame.UI;

/// <summary>Told when a bar shows (true) or hides (false).</summary>
public delegate void MyShowBar_ONOFF_Del(bool on);
