/*
 * Pairs file names with actions that paint small icons on a canvas handed in by the caller;
 * nothing is painted until an action is invoked. The path builders (Poly, Circle, Oval, Box, Star)
 * make outlines, and the painters (Fill, Stroke, Shape, Shine, Segment, Text) put them on the
 * canvas. Each picture is a stack of such calls in which later layers cover earlier ones, so the
 * order of the lines decides what lies in front. Ownership of a builder matters: Shape and Shine
 * dispose the one they get, while Fill and Stroke leave it usable. The typeface is the state
 * shared by the pictures that carry lettering.
 */
using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The stand-in pictures, each drawn from plain shapes on a 128 px square: the clothes and the awarded goods on a
/// cream card, the award values (gold, diamonds, experience…) on a clear ground so they sit on any window.
/// </summary>
internal sealed partial class Pictures(SKTypeface typeface)
{
    /// <summary>
    /// Gives the card its extent and PriceSigns its shift. The drawings themselves use literal
    /// coordinates made for 128, so a change here would not rescale them.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Default outline width, applied when Shape or Stroke is called without one. Half of it falls
    /// outside the path, so a shape reaches 2 further on every side than its coordinates say.
    /// </summary>
    private const float Line = 4f;

    /// <summary>Each file under the assets folder and how it is drawn.</summary>
    public IEnumerable<(string File, Action<SKCanvas> Draw)> All()
    {
        // Clothes leave the card's lowest quarter free: their templates write the name there.
        yield return ("UI/Clothes/tshirt_red.png", c => OnCard(c, TShirt));
        yield return ("UI/Clothes/vest_blue.png", c => OnCard(c, Vest));
        yield return ("UI/Clothes/strawhat.png", c => OnCard(c, StrawHat));
        yield return ("UI/Clothes/crown.png", c => OnCard(c, Crown));
        yield return ("UI/Clothes/bowtie.png", c => OnCard(c, BowTie));
        yield return ("UI/Clothes/sunglasses.png", c => OnCard(c, Sunglasses));
        yield return ("UI/Clothes/boots.png", c => OnCard(c, Boots));
        yield return ("UI/Clothes/chestdress.png", c => OnCard(c, Dress));
        yield return ("UI/Clothes/chestcape.png", c => OnCard(c, Cape));

        yield return ("UI/Awards/gold.png", GoldCoin);
        yield return ("UI/Awards/diamond.png", Diamond);
        yield return ("UI/Awards/heartexp.png", ExpStar);
        yield return ("UI/Awards/Maturity.png", Sprout);
        yield return ("UI/Awards/health.png", HealthHeart);
        yield return ("UI/Awards/scroce.png", ScoreMedal);

        // The price sign of a note: the diamond in the left half of the top row, the gold coin in the right half.
        yield return ("UI/Notes/price_signs.png", PriceSigns);
        // Effects: one twinkling star of the note's star burst; the soft round spark of the scene's particles.
        yield return ("UI/Effects/star.png", Twinkle);
        yield return ("UI/Effects/spark.png", Spark);

        // The diamond shop's extra-present tags, one per diamond amount of the product table: the bonus the stand-in
        // server brings by default with a recharge of that amount (the smallest has none by default; its tag is ready
        // for a server that gives one).
        yield return ("UI/Shop/extra_60.png", c => ExtraTag(c, "+6"));
        yield return ("UI/Shop/extra_330.png", c => ExtraTag(c, "+30"));
        yield return ("UI/Shop/extra_760.png", c => ExtraTag(c, "+70"));
        yield return ("UI/Shop/extra_1480.png", c => ExtraTag(c, "+150"));

        // Goods pictures fill the whole card: their screens write the name beside them.
        yield return ("UI/Goods/dogfood.png", c => OnCard(c, FoodBowl));
        yield return ("UI/Goods/shampoo.png", c => OnCard(c, Shampoo));
        yield return ("UI/Goods/biscuit.png", c => OnCard(c, Biscuit));
        yield return ("UI/Goods/apple.png", c => OnCard(c, Apple));
        yield return ("UI/Goods/catchnet.png", c => OnCard(c, CatchNet));
        yield return ("UI/Goods/speedup.png", c => OnCard(c, Lightning));
        // Concat is lazy: each group is walked after the one before it is used up, so the pictures
        // come out in the order of this chain, after the ones named above.
        foreach (var picture in Goods().Concat(Furniture()).Concat(Creatures()).Concat(Dogs()).Concat(Signs()).Concat(HudIcons()))
        {
            yield return picture;
        }
    }

    // ---- drawing helpers ----

