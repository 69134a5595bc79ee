/*
 * Takes in the server's clan messages, which come in two kinds. Results of the player's own
 * requests end in Refused, Granted or Answer, and where they change the player's membership the
 * role record is written before the answer. Notices arrive unasked: they show a toast, change the
 * role record or the clan view's record, and refresh whichever clan page is open. ClanChanged is
 * the shared path for notices that alter the shown clan's numbers. The pending request is the
 * static MyRequestChecker.CurRChecker, whose Num_1 carries one extra number beside the answer and
 * so has to be set before Answer is called.
 */
using System.Globalization;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>
/// The clan area: nearly every reply answers the clan screen's waiting request; the player's own
/// membership is kept in the role record, the shown clan in the clan view, and pushes about other
/// members become toasts and screen refreshes.
/// </summary>
public sealed class NetGuild : NetReceiver, protocol.GuildProto.ClientRequest.IReceiveRequest
{
    /// <summary>An audit the server had already done: it counts as success.</summary>
    public const string AuditAlreadyDone = "10651";

    private static NetGuild? sInstance;

    /// <summary>
    /// Built on the first read and kept in the static field, so later reads share one receiver.
    /// </summary>
    public static NetGuild instance => sInstance ??= new NetGuild();

    private NetGuild()
    {
    }

    /// <summary>A clan receiver on its own state.</summary>
    internal NetGuild(GameData data)
        : base(data, null)
    {
    }

    /// <summary>
    /// Read from the role record on each use, so the comparisons below follow the current role
    /// data.
    /// </summary>
    private int MyUserID => Data.RoleInfo.UserID;

    /// <summary>
    /// Looked up on each use and null while no clan view is provided, so callers have to test it.
    /// </summary>
    private static IClanShowInfo? ClanView => Providers.Get<IClanShowInfo>();

    // Creating, changing, listing and viewing.
    public void On_RS2C_CreateGuildFail(PtKeyValueInfo errinfo, string guildName, int sessionID) => Refused("On_RS2C_CreateGuildFail", errinfo);

    public void On_RS2C_CreateGuildOK(PtGuildInfo guild, int consumedGold, int sessionID)
    {
        Log("On_RS2C_CreateGuildOK");
        // The role record takes the new clan before the answer goes out, so code reacting to the
        // answer already finds the membership in place.
        Data.UpdateRoleClanInfo(guild, false);
        Answer(true, guild);
    }

    public void On_RS2C_ModifyGuildInfoFail(PtKeyValueInfo errinfo, int guildID, int sessionID) => Refused("On_RS2C_ModifyGuildInfoFail", errinfo);

    public void On_RS2C_ModifyGuildInfoOK(PtGuildInfo guild, int consumedCash, int sessionID)
    {
        Log("On_RS2C_ModifyGuildInfoOK");
        Data.UpdateRoleClanInfo(guild, false);
        Answer(true, guild);
    }

    public void On_RS2C_GetGuildListResult(int pageno, int numperpage, int pagetotal, PtGuildList guildlist, int sessionID)
    {
        Log("On_RS2C_GetGuildListResult " + guildlist.Count + " " + pagetotal);
        // The page total travels beside the list, in the checker's Num_1, since the answer itself
        // carries one object.
        AnswerPage(pagetotal, guildlist);
    }

    public void On_RS2C_ViewGuildFail(PtKeyValueInfo errinfo, int guildID, int sessionID) => Refused("On_RS2C_ViewGuildFail", errinfo);

    public void On_RS2C_ViewGuildOK(PtGuildInfo guild, int sessionID) => Granted("On_RS2C_ViewGuildOK", guild);

    public void On_RS2C_SearchGuildFail(PtKeyValueInfo errinfo, string guildName, int sessionID) => Refused("On_RS2C_SearchGuildFail", errinfo);

    public void On_RS2C_SearchGuildOK(string guildName, PtGuildList guildlist, int sessionID) => Granted("On_RS2C_SearchGuildOK " + guildlist.Count, guildlist);

