/*
 * Builds a complete WAV file in memory, a 44-byte header followed by the samples as 16-bit mono,
 * in a single array sized up front.
 */
using System.Buffers.Binary;

namespace DogsGame.SoundMaker;

/// <summary>Plain PCM WAV, the one format both the window's audio and the headless clip length read.</summary>
internal static class Wav
{
    public static byte[] Encode(float[] samples, int rate)
    {
        const int Header = 44;
        var bytes = new byte[Header + samples.Length * 2];
        var b = bytes.AsSpan();
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the tag and the size field themselves: 100 samples make 244
        // bytes in all and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes first so that a mix above full scale flattens instead of wrapping to
            // the opposite sign; 1 becomes 32767 and -1 becomes -32767.
            var s = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(b[(Header + i * 2)..], s);
        }
        return bytes;
    }
}
