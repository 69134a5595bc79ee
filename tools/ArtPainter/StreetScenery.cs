using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The street's textures: the road with its lines, the pavement's slabs, the lawn, the garden path, the picket
/// fence, leaves, a flower bed, the far tree line, and the default house's boards, roof tiles, window, door and
/// bricks. Ground pictures are seen from above with their top away from the road; pictures of upright faces are
/// drawn as seen and turned (<see cref="Upright"/>). The fence, the tree line and the crossing's bars are cut out
/// by their clear parts. Each tile repeats without a seam; the scene sets how often (`TextureScale`).
/// </summary>
internal sealed partial class Pictures
{
    private const string Street = "01_Arts/scene/street/";

    public static IEnumerable<(string File, int Width, int Height, Action<SKCanvas> Draw)> StreetTextures()
    {
        yield return (Street + "road.png", 256, 256, Road);
        yield return (Street + "crossing.png", 64, 64, CrossingBar);
        yield return (Street + "pavement.png", 128, 128, PavementSlabs);
        yield return (Street + "grass.png", 128, 128, Grass);
        yield return (Street + "garden_path.png", 128, 128, GardenPath);
        yield return (Street + "leaves.png", 128, 128, StreetLeaves);
        yield return (Street + "flowerbed.png", 128, 128, StreetFlowerBed);
        yield return (Street + "fence.png", 64, 64, Upright(64, Pickets));
        yield return (Street + "treeline.png", 128, 256, Upright(128, TreeLine));
        yield return (Street + "siding.png", 128, 128, Upright(128, Siding));
        yield return (Street + "roof_tiles.png", 128, 128, RoofTiles);
        yield return (Street + "window.png", 128, 128, Upright(128, HouseWindow));
        yield return (Street + "door.png", 128, 64, Upright(128, HouseDoor));
        yield return (Street + "brick.png", 64, 64, Upright(64, Bricks));
    }

    /// <summary>Small dots of the given colours scattered over a tile, wrapped at its edges (the same each run).</summary>
    private static void Speckle(SKCanvas c, int side, int count, string[] colours, float radius, int start)
    {
        var random = new Random(start);
        for (var i = 0; i < count; i++)
        {
            float x = random.NextSingle() * side, y = random.NextSingle() * side, r = radius * (0.5f + random.NextSingle());
            var colour = colours[random.Next(colours.Length)];
            Wrapped(c, x, y, r, side, (fx, fy) => Fill(c, Circle(fx, fy, r), colour));
        }
    }

    /// <summary>
    /// The road across its whole width (the far kerb at the top): grey asphalt with grit, a solid white line along
    /// each edge and the dashed centre line, two dashes a tile.
    /// </summary>
    private static void Road(SKCanvas c)
    {
        Fill(c, Box(0, 0, 256, 256), "#5D6166");
        Speckle(c, 256, 900, ["#53575C", "#686C72", "#4C5055", "#72767B"], 1.4f, 11);
        // Darker worn bands where the wheels run.
        Fill(c, Box(0, 52, 256, 76), "#3058585C");
        Fill(c, Box(0, 180, 256, 204), "#3058585C");
        Fill(c, Box(0, 12, 256, 20), "#F2F2EC");
        Fill(c, Box(0, 236, 256, 244), "#F2F2EC");
        Fill(c, Box(32, 124, 96, 132), "#F2F2EC");
        Fill(c, Box(160, 124, 224, 132), "#F2F2EC");
    }

    /// <summary>One bar of the zebra crossing: white across the tile's upper half, clear below; the tile repeats along the crossing.</summary>
    private static void CrossingBar(SKCanvas c)
    {
        c.Save();
        c.ClipRect(SKRect.Create(0, 0, 64, 32));
        Fill(c, Box(0, 0, 64, 32), "#F4F4EE");
        Speckle(c, 64, 20, ["#DCDCD4"], 1f, 5);
        c.Restore();
    }

    /// <summary>The pavement: four square concrete slabs with their joints, each a slightly different pale grey.</summary>
    private static void PavementSlabs(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#8F8C86");
        var shades = new[] { "#C9C6BE", "#C1BEB6", "#BEBBB3", "#C6C3BA" };
        for (var i = 0; i < 4; i++)
        {
            float x = i % 2 * 64, y = i / 2 * 64;
            Fill(c, Box(x + 2, y + 2, x + 62, y + 62, 2), shades[i]);
        }
        Speckle(c, 128, 160, ["#B0ADA5", "#D4D1C9"], 1.2f, 23);
    }

