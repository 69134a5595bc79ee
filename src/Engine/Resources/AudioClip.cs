using System.Buffers.Binary;

namespace DogsGame.Engine;

/// <summary>
/// A sound by path; the host decodes and plays it. <see cref="Length"/> is known for WAV files. A clip made
/// from a file reads it when it is first played or measured, not when it is loaded: most sounds a scene
/// names are never played before the player moves on.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<(byte[] Bytes, float Length)> _content;

    public AudioClip(string path, string fullPath, byte[] bytes)
    {
        Path = path;
        FullPath = fullPath;
        float length = ReadWavLength(bytes);
        _content = new Lazy<(byte[], float)>(() => (bytes, length));
        _ = _content.Value;
    }

    /// <summary>
    /// A clip whose bytes <paramref name="read"/> gives the first time they are needed; every thread that asks
    /// meanwhile waits for that one read. A read that fails gives a silent clip.
    /// </summary>
    public AudioClip(string path, string fullPath, Func<byte[]> read)
    {
        Path = path;
        FullPath = fullPath;
        _content = new Lazy<(byte[], float)>(() =>
        {
            byte[] bytes;
            try { bytes = read(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Sound '{path}' could not be read: {e.Message}");
                bytes = [];
            }
            return (bytes, ReadWavLength(bytes));
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Path { get; }

    public string FullPath { get; }

    public byte[] Bytes => _content.Value.Bytes;

    /// <summary>Whether the bytes have been read (a clip from a file is read on first use).</summary>
    public bool IsRead => _content.IsValueCreated;

    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>Seconds, or 0 when the format does not tell it cheaply.</summary>
    public float Length => _content.Value.Length;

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
