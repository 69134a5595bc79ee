using System.Net;
using System.Net.Sockets;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>
/// The client's TCP transport: opens links, gives each a session id, frames and queues payloads for its send
/// and receive threads, and raises every event on the main thread. Payloads are opaque bytes here.
/// </summary>
/// <remarks>
/// Lock order: the service lock first (it is re-entrant, since handlers called from <see cref="Update"/> send,
/// close and connect), then one inner lock at a time (link table, queues, close queue, a link's own lock).
/// </remarks>
public sealed class HTSocketService : IHTSocketComm
{
    public const int ReceiveSlots = 1024;

    /// <summary>The largest payload a frame carries: its 16-bit length counts its own two bytes.</summary>
    public const int MaxPayload = 65533;

    private readonly object _lock = new();
    private readonly object _closeLock = new();
    private readonly NetTransportOptions _options;
    private IHTSocketEvent? _eventDealer;
    private readonly SocketManager _socketManager;
    private readonly MessageManager _messageManager;
    private readonly ReceiveThreadManager _receiveThreadManager;
    private readonly bool _quickCatchLinkDown;
    private readonly List<CloseRequestInfo> _closeQueryList = new();
    private volatile bool _running;

    public HTSocketService(IHTSocketEvent eventDealer, bool quickCatchLinkDown)
        : this(eventDealer, quickCatchLinkDown, NetTransportOptions.RequireDefault())
    {
    }

    public HTSocketService(IHTSocketEvent eventDealer, bool quickCatchLinkDown, NetTransportOptions options)
    {
        _options = options;
        _running = true;
        _eventDealer = eventDealer;
        _quickCatchLinkDown = quickCatchLinkDown;
        _socketManager = new SocketManager(this);
        _messageManager = new MessageManager(this);
        _receiveThreadManager = new ReceiveThreadManager(this, _messageManager, ReceiveSlots);
    }

    public bool Running => _running;

    internal bool QuickCatchLinkDown => _quickCatchLinkDown;

    internal MessageManager Messages => _messageManager;

    internal INetClock Clock => _options.Clock;

    internal NetTimings Timings => _options.Timings;

    /// <summary>The open link of a session id (tests reach the link's receive side through it).</summary>
    internal SocketData? Link(int sessionID) => _socketManager.GetSocketData(sessionID);

