using System.Reflection;
using System.Text.RegularExpressions;
using Microsoft.FluentUI.AspNetCore.Components;
using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>A colour of the palette: its fill and the darker outline drawn around it.</summary>
internal readonly record struct Ink(string Fill, string Outline);

/// <summary>
/// The palette and the common ways of drawing: every shape is filled with its ink lit from the upper left (a lighter
/// tint there, the plain colour lower right) and outlined in the ink's dark shade, whether it is one of the icon set's
/// shapes or drawn here from circles and lines.
/// </summary>
internal sealed partial class Pictures
{
    internal static readonly Ink Red = new("#D9453A", "#8E1F1F");
    internal static readonly Ink Pink = new("#E8679A", "#8E2048");
    internal static readonly Ink Orange = new("#F0902E", "#9A4A10");
    internal static readonly Ink Gold = new("#F5C542", "#A77A10");
    internal static readonly Ink Yellow = new("#FFD23C", "#C28A00");
    internal static readonly Ink Green = new("#6CBF3F", "#3A7A1C");
    internal static readonly Ink Teal = new("#3FB8A0", "#1E6A5A");
    internal static readonly Ink Sky = new("#4FC3F7", "#1B6FA8");
    internal static readonly Ink Blue = new("#3A78D8", "#1C3F80");
    internal static readonly Ink Purple = new("#9A58C8", "#4E1E72");
    internal static readonly Ink Brown = new("#B0743A", "#5A3212");
    internal static readonly Ink Wood = new("#D9A066", "#7A4A1E");
    internal static readonly Ink Tan = new("#E3B06A", "#9A6A2A");
    internal static readonly Ink Grey = new("#9AA4B0", "#4A5460");
    internal static readonly Ink Dark = new("#4A5262", "#232833");
    internal static readonly Ink White = new("#FFFFFF", "#8A8A8A");
    internal static readonly Ink Cream = new("#FFF6E4", "#D8B888");

    // ---- the icon set ----

    private static readonly Assembly FilledIcons = typeof(Microsoft.FluentUI.AspNetCore.Components.Icons.Filled.Size24.Heart).Assembly;

    private static readonly Dictionary<string, (SKPath Path, float Box)> IconCache = new();

    /// <summary>
    /// The filled shape of an icon of the set by its name, at the largest size the set draws it (the larger sizes
    /// carry more detail), with the side of its square.
    /// </summary>
    private static (SKPath Path, float Box) IconShape(string name)
    {
        if (IconCache.TryGetValue(name, out var known))
        {
            return known;
        }
        foreach (var size in new[] { 48, 32, 28, 24, 20, 16 })
        {
            var type = FilledIcons.GetType($"Microsoft.FluentUI.AspNetCore.Components.Icons.Filled.Size{size}+{name}");
            if (type == null)
            {
                continue;
            }
            var icon = (Icon)Activator.CreateInstance(type)!;
            using var builder = new SKPathBuilder();
            foreach (Match d in Regex.Matches(icon.Content, "\\sd=\"([^\"]+)\""))
            {
                using var part = SKPath.ParseSvgPathData(d.Groups[1].Value) ?? throw new InvalidOperationException("icon " + name + ": a path that does not parse");
                builder.AddPath(part);
            }
            var shape = (builder.Snapshot(), (float)size);
            IconCache[name] = shape;
            return shape;
        }
        throw new InvalidOperationException("The icon set has no icon " + name);
    }

    /// <summary>An icon of the set in the square of side <paramref name="side"/> whose upper left corner is (x, y).</summary>
    private static void Icon(SKCanvas c, string name, float x, float y, float side, Ink ink, float outline = Line)
    {
        var (path, box) = IconShape(name);
        var scale = side / box;
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        // The outline goes behind the fill: thin gaps of the shape become dark lines instead of closing up.
        using (var edge = new SKPaint { Color = C(ink.Outline), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline * 2 / scale, StrokeJoin = SKStrokeJoin.Round })
        {
            c.DrawPath(path, edge);
        }
        using (var fill = LitPaint(ink, 0, 0, box))
        {
            c.DrawPath(path, fill);
        }
        c.Restore();
    }

    /// <summary>An icon of the set centred on (cx, cy).</summary>
    private static void IconAt(SKCanvas c, string name, float cx, float cy, float side, Ink ink, float outline = Line) =>
        Icon(c, name, cx - side / 2, cy - side / 2, side, ink, outline);

