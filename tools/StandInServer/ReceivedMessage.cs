namespace DogsGame.StandInServer;

/// <summary>
/// One client message as the server received it: the message (id and plain body, without the counter),
/// the client's counter, and whether it came inside the proxy's envelope.
/// </summary>
public sealed record ReceivedMessage(LinkKind Link, int SessionID, long Counter, short Id, string Name, byte[] Message, bool Wrapped);
