namespace DogsGame.Engine.UI;

/// <summary>
/// Widths of glyphs in UI units. Headless runs use <see cref="FixedTextMeasurer"/>; a window host
/// installs one backed by its font (<see cref="UISystem.TextMeasurer"/>).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after <paramref name="codePoint"/> at the given character size.</summary>
    float Advance(int codePoint, float characterSize);

    /// <summary>Told of a whole text before its glyphs are measured one by one (a font can load them together).</summary>
    void Prepare(string text) { }
}
