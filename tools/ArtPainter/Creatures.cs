/*
 * Supplies the pictures of animals and collection pieces as pairs of an output path and a drawing
 * callback. The list is lazy: walking through it draws nothing, and a painter runs only when its
 * callback is given a canvas, which it passes on through OnCard. The painters share nothing but
 * that canvas; they compose around the centre (64, 64), and since later shapes cover earlier ones,
 * the order of the calls is the depth order. The four animals serve twice, alone and inside
 * Exhibit, so a change to one of them shows in both of its pictures.
 */
using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The small animals caught in the park (the catch note shows them) and the collection pieces made of them and of
/// what the house gathers: a pinned exhibit under its frame, a feather, a log, a spool, the clan's token.
/// </summary>
internal sealed partial class Pictures
{
    private static IEnumerable<(string File, Action<SKCanvas> Draw)> Creatures()
    {
        yield return ("UI/Creatures/butterfly.png", c => OnCard(c, Butterfly));
        yield return ("UI/Creatures/dragonfly.png", c => OnCard(c, Dragonfly));
        yield return ("UI/Creatures/frog.png", c => OnCard(c, Frog));
        yield return ("UI/Creatures/cricket.png", c => OnCard(c, Cricket));

        yield return ("UI/Collect/butterfly_exhibit.png", c => OnCard(c, k => Exhibit(k, Butterfly)));
        yield return ("UI/Collect/dragonfly_exhibit.png", c => OnCard(c, k => Exhibit(k, Dragonfly)));
        yield return ("UI/Collect/frog_exhibit.png", c => OnCard(c, k => Exhibit(k, Frog)));
        yield return ("UI/Collect/cricket_exhibit.png", c => OnCard(c, k => Exhibit(k, Cricket)));
        yield return ("UI/Collect/bird_feather.png", c => OnCard(c, Feather));
        yield return ("UI/Collect/pine_wood.png", c => OnCard(c, PineLog));
        yield return ("UI/Collect/silk_thread.png", c => OnCard(c, Spool));
        yield return ("UI/Collect/clan_token.png", c => OnCard(c, ClanToken));
    }

