using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>A transport that only records what the link layer hands it.</summary>
public sealed class RecordingTransport : IHTSocketComm
{
    public List<(int SessionID, byte[] Data)> Sent { get; } = new();

    public List<(string Host, int Port, object RefId)> Connects { get; } = new();

    public List<int> Closes { get; } = new();

    /// <summary>Session ids that have a link; sends to others return 0.</summary>
    public HashSet<int> OpenLinks { get; } = new() { 0, 1 };

    public bool Running => true;

    public void Destroy()
    {
    }

    public void Update()
    {
    }

    public int SendMsg(int sessionID, byte[] data)
    {
        if (!OpenLinks.Contains(sessionID))
            return 0;
        Sent.Add((sessionID, data));
        return 1;
    }

    public void CloseLink(int sessionID) => Closes.Add(sessionID);

    public void Connect(string host, int port, object refId) => Connects.Add((host, port, refId));
}
