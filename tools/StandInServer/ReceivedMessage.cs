namespace DogsGame.StandInServer;

/// <summary>
/// One client message as the server's log keeps it: where it came from, the client's counter, its name and
/// size, and whether it came inside the proxy's envelope. The body is not kept: a peer could fill the log.
/// </summary>
public sealed record ReceivedMessage(LinkKind Link, int SessionID, long Counter, short Id, string Name, int Size, bool Wrapped);
