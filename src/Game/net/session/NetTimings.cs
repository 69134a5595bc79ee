namespace DogsGame;

/// <summary>Every time constant of the transport and the connection chain.</summary>
public sealed record NetTimings
{
    /// <summary>A link that received nothing for this long gets a zero ping, and again after each such span.</summary>
    public TimeSpan ZeroPingInterval { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>With quick link-down detection, a link that received nothing for this long is closed.</summary>
    public TimeSpan LinkDownTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>A connection attempt that has not completed after this long fails with "ConnectTimerOut".</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The pause before the proxy connection is tried again after a failed reconnect.</summary>
    public TimeSpan ReconnectRetryDelay { get; init; } = TimeSpan.FromSeconds(3);
}