    // ---- light ----

    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>The fill of an ink over a square: lit from the upper left.</summary>
    private static SKPaint LitPaint(Ink ink, float x, float y, float side)
    {
        var colour = C(ink.Fill);
        var light = Mix(colour, SKColors.White, 0.45f);
        var shade = Mix(colour, C(ink.Outline), 0.25f);
        return new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Fill,
            Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x + side, y + side), [light, colour, shade], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
    }

    /// <summary>A shape filled with its ink lit from the upper left and outlined; the path is disposed.</summary>
    private static void Lit(SKCanvas c, SKPathBuilder p, Ink ink, float width = Line)
    {
        using (p)
        {
            using var path = p.Snapshot();
            var b = path.Bounds;
            using (var fill = LitPaint(ink, b.Left, b.Top, Math.Max(b.Width, b.Height)))
            {
                c.DrawPath(path, fill);
            }
            Stroke(c, p, ink.Outline, width);
        }
    }

    // ---- common things ----

    /// <summary>
    /// A card of the goods that are cards (rename, protection, experience…): a rounded card in its ink with a pale
    /// window, the card's sign large in the window and, when given, a second sign in a round badge at the lower right.
    /// </summary>
    private static void GoodsCard(SKCanvas c, Ink card, string sign, Ink signInk, string? badge = null, Ink? badgeInk = null) =>
        GoodsCard(c, card, k => IconAt(k, sign, 62, 62, 54, signInk), badge, badgeInk);

    /// <summary>A card whose window holds a drawn picture (a dog in a pose) instead of an icon.</summary>
    private static void GoodsCard(SKCanvas c, Ink card, Action<SKCanvas> sign, string? badge = null, Ink? badgeInk = null)
    {
        c.Save();
        c.RotateDegrees(-8, 64, 64);
        Lit(c, Box(14, 22, 114, 106, 12), card);
        Fill(c, Box(22, 30, 106, 98, 8), "#F2FFFFFF");
        Segment(c, 30, 92, 98, 92, card.Fill, 3);
        c.Restore();
        sign(c);
        if (badge != null)
        {
            Badge(c, badge, badgeInk ?? Gold);
        }
    }

    /// <summary>A round badge at the lower right of a picture, holding a small sign.</summary>
    private static void Badge(SKCanvas c, string sign, Ink ink)
    {
        Lit(c, Circle(100, 98, 20), White, 3);
        IconAt(c, sign, 100, 98, 28, ink, 2.5f);
    }

    /// <summary>A sack tied at the top, in its ink, with a sign on its front.</summary>
    private static void Sack(SKCanvas c, Ink ink, Action<SKCanvas> front)
    {
        var p = new SKPathBuilder();
        p.MoveTo(46, 36);
        p.CubicTo(14, 56, 12, 114, 40, 116);
        p.LineTo(88, 116);
        p.CubicTo(116, 114, 114, 56, 82, 36);
        p.Close();
        Lit(c, p, ink);
        var neck = new SKPathBuilder();
        neck.MoveTo(46, 38);
        neck.LineTo(36, 14);
        neck.QuadTo(50, 22, 64, 14);
        neck.QuadTo(78, 22, 92, 14);
        neck.LineTo(82, 38);
        neck.Close();
        Lit(c, neck, ink);
        Shape(c, Box(42, 32, 86, 42, 5), "#D9453A", "#8E1F1F", 3);
        front(c);
    }

    /// <summary>A treasure chest with gold bands and a lock, in its ink, with a sign on its lid.</summary>
    private static void Chest(SKCanvas c, Ink ink, string sign, Ink signInk)
    {
        Lit(c, Box(12, 60, 116, 114, 6), ink);
        var lid = new SKPathBuilder();
        lid.MoveTo(12, 62);
        lid.LineTo(12, 46);
        lid.CubicTo(12, 20, 116, 20, 116, 46);
        lid.LineTo(116, 62);
        lid.Close();
        Lit(c, lid, ink);
        foreach (var x in new[] { 26f, 102f })
        {
            Lit(c, Box(x - 6, 28, x + 6, 114, 2), Gold, 2.5f);
        }
        Lit(c, Box(12, 56, 116, 66, 2), Gold, 2.5f);
        Lit(c, Box(54, 58, 74, 82, 4), Gold, 3);
        Fill(c, Circle(64, 68, 3.5f), "#5A3212");
        Fill(c, Box(62, 68, 66, 76), "#5A3212");
        IconAt(c, sign, 64, 40, 34, signInk, 3);
    }

    /// <summary>A round flask with a cork, holding a liquid of its ink, with a sign on the glass.</summary>
    private static void Flask(SKCanvas c, Ink liquid, string? sign = null, Ink? signInk = null, float scale = 1f)
    {
        c.Save();
        c.Translate(64, 72);
        c.Scale(scale);
        c.Translate(-64, -72);
        Lit(c, Box(52, 12, 76, 28, 4), Wood, 3);
        var glass = new SKPathBuilder();
        glass.MoveTo(54, 26);
        glass.LineTo(54, 46);
        glass.CubicTo(20, 56, 18, 114, 64, 114);
        glass.CubicTo(110, 114, 108, 56, 74, 46);
        glass.LineTo(74, 26);
        glass.Close();
        Shape(c, glass, "#E6F4FF", "#5A7A9A", Line);
        var liquidShape = new SKPathBuilder();
        liquidShape.MoveTo(30, 72);
        liquidShape.CubicTo(48, 64, 80, 80, 98, 72);
        liquidShape.CubicTo(104, 96, 92, 110, 64, 110);
        liquidShape.CubicTo(36, 110, 24, 96, 30, 72);
        liquidShape.Close();
        Lit(c, liquidShape, liquid, 2.5f);
        Shine(c, Oval(40, 62, 5, 9));
        c.Restore();
        if (sign != null)
        {
            IconAt(c, sign, 64, 90 - (1 - scale) * 10, 30 * scale + 4, signInk ?? White, 2.5f);
        }
    }

    /// <summary>A bone lying at an angle: the dog's biscuit, toy and sign of energy.</summary>
    private static void Bone(SKCanvas c, Ink ink, float cx = 64, float cy = 64, float scale = 1f, float angle = -30)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        c.Scale(scale);
        c.Translate(-64, -64);
        var bone = new SKPathBuilder();
        bone.AddRoundRect(new SKRect(28, 54, 100, 74), 6, 6);
        bone.AddCircle(28, 52, 14);
        bone.AddCircle(28, 76, 14);
        bone.AddCircle(100, 52, 14);
        bone.AddCircle(100, 76, 14);
        using (var parts = bone.Snapshot())
        using (var outline = parts.Simplify())
        {
            Lit(c, new SKPathBuilder(outline ?? parts), ink, 4 / scale);
        }
        bone.Dispose();
        c.Restore();
    }
}
