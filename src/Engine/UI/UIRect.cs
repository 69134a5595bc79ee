/*
 * Value arithmetic for boxes in the caller's own units, local or world, taking Width and Height as
 * zero or more.
 */
using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>An axis-aligned rectangle, y up: (X, Y) is the lower-left corner.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Touching edges count as overlap, even where Intersect gives zero area.
    /// </summary>
    public bool Overlaps(UIRect o) => X <= o.XMax && o.X <= XMax && Y <= o.YMax && o.Y <= YMax;

    public static UIRect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    public static UIRect Intersect(UIRect a, UIRect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float w = MathF.Min(a.XMax, b.XMax) - x, h = MathF.Min(a.YMax, b.YMax) - y;
        // Rectangles apart give a negative size, cut to zero: spans 0 to 10 and 15 to 20 make x
        // 15, w -5, so Width 0.
        return new UIRect(x, y, MathF.Max(w, 0f), MathF.Max(h, 0f));
    }
}