    // Joining.
    public void On_LS2C_ApplyJoinGuildFail(PtKeyValueInfo errinfo, int guildID, int sessionID) => Refused("On_LS2C_ApplyJoinGuildFail", errinfo);

    public void On_LS2C_ApplyJoinGuildOK(int guildID, int sessionID) => Granted("On_LS2C_ApplyJoinGuildOK", null);

    /// <summary>
    /// Just one place learns of a new application: the open manager page, else the open detail
    /// page, else the clan view, which keeps a flag for later. If the manager and detail pages are
    /// both on, the manager page alone is told.
    /// </summary>
    public void On_RS2C_NotifyHasOneApplyJoinGuild(PtGuildJoinApplyInfo joinapply, int sessionID)
    {
        Log("On_RS2C_NotifyHasOneApplyJoinGuild");
        if (Providers.Get<IUIClanManager>() is { IsOn: true } manager)
            manager.HasNewClanApply(joinapply);
        else if (Providers.Get<IUIClanDetail>() is { IsOn: true } detail)
            detail.HasNewClanApply(joinapply);
        else if (ClanView is { } view)
            view.ClanApplyHasNewArrival = true;
    }

    public void On_RS2C_GetGuildJoinApplyListResult(int guildID, int pageno, int numperpage, int pagetotal, PtGuildJoinApplyList joinapplylist, int sessionID)
    {
        Log("On_RS2C_GetGuildJoinApplyListResult " + joinapplylist.Count);
        AnswerPage(pagetotal, joinapplylist);
    }

    /// <summary>
    /// A refusal with the value "10651" is turned into a success: the request is answered true and
    /// the server's text for that code is shown as a toast. Any other value, such as "10650", goes
    /// to AnswerFail and stops there.
    /// </summary>
    public void On_RS2C_AuditGuildJoinApplyFail(PtKeyValueInfo errinfo, int guildID, int applyUserID, byte auditResult, int sessionID)
    {
        Log("On_RS2C_AuditGuildJoinApplyFail " + errinfo.Value);
        if (errinfo.Value != AuditAlreadyDone)
        {
            AnswerFail(errinfo);
            return;
        }
        Answer(true, null);
        ToastText(ServerLanguageInfoConfig.ParseInfo(AuditAlreadyDone));
    }

    public void On_RS2C_AuditGuildJoinApplyOK(int guildID, int applyUserID, byte auditResult, int sessionID)
    {
        Granted("On_RS2C_AuditGuildJoinApplyOK", null);
        ToastText(DogsGameDefines.ClanApplySucess);
    }

    /// <summary>
    /// The toast names whoever was accepted, so it shows for other members too; the steps after the
    /// user check belong to the player's own acceptance.
    /// </summary>
    public void On_RS2C_NotifyGuildJoinApplyPassed(PtGuildMemberInfo guildmember, string guildName, int guildFlag, int sessionID)
    {
        Log("On_RS2C_NotifyGuildJoinApplyPassed");
        ToastText(DogsGameDefines.ClanJoinNote.Replace("XX", guildmember.C_RoleName));
        if (guildmember.UserID != MyUserID)
            return;
        // The notice brings no full clan record, so one is made from the three values at hand: id,
        // name and flag. Its other fields keep their defaults, and code reading them after this
        // cannot take them as server values.
        Data.UpdateRoleClanInfo(new PtGuildInfo { GuildID = guildmember.GuildID, GuildName = guildName, GuildFlag = guildFlag }, false);
        Providers.Get<IUIClan>()?.ClanJoinPassivity();
    }

    public void On_RS2C_NotifyGuildJoinApplyRejected(int guildID, int sessionID) => Log("On_RS2C_NotifyGuildJoinApplyRejected");

