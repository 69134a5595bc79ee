using System.Net;
using System.Net.Sockets;
using DogsGame.Engine;

namespace DogsGame.Net;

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
    /// The options used by the short constructors. When none are set, the current engine runtime's
    /// main-thread dispatcher, the wall clock and the standard time constants serve.
    /// </summary>
    public static NetTransportOptions? Default { get; set; }

    internal static NetTransportOptions RequireDefault()
    {
        if (Default != null)
            return Default;
        var runtime = EngineRuntime.Current ?? throw new InvalidOperationException(
            "no engine runtime is current and NetTransportOptions.Default is not set: the network needs a main thread to report to");
        return new NetTransportOptions(new EngineNetMainThread(runtime.Dispatcher));
    }
}
