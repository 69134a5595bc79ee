namespace DogsGame.Engine.UI;

/// <summary>Font-free widths: wide (CJK, kana, hangul, full-width) glyphs one character size, the rest half.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public static readonly FixedTextMeasurer Instance = new();

    public float Advance(int codePoint, float characterSize) =>
        TextLayout.IsWide(codePoint) ? characterSize : characterSize * 0.5f;
}