    /// <summary>
    /// The open member page gets the new row first; the member count is then raised through
    /// ClanChanged, which does nothing when the notice concerns another clan.
    /// </summary>
    public void On_RS2C_NotifyHasOneJoinGuild(PtGuildMemberInfo guildmember, string guildName, int guildFlag, int sessionID)
    {
        Log("On_RS2C_NotifyHasOneJoinGuild");
        if (Providers.Get<IUIClanMember>() is { IsOn: true } members)
            members.HasNewClanMember(guildmember);
        ClanChanged(guildmember.GuildID, clan => clan.C_MemberCount++);
    }

    // The clan record the pages show follows what the server tells of the player's clan, so a detail page that is
    // up shows the clan as it is now (its population, level and experience), as it would if opened now.
    private void ClanChanged(int guildID, Action<PtGuildInfo> change)
    {
        // A change is applied only if the id is positive and both the role record and the clan
        // view's record carry it. With the player in clan 7, a notice for clan 9 stops here, and
        // so does one for clan 7 while the view holds no record. The positive check keeps an id of
        // 0 from matching a role without a clan.
        if (guildID <= 0 || Data.RoleInfo.InGuildID != guildID || ClanView?.MyGuildInfo is not { } mine || mine.GuildID != guildID)
            return;
        // The record is changed before the page is refreshed, so that the page draws the new
        // numbers.
        change(mine);
        if (Providers.Get<IUIClanDetail>() is { IsOn: true } detail)
            detail.UpdataClanInfoShow();
    }

    // Members.
    public void On_RS2C_ViewGuildMemberFail(PtKeyValueInfo errinfo, int guildID, int viewedUserID, int sessionID) =>
        Refused("On_RS2C_ViewGuildMemberFail " + guildID + " " + viewedUserID, errinfo);

    public void On_RS2C_ViewGuildMemberOK(PtGuildMemberInfo guildmember, int sessionID) => Granted("On_RS2C_ViewGuildMemberOK", guildmember);

    /// <summary>
    /// Joins two lists into one row per member, in the server's member order. The rows answer a
    /// pending request, while the home screen receives the plain member list whether or not a
    /// request is pending.
    /// </summary>
    public void On_RS2C_GetGuildMemberListResult(int guildID, int pageno, int numperpage, int pagetotal, PtGuildMemberList memberlist, PtSpointContributeList contributelist, int sessionID)
    {
        Log("On_RS2C_GetGuildMemberListResult " + memberlist.Count);
        var rows = new List<GuildMemberData>(memberlist.Count);
        foreach (var member in memberlist)
        {
            // Members without a contribution entry get a blank one, so a row never holds null. For
            // members 1, 2 and 3 with a contribution from 2 alone, rows 1 and 3 carry blank
            // records. If a user appears twice in the contributions, the first entry counts.
            rows.Add(new GuildMemberData(member, contributelist.FirstOrDefault(c => c.UserID == member.UserID) ?? new PtSpointContributeInfo()));
        }
        if (MyRequestChecker.CurRChecker is { } checker)
        {
            // Set before Answer, so the code receiving the rows can read the page total at the
            // same moment.
            checker.Num_1 = pagetotal;
            Answer(true, rows);
        }
        House?.CreatClanMemberList(memberlist, pagetotal);
    }

    public void On_RS2C_QuitGuildFail(PtKeyValueInfo errinfo, int guildID, int sessionID) => Refused("On_RS2C_QuitGuildFail", errinfo);

    public void On_RS2C_QuitGuildOK(int guildID, int sessionID)
    {
        Log("On_RS2C_QuitGuildOK");
        // The membership is cleared before the answer, so whatever runs on the answer sees a
        // player without a clan.
        Data.ClearClanInfo();
        Answer(true, null);
    }

    public void On_RS2C_NotifyHasOneQuitGuild(int guildID, int userID, string roleName, int sessionID)
    {
        Log("On_RS2C_NotifyHasOneQuitGuild");
        ToastText(DogsGameDefines.ClanQuitOffNote.Replace("XX", roleName));
        // The player's own departure needs nothing more here, as On_RS2C_QuitGuildOK clears the
        // record; the count and the member page are adjusted for others who leave.
        if (userID == MyUserID)
            return;
        ClanChanged(guildID, OneMemberLess);
        MemberLeft(guildID, userID);
    }

