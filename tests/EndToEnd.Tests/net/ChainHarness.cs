using System.Collections.Concurrent;
using System.Diagnostics;
using DogsGame.StandInServer;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// A stand-in server on free loopback ports and a session object pointed at it; the test thread plays the
/// main thread and the network control's per-frame pump.
/// </summary>
public sealed class ChainHarness : IAsyncDisposable, INetMainThread
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly ConcurrentQueue<(ReceivedMessage Entry, byte[] Body)> _bodies = new();

    public ChainHarness(Func<StandInOptions, StandInOptions>? configure = null)
    {
        var options = new StandInOptions { ScrambleKey = [0x21, 0x43, 0x65] };
        Server = StandInServerHost.Start(configure?.Invoke(options) ?? options);
        Server.MessageReceived += (entry, body) => _bodies.Enqueue((entry, body));
        var settings = new NetSettings { PolicyPort = Server.PolicyPort, ScrambleKey = new ScrambleKey(0x21, 0x43, 0x65) };
        Client = new NetBase(new NetTransportOptions(this), settings);
        // No login, registration or reconnect when the proxy link is up: these tests drive the chain alone.
        Client.m_NetConnectFor = NoPurpose;
        DogsGameDefines.LAST_GAME_NETWORK_IP = "127.0.0.1";
        DogsGameDefines.LAST_GAME_PORT = unchecked((short)Server.AllocPort);
    }

    /// <summary>A connect purpose that starts nothing on the proxy link.</summary>
    public const byte NoPurpose = 9;

    public StandInServerHost Server { get; }

    public NetBase Client { get; }

    /// <summary>The messages the server received with their bodies (its own log keeps names and sizes only), oldest first.</summary>
    public IReadOnlyList<(ReceivedMessage Entry, byte[] Body)> Bodies => _bodies.ToArray();

    /// <summary>The body of a received log entry.</summary>
    public byte[] Body(ReceivedMessage entry) => _bodies.First(b => ReferenceEquals(b.Entry, entry)).Body;

    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>One frame: posted work, then the pump while a session link is up.</summary>
    public void Frame()
    {
        while (_posted.TryDequeue(out var action))
            action();
        if (Client.netstate == NetState.Connect)
            Client.update();
    }

    public void FramesUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException("waited in vain for " + what + "; server received: " +
                                           string.Join(", ", Server.Received.Select(r => r.Link + ":" + r.Name)));
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Waits for the server's side without pumping the client: requests still leave (the send thread takes them),
    /// while the server's answers stay unread, so that no answer handler runs by the chance of when it came in.
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        if (!SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(60)))
            throw new TimeoutException("waited in vain for " + what + "; server received: " +
                                       string.Join(", ", Server.Received.Select(r => r.Link + ":" + r.Name)));
    }

    public async ValueTask DisposeAsync()
    {
        Client.Destroy();
        await Server.DisposeAsync();
    }
}
