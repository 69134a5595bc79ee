using System.Buffers.Binary;

namespace DogsGame.Net;

/// <summary>
/// The link layer under the session object: owns the transport, numbers every message it sends with one
/// 64-bit counter for all its links, scrambles message bodies, and keeps the last sent messages so that
/// they can be sent again after a reconnect. It knows a message id only as a message's first two bytes.
/// </summary>
public partial class HtNetLinkWork : IHTSocketEvent
{
    /// <summary>Entries kept before a new one is added, so the cache holds at most one more than this.</summary>
    private readonly byte _maxSendedMsgCacheNum = 100;

    private readonly NetTransportOptions? _transportOptions;
    private readonly Dictionary<int, NetSessionInfo> _sessioninfo = new();
    private readonly Dictionary<int, NetSessionInfo> _connectinfo = new();
    private readonly List<SendedMsgItem> _sendedMsgCache = new();
    private IHTSocketComm? _pNetLink;
    private long _maxCntMsgNo;
    private long _evictedUpTo;

    /// <summary>A link layer on the transport options the host set at start-up.</summary>
    public HtNetLinkWork()
        : this(null, NetSettings.Current.ScrambleKey)
    {
    }

    /// <summary>A link layer on given transport options (the host's when null) and scramble key.</summary>
    public HtNetLinkWork(NetTransportOptions? transportOptions, ScrambleKey scrambleKey)
    {
        _transportOptions = transportOptions;
        ScrambleKey = scrambleKey;
    }

    public ScrambleKey ScrambleKey { get; }

    /// <summary>The transport, or null before <see cref="Create"/>.</summary>
    protected IHTSocketComm? NetLink => _pNetLink;

    /// <summary>The main-thread dispatcher the transport reports through, for work queued to its next turn.</summary>
    protected INetMainThread MainThread => (_transportOptions ?? NetTransportOptions.RequireDefault()).MainThread;

    /// <summary>The cached messages, oldest first.</summary>
    public IReadOnlyList<SendedMsgItem> SendedMsgCache => _sendedMsgCache;

    public void Create(bool quickCatchLinkDown)
    {
        _pNetLink = new HTSocketService(this, quickCatchLinkDown, _transportOptions ?? NetTransportOptions.RequireDefault());
    }

    /// <summary>Works over a transport made elsewhere (a recording one in tests); a transport made before is destroyed.</summary>
    public void Attach(IHTSocketComm transport)
    {
        _pNetLink?.Destroy();
        _pNetLink = transport;
    }

    public void Destroy()
    {
        lock (_sessioninfo)
            _sessioninfo.Clear();
        _pNetLink?.Destroy();
    }

    public void Update() => _pNetLink?.Update();

    public void Connect(string addr, int port, int refid)
    {
        lock (_connectinfo)
            _connectinfo[refid] = new NetSessionInfo(refid, addr, port);
        _pNetLink?.Connect(addr, port, refid);
    }

    public void CloseLink(int sessionid) => _pNetLink?.CloseLink(sessionid);

    /// <summary>The reason is for the caller's log only: the close event always carries "HTSocketService.CloseLink".</summary>
    public void CloseLink(int sessionid, string reason) => _pNetLink?.CloseLink(sessionid);

    /// <summary>A game request: scrambled, counted and cached.</summary>
    public int SendMsg(int sessionid, byte[] data) => SendMsg(sessionid, data, true, true);

    public int SendMsg(int sessionid, byte[] data, bool intenalEncrypt) => SendMsg(sessionid, data, intenalEncrypt, true);

    /// <summary>
    /// Sends one message. A cached message takes the next counter value; one that is not cached can never be
    /// sent again, so it carries the last value given out instead of a new one: every counter the server can
    /// miss is then one the resend can fill, and the server's "held up to" number never waits on a hole.
    /// While <see cref="HoldCachedSends"/> is set, cached messages are only kept, to go out with the resend.
    /// </summary>
    public int SendMsg(int sessionid, byte[] data, bool intenalEncrypt, bool needCacheSendedMsg)
    {
        if (data == null || data.Length == 0 || _pNetLink == null)
            return 0;
        if (intenalEncrypt)
            data = EncryptProtocolByteArr(data, 2);
        var counter = needCacheSendedMsg ? RollCntMsgNo(sessionid) : _maxCntMsgNo;
        var payload = new byte[data.Length + 8];
        Buffer.BlockCopy(data, 0, payload, 0, data.Length);
        BinaryPrimitives.WriteInt64LittleEndian(payload.AsSpan(data.Length), counter);
        if (needCacheSendedMsg)
        {
            CacheSendedMsg(sessionid, counter, data);
            if (HoldCachedSends)
                return 0;
        }

        return _pNetLink.SendMsg(sessionid, payload);
    }

