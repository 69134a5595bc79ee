/*
 * Sends the friend area's requests and applies its replies and pushes to Data.FriendList, keyed by
 * user id, and to Data.BlackList. Sending changes no list; the lists change when the matching On_
 * method is called later. FriendGone, FriendOnline, StoreFriend and BlackListLeft hold the steps
 * that several messages share, and they update the data before the screens that depend on it,
 * except that FriendOnline tells the home screen first. Screens that do not exist are skipped,
 * while the data is still updated.
 */
using protocol;
using Requests = protocol.FriendProto.ClientCallback.SendCallback;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.World;

namespace DogsGame.Net;

/// <summary>
/// The friend area: keeps the friend list and the black list of the game data, tells the friends window
/// and the detail window, shows the area's notes, and sends the area's requests.
/// </summary>
public sealed class NetFriend : NetReceiver, protocol.FriendProto.ClientRequest.IReceiveRequest
{
    /// <summary>The home screen's notice state of an invitation to visit.</summary>
    public const int INVITED = 3;

    private static NetFriend? sInstance;

    public static NetFriend instance => sInstance ??= new NetFriend();

    private NetFriend()
    {
    }

    /// <summary>A friend receiver on its own state and link.</summary>
    internal NetFriend(GameData data, Action<byte[]>? send = null)
        : base(data, send)
    {
    }

    // Requests.
    public void GetMyFriendList() => SendMsg(Requests.C2BS_GetMyFriendList());
    public void GetBlackList() => SendMsg(Requests.C2BS_GetMyBlackList());
    public void ApplyFriend(int frienduserid) => SendMsg(Requests.C2BS_ApplyFriend(frienduserid));
    public void AuditFriendApply(int applyuserid, byte auditresult) => SendMsg(Requests.C2BS_AuditFriendApply(applyuserid, auditresult));
    public void DelFriend(int frienduserid) => SendMsg(Requests.C2BS_DelFriend(frienduserid));
    public void AddToBlackList(int userId) => SendMsg(Requests.C2BS_AddBlack(userId));
    public void RemoveFromBlackList(int userId) => SendMsg(Requests.C2BS_DelBlack(userId));
    /// <summary>
    /// The reply comes to On_LS2C_GetVisitListInHouseOK, which hands the visitors to the home
    /// screen.
    /// </summary>
    public void GetMyRoomieList(int id) => SendMsg(Requests.C2LS_GetVisitListInHouse(id));
    public void IInviteVisit(int id) => SendMsg(Requests.C2LS_InviteVisit(id));
    public void RefuseOneInvite(int fromUserID) => SendMsg(Requests.C2LS_RefuseVisitInvite(fromUserID));

    public void RoomBounsGoods(int targetuserid, int targetuserdogid, int roombonusgoodsid, string roombonusgoodsuniqueid) =>
        SendMsg(Requests.C2LS_RoomBonusGoods(targetuserid, targetuserdogid, roombonusgoodsid, roombonusgoodsuniqueid));

    /// <summary>
    /// The answer is only logged, by On_BS2C_CheckInOtherBlackOK, so a caller gets no result back
    /// from this class.
    /// </summary>
    public void IsInBlackListOfOtherUser(int targetUserId) => SendMsg(Requests.C2BS_CheckInOtherBlack(targetUserId, ""));
    public void GetMyAttentToList(int pageno) => SendMsg(Requests.C2BS_GetMyAttentToList(pageno));
    public void AddAttentTo(int attenttouserid, string explain) => SendMsg(Requests.C2BS_AddAttentTo(attenttouserid, explain));
    public void DelAttentTo(int attenttouserid) => SendMsg(Requests.C2BS_DelAttentTo(attenttouserid));
    public void GetMyFansList(int pageno) => SendMsg(Requests.C2BS_GetMyFansList(pageno));

