namespace DogsGame.Net;

/// <summary>Every time constant of the transport and the connection chain.</summary>
public sealed record NetTimings
{
    /// <summary>A link that received nothing for this long gets a zero ping, and again after each such span.</summary>
    public TimeSpan ZeroPingInterval { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>With quick link-down detection, a link that received nothing for this long is closed.</summary>
    public TimeSpan LinkDownTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>A connection attempt that has not completed after this long fails with "ConnectTimerOut".</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long one link's turn on the send thread or in the main-thread drain may last, besides its five
    /// payloads. Tests that watch the turns lengthen it, so that only the payload count ends a turn.
    /// </summary>
    public TimeSpan TurnTime { get; init; } = TimeSpan.FromMilliseconds(5);

    /// <summary>The pause before the proxy connection is tried again after a failed reconnect.</summary>
    public TimeSpan ReconnectRetryDelay { get; init; } = TimeSpan.FromSeconds(3);
}
