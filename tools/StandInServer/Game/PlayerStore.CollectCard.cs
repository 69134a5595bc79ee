using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The day's collecting: how many pieces a player has collected coins from today, by hand or by the collect-money
/// card (the role's gain fatigue), and the use of one card.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>Pieces a player may collect coins from in one day, by hand and by card together.</summary>
    public const short CollectLimit = 100;

    private bool _collectReady;

    private void EnsureCollectTable()
    {
        if (_collectReady)
            return;
        Execute("CREATE TABLE IF NOT EXISTS day_collects (user_id INTEGER NOT NULL, day TEXT NOT NULL, pieces INTEGER NOT NULL, PRIMARY KEY (user_id, day));");
        _collectReady = true;
    }

    public int CollectedToday(int userId)
    {
        lock (_db)
        {
            EnsureCollectTable();
            return Convert.ToInt32(Scalar("SELECT pieces FROM day_collects WHERE user_id = $u AND day = $d", ("$u", userId), ("$d", Today())) ?? 0,
                CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Sets how many pieces the player has collected from today (a test's starting point).</summary>
    public void SetCollectedToday(int userId, int pieces)
    {
        lock (_db)
        {
            EnsureCollectTable();
            Execute("INSERT INTO day_collects (user_id, day, pieces) VALUES ($u, $d, $n) ON CONFLICT (user_id, day) DO UPDATE SET pieces = $n",
                ("$u", userId), ("$d", Today()), ("$n", pieces));
        }
    }

    /// <summary>Counts pieces collected from today; the caller holds the lock, within its transaction.</summary>
    private void CountCollectsLocked(int userId, int pieces) =>
        Execute("""
            INSERT INTO day_collects (user_id, day, pieces) VALUES ($u, $d, $n)
            ON CONFLICT (user_id, day) DO UPDATE SET pieces = pieces + $n
            """, ("$u", userId), ("$d", Today()), ("$n", pieces));

    /// <summary>
    /// Uses one card of the stack: every placed piece that produces coins pays its gold now, into the gold bag as
    /// far as it has room, and is due again a period later. The gold put into the bag and each piece's (furniture
    /// id, unique id, next due time), or null when the stack is not a card of the player's or the day's limit would be passed.
    /// </summary>
    public (int Gold, List<(int FurnitureId, string UniqueId, string Next)> Pieces)? UseCollectCard(int userId, string uniqueId, int cardId, DateTime now,
        Func<int, (int Seconds, int Gold)?> productionOf)
    {
        lock (_db)
        {
            EnsureCollectTable();
            EnsureRoomTables();
            EnsureGoldBag();
            var stack = ReadStack(userId, uniqueId);
            if (stack == null || stack.GoodsID != cardId || stack.Num < 1)
                return null;
            var pieces = new List<(int, string, int Seconds, int Gold)>();
            using (var cmd = Command("SELECT furniture_id, unique_id FROM room_sets WHERE user_id = $u ORDER BY rowid", ("$u", userId)))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    if (productionOf(r.GetInt32(0)) is { } p)
                        pieces.Add((r.GetInt32(0), r.GetString(1), p.Seconds, p.Gold));
                }
            }
            if (CollectedToday(userId) + pieces.Count > CollectLimit)
                return null;
            using var tx = _db.BeginTransaction();
            stack.Num -= 1;
            if (stack.Num == 0)
                Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId));
            else
                Execute("UPDATE goods SET num = $n WHERE user_id = $u AND unique_id = $q", ("$n", stack.Num), ("$u", userId), ("$q", uniqueId));
            var done = new List<(int, string, string)>();
            var gold = 0;
            foreach (var (furnitureId, unique, seconds, pieceGold) in pieces)
            {
                var next = now.AddSeconds(seconds).ToString(TimeFormat, CultureInfo.InvariantCulture);
                Execute("UPDATE room_sets SET next_drop = $t WHERE user_id = $u AND unique_id = $q", ("$t", next), ("$u", userId), ("$q", unique));
                gold += pieceGold;
                done.Add((furnitureId, unique, next));
            }
            // The card's coins go into the gold bag, as far as it has room.
            gold = FillBagLocked(userId, gold, now);
            CountCollectsLocked(userId, pieces.Count);
            tx.Commit();
            return (gold, done);
        }
    }
}
