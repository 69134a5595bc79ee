using System.Collections.Concurrent;
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.House;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;
using protocol;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>
/// The house rankings from the home screen's ranking button against the stand-in server: the note on opening,
/// the first tab's rows and own place, the rank type each tab asks for, a tab chosen again, and the close.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class RankingChartTests
{
    /// <summary>
    /// The steps build on each other: the request count runs on from tab to tab, and the close is
    /// checked against the state the earlier tabs left behind.
    /// </summary>
    [Fact]
    public void The_rankings_open_with_their_note_list_the_players_with_their_places_and_ask_each_tab_s_rank_type_once()
    {
        // Declared outside the setup callback because the assertions below look up this player's
        // name and id again.
        var rival = 0;
        using var p = new HouseScreenRoad(r =>
        {
            // The rival's house praised three times: the score of the money tab, which ranks by praises.
            rival = r.Store.GuestAccount("rival-" + Guid.NewGuid().ToString("N")[..10]);
            // Each praise comes from a new guest account, which gives the rival a score of 3 and
            // also fixes the row count: the player, the rival and three fans make five.
            for (var i = 0; i < 3; i++)
                r.Store.Praise(r.Store.GuestAccount("fan-" + Guid.NewGuid().ToString("N")[..10]), rival, 0, DateTime.Now);
            // His rope skipping today: the rope tab's day ranking.
            r.Store.KeepDayScore(rival, 1, r.Road.Server.Ranks.Day(0), 77);
        });
        var chart = UIRankingChart.instance!;
        // Counts requests for user ranking pages only; own-place requests and the minigames' day
        // rankings go by other names and leave it unchanged.
        int Pages() => p.Road.Server.Received.Count(m => m.Name == "C2RS_GetUserRank");
        // All three must hold together: no page outstanding on the chart, no request being
        // checked, and no cover over the screen.
        void Settled() => p.Until(() => chart is { rankpage_hasapply: false } && MyRequestChecker.CurRChecker == null && !p.Screen.ConectFlag, "the tab's page, the cover gone");

        // The main button is clicked only in state 0; in any other state, or when it is missing,
        // the ranking button is clicked directly.
        if (p.Screen.UIControlBtn is { StateNum: 0 } main)
            p.ClickReaching(main);
        p.ClickReaching(p.Host.Runtime.Find("OpRankingChart")!.GetComponent<UIButton>()!);
        p.Until(() => UIRankingChart.IsOn, "the ranking chart");
        Assert.Equal("排行每天刷新1次。..........", p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text);
        Assert.Equal(UIHouse.SHOW_STATE.Ranking_State, UIHouse.cur_showstate);
        var frame = UIL2TypeWindow.instance!;
        Assert.Equal(DogsGameDefines.RankingChartTitile, frame.Cur_Show_Name);

        // The first tab, trophies: the own place and the page, a row per player.
        p.Until(() => chart.current_rank == "Label_Trophy" && chart.rank_list!.Count == 5, "the trophy rows of the five players");
        Settled();
        Assert.Equal(1, Pages());
        var rows = chart.rank_list!.Items.Select(i => i.SceneObject).ToList();
        string Text(SceneObject row, string child) => HelperTool.FindChildGameObject(row, child)!.GetComponent<UISpriteText>()!.Text;
        // Rows are found by role name, not by position, since the setup gives nobody a trophy
        // score that would settle the order.
        var rivalRow = rows.Single(r => Text(r, "ChartText_1") == p.Store.Role(rival).RoleName);
        var id = HelperTool.FindChildGameObject(rivalRow, "ChartText_2")!.GetComponent<UISpriteText>()!;
        Assert.Equal("(" + rival.ToString(CultureInfo.InvariantCulture) + ")", id.Text);
        Assert.Equal(DogsGameDefines.RANKING_TEST_COLOR, id.Color);
        // For the same reason any place from first to fifth is accepted here.
        Assert.Matches("^第[1-5]名$", Text(rivalRow, "ChartText_4"));
        Assert.Equal(8, HelperTool.FindChildGameObject(rivalRow, "Iconranking")!.GetComponent<UIStateToggleButton>()!.StateNum);
        var level = HelperTool.FindChildGameObject(rivalRow, "RankingsChart Window")!.GetComponent<UIButton>()!;
        // The id is cast to object so that both tuples have the same type; the comparison then
        // goes by the boxed number.
        Assert.Equal((nameof(UIHouse.ViewRoleInfoClick), (object)rival), (level.MethodName, level.Data));
        // The own place has its own request, apart from the page, so it gets its own wait. Only
        // the wording around the number is checked, with its leading space.
        p.Until(() => chart.MyRankOrder!.Text.StartsWith(" 第", StringComparison.Ordinal) && chart.MyRankOrder.Text.EndsWith("名", StringComparison.Ordinal), "the own place");

        // The own-place board opens with the tab's icon and closes again.
        p.ClickReaching(chart.MyRankingInfoBtn!);
        Assert.Equal((true, 8), (chart.IsMyRankInfoSHOW, chart.MyInfoIcon!.StateNum));
        p.ClickReaching(chart.MyRankingInfoBtn!);
        Assert.False(chart.IsMyRankInfoSHOW);

        // The money tab asks for the praise ranking; chosen again it asks for nothing.
        var money = frame.L2Type_rb.Single(t => t.SceneObject.Name == "Label_Money");
        // The trophy page was request one, so this click must bring the count to exactly two.
        p.ClickReaching(money);
        p.Until(() => Pages() == 2 && chart.current_rank == "Label_Money" && chart.rank_list!.Count > 0, "the money tab's rows");
        Settled();
        var first = chart.rank_list!.Items[0].SceneObject;
        Assert.Equal((p.Store.Role(rival).RoleName, "3", "第1名"), (Text(first, "ChartText_1"), Text(first, "ChartText_3"), Text(first, "ChartText_4")));
        // A repeated choice gives no event to wait for, so half a second passes before the count
        // is seen to be still two.
        p.ClickReaching(money);
        p.Host.StepSeconds(0.5);
        Assert.Equal(2, Pages());

        // The rope tab lists the day's rope scores with the rope icon; the award tab has no own place to show.
        p.ClickReaching(frame.L2Type_rb.Single(t => t.SceneObject.Name == "Label_Rope"));
        // Only the rival has a rope score for today, so one row is expected here against five on
        // the trophy tab.
        p.Until(() => chart.current_rank == "Label_Rope" && chart.rank_list!.Count == 1, "the day's rope row");
        Settled();
        var rope = chart.rank_list!.Items[0].SceneObject;
        Assert.Equal(("77", 4), (Text(rope, "ChartText_3"), HelperTool.FindChildGameObject(rope, "Iconranking")!.GetComponent<UIStateToggleButton>()!.StateNum));
        p.ClickReaching(frame.L2Type_rb.Single(t => t.SceneObject.Name == "Label_Award"));
        p.Until(() => chart.current_rank == "Label_Award" && chart.GameRankDayAwardWindow!.SceneObject.ActiveSelf, "the award panel");
        Assert.False(chart.MyRankingInfoBtn!.SceneObject.ActiveSelf);
        // The awards' answer must be in before the close button is clicked, or the cover could
        // still be up.
        p.Until(() => !p.Screen.ConectFlag, "the awards' answer, the cover gone");

        p.ClickReaching(p.Host.Runtime.Find("PublicL2CloseBtn")!.GetComponent<UIButton>()!);
        p.Until(() => !UIRankingChart.IsOn, "the chart closed");
        // Closing has to clear the chosen tab and the rows as well as the screen state, so that
        // nothing of the award or rope tab remains.
        Assert.Equal((UIHouse.SHOW_STATE.Empty_State, "", Ranking_State.empty_state, 0),
            (UIHouse.cur_showstate, chart.current_rank, chart.ranking_state, chart.rank_list!.Count));
    }

    /// <summary>What each house tab asks the ranking server for when chosen: its own place, then its first page.</summary>
    private static readonly (string Tab, string[] Asked)[] HouseTabs =
    [
        ("Label_Level", ["C2RS_GetMyUserRankNo { ranktype = EURT_UserLevel }", "C2RS_GetUserRank { ranktype = EURT_UserLevel, pageno = 1 }"]),
        ("Label_Money", ["C2RS_GetMyUserRankNo { ranktype = EURT_PraisedNum }", "C2RS_GetUserRank { ranktype = EURT_PraisedNum, pageno = 1 }"]),
        ("Label_Rope", ["C2RS_GetMyGameRankDayNo { gameID = 1, gameMode = 0 }", "C2RS_GetGameRankDay { gameID = 1, gameMode = 0, pageno = 1 }"]),
        ("Label_Cookies", ["C2RS_GetMyGameRankDayNo { gameID = 2, gameMode = 0 }", "C2RS_GetGameRankDay { gameID = 2, gameMode = 0, pageno = 1 }"]),
        ("Label_Ball", ["C2RS_GetMyGameRankDayNo { gameID = 3, gameMode = 0 }", "C2RS_GetGameRankDay { gameID = 3, gameMode = 0, pageno = 1 }"]),
        ("Label_Award", ["C2RS_QuyMyGameRankDayAward {}"]),
        ("Label_Trophy", ["C2RS_GetMyUserRankNo { ranktype = EURT_PremierCupNum }", "C2RS_GetUserRank { ranktype = EURT_PremierCupNum, pageno = 1 }"]),
    ];

    /// <summary>
    /// Compares the full text of each request, parameters and order included, where the test above
    /// only counts pages.
    /// </summary>
    [Fact]
    public void Each_house_tab_asks_the_ranking_server_for_its_own_ranking_with_the_player_s_place()
    {
        // A concurrent queue, so the server's handler can add to it while the test reads the count
        // or clears it.
        var asked = new ConcurrentQueue<string>();
        using var p = new HouseScreenRoad();
        // Subscribed once the home screen is up but before the chart opens, so the login's
        // messages stay out and the first tab's two requests are caught.
        p.Road.Server.MessageReceived += (message, body) =>
        {
            // Keeps only client requests with Rank in their name, so unrelated traffic cannot
            // upset the exact comparison below.
            if (message.Name.StartsWith("C2RS_", StringComparison.Ordinal) && message.Name.Contains("Rank", StringComparison.Ordinal))
                asked.Enqueue(MessageCatalog.Describe(body));
        };
        var chart = UIRankingChart.instance!;
        void Settled() => p.Until(() => chart is { rankpage_hasapply: false } && MyRequestChecker.CurRChecker == null && !p.Screen.ConectFlag, "the tab's page, the cover gone");

        if (p.Screen.UIControlBtn is { StateNum: 0 } main)
            p.ClickReaching(main);
        p.ClickReaching(p.Host.Runtime.Find("OpRankingChart")!.GetComponent<UIButton>()!);
        p.Until(() => chart.current_rank == "Label_Trophy" && asked.Count >= 2, "the first tab's place and page");
        Settled();
        var frame = UIL2TypeWindow.instance!;
        // Both sides are sorted the same way, so this checks which tabs are active and not the
        // order they stand in.
        Assert.Equal(HouseTabs.Select(t => t.Tab).Order(StringComparer.Ordinal), frame.L2Type_rb.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name).Order(StringComparer.Ordinal));

        // The chart opens on the trophy tab, which is why the table has it last: chosen first it
        // would be a repeat of the open tab and ask for no page.
        foreach (var (tab, expected) in HouseTabs)
        {
            asked.Clear();
            p.ClickReaching(frame.L2Type_rb.Single(t => t.SceneObject.Name == tab));
            // The expected length differs by tab: one request for the award tab, two for the
            // others.
            p.Until(() => asked.Count >= expected.Length && !p.Screen.ConectFlag, tab + "'s requests");
            // The extra half second lets a surplus request arrive, which would then make the
            // comparison fail.
            p.Host.StepSeconds(0.5);
            Assert.Equal(expected, asked.ToArray());
        }
    }
}
