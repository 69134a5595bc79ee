/*
 * Runs friend, black-list and relationship messages through a NetFriend and checks the lists kept
 * in GameData together with the calls on RecordingFriendScreens. Tests seed data.FriendList or
 * data.BlackList, choose whether the home screen exists, and pass a server-built message to
 * Receive, which applies the screens before parsing. The Friend and List helpers build the
 * payloads. The last test goes the other way and checks the requests the receiver sends.
 */
using DogsGame.Game.Tests.data;
using protocol;
using Requests = protocol.FriendProto.ClientCallback.SendCallback;
using Server = protocol.FriendProto.ServerSide.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

public sealed class FriendReceiverTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;
    private readonly RecordingFriendScreens screens = new();
    private readonly NetFriend friend;

    public FriendReceiverTests()
    {
        data = new GameData(services);
        friend = new NetFriend(data);
    }

    public void Dispose()
    {
        services.Dispose();
        screens.Dispose();
    }

    private void Receive(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.FriendProto.ClientRequest.ReceiveRequest.Parse(friend, message, 7));
    }

    /// <summary>
    /// Level 2 and the name "old" are fixed markers; the relationship test reads them back to show
    /// that a change leaves those two fields alone.
    /// </summary>
    private static PtCntUserFriendInfo Friend(int id, string name = "", int relationship = 0) =>
        new() { FriendUserID = id, RoleName = name, RelationShip = relationship, C_RelationShipLevel = 2, C_RelationShipName = "old" };

    private static PtCntUserFriendList List(params PtCntUserFriendInfo[] friends)
    {
        var list = new PtCntUserFriendList();
        list.AddRange(friends);
        return list;
    }

    /// <summary>
    /// The second message also has 0 as its first argument, the value that makes the black list
    /// start over, yet friend 30 stays and friend 10 is overwritten by "a2". Keys are expected in
    /// ascending order although 30 arrived first.
    /// </summary>
    [Fact]
    public void Friend_list_slices_store_each_friend_once_and_keep_friends_a_later_list_leaves_out()
    {
        Receive(Server.BS2C_GetMyFriendListOK(0, 0, List(Friend(30, "c"), Friend(10, "a"))));
        Receive(Server.BS2C_GetMyFriendListOK(0, 1, List(Friend(10, "a2"))));

        Assert.Equal([10, 30], data.FriendList.Keys);
        Assert.Equal("a2", data.FriendList[10].RoleName);
        Assert.Empty(screens.Waiting);

        // Without the home screen the first two slices closed no wait. With it, the two empty
        // slices close it once between them, and not once per message.
        screens.House = true;
        Receive(Server.BS2C_GetMyFriendListOK(1, 0, List()));
        Receive(Server.BS2C_GetMyFriendListOK(2, 1, List()));
        Assert.Equal([false], screens.Waiting);
    }

    /// <summary>
    /// The seeded 99 is dropped by slice 0, and slice 1 then adds 2 behind 1.
    /// </summary>
    [Fact]
    public void A_black_list_slice_numbered_zero_replaces_the_list_and_later_slices_append()
    {
        data.BlackList.Add(Friend(99));
        Receive(Server.BS2C_GetMyBlackListOK(0, 0, List(Friend(1))));
        Receive(Server.BS2C_GetMyBlackListOK(1, 1, List(Friend(2))));

        Assert.Equal([1, 2], data.BlackList.Select(b => b.FriendUserID));
    }

    /// <summary>
    /// The black list accepts the same user twice, so a removal has to take out both entries and
    /// not just the first match. The second blacklisting still reports DeleFriendSucess, although
    /// the friend had already left the list.
    /// </summary>
    [Fact]
    public void Blacklisting_a_friend_moves_them_and_twice_blacklisted_goes_in_one_removal()
    {
        screens.House = true;
        screens.RoleDetail = true;
        data.FriendList[5] = Friend(5);

        Receive(Server.BS2C_AddBlackOK(Friend(5)));
        Receive(Server.BS2C_AddBlackOK(Friend(5)));
        Assert.Empty(data.FriendList);
        Assert.Equal(2, data.BlackList.Count(b => b.FriendUserID == 5));

        Receive(Server.BS2C_DelBlackOK(5));
        Assert.Empty(data.BlackList);
        Assert.Equal(["DeleFriendSucess 5", "Refresh", "DeleFriendSucess 5", "Refresh", "RemoveFromBlackListSuccess 5", "Refresh"], screens.Calls);
    }

    /// <summary>
    /// User 9 is there to show that just the new friend's entry leaves the black list. The toast
    /// text is the role name followed directly by the configured note.
    /// </summary>
    [Fact]
    public void A_friendship_push_adds_the_friend_toasts_and_takes_them_off_the_black_list()
    {
        screens.House = true;
        data.BlackList.Add(Friend(8));
        data.BlackList.Add(Friend(9));

        Receive(Server.BS2C_NotifyAddFriend(Friend(8, "Rex")));

        Assert.Equal([8], data.FriendList.Keys);
        Assert.Equal([9], data.BlackList.Select(b => b.FriendUserID));
        Assert.Equal(["Rex" + DogsGameDefines.AddFriendSucessNote], screens.Toasts);
        Assert.Equal(["AddFriendSucess 8", "RemoveFromBlackListSuccess 8"], screens.Calls);
    }

    /// <summary>
    /// The friend's own removal and the player's removal arrive as different messages but must have
    /// the same effect; friend 6 proves that the rest of the list stays.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deleted_friend_leaves_the_list_whichever_side_removed_them(bool passive)
    {
        data.FriendList[4] = Friend(4);
        data.FriendList[6] = Friend(6);
        Receive(passive ? Server.BS2C_NotifyPassiveDelFriend(4) : Server.BS2C_DelFriendOK(4));
        Assert.Equal([6], data.FriendList.Keys);
    }

    [Fact]
    public void Login_logout_and_relationship_changes_touch_only_their_own_fields()
    {
        screens.House = true;
        data.FriendList[3] = Friend(3, "d", 10);
        // Taken before the messages arrive and checked at the end: it must still read relationship
        // 10 while the list entry reads 55, so an update may not show through a value fetched
        // earlier.
        var stored = data.FriendList[3];

        Receive(Server.BS2C_HaveFriendLogin(3));
        Assert.Equal(1, data.FriendList[3].C_IsOnline);
        Receive(Server.BS2C_FriendRelationShipChanged(3, 55));
        Receive(Server.BS2C_FriendRelationShipToMeChanged(3, 44));
        Receive(Server.BS2C_HaveFriendLogout(3));

        var now = data.FriendList[3];
        Assert.Equal((0, 55, 44, 2, "old"), (now.C_IsOnline, now.RelationShip, now.RelationShipToMe, now.C_RelationShipLevel, now.C_RelationShipName));
        Assert.Equal((0, 10), (stored.C_IsOnline, stored.RelationShip));
        // The change of RelationShipToMe to 44 reaches the data but leaves no call here, unlike
        // the change of RelationShip to 55.
        Assert.Equal(["FrendsLogInOut 3 True", "Relationship 55", "FrendsLogInOut 3 False"], screens.Calls);
    }

    /// <summary>
    /// User 12 is on no list. The login is passed to the window all the same, the two relationship
    /// changes are silent, and none of the three may create an entry.
    /// </summary>
    [Fact]
    public void Messages_about_strangers_change_no_list_but_logins_still_reach_the_friends_window()
    {
        screens.House = true;
        Receive(Server.BS2C_HaveFriendLogin(12));
        Receive(Server.BS2C_FriendRelationShipChanged(12, 1));
        Receive(Server.BS2C_FriendRelationShipToMeChanged(12, 1));

        Assert.Empty(data.FriendList);
        Assert.Equal(["FrendsLogInOut 12 True"], screens.Calls);
    }

    /// <summary>
    /// The two room bonus rows differ in the error key alone: key 6 lets the text through and key 7
    /// suppresses it. Rows with true and false show their text just when the home screen exists.
    /// </summary>
    public static TheoryData<byte[], bool, bool> Failures => new()
    {
        // message, shown with the home screen, shown without it
        { Server.BS2C_ApplyFriendFail(Err("1"), 2), true, false },
        { Server.BS2C_AddBlackFail(Err("1"), 2), true, true },
        { Server.BS2C_GetMyBlackListFail(Err("1")), true, true },
        { Server.BS2C_AuditFriendApplyFail(Err("1"), 2, 1), true, false },
        { Server.LS2C_RoomBonusGoodsFail(Err("6"), 1, 2, 3, "u"), true, true },
        { Server.LS2C_RoomBonusGoodsFail(Err("7"), 1, 2, 3, "u"), false, false },
        { Server.BS2C_GetMyFriendListFail(Err("1")), false, false },
        { Server.BS2C_DelAttentToFail(Err("1"), 2), false, false },
    };

    private static PtKeyValueInfo Err(string key) => new() { Key = key, Value = "90001|x" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failure_texts_show_in_their_own_form(byte[] message, bool withHouse, bool withoutHouse)
    {
        // The expected text comes from the same parser the game uses, so the test does not depend
        // on the wording behind the code.
        var expected = ServerLanguageInfoConfig.ParseInfo("90001|x");
        Receive(message);
        Assert.Equal(withoutHouse ? [expected] : Array.Empty<string>(), screens.Shown);

        // The same message is received a second time with the home screen present; clearing first
        // keeps the two results apart.
        screens.Shown.Clear();
        screens.House = true;
        Receive(message);
        Assert.Equal(withHouse ? [expected] : Array.Empty<string>(), screens.Shown);
    }

    [Fact]
    public void Requests_go_out_on_the_game_link_and_are_dropped_without_a_session()
    {
        // This receiver was built without a send delegate, so the call has to return without
        // throwing.
        friend.ApplyFriend(5);

        var sent = new List<byte[]>();
        var linked = new NetFriend(data, sent.Add);
        linked.ApplyFriend(5);
        linked.IsInBlackListOfOtherUser(9);

        // The blacklist check puts an empty string in the second argument, and the requests must
        // leave in the order of the calls.
        Assert.Equal([Requests.C2BS_ApplyFriend(5), Requests.C2BS_CheckInOtherBlack(9, "")], sent);
    }
}
