using DogsGame.Data;
using SkiaSharp;

namespace DogsGame.Platform;

/// <summary>
/// Turns a picture file the player chose on this computer into the portrait the game uploads: only a regular file
/// of at most <see cref="MaxFileBytes"/> that is a PNG or JPEG by its first bytes, decoded whole, cut to its middle
/// square, turned upright as its camera marked it, and written again as a PNG of <see cref="TakePhoto.mProfilePictureSize"/>
/// pixels a side. Anything else is refused with words the player reads.
/// </summary>
public static class PortraitPicture
{
    /// <summary>Larger than any photo a camera or phone writes; a bigger file is not read at all.</summary>
    public const int MaxFileBytes = 20 * 1024 * 1024;

    /// <summary>Pictures of more pixels than this are refused before they are decoded.</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    public static int Size => TakePhoto.mProfilePictureSize;

    /// <summary>The portrait's PNG bytes, or null with the refusal's words.</summary>
    public static byte[]? Read(string path, out string refusal)
    {
        refusal = "";
        var name = Path.GetFileName(path);
        FileInfo file;
        try
        {
            file = new FileInfo(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or UnauthorizedAccessException)
        {
            refusal = Refused(DogsGameDefines.PortraitFileNotReadable, name);
            return null;
        }
        // A pipe, a device or a socket reports no length: it is never opened, so reading it cannot hang the game.
        if (!file.Exists || file.Attributes.HasFlag(FileAttributes.Directory) || file.Length == 0)
        {
            refusal = Refused(DogsGameDefines.PortraitFileNotReadable, name);
            return null;
        }
        if (file.Length > MaxFileBytes)
        {
            refusal = Refused(DogsGameDefines.PortraitFileTooLarge, name);
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = ReadAtMost(file.FullName, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = Refused(DogsGameDefines.PortraitFileNotReadable, name);
            return null;
        }
        if (bytes.Length > MaxFileBytes)
        {
            refusal = Refused(DogsGameDefines.PortraitFileTooLarge, name);
            return null;
        }
        if (!IsPngOrJpeg(bytes) || Portrait(bytes) is not { } portrait)
        {
            refusal = Refused(DogsGameDefines.PortraitFileNotPicture, name);
            return null;
        }
        return portrait;
    }

    private static string Refused(string text, string name) => text.Replace("XX", name);

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        // One byte past the limit tells a file that grew after its length was read.
        while (buffer.Length <= limit && (read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>The PNG signature, or a JPEG start-of-image marker followed by another marker.</summary>
    public static bool IsPngOrJpeg(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A])
        || bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);

    /// <summary>The middle square of the picture, upright, as a PNG of <see cref="Size"/> a side; null when it does not decode.</summary>
    public static byte[]? Portrait(byte[] picture)
    {
        using var data = SKData.CreateCopy(picture);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
        {
            return null;
        }
        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0 || (long)info.Width * info.Height > MaxPixels)
        {
            return null;
        }
        using var source = new SKBitmap(new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var result = codec.GetPixels(source.Info, source.GetPixels());
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            return null;
        }
        int side = Math.Min(info.Width, info.Height);
        var square = SKRect.Create((info.Width - side) / 2f, (info.Height - side) / 2f, side, side);
        using var portrait = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(portrait))
        {
            canvas.Clear(SKColors.White);
            canvas.Translate(Size / 2f, Size / 2f);
            canvas.RotateDegrees(UprightTurn(codec.EncodedOrigin));
            canvas.Translate(-Size / 2f, -Size / 2f);
            using var image = SKImage.FromBitmap(source);
            canvas.DrawImage(image, square, SKRect.Create(0, 0, Size, Size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        using var encoded = portrait.Encode(SKEncodedImageFormat.Png, 100);
        return encoded?.ToArray();
    }

    // A camera stores its picture as the sensor saw it and marks how to turn it; mirrored marks are left as they are.
    private static float UprightTurn(SKEncodedOrigin origin) => origin switch
    {
        SKEncodedOrigin.RightTop => 90f,
        SKEncodedOrigin.BottomRight => 180f,
        SKEncodedOrigin.LeftBottom => 270f,
        _ => 0f,
    };
}
