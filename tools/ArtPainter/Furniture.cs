/*
 * Supplies the furniture pictures as lazy pairs of an output path and a drawing callback that
 * paints one piece through OnCard. The painters are independent of one another and share only the
 * drawing helpers and the canvas they are given. Each builds its piece from back to front, so
 * reordering calls changes what is hidden. The wallpaper and the floor also lay their pattern past
 * the edge of a square, clip it, and draw the border once the clip is gone.
 */
using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The furniture of the furniture shop and the furniture window, each on a card: the pieces as they stand, the
/// wallpaper, the floor and the rug as a square of their pattern (the wallpaper's small flowers, the floor's boards).
/// </summary>
internal sealed partial class Pictures
{
    private static IEnumerable<(string File, Action<SKCanvas> Draw)> Furniture()
    {
        (string, Action<SKCanvas>) F(string name, Action<SKCanvas> draw) => ("UI/Furniture/" + name + ".png", c => OnCard(c, draw));

        yield return F("sofa", Sofa);
        yield return F("television", Television);
        yield return F("table", RoundTable);
        yield return F("kennelbed", KennelBed);
        yield return F("flowerbed", FlowerBed);
        yield return F("painting", Painting);
        yield return F("scratchpost", ScratchPost);
        yield return F("house_wood", WoodHouse);
        yield return F("wall_flower", FlowerWallpaper);
        yield return F("floor_wood", WoodFloor);
        yield return F("rug_round", RoundRug);
    }

    private static void Sofa(SKCanvas c)
    {
        var red = new Ink("#C8503E", "#6E2018");
        Lit(c, Box(22, 30, 106, 80, 14), red);
        Lit(c, Box(24, 70, 104, 96, 8), red);
        // Two cushions 32 wide, from 30 to 62 and from 66 to 98, which fill the space between the
        // arms with a gap of 4. The arms are painted afterwards and cover the cushions' outer
        // edges.
        foreach (var x in new[] { 30f, 66f })
        {
            Lit(c, Box(x, 66, x + 32, 84, 7), new Ink("#E07A5E", "#6E2018"), 3);
        }
        Lit(c, Box(8, 54, 30, 100, 10), red);
        Lit(c, Box(98, 54, 120, 100, 10), red);
        foreach (var x in new[] { 18f, 110f })
        {
            Lit(c, Box(x - 4, 98, x + 4, 112, 2), Brown, 3);
        }
        Shine(c, Box(30, 36, 44, 44, 4));
    }

    private static void Television(SKCanvas c)
    {
        // The aerials end at y 20, just inside the case that starts at 18. Painting the case
        // afterwards hides their lower ends.
        Segment(c, 52, 20, 40, 6, "#232833", 4);
        Segment(c, 76, 20, 90, 6, "#232833", 4);
        Lit(c, Box(10, 18, 118, 96, 10), Dark);
        var screen = new SKPathBuilder();
        screen.AddRoundRect(new SKRect(20, 28, 108, 86), 6, 6);
        Lit(c, screen, Sky, 3);
        Shine(c, Poly(26, 76, 56, 34, 70, 34, 36, 80));
        Lit(c, Box(56, 96, 72, 108, 2), Dark, 3);
        Lit(c, Box(34, 106, 94, 116, 4), Dark, 3);
    }

    private static void RoundTable(SKCanvas c)
    {
        Lit(c, Box(56, 50, 72, 104, 3), Wood);
        Lit(c, Oval(64, 108, 30, 9), Wood);
        // This oval lies 6 below the table top and is mostly covered by it; the strip left showing
        // at the front is the thickness of the board. Both come after the leg, whose upper end
        // they hide.
        Lit(c, Oval(64, 50, 54, 12), Wood);
        Lit(c, Oval(64, 44, 54, 14), new Ink("#E8B880", "#7A4A1E"));
        Stroke(c, Oval(64, 44, 40, 8), "#C89060", 2);
    }

    private static void KennelBed(SKCanvas c)
    {
        var blue = new Ink("#5B8FD8", "#23447A");
        Lit(c, Oval(64, 84, 58, 32), blue);
        Lit(c, Oval(64, 80, 40, 18), new Ink("#F2E2C4", "#9A7A4A"), 3);
        Lit(c, Box(20, 58, 108, 78, 10), blue);
        // Must follow the blue band, which reaches down to y 78 and would otherwise hide the upper
        // half of this cushion, from 66 to 78.
        Lit(c, Oval(64, 78, 34, 12), new Ink("#F8EEDC", "#9A7A4A"), 3);
        Icon(c, "AnimalPawPrint", 50, 26, 28, White, 2.5f);
    }

