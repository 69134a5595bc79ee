/*
 * Pairs each goods picture's file path with a delegate that paints it on a canvas handed in later.
 * Goods is an iterator, so enumerating it only builds the pairs, and the drawing happens when a
 * caller runs Draw. Simple goods are composed in the list itself from shared helpers, and the rest
 * have a method further down. Those methods keep no state but the canvas, so whatever is drawn
 * later covers what came before, and a method that moves or turns the canvas restores it before
 * going on. Coordinates are laid out around a centre of (64, 64).
 */
using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The goods of the shops and the bag, one picture per icon name of the goods table: what they are (food, water,
/// medicine, toys), the cards as cards with their sign, the packs as sacks, the chests as chests.
/// </summary>
internal sealed partial class Pictures
{
    private IEnumerable<(string File, Action<SKCanvas> Draw)> Goods()
    {
        (string, Action<SKCanvas>) G(string name, Action<SKCanvas> draw) => ("UI/Goods/" + name + ".png", c => OnCard(c, draw));

        // Food, water and care.
        yield return G("trainbone", c => Bone(c, BoneWhite));
        yield return G("trainbonepack", c => Sack(c, Wood, s => Bone(s, BoneWhite, 64, 82, 0.55f)));
        yield return G("biscuitpack", c => Sack(c, Orange, s => Bone(s, Tan, 64, 82, 0.55f, -10)));
        yield return G("bigdogfood", c => { FoodBowl(c); Badge(c, "Star", Gold); });
        yield return G("water", WaterBottle);
        yield return G("energybottle", c => { WaterBottleOf(c, Green, Yellow); });
        yield return G("medicine", c => IconAt(c, "Pill", 64, 64, 100, Red));
        yield return G("abortion", c => Flask(c, Purple, "DismissCircle", White));
        yield return G("nutrient", c => Flask(c, Orange, "Add", White));
        yield return G("tonic", c => Flask(c, Red, "Heart", White));
        yield return G("growpotion", c => Flask(c, Green, "LeafTwo", White, 0.82f));
        yield return G("biggrowpotion", c => { Flask(c, Green, "LeafTwo", White); Badge(c, "ArrowUp", Green); });
        yield return G("bigshampoo", c => { Shampoo(c); Badge(c, "Star", Gold); });

        // Toys.
        yield return G("ball", RubberBall);
        // The arrow comes after the ball because it overlaps the ball's lower right; in the other
        // order the ball would hide part of it.
        yield return G("pushball", c => { RubberBall(c); IconAt(c, "ArrowRight", 100, 100, 34, Blue, 3); });
        yield return G("bowl", Cups);
        yield return G("rope", SkippingRope);
        yield return G("toycookie", CookiePlate);
        yield return G("ring", Ring);
        yield return G("trumpet", Trumpet);
        // Trumpet has no size or place parameters, so the canvas is changed instead: its centre
        // (64, 64) lands on (64, 84) at 0.45 of the size. The mouthpiece's left edge at x = 10,
        // for example, comes to 64 - 54 * 0.45, about 39.7. The restore gives Sack its own
        // coordinates back.
        yield return G("trumpetpack", c => Sack(c, Sky, s => { s.Save(); s.Translate(64, 84); s.Scale(0.45f); s.Translate(-64, -64); Trumpet(s); s.Restore(); }));
        yield return G("arpicture", FamilyPicture);

        // Packs and chests.
        yield return G("gift_1", c => Present(c, Green, Red));
        yield return G("gift_2", c => Present(c, Blue, Gold));
        // The crown sits where the bow is and so must be painted after the present.
        yield return G("gift_3", c => { Present(c, Purple, Gold); IconAt(c, "Crown", 64, 22, 36, Gold, 3); });
        yield return G("goldpack", c => Sack(c, Gold, s => IconAt(s, "CoinMultiple", 64, 80, 44, Orange, 3)));
        yield return G("crownchest", c => Chest(c, Purple, "Crown", Gold));
        yield return G("dogchest", c => Chest(c, Brown, "AnimalPawPrint", Tan));
        yield return G("giftchest", c => Chest(c, Red, "Gift", Pink));

        // Cards: each a card with its sign.
        yield return G("membercard", c => GoodsCard(c, Gold, "Crown", Orange));
        yield return G("adoptcard", c => GoodsCard(c, Pink, "AnimalDog", Tan, "Heart", Red));
        yield return G("dognamecard", c => GoodsCard(c, Teal, "AnimalDog", Tan, "Edit", Blue));
        yield return G("playernamecard", c => GoodsCard(c, Blue, "Person", Orange, "Edit", Blue));
        yield return G("gendercard", GenderCard);
        yield return G("bloodcard", c => GoodsCard(c, Red, "Drop", Red, "AnimalPawPrint", Brown));
        yield return G("traitscard", c => GoodsCard(c, Orange, "EmojiLaugh", Yellow));
        // Here the main sign is a drawing method instead of an icon name with its ink. Palette is
        // laid out at the size it has on the card, so unlike the whole dog pictures in the next
        // two entries it does not go through Small.
        yield return G("patterncard", c => GoodsCard(c, Purple, Palette, "AnimalPawPrint", Brown));
        yield return G("motioncard", c => GoodsCard(c, Green, k => Small(k, DogSits), "ArrowSync", Green));
        yield return G("actioncard", c => GoodsCard(c, Sky, k => Small(k, DogStandsUp), "ArrowUp", Green));
        yield return G("expcard", c => GoodsCard(c, Purple, "Star", Yellow));
        yield return G("starcard", c => GoodsCard(c, Blue, "Star", Gold, "Sparkle", Yellow));
        yield return G("expbuffer", c => GoodsCard(c, Purple, "Star", Yellow, "ArrowUp", Green));
        yield return G("dogexpbuffer", c => GoodsCard(c, Teal, "AnimalPawPrint", Brown, "ArrowUp", Green));
        yield return G("protectcard", c => GoodsCard(c, Blue, "Shield", Sky, "Money", Green));
        yield return G("bigprotectcard", c => GoodsCard(c, Gold, "ShieldCheckmark", Blue, "Star", Gold));
        yield return G("collectcard", c => GoodsCard(c, Green, "CoinMultiple", Gold));
        yield return G("bagspeedcard", c => GoodsCard(c, Orange, "Wallet", Brown, "Flash", Yellow));
        yield return G("discountcard", c => GoodsCard(c, Red, "TagPercent", Orange));
        yield return G("showcard", c => GoodsCard(c, Teal, "Image", Sky, "Star", Gold));
        yield return G("stealrestcard", c => GoodsCard(c, Dark, "Run", Grey, "Flash", Yellow));
        yield return G("hgdtcard", c => GoodsCard(c, Purple, "AnimalDog", Tan, "Crown", Gold));
        yield return G("goldenstar1", c => GoodsCard(c, Gold, "AnimalDog", Tan, "Star", Gold));
        yield return G("huskystar1", c => GoodsCard(c, Sky, "AnimalDog", Grey, "Star", Gold));

        // The clan's gold badge is a goods and a collection piece: one picture for both.
        yield return ("UI/Collect/order_goldbadge.png", c => OnCard(c, GoldBadge));
    }

    // ---- goods drawn from shapes ----

    /// <summary>A whole picture drawn smaller in a card's window.</summary>
    private static void Small(SKCanvas c, Action<SKCanvas> draw)
    {
        // Read from the last call to the first, the picture's centre is moved to the origin,
        // shrunk, then set down at (62, 62). A 128-unit picture thus covers about 22.3 to 101.7
        // both ways, as 62 - 64 * 0.62 = 22.32. Without the restore, whatever is drawn next on
        // this canvas would be shrunk too.
        c.Save();
        c.Translate(62, 62);
        c.Scale(0.62f);
        c.Translate(-64, -64);
        draw(c);
        c.Restore();
    }

    /// <summary>
    /// Used by both the single training bone and the one on its pack, so a change of shade here
    /// alters the two pictures together.
    /// </summary>
    private static readonly Ink BoneWhite = new("#FFF9EC", "#9A7A4A");

    /// <summary>A wrapped present: a box with a ribbon across it and a bow on top.</summary>
    private static void Present(SKCanvas c, Ink box, Ink ribbon)
    {
        Lit(c, Box(18, 54, 110, 116, 6), box);
        Lit(c, Box(12, 40, 116, 60, 5), box);
        Lit(c, Box(56, 40, 72, 116, 2), ribbon, 3);
        // The side mirrors one loop about x = 64: the outer end falls at 64 - 34 = 30 on the left
        // and 64 + 34 = 98 on the right.
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = new SKPathBuilder();
            loop.MoveTo(64, 40);
            loop.CubicTo(64 + side * 14, 10, 64 + side * 44, 14, 64 + side * 34, 36);
            loop.QuadTo(64 + side * 20, 44, 64, 40);
            loop.Close();
            Lit(c, loop, ribbon, 3);
        }
        // The knot goes last because both loops start and end at (64, 40), and it hides the point
        // where they meet.
        Lit(c, Circle(64, 40, 7), ribbon, 3);
    }

    /// <summary>
    /// With null for the sign, the label gets a water drop.
    /// </summary>
    private static void WaterBottle(SKCanvas c) => WaterBottleOf(c, Sky, null);

    /// <summary>A bottle with a cap and a label; a sign on the label when given (energy's lightning).</summary>
    private static void WaterBottleOf(SKCanvas c, Ink liquid, Ink? sign)
    {
        Lit(c, Box(52, 8, 76, 24, 4), Blue, 3);
        var p = new SKPathBuilder();
        // The outline runs clockwise from the neck and is symmetrical about x = 64 (54 pairs with
        // 74, 36 with 92), so a point moved on one side needs its partner moved as well.
        p.MoveTo(54, 24);
        p.LineTo(74, 24);
        p.CubicTo(74, 34, 92, 36, 92, 50);
        p.LineTo(92, 112);
        p.QuadTo(92, 120, 84, 120);
        p.LineTo(44, 120);
        p.QuadTo(36, 120, 36, 112);
        p.LineTo(36, 50);
        p.CubicTo(36, 36, 54, 34, 54, 24);
        p.Close();
        Lit(c, p, liquid);
        Shape(c, Box(36, 62, 92, 92), "#FFFFFF", liquid.Outline, 3);
        if (sign is { } s)
        {
            IconAt(c, "Flash", 64, 77, 28, s, 2.5f);
        }
        else
        {
            // The drop reaches from y = 66 to 88, which centres it on y = 77, the middle of the
            // label and the height the lightning uses.
            var drop = new SKPathBuilder();
            drop.MoveTo(64, 66);
            drop.CubicTo(72, 78, 72, 86, 64, 88);
            drop.CubicTo(56, 86, 56, 78, 64, 66);
            drop.Close();
            Lit(c, drop, Sky, 2);
        }
        // Two short glints instead of one long one, since the label lies between them from y = 62
        // to 92 and stays clear.
        Shine(c, Box(42, 46, 48, 58, 3));
        Shine(c, Box(42, 96, 48, 112, 3));
    }

    private static void GoldBadge(SKCanvas c)
    {
        // The red ribbon is the blue one mirrored about x = 64 and crosses over it. Both end at y
        // = 54, and the disc, whose top is at y = 42, is painted afterwards to cover those ends.
        Lit(c, Poly(38, 8, 60, 8, 72, 54, 50, 54), Blue, 3);
        Lit(c, Poly(90, 8, 68, 8, 56, 54, 78, 54), Red, 3);
        Lit(c, Circle(64, 80, 38), Gold, 5);
        Stroke(c, Circle(64, 80, 28), "#D9A520", 3);
        Lit(c, Star(64, 82, 22, 10), Yellow, 2.5f);
    }

    /// <summary>A painter's palette with its dabs of colour, in a card's window.</summary>
    private static void Palette(SKCanvas c)
    {
        var board = new SKPathBuilder();
        board.AddOval(new SKRect(26, 34, 98, 90));
        // The hole is cut out of the board's path, not painted on it, so the card's window shows
        // through. The path data describes a circle of radius 7 round (74, 74), made of two half
        // arcs. Op gives null when it fails, and then the board is drawn whole.
        using (var whole = board.Snapshot())
        using (var hole = SKPath.ParseSvgPathData("M 74 74 m -7 0 a 7 7 0 1 0 14 0 a 7 7 0 1 0 -14 0"))
        using (var cut = whole.Op(hole, SKPathOp.Difference))
        {
            Lit(c, new SKPathBuilder(cut ?? whole), Wood, 3);
        }
        board.Dispose();
        foreach (var (x, y, ink) in new[] { (42f, 54f, Red), (56f, 44f, Yellow), (72f, 46f, Blue), (84f, 58f, Green), (46f, 72f, Pink) })
        {
            Lit(c, Circle(x, y, 7), ink, 2);
        }
    }

    /// <summary>The small horn of the world chat: mouthpiece, tube and flaring bell, its call going out.</summary>
    private static void Trumpet(SKCanvas c)
    {
        Lit(c, Box(10, 56, 24, 72, 4), Gold, 3);
        Lit(c, Box(22, 58, 70, 70, 5), Gold, 3);
        var bell = new SKPathBuilder();
        bell.MoveTo(66, 58);
        // The bell starts at x = 66, inside the tube that ends at 70, so no gap shows. Its mouth
        // runs from y = 24 to 104, exactly the height of the oval that closes it.
        bell.CubicTo(80, 56, 92, 40, 96, 24);
        bell.LineTo(96, 104);
        bell.CubicTo(92, 88, 80, 72, 66, 70);
        bell.Close();
        Lit(c, bell, Gold);
        Lit(c, Oval(96, 64, 8, 40), Orange, 3);
        Lit(c, Box(36, 70, 48, 84, 3), Gold, 3);
        foreach (var r in new[] { 14f, 24f })
        {
            using var wave = new SKPathBuilder();
            // Angles count clockwise from the right, so starting at -50 and sweeping 100 gives an
            // arc centred on the bell's axis and open towards it. The radii 14 and 24 put the
            // outermost points at x = 114 and 124, clear of the oval's edge at 104.
            wave.AddArc(new SKRect(100 - r, 64 - r * 1.6f, 100 + r, 64 + r * 1.6f), -50, 100);
            Stroke(c, wave, "#E0457B", 4);
        }
    }

    private static void RubberBall(SKCanvas c)
    {
        Lit(c, Circle(64, 64, 48), Red);
        using (var band = new SKPathBuilder())
        {
            band.MoveTo(20, 50);
            band.CubicTo(48, 70, 84, 70, 110, 48);
            Stroke(c, band, "#FFFFFF", 12);
        }
        using (var band = new SKPathBuilder())
        {
            band.MoveTo(34, 100);
            band.CubicTo(50, 84, 84, 84, 100, 98);
            Stroke(c, band, "#FFD23C", 10);
        }
        // The bands are not clipped to the ball: (110, 48) lies about 48.7 from the centre against
        // a radius of 48. Stroking the outline again tidies the rim where they cross it.
        Stroke(c, Circle(64, 64, 48), "#8E1F1F", Line);
        Shine(c, Oval(44, 36, 10, 6));
    }

    /// <summary>The cup game: three cups upside down, a ball peeping out under the middle one.</summary>
    private static void Cups(SKCanvas c)
    {
        Lit(c, Circle(64, 104, 9), Yellow, 3);
        // The middle cup is last in the list so that it stands in front, its rim overlapping each
        // neighbour's by 12 units.
        foreach (var (x, ink) in new[] { (28f, Blue), (100f, Blue), (64f, Red) })
        {
            var cup = new SKPathBuilder();
            // The test picks out the middle cup by its x in the list, so moving that cup means
            // changing both. Lifted by 12, its rim ends at y = 92, just above the ball's top at
            // 95; unlifted it would reach 104 and hide the ball's upper half.
            var lift = x == 64 ? -12 : 0;
            cup.MoveTo(x - 12, 40 + lift);
            cup.LineTo(x + 12, 40 + lift);
            cup.LineTo(x + 22, 100 + lift);
            cup.LineTo(x - 22, 100 + lift);
            cup.Close();
            Lit(c, cup, ink);
            Lit(c, Box(x - 24, 94 + lift, x + 24, 104 + lift, 3), ink, 3);
        }
    }

    private static void SkippingRope(SKCanvas c)
    {
        using (var rope = new SKPathBuilder())
        {
            rope.MoveTo(30, 40);
            rope.CubicTo(10, 130, 118, 130, 98, 40);
            // The same path is stroked twice: 9 wide in dark, then 5 wide in orange, which leaves
            // a dark edge of 2 on either side.
            Stroke(c, rope, "#5A3212", 9);
            Stroke(c, rope, "#F0902E", 5);
        }
        foreach (var (x, a) in new[] { (30f, 20f), (98f, -20f) })
        {
            // Each handle turns about its own point (x, 30), the two tops leaning towards each
            // other. They are drawn after the rope to cover its ends at y = 40, and the restore
            // keeps the second from inheriting the first's turn.
            c.Save();
            c.RotateDegrees(a, x, 30);
            Lit(c, Box(x - 8, 8, x + 8, 46, 7), Red);
            c.Restore();
        }
    }

    private static void CookiePlate(SKCanvas c)
    {
        Lit(c, Oval(64, 84, 56, 26), White);
        Stroke(c, Oval(64, 82, 42, 17), "#C8C8C8", 3);
        // The upper cookie comes last and lies on the other two. Each gets its chips before the
        // next is drawn, so chips under an overlap are hidden with their cookie.
        foreach (var (x, y) in new[] { (44f, 72f), (84f, 72f), (64f, 58f) })
        {
            Lit(c, Circle(x, y, 18), Tan, 3);
            foreach (var (dx, dy) in new[] { (-6f, -4f), (5f, -6f), (2f, 6f) })
            {
                Fill(c, Circle(x + dx, y + dy, 3), "#6A3A12");
            }
        }
    }

    private static void Ring(SKCanvas c)
    {
        using (var band = Oval(64, 78, 36, 34))
        {
            Stroke(c, band, "#A77A10", 16);
            Stroke(c, band, "#F5C542", 10);
        }
        using (var shine = new SKPathBuilder())
        {
            // The rectangle is the band oval's own bounds (64 ± 36 by 78 ± 34), so the highlight
            // follows the middle of the band, on its left side from 150 to 210 degrees. If the
            // oval changes, this must follow.
            shine.AddArc(new SKRect(28, 44, 100, 112), 150, 60);
            Stroke(c, shine, "#FFF3C0", 3);
        }
        // The stone's point at y = 50 reaches into the top of the band and covers it there, so it
        // is drawn after the band.
        Lit(c, Poly(46, 30, 54, 18, 74, 18, 82, 30, 64, 50), Sky, 3);
        Segment(c, 46, 30, 82, 30, "#1B6FA8", 2);
        Shape(c, Star(92, 16, 9, 2.5f, 4), "#FFFFFF", "#FFFFFF", 0.5f);
    }

    /// <summary>The family photo: a frame holding two dogs before a sky.</summary>
    private static void FamilyPicture(SKCanvas c)
    {
        Lit(c, Box(10, 16, 118, 112, 6), Wood);
        Fill(c, Box(22, 28, 106, 100), "#BFE6FF");
        Fill(c, Box(22, 80, 106, 100), "#9ED06A");
        Icon(c, "AnimalDog", 26, 40, 50, Tan, 2.5f);
        Icon(c, "AnimalDog", 60, 50, 40, Brown, 2.5f);
        Shape(c, Circle(94, 40, 7), "#FFE27A", "#E0A820", 2);
        // Strokes the opening's edge once more, over the sky, the grass and anything of the dogs
        // that touches it.
        Stroke(c, Box(22, 28, 106, 100), "#7A4A1E", 3);
    }

    private static void GenderCard(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-8, 64, 64);
        Lit(c, Box(14, 22, 114, 106, 12), Teal);
        Fill(c, Box(22, 30, 106, 98, 8), "#F2FFFFFF");
        // Only the card is tilted; restoring here leaves the signs upright.
        c.Restore();
        // The two signs drawn as rings with their arrow and cross.
        Stroke(c, Circle(46, 68, 15), "#1C3F80", 9);
        Stroke(c, Circle(46, 68, 15), "#5B92E6", 5);
        // The shaft starts at (57, 57), where a ring of radius 15 round (46, 68) is met at 45
        // degrees, and its tip (70, 44) is shared by the two barbs of 10 units. Moving the ring
        // means moving all three segments.
        foreach (var (x0, y0, x1, y1) in new[] { (57f, 57f, 70f, 44f), (60f, 44f, 70f, 44f), (70f, 44f, 70f, 54f) })
        {
            Segment(c, x0, y0, x1, y1, "#1C3F80", 9);
            Segment(c, x0, y0, x1, y1, "#5B92E6", 5);
        }
        Stroke(c, Circle(84, 62, 15), "#8E2048", 9);
        Stroke(c, Circle(84, 62, 15), "#E8679A", 5);
        // The stem starts at y = 77, the foot of the ring (62 + 15), and the bar crosses it at y =
        // 88, 8 units to each side.
        foreach (var (x0, y0, x1, y1) in new[] { (84f, 77f, 84f, 96f), (76f, 88f, 92f, 88f) })
        {
            Segment(c, x0, y0, x1, y1, "#8E2048", 9);
            Segment(c, x0, y0, x1, y1, "#E8679A", 5);
        }
    }
}
