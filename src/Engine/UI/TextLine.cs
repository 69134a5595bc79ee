namespace DogsGame.Engine.UI;

/// <summary>One laid-out line of a sprite text: a range of its plain text and its width in UI units.</summary>
public readonly record struct TextLine(int Start, int Length, float Width)
{
    public int End => Start + Length;
}
