using System.Net.Sockets;

namespace DogsGame.StandInServer;

/// <summary>Accepts connections on a listener until stopped, handing each socket on as it comes.</summary>
internal static class AcceptLoop
{
    public static async Task RunAsync(TcpListener listener, CancellationToken stop, Action<Socket> accepted)
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stop);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException)
            {
                continue;
            }

            accepted(socket);
        }
    }
}
