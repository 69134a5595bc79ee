using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The textures of the kennel, the bathroom and the contest arena: their walls, floors and fences as tiles that repeat
/// without a seam, and the few pictures that say where the player is (the adoption sign, the crowd, the stage's
/// backdrop). Pictures for upright faces are drawn as seen and turned the way the cube lays its texture there (one
/// taller or wider than square is turned by its seen height); the crowds lie on quads, which show a picture unturned.
/// </summary>
internal sealed partial class Pictures
{
    private const string Rooms = "01_Arts/scene/rooms/";

    public IEnumerable<(string File, int Width, int Height, Action<SKCanvas> Draw)> RoomScenery()
    {
        yield return (Rooms + "kennel_wall.png", 256, 64, Upright(256, KennelWall));
        yield return (Rooms + "kennel_floor.png", 128, 128, KennelFloor);
        yield return (Rooms + "kennel_fence.png", 128, 128, Upright(128, KennelFence));
        yield return (Rooms + "kennel_sign.png", 96, 256, Upright(96, KennelSign));
        yield return (Rooms + "food_sack.png", 64, 64, Upright(64, FoodSackLabel));
        yield return (Rooms + "bath_tiles.png", 128, 128, Upright(128, BathWallTiles));
        yield return (Rooms + "bath_floor.png", 128, 128, BathFloor);
        yield return (Rooms + "towel.png", 64, 64, Upright(64, TowelStripes));
        yield return (Rooms + "crowd.png", 256, 128, Crowd);
        yield return (Rooms + "crowd_backs.png", 256, 64, CrowdBacks);
        yield return (Rooms + "contest_backdrop.png", 160, 256, Upright(160, ContestBackdrop));
        yield return (Rooms + "stage_skirt.png", 64, 128, Upright(64, StageSkirt));
    }

    // ---- the kennel ----

