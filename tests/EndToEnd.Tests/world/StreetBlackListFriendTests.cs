/*
 * Checks that the street's friends tab drops a friend who is put on the black list while the
 * player is on the street. The test makes the two players friends through the server, enters the
 * street at B's house and builds the tab. It then goes through B's detail window and the
 * confirming note, and reads the tab again. The steps must keep this order, since the case is
 * about a list that was filled before the friendship ended.
 */
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;
using DogsGame.World;
using FriendRequests = protocol.FriendProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>
/// A walks the street where his friend B lodges, opens B's detail window from B's house and puts B on the black
/// list: the street's friends tab, built before, lists what it would list if built now.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class StreetBlackListFriendTests
{
    /// <summary>
    /// True leaves the tab open during the change; false closes it first, so the list has to be
    /// right on reopening too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_friend_put_on_the_black_list_on_the_street_leaves_its_friends_tab(bool panelOpen)
    {
        using var road = new StreetRoad();
        using var b = new SecondPlayer(road.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
        var store = road.Road.Server.Store;
        Assert.True(store.AddFriendRequest(road.UserId, b.UserId));
        // B accepts the request that was stored for A just above; the OK reply is awaited before A
        // enters the street.
        b.Send(FriendRequests.C2BS_AuditFriendApply(road.UserId, 1));
        b.Expect("BS2C_AuditFriendApplyOK");
        // B's user id serves as the house number, which puts his house at index 1 of the row used
        // below.
        road.EnterStreet(b.UserId);
        road.Road.Until(() => GameData.instance.FriendList.ContainsKey(b.UserId), "B as A's friend");
        road.Road.StepUntil(() => UIHouse.instance is { ConectFlag: false }, "the street's screen");
        var screen = UIStreet.instance!;
        var friendsBtn = (UIButton)screen.FindControl("Operation Window", "Friends Btn")!;
        road.Road.ClickReaching(friendsBtn);
        // Proves that B was listed beforehand, without which his absence at the end would mean
        // nothing.
        Assert.Equal([b.UserId], screen.show_list!.Items.Select(i => i.Data));
        if (!panelOpen)
        {
            road.Road.ClickReaching(friendsBtn);
        }

        // B's house: its portrait button opens B's detail window, whose black-list button A confirms.
        var window = road.Street.residentinfo_list[road.Street.street_scene[1].Resi_Info_ID];
        road.Road.ClickReaching(window.ImageInfoBtn!);
        road.Road.Until(() => RoleDetailInfo.instance is { } info && info.SceneObject.ActiveInHierarchy
            && UIHouse.instance!.image_roleinfo.UserID == b.UserId, "B's detail window");
        road.Road.ClickReaching(RoleDetailInfo.instance!.AddToBlackListButton!);
        road.Road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the black-list question");
        road.Host.StepSeconds(0.5);
        road.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        // Both local changes are awaited: B on the black list and B out of the friend list.
        road.Road.Until(() => GameData.instance.IsInBlackList(b.UserId) && !GameData.instance.FriendList.ContainsKey(b.UserId), "B on A's black list");
        UIL2TypeWindow.instance?.L2WindowClose();
        road.Host.Step();

        // The button toggles the tab, so it is clicked only if the tab is not already showing;
        // otherwise the click would close it.
        if (screen.show_state != UIStreet.SHOW_STATE.Friends_State)
        {
            road.Road.ClickReaching(friendsBtn);
        }
        Assert.Equal(UIStreet.SHOW_STATE.Friends_State, screen.show_state);
        Assert.DoesNotContain(screen.show_list.Items, i => Equals(i.Data, b.UserId));
    }
}