    /// <summary>
    /// Removes the row from an open member page. It tests the role record's clan itself because,
    /// unlike ClanChanged, it does not need the clan view to hold a record.
    /// </summary>
    private void MemberLeft(int guildID, int userID)
    {
        if (Data.RoleInfo.InGuildID == guildID && Providers.Get<IUIClanMember>() is { IsOn: true } members)
            members.HasOneLeftClan(userID);
    }

    /// <summary>
    /// The count stops at zero: 5 becomes 4, but 0 stays 0 instead of turning into -1.
    /// </summary>
    private static void OneMemberLess(PtGuildInfo clan) => clan.C_MemberCount = Math.Max(0, clan.C_MemberCount - 1);

    public void On_RS2C_KickOffGuildFail(PtKeyValueInfo errinfo, int guildID, int kickedUserID, int sessionID) => Refused("On_RS2C_KickOffGuildFail", errinfo);

    /// <summary>
    /// Only answers the request. The count and the member page are changed by the kick-off notice
    /// below, so lowering the count here as well could subtract the same member twice.
    /// </summary>
    public void On_RS2C_KickOffGuildOK(int guildID, int kickedUserID, int sessionID) => Granted("On_RS2C_KickOffGuildOK", null);

    public void On_RS2C_NotifyHasOneKickedOffGuild(int guildID, int kickedUserID, string roleName, int sessionID)
    {
        Log("On_RS2C_NotifyHasOneKickedOffGuild");
        ToastText(DogsGameDefines.ClanKickOffNote.Replace("XX", roleName));
        // Someone else's removal lowers the count and drops the row; the player's own removal
        // skips both, clears the membership and tells the clan screen that the player is out.
        if (kickedUserID != MyUserID)
        {
            ClanChanged(guildID, OneMemberLess);
            MemberLeft(guildID, kickedUserID);
            return;
        }
        Data.ClearClanInfo();
        Providers.Get<IUIClan>()?.ClanQuitPassivity();
    }

    public void On_RS2C_ChangeGuildChairmanFail(PtKeyValueInfo errinfo, int guildID, int newChairmanUserID, int sessionID) =>
        Refused("On_RS2C_ChangeGuildChairmanFail", errinfo);

    public void On_RS2C_ChangeGuildChairmanOK(int guildID, PtGuildMemberInfo newChairman, int sessionID)
    {
        Log("On_RS2C_ChangeGuildChairmanOK");
        ToastText(DogsGameDefines.ChangeClanLeaderSucess.Replace("XX", newChairman.C_RoleName));
        // The view learns the new chairman before the request is answered, so a page redrawn on
        // the answer shows the right leader.
        ClanView?.ChangeChairman(newChairman);
        Answer(true, null);
    }

    public void On_RS2C_NotifyGuildChairmanChanged(int oldChairmanUserID, PtGuildMemberInfo newChairman, int sessionID)
    {
        Log("On_RS2C_NotifyGuildChairmanChanged");
        ToastText(DogsGameDefines.ChangeClanLeaderSucess.Replace("XX", newChairman.C_RoleName));
        ClanView?.ChangeChairman(newChairman);
        // One open page is refreshed, the member page taking precedence over the detail page. The
        // clan view was updated above in either case, so it holds the new chairman even when
        // neither page is on.
        if (Providers.Get<IUIClanMember>() is { IsOn: true } members)
            members.HasClanLeaderChange();
        else if (Providers.Get<IUIClanDetail>() is { IsOn: true } detail)
            detail.UpdataClanInfoShow();
    }

    public void On_RS2C_DisbandGuildFail(PtKeyValueInfo errinfo, int guildID, int sessionID) => Refused("On_RS2C_DisbandGuildFail", errinfo);

    public void On_RS2C_DisbandGuildOK(int guildID, int sessionID)
    {
        Log("On_RS2C_DisbandGuildOK");
        Data.ClearClanInfo();
        Answer(true, null);
    }

