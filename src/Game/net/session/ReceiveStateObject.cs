namespace DogsGame.Net;

/// <summary>
/// The receive buffers of one link and the cutting of the byte stream into frames: a 16-bit little-endian
/// total length (counting its own two bytes), then the payload.
/// </summary>
public sealed class ReceiveStateObject
{
    public const int SigleBufferSize = 65536;

    /// <summary>The largest incomplete frame that can be left over.</summary>
    private const int MaxLeftover = 65534;

    // Leftover of an incomplete frame at the start, followed by the bytes of the last read.
    private byte[]? _work;
    private int _leftCount;

    public ReceiveStateObject(SocketData socketData)
    {
        SocketData = socketData;
    }

    public SocketData SocketData { get; }

    /// <summary>Where the payloads cut from this link's bytes go (the received queue of the link).</summary>
    internal Action<byte[]>? OnPayload { get; set; }

    /// <summary>The target of every read.</summary>
    public byte[] SigleReceiveBuffer { get; } = new byte[SigleBufferSize];

    /// <summary>The number of bytes of an incomplete frame kept from earlier reads.</summary>
    public int DealLeftRecvCount => _leftCount;

    /// <summary>
    /// Cuts the bytes of a read (after any leftover) into payloads, handing each to <paramref name="onPayload"/>.
    /// False when a frame length below 2 was met: the stream cannot be resynchronised and the link must close.
    /// </summary>
    public bool Split(byte[] read, int count, Action<byte[]> onPayload)
    {
        byte[] buffer;
        int end;
        if (_leftCount == 0)
        {
            buffer = read;
            end = count;
        }
        else
        {
            _work ??= new byte[MaxLeftover + SigleBufferSize];
            Buffer.BlockCopy(read, 0, _work, _leftCount, count);
            buffer = _work;
            end = _leftCount + count;
            _leftCount = 0;
        }

        var pos = 0;
        while (pos < end)
        {
            var remaining = end - pos;
            if (remaining < 2)
                break;
            var length = buffer[pos] | (buffer[pos + 1] << 8);
            if (length < 2)
                return false;
            if (remaining < length)
                break;
            var payload = new byte[length - 2];
            Buffer.BlockCopy(buffer, pos + 2, payload, 0, payload.Length);
            onPayload(payload);
            pos += length;
        }

        if (pos < end)
        {
            _work ??= new byte[MaxLeftover + SigleBufferSize];
            Buffer.BlockCopy(buffer, pos, _work, 0, end - pos);
            _leftCount = end - pos;
        }

        return true;
    }
}
