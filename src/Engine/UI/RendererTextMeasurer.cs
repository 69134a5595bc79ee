namespace DogsGame.Engine.UI;

/// <summary>Glyph widths taken from a renderer's font, one measurement per character, kept.</summary>
public sealed class RendererTextMeasurer : ITextMeasurer
{
    private const float ReferenceSize = 64f;
    private readonly IRenderer _renderer;
    private readonly Dictionary<int, float> _advances = new();

    public RendererTextMeasurer(IRenderer renderer) => _renderer = renderer;

    public IRenderer Renderer => _renderer;

    /// <summary>Measures a text with unseen glyphs once as a whole, so that the font takes them in one go.</summary>
    public void Prepare(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (_advances.ContainsKey(rune.Value)) continue;
            _renderer.MeasureText(text, ReferenceSize);
            return;
        }
    }

    public float Advance(int codePoint, float characterSize)
    {
        if (codePoint is < 0 or (>= 0xD800 and <= 0xDFFF) or > 0x10FFFF) codePoint = 0xFFFD;
        if (!_advances.TryGetValue(codePoint, out float w))
        {
            w = _renderer.MeasureText(char.ConvertFromUtf32(codePoint), ReferenceSize).X / ReferenceSize;
            _advances[codePoint] = w;
        }
        return w * characterSize;
    }
}
