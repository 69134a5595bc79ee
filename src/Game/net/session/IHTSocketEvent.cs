namespace DogsGame.Net;

/// <summary>The events of the TCP transport, all raised on the main thread.</summary>
public interface IHTSocketEvent
{
    void OnClose(int sessionID, string reason);

    void OnReceive(int sessionID, byte[] data);

    void OnConnect(int sessionID, object refId);

    void OnConnectFail(object refId, string reason);
}
