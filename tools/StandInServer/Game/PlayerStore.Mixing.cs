using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The moves of mixing: cards taken from the bag and one card given, a dog given up for good. Each move is
/// checked and done under the store's lock, so two links of one player cannot spend the same card or dog twice.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// Takes one piece per entry of <paramref name="cards"/> (an id listed twice takes two) and gives one
    /// <paramref name="targetGoodsId"/>. The entries left of each taken stack and the given stack, or null
    /// (nothing changed) when the bag does not hold every listed piece.
    /// </summary>
    public (List<PtCntUserGoodsInfo> Taken, PtCntUserGoodsInfo Given)? MixCards(int userId, IReadOnlyList<int> cards, int targetGoodsId)
    {
        lock (_db)
        {
            var bag = Goods(userId);
            foreach (var group in cards.GroupBy(c => c))
            {
                if (bag.Where(g => g.GoodsID == group.Key).Sum(g => g.Num) < group.Count())
                    return null;
            }

            var taken = new List<PtCntUserGoodsInfo>();
            foreach (var card in cards)
                taken.Add(TakeOneGoods(userId, card)!);
            GiveGoods(userId, targetGoodsId, 1);
            var given = Goods(userId).First(g => g.GoodsID == targetGoodsId);
            return (taken, given);
        }
    }

    /// <summary>Removes one of the player's dogs with every row kept for it; false when the player has no such dog.</summary>
    public bool DeleteDog(int userId, int userDogId)
    {
        lock (_db)
        {
            if (!OwnsDog(userId, userDogId))
                return false;
            var tables = new List<string>();
            using (var cmd = Command("SELECT m.name FROM sqlite_master m, pragma_table_info(m.name) p WHERE m.type = 'table' AND p.name = 'user_dog_id'"))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                    tables.Add(r.GetString(0));
            }

            // The rows that refer to the dog go before the dog itself.
            tables.Remove("dogs");
            tables.Add("dogs");
            using var tx = _db.BeginTransaction();
            foreach (var table in tables)
                Execute("DELETE FROM \"" + table.Replace("\"", "\"\"", StringComparison.Ordinal) + "\" WHERE user_dog_id = $d", ("$d", userDogId));
            tx.Commit();
            return true;
        }
    }

    /// <summary>
    /// The kept dog takes the figures, the other dog is given up and the gold is spent, all or nothing: false
    /// when either dog is not the player's or the gold does not cover the price.
    /// </summary>
    public bool GiveUpDog(int userId, int keptDogId, int givenUpDogId, int gold, params (string Column, object Value)[] figures)
    {
        lock (_db)
        {
            if (keptDogId == givenUpDogId || !OwnsDog(userId, keptDogId) || !OwnsDog(userId, givenUpDogId) || !Spend(userId, Math.Max(0, gold), 0))
                return false;
            SetDogFigures(keptDogId, figures);
            DeleteDog(userId, givenUpDogId);
            return true;
        }
    }

    /// <summary>Gives a dog made without figures (tests) the figures of a new one-star first-generation dog.</summary>
    public void EnsureDogFigures(int userDogId)
    {
        lock (_db)
        {
            Execute("""
                INSERT OR IGNORE INTO dog_figures (user_dog_id, state, quality, generations, traits, maturity, max_maturity, health, bones, max_bones,
                  bones_time, food, water, clean, intimacy, obedience, stamina, agile, base_charm, charm, marry_state, mate_user_id, mate_dog_id,
                  marry_time, fetation_health, parturition_time)
                VALUES ($d, 0, 1, 1, 1, 0, $maxMaturity, 100, 100, 100, $now, 80, 80, 80, 60, 50, 20, 20, 20, 20, 0, 0, 0, '', 0, '')
                """, ("$d", userDogId), ("$maxMaturity", NewDogMaxMaturity), ("$now", Now()));
        }
    }

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
