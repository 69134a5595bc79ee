namespace DogsGame.Engine.UI;

/// <summary>
/// A radio button: on or off, one of a <see cref="Group"/> of which at most one is on. Every change of
/// the value, from the player or from code, runs the value-changed callbacks; setting the value it
/// already has changes nothing (switch it off and on again to run them anew). A tap turns it on and
/// calls its bound method.
/// </summary>
public class UIRadioButton : UIInteractiveControl
{
    private bool _value;
    private int _group;
    private bool _registered;

    public Color OnColor { get; set; } = Color.White;

    public Color OffColor { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    public bool Value
    {
        get => _value;
        set => SetValue(value);
    }

    /// <summary>Radio buttons with the same group number (in one runtime) turn each other off.</summary>
    public int Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            Unregister();
            _group = value;
            if (IsActiveAndEnabled) Register();
        }
    }

    public void SetValue(bool value)
    {
        if (_value == value) return;
        _value = value;
        if (value && _registered)
        {
            foreach (var other in UI.RadioGroup(_group).ToArray())
                if (!ReferenceEquals(other, this) && other.IsAlive()) other.SetValue(false);
        }
        RaiseValueChanged();
    }

    protected override Color StateTint => base.StateTint * (_value ? OnColor : OffColor);

    protected override void OnTapped()
    {
        if (_value) return;
        SetValue(true);
        InvokeTarget();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Register();
    }

    protected override void OnDestroyed()
    {
        Unregister();
        base.OnDestroyed();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _registered = false;
    }

    private void Register()
    {
        if (_registered) return;
        _registered = true;
        var group = UI.RadioGroup(_group);
        // One on per group: a button that comes alive on joins switched off if another is on.
        if (_value && group.Exists(o => o.Value && o.IsAlive())) _value = false;
        group.Add(this);
    }

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        UI.RadioGroup(_group).Remove(this);
    }
}
