namespace DogsGame.Engine.UI;

/// <summary>
/// A laid-out piece of text: its colour runs, its lines and its size. Recomputed only when the text,
/// a setting or the measurer changes, so drawing it every frame allocates nothing.
/// </summary>
public sealed class TextBlock
{
    private readonly List<TextRun> _runs = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextSegment> _segments = new();
    private string _source = "";
    private string _plain = "";
    private float _characterSize = 24f;
    private float _maxWidth;
    private float _lineSpacing = 1.1f;
    private Color _baseColor = Color.White;
    private ITextMeasurer _measurer = FixedTextMeasurer.Instance;
    private bool _dirty = true;
    private float _width;

    /// <summary>The text as given, colour codes included.</summary>
    public string Source
    {
        get => _source;
        set => Set(ref _source, value ?? "");
    }

    public float CharacterSize
    {
        get => _characterSize;
        set => Set(ref _characterSize, value);
    }

    /// <summary>Lines wrap before this width (UI units); 0 means no wrapping.</summary>
    public float MaxWidth
    {
        get => _maxWidth;
        set => Set(ref _maxWidth, value);
    }

    /// <summary>Distance between line tops as a multiple of the character size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Colour of the text before any colour code.</summary>
    public Color BaseColor
    {
        get => _baseColor;
        set => Set(ref _baseColor, value);
    }

    public ITextMeasurer Measurer
    {
        get => _measurer;
        set
        {
            if (ReferenceEquals(_measurer, value)) return;
            _measurer = value;
            _dirty = true;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Whether "RGBA(...)" codes colour the text (off for what the player types).</summary>
    public bool ParseColorCodes
    {
        get => _parseCodes;
        set => Set(ref _parseCodes, value);
    }

    private bool _parseCodes = true;

    /// <summary>The text with its colour codes removed.</summary>
    public string PlainText { get { Refresh(); return _plain; } }

    public IReadOnlyList<TextRun> Runs { get { Refresh(); return _runs; } }

    public IReadOnlyList<TextLine> Lines { get { Refresh(); return _lines; } }

    /// <summary>The lines cut at colour changes, ready to draw.</summary>
    public IReadOnlyList<TextSegment> Segments { get { Refresh(); return _segments; } }

    /// <summary>Width of the widest line.</summary>
    public float Width { get { Refresh(); return _width; } }

    /// <summary>Top of the first line to the bottom of the last.</summary>
    public float Height
    {
        get
        {
            Refresh();
            return _lines.Count == 0 ? 0f : _characterSize + (_lines.Count - 1) * LineAdvance;
        }
    }

    public float LineAdvance => _characterSize * _lineSpacing;

    /// <summary>Offset of a line's left end from the block's left edge, by the alignment.</summary>
    public float LineOffset(TextLine line) => Alignment switch
    {
        TextAlignment.Center => (Width - line.Width) * 0.5f,
        TextAlignment.Right => Width - line.Width,
        _ => 0f,
    };

    /// <summary>The colour of the plain-text character at <paramref name="index"/>.</summary>
    public Color ColorAt(int index)
    {
        Refresh();
        foreach (var run in _runs)
            if (index >= run.Start && index < run.End) return run.Color;
        return _baseColor;
    }

    /// <summary>Width of a text on one line at this block's size (colour codes ignored).</summary>
    public float MeasureWidth(string text)
    {
        var plain = ColorCodeMarkup.Strip(text);
        float widest = 0f;
        int start = 0;
        for (int i = 0; i <= plain.Length; i++)
        {
            if (i < plain.Length && plain[i] != '\n') continue;
            widest = MathF.Max(widest, TextLayout.Measure(plain, start, i - start, _characterSize, _measurer));
            start = i + 1;
        }
        return widest;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    private void Refresh()
    {
        if (!_dirty) return;
        _dirty = false;
        if (_parseCodes) _plain = ColorCodeMarkup.Parse(_source, _baseColor, _runs);
        else
        {
            _plain = _source;
            _runs.Clear();
            if (_plain.Length > 0) _runs.Add(new TextRun(0, _plain.Length, _baseColor));
        }
        _measurer.Prepare(_plain);
        TextLayout.Wrap(_plain, _characterSize, _maxWidth, _measurer, _lines);
        _width = 0f;
        foreach (var line in _lines) _width = MathF.Max(_width, line.Width);
        _segments.Clear();
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            // Blanks that only end the line need no drawing.
            int end = line.End;
            while (end > line.Start && _plain[end - 1] is ' ' or '\t') end--;
            foreach (var run in _runs)
            {
                int a = Math.Max(run.Start, line.Start), b = Math.Min(run.End, end);
                if (b <= a) continue;
                float x = TextLayout.Measure(_plain, line.Start, a - line.Start, _characterSize, _measurer);
                _segments.Add(new TextSegment(_plain.Substring(a, b - a), li, x, run.Color));
            }
        }
    }
}
