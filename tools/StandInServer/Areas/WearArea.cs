using DogsGame.StandInServer.Game;
using protocol;
using VirtualWorld;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Dressing the player's dogs: a piece can be put on only when it is a cloth of the player's bag, the dog
/// is the player's, the piece is not worn already and the dog's slot for it is free; only a piece the dog
/// wears can come off. A piece put on leaves the bag (`LS2C_ConsumeUserGoods2C`) and one taken off comes back
/// to it (`LS2C_ReceiveUserGoods2C`).
/// </summary>
public sealed class WearArea(StandInServerHost host) : IStandInArea
{
    public bool TryHandle(ProxySession session, byte[] message)
    {
        if (message.Length < 2)
            return false;
        var id = BitConverter.ToInt16(message, 0);
        if (id != METHODS.ID_C2LS_DogWearUp && id != METHODS.ID_C2LS_DogWearDown)
            return false;
        var os = new OutStream(message);
        os.ReadShort();
        int dogId = os.ReadInt(), goodsId = os.ReadInt();
        var uniqueId = os.ReadString();
        if (id == METHODS.ID_C2LS_DogWearUp)
            WearUp(session, dogId, goodsId, uniqueId);
        else
            WearDown(session, dogId, goodsId, uniqueId);
        return true;
    }

    private void WearUp(ProxySession session, int dogId, int goodsId, string uniqueId)
    {
        var user = LoginArea.User(session);
        var item = host.Goods.Find(goodsId);
        if (user == null || item == null || item.ItemType != "cloth" ||
            !host.Store.WearUp(user.Value, dogId, goodsId, uniqueId, PlayerStore.WearSlot(item.BagClass)))
        {
            session.SendWrapped(Behavior.LS2C_DogWearUpFail(ServerErrors.Error(ServerErrors.Failed), dogId, goodsId, uniqueId));
            return;
        }
        var worn = host.Store.Worn(dogId).Find(e => e.UniqueID == uniqueId)
            ?? new PtCntUserDogEquipInfo { EquipID = goodsId, UniqueID = uniqueId, ExpireTime = string.Empty };
        session.SendWrapped(Behavior.LS2C_DogWearUpOK(dogId, worn));
        BagPushes.Out(host, user.Value, goodsId, uniqueId);
        // The dog's stored equipment entry, as its record now carries it.
        session.SendWrapped(Update.LS2C_UpdateUserDogEquip2C(dogId, worn));
        host.Tasks.Progress(user.Value, TaskArea.TryOnCloth, goodsId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void WearDown(ProxySession session, int dogId, int goodsId, string uniqueId)
    {
        var user = LoginArea.User(session);
        if (user == null || !host.Store.WearDown(user.Value, dogId, goodsId, uniqueId))
        {
            session.SendWrapped(Behavior.LS2C_DogWearDownFail(ServerErrors.Error(ServerErrors.Failed), dogId, goodsId, uniqueId));
            return;
        }
        session.SendWrapped(Behavior.LS2C_DogWearDownOK(dogId, goodsId, uniqueId));
        BagPushes.Back(host, user.Value, uniqueId);
    }
}
