/*
 * Drives the street's friends panel while a second client changes the friendship over the wire.
 * Each test makes a StreetRoad for A's window and one or two SecondPlayers on that road's server,
 * enters the street three houses past A's own number and then works the panel through its
 * controls. What B does reaches the window only as frames run, so the tests wait with Road.Until
 * for A's client to know of it before they read the list. GameData.instance and UIStreet.instance
 * are static state, and membership of one xUnit collection keeps these tests from running beside
 * others of that collection.
 */
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Data;
using DogsGame.World;
using FriendRequests = protocol.FriendProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>
/// Two players on one stand-in server: A walks the street in the game's own window, B is a second client on the
/// wire who accepts A's friend request meanwhile. The street's friends tab builds its items once and reuses them.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class StreetFriendsTests
{
    /// <summary>
    /// With the panel open the change must show in the standing list; with it closed the change
    /// must show at the next opening, from items kept since the first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_friendship_made_on_the_street_shows_in_its_friends_tab(bool panelOpen)
    {
        using var road = new StreetRoad();
        using var b = new SecondPlayer(road.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
        var store = road.Road.Server.Store;
        var bName = store.Role(b.UserId).RoleName;
        // The request runs from A to B, which is why B later answers with A's id. It is put
        // straight into the store, so no request of A's is needed.
        Assert.True(store.AddFriendRequest(road.UserId, b.UserId));
        road.EnterStreet(road.UserId + 3);
        var screen = UIStreet.instance!;
        var friendsBtn = (UIButton)screen.FindControl("Operation Window", "Friends Btn")!;

        // The tab is built (empty) before the friendship; closed again, it keeps its items for the next opening.
        road.Road.ClickReaching(friendsBtn);
        Assert.Equal(UIStreet.FRIENDS_STATE.Friends, screen.friends_state);
        // The empty list shows that the tab was built without B, so the item found later must have
        // been added to it.
        Assert.Empty(screen.show_list!.Items);
        if (!panelOpen)
        {
            road.Road.ClickReaching(friendsBtn);
            Assert.Equal(UIStreet.SHOW_STATE.Empty_State, screen.show_state);
        }

        // The reply tells only B's connection that the friendship stands. A's client learns of it
        // separately, hence the second wait below.
        b.Send(FriendRequests.C2BS_AuditFriendApply(road.UserId, 1));
        b.Expect("BS2C_AuditFriendApplyOK");
        road.Road.Until(() => GameData.instance.FriendList.ContainsKey(b.UserId), "B as A's friend");
        if (!panelOpen)
        {
            road.Road.ClickReaching(friendsBtn);
        }

        Assert.Equal(UIStreet.SHOW_STATE.Friends_State, screen.show_state);
        var item = Assert.Single(screen.show_list.Items);
        Assert.Equal(b.UserId, item.Data);
        Assert.Equal(bName, item.Text);
        Assert.True(item.SceneObject.ActiveInHierarchy);
        // Another opening lists the friend once: the new item joined the kept ones.
        road.Road.ClickReaching(friendsBtn);
        road.Road.ClickReaching(friendsBtn);
        // Two clicks close and reopen the panel. A list that appended on each opening would hold
        // B's id twice here.
        Assert.Equal([b.UserId], screen.show_list.Items.Select(i => i.Data));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_friend_who_ends_the_friendship_while_the_player_walks_the_street_leaves_its_friends_tab(bool panelOpen)
    {
        // Using variables are disposed in reverse order, so C and B go before the road whose
        // server they are connected to.
        using var road = new StreetRoad();
        using var b = new SecondPlayer(road.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
        using var c = new SecondPlayer(road.Road.Server, "third-" + Guid.NewGuid().ToString("N")[..8]);
        var store = road.Road.Server.Store;
        // Both friendships stand before the street is entered, so the first build of the tab
        // already holds two items and the removal has something to leave behind.
        foreach (var friend in new[] { b, c })
        {
            Assert.True(store.AddFriendRequest(road.UserId, friend.UserId));
            friend.Send(FriendRequests.C2BS_AuditFriendApply(road.UserId, 1));
            friend.Expect("BS2C_AuditFriendApplyOK");
        }
        road.EnterStreet(road.UserId + 3);
        road.Road.Until(() => GameData.instance.FriendList.ContainsKey(b.UserId) && GameData.instance.FriendList.ContainsKey(c.UserId), "B and C as A's friends");
        var screen = UIStreet.instance!;
        var friendsBtn = (UIButton)screen.FindControl("Operation Window", "Friends Btn")!;
        road.Road.ClickReaching(friendsBtn);
        // Both sides are sorted, since the order of the items is not what is checked.
        Assert.Equal(new object[] { b.UserId, c.UserId }.Order(), screen.show_list!.Items.Select(i => i.Data!).Order());
        if (!panelOpen)
        {
            road.Road.ClickReaching(friendsBtn);
        }

        // B ends the friendship in his own game meanwhile.
        b.Send(FriendRequests.C2BS_DelFriend(road.UserId));
        road.Road.Until(() => !GameData.instance.FriendList.ContainsKey(b.UserId), "B no longer A's friend");
        if (!panelOpen)
        {
            road.Road.ClickReaching(friendsBtn);
        }

        // The tab lists what it would list if built now: C alone, and a tap on him visits a friend.
        Assert.Equal(UIStreet.SHOW_STATE.Friends_State, screen.show_state);
        var item = Assert.Single(screen.show_list.Items);
        Assert.Equal(c.UserId, item.Data);
        road.Host.Click(item);
        Assert.Equal(VISIT_BEHAVIOUR.Friend_House, GameData.instance.Visit_Behaviour);
        road.Road.Until(() => road.Road.Server.Received.Any(r => r.Name == "C2LS_VisitFriend"), "the visit request");
    }

    [Fact]
    public void The_nearby_tab_lists_the_players_online_and_a_tap_visits_one()
    {
        using var road = new StreetRoad();
        using var b = new SecondPlayer(road.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
        var bName = road.Road.Server.Store.Role(b.UserId).RoleName;
        road.EnterStreet(road.UserId + 3);
        var screen = UIStreet.instance!;
        road.Road.ClickReaching((UIButton)screen.FindControl("Operation Window", "Friends Btn")!);

        road.Road.ClickReaching(screen.nearby_rb!);
        road.Road.Until(() => screen.show_list!.Items.Any(i => Equals(i.Data, b.UserId)), "B on the nearby tab");
        var item = screen.show_list!.Items.First(i => Equals(i.Data, b.UserId));
        Assert.Equal(bName, item.Text);

        // Set to the opposite value first, so that the check below passes only if the tap itself
        // writes NotFriend_House.
        GameData.instance.Visit_Behaviour = VISIT_BEHAVIOUR.Friend_House;
        road.Host.Click(item);
        Assert.Equal(VISIT_BEHAVIOUR.NotFriend_House, GameData.instance.Visit_Behaviour);
        road.Road.Until(() => road.Road.Server.Received.Any(r => r.Name == "C2LS_VisitFriend"), "the visit request");
    }
}