    /// <summary>The lawn: green with lighter and darker blades and soft patches, so a large lawn does not look flat.</summary>
    private static void Grass(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#78B35A");
        var random = new Random(31);
        foreach (var (x, y, r, colour) in new[] { (30f, 34f, 26f, "#3088C864"), (96f, 90f, 30f, "#305E9A44"), (90f, 20f, 18f, "#2890CC70") })
        {
            Wrapped(c, x, y, r, 128, (fx, fy) => Fill(c, Circle(fx, fy, r), colour));
        }
        var blades = new[] { "#5E9A44", "#8CC46C", "#6AA84E", "#9AD078" };
        for (var i = 0; i < 420; i++)
        {
            float x = random.NextSingle() * 128, y = random.NextSingle() * 128, lean = random.NextSingle() * 3 - 1.5f;
            var colour = blades[random.Next(blades.Length)];
            Wrapped(c, x, y, 6, 128, (fx, fy) => Segment(c, fx, fy, fx + lean, fy - 4.5f, colour, 1.3f));
        }
    }

    /// <summary>The garden path: rounded flagstones of warm stone set in gravel.</summary>
    private static void GardenPath(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#A89878");
        Speckle(c, 128, 260, ["#968666", "#BAAA8A"], 1.3f, 41);
        var stones = new[] { (4f, 4f, 58f, 40f), (66f, 4f, 124f, 58f), (4f, 48f, 58f, 86f), (66f, 66f, 124f, 124f), (4f, 94f, 58f, 124f) };
        var shades = new[] { new Ink("#D6C8A8", "#8A7A5A"), new Ink("#CCBC9A", "#8A7A5A"), new Ink("#DCCFB2", "#8A7A5A") };
        for (var i = 0; i < stones.Length; i++)
        {
            var (l, t, r, b) = stones[i];
            Lit(c, Box(l, t, r, b, 9), shades[i % shades.Length], 1.5f);
        }
    }

    /// <summary>Leaves: a deep green ground with clusters of lighter leaves, for tree crowns, bushes and hedges.</summary>
    private static void StreetLeaves(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#3E7A34");
        var random = new Random(53);
        var colours = new[] { "#4E9442", "#5FA84E", "#356A2C", "#6DB858" };
        for (var i = 0; i < 170; i++)
        {
            float x = random.NextSingle() * 128, y = random.NextSingle() * 128, angle = random.NextSingle() * 360;
            var colour = colours[random.Next(colours.Length)];
            Wrapped(c, x, y, 8, 128, (fx, fy) =>
            {
                c.Save();
                c.Translate(fx, fy);
                c.RotateDegrees(angle);
                Fill(c, Oval(0, 0, 6, 3.2f), colour);
                c.Restore();
            });
        }
    }

    /// <summary>A flower bed: dark soil with tufts of leaves and small flowers in three colours.</summary>
    private static void StreetFlowerBed(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#6A4A30");
        Speckle(c, 128, 120, ["#5A3C24", "#7A583A"], 1.5f, 61);
        var inks = new[] { Red, Yellow, Pink, new Ink("#FFFFFF", "#9A9AAA") };
        var spots = new[] { (16f, 20f), (56f, 12f), (96f, 28f), (36f, 56f), (80f, 64f), (120f, 76f), (14f, 96f), (56f, 104f), (100f, 112f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y) = spots[i];
            var ink = inks[i % inks.Length];
            Wrapped(c, x, y, 16, 128, (fx, fy) =>
            {
                Fill(c, Oval(fx - 6, fy + 7, 6, 3), "#4E8A3C");
                Fill(c, Oval(fx + 7, fy + 6, 6, 3), "#5E9A44");
                SmallFlower(c, fx, fy, ink);
            });
        }
    }

    /// <summary>The picket fence: two white pickets with pointed tops on two rails, clear between them.</summary>
    private static void Pickets(SKCanvas c)
    {
        var paint = new Ink("#F7F4EA", "#B8B2A0");
        Lit(c, Box(0, 22, 64, 28), paint, 1);
        Lit(c, Box(0, 48, 64, 54), paint, 1);
        foreach (var x in new[] { 6f, 38f })
        {
            Lit(c, Poly(x, 12, x + 10, 2, x + 20, 12, x + 20, 64, x, 64), paint, 1.2f);
        }
    }

