using protocol;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Where the collection items of the exchange recipes come from, besides the park and house captures of the
/// small-animal table: the goods catalogue's "TheWay" text names each source, and these are the server's own
/// readings of it.
/// </summary>
public static class CollectionItems
{
    /// <summary>"Caught from the birds in the back yard": the back yard has no bird to catch, so a toy game there (a dog at play startles them) finds one.</summary>
    public const int BirdFeather = 51005;

    /// <summary>"Found when exploring": each explore finds one of the two, by a fair draw.</summary>
    public const int SilkThread = 51006, PineWood = 51007;

    /// <summary>"Got by the clan's duties": each clan sign-in and each feeding of the clan's spot earns one.</summary>
    public const int ClanToken = 51008;

    /// <summary>
    /// Tells the player of one piece granted: the piece and the merged bag entry. The client counts a collection item
    /// it is told of as lying in the house until a dog picks its drop up; a piece that no answer dropped
    /// (<paramref name="dropped"/> false) is then set in the bag at its count.
    /// </summary>
    public static void PushGranted(StandInServerHost host, ProxySession session, int userId, int goodsId, bool dropped)
    {
        if (host.Store.GoodsEntry(userId, goodsId) is not { } merged)
            return;
        host.Goods.Classify([merged]);
        session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = 1 }, merged));
        if (!dropped)
            session.SendWrapped(Update.LS2C_UpdateUserGoods2C(merged));
    }

    /// <summary>The one piece granted, as a goods list of an answer.</summary>
    public static PtCntUserGoodsList Granted(StandInServerHost host, int userId, int goodsId)
    {
        var list = new PtCntUserGoodsList();
        if (host.Store.GoodsEntry(userId, goodsId) is { } merged)
            list.Add(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = 1 });
        return list;
    }
}
