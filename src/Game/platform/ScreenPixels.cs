/*
 * Holds a captured screen as RGBA bytes and shrinks it for saving. SavedSize picks the target
 * size, and Scaled builds a new picture by calling Sample once per target pixel, leaving the
 * source bytes untouched.
 */
namespace DogsGame.Platform;

/// <summary>A picture of the screen: RGBA pixels, rows from the top.</summary>
public sealed record ScreenPixels(int Width, int Height, byte[] Rgba)
{
    /// <summary>The image size a capture is saved at: no side above 1024, the shape kept.</summary>
    public static (int Width, int Height, bool Resize) SavedSize(int width, int height)
    {
        // Width over height, so 2048x1024 gives 2 and a saved size of 1024x512. A square picture
        // takes the else branch and is limited by its height.
        float ratio = (float)width / height;
        if (width > height)
        {
            if (width > 1024)
            {
                return (1024, (int)(1024 / ratio), true);
            }
        }
        else if (height > 1024)
        {
            return ((int)(ratio * 1024), 1024, true);
        }
        return (width, height, false);
    }

    /// <summary>Resamples bilinearly to a new size, corner pixels kept.</summary>
    public ScreenPixels Scaled(int w, int h)
    {
        var result = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 maps the last row to exactly 1; a single row uses 0, avoiding a
            // division by zero.
            float v = h > 1 ? (float)y / (h - 1) : 0f;
            for (int x = 0; x < w; x++)
            {
                float u = w > 1 ? (float)x / (w - 1) : 0f;
                Sample(u, v, result.AsSpan((y * w + x) * 4, 4));
            }
        }
        return new ScreenPixels(w, h, result);
    }

    private void Sample(float u, float v, Span<byte> into)
    {
        float fx = u * (Width - 1);
        float fy = v * (Height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        // On the last column or row the neighbour is clamped to the pixel itself, keeping reads
        // inside the picture.
        int x1 = Math.Min(x0 + 1, Width - 1), y1 = Math.Min(y0 + 1, Height - 1);
        float tx = fx - x0, ty = fy - y0;
        for (int c = 0; c < 4; c++)
        {
            float top = Lerp(At(x0, y0, c), At(x1, y0, c), tx);
            float bottom = Lerp(At(x0, y1, c), At(x1, y1, c), tx);
            into[c] = (byte)Math.Clamp(MathF.Round(Lerp(top, bottom, ty)), 0, 255);
        }
    }

    private byte At(int x, int y, int c) => Rgba[(y * Width + x) * 4 + c];

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
