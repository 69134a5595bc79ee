namespace DogsGame;

/// <summary>The wall clock, with one-shot timers on the thread pool.</summary>
public sealed class SystemNetClock : INetClock
{
    public static readonly SystemNetClock Instance = new();

    public DateTime Now => DateTime.Now;

    public IDisposable StartOneShot(TimeSpan due, Action callback)
    {
        var timer = new Timer(_ => callback(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        timer.Change(due, Timeout.InfiniteTimeSpan);
        return timer;
    }
}
