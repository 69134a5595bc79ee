namespace DogsGame.Net;

/// <summary>The wall clock, with one-shot timers on the thread pool.</summary>
public sealed class SystemNetClock : INetClock
{
    public static readonly SystemNetClock Instance = new();

    /// <summary>
    /// In UTC: the transport only measures spans with it, and local time jumps an hour at a daylight-saving
    /// change, which would close every link at once (spring) or stop zero pings and link-down checks for an
    /// hour (autumn).
    /// </summary>
    public DateTime Now => DateTime.UtcNow;

    public IDisposable StartOneShot(TimeSpan due, Action callback)
    {
        var timer = new Timer(_ => callback(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        timer.Change(due, Timeout.InfiniteTimeSpan);
        return timer;
    }
}
