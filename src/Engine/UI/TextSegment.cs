namespace DogsGame.Engine.UI;

/// <summary>A piece of one line in one colour, ready to draw: its text and its x from the line's left end.</summary>
public readonly record struct TextSegment(string Text, int Line, float X, Color Color);
