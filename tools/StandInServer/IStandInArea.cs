namespace DogsGame.StandInServer;

/// <summary>
/// The server's side of one protocol area behind the proxy: offered every client message (id and plain
/// body) that arrives on a proxy link, bare or inside the account envelope.
/// </summary>
public interface IStandInArea
{
    /// <summary>True when the message belonged to this area (it was handled, or answered as refused).</summary>
    bool TryHandle(ProxySession session, byte[] message);
}
