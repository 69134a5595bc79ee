using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The signs beside values, on a clear ground so they sit on any window: what a good raises (food, water,
/// cleanliness…), the contest attributes, the home screen's heart, flower, trophy and gold bag, and the diamond
/// shop's packs.
/// </summary>
internal sealed partial class Pictures
{
    private IEnumerable<(string File, Action<SKCanvas> Draw)> Signs()
    {
        // What a good raises, shown at 22 px beside its amount: plain bold shapes.
        yield return ("UI/Props/Food.png", c => { c.Save(); c.Scale(1.1f, 1.1f, 64, 40); FoodBowl(c); c.Restore(); });
        yield return ("UI/Props/Water.png", c => IconAt(c, "Drop", 64, 64, 120, Sky, 5));
        yield return ("UI/Props/Clean.png", c => IconAt(c, "Sparkle", 64, 64, 120, Sky, 5));
        yield return ("UI/Props/Health.png", HealthHeart);
        yield return ("UI/Props/Intimacy.png", TwoHearts);
        yield return ("UI/Props/DogExp.png", c => Lit(c, Star(64, 66, 60, 28), Yellow, 5));
        yield return ("UI/Props/Maturity.png", Sprout);
        yield return ("UI/Props/Bones.png", c => Bone(c, Tan, 64, 64, 1.15f, -35));
        yield return ("UI/Props/FetationHealth.png", c => { IconAt(c, "Heart", 64, 68, 124, Pink, 5); IconAt(c, "AnimalPawPrint", 64, 62, 56, White, 2.5f); });
        yield return ("UI/Props/6.png", c => { IconAt(c, "Run", 56, 68, 110, Grey, 5); IconAt(c, "Flash", 100, 30, 52, Yellow, 3); });

        // The contest attributes, small beside a text and large beside a donation row: one picture for both.
        yield return ("UI/Attributes/Stamina.png", c => OnBadge(c, "#C0504D", k => IconAt(k, "HeartPulse", 64, 66, 76, Red)));
        yield return ("UI/Attributes/Agile.png", c => OnBadge(c, "#4F81BD", k => IconAt(k, "Flash", 64, 64, 76, Yellow)));
        yield return ("UI/Attributes/Charm.png", c => OnBadge(c, "#D45A9A", k => IconAt(k, "Sparkle", 64, 64, 76, Pink)));

        // The login award's gems, beside its diamonds and gold.
        yield return ("UI/Awards/gem.png", c => IconAt(c, "Diamond", 64, 64, 120, new Ink("#E04A6A", "#7A1A30"), 5));

        // The home screen's values.
        yield return ("UI/Signs/heart.png", c => IconAt(c, "Heart", 64, 66, 124, Pink, 5));
        yield return ("UI/Signs/flower.png", Flower);
        yield return ("UI/Signs/star.png", c => Lit(c, Star(64, 68, 60, 28), Gold, 5));
        yield return ("UI/Signs/trophy.png", c => IconAt(c, "Trophy", 64, 64, 120, Gold, 5));
        // The gold bag's three looks, as cells of one picture: open (upper left), protected (upper right);
        // the empty bag is the open one greyed by its state's colour.
        yield return ("UI/Signs/goldbag.png", GoldBagCells);

        // Smaller signs of the windows: the dogs left in a contest and the cross over one out, a mail's attachment,
        // the loudspeaker of the world chat, the cookies to throw, the energy a visit needs.
        yield return ("UI/Signs/dog.png", c => { c.Translate(0, -4); Face(c); Eyes(c); Mouth(c, 12, 6); });
        yield return ("UI/Signs/cross.png", c => { Limb(c, 24, 24, 104, 104, Red, 20); Limb(c, 104, 24, 24, 104, Red, 20); });
        yield return ("UI/Signs/attachment.png", c => IconAt(c, "Attach", 64, 64, 116, Grey, 5));
        yield return ("UI/Signs/trumpet.png", Trumpet);
        yield return ("UI/Signs/cookie.png", Cookie);
        yield return ("UI/Signs/energy.png", c => IconAt(c, "Flash", 64, 64, 120, Yellow, 5));

        // A dog's grade marks: the level star unlit and lit as the two cells of one picture (left, right), the crown.
        yield return ("UI/Signs/levelstar.png", LevelStarCells);
        yield return ("UI/Signs/protect.png", c => IconAt(c, "ShieldCheckmark", 64, 64, 118, Blue, 5));
        yield return ("UI/Signs/crown.png", c => IconAt(c, "Crown", 64, 64, 120, Gold, 5));
        // The sex of a dog or a player as two cells (boy left, girl right), and the player's device (other, phone).
        yield return ("UI/Signs/gender.png", GenderCells);
        yield return ("UI/Signs/system.png", c =>
        {
            c.Save();
            c.Scale(0.5f);
            OnBadge(c, "#8E9BA8", k => IconAt(k, "Desktop", 64, 64, 72, Grey));
            c.Translate(Size, 0);
            OnBadge(c, "#5B8FC7", k => IconAt(k, "Phone", 64, 64, 72, Blue));
            c.Restore();
        });
        // A mail row's state in three cells: new (upper left, a closed envelope with a red point), opened (upper right),
        // read (lower left).
        yield return ("UI/Signs/mailstate.png", MailStateCells);
        // The wait sign of a connection: a ring of dots fading round.
        yield return ("UI/Signs/waiting.png", Waiting);

        // The coat patterns of the pattern list, each a square of coat with the pattern on it.
        yield return ("UI/Patterns/pattern_heart.png", c => CoatSwatch(c, (k, x, y) => IconAt(k, "Heart", x, y, 26, Pink, 2.5f)));
        yield return ("UI/Patterns/pattern_star.png", c => CoatSwatch(c, (k, x, y) => Lit(k, Star(x, y, 13, 6), Yellow, 2.5f)));
        yield return ("UI/Patterns/pattern_spot.png", c => CoatSwatch(c, (k, x, y) => Lit(k, Oval(x, y, 11, 9), new Ink("#6A4020", "#3A200A"), 2)));
        yield return ("UI/Patterns/pattern_stripe.png", StripedSwatch);

        // The kennel's picture of a kind not known yet: a dog's shadow, its name ("?") written beneath.
        yield return ("UI/Dogs/unknown.png", c =>
        {
            Fill(c, Box(0, 0, Size, Size), "#E8E2D8");
            Icon(c, "AnimalDog", 24, 6, 80, Grey, 3);
        });

        // The diamond shop's packs: more diamonds for the larger amounts, the gold packs, the member card.
        yield return ("UI/Shop/diamond_60.png", c => Gems(c, 1));
        yield return ("UI/Shop/diamond_330.png", c => Gems(c, 3));
        yield return ("UI/Shop/diamond_760.png", c => Gems(c, 6));
        yield return ("UI/Shop/diamond_1480.png", c => Chest(c, Purple, "Diamond", Sky));
        yield return ("UI/Shop/gold_bag.png", c => Sack(c, Gold, s => IconAt(s, "CoinMultiple", 64, 80, 44, Orange, 3)));
        yield return ("UI/Shop/gold_box.png", c => Chest(c, Brown, "CoinMultiple", Gold));
        yield return ("UI/Shop/membercard.png", c => GoodsCard(c, Gold, "Crown", Orange, "Diamond", Sky));
    }

    private static void TwoHearts(SKCanvas c)
    {
        IconAt(c, "Heart", 48, 56, 88, Pink, 4);
        IconAt(c, "Heart", 82, 76, 84, Red, 4);
    }

    private static void Flower(SKCanvas c)
    {
        Limb(c, 64, 120, 64, 70, Green, 7);
        Lit(c, Oval(80, 100, 14, 6), Green, 3);
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.Tau / 6 - MathF.PI / 2;
            Lit(c, Circle(64 + 28 * MathF.Cos(a), 50 + 28 * MathF.Sin(a), 20), Pink, 4);
        }
        Lit(c, Circle(64, 50, 18), Gold, 4);
    }

    private static void GoldBagCells(SKCanvas c)
    {
        c.Save();
        c.Scale(0.5f);
        GoldBag(c);
        c.Translate(Size, 0);
        GoldBag(c);
        IconAt(c, "ShieldCheckmark", 88, 88, 68, Blue, 4);
        c.Restore();
    }

    private static void GoldBag(SKCanvas c)
    {
        Sack(c, Gold, s => IconAt(s, "Money", 64, 82, 44, Green, 3));
    }

    /// <summary>A heap of diamonds: one alone, or several overlapping from the back row to the front.</summary>
    private static void Gems(SKCanvas c, int count)
    {
        var places = count switch
        {
            1 => new[] { (64f, 64f, 1f) },
            3 => [(40f, 54f, 0.55f), (88f, 54f, 0.55f), (64f, 78f, 0.65f)],
            _ => [(30f, 44f, 0.42f), (64f, 36f, 0.42f), (98f, 44f, 0.42f), (40f, 78f, 0.5f), (88f, 78f, 0.5f), (64f, 90f, 0.55f)],
        };
        foreach (var (x, y, s) in places)
        {
            c.Save();
            c.Translate(x, y);
            c.Scale(s);
            c.Translate(-64, -64);
            Diamond(c);
            c.Restore();
        }
    }

    private static void Cookie(SKCanvas c)
    {
        Lit(c, Circle(64, 64, 54), Tan, 5);
        foreach (var (x, y) in new[] { (44f, 44f), (80f, 40f), (60f, 70f), (88f, 76f), (40f, 86f), (70f, 96f) })
        {
            Fill(c, Circle(x, y, 7), "#6A3A12");
        }
    }

    private static void CoatSwatch(SKCanvas c, Action<SKCanvas, float, float> mark)
    {
        Lit(c, Box(6, 6, 122, 122, 14), Coat);
        var row = 0;
        for (var y = 28f; y < 122; y += 34, row++)
        {
            for (var x = row % 2 == 0 ? 28f : 46f; x < 114; x += 36)
            {
                mark(c, x, y);
            }
        }
    }

    private static void StripedSwatch(SKCanvas c)
    {
        Lit(c, Box(6, 6, 122, 122, 14), Coat);
        c.Save();
        using (var clip = Box(8, 8, 120, 120, 12))
        using (var clipPath = clip.Snapshot())
        {
            c.ClipPath(clipPath, antialias: true);
        }
        for (var x = -40f; x < 140; x += 30)
        {
            Segment(c, x, 130, x + 50, -2, "#6A4020", 11);
        }
        c.Restore();
        Stroke(c, Box(6, 6, 122, 122, 14), Coat.Outline, Line);
    }

    private static void LevelStarCells(SKCanvas c)
    {
        Lit(c, Star(32, 34, 30, 14), new Ink("#D8D0C0", "#8A8070"), 3);
        Lit(c, Star(96, 34, 30, 14), Gold, 3);
    }

    private static void Waiting(SKCanvas c)
    {
        for (var k = 0; k < 10; k++)
        {
            var a = k * MathF.Tau / 10 - MathF.PI / 2;
            var alpha = (byte)(60 + 195 * k / 9);
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, alpha) };
            c.DrawCircle(64 + 46 * MathF.Cos(a), 64 + 46 * MathF.Sin(a), 6 + k * 0.8f, paint);
        }
    }

    private static void GenderCells(SKCanvas c)
    {
        c.Save();
        c.Scale(0.5f);
        Lit(c, Box(4, 4, 124, 124, 22), new Ink("#5B8FC7", "#23447A"), 6);
        MaleSign(c, 56, 72);
        c.Translate(Size, 0);
        Lit(c, Box(4, 4, 124, 124, 22), new Ink("#E07FA0", "#8E2048"), 6);
        FemaleSign(c, 64, 52);
        c.Restore();
    }

    /// <summary>The male sign in white: a ring with its arrow to the upper right.</summary>
    private static void MaleSign(SKCanvas c, float x, float y)
    {
        Stroke(c, Circle(x, y, 24), "#FFFFFF", 12);
        Segment(c, x + 17, y - 17, x + 42, y - 42, "#FFFFFF", 12);
        Segment(c, x + 20, y - 44, x + 44, y - 44, "#FFFFFF", 12);
        Segment(c, x + 44, y - 44, x + 44, y - 20, "#FFFFFF", 12);
    }

    /// <summary>The female sign in white: a ring with its cross below.</summary>
    private static void FemaleSign(SKCanvas c, float x, float y)
    {
        Stroke(c, Circle(x, y, 24), "#FFFFFF", 12);
        Segment(c, x, y + 24, x, y + 64, "#FFFFFF", 12);
        Segment(c, x - 18, y + 48, x + 18, y + 48, "#FFFFFF", 12);
    }

    private static void MailStateCells(SKCanvas c)
    {
        c.Save();
        c.Scale(0.5f);
        Icon(c, "Mail", 4, 4, 120, new Ink("#FFF6E4", "#8A5A22"), 6);
        Lit(c, Circle(100, 28, 20), Red, 5);
        c.Translate(Size, 0);
        Icon(c, "MailRead", 4, 4, 120, new Ink("#E6ECF2", "#5A6A7A"), 6);
        c.Translate(-Size, Size);
        Icon(c, "MailRead", 4, 4, 120, new Ink("#C8D0D8", "#5A6A7A"), 6);
        Icon(c, "Checkmark", 60, 60, 64, Green, 5);
        c.Restore();
    }
}
