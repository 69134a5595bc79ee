using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// Base of every UI control (the "sprite control"): a rectangle of <see cref="Width"/> by
/// <see cref="Height"/> UI units placed on its object by <see cref="Anchor"/>, tinted by
/// <see cref="Color"/>, carrying a free <see cref="Data"/> value. Controls receive the pointer through a
/// <see cref="UIBoxCollider"/> on their object.
/// </summary>
public abstract class UIControl : Component
{
    private Color _color = Color.White;
    internal int Sequence;

    public float Width { get; set; }

    public float Height { get; set; }

    public Vector2 Size
    {
        get => new(Width, Height);
        set { Width = value.X; Height = value.Y; }
    }

    public void SetSize(float width, float height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Which point of the rectangle sits at the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public virtual Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Multiplies the colour's alpha; fades and panel transitions drive it.</summary>
    public float FadeAlpha { get; set; } = 1f;

    private bool _hidden;

    /// <summary>A hidden control neither draws nor takes the pointer; its object stays active.</summary>
    public bool IsHidden => _hidden || HiddenWithOwner;

    /// <summary>Hides or shows the control (a control's caption goes with it).</summary>
    public void Hide(bool hide) => _hidden = hide;

    /// <summary>Hidden because the control this one belongs to is (a caption with its button).</summary>
    protected virtual bool HiddenWithOwner => false;

    /// <summary>Free per-control value (row data, an id, a record).</summary>
    public object? Data { get; set; }

    /// <summary>The box collider on this object, if any.</summary>
    public UIBoxCollider? Collider => GetComponent<UIBoxCollider>();

    /// <summary>Whether the control makes a collider for itself when its object has none.</summary>
    protected virtual bool WantsCollider => false;

    /// <summary>The colour the control is drawn with: its colour, its state's tint and the fade.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * StateTint;
            if (IsGreyed)
            {
                float grey = (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 0.8f;
                c = c with { R = grey, G = grey, B = grey };
            }
            return c with { A = c.A * FadeAlpha };
        }
    }

    /// <summary>Drawn in grey (a disabled control, or the caption of one).</summary>
    protected virtual bool IsGreyed => false;

    internal bool Greyed => IsGreyed;

    /// <summary>Tint for the control's current state (pressed, disabled, toggle state).</summary>
    protected virtual Color StateTint => Color.White;

    /// <summary>The control's rectangle relative to its object's origin, before scale.</summary>
    public virtual UIRect LocalRect => AnchoredRect(Anchor, Width, Height);

    /// <summary>The control's rectangle in world units (rotation ignored, scale applied).</summary>
    public UIRect WorldRect => ToWorld(LocalRect);

    internal UIRect ToWorld(UIRect local)
    {
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        float x0 = p.X + local.X * s.X, x1 = p.X + local.XMax * s.X;
        float y0 = p.Y + local.Y * s.Y, y1 = p.Y + local.YMax * s.Y;
        return new UIRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }

    /// <summary>The rectangle of a block of the given size whose <paramref name="anchor"/> point is the origin.</summary>
    public static UIRect AnchoredRect(TextAnchor anchor, float w, float h)
    {
        float x = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => -w,
            _ => -w * 0.5f,
        };
        float y = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => -h,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 0f,
            _ => -h * 0.5f,
        };
        return new UIRect(x, y, w, h);
    }

    /// <summary>The UI system of this control's runtime.</summary>
    protected UISystem UI => _ui ??= UISystem.Of(Runtime);

    private UISystem? _ui;

    protected override void OnCreate()
    {
        if (WantsCollider && GetComponent<UIBoxCollider>() == null)
            AddComponent<UIBoxCollider>();
    }

    protected override void OnEnable() => UISystem.Of(Runtime).AddControl(this);

    protected override void OnDisable() => UISystem.Of(Runtime).RemoveControl(this);

    // ---- pointer, called by the UI system ----

    /// <summary>The primary button went down over this control.</summary>
    protected internal virtual void OnPress(UIPointer pointer) { }

    /// <summary>The press that started on this control ended; <see cref="UIPointer.IsOverPressed"/> tells where.</summary>
    protected internal virtual void OnRelease(UIPointer pointer) { }

    /// <summary>The press was taken over (a list started scrolling) or the control went away.</summary>
    protected internal virtual void OnPressCancelled() { }

    /// <summary>The pointer moved while the press that started here is held.</summary>
    protected internal virtual void OnDrag(UIPointer pointer) { }

    /// <summary>Whether a drag from this control stays with it rather than scrolling the list around it.</summary>
    protected internal virtual bool KeepsDrag => false;

    protected internal virtual void OnPointerEnter() { }

    protected internal virtual void OnPointerExit() { }
}
