using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The goods exchange by the exchange table: a recipe the table names with its own way, the player's own
/// materials used up, the missing ones paid in diamonds at the catalogue's prices (only where the recipe
/// allows it, and only the exact price), one target given; materials, diamonds and the target are pushed.
/// Also the share rewards that the add-friend window shows.
/// </summary>
public sealed class ExchangeArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    private readonly ExchangeRecipes recipes = ExchangeRecipes.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    public ExchangeRecipes Recipes => recipes;

    public int CashPrice(int goodsId) => host.Goods.Find(goodsId)?.CashPrice ?? 0;

    /// <summary>
    /// The share rewards of the player's reward link: the stand-in serves no reward page, so no click has been
    /// paid and every count is 0.
    /// </summary>
    public void On_C2LS_GetRecvBounsData(int sessionID)
    {
        if (host.Session(sessionID) is { } session)
            session.SendWrapped(Mall.LS2C_GetRecvBounsDataResult(0, 0, 0));
    }

    public void On_C2LS_GoodsExchange(int targetgoodsid, byte exchangeway, int usedcash, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var recipe = recipes.Find(targetgoodsid, exchangeway);
        if (userId == 0 || recipe == null || usedcash < 0)
        {
            Refuse(ServerErrors.Failed);
            return;
        }
        var cost = host.Store.ExchangeCost(userId, recipe.Materials, recipe.CanUseCash, CashPrice);
        // Diamonds may pay only the shortfall the player was shown: materials gone since (used or sold from another
        // device) leave the exchange short of what it needs.
        if (cost == null || cost > usedcash)
        {
            Refuse(ServerErrors.NoGoods);
            return;
        }
        if (host.Store.Cash(userId) < cost)
        {
            Refuse(ServerErrors.NoDiamonds);
            return;
        }
        if (host.Store.Exchange(userId, targetgoodsid, recipe.Materials, recipe.CanUseCash, usedcash, CashPrice) is not { } done)
        {
            Refuse(ServerErrors.Failed);
            return;
        }

        foreach (var (consumed, left) in done.Used)
            session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(consumed, left));
        if (host.Store.GoodsEntry(userId, targetgoodsid) is { } merged)
        {
            // The entry carries its catalogue class, by which the client uses it from the bag.
            var piece = new PtCntUserGoodsInfo { GoodsID = targetgoodsid, UniqueID = merged.UniqueID, Num = 1 };
            host.Goods.Classify([piece, merged]);
            session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(piece, merged));
        }
        if (done.Cash > 0)
            session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
        session.SendWrapped(Mall.LS2C_GoodsExchangeOK(targetgoodsid, exchangeway, done.Cash));

        void Refuse(string code) => session.SendWrapped(Mall.LS2C_GoodsExchangeFail(ServerErrors.Error(code), targetgoodsid, exchangeway, usedcash));
    }
}
