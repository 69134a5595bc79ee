/*
 * Checks the clan pages' static rules and the ranking chart's lookup tables without building any
 * page. The time-dependent rules take the current time as an argument, so each case supplies both
 * the stored time, as text with seconds, and the moment it is judged at. Most cases sit on a
 * boundary: midnight, Monday 00:00 or Sunday 23:00. No state passes between the tests, so their
 * order is free.
 */
using System.Globalization;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens.social;

/// <summary>The clan pages' shared rules and the ranking chart's request table, at chosen game times.</summary>
public sealed class ClanRulesTests
{
    /// <summary>
    /// The format stops at minutes, so a text with seconds throws a FormatException here. Stored
    /// times with seconds go to the rules as text or through DataAnalysis.ConvertDateTime instead.
    /// </summary>
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// A need of 0 is what selects "Max". An experience of 0 is printed like any other number.
    /// </summary>
    [Theory]
    [InlineData(120, 0, "120/Max")]
    [InlineData(120, 300, "120/300")]
    [InlineData(0, 100, "0/100")]
    public void The_experience_text_shows_the_need_or_Max_at_the_top_level(int exp, int need, string text) =>
        Assert.Equal(text, ClanShowInfo.GetClanXPText(exp, need));

    [Fact]
    public void Population_and_prices_follow_their_rules()
    {
        Assert.Equal("3/20", ClanShowInfo.GetClanPopulationText(3, 20));
        Assert.Equal(30000, ClanShowInfo.GetFeedCost(3));
        Assert.Equal(100000, ClanShowInfo.GetCreatClanNeedCost());
        Assert.Equal(100000, ClanShowInfo.GetPayClanSignCost());
        Assert.Equal(10, ClanShowInfo.GetChangeInfoCost());
    }

    /// <summary>
    /// The boundary is exact to the second: a prize taken Sunday 23:59:59 is open again at Monday
    /// 00:00, while one taken at Monday 00:00:00 already counts for the new week. Text that is
    /// empty or no time counts as never taken.
    /// </summary>
    [Theory]
    // The week starts on Monday 00:00: 2026-12-21 is a Monday, 2026-12-27 its Sunday.
    [InlineData("2026-12-21 08:00:00", "2026-12-27 23:00", false)]
    [InlineData("2026-12-21 08:00:00", "2026-12-28 00:00", true)]
    [InlineData("2026-12-20 23:59:59", "2026-12-21 00:00", true)]
    [InlineData("2026-12-21 00:00:00", "2026-12-23 12:00", false)]
    [InlineData("", "2026-12-23 12:00", true)]
    [InlineData("not a time", "2026-12-23 12:00", true)]
    public void The_weekly_prize_can_be_taken_once_the_last_one_lies_before_this_week_s_Monday(string last, string now, bool can) =>
        Assert.Equal(can, ClanShowInfo.CanGetAward(last, At(now)));

    /// <summary>
    /// Mode 1 gives the golden text and 0 the normal one, but only for a sign-in on the same
    /// calendar day as now: 23:59 is stale one minute later. Joining today overrides a sign-in made
    /// today, and an unknown mode such as 5 reads as not signed.
    /// </summary>
    public static TheoryData<string, string, byte, string, string> SignCases => new()
    {
        // last sign-in, joined, mode, now, shown
        { "2026-12-23 09:00:00", "2026-12-01 10:00:00", 1, "2026-12-23 20:00", DogsGameDefines.GoldenSign },
        { "2026-12-23 09:00:00", "2026-12-01 10:00:00", 0, "2026-12-23 20:00", DogsGameDefines.NormalSign },
        { "2026-12-23 09:00:00", "2026-12-01 10:00:00", 1, "2026-12-24 00:00", DogsGameDefines.NotSign },
        { "2026-12-23 23:59:00", "2026-12-01 10:00:00", 0, "2026-12-24 00:00", DogsGameDefines.NotSign },
        { "2026-12-23 09:00:00", "2026-12-23 08:00:00", 1, "2026-12-23 20:00", DogsGameDefines.NotSign },
        { "2026-12-23 09:00:00", "2026-12-01 10:00:00", 5, "2026-12-23 20:00", DogsGameDefines.NotSign },
        { "", "", 0, "2026-12-23 20:00", DogsGameDefines.NotSign },
    };

