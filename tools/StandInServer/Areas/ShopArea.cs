using System.Globalization;
using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The shops of the home screen, selling from the server's own price lists (the goods, dog and pattern
/// tables): the price lists, the purchase of goods (funds, count, member price, level or unlock, the
/// gift bags' buy limits), the unlock of a goods with diamonds, the last buy time, and the recharge
/// offers (the cash gifts, the newcomer offer, the recharge permission). A purchase that names no money
/// (the cloth and furniture shops') pays in the goods' own money. Money and goods change in one
/// transaction and are pushed beside the answer.
/// </summary>
public sealed class ShopArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>Most pieces one purchase may take.</summary>
    public const int MaxBuyNum = 999;

    /// <summary>Members pay this share of gold prices (cut toward zero, at least 1).</summary>
    public const float MemberDiscount = 0.8f;

    /// <summary>The gift bag that can be bought once, and the one that can be bought once in each period.</summary>
    public const int OnceGiftBag = 91011, PeriodGiftBag = 91012;

    public static readonly TimeSpan GiftBagPeriod = TimeSpan.FromDays(30);

    /// <summary>"Never bought", as the client reads it.</summary>
    public const string NeverBought = "1900-01-01 00:00:00";

    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    /// <summary>The unit price and its money of a goods for a player, or null when it is not for sale with that money.</summary>
    public static (int Unit, bool WithCash)? Price(GoodsTable.Item item, bool member)
    {
        if (item.CashPrice >= 1)
            return (item.CashPrice, true);
        var gold = Math.Max(0, item.GoldPrice);
        if (member && gold >= 1)
            gold = (int)(gold * MemberDiscount);
        return (Math.Max(1, gold), false);
    }

    public void On_C2LS_OpenDogMall(int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var list = new PtCntDogMallList();
        foreach (var kind in host.Tables.DogKinds.Values.Where(k => k.BuyFlag).OrderBy(k => k.DogItemID))
            list.Add(new PtCntDogMallInfo { DogItemID = kind.DogItemID, CurrCashPrice = kind.CashPrice, CurrGoldPrice = kind.GoldPrice });
        session.SendWrapped(Mall.LS2C_OpenDogMallResult(list));
    }

    /// <summary>
    /// The tabs of the cloth and furniture shops, which show their whole collection: a piece not for sale (the chest
    /// dress) is listed without a price, to be tried on, and a purchase of it is still refused.
    /// </summary>
    private static readonly HashSet<string> ShownNotForSale = new(StringComparer.Ordinal)
    {
        "head", "eye", "neck", "body", "foot", "furniture", "device", "build", "decor", "house",
    };

    public void On_C2LS_OpenGoodsMall(int mallid, string viewclass, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var list = new PtCntGoodsMallList();
        foreach (var item in host.Goods.All.Where(i => i.Buyable || ShownNotForSale.Contains(i.BagClass)))
        {
            list.Add(new PtCntGoodsMallInfo
            {
                ViewClass = item.BagClass, GoodsID = item.GoodsID, NeedMallLevel = (byte)Math.Clamp(item.NeedRoleLevel, 0, 255),
                CurrCashPrice = item.CashPrice, OldCashPrice = item.CashPrice, CurrGoldPrice = item.GoldPrice, OldGoldPrice = item.GoldPrice,
            });
        }
        session.SendWrapped(Mall.LS2C_OpenGoodsMallResult(mallid, viewclass ?? "", list));
    }

    public void On_C2LS_OpenPatternMall(int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var list = new PtCntPatternMallList();
        foreach (var pattern in host.Shop.Patterns)
            list.Add(new PtCntPatternMallInfo { PatternID = pattern.PatternID, CurrCashPrice = pattern.CashPrice, CurrGoldPrice = pattern.GoldPrice });
        session.SendWrapped(Mall.LS2C_OpenPatternMallResult(list));
    }

    public void On_C2LS_BuyGoods(int mallid, int goodsid, int buynum, EnumMoneyType usemoneytpye, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var item = host.Goods.Find(goodsid);
        var now = Clock();
        string? refusal = null;
        var price = item == null || userId == 0 ? null : Price(item, host.Store.IsMember(userId, now));
        if (price == null || !item!.Buyable || mallid != 0 || buynum is < 1 or > MaxBuyNum ||
            usemoneytpye is not (EnumMoneyType.EMT_Unknown or EnumMoneyType.EMT_Cash or EnumMoneyType.EMT_Gold) ||
            (usemoneytpye != EnumMoneyType.EMT_Unknown && usemoneytpye != (price.Value.WithCash ? EnumMoneyType.EMT_Cash : EnumMoneyType.EMT_Gold)))
            refusal = ServerErrors.Failed;
        else if (item.NeedRoleLevel > host.Store.Role(userId).Level && !host.Store.IsGoodsUnlocked(userId, goodsid))
            refusal = ServerErrors.NeedLevel;
        else if (!BuyLimitAllows(userId, goodsid, buynum, now))
            refusal = ServerErrors.BuyLimit;
        (PtCntUserGoodsInfo Stack, int MoneyLeft)? bought = null;
        // The whole count is priced; a total beyond the money's range is simply more than anyone has.
        var total = price == null ? 0L : (long)price.Value.Unit * buynum;
        var contents = item == null ? null : PackContents(item, buynum);
        if (refusal == null && (total > int.MaxValue || (bought = host.Store.BuyGoods(userId, goodsid, buynum, (int)total, price!.Value.WithCash, now, contents)) == null))
            refusal = price!.Value.WithCash ? ServerErrors.NoDiamonds : ServerErrors.NoGold;
        if (refusal != null)
        {
            var error = refusal == ServerErrors.NeedLevel
                ? ServerErrors.Error(refusal, item!.NeedRoleLevel.ToString(CultureInfo.InvariantCulture))
                : ServerErrors.Error(refusal);
            session.SendWrapped(Mall.LS2C_BuyGoodsFail(error, mallid, goodsid, buynum, usemoneytpye));
            return;
        }

        var stack = bought!.Value.Stack;
        host.World.Bought(userId, item!, stack);
        host.Goods.Classify([stack]);
        var received = new PtCntUserGoodsInfo { GoodsID = stack.GoodsID, UniqueID = stack.UniqueID, Num = contents?.Num ?? buynum, C_GoodsClass = stack.C_GoodsClass, C_GoodsName = stack.C_GoodsName };
        session.SendWrapped(Mall.LS2C_BuyGoodsOK(mallid, new PtCntUserGoodsList { received }, 0));
        host.GameLogs.Add(userId, EnumGameLogType.EGLT_Expense, EnumGameLogContext.EGLC_BuyGoods, 0,
            goodsid.ToString(CultureInfo.InvariantCulture) + "|" + total.ToString(CultureInfo.InvariantCulture));
        session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(received, stack));
        if (price!.Value.WithCash)
            session.SendWrapped(Update.LS2C_UpdateUserCash2C(bought.Value.MoneyLeft));
        else
            PushMoney(session, userId);
    }

    /// <summary>
    /// A pack sold as its contents: goods of class 99 whose <c>Data01</c> names the goods it holds and <c>Data02</c> how
    /// many (the trumpet pack the board offers: five trumpets). Packs without a count stay goods of their own.
    /// </summary>
    public static (int GoodsId, int Num)? PackContents(GoodsTable.Item item, int buynum) =>
        item.GoodsClass == 99 && int.TryParse(item.Data01, NumberStyles.Integer, CultureInfo.InvariantCulture, out var goods) && goods > 0
        && int.TryParse(item.Data02, NumberStyles.Integer, CultureInfo.InvariantCulture, out var each) && each > 0
            ? (goods, each * buynum)
            : null;

    /// <summary>The gift bags: one only once, the other once in each period, one piece at a time.</summary>
    private bool BuyLimitAllows(int userId, int goodsId, int num, DateTime now)
    {
        if (goodsId is not (OnceGiftBag or PeriodGiftBag))
            return true;
        if (num != 1)
            return false;
        var last = host.Store.LastBought(userId, goodsId);
        return last == null || (goodsId == PeriodGiftBag && now - last.Value >= GiftBagPeriod);
    }

    public void On_C2LS_UnlockGoods(int goodsid, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var item = host.Goods.Find(goodsid);
        string? refusal = null;
        if (userId == 0 || item == null || item.UnlockNeedCash < 1 || item.NeedRoleLevel <= host.Store.Role(userId).Level ||
            host.Store.IsGoodsUnlocked(userId, goodsid))
            refusal = ServerErrors.Failed;
        else if (!host.Store.UnlockGoods(userId, goodsid, item.UnlockNeedCash))
            refusal = ServerErrors.NoDiamonds;
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_UnlockGoodsFail(ServerErrors.Error(refusal), goodsid));
            return;
        }

        session.SendWrapped(Mall.LS2C_UnlockGoodsOK(goodsid, item!.UnlockNeedCash, host.Store.UnlockedGoods(userId)));
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_UnlockGoods, goodsid, item.UnlockNeedCash);
        session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
    }

    public void On_C2LS_QueryGoodsBuyTime(int goodsID, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } userId)
            return;
        var last = host.Store.LastBought(userId, goodsID);
        session.SendWrapped(Mall.LS2C_QueryGoodsBuyTimeResult(goodsID, last == null ? NeverBought : PlayerStore.TimeText(last.Value)));
    }

    // Recharge offers.

    /// <summary>
    /// The newcomer timed recharge: this many diamonds, offered from the role's creation for <see cref="NewcomerOfferTime"/>
    /// to players who never recharged; any paid order ends it, the member card bought with money too, which the client
    /// takes for a recharge by its credit notice though it counts no diamonds.
    /// </summary>
    public const int NewcomerOfferCash = 1480;

    public static readonly TimeSpan NewcomerOfferTime = TimeSpan.FromDays(3);

    /// <summary>When the player's newcomer offer ends, and whether it can still be taken now.</summary>
    public (DateTime End, bool Open) NewcomerOffer(int userId)
    {
        var end = host.Store.RoleCreated(userId) + NewcomerOfferTime;
        return (end, Clock() < end && host.Store.ChargeTimesSet(userId).Length == 0 && !host.Store.HasPaidOrder(userId));
    }

    public void On_C2LS_CheckNewerTimedRecharge(int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } userId)
            return;
        var (end, open) = NewcomerOffer(userId);
        session.SendWrapped(Mall.LS2C_CheckNewerTimedRechargeResult(NewcomerOfferCash, 1, PlayerStore.TimeText(end), (byte)(open ? 1 : 0)));
    }

    public void On_C2LS_GetCashGiftList(int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } userId)
            return;
        var list = new PtCashGiftList();
        foreach (var gift in host.Shop.CashGifts.Where(g => GiftOpen(userId, g)))
        {
            list.Add(new PtCashGiftInfo
            {
                GiftID = gift.GiftID, GiftName = gift.GiftName, Price = gift.Price, RechargeCash = gift.RechargeCash,
                CanRebuy = (byte)(gift.CanRebuy ? 1 : 0), AwardGoods = gift.AwardGoods, Describe = gift.Describe,
            });
        }
        session.SendWrapped(Mall.LS2C_GetCashGiftListResult(list));
    }

    /// <summary>A gift that can be bought once is closed after it has been paid (a plain recharge of its amount does not count).</summary>
    private bool GiftOpen(int userId, ShopTables.CashGift gift) => gift.CanRebuy || host.Store.CashGiftTimes(userId, gift.GiftID) == 0;

    /// <summary>
    /// Whether the player may still take an offer of that many diamonds: an open cash gift or the open newcomer
    /// offer. It grants nothing: the diamonds come only with the paid order of the pay service.
    /// </summary>
    public void On_C2LS_RequestRecharge(int chargeCash, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var gifts = host.Shop.CashGifts.Where(g => g.RechargeCash == chargeCash).ToList();
        if (userId == 0 || (gifts.Count == 0 && chargeCash != NewcomerOfferCash))
        {
            session.SendWrapped(Mall.LS2C_RequestRechargeFail(ServerErrors.Error(ServerErrors.Failed), chargeCash));
            return;
        }
        var allowed = gifts.Any(g => GiftOpen(userId, g)) || (chargeCash == NewcomerOfferCash && NewcomerOffer(userId).Open);
        if (allowed)
            _offerAsked[(userId, chargeCash)] = 0;
        session.SendWrapped(Mall.LS2C_RequestRechargeOK(chargeCash, (byte)(allowed ? 1 : 0)));
    }

    /// <summary>
    /// Offers the player was allowed to take and has not paid yet. A recharge takes an offer only after this
    /// ask: a plain purchase of the same amount in the diamond shop is diamonds alone, and leaves a once-only
    /// gift open.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(int UserId, int Cash), byte> _offerAsked = new();

    /// <summary>
    /// The bonus diamonds of a paid recharge: the first purchase of an amount that a diamond product sells is
    /// doubled (the shop shows it with its double badge until then); any other recharge of an amount brings the
    /// amount's extra present, if it has one. The two never come together.
    /// </summary>
    public int RechargeBonus(int userId, int cash, bool firstOfAmount) =>
        firstOfAmount && host.Shop.Products.Values.Any(p => p.IsDiamond && p.Num == cash)
            ? cash
            : Math.Max(0, host.Store.RechargeExtraPresents.GetValueOrDefault(cash));

    /// <summary>The offer a paid recharge of that many diamonds takes, and the goods it gives.</summary>
    public sealed record PaidOffer(bool Newcomer, IReadOnlyList<(int GoodsId, int Num)> Goods);

    /// <summary>
    /// What a paid recharge takes, decided before the payment is counted: nothing unless the player asked for an
    /// offer of that amount and was allowed; then the first open cash gift of that amount
    /// gives its table goods; else the open newcomer offer (it has no goods of its own); else nothing.
    /// </summary>
    public PaidOffer? OfferOf(int userId, int cash)
    {
        if (!_offerAsked.TryRemove((userId, cash), out _))
            return null;
        if (host.Shop.CashGifts.FirstOrDefault(g => g.RechargeCash == cash && GiftOpen(userId, g)) is { } gift)
        {
            host.Store.CountCashGift(userId, gift.GiftID);
            return new PaidOffer(false, GiftGoods(gift.AwardGoods, host.Goods));
        }
        return cash == NewcomerOfferCash && NewcomerOffer(userId).Open ? new PaidOffer(true, []) : null;
    }

    /// <summary>
    /// The goods of a gift's award text, entries "name X count" parted by commas, the names those of the goods
    /// table; an entry naming no goods or no positive count gives nothing.
    /// </summary>
    public static IReadOnlyList<(int GoodsId, int Num)> GiftGoods(string awardGoods, GoodsTable goods)
    {
        var list = new List<(int GoodsId, int Num)>();
        foreach (var entry in awardGoods.Split([',', '，', '、', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = entry.LastIndexOfAny(['X', 'x', '×']);
            if (at < 1 || !int.TryParse(entry[(at + 1)..].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var num) || num is < 1 or > MaxBuyNum)
                continue;
            var name = entry[..at].Trim();
            if (goods.All.FirstOrDefault(i => i.Describe == name) is { } item)
                list.Add((item.GoodsID, num));
        }
        return list;
    }

    private void PushMoney(ProxySession session, int userId)
    {
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
    }
}
