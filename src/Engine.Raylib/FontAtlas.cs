using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DogsGame.Engine.RaylibHost;

/// <summary>
/// The shipped TTF as glyphs packed into atlas pages that are only ever added to. A codepoint not yet
/// in the atlas is rasterised on its own and written into free space of a page, so nothing drawn
/// before it (in this frame's batch or any other) sees its texture change or disappear. ASCII goes
/// in when the atlas is made, the start scene's texts before the first frame (<see cref="Prepare"/>),
/// and the common Chinese characters are rasterised on a worker thread after the first frame and laid
/// in between frames (<see cref="Pump"/>); anything else (chat, names) is added the first time it is
/// drawn or measured.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    internal const int PageSize = 2048;

    // Uploaded around every glyph as clear pixels; drawing takes one of them so bilinear sampling
    // never reaches past what was written.
    private const int Padding = 2;
    private const int DrawPadding = 1;
    private const int LineSpacing = 2;
    private const int WorkerBatch = 128;
    private const int PumpBudget = 512;
    private const int FirstPageSpareRows = 256;

    private readonly byte[]? _ttf;
    private GCHandle _ttfPin;
    private readonly int _baseSize;
    private readonly EngineLog _log;
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly List<Texture2D> _pages = new();
    private readonly List<int> _missing = new();
    private readonly ConcurrentQueue<(nint Glyphs, int Count)> _rasterised = new();
    private (nint Glyphs, int Count, int Next) _pumping;
    private byte[] _upload = new byte[64 * 64 * 2];
    private int _shelfX, _shelfY, _shelfHeight;
    // The first page, filled in memory while the window is still being opened and uploaded whole on first
    // use: one texture upload in place of a call per glyph in the first frame.
    private byte[]? _pendingPage;
    private Thread? _worker;
    private volatile bool _stopping;
    private bool _disposed;

    private readonly record struct Glyph(int Page, Rectangle Source, float OffsetX, float OffsetY, float Advance);

    public FontAtlas(string? ttfPath, EngineLog log, int baseSize = 48)
    {
        _baseSize = baseSize;
        _log = log;
        if (ttfPath != null && File.Exists(ttfPath))
        {
            // The worker reads the font while the main thread does too: keep it where both can point at it.
            _ttf = File.ReadAllBytes(ttfPath);
            _ttfPin = GCHandle.Alloc(_ttf, GCHandleType.Pinned);
        }
        else log.Warning($"Font '{ttfPath}' not found; text falls back to the built-in Latin font.");
        if (_ttf == null) return;
        // Rasterised here, laid in on first use: the atlas may be made while the window (and so the
        // GL context its pages need) is still being opened.
        // ASCII and the punctuation row: a window made in the first frame (a note, a toast) nearly always
        // carries some of them, and the common characters only come after that frame.
        var ahead = new List<int>(127 - 32 + 94);
        for (int c = 32; c < 127; c++) ahead.Add(c);
        ahead.AddRange(CommonCharacters.Punctuation);
        RasteriseAhead([.. ahead]);
    }

    // Rasterised, not yet in a page; only touched by one thread at a time (the set-up's, then the frames').
    private readonly List<(nint Glyphs, int Count)> _ahead = new();
    private readonly HashSet<int> _aheadCodepoints = new();

    private void RasteriseAhead(int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (int* cp = codepoints) glyphs = Rasterise(cp, codepoints.Length);
        if (glyphs == null) return;
        _ahead.Add(((nint)glyphs, codepoints.Length));
        _aheadCodepoints.UnionWith(codepoints);
    }

    /// <summary>
    /// Rasterises every codepoint of the texts (the start scene's) without touching the GPU, so it
    /// may run before the window is open; they go into the atlas on its first use.
    /// </summary>
    public void Prepare(IEnumerable<string> texts)
    {
        if (_ttf == null || _disposed) return;
        var wanted = new HashSet<int>();
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32 && !_glyphs.ContainsKey(rune.Value) && !_aheadCodepoints.Contains(rune.Value)) wanted.Add(rune.Value);
        if (wanted.Count > 0) RasteriseAhead([.. wanted]);
        PackAheadIntoPendingPage();
    }

    // Lays what is rasterised ahead into the first page kept in memory; needs no window. What does not fit
    // stays ahead and goes in on first use as usual.
    private void PackAheadIntoPendingPage()
    {
        if (_pages.Count > 0 || _ahead.Count == 0) return;
        _pendingPage ??= new byte[PageSize * PageSize * 2];
        var kept = new List<(nint Glyphs, int Count)>();
        foreach (var (pointer, count) in _ahead)
        {
            var glyphs = (GlyphInfo*)pointer;
            bool all = true;
            for (int i = 0; i < count; i++)
            {
                ref var g = ref glyphs[i];
                if (_glyphs.ContainsKey(g.Value)) continue;
                if (!PlaceInPendingPage(g)) { all = false; break; }
            }
            if (all) Raylib.UnloadFontData(glyphs, count);
            else kept.Add((pointer, count));
        }
        _ahead.Clear();
        _ahead.AddRange(kept);
        if (kept.Count == 0) _aheadCodepoints.Clear();
    }

    private bool PlaceInPendingPage(in GlyphInfo g)
    {
        var (w, h, advance) = Extent(g);
        if (w == 0 || h == 0)
        {
            _glyphs[g.Value] = new Glyph(0, default, 0f, 0f, advance);
            return true;
        }
        var (boxW, boxH) = Box(w, h);
        int x = _shelfX, y = _shelfY, shelf = _shelfHeight;
        if (x + boxW > PageSize) { y += shelf; x = 0; shelf = 0; }
        if (y + boxH > PageSize) return false;
        _shelfX = x + boxW;
        _shelfY = y;
        _shelfHeight = Math.Max(shelf, boxH);
        WriteBox(g, w, h, _pendingPage!, PageSize, x, y);
        _glyphs[g.Value] = GlyphAt(0, x, y, w, h, g, advance);
        return true;
    }

    private void UploadPendingPage()
    {
        if (_pendingPage == null) return;
        // Only the rows in use and some to spare go up (a full page is megabytes to move in the first frame);
        // once those are full the next glyph starts a full page of its own.
        int rows = Math.Min(PageSize, (_shelfY + _shelfHeight + FirstPageSpareRows + 63) & ~63);
        uint id;
        fixed (byte* p = _pendingPage) id = Rlgl.LoadTexture(p, PageSize, rows, PixelFormat.UncompressedGrayAlpha, 1);
        var page = new Texture2D { Id = id, Width = PageSize, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        _pages.Add(page);
        _pendingPage = null;
    }

    private void LayInAhead()
    {
        UploadPendingPage();
        if (_ahead.Count == 0) return;
        foreach (var (pointer, count) in _ahead)
        {
            var glyphs = (GlyphInfo*)pointer;
            for (int i = 0; i < count; i++)
                if (!_glyphs.ContainsKey(glyphs[i].Value)) Place(glyphs[i]);
            Raylib.UnloadFontData(glyphs, count);
        }
        _ahead.Clear();
        _aheadCodepoints.Clear();
    }

    /// <summary>Glyphs in the atlas.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>Atlas textures made so far (never unloaded before the atlas is).</summary>
    public int PageCount => _pages.Count;

    /// <summary>Times a text needed glyphs that were not there yet and they were added on the spot.</summary>
    public int OnDemandAdds { get; private set; }

    /// <summary>True once the worker has handed over every common character and they are all laid in.</summary>
    public bool CommonCharactersLaidIn { get; private set; }

    public bool Contains(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>
    /// Between frames: starts the worker on its first call, then lays in what it has rasterised, a
    /// bounded number of glyphs per call so no frame stalls on it.
    /// </summary>
    public void Pump()
    {
        if (_ttf == null || _disposed) return;
        LayInAhead();
        if (_worker == null)
        {
            _worker = new Thread(RasteriseCommon) { IsBackground = true, Name = "glyph rasteriser", Priority = ThreadPriority.BelowNormal };
            _worker.Start();
            return;
        }
        int budget = PumpBudget;
        while (budget > 0)
        {
            if (_pumping.Glyphs == 0)
            {
                if (!_rasterised.TryDequeue(out var next))
                {
                    if (!_worker.IsAlive && _rasterised.IsEmpty) CommonCharactersLaidIn = true;
                    return;
                }
                _pumping = (next.Glyphs, next.Count, 0);
            }
            var glyphs = (GlyphInfo*)_pumping.Glyphs;
            while (budget > 0 && _pumping.Next < _pumping.Count)
            {
                ref var g = ref glyphs[_pumping.Next++];
                if (!_glyphs.ContainsKey(g.Value)) { Place(g); budget--; }
            }
            if (_pumping.Next >= _pumping.Count)
            {
                Raylib.UnloadFontData(glyphs, _pumping.Count);
                _pumping = default;
            }
        }
    }

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color tint)
    {
        if (_ttf == null)
        {
            Raylib.DrawTextEx(Raylib.GetFontDefault(), text, topLeft, size, 0f, tint);
            return;
        }
        Ensure(text);
        float scale = size / _baseSize;
        float x = 0f, y = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n')
            {
                y += size + LineSpacing;
                x = 0f;
                continue;
            }
            var g = GlyphOf(c);
            if (c != ' ' && c != '\t' && g.Source.Width > 0)
            {
                var dest = new Rectangle(topLeft.X + x + g.OffsetX * scale, topLeft.Y + y + g.OffsetY * scale,
                    g.Source.Width * scale, g.Source.Height * scale);
                Raylib.DrawTexturePro(_pages[g.Page], g.Source, dest, Vector2.Zero, 0f, tint);
            }
            x += g.Advance * scale;
        }
    }

    public Vector2 Measure(string text, float size)
    {
        if (_ttf == null) return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, 0f);
        Ensure(text);
        float width = 0f, widest = 0f, height = size;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                height += size + LineSpacing;
                continue;
            }
            width += GlyphOf(rune.Value).Advance;
        }
        return new Vector2(MathF.Max(widest, width) * size / _baseSize, height);
    }

    // Control characters other than a line break take the place of a question mark, as they always have.
    private Glyph GlyphOf(int c) =>
        _glyphs.TryGetValue(c < 32 ? '?' : c, out var g) ? g : _glyphs.GetValueOrDefault('?');

    /// <summary>
    /// The thread that may touch the GPU (the window's). Measuring from any other, before the first page
    /// exists, rasterises what is missing into the page kept in memory; it never reaches the GPU.
    /// </summary>
    public int? GpuThread { get; set; }

    private void Ensure(string text)
    {
        if (GpuThread is { } gpu && gpu != Environment.CurrentManagedThreadId)
        {
            if (_pages.Count == 0) Prepare([text]);
            return;
        }
        LayInAhead();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32 || _glyphs.ContainsKey(rune.Value)) continue;
            if (!_missing.Contains(rune.Value)) _missing.Add(rune.Value);
        }
        if (_missing.Count == 0) return;
        OnDemandAdds++;
        Add(_missing);
        _missing.Clear();
    }

    private void Add(IReadOnlyList<int> codepoints)
    {
        var list = codepoints as int[] ?? [.. codepoints];
        GlyphInfo* glyphs;
        fixed (int* cp = list) glyphs = Rasterise(cp, list.Length);
        if (glyphs == null)
        {
            _log.Warning($"The font could not rasterise {list.Length} glyphs.");
            return;
        }
        for (int i = 0; i < list.Length; i++) Place(glyphs[i]);
        Raylib.UnloadFontData(glyphs, list.Length);
    }

    private GlyphInfo* Rasterise(int* codepoints, int count) =>
        Raylib.LoadFontData((byte*)_ttfPin.AddrOfPinnedObject(), _ttf!.Length, _baseSize, codepoints, count, FontType.Default);

    private void Place(in GlyphInfo g)
    {
        UploadPendingPage();
        var (w, h, advance) = Extent(g);
        if (w == 0 || h == 0)
        {
            _glyphs[g.Value] = new Glyph(0, default, 0f, 0f, advance);
            return;
        }
        var (boxW, boxH) = Box(w, h);
        var (page, x, y) = Reserve(boxW, boxH);
        int bytes = boxW * boxH * 2;
        if (_upload.Length < bytes) _upload = new byte[bytes];
        Array.Clear(_upload, 0, bytes);
        WriteBox(g, w, h, _upload, boxW, 0, 0);
        fixed (byte* p = _upload) Rlgl.UpdateTexture(_pages[page].Id, x, y, boxW, boxH, PixelFormat.UncompressedGrayAlpha, p);
        _glyphs[g.Value] = GlyphAt(page, x, y, w, h, g, advance);
    }

    private static (int W, int H, float Advance) Extent(in GlyphInfo g)
    {
        var image = g.Image;
        int w = image.Data == null ? 0 : image.Width, h = image.Data == null ? 0 : image.Height;
        return (w, h, g.AdvanceX > 0 ? g.AdvanceX : w + g.OffsetX);
    }

    // Rows of two-byte pixels stay four-byte aligned with an even width.
    private static (int W, int H) Box(int w, int h) => ((w + 2 * Padding + 1) & ~1, h + 2 * Padding);

    // The glyph's coverage as white with alpha, inside its padding, at (x, y) of a buffer of the given row width.
    private static void WriteBox(in GlyphInfo g, int w, int h, byte[] dest, int stride, int x, int y)
    {
        var src = (byte*)g.Image.Data;
        for (int row = 0; row < h; row++)
        {
            int o = ((y + row + Padding) * stride + x + Padding) * 2;
            for (int col = 0; col < w; col++)
            {
                dest[o++] = 255;
                dest[o++] = src[row * w + col];
            }
        }
    }

    private static Glyph GlyphAt(int page, int x, int y, int w, int h, in GlyphInfo g, float advance)
    {
        int inset = Padding - DrawPadding;
        return new Glyph(page, new Rectangle(x + inset, y + inset, w + 2 * DrawPadding, h + 2 * DrawPadding),
            g.OffsetX - DrawPadding, g.OffsetY - DrawPadding, advance);
    }

    private (int Page, int X, int Y) Reserve(int w, int h)
    {
        UploadPendingPage();
        if (_pages.Count == 0) NewPage();
        if (_shelfX + w > PageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h > _pages[^1].Height) NewPage();
        var spot = (_pages.Count - 1, _shelfX, _shelfY);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return spot;
    }

    private void NewPage()
    {
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedGrayAlpha, 1);
        var page = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        _pages.Add(page);
        _shelfX = _shelfY = _shelfHeight = 0;
    }

    private void RasteriseCommon()
    {
        var common = CommonCharacters.Codepoints;
        var batch = new int[WorkerBatch];
        for (int start = 0; start < common.Length && !_stopping; start += WorkerBatch)
        {
            int n = Math.Min(WorkerBatch, common.Length - start);
            Array.Copy(common, start, batch, 0, n);
            GlyphInfo* glyphs;
            fixed (int* cp = batch) glyphs = Rasterise(cp, n);
            if (glyphs != null) _rasterised.Enqueue(((nint)glyphs, n));
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _stopping = true;
        _worker?.Join();
        if (_pumping.Glyphs != 0) Raylib.UnloadFontData((GlyphInfo*)_pumping.Glyphs, _pumping.Count);
        _pumping = default;
        foreach (var (pointer, count) in _ahead) Raylib.UnloadFontData((GlyphInfo*)pointer, count);
        _ahead.Clear();
        while (_rasterised.TryDequeue(out var left)) Raylib.UnloadFontData((GlyphInfo*)left.Glyphs, left.Count);
        foreach (var page in _pages) Rlgl.UnloadTexture(page.Id);
        _pages.Clear();
        _glyphs.Clear();
        if (_ttfPin.IsAllocated) _ttfPin.Free();
    }
}
