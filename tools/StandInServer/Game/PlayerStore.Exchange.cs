using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>An exchange: the materials the bag holds are used up, the diamonds pay for the rest, the target is given.</summary>
public sealed partial class PlayerStore
{
    /// <summary>What an exchange took and left: each material entry as consumed and as left behind.</summary>
    public sealed record ExchangeDone(IReadOnlyList<(PtCntUserGoodsInfo Consumed, PtCntUserGoodsInfo Left)> Used, int Cash);

    /// <summary>
    /// The diamonds the bag's shortfall costs: for each material, the missing count times its price. Null when a
    /// material is missing and diamonds may not pay for it.
    /// </summary>
    public int? ExchangeCost(int userId, IReadOnlyList<(int GoodsId, int Num)> materials, bool canUseCash, Func<int, int> cashPrice)
    {
        var bag = Goods(userId);
        var cost = 0;
        foreach (var (goodsId, num) in materials)
        {
            var shortBy = num - bag.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);
            if (shortBy <= 0)
                continue;
            if (!canUseCash)
                return null;
            cost += shortBy * cashPrice(goodsId);
        }
        return cost;
    }

    /// <summary>
    /// Makes the exchange in one transaction when the player pays exactly its cost: the owned materials are
    /// used up (up to the needed count, first entries first), the cost is taken in diamonds and one target is
    /// given. Null when the price differs, the diamonds do not reach or diamonds may not pay.
    /// </summary>
    public ExchangeDone? Exchange(int userId, int targetGoodsId, IReadOnlyList<(int GoodsId, int Num)> materials, bool canUseCash, int paidCash, Func<int, int> cashPrice)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            var cost = ExchangeCost(userId, materials, canUseCash, cashPrice);
            if (cost is not { } due || due != paidCash || Cash(userId) < due)
                return null;
            var used = new List<(PtCntUserGoodsInfo, PtCntUserGoodsInfo)>();
            foreach (var (goodsId, num) in materials)
            {
                var left = num;
                foreach (var entry in Goods(userId).Where(g => g.GoodsID == goodsId && g.Num > 0).ToList())
                {
                    if (left == 0)
                        break;
                    var take = Math.Min(left, entry.Num);
                    left -= take;
                    var rest = entry.Num - take;
                    if (rest == 0)
                        Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", entry.UniqueID));
                    else
                        Execute("UPDATE goods SET num = $n WHERE user_id = $u AND unique_id = $q", ("$n", rest), ("$u", userId), ("$q", entry.UniqueID));
                    used.Add((new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = entry.UniqueID, Num = take },
                        new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = entry.UniqueID, Num = rest }));
                }
            }
            if (due > 0)
                Execute("UPDATE accounts SET cash = cash - $c WHERE user_id = $id", ("$c", due), ("$id", userId));
            GiveGoods(userId, targetGoodsId, 1);
            tx.Commit();
            return new ExchangeDone(used, due);
        }
    }
}