    /// <summary>The far tree line (its picture 256 wide and 128 high): hazy round crowns and a roof or two, clear above.</summary>
    private static void TreeLine(SKCanvas c)
    {
        Fill(c, Box(0, 96, 256, 128), "#7FA878");
        foreach (var (x, y, r, colour) in new[]
        {
            (0f, 70f, 30f, "#86AE84"), (44f, 62f, 34f, "#7AA67A"), (98f, 76f, 26f, "#8AB488"), (150f, 58f, 38f, "#78A278"),
            (206f, 72f, 30f, "#84AE82"), (256f, 70f, 30f, "#86AE84"), (124f, 88f, 20f, "#90B88C"), (232f, 90f, 18f, "#90B88C"),
        })
        {
            Fill(c, Circle(x, y, r), colour);
        }
        // A far roof between the trees says there is more town behind.
        Fill(c, Box(68, 80, 104, 110), "#C8C0B0");
        Fill(c, Poly(62, 82, 86, 62, 110, 82), "#B07868");
        Fill(c, Box(180, 84, 208, 110), "#C4BCAC");
        Fill(c, Poly(175, 86, 194, 70, 213, 86), "#A87060");
    }

    /// <summary>The house's boards: eight painted clapboards a tile, each lit along its top and shadowed under its lower edge.</summary>
    private static void Siding(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#FFFAF0");
        for (var row = 0; row < 8; row++)
        {
            float y = row * 16;
            Fill(c, Box(0, y, 128, y + 3), "#FFFFFF");
            Fill(c, Box(0, y + 12, 128, y + 14), "#EDE3CF");
            Fill(c, Box(0, y + 14, 128, y + 16), "#C8B898");
        }
    }

    /// <summary>Roof tiles: rows of rounded red clay tiles, the row below overlapping (the ridge at the top).</summary>
    private static void RoofTiles(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#7E3426");
        var shades = new[] { new Ink("#C4553E", "#7E3426"), new Ink("#B84C36", "#7E3426"), new Ink("#CC6046", "#7E3426") };
        for (var row = 0; row < 4; row++)
        {
            float y = row * 32;
            var shift = row % 2 * 16f;
            for (var k = -1; k < 5; k++)
            {
                var x = shift + k * 32;
                Lit(c, Box(x + 1, y - 4, x + 31, y + 30, 14), shades[(row + k + 4) % shades.Length], 1.5f);
            }
        }
    }

    /// <summary>A window as seen: a white frame and cross bars round four blue panes with the sky's glare, on a sill.</summary>
    private static void HouseWindow(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#FBF7EC");
        Fill(c, Box(0, 112, 128, 128), "#D8CCB4");
        using (var glass = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 104), [C("#BFE4F8"), C("#5E9CCB")], SKShaderTileMode.Clamp) })
        {
            foreach (var (l, t) in new[] { (12f, 10f), (68f, 10f), (12f, 60f), (68f, 60f) })
            {
                c.DrawRect(l, t, 48, 44, glass);
            }
        }
        foreach (var (l, t) in new[] { (16f, 14f), (72f, 14f) })
        {
            Fill(c, Poly(l, t + 26, l + 22, t, l + 32, t, l, t + 36), "#70FFFFFF");
        }
        Stroke(c, Box(2, 2, 126, 110), "#B8AE98", 3);
    }

    /// <summary>A door as seen (64 wide, 128 high): light paint with four raised panels and a knob, tinted by the door's colour.</summary>
    private static void HouseDoor(SKCanvas c)
    {
        Fill(c, Box(0, 0, 64, 128), "#E4E4E4");
        var panel = new Ink("#F4F4F4", "#A8A8A8");
        foreach (var (l, t, b) in new[] { (8f, 8f, 56f), (36f, 8f, 56f), (8f, 66f, 118f), (36f, 66f, 118f) })
        {
            Lit(c, Box(l, t, l + 20, b, 2), panel, 1.5f);
        }
        Lit(c, Circle(52, 64, 4), new Ink("#FFF4C0", "#8A7A40"), 1.2f);
        Stroke(c, Box(1, 1, 63, 127), "#8C8C8C", 2);
    }

    /// <summary>Bricks in running bond, in light neutral shades with pale mortar, tinted by the piece's colour.</summary>
    private static void Bricks(SKCanvas c)
    {
        Fill(c, Box(0, 0, 64, 64), "#D8D4CC");
        var shades = new[] { "#F2EEE6", "#E6E0D6", "#FAF6EE" };
        for (var row = 0; row < 4; row++)
        {
            float y = row * 16;
            var shift = row % 2 * 16f;
            for (var k = -1; k < 3; k++)
            {
                var x = shift + k * 32;
                Fill(c, Box(x + 1.5f, y + 1.5f, x + 30.5f, y + 14.5f, 1), shades[(row + k + 3) % shades.Length]);
            }
        }
    }
}
