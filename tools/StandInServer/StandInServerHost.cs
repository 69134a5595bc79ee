using System.Net;
using System.Net.Sockets;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.StandInServer.Web;
using protocol;

namespace DogsGame.StandInServer;

/// <summary>
/// The stand-in game server on loopback: the policy listener, the allocation server, the proxy with its
/// envelope, and the web host. Tests start one in-process on free ports; the program runs one on given ports.
/// Game logic lives in the areas (<see cref="Areas"/>), one per protocol area, added as the game grows.
/// </summary>
public sealed class StandInServerHost : IAsyncDisposable
{
    private readonly List<TcpListener> _listeners = new();
    private readonly List<Task> _running = new();
    private readonly Dictionary<int, ServerLink> _links = new();
    private readonly Dictionary<int, ProxySession> _sessions = new();
    private readonly List<ReceivedMessage> _received = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly ChainArea _chain;
    private int _nextSessionID;

    private StandInServerHost(StandInOptions options)
    {
        Options = options;
        _chain = new ChainArea(this);
        Web = new WebHost();
        Store = PlayerStore.Open(options.DataFolder);
        Areas.Add(new LoginArea(this));
        LoginPages.Map(this);
        ClientLogPages.Map(this);
    }

    /// <summary>The accounts and players.</summary>
    public PlayerStore Store { get; }

    /// <summary>For tests: game messages for which this answers false are not sent (sessions opened later).</summary>
    public Func<byte[], bool>? SendFilter { get; set; }

    /// <summary>The reconnect codes of the proxy.</summary>
    public SessionResumes Resumes { get; } = new();

    public StandInOptions Options { get; }

    public int PolicyPort { get; private set; }

    public int AllocPort { get; private set; }

    public int ProxyPort { get; private set; }

    public int WebPort => Web.Port;

    public WebHost Web { get; }

    /// <summary>The areas behind the proxy, offered each client message in turn until one takes it.</summary>
    public List<IStandInArea> Areas { get; } = new();

    /// <summary>Raised (on a server thread) after each client message has been logged.</summary>
    public event Action<ReceivedMessage>? MessageReceived;

    /// <summary>The client messages received so far (the most recent ones, up to the log's capacity), oldest first.</summary>
    public IReadOnlyList<ReceivedMessage> Received
    {
        get
        {
            lock (_received)
                return _received.ToArray();
        }
    }

    /// <summary>The open links by kind.</summary>
    public int OpenLinks(LinkKind kind)
    {
        lock (_links)
            return _links.Values.Count(l => l.Kind == kind && l.IsOpen);
    }

    public static StandInServerHost Start(StandInOptions options)
    {
        var host = new StandInServerHost(options);
        try
        {
            var address = IPAddress.Parse(options.Host);
            host.PolicyPort = host.Listen(address, options.PolicyPort, LinkKind.Policy);
            host.AllocPort = host.Listen(address, options.AllocPort, LinkKind.Allocation);
            host.ProxyPort = host.Listen(address, options.ProxyPort, LinkKind.Proxy);
            host.Web.Start(address, options.WebPort);
        }
        catch
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }

