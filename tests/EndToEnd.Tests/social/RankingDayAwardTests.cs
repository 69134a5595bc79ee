using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>
/// The ranking chart's award tab, reached from the home screen's ranking button, against the stand-in server's
/// day awards of yesterday's minigame day rankings.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class RankingDayAwardTests
{
    /// <summary>The second place's award is money only; the first place's adds a goods, which the note lists last.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void A_day_award_taken_by_its_button_shows_one_note_listing_every_item_and_cannot_be_taken_again(int ropePlace)
    {
        MyNoteWindow.ResetClassState();
        using var road = new ShellRoad();
        var store = road.Server.Store;
        var me = store.GuestAccount(road.DeviceCode);
        store.AddDog(me, 1001, "大黄", 1);
        var rival = store.GuestAccount("rival-" + Guid.NewGuid().ToString("N")[..10]);
        var yesterday = road.Server.Ranks.Day(-1);
        // Rope: behind the rival or ahead of him. Cookies: first, taken already. Head ball: no score, so no award.
        store.KeepDayScore(rival, 1, yesterday, ropePlace == 1 ? 30 : 50);
        store.KeepDayScore(me, 1, yesterday, 40);
        store.KeepDayScore(me, 2, yesterday, 10);
        Assert.True(store.TakeDayAward(me, 2, yesterday, 0, 0));
        road.LogInAndArrive("house");
        road.Until(() => !UIHouse.instance!.ConectFlag, "the home screen");
        road.Host.StepSeconds(0.5);
        var (cash, gold) = (store.Cash(me), store.Gold(me));

        if (UIHouse.instance!.UIControlBtn is { StateNum: 0 } main)
            road.ClickReaching(main, pause: 0.2);
        road.Host.StepSeconds(0.5);
        int PagesAsked() => road.Server.Received.Count(r => r.Name == "C2RS_GetUserRank");
        var pagesBefore = PagesAsked();
        road.ClickReaching(road.Host.Runtime.Find("OpRankingChart")!.GetComponent<UIButton>()!, pause: 0.2);
        road.Until(() => UIRankingChart.IsOn, "the ranking chart");
        // The first tab asks for its page behind the connection cover; a player taps the next tab once the page
        // has come in and the cover is gone, however long the answer took.
        road.Until(() => PagesAsked() > pagesBefore && MyRequestChecker.CurRChecker == null && !UIHouse.instance!.ConectFlag
            && UIRankingChart.instance is { rankpage_hasapply: false }, "the first tab's page, the cover gone");
        road.Host.StepSeconds(0.6);
        road.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb.Single(t => t.SceneObject.Name == "Label_Award"), pause: 0.2);
        var chart = UIRankingChart.instance!;
        road.Until(() => chart.ropeStateBtn!.StateNum == 0, "the takeable rope award");
        Assert.Equal(1, chart.cookiesStateBtn!.StateNum);
        Assert.Equal(1, chart.ballStateBtn!.StateNum);
        Assert.Equal(yesterday, chart.m_GameRankDayAwardBelongDate);
        road.Host.StepSeconds(0.3);
        int Takes() => road.Server.Received.Count(r => r.Name == "C2RS_TakeMyGameRankDayAward");
        UIButton Award(string name) => road.Host.Runtime.Find(name)!.GetComponent<UIButton>()!;

        // Awards not takeable send nothing.
        foreach (var name in new[] { "CookiesBtn", "BallBtn" })
        {
            road.ClickReaching(Award(name), pause: 0.2);
            Assert.Equal(0, Takes());
        }

        road.ClickReaching(Award("RopeBtn"), pause: 0.2);
        road.Until(() => MyNoteWindow.UINoteShowFlag, "the award note");
        road.Host.StepSeconds(0.5);
        var (diamonds, coins) = RankArea.DayAward(ropePlace);
        Assert.Equal((cash + diamonds, gold + coins), (store.Cash(me), store.Gold(me)));
        var note = Assert.Single(MyNoteWindow.Queue);
        var items = new List<int> { 1, diamonds, 2, coins };
        foreach (var (goodsId, num) in RankArea.DayAwardGoods(ropePlace))
        {
            items.AddRange([goodsId, num]);
            Assert.Equal(num, store.GoodsEntry(me, goodsId)?.Num);
        }
        Assert.Equal(items, note.Noteshowlist.Take(note.NoteShowListFlag + 1));
        Assert.Equal(DataAnalysis.GetAwrardNote(items[^2], items[^1]), note.note2);
        Assert.Equal(ropePlace == 1, items.Count > 4);
        Assert.Equal(1, chart.ropeStateBtn!.StateNum);

        // Taken: the button now sends nothing more.
        road.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        road.Host.StepSeconds(0.5);
        road.ClickReaching(Award("RopeBtn"), pause: 0.2);
        Assert.Equal(1, Takes());
        MyNoteWindow.ResetClassState();
    }
}
