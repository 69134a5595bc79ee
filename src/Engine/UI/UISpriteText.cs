namespace DogsGame.Engine.UI;

/// <summary>
/// A sprite text: text drawn in the shipped font at <see cref="CharacterSize"/> UI units, wrapped at
/// <see cref="MaxWidth"/>, lines <see cref="LineSpacing"/> character sizes apart, placed by its anchor and
/// lined up by its alignment. An inline colour code "RGBA(r, g, b, a)" colours the text behind it.
/// Subclasses (count-downs, packed texts) override <see cref="Text"/> or <see cref="OnTextChanged"/>.
/// </summary>
public class UISpriteText : UIControl
{
    private TextBlock _block = new();

    public UISpriteText()
    {
        Alignment = TextAlignment.Center;
    }

    /// <summary>The text, colour codes included.</summary>
    public virtual string Text
    {
        get => _block.Source;
        set
        {
            if (_block.Source == (value ?? "")) return;
            _block.Source = value ?? "";
            OnTextChanged();
        }
    }

    /// <summary>A copied label lays out text of its own: sharing the block would make every copy show the last text set.</summary>
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        var from = _block;
        _block = new TextBlock
        {
            Source = from.Source,
            CharacterSize = from.CharacterSize,
            MaxWidth = from.MaxWidth,
            LineSpacing = from.LineSpacing,
            BaseColor = from.BaseColor,
            Alignment = from.Alignment,
            ParseColorCodes = from.ParseColorCodes,
            Measurer = from.Measurer,
        };
    }

    /// <summary>Sets the text (the packed texts' and count-downs' way in).</summary>
    public void SetText(string? text) => Text = text ?? "";

    public float CharacterSize
    {
        get => _block.CharacterSize;
        set => _block.CharacterSize = value;
    }

    public void SetCharacterSize(float size) => CharacterSize = size;

    /// <summary>Wrapping width in UI units; 0 for none.</summary>
    public float MaxWidth
    {
        get => _block.MaxWidth;
        set => _block.MaxWidth = value;
    }

    public float LineSpacing
    {
        get => _block.LineSpacing;
        set => _block.LineSpacing = value;
    }

    public TextAlignment Alignment
    {
        get => _block.Alignment;
        set => _block.Alignment = value;
    }

    /// <summary>Whether "RGBA(...)" codes colour the text; turn it off for text players wrote (chat, names).</summary>
    public bool ParseColorCodes
    {
        get => _block.ParseColorCodes;
        set => _block.ParseColorCodes = value;
    }

    public override Color Color
    {
        get => base.Color;
        set
        {
            base.Color = value;
            _block.BaseColor = value;
        }
    }

    /// <summary>
    /// A ring of this colour all round every glyph, <see cref="OutlineWidth"/> UI units wide, drawn behind the
    /// glyphs; clear for none. It gives the glyph edges their own ground, whatever the scene shows behind the text.
    /// </summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>How far the outline reaches past the glyphs' edges, in UI units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>A copy of the text in this colour behind it, <see cref="ShadowDistance"/> UI units right and down; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public float ShadowDistance { get; set; }

    /// <summary>The laid-out text (lines, runs, size) as the host draws it.</summary>
    public TextBlock Block
    {
        get
        {
            _block.Measurer = UI.TextMeasurer;
            return _block;
        }
    }

    /// <summary>The text without its colour codes.</summary>
    public string PlainText => Block.PlainText;

    /// <summary>Width of the text as laid out (its widest line).</summary>
    public float TotalWidth => Block.Width;

    public float TotalHeight => Block.Height;

    /// <summary>Width a text would take on one line at this size.</summary>
    public float GetWidth(string text) => Block.MeasureWidth(text);

    public override UIRect LocalRect => AnchoredRect(Anchor, Block.Width, Block.Height);

    /// <summary>The caption of a disabled control greys with it.</summary>
    protected override bool IsGreyed => CaptionOwner is { IsEnabled: false };

    protected override bool HiddenWithOwner => CaptionOwner is { IsHidden: true };

    private UIInteractiveControl? CaptionOwner =>
        SceneObject.Name == UICaption.ChildName ? SceneObject.Parent?.GetComponent<UIInteractiveControl>() : null;

    protected virtual void OnTextChanged() { }
}
