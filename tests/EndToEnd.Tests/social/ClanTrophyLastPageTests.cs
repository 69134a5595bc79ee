using DogsGame.Config;
using DogsGame.Data;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>The clan window's trophy tab when the players fill its first list page exactly.</summary>
[Collection(ChainCollection.Name)]
public sealed class ClanTrophyLastPageTests
{
    [Fact]
    public void A_trophy_list_of_exactly_thirty_players_shows_none_of_them_again_on_its_next_page()
    {
        using var road = new ShellRoad();
        var store = road.Server.Store;
        var me = store.GuestAccount(road.DeviceCode);
        store.AddDog(me, 1001, "大黄", 1);
        // The player's own account counts towards the thirty, so this adds only what is missing;
        // one player more or fewer would leave the page boundary untested.
        while (store.PlayerIds().Count < 30)
            store.GuestAccount("cups-" + Guid.NewGuid().ToString("N")[..10]);
        road.LogInAndArrive("house");
        road.Until(() => !UIHouse.instance!.ConectFlag, "the home screen");
        void Settle()
        {
            road.Until(() => MyRequestChecker.CurRChecker == null, "the answers");
            road.Host.StepSeconds(0.3);
        }

        if (UIHouse.instance!.UIControlBtn is { StateNum: 0 } main)
            road.ClickReaching(main);
        road.ClickReaching(road.Host.Runtime.Find("Clan Btn")!.GetComponent<UIButton>()!);
        road.Until(() => road.Host.Runtime.Find("UIClan")?.ActiveInHierarchy == true, "the clan window");
        Settle();
        var trophy = HelperTool.FindChildGameObject(road.Host.Runtime.Find("UIClan"), "ClanTrophy")!.GetComponent<UIClanThrophy>()!;
        road.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb.Single(t => t.SceneObject.Name == "Label_ClanTrophy"));
        road.Until(() => trophy.PageData.Count == 30, "the thirty players of list page 1");
        Settle();

        // The player pulls the list to its end: all thirty rows, then the next-page entry.
        var list = trophy.ClanList!;
        // Rows appear in portions, so one pull may not reach row thirty, and the next-page entry
        // is checked only after that.
        while (list.CurShowIndex < 30)
            list.PullRefresh();
        Assert.True(list.NextPageShow, "no next-page entry after thirty rows");

        // Opening the tab may already have sent this request, so the wait below looks for a higher
        // count, not for a first request.
        var asked = road.Server.Received.Count(r => r.Name == "C2RS_GetUserRank");
        list.ChangePage(true);
        road.Until(() => road.Server.Received.Count(r => r.Name == "C2RS_GetUserRank") > asked && MyRequestChecker.CurRChecker == null, "the next list page's answer");
        road.Host.StepSeconds(0.3);
        Assert.Equal(2, list.ShelfPage);
        // An empty second page passes too; only places 1 to 30 coming back would fail.
        Assert.DoesNotContain(trophy.PageData, r => r.RankNo <= 30);
    }
}
