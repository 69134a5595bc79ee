/*
 * Gives tests a clock and one-shot timers that run without real waiting. StartOneShot stores a
 * callback with its due time, and Advance moves the time on, takes the due timers out of the list
 * and runs them on the calling thread. The list is guarded by a lock on itself, and the time is
 * read and changed through Interlocked.
 */
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>A clock that moves only when the test says so; its one-shot timers fire inside <see cref="Advance"/>.</summary>
public sealed class ManualNetClock : INetClock
{
    private readonly List<(DateTime Due, Action Callback, Handle Handle)> _timers = new();
    private long _ticks = new DateTime(2026, 1, 1, 12, 0, 0).Ticks;

    public DateTime Now => new(Interlocked.Read(ref _ticks));

    public int PendingTimers
    {
        get
        {
            lock (_timers)
                return _timers.Count(t => !t.Handle.Disposed);
        }
    }

    public IDisposable StartOneShot(TimeSpan due, Action callback)
    {
        var handle = new Handle();
        lock (_timers)
            _timers.Add((Now + due, callback, handle));
        return handle;
    }

    public void Advance(TimeSpan by)
    {
        var now = new DateTime(Interlocked.Add(ref _ticks, by.Ticks));
        List<Action> due;
        lock (_timers)
        {
            // A timer due exactly now fires. The callbacks are copied out first and run after the
            // lock is released, in the order they were started; a timer started by a callback
            // waits for the next Advance.
            due = _timers.Where(t => t.Due <= now && !t.Handle.Disposed).Select(t => t.Callback).ToList();
            _timers.RemoveAll(t => t.Due <= now || t.Handle.Disposed);
        }

        foreach (var callback in due)
            callback();
    }

    private sealed class Handle : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
