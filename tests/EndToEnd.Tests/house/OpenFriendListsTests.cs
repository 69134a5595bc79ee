/*
 * Checks that a list of players already on screen gains a row when a second client acts on the
 * player, without the page being opened again. Each test opens its page through clicks, waits
 * until the in-process server has handled the page's own list request, and checks that B is
 * absent. B then sends over its own connection, and the test waits first for the client to
 * register the news and then for the row.
 */
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Data;
using FriendRequests = protocol.FriendProto.ClientCallback.SendCallback;
using InteractionRequests = protocol.InteractionProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A list of players that stays open while another player acts on A: it shows what it would show if A opened it now.
/// A plays through the game's own window; B is a second client on the wire.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class OpenFriendListsTests
{
    [Fact]
    public void A_friend_request_that_comes_while_the_request_page_is_open_joins_its_rows()
    {
        using var p = new HouseScreenRoad();
        using var b = new SecondPlayer(p.Road.Server, "asker-" + Guid.NewGuid().ToString("N")[..8]);
        var bName = p.Store.Role(b.UserId).RoleName;
        // Requests handled before the page opens are counted here, so that an earlier
        // C2BS_GetMyGameLogList cannot satisfy the wait below.
        var asked = p.Road.Server.Handled.Count(r => r.Name == "C2BS_GetMyGameLogList");

        p.Click("Friends Button");
        p.Host.StepSeconds(0.5);
        p.Click("FrendAdd_Btn");
        p.Host.StepSeconds(0.5);
        p.ClickReaching(p.Host.FindControl("AddLabel_Request")!);
        p.Until(() => p.Road.Server.Handled.Count(r => r.Name == "C2BS_GetMyGameLogList") > asked && !p.Screen.ConectFlag, "the request page");
        p.Host.StepSeconds(0.5);
        // This list object is kept and read again after B's request, so the row has to join the
        // list that is already open.
        var rows = p.Host.Runtime.Find("AddFriendsDetailList")!.GetComponent<UIScrollList>()!;
        Assert.DoesNotContain(rows.Items, i => i.SceneObject.Name == bName);

        b.Send(FriendRequests.C2BS_ApplyFriend(p.UserId));
        b.Expect("BS2C_ApplyFriendOK");
        // Waiting for the data flag before the row tells a request that never arrived from one
        // that arrived but was not drawn.
        p.Until(() => GameData.instance.HasOffLineFriendApply == 1, "B's request at A");
        p.Until(() => rows.Items.Any(i => i.SceneObject.Name == bName), "B's request on the open request page", 10);
    }

    [Fact]
    public void A_visitor_who_comes_while_the_room_tab_is_open_joins_its_list()
    {
        using var p = new HouseScreenRoad();
        using var b = new SecondPlayer(p.Road.Server, "visitor-" + Guid.NewGuid().ToString("N")[..8]);
        var bName = p.Store.Role(b.UserId).RoleName;

        p.Click("Friends Button");
        p.Host.StepSeconds(0.5);
        p.Click("Label_Room");
        p.Until(() => p.Road.Server.Handled.Any(r => r.Name == "C2LS_GetVisitListInHouse"), "the room list");
        p.Host.StepSeconds(0.5);
        // An empty list here means that B's name, when it appears, can only come from the visit
        // below.
        Assert.Empty(p.Screen.good_list!.Items);

        b.Send(InteractionRequests.C2LS_VisitFriend(b.DogId, p.UserId, 0, 0));
        b.Expect("LS2C_VisitFriendOK_SendOver");
        p.Until(() => p.Screen.notice_queue.Count == 1, "B's visit notice");
        p.Until(() => p.Screen.good_list!.Items.Any(i => i.Text == bName), "B in the open room tab", 10);
    }
}
