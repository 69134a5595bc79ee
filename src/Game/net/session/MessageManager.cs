using System.Diagnostics;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>
/// The per-link queues of payloads to send and payloads received, the send thread that frames and writes
/// the first, and the main-thread drain that delivers the second. Links take turns on both sides: at most
/// five payloads or five milliseconds per turn, so one busy link starves no other.
/// </summary>
public sealed class MessageManager
{
    public const int MaxPerTurn = 5;

    private readonly HTSocketService _socketService;
    private readonly Dictionary<int, Queue<MessageData>> _sendMessageHash = new();
    private readonly List<int> _sendQueryList = new();
    private readonly Dictionary<int, Queue<MessageData>> _recvMessageHash = new();
    private readonly List<int> _recvQueryList = new();
    private readonly object _recvLock = new();
    private readonly Thread _sendThread;

    // One frame buffer for the send thread: the largest payload plus its length field.
    private readonly byte[] _frame = new byte[65535];

    public MessageManager(HTSocketService socketService)
    {
        _socketService = socketService;
        _sendThread = new Thread(SendThreadRun) { IsBackground = true, Name = "HTSocketService.Send" };
        _sendThread.Start();
    }

    /// <summary>How the send thread writes a frame to its link; tests watch the turns through it.</summary>
    internal Action<SocketData, byte[], int> FrameWriter { get; set; } = static (link, frame, count) => link.Write(frame, count);

    public int AddSendMessage(SocketData link, byte[] data)
    {
        var message = new MessageData(link, false, data);
        Queue<MessageData> queue;
        lock (_sendMessageHash)
        {
            if (!_sendMessageHash.TryGetValue(link.SessionID, out queue!))
            {
                queue = new Queue<MessageData>();
                _sendMessageHash[link.SessionID] = queue;
            }
        }

        lock (_sendQueryList)
        {
            queue.Enqueue(message);
            if (!_sendQueryList.Contains(link.SessionID))
                _sendQueryList.Add(link.SessionID);
            return queue.Count;
        }
    }

    public int AddRecvMessage(SocketData link, byte[] data)
    {
        var message = new MessageData(link, true, data);
        lock (_recvLock)
        {
            // Checked under the lock that the close's drop takes, after the link is marked closed.
            if (link.IsClosed)
                return 0;
            if (!_recvMessageHash.TryGetValue(link.SessionID, out var queue))
            {
                queue = new Queue<MessageData>();
                _recvMessageHash[link.SessionID] = queue;
            }

            queue.Enqueue(message);
            if (!_recvQueryList.Contains(link.SessionID))
                _recvQueryList.Add(link.SessionID);
            return queue.Count;
        }
    }

    /// <summary>
    /// Drops every payload of a link, sent or received, and takes it out of both rotations; with
    /// <paramref name="keepReceived"/> the payloads received already stay for the drain to deliver.
    /// </summary>
    public void AllMessageRemove(int sessionID, bool keepReceived = false)
    {
        lock (_sendMessageHash)
            _sendMessageHash.Remove(sessionID);
        lock (_sendQueryList)
            _sendQueryList.Remove(sessionID);
        if (keepReceived)
            return;
        lock (_recvLock)
        {
            _recvMessageHash.Remove(sessionID);
            _recvQueryList.Remove(sessionID);
        }
    }

    /// <summary>Whether payloads received on the link still wait for the drain.</summary>
    public bool HasReceived(int sessionID)
    {
        lock (_recvLock)
            return _recvMessageHash.TryGetValue(sessionID, out var queue) && queue.Count > 0;
    }

