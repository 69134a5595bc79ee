using SkiaSharp;

namespace DogsGame.ArtPainter;

/// <summary>
/// The pictures on the home screen's buttons and the scenes' way-home buttons: what each button opens, on a clear
/// ground, bold enough to read at 26 px on the button's coloured face.
/// </summary>
internal sealed partial class Pictures
{
    private IEnumerable<(string File, Action<SKCanvas> Draw)> HudIcons()
    {
        // The dogs, the tasks, the friends and the player's menu.
        yield return ("UI/Hud/dogs.png", c => { c.Translate(0, -2); Face(c); Eyes(c); Mouth(c, 12, 6); });
        yield return ("UI/Hud/tasks.png", TaskBoard);
        yield return ("UI/Hud/friends.png", c => { IconAt(c, "Person", 44, 58, 84, Sky, 4.5f); IconAt(c, "Person", 82, 64, 92, Yellow, 4.5f); });
        yield return ("UI/Hud/addfriend.png", c => { IconAt(c, "Person", 54, 62, 104, Yellow, 5); PlusBadge(c); });
        yield return ("UI/Hud/menu.png", c => IconAt(c, "Navigation", 64, 64, 120, White, 5));
        yield return ("UI/Hud/more.png", c => { foreach (var x in new[] { 24f, 64f, 104f }) Lit(c, Circle(x, 64, 15), White, 4.5f); });
        yield return ("UI/Hud/map.png", MapSheet);

        // The right-hand column: activities, gifts, the mix-up, the money card, the free diamonds.
        yield return ("UI/Hud/activity.png", c => IconAt(c, "CalendarStar", 64, 64, 116, Orange, 5));
        yield return ("UI/Hud/gift.png", c => Present(c, Pink, Gold));
        yield return ("UI/Hud/mixup.png", MixUp);
        yield return ("UI/Hud/moneycard.png", c => IconAt(c, "WalletCreditCard", 64, 64, 116, Teal, 5));
        yield return ("UI/Hud/free.png", c => { Diamond(c); IconAt(c, "Gift", 98, 98, 46, Red, 3); });

        // The bottom bar: the daily goods, the wardrobe, the furniture, the exchange, the walk out.
        yield return ("UI/Hud/daily.png", FoodBowl);
        yield return ("UI/Hud/clothes.png", TShirt);
        yield return ("UI/Hud/furniture.png", Sofa);
        yield return ("UI/Hud/exchange.png", c => IconAt(c, "ArrowSwap", 64, 64, 116, Gold, 5));
        yield return ("UI/Hud/explore.png", c => { IconAt(c, "AnimalPawPrint", 44, 80, 60, Tan, 4); IconAt(c, "AnimalPawPrint", 84, 44, 60, Tan, 4); });

        // The left column: the rankings, the messages, the settings, the clan; the street's own contest.
        yield return ("UI/Hud/ranking.png", c => IconAt(c, "Trophy", 64, 64, 116, Gold, 5));
        yield return ("UI/Hud/message.png", c => IconAt(c, "Mail", 64, 66, 116, Sky, 5));
        yield return ("UI/Hud/chat.png", c => { IconAt(c, "Chat", 78, 74, 92, Sky, 4.5f); IconAt(c, "Chat", 50, 50, 92, White, 4.5f); });
        yield return ("UI/Hud/settings.png", c => IconAt(c, "Settings", 64, 64, 116, Grey, 5));
        yield return ("UI/Hud/clan.png", c => IconAt(c, "PeopleCommunity", 64, 64, 120, Yellow, 5));

        // The camera, the nursery and the way home or back.
        yield return ("UI/Hud/camera.png", c => IconAt(c, "Camera", 64, 64, 116, Dark, 5));
        yield return ("UI/Hud/nursery.png", c => { IconAt(c, "Home", 64, 60, 120, Pink, 5); IconAt(c, "Heart", 64, 78, 40, Red, 3); });
        yield return ("UI/Hud/home.png", c => IconAt(c, "Home", 64, 62, 120, Orange, 5));
        yield return ("UI/Hud/back.png", c => IconAt(c, "ArrowHookUpLeft", 64, 64, 116, White, 5));
    }

    /// <summary>A clipboard with its list of tasks, two ticked.</summary>
    private static void TaskBoard(SKCanvas c)
    {
        Lit(c, Box(22, 16, 106, 120, 10), Wood);
        Shape(c, Box(32, 30, 96, 110, 4), "#FFFDF6", "#8A6A4A", 3);
        Lit(c, Box(46, 8, 82, 28, 6), Grey, 3);
        for (var i = 0; i < 3; i++)
        {
            float y = 50 + i * 22;
            Segment(c, 62, y, 86, y, "#8A6A4A", 5);
            if (i < 2)
            {
                Segment(c, 40, y, 46, y + 6, "#3A7A1C", 6);
                Segment(c, 46, y + 6, 56, y - 6, "#3A7A1C", 6);
            }
            else
            {
                Shape(c, Box(40, y - 6, 54, y + 8, 2), "#FFFFFF", "#8A6A4A", 2.5f);
            }
        }
    }

    /// <summary>A folded map with its road and a pin.</summary>
    private static void MapSheet(SKCanvas c)
    {
        var sheet = new SKPathBuilder();
        sheet.MoveTo(12, 30);
        sheet.LineTo(46, 18);
        sheet.LineTo(82, 30);
        sheet.LineTo(116, 18);
        sheet.LineTo(116, 100);
        sheet.LineTo(82, 112);
        sheet.LineTo(46, 100);
        sheet.LineTo(12, 112);
        sheet.Close();
        Lit(c, sheet, new Ink("#A8D8A0", "#3A7A1C"));
        Segment(c, 46, 20, 46, 100, "#3A7A1C", 3);
        Segment(c, 82, 30, 82, 110, "#3A7A1C", 3);
        Segment(c, 20, 92, 104, 46, "#FFF6E4", 7);
        IconAt(c, "Location", 78, 48, 56, Red, 3.5f);
    }

    /// <summary>Two cards coming together into a star: the mix-up.</summary>
    private static void MixUp(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-14, 40, 70);
        Lit(c, Box(14, 36, 58, 100, 8), Sky, 3.5f);
        c.Restore();
        c.Save();
        c.RotateDegrees(14, 88, 70);
        Lit(c, Box(70, 36, 114, 100, 8), Pink, 3.5f);
        c.Restore();
        Lit(c, Star(64, 62, 34, 15), Yellow, 4);
    }

    /// <summary>A green round badge with a plus at the lower right: something added.</summary>
    private static void PlusBadge(SKCanvas c)
    {
        Lit(c, Circle(98, 96, 24), Green, 3.5f);
        Segment(c, 84, 96, 112, 96, "#FFFFFF", 7);
        Segment(c, 98, 82, 98, 110, "#FFFFFF", 7);
    }
}
