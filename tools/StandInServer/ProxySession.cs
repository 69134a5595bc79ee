using protocol;
using ProxySend = protocol.ServerCommunit_PS6C.ServerSide.SendCallback;

namespace DogsGame.StandInServer;

/// <summary>
/// A client's game session behind the proxy. It outlives its links: a reconnect moves it to the new link
/// with everything it holds. Both ways every message is handled exactly once: client messages by their
/// counters (each counter at most once; the session knows the highest counter up to which it holds every
/// message), server messages by their envelope numbers (the last ones kept, so that a resumed link gets
/// what the client had not received, in order).
/// </summary>
public sealed class ProxySession
{
    /// <summary>Counters above the held one may arrive out of order (a resend after new requests); this many at most.</summary>
    public const int MaxOutOfOrder = 4096;

    private readonly object _sendLock = new();
    private readonly SortedSet<long> _above = new();
    private readonly LinkedList<(long No, byte[] Payload)> _sentCache = new();
    private readonly int _sentCacheCount;
    private readonly long _sentCacheBytes;
    private long _sentBytes;
    private long _svrMsgNo;
    private long _held;
    private bool _based;
    private ServerLink _link;

    internal ProxySession(ServerLink link, int sentCacheCount = 1024, long sentCacheBytes = 4 * 1024 * 1024)
    {
        _link = link;
        _sentCacheCount = sentCacheCount;
        _sentCacheBytes = sentCacheBytes;
    }

    /// <summary>The link the session is on now.</summary>
    public ServerLink Link
    {
        get
        {
            lock (_sendLock)
                return _link;
        }
    }

    public int SessionID => Link.SessionID;

    /// <summary>
    /// Held while one client message of the session is handled, so that two links of one session never
    /// handle at the same time and a resume waits for the message in hand.
    /// </summary>
    internal object Gate { get; } = new();

    /// <summary>The highest client counter up to which the session holds every counted message.</summary>
    public long Held
    {
        get
        {
            lock (Gate)
                return _held;
        }
    }

    /// <summary>The number of the last envelope sent.</summary>
    public long LastSvrMsgNo
    {
        get
        {
            lock (_sendLock)
                return _svrMsgNo;
        }
    }

    /// <summary>
    /// The link a reconnect request is moving the session to, from the moment it arrives: the old link
    /// handles nothing more, even while the resume waits for the message in hand.
    /// </summary>
    internal ServerLink? ResumingTo
    {
        get => Volatile.Read(ref _resumingTo);
        set => Volatile.Write(ref _resumingTo, value);
    }

    private ServerLink? _resumingTo;

    /// <summary>When the session's last link closed; null while it is on an open link.</summary>
    public DateTime? DetachedSince { get; internal set; }

    /// <summary>Space for the areas' per-session state (the logged-in player, the reconnect code, ...).</summary>
    public Dictionary<string, object> State { get; } = new();

    /// <summary>The host's test filter of game messages: false keeps a message from the client.</summary>
    internal Func<byte[], bool>? Filter { get; init; }

    /// <summary>The host's log of game messages sent.</summary>
    internal Action<ProxySession, byte[], long>? Sending { get; init; }

    /// <summary>The counter of the client message being handled (a session's messages are handled one at a time).</summary>
    internal long CurrentCounter { get; private set; }

    /// <summary>
    /// Sends a game message (id and fields) inside <c>PS2C_CommunitToClient</c>. The envelope is numbered and
    /// kept even when the link is down, so that the client gets it after a reconnect.
    /// </summary>
    public bool SendWrapped(byte[] message, short svrtype = 0)
    {
        if (Filter != null && !Filter(message))
            return false;
        lock (_sendLock)
        {
            var number = ++_svrMsgNo;
            Sending?.Invoke(this, message, number);
            var payload = ProxySend.PS2C_CommunitToClient(svrtype, number, ProxyEnvelope.Wrap(message));
            _sentCache.AddLast((number, payload));
            _sentBytes += payload.Length;
            while (_sentCache.Count > _sentCacheCount || (_sentBytes > _sentCacheBytes && _sentCache.Count > 1))
            {
                _sentBytes -= _sentCache.First!.Value.Payload.Length;
                _sentCache.RemoveFirst();
            }

            return _link.Send(payload);
        }
    }

    /// <summary>Sends a message of the proxy itself (<c>PS2C_…</c>), not wrapped and not numbered.</summary>
    public bool SendBare(byte[] message)
    {
        lock (_sendLock)
            return _link.Send(message);
    }

    /// <summary>
    /// Takes a client message's counter (under <see cref="Gate"/>). Counted messages are admitted once; the
    /// proxy's own link messages (reconnect request, account envelope) carry the last counter given out and
    /// are never resent, so they are not counted. The session's first message sets where its counters begin.
    /// </summary>
    internal Admission Admit(long counter, bool counted)
    {
        if (!_based)
        {
            _based = true;
            _held = counted ? counter - 1 : counter;
        }

        CurrentCounter = counter;
        if (!counted)
            return Admission.Handle;
        if (counter <= _held || _above.Contains(counter))
            return Admission.Duplicate;
        if (counter == _held + 1)
        {
            _held = counter;
            while (_above.Remove(_held + 1))
                _held++;
            return Admission.Handle;
        }

        if (_above.Count >= MaxOutOfOrder)
            return Admission.Overflow;
        _above.Add(counter);
        return Admission.Handle;
    }

    /// <summary>
    /// Moves the session to a new link (under <see cref="Gate"/>): the old link handles nothing more and is
    /// closed, and the envelopes after <paramref name="clientLastSvrMsgNo"/> go out again on the new link, in
    /// order, right after <paramref name="answer"/>. False, with nothing changed, when the client claims
    /// envelopes never sent or misses ones no longer kept.
    /// </summary>
    internal bool MoveTo(ServerLink link, long clientLastSvrMsgNo, Func<long, byte[]> answer)
    {
        ServerLink old;
        lock (_sendLock)
        {
            var oldestKept = _sentCache.First?.Value.No ?? _svrMsgNo + 1;
            if (clientLastSvrMsgNo < 0 || clientLastSvrMsgNo > _svrMsgNo || clientLastSvrMsgNo < oldestKept - 1)
                return false;
            old = _link;
            _link = link;
            DetachedSince = null;
            link.Send(answer(_held));
            foreach (var (no, payload) in _sentCache)
            {
                if (no > clientLastSvrMsgNo)
                    link.Send(payload);
            }
        }

        if (!ReferenceEquals(old, link))
            old.Close("the session was resumed on link " + link.SessionID);
        return true;
    }

    internal enum Admission
    {
        Handle,
        Duplicate,
        Overflow,
    }
}
