using System.Xml.Linq;

namespace DogsGame.Engine.UI;

/// <summary>
/// A button with states 0 to n - 1 (two by default). It reports a value change when it first runs
/// (with its current, usually template, state) and on every state set, by code or by the player, even
/// when the state stays the same. A tap moves it to the next state and calls its bound method.
/// Subclasses may replace the first-run set-up (<see cref="FirstRun"/>) and the per-frame step
/// (<see cref="Step"/>).
/// In a template, each state is a child element: &lt;State name="on" color="#FFFFFF" pixelRect="0 0 60 60" text="开"/&gt;.
/// </summary>
public class UIStateToggleButton : UIInteractiveControl, ITemplateSettings
{
    private List<UIToggleState> _states = new();
    private int _stateCount = 2;
    private int _state;
    private bool _started;

    /// <summary>Looks per state; may be shorter than <see cref="StateCount"/>.</summary>
    public List<UIToggleState> States
    {
        get => _states;
        set
        {
            _states = value ?? new List<UIToggleState>();
            if (_states.Count > _stateCount) _stateCount = _states.Count;
        }
    }

    public int StateCount
    {
        get => _stateCount;
        set => _stateCount = Math.Max(1, value);
    }

    /// <summary>The state it starts in (the template state).</summary>
    public int DefaultState
    {
        get => _state;
        set
        {
            if (!_started) _state = Math.Clamp(value, 0, _stateCount - 1);
        }
    }

    public int StateNum => _state;

    public string StateName => _state < _states.Count ? _states[_state].Name : _state.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Has the first run happened (and reported)?</summary>
    public bool HasStarted => _started;

    /// <summary>Sets the state and reports it; a state outside 0..n - 1 is ignored.</summary>
    public void SetState(int state)
    {
        if (state < 0 || state >= _stateCount)
        {
            Runtime.Log.Warning($"State {state} is outside 0..{_stateCount - 1} on '{Name}'.", this);
            return;
        }
        _state = state;
        ApplyLook();
        RaiseValueChanged();
    }

    /// <summary>Sets the state by its name; an unknown name is ignored.</summary>
    public void SetState(string name)
    {
        int i = _states.FindIndex(s => s.Name == name);
        if (i >= 0) SetState(i);
    }

    /// <summary>Moves to the next state (after the last comes 0) and reports it; returns the new state.</summary>
    public int ToggleState()
    {
        SetState((_state + 1) % _stateCount);
        return _state;
    }

    protected override Color StateTint =>
        _state < _states.Count && _states[_state].Color is { } c ? base.StateTint * c : base.StateTint;

    protected override void OnTapped()
    {
        ToggleState();
        InvokeTarget();
    }

    protected sealed override void OnStart()
    {
        base.OnStart();
        if (_started) return;
        _started = true;
        FirstRun();
    }

    protected sealed override void OnUpdate() => Step();

    /// <summary>First-run set-up: shows and reports the current state.</summary>
    protected virtual void FirstRun()
    {
        ApplyLook();
        RaiseValueChanged();
    }

    /// <summary>Per-frame step; the base has nothing to do.</summary>
    protected virtual void Step() { }

    private void ApplyLook()
    {
        if (_state >= _states.Count) return;
        var look = _states[_state];
        if (look.UV is { } uv) SetUVs(uv);
        else if (look.PixelRect is { } px) PixelRect = px;
        if (look.Text != null) Text = look.Text;
    }

    void ITemplateSettings.ReadSettings(XElement element, TemplateReadContext context)
    {
        var states = new List<UIToggleState>();
        foreach (var e in element.Elements("State"))
        {
            var state = new UIToggleState { Name = (string?)e.Attribute("name") ?? states.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            if (e.Attribute("color") is { } c)
            {
                if (Color.TryParse(c.Value, out var color)) state.Color = color;
                else context.Warn($"UIStateToggleButton state '{state.Name}': '{c.Value}' is not a colour.");
            }
            if (e.Attribute("pixelRect") is { } pr)
            {
                if (context.TryParse(pr.Value, typeof(RectF), out var rect)) state.PixelRect = (RectF)rect!;
                else context.Warn($"UIStateToggleButton state '{state.Name}': '{pr.Value}' is not a rectangle.");
            }
            if (e.Attribute("text") is { } t) state.Text = t.Value;
            states.Add(state);
        }
        if (states.Count > 0) States = states;
        // Applied again now that the number of states is known (the attribute came first).
        var d = element.Attributes().FirstOrDefault(a => a.Name.LocalName.Equals(nameof(DefaultState), StringComparison.OrdinalIgnoreCase));
        if (d != null && int.TryParse(d.Value, out var ds)) DefaultState = ds;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _started = false;
        _states = new List<UIToggleState>(_states);
    }
}