    /// <summary>64 x 256 as seen: green glazed tiles to hip height under a paw-printed border, warm cream paint above.</summary>
    private static void KennelWall(SKCanvas c)
    {
        Fill(c, Box(0, 0, 64, 256), "#F3E3C4");
        // Soft upright streaks of the paint, so the large wall does not read as one flat colour.
        Fill(c, Box(10, 0, 22, 170), "#EEDBB8");
        Fill(c, Box(42, 0, 50, 170), "#F7EAD0");
        const float border = 170;
        Fill(c, Box(0, border, 64, 256), "#5E8F66");
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                float x = col * 16 + (row % 2 == 0 ? 0 : 8), y = border + 10 + row * 16;
                Wrapped(c, x + 8, y + 8, 8, 64, (wx, wy) => Lit(c, Box(wx - 7, wy - 7, wx + 7, wy + 7, 2), new Ink("#7DB584", "#4C7A54"), 1));
            }
        }
        // The border: a brown rail with a row of paw prints, at the height a standing person's hand reaches down to.
        Fill(c, Box(0, border - 4, 64, border + 10), "#8A5A34");
        Fill(c, Box(0, border - 4, 64, border - 1), "#B07A4A");
        Paw(c, 16, border + 3, 5, "#F3E3C4");
        Paw(c, 48, border + 3, 5, "#F3E3C4");
        Fill(c, Box(0, 250, 64, 256), "#4A3424");
    }

    /// <summary>A paw print: a pad and four toes.</summary>
    private static void Paw(SKCanvas c, float x, float y, float size, string colour)
    {
        Fill(c, Oval(x, y + size * 0.35f, size * 0.62f, size * 0.5f), colour);
        foreach (var (dx, dy) in new[] { (-0.75f, -0.35f), (-0.27f, -0.75f), (0.27f, -0.75f), (0.75f, -0.35f) })
        {
            Fill(c, Circle(x + dx * size, y + dy * size, size * 0.24f), colour);
        }
    }

    /// <summary>The kennel's washable floor: large grey-green tiles, speckled, with their joints.</summary>
    private static void KennelFloor(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#6E7A72");
        // Flat shades, not lit ones: many tiles in a row would repeat a highlight as stripes across the floor.
        var shades = new[] { "#A9B5AB", "#A0ADA3" };
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 2; col++)
            {
                float x = col * 64, y = row * 64;
                Fill(c, Box(x + 2, y + 2, x + 62, y + 62, 2), shades[(row + col) % 2]);
            }
        }
        var random = new Random(7);
        for (var i = 0; i < 70; i++)
        {
            float x = random.Next(4, 124), y = random.Next(4, 124);
            Fill(c, Circle(x, y, 0.6f + (float)random.NextDouble() * 0.9f), i % 3 == 0 ? "#E4EAE4" : "#7C887E");
        }
    }

    /// <summary>The pens' front: upright dark green bars on a rail at the foot and the top, clear between them (the cut-out shows what is behind).</summary>
    private static void KennelFence(SKCanvas c)
    {
        var bar = new Ink("#3F7A52", "#1E4A2C");
        for (var i = 0; i < 6; i++)
        {
            var x = 10.7f + i * 21.3f;
            Lit(c, Box(x - 3, 0, x + 3, 128, 3), bar, 1.2f);
        }
        foreach (var y in new[] { 4f, 60f, 118f })
        {
            Lit(c, Box(0, y, 128, y + 7, 2), bar, 1.2f);
        }
    }

    /// <summary>96 high as seen: the adoption sign over the counter, a paw on each side of 领养中心 on a teal board.</summary>
    private void KennelSign(SKCanvas c)
    {
        Shape(c, Box(3, 3, 253, 93, 14), "#2E9C8A", "#1A5E52", 5);
        Shape(c, Box(12, 12, 244, 84, 9), "#3FB8A0", "#2E8C7A", 2);
        IconAt(c, "AnimalPawPrint", 34, 48, 40, Cream, 2.5f);
        IconAt(c, "AnimalPawPrint", 222, 48, 40, Cream, 2.5f);
        Text(c, "领养中心", 128, 63, 38, "#FFF6E4", "#1A5E52");
    }

    /// <summary>The front of a sack of dog food: a cream label with a bone over a paw; the sack's colour tints the rest.</summary>
    private static void FoodSackLabel(SKCanvas c)
    {
        Fill(c, Box(0, 0, 64, 64), "#FFFFFF");
        Fill(c, Box(0, 0, 64, 8), "#D0D0D0");
        Shape(c, Box(9, 16, 55, 56, 6), "#FFF6E4", "#8A6A40", 2);
        Bone(c, Tan, 32, 30, 0.28f, -20);
        Paw(c, 32, 45, 6, "#B0743A");
    }

    // ---- the bathroom ----

    /// <summary>Glazed wall tiles, white and pale aqua in a checker, each with its grout line and a glint on two of them.</summary>
    private static void BathWallTiles(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#B8CCD4");
        var white = new Ink("#FFFFFF", "#C8D8DE");
        var aqua = new Ink("#DDF1F6", "#B8CCD4");
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                float x = col * 32, y = row * 32;
                Lit(c, Box(x + 1.5f, y + 1.5f, x + 30.5f, y + 30.5f, 2), (row + col) % 2 == 0 ? white : aqua, 1);
            }
        }
        Shine(c, Box(6, 6, 12, 16, 2));
        Shine(c, Box(70, 38, 76, 48, 2));
    }

    /// <summary>The bathroom floor: small white tiles with a blue diamond at every fourth corner.</summary>
    private static void BathFloor(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 128), "#9FB4BE");
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                float x = col * 32, y = row * 32;
                Fill(c, Box(x + 1, y + 1, x + 31, y + 31, 1.5f), (row + col) % 2 == 0 ? "#F4F8FA" : "#E6EEF2");
            }
        }
        foreach (var (x, y) in new[] { (0f, 0f), (64f, 64f) })
        {
            Wrapped(c, x, y, 10, 128, (wx, wy) => Shape(c, Poly(wx, wy - 9, wx + 9, wy, wx, wy + 9, wx - 9, wy), "#3F8FC0", "#2A6A94", 1));
        }
    }

    /// <summary>A towel's weave: white, a broad band of its colour near each end (the renderer's colour tints it).</summary>
    private static void TowelStripes(SKCanvas c)
    {
        Fill(c, Box(0, 0, 64, 64), "#FFFFFF");
        foreach (var y in new[] { 6f, 50f })
        {
            Fill(c, Box(0, y, 64, y + 8), "#B0B8C0");
            Fill(c, Box(0, y + 10, 64, y + 12), "#C8CED4");
        }
        for (var x = 2; x < 64; x += 4)
        {
            Segment(c, x, 0, x, 64, "#18000000", 1);
        }
    }

    // ---- the contest arena ----

    /// <summary>
    /// Two rows of the audience as seen from behind the stage's edge, heads and shoulders in many shirt colours, some
    /// waving or holding a heart up; clear above the back row, so the crowd's edge is the heads'.
    /// </summary>
    private static void Crowd(SKCanvas c)
    {
        var shirts = new[] { "#D9453A", "#3A78D8", "#F5C542", "#6CBF3F", "#9A58C8", "#F0902E", "#3FB8A0", "#E8679A" };
        var skins = new[] { "#F2C9A0", "#D9A37A", "#B07A52", "#F6D8B8" };
        var hair = new[] { "#2A1C14", "#5A3212", "#8E5A2A", "#1C1C24", "#C89A50" };
        var random = new Random(11);
        // The seats' dark rows behind and between the people.
        Fill(c, Box(0, 44, 256, 128), "#3A2A40");
        Fill(c, Box(0, 86, 256, 92), "#2A1C30");
        foreach (var (baseline, size, count, offset) in new[] { (92f, 15f, 9, 14f), (128f, 17f, 8, 0f) })
        {
            for (var i = 0; i < count; i++)
            {
                var x = offset + i * (256f / count) + random.Next(-3, 4);
                var shirt = shirts[random.Next(shirts.Length)];
                var skin = skins[random.Next(skins.Length)];
                if (random.Next(4) == 0)
                {
                    // An arm raised, waving or holding a heart.
                    Segment(c, x + size * 0.7f, baseline - size * 1.4f, x + size * 1.1f, baseline - size * 3.2f, shirt, size * 0.35f);
                    Fill(c, Circle(x + size * 1.1f, baseline - size * 3.3f, size * 0.22f), skin);
                    if (random.Next(2) == 0)
                    {
                        IconAt(c, "Heart", x + size * 1.1f, baseline - size * 3.7f, size * 0.9f, Pink, 1.5f);
                    }
                }
                Shape(c, Box(x - size, baseline - size * 1.5f, x + size, baseline + 6, size * 0.7f), shirt, "#1C1420", 1.5f);
                Shape(c, Circle(x, baseline - size * 2.1f, size * 0.62f), skin, "#5A3A2A", 1.2f);
                Fill(c, Oval(x, baseline - size * 2.5f, size * 0.6f, size * 0.3f), hair[random.Next(hair.Length)]);
            }
        }
    }

    /// <summary>
    /// The front row of the audience seen from behind, between the camera and the stage: the backs of their heads and
    /// their shoulders, a hand here and there holding up a little flag; clear above them.
    /// </summary>
    private static void CrowdBacks(SKCanvas c)
    {
        var shirts = new[] { "#8E1F1F", "#1C3F80", "#A77A10", "#3A7A1C", "#4E1E72", "#9A4A10", "#1E6A5A" };
        var hair = new[] { "#2A1C14", "#5A3212", "#1C1C24", "#6A4A2A", "#3A2A20" };
        var flags = new[] { "#F5C542", "#E8679A", "#4FC3F7" };
        var random = new Random(5);
        for (var i = 0; i < 8; i++)
        {
            var x = 16 + i * 32f + random.Next(-3, 4);
            var size = 13f + random.Next(0, 3);
            if (i % 3 == 1)
            {
                var hand = x + (i % 2 == 0 ? -size : size);
                // Held low, just over the heads, so the flags do not hide the stage from the camera behind them.
                Segment(c, hand, 64, hand, 26, "#3A2A20", 2.5f);
                Fill(c, Poly(hand, 26, hand + 14, 30, hand, 34), flags[i % flags.Length]);
            }
            Fill(c, Box(x - size * 1.25f, 64 - size * 1.1f, x + size * 1.25f, 70, size * 0.8f), shirts[random.Next(shirts.Length)]);
            Fill(c, Oval(x, 64 - size * 1.5f, size * 0.72f, size * 0.8f), hair[random.Next(hair.Length)]);
        }
    }

    /// <summary>160 high as seen: the stage's backdrop, a deep purple curtain in folds under a garland of bunting, stars scattered, a gold rosette in the middle.</summary>
    private static void ContestBackdrop(SKCanvas c)
    {
        for (var i = 0; i < 16; i++)
        {
            float x = i * 16;
            Fill(c, Box(x, 0, x + 16, 160), i % 2 == 0 ? "#4E1E4A" : "#5E2A58");
            Fill(c, Box(x + 5, 0, x + 9, 160), i % 2 == 0 ? "#5A2656" : "#6A3464");
        }
        var random = new Random(3);
        for (var i = 0; i < 26; i++)
        {
            float x = random.Next(6, 250), y = random.Next(30, 150);
            if (Math.Abs(x - 128) < 34 && Math.Abs(y - 78) < 34)
            {
                continue;
            }
            Fill(c, Star(x, y, 3.5f, 1.5f), i % 3 == 0 ? "#FFE066" : "#F3D6F0");
        }
        // The bunting: two swags of little flags across the top.
        var flags = new[] { "#D9453A", "#F5C542", "#3A78D8", "#6CBF3F" };
        for (var i = 0; i < 16; i++)
        {
            var x = 8 + i * 16f;
            var sag = 6 * MathF.Sin((i % 8 + 0.5f) / 8 * MathF.PI);
            Fill(c, Poly(x - 6, 6 + sag, x + 6, 6 + sag, x, 18 + sag), flags[i % flags.Length]);
        }
        Segment(c, 0, 6, 256, 6, "#F3E6C8", 1.5f);
        // The rosette: a gold star on a red ribbon disc with two tails.
        Shape(c, Poly(116, 96, 108, 128, 118, 122, 124, 132, 128, 98), "#C0203A", "#6A1020", 2);
        Shape(c, Poly(140, 96, 148, 128, 138, 122, 132, 132, 128, 98), "#C0203A", "#6A1020", 2);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            Shape(c, Circle(128 + 22 * MathF.Cos(a), 78 + 22 * MathF.Sin(a), 8), "#E0455A", "#8E1F1F", 1.5f);
        }
        Shape(c, Circle(128, 78, 22), "#F5C542", "#A77A10", 3);
        Lit(c, Star(128, 79, 15, 6.5f), Gold, 2);
    }

    /// <summary>64 high as seen: the stage's front, a red skirt under a gold edge with white stars, scalloped bunting at the top.</summary>
    private static void StageSkirt(SKCanvas c)
    {
        Fill(c, Box(0, 0, 128, 64), "#A8203A");
        for (var x = 0; x < 128; x += 16)
        {
            Fill(c, Box(x + 6, 0, x + 10, 64), "#96182F");
        }
        Fill(c, Box(0, 0, 128, 8), "#F5C542");
        Fill(c, Box(0, 6, 128, 8), "#A77A10");
        for (var i = 0; i < 4; i++)
        {
            var x = 16 + i * 32f;
            Fill(c, Oval(x, 8, 16, 10), i % 2 == 0 ? "#F5C542" : "#FFF6E4");
            Lit(c, Star(x, 38, 9, 4), White, 1.2f);
        }
        Fill(c, Box(0, 58, 128, 64), "#5A1020");
    }
}
