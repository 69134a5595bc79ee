using System.Net.Sockets;

namespace DogsGame.Net;

/// <summary>The link table of a transport: session id to link, ids given out in rising order.</summary>
public sealed class SocketManager
{
    private readonly HTSocketService _socketService;
    private readonly Dictionary<int, SocketData> _socketHash = new();
    private int _currentUsedSessionID = -1;

    public SocketManager(HTSocketService socketService)
    {
        _socketService = socketService;
    }

    /// <summary>Registers a connected socket and starts reading it; its session id, or -1 when none can be given.</summary>
    public int SocketAdd(Socket socket)
    {
        lock (_socketHash)
        {
            if (_socketHash.Count == int.MaxValue)
                return -1;
            var id = _currentUsedSessionID == int.MaxValue ? -1 : _currentUsedSessionID;
            do
            {
                id = id == int.MaxValue ? 0 : id + 1;
            }
            while (_socketHash.ContainsKey(id));

            var link = new SocketData(id, socket, _socketService.QuickCatchLinkDown, _socketService.Clock.Now);
            _socketHash[id] = link;
            if (!_socketService.ReceiveRequest(id))
            {
                _socketHash.Remove(id);
                return -1;
            }

            _currentUsedSessionID = id;
            return id;
        }
    }

    public void SocketRemove(int sessionID)
    {
        lock (_socketHash)
            _socketHash.Remove(sessionID);
    }

    public SocketData? GetSocketData(int sessionID)
    {
        lock (_socketHash)
            return _socketHash.GetValueOrDefault(sessionID);
    }

    public int[] GetSessionIDs()
    {
        lock (_socketHash)
            return _socketHash.Keys.ToArray();
    }
}
