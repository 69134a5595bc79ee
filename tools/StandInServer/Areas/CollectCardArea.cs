using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The collect-money card: one card of the player's own stack is used once and collects the coins of every
/// producing piece of the room at their catalogue gold, within the day's collecting limit, into the gold bag.
/// </summary>
public sealed class CollectCardArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int CardGoodsID = 99023;

    public void On_C2LS_UseFurnitureDropCard(int usedgoodsid, string goodsuniqueid, short roomid, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var allowed = userId != 0 && usedgoodsid == CardGoodsID && roomid == 1;
        // A house without a piece that makes coins has nothing to collect: the card is kept, and the client words it itself.
        if (allowed && host.Store.RoomSets(userId).All(s => host.Goods.Find(s.FurnitureID)?.Production == null))
        {
            session.SendWrapped(Behavior.LS2C_UseFurnitureDropCardFail(ServerErrors.Error(ServerErrors.NothingToCollect), usedgoodsid, goodsuniqueid ?? "", roomid));
            return;
        }
        var used = allowed ? host.Store.UseCollectCard(userId, goodsuniqueid ?? "", usedgoodsid, host.Clock.Now, id => host.Goods.Find(id)?.Production) : null;
        if (used is not { } done)
        {
            session.SendWrapped(Behavior.LS2C_UseFurnitureDropCardFail(ServerErrors.Error(ServerErrors.Failed), usedgoodsid, goodsuniqueid ?? "", roomid));
            return;
        }

        var next = new PtThreeElementList();
        foreach (var (furnitureId, unique, due) in done.Pieces)
            next.Add(new PtThreeElementInfo { Element1 = furnitureId.ToString(System.Globalization.CultureInfo.InvariantCulture), Element2 = unique, Element3 = due });
        var left = host.Store.Stack(userId, goodsuniqueid!) ?? new PtCntUserGoodsInfo { GoodsID = usedgoodsid, UniqueID = goodsuniqueid!, Num = 0 };
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = usedgoodsid, UniqueID = goodsuniqueid!, Num = 1 }, left));
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        session.SendWrapped(Behavior.LS2C_UseFurnitureDropCardOK(usedgoodsid, goodsuniqueid!, roomid, next, (short)done.Pieces.Count, 0, done.Gold, 0, new PtCntUserGoodsList()));
    }
}
