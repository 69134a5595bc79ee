/*
 * Supplies the badge pictures of the dog's motions and temperaments as lazy pairs of an output
 * path and a drawing callback. Each callback goes through OnBadge, which paints the ring and disc,
 * limits drawing to the disc and then runs a pose or a face. Poses are put together from Limb,
 * Body and Head, and faces from Face with eyes, a mouth and extras on top, all on the one canvas
 * they are handed. Order matters throughout, since later shapes cover earlier ones and some
 * painters leave the canvas moved for whoever draws next.
 */
using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The dog's own pictures: the motions of the motion list as a dog in that pose on a round badge of the motion's
/// colour, and the temperaments as a dog's face with that mood.
/// </summary>
internal sealed partial class Pictures
{
    private static readonly Ink Coat = new("#E8B872", "#8A5A22");
    /// <summary>
    /// Darker than Coat, for the legs on the dog's far side. They are painted before the near legs,
    /// and the shade keeps the two pairs apart where they stand close together.
    /// </summary>
    private static readonly Ink FarCoat = new("#C8924E", "#7A4A1A");
    private static readonly Ink EarCoat = new("#A86A30", "#5A3212");

    private static IEnumerable<(string File, Action<SKCanvas> Draw)> Dogs()
    {
        (string, Action<SKCanvas>) M(string name, string ring, Action<SKCanvas> pose) => ("UI/Motions/" + name + ".png", c => OnBadge(c, ring, pose));

        yield return M("Motionidle", "#5B8FC7", DogStands);
        yield return M("Motionsit", "#3C9A5F", DogSits);
        yield return M("Motionliedown", "#8E6FB5", DogLiesDown);
        yield return M("Motionstandhowl", "#D9534F", DogHowls);
        yield return M("MotionLplaydead", "#6F6F6F", DogPlaysDead);
        yield return M("MotionLrollover", "#E08A3C", DogRollsOver);
        yield return M("standtouch", "#C0703A", DogStandsUp);

        (string, Action<SKCanvas>) T(string name, string ring, Action<SKCanvas> face) => ("UI/Characters/" + name + ".png", c => OnBadge(c, ring, face));

        yield return T("greedy", "#D9534F", FaceGreedy);
        yield return T("lazy", "#9C7A56", FaceLazy);
        yield return T("lively", "#E08A3C", FaceLively);
        yield return T("normal", "#8E9BA8", FaceNormal);
        yield return T("quiet", "#5B8FC7", FaceQuiet);
    }

    /// <summary>A round badge: a ring of the colour around a pale disc, the picture inside.</summary>
    private static void OnBadge(SKCanvas c, string ring, Action<SKCanvas> draw)
    {
        var colour = C(ring);
        // The outline is derived from the ring's own colour by mixing in black, so a new badge
        // needs only one colour. It is turned into text because Ink takes its colours as strings.
        var ink = new Ink(ring, Mix(colour, SKColors.Black, 0.45f).ToString());
        Lit(c, Circle(64, 64, 60), ink, 4);
        Lit(c, Circle(64, 64, 50), new Ink("#FFF8EC", Mix(colour, SKColors.Black, 0.2f).ToString()), 3);
        // Save and Restore do two jobs: they end the clip, and they undo any shift a pose leaves
        // behind. DogStands, DogLiesDown and DogHowls move the canvas without restoring it and
        // rely on this pair.
        c.Save();
        using (var disc = Circle(64, 64, 50))
        using (var clip = disc.Snapshot())
        {
            // Anything a pose draws more than 50 from (64, 64) is cut off, which keeps tails,
            // noses and icons from running over the coloured ring.
            c.ClipPath(clip, antialias: true);
        }
        draw(c);
        c.Restore();
    }

    // ---- body parts ----

    /// <summary>A leg or a tail: a thick rounded stroke with its outline.</summary>
    private static void Limb(SKCanvas c, float x0, float y0, float x1, float y1, Ink ink, float width = 9)
    {
        Segment(c, x0, y0, x1, y1, ink.Outline, width + 6);
        Segment(c, x0, y0, x1, y1, ink.Fill, width);
    }

    private static void Body(SKCanvas c, float cx, float cy, float rx, float ry, float degrees = 0)
    {
        c.Save();
        // Turns about the oval's own centre, so the tilt leaves (cx, cy) in place. Positive
        // degrees turn clockwise on the canvas, where y grows downwards.
        c.RotateDegrees(degrees, cx, cy);
        Lit(c, Oval(cx, cy, rx, ry), Coat);
        c.Restore();
    }

