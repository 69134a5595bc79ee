using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace VirtualWorld;

/// <summary>
/// The reader: walks a received payload from its first byte without copying it. A read past the end
/// raises <see cref="OutOfBoundException"/> and leaves the position unchanged.
/// </summary>
public sealed class OutStream : BaseStream
{
    private int _size;

    [ThreadStatic]
    private static OutStream? t_parseReader;

    public OutStream(byte[] stream) : base(stream ?? throw new ArgumentNullException(nameof(stream))) => _size = stream.Length;

    /// <summary>A reader positioned at <paramref name="start"/>, for callers that already read the id.</summary>
    internal OutStream(byte[] stream, int start) : this(stream) => _pointer = start;

    /// <summary>
    /// The calling thread's reader for <c>Parse</c>, set to <paramref name="stream"/> at <paramref name="start"/>,
    /// so that offering a payload allocates nothing. Reusing it is safe because every decoder has read all
    /// its fields before it calls the handler: a Parse called from inside a handler finds the reader free.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static OutStream ForParse(byte[] stream, int start)
    {
        var reader = t_parseReader;
        if (reader is null)
            return t_parseReader = new OutStream(stream, start);
        reader._stream = stream;
        reader._size = stream.Length;
        reader._pointer = start;
        return reader;
    }

    /// <summary>The id at the start of a payload, read without making a reader; raises when it holds under 2 bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static short PeekId(byte[] stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.Length < 2)
            throw new OutOfBoundException();
        return BinaryPrimitives.ReadInt16LittleEndian(stream);
    }

    /// <summary>Bytes not yet consumed; bounds list preallocation against a lying count.</summary>
    internal int Remaining => _size - _pointer;

    public byte ReadByte()
    {
        int p = Claim(1);
        return Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_stream), p);
    }

    public short ReadShort() => Little(Read<short>());

    public ushort ReadUShort() => Little(Read<ushort>());

    public int ReadInt() => Little(Read<int>());

    public long ReadLong() => Little(Read<long>());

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

    /// <summary>
    /// Checks the bounds once and advances; the raw read that follows needs no second check because the
    /// payload's length is <c>_size</c> for the reader's whole life.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Claim(int size)
    {
        int p = _pointer;
        if ((uint)(p + size) > (uint)_size)
            ThrowOutOfBound();
        _pointer = p + size;
        return p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private T Read<T>() where T : unmanaged
    {
        int p = Claim(Unsafe.SizeOf<T>());
        return Unsafe.ReadUnaligned<T>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_stream), p));
    }

    private static short Little(short v) => BitConverter.IsLittleEndian ? v : BinaryPrimitives.ReverseEndianness(v);

    private static ushort Little(ushort v) => BitConverter.IsLittleEndian ? v : BinaryPrimitives.ReverseEndianness(v);

    private static int Little(int v) => BitConverter.IsLittleEndian ? v : BinaryPrimitives.ReverseEndianness(v);

    private static long Little(long v) => BitConverter.IsLittleEndian ? v : BinaryPrimitives.ReverseEndianness(v);

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowOutOfBound() => throw new OutOfBoundException();

    private ReadOnlySpan<byte> Take(int size)
    {
        int p = Claim(size);
        return new ReadOnlySpan<byte>(_stream, p, size);
    }
}
