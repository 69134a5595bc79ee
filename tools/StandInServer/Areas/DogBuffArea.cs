using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Buff goods used on a dog (goods class 3). The goods catalogue holds none, so no piece of the player's bag can
/// be one: the request is refused and nothing is used. Were such goods added to the catalogue, this is where their
/// buff would be granted.
/// </summary>
public sealed class DogBuffArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public void On_C2LS_UseDogBuffGoods(int userdogid, int dogbuffgoodsid, string dogbuffgoodsuniqueid, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var why = LoginArea.User(session) is not { } userId || host.Store.Dog(userId, userdogid) == null ? ServerErrors.NoSuchDog : ServerErrors.Failed;
        session.SendWrapped(Behavior.LS2C_UseDogBuffGoodsFail(ServerErrors.Error(why), userdogid, dogbuffgoodsid, dogbuffgoodsuniqueid ?? ""));
    }
}