    /// <summary>The visit goes through the session's own request; the interaction receiver gets the answer.</summary>
    public void VisitUser(int followuserdogid, int visiteduserid, byte isreturnvisit, short forcommentid) =>
        Session?.VisitFriendUser(followuserdogid, visiteduserid, isreturnvisit, forcommentid);

    // Friend list and black list.
    public void On_BS2C_GetMyFriendListOK(byte orderid, byte sendover, PtCntUserFriendList friendlist, int sessionID)
    {
        Log("BS2C_GetMyFriendListOK " + friendlist.Count);
        // The list can arrive in several replies, and each adds to what is there. Writing by key
        // replaces a friend who is already known, so a repeated reply creates no duplicates; a
        // friend missing from the reply is not removed.
        foreach (var friend in friendlist)
            Data.FriendList[friend.FriendUserID] = friend;
        // Only the reply marked as the last one ends the wait, so the waiting display stays up
        // between the parts.
        if (sendover == 1)
            CloseHouseWaiting();
    }

    public void On_BS2C_GetMyFriendListFail(PtKeyValueInfo errinfo, int sessionID) => LogFail("BS2C_GetMyFriendListFail", errinfo);

    public void On_BS2C_GetMyBlackListOK(byte orderid, byte sendover, PtCntUserFriendList blacklist, int sessionID)
    {
        Log("BS2C_GetMyBlackListOK " + blacklist.Count);
        // Order 0 starts a new list, and later parts are appended. Parts of 20 and 5 entries with
        // orders 0 and 1 leave 25; without the clearing, asking again would append the same people
        // a second time.
        if (orderid == 0)
            Data.BlackList.Clear();
        Data.BlackList.AddRange(blacklist);
    }

    public void On_BS2C_GetMyBlackListFail(PtKeyValueInfo errinfo, int sessionID)
    {
        LogFail("BS2C_GetMyBlackListFail", errinfo);
        PlainToast(errinfo);
    }

    public void On_BS2C_CheckInOtherBlackFail(PtKeyValueInfo errinfo, int targetuserid, string requestfor, int sessionID) =>
        LogFail("BS2C_CheckInOtherBlackFail", errinfo);

    public void On_BS2C_CheckInOtherBlackOK(int targetuserid, string requestfor, byte inblack, int sessionID) =>
        Log("BS2C_CheckInOtherBlackOK " + targetuserid + " " + inblack);

    public void On_BS2C_ApplyFriendFail(PtKeyValueInfo errinfo, int frienduserid, int sessionID)
    {
        LogFail("BS2C_ApplyFriendFail", errinfo);
        HouseToast(errinfo);
    }

    public void On_BS2C_ApplyFriendOK(int frienduserid, int sessionID)
    {
        Log("BS2C_ApplyFriendOK " + frienduserid);
        HouseNote(DogsGameDefines.ADD_FRIEND_APPLY_SUCCEED);
    }

    public void On_BS2C_AuditFriendApplyFail(PtKeyValueInfo errinfo, int applyuserid, byte auditresult, int sessionID)
    {
        LogFail("BS2C_AuditFriendApplyFail", errinfo);
        // The error is shown only while the home screen exists; otherwise the log line is all that
        // remains.
        if (House is not null)
            PlainToast(errinfo);
    }

    /// <summary>
    /// No friend is added here, whatever auditresult says; On_BS2C_NotifyAddFriend does that.
    /// </summary>
    public void On_BS2C_AuditFriendApplyOK(int applyuserid, byte auditresult, int sessionID)
    {
        Log("BS2C_AuditFriendApplyOK " + applyuserid);
        ToastText(DogsGameDefines.AudifyFriendApplySucess);
    }