    /// <summary>
    /// The head: a round skull, the muzzle pointing at <paramref name="degrees"/> (0 to the right, positive turning
    /// down), the nose at its end, an eye above it and the floppy ear behind.
    /// </summary>
    private static void Head(SKCanvas c, float cx, float cy, float r, float degrees, bool dead = false, bool tongue = false)
    {
        var a = degrees * MathF.PI / 180;
        // (dx, dy) is the unit vector along the muzzle and (ux, uy) the one at right angles to it,
        // towards the top of the head. At 0 degrees they are (1, 0) and (0, -1), the second
        // pointing up because y grows downwards. Nose, eye and ear are placed with them and so
        // turn with the head.
        float dx = MathF.Cos(a), dy = MathF.Sin(a), ux = dy, uy = -dx;
        c.Save();
        c.RotateDegrees(degrees, cx + dx * r * 0.9f, cy + dy * r * 0.9f);
        // The tongue is painted before the muzzle, which then hides its root.
        if (tongue)
        {
            Lit(c, Oval(cx + r * 1.2f, cy + r * 0.6f, r * 0.22f, r * 0.4f), Pink, 2);
        }
        Lit(c, Oval(cx + r * 1.05f, cy + r * 0.1f, r * 0.8f, r * 0.5f), Coat, 3);
        c.Restore();
        Lit(c, Circle(cx, cy, r), Coat);
        c.Save();
        c.RotateDegrees(degrees, cx + dx * r * 0.9f, cy + dy * r * 0.9f);
        // A smaller muzzle oval with almost no outline, painted over the skull. It wipes out the
        // part of the skull's outline that would otherwise cross the muzzle, so that both read as
        // one shape.
        Lit(c, Oval(cx + r * 1.0f, cy + r * 0.1f, r * 0.68f, r * 0.4f), Coat, 0.1f);
        c.Restore();
        Fill(c, Circle(cx + dx * r * 1.75f - ux * r * 0.02f, cy + dy * r * 1.75f - uy * r * 0.02f, r * 0.24f), "#2A1A10");
        // The eye sits 0.35 r forward and 0.35 r up from the skull's centre. For DogStands, with
        // centre (92, 48), r 15 and 15 degrees, that is about (98.4, 44.3).
        float ex = cx + dx * r * 0.35f + ux * r * 0.35f, ey = cy + dy * r * 0.35f + uy * r * 0.35f;
        if (dead)
        {
            Segment(c, ex - 4, ey - 4, ex + 4, ey + 4, "#2A1A10", 3);
            Segment(c, ex - 4, ey + 4, ex + 4, ey - 4, "#2A1A10", 3);
        }
        else
        {
            Fill(c, Circle(ex, ey, r * 0.16f), "#2A1A10");
            Fill(c, Circle(ex + 1, ey - 1, r * 0.06f), "#FFFFFF");
        }
        c.Save();
        float kx = cx - dx * r * 0.45f + ux * r * 0.3f, ky = cy - dy * r * 0.45f + uy * r * 0.3f;
        // The ear hangs from (kx, ky), a point behind and above the skull's centre. The extra 20
        // degrees swing its lower end towards the back of the head.
        c.RotateDegrees(degrees + 20, kx, ky);
        Lit(c, Oval(kx, ky + r * 0.35f, r * 0.26f, r * 0.6f), EarCoat, 3);
        c.Restore();
    }

    // ---- poses, facing right ----

    private static void DogStands(SKCanvas c)
    {
        // Makes room for the muzzle: unshifted, the nose would be centred near x 117, outside the
        // disc, whose right edge is at 114. OnBadge undoes the shift.
        c.Translate(-7, 0);
        Limb(c, 38, 62, 24, 42, Coat, 8);
        Limb(c, 50, 76, 50, 102, FarCoat);
        Limb(c, 82, 76, 84, 102, FarCoat);
        Body(c, 62, 68, 30, 16);
        Limb(c, 42, 76, 40, 104, Coat);
        Limb(c, 76, 76, 76, 104, Coat);
        Head(c, 92, 48, 15, 15);
    }

