using protocol;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// A piece that goes into use (worn by a dog, placed or laid in the room, chosen as the house) leaves the bag the
/// client is shown, and one that comes out of use comes back to it, with what is left of its wearing time.
/// </summary>
public static class BagPushes
{
    public static void Out(StandInServerHost host, int userId, int goodsId, string uniqueId)
    {
        var expire = host.Store.BagEntry(userId, uniqueId)?.ExpireTime ?? string.Empty;
        var piece = new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = uniqueId, Num = 1, ExpireTime = expire };
        var left = new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = uniqueId, Num = 0, ExpireTime = expire };
        host.Goods.Classify([piece, left]);
        foreach (var session in host.SessionsOf(userId))
            session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(piece, left));
    }

    public static void Back(StandInServerHost host, int userId, string uniqueId)
    {
        if (host.Store.BagEntry(userId, uniqueId) is not { } piece)
            return;
        host.Goods.Classify([piece]);
        foreach (var session in host.SessionsOf(userId))
            session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(piece, piece));
    }
}