    // The members of a disbanded clan leave it as a kicked-out member does, so no one keeps a clan that is gone.
    public void On_RS2C_NotifyGuildDisbanded(int guildID, string guildName, int userid, string roleName, int sessionID)
    {
        Log("On_RS2C_NotifyGuildDisbanded");
        ToastText(DogsGameDefines.DisbandClanSucess);
        // The toast above shows for any disband notice, but the membership is cleared only if the
        // disbanded clan is the one in the role record.
        if (Data.RoleInfo.InGuildID != guildID)
            return;
        Data.ClearClanInfo();
        Providers.Get<IUIClan>()?.ClanQuitPassivity();
    }

    // Sign-in and level.
    public void On_RS2C_GuildSignInFail(PtKeyValueInfo errinfo, int guildID, byte signInMode, int sessionID) => Refused("On_RS2C_GuildSignInFail", errinfo);

    public void On_RS2C_GuildSignInOK(int guildID, byte signInMode, string signInTime, int needGold, int addExp, byte level, int exp, int sessionID)
    {
        Granted("On_RS2C_GuildSignInOK", signInTime);
        if (ClanView?.MyGuildInfo is { } mine)
        {
            // The server sends the resulting level and experience, so they are assigned and not
            // added up. With addExp 10 and exp 250 the record ends at 250; adding addExp on top
            // would count it twice.
            mine.Level = level;
            mine.Exp = exp;
        }
    }

    // Another member's sign-in raised the clan: the player's clan view takes the new level with what comes with it,
    // and an open detail page shows them at once.
    public void On_RS2C_NotifyGuildLevelUp(int guildID, byte level, int exp, int c_UpdNeedExp, int c_MaxMemberLimit, int sessionID)
    {
        Log("On_RS2C_NotifyGuildLevelUp");
        ToastText(DogsGameDefines.ClanLevelUpNote);
        // All four values are written in one change, so the open page is refreshed once and never
        // shows the new level beside the old limit. ClanChanged skips the change if the notice is
        // for another clan.
        ClanChanged(guildID, mine =>
        {
            mine.Level = level;
            mine.Exp = exp;
            mine.C_UpdNeedExp = c_UpdNeedExp;
            mine.C_MaxMemberLimit = c_MaxMemberLimit;
        });
    }

    // The spoint.
    public void On_RS2C_GetSpointOccupyInfoFail(PtKeyValueInfo errinfo, int sessionID) => Refused("On_RS2C_GetSpointOccupyInfoFail " + errinfo.Value, errinfo);

    public void On_RS2C_GetSpointOccupyInfoOK(PtSpointOccupyInfo spointOccupy, int sessionID) => Granted("On_RS2C_GetSpointOccupyInfoOK", spointOccupy);

    /// <summary>
    /// The list alone is passed on as the answer; the player's own clan entry, mySpointVie, is not
    /// used.
    /// </summary>
    public void On_RS2C_GetSpointVieListResult(int guildID, PtSpointVieList spointVieList, PtSpointVieInfo mySpointVie, int sessionID) =>
        Granted("On_RS2C_GetSpointVieListResult", spointVieList);

    public void On_RS2C_GetGuildSpointVieFail(PtKeyValueInfo errinfo, int guildID, int sessionID) => Refused("On_RS2C_GetGuildSpointVieFail", errinfo);

    public void On_RS2C_GetGuildSpointVieOK(int guildID, PtSpointVieInfo spointVie, int sessionID) => Granted("On_RS2C_GetGuildSpointVieOK", spointVie);

    public void On_RS2C_GetSpointContributeListResult(int guildID, PtSpointContributeList spointContributeList, PtSpointContributeInfo mySpointContribute, int sessionID) =>
        Granted("On_RS2C_GetSpointContributeListResult " + spointContributeList.Count, spointContributeList);

    public void On_RS2C_GetMySpointContributeFail(PtKeyValueInfo errinfo, int guildID, int sessionID) => Refused("On_RS2C_GetMySpointContributeFail", errinfo);

