namespace DogsGame.Net;

/// <summary>
/// The time the transport runs on: the wall clock in the game, a clock the test moves in tests, so that
/// zero pings, link-down and connect time-outs can be checked without waiting for them.
/// </summary>
public interface INetClock
{
    /// <summary>The current time; only spans between two readings count, so it must not jump.</summary>
    DateTime Now { get; }

    /// <summary>Runs <paramref name="callback"/> once, on a thread of the clock's choice, after <paramref name="due"/>.</summary>
    IDisposable StartOneShot(TimeSpan due, Action callback);
}
