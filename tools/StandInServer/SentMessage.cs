namespace DogsGame.StandInServer;

/// <summary>
/// One game message as the server's log of sends keeps it: the session it went to, the player that session was
/// logged in as at the time (0 before a login), the message's name and the number of the envelope it went in
/// (the number the client counts its envelopes by). The body is not kept.
/// </summary>
public sealed record SentMessage(int SessionID, int UserId, string Name, long EnvelopeNo);
