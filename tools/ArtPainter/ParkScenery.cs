using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The textures of the places outdoors, the park and the backyards: the grounds (grass, a mown lawn, a meadow in
/// flower, gravel paths, the woods' leaf litter, paving stones, water) as tiles that repeat without a seam, the
/// leaves and the bark of the trees, the fence's boards and the dog house's shingles, and the two skies behind the
/// places (over far trees for the park, over the neighbours' roofs for a backyard); the backyard house's back wall
/// takes the street house's clapboards and windows, being the same house. Scattered marks come from a fixed random start, so a repaint gives the same pictures.
/// </summary>
internal sealed partial class Pictures
{
    private const string Outdoors = "01_Arts/scene/park/";

    public static IEnumerable<(string File, int Width, int Height, Action<SKCanvas> Draw)> ParkScenery()
    {
        yield return (Outdoors + "grass.png", 128, 128, c => Grass(c, "#6FB04E", "#5C9A3E", "#86C460", 1));
        yield return (Outdoors + "lawn.png", 128, 128, Lawn);
        yield return (Outdoors + "meadow.png", 128, 128, Meadow);
        yield return (Outdoors + "path.png", 128, 128, Gravel);
        yield return (Outdoors + "forest_floor.png", 128, 128, ForestFloor);
        yield return (Outdoors + "stone.png", 128, 128, Paving);
        yield return (Outdoors + "water.png", 128, 128, Water);
        yield return (Outdoors + "leaves.png", 128, 128, Leaves);
        yield return (Outdoors + "bark.png", 64, 64, Bark);
        yield return (Outdoors + "fence.png", 128, 128, Upright(128, FenceBoards));
        yield return (Outdoors + "shingles.png", 128, 128, Shingles);
        yield return (Outdoors + "sky_park.png", 256, 128, Upright(256, c => SkyOver(c, FarTrees)));
        yield return (Outdoors + "sky_yard.png", 256, 128, Upright(256, c => SkyOver(c, NeighbourRoofs)));
    }

    /// <summary>Short blades in two shades over a ground colour, scattered and wrapped so the tile repeats.</summary>
    private static void Grass(SKCanvas c, string ground, string dark, string light, int start)
    {
        Fill(c, Box(0, 0, 128, 128), ground);
        var random = new Random(start);
        for (var i = 0; i < 140; i++)
        {
            float x = random.Next(128), y = random.Next(128), lean = random.Next(-3, 4);
            var colour = i % 3 == 0 ? light : dark;
            Wrapped(c, x, y, 6, 128, (bx, by) => Segment(c, bx, by, bx + lean, by - 5, colour, 1.4f));
        }
    }

    /// <summary>A mown lawn: two broad stripes of a lighter and a darker green, the mower's way, with blades over them.</summary>
    private static void Lawn(SKCanvas c)
    {
        Grass(c, "#7CC05A", "#66A848", "#94D270", 2);
        using var shade = new SKPaint { Color = C("#2A3F7A2C"), Style = SKPaintStyle.Fill };
        c.DrawRect(SKRect.Create(64, 0, 64, 128), shade);
    }

    /// <summary>Tall grass with small flowers, white, yellow and pink, dotted through it.</summary>
    private static void Meadow(SKCanvas c)
    {
        Grass(c, "#8CCB5E", "#6FAE45", "#A8DC7A", 3);
        var random = new Random(4);
        string[] petals = ["#FFFFFF", "#FFD23C", "#F29AC0", "#FFFFFF"];
        for (var i = 0; i < 22; i++)
        {
            float x = random.Next(128), y = random.Next(128);
            var petal = petals[i % petals.Length];
            Wrapped(c, x, y, 5, 128, (fx, fy) =>
            {
                for (var p = 0; p < 4; p++)
                {
                    var a = p * MathF.PI / 2;
                    Fill(c, Circle(fx + 2.4f * MathF.Cos(a), fy + 2.4f * MathF.Sin(a), 1.8f), petal);
                }
                Fill(c, Circle(fx, fy, 1.3f), "#E89A2A");
            });
        }
    }

    /// <summary>A gravel path: sand with pebbles of a few greys and browns, each lit on its upper left.</summary>
    private static void Gravel(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#D9C49A");
        var random = new Random(5);
        Ink[] pebbles = [new("#C4AE84", "#9A845C"), new("#E8DAB8", "#B8A47C"), new("#B8B0A4", "#7E766C")];
        for (var i = 0; i < 90; i++)
        {
            float x = random.Next(128), y = random.Next(128), r = 1.5f + random.Next(3);
            var ink = pebbles[i % pebbles.Length];
            Wrapped(c, x, y, r + 1, 128, (px, py) => Lit(c, Oval(px, py, r, r * 0.8f), ink, 0.8f));
        }
    }

    /// <summary>The woods' floor: dark earth under fallen leaves in browns and ochres, a few twigs.</summary>
    private static void ForestFloor(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#5A4A2E");
        var random = new Random(6);
        string[] leaves = ["#8A5A2A", "#B07A34", "#6E7A2E", "#C89A40", "#7A4A22"];
        for (var i = 0; i < 70; i++)
        {
            float x = random.Next(128), y = random.Next(128), turn = random.Next(180);
            var leaf = leaves[i % leaves.Length];
            Wrapped(c, x, y, 6, 128, (lx, ly) =>
            {
                c.Save();
                c.RotateDegrees(turn, lx, ly);
                Fill(c, Oval(lx, ly, 5, 2.5f), leaf);
                c.Restore();
            });
        }
        for (var i = 0; i < 6; i++)
        {
            float x = random.Next(128), y = random.Next(128), dx = random.Next(-10, 11);
            Wrapped(c, x, y, 12, 128, (tx, ty) => Segment(c, tx, ty, tx + dx, ty + 8, "#3E2E1A", 1.5f));
        }
    }

    /// <summary>Paving stones: staggered rounded blocks of light grey, two rows of two, with dark joints.</summary>
    private static void Paving(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#7E7A74");
        Ink[] stones = [new("#C8C4BC", "#8E8A84"), new("#BAB6AE", "#8E8A84")];
        for (var row = 0; row < 4; row++)
        {
            var shift = row % 2 * 32f;
            for (var col = -1; col < 2; col++)
            {
                float x = col * 64 + shift, y = row * 32;
                Lit(c, Box(x + 2, y + 2, x + 62, y + 30, 4), stones[(row + col + 2) % 2], 1);
            }
        }
    }

    /// <summary>Still water: deep blue with lighter ripple arcs and a few white glints.</summary>
    private static void Water(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#3C8CC8");
        var random = new Random(7);
        for (var i = 0; i < 26; i++)
        {
            float x = random.Next(128), y = random.Next(128), w = 6 + random.Next(8);
            var colour = i % 4 == 0 ? "#E8F6FF" : "#6CB4E4";
            Wrapped(c, x, y, w + 2, 128, (rx, ry) =>
            {
                var ripple = new SKPathBuilder();
                ripple.MoveTo(rx - w, ry);
                ripple.QuadTo(rx, ry - 3, rx + w, ry);
                Stroke(c, ripple, colour, 1.6f);
            });
        }
    }

    /// <summary>A tree's foliage: overlapping round leaf clusters in three greens, each lit on its upper left.</summary>
    private static void Leaves(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#3E7E34");
        var random = new Random(8);
        Ink[] greens = [new("#5AA245", "#2E6424"), new("#4A9038", "#2A5A20"), new("#6CB852", "#36702A")];
        for (var i = 0; i < 60; i++)
        {
            float x = random.Next(128), y = random.Next(128), r = 6 + random.Next(5);
            var ink = greens[i % greens.Length];
            Wrapped(c, x, y, r + 1, 128, (lx, ly) => Lit(c, Circle(lx, ly, r), ink, 1.2f));
        }
    }

    /// <summary>Bark: brown with long dark furrows down the trunk (the texture's x runs round it, its y down it).</summary>
    private static void Bark(SKCanvas c)
    {
        Fill(c, Box(0, 0, 64, 64), "#7A5232");
        var random = new Random(9);
        for (var i = 0; i < 10; i++)
        {
            float x = i * 6.4f + random.Next(3), bend = random.Next(-3, 4);
            var furrow = new SKPathBuilder();
            furrow.MoveTo(x, 0);
            furrow.CubicTo(x + bend, 20, x - bend, 44, x, 64);
            Stroke(c, furrow, i % 2 == 0 ? "#4E321C" : "#946A44", 1.8f);
        }
    }

    /// <summary>A board fence as it is seen: four upright boards with gaps, their rounded tops, and two rails across.</summary>
    private static void FenceBoards(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#6E4A2A");
        string[] shades = ["#E2B884", "#D8AC76", "#E8C292", "#D2A46C"];
        for (var b = 0; b < 4; b++)
        {
            float x = b * 32;
            Lit(c, Box(x + 2, 4, x + 30, 128, 3), new Ink(shades[b], "#8A5E32"), 1.5f);
            Segment(c, x + 16, 20, x + 16, 120, "#C49460", 1);
        }
        foreach (var y in new[] { 30f, 96f })
        {
            Lit(c, Box(0, y, 128, y + 10), new Ink("#C8955E", "#7A4A1E"), 1.5f);
        }
    }

    /// <summary>Roof shingles: staggered rows of rounded red tiles, each row's lower edge in shadow.</summary>
    private static void Shingles(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#7E2E22");
        for (var row = 0; row < 8; row++)
        {
            var shift = row % 2 * 8f;
            for (var col = -1; col < 8; col++)
            {
                float x = col * 16 + shift, y = row * 16;
                Lit(c, Box(x + 1, y, x + 15, y + 15, 4), new Ink(row % 2 == 0 ? "#C8503A" : "#B84632", "#6E2218"), 1);
            }
        }
    }

    /// <summary>
    /// A sky as it is seen on an upright backdrop twice as high as a tile is long: deep blue overhead, pale at the
    /// horizon, clouds at three heights, and what stands far off along the lower half's foot. A backdrop this high
    /// fills the view over the far side of a place even from a camera low on the ground.
    /// </summary>
    private static void SkyOver(SKCanvas c, Action<SKCanvas> horizon)
    {
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 230), [C("#5AA8E4"), C("#CDEBFA")], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(SKRect.Create(0, 0, 128, 256), sky);
        }
        foreach (var (x, y, size) in new[] { (30f, 40f, 1.2f), (96f, 96f, 1f), (54f, 160f, 0.8f) })
        {
            Wrapped(c, x, y, 24 * size, 128, (cx, cy) =>
            {
                Fill(c, Oval(cx, cy, 18 * size, 6 * size), "#FFFFFF");
                Fill(c, Oval(cx - 6 * size, cy - 5 * size, 9 * size, 6 * size), "#FFFFFF");
                Fill(c, Oval(cx + 6 * size, cy - 4 * size, 7 * size, 5 * size), "#FFFFFF");
            });
        }
        c.Save();
        c.Translate(0, 128);
        horizon(c);
        c.Restore();
    }

    /// <summary>The park's horizon: a line of round tree tops in two greens over a low hill.</summary>
    private static void FarTrees(SKCanvas c)
    {
        for (var i = 0; i < 9; i++)
        {
            float x = i * 16 + (i % 3) * 3, top = 84 + (i * 7 % 5) * 3;
            var ink = i % 2 == 0 ? new Ink("#4E8E44", "#2E5A28") : new Ink("#5E9E4E", "#34642C");
            Wrapped(c, x, top, 14, 128, (tx, ty) => Lit(c, Circle(tx, ty, 12), ink, 1.5f));
        }
        Fill(c, Box(0, 98, 128, 128), "#6AAA4E");
    }

    /// <summary>A backyard's horizon: the neighbours' gable roofs and walls behind their hedge.</summary>
    private static void NeighbourRoofs(SKCanvas c)
    {
        (float X, string Wall, string Roof)[] houses = [(20, "#F2E2C4", "#B5523B"), (64, "#E4ECF2", "#4A6A8E"), (106, "#F4D8C8", "#8E5A3A")];
        foreach (var (x, wall, roof) in houses)
        {
            Wrapped(c, x, 90, 22, 128, (hx, hy) =>
            {
                Shape(c, Box(hx - 16, hy - 12, hx + 16, hy + 20), wall, "#8A7A68", 1.5f);
                Shape(c, Poly(hx - 20, hy - 10, hx, hy - 26, hx + 20, hy - 10), roof, "#4A2A1E", 1.5f);
                Shape(c, Box(hx - 5, hy - 4, hx + 5, hy + 4), "#9FD0F0", "#5A6A78", 1.2f);
            });
        }
        for (var i = 0; i < 11; i++)
        {
            float x = i * 12;
            Wrapped(c, x, 106, 9, 128, (bx, by) => Lit(c, Circle(bx, by, 8), new Ink("#4E8E44", "#2E5A28"), 1.2f));
        }
        Fill(c, Box(0, 108, 128, 128), "#4E8E44");
    }
}
