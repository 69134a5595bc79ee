namespace DogsGame.Net;

/// <summary>The operations of the TCP transport.</summary>
public interface IHTSocketComm
{
    bool Running { get; }

    void Destroy();

    /// <summary>Main-thread pump: delivers received payloads, then close events.</summary>
    void Update();

    /// <summary>Queues one payload for a link; the number of payloads now waiting on it, or 0 when there is no such open link.</summary>
    int SendMsg(int sessionID, byte[] data);

    void CloseLink(int sessionID);

    void Connect(string host, int port, object refId);
}
