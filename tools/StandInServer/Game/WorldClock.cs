namespace DogsGame.StandInServer.Game;

/// <summary>
/// The one clock of the stand-in's world: game time runs <see cref="Scale"/> times as fast as the clock under
/// it (real time by default), starting from the present day, so a day of the world can pass in minutes. A
/// test's clock under it (one that stands still, or the client's virtual time) sets how fast it goes, not where
/// it starts: records a test stamps with today's date stay today's in the world.
/// Every rule that reads game time (needs falling, pregnancies, expiry, the day's turn, daily limits) reads it
/// here. The link machinery (pings, resume windows, login throttling) and the rules tied to the client's own
/// timing (full-state coins, ad views, a toy game's length) keep the clock under it.
/// </summary>
public sealed class WorldClock : TimeProvider
{
    private readonly TimeProvider _under;
    private readonly DateTimeOffset _origin;
    private readonly DateTimeOffset _underOrigin;
    private long _skippedTicks;

    /// <param name="under">The clock game time is measured against (the system's, or a test's).</param>
    /// <param name="scale">World seconds per second of <paramref name="under"/>; above 0.</param>
    public WorldClock(TimeProvider under, double scale = 1)
    {
        if (!(scale > 0) || double.IsInfinity(scale))
            throw new ArgumentOutOfRangeException(nameof(scale), "a clock scale is a number above 0");
        _under = under;
        Scale = scale;
        _origin = DateTimeOffset.UtcNow;
        _underOrigin = under.GetUtcNow();
    }

    /// <summary>World seconds per second of the clock under it.</summary>
    public double Scale { get; }

    public override TimeZoneInfo LocalTimeZone => _under.LocalTimeZone;

    public override DateTimeOffset GetUtcNow()
    {
        var elapsed = (_under.GetUtcNow() - _underOrigin).Ticks;
        return _origin + TimeSpan.FromTicks((long)(elapsed * Scale) + Interlocked.Read(ref _skippedTicks));
    }

    /// <summary>The world's local time, as the game's records write it.</summary>
    public DateTime Now => GetLocalNow().DateTime;

    /// <summary>The world's day (local midnight).</summary>
    public DateTime Today => Now.Date;

    /// <summary>The world's time in UTC.</summary>
    public DateTime UtcNow => GetUtcNow().UtcDateTime;

    /// <summary>How long a stretch of world time takes on the clock under it.</summary>
    public TimeSpan Under(TimeSpan world) => TimeSpan.FromTicks((long)(world.Ticks / Scale));

    /// <summary>Moves the world on at once (tests, to reach a day's turn or an expiry without waiting for it).</summary>
    public void Skip(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(span), "the world's clock does not go back");
        Interlocked.Add(ref _skippedTicks, span.Ticks);
    }
}
