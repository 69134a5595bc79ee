using System.Net.Sockets;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>
/// The receive thread: polls every open link, cuts what arrives into payloads, writes the zero ping on a
/// quiet link and closes dead links.
/// </summary>
public sealed class ReceiveThreadManager
{
    /// <summary>The zero ping: length 4 and the two-byte payload 00 00.</summary>
    private static readonly byte[] ZeroPing = [0x04, 0x00, 0x00, 0x00];

    private readonly HTSocketService _socketService;
    private readonly MessageManager _messageManager;
    private readonly SocketData?[] _recvList;
    private readonly Thread _receiveThread;
    private volatile bool _stopThreadFlag;

    public ReceiveThreadManager(HTSocketService socketService, MessageManager messageManager, int maxManagerNum)
    {
        _socketService = socketService;
        _messageManager = messageManager;
        _recvList = new SocketData?[maxManagerNum];
        _receiveThread = new Thread(ReceiveThread) { IsBackground = true, Name = "HTSocketService.Receive" };
        _receiveThread.Start();
    }

    /// <summary>Set by the receive thread when it ends.</summary>
    public bool StopThreadFlag => _stopThreadFlag;

    /// <summary>Puts a link into a receive slot (replacing a link of the same id); false when every slot is taken.</summary>
    public bool AddReceive(SocketData link)
    {
        link.ReceiveSO.OnPayload ??= payload => _messageManager.AddRecvMessage(link, payload);
        var firstEmpty = -1;
        for (var i = 0; i < _recvList.Length; i++)
        {
            var slot = Volatile.Read(ref _recvList[i]);
            if (slot == null)
            {
                if (firstEmpty < 0)
                    firstEmpty = i;
            }
            else if (slot.SessionID == link.SessionID)
            {
                Volatile.Write(ref _recvList[i], link);
                return true;
            }
        }

        if (firstEmpty < 0)
            return false;
        Volatile.Write(ref _recvList[firstEmpty], link);
        return true;
    }

    public void RemoveReceiveAll(int sessionID)
    {
        for (var i = 0; i < _recvList.Length; i++)
        {
            if (Volatile.Read(ref _recvList[i])?.SessionID == sessionID)
            {
                Volatile.Write(ref _recvList[i], null);
                return;
            }
        }
    }

    /// <summary>Waits until the receive thread has ended.</summary>
    public void Destroy()
    {
        if (_receiveThread != Thread.CurrentThread)
            _receiveThread.Join();
    }

    private void ReceiveThread()
    {
        try
        {
            while (_socketService.Running)
            {
                var tick = Environment.TickCount64;
                for (var i = 0; i < _recvList.Length; i++)
                {
                    var link = Volatile.Read(ref _recvList[i]);
                    if (link == null || link.IsClosed)
                        continue;
                    try
                    {
                        Poll(link);
                    }
                    catch (Exception e)
                    {
                        Debuger.LogError("ReceiveThreadManager.ReceiveThread, sId : " + link.SessionID + " : " + e.GetType().Name);
                        _socketService.CloseSocket(link, HTSocketReasons.RecvException);
                    }
                }

                if (Environment.TickCount64 == tick)
                    Thread.Sleep(1);
            }
        }
        finally
        {
            _stopThreadFlag = true;
        }
    }

    private void Poll(SocketData link)
    {
        var socket = link.ClientSocket;
        var timings = _socketService.Timings;
        var now = _socketService.Clock.Now;
        var available = socket.Available;
        if (available == 0)
        {
            if (!IsConnected(socket))
            {
                _socketService.CloseSocket(link, HTSocketReasons.DisConnected);
            }
            else if (link.QuickCatchLinkDown && link.LastReceiveTime + timings.LinkDownTimeout < now)
            {
                _socketService.CloseSocket(link, HTSocketReasons.LastReceiveTimeOut);
            }
            else if (link.LastReceiveTime + timings.ZeroPingInterval < now &&
                     link.LastZeroPingTime + timings.ZeroPingInterval < now)
            {
                try
                {
                    link.Write(ZeroPing, ZeroPing.Length);
                    link.LastZeroPingTime = now;
                }
                catch (Exception)
                {
                    _socketService.CloseSocket(link, HTSocketReasons.ZeroPingException);
                }
            }

            return;
        }

        var so = link.ReceiveSO;
        var read = socket.Receive(so.SigleReceiveBuffer, 0, Math.Min(available, ReceiveStateObject.SigleBufferSize), SocketFlags.None);
        // Stamped after the read: the time taken above may be older than the bytes.
        link.LastReceiveTime = _socketService.Clock.Now;
        if (read > 0 && !so.Split(so.SigleReceiveBuffer, read, link.ReceiveSO.OnPayload!))
            _socketService.CloseSocket(link, HTSocketReasons.RecvException);
    }

    /// <summary>A socket with nothing to read that still polls readable has been closed by its peer.</summary>
    private static bool IsConnected(Socket socket) => !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);
}
