using System.Buffers.Binary;

namespace VirtualWorld;

/// <summary>
/// The writer: a growing little-endian buffer of at most <see cref="LimitSize"/> bytes. Every write checks
/// the limit before it stores anything, so a failed write leaves the stream as it was.
/// </summary>
public sealed class InStream : BaseStream
{
    public const int LimitSize = 200000;

    /// <summary>The largest UTF-8 byte count, and the largest list, that a 2-byte count can state.</summary>
    public const int MaxCount = ushort.MaxValue;

    private readonly int _limitsize = LimitSize;
    private int _capacity;

    public InStream() : base(new byte[32]) => _capacity = 32;

    /// <summary>The buffer's size: what can be written before it grows again.</summary>
    internal int Capacity => _capacity;

    public void WriteByte(byte v) => Reserve(1)[0] = v;

    public void WriteShort(short v) => BinaryPrimitives.WriteInt16LittleEndian(Reserve(2), v);

    public void WriteUShort(ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), v);

    public void WriteInt(int v) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), v);

    public void WriteLong(long v) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), v);

    public void WriteFloat(float v) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), v);

    public void WriteDouble(double v) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), v);

    public void WriteBool(bool v) => Reserve(1)[0] = v ? (byte)1 : (byte)0;

    public void WriteGuid(Guid v) => v.TryWriteBytes(Reserve(16));

    /// <summary>
    /// A ushort count of UTF-8 bytes, then the bytes. An absent text is the empty text. A text longer than
    /// 65535 bytes is refused before anything is written, so the count always matches what follows.
    /// </summary>
    public void WriteString(string? v)
    {
        v ??= string.Empty;
        int n = utf8.GetByteCount(v);
        if (n > MaxCount)
            throw new InvalidStringException(n + " bytes, at most " + MaxCount);
        int width = StringLenRW.GetByteNumOfStringLen();
        Span<byte> dest = Reserve(width + n);
        if (width == 2)
            BinaryPrimitives.WriteUInt16LittleEndian(dest, (ushort)n);
        else
            BinaryPrimitives.WriteInt32LittleEndian(dest, n);
        utf8.GetBytes(v, dest[width..]);
    }

    /// <summary>A byte list: the ushort count and the bytes, written whole or not at all.</summary>
    internal void WriteBytesCounted(ReadOnlySpan<byte> bytes)
    {
        Span<byte> dest = Reserve(2 + bytes.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(dest, (ushort)bytes.Length);
        bytes.CopyTo(dest[2..]);
    }

    /// <summary>Checks the limit, grows the buffer and claims <paramref name="size"/> bytes at the write position.</summary>
    private Span<byte> Reserve(int size)
    {
        checkOverflow(size);
        expand(size);
        var span = _stream.AsSpan(_pointer, size);
        _pointer += size;
        return span;
    }

    private void checkOverflow(int size)
    {
        if (_pointer + size > _limitsize)
            throw new OutOfBoundException();
    }

    private void expand(int size)
    {
        int needed = _pointer + size;
        if (needed <= _capacity)
            return;
        int grown = _capacity < 1024 ? _capacity * 2 : _capacity + 1024;
        if (grown < needed)
            grown = needed;
        var bigger = new byte[grown];
        Buffer.BlockCopy(_stream, 0, bigger, 0, _pointer);
        _stream = bigger;
        _capacity = grown;
    }
}
