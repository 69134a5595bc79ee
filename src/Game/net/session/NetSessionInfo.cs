namespace DogsGame.Net;

/// <summary>A link or a connection attempt of the link layer, with the address it went to.</summary>
public sealed class NetSessionInfo
{
    public NetSessionInfo(int sessionID, string address, int port)
    {
        SessionID = sessionID;
        Address = address;
        Port = port;
    }

    public int SessionID { get; set; }

    public string Address { get; set; }

    public int Port { get; set; }
}
