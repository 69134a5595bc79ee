/*
 * Sells a dog bones for the player's diamonds: the handler prices the request, has the store make
 * the purchase and answers the session, then on success logs the expense and pushes the dog's
 * record.
 */
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>Bones for diamonds when a street event costs more than the dog has: one diamond for ten bones.</summary>
public sealed class StreetBonesArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int BonesPerDiamond = 10;

    public void On_C2LS_BuyDogBones(int userdogid, int buynum, string buyfor, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        // A session with no login becomes user 0, which the check below refuses with an answer.
        var userId = LoginArea.User(session) ?? 0;
        // Only whole tens are sold, so the price in diamonds is exact.
        var cash = buynum / BonesPerDiamond;
        // The store is reached only after the other checks pass: 30 bones cost 3 diamonds, while
        // 35 or 0 are refused. Its null also means refusal.
        if (userId == 0 || buynum <= 0 || buynum % BonesPerDiamond != 0 || host.Store.Cash(userId) < cash
            || host.Store.BuyBones(userId, userdogid, buynum, cash) is not { } after)
        {
            var code = userId != 0 && host.Store.Cash(userId) < cash ? ServerErrors.NoDiamonds : ServerErrors.Failed;
            session.SendWrapped(Mall.LS2C_BuyDogBonesFail(ServerErrors.Error(code), userdogid, buynum, buyfor));
            return;
        }
        session.SendWrapped(Mall.LS2C_BuyDogBonesOK(userdogid, buynum, buyfor, cash, after));
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_BuyBones, host.GameLogs.DogName(userId, userdogid), buynum, cash);
        // Read after the purchase, so the pushed record is the store's current one.
        if (host.Store.Dog(userId, userdogid) is { } dog)
            session.SendWrapped(protocol.UpdateProto.ServerSide.SendCallback.LS2C_UpdateUserDog2C(dog));
    }
}
