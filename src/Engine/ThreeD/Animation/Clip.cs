namespace DogsGame.Engine.ThreeD;

/// <summary>
/// A named piece of bone motion: tracks per bone path, a length, the wrap mode a new player state
/// starts with, and events. A clip is shared by every player that holds it; what differs per player
/// (time, weight, layer, speed) lives in its <see cref="ClipState"/>.
/// </summary>
public sealed class Clip
{
    private readonly List<BoneTrack> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    public Clip(string name, float length, ClipWrap wrap = ClipWrap.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), "A clip length must be a finite number of seconds, 0 or more.");
        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>The wrap mode a player state of this clip starts with.</summary>
    public ClipWrap Wrap { get; set; }

    public IReadOnlyList<BoneTrack> Tracks => _tracks;

    /// <summary>Events of the clip itself, seen by every player that holds it.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>The track of a bone path, made on first use.</summary>
    public BoneTrack Track(string bonePath)
    {
        foreach (var t in _tracks)
            if (t.BonePath == bonePath) return t;
        var track = new BoneTrack(bonePath);
        _tracks.Add(track);
        return track;
    }

    /// <summary>Adds an event to the clip; every player holding the clip fires it.</summary>
    public void AddEvent(ClipEvent clipEvent)
    {
        ArgumentNullException.ThrowIfNull(clipEvent);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > clipEvent.Time) at--;
        _events.Insert(at, clipEvent);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Wrap})";
}
