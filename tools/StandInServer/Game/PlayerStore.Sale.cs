using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>Selling pieces of a bag stack back to the shop: only pieces lying in the bag, never a worn cloth or a placed piece.</summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// Sells <paramref name="count"/> pieces of the player's stack at <paramref name="price"/> gold each: the
    /// stack that is left (Num 0 when it is gone) and the gold after, or null when the stack is not the
    /// player's, holds another good or fewer pieces, or a piece of it is worn or placed in the house.
    /// </summary>
    /// <summary>Whether a piece of the player's is worn by a dog or placed in a room.</summary>
    public bool IsInUse(int userId, string uniqueId)
    {
        lock (_db)
        {
            EnsureWear();
            EnsureRoomTables();
            return InUseLocked(userId, uniqueId);
        }
    }

    private bool InUseLocked(int userId, string uniqueId) =>
        Scalar("SELECT 1 FROM dog_wear WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId)) != null
        || Scalar("SELECT 1 FROM room_sets WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId)) != null;

    public (PtCntUserGoodsInfo Left, int Gold)? SellGoods(int userId, string uniqueId, int goodsId, int count, int price)
    {
        lock (_db)
        {
            EnsureWear();
            EnsureRoomTables();
            var stack = ReadStack(userId, uniqueId);
            if (stack == null || stack.GoodsID != goodsId || count < 1 || count > stack.Num || price < 0 || InUseLocked(userId, uniqueId))
                return null;
            using var tx = _db.BeginTransaction();
            stack.Num -= count;
            if (stack.Num == 0)
                Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId));
            else
                Execute("UPDATE goods SET num = $n WHERE user_id = $u AND unique_id = $q", ("$n", stack.Num), ("$u", userId), ("$q", uniqueId));
            Execute("UPDATE players SET gold = gold + $g WHERE user_id = $id", ("$g", count * price), ("$id", userId));
            tx.Commit();
            var gold = Convert.ToInt32(Scalar("SELECT gold FROM players WHERE user_id = $id", ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);
            return (stack, gold);
        }
    }
}
