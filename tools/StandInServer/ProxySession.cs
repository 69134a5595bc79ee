using protocol;
using ProxySend = protocol.ServerCommunit_PS6C.ServerSide.SendCallback;

namespace DogsGame.StandInServer;

/// <summary>
/// A client's game session on a proxy link: numbers and wraps every game message the server sends, and
/// keeps the highest client counter seen.
/// </summary>
public sealed class ProxySession
{
    private long _svrMsgNo;
    private long _lastCounter;

    internal ProxySession(ServerLink link)
    {
        Link = link;
    }

    public ServerLink Link { get; }

    public int SessionID => Link.SessionID;

    /// <summary>The highest counter of a client message received on this session.</summary>
    public long LastCounter => Interlocked.Read(ref _lastCounter);

    /// <summary>The number of the last envelope sent.</summary>
    public long LastSvrMsgNo
    {
        get
        {
            lock (this)
                return _svrMsgNo;
        }
    }

    /// <summary>Space for the areas' per-session state (the logged-in player, the reconnect code, ...).</summary>
    public Dictionary<string, object> State { get; } = new();

    /// <summary>Sends a game message (id and fields) inside <c>PS2C_CommunitToClient</c>.</summary>
    public bool SendWrapped(byte[] message, short svrtype = 0)
    {
        if (Filter != null && !Filter(message))
            return false;
        lock (this)
        {
            var number = ++_svrMsgNo;
            return Link.Send(ProxySend.PS2C_CommunitToClient(svrtype, number, ProxyEnvelope.Wrap(message)));
        }
    }

    /// <summary>The host's test filter of game messages: false keeps a message from the client.</summary>
    internal Func<byte[], bool>? Filter { get; init; }

    /// <summary>Sends a message of the proxy itself (<c>PS2C_…</c>), not wrapped.</summary>
    public bool SendBare(byte[] message) => Link.Send(message);

    /// <summary>
    /// The highest client counter the session had seen before it was resumed on this link: a message with a
    /// counter up to it is a resend of one already handled.
    /// </summary>
    public long ResumedFrom { get; internal set; }

    private readonly HashSet<long> _handled = new();

    /// <summary>
    /// True the first time a counter arrives on this session. Counters up to <see cref="ResumedFrom"/> were
    /// handled before the resume; later ones may arrive out of order (a resend after the reconnect request),
    /// so each is remembered.
    /// </summary>
    internal bool FirstSight(long counter)
    {
        if (counter <= ResumedFrom)
            return false;
        lock (_handled)
            return _handled.Add(counter);
    }

    /// <summary>The counter of the client message being handled (a link's messages are handled one at a time).</summary>
    internal long CurrentCounter { get; private set; }

    internal void NoteCounter(long counter)
    {
        CurrentCounter = counter;
        long seen;
        while (counter > (seen = Interlocked.Read(ref _lastCounter)))
        {
            if (Interlocked.CompareExchange(ref _lastCounter, counter, seen) == seen)
                break;
        }
    }
}