    private static void FlowerBed(SKCanvas c)
    {
        // Each pair is a flower's x and height. The stem stops 8 below the flower's centre, where
        // the petals cover its end. The list of blossoms further down repeats the same four
        // positions, so change both together.
        foreach (var (x, h) in new[] { (30f, 44f), (52f, 30f), (76f, 38f), (98f, 28f) })
        {
            Segment(c, x, 82, x, h + 8, "#3A7A1C", 5);
        }
        Lit(c, Oval(42, 68, 8, 4), Green, 2);
        Lit(c, Oval(88, 62, 8, 4), Green, 2);
        foreach (var (x, y, ink) in new[] { (30f, 44f, Red), (52f, 30f, Yellow), (76f, 38f, Pink), (98f, 28f, Purple) })
        {
            for (var k = 0; k < 5; k++)
            {
                // Five petals 72 degrees apart. Taking off a quarter turn puts the first one
                // straight above the centre, at (30, 35) for the flower at (30, 44).
                var a = k * MathF.Tau / 5 - MathF.PI / 2;
                Lit(c, Circle(x + 9 * MathF.Cos(a), y + 9 * MathF.Sin(a), 7), ink, 2);
            }
            Lit(c, Circle(x, y, 5), Gold, 2);
        }
        // The soil and the pot come last so that they cover the feet of the stems, which run down
        // to y 82.
        Lit(c, Box(12, 78, 116, 96, 4), new Ink("#8D6E4A", "#4A3018"));
        Lit(c, Box(16, 92, 112, 116, 4), new Ink("#C86A40", "#6A2A10"));
        foreach (var x in new[] { 40f, 64f, 88f })
        {
            Segment(c, x, 94, x, 114, "#A04A28", 2);
        }
    }

    private static void Painting(SKCanvas c)
    {
        Segment(c, 64, 6, 36, 22, "#5A3212", 3);
        Segment(c, 64, 6, 92, 22, "#5A3212", 3);
        Lit(c, Box(10, 20, 118, 112, 4), Gold, 4);
        Fill(c, Box(22, 32, 106, 100), "#9ED8F6");
        Lit(c, Circle(88, 50, 9), Yellow, 2);
        Lit(c, Poly(22, 100, 50, 54, 70, 82, 82, 68, 106, 100), Green, 3);
        // The snow cap shares the peak (50, 54) with the hill, and its lower corners lie close to
        // the hill's slopes. If the peak moves, the cap has to move with it.
        Lit(c, Poly(44, 64, 50, 54, 56, 64, 50, 66), White, 1.5f);
        // Draws the inner edge of the frame again, because the hills reach the picture's sides and
        // bottom and paint over it.
        Stroke(c, Box(22, 32, 106, 100), "#A77A10", 3);
    }

    private static void ScratchPost(SKCanvas c)
    {
        Lit(c, Box(18, 100, 110, 116, 4), new Ink("#8A6EC0", "#3E2A6A"));
        Lit(c, Box(48, 22, 80, 102, 3), new Ink("#E8CFA0", "#8A6A3A"));
        using (var rope = new SKPathBuilder())
        {
            // Nine turns of rope, from y 30 to 94. Each sags in the middle and ends 2 lower on the
            // right, which suggests a winding; the limit of 100 keeps them above the foot.
            for (var y = 30f; y < 100; y += 8)
            {
                rope.MoveTo(48, y);
                rope.QuadTo(64, y + 5, 80, y + 2);
            }
            Stroke(c, rope, "#A8844E", 3);
        }
        Lit(c, Box(30, 12, 98, 26, 6), new Ink("#8A6EC0", "#3E2A6A"));
        Segment(c, 86, 26, 94, 48, "#C8453A", 3);
        Lit(c, Circle(94, 52, 7), Red, 2);
    }

    private static void WoodHouse(SKCanvas c)
    {
        Lit(c, Box(22, 56, 106, 114, 2), Wood);
        using (var planks = new SKPathBuilder())
        {
            // Four plank lines, at y 68, 80, 92 and 104. They cross the whole wall, so the door
            // and windows have to be painted after them.
            for (var y = 68f; y < 112; y += 12)
            {
                planks.MoveTo(24, y);
                planks.LineTo(104, y);
            }
            Stroke(c, planks, "#A8703A", 2.5f);
        }
        Lit(c, Poly(8, 62, 64, 14, 120, 62, 106, 66, 64, 32, 22, 66), new Ink("#B0402E", "#5E1A10"));
        Lit(c, Box(52, 78, 76, 114, 10), Brown, 3);
        Fill(c, Circle(70, 98, 2.5f), "#F5C542");
        Lit(c, Box(30, 70, 46, 86, 2), Sky, 3);
        Lit(c, Box(84, 70, 100, 86, 2), Sky, 3);
    }

