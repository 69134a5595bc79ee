/*
 * Copies the caller's pixels into a Skia bitmap and returns its PNG bytes, after checking that the
 * array fills the bitmap exactly.
 */
using SkiaSharp;

namespace DogsGame.Platform;

/// <summary>Encodes RGBA pixels (rows from the top) as a PNG file.</summary>
public static class PngEncoder
{
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // Four bytes per pixel: a 2 by 3 picture needs 24, and the raw memory copy below relies on
        // it.
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
