namespace DogsGame.Engine.UI;

/// <summary>
/// A sprite the player works with: bound to a target and a method name (called with the control as
/// its one argument), with an enabled flag, value-changed callbacks and a caption on the child
/// "control_text". The target is a component; when it has no such method (a template names only the
/// object), the other components of its object are searched.
/// </summary>
public abstract class UIInteractiveControl : UISprite
{
    private Component? _target;
    private SceneObject? _targetObject;
    private UIValueChangedDelegate? _changed;

    protected override bool WantsCollider => true;

    /// <summary>The component whose method is called.</summary>
    public Component? Target
    {
        get => _target.OrNull();
        set
        {
            _target = value;
            _targetObject = value?.SceneObject;
        }
    }

    /// <summary>The object whose components are searched for the method when no component is set.</summary>
    public SceneObject? TargetObject
    {
        get => _targetObject.OrNull();
        set
        {
            _targetObject = value;
            if (_target != null && !ReferenceEquals(_target.SceneObject, value)) _target = null;
        }
    }

    public string? MethodName { get; set; }

    /// <summary>The name of the sound the control plays when it fires, through its tree's sound player (<see cref="UIRoot.SoundObject"/>).</summary>
    public string? Sound { get; set; }

    /// <summary>Binds the control to a method of a component.</summary>
    public void SetTarget(Component? target, string? methodName)
    {
        Target = target;
        MethodName = methodName;
    }

