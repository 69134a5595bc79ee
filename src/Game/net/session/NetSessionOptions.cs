namespace DogsGame.Net;

/// <summary>
/// How the network control makes its session object: the transport and the settings (ports, scramble key).
/// The composition registers it with the runtime's providers; without one the session uses the host's
/// transport and <see cref="NetSettings.Current"/>.
/// </summary>
public sealed class NetSessionOptions
{
    public NetSettings? Settings { get; init; }

    public NetTransportOptions? Transport { get; init; }

    /// <summary>Makes the session object instead (a test's recorded transport); the default builds one over <see cref="Transport"/> and <see cref="Settings"/>.</summary>
    public Func<NetBase>? CreateSession { get; init; }

    public NetBase Create() => CreateSession?.Invoke() ?? new NetBase(Transport, Settings ?? NetSettings.Current);
}