    public void Connect(string host, int port, object refId)
    {
        Debuger.Log("Connect, host : " + host + ", port : " + port + ", refId : " + refId);
        lock (_lock)
        {
            if (port is < 1 or > IPEndPoint.MaxPort)
            {
                RaiseConnectFail(refId, "Invalid port " + port);
                return;
            }

            try
            {
                var addresses = Dns.GetHostAddresses(host);
                if (addresses.Length == 0 || addresses[0] == null)
                {
                    RaiseConnectFail(refId, HTSocketReasons.NoIPAddress);
                    return;
                }

                var address = addresses[0];
                var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
                var attempt = new ConnectAttempt(socket, refId);
                Task connecting;
                try
                {
                    connecting = _options.StartConnect(socket, address, port);
                }
                catch (Exception)
                {
                    socket.Dispose();
                    throw;
                }

                connecting.ContinueWith(done => ConnectCallback(attempt, done), CancellationToken.None,
                    TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                new ConnectTimeOutTimer(this, attempt).Start(_options.Clock, _options.Timings.ConnectTimeout);
            }
            catch (Exception e)
            {
                Debuger.Log("socket connect error");
                RaiseConnectFail(refId, e.Message);
            }
        }
    }

    public int SendMsg(int sessionID, byte[] data)
    {
        lock (_lock)
        {
            var link = _socketManager.GetSocketData(sessionID);
            if (link == null || link.IsClosed)
                return 0;
            if (data.Length > MaxPayload)
            {
                // Unframeable: refusing it here keeps the send thread alive and the link in step.
                Debuger.LogError("SendMsg, sId : " + sessionID + ", payload of " + data.Length + " bytes does not fit a frame");
                return 0;
            }

            return _messageManager.AddSendMessage(link, (byte[])data.Clone());
        }
    }

    public void CloseLink(int sessionID)
    {
        lock (_lock)
        {
            var link = _socketManager.GetSocketData(sessionID);
            if (link != null && !link.IsClosed)
                CloseSocket(link, HTSocketReasons.CloseLink);
        }
    }

    public void Update()
    {
        lock (_lock)
        {
            if (!_running)
                return;
            _messageManager.Update();
            while (_running)
            {
                CloseRequestInfo close;
                lock (_closeLock)
                {
                    // The oldest close whose link has nothing left to deliver; one still delivering waits its turn.
                    var index = _closeQueryList.FindLastIndex(c => !_messageManager.HasReceived(c.SessionID));
                    if (index < 0)
                        break;
                    close = _closeQueryList[index];
                    _closeQueryList.RemoveAt(index);
                }

                _messageManager.AllMessageRemove(close.SessionID);
                _eventDealer?.OnClose(close.SessionID, close.Reason);
            }
        }
    }

    public void Destroy()
    {
        lock (_lock)
        {
            if (!_running)
                return;
            _running = false;
            foreach (var sessionID in _socketManager.GetSessionIDs())
            {
                var link = _socketManager.GetSocketData(sessionID);
                if (link != null)
                    CloseSocket(link, HTSocketReasons.Destroy);
            }
        }

        // A Destroy from inside a handler holds the service lock that a thread may be waiting for: the
        // threads then end on their own at their next pass, without being waited for.
        var mayWait = !Monitor.IsEntered(_lock);
        Debuger.Log("********************************StopThreadFlag 1 : " + Environment.TickCount64);
        if (mayWait)
            _receiveThreadManager.Destroy();
        Debuger.Log("********************************StopThreadFlag 2 : " + Environment.TickCount64);
        if (mayWait)
            _messageManager.Destroy();
        _eventDealer = null;
    }

    /// <summary>Closes a link from any thread; false when it was closed already.</summary>
    internal bool CloseSocket(SocketData link, string reason)
    {
        lock (_lock)
        {
            if (link.IsClosed || _socketManager.GetSocketData(link.SessionID) != link)
                return false;
            // Closed before its queues are dropped: the receive thread may be cutting bytes it read just
            // before, and the received queue refuses a closed link's payloads, so none outlives the close.
            link.Close();
            _socketManager.SocketRemove(link.SessionID);
            // A server that hangs up has sent all it meant to, often the notice that says why: what arrived
            // whole before the hang-up is still delivered, ahead of the close. A close of ours drops it.
            _messageManager.AllMessageRemove(link.SessionID, keepReceived: reason == HTSocketReasons.DisConnected);
            _receiveThreadManager.RemoveReceiveAll(link.SessionID);
            lock (_closeLock)
                _closeQueryList.Insert(0, new CloseRequestInfo(link.SessionID, reason));
            return true;
        }
    }

    internal bool ReceiveRequest(int sessionID)
    {
        lock (_lock)
        {
            var link = _socketManager.GetSocketData(sessionID);
            return link != null && !link.IsClosed && _receiveThreadManager.AddReceive(link);
        }
    }

    internal void ReceiveParse(int sessionID, byte[] data)
    {
        lock (_lock)
            _eventDealer?.OnReceive(sessionID, data);
    }

    /// <summary>Runs on the platform's completion thread.</summary>
    private void ConnectCallback(ConnectAttempt attempt, Task connecting)
    {
        Debuger.Log("ConnectCallback...");
        if (!attempt.Flag.TryDecide(FlagInfo.Completed))
            return;
        string? failure = null;
        if (connecting.IsFaulted || connecting.IsCanceled)
        {
            Debuger.Log("end connect error..........");
            failure = connecting.Exception?.GetBaseException().Message ?? "Connect cancelled";
        }

        PostConnectOutcome(attempt, failure);
    }

    /// <summary>Hands the outcome of an attempt (null for connected) to the main thread.</summary>
    internal void PostConnectOutcome(ConnectAttempt attempt, string? failure)
    {
        _options.MainThread.Post(() =>
        {
            lock (_lock)
            {
                if (!_running)
                {
                    attempt.Socket.Dispose();
                    return;
                }

                if (failure != null)
                {
                    attempt.Socket.Dispose();
                    _eventDealer?.OnConnectFail(attempt.RefId, failure);
                    return;
                }

                var sessionID = _socketManager.SocketAdd(attempt.Socket);
                if (sessionID < 0)
                {
                    attempt.Socket.Dispose();
                    _eventDealer?.OnConnectFail(attempt.RefId, HTSocketReasons.NoResource);
                    return;
                }

                Debuger.Log("ConnectCallback, sId : " + sessionID);
                _eventDealer?.OnConnect(sessionID, attempt.RefId);
            }
        });
    }

    private void RaiseConnectFail(object refId, string reason) => _eventDealer?.OnConnectFail(refId, reason);
}
