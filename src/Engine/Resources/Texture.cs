using System.Buffers.Binary;

namespace DogsGame.Engine;

/// <summary>
/// An image by path. The engine keeps the encoded file and its size; a windowed host uploads it to the
/// GPU when first drawn (<see cref="HostHandle"/>).
/// </summary>
public sealed class Texture
{
    public Texture(string path, string? fullPath, byte[] encoded, int width, int height)
    {
        Path = path;
        FullPath = fullPath;
        Encoded = encoded;
        Width = width;
        Height = height;
    }

    public string Path { get; }

    /// <summary>The file it came from, or null for generated textures.</summary>
    public string? FullPath { get; }

    /// <summary>The file's bytes (PNG or JPEG), or raw RGBA8 pixels for generated textures.</summary>
    public byte[] Encoded { get; }

    /// <summary>True when <see cref="Encoded"/> holds raw RGBA8 pixels, row by row from the top.</summary>
    public bool IsRawRgba { get; init; }

    public int Width { get; }

    public int Height { get; }

    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>Whatever the host keeps for this texture (a GPU handle); null until drawn.</summary>
    public object? HostHandle { get; set; }

    /// <summary>A texture of raw RGBA8 pixels (generated, flat patterns).</summary>
    public static Texture FromRgba(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        return new Texture(name, null, rgba, width, height) { IsRawRgba = true };
    }

    /// <summary>Reads the size from a PNG header; (0, 0) for other formats.</summary>
    public static (int Width, int Height) ReadPngSize(ReadOnlySpan<byte> file)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 24 || !file[..8].SequenceEqual(signature)) return (0, 0);
        return (BinaryPrimitives.ReadInt32BigEndian(file[16..]), BinaryPrimitives.ReadInt32BigEndian(file[20..]));
    }
}