        return host;
    }

    /// <summary>The proxy session of a session id, or null.</summary>
    public ProxySession? Session(int sessionID)
    {
        lock (_links)
            return _sessions.GetValueOrDefault(sessionID);
    }

    /// <summary>The link of a session id, or null.</summary>
    public ServerLink? Link(int sessionID)
    {
        lock (_links)
            return _links.GetValueOrDefault(sessionID);
    }

    /// <summary>The text of a message for the log: its name and fields, secret fields masked.</summary>
    public static string Describe(byte[] message) => MessageCatalog.Describe(message);

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        foreach (var listener in _listeners)
            listener.Stop();
        ServerLink[] links;
        lock (_links)
            links = _links.Values.ToArray();
        foreach (var link in links)
            await link.DisposeAsync();
        await Web.DisposeAsync();
        Task[] running;
        lock (_running)
            running = _running.ToArray();
        try
        {
            await Task.WhenAll(running);
        }
        catch (Exception)
        {
            // Loops end with cancellations and closed sockets; nothing more to report on shutdown.
        }

        Store.Dispose();
    }

    internal void HandleInner(ProxySession session, byte[] message, long counter, bool wrapped)
    {
        Note(new ReceivedMessage(LinkKind.Proxy, session.SessionID, counter, MessageId(message), NameOf(message), message, wrapped));
        foreach (var area in Areas)
        {
            if (area.TryHandle(session, message))
                return;
        }

        Log("no area handles " + NameOf(message));
    }

    internal void Log(string line)
    {
        if (Options.EchoLog)
            Console.WriteLine(line);
    }

    internal byte[] Unscramble(byte[] message, int start)
    {
        var key = Options.ScrambleKey;
        for (var i = start; i < message.Length; i++)
            message[i] ^= key[(i - start) % 3];
        return message;
    }

    private int Listen(IPAddress address, int port, LinkKind kind)
    {
        var listener = new TcpListener(address, port);
        listener.Start();
        _listeners.Add(listener);
        lock (_running)
            _running.Add(AcceptLoop.RunAsync(listener, _stop.Token, socket => Accepted(socket, kind)));
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private void Accepted(Socket socket, LinkKind kind)
    {
        var link = new ServerLink(Interlocked.Increment(ref _nextSessionID), kind, socket, Options.ZeroPingInterval);
        lock (_links)
        {
            _links[link.SessionID] = link;
            if (kind == LinkKind.Proxy)
                _sessions[link.SessionID] = new ProxySession(link) { Filter = SendFilter };
        }

        Log("accepted " + kind + " link " + link.SessionID);
        lock (_running)
            _running.Add(RunLinkAsync(link));
    }

    private async Task RunLinkAsync(ServerLink link)
    {
        await link.RunAsync(OnPayload);
        lock (_links)
        {
            _links.Remove(link.SessionID);
            _sessions.Remove(link.SessionID);
        }

        Log("closed " + link.Kind + " link " + link.SessionID);
    }

    /// <summary>A client payload: a zero ping (00 00), or a message followed by its 8-byte counter.</summary>
    private void OnPayload(ServerLink link, byte[] payload)
    {
        if (payload.Length == 2 && payload[0] == 0 && payload[1] == 0)
            return;
        if (payload.Length < 10)
        {
            Log(link.Kind + " link " + link.SessionID + ": a payload of " + payload.Length + " bytes is too short for a message and its counter");
            return;
        }

        var counter = BitConverter.ToInt64(payload, payload.Length - 8);
        var message = payload[..^8];
        var id = MessageId(message);
        var plain = MessageCatalog.ById(id)?.Area == "ServerCommunit_PS6C";
        switch (link.Kind)
        {
            case LinkKind.Policy:
                Note(new ReceivedMessage(LinkKind.Policy, link.SessionID, counter, id, NameOf(message), message, false));
                return;
            case LinkKind.Allocation:
                Note(new ReceivedMessage(LinkKind.Allocation, link.SessionID, counter, id, NameOf(message), message, false));
                _chain.OnAllocationMessage(link, message);
                return;
            default:
                var session = Session(link.SessionID);
                if (session == null)
                    return;
                if (!session.FirstSight(counter))
                {
                    Log("proxy link " + link.SessionID + ": message #" + counter + " was handled before; ignored");
                    return;
                }

                session.NoteCounter(counter);
                if (plain)
                {
                    Note(new ReceivedMessage(LinkKind.Proxy, link.SessionID, counter, id, NameOf(message), message, false));
                    _chain.OnProxyMessage(session, message);
                }
                else
                {
                    HandleInner(session, Unscramble(message, 2), counter, false);
                }

                return;
        }
    }

    private void Note(ReceivedMessage message)
    {
        lock (_received)
        {
            if (_received.Count >= Options.ReceivedLogCapacity)
                _received.RemoveRange(0, _received.Count - Options.ReceivedLogCapacity + 1);
            _received.Add(message);
        }

        if (Options.EchoLog)
        {
            // Account messages carry passwords and tokens: their bodies never reach the log.
            var text = MessageCatalog.ById(message.Id)?.Area == "UserLoginProto" ? message.Name : Describe(message.Message);
            Log(message.Link + " " + message.SessionID + " #" + message.Counter + (message.Wrapped ? " (wrapped) " : " ") + text);
        }

        MessageReceived?.Invoke(message);
    }

    private static short MessageId(byte[] message) => message.Length >= 2 ? BitConverter.ToInt16(message, 0) : (short)-1;

    private static string NameOf(byte[] message) => MessageCatalog.ById(MessageId(message))?.Name ?? "unknown " + MessageId(message);
}
