/*
 * Answers the two donation requests, one paid with a dog and one with diamonds. Both handlers
 * resolve the session to a logged-in player, make their own checks and leave the change itself to
 * the store's Donate, whose null result becomes a fail answer. The OK answer and the expense log
 * follow only a non-null result.
 */
using protocol;
using DogsGame.StandInServer.Game;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Dog donation: one of the player's dogs (kept in, single, wearing nothing, below three stars) or, for a quick
/// donation, 10 diamonds raise the count of one attribute by one, up to its top; the levels' bonus goes to
/// every dog of the player.
/// </summary>
public sealed class DonationArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int QuickFosterCash = 10;

    /// <summary>
    /// Null for an unknown session or one without a logged-in user; both handlers then return
    /// without any answer.
    /// </summary>
    private (ProxySession Session, int UserId)? Player(int sessionID) =>
        host.Session(sessionID) is { } session && LoginArea.User(session) is { } user ? (session, user) : null;

    public void On_C2LS_DestroyDog(int userdogid, byte forwhat, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var dog = host.Store.Dog(userId, userdogid);
        // The first matching arm decides, so the null check must stay ahead of the arms that read
        // the dog. A married three-star dog gets Failed, not Married.
        string? refusal = dog == null ? ServerErrors.NoSuchDog
            : !PlayerStore.IsDonationAttribute(forwhat) ? ServerErrors.Failed
            : dog.State == 0 || dog.DogQuality >= 3 || dog.EquipList is { Count: > 0 } ? ServerErrors.Failed
            : dog.MarryState != 0 ? ServerErrors.Married
            : null;
        var done = refusal == null ? host.Store.Donate(userId, forwhat, userdogid, 0) : null;
        if (done is not var (count, added))
        {
            session.SendWrapped(Mall.LS2C_DestroyDogFail(ServerErrors.Error(refusal ?? ServerErrors.Failed), userdogid, forwhat));
            return;
        }
        session.SendWrapped(Mall.LS2C_DestroyDogOK(userdogid, forwhat, count, (byte)added));
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_DestroyDog, dog!.DogItemID, dog.NickName);
    }

    public void On_C2LS_QuickFoster(byte forwhat, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var done = PlayerStore.IsDonationAttribute(forwhat) ? host.Store.Donate(userId, forwhat, null, QuickFosterCash) : null;
        if (done is not var (count, added))
        {
            // The null result carries no reason, so the balance picks the code: a player with 9
            // diamonds gets NoDiamonds, even for an unknown attribute, and one with 10 gets
            // Failed.
            var refusal = host.Store.Cash(userId) < QuickFosterCash ? ServerErrors.NoDiamonds : ServerErrors.Failed;
            session.SendWrapped(Mall.LS2C_QuickFosterFail(ServerErrors.Error(refusal), forwhat));
            return;
        }
        ActivityArea.PushMoney(host, session, userId);
        session.SendWrapped(Mall.LS2C_QuickFosterOK(QuickFosterCash, forwhat, count, (byte)added));
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_QuickFoster, QuickFosterCash, forwhat);
    }
}
