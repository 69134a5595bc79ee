using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>Coins taken from a friend's furniture: how many a player has taken today, and the stolen mark of a piece.</summary>
public sealed partial class PlayerStore
{
    /// <summary>Steals a player may make in one day: the steal fatigue's limit the role carries.</summary>
    public const short StealLimit = 10;

    private bool _stealsReady;

    private void EnsureStealTables()
    {
        if (_stealsReady)
            return;
        EnsureRoomTables();
        Execute("""
            CREATE TABLE IF NOT EXISTS furniture_steals (
              user_id INTEGER NOT NULL, day TEXT NOT NULL, count INTEGER NOT NULL,
              PRIMARY KEY (user_id, day));
            """);
        _stealsReady = true;
    }

    /// <summary>Coins a player has taken from friends' furniture today: the steal fatigue the role carries.</summary>
    public int StealsToday(int userId)
    {
        lock (_db)
        {
            EnsureStealTables();
            return Convert.ToInt32(Scalar("SELECT count FROM furniture_steals WHERE user_id = $u AND day = $d", ("$u", userId), ("$d", Today())) ?? 0,
                CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Sets how many steals the player has made today (the steal rest card; tests: a player tired by stealing).</summary>
    public void SetStealsToday(int userId, int count)
    {
        lock (_db)
        {
            EnsureStealTables();
            Execute("INSERT OR REPLACE INTO furniture_steals (user_id, day, count) VALUES ($u, $d, $n)", ("$u", userId), ("$d", Today()), ("$n", count));
        }
    }

    /// <summary>What a steal attempt found: the piece's due time and mark, and whether (and how much) was taken.</summary>
    public sealed record StealResult(bool Taken, string Reason, string NextDrop, byte Stolen, int Gold);

    /// <summary>
    /// Takes a share of a friend's due piece once per period: the piece must be due and unmarked, and the thief
    /// under today's limit. The piece is marked so that no one takes from it again before its owner collects.
    /// </summary>
    public StealResult StealFurnitureCoins(int thiefId, int ownerId, string uniqueId, int furnitureId, DateTime now, int gold, int perDay)
    {
        lock (_db)
        {
            EnsureStealTables();
            using var tx = _db.BeginTransaction();
            using var cmd = Command("SELECT next_drop, stolen FROM room_sets WHERE user_id = $u AND unique_id = $q AND furniture_id = $f AND goods_class = $c",
                ("$u", ownerId), ("$q", uniqueId), ("$f", furnitureId), ("$c", (int)EnumGoodsClass.EGC_Furniture));
            string? due;
            byte stolen;
            using (var r = cmd.ExecuteReader())
            {
                if (!r.Read())
                    return new StealResult(false, "missing", string.Empty, 2, 0);
                due = r.GetString(0);
                stolen = (byte)r.GetInt32(1);
            }
            if (!DateTime.TryParseExact(due, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var dueTime) || dueTime > now)
                return new StealResult(false, "not due", due, stolen, 0);
            if (stolen != 0)
                return new StealResult(false, "stolen", due, stolen, 0);
            var taken = Convert.ToInt32(Scalar("SELECT count FROM furniture_steals WHERE user_id = $u AND day = $d", ("$u", thiefId), ("$d", Today())) ?? 0);
            if (taken >= perDay)
                return new StealResult(false, "limit", due, stolen, 0);
            Execute("INSERT OR REPLACE INTO furniture_steals (user_id, day, count) VALUES ($u, $d, $n)", ("$u", thiefId), ("$d", Today()), ("$n", taken + 1));
            Execute("UPDATE room_sets SET stolen = 2 WHERE user_id = $u AND unique_id = $q", ("$u", ownerId), ("$q", uniqueId));
            Execute("UPDATE players SET gold = gold + $g WHERE user_id = $u", ("$g", gold), ("$u", thiefId));
            tx.Commit();
            return new StealResult(true, string.Empty, due, 2, gold);
        }
    }
}