    /// <summary>
    /// The place where a new friendship enters the data. It also ends any black-list entry for the
    /// same person, so nobody stays on both lists.
    /// </summary>
    public void On_BS2C_NotifyAddFriend(PtCntUserFriendInfo friendinfo, int sessionID)
    {
        Log("BS2C_NotifyAddFriend " + friendinfo.FriendUserID);
        ToastText(friendinfo.RoleName + DogsGameDefines.AddFriendSucessNote);
        // Has to be read before Data.NotifyAddFriend takes in the friend. Read afterwards, it
        // could no longer tell a new friend from a repeated push, and the street's tab depends on
        // that difference.
        var known = Data.FriendList.ContainsKey(friendinfo.FriendUserID);
        Data.NotifyAddFriend(friendinfo);
        House?.AddFriendSucess(friendinfo);
        // The street's friends tab keeps the items it built once: a friend made meanwhile joins them here.
        if (!known)
            Providers.Get<IUIStreet>()?.AddNewFriendInList(friendinfo);
        // Removes every entry with this id and does nothing if there is none. BlackListLeft runs
        // in both cases.
        Data.BlackList.RemoveAll(b => b.FriendUserID == friendinfo.FriendUserID);
        BlackListLeft(friendinfo.FriendUserID);
    }

    public void On_BS2C_AddFriendFail(PtKeyValueInfo errinfo, int frienduserid, int sessionID)
    {
        LogFail("BS2C_AddFriendFail", errinfo);
        PlainToast(errinfo);
    }

    // The list change comes with the friendship push.
    public void On_BS2C_AddFriendOK(PtCntUserFriendInfo friendinfo, int sessionID) => Log("BS2C_AddFriendOK " + friendinfo.FriendUserID);

    public void On_BS2C_AddBlackFail(PtKeyValueInfo errinfo, int blackuserid, int sessionID)
    {
        LogFail("BS2C_AddBlackFail", errinfo);
        PlainToast(errinfo);
    }

    /// <summary>
    /// Puts the person on the black list, ends the friendship through FriendGone, and refreshes the
    /// detail window last, when both lists have been dealt with.
    /// </summary>
    public void On_BS2C_AddBlackOK(PtCntUserFriendInfo blackinfo, int sessionID)
    {
        Data.BlackList.Add(blackinfo);
        // A friend put on the black list is a friend no more: the friendship ends as it does any other way, so the
        // street's friends tab and a visit to that friend's house follow it.
        FriendGone("BS2C_AddBlackOK", blackinfo.FriendUserID);
        if (House is not null)
        {
            RefreshRoleDetail();
        }
    }

    public void On_BS2C_DelFriendFail(PtKeyValueInfo errinfo, int frienduserid, int sessionID)
    {
        LogFail("BS2C_DelFriendFail", errinfo);
        PlainToast(errinfo);
    }

    /// <summary>
    /// Ending a friendship oneself and being dropped by the friend share the same steps; only the
    /// logged name differs.
    /// </summary>
    public void On_BS2C_DelFriendOK(int frienduserid, int sessionID) => FriendGone("BS2C_DelFriendOK", frienduserid);

    public void On_BS2C_NotifyPassiveDelFriend(int frienduserid, int sessionID) => FriendGone("BS2C_NotifyPassiveDelFriend", frienduserid);

    public void On_BS2C_DelBlackFail(PtKeyValueInfo errinfo, int blackuserid, int sessionID)
    {
        LogFail("BS2C_DelBlackFail", errinfo);
        PlainToast(errinfo);
    }

    public void On_BS2C_DelBlackOK(int blackuserid, int sessionID)
    {
        Log("BS2C_DelBlackOK " + blackuserid);
        // The entry goes before BlackListLeft runs, so the windows refresh against the shortened
        // list.
        Data.BlackList.RemoveAll(b => b.FriendUserID == blackuserid);
        BlackListLeft(blackuserid);
    }

    public void On_BS2C_HaveFriendLogin(int frienduserid, int sessionID) => FriendOnline("BS2C_HaveFriendLogin", frienduserid, true);

    public void On_BS2C_HaveFriendLogout(int frienduserid, int sessionID) => FriendOnline("BS2C_HaveFriendLogout", frienduserid, false);