    /// <summary>
    /// Set while a session is being resumed: new messages wait in the cache and go out after the ones the
    /// server missed, so the server gets them in counter order.
    /// </summary>
    public bool HoldCachedSends { get; set; }

    /// <summary>The highest counter that has left the cache unsent-again; a resend must not need anything up to it.</summary>
    public long EvictedUpTo => _evictedUpTo;

    /// <summary>Whether the cache still holds every message after <paramref name="fromcntmsgno"/>.</summary>
    public bool CanResendFrom(long fromcntmsgno) => fromcntmsgno >= _evictedUpTo;

    /// <summary>The next counter value; one counter for every link of this object, the first message carrying 1.</summary>
    public virtual long RollCntMsgNo(int sessionid) => ++_maxCntMsgNo;

    public long GetMaxCntMsgNo() => _maxCntMsgNo;

    public virtual void CacheSendedMsg(int sessionid, long cntmsgno, byte[] msgdata)
    {
        if (_sendedMsgCache.Count > _maxSendedMsgCacheNum)
        {
            var drop = _sendedMsgCache.Count - _maxSendedMsgCacheNum;
            _evictedUpTo = Math.Max(_evictedUpTo, _sendedMsgCache[drop - 1].MsgNo);
            _sendedMsgCache.RemoveRange(0, drop);
        }

        _sendedMsgCache.Add(new SendedMsgItem(cntmsgno, msgdata));
    }

    /// <summary>
    /// Sends again, oldest first and with their old numbers, the cached messages numbered above
    /// <paramref name="fromcntmsgno"/>, except reconnect requests.
    /// </summary>
    public virtual void ResendSendedMsg(int sessionid, long fromcntmsgno, short msgid_ReconnUseXcode)
    {
        if (_pNetLink == null)
            return;
        foreach (var item in _sendedMsgCache)
        {
            if (item.MsgNo <= fromcntmsgno)
                continue;
            if (item.MsgData.Length >= 2 && BinaryPrimitives.ReadInt16LittleEndian(item.MsgData) == msgid_ReconnUseXcode)
                continue;
            var payload = new byte[item.MsgData.Length + 8];
            Buffer.BlockCopy(item.MsgData, 0, payload, 0, item.MsgData.Length);
            BinaryPrimitives.WriteInt64LittleEndian(payload.AsSpan(item.MsgData.Length), item.MsgNo);
            _pNetLink.SendMsg(sessionid, payload);
        }
    }

    public void GetRemoteAddress(int sessionid, out string addr) => GetRemoteAddress(sessionid, out addr, out _);

    public void GetRemoteAddress(int sessionid, out string addr, out int port) => Lookup(_sessioninfo, sessionid, out addr, out port);

    public void GetConnectTargetAddress(int refid, out string addr) => GetConnectTargetAddress(refid, out addr, out _);

    public void GetConnectTargetAddress(int refid, out string addr, out int port) => Lookup(_connectinfo, refid, out addr, out port);

    /// <summary>A new array: the scramble of <paramref name="srcdata"/> from <paramref name="startpos"/> on; the source is left as it is.</summary>
    public byte[] EncryptProtocolByteArr(byte[] srcdata, int startpos)
    {
        var result = (byte[])srcdata.Clone();
        if (startpos < result.Length)
            ScrambleKey.Apply(result, startpos, result.Length - startpos);
        return result;
    }

    public virtual void OnClose(int sessionid, string reason)
    {
        lock (_sessioninfo)
            _sessioninfo.Remove(sessionid);
    }

    public virtual void OnReceive(int sessionid, byte[] data)
    {
    }

    void IHTSocketEvent.OnConnect(int sessionID, object refId) => OnConnect(sessionID, refId);

    void IHTSocketEvent.OnConnectFail(object refId, string reason) => OnConnectFail(refId, reason);

    public virtual void OnConnect(int sessionid, object refid) => OnConnect(sessionid, (int)refid);

    public virtual void OnConnect(int sessionid, int refid)
    {
        NetSessionInfo? info;
        lock (_connectinfo)
        {
            if (_connectinfo.Remove(refid, out info))
                info.SessionID = sessionid;
        }

        info ??= new NetSessionInfo(sessionid, "", 0);
        lock (_sessioninfo)
            _sessioninfo[sessionid] = info;
    }

    public virtual void OnConnectFail(object refid, string reason) => OnConnectFail((int)refid, reason);

    public virtual void OnConnectFail(int refid, string reason)
    {
        lock (_connectinfo)
            _connectinfo.Remove(refid);
    }

    private static void Lookup(Dictionary<int, NetSessionInfo> table, int key, out string addr, out int port)
    {
        lock (table)
        {
            if (table.TryGetValue(key, out var info))
            {
                addr = info.Address;
                port = info.Port;
                return;
            }
        }

        addr = "0.0.0.0";
        port = 0;
    }
}
