using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The stand-in server's activities by type, and the rewards it pays for them. Awards are "gold|diamonds"
/// (level-up) or "gold|diamonds|goods" (present, recharge gifts), as the client reads them.
/// </summary>
public static class StandInActivities
{
    public const int GodOfWealthID = 101;
    public const int DayPresentID = 301;
    public const int GlobalPresentID = 401;

    /// <summary>The God of Wealth gives back this many times what a VIP player contributes, for 1 to 100 diamonds, once a day.</summary>
    public const int GodOfWealthReturn = 2;
    public const int GodOfWealthMaxInput = 100;

    /// <summary>The day present: this many diamonds a day for the given number of days from the first day taken.</summary>
    public const int DayPresentCash = 5;
    public const int DayPresentDays = 30;

    /// <summary>
    /// The level-up gifts are for VIP players, as the gift page's note tells; their records say so (<c>NeedVip</c>),
    /// so that the client's red point leaves out what the player cannot take.
    /// </summary>
    public const byte LevelGiftNeedVip = 1;

    /// <summary>Level-up gifts: id, level, gold, diamonds.</summary>
    public static readonly (int Id, int Level, int Gold, int Cash)[] LevelGifts =
    [
        (201, 1, 100, 5),
        (202, 3, 300, 10),
        (203, 5, 500, 20),
        (204, 10, 1000, 50),
    ];

    /// <summary>The global present: gold, diamonds, one goods.</summary>
    public static readonly (int Gold, int Cash, int GoodsId) GlobalPresent = (100, 20, 1001);

    /// <summary>Recharge gifts, for reading: id, recharge amount, award text.</summary>
    public static readonly (int Id, int Charge, string Award)[] ChargeGifts =
    [
        (501, 60, "500|10|0"),
        (502, 300, "2000|50|1002"),
    ];

    /// <summary>The events (all but the level-up gifts) run this many days from the day before the server opened.</summary>
    public const int EventDays = 30;

    /// <summary>A record of an activity running from the day before <paramref name="opened"/> for <see cref="EventDays"/> days.</summary>
    public static PtCntActivityInfo Record(EnumActivityType type, int id, string name, string cond, string award, string param, byte state, DateTime opened,
        byte needVip = 0) => new()
    {
        NeedVip = needVip,
        ActivityType = type,
        ActivityID = id,
        ActivityName = name,
        ActivityDescribe = name,
        ActivityStartTime = PlayerStore.TimeText(opened.Date.AddDays(-1)),
        ActivityEndTime = PlayerStore.TimeText(opened.Date.AddDays(EventDays)),
        CondDescribe = cond,
        AwardDescribe = award,
        ActiveParam = param,
        State = state,
    };
}