    /// <summary>The wallpaper: a square of it, small flowers scattered on a pale ground.</summary>
    private static void FlowerWallpaper(SKCanvas c)
    {
        Lit(c, Box(12, 12, 116, 116, 4), new Ink("#FCE8EE", "#B07A8A"));
        c.Save();
        using (var clip = Box(14, 14, 114, 114, 3))
        using (var clipPath = clip.Snapshot())
        {
            c.ClipPath(clipPath, antialias: true);
        }
        foreach (var x in new[] { 20f, 60f, 100f })
        {
            Segment(c, x + 10, 12, x + 10, 116, "#F6D4DE", 6);
        }
        var row = 0;
        // Rows at y 22, 48, 74 and 100. Odd rows start 20 further right, half the spacing of 40,
        // so the flowers are staggered. The limit of 124 lies beyond the square, letting the clip
        // cut flowers at the edge.
        for (var y = 22f; y < 124; y += 26, row++)
        {
            for (var x = row % 2 == 0 ? 22f : 42f; x < 124; x += 40)
            {
                // The colour follows row plus column, modulo 3, so it shifts by one from row to
                // row. Row 0, at x 22, 62 and 102, gives red, blue, pink; row 1, at 42, 82 and
                // 122, has columns 1 to 3 and gives pink, red, blue.
                var ink = (row + (int)(x / 40)) % 3 == 0 ? Red : (row + (int)(x / 40)) % 3 == 1 ? Blue : Pink;
                for (var k = 0; k < 5; k++)
                {
                    var a = k * MathF.Tau / 5;
                    Lit(c, Circle(x + 5 * MathF.Cos(a), y + 5 * MathF.Sin(a), 4), ink, 1.5f);
                }
                Fill(c, Circle(x, y, 2.5f), "#FFE27A");
                Lit(c, Oval(x + 9, y + 8, 4, 2), Green, 1);
            }
        }
        // The clip has to end before the border is drawn: it begins at 14, while the border runs
        // along 12 and would be cut away.
        c.Restore();
        Stroke(c, Box(12, 12, 116, 116, 4), "#B07A8A", Line);
    }

    /// <summary>The wooden floor: a square of boards laid in staggered rows, with their grain.</summary>
    private static void WoodFloor(SKCanvas c)
    {
        c.Save();
        using (var clip = Box(12, 12, 116, 116, 4))
        using (var clipPath = clip.Snapshot())
        {
            c.ClipPath(clipPath, antialias: true);
        }
        var shades = new[] { new Ink("#D9A066", "#7A4A1E"), new Ink("#C88C52", "#7A4A1E"), new Ink("#E2AE78", "#7A4A1E") };
        var row = 0;
        for (var y = 12f; y < 116; y += 21, row++)
        {
            // Boards are 52 long. Even rows start at -20, outside the square, and have their
            // joints at x 32 and 84; odd rows start at 12 with a joint at 64. No joint therefore
            // lies directly above another in the next row.
            var start = row % 2 == 0 ? -20f : 12f;
            // Starting the shade count at the row number varies the first board from row to row:
            // row 0 uses shades 0, 1, 2, row 1 uses 1, 2 and row 2 uses 2, 0, 1.
            var k = row;
            for (var x = start; x < 116; x += 52, k++)
            {
                Lit(c, Box(x, y, x + 52, y + 21), shades[k % 3], 2.5f);
                Segment(c, x + 10, y + 9, x + 34, y + 8, "#B07840", 1.5f);
                Segment(c, x + 18, y + 14, x + 44, y + 15, "#B07840", 1.5f);
            }
        }
        c.Restore();
        // Drawn after Restore because the clip follows this same outline and would cut off the
        // outer half of the line.
        Stroke(c, Box(12, 12, 116, 116, 4), "#7A4A1E", Line);
    }

    private static void RoundRug(SKCanvas c)
    {
        // The fringe is 36 short threads, one every 10 degrees, from radius 50 out to 58. It is
        // painted first so that the edge of the rug covers the inner ends.
        for (var k = 0; k < 36; k++)
        {
            var a = k * MathF.Tau / 36;
            Segment(c, 64 + 50 * MathF.Cos(a), 64 + 50 * MathF.Sin(a), 64 + 58 * MathF.Cos(a), 64 + 58 * MathF.Sin(a), "#C8A060", 2.5f);
        }
        // The discs are filled, so they must go from largest to smallest. Radii of 50, 38 and 26
        // leave two rings 12 wide around the middle.
        Lit(c, Circle(64, 64, 50), new Ink("#C84E5A", "#6E1E28"));
        Lit(c, Circle(64, 64, 38), new Ink("#F2D08A", "#8A6A2A"), 3);
        Lit(c, Circle(64, 64, 26), new Ink("#3A8A9A", "#1A4A56"), 3);
        Lit(c, Star(64, 64, 16, 7, 8), Gold, 2);
    }
}