    /// <summary>A colour as #RRGGBB, or #AARRGGBB with its alpha first.</summary>
    private static SKColor C(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Takes a flat run of x, y pairs and closes the figure itself, so the first point need not be
    /// repeated. An empty list or an odd count of numbers runs past the array and throws. The
    /// caller owns the returned builder.
    /// </summary>
    private static SKPathBuilder Poly(params float[] xy)
    {
        var p = new SKPathBuilder();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2)
        {
            p.LineTo(xy[i], xy[i + 1]);
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// Paints a snapshot of the builder and leaves the builder intact, so one outline can be filled
    /// here and then stroked, as Shape does. It does not dispose the builder.
    /// </summary>
    private static void Fill(SKCanvas c, SKPathBuilder p, string color)
    {
        using var paint = new SKPaint { Color = C(color), IsAntialias = true, Style = SKPaintStyle.Fill };
        using var path = p.Snapshot();
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Round joins and caps keep corners soft, and they carry an open line half its width past both
    /// ends. The builder stays usable, so the same line can be stroked twice for a bordered look,
    /// as in Sprout.
    /// </summary>
    private static void Stroke(SKCanvas c, SKPathBuilder p, string color, float width = Line)
    {
        using var paint = new SKPaint { Color = C(color), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        using var path = p.Snapshot();
        c.DrawPath(path, paint);
    }

    /// <summary>A shape filled and outlined; the path is disposed.</summary>
    private static void Shape(SKCanvas c, SKPathBuilder p, string fill, string outline, float width = Line)
    {
        using (p)
        {
            // The fill goes first because the stroke is centred on the path: filled afterwards,
            // the inner half of the outline would be covered. The builder is gone after this call,
            // so a caller that needs the outline again must hold it and use Fill and Stroke
            // instead, as CatchNet does.
            Fill(c, p, fill);
            Stroke(c, p, outline, width);
        }
    }

    private static SKPathBuilder Circle(float x, float y, float r)
    {
        var p = new SKPathBuilder();
        p.AddCircle(x, y, r);
        return p;
    }

    private static SKPathBuilder Oval(float x, float y, float rx, float ry)
    {
        var p = new SKPathBuilder();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    /// <summary>
    /// Takes the four edges, not a width and height: Box(36, 66, 52, 78) is 16 wide and 12 high.
    /// The radius rounds all four corners, and its default of 0 leaves them square.
    /// </summary>
    private static SKPathBuilder Box(float l, float t, float r, float b, float radius = 0f)
    {
        var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return p;
    }

    /// <summary>
    /// Builds and disposes its own path. With the round caps of Stroke a line shows longer than its
    /// ends: from x 14 to 30 at width 5 it covers 11.5 to 32.5.
    /// </summary>
    private static void Segment(SKCanvas c, float x0, float y0, float x1, float y1, string color, float width)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        Stroke(c, p, color, width);
    }

    /// <summary>
    /// Lays a highlight of white at alpha 0x96 (150 of 255, about 59%), so the colour below shows
    /// through. It must follow the shape it brightens, and it disposes the builder.
    /// </summary>
    private static void Shine(SKCanvas c, SKPathBuilder p)
    {
        using (p)
        {
            Fill(c, p, "#96FFFFFF");
        }
    }

    /// <summary>
    /// Places points × 2 corners, alternating between the two radii, at equal angles of π / points,
    /// starting straight up because y grows downwards. Star(64, 64, 60, 22, 4) has 8 corners 45°
    /// apart: the first is (64, 4), the second lies 22 from the centre at about (79.6, 48.4).
    /// </summary>
    private static SKPathBuilder Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        // Two corners for each point and two numbers for each corner make points * 4 floats.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            xy[i * 2] = cx + r * MathF.Cos(a);
            xy[i * 2 + 1] = cy + r * MathF.Sin(a);
        }
        return Poly(xy);
    }

    /// <summary>
    /// Centres the text on x and sets it on the baseline y, so y is the foot of the letters and not
    /// their middle. It is an instance method because the font is made from the typeface; callers
    /// such as GoldCoin cannot be static for that reason. The font is disposed after each call, the
    /// typeface is not.
    /// </summary>
    private void Text(SKCanvas c, string text, float x, float baseline, float size, string fill, string? outline = null)
    {
        using var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias };
        if (outline != null)
        {
            // The edge is drawn before the letters, which then cover its inner half; of the 7
            // about 3.5 stays visible around each letter. A null outline skips this pass.
            using var edge = new SKPaint { Color = C(outline), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7f, StrokeJoin = SKStrokeJoin.Round };
            c.DrawText(text, x, baseline, SKTextAlign.Center, font, edge);
        }
        using var paint = new SKPaint { Color = C(fill), IsAntialias = true };
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>
    /// Paints the card first and the picture over it, without clipping to the card. The card runs
    /// from 3 to 125 and its border of 4 adds 2 on each side, reaching 1 to 127 and so staying
    /// inside the square.
    /// </summary>
    private static void OnCard(SKCanvas c, Action<SKCanvas> draw)
    {
        Shape(c, Box(3, 3, Size - 3, Size - 3, 18), "#FFF6E4", "#D8B888", 4);
        draw(c);
    }

    // ---- clothes ----

    private static void TShirt(SKCanvas c)
    {
        // Runs clockwise from the left of the neck. The hem lies at y 92 and its outline ends at
        // 94, above y 96 where the card's lowest quarter starts.
        var p = new SKPathBuilder();
        p.MoveTo(50, 16);
        p.QuadTo(64, 34, 78, 16);
        p.LineTo(94, 20);
        p.LineTo(118, 40);
        p.LineTo(104, 58);
        p.LineTo(92, 50);
        p.LineTo(92, 92);
        p.LineTo(36, 92);
        p.LineTo(36, 50);
        p.LineTo(24, 58);
        p.LineTo(10, 40);
        p.LineTo(34, 20);
        p.Close();
        Shape(c, p, "#D83A3A", "#8E1F1F");
        // The collar needs a builder of its own, since Shape has disposed the shirt's.
        using var neck = new SKPathBuilder();
        neck.MoveTo(52, 19);
        neck.QuadTo(64, 32, 76, 19);
        Stroke(c, neck, "#F08A80", 3);
        Segment(c, 36, 52, 36, 52, "#8E1F1F", 1);
        Segment(c, 24, 58, 34, 48, "#A82A2A", 2);
        Segment(c, 104, 58, 94, 48, "#A82A2A", 2);
    }

    private static void Vest(SKCanvas c)
    {
        var p = new SKPathBuilder();
        p.MoveTo(48, 12);
        p.LineTo(64, 50);
        p.LineTo(80, 12);
        p.LineTo(92, 12);
        p.QuadTo(92, 40, 104, 46);
        p.LineTo(102, 92);
        p.LineTo(26, 92);
        p.LineTo(24, 46);
        p.QuadTo(36, 40, 36, 12);
        p.Close();
        Shape(c, p, "#3A78D8", "#1C3F80");
        // The front seam starts at (64, 50), the lowest point of the neckline above; the two must
        // be moved together.
        Segment(c, 64, 50, 64, 92, "#1C3F80", 3);
        foreach (var y in new[] { 60f, 72f, 84f })
        {
            Shape(c, Circle(70, y, 3.5f), "#FFFFFF", "#1C3F80", 1.5f);
        }
        Shape(c, Box(36, 66, 52, 78, 2), "#5B92E6", "#1C3F80", 2);
    }

    private static void StrawHat(SKCanvas c)
    {
        // The layers go from back to front: brim, crown, ribbon, weave. The crown's open foot lies
        // on the brim's centre line, y 70, and the ribbon crosses the crown just above it.
        Shape(c, Oval(64, 70, 56, 17), "#E9C46A", "#A8842E");
        var crown = new SKPathBuilder();
        crown.MoveTo(36, 70);
        crown.CubicTo(34, 18, 94, 18, 92, 70);
        crown.Close();
        Shape(c, crown, "#F0CF78", "#A8842E");
        Shape(c, Box(35, 54, 93, 66), "#C8453A", "#8E2A20", 2);
        // Every MoveTo starts a separate line in the same builder, so the whole weave is painted
        // with one stroke.
        using var weave = new SKPathBuilder();
        foreach (var x in new[] { 22f, 40f, 88f, 106f })
        {
            weave.MoveTo(x, 64);
            // The brim's strands lean away from the middle: the one at x 22 ends at 18, the one at
            // 106 ends at 110.
            weave.LineTo(x + (x < 64 ? -4 : 4), 80);
        }
        weave.MoveTo(50, 30);
        weave.LineTo(78, 30);
        weave.MoveTo(42, 42);
        weave.LineTo(86, 42);
        Stroke(c, weave, "#C9A04A", 2);
    }

    private static void Crown(SKCanvas c)
    {
        Shape(c, Poly(22, 86, 22, 40, 44, 60, 64, 24, 84, 60, 106, 40, 106, 86), "#F2C230", "#A77A10");
        // The band covers the foot of the spiked outline, and the three stones then sit on the
        // band, so it must come between them.
        Shape(c, Box(22, 72, 106, 88), "#E0A820", "#A77A10", 3);
        Shape(c, Circle(44, 80, 5.5f), "#D83A3A", "#7A1A1A", 2);
        Shape(c, Circle(64, 80, 6.5f), "#3A78D8", "#1C3F80", 2);
        Shape(c, Circle(84, 80, 5.5f), "#3C9A5F", "#1E5A30", 2);
        // The balls are centred 2 above the three spikes of the polygon, at y 38 for spikes at 40
        // and y 22 for the one at 24. A moved spike needs its ball moved too.
        foreach (var (x, y) in new[] { (22f, 38f), (64f, 22f), (106f, 38f) })
        {
            Shape(c, Circle(x, y, 6), "#FFE27A", "#A77A10", 2.5f);
        }
        Shine(c, Poly(34, 56, 38, 52, 38, 70, 34, 70));
    }

    private static void BowTie(SKCanvas c)
    {
        var left = new SKPathBuilder();
        left.MoveTo(58, 54);
        left.QuadTo(30, 24, 16, 30);
        left.QuadTo(8, 54, 16, 80);
        left.QuadTo(30, 86, 58, 58);
        left.Close();
        Shape(c, left, "#E0457B", "#8E2048");
        // The right wing mirrors the left about x 64: each x becomes 128 - x, so 58 turns into 70
        // and 16 into 112. A change to one wing has to be made in both.
        var right = new SKPathBuilder();
        right.MoveTo(70, 54);
        right.QuadTo(98, 24, 112, 30);
        right.QuadTo(120, 54, 112, 80);
        right.QuadTo(98, 86, 70, 58);
        right.Close();
        Shape(c, right, "#E0457B", "#8E2048");
        Segment(c, 24, 44, 44, 54, "#B02C5E", 2.5f);
        Segment(c, 24, 66, 44, 58, "#B02C5E", 2.5f);
        Segment(c, 104, 44, 84, 54, "#B02C5E", 2.5f);
        Segment(c, 104, 66, 84, 58, "#B02C5E", 2.5f);
        // The knot comes after the wings because it hides their inner ends and bridges the gap
        // between x 58 and 70.
        Shape(c, Box(54, 42, 74, 70, 6), "#C0305F", "#8E2048");
        foreach (var (x, y) in new[] { (28f, 46f), (34f, 66f), (96f, 46f), (100f, 64f) })
        {
            Shape(c, Circle(x, y, 3.5f), "#FFFFFF", "#FFFFFF", 0.5f);
        }
    }

    private static void Sunglasses(SKCanvas c)
    {
        // The side arms and the bridge start inside the area of the frames, so they are drawn
        // before them and the frames hide their ends.
        Segment(c, 16, 46, 6, 36, "#2A2A2A", 5);
        Segment(c, 112, 46, 122, 36, "#2A2A2A", 5);
        using (var bridge = new SKPathBuilder())
        {
            bridge.MoveTo(56, 50);
            bridge.QuadTo(64, 40, 72, 50);
            Stroke(c, bridge, "#2A2A2A", 5);
        }
        Shape(c, Box(12, 42, 58, 80, 16), "#1E2530", "#2A2A2A", 5);
        Shape(c, Box(70, 42, 116, 80, 16), "#1E2530", "#2A2A2A", 5);
        Shine(c, Poly(20, 66, 40, 46, 48, 46, 26, 70));
        Shine(c, Poly(78, 66, 98, 46, 106, 46, 84, 70));
    }

    /// <summary>
    /// One boot with its toe to the right, moved by (dx, dy). The builder is handed to the caller,
    /// which passes it to Shape to be disposed.
    /// </summary>
    private static SKPathBuilder Boot(float dx, float dy)
    {
        var p = new SKPathBuilder();
        p.MoveTo(26 + dx, 20 + dy);
        p.LineTo(50 + dx, 20 + dy);
        p.LineTo(50 + dx, 58 + dy);
        p.QuadTo(74 + dx, 58 + dy, 74 + dx, 76 + dy);
        p.LineTo(74 + dx, 84 + dy);
        p.LineTo(26 + dx, 84 + dy);
        p.Close();
        return p;
    }

    private static void OneBoot(SKCanvas c, float dx, float dy)
    {
        Shape(c, Boot(dx, dy), "#A8652F", "#5A3212");
        // The sole and the cuff overlap the boot's bottom and top edges, so they follow it and
        // hide those outlines. They take the same shift as the boot and stay attached to it.
        Shape(c, Box(24 + dx, 80 + dy, 77 + dx, 90 + dy, 3), "#4A2A10", "#3A1E08", 2);
        Shape(c, Box(24 + dx, 16 + dy, 52 + dx, 28 + dy, 3), "#D09058", "#5A3212", 3);
    }

    private static void Boots(SKCanvas c)
    {
        // The far boot goes first, higher and to the right. The near one then covers its heel: the
        // soles run from x 52 to 105 and from 18 to 71, overlapping by 19.
        OneBoot(c, 28, -4);
        OneBoot(c, -6, 2);
    }

    private static void Dress(SKCanvas c)
    {
        var p = new SKPathBuilder();
        p.MoveTo(50, 14);
        p.LineTo(56, 14);
        p.QuadTo(64, 24, 72, 14);
        p.LineTo(78, 14);
        p.LineTo(80, 50);
        p.QuadTo(100, 70, 110, 92);
        // The hem is six scallops, mirrored about x 64. A control point at y 98 between ends at 92
        // pulls the curve down to 95, not to 98, since a quadratic curve reaches half way to its
        // control point.
        p.QuadTo(100, 98, 92, 92);
        p.QuadTo(84, 98, 76, 92);
        p.QuadTo(68, 98, 64, 92);
        p.QuadTo(60, 98, 52, 92);
        p.QuadTo(44, 98, 36, 92);
        p.QuadTo(28, 98, 18, 92);
        p.QuadTo(28, 70, 48, 50);
        p.Close();
        Shape(c, p, "#C23B8C", "#7A1E56");
        // The belt spans y 46 to 55 and covers the corners at y 50 where the bodice turns into the
        // skirt.
        Shape(c, Box(47, 46, 81, 55, 3), "#F2C230", "#A77A10", 2.5f);
        using (var hem = new SKPathBuilder())
        {
            hem.MoveTo(24, 84);
            hem.QuadTo(64, 92, 104, 84);
            Stroke(c, hem, "#F2C230", 3);
        }
        Shape(c, Star(64, 70, 9, 4), "#FFE27A", "#A77A10", 1.5f);
    }

    private static void Cape(SKCanvas c)
    {
        var back = new SKPathBuilder();
        back.MoveTo(42, 20);
        back.LineTo(86, 20);
        back.QuadTo(100, 56, 112, 92);
        back.QuadTo(100, 86, 88, 94);
        back.QuadTo(76, 86, 64, 94);
        back.QuadTo(52, 86, 40, 94);
        back.QuadTo(28, 86, 16, 92);
        back.QuadTo(28, 56, 42, 20);
        back.Close();
        Shape(c, back, "#7A2E9E", "#44145E");
        var lining = new SKPathBuilder();
        lining.MoveTo(56, 26);
        lining.LineTo(72, 26);
        lining.QuadTo(78, 60, 76, 88);
        lining.QuadTo(70, 84, 64, 90);
        lining.QuadTo(58, 84, 52, 88);
        lining.QuadTo(50, 60, 56, 26);
        lining.Close();
        Shape(c, lining, "#D84848", "#44145E", 2.5f);
        // The collar comes after the cloth and the lining because it covers the upper edges of
        // both, at y 20 and 26; the clasp then sits on the collar.
        Shape(c, Box(38, 14, 90, 26, 6), "#9A48C0", "#44145E", 3);
        Shape(c, Circle(64, 22, 7), "#F2C230", "#A77A10", 2.5f);
    }

    // ---- shop tags ----

    /// <summary>
    /// A bonus tag in the red of the double-diamond badge it stands in for: a pill across the middle of the square
    /// with the bonus in white, and a small diamond at its left end.
    /// </summary>
    private void ExtraTag(SKCanvas c, string bonus)
    {
        Shape(c, Box(4, 36, 124, 92, 28), "#D9534F", "#8E1F1F", 4);
        Shine(c, Box(14, 42, 114, 54, 6));
        Shape(c, Poly(20, 56, 28, 48, 36, 56, 28, 70), "#BFE6FF", "#2F6FA8", 2);
        // The text is centred at x 76 instead of 64 to clear the small diamond, which ends at x
        // 36. Up to three characters, such as "+30", are set at size 40; a longer one, such as
        // "+150", drops to 31 to fit the pill.
        Text(c, bonus, 76, 78, bonus.Length > 3 ? 31 : 40, "#FFFFFF", "#8E1F1F");
    }

    // ---- award values ----

    private void GoldCoin(SKCanvas c)
    {
        // Two equal discs, the darker one 4 lower, leave a dark crescent at the bottom that reads
        // as the coin's thickness. The lighter disc has to come second.
        Shape(c, Circle(64, 66, 54), "#D9A520", "#8C6410", 5);
        Shape(c, Circle(64, 62, 54), "#F5C542", "#B8860B", 5);
        Stroke(c, Circle(64, 62, 40), "#D9A520", 4);
        // Skia does not look for a missing character in other fonts, so the typeface given to the
        // constructor must contain this one.
        Text(c, "金", 64, 78, 46, "#B8860B");
        using var shine = new SKPathBuilder();
        // The rectangle is centred on (64, 62) like the upper disc, with a radius of 42. Angles
        // run clockwise from the right, so 200° swept by 60° lights the upper left of the rim.
        shine.AddArc(new SKRect(22, 20, 106, 104), 200, 60);
        Stroke(c, shine, "#BEFFFFFF", 6);
    }

    private static void Diamond(SKCanvas c)
    {
        // The crown and the lower part are laid down in base colours with thin outlines. The
        // facets below recolour some of the triangles, and those not repainted keep the base
        // colour.
        Shape(c, Poly(34, 22, 94, 22, 118, 50, 10, 50), "#9EE6FF", "#1B6FA8", 1);
        Shape(c, Poly(10, 50, 118, 50, 64, 114), "#4FC3F7", "#1B6FA8", 1);
        Fill(c, Poly(34, 22, 52, 50, 10, 50), "#C8F2FF");
        Fill(c, Poly(64, 22, 52, 50, 76, 50), "#C8F2FF");
        Fill(c, Poly(94, 22, 118, 50, 76, 50), "#7FD6F8");
        Fill(c, Poly(52, 50, 76, 50, 64, 114), "#2FA8E6");
        Fill(c, Poly(76, 50, 118, 50, 64, 114), "#2A95D0");
        using (var facets = new SKPathBuilder())
        {
            // The lines between facets go over the fills and follow the corners of the triangles
            // above, so a moved corner has to change in both places.
            facets.MoveTo(10, 50); facets.LineTo(118, 50);
            facets.MoveTo(52, 50); facets.LineTo(64, 114);
            facets.MoveTo(76, 50); facets.LineTo(64, 114);
            facets.MoveTo(34, 22); facets.LineTo(52, 50); facets.LineTo(64, 22); facets.LineTo(76, 50); facets.LineTo(94, 22);
            Stroke(c, facets, "#1B6FA8", 2.5f);
        }
        // The heavy silhouette comes after the facet lines so that it covers their ends at the
        // rim.
        Stroke(c, Poly(34, 22, 94, 22, 118, 50, 64, 114, 10, 50), "#1B6FA8", 5);
        Shape(c, Star(104, 18, 11, 3, 4), "#FFFFFF", "#FFFFFF", 0.5f);
    }

    private void PriceSigns(SKCanvas c)
    {
        c.Save();
        c.Scale(0.5f);
        Diamond(c);
        // The shift is measured in the halved scale, so 128 units move the coin 64 pixels, exactly
        // into the right half. Scaling must therefore come before it. Save and Restore keep both
        // changes away from whatever is drawn on the canvas next.
        c.Translate(Size, 0);
        GoldCoin(c);
        c.Restore();
    }

    // ---- effects ----

    private static void Twinkle(SKCanvas c)
    {
        Shape(c, Star(64, 64, 60, 22, 4), "#FFE36E", "#F5A623", 4);
        Shape(c, Star(64, 64, 30, 9, 4), "#FFFFFF", "#FFF6C8", 1);
    }

    private static void Spark(SKCanvas c)
    {
        // Opaque in the middle, fading to nothing at the rim: a particle tinted by its effect.
        for (var r = 60; r > 0; r -= 4)
        {
            // The discs shrink from radius 60 to 4 and lie on top of each other, so their opacity
            // builds up towards the middle. The outermost has alpha 38 (0.15 × 255). The clamp
            // matters for the small ones: at r = 4 the factor is about 1.083, which would give
            // 276, more than a byte holds.
            var a = (byte)(255 * Math.Clamp(1.15f - r / 60f, 0f, 1f));
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, a) };
            c.DrawCircle(64, 64, r, paint);
        }
    }

