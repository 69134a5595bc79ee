namespace DogsGame.Engine.RaylibHost;

/// <summary>What the window shows, read back: RGBA bytes packed in one number per pixel, rows top first.</summary>
public sealed class FramePixels
{
    internal FramePixels(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public uint[] Pixels { get; }

    public uint this[int x, int y] => Pixels[y * Width + x];

    /// <summary>Pixels of a rectangle (cut to the frame) that differ from the same rectangle of <paramref name="other"/>.</summary>
    public int CountDifferences(FramePixels other, RectF area)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Width != Width || other.Height != Height) return Width * Height;
        int x0 = Math.Max(0, (int)area.X), y0 = Math.Max(0, (int)area.Y);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(area.X + area.Width)), y1 = Math.Min(Height, (int)MathF.Ceiling(area.Y + area.Height));
        int differ = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Pixels[y * Width + x] != other.Pixels[y * Width + x]) differ++;
        return differ;
    }
}
