namespace DogsGame.UI;

/// <summary>A callback taking one flag: true for the next page, or for a count-down that starts.</summary>
public delegate void BoolControlDelegate(bool isshow);
