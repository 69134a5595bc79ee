namespace DogsGame.Engine.UI;

/// <summary>
/// A slider: a knob moved along its width, its <see cref="Value"/> from 0 (left) to 1 (right). The
/// knob stops <see cref="KnobInset"/> units from either end. The player presses or drags it; every
/// change, by code or by the player, runs the value-changed callbacks; the player's changes also call the
/// bound method.
/// </summary>
public class UISlider : UIInteractiveControl
{
    private float _value;

    public UISlider()
    {
        Width = 200f;
        Height = 24f;
        Color = new Color(0.35f, 0.35f, 0.35f, 1f);
    }

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            RaiseValueChanged();
        }
    }

    public float KnobInset { get; set; } = 10f;

    public float KnobWidth { get; set; } = 20f;

    public Color KnobColor { get; set; } = new(0.95f, 0.95f, 0.95f, 1f);

    public Color FillColor { get; set; } = new(0.3f, 0.6f, 0.95f, 1f);

    /// <summary>The knob's centre x in world units.</summary>
    public float KnobWorldX
    {
        get
        {
            var r = WorldRect;
            float inset = KnobInset * MathF.Abs(Transform.LossyScale.X);
            return r.X + inset + (r.Width - 2f * inset) * _value;
        }
    }

    protected internal override bool KeepsDrag => true;

    protected internal override void OnPress(UIPointer pointer)
    {
        base.OnPress(pointer);
        if (IsEnabled) MoveTo(pointer);
    }

    protected internal override void OnDrag(UIPointer pointer)
    {
        if (IsEnabled && IsPressed) MoveTo(pointer);
    }

    protected override void OnTapped() { }

    private void MoveTo(UIPointer pointer)
    {
        var r = WorldRect;
        float inset = KnobInset * MathF.Abs(Transform.LossyScale.X);
        float len = r.Width - 2f * inset;
        if (len <= 0f) return;
        float before = _value;
        Value = (pointer.WorldPosition.X - r.X - inset) / len;
        if (_value != before) InvokeTarget();
    }
}
