using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// The layered clip player of a model. It holds a <see cref="ClipState"/> per clip, steps the playing
/// ones in the frame's animation step (after routines, before the late per-frame calls, so code that
/// overrides bones after animation has the last word) and writes the blended local pose of every bone
/// its clips name. Bones that no playing clip moves go back to their rest pose.
/// </summary>
public sealed partial class ClipPlayer : Component
{
    private List<ClipState> _states = [];
    private List<ClipState> _copies = [];
    private Dictionary<string, int> _slotByPath = new(StringComparer.Ordinal);
    private List<string> _slotPaths = [];
    private Transform?[] _bones = [];
    private Vector3[] _restPos = [];
    private Quaternion[] _restRot = [];
    private Vector3[] _accPos = [];
    private Quaternion[] _accRot = [];
    private float[] _remain = [];
    private float[] _layerSum = [];
    private ClipState[] _work = [];
    private List<ClipEvent> _dueEvents = [];
    private bool _bindingDirty = true;
    private bool _stepping;

    private string _clipSets = "";
    private bool _created;

    /// <summary>Resource paths of clip files to load when the player is created, separated by commas (set on a live player, they load at once).</summary>
    [ResourceSetting(typeof(ClipLibrary), List = true)]
    public string ClipSets
    {
        get => _clipSets;
        set
        {
            _clipSets = value ?? "";
            if (_created) LoadClipSets();
        }
    }

    /// <summary>The clip <see cref="Play()"/> without a name plays, and what plays on start.</summary>
    public string DefaultClipName { get; set; } = "";

    /// <summary>Play the default clip when the player starts.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The clip states in the order they were added (fresh copies not included).</summary>
    public IReadOnlyList<ClipState> States => _states;

    public int ClipCount => _states.Count;

    /// <summary>The state of a clip by name, or null.</summary>
    public ClipState? this[string name] => GetState(name);

    public ClipState? GetState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    public ClipState? DefaultState => string.IsNullOrEmpty(DefaultClipName) ? null : GetState(DefaultClipName);

    /// <summary>True while any clip (or fresh copy) plays.</summary>
    public bool IsPlayingAny
    {
        get
        {
            foreach (var s in _states) if (s.Enabled) return true;
            foreach (var s in _copies) if (s.Enabled) return true;
            return false;
        }
    }

    /// <summary>
    /// Adds a clip under <paramref name="name"/> (default: the clip's own name). A clip already held
    /// under that name is replaced. The state starts stopped, on layer 0, at full weight, with the
    /// clip's own wrap mode.
    /// </summary>
    public ClipState AddClip(Clip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name = string.IsNullOrEmpty(name) ? clip.Name : name;
        RemoveClip(name);
        var state = new ClipState(this, clip, name, null) { Weight = 1f };
        _states.Add(state);
        _bindingDirty = true;
        return state;
    }

    public bool RemoveClip(string name)
    {
        var state = GetState(name);
        if (state is null) return false;
        _states.Remove(state);
        _copies.RemoveAll(c => c.Source == state);
        return true;
    }

    /// <summary>
    /// Plays a clip at once at full weight and stops the other clips of its layer. A clip that is
    /// already playing goes on from where it is; a stopped one starts from its beginning.
    /// Without a name the default clip plays. False when there is no such clip.
    /// </summary>
    public bool Play(string? name = null)
    {
        var state = ResolveOrLog(name);
        if (state is null) return false;
        StopLayerExcept(state, fadeSeconds: 0f);
        Start(state);
        state.Weight = 1f;
        return true;
    }

    /// <summary>
    /// Fades a clip in to full weight over <paramref name="fadeSeconds"/> while the other clips of its
    /// layer fade out and stop. A stopped clip starts from its beginning.
    /// </summary>
    public bool CrossFade(string name, float fadeSeconds = 0.3f)
    {
        var state = ResolveOrLog(name);
        if (state is null) return false;
        if (fadeSeconds <= 0f) return Play(name);
        StopLayerExcept(state, fadeSeconds);
        if (!state.Enabled) state.WeightValue = 0f;
        Start(state);
        state.FadeTo(1f, fadeSeconds, stopWhenFaded: false);
        return true;
    }

    /// <summary>Fades a clip's weight towards <paramref name="targetWeight"/> without touching the other clips.</summary>
    public bool Blend(string name, float targetWeight = 1f, float fadeSeconds = 0.3f)
    {
        var state = ResolveOrLog(name);
        if (state is null) return false;
        if (!state.Enabled) state.WeightValue = 0f;
        Start(state);
        state.FadeTo(Math.Clamp(targetWeight, 0f, 1f), fadeSeconds, stopWhenFaded: false);
        return true;
    }

