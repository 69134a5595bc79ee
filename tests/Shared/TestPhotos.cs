using SkiaSharp;

namespace DogsGame.TestSupport;

/// <summary>Pictures as a camera or a drawing program writes them, for the portrait tests.</summary>
public static class TestPhotos
{
    /// <summary>A picture of that size and format, its left half red and its right half blue.</summary>
    public static byte[] HalfRedHalfBlue(int w, int h, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Blue);
            using var red = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(0, 0, w / 2f, h, red);
        }
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }
}
