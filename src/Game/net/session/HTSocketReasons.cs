/*
 * Supplies fixed reason strings for OnClose and OnConnectFail, though connect failures can also
 * carry exception messages or an invalid-port text.
 */
namespace DogsGame.Net;

/// <summary>The reason texts of the transport's close and connect-failure events.</summary>
public static class HTSocketReasons
{
    public const string CloseLink = "HTSocketService.CloseLink";
    public const string Destroy = "SocketManager.Destroy";
    /// <summary>
    /// CloseSocket compares reasons with this one: only it keeps payloads already received,
    /// delivering them before OnClose.
    /// </summary>
    public const string DisConnected = "ReceiveThreadManager.ReceiveThread.DisConnected";
    public const string LastReceiveTimeOut = "ReceiveThreadManager.ReceiveThread.LastReceiveTimeOut";
    public const string ZeroPingException = "ReceiveThreadManager.ReceiveThread.ZeroPingException";
    public const string RecvException = "ReceiveThreadManager.ReceiveThread.RecvException";
    public const string SendException = "MessageManager.SendThreadRun.SendException";

    public const string NoIPAddress = "No IPAddress available";
    public const string ConnectTimerOut = "ConnectTimerOut";
    /// <summary>
    /// Reported when SocketAdd returns a negative id, after the connected socket is disposed.
    /// </summary>
    public const string NoResource = "No Resource";
}
