/*
 * Answers mail requests by letting the store make each change and then telling the clients what
 * came of it. Every handler starts with Caller and drops the request without an answer when that
 * yields nothing. The store reports a refused change by null or false, which sending, deleting and
 * taking turn into a Fail message with one of the codes below. Both take handlers run through
 * Take, which pushes the new goods and money before the handler sends its OK. The money pushes
 * read totals back from the store, so they must follow the change.
 */
using DogsGame.StandInServer.Game;
using protocol;
using Mail = protocol.MailProto.ServerSide.SendCallback;
using Receiver = protocol.MailProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Mail: the player's mail list in pages (newest first), reading, deleting, sending to a friend with
/// attachments taken from the sender, and taking attachments, each granted once, with the pushes that
/// bring the bag and the money up to date. Only the mail's receiver may read, delete or take from it. A page
/// of the list past the last is refused (mails went since the client counted the pages).
/// </summary>
public sealed class MailArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MailProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const string NotFriend = "10701";
    public const string BadText = "10702";
    public const string NoSuchMail = "10703";
    public const string NothingToTake = "10704";
    /// <summary>
    /// Answers a mail with too many attachments, and also any mail the store itself declines to
    /// send.
    /// </summary>
    public const string NoAttachment = "10705";
    public const string NoSuchPage = "10706";

    /// <summary>Mails in one page of the list.</summary>
    public const int PageSize = 10;

    /// <summary>The longest mail text the send form allows.</summary>
    public const int TextLimit = 200;

    /// <summary>Most attachments one mail may carry.</summary>
    public const int AttachmentLimit = 8;

    /// <summary>
    /// Null when the session is unknown or has no logged-in user, so handlers get both values or
    /// neither.
    /// </summary>
    private (ProxySession Session, int User)? Caller(int sessionID) =>
        host.Session(sessionID) is { } session && LoginArea.User(session) is { } user ? (session, user) : null;

    public void On_C2BS_GetMyMailList(byte pageno, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var all = host.Store.Mails(user);
        // Rounds up, and an empty box still counts as one page: 0 mails give 1, 10 give 1, 11 give
        // 2. Without the floor of 1, asking for page 1 of an empty box would be refused.
        var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
        if (pageno > total)
        {
            session.SendWrapped(Mail.BS2C_GetMyMailListFail(ServerErrors.Error(NoSuchPage), pageno));
            return;
        }
        // Page 0 passes the check above and is served as page 1; it would otherwise make the skip
        // count negative.
        var page = Math.Max((int)pageno, 1);
        var list = new PtCntUserMailList();
        list.AddRange(all.Skip((page - 1) * PageSize).Take(PageSize));
        // The page total travels as a byte, so it is capped at 255 rather than wrapping round to a
        // small number.
        session.SendWrapped(Mail.BS2C_GetMyMailListOK((byte)page, (byte)Math.Min(total, byte.MaxValue), list));
    }

    public void On_C2BS_ReadMail(long mailid, int sessionID)
    {
        // Reading sends no answer, whether or not the store finds the mail.
        if (Caller(sessionID) is var (_, user))
            host.Store.MarkMailRead(user, mailid);
    }

    public void On_C2BS_DelMail(long mailid, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        session.SendWrapped(host.Store.DeleteMail(user, mailid)
            ? Mail.BS2C_DelMailOK(mailid)
            : Mail.BS2C_DelMailFail(ServerErrors.Error(NoSuchMail), mailid));
    }

    public void On_C2BS_SendMail(int targetuserid, string title, string context, PtCntMailAttachSendList attachsendlist, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var store = host.Store;
        string? refusal = null;
        // The first failing check decides the code, and a block is answered just like a missing
        // friendship. The text must not be blank, while a null title passes as empty; 200
        // characters are accepted, 201 refused.
        if (targetuserid == user || !store.HasPlayer(targetuserid) || !store.AreFriends(user, targetuserid) || store.HasBlocked(targetuserid, user))
            refusal = NotFriend;
        else if (string.IsNullOrWhiteSpace(context) || context.Length > TextLimit || (title ?? "").Length > TextLimit)
            refusal = BadText;
        else if (attachsendlist.Count > AttachmentLimit)
            refusal = NoAttachment;
        // The store is asked only once the checks pass. If it returns null, refusal is still null
        // too, and the answer falls back to NoAttachment.
        var mailId = refusal == null ? store.SendMail(user, targetuserid, title ?? "", context, attachsendlist) : null;
        if (mailId == null)
        {
            session.SendWrapped(Mail.BS2C_SendMailFail(ServerErrors.Error(refusal ?? NoAttachment), targetuserid, title ?? "", context ?? "", attachsendlist));
            return;
        }
        session.SendWrapped(Mail.BS2C_SendMailOK(targetuserid));
        if (attachsendlist.Count > 0)
            TellSenderWhatWasTaken(session, user, attachsendlist);
        var sender = store.Role(user).RoleName;
        // An offline receiver has no sessions, so no notice goes out.
        foreach (var s in host.SessionsOf(targetuserid))
            s.SendWrapped(Mail.BS2C_HasReceiveOneMail(mailId.Value, sender));
    }

    private void TellSenderWhatWasTaken(ProxySession session, int user, PtCntMailAttachSendList sent)
    {
        // Gold and diamonds are money, not bag stacks; SendMoney below covers them.
        foreach (var a in sent.Where(a => a.GoodsID is not (PlayerStore.GoldAttachment or PlayerStore.DiamondAttachment)))
        {
            // A stack that was used up is no longer in the store, so a record with Num 0 stands
            // for it and tells the client that nothing is left.
            var left = host.Store.Stack(user, a.UniqueID) ?? new PtCntUserGoodsInfo { GoodsID = a.GoodsID, UniqueID = a.UniqueID, Num = 0 };
            session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = a.GoodsID, UniqueID = a.UniqueID, Num = a.Num }, left));
        }
        SendMoney(session, user);
    }

    public void On_C2BS_RecvMailAllAttach(long mailid, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        // A null attachment id takes everything the mail still holds.
        if (Take(session, user, mailid, null) is not { } grant)
        {
            session.SendWrapped(Mail.BS2C_RecvMailAllAttachFail(ServerErrors.Error(Refusal(user, mailid)), mailid));
            return;
        }
        session.SendWrapped(Mail.BS2C_RecvMailAllAttachOK(mailid, grant.Cash, grant.Gold, 0, Received(grant)));
    }

    public void On_C2BS_RecvMailAttach(long mailid, byte attachid, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        if (Take(session, user, mailid, attachid) is not { } grant)
        {
            session.SendWrapped(Mail.BS2C_RecvMailAttachFail(ServerErrors.Error(Refusal(user, mailid)), mailid, attachid));
            return;
        }
        session.SendWrapped(Mail.BS2C_RecvMailAttachOK(mailid, attachid, grant.Cash, grant.Gold, 0, Received(grant)));
    }

    /// <summary>
    /// Called after a failed take, to tell a mail the player owns but can take nothing from apart
    /// from one that is not theirs.
    /// </summary>
    private string Refusal(int user, long mailid) => host.Store.OwnsMail(user, mailid) ? NothingToTake : NoSuchMail;

    private PlayerStore.MailGrant? Take(ProxySession session, int user, long mailid, byte? attachid)
    {
        var grant = host.Store.TakeMailAttachments(user, mailid, attachid);
        if (grant == null)
            return null;
        foreach (var (received, merged) in grant.Goods)
        {
            // Must come before the push, which sends both records; the received ones are sent
            // again in the handler's OK list.
            host.Goods.Classify([received, merged]);
            session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(received, merged));
        }
        // A grant of goods alone leaves the purse as it was, so no money push is needed.
        if (grant.Gold != 0 || grant.Cash != 0)
            SendMoney(session, user);
        return grant;
    }

    private void SendMoney(ProxySession session, int user)
    {
        // Sends the totals as they stand now, not the difference; the gold bag and its collection
        // time go along because the push carries the whole purse.
        var role = host.Store.Role(user);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(user)));
    }

    private static PtCntUserGoodsList Received(PlayerStore.MailGrant grant)
    {
        var list = new PtCntUserGoodsList();
        // Lists what the mail gave, not the merged stacks: 3 items added to a stack of 5 appear
        // here as 3.
        list.AddRange(grant.Goods.Select(g => g.Received));
        return list;
    }
}
