using System.Buffers.Binary;
using System.Text;

namespace VirtualWorld;

/// <summary>
/// The reader: walks a received payload from its first byte without copying it. A read past the end
/// raises <see cref="OutOfBoundException"/> and leaves the position unchanged.
/// </summary>
public sealed class OutStream : BaseStream
{
    private readonly int _size;

    public OutStream(byte[] stream) : base(stream ?? throw new ArgumentNullException(nameof(stream))) => _size = stream.Length;

    /// <summary>A reader positioned at <paramref name="start"/>, for callers that already read the id.</summary>
    internal OutStream(byte[] stream, int start) : this(stream) => _pointer = start;

    /// <summary>The id at the start of a payload, read without making a reader; raises when it holds under 2 bytes.</summary>
    internal static short PeekId(byte[] stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.Length < 2)
            throw new OutOfBoundException();
        return BinaryPrimitives.ReadInt16LittleEndian(stream);
    }

    /// <summary>Bytes not yet consumed; bounds list preallocation against a lying count.</summary>
    internal int Remaining => _size - _pointer;

    public byte ReadByte() => Take(1)[0];

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public bool ReadBool() => Take(1)[0] != 0;

    public Guid ReadGuid() => new(Take(16));

    /// <summary>
    /// A ushort count, then that many UTF-8 bytes; never absent. Bytes that are not well-formed UTF-8 do not
    /// fail the read: the decoder's failure text stands in for the string and the position is already past
    /// the string, so the following fields still read. The bytes are decoded in place (no scratch copy).
    /// </summary>
    public string ReadString()
    {
        int count = ReadUShort();
        if (count == 0)
            return string.Empty;
        ReadOnlySpan<byte> bytes = Take(count);
        try
        {
            return utf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            return e.Message;
        }
    }

    /// <summary>A byte list: the ushort count, then the bytes copied into <paramref name="list"/> in one go.</summary>
    internal void ReadBytesCounted(List<byte> list)
    {
        int count = ReadUShort();
        ReadOnlySpan<byte> bytes = Take(count);
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(list, count);
        bytes.CopyTo(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
    }

    private ReadOnlySpan<byte> Take(int size)
    {
        checkUnderflow(size);
        var span = new ReadOnlySpan<byte>(_stream, _pointer, size);
        _pointer += size;
        return span;
    }

    private void checkUnderflow(int size)
    {
        if (_pointer + size > _size)
            throw new OutOfBoundException();
    }
}