    /// <summary>
    /// The body is an upright oval leaning 25 degrees to the right, which brings its top to about
    /// (73, 46), beneath the head at (76, 38). The haunch goes behind the body and the hind paw in
    /// front of it.
    /// </summary>
    private static void DogSits(SKCanvas c)
    {
        Limb(c, 44, 104, 24, 102, Coat, 8);
        Lit(c, Oval(50, 90, 20, 17), Coat);
        Body(c, 62, 70, 15, 27, 25);
        Limb(c, 80, 80, 84, 108, FarCoat);
        Limb(c, 70, 80, 72, 108, Coat);
        Lit(c, Oval(56, 106, 13, 6), Coat, 3);
        Head(c, 76, 38, 15, 15);
    }

    private static void DogLiesDown(SKCanvas c)
    {
        c.Translate(-7, 0);
        Limb(c, 24, 96, 12, 86, Coat, 8);
        Limb(c, 74, 102, 104, 102, FarCoat);
        Body(c, 54, 92, 34, 13);
        Limb(c, 70, 104, 100, 108, Coat);
        Head(c, 94, 80, 14, 5);
    }

    private static void DogHowls(SKCanvas c)
    {
        c.Translate(-7, 0);
        Limb(c, 38, 64, 24, 46, Coat, 8);
        Limb(c, 50, 78, 50, 104, FarCoat);
        Limb(c, 82, 76, 84, 104, FarCoat);
        // The tilt of -8 lifts the right end of the body by about 4, so the chest rises towards
        // the raised head, whose muzzle points up at -60 degrees.
        Body(c, 62, 72, 30, 15, -8);
        Limb(c, 42, 80, 40, 106, Coat);
        Limb(c, 76, 78, 76, 106, Coat);
        Head(c, 86, 46, 14, -60);
        Icon(c, "MusicNote2", 20, 20, 34, Purple, 2.5f);
        Icon(c, "MusicNote1", 100, 14, 24, Purple, 2);
    }

    private static void DogPlaysDead(SKCanvas c)
    {
        // The legs run upwards from the body, their y falling from about 85 to about 63, because
        // the dog lies on its back. The far pair is painted before the body and the near pair
        // after it.
        Limb(c, 50, 84, 40, 62, FarCoat);
        Limb(c, 74, 84, 80, 62, FarCoat);
        Body(c, 56, 92, 32, 14);
        Limb(c, 44, 86, 30, 66, Coat);
        Limb(c, 68, 86, 70, 64, Coat);
        Limb(c, 26, 96, 10, 100, Coat, 8);
        Head(c, 94, 96, 14, 10, dead: true, tongue: true);
    }

    private static void DogRollsOver(SKCanvas c)
    {
        Limb(c, 28, 86, 14, 96, Coat, 8);
        Body(c, 58, 84, 30, 15);
        Lit(c, Oval(58, 80, 20, 8), new Ink("#FFF0D8", "#8A5A22"), 2);
        // Each pair holds a leg's x at the belly and at the paw. The outer legs spread outwards,
        // from 40 to 34 and from 78 to 86, while y goes from 74 up to 54 for all four.
        foreach (var (x0, x1) in new[] { (40f, 34f), (50f, 52f), (68f, 66f), (78f, 86f) })
        {
            Limb(c, x0, 74, x1, 54, Coat, 8);
        }
        Head(c, 94, 92, 14, 70);
        Icon(c, "ArrowClockwise", 18, 24, 34, Orange, 2.5f);
    }

    private static void DogStandsUp(SKCanvas c)
    {
        Limb(c, 50, 96, 30, 92, Coat, 8);
        Limb(c, 64, 96, 70, 114, FarCoat);
        Body(c, 58, 74, 15, 26, -12);
        Limb(c, 54, 96, 50, 116, Coat);
        // Both forelegs come after the body because they reach across it to the right; of the hind
        // legs only the near one does.
        Limb(c, 64, 58, 86, 46, FarCoat, 8);
        Limb(c, 62, 64, 84, 58, Coat, 8);
        Head(c, 66, 36, 14, 10);
    }

    // ---- faces ----

