using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace protocol;

/// <summary>
/// The msgdata of the proxy's envelopes (<c>C2PS_CommunitToServer</c>, <c>PS2C_CommunitToClient</c>): two
/// leading bytes (the inner length as a short), then the inner message, its 2-byte id first.
/// </summary>
public static class ProxyEnvelope
{
    public const int LeadingBytes = 2;

    /// <summary>The smallest msgdata that can carry a message: the leading bytes and an id.</summary>
    public const int MinimumSize = LeadingBytes + 2;

    /// <summary>
    /// The inner payload of a received msgdata. False when msgdata cannot hold the leading bytes and an
    /// id: such an envelope carries no message and is dropped, rather than offered to every area's Parse
    /// only to fail there.
    /// </summary>
    public static bool TryOpen(PtByteList msgdata, [NotNullWhen(true)] out byte[]? inner)
    {
        ArgumentNullException.ThrowIfNull(msgdata);
        if (msgdata.Count < MinimumSize)
        {
            inner = null;
            return false;
        }
        inner = CollectionsMarshal.AsSpan(msgdata)[LeadingBytes..].ToArray();
        return true;
    }

    /// <summary>A msgdata holding <paramref name="inner"/> behind its length written as a short.</summary>
    public static PtByteList Wrap(ReadOnlySpan<byte> inner)
    {
        if (inner.Length > VirtualWorld.InStream.MaxCount - LeadingBytes)
            throw new ArgumentOutOfRangeException(nameof(inner), inner.Length, "an envelope holds at most 65533 inner bytes");
        var list = new PtByteList(LeadingBytes + inner.Length);
        CollectionsMarshal.SetCount(list, LeadingBytes + inner.Length);
        var span = CollectionsMarshal.AsSpan(list);
        BinaryPrimitives.WriteInt16LittleEndian(span, unchecked((short)inner.Length));
        inner.CopyTo(span[LeadingBytes..]);
        return list;
    }
}