    public void On_RS2C_GetMySpointContributeOK(int guildID, PtSpointContributeInfo spointContribute, int sessionID) =>
        Granted("On_RS2C_GetMySpointContributeOK", spointContribute);

    public void On_RS2C_GuildSpointContributeFail(PtKeyValueInfo errinfo, int guildID, int contributeNum, int sessionID) =>
        Refused("On_RS2C_GuildSpointContributeFail " + errinfo.Value, errinfo);

    /// <summary>
    /// Answers a pending contribution request with the player's updated contribution record, then
    /// shows the gains in a toast, which appears even when no request is pending.
    /// </summary>
    public void On_RS2C_GuildSpointContributeOK(int guildID, int contributeNum, int addCharm, int awardGuildScore, PtSpointContributeInfo spointContribute, PtSpointVieInfo spointVie, int sessionID)
    {
        Log("On_RS2C_GuildSpointContributeOK");
        if (MyRequestChecker.CurRChecker is { } checker)
        {
            // Here Num_1 carries the clan's contribution and not a page total, so its meaning
            // depends on which request is being answered.
            checker.Num_1 = spointVie.Contribution;
            Answer(true, spointContribute);
        }
        // XX takes the charm and YY the clan score: with addCharm 5 and awardGuildScore 20, the
        // text's XX reads 5 and its YY reads 20. The invariant culture keeps the player's regional
        // settings from altering the numbers.
        ToastText(DogsGameDefines.FeedSucess
            .Replace("XX", addCharm.ToString(CultureInfo.InvariantCulture))
            .Replace("YY", awardGuildScore.ToString(CultureInfo.InvariantCulture)));
    }

    public void On_RS2C_TakeSpointAwardFail(PtKeyValueInfo errinfo, int guildID, int sessionID) => Refused("On_RS2C_TakeSpointAwardFail", errinfo);

    public void On_RS2C_TakeSpointAwardOK(int guildID, int awardGoodsID, int awardNum, int sessionID)
    {
        Granted("On_RS2C_TakeSpointAwardOK", null);
        // The award is announced on its own, since the answer above carries no payload and the
        // waiting code does not learn the goods or their number from it.
        Providers.Get<IMyExceptionManager>()?.ShowAwardNote(awardGoodsID, awardNum);
    }

    // The query's refusal is only a "not yet": the routine learns it without a text.
    public void On_RS2C_QuyTakeSpointAwardFail(PtKeyValueInfo errinfo, int guildID, int sessionID)
    {
        Log("On_RS2C_QuyTakeSpointAwardFail " + ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
        // Answered directly with false and no payload, so the parsed text goes to the log line and
        // nowhere else.
        Answer(false, null);
    }

    /// <summary>
    /// The answer is the last take time; the goods id is not passed on.
    /// </summary>
    public void On_RS2C_QuyTakeSpointAwardOK(int guildID, int awardGoodsID, string lastTakeTime, int sessionID) =>
        Granted("On_RS2C_QuyTakeSpointAwardOK", lastTakeTime);

    // The clan's broadcast mail.
    public void On_RS2C_GuildBroadMailFail(PtKeyValueInfo errinfo, int guildid, string title, int sessionID) => Refused("On_RS2C_GuildBroadMailFail", errinfo);

    public void On_RS2C_GuildBroadMailOK(int guildid, string title, int recvNum, int sessionID) => Granted("On_RS2C_GuildBroadMailOK", null);

    /// <summary>
    /// Shared by the clan list and the application list. The total is stored first, so that it is
    /// ready when the answer arrives: for a total of 4 pages the receiver gets the list and finds 4
    /// in Num_1. Without a pending checker the total is dropped, but Answer is still called.
    /// </summary>
    private static void AnswerPage(int pagetotal, object list)
    {
        if (MyRequestChecker.CurRChecker is { } checker)
            checker.Num_1 = pagetotal;
        Answer(true, list);
    }
}
