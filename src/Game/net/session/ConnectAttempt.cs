using System.Net.Sockets;

namespace DogsGame.Net;

/// <summary>The three parts of a connection attempt that travel from the connect to its completion and time-out.</summary>
internal sealed class ConnectAttempt
{
    public ConnectAttempt(Socket socket, object refId)
    {
        Socket = socket;
        RefId = refId;
    }

    public Socket Socket { get; }

    public object RefId { get; }

    public FlagInfo Flag { get; } = new();
}