    [Theory]
    [MemberData(nameof(SignCases))]
    public void A_member_s_sign_in_text_tells_today_s_sign_in_and_a_member_of_today_has_none(string last, string joined, byte mode, string now, string shown) =>
        Assert.Equal(shown, ClanShowInfo.GetClanSignInfo(last, joined, mode, At(now)));

    /// <summary>
    /// A count belongs to the day of its last feeding. Five feedings yesterday make the next one
    /// number 1, at 10000; three today make it number 4, at 40000.
    /// </summary>
    [Theory]
    // last feeding, feedings that day, now, next feeding's number
    [InlineData("2026-12-22 18:00:00", 5, "2026-12-23 09:00", 1)]
    [InlineData("2026-12-23 08:00:00", 3, "2026-12-23 09:00", 4)]
    [InlineData("", 0, "2026-12-23 09:00", 1)]
    public void The_feeding_price_counts_the_feedings_of_today(string last, int times, string now, int next)
    {
        var record = new PtSpointContributeInfo { LastContributeTime = last, TodayContributeTimes = times };
        Assert.Equal(next, UIClanFeed.GetFeedTime(record, At(now)));
        Assert.Equal(next * 10000, ClanShowInfo.GetFeedCost(UIClanFeed.GetFeedTime(record, At(now))));
        // In these rows number 1 means nothing was fed today, so the member row must show 0 even
        // where the record still holds yesterday's 5.
        Assert.Equal(next == 1 ? 0 : times, UIClanMemberItem.TodayTimes(record, At(now)));
    }

    /// <summary>
    /// Past 23:00 on Sunday the result goes negative instead of rolling over. At Monday 00:00 it
    /// restarts at seven days less one hour, 10020 minutes.
    /// </summary>
    [Theory]
    // 2026-12-27 is a Sunday: the period ends at 23:00.
    [InlineData("2026-12-27 22:30", 30)]
    [InlineData("2026-12-27 23:30", -30)]
    [InlineData("2026-12-26 23:00", 24 * 60)]
    [InlineData("2026-12-21 00:00", 7 * 24 * 60 - 60)]
    public void The_feeding_period_ends_on_Sunday_at_23_00(string now, int minutesLeft) =>
        Assert.Equal(TimeSpan.FromMinutes(minutesLeft), UIClanFeed.PeriodLeft(At(now)));

    /// <summary>
    /// The wait runs to midnight, not for 24 hours: a sign-in at 10:00 leaves 14 hours. An empty
    /// last sign-in leaves no wait.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23 10:00:00", "2026-12-23 10:00", 14 * 60)]
    [InlineData("2026-12-22 23:59:00", "2026-12-23 00:00", 0)]
    [InlineData("", "2026-12-23 00:00", 0)]
    public void The_next_sign_in_opens_at_the_midnight_after_the_last(string last, string now, int minutesLeft) =>
        Assert.Equal(TimeSpan.FromMinutes(minutesLeft), UIClanSign.NextSignIn(DataAnalysis.ConvertDateTime(last), At(now)));

    /// <summary>
    /// The type numbers restart for each kind, 1 being used by "user", "game" and "street", so only
    /// the pair identifies a ranking.
    /// </summary>
    [Theory]
    [InlineData("Label_Trophy", "user", 6)]
    [InlineData("Label_Money", "user", 4)]
    [InlineData("Label_Popularity", "user", 1)]
    [InlineData("Label_HouseValue", "user", 2)]
    [InlineData("Label_Level", "user", 3)]
    [InlineData("Label_Rope", "game", 1)]
    [InlineData("Label_Cookies", "game", 2)]
    [InlineData("Label_Ball", "game", 3)]
    [InlineData("Street_Day", "street", 1)]
    [InlineData("Street_Total", "street", 4)]
    public void Each_ranking_tab_asks_for_its_own_ranking(string tab, string kind, int type) =>
        Assert.Equal((kind, type), UIRankingChart.Requests[tab]);

    /// <summary>
    /// Icon numbers are separate from the request types: Label_Trophy asks for type 6 but shows
    /// icon 8. An empty tab gets icon 6, as Street_Day does.
    /// </summary>
    [Theory]
    [InlineData("Label_Trophy", 8)]
    [InlineData("Label_Money", 3)]
    [InlineData("Label_Level", 1)]
    [InlineData("Label_Ball", 7)]
    [InlineData("Street_Day", 6)]
    [InlineData("", 6)]
    public void Ranking_rows_and_the_board_show_the_icon_of_their_tab(string tab, int icon) =>
        Assert.Equal(icon, UIRankingChart.IconOf(tab));
}
