using System.Globalization;
using System.Text.Json.Nodes;
using DogsGame.StandInServer.Areas;
using protocol;
using Login = protocol.UserLoginProto.ServerSide.SendCallback;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Web;

/// <summary>
/// The stand-in pay order service. The order page takes the buyer's account and a product of the server's
/// own diamond table and prices the order itself (the client's price fields are ignored); the notify
/// address stays on this side and is never handed out. The stand-in pay service reports a paid order to
/// the paid page, which credits the order's diamonds once (a member-card product: its membership), with the amount's bonus
/// (doubled on its first purchase, else its extra present) and the goods of the offer the recharge takes, and tells the
/// player's sessions (the credit notice names the amount bought and the diamonds credited), as the game server does when the publisher notifies it; the first paid
/// recharge of diamonds makes the player a VIP.
/// </summary>
public static class PayPages
{
    public const string OrderPath = "/TradeWeb/BwTrade.aspx";
    public const string PaidPath = "/TradeWeb/StandInPaid.aspx";

    /// <summary>Most units of a product one order takes.</summary>
    public const int MaxBuyNum = 10;

    public static void Map(StandInServerHost host)
    {
        host.Web.Map(OrderPath, request =>
        {
            var form = request.Form();
            var account = form.GetValueOrDefault("GameAccount") ?? "";
            var productId = form.GetValueOrDefault("GoodsID") ?? "";
            if (host.Store.UserIdByLogin(account) is not { } userId)
                return Refusal("未知的账号");
            if (!host.Shop.Products.TryGetValue(productId, out var product) || product.Num < 1)
                return Refusal("未知的商品");
            if (!int.TryParse(form.GetValueOrDefault("BuyNum"), NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count is < 1 or > MaxBuyNum)
                return Refusal("购买数量不对");
            // A goods product (the member card) credits no diamonds: it is settled as membership when paid.
            var orderId = host.Store.NewPayOrder(userId, productId, count, product.IsDiamond ? product.Num * count : 0);
            return Json(new JsonObject { ["Result"] = "1", ["OrderID"] = orderId });
        });

        host.Web.Map(PaidPath, request =>
        {
            var orderId = request.Form().GetValueOrDefault("OrderID") ?? "";
            var order = host.Store.PayOrderProduct(orderId);
            var product = order is { } o && host.Shop.Products.TryGetValue(o.ProductId, out var p) ? p : null;
            if (product is { IsDiamond: false })
                return PaidMembership(host, orderId, product, order!.Value.Num);
            ShopArea.PaidOffer? offer = null;
            var buyer = host.Store.PayOrderUser(orderId);
            var wasVip = buyer is { } id && host.Store.IsVip(id);
            if (host.Store.SettlePayOrder(orderId, (user, cash) => (offer = host.Shops.OfferOf(user, cash))?.Goods ?? [], host.Shops.RechargeBonus) is not { } paid)
                return WebPageResponse.Text("0");
            // The spending log names the product by its diamonds, as the client's product list knows it, and the units.
            if (product != null)
                host.GameLogs.Expense(paid.UserId, EnumGameLogContext.EGLC_Recharge, product.Num, order!.Value.Num);
            var chargeTimes = host.Store.ChargeTimesSet(paid.UserId);
            var presented = new PtCntUserGoodsList();
            foreach (var (received, _) in paid.Presents)
                presented.Add(received);
            host.Goods.Classify(paid.Presents.SelectMany(p => new[] { p.Received, p.Stack }));
            foreach (var session in host.SessionsOf(paid.UserId))
            {
                session.SendWrapped(Mall.LS2C_BuyCashOnWebOK(paid.Cash, paid.Credited, chargeTimes));
                session.SendWrapped(Update.LS2C_UpdateUserCash2C(paid.CashLeft));
                foreach (var (received, stack) in paid.Presents)
                    session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(received, stack));
                // The first recharge makes the player a VIP.
                if (!wasVip)
                    session.SendWrapped(Login.LS2C_VipChanged(1));
                if (offer != null)
                    session.SendWrapped(offer.Newcomer
                        ? Update.LS2C_HasNewerTimedRechargePresentGoods(paid.Cash, presented)
                        : Update.LS2C_HasCashGiftRechargePresentGoods(paid.Cash, presented));
            }
            return WebPageResponse.Text("1");
        });
    }

    /// <summary>
    /// A paid member-card product: the order is settled without diamonds, the buyer is a member for the
    /// cards' days more, and the player's sessions hear of it as of a month card bought, with the credit notice.
    /// </summary>
    private static WebPageResponse PaidMembership(StandInServerHost host, string orderId, Game.ShopTables.DiamondProduct product, int count)
    {
        if (host.Store.SettlePayOrder(orderId) is not { } paid)
            return WebPageResponse.Text("0");
        var card = host.Goods.All.FirstOrDefault(g => g.GoodsClass == RoleCardArea.MemberCardClass);
        var days = (card is null ? 30 : RoleCardArea.MemberDays(card)) * product.Num * count;
        var expire = host.Store.ExtendMembership(paid.UserId, days, host.Clock.Now);
        var price = (int)(product.CnyPrice * count);
        host.GameLogs.Add(paid.UserId, EnumGameLogType.EGLT_Expense, EnumGameLogContext.EGLC_RechargeMonthCard, 0, "");
        var chargeTimes = host.Store.ChargeTimesSet(paid.UserId);
        foreach (var session in host.SessionsOf(paid.UserId))
        {
            session.SendWrapped(Mall.LS2C_NotifyUpdateMonthCardBuy(price, expire));
            // The credit notice names the product bought, as for diamonds; it credits none.
            session.SendWrapped(Mall.LS2C_BuyCashOnWebOK(product.Num, 0, chargeTimes));
        }
        return WebPageResponse.Text("1");
    }

    private static WebPageResponse Refusal(string message) => Json(new JsonObject { ["Result"] = "0", ["ErrMsg"] = message });

    private static WebPageResponse Json(JsonObject reply) => WebPageResponse.Text(reply.ToJsonString());
}