    /// <summary>A dog's face seen from the front: ears, skull, muzzle, nose; the mood is drawn over it.</summary>
    private static void Face(SKCanvas c)
    {
        // Shrinks the face to 0.78 and lowers it by 8, so that (64, 64) lands on (64, 72) and the
        // left eye at (50, 56) on about (53.1, 65.8). The change is left in force on purpose: Eyes
        // and Mouth use the same face coordinates afterwards. A caller must therefore Save before
        // Face and Restore when the face is finished.
        c.Translate(64, 72);
        c.Scale(0.78f);
        c.Translate(-64, -64);
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            c.RotateDegrees(side * 20, 64 + side * 34, 54);
            Lit(c, Oval(64 + side * 34, 60, 12, 24), EarCoat);
            c.Restore();
        }
        Lit(c, Circle(64, 62, 36), Coat);
        Lit(c, Oval(64, 80, 20, 14), new Ink("#FFF0D8", "#8A5A22"), 2.5f);
        Lit(c, Oval(64, 72, 8, 5.5f), Dark, 2);
    }

    private static void Eyes(SKCanvas c, bool closed = false)
    {
        foreach (var x in new[] { 50f, 78f })
        {
            if (closed)
            {
                using var lid = new SKPathBuilder();
                lid.MoveTo(x - 7, 56);
                // The control point lies below the ends, so the lid sags to y 59 at its middle,
                // halfway to 62.
                lid.QuadTo(x, 62, x + 7, 56);
                Stroke(c, lid, "#2A1A10", 3.5f);
            }
            else
            {
                Fill(c, Circle(x, 56, 5.5f), "#2A1A10");
                Fill(c, Circle(x + 2, 54, 2), "#FFFFFF");
            }
        }
    }

    private static void Mouth(SKCanvas c, float width, float depth)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(64 - width, 84);
        // Two shallow arcs meet under the nose at (64, 84). An arc reaches only half of depth, so
        // a depth of 6 takes it down to y 87.
        p.QuadTo(64 - width / 2, 84 + depth, 64, 84);
        p.QuadTo(64 + width / 2, 84 + depth, 64 + width, 84);
        Stroke(c, p, "#5A3212", 3);
    }

    private static void FaceGreedy(SKCanvas c)
    {
        c.Save();
        Face(c);
        Eyes(c);
        // The tongue goes in before the mouth line, which then runs across its upper edge at y 84.
        Lit(c, Oval(70, 94, 7, 10), Pink, 2.5f);
        Mouth(c, 12, 6);
        var drop = new SKPathBuilder();
        drop.MoveTo(52, 88);
        drop.CubicTo(56, 96, 56, 102, 52, 104);
        drop.CubicTo(48, 102, 48, 96, 52, 88);
        drop.Close();
        Lit(c, drop, Sky, 1.5f);
        c.Restore();
        // Drawn after Restore, so the position and size are in badge coordinates and not shrunk
        // with the face.
        IconAt(c, "FoodChickenLeg", 94, 36, 26, Orange, 2.5f);
    }

    private static void FaceLazy(SKCanvas c)
    {
        c.Save();
        Face(c);
        Eyes(c, closed: true);
        Mouth(c, 8, 3);
        c.Restore();
        // Bubbles that grow from 3.5 to 7 as they rise to the right, placed in badge coordinates
        // because the face's scale has been undone.
        foreach (var (x, y, r) in new[] { (84f, 44f, 3.5f), (92f, 36f, 5f), (100f, 26f, 7f) })
        {
            Lit(c, Circle(x, y, r), new Ink("#E6F4FF", "#5A7A9A"), 2);
        }
    }

    private static void FaceLively(SKCanvas c)
    {
        c.Save();
        Face(c);
        Eyes(c);
        var open = new SKPathBuilder();
        open.MoveTo(50, 84);
        open.QuadTo(64, 106, 78, 84);
        open.Close();
        Lit(c, open, Red, 2.5f);
        c.Restore();
        Lit(c, Star(34, 34, 10, 4, 4), Yellow, 2);
        Lit(c, Star(96, 34, 8, 3, 4), Yellow, 2);
    }

    private static void FaceNormal(SKCanvas c)
    {
        c.Save();
        Face(c);
        Eyes(c);
        Mouth(c, 12, 6);
        c.Restore();
    }

    private static void FaceQuiet(SKCanvas c)
    {
        c.Save();
        Face(c);
        Eyes(c, closed: true);
        Segment(c, 58, 86, 70, 86, "#5A3212", 3);
        // The cheeks are drawn before Restore and so belong to the face: (30, 76) ends up near
        // (37.5, 81.4). The outline of 0.1 leaves them practically without an edge.
        Lit(c, Circle(30, 76, 5), Pink, 0.1f);
        Lit(c, Circle(98, 76, 5), Pink, 0.1f);
        c.Restore();
        IconAt(c, "WeatherMoon", 94, 36, 24, Yellow, 2);
    }
}
