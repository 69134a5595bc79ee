/*
 * Answers the clan requests of a client: each handler turns the session id into a logged-in player
 * through Caller and drops the request without an answer when there is none. Handlers that can
 * refuse work out a refusal code first, where the first failing test wins, and send the matching
 * Fail message. Otherwise the change goes into the host's PlayerStore, the caller gets the OK
 * message, and other players concerned hear of it through Tell. Clan, member and contest data live
 * in the store, so the order of reads and writes matters: names and member lists needed for the
 * notices are read before a removal, levels and balances after a change. Contest figures are kept
 * by week, with ClanLevels.Period giving the key.
 */
using System.Globalization;
using DogsGame.StandInServer.Game;
using protocol;
using Guild = protocol.GuildProto.ServerSide.SendCallback;
using Mail = protocol.MailProto.ServerSide.SendCallback;
using Receiver = protocol.GuildProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Clans between the players of this server: founding (for the server's own price in gold), renaming (in
/// diamonds), the clan list and search, applications and the chairman's answer, members, quitting, kicking
/// out, handing over the chair, disbanding, sign-in, the clan's mail, and the weekly feeding contest with its
/// prize. Rights are the server's: only the chairman answers applications, kicks, hands over, renames, mails
/// and disbands, and every action names a clan the player belongs to. Members hear of what concerns them at once.
/// </summary>
public sealed class ClanArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.GuildProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>
    /// Given when the application to be answered is no longer open: the store holds none from that
    /// player, or the player has joined a clan since applying.
    /// </summary>
    public const string AuditAlreadyDone = "10651";
    /// <summary>
    /// Also the answer to clan id 0 and, when changing a clan or answering an application, to an id
    /// the store does not know.
    /// </summary>
    public const string NotInClan = "10661";
    public const string NotChairman = "10662";
    public const string InClanAlready = "10663";
    /// <summary>
    /// Covers the purpose text too: a purpose wider than its limit is refused with this code even
    /// if the name is fine.
    /// </summary>
    public const string NameTaken = "10664";
    public const string BadName = "10665";
    public const string NoSuchClan = "10666";
    /// <summary>
    /// Tested twice, on applying and again on acceptance, because the clan can fill up while an
    /// application waits.
    /// </summary>
    public const string ClanFull = "10667";
    public const string ApplyWaiting = "10668";
    public const string SignedToday = "10669";
    /// <summary>
    /// Refuses sign-in on the calendar day of joining; the day after is the first that counts.
    /// </summary>
    public const string NewMemberSign = "10670";
    /// <summary>
    /// The price the client sent differs from the one worked out here for the next feeding.
    /// </summary>
    public const string PriceChanged = "10671";
    public const string PrizeTaken = "10672";
    public const string ChairmanCannotQuit = "10674";
    /// <summary>
    /// Besides strangers to the clan, this refuses a chairman who names himself as the one to kick
    /// out or to hand the chair to.
    /// </summary>
    public const string NotMember = "10675";

    /// <summary>Most records in one page of a list the client pages.</summary>
    public const int MaxPageSize = 30;

    private readonly Random _draw = new();

    /// <summary>The server's clock (tests move it to other days and weeks).</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    private PlayerStore Store => host.Store;

    // ---- founding, changing, viewing ----
    public void On_C2RS_CreateGuild(string guildName, int guildFlag, string guildPurpose, string guildBroad, int sessionID)
    {
        // Caller gives null for an unknown session or one without a logged-in user; the pattern
        // then fails and the request ends here unanswered. The other handlers open with the same
        // guard.
        if (Caller(sessionID) is not var (session, user))
            return;
        // The trimmed name is the one checked and stored, while a failure sends back the name as
        // the client wrote it.
        var name = (guildName ?? "").Trim();
        // The first test that fails names the reason, so a clan member with a bad name hears
        // InClanAlready. The gold test stands last, after everything that money could not mend.
        var refusal = Store.ClanOf(user) != 0 ? InClanAlready
            : !NameUsable(name) || ClanLevels.Width(guildPurpose ?? "") > ClanLevels.PurposeWidthLimit ? BadName
            : Store.ClanNameTaken(name) ? NameTaken
            : Store.Gold(user) < ClanLevels.CreateGold ? ServerErrors.NoGold
            : null;
        // Spend runs only if nothing was refused, so a refused founding costs nothing. It can
        // still return false by itself; refusal is then null and NoGold is sent in its place. The
        // clan is created only after the price is paid.
        if (refusal != null || !Store.Spend(user, ClanLevels.CreateGold, 0))
        {
            session.SendWrapped(Guild.RS2C_CreateGuildFail(ServerErrors.Error(refusal ?? ServerErrors.NoGold), guildName ?? ""));
            return;
        }
        var id = Store.CreateClan(user, name, guildFlag, guildPurpose ?? "", guildBroad ?? "", Clock());
        // Read back from the store by the new id, so the client gets the clan as it was recorded,
        // not as it was asked for.
        session.SendWrapped(Guild.RS2C_CreateGuildOK(Store.Clan(id)!, ClanLevels.CreateGold));
        SendMoney(session, user);
        // A clan's events are in its members' event logs: the one who did it, and the clan's name.
        host.GameLogs.Event(user, EnumGameLogContext.EGLC_CreateGuild, 0, host.GameLogs.Name(user), name);
    }

    /// <summary>
    /// Changes name, flag, purpose and broad in one step; only a different name costs diamonds. The
    /// caller must be the chairman of the very clan named.
    /// </summary>
    public void On_C2RS_ModifyGuildInfo(int guildID, string guildName, int guildFlag, string guildPurpose, string guildBroad, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var clan = Store.Clan(guildID);
        var name = (guildName ?? "").Trim();
        // Compared after trimming and with case: "Wolves " against "Wolves" is no rename and is
        // free, "wolves" is one and costs RenameCash.
        var renamed = clan != null && name != clan.GuildName;
        // The null test must come first, since the later branches read clan. As && binds tighter
        // than ||, the name is checked only when it changes, but the purpose width in any case: an
        // unchanged name with too wide a purpose still gives BadName.
        var refusal = clan == null || Store.ClanOf(user) != guildID ? NotInClan
            : clan.C_ChairUserID != user ? NotChairman
            : renamed && !NameUsable(name) || ClanLevels.Width(guildPurpose ?? "") > ClanLevels.PurposeWidthLimit ? BadName
            : renamed && Store.ClanNameTaken(name, guildID) ? NameTaken
            : renamed && Store.Cash(user) < ClanLevels.RenameCash ? ServerErrors.NoDiamonds
            : null;
        // Zero for an unchanged name; Spend is then still called, with nothing to pay, and the OK
        // message reports a cost of 0.
        var cost = renamed ? ClanLevels.RenameCash : 0;
        if (refusal != null || !Store.Spend(user, 0, cost))
        {
            session.SendWrapped(Guild.RS2C_ModifyGuildInfoFail(ServerErrors.Error(refusal ?? ServerErrors.NoDiamonds), guildID));
            return;
        }
        Store.ModifyClan(guildID, name, guildFlag, guildPurpose ?? "", guildBroad ?? "");
        session.SendWrapped(Guild.RS2C_ModifyGuildInfoOK(Store.Clan(guildID)!, cost));
        // The new diamond balance is pushed only after a paid rename, as nothing else here changes
        // it.
        if (cost > 0)
            session.SendWrapped(Update.LS2C_UpdateUserCash2C(Store.Cash(user)));
    }

    /// <summary>
    /// Open to any logged-in player, in a clan or not. Page corrects the numbers asked for, and the
    /// answer carries the corrected ones.
    /// </summary>
    public void On_C2RS_GetGuildList(int pageno, int numperpage, int sessionID)
    {
        if (Caller(sessionID) is not var (session, _))
            return;
        var (page, size, total, rows) = Page(Store.Clans(), pageno, numperpage);
        var list = new PtGuildList();
        list.AddRange(rows);
        session.SendWrapped(Guild.RS2C_GetGuildListResult(page, size, total, list));
    }

    /// <summary>
    /// Needs no membership; an id the store does not know gives NoSuchClan.
    /// </summary>
    public void On_C2RS_ViewGuild(int guildID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, _))
            return;
        session.SendWrapped(Store.Clan(guildID) is { } clan
            ? Guild.RS2C_ViewGuildOK(clan)
            : Guild.RS2C_ViewGuildFail(ServerErrors.Error(NoSuchClan), guildID));
    }

    public void On_C2RS_SearchGuild(string guildName, int sessionID)
    {
        if (Caller(sessionID) is not var (session, _))
            return;
        // Blank search text is refused rather than searched for; the answer repeats the text
        // untrimmed, as the client sent it.
        var text = (guildName ?? "").Trim();
        if (text.Length == 0)
        {
            session.SendWrapped(Guild.RS2C_SearchGuildFail(ServerErrors.Error(ServerErrors.Failed), guildName ?? ""));
            return;
        }
        var list = new PtGuildList();
        // This answer has no pages, so it is cut at 3 * 30 = 90 clans; matches beyond that are
        // left out.
        list.AddRange(Store.SearchClans(text).Take(MaxPageSize * 3));
        session.SendWrapped(Guild.RS2C_SearchGuildOK(guildName ?? "", list));
    }

    // ---- applications ----
    public void On_C2LS_ApplyJoinGuild(int guildID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var clan = Store.Clan(guildID);
        // The last test is also the action: AddClanApply records the application and returns false
        // if it does not take it. It must stay last, or an application would be recorded for a
        // player refused by a later test.
        var refusal = clan == null ? NoSuchClan
            : Store.ClanOf(user) != 0 ? InClanAlready
            : clan.C_MemberCount >= clan.C_MaxMemberLimit ? ClanFull
            : !Store.AddClanApply(guildID, user, Clock()) ? ApplyWaiting
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Guild.LS2C_ApplyJoinGuildFail(ServerErrors.Error(refusal), guildID));
            return;
        }
        session.SendWrapped(Guild.LS2C_ApplyJoinGuildOK(guildID));
        // The clan is known to exist here, as a null one was refused above. A chairman who is
        // offline misses this notice but finds the application through the apply list.
        Tell(clan!.C_ChairUserID, Guild.RS2C_NotifyHasOneApplyJoinGuild(Store.ApplyRecord(guildID, user, PlayerStore.ClanStamp(Clock()))));
    }

    public void On_C2RS_GetGuildJoinApplyList(int guildID, int pageno, int numperpage, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        // Anyone but the chairman gets an empty list, which Page turns into page 1 of 1, and not
        // an error.
        var all = IsChairman(user, guildID) ? Store.ClanApplies(guildID) : new List<PtGuildJoinApplyInfo>();
        var (page, size, total, rows) = Page(all, pageno, numperpage);
        var list = new PtGuildJoinApplyList();
        list.AddRange(rows);
        session.SendWrapped(Guild.RS2C_GetGuildJoinApplyListResult(guildID, page, size, total, list));
    }

    /// <summary>
    /// Accepts (auditResult 1) or rejects (0) one application. The checks run in stages, because
    /// some hold only for acceptance: a rejection goes through even if the clan is full or the
    /// applicant has joined another clan.
    /// </summary>
    public void On_C2RS_AuditGuildJoinApply(int guildID, int applyUserID, byte auditResult, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var clan = Store.Clan(guildID);
        string? refusal = clan == null || Store.ClanOf(user) != guildID ? NotInClan
            : clan.C_ChairUserID != user ? NotChairman
            : auditResult is not (0 or 1) ? ServerErrors.Failed
            : null;
        // Catches a second answer to the same application, for instance from a page opened before
        // the first answer.
        if (refusal == null && !Store.HasClanApply(guildID, applyUserID))
            refusal = AuditAlreadyDone;
        if (refusal == null && auditResult == 1 && Store.ClanOf(applyUserID) != 0)
        {
            // Joined another clan meanwhile: the application is over.
            Store.RemoveClanApply(guildID, applyUserID);
            refusal = AuditAlreadyDone;
        }
        // The application is left in place, so the chairman can accept it later once a member has
        // gone.
        if (refusal == null && auditResult == 1 && clan!.C_MemberCount >= clan.C_MaxMemberLimit)
            refusal = ClanFull;
        if (refusal != null)
        {
            session.SendWrapped(Guild.RS2C_AuditGuildJoinApplyFail(ServerErrors.Error(refusal), guildID, applyUserID, auditResult));
            return;
        }
        if (auditResult == 0)
        {
            // The application is removed before the answers go out, so a repeated rejection meets
            // AuditAlreadyDone. Nobody but the chairman and the applicant hears of it.
            Store.RemoveClanApply(guildID, applyUserID);
            session.SendWrapped(Guild.RS2C_AuditGuildJoinApplyOK(guildID, applyUserID, auditResult));
            Tell(applyUserID, Guild.RS2C_NotifyGuildJoinApplyRejected(guildID));
            return;
        }
        // Taken before AddMember because the loop below is for those already in the clan; the
        // newcomer gets his own message, RS2C_NotifyGuildJoinApplyPassed.
        var members = Store.MemberIds(guildID);
        Store.AddMember(guildID, applyUserID, Clock());
        session.SendWrapped(Guild.RS2C_AuditGuildJoinApplyOK(guildID, applyUserID, auditResult));
        host.GameLogs.Event(applyUserID, EnumGameLogContext.EGLC_JoinGuild, user, host.GameLogs.Name(user), clan!.GuildName);
        // Read after AddMember, as the member record sent to everyone exists only from then on.
        var member = Store.Member(applyUserID)!;
        Tell(applyUserID, Guild.RS2C_NotifyGuildJoinApplyPassed(member, clan!.GuildName, clan.GuildFlag));
        foreach (var other in members)
            Tell(other, Guild.RS2C_NotifyHasOneJoinGuild(member, clan.GuildName, clan.GuildFlag));
    }

    // ---- members ----
    public void On_C2RS_ViewGuildMember(int guildID, int viewedUserID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        // Only clan mates may look: for an outsider the member is not even fetched, and the
        // failure below tells him NotInClan, while a clan mate who names a stranger gets
        // NotMember.
        var member = Store.ClanOf(user) == guildID ? Store.Member(viewedUserID) : null;
        session.SendWrapped(member != null && member.GuildID == guildID
            ? Guild.RS2C_ViewGuildMemberOK(member)
            : Guild.RS2C_ViewGuildMemberFail(ServerErrors.Error(Store.ClanOf(user) == guildID ? NotMember : NotInClan), guildID, viewedUserID));
    }

    public void On_C2RS_GetGuildMemberList(int guildID, int pageno, int numperpage, int sessionID)
    {
        if (Caller(sessionID) is not var (session, _))
            return;
        // An unknown clan id yields an empty page rather than a failure.
        var ids = Store.ClanExists(guildID) ? Store.MemberIds(guildID) : new List<int>();
        var (page, size, total, rows) = Page(ids, pageno, numperpage);
        var members = new PtGuildMemberList();
        var feedings = new PtSpointContributeList();
        var period = ClanLevels.Period(Clock());
        foreach (var id in rows)
        {
            members.Add(Store.Member(id)!);
            // Whether a member is online is not taken from the store but from the host's open
            // sessions at this moment; [^1] is the record just added.
            members[^1].C_IsOnline = (byte)(host.SessionsOf(id).Count > 0 ? 1 : 0);
            var feeding = Store.Feeding(id, period);
            // A member's record for this week may carry another clan's id; it is left out so that
            // the list shows only what was given to this clan. The feedings list can thus be
            // shorter than the members list.
            if (feeding.GuildID == guildID)
                feedings.Add(feeding);
        }
        session.SendWrapped(Guild.RS2C_GetGuildMemberListResult(guildID, page, size, total, members, feedings));
    }

    public void On_C2RS_QuitGuild(int guildID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        // ClanOf gives 0 for a player without a clan, so such a player sending guildID 0 would
        // pass the first comparison (0 equals 0); the explicit test for 0 stops him. The same pair
        // of tests guards the other member actions.
        var refusal = Store.ClanOf(user) != guildID || guildID == 0 ? NotInClan : IsChairman(user, guildID) ? ChairmanCannotQuit : null;
        if (refusal != null)
        {
            session.SendWrapped(Guild.RS2C_QuitGuildFail(ServerErrors.Error(refusal), guildID));
            return;
        }
        // Both names are read while the player is still a member, for use in the notices after the
        // removal.
        var name = Store.Role(user).RoleName;
        var clanName = Store.Clan(guildID)?.GuildName ?? "";
        Store.RemoveMember(user);
        session.SendWrapped(Guild.RS2C_QuitGuildOK(guildID));
        host.GameLogs.Event(user, EnumGameLogContext.EGLC_QuitGuild, 0, name, clanName);
        // Read after the removal, so the loop reaches those who stay; the one who quit has had his
        // own answer and log entry.
        foreach (var other in Store.MemberIds(guildID))
        {
            Tell(other, Guild.RS2C_NotifyHasOneQuitGuild(guildID, user, name));
            host.GameLogs.Event(other, EnumGameLogContext.EGLC_OneQuitGuild, user, name, clanName);
        }
    }

    public void On_C2RS_KickOffGuild(int guildID, int kickedUserID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        // Membership is tested before the chair, so an outsider hears NotInClan and not
        // NotChairman.
        var refusal = Store.ClanOf(user) != guildID || guildID == 0 ? NotInClan
            : !IsChairman(user, guildID) ? NotChairman
            : kickedUserID == user || Store.ClanOf(kickedUserID) != guildID ? NotMember
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Guild.RS2C_KickOffGuildFail(ServerErrors.Error(refusal), guildID, kickedUserID));
            return;
        }
        var name = Store.Role(kickedUserID).RoleName;
        // Taken before the removal so that the player kicked out is told as well; the chairman is
        // filtered out below because he gets the OK message.
        var told = Store.MemberIds(guildID);
        var clanName = Store.Clan(guildID)?.GuildName ?? "";
        Store.RemoveMember(kickedUserID);
        session.SendWrapped(Guild.RS2C_KickOffGuildOK(guildID, kickedUserID));
        host.GameLogs.Event(kickedUserID, EnumGameLogContext.EGLC_KickoffGuild, user, host.GameLogs.Name(user), clanName);
        foreach (var other in told.Where(id => id != user))
            Tell(other, Guild.RS2C_NotifyHasOneKickedOffGuild(guildID, kickedUserID, name));
    }

    public void On_C2RS_ChangeGuildChairman(int guildID, int newChairmanUserID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var refusal = Store.ClanOf(user) != guildID || guildID == 0 ? NotInClan
            : !IsChairman(user, guildID) ? NotChairman
            : newChairmanUserID == user || Store.ClanOf(newChairmanUserID) != guildID ? NotMember
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Guild.RS2C_ChangeGuildChairmanFail(ServerErrors.Error(refusal), guildID, newChairmanUserID));
            return;
        }
        Store.ChangeChairman(guildID, user, newChairmanUserID);
        // Read after the change, so the record sent out shows the member as the new chairman.
        var chairman = Store.Member(newChairmanUserID)!;
        session.SendWrapped(Guild.RS2C_ChangeGuildChairmanOK(guildID, chairman));
        // The former chairman has the OK message already; the new one is in this list and learns
        // of his chair from the notice.
        foreach (var other in Store.MemberIds(guildID).Where(id => id != user))
            Tell(other, Guild.RS2C_NotifyGuildChairmanChanged(user, chairman));
    }

    public void On_C2RS_DisbandGuild(int guildID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var refusal = Store.ClanOf(user) != guildID || guildID == 0 ? NotInClan : !IsChairman(user, guildID) ? NotChairman : null;
        if (refusal != null)
        {
            session.SendWrapped(Guild.RS2C_DisbandGuildFail(ServerErrors.Error(refusal), guildID));
            return;
        }
        // Clan, members and name must be read before DisbandClan, since the notices and log
        // entries below need them once the clan is gone.
        var clan = Store.Clan(guildID)!;
        var members = Store.MemberIds(guildID);
        var name = Store.Role(user).RoleName;
        Store.DisbandClan(guildID);
        session.SendWrapped(Guild.RS2C_DisbandGuildOK(guildID));
        foreach (var other in members.Where(id => id != user))
            Tell(other, Guild.RS2C_NotifyGuildDisbanded(guildID, clan.GuildName, user, name));
        // Unlike the notices, the log entry goes to the chairman too, so the loop runs over the
        // whole list.
        foreach (var member in members)
            host.GameLogs.Event(member, EnumGameLogContext.EGLC_DisbandGuild, user, name, clan.GuildName);
    }

    // ---- sign-in and mail ----
    public void On_C2RS_GuildSignIn(int guildID, byte signInMode, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var now = Clock();
        // Null for an outsider or clan id 0, which the first test below turns into NotInClan
        // before any field of the member is read.
        var member = Store.ClanOf(user) == guildID && guildID != 0 ? Store.Member(user) : null;
        var paid = signInMode == 1;
        // Dates are compared, not hours: signing in at 23:50 and again at 00:10 counts as two
        // days. A member without a readable last sign-in gets DateTime.MinValue from Read and
        // passes the SignedToday test.
        var refusal = member == null ? NotInClan
            : signInMode is not (0 or 1) ? ServerErrors.Failed
            : Read(member.JoinTime).Date == now.Date ? NewMemberSign
            : Read(member.LastSignInTime).Date >= now.Date ? SignedToday
            : paid && Store.Gold(user) < ClanLevels.PaidSignInGold ? ServerErrors.NoGold
            : null;
        var price = paid ? ClanLevels.PaidSignInGold : 0;
        if (refusal != null || !Store.Spend(user, price, 0))
        {
            session.SendWrapped(Guild.RS2C_GuildSignInFail(ServerErrors.Error(refusal ?? ServerErrors.NoGold), guildID, signInMode));
            return;
        }
        var exp = paid ? ClanLevels.PaidSignInExp : ClanLevels.FreeSignInExp;
        // The level is noted before the sign-in adds experience; comparing it with the clan read
        // again afterwards shows whether this sign-in raised the level.
        var before = Store.Clan(guildID)!.Level;
        Store.SignIn(user, guildID, signInMode, exp, now);
        var clan = Store.Clan(guildID)!;
        session.SendWrapped(Guild.RS2C_GuildSignInOK(guildID, signInMode, PlayerStore.ClanStamp(now), price, exp, clan.Level, clan.Exp));
        host.GameLogs.Event(user, EnumGameLogContext.EGLC_GuildSignIn, 0, host.GameLogs.Name(user), clan.GuildName, exp, price);
        CollectionItems.PushGranted(host, session, user, CollectionItems.ClanToken, dropped: false);
        if (paid)
            SendMoney(session, user);
        if (clan.Level > before)
        {
            // The whole clan is told, the one who signed in included, since the new level also
            // brings its member limit and the experience needed next.
            foreach (var other in Store.MemberIds(guildID))
                Tell(other, Guild.RS2C_NotifyGuildLevelUp(guildID, clan.Level, clan.Exp, clan.C_UpdNeedExp, clan.C_MaxMemberLimit));
        }
    }

    /// <summary>The chairman's mail goes into every other member's mail box, the online ones told at once.</summary>
    public void On_C2RS_GuildBroadMail(int guildid, string title, string context, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        // The body is measured in width units against the limit for a clan's purpose, the title in
        // characters against the mail limit. A missing title passes as an empty one, a blank body
        // does not.
        var refusal = Store.ClanOf(user) != guildid || guildid == 0 ? NotInClan
            : !IsChairman(user, guildid) ? NotChairman
            : string.IsNullOrWhiteSpace(context) || ClanLevels.Width(context) > ClanLevels.PurposeWidthLimit || (title ?? "").Length > MailArea.TextLimit ? MailArea.BadText
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Guild.RS2C_GuildBroadMailFail(ServerErrors.Error(refusal), guildid, title ?? ""));
            return;
        }
        var sender = Store.Role(user).RoleName;
        var received = 0;
        foreach (var member in Store.MemberIds(guildid).Where(id => id != user))
        {
            // A null id means the store did not take the mail; that member is skipped without
            // ending the round, and the count sent back covers only mails that were stored.
            if (Store.SendMail(user, member, title ?? "", context, []) is not { } mailId)
                continue;
            received++;
            Tell(member, Mail.BS2C_HasReceiveOneMail(mailId, sender));
        }
        session.SendWrapped(Guild.RS2C_GuildBroadMailOK(guildid, title ?? "", received));
    }

    // ---- the feeding contest ----
    public void On_C2RS_GetGuildSpointVie(int guildID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        session.SendWrapped(Store.ClanOf(user) == guildID && guildID != 0
            ? Guild.RS2C_GetGuildSpointVieOK(guildID, Store.ClanCharm(guildID, ClanLevels.Period(Clock())))
            : Guild.RS2C_GetGuildSpointVieFail(ServerErrors.Error(NotInClan), guildID));
    }

    public void On_C2RS_GetMySpointContribute(int guildID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        // Gives the caller's own feeding record for the current week; the same membership test
        // guards the clan's total.
        session.SendWrapped(Store.ClanOf(user) == guildID && guildID != 0
            ? Guild.RS2C_GetMySpointContributeOK(guildID, Store.Feeding(user, ClanLevels.Period(Clock())))
            : Guild.RS2C_GetMySpointContributeFail(ServerErrors.Error(NotInClan), guildID));
    }

    /// <summary>
    /// A feeding costs what the server counts for the day's next feeding; a client that shows another price
    /// (a stale page) is refused, so the player never pays what he was not shown.
    /// </summary>
    public void On_C2RS_GuildSpointContribute(int guildID, int contributeNum, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var now = Clock();
        var period = ClanLevels.Period(now);
        // The price depends on the number of the feeding within the day: after two feedings today
        // the next is the third, so FeedPrice(3) is due.
        var price = ClanLevels.FeedPrice(Store.FeedingsToday(user, period, now) + 1);
        var refusal = Store.ClanOf(user) != guildID || guildID == 0 ? NotInClan
            : contributeNum != price ? PriceChanged
            : Store.Gold(user) < price ? ServerErrors.NoGold
            : null;
        // Next excludes its upper bound, so the + 1 lets FeedMaxCharm itself be drawn. The draw
        // comes before the refusal is looked at because Feed takes the charm as an argument.
        var charm = _draw.Next(ClanLevels.FeedMinCharm, ClanLevels.FeedMaxCharm + 1);
        // Feed gets price, charm and clan score in one call; if it returns false although no test
        // refused, the client hears NoGold.
        if (refusal != null || !Store.Feed(user, guildID, period, price, charm, ClanLevels.FeedGuildScore, now))
        {
            session.SendWrapped(Guild.RS2C_GuildSpointContributeFail(ServerErrors.Error(refusal ?? ServerErrors.NoGold), guildID, contributeNum));
            return;
        }
        // The player's and the clan's totals are read after Feed, so they include this feeding.
        session.SendWrapped(Guild.RS2C_GuildSpointContributeOK(guildID, price, charm, ClanLevels.FeedGuildScore,
            Store.Feeding(user, period), Store.ClanCharm(guildID, period)));
        host.GameLogs.Event(user, EnumGameLogContext.EGLC_SpointContribute, 0, price, charm);
        CollectionItems.PushGranted(host, session, user, CollectionItems.ClanToken, dropped: false);
        SendMoney(session, user);
        SendRole(session, user);
    }

    /// <summary>
    /// Only asks about the prize: it returns the prize goods id and the time of the last one taken,
    /// and changes nothing.
    /// </summary>
    public void On_C2RS_QuyTakeSpointAward(int guildID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        session.SendWrapped(Store.ClanOf(user) == guildID && guildID != 0
            ? Guild.RS2C_QuyTakeSpointAwardOK(guildID, ClanLevels.PrizeGoodsId, Store.LastPrize(user))
            : Guild.RS2C_QuyTakeSpointAwardFail(ServerErrors.Error(NotInClan), guildID));
    }

    /// <summary>The weekly prize: once per week (weeks begin on Monday 00:00), for members only.</summary>
    public void On_C2RS_TakeSpointAward(int guildID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var now = Clock();
        // A player who has not taken a prize has no readable time; Read then gives the year 1,
        // whose week cannot equal the current one, so he passes.
        var refusal = Store.ClanOf(user) != guildID || guildID == 0 ? NotInClan
            : ClanLevels.Period(Read(Store.LastPrize(user))) == ClanLevels.Period(now) ? PrizeTaken
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Guild.RS2C_TakeSpointAwardFail(ServerErrors.Error(refusal), guildID));
            return;
        }
        // The time of taking is what blocks a second prize: once it is stored, another request in
        // the same week ends in PrizeTaken.
        Store.TakePrize(user, now);
        Store.AddGold(user, ClanLevels.PrizeGold);
        session.SendWrapped(Guild.RS2C_TakeSpointAwardOK(guildID, ClanLevels.PrizeGoodsId, ClanLevels.PrizeGold));
        host.GameLogs.Event(user, EnumGameLogContext.EGLC_TakeSpointAward, 0, ClanLevels.PrizeGold);
        SendMoney(session, user);
    }

    /// <summary>
    /// The standing of the clans is open to players outside the clan named; that clan's own figure
    /// is sent beside the list.
    /// </summary>
    public void On_C2RS_GetSpointVieList(int guildID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, _))
            return;
        var period = ClanLevels.Period(Clock());
        var list = new PtSpointVieList();
        list.AddRange(Store.ClanCharms(period));
        session.SendWrapped(Guild.RS2C_GetSpointVieListResult(guildID, list, Store.ClanCharm(guildID, period)));
    }

    public void On_C2RS_GetSpointContributeList(int guildID, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var period = ClanLevels.Period(Clock());
        var list = new PtSpointContributeList();
        // An outsider gets an empty list of contributions, though still with his own feeding
        // record for the week.
        if (Store.ClanOf(user) == guildID && guildID != 0)
            list.AddRange(Store.MemberContributions(guildID, period));
        session.SendWrapped(Guild.RS2C_GetSpointContributeListResult(guildID, list, Store.Feeding(user, period)));
    }

    /// <summary>
    /// The spot is held by the clans with the most charm of the last finished week, each with its feeding members;
    /// the contest is between clans, so a player in none is refused its standing.
    /// </summary>
    public void On_C2RS_GetSpointOccupyInfo(int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        if (Store.ClanOf(user) == 0)
        {
            session.SendWrapped(Guild.RS2C_GetSpointOccupyInfoFail(ServerErrors.Error(NotInClan)));
            return;
        }
        // Going back seven days lands in the week before the current one, whatever the weekday.
        var lastWeek = ClanLevels.Period(Clock().AddDays(-7));
        var info = new PtSpointOccupyInfo { OccupyPeriod = lastWeek, OccupyTime = lastWeek + " 23:00:00" };
        var rank = 0;
        // Ranks follow the order in which ClanCharms returns the clans. Clans that no longer exist
        // are dropped before Take, so they use up no place: if the second of the list was
        // disbanded, the third moves up to rank 2.
        foreach (var vie in Store.ClanCharms(lastWeek).Where(v => Store.ClanExists(v.GuildID)).Take(ClanLevels.OccupyingClans))
        {
            var clan = new PtSpointOccupyGuildInfo
            {
                RankOrd = ++rank, GuildID = vie.GuildID, GuildName = vie.C_GuildName, C_GuildLevel = vie.C_GuildLevel, Contribution = vie.Contribution,
            };
            // Counted anew for each clan, so members are ranked within their own clan, in the
            // order of Feedings.
            var place = 0;
            foreach (var feeding in Store.Feedings(vie.GuildID, lastWeek))
            {
                clan.MemberList.Add(new PtSpointOccupyGuildMemberInfo
                {
                    GuildID = vie.GuildID, RankOrd = ++place, UserID = feeding.UserID, RoleName = feeding.C_RoleName, C_Gender = feeding.C_Gender,
                    C_Icon = feeding.C_Icon, C_Level = feeding.C_RoleLevel, Contribution = feeding.Contribution,
                });
            }
            info.GuildList.Add(clan);
        }
        session.SendWrapped(Guild.RS2C_GetSpointOccupyInfoOK(info));
    }

    // ---- helpers ----
    private (ProxySession Session, int User)? Caller(int sessionID) =>
        host.Session(sessionID) is { } session && LoginArea.User(session) is { } user ? (session, user) : null;

    /// <summary>
    /// An unknown clan gives null, which equals no user id, so the answer is false and not an
    /// exception.
    /// </summary>
    private bool IsChairman(int user, int guildId) => Store.Clan(guildId)?.C_ChairUserID == user && guildId != 0;

    /// <summary>A name of 1 to 13 width units without control characters or the text marks the client strips.</summary>
    private static bool NameUsable(string name) =>
        name.Length > 0 && ClanLevels.Width(name) <= ClanLevels.NameWidthLimit && !name.Any(c => char.IsControl(c) || c is '#' or '[' or ']');

    /// <summary>
    /// Missing or unreadable text becomes DateTime.MinValue, which the callers take as "long ago".
    /// The invariant culture keeps the reading of stored times independent of the machine's
    /// settings.
    /// </summary>
    private static DateTime Read(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : DateTime.MinValue;

    /// <summary>One page of a list: the page asked for (within the pages there are), its size (1 to 30), the page total and the rows.</summary>
    private static (int Page, int Size, int Total, IEnumerable<T> Rows) Page<T>(IReadOnlyList<T> all, int pageno, int numperpage)
    {
        // The size is clamped first because the next line divides by it; a request for 0 rows
        // becomes 1, one for 500 becomes 30.
        var size = Math.Clamp(numperpage, 1, MaxPageSize);
        // Rounds up: 65 rows at 30 a page give (65 + 29) / 30 = 3 pages. An empty list counts as
        // one page, which keeps the clamp of the page number valid. Page 9 of those 3 becomes page
        // 3, which skips 60 rows and holds the last 5.
        var total = Math.Max(1, (all.Count + size - 1) / size);
        var page = Math.Clamp(pageno, 1, total);
        return (page, size, total, all.Skip((page - 1) * size).Take(size));
    }

    /// <summary>
    /// Reads the balance from the store at the time of the call, so it must come after the spending
    /// or the gain it is to show.
    /// </summary>
    private void SendMoney(ProxySession session, int user)
    {
        var role = Store.Role(user);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
    }

    private void SendRole(ProxySession session, int user) => session.SendWrapped(Update.LS2C_UpdateUserRole2C(Store.Role(user), Store.SelfInfo(user)));

    /// <summary>
    /// Reaches each open session of the player; one who is offline has none and gets nothing, as
    /// the notice is not kept for later.
    /// </summary>
    private void Tell(int userId, byte[] message)
    {
        foreach (var s in host.SessionsOf(userId))
            s.SendWrapped(message);
    }
}
