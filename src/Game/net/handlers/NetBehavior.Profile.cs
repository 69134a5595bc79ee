/*
 * Handles replies to changes of the player's own profile, dogs and account, and to praise of a
 * house. A granted change is first written to the stored data, then the info screens are refreshed
 * where they show it, and last the waiting routine is answered, so whatever runs next finds the
 * new values. Refusals leave the stored profile unchanged and pass the server's reason on to the
 * waiting routine or the house screen. The replies about comments, scores, dog praise and the Bw
 * account have empty bodies and change nothing.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>The profile replies: the invite code and its award, the role name and details, the bound account, a dog's name and gender, and the praise of a house.</summary>
public sealed partial class NetBehavior
{
    /// <summary>
    /// Both steps belong to the house screen: it shows the translated reason and then ends its
    /// waiting state. With no house there is nothing to show or to close.
    /// </summary>
    public void On_LS2C_SetInviteCodeFail(PtKeyValueInfo errinfo, string invitecode, int sessionID)
    {
        if (House is not { } house)
            return;
        house.ExceptionWindowShow(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
        house.OPCloseConectingWaiting(false, false);
    }

    /// <summary>
    /// Announces the award only; no balance or bag is changed here. The note lists diamonds first,
    /// then gold, then one line for each goods entry.
    /// </summary>
    public void On_LS2C_NotifyRecvInviteAward(int inviteduserid, string invitedrolename, int awardcash, int awardgold, PtCntUserGoodsList awardgoodslist, int sessionID)
    {
        var note = new UINoteWindow();
        note.AddAnItemToNoteList(DiamondItem, awardcash);
        note.AddAnItemToNoteList(GoldItem, awardgold);
        foreach (var goods in awardgoodslist)
            note.AddAnItemToNoteList(goods.GoodsID, goods.Num);
        QueueNote(note, star: true);
    }

    public void On_LS2C_ChangeRoleNameFail(PtKeyValueInfo errinfo, string newrolename, int sessionID)
    {
        Refused("On_LS2C_ChangeRoleNameFail", errinfo);
    }

    public void On_LS2C_ChangeRoleNameOK(string newrolename, int sessionID)
    {
        Log("On_LS2C_ChangeRoleNameOK");
        // Stored before the answer, because the routine that goes on from the answer may read the
        // name at once.
        Data.RoleInfo.RoleName = newrolename;
        Answer(true, null);
    }

    public void On_LS2C_ModifyRoleInfoFail(PtKeyValueInfo errinfo, PtUserRoleModifyInfo rolemodify, int sessionID)
    {
        Refused("On_LS2C_ModifyRoleInfoFail", errinfo);
    }

    /// <summary>
    /// The reply carries a complete role record rather than the changed fields, and ModifyRoleInfo
    /// receives it whole before the routine is answered.
    /// </summary>
    public void On_LS2C_ModifyRoleInfoOK(PtCntUserRoleInfo userrole, int sessionID)
    {
        Log("On_LS2C_ModifyRoleInfoOK" + userrole.Birthday);
        Data.ModifyRoleInfo(userrole);
        Answer(true, null);
    }

    public void On_LS2C_BindGameAccountFail(PtKeyValueInfo errinfo, string bindaccount, string bindpass, int sessionID)
    {
        Log("On_LS2C_BindGameAccountFail" + ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
        // The password kept for this request is dropped with the refusal, so that a later
        // successful binding cannot pick up one that belonged to a failed attempt.
        if (Session is { } session)
            session.PendingBindPassword = "";
        HouseToast(errinfo);
    }

    public void On_LS2C_BindGameAccountOK(string bindaccount, string bindpass, int sessionID)
    {
        // The password goes into the account store's protected form only and is never logged.
        Log("On_LS2C_BindGameAccountOK");
        // A reply may come back with a zero-length password; the one the session kept while
        // waiting then takes its place. It has to be read before the session's copy is
        // overwritten, or it would be lost.
        if (bindpass.Length == 0 && Session is { } session)
        {
            bindpass = session.PendingBindPassword;
            session.PendingBindPassword = "";
        }
        Data.SetBindAcc(bindaccount);
        Data.SetLastSucessAccount(bindaccount, bindpass);
        // The ID comes from the role that is logged in now, so the remembered account and the
        // remembered user belong together.
        Data.LastSucessID = Data.RoleInfo.UserID;
        HouseNote(DogsGameDefines.TieAccountSucessText);
    }

    public void On_LS2C_BindBwAccountFail(PtKeyValueInfo errinfo, string bwUserID, string token, int sessionID)
    {
    }

    public void On_LS2C_BindBwAccountOK(string bwUserID, string token, string loginName, int sessionID)
    {
    }

    public void On_LS2C_ChangeDogNameFail(PtKeyValueInfo errinfo, int userdogid, string newdogname, int sessionID)
    {
        Refused("On_LS2C_ChangeDogNameFail", errinfo);
    }

    public void On_LS2C_ChangeDogNameOK(int userdogid, string newdogname, int sessionID)
    {
        Log("On_LS2C_ChangeDogNameOK");
        // The store must change first: SetDogsInfo takes no arguments and so cannot be told the
        // new name directly.
        Data.UpdateDogName(userdogid, newdogname);
        InfoExChange.instance.SetDogsInfo();
        Answer(true, null);
    }

    public void On_LS2C_ChangeDogGenderFail(PtKeyValueInfo errinfo, int userdogid, byte newgender, int sessionID)
    {
        Log("On_LS2C_ChangeDogGenderFail");
        // The routine gets its failure here, ahead of the early return below, so it is answered
        // whether or not a card is then offered.
        AnswerFail(errinfo);
        // A dog whose gender cannot change needs no card; any other refusal, while the bag has no card, offers one for sale.
        if (errinfo.Value == GenderUnchangeable || Data.RoleInfo.GoodsBag.Exists(g => g.GoodsID == (int)SpecialTool.DogGenderCard))
            return;
        var card = (int)SpecialTool.DogGenderCard;
        // The price replaces the XX in the offer text: a price of 30 puts 30 in its place. The
        // purchase is offered in cash, and the toast about the missing card follows it.
        UseORBuyGoodsByID.BuyGoodsByID(card, DogsGameDefines.ChangeCatContent_NoChangeGenderCard.Replace("XX", UseORBuyGoodsByID.GetPriceByID(card)), EnumMoneyType.EMT_Cash);
        ToastText(DogsGameDefines.ChangeGenderNeedCard);
    }

    /// <summary>
    /// Follows the same order as a name change: store, refresh, answer. The dog is the one the
    /// reply names.
    /// </summary>
    public void On_LS2C_ChangeDogGenderOK(int userdogid, byte newgender, int sessionID)
    {
        Log("On_LS2C_ChangeDogGenderOK");
        Data.UpdateDogGender(userdogid, newgender);
        InfoExChange.instance.SetDogsInfo();
        Answer(true, null);
    }

    public void On_LS2C_GiveCommentFail(PtKeyValueInfo errinfo, int visiteduserid, short commentid, string commentmsg, int sessionID)
    {
    }

    public void On_LS2C_GiveCommentOK(int visiteduserid, short commentid, string commentmsg, int sessionID)
    {
    }

    public void On_LS2C_GiveHouseScoreFail(PtKeyValueInfo errinfo, int visiteduserid, int givescore, int sessionID)
    {
    }

    public void On_LS2C_GiveHouseScoreOK(int visiteduserid, int givescore, int housescore, int sessionID)
    {
    }

    public void On_LS2C_MyHouseScoreChanged(int housescore, int sessionID)
    {
    }

    public void On_LS2C_PraiseHouseFail(PtKeyValueInfo errinfo, int visiteduserid, int sessionID)
    {
        Log("On_LS2C_PraiseHouseFail");
        HouseToast(errinfo);
    }

    public void On_LS2C_PraiseHouseOK(int visiteduserid, int praisedtimes, int awardgold, int awardexp, int sessionID)
    {
        Log("On_LS2C_PraiseHouseOK" + praisedtimes);
        // The reply gives the new total, so it is assigned and not added: a reply of 12 makes the
        // count 12. It belongs to the visited player's house, not the player's own.
        Data.VisitUserRoleInfo.HousePraisedTimes = praisedtimes;
        // Refreshed before the house check, so the new count reaches the player info even when no
        // house screen exists.
        InfoExChange.instance.SetPlayerInfo();
        if (House is not { } house)
            return;
        house.OPCloseConectingWaiting(false, true);
        house.PraiseFriendHouseCountUpdate(awardgold);
    }

    // A friend praised the player's house: the house's count is the one the player's screens show.
    public void On_LS2C_MyHousePraisedTimesChanged(int praisedtimes, int sessionID)
    {
        Log("On_LS2C_MyHousePraisedTimesChanged");
        // This is the player's own record, unlike in the reply to praising a friend. Again the
        // number is a total that replaces the old count.
        Data.RoleInfo.HousePraisedTimes = praisedtimes;
        InfoExChange.instance.SetPlayerInfo();
    }

    public void On_LS2C_GiveDogScoreFail(PtKeyValueInfo errinfo, int visiteduserid, int giveduserdogid, int givescore, int sessionID)
    {
    }

    public void On_LS2C_GiveDogScoreOK(int visiteduserid, int giveduserdogid, int givescore, int dogscore, int sessionID)
    {
    }

    public void On_LS2C_MyDogScoreChanged(int userdogid, int dogscore, int sessionID)
    {
    }

    public void On_LS2C_PraiseDogFail(PtKeyValueInfo errinfo, int visiteduserid, int praiseduserdogid, int sessionID)
    {
    }

    public void On_LS2C_PraiseDogOK(int visiteduserid, int praiseduserdogid, int praisedtimes, int sessionID)
    {
    }

    public void On_LS2C_MyDogPraisedTimesChanged(int userdogid, int praisedtimes, int sessionID)
    {
    }
}
