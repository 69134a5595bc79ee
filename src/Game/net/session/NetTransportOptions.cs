using System.Net;
using System.Net.Sockets;

namespace DogsGame;

/// <summary>What the transport needs from its surroundings: the main thread, a clock and the time constants.</summary>
public sealed record NetTransportOptions
{
    public NetTransportOptions(INetMainThread mainThread)
    {
        MainThread = mainThread;
    }

    public INetMainThread MainThread { get; init; }

    public INetClock Clock { get; init; } = SystemNetClock.Instance;

    public NetTimings Timings { get; init; } = new();

    /// <summary>
    /// Starts the connect of a new socket. Tests replace it to hold a completion back; the game keeps the
    /// platform's asynchronous connect.
    /// </summary>
    public Func<Socket, IPAddress, int, Task> StartConnect { get; init; } =
        (socket, address, port) => socket.ConnectAsync(address, port);

    /// <summary>
    /// The options used by the short constructors; the host sets them once at start-up, with the engine's
    /// main-thread dispatcher.
    /// </summary>
    public static NetTransportOptions? Default { get; set; }

    internal static NetTransportOptions RequireDefault() =>
        Default ?? throw new InvalidOperationException(
            "NetTransportOptions.Default is not set: the host must connect the main-thread dispatcher before the network starts.");
}
