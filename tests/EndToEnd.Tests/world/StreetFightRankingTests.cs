/*
 * Tests the street fight ranking from both ends: the rows shown for fights booked in the server's
 * store, the requests sent by the tabs, and the refusal just after midnight. Fights are written
 * straight into the store, so no contest has to be played. Each test then enters the street,
 * clicks the ranking button and steps the game until the chart or the server's answers have
 * arrived.
 */
using System.Collections.Concurrent;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Screens;
using DogsGame.House;
using DogsGame.UI;
using protocol;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>The street fight ranking against the stand-in server: the players by the points of their won street fights.</summary>
[Collection(ChainCollection.Name)]
public sealed class StreetFightRankingTests
{
    [Fact]
    public void The_days_street_ranking_lists_the_winners_by_their_points_and_a_lost_fight_scores_nothing()
    {
        using var road = new StreetRoad();
        var store = road.Road.Server.Store;
        // A random suffix gives the test an account of its own.
        var rival = store.GuestAccount("rival-" + Guid.NewGuid().ToString("N")[..10]);
        // Starts and finishes a fight in the store in one go; the opponent is whichever of the two
        // players is not the given user.
        void Fight(int user, int result, int evaluation) =>
            Assert.True(store.FinishFight(store.StartFight(user, PlayerStore.StreetFightKind, road.UserId == user ? rival : road.UserId, [], []), result, evaluation, 0, 0, 0, 0));
        Fight(rival, 1, 3);
        Fight(road.UserId, 1, 1);
        // A lost fight, result 0, with an evaluation of 2: the player's 10 points below show that
        // it added nothing.
        Fight(road.UserId, 0, 2);
        road.EnterStreet(road.UserId + 3);

        road.Road.ClickReaching(road.Host.FindControl("StreetRankingChart")!);
        road.Road.Until(() => UIRankingChart.instance?.rank_list is { Count: 2 }, "the day's street ranking rows");

        var rows = UIRankingChart.instance!.rank_list!.Items.Select(i => i.SceneObject).ToList();
        string Text(SceneObject row, string child) => HelperTool.FindChildGameObject(row, child)!.GetComponent<UISpriteText>()!.Text;
        Assert.Equal([rival.ToString(System.Globalization.CultureInfo.InvariantCulture), road.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            rows.Select(r => r.Name));
        // The wins score 30 for evaluation 3 and 10 for evaluation 1, which also puts the rival's
        // row first.
        Assert.Equal(["30", "10"], rows.Select(r => Text(r, "ChartText_3")));
        Assert.Equal(store.Role(rival).RoleName, Text(rows[0], "ChartText_1"));
    }

    [Fact]
    public void Each_street_tab_asks_for_its_period_s_ranking_with_the_player_s_place_and_the_rule_asks_nothing()
    {
        // A concurrent queue, so that the server's handler can add to it while the test reads.
        var asked = new ConcurrentQueue<string>();
        using var road = new StreetRoad();
        road.Road.Server.MessageReceived += (message, body) =>
        {
            // Other traffic is left out, so the exact comparisons below see ranking requests
            // alone.
            if (message.Name.StartsWith("C2RS_", StringComparison.Ordinal) && message.Name.Contains("Rank", StringComparison.Ordinal))
                asked.Enqueue(MessageCatalog.Describe(body));
        };
        road.EnterStreet(road.UserId + 3);
        road.Road.ClickReaching(road.Host.FindControl("StreetRankingChart")!);
        // Waits for the tab, for both requests and for ConectFlag to clear, so that the next tab
        // is clicked with no exchange pending.
        road.Road.Until(() => UIRankingChart.instance?.current_rank == "Street_Day" && asked.Count >= 2 && !UIHouse.instance!.ConectFlag, "the day's ranking asked for");
        Assert.Equal(["C2RS_GetMyStreetFightRankNo { ranktype = 1 }", "C2RS_GetStreetFightRank { ranktype = 1, pageno = 1 }"], asked.ToArray());

        var frame = UIL2TypeWindow.instance!;
        // Period 0 marks the rule tab, which is expected to send nothing.
        foreach (var (tab, period) in new[] { ("Street_Week", 2), ("Street_Month", 3), ("Street_Total", 4), ("Street_Rule", 0) })
        {
            // Emptied before the click; otherwise the previous tab's two requests would satisfy
            // the wait at once.
            asked.Clear();
            road.Road.ClickReaching(frame.L2Type_rb.Single(t => t.SceneObject.Name == tab));
            road.Road.Until(() => UIRankingChart.instance!.current_rank == tab && (period == 0 || asked.Count >= 2) && !UIHouse.instance!.ConectFlag, tab + "'s requests");
            // Extra time for a surplus request to turn up. For the rule tab this is what gives the
            // empty result its weight, as its wait does not look at requests.
            road.Host.StepSeconds(0.5);
            Assert.Equal(period == 0 ? [] : ["C2RS_GetMyStreetFightRankNo { ranktype = " + period + " }", "C2RS_GetStreetFightRank { ranktype = " + period + ", pageno = 1 }"], asked.ToArray());
        }
    }

    [Fact]
    public void Just_after_the_world_s_midnight_the_street_ranking_is_refused_while_the_day_is_counted_and_the_cover_goes()
    {
        using var road = new StreetRoad();
        var store = road.Road.Server.Store;
        var rival = store.GuestAccount("rival-" + Guid.NewGuid().ToString("N")[..10]);
        // A won fight is booked before midnight, so the empty list at the end is not due to a lack
        // of results.
        Assert.True(store.FinishFight(store.StartFight(rival, PlayerStore.StreetFightKind, road.UserId, [], []), 1, 3, 0, 0, 0, 0));
        road.EnterStreet(road.UserId + 3);
        var now = road.Road.Server.Clock.Now;
        // Moves the server's clock to 20 seconds past the next midnight: from 22:30:00 it skips
        // 1:30:20 and lands on 00:00:20.
        road.Road.Server.Clock.Skip(now.Date.AddDays(1) - now + TimeSpan.FromSeconds(20));
        // Counts log entries that mention a message. Neither of the two names looked for is part
        // of the other, so the counts stay separate.
        int Heard(string name) => road.Host.LogSink.Entries.Count(e => e.Message.Contains(name, StringComparison.Ordinal));

        road.Road.ClickReaching(road.Host.FindControl("StreetRankingChart")!);

        road.Road.Until(() => Heard("RS2C_GetMyStreetFightRankNoFail") == 1 && Heard("RS2C_GetStreetFightRankFail") == 1 && !UIHouse.instance!.ConectFlag,
            "both refusals, the cover gone");
        road.Host.StepSeconds(0.3);
        Assert.Equal("Street_Day", UIRankingChart.instance!.current_rank);
        // The chart stays open on the day's tab, with no rows.
        Assert.Equal(0, UIRankingChart.instance.rank_list!.Count);
    }
}
