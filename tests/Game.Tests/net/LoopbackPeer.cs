using System.Net;
using System.Net.Sockets;

namespace DogsGame.Game.Tests.Net;

/// <summary>A raw TCP server on a free loopback port that the tests drive byte by byte.</summary>
public sealed class LoopbackPeer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<Socket> _accepted = new();

    public LoopbackPeer()
    {
        _listener.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Waits for the next connection of the client.</summary>
    public Socket Accept()
    {
        var accept = _listener.AcceptSocketAsync();
        if (!accept.Wait(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("the client did not connect");
        var socket = accept.Result;
        socket.NoDelay = true;
        socket.ReceiveTimeout = 10000;
        _accepted.Add(socket);
        return socket;
    }

    /// <summary>Reads exactly <paramref name="count"/> bytes.</summary>
    public static byte[] ReadExactly(Socket socket, int count)
    {
        var buffer = new byte[count];
        var read = 0;
        while (read < count)
        {
            var n = socket.Receive(buffer, read, count - read, SocketFlags.None);
            if (n == 0)
                throw new IOException("the client closed after " + read + " of " + count + " bytes");
            read += n;
        }

        return buffer;
    }

    public void Dispose()
    {
        foreach (var socket in _accepted)
            socket.Dispose();
        _listener.Stop();
    }
}
