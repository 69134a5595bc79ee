namespace DogsGame.UI;

/// <summary>A screen's check of typed text: takes the text and gives the text to keep.</summary>
public delegate string CheckCharDelegate(string text);
