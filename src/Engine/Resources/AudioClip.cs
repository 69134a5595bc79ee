using System.Buffers.Binary;

namespace DogsGame.Engine;

/// <summary>A sound by path; the host decodes and plays it. <see cref="Length"/> is known for WAV files.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, string fullPath, byte[] bytes)
    {
        Path = path;
        FullPath = fullPath;
        Bytes = bytes;
        Length = ReadWavLength(bytes);
    }

    public string Path { get; }

    public string FullPath { get; }

    public byte[] Bytes { get; }

    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>Seconds, or 0 when the format does not tell it cheaply.</summary>
    public float Length { get; }

    /// <summary>Whatever the host keeps for this clip; null until played.</summary>
    public object? HostHandle { get; set; }

    private static float ReadWavLength(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8)) return 0;
        int byteRate = 0;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b[(pos + 4)..]);
            if (size < 0) return 0;
            if (id.SequenceEqual("fmt "u8) && pos + 20 <= b.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(b[(pos + 16)..]);
            if (id.SequenceEqual("data"u8)) return byteRate > 0 ? (float)size / byteRate : 0;
            pos += 8 + size + (size & 1);
        }
        return 0;
    }
}