    private void ExpStar(SKCanvas c)
    {
        Shape(c, Star(64, 68, 60, 30), "#FFC93C", "#D9831A", 5);
        Text(c, "EXP", 64, 82, 34, "#FFFFFF", "#B0520A");
    }

    private static void Sprout(SKCanvas c)
    {
        Shape(c, Oval(64, 106, 46, 14), "#8D6E4A", "#5A4128", 4);
        using (var stem = new SKPathBuilder())
        {
            stem.MoveTo(64, 104);
            stem.QuadTo(58, 76, 64, 50);
            // The same line is stroked twice, 10 wide in dark green and then 5 wide in light
            // green, which leaves a dark border of 2.5 on each side.
            Stroke(c, stem, "#3A7A1C", 10);
            Stroke(c, stem, "#6CBF3F", 5);
        }
        var left = new SKPathBuilder();
        left.MoveTo(62, 66);
        left.CubicTo(44, 70, 16, 60, 14, 34);
        left.CubicTo(40, 30, 58, 44, 62, 66);
        left.Close();
        Shape(c, left, "#7ED957", "#3A7A1C");
        var right = new SKPathBuilder();
        right.MoveTo(64, 52);
        right.CubicTo(70, 26, 94, 10, 118, 16);
        right.CubicTo(116, 44, 94, 58, 64, 52);
        right.Close();
        Shape(c, right, "#6CBF3F", "#3A7A1C");
        Segment(c, 66, 50, 104, 24, "#3A7A1C", 2.5f);
        Segment(c, 58, 62, 26, 40, "#3A7A1C", 2.5f);
    }

