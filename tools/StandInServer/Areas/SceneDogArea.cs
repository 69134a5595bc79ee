using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The dogs out in the house and their fight order: dogs are taken in and put out within the house's limit,
/// and fight orders are stored as sent once every named dog is found to be the player's.
/// </summary>
public sealed class SceneDogArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public void On_C2LS_TieAndUntieDog(PtIntList tieduserdogidlist, PtIntList untieduserdogidlist, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } userId)
            return;
        var changed = host.Store.TieAndUntie(userId, tieduserdogidlist ?? [], untieduserdogidlist ?? []);
        if (changed == null)
        {
            session.SendWrapped(Behavior.LS2C_TieAndUntieDogFail(ServerErrors.Error(ServerErrors.DogLimit), tieduserdogidlist ?? [], untieduserdogidlist ?? []));
            return;
        }
        var list = new PtIntKeyValueList();
        foreach (var (dog, state) in changed)
            list.Add(new PtIntKeyValueInfo { Key = dog, Value = state });
        session.SendWrapped(Behavior.LS2C_TieAndUntieDogOK(list));
    }

    public void On_C2LS_SetDogFightOrd(PtIntKeyValueList fightordlist, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } userId)
            return;
        var orders = (fightordlist ?? []).Select(o => (o.Key, o.Value)).ToList();
        if (!host.Store.SetFightOrders(userId, orders))
        {
            session.SendWrapped(Behavior.LS2C_SetDogFightOrdFail(ServerErrors.Error(ServerErrors.NoSuchDog), fightordlist ?? []));
            return;
        }
        session.SendWrapped(Behavior.LS2C_SetDogFightOrdOK(fightordlist ?? []));
    }
}