    /// <summary>
    /// Starts a fresh copy of a clip from its beginning and fades it in over <paramref name="fadeSeconds"/>
    /// to the clip's weight (full weight when that is 0), while the other clips of its layer, the
    /// original included, fade out and stop. The copy has the clip's layer, wrap, speed, blend mode,
    /// mixing bones and events; it goes away when it stops. <see cref="IsPlaying"/> counts it.
    /// </summary>
    public ClipState? BlendFreshCopy(string name, float fadeSeconds = 0.3f)
    {
        var source = ResolveOrLog(name);
        if (source is null) return null;
        var copy = new ClipState(this, source.Clip, source.Name, source) { RemoveWhenStopped = true };
        float target = source.WeightValue > 0f ? source.WeightValue : 1f;
        copy.Slots = source.Slots;
        _copies.Add(copy);
        _bindingDirty = true;
        StopLayerExcept(copy, fadeSeconds);
        copy.WeightValue = 0f;
        copy.SetTimeRaw(0f);
        copy.Enabled = true;
        copy.FadeTo(target, fadeSeconds, stopWhenFaded: false);
        return copy;
    }

    /// <summary>Stops a clip and its fresh copies; their bones go back to the other clips or the rest pose.</summary>
    public void Stop(string name)
    {
        var state = GetState(name);
        if (state is null) return;
        StopState(state);
        for (int i = _copies.Count - 1; i >= 0; i--)
            if (_copies[i].Source == state) StopState(_copies[i]);
    }

    /// <summary>Stops every clip.</summary>
    public void Stop()
    {
        foreach (var s in _states) StopState(s);
        for (int i = _copies.Count - 1; i >= 0; i--) StopState(_copies[i]);
    }

    /// <summary>True while the clip or a fresh copy of it plays.</summary>
    public bool IsPlaying(string name)
    {
        var state = GetState(name);
        if (state is null) return false;
        if (state.Enabled) return true;
        foreach (var c in _copies) if (c.Source == state && c.Enabled) return true;
        return false;
    }

    /// <summary>Writes the pose of the playing clips at their current times, without moving time on.</summary>
    public void Sample()
    {
        EnsureBound();
        Evaluate();
    }

    internal void StopState(ClipState state)
    {
        state.Enabled = false;
        state.SetTimeRaw(0f);
        state.EventFrom = 0f;
        state.EventFromInclusive = true;
        if (state.RemoveWhenStopped && !_stepping)
        {
            _copies.Remove(state);
            }
    }

    internal void MarkBindingDirty() => _bindingDirty = true;

    /// <summary>The path of <paramref name="bone"/> below this player's object, or null when it is not below it.</summary>
    internal string? RelativePath(Transform bone)
    {
        var self = SceneObject;
        var parts = new List<string>();
        for (var o = bone.SceneObject; o != null; o = o.Parent)
        {
            if (ReferenceEquals(o, self))
            {
                parts.Reverse();
                return string.Join('/', parts);
            }
            parts.Add(o.Name);
        }
        return null;
    }

    private ClipState? ResolveOrLog(string? name)
    {
        var state = string.IsNullOrEmpty(name) ? DefaultState : GetState(name);
        if (state is null)
            Runtime.Log.Warning($"Clip '{(string.IsNullOrEmpty(name) ? DefaultClipName : name)}' is not on '{SceneObject.Name}'.", this);
        return state;
    }

    private static void Start(ClipState state)
    {
        if (state.Enabled) return;
        state.SetTimeRaw(0f);
        state.Enabled = true;
    }

    private void StopLayerExcept(ClipState keep, float fadeSeconds)
    {
        int layer = keep.Layer;
        for (int i = 0; i < _states.Count; i++) FadeOut(_states[i], keep, layer, fadeSeconds);
        for (int i = _copies.Count - 1; i >= 0; i--)
            if (i < _copies.Count) FadeOut(_copies[i], keep, layer, fadeSeconds);
    }

    private void FadeOut(ClipState s, ClipState keep, int layer, float fadeSeconds)
    {
        if (ReferenceEquals(s, keep) || s.Layer != layer || !s.Enabled) return;
        if (fadeSeconds <= 0f) StopState(s);
        else s.FadeTo(0f, fadeSeconds, stopWhenFaded: true);
    }

    protected override void OnCreate()
    {
        _created = true;
        LoadClipSets();
    }

    protected override void OnEnable() => AnimationSystem.Of(Runtime).Add(this);

    protected override void OnDisable() => AnimationSystem.Of(Runtime).Remove(this);

    protected override void OnStart()
    {
        if (PlayAutomatically && DefaultState is { } d && !IsPlayingAny) Play(d.Name);
    }

    protected override void OnCloned(Component original)
    {
        var from = (ClipPlayer)original;
        _states = [];
        _copies = [];
        _slotByPath = new(StringComparer.Ordinal);
        _slotPaths = [];
        _bones = [];
        _restPos = [];
        _restRot = [];
        _accPos = [];
        _accRot = [];
        _remain = [];
        _layerSum = [];
        _work = [];
        _dueEvents = [];
        _bindingDirty = true;
        _stepping = false;
        foreach (var s in from._states) _states.Add(s.CloneFor(this));
    }
}
