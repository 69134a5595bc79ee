namespace DogsGame.Engine.ThreeD;

/// <summary>
/// One clip as one player plays it: time, speed, weight, layer, wrap and blend mode, the bones it may
/// move (mixing bones) and events of its own. Higher layers take their weight from the bone before
/// lower layers get the rest; within a layer the weights share out what is left.
/// </summary>
public sealed class ClipState
{
    private float _time;
    private int _layer;
    private bool _enabled;
    private List<ClipEvent>? _events;
    private List<string>? _mixPaths;

    // Fade: weight moves towards _fadeTarget at _fadeRate per second; _stopWhenFaded ends the state at 0.
    internal float FadeTarget;
    internal float FadeRate;
    internal bool StopWhenFaded;

    // Event cursor: local time after which events are due, inclusive when a pass has just begun.
    internal float EventFrom;
    internal bool EventFromInclusive = true;

    // Bone slot of each track of the clip in the player (-1: missing bone or masked out).
    internal int[] Slots = [];
    internal bool RemoveWhenStopped;

    internal ClipState(ClipPlayer player, Clip clip, string name, ClipState? source)
    {
        Player = player;
        Clip = clip;
        Name = name;
        Source = source;
        Wrap = clip.Wrap;
        if (source is not null)
        {
            Speed = source.Speed;
            _layer = source._layer;
            Wrap = source.Wrap;
            Blend = source.Blend;
            _events = source._events;
            _mixPaths = source._mixPaths;
        }
    }

    public ClipPlayer Player { get; }

    public Clip Clip { get; }

    /// <summary>The name the player knows the clip by (usually the clip's own name).</summary>
    public string Name { get; }

    /// <summary>For a fresh copy made by <see cref="ClipPlayer.BlendFreshCopy"/>: the state it copies; otherwise null.</summary>
    public ClipState? Source { get; }

    public bool IsFreshCopy => Source is not null;

    /// <summary>Seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Seconds played; a looping clip keeps counting past its length.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? value : 0f;
            EventFrom = LocalTime;
            EventFromInclusive = LocalTime <= 0f;
        }
    }

    /// <summary>Time over length: 0 to 1 over one pass; whole passes count on for looping clips.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Play rate; 1 is normal, 0 holds the frame.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Share of the bones it moves, 0 to 1. Fades move it; setting it ends a fade.</summary>
    public float Weight
    {
        get => WeightValue;
        set
        {
            WeightValue = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            FadeRate = 0f;
        }
    }

    internal float WeightValue;

    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
        }
    }

    public ClipWrap Wrap { get; set; }

    public ClipBlend Blend { get; set; }

    /// <summary>True while playing (a clamped clip that holds its last frame still plays).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value)
            {
                EventFrom = LocalTime;
                EventFromInclusive = LocalTime <= 0f;
            }
            else
            {
                FadeRate = 0f;
            }
        }
    }

    /// <summary>The time within the current pass, as the clip is sampled.</summary>
    public float LocalTime
    {
        get
        {
            float len = Length;
            if (len <= 0f) return 0f;
            if (Wrap == ClipWrap.Loop)
            {
                float t = _time % len;
                return t < 0f ? t + len : t;
            }
            return Math.Clamp(_time, 0f, len);
        }
    }

    /// <summary>Events of this player's state only (and its fresh copies): other players holding the clip do not see them.</summary>
    public IReadOnlyList<ClipEvent> OwnEvents => (IReadOnlyList<ClipEvent>?)_events ?? [];

    /// <summary>Paths below the player's object whose subtrees this clip is limited to; empty: every bone.</summary>
    public IReadOnlyList<string> MixingPaths => (IReadOnlyList<string>?)_mixPaths ?? [];

    /// <summary>Adds an event to this state only.</summary>
    public void AddEvent(ClipEvent clipEvent)
    {
        ArgumentNullException.ThrowIfNull(clipEvent);
        _events ??= [];
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > clipEvent.Time) at--;
        _events.Insert(at, clipEvent);
    }

    /// <summary>
    /// Limits the clip to <paramref name="bone"/> and what hangs below it (or to the bone alone when
    /// <paramref name="recursive"/> is false). Several calls add their bones together. The bone must
    /// lie below the player's object; one outside it is refused with false.
    /// </summary>
    public bool AddMixingBone(Transform bone, bool recursive = true)
    {
        ArgumentNullException.ThrowIfNull(bone);
        string? path = Player.RelativePath(bone);
        if (path is null) return false;
        _mixPaths ??= [];
        string entry = recursive ? path + "/" : path;
        if (!_mixPaths.Contains(entry)) _mixPaths.Add(entry);
        Player.MarkBindingDirty();
        return true;
    }

    /// <summary>Removes every mixing bone: the clip moves all its bones again.</summary>
    public void ClearMixingBones()
    {
        _mixPaths = null;
        Player.MarkBindingDirty();
    }

    internal bool AllowsPath(string path)
    {
        if (_mixPaths is null || _mixPaths.Count == 0) return true;
        foreach (var m in _mixPaths)
        {
            bool subtree = m[^1] == '/';
            if (!subtree) { if (path == m) return true; continue; }
            // "a/b/" allows "a/b" itself and everything below it.
            if (path.StartsWith(m, StringComparison.Ordinal)) return true;
            if (path.Length == m.Length - 1 && m.StartsWith(path, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    internal void SetTimeRaw(float time) => _time = time;

    /// <summary>The same clip with the same settings and play position, for a copied player.</summary>
    internal ClipState CloneFor(ClipPlayer player) => new(player, Clip, Name, null)
    {
        _time = _time,
        Speed = Speed,
        _layer = _layer,
        Wrap = Wrap,
        Blend = Blend,
        WeightValue = WeightValue,
        _enabled = _enabled,
        EventFrom = EventFrom,
        EventFromInclusive = EventFromInclusive,
        _events = _events is null ? null : [.. _events],
        _mixPaths = _mixPaths is null ? null : [.. _mixPaths],
    };

    /// <summary>Starts a fade of the weight towards <paramref name="target"/> over <paramref name="seconds"/>.</summary>
    internal void FadeTo(float target, float seconds, bool stopWhenFaded)
    {
        FadeTarget = target;
        StopWhenFaded = stopWhenFaded;
        float delta = MathF.Abs(target - WeightValue);
        if (seconds <= 0f || delta <= 0f)
        {
            WeightValue = target;
            FadeRate = 0f;
            if (target <= 0f && stopWhenFaded) Player.StopState(this);
            return;
        }
        FadeRate = delta / seconds;
    }

    public override string ToString() => $"{Name} [layer {_layer}, weight {WeightValue:0.##}, {(Enabled ? "playing" : "stopped")}]";
}
