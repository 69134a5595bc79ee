namespace DogsGame.Engine.UI;

/// <summary>A stretch of a sprite text's plain text (colour codes removed) drawn in one colour.</summary>
public readonly record struct TextRun(int Start, int Length, Color Color)
{
    public int End => Start + Length;
}
