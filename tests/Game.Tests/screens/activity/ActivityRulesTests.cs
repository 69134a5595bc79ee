/*
 * Pins the activity and gift rules by direct calls, mostly as tables of input and expected result.
 * Times are passed in as arguments, so the results do not depend on the real clock. The swing-dog
 * tests read a static group list, which Groups must fill before each of them calls SwingDogInfo.
 */
using protocol;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens.activity;

/// <summary>The rules of the activity and gift pages that need no screen: sign-in states, draw times, pop-up order, gift texts.</summary>
public sealed class ActivityRulesTests
{
    private static readonly DateTime Today = new(2026, 12, 28);

    /// <summary>
    /// The values are boxed with exact types, byte, byte, string and int, as CheckCanSign receives
    /// a plain object list.
    /// </summary>
    private static List<object> Sign(byte has, byte allowed, string last, int wait) => [has, allowed, last, wait];

    /// <summary>
    /// State 2 means the day's signs are used up, 1 that the wait still runs and 0 that signing is
    /// open. The wait is in minutes: after 10:00 with 60, 10:30 waits and 11:00 is free. A new day
    /// ends it early, as 23:50 to 00:05 shows. An unreadable last time counts as no wait, while a
    /// short or null list returns false.
    /// </summary>
    public static TheoryData<List<object>?, DateTime, bool, byte> SignCases => new()
    {
        { Sign(3, 3, "2026-12-28 09:00:00", 60), Today.AddHours(12), true, 2 },
        { Sign(1, 3, "2026-12-28 10:00:00", 60), Today.AddHours(10.5), true, 1 },
        { Sign(1, 3, "2026-12-28 10:00:00", 60), Today.AddHours(11), true, 0 },
        { Sign(1, 3, "2026-12-27 23:50:00", 60), Today.AddMinutes(5), true, 0 },
        { Sign(1, 3, "not a time", 60), Today.AddHours(8), true, 0 },
        { Sign(0, 3, "", 60), Today.AddHours(8), true, 0 },
        { [(byte)1, (byte)3, "2026-12-28 10:00:00"], Today.AddHours(11), false, 0 },
        { null, Today, false, 0 },
    };

    [Theory]
    [MemberData(nameof(SignCases))]
    public void The_sign_in_state_follows_the_count_the_day_and_the_waiting_time(List<object>? data, DateTime now, bool known, byte state)
    {
        Assert.Equal(known, UISignInContent.CheckCanSign(data, now, out var got));
        Assert.Equal(state, got);
    }

    private static void Groups()
    {
        // Cooling times are in hours. Groups 4 and 6 have negative values, and only group 6 has
        // HasCooling off.
        SwingDogInfo.SwingDogInfoList =
        [
            new SwingDogInfo { GroupID = 3, CoolingTime = 24, HasCooling = true },
            new SwingDogInfo { GroupID = 4, CoolingTime = -1, HasCooling = true },
            new SwingDogInfo { GroupID = 5, CoolingTime = 72, HasCooling = true },
            new SwingDogInfo { GroupID = 6, CoolingTime = -2, HasCooling = false },
        ];
    }