    /// <summary>
    /// The player's relationship towards a friend has changed. An id that is not in the friend list
    /// is ignored, and then the home screen is not told either.
    /// </summary>
    public void On_BS2C_FriendRelationShipChanged(int frienduserid, int relationship, int sessionID)
    {
        if (!Data.FriendList.TryGetValue(frienduserid, out var friend))
            return;
        // The new value is set on the result of RecordCopy.Of, and StoreFriend then puts that
        // record in the place of the listed one.
        var changed = RecordCopy.Of(friend);
        changed.RelationShip = relationship;
        StoreFriend(changed);
        if (House is { } house)
            house.mFriendDogRelationship = relationship;
    }

    /// <summary>
    /// The opposite direction: how the friend stands towards the player. It is kept in
    /// RelationShipToMe, and the home screen's relationship value is left as it was.
    /// </summary>
    public void On_BS2C_FriendRelationShipToMeChanged(int fromuserid, int relationship, int sessionID)
    {
        if (!Data.FriendList.TryGetValue(fromuserid, out var friend))
            return;
        var changed = RecordCopy.Of(friend);
        changed.RelationShipToMe = relationship;
        StoreFriend(changed);
    }

    // Follows and fans: no screen asks for them.
    public void On_BS2C_GetMyAttentToListOK(int pageno, int totalpage, PtCntUserAttentToList attenttolist, int sessionID) { }
    public void On_BS2C_GetMyAttentToListFail(PtKeyValueInfo errinfo, int pageno, int sessionID) { }
    public void On_BS2C_AddAttentToFail(PtKeyValueInfo errinfo, int attenttouserid, string explain, int sessionID) { }
    public void On_BS2C_AddAttentToOK(PtCntUserAttentToInfo attenttoinfo, int sessionID) { }
    public void On_BS2C_HasOneAttentToMe(PtCntUserFansInfo fansinfo, int sessionID) { }
    public void On_BS2C_DelAttentToFail(PtKeyValueInfo errinfo, int attenttouserid, int sessionID) { }
    public void On_BS2C_DelAttentToOK(int attenttouserid, int sessionID) { }
    public void On_BS2C_GetMyFansListOK(int pageno, int totalpage, PtCntUserFansList fanslist, int sessionID) { }
    public void On_BS2C_GetMyFansListFail(PtKeyValueInfo errinfo, int pageno, int sessionID) { }

    // Visit invitations, the visitors in a house and the room bonus.
    public void On_LS2C_OneInviteYouToVisit(int fromUserID, string fromRoleName, int sessionID)
    {
        // INVITED tells the home screen which kind of notice this is; nothing is stored in Data.
        House?.ReceiveNoticeInfoToArrey(fromUserID, fromRoleName, INVITED);
        Log("LS2C_OneInviteYouToVisit " + fromUserID);
    }

    public void On_LS2C_OneRefuseYourVisitInvite(int toUserID, string toRoleName, int sessionID)
    {
        Log("LS2C_OneRefuseYourVisitInvite " + toUserID);
        ToastText(DogsGameDefines.BusyRefuseNote);
    }

    public void On_LS2C_GetVisitListInHouseFail(PtKeyValueInfo errinfo, int houseOwnerUserID, int sessionID) =>
        LogFail("LS2C_GetVisitListInHouseFail", errinfo);

    public void On_LS2C_GetVisitListInHouseOK(int houseOwnerUserID, PtVisitUserList visitUserList, int sendorder, byte sendover, int sessionID)
    {
        Log("LS2C_GetVisitListInHouseOK " + visitUserList.Count);
        // The visitors go straight to the home screen and are not kept in Data, so without that
        // screen the reply leaves only a log line.
        House?.CreatRoomieUserList(visitUserList);
    }