    private static void HealthHeart(SKCanvas c)
    {
        var p = new SKPathBuilder();
        // Starts at the lower tip and goes up the left side and down the right, with control
        // points mirrored about x 64 (12 and 116, 6 and 122). Keep the pairs equal or the heart
        // leans.
        p.MoveTo(64, 114);
        p.CubicTo(12, 80, 6, 30, 38, 20);
        p.CubicTo(52, 16, 62, 26, 64, 36);
        p.CubicTo(66, 26, 76, 16, 90, 20);
        p.CubicTo(122, 30, 116, 80, 64, 114);
        p.Close();
        Shape(c, p, "#F0504A", "#A8221E", 5);
        // Two bars of 46 by 18 share the centre (64, 65). They are filled without an outline so
        // that they merge into one cross; Shape would draw lines through the middle.
        Fill(c, Box(55, 42, 73, 88, 3), "#FFFFFF");
        Fill(c, Box(41, 56, 87, 74, 3), "#FFFFFF");
        Shine(c, Oval(36, 40, 9, 6));
    }

    private static void ScoreMedal(SKCanvas c)
    {
        Shape(c, Poly(36, 6, 58, 6, 72, 52, 50, 52), "#5B6EE1", "#2E3A8C", 3);
        Shape(c, Poly(92, 6, 70, 6, 56, 52, 78, 52), "#E14B6E", "#8C1E3A", 3);
        // The disc reaches up to y 40 and the ribbons down to 52, so drawing it after them hides
        // their lower ends.
        Shape(c, Circle(64, 80, 40), "#A64AC9", "#5E1E7A", 5);
        Stroke(c, Circle(64, 80, 30), "#D9A0F0", 3);
        Shape(c, Star(64, 82, 22, 10), "#FFFFFF", "#F0E0FF", 1);
    }

