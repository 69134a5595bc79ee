namespace DogsGame.Net;

/// <summary>One queued payload of a link, a private copy.</summary>
public sealed class MessageData
{
    public MessageData(SocketData socketData, bool isRecvIn, byte[] data)
    {
        SocketData = socketData;
        IsRecvIn = isRecvIn;
        Data = data;
    }

    public SocketData SocketData { get; }

    /// <summary>True for a received payload, false for one to send.</summary>
    public bool IsRecvIn { get; }

    public byte[] Data { get; }
}
