using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The textures of the room and of its pieces: the wallpapers and floors as tiles that repeat without a seam (the
/// room's surfaces repeat them many times, so a wall shows many small flowers and a floor many boards), the rugs,
/// the painting's canvas and the television's picture. A picture for an upright face is drawn as it is seen and
/// turned into the way the cube lays its texture there (the texture's x going up the face).
/// </summary>
internal sealed partial class Pictures
{
    private const string Mesh = "01_Arts/furniture/mesh/";

    public static IEnumerable<(string File, int Width, int Height, Action<SKCanvas> Draw)> Textures()
    {
        yield return (Mesh + "wall/wall_00.png", 128, 128, Upright(128, PlainWallpaper));
        yield return (Mesh + "wall/wall_flower.png", 128, 128, Upright(128, FlowerWallpaperTile));
        yield return (Mesh + "floor/floor_00.png", 128, 128, TileFloor);
        yield return (Mesh + "floor/floor_wood.png", 128, 128, BoardFloor);
        // The rugs lie large under the camera: drawn at twice the size, so they stay sharp up close.
        yield return (Mesh + "rug/rug_00.png", 256, 192, Doubled(OblongRugTexture));
        yield return (Mesh + "rug/rug_round.png", 256, 256, Doubled(RoundRugTexture));
        yield return (Mesh + "pieces/painting_canvas.png", 128, 128, Upright(128, Landscape));
        yield return (Mesh + "pieces/tv_screen.png", 128, 128, Upright(128, TelevisionPicture));
        yield return (Mesh + "pieces/rope.png", 64, 64, Rope);
    }

    /// <summary>Draws a seen picture of side <paramref name="side"/> turned so that its top goes up an upright face.</summary>
    private static Action<SKCanvas> Upright(int side, Action<SKCanvas> seen) => c =>
    {
        c.Save();
        c.Translate(side, 0);
        c.RotateDegrees(90);
        seen(c);
        c.Restore();
    };

    private static Action<SKCanvas> Doubled(Action<SKCanvas> draw) => c =>
    {
        c.Save();
        c.Scale(2);
        draw(c);
        c.Restore();
    };

    /// <summary>Draws <paramref name="shape"/> at (x, y) and again a tile away wherever it crosses an edge, so the tile repeats seamlessly.</summary>
    private static void Wrapped(SKCanvas c, float x, float y, float reach, int side, Action<float, float> shape)
    {
        for (var dx = -side; dx <= side; dx += side)
        {
            for (var dy = -side; dy <= side; dy += side)
            {
                if (x + dx + reach >= 0 && x + dx - reach <= side && y + dy + reach >= 0 && y + dy - reach <= side)
                {
                    shape(x + dx, y + dy);
                }
            }
        }
    }

    /// <summary>The house's own wallpaper: cream with soft upright stripes and a small dot between them.</summary>
    private static void PlainWallpaper(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#F6EBD3");
        foreach (var x in new[] { 0f, 64f })
        {
            Fill(c, Box(x + 6, 0, x + 26, 128), "#EEDDBE");
            Segment(c, x + 34, 0, x + 34, 128, "#E6D2AE", 2);
        }
        foreach (var (x, y) in new[] { (48f, 16f), (112f, 48f), (48f, 80f), (112f, 112f) })
        {
            Fill(c, Circle(x, y, 3), "#E2C89C");
        }
    }

    /// <summary>碎花: small five-petalled flowers in three colours with a leaf each, staggered on a pale pink ground.</summary>
    private static void FlowerWallpaperTile(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#FCEDEF");
        var inks = new[] { new Ink("#E8679A", "#A8305E"), new Ink("#F0A040", "#A8601A"), new Ink("#7A9AE0", "#3A5AA8") };
        var spots = new[] { (16f, 16f), (80f, 16f), (48f, 48f), (112f, 48f), (16f, 80f), (80f, 80f), (48f, 112f), (112f, 112f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y) = spots[i];
            var ink = inks[i % 3];
            Wrapped(c, x, y, 16, 128, (fx, fy) => SmallFlower(c, fx, fy, ink));
        }
        // A tiny bud between the flowers keeps the ground from looking empty from afar.
        foreach (var (x, y) in new[] { (48f, 16f), (112f, 16f), (16f, 48f), (80f, 48f), (48f, 80f), (112f, 80f), (16f, 112f), (80f, 112f) })
        {
            Fill(c, Circle(x, y, 2.5f), "#F2B8C8");
        }
    }

    private static void SmallFlower(SKCanvas c, float x, float y, Ink ink)
    {
        Lit(c, Oval(x + 8, y + 8, 5, 2.5f), Green, 1);
        for (var k = 0; k < 5; k++)
        {
            var a = k * MathF.Tau / 5 - MathF.PI / 2;
            Lit(c, Circle(x + 6 * MathF.Cos(a), y + 6 * MathF.Sin(a), 5), ink, 1.2f);
        }
        Fill(c, Circle(x, y, 3.5f), "#FFE27A");
    }

    /// <summary>The house's own floor: large square tiles, warm and pale, with their joints.</summary>
    private static void TileFloor(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#B89C7C");
        var shades = new[] { new Ink("#E8D6BC", "#B89C7C"), new Ink("#DEC9AC", "#B89C7C") };
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 2; col++)
            {
                float x = col * 64, y = row * 64;
                Lit(c, Box(x + 2, y + 2, x + 62, y + 62, 3), shades[(row + col) % 2], 1);
            }
        }
    }

    /// <summary>木: four long boards across the tile, running away from the viewer, each a shade of wood with its grain and staggered ends.</summary>
    private static void BoardFloor(SKCanvas c)
    {
        var shades = new[] { "#D9A066", "#C88C52", "#E2AE78", "#CF9860" };
        var ends = new[] { 20f, 84f, 52f, 116f };
        for (var b = 0; b < 4; b++)
        {
            float x = b * 32;
            Fill(c, Box(x, 0, x + 32, 128), shades[b]);
            // The grain: long wavy lines down the board, a knot on one of them.
            for (var g = 0; g < 3; g++)
            {
                var gx = x + 7 + g * 9;
                var grain = new SKPathBuilder();
                grain.MoveTo(gx, 0);
                grain.CubicTo(gx + 3, 40, gx - 3, 88, gx, 128);
                Stroke(c, grain, "#B07840", 1.2f);
            }
            Lit(c, Oval(x + 16, (ends[b] + 60) % 128, 3, 5), new Ink("#A8703A", "#7A4A1E"), 1);
            // The end of one board and the start of the next, wrapped so the tile repeats.
            Segment(c, x, ends[b], x + 32, ends[b], "#7A4A1E", 2.5f);
            Segment(c, x + 1, 0, x + 1, 128, "#7A4A1E", 2.5f);
        }
    }

    /// <summary>The house's own oblong rug: a woven field of diamonds inside a border, fringed at the ends.</summary>
    private static void OblongRugTexture(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 96), "#F2E6CC");
        for (var x = 0f; x < 128; x += 4)
        {
            Segment(c, x + 2, 0, x + 2, 6, "#D8C8A0", 2);
            Segment(c, x + 2, 90, x + 2, 96, "#D8C8A0", 2);
        }
        Fill(c, Box(4, 6, 124, 90, 2), "#3A6A8A");
        Fill(c, Box(12, 14, 116, 82, 2), "#E8D6B0");
        Fill(c, Box(18, 20, 110, 76, 2), "#B04A4A");
        for (var x = 28f; x < 110; x += 18)
        {
            for (var y = 30f; y < 76; y += 16)
            {
                Fill(c, Poly(x, y - 7, x + 7, y, x, y + 7, x - 7, y), "#F2D08A");
                Fill(c, Circle(x, y, 2), "#3A6A8A");
            }
        }
    }

    /// <summary>The round rug: a red rim with a fringe, a cream ring of petals, a teal heart and a gold star, on a clear ground that cuts the corners away.</summary>
    private static void RoundRugTexture(SKCanvas c)
    {
        Fill(c, Circle(64, 64, 63), "#C84E5A");
        for (var k = 0; k < 48; k++)
        {
            var a = k * MathF.Tau / 48;
            Fill(c, Circle(64 + 58 * MathF.Cos(a), 64 + 58 * MathF.Sin(a), 2), "#F2D08A");
        }
        Fill(c, Circle(64, 64, 50), "#F2D08A");
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.Tau / 12;
            Fill(c, Circle(64 + 42 * MathF.Cos(a), 64 + 42 * MathF.Sin(a), 7), "#E8679A");
        }
        Fill(c, Circle(64, 64, 32), "#3A8A9A");
        Fill(c, Circle(64, 64, 24), "#2E7080");
        Lit(c, Star(64, 64, 18, 8, 8), Gold, 2);
    }

    /// <summary>The painting: hills under a blue sky with a sun and a tree.</summary>
    private static void Landscape(SKCanvas c)
    {
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 80), [C("#6EB8F0"), C("#CDEBFF")], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(0, 0, 128, 128, sky);
        }
        Lit(c, Circle(96, 30, 14), Yellow, 2);
        Fill(c, Oval(36, 26, 16, 7), "#FFFFFF");
        Fill(c, Oval(48, 22, 10, 6), "#FFFFFF");
        var far = new SKPathBuilder();
        far.MoveTo(0, 86);
        far.CubicTo(30, 54, 60, 60, 80, 80);
        far.CubicTo(100, 64, 118, 62, 128, 72);
        far.LineTo(128, 128);
        far.LineTo(0, 128);
        far.Close();
        Fill(c, far, "#7CC06A");
        var near = new SKPathBuilder();
        near.MoveTo(0, 104);
        near.CubicTo(40, 86, 80, 92, 128, 100);
        near.LineTo(128, 128);
        near.LineTo(0, 128);
        near.Close();
        Fill(c, near, "#4E9A3C");
        Fill(c, Box(26, 70, 32, 96), "#7A4A1E");
        Lit(c, Circle(29, 64, 14), Green, 2);
        foreach (var (x, y, ink) in new[] { (70f, 110f, Red), (86f, 114f, Yellow), (102f, 108f, Pink) })
        {
            Fill(c, Circle(x, y, 3.5f), ink.Fill);
        }
    }

    /// <summary>The television's picture: a bright show of a ball bouncing on a lawn, with the glass's glare.</summary>
    private static void TelevisionPicture(SKCanvas c)
    {
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 128), [C("#3A9AE8"), C("#A8DCFF")], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(0, 0, 128, 128, sky);
        }
        Fill(c, Box(0, 88, 128, 128), "#5CB84A");
        Lit(c, Circle(66, 58, 18), Red, 2.5f);
        Segment(c, 50, 52, 82, 52, "#FFFFFF", 4);
        Fill(c, Oval(66, 92, 16, 4), "#3E8A30");
        Lit(c, Circle(22, 22, 10), Yellow, 2);
        var glare = new SKPathBuilder();
        glare.MoveTo(84, 0);
        glare.LineTo(104, 0);
        glare.LineTo(60, 128);
        glare.LineTo(40, 128);
        glare.Close();
        Fill(c, glare, "#30FFFFFF");
    }

    /// <summary>The scratching post's sisal rope: turns lying slightly aslant round the post (the texture's y goes up the post), their twists drawn across.</summary>
    private static void Rope(SKCanvas c)
    {
        Fill(c, Box(0, 0, 64, 64), "#D8BE8A");
        for (var turn = 0; turn < 2; turn++)
        {
            var y = turn * 32f;
            // Each turn rises 4 across the tile's width, and its copy a tile lower keeps the seam closed.
            foreach (var dy in new[] { -64f, 0f, 64f })
            {
                Segment(c, 0, y + dy + 2, 64, y + dy + 6, "#9A7440", 4);
                for (var x = 4f; x < 64; x += 8)
                {
                    var at = y + dy + 2 + x / 16;
                    Segment(c, x, at + 6, x + 5, at + 22, "#C4A468", 2.5f);
                }
            }
        }
    }
}
