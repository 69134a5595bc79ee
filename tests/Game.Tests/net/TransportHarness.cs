using System.Diagnostics;
using System.Net.Sockets;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>A transport on a manual clock and a manual main thread, with a loopback peer to talk to.</summary>
public sealed class TransportHarness : IDisposable
{
    public TransportHarness(bool quickCatchLinkDown = true, Func<Socket, System.Net.IPAddress, int, Task>? startConnect = null,
        NetTimings? timings = null)
    {
        var options = new NetTransportOptions(MainThread) { Clock = Clock, Timings = timings ?? new NetTimings() };
        if (startConnect != null)
            options = options with { StartConnect = startConnect };
        Service = new HTSocketService(Events, quickCatchLinkDown, options);
    }

    public ManualNetClock Clock { get; } = new();

    public ManualMainThread MainThread { get; } = new();

    public RecordingSocketEvents Events { get; } = new();

    public HTSocketService Service { get; }

    public LoopbackPeer Peer { get; } = new();

    /// <summary>Connects to the peer; the session id and the peer's end of the link.</summary>
    public (int SessionID, Socket PeerSocket) ConnectLink(int refId = 7)
    {
        var before = Events.Connected.Count;
        Service.Connect("127.0.0.1", Peer.Port, refId);
        var socket = Peer.Accept();
        PumpUntil(() => Events.Connected.Count > before, "OnConnect");
        return (Events.Connected[^1].SessionID, socket);
    }

    /// <summary>Plays the main thread until <paramref name="condition"/> holds (the threads work meanwhile).</summary>
    public void PumpUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
                throw new TimeoutException("waited in vain for " + what + "; events: " + string.Join(" | ", Events.Events));
            Pump();
            Thread.Sleep(1);
        }
    }

    public void Pump()
    {
        MainThread.RunPending();
        Service.Update();
    }

    public void Dispose()
    {
        Service.Destroy();
        Peer.Dispose();
    }
}
