using System.Text;

namespace DogsGame.Engine.UI;

/// <summary>
/// A text field: a box the player types into while it has the input focus (a press on it gives it the
/// focus; a press elsewhere or Enter takes it away). <see cref="MaxLength"/> caps typing and pasting
/// (code may set a longer text); <see cref="Password"/> shows one <see cref="MaskingCharacter"/> per
/// character. Focus and lose-focus callbacks tell the owner; a validator may rewrite each edit.
/// </summary>
public class UITextField : UIControl
{
    private readonly TextBlock _block = new();
    private string _text = "";
    private string _display = "";
    private bool _displayDirty = true;
    private Action<UITextField>? _focusGained;
    private Action<UITextField>? _focusLost;
    private Action<UITextField>? _changed;
    private Func<UITextField, string, string>? _validator;

    public UITextField()
    {
        Anchor = TextAnchor.MiddleCenter;
        Width = 240f;
        Height = 40f;
        Color = new Color(0.1f, 0.1f, 0.1f, 1f);
        _block.ParseColorCodes = false;
    }

    protected override bool WantsCollider => true;

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (!Multiline) v = v.Replace("\r", "").Replace("\n", "");
            if (_text == v) return;
            _text = v;
            _caret = v.Length;
            _displayDirty = true;
        }
    }

    private int _caret;

    /// <summary>Where typing goes, in characters from the start (0 to the text's length; never inside a pair).</summary>
    public int CaretIndex
    {
        get => Math.Min(_caret, _text.Length);
        set => _caret = SnapToRune(Math.Clamp(value, 0, _text.Length));
    }

    /// <summary>The caret's place in <see cref="DisplayText"/> (a mask has one character per code point).</summary>
    public int DisplayCaretIndex
    {
        get
        {
            int caret = CaretIndex;
            if (!_password) return caret;
            int n = 0;
            foreach (var _ in _text.AsSpan(0, caret).EnumerateRunes()) n++;
            return n;
        }
    }

    /// <summary>How far the shown text is moved left so that the caret stays in the box (one-line fields).</summary>
    public float ScrollX { get; private set; }

    /// <summary>Most characters typing may bring the text to; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool Password
    {
        get => _password;
        set { _password = value; _displayDirty = true; }
    }

    private bool _password;

    public char MaskingCharacter
    {
        get => _mask;
        set { _mask = value; _displayDirty = true; }
    }

    private char _mask = '*';

    public bool Multiline { get; set; }

    /// <summary>A field that is not editable takes neither the focus nor typing.</summary>
    public bool IsEditable { get; set; } = true;

    public float CharacterSize
    {
        get => _block.CharacterSize;
        set => _block.CharacterSize = value;
    }

    /// <summary>Colour of the typed text (the control's <see cref="UIControl.Color"/> is the box).</summary>
    public Color TextColor
    {
        get => _block.BaseColor;
        set => _block.BaseColor = value;
    }

    /// <summary>Space between the box's left edge and the text.</summary>
    public float Padding { get; set; } = 8f;

    /// <summary>
    /// Where a one-line text that fits the box stands in it (a count in its middle); a longer one starts at the
    /// left and slides with the caret, as a left-aligned one does.
    /// </summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>How far a one-line text of <paramref name="textWidth"/> is moved right from the padding by <see cref="Alignment"/>.</summary>
    internal float AlignmentOffset(float textWidth, float innerWidth)
    {
        if (Multiline || textWidth >= innerWidth) return 0f;
        return Alignment switch
        {
            TextAlignment.Center => (innerWidth - textWidth) * 0.5f,
            TextAlignment.Right => innerWidth - textWidth,
            _ => 0f,
        };
    }

    public bool HasFocus => ReferenceEquals(UI.Focus, this);

    /// <summary>What the field shows: the text, or mask characters for a password.</summary>
    public string DisplayText
    {
        get
        {
            if (!_displayDirty) return _display;
            _displayDirty = false;
            if (!_password) return _display = _text;
            int n = 0;
            foreach (var _ in _text.EnumerateRunes()) n++;
            return _display = new string(_mask, n);
        }
    }

    /// <summary>The shown text laid out, as the host draws it.</summary>
    public TextBlock Block
    {
        get
        {
            _block.Measurer = UI.TextMeasurer;
            _block.MaxWidth = Multiline ? MathF.Max(0f, Width - 2f * Padding) : 0f;
            _block.Source = DisplayText;
            return _block;
        }
    }

    /// <summary>Gives this field the input focus.</summary>
    public void Focus()
    {
        if (IsEditable && IsActiveAndEnabled) UI.Focus = this;
    }

    /// <summary>Takes the input focus away if this field has it.</summary>
    public void Unfocus()
    {
        if (HasFocus) UI.Focus = null;
    }

    public void SetFocusDelegate(Action<UITextField>? handler) => _focusGained = handler;

    public void AddFocusDelegate(Action<UITextField> handler) => _focusGained += handler;

    public void SetLostFocusDelegate(Action<UITextField>? handler) => _focusLost = handler;

    public void AddLostFocusDelegate(Action<UITextField> handler) => _focusLost += handler;

    /// <summary>Told after every edit by the player.</summary>
    public void SetValueChangedDelegate(Action<UITextField>? handler) => _changed = handler;

    public void AddValueChangedDelegate(Action<UITextField> handler) => _changed += handler;

    /// <summary>Gets each edited text (field, new text) and returns the text to keep.</summary>
    public void SetValidationDelegate(Func<UITextField, string, string>? validator) => _validator = validator;

    /// <summary>Types text at the caret, as far as the length limit allows.</summary>
    public void Insert(string typed)
    {
        if (!IsEditable || string.IsNullOrEmpty(typed)) return;
        int caret = CaretIndex;
        var added = new StringBuilder();
        foreach (var rune in typed.EnumerateRunes())
        {
            if (rune.Value is '\r') continue;
            if (rune.Value is '\n' && !Multiline) continue;
            if (MaxLength > 0 && _text.Length + added.Length + rune.Utf16SequenceLength > MaxLength) break;
            added.Append(rune.ToString());
        }
        if (added.Length == 0) return;
        Commit(string.Concat(_text.AsSpan(0, caret), added.ToString(), _text.AsSpan(caret)), caret + added.Length);
    }

    /// <summary>Deletes the character before the caret (a whole surrogate pair).</summary>
    public void DeleteBack()
    {
        int caret = CaretIndex;
        if (!IsEditable || caret == 0) return;
        int from = PreviousRune(caret);
        Commit(string.Concat(_text.AsSpan(0, from), _text.AsSpan(caret)), from);
    }

    /// <summary>Deletes the character after the caret.</summary>
    public void DeleteForward()
    {
        int caret = CaretIndex;
        if (!IsEditable || caret >= _text.Length) return;
        int to = NextRune(caret);
        Commit(string.Concat(_text.AsSpan(0, caret), _text.AsSpan(to)), caret);
    }

    /// <summary>Moves the caret by whole characters (negative: left).</summary>
    public void MoveCaret(int characters)
    {
        int caret = CaretIndex;
        for (; characters < 0 && caret > 0; characters++) caret = PreviousRune(caret);
        for (; characters > 0 && caret < _text.Length; characters--) caret = NextRune(caret);
        _caret = caret;
    }

    private int PreviousRune(int i) =>
        i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : i - 1;

    private int NextRune(int i) =>
        i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : i + 1;

    private int SnapToRune(int i) =>
        i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1]) ? i - 1 : i;

    private void Commit(string edited, int caret)
    {
        if (edited == _text) return;
        if (_validator != null)
        {
            var kept = _validator(this, edited) ?? "";
            // A validator that rewrites the text leaves the caret at its end.
            if (kept != edited) caret = kept.Length;
            edited = kept;
        }
        if (edited == _text) return;
        Text = edited;
        CaretIndex = caret;
        _changed?.Invoke(this);
    }

    /// <summary>Moves the shown text so that a caret at <paramref name="caretX"/> (from the text's start) stays in view.</summary>
    internal void KeepCaretInView(float caretX, float innerWidth)
    {
        if (Multiline || innerWidth <= 0f) { ScrollX = 0f; return; }
        float scroll = ScrollX;
        if (caretX - scroll > innerWidth) scroll = caretX - innerWidth;
        if (caretX < scroll) scroll = caretX;
        ScrollX = MathF.Max(0f, scroll);
    }

    internal void NotifyFocusGained()
    {
        _caret = _text.Length;
        _focusGained?.Invoke(this);
    }

    internal void NotifyFocusLost() => _focusLost?.Invoke(this);

    protected override void OnDisable()
    {
        Unfocus();
        base.OnDisable();
    }

    protected override void OnCloned(Component original)
    {
        _focusGained = _focusLost = _changed = null;
        _validator = null;
        _displayDirty = true;
    }
}
