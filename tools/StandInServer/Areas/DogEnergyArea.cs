/*
 * Sells dog energy: the handler prices the request, has the store make the purchase, then sends
 * the new cash and dog ahead of the OK reply.
 */
using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Energy for diamonds: a diamond for every ten points, never past the dog's maximum energy, for the
/// player's own dog and only with the diamonds in the account.
/// </summary>
public sealed class DogEnergyArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int BonesPerCash = 10;
    public const int MaxBuyNum = 100;

    /// <summary>
    /// Rounds up, so a started ten costs a whole diamond: 10 points give 19 / 10 = 1, 11 points
    /// give 20 / 10 = 2.
    /// </summary>
    public static int CashFor(int bones) => (bones + BonesPerCash - 1) / BonesPerCash;

    public void On_C2LS_BuyDogBones(int userdogid, int buynum, string buyfor, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var cash = CashFor(buynum);
        // A missing login or a count outside 1 to 100 gives null without reaching the store, so
        // the price passed on is 1 to 10 diamonds; null from here or from the store means refusal.
        var after = userId == 0 || buynum < 1 || buynum > MaxBuyNum ? null : host.Store.BuyBones(userId, userdogid, buynum, cash);
        if (after is not { } bones)
        {
            session.SendWrapped(Mall.LS2C_BuyDogBonesFail(ServerErrors.Error(ServerErrors.Failed), userdogid, buynum, buyfor));
            return;
        }

        session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
        session.SendWrapped(Update.LS2C_UpdateUserDog2C(host.Store.Dog(userId, userdogid)!));
        session.SendWrapped(Mall.LS2C_BuyDogBonesOK(userdogid, buynum, buyfor, cash, bones));
    }
}
