using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.House;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>
/// The rankings just after the world's midnight, while the stand-in server counts the day that ended: each tab of
/// the house's ranking chart is refused in the server's words and shows no rows, and a day award shown before
/// midnight and tapped after it is refused the same way and stays takeable.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class RankingCountingTests
{
    private static string Words => ServerLanguageInfoConfig.ParseInfo(RankArea.Counting);

    private static string? Toast(HouseScreenRoad p) => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    /// <summary>Moves the stand-in's world to just after its next midnight.</summary>
    private static void PastMidnight(ShellRoad road)
    {
        var now = road.Server.Clock.Now;
        road.Server.Clock.Skip(now.Date.AddDays(1) - now + TimeSpan.FromSeconds(20));
    }

    private static void OpenChart(HouseScreenRoad p)
    {
        if (p.Screen.UIControlBtn is { StateNum: 0 } main)
            p.ClickReaching(main);
        p.Host.StepSeconds(0.5);
        p.ClickReaching(p.Host.Runtime.Find("OpRankingChart")!.GetComponent<UIButton>()!);
        p.Until(() => UIRankingChart.IsOn, "the ranking chart");
    }

    /// <summary>What the server refuses for each kind of house tab: the refusals the client hears.</summary>
    private static readonly (string Tab, string[] Refusals)[] Tabs =
    [
        ("Label_Trophy", ["RS2C_GetMyUserRankNoFail", "RS2C_GetUserRankFail"]),
        ("Label_Rope", ["RS2C_GetMyGameRankDayNoFail", "RS2C_GetGameRankDayFail"]),
        ("Label_Award", ["RS2C_QuyMyGameRankDayAwardFail"]),
    ];

    [Fact]
    public void Each_kind_of_house_tab_is_refused_in_the_server_s_words_while_the_day_is_counted_and_shows_no_rows()
    {
        using var p = new HouseScreenRoad(r =>
        {
            // Rows there would be: a rival with a level ranking and a rope score of today.
            var rival = r.Store.GuestAccount("rival-" + Guid.NewGuid().ToString("N")[..10]);
            r.Store.KeepDayScore(rival, 1, r.Road.Server.Ranks.Day(1), 70);
        });
        PastMidnight(p.Road);
        int Heard(string name) => p.Host.LogSink.Entries.Count(e => e.Message.Contains(name, StringComparison.Ordinal));
        var chart = UIRankingChart.instance!;

        foreach (var (tab, refusals) in Tabs)
        {
            var before = refusals.Select(Heard).ToArray();
            if (tab == "Label_Trophy")
                OpenChart(p);
            else
                p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb.Single(t => t.SceneObject.Name == tab));
            p.Until(() => refusals.Select(Heard).Zip(before).All(h => h.First > h.Second) && !p.Screen.ConectFlag, tab + ": the refusals, the cover gone");
            p.Host.StepSeconds(0.3);
            Assert.Equal((tab, Words), (chart.current_rank, Toast(p)));
            Assert.Equal(0, chart.rank_list!.Count);
        }
    }

    [Fact]
    public void A_day_award_shown_before_midnight_and_tapped_after_it_is_refused_in_the_server_s_words_and_stays_takeable()
    {
        MyNoteWindow.ResetClassState();
        var yesterday = "";
        using var p = new HouseScreenRoad(r =>
        {
            yesterday = r.Road.Server.Ranks.Day(-1);
            r.Store.KeepDayScore(r.UserId, 1, yesterday, 40);
        });
        var (cash, gold) = (p.Store.Cash(p.UserId), p.Store.Gold(p.UserId));
        OpenChart(p);
        var chart = UIRankingChart.instance!;
        p.Until(() => chart.rankpage_hasapply == false && MyRequestChecker.CurRChecker == null && !p.Screen.ConectFlag, "the first tab's page, the cover gone");
        p.Host.StepSeconds(0.6);
        p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb.Single(t => t.SceneObject.Name == "Label_Award"));
        p.Until(() => chart.ropeStateBtn!.StateNum == 0 && !p.Screen.ConectFlag, "the takeable rope award");
        p.Host.StepSeconds(0.3);

        PastMidnight(p.Road);
        p.ClickReaching(p.Host.Runtime.Find("RopeBtn")!.GetComponent<UIButton>()!);

        p.Until(() => Toast(p) == Words && MyRequestChecker.CurRChecker == null, "the refusal's words");
        Assert.Equal(0, chart.ropeStateBtn!.StateNum);
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.Equal((cash, gold), (p.Store.Cash(p.UserId), p.Store.Gold(p.UserId)));
        Assert.DoesNotContain(p.Store.DayRanking(1, yesterday), r => r.UserId == p.UserId && r.Taken);
        MyNoteWindow.ResetClassState();
    }
}
