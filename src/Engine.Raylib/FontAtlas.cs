using System.Text;
using Raylib_cs;

namespace DogsGame.Engine.RaylibHost;

/// <summary>
/// The shipped TTF rasterised for the codepoints seen so far. A string with a codepoint not yet in the
/// atlas rebuilds it with that codepoint added, so chat and names in any script the font covers appear
/// the first time they are drawn.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    private readonly byte[]? _ttf;
    private readonly HashSet<int> _codepoints = new();
    private readonly int _baseSize;
    private Font _font;
    private bool _loaded;
    private bool _dirty = true;

    public FontAtlas(string? ttfPath, EngineLog log, int baseSize = 48)
    {
        _baseSize = baseSize;
        if (ttfPath != null && File.Exists(ttfPath)) _ttf = File.ReadAllBytes(ttfPath);
        else log.Warning($"Font '{ttfPath}' not found; text falls back to the built-in Latin font.");
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
    }

    public int Rebuilds { get; private set; }

    public int GlyphCount => _codepoints.Count;

    /// <summary>The font, with every codepoint of <paramref name="text"/> in its atlas.</summary>
    public Font For(string text)
    {
        if (_ttf == null) return Raylib.GetFontDefault();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32) continue;
            if (_codepoints.Add(rune.Value)) _dirty = true;
        }
        if (_dirty) Rebuild();
        return _font;
    }

    private void Rebuild()
    {
        _dirty = false;
        if (_loaded) Raylib.UnloadFont(_font);
        var list = _codepoints.ToArray();
        _font = Raylib.LoadFontFromMemory(".ttf", _ttf!, _baseSize, list, list.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _loaded = true;
        Rebuilds++;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
