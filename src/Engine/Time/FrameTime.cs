namespace DogsGame.Engine;

/// <summary>
/// Time as the frame sees it. Real time comes from the runtime's <see cref="IClock"/>; game time is
/// real time scaled by <see cref="TimeScale"/> (0 pauses it) and clamped per frame by <see cref="MaxDeltaTime"/>.
/// </summary>
public sealed class FrameTime
{
    private readonly IClock _clock;
    private readonly double _startReal;
    private double _lastReal;

    internal FrameTime(IClock clock)
    {
        _clock = clock;
        _startReal = clock.RealSeconds;
        _lastReal = _startReal;
    }

    public IClock Clock => _clock;

    /// <summary>Scaled seconds of the last frame (0 while paused).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the last frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds of all frames so far.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the runtime started, read live from the clock; not affected by the time scale.</summary>
    public double RealTimeSinceStartup => _clock.RealSeconds - _startReal;

    /// <summary>Frames begun so far (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value));
            _timeScale = value;
        }
    }
    private float _timeScale = 1f;

    /// <summary>The longest frame game time takes in; a stall beyond it is not played back.</summary>
    public double MaxDeltaTime { get; set; } = 1.0 / 3.0;

    internal void BeginFrame()
    {
        double now = _clock.RealSeconds;
        double delta = Math.Clamp(now - _lastReal, 0, MaxDeltaTime);
        _lastReal = now;
        UnscaledDeltaTime = (float)delta;
        DeltaTime = (float)(delta * _timeScale);
        UnscaledTime += delta;
        Time += delta * _timeScale;
        FrameCount++;
    }
}
