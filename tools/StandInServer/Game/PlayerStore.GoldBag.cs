using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The gold bag: its level (its limit of gold and the gold the next level costs, 0 at the highest) and the gold in
/// it. The collect-money card's coins go into the bag up to its limit (coins past it are not collected); the bag's
/// collection time is <see cref="GoldBagHours"/> after the first coin of a fill, and from then on the bag's gold
/// is the player's gold (it moves over at the next reading of the role). The speed-up card brings the time to now.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>Hours from a fill's first coin to the bag's collection time.</summary>
    public const double GoldBagHours = 4;

    /// <summary>Limit and level-up cost by level, from level 1.</summary>
    public static readonly (int Max, int Cost)[] GoldBagLevels = [(2000, 2000), (5000, 5000), (10000, 10000), (20000, 20000), (50000, 0)];

    private bool _goldBagReady;

    private void EnsureGoldBag()
    {
        if (_goldBagReady)
            return;
        Execute("CREATE TABLE IF NOT EXISTS gold_bags (user_id INTEGER PRIMARY KEY, level INTEGER NOT NULL);");
        Execute("CREATE TABLE IF NOT EXISTS gold_bag_fills (user_id INTEGER PRIMARY KEY, gold INTEGER NOT NULL, take_time TEXT NOT NULL);");
        _goldBagReady = true;
    }

    public int GoldBagLevel(int userId)
    {
        lock (_db)
        {
            EnsureGoldBag();
            return Convert.ToInt32(Scalar("SELECT level FROM gold_bags WHERE user_id = $id", ("$id", userId)) ?? 1, CultureInfo.InvariantCulture);
        }
    }

    private void FillGoldBag(int userId, PtCntUserRoleInfo role)
    {
        var level = Math.Clamp(GoldBagLevel(userId), 1, GoldBagLevels.Length);
        role.GoldBagLvl = (byte)level;
        role.C_GoldBagMax = GoldBagLevels[level - 1].Max;
        role.C_GoldBagUpdNeed = GoldBagLevels[level - 1].Cost;
        var (gold, take) = BagFill(userId);
        role.GoldBag = gold;
        role.TakeGoldBagTime = take;
    }

    private (int Gold, string TakeTime) BagFill(int userId)
    {
        EnsureGoldBag();
        using var cmd = Command("SELECT gold, take_time FROM gold_bag_fills WHERE user_id = $id", ("$id", userId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? (r.GetInt32(0), r.GetString(1)) : (0, "");
    }

    /// <summary>Moves a bag whose collection time has come into the player's gold.</summary>
    private void SettleGoldBag(int userId)
    {
        var (gold, take) = BagFill(userId);
        if (gold <= 0 || !DateTime.TryParseExact(take, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            || at > Clock.GetLocalNow().DateTime)
            return;
        // A savepoint, not a transaction: the role is also read inside other transactions, and both steps go or neither.
        Execute("SAVEPOINT gold_bag_settle");
        try
        {
            Execute("UPDATE players SET gold = gold + $g WHERE user_id = $id", ("$g", gold), ("$id", userId));
            Execute("DELETE FROM gold_bag_fills WHERE user_id = $id", ("$id", userId));
        }
        catch
        {
            Execute("ROLLBACK TO gold_bag_settle");
            Execute("RELEASE gold_bag_settle");
            throw;
        }
        Execute("RELEASE gold_bag_settle");
    }

    /// <summary>
    /// Puts coins into the bag up to its limit, the collection time set by the first coin of a fill; the gold put in.
    /// Runs inside the caller's transaction, after <see cref="EnsureGoldBag"/> outside it.
    /// </summary>
    private int FillBagLocked(int userId, int gold, DateTime now)
    {
        var level = Math.Clamp(GoldBagLevel(userId), 1, GoldBagLevels.Length);
        var (held, take) = BagFill(userId);
        var added = Math.Clamp(GoldBagLevels[level - 1].Max - held, 0, Math.Max(0, gold));
        if (added == 0)
            return 0;
        if (held == 0 || take.Length == 0)
            take = TimeText(now.AddHours(GoldBagHours));
        Execute("""
            INSERT INTO gold_bag_fills (user_id, gold, take_time) VALUES ($id, $g, $t)
            ON CONFLICT (user_id) DO UPDATE SET gold = $g, take_time = $t
            """, ("$id", userId), ("$g", held + added), ("$t", take));
        return added;
    }

    /// <summary>
    /// A won robbery: <paramref name="percent"/> of the victim's bag, at most <paramref name="cap"/>, goes into the
    /// robber's gold, in one transaction; the gold taken. A bag whose collection time has come is the victim's gold
    /// already and is not robbed.
    /// </summary>
    public int RobGoldBag(int victimId, int robberId, int percent, int cap)
    {
        lock (_db)
        {
            EnsureGoldBag();
            SettleGoldBag(victimId);
            using var tx = _db.BeginTransaction();
            var (held, _) = BagFill(victimId);
            var taken = Math.Clamp((int)((long)held * percent / 100), 0, Math.Max(0, cap));
            if (taken == 0)
                return 0;
            Execute("UPDATE gold_bag_fills SET gold = gold - $g WHERE user_id = $id", ("$g", taken), ("$id", victimId));
            Execute("DELETE FROM gold_bag_fills WHERE user_id = $id AND gold <= 0", ("$id", victimId));
            Execute("UPDATE players SET gold = gold + $g WHERE user_id = $id", ("$g", taken), ("$id", robberId));
            tx.Commit();
            return taken;
        }
    }

    /// <summary>Brings a filled bag's collection time to now (the speed-up card); its new time text, empty for an empty bag.</summary>
    public string SpeedUpGoldBag(int userId, DateTime now)
    {
        lock (_db)
        {
            EnsureGoldBag();
            if (BagFill(userId).Gold <= 0)
                return "";
            var take = TimeText(now);
            Execute("UPDATE gold_bag_fills SET take_time = $t WHERE user_id = $id", ("$t", take), ("$id", userId));
            return take;
        }
    }

    /// <summary>Test support: sets the bag's level and its fill with its collection time, a fill past the limit too.</summary>
    public void SetGoldBag(int userId, int level, int gold, DateTime takeTime)
    {
        lock (_db)
        {
            EnsureGoldBag();
            Execute("INSERT INTO gold_bags (user_id, level) VALUES ($id, $l) ON CONFLICT(user_id) DO UPDATE SET level = $l", ("$id", userId), ("$l", level));
            Execute("""
                INSERT INTO gold_bag_fills (user_id, gold, take_time) VALUES ($id, $g, $t)
                ON CONFLICT (user_id) DO UPDATE SET gold = $g, take_time = $t
                """, ("$id", userId), ("$g", gold), ("$t", TimeText(takeTime)));
        }
    }

    /// <summary>Raises the bag one level for its gold; the gold spent, or null below the cost or at the highest level.</summary>
    public int? GoldBagLevelUp(int userId)
    {
        lock (_db)
        {
            var level = Math.Clamp(GoldBagLevel(userId), 1, GoldBagLevels.Length);
            var cost = GoldBagLevels[level - 1].Cost;
            if (cost < 1 || !Spend(userId, cost, 0))
                return null;
            Execute("INSERT INTO gold_bags (user_id, level) VALUES ($id, $l) ON CONFLICT(user_id) DO UPDATE SET level = $l", ("$id", userId), ("$l", level + 1));
            return cost;
        }
    }
}