    // ---- goods ----

    private static void FoodBowl(SKCanvas c)
    {
        // The list order is also the stacking order, and the pile is drawn before the bowl so that
        // the bowl and its rim hide the lower pieces.
        foreach (var (x, y) in new[] { (36f, 60f), (50f, 52f), (64f, 56f), (78f, 50f), (92f, 60f), (44f, 66f), (58f, 64f), (72f, 64f), (86f, 68f), (64f, 44f) })
        {
            Shape(c, Circle(x, y, 8), "#A0622D", "#6A3A12", 2.5f);
        }
        var bowl = new SKPathBuilder();
        bowl.MoveTo(14, 70);
        bowl.LineTo(114, 70);
        bowl.CubicTo(112, 96, 96, 110, 64, 110);
        bowl.CubicTo(32, 110, 16, 96, 14, 70);
        bowl.Close();
        Shape(c, bowl, "#D9453A", "#8E1F1F");
        Shape(c, Box(10, 66, 118, 76, 5), "#E86A5E", "#8E1F1F", 3);
        // A bone on the bowl's front says whose bowl it is.
        Fill(c, Box(48, 86, 80, 94, 3), "#FFFFFF");
        // The four knobs and the bar are plain fills of one white, so their overlaps do not show
        // and they read as one bone.
        foreach (var (x, y) in new[] { (48f, 85f), (48f, 95f), (80f, 85f), (80f, 95f) })
        {
            Fill(c, Circle(x, y, 5), "#FFFFFF");
        }
    }