    /// <summary>
    /// The main-thread drain: hands received payloads to the service, link by link, for about five
    /// milliseconds. A handler that throws is logged and the drain goes on with the next payload.
    /// </summary>
    public void Update()
    {
        lock (_recvLock)
        {
            var start = Stopwatch.GetTimestamp();
            while (_recvQueryList.Count > 0)
            {
                var sessionID = _recvQueryList[0];
                _recvQueryList.RemoveAt(0);
                if (!_recvMessageHash.TryGetValue(sessionID, out var queue))
                    continue;

                var delivered = 0;
                // A handler may close the link: its queue then leaves the table and nothing more of it is delivered.
                while (queue.Count > 0 && delivered < MaxPerTurn && IsCurrent(sessionID, queue))
                {
                    var message = queue.Dequeue();
                    delivered++;
                    if (message.IsRecvIn)
                        Deliver(sessionID, message.Data);
                    if (Stopwatch.GetElapsedTime(start) >= _socketService.Timings.TurnTime)
                        break;
                }

                if (queue.Count > 0 && IsCurrent(sessionID, queue) && !_recvQueryList.Contains(sessionID))
                    _recvQueryList.Add(sessionID);
                if (Stopwatch.GetElapsedTime(start) >= _socketService.Timings.TurnTime)
                    break;
            }
        }
    }

    /// <summary>Waits until the send thread has ended.</summary>
    public void Destroy()
    {
        if (_sendThread != Thread.CurrentThread)
            _sendThread.Join();
    }

    private bool IsCurrent(int sessionID, Queue<MessageData> queue) =>
        _recvMessageHash.TryGetValue(sessionID, out var current) && ReferenceEquals(current, queue);

    private void Deliver(int sessionID, byte[] data)
    {
        try
        {
            _socketService.ReceiveParse(sessionID, data);
        }
        catch (Exception e)
        {
            Debuger.LogError("MessageManager.Update, sId : " + sessionID + ", payload of " + data.Length +
                             " bytes failed in its handler : " + e.GetType().Name + " " + e.Message);
        }
    }

    private void SendThreadRun()
    {
        while (_socketService.Running)
        {
            var tick = Environment.TickCount64;
            var start = Stopwatch.GetTimestamp();
            int sessionID;
            var hasTurn = false;
            lock (_sendQueryList)
            {
                sessionID = _sendQueryList.Count > 0 ? _sendQueryList[0] : -1;
                if (_sendQueryList.Count > 0)
                {
                    _sendQueryList.RemoveAt(0);
                    hasTurn = true;
                }
            }

            if (hasTurn)
            {
                try
                {
                    SendTurn(sessionID, start);
                }
                catch (Exception e)
                {
                    // A fault here must not end the thread (and with it the process): note it and go on.
                    Debuger.LogError("MessageManager.SendThreadRun : " + e.GetType().Name + " " + e.Message);
                }
            }

            if (Environment.TickCount64 == tick)
                Thread.Sleep(1);
        }
    }

    private void SendTurn(int sessionID, long start)
    {
        Queue<MessageData>? queue;
        lock (_sendMessageHash)
            _sendMessageHash.TryGetValue(sessionID, out queue);
        if (queue == null)
            return;

        for (var written = 0; written < MaxPerTurn;)
        {
            MessageData message;
            lock (_sendQueryList)
            {
                if (queue.Count == 0)
                    break;
                message = queue.Peek();
            }

            var link = message.SocketData;
            if (link.IsClosed)
                break;
            var length = message.Data.Length + 2;
            _frame[0] = (byte)length;
            _frame[1] = (byte)(length >> 8);
            Buffer.BlockCopy(message.Data, 0, _frame, 2, message.Data.Length);
            try
            {
                if (!link.IsClosed)
                    FrameWriter(link, _frame, length);
            }
            catch (Exception)
            {
                _socketService.CloseSocket(link, HTSocketReasons.SendException);
                return;
            }

            lock (_sendQueryList)
            {
                if (queue.Count > 0 && ReferenceEquals(queue.Peek(), message))
                    queue.Dequeue();
            }

            written++;
            if (Stopwatch.GetElapsedTime(start) >= _socketService.Timings.TurnTime)
                break;
        }

        bool stillListed;
        lock (_sendMessageHash)
            stillListed = _sendMessageHash.TryGetValue(sessionID, out var current) && ReferenceEquals(current, queue);
        lock (_sendQueryList)
        {
            if (stillListed && queue.Count > 0 && !_sendQueryList.Contains(sessionID))
                _sendQueryList.Add(sessionID);
        }
    }
}
