namespace DogsGame.StandInServer.Game;

/// <summary>
/// The server's clan rules: the experience each level needs, the members each level holds, the prices of
/// founding, renaming, the paid sign-in and each feeding of a day, and what sign-ins, feedings and the
/// lottery give.
/// </summary>
public static class ClanLevels
{
    public const int TopLevel = 10;

    /// <summary>Experience a clan at the top level may still gather (shown, but leading nowhere).</summary>
    public const int TopExpCap = 999999;

    public const int CreateGold = 100000;
    public const int RenameCash = 10;
    public const int PaidSignInGold = 100000;
    public const int FreeSignInExp = 1;
    public const int PaidSignInExp = 5;
    public const int FeedGoldStep = 10000;
    public const int FeedMinCharm = 1;
    public const int FeedMaxCharm = 10;
    public const int FeedGuildScore = 10;
    public const int LotteryGroup = 15;
    public const int LotteryCost = 100;

    /// <summary>The weekly prize: gold (goods id 2).</summary>
    public const int PrizeGoodsId = 2;
    public const int PrizeGold = 5000;

    /// <summary>Most clans shown as holding the god dog's spot.</summary>
    public const int OccupyingClans = 3;

    public const int NameWidthLimit = 14;
    public const int PurposeWidthLimit = 140;

    /// <summary>The experience from a level to the next; 0 at the top level.</summary>
    public static int NeedExp(int level) => level >= TopLevel ? 0 : 100 * Math.Max(level, 1);

    public static int MemberLimit(int level) => 20 + 5 * (Math.Clamp(level, 1, TopLevel) - 1);

    /// <summary>The price of the day's feeding number <paramref name="timesToday"/> (counted from 1).</summary>
    public static int FeedPrice(int timesToday) => Math.Max(timesToday, 1) * FeedGoldStep;

    /// <summary>The feeding period a time belongs to: the date of its week's Monday.</summary>
    public static string Period(DateTime time)
    {
        var w = (int)time.DayOfWeek;
        return time.Date.AddDays(-(w == 0 ? 6 : w - 1)).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The lottery's prizes of group 15, in gold, drawn alike.</summary>
    public static readonly int[] LotteryGold = [1000, 2000, 5000, 10000];

    /// <summary>The width the client's fields count: CJK ideographs 2, everything else 1.</summary>
    public static int Width(string text)
    {
        var width = 0;
        foreach (var c in text)
            width += c is >= '\u4e00' and <= '\u9fff' ? 2 : 1;
        return width;
    }
}
