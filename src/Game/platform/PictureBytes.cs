/*
 * Finds a picture's pixel size from its header bytes: the PNG reader goes first, and when it gives
 * no positive size the JPEG segments are walked up to the first frame header.
 */
using System.Buffers.Binary;

namespace DogsGame.Platform;

/// <summary>Tells whether bytes are a PNG or JPEG picture and reads its size, without decoding it.</summary>
public static class PictureBytes
{
    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        (width, height) = DogsGame.Engine.Texture.ReadPngSize(file);
        if (width > 0 && height > 0)
        {
            return true;
        }
        return TryReadJpegSize(file, out width, out height);
    }

    private static bool TryReadJpegSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        if (file.Length < 4 || file[0] != 0xFF || file[1] != 0xD8)
        {
            return false;
        }
        int i = 2;
        // The size fields end at i + 8, so this bound keeps the reads inside the span; a file cut
        // off before its frame header gives false.
        while (i + 9 < file.Length)
        {
            if (file[i] != 0xFF)
            {
                return false;
            }
            byte marker = file[i + 1];
            int length = BinaryPrimitives.ReadUInt16BigEndian(file[(i + 2)..]);
            // Start-of-frame markers carry the size; C4, C8 and CC are other segments.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(file[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(file[(i + 7)..]);
                return width > 0 && height > 0;
            }
            if (length < 2)
            {
                return false;
            }
            // The length counts its own two bytes but not the two marker bytes: a segment at 2
            // with length 16 puts the next at 20.
            i += 2 + length;
        }
        return false;
    }
}
