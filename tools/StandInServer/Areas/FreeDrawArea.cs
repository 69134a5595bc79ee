using protocol;
using DogsGame.StandInServer.Game;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Draws of a draw group: free once its cooling time has passed since the last free draw (the chest groups
/// 5 and 6 only for VIP players), otherwise for the group's price in diamonds when the player allows it.
/// A draw of groups 2 to 4 gives a prize of their pool (<see cref="SwingPrizes"/>, drawn with <see cref="Draws"/>),
/// any other group gold; the prize is given once, in the draw's own transaction with its price. Every draw of a group
/// with a daily limit (<see cref="SwingDrawArea.DayLimits"/>) counts against it, free or paid. The last free draw
/// of each group goes back to the client as its draw-time text.
/// </summary>
public sealed class FreeDrawArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int GoldItem = 2;
    public const int GoldPerGroup = 100;

    private readonly DrawGroups groups = DrawGroups.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    /// <summary>The server's clock; tests move it.</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    /// <summary>The server's own random of the prizes; tests give it a seed.</summary>
    public Random Draws { get; set; } = host.Options.DrawSeed is { } seed ? new Random(seed) : new Random();

    private readonly System.Collections.Concurrent.ConcurrentDictionary<(int User, int Group), int> sinceChest = new();

    public static bool VipOnly(int groupId) => groupId is 5 or 6;

    /// <summary>Draws of the group since its last chest; the count of draws left until the chest comes for sure.</summary>
    public int Undrawn(int userId, int groupId) => SwingPrizes.ChestWithin - sinceChest.GetValueOrDefault((userId, groupId));

    /// <summary>The next prize of a pool group; <see cref="Drawn"/> counts it once the draw has been paid.</summary>
    public SwingPrizes.Prize NextPrize(int userId, int groupId) =>
        SwingPrizes.Draw(groupId, Draws, sinceChest.GetValueOrDefault((userId, groupId)) >= SwingPrizes.ChestWithin - 1);

    public void Drawn(int userId, int groupId, IEnumerable<SwingPrizes.Prize> prizes)
    {
        foreach (var prize in prizes)
            sinceChest.AddOrUpdate((userId, groupId), prize.GoodsId == SwingPrizes.DogChest ? 0 : 1, (_, n) => prize.GoodsId == SwingPrizes.DogChest ? 0 : n + 1);
    }

    /// <summary>Gives the prizes' gold and goods and tells the client of each stack and of the money.</summary>
    public void Give(ProxySession session, int userId, IReadOnlyList<SwingPrizes.Prize> prizes, bool paidAlready)
    {
        foreach (var prize in prizes)
        {
            if (paidAlready)
                continue;
            if (prize.GoodsId == SwingPrizes.GoldItem)
                host.Store.AddGold(userId, prize.Num);
            else
                host.Store.GiveGoods(userId, prize.GoodsId, prize.Num);
        }
        foreach (var goodsId in prizes.Where(p => p.GoodsId != SwingPrizes.GoldItem).Select(p => p.GoodsId).Distinct())
        {
            var merged = host.Store.Goods(userId).First(g => g.GoodsID == goodsId);
            host.Goods.Classify([merged]);
            var num = prizes.Where(p => p.GoodsId == goodsId).Sum(p => p.Num);
            session.SendWrapped(protocol.UpdateProto.ServerSide.SendCallback.LS2C_ReceiveUserGoods2C(
                new protocol.PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = num, C_GoodsClass = merged.C_GoodsClass }, merged));
        }
        ActivityArea.PushMoney(host, session, userId);
    }

    public void On_C2LS_FreshCowry(int groupID, byte canUseCash, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var now = Clock();
        var gold = GoldPerGroup * groupID;
        var group = groups.Groups.GetValueOrDefault(groupID);
        string? refusal = userId == 0 ? ServerErrors.Failed
            : group == null ? ActivityErrors.NoSuchActivity
            : VipOnly(groupID) && host.Store.Role(userId).C_IsVip == 0 ? ActivityErrors.VipOnly
            : null;
        var consumed = 0;
        var prize = SwingPrizes.HasPool(groupID) ? NextPrize(userId, groupID) : new SwingPrizes.Prize(GoldItem, gold, 1);
        var free = false;
        if (refusal == null)
        {
            var prizeGold = prize.GoodsId == GoldItem ? prize.Num : 0;
            (int, int)[] prizeGoods = prize.GoodsId == GoldItem ? [] : [(prize.GoodsId, prize.Num)];
            // A group that cools (-1 and above) has a free draw; -2 and below has none.
            var kind = SwingDrawArea.Kind(groupID);
            var limit = SwingDrawArea.DayLimit(groupID);
            free = group!.CoolingHours > -2 && host.Store.FreeDraw(userId, groupID, now, Math.Max(0, group.CoolingHours), prizeGold, 0, prizeGoods, kind, limit);
            if (!free)
            {
                // The diamonds and the prize in one transaction, within the group's daily limit.
                var paid = canUseCash == 0 || group.Price <= 0 ? (PlayerStore.DrawRefusal?)null
                    : host.Store.Draw(userId, kind, now, 1, limit, new PlayerStore.DrawCost(Cash: group.Price), new PlayerStore.DrawPrize(prizeGold, 0, prizeGoods));
                refusal = paid switch
                {
                    null => limit > 0 && host.Store.DrawsToday(userId, kind, now) >= limit ? ActivityErrors.DayLimitReached : ActivityErrors.Cooling,
                    PlayerStore.DrawRefusal.DayLimit => ActivityErrors.DayLimitReached,
                    PlayerStore.DrawRefusal.Cost => ServerErrors.NoDiamonds,
                    _ => null,
                };
                if (refusal == null)
                    consumed = group.Price;
            }
        }
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_FreshCowryFail(ServerErrors.Error(refusal), groupID, canUseCash));
            return;
        }
        if (SwingPrizes.HasPool(groupID))
            Drawn(userId, groupID, [prize]);
        // The prize reaches the bag before the answer, so that a won chest can be opened at once; the store gave it with the draw.
        Give(session, userId, [prize], paidAlready: true);
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_FreshCowry, prize.GoodsId, consumed);
        session.SendWrapped(Mall.LS2C_FreshCowryOK(groupID, canUseCash, consumed, 1, prize.GoodsId, prize.Num,
            SwingPrizes.HasPool(groupID) ? Undrawn(userId, groupID) : 0, host.Store.FreeDrawTimes(userId)));
    }
}
