/*
 * Feeds encoded server ranking messages to a NetRank and checks who hears of them: the rankings
 * window, the home screen or a routine waiting for an answer. A test sets the flags on its
 * Screens, calls Wait when a routine should be pending, then calls Receive, which registers the
 * neighbours and parses the bytes. Results are read from the recorder's lists and from answers,
 * which the waiting routine fills. Wait must come before Receive, since a message that finds no
 * waiter leaves nothing behind for a later one. The pending request is static state, so it is
 * cleared before and after each test.
 */
using DogsGame.Game.Tests.data;
using DogsGame.Game.Tests.Net;
using protocol;
using Server = protocol.RankProto.ServerSide.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>The request waiter is process-wide, so these run with the other session tests.</summary>
[Collection(SessionGlobalsCollection.Name)]
public sealed class RankReceiverTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so these services and then the runtime inside Screens exist
    /// before the constructor body builds the GameData.
    /// </summary>
    private readonly GameDataTestServices services = new();
    private readonly Screens screens = new();
    private readonly NetRank rank;
    /// <summary>
    /// Filled only when a waiting routine is resumed, so an empty list means the message never
    /// reached it.
    /// </summary>
    private readonly List<(bool Success, object? Data, int Num)> answers = new();

    public RankReceiverTests()
    {
        var data = new GameData(services);
        rank = new NetRank(data);
        // Both are static; a request left over from an earlier test could otherwise take the
        // answer meant for this one.
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
    }

    public void Dispose()
    {
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
        services.Dispose();
        screens.Dispose();
    }

    private void Receive(byte[] message)
    {
        // Applied again for each message, so a flag changed between two messages counts for the
        // second.
        screens.Apply();
        Assert.True(protocol.RankProto.ClientRequest.ReceiveRequest.Parse(rank, message, 7));
    }

    private void Wait()
    {
        // The first yield parks the routine before it touches the checker. The result is read only
        // on the next step, so it holds what the receiver stored by then.
        IEnumerator<bool> Routine(MyRequestChecker c)
        {
            yield return false;
            answers.Add((c.IsSucess, c.ReData, c.Num_1));
            yield return true;
        }

        MyRequestChecker.AddOneRequest(Routine);
    }

    /// <summary>
    /// Ranks run from 1, so a count of 3 gives RankNo 1, 2 and 3; the tests compare only the number
    /// of entries.
    /// </summary>
    private static PtUserRankList UserPage(int count)
    {
        var list = new PtUserRankList();
        list.AddRange(Enumerable.Range(1, count).Select(i => new PtUserRankInfo { RankNo = i }));
        return list;
    }

    /// <summary>
    /// Diamonds come back under key 1 and gold under key 2, so 10 and 20 become (1, 10) and (2,
    /// 20). Goods 500 stays ahead of goods 40, which shows that the list isn't sorted by id.
    /// </summary>
    [Fact]
    public void A_taken_award_answers_diamonds_and_gold_first_then_goods_in_server_order()
    {
        Wait();
        var goods = new PtCntUserGoodsList
        {
            new() { GoodsID = 500, Num = 3 },
            new() { GoodsID = 40, Num = 1 },
        };
        Receive(Server.RS2C_TakeMyGameRankDayAwardOK(6, 1, "d", 2, 10, 20, goods, 1));

        var (success, data, num) = Assert.Single(answers);
        Assert.True(success);
        Assert.Equal(6, num);
        Assert.Equal([(1, 10), (2, 20), (500, 3), (40, 1)], ((PtIntKeyValueList)data!).Select(e => (e.Key, e.Value)));
    }

    /// <summary>
    /// Zero diamonds and zero gold add no entries, so the list is empty rather than (1, 0), (2, 0).
    /// The first message also shows that parsing succeeds with nobody waiting.
    /// </summary>
    [Fact]
    public void A_taken_award_of_nothing_answers_an_empty_list_and_without_a_waiter_goes_nowhere()
    {
        Receive(Server.RS2C_TakeMyGameRankDayAwardOK(6, 1, "d", 2, 0, 0, new PtCntUserGoodsList(), 1));
        Assert.Empty(answers);

        Wait();
        Receive(Server.RS2C_TakeMyGameRankDayAwardOK(6, 1, "d", 2, 0, 0, new PtCntUserGoodsList(), 1));
        Assert.Empty((PtIntKeyValueList)Assert.Single(answers).Data!);
    }

    /// <summary>
    /// The house and the toast service both exist here, so the empty Shown list means the receiver
    /// stayed silent, not that it had nowhere to show the text.
    /// </summary>
    [Fact]
    public void A_failed_award_answers_the_record_and_shows_no_text()
    {
        screens.House = true;
        Wait();
        var err = new PtKeyValueInfo { Key = "4", Value = "4" };
        Receive(Server.RS2C_TakeMyGameRankDayAwardFail(err, 6, 1, "d"));

        var answer = Assert.Single(answers);
        Assert.False(answer.Success);
        Assert.Equal("4", Assert.IsType<PtKeyValueInfo>(answer.Data).Key);
        Assert.Empty(screens.Shown);
        Assert.Equal([false], screens.Waiting);
    }

    [Theory]
    [InlineData(true, false, "page 2/5 users 3")]
    [InlineData(false, true, "answer 5 3")]
    [InlineData(false, false, "")]
    public void A_player_ranking_page_goes_to_the_open_window_else_to_a_waiting_routine(bool windowOn, bool waiting, string outcome)
    {
        // Existing and being shown move together here; the case of a window that exists but is
        // hidden is tested separately for the other rankings.
        screens.Exists = screens.On = windowOn;
        if (waiting)
            Wait();
        Receive(Server.RS2C_GetUserRankOK(EnumUserRankType.EURT_PremierCupNum, 2, 5, UserPage(3)));

        // Both destinations are joined into one sequence, so a page delivered to the window and
        // the routine at once would fail. In "answer 5 3" the 5 is the page total and the 3 the
        // number of entries.
        var seen = screens.Calls.Concat(answers.Select(a => "answer " + a.Num + " " + ((PtUserRankList)a.Data!).Count));
        Assert.Equal(outcome == "" ? [] : [outcome], seen);
    }

    /// <summary>
    /// The window exists in both cases and only On differs. When it is hidden, both minigame pages
    /// are dropped and the street fight page with its two entries still arrives.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Minigame_pages_need_the_window_shown_street_fight_pages_only_need_it_to_exist(bool on, bool streetOnly)
    {
        screens.Exists = true;
        screens.On = on;
        Receive(Server.RS2C_GetGameRankOK(1, 0, 1, 2, new PtGameRankList { new() }));
        Receive(Server.RS2C_GetGameRankDayOK(1, 0, 1, 2, "d", new PtGameRankList { new() }));
        Receive(Server.RS2C_GetStreetFightRankOK(1, 1, 2, new PtStreetFightRankList { new(), new() }));

        var expected = streetOnly
            ? new[] { "page 1/2 street 2" }
            : ["page 1/2 games 1", "page 1/2 games 1", "page 1/2 street 2"];
        Assert.Equal(expected, screens.Calls);
    }

    /// <summary>
    /// The decoy 99 is sent in all three messages and must not turn up in any place. On stays
    /// false, so the window only has to exist.
    /// </summary>
    [Fact]
    public void The_own_place_comes_from_the_record_not_the_separate_number()
    {
        screens.Exists = true;
        Receive(Server.RS2C_GetMyGameRankNoOK(1, 0, 99, new PtGameRankInfo { Score = 300, RankIdx = 4 }));
        Receive(Server.RS2C_GetMyUserRankNoOK(EnumUserRankType.EURT_UserLevel, 99, new PtUserRankInfo { RankInt = 12, RankNo = 7 }));
        Receive(Server.RS2C_GetMyStreetFightRankNoOK(1, 99, new PtStreetFightRankInfo { Score = 5, RankIdx = 1 }));

        Assert.Equal(["place 300 4", "place 12 7", "place 5 1"], screens.Calls);
    }

    [Fact]
    public void A_refused_player_ranking_toasts_through_the_home_screen_and_leaves_the_waiting_page_to_its_time_out()
    {
        screens.House = true;
        Wait();

        Receive(Server.RS2C_GetUserRankFail(Err, EnumUserRankType.EURT_GuildPremierCupNum, 1));

        Assert.Equal([ServerLanguageInfoConfig.ParseInfo("90002")], screens.Shown);
        // The waiter is still pending at this point; the refusal has not resumed it.
        Assert.Empty(answers);
    }

    /// <summary>
    /// The rows cover all four combinations of the two flags, so closing the overlay and showing
    /// the text are checked independently.
    /// </summary>
    public static TheoryData<byte[], bool, bool> Failures => new()
    {
        // message, closes the overlay, shows the text
        { Server.RS2C_GetGameRankFail(Err, 1, 0, 1), false, true },
        { Server.RS2C_GetGameRankDayFail(Err, 1, 0, 1), false, true },
        { Server.RS2C_QuyMyGameRankDayAwardFail(Err), true, true },
        { Server.RS2C_GetUserRankFail(Err, EnumUserRankType.EURT_UserLevel, 1), true, true },
        { Server.RS2C_GetMyUserRankNoFail(Err, EnumUserRankType.EURT_UserLevel), true, false },
        { Server.RS2C_GetStreetFightRankFail(Err, 1, 1), true, false },
        { Server.RS2C_GetMyStreetFightRankNoFail(Err, 1), true, false },
        { Server.RS2C_GetMyGameRankNoFail(Err, 1, 0), false, false },
        { Server.RS2C_GetMyGameRankDayNoFail(Err, 1, 0), false, false },
    };

    /// <summary>
    /// The value is a text code; expectations run it through the same ParseInfo, so they don't
    /// depend on the wording.
    /// </summary>
    private static PtKeyValueInfo Err => new() { Key = "1", Value = "90002" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_close_the_overlay_and_toast_through_the_home_screen_as_listed(byte[] message, bool closes, bool shows)
    {
        Receive(message);
        // The toast service is registered even now, so this proves that the text depends on the
        // home screen being there.
        Assert.Empty(screens.Shown);

        screens.House = true;
        Receive(message);
        // A single entry after two messages shows that the first one, sent without a house, closed
        // nothing.
        Assert.Equal(closes ? [false] : Array.Empty<bool>(), screens.Waiting);
        Assert.Equal(shows ? [ServerLanguageInfoConfig.ParseInfo("90002")] : Array.Empty<string>(), screens.Shown);
    }

    private sealed class Screens : ReceiverNeighbours
    {
        public bool House;
        public bool Exists;
        /// <summary>
        /// Read live through RankingChartIsOn, whereas House and Exists decide registration at the
        /// next Apply.
        /// </summary>
        public bool On;
        public readonly List<string> Shown = new();
        public readonly List<bool> Waiting = new();
        public readonly List<string> Calls = new();
        /// <summary>
        /// Holds the last page numbers until a list arrives and is put in front of that entry. A
        /// receiver that set the page after the list would therefore record a missing or stale
        /// prefix.
        /// </summary>
        private string page = "";

        public override bool HouseExists => House;
        public override void OPCloseConectingWaiting(bool show) => Waiting.Add(show);
        /// <summary>
        /// Both ways of showing a text land in Shown, so a text sent through both would appear
        /// twice.
        /// </summary>
        public override void ExceptionWindowShow(string text) => Shown.Add(text);
        public override void ShowOneMessageToScreen(string note) => Shown.Add(note);
        public override bool RankingChartExists => Exists;
        public override bool RankingChartIsOn => Exists && On;
        public override void SetRequestPageDate(int pageno, int pagetotal) => page = "page " + pageno + "/" + pagetotal;
        public override void CreateRankList(PtGameRankList ranklist) => Calls.Add(page + " games " + ranklist.Count);
        public override void CreateRankList(PtUserRankList ranklist) => Calls.Add(page + " users " + ranklist.Count);
        public override void CreateRankList(PtStreetFightRankList ranklist) => Calls.Add(page + " street " + ranklist.Count);
        public override void SetMyRankingInfoText(string count, string order) => Calls.Add("place " + count + " " + order);
    }
}