    public void On_LS2C_RoomBonusGoodsFail(PtKeyValueInfo errinfo, int targetuserid, int targetuserdogid, int roombonusgoodsid, string roombonusgoodsuniqueid, int sessionID)
    {
        LogFail("LS2C_RoomBonusGoodsFail", errinfo);
        // Only the refusal with key "6" is shown to the player; others are just logged.
        if (errinfo.Key == "6")
            PlainToast(errinfo);
    }

    public void On_LS2C_RoomBonusGoodsOK(int targetuserid, int targetuserdogid, PtDogPropChangeList dogpropchanglist, int sessionID)
    {
        Log("LS2C_RoomBonusGoodsOK " + targetuserid);
        // Shows a note only; the dog property changes in the message are not applied here.
        ToastText(DogsGameDefines.Friend_Bouns_Goods_ShowOK_Note);
    }

    public void On_LS2C_RoomOwnerBonusGoods(int roomowneruserid, int roombonusgoodsid, PtDogPropChangeList dogpropchanglist, int sessionID)
    {
        Log("LS2C_RoomOwnerBonusGoods " + roomowneruserid);
        ToastText(DogsGameDefines.Friend_Bouns_Goods_Show_Note);
    }

    // Chat in a visited room is not used.
    public void On_LS2C_ChatInRoomFail(PtKeyValueInfo errinfo, int roomowneruserid, string chatmsg, int sessionID) { }
    public void On_LS2C_ChatInRoomOK(int roomowneruserid, string chatmsg, int sessionID) { }
    public void On_LS2C_HaveOneChatInRoom(int roomowneruserid, int senduserid, string sendrolename, string chatmsg, int sessionID) { }

    /// <summary>
    /// The common end of a friendship, used when the player deletes a friend, when the friend does
    /// so, and when a friend is put on the black list. The id need not belong to a listed friend,
    /// since On_BS2C_AddBlackOK calls this without checking.
    /// </summary>
    private void FriendGone(string message, int frienduserid)
    {
        Log(message + " " + frienduserid);
        // Comes before the two screen calls, so they run after the data has been told of the loss.
        Data.NotifyDelFriend(frienduserid);
        House?.DeleFriendSucess(frienduserid);
        Providers.Get<IUIStreet>()?.RemoveFriendInList(frienduserid);
    }

    /// <summary>
    /// Handles login and logout alike. The home screen is told of any id, but the record and the
    /// chat screen are updated only for a listed friend.
    /// </summary>
    private void FriendOnline(string message, int frienduserid, bool login)
    {
        Log(message + " " + frienduserid);
        House?.FrendsLogInOut(frienduserid, login);
        Log("friends " + Data.FriendList.Count);
        if (!Data.FriendList.TryGetValue(frienduserid, out var friend))
            return;
        var changed = RecordCopy.Of(friend);
        // The online state is a byte: login stores 1, logout 0.
        changed.C_IsOnline = (byte)(login ? 1 : 0);
        StoreFriend(changed);
        // Runs after StoreFriend, so a screen that looks the friend up finds the new online state.
        Providers.Get<IUIChatBroad>()?.FriendOnlineChanged(frienduserid, login);
    }

    /// <summary>
    /// Swaps the record held under the friend's id. Remove has to come first, because adding a key
    /// that is still present would throw; for an absent id it does nothing.
    /// </summary>
    private void StoreFriend(PtCntUserFriendInfo friend)
    {
        Data.FriendList.Remove(friend.FriendUserID);
        Data.FriendList.Add(friend.FriendUserID, friend);
    }

    /// <summary>
    /// Tells the screens that someone is off the black list. The caller has to remove the entry
    /// from Data.BlackList first, as both callers do. Without the home screen the detail window is
    /// not refreshed either.
    /// </summary>
    private void BlackListLeft(int userId)
    {
        if (House is not { } house)
            return;
        house.RemoveFromBlackListSuccess(userId);
        RefreshRoleDetail();
    }

    private static void RefreshRoleDetail() => Providers.Get<IRoleDetailInfo>()?.RefreshView();
}