    /// <summary>
    /// Group 3 adds 24 hours, group 4's -1 adds nothing and group 6's -2 moves 10:00 back to 08:00.
    /// A group missing from the text gets 1900-01-01. In the last row the key x and the entry
    /// without "=" are skipped, and the first of the two entries for group 3 wins.
    /// </summary>
    [Theory]
    [InlineData("3=2026-12-28 10:00:00", 3, "2026-12-29 10:00:00")]
    [InlineData("4=2026-12-28 10:00:00", 4, "2026-12-28 10:00:00")]
    [InlineData("6=2026-12-28 10:00:00", 6, "2026-12-28 08:00:00")]
    // Nothing after "=" is the earliest date: plus the cooling it is still long due.
    [InlineData("5=", 5, "0001-01-04 00:00:00")]
    [InlineData("", 5, "1900-01-01 00:00:00")]
    [InlineData("x=2026-12-28 10:00:00;5;3=2026-12-28 10:00:00;3=2026-12-01 00:00:00", 3, "2026-12-29 10:00:00")]
    public void The_next_free_draw_of_a_group_is_its_last_draw_plus_its_cooling(string text, int group, string expected)
    {
        Groups();
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), SwingDogInfo.GetUpdateTime(text, group));
    }

    [Fact]
    public void The_group_list_gives_cooling_groups_their_next_time_and_the_others_the_earliest_day()
    {
        Groups();
        var list = SwingDogInfo.GetSwingDogInfoList("3=2026-12-28 10:00:00;6=2026-12-28 10:00:00;4=2026-12-28 10:00:00");
        Assert.Equal(new DateTime(2026, 12, 29, 10, 0, 0), list.Single(g => g.GroupID == 3).UpdateTime);
        // The list gives group 4 a time one hour before its draw, where GetUpdateTime returns the
        // draw time itself.
        Assert.Equal(new DateTime(2026, 12, 28, 9, 0, 0), list.Single(g => g.GroupID == 4).UpdateTime);
        // Group 5 has no entry in the text; group 6 has one, but HasCooling is off, so its draw
        // time is ignored.
        Assert.Equal(SwingDogInfo.NeverDrawn, list.Single(g => g.GroupID == 5).UpdateTime);
        Assert.Equal(SwingDogInfo.NeverDrawn, list.Single(g => g.GroupID == 6).UpdateTime);
        Assert.Equal([5, 6], SwingDogInfo.GetDogChestList("").Select(g => g.GroupID));
    }

    /// <summary>
    /// Type 2 is the last and leads to 0, meaning no further pop-up. A type outside the order, such
    /// as 9 or 0, starts again at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 2)]
    [InlineData(2, 0)]
    [InlineData(9, 1)]
    [InlineData(0, 1)]
    public void The_pop_ups_come_in_the_order_1_3_4_2(byte type, byte next) => Assert.Equal(next, GamePop.GetNextPopType(type));

    [Theory]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    public void A_pop_up_index_outside_the_order_is_no_type(int index, byte type) => Assert.Equal(type, GamePop.GetPopType(index));

    /// <summary>
    /// The values are found by key, so either may be missing and reads as 0; null is treated like
    /// an empty text.
    /// </summary>
    [Theory]
    [InlineData("TotalDays=30;PassDays=3", "3 / 30")]
    [InlineData("PassDays=3", "3 / 0")]
    [InlineData("", "0 / 0")]
    [InlineData(null, "0 / 0")]
    public void The_benefit_page_shows_the_days_passed_of_the_total(string? param, string text) => Assert.Equal(text, UIBenefitContent.DaysText(param));

    [Theory]
    [InlineData(EnumActivityType.EAT_DayPresent4Charge, 0, true)]
    [InlineData(EnumActivityType.EAT_DayPresent4Charge, 1, false)]
    [InlineData(EnumActivityType.EAT_LevelUp, 0, false)]
    public void Only_an_untaken_day_present_can_be_taken(EnumActivityType type, byte state, bool can) =>
        Assert.Equal(can, UIBenefitContent.CheckCanTake(new PtCntActivityInfo { ActivityType = type, State = state }));

    /// <summary>
    /// Parts are compared as text: "0" is left out but "00" is shown. When all three are zero the
    /// description itself is returned, and with only two parts nothing follows the note.
    /// </summary>
    [Theory]
    [InlineData("100|0|0", "金币 X 100")]
    [InlineData("100|20|0", "金币 X 100，钻石 X 20")]
    [InlineData("0|0|0", "0|0|0")]
    [InlineData("00|0|0", "金币 X 00")]
    [InlineData("100|20", "")]
    public void The_present_line_names_every_part_that_is_not_zero(string description, string gift) =>
        Assert.Equal(DogsGameDefines.CanGetGiftNote + gift, UISendGiftContent.GiftLine(description));

    [Fact]
    public void Level_gifts_read_gold_first_and_skip_a_level_that_is_not_a_number()
    {
        var list = new PtCntActivityList
        {
            new() { ActivityID = 201, CondDescribe = "5", AwardDescribe = "100|20", State = 0 },
            new() { ActivityID = 202, CondDescribe = "7", AwardDescribe = "300", State = 1 },
            new() { ActivityID = 203, CondDescribe = "ten", AwardDescribe = "1|2", State = 0 },
        };
        var gifts = LevelGiftInfo.GetLevelGiftList(list);
        // The tuple puts diamonds before gold, the reverse of the text: "100|20" is 100 gold and
        // 20 diamonds. A text with a single part, "300", gives neither, and the level "ten" drops
        // its whole entry.
        Assert.Equal([(201, 5, 20, 100, false), (202, 7, 0, 0, true)], gifts.Select(g => (g.ActivityId, g.level, g.DiamondNum, g.GoldNum, g.IsTake)));
    }

    /// <summary>
    /// Slots count from zero, so slot 3 is day four; slot 4 stands for everything beyond.
    /// </summary>
    [Theory]
    [InlineData(0, "连续1天")]
    [InlineData(3, "连续4天")]
    [InlineData(4, "4天以上")]
    public void The_daily_reward_slots_count_days_and_the_fifth_says_more(int slot, string text) => Assert.Equal(text, UIDailyReward.SlotText(slot));
}
