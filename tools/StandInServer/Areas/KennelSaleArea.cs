/*
 * Answers a logged-in session with the sale flag of each dog kind in the host's table, and refuses
 * one without a user.
 */
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>Which dog kinds are for sale: every kind of the table, 1 for sale and 0 not.</summary>
public sealed class KennelSaleArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public void On_C2LS_GetDogCanBuyListInfo(int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        if (LoginArea.User(session) == null)
        {
            session.SendWrapped(Behavior.LS2C_GetDogCanBuyInfoListFail(ServerErrors.Error(ServerErrors.Failed)));
            return;
        }

        // Sorted by id, so the reply does not depend on the table's own order. The flag is the one
        // a dog purchase checks; the player's level and unlocks are not considered here.
        var list = new PtIntKeyValueList();
        foreach (var kind in host.Tables.DogKinds.Values.OrderBy(k => k.DogItemID))
            list.Add(new PtIntKeyValueInfo { Key = kind.DogItemID, Value = kind.BuyFlag ? 1 : 0 });
        session.SendWrapped(Behavior.LS2C_GetDogCanBuyListInfoOK(list));
    }
}