    private static void Shampoo(SKCanvas c)
    {
        Shape(c, Box(50, 14, 78, 32, 4), "#2E7A50", "#1E5034", 3);
        Shape(c, Box(55, 30, 73, 46), "#8ED8AE", "#2E7A50", 3);
        // The body is painted after the cap and the neck and covers the neck's foot, which reaches
        // 4 below the body's top edge.
        Shape(c, Box(34, 42, 94, 114, 16), "#5CC48A", "#2E7A50");
        Shape(c, Box(44, 62, 84, 96, 6), "#FFFFFF", "#2E7A50", 2);
        var drop = new SKPathBuilder();
        drop.MoveTo(64, 66);
        drop.CubicTo(72, 78, 74, 84, 64, 90);
        drop.CubicTo(54, 84, 56, 78, 64, 66);
        drop.Close();
        Shape(c, drop, "#4FA3E0", "#1B6FA8", 2);
        foreach (var (x, y, r) in new[] { (104f, 30f, 10f), (112f, 54f, 6f), (20f, 30f, 7f), (16f, 52f, 4f) })
        {
            Shape(c, Circle(x, y, r), "#DDF3FF", "#7FB8E0", 2.5f);
        }
    }

    private static void Biscuit(SKCanvas c)
    {
        c.Save();
        // Turns the canvas 30° anticlockwise about the square's centre, which lets the bone and
        // its holes be laid out level.
        c.RotateDegrees(-30, 64, 64);
        var bone = new SKPathBuilder();
        bone.AddRoundRect(new SKRect(28, 52, 100, 76), 6, 6);
        bone.AddCircle(28, 50, 15);
        bone.AddCircle(28, 78, 15);
        bone.AddCircle(100, 50, 15);
        bone.AddCircle(100, 78, 15);
        // The bar and four circles overlap, and stroking them as they are would draw their edges
        // inside the bone. Simplify joins them into a single outline. If it yields null, the
        // unjoined parts are used, and those inner edges show.
        using (var parts = bone.Snapshot())
        using (var outline = parts.Simplify())
        {
            // Shape disposes the builder made here, while the two paths it is built from are
            // released by the using statements around it. The first builder is not covered by
            // these and is disposed separately below.
            Shape(c, new SKPathBuilder(outline ?? parts), "#E3B06A", "#9A6A2A", 4);
        }
        bone.Dispose();
        // The holes are drawn before the canvas is restored, so they tilt along with the bone.
        foreach (var x in new[] { 46f, 64f, 82f })
        {
            Fill(c, Circle(x, 64, 3), "#B07A38");
        }
        c.Restore();
    }

