using System.Text;

namespace VirtualWorld;

/// <summary>
/// The common part of the writer (<see cref="InStream"/>) and the reader (<see cref="OutStream"/>).
/// The names are the protocol's own: "In" is the stream bytes go into, "Out" the one they come out of.
/// </summary>
public abstract class BaseStream
{
    /// <summary>The writer's buffer (its length is the capacity) or the reader's payload.</summary>
    protected byte[] _stream;

    /// <summary>Bytes written so far (writer) or consumed so far (reader).</summary>
    protected int _pointer;

    /// <summary>
    /// The one UTF-8 encoding of both streams: no byte-order mark, strict when decoding. Encoding never
    /// throws: a lone surrogate in a text becomes U+FFFD (EF BF BD), so a writer cannot fail half-way on
    /// bad text that came from the player or a peer.
    /// </summary>
    protected static readonly Encoding utf8 = Encoding.GetEncoding(
        "utf-8", new EncoderReplacementFallback("\uFFFD"), DecoderFallback.ExceptionFallback);

    protected BaseStream(byte[] stream) => _stream = stream;

    /// <summary>A new array holding the bytes written (writer) or consumed (reader) so far.</summary>
    public byte[] GetByteStream() => _stream.AsSpan(0, _pointer).ToArray();

    public virtual int GetSize() => _pointer;
}