    /// <summary>
    /// Both wing pairs come from one set of curves: each x is written as 64 plus side times a
    /// distance, so side -1 mirrors side 1. The upper wing's outer point, for example, lands at x
    /// 12 on the left and 116 on the right. A new wing mark must use the same form to stay
    /// symmetrical.
    /// </summary>
    private static void Butterfly(SKCanvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var upper = new SKPathBuilder();
            upper.MoveTo(64, 60);
            upper.CubicTo(64 + side * 20, 10, 64 + side * 64, 14, 64 + side * 52, 52);
            upper.CubicTo(64 + side * 46, 66, 64 + side * 20, 66, 64, 62);
            upper.Close();
            Lit(c, upper, Orange);
            var lower = new SKPathBuilder();
            lower.MoveTo(64, 64);
            lower.CubicTo(64 + side * 40, 64, 64 + side * 48, 100, 64 + side * 26, 104);
            lower.CubicTo(64 + side * 12, 104, 64 + side * 6, 84, 64, 68);
            lower.Close();
            Lit(c, lower, Yellow);
            Lit(c, Circle(64 + side * 36, 40, 7), Dark, 2);
            Fill(c, Circle(64 + side * 24, 86, 5), "#FFFFFF");
        }
        // Body and head follow the wings because they hide the seam at x 64, where the left and
        // right halves meet.
        Lit(c, Oval(64, 66, 6, 30), Dark, 3);
        Lit(c, Circle(64, 34, 7), Dark, 3);
        using var feelers = new SKPathBuilder();
        feelers.MoveTo(60, 30);
        feelers.QuadTo(50, 12, 40, 12);
        feelers.MoveTo(68, 30);
        feelers.QuadTo(78, 12, 88, 12);
        Stroke(c, feelers, "#232833", 3);
    }

    private static void Dragonfly(SKCanvas c)
    {
        var wing = new Ink("#CDEBFA", "#3A7AA8");
        foreach (var side in new[] { -1f, 1f })
        {
            // Each pair gives the height at which a wing joins the body and its tilt in degrees.
            foreach (var (y, tilt) in new[] { (40f, -10f), (56f, 12f) })
            {
                c.Save();
                // The pivot (64, y) lies on the body's axis, so a wing swings about its root.
                // Multiplying by side mirrors the tilt: with -10 the right wing turns by -10 and
                // the left by +10, which raises both outer ends, while 12 lowers both. Save and
                // Restore keep one wing's turn from adding to the next.
                c.RotateDegrees(side * tilt, 64, y);
                Lit(c, Oval(64 + side * 30, y, 28, 8), wing, 3);
                c.Restore();
            }
        }
        Lit(c, Box(60, 44, 68, 118, 4), Teal, 3);
        foreach (var y in new[] { 64f, 76f, 88f, 100f })
        {
            Segment(c, 60, y, 68, y, "#1E6A5A", 2);
        }
        Lit(c, Oval(64, 38, 9, 12), Teal, 3);
        Lit(c, Circle(56, 22, 8), Green, 3);
        Lit(c, Circle(72, 22, 8), Green, 3);
        Fill(c, Circle(54, 20, 2.5f), "#FFFFFF");
        Fill(c, Circle(70, 20, 2.5f), "#FFFFFF");
    }

    private static void Frog(SKCanvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Lit(c, Oval(64 + side * 40, 100, 20, 10), Green, 3);
        }
        Lit(c, Oval(64, 80, 44, 32), Green);
        Lit(c, Oval(64, 90, 28, 16), new Ink("#CDEB9A", "#3A7A1C"), 3);
        foreach (var side in new[] { -1f, 1f })
        {
            Lit(c, Circle(64 + side * 24, 44, 16), Green);
            Lit(c, Circle(64 + side * 24, 44, 9), White, 2.5f);
            // The pupils are not mirrored: both sit 2 to the right of their eye's centre, at x 42
            // and 90 for eyes at 40 and 88, so that the two eyes look the same way.
            Fill(c, Circle(64 + side * 24 + 2, 45, 5), "#232833");
        }
        using var mouth = new SKPathBuilder();
        mouth.MoveTo(42, 70);
        mouth.QuadTo(64, 82, 86, 70);
        Stroke(c, mouth, "#1E4A10", 3);
        Fill(c, Circle(50, 60, 2), "#1E4A10");
        Fill(c, Circle(78, 60, 2), "#1E4A10");
    }

    /// <summary>
    /// Painted from back to front: feelers, jumping leg, thin legs, body, wing case, head. The body
    /// hides the upper ends of the legs and the head hides the roots of the feelers, so moving a
    /// call forward would expose those ends.
    /// </summary>
    private static void Cricket(SKCanvas c)
    {
        var body = new Ink("#8A6A2E", "#3E2A0A");
        using (var feelers = new SKPathBuilder())
        {
            feelers.MoveTo(100, 54);
            feelers.CubicTo(112, 30, 110, 14, 90, 6);
            feelers.MoveTo(104, 58);
            feelers.CubicTo(124, 44, 126, 24, 118, 10);
            Stroke(c, feelers, "#3E2A0A", 3);
        }
        // The big jumping leg behind the body, folded like a Z.
        Lit(c, Poly(40, 74, 20, 40, 28, 36, 52, 70), body, 3);
        Lit(c, Poly(20, 40, 14, 100, 22, 100, 28, 42), body, 3);
        foreach (var x in new[] { 62f, 80f })
        {
            // The thin legs start at y 84, inside the body oval that reaches down to 88, and slant
            // 8 to the left on their way to the ground: 62 at the body becomes 54 at the foot.
            Segment(c, x, 84, x - 8, 106, "#3E2A0A", 4);
        }
        Lit(c, Oval(64, 72, 40, 16), body);
        Lit(c, Oval(56, 66, 30, 10), new Ink("#A8884A", "#3E2A0A"), 3);
        Lit(c, Circle(100, 64, 14), body);
        Fill(c, Circle(104, 60, 3.5f), "#FFFFFF");
        Fill(c, Circle(105, 60, 2), "#232833");
    }

    /// <summary>A collection exhibit: the creature pinned on a pale board under a wooden frame.</summary>
    private static void Exhibit(SKCanvas c, Action<SKCanvas> creature)
    {
        Lit(c, Box(8, 8, 120, 120, 6), Wood);
        Fill(c, Box(18, 18, 110, 110, 2), "#F4F0E6");
        c.Save();
        // Scales about the centre instead of the corner: move (64, 64) to the origin, shrink, move
        // back. An animal that fills 0 to 128 then covers about 17.9 to 110.1, which matches the
        // board from 18 to 110. Restore must follow, or the glass shine and the pin would shrink
        // as well.
        c.Translate(64, 64);
        c.Scale(0.72f);
        c.Translate(-64, -64);
        creature(c);
        c.Restore();
        // The shine comes after the animal so that it lies over it like glass, and the pin's head
        // comes last of all.
        Shine(c, Poly(22, 60, 60, 22, 74, 22, 22, 74));
        Lit(c, Circle(64, 22, 4), Red, 1.5f);
    }

    private static void Feather(SKCanvas c)
    {
        // The vane runs from its tip at (100, 10) to its base at (44, 96); the barbs below are
        // placed along the straight line between these two points, so moving either means changing
        // that formula too.
        var vane = new SKPathBuilder();
        vane.MoveTo(100, 10);
        vane.CubicTo(126, 40, 86, 88, 44, 96);
        vane.CubicTo(40, 70, 62, 22, 100, 10);
        vane.Close();
        Lit(c, vane, new Ink("#8E7AD8", "#3E2A80"));
        using (var barbs = new SKPathBuilder())
        {
            // Here t is the fraction of the way from tip to base: 0.2 gives (88.8, 27.2) and 1
            // would give (44, 96). Steps of 0.12 make seven pairs of barbs, from 0.2 to 0.92,
            // leaving the tip and the very base bare.
            for (var t = 0.2f; t < 0.95f; t += 0.12f)
            {
                var x = 100 - 56 * t;
                var y = 10 + 86 * t;
                barbs.MoveTo(x, y);
                barbs.LineTo(x + 18, y - 6);
                barbs.MoveTo(x, y);
                barbs.LineTo(x - 10, y - 14);
            }
            Stroke(c, barbs, "#C4B8F0", 2);
        }
        // A wide dark line and a narrow light one on the same path make an outlined quill, with
        // 1.5 of dark showing on either side. The wide one must be drawn first or it would cover
        // the other.
        Segment(c, 100, 12, 24, 118, "#3E2A80", 5);
        Segment(c, 100, 12, 24, 118, "#F0E8FF", 2);
    }

    private static void PineLog(SKCanvas c)
    {
        Lit(c, Box(16, 40, 100, 96, 10), Brown);
        foreach (var y in new[] { 54f, 68f, 82f })
        {
            Segment(c, 24, y, 88, y + 2, "#7A4A1E", 2.5f);
        }
        // The cut face follows the grain lines, which run on to x 88 and so end underneath it; its
        // left edge is at x 84.
        Lit(c, Oval(100, 68, 16, 28), Wood);
        Stroke(c, Oval(100, 68, 10, 19), "#A8703A", 2.5f);
        Stroke(c, Oval(100, 68, 4, 9), "#A8703A", 2.5f);
        Lit(c, Oval(36, 30, 12, 6), Green, 2.5f);
        Segment(c, 40, 34, 46, 40, "#5A3212", 3);
    }

    private static void Spool(SKCanvas c)
    {
        Lit(c, Box(22, 14, 106, 28, 5), Wood);
        Lit(c, Box(22, 100, 106, 114, 5), Wood);
        Lit(c, Box(32, 28, 96, 100, 4), Pink);
        using (var turns = new SKPathBuilder())
        {
            // Lays eight turns of thread, starting at y 36, 44 and so on to 92. Each rises by 4
            // towards the right, which makes the winding look slanted, and the limit of 100 is the
            // lower edge of the thread block.
            for (var y = 36f; y < 100; y += 8)
            {
                turns.MoveTo(32, y);
                turns.LineTo(96, y - 4);
            }
            Stroke(c, turns, "#B84A78", 2);
        }
        using var loose = new SKPathBuilder();
        loose.MoveTo(96, 80);
        loose.CubicTo(118, 84, 110, 110, 122, 120);
        // The loose end is stroked twice along one path, wide and dark, then narrow and light, to
        // give the thread an outline.
        Stroke(c, loose, "#8E2048", 5);
        Stroke(c, loose, "#E8679A", 2.5f);
    }

    private static void ClanToken(SKCanvas c)
    {
        Lit(c, Circle(64, 66, 50), Gold, 5);
        Lit(c, Circle(64, 66, 38), Sky, 3);
        Segment(c, 50, 96, 50, 36, "#5A3212", 6);
        var flag = new SKPathBuilder();
        flag.MoveTo(52, 38);
        flag.CubicTo(66, 30, 76, 46, 90, 38);
        flag.LineTo(90, 66);
        flag.CubicTo(76, 74, 66, 58, 52, 66);
        flag.Close();
        Lit(c, flag, Red, 3);
        // The star sits at the middle of the flag's corner points: x halfway between 52 and 90, y
        // halfway between 38 and 66. Move it together with the flag.
        Lit(c, Star(71, 52, 8, 3.5f), Yellow, 1.5f);
    }
}
