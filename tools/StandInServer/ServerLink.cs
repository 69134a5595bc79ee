using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace DogsGame.StandInServer;

/// <summary>
/// One client connection: cuts the byte stream into frames (a 16-bit little-endian total length, then the
/// payload) and writes frames from a bounded queue on a writer of its own, with a zero ping when it has sent
/// nothing for a while. A peer that stops reading fills its queue and is dropped; no sender ever waits for it.
/// </summary>
public sealed class ServerLink : IAsyncDisposable
{
    private static readonly byte[] ZeroPing = [0x04, 0x00, 0x00, 0x00];

    private readonly Socket _socket;
    private readonly Channel<byte[]> _queue;
    private readonly CancellationTokenSource _stop = new();
    private readonly TimeSpan _zeroPingInterval;
    private Task _writing = Task.CompletedTask;
    private volatile bool _draining;

    public ServerLink(int sessionID, LinkKind kind, Socket socket, TimeSpan zeroPingInterval, int sendQueueLimit = 1024, int socketSendBuffer = 0)
    {
        SessionID = sessionID;
        Kind = kind;
        _socket = socket;
        _socket.NoDelay = true;
        if (socketSendBuffer > 0)
            _socket.SendBufferSize = socketSendBuffer;
        _zeroPingInterval = zeroPingInterval;
        Address = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        _queue = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(Math.Max(1, sendQueueLimit))
        {
            SingleReader = true,
            FullMode = BoundedChannelFullMode.Wait,
        });
    }

    public int SessionID { get; }

    public LinkKind Kind { get; }

    /// <summary>The peer's address (connections are capped per address).</summary>
    public IPAddress Address { get; }

    public bool IsOpen => !_stop.IsCancellationRequested;

    /// <summary>Why the link was closed by the server, or null (closed by the peer, or still open).</summary>
    public string? CloseReason { get; private set; }

    /// <summary>Raised once when the link closes, whoever closed it.</summary>
    public event Action<ServerLink>? Closed;

    /// <summary>Reads frames until the client closes or the link is stopped, handing each payload to <paramref name="onPayload"/>.</summary>
    public async Task RunAsync(Action<ServerLink, byte[]> onPayload)
    {
        _writing = WriteLoopAsync();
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
                while (count - pos >= 2 && !_stop.IsCancellationRequested)
                {
                    var length = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(pos));
                    if (length < 2)
                        return;
                    if (count - pos < length)
                        break;
                    var payload = buffer.AsSpan(pos + 2, length - 2).ToArray();
                    pos += length;
                    // A link closing after its parting notice handles nothing more the peer sends.
                    if (!_draining)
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

    /// <summary>
    /// Queues one payload as a frame; false when the link is gone. A full queue means the peer stopped reading:
    /// the link is closed rather than anyone waiting for it.
    /// </summary>
    public bool Send(byte[] payload)
    {
        if (payload.Length > 65533)
            throw new ArgumentOutOfRangeException(nameof(payload), payload.Length, "a frame carries at most 65533 bytes");
        if (_stop.IsCancellationRequested || _draining)
            return false;
        var frame = new byte[payload.Length + 2];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)frame.Length);
        payload.CopyTo(frame, 2);
        if (_queue.Writer.TryWrite(frame))
            return true;
        Close("its send queue is full: the peer does not read");
        return false;
    }

    public void Close() => Close(null);

    /// <summary>
    /// Takes nothing more to send and closes the link once what is queued has been written (a parting notice
    /// reaches the peer before the link goes).
    /// </summary>
    public void CloseWhenSent(string reason)
    {
        lock (_stop)
        {
            if (_stop.IsCancellationRequested || _draining)
                return;
            CloseReason = reason;
            _draining = true;
        }

        _queue.Writer.TryComplete();
    }

    public void Close(string? reason)
    {
        lock (_stop)
        {
            if (_stop.IsCancellationRequested)
                return;
            CloseReason = reason ?? CloseReason;
            _stop.Cancel();
        }

        _queue.Writer.TryComplete();
        try
        {
            _socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception)
        {
            // Already gone.
        }

        _socket.Dispose();
        Closed?.Invoke(this);
    }

    public async ValueTask DisposeAsync()
    {
        Close();
        try
        {
            await _writing;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task WriteLoopAsync()
    {
        var reader = _queue.Reader;
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                byte[] frame;
                using (var quiet = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token))
                {
                    quiet.CancelAfter(_zeroPingInterval);
                    try
                    {
                        frame = await reader.ReadAsync(quiet.Token);
                    }
                    catch (OperationCanceledException) when (!_stop.IsCancellationRequested)
                    {
                        frame = ZeroPing;
                    }
                }

                for (var sent = 0; sent < frame.Length;)
                    sent += await _socket.SendAsync(frame.AsMemory(sent), SocketFlags.None, _stop.Token);
            }
        }
        catch (ChannelClosedException) when (_draining)
        {
            await LingerAsync();
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or ChannelClosedException)
        {
        }
        finally
        {
            Close();
        }
    }

    /// <summary>How long a link stays after its parting notice is written, before it closes.</summary>
    public static readonly TimeSpan DrainLinger = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Everything queued is written: the link stays a while before it closes. A client drops what it has received
    /// but not yet handled when its link closes, so a close at once would often take the parting notice with it.
    /// </summary>
    private async Task LingerAsync()
    {
        try
        {
            await Task.Delay(DrainLinger, _stop.Token);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
