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
            _displayDirty = true;
        }
    }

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

    /// <summary>Types text at the end, as far as the length limit allows.</summary>
    public void Insert(string typed)
    {
        if (!IsEditable || string.IsNullOrEmpty(typed)) return;
        var sb = new StringBuilder(_text);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (rune.Value is '\r') continue;
            if (rune.Value is '\n' && !Multiline) continue;
            if (MaxLength > 0 && sb.Length + rune.Utf16SequenceLength > MaxLength) break;
            sb.Append(rune.ToString());
        }
        Commit(sb.ToString());
    }

    /// <summary>Deletes the last character (a whole surrogate pair).</summary>
    public void DeleteBack()
    {
        if (!IsEditable || _text.Length == 0) return;
        int cut = _text.Length - 1;
        if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1])) cut--;
        Commit(_text[..cut]);
    }

    private void Commit(string edited)
    {
        if (edited == _text) return;
        if (_validator != null) edited = _validator(this, edited) ?? "";
        if (edited == _text) return;
        Text = edited;
        _changed?.Invoke(this);
    }

    internal void NotifyFocusGained() => _focusGained?.Invoke(this);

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