    /// <summary>A disabled control ignores the player and draws greyed.</summary>
    public bool IsEnabled { get; set; } = true;

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>
    /// Set on a control that only shows a sign (a price's money) and is disabled so that the player cannot press it:
    /// it keeps its colours instead of drawing greyed.
    /// </summary>
    public bool KeepsLookWhenDisabled { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color HoverTint { get; set; } = new(1f, 1f, 1f, 1f);

    /// <summary>True while the player holds a press on it.</summary>
    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>The caption (text of the child "control_text"); setting it makes that child when missing.</summary>
    public string Text
    {
        get => UICaption.Find(SceneObject)?.Text ?? "";
        set
        {
            UICaption.Ensure(SceneObject).Text = value;
            PlaceCaption();
        }
    }

    private string? _icon;
    private Texture? _iconTexture;
    private bool _iconLoadTried;
    private UIIconPlacement _iconPlacement;

    /// <summary>
    /// Resource path of a picture of what the control opens, drawn on its face beside or above the caption
    /// (<see cref="IconPlacement"/>); setting it moves the caption out of the picture's way.
    /// </summary>
    public string? Icon
    {
        get => _icon;
        set
        {
            if (_icon == value) return;
            _icon = value;
            _iconTexture = null;
            _iconLoadTried = false;
            PlaceCaption();
        }
    }

    public UIIconPlacement IconPlacement
    {
        get => _iconPlacement;
        set
        {
            _iconPlacement = value;
            PlaceCaption();
        }
    }

    /// <summary>The picture <see cref="Icon"/> names, loaded on first use; null without one.</summary>
    public Texture? IconTexture
    {
        get
        {
            if (_iconTexture == null && !_iconLoadTried && !string.IsNullOrEmpty(_icon))
            {
                _iconLoadTried = true;
                _iconTexture = Runtime.Resources.Load<Texture>(_icon);
            }
            return _iconTexture;
        }
    }

    /// <summary>The caption size the layout keeps room for when the caption is not the control's own child.</summary>
    public const float DefaultCaptionSize = 22f;

    private float Inset => Math.Clamp(MathF.Min(Width, Height) * 0.1f, 3f, 8f);

    private float CaptionSize => Caption?.CharacterSize is > 0f and var size ? size : DefaultCaptionSize;

    /// <summary>The picture's square relative to the object's origin, before scale (empty without an icon).</summary>
    public UIRect IconRect
    {
        get
        {
            if (string.IsNullOrEmpty(_icon)) return default;
            var r = LocalRect;
            float pad = Inset;
            switch (_iconPlacement)
            {
                case UIIconPlacement.Above:
                {
                    // The picture reaches nearer the top than the caption does the bottom, which the raised edge takes.
                    float bottom = r.Y + pad + CaptionSize + pad * 0.25f, top = r.YMax - pad * 0.5f;
                    float side = MathF.Max(0f, MathF.Min(top - bottom, r.Width - 2f * pad));
                    return new UIRect(r.Center.X - side * 0.5f, (top + bottom) * 0.5f - side * 0.5f, side, side);
                }
                case UIIconPlacement.Left:
                {
                    float side = MathF.Max(0f, MathF.Min(r.Height - 2f * pad, r.Width * 0.34f));
                    return new UIRect(r.X + pad, r.Center.Y - side * 0.5f, side, side);
                }
                default:
                {
                    float side = MathF.Max(0f, MathF.Min(r.Width, r.Height) - 2f * pad);
                    return new UIRect(r.Center.X - side * 0.5f, r.Center.Y - side * 0.5f, side, side);
                }
            }
        }
    }

    /// <summary>Where the caption's middle goes, relative to the object's origin: clear of the picture.</summary>
    public System.Numerics.Vector2 CaptionCentre
    {
        get
        {
            var r = LocalRect;
            if (string.IsNullOrEmpty(_icon)) return r.Center;
            float pad = Inset;
            var icon = IconRect;
            return _iconPlacement switch
            {
                UIIconPlacement.Above => new(r.Center.X, r.Y + pad + CaptionSize * 0.5f),
                UIIconPlacement.Left => new((icon.XMax + pad * 0.5f + r.XMax - pad) * 0.5f, r.Center.Y),
                _ => r.Center,
            };
        }
    }

    /// <summary>Moves the caption child to <see cref="CaptionCentre"/> when the control has a picture.</summary>
    private void PlaceCaption()
    {
        if (string.IsNullOrEmpty(_icon) || Caption is not { } caption) return;
        var at = CaptionCentre;
        var t = caption.Transform;
        t.LocalPosition = t.LocalPosition with { X = at.X, Y = at.Y };
    }

    /// <summary>The caption's sprite text, or null.</summary>
    public UISpriteText? Caption => UICaption.Find(SceneObject);

    /// <summary>Makes <paramref name="handler"/> the only value-changed callback.</summary>
    public void SetValueChangedDelegate(UIValueChangedDelegate? handler) => _changed = handler;

    public void AddValueChangedDelegate(UIValueChangedDelegate handler) => _changed += handler;

    public void RemoveValueChangedDelegate(UIValueChangedDelegate handler) => _changed -= handler;

    protected override bool IsGreyed => !IsEnabled && !KeepsLookWhenDisabled;

    protected override Color StateTint =>
        !IsEnabled ? (KeepsLookWhenDisabled ? Color.White : DisabledTint) : IsPressed ? PressedTint : IsHovered ? HoverTint : Color.White;

    /// <summary>Runs the value-changed callbacks.</summary>
    protected void RaiseValueChanged() => _changed?.Invoke(this);

    /// <summary>Calls the bound method with this control.</summary>
    protected bool InvokeTarget()
    {
        PlaySound();
        if (string.IsNullOrEmpty(MethodName)) return false;
        return UIMethodBinding.Invoke(Target, TargetObject, MethodName, this);
    }

    /// <summary>Hands <see cref="Sound"/> to the sound player of the nearest tree that names one; without a player there, silence.</summary>
    private void PlaySound()
    {
        if (string.IsNullOrEmpty(Sound)) return;
        for (var o = SceneObject; o != null; o = o.Parent)
        {
            if (o.GetComponent<UIRoot>() is not { SoundMethodName: { Length: > 0 } method, SoundObject: { Length: > 0 } player }) continue;
            if (Runtime.FindIfAny(player) is { } target) UIMethodBinding.InvokeWithText(target, method, Sound, this);
            return;
        }
    }

    /// <summary>A caption the template gave as a child comes after the icon was set: it is placed once the control runs.</summary>
    protected override void OnStart() => PlaceCaption();

    /// <summary>What a tap (press and release over the control) does.</summary>
    protected abstract void OnTapped();

    protected internal override void OnPress(UIPointer pointer)
    {
        if (!IsEnabled) return;
        IsPressed = true;
    }

    protected internal override void OnRelease(UIPointer pointer)
    {
        bool wasPressed = IsPressed;
        IsPressed = false;
        if (IsEnabled && wasPressed && pointer.IsOverPressed) OnTapped();
    }

    protected internal override void OnPressCancelled() => IsPressed = false;

    protected internal override void OnPointerEnter() => IsHovered = true;

    protected internal override void OnPointerExit() => IsHovered = false;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _changed = null;
        IsPressed = IsHovered = false;
    }
}
