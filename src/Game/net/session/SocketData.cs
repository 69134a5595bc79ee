using System.Net.Sockets;

namespace DogsGame.Net;

/// <summary>
/// One connected link. The link table, its receive slot, its queued payloads and the two threads may all
/// hold it; it stays usable after it left the tables.
/// </summary>
public sealed class SocketData
{
    private readonly object _lock = new();
    private int _isClosed;

    public SocketData(int sessionID, Socket clientSocket, bool quickCatchLinkDown, DateTime now)
    {
        SessionID = sessionID;
        ClientSocket = clientSocket;
        QuickCatchLinkDown = quickCatchLinkDown;
        LastReceiveTime = now;
        LastZeroPingTime = now;
        ReceiveSO = new ReceiveStateObject(this);
    }

    public int SessionID { get; }

    public Socket ClientSocket { get; }

    public bool QuickCatchLinkDown { get; }

    public bool IsClosed => Volatile.Read(ref _isClosed) != 0;

    public ReceiveStateObject ReceiveSO { get; }

    /// <summary>Used by the receive thread only.</summary>
    public DateTime LastReceiveTime { get; set; }

    /// <summary>Used by the receive thread only.</summary>
    public DateTime LastZeroPingTime { get; set; }

    /// <summary>
    /// Serialises writes to the socket (frames of the send thread, zero pings of the receive thread); kept
    /// apart from the link's own lock so that a close never waits for a write.
    /// </summary>
    internal object WriteLock { get; } = new();

    /// <summary>Writes a whole buffer under the write lock.</summary>
    internal void Write(byte[] buffer, int count)
    {
        lock (WriteLock)
        {
            var sent = 0;
            while (sent < count)
                sent += ClientSocket.Send(buffer, sent, count - sent, SocketFlags.None);
        }
    }

    public void Close()
    {
        lock (_lock)
        {
            if (Interlocked.Exchange(ref _isClosed, 1) != 0)
                return;
            try
            {
                ClientSocket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception)
            {
                // The peer may be gone already; the socket is closed below either way.
            }

            try
            {
                ClientSocket.Close();
            }
            catch (Exception)
            {
                // Nothing more can be done for a socket that refuses to close.
            }
        }
    }
}