    private static void Apple(SKCanvas c)
    {
        // The stalk starts at the notch of the fruit, (64, 40), and is drawn first so that the
        // fruit's outline covers its foot.
        Segment(c, 64, 40, 70, 16, "#6A4020", 6);
        var leaf = new SKPathBuilder();
        leaf.MoveTo(70, 26);
        leaf.CubicTo(80, 10, 100, 12, 106, 18);
        leaf.CubicTo(98, 30, 82, 32, 70, 26);
        leaf.Close();
        Shape(c, leaf, "#6CBF3F", "#3A7A1C", 3);
        var p = new SKPathBuilder();
        p.MoveTo(64, 40);
        p.CubicTo(84, 26, 116, 38, 110, 74);
        p.CubicTo(106, 104, 82, 118, 64, 106);
        p.CubicTo(46, 118, 22, 104, 18, 74);
        p.CubicTo(12, 38, 44, 26, 64, 40);
        p.Close();
        Shape(c, p, "#E0383A", "#8E1A1C");
        Shine(c, Oval(38, 62, 7, 13));
    }

    private static void CatchNet(SKCanvas c)
    {
        // A stroke of 11 under one of 7 gives the handle a dark border of 2 on each side. Both
        // come before the net, which lies over the handle's upper end.
        Segment(c, 112, 118, 72, 70, "#5A3A1A", 11);
        Segment(c, 112, 118, 72, 70, "#B07A3A", 7);
        // Held in a variable because the ring serves three times: as the clip, as the net's pale
        // ground and as the rim.
        using (var ring = Circle(50, 48, 34))
        {
            c.Save();
            using (var clip = ring.Snapshot())
            {
                c.ClipPath(clip, antialias: true);
            }
            Fill(c, ring, "#78FFFFFF");
            using var mesh = new SKPathBuilder();
            // Each step adds two crossing diagonals, and the range runs well beyond the ring on
            // both sides so that no part of it stays bare. The clip cuts off what sticks out.
            for (var k = -80; k <= 160; k += 12)
            {
                mesh.MoveTo(k, 0);
                mesh.LineTo(k + 100, 100);
                mesh.MoveTo(k + 100, 0);
                mesh.LineTo(k, 100);
            }
            Stroke(c, mesh, "#7A8A9A", 2);
            // The clip has to be lifted before the rim is stroked, or the outer half of its width
            // of 6 would be cut away.
            c.Restore();
            Stroke(c, ring, "#4A5A6A", 6);
        }
    }

    private static void Lightning(SKCanvas c)
    {
        Shape(c, Poly(74, 8, 28, 70, 58, 70, 44, 120, 102, 50, 70, 50, 90, 8), "#FFD23C", "#C28A00", 5);
        // The two streaks at the left and the one at the right sit clear of the bolt, so their
        // place in the drawing order does not matter.
        Segment(c, 14, 40, 30, 40, "#E0A820", 5);
        Segment(c, 10, 56, 24, 56, "#E0A820", 5);
        Segment(c, 104, 84, 118, 84, "#E0A820", 5);
    }
}
