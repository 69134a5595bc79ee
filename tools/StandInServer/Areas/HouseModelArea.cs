using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The house model the player chooses in the furniture window: one of the player's own house goods (class 35), or
/// none for the default house; kept with the role, so that the house is built with it at the next entry.
/// </summary>
public sealed class HouseModelArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int HouseGoodsClass = 35;

    public void On_C2LS_ChangeHouse(int houseid, string houseuniqueid, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        houseuniqueid ??= string.Empty;
        var allowed = userId != 0 && (houseid == 0 || host.Goods.Find(houseid)?.GoodsClass == HouseGoodsClass);
        var old = allowed ? host.Store.Role(userId).HouseUniqueID : "";
        if (!allowed || !host.Store.SetHouse(userId, houseid, houseuniqueid))
        {
            // The refusal names the house the role keeps, which the client puts back as its chosen and saved house.
            var kept = userId == 0 ? null : host.Store.Role(userId);
            session.SendWrapped(Behavior.LS2C_ChangeHouseFail(ServerErrors.Error(ServerErrors.NoGoods), kept?.HouseID ?? 0, kept?.HouseUniqueID ?? ""));
            return;
        }
        var unique = houseid == 0 ? "" : houseuniqueid;
        session.SendWrapped(Behavior.LS2C_ChangeHouseOK(houseid, unique, houseid == 0 ? "" : host.Store.BagEntry(userId, unique)?.ExpireTime ?? ""));
        // The house in use is out of the bag the client is shown.
        if (old.Length > 0 && old != unique)
            BagPushes.Back(host, userId, old);
        if (unique.Length > 0 && old != unique)
            BagPushes.Out(host, userId, houseid, unique);
    }
}
