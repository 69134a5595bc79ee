using System.Buffers.Binary;
using System.Net.Sockets;

namespace DogsGame.StandInServer;

/// <summary>
/// One client connection: cuts the byte stream into frames (a 16-bit little-endian total length, then the
/// payload), writes frames, and writes a zero ping when it has sent nothing for a while.
/// </summary>
public sealed class ServerLink : IAsyncDisposable
{
    private static readonly byte[] ZeroPing = [0x04, 0x00, 0x00, 0x00];

    private readonly Socket _socket;
    private readonly object _writeLock = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly TimeSpan _zeroPingInterval;
    private long _lastWriteTicks = Environment.TickCount64;
    private Task _pinging = Task.CompletedTask;

    public ServerLink(int sessionID, LinkKind kind, Socket socket, TimeSpan zeroPingInterval)
    {
        SessionID = sessionID;
        Kind = kind;
        _socket = socket;
        _socket.NoDelay = true;
        _zeroPingInterval = zeroPingInterval;
    }

    public int SessionID { get; }

    public LinkKind Kind { get; }

    public bool IsOpen => !_stop.IsCancellationRequested;

    /// <summary>Reads frames until the client closes or the link is stopped, handing each payload to <paramref name="onPayload"/>.</summary>
    public async Task RunAsync(Action<ServerLink, byte[]> onPayload)
    {
        _pinging = PingLoopAsync();
        var buffer = new byte[65536 * 2];
        var count = 0;
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var read = await _socket.ReceiveAsync(buffer.AsMemory(count, buffer.Length - count), SocketFlags.None, _stop.Token);
                if (read == 0)
                    break;
                count += read;
                var pos = 0;
                while (count - pos >= 2)
                {
                    var length = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(pos));
                    if (length < 2)
                        return;
                    if (count - pos < length)
                        break;
                    var payload = buffer.AsSpan(pos + 2, length - 2).ToArray();
                    pos += length;
                    onPayload(this, payload);
                }

                Buffer.BlockCopy(buffer, pos, buffer, 0, count - pos);
                count -= pos;
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (SocketException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Writes one payload as a frame; false when the link is gone. Frames of one link never interleave.</summary>
    public bool Send(byte[] payload)
    {
        if (payload.Length > 65533)
            throw new ArgumentOutOfRangeException(nameof(payload), payload.Length, "a frame carries at most 65533 bytes");
        var frame = new byte[payload.Length + 2];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)frame.Length);
        payload.CopyTo(frame, 2);
        return Write(frame);
    }

    public void Close()
    {
        if (_stop.IsCancellationRequested)
            return;
        _stop.Cancel();
        try
        {
            _socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception)
        {
            // Already gone.
        }

        _socket.Dispose();
    }

    public async ValueTask DisposeAsync()
    {
        Close();
        try
        {
            await _pinging;
        }
        catch (OperationCanceledException)
        {
        }
    }

    private bool Write(byte[] frame)
    {
        if (_stop.IsCancellationRequested)
            return false;
        try
        {
            lock (_writeLock)
            {
                for (var sent = 0; sent < frame.Length;)
                    sent += _socket.Send(frame, sent, frame.Length - sent, SocketFlags.None);
                Interlocked.Exchange(ref _lastWriteTicks, Environment.TickCount64);
                return true;
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Close();
            return false;
        }
    }

    private async Task PingLoopAsync()
    {
        var interval = _zeroPingInterval;
        var tick = TimeSpan.FromMilliseconds(Math.Max(10, interval.TotalMilliseconds / 4));
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                await Task.Delay(tick, _stop.Token);
                if (Environment.TickCount64 - Interlocked.Read(ref _lastWriteTicks) >= interval.TotalMilliseconds)
                    Write(ZeroPing);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
