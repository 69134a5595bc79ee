using DogsGame.StandInServer.Game;
using Mail = protocol.MailProto.ServerSide.SendCallback;
using Receiver = protocol.GmProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// A moderator's mail to one player, sent as the game's operator (sender 0) with at most one attachment that costs
/// nobody anything: goods of the catalogue, gold or diamonds. This is how goods come by mail other than from a
/// friend: a compensation, a contest's prize handed out by hand. The request has no answer; a sender the stand-in
/// does not hold as a moderator, an unknown player, a mail without text or an attachment outside the catalogue or
/// its bounds changes nothing (the server's log says why). The player hears of the mail at once when online.
/// </summary>
public sealed class ModeratorMailArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.GmProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The most of one attachment a moderator's mail may carry (goods, gold or diamonds).</summary>
    public const int MostPerAttachment = 9999;

    public void On_C2GS_GmSendMail(int targetuserid, string title, string context, int attachid, int attachnum, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var refusal = LoginArea.User(session) is { } user && host.Moderators.Holds(user)
            ? Refusal(targetuserid, title ?? "", context ?? "", attachid, attachnum)
            : "the sender is no moderator";
        if (refusal != null)
        {
            host.Log("moderator mail to " + targetuserid + " refused: " + refusal);
            return;
        }
        var mailId = attachid == 0
            ? host.Store.OperatorMail(targetuserid, title ?? "", context!)
            : host.Store.OperatorMail(targetuserid, title ?? "", context!, (attachid, attachnum));
        foreach (var s in host.SessionsOf(targetuserid))
            s.SendWrapped(Mail.BS2C_HasReceiveOneMail(mailId, ""));
    }

    /// <summary>
    /// Why the server would not send this mail, or null when it would: a player it knows, a text of 1 to
    /// <see cref="MailArea.TextLimit"/> characters (a title no longer), and no attachment (id 0) or one the mail box
    /// can grant: diamonds, gold or goods of the catalogue, 1 to <see cref="MostPerAttachment"/> of it.
    /// </summary>
    private string? Refusal(int targetUserId, string title, string context, int attachId, int attachNum)
    {
        if (!host.Store.HasPlayer(targetUserId))
            return "no player " + targetUserId;
        if (string.IsNullOrWhiteSpace(context) || context.Length > MailArea.TextLimit || title.Length > MailArea.TextLimit)
            return "a text of 1 to " + MailArea.TextLimit + " characters is needed";
        if (attachId == 0)
            return null;
        if (attachId is not (PlayerStore.DiamondAttachment or PlayerStore.GoldAttachment) && host.Goods.Find(attachId) == null)
            return "no goods " + attachId + " in the catalogue";
        return attachNum is < 1 or > MostPerAttachment ? "an attachment of 1 to " + MostPerAttachment + " is needed" : null;
    }
}
