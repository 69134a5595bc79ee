using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// A draw's spending and its prizes in one transaction, so that a draw never spends without granting nor grants
/// without spending, however it is interrupted; and the draws of each kind a player made today, held against the
/// kind's daily limit.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>Why a draw was refused; nothing changed.</summary>
    public enum DrawRefusal
    {
        None,
        DayLimit,
        Cost,
    }

    /// <summary>What a draw costs: gold, diamonds and clan points.</summary>
    public readonly record struct DrawCost(int Gold = 0, int Cash = 0, int GuildScore = 0);

    /// <summary>What a draw grants: gold, diamonds and goods.</summary>
    public readonly record struct DrawPrize(int Gold, int Cash, IReadOnlyList<(int GoodsId, int Num)> Goods);

    private bool _drawsReady;

    private void EnsureDraws()
    {
        if (_drawsReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS draws_today (
              user_id INTEGER NOT NULL, kind TEXT NOT NULL, day TEXT NOT NULL, num INTEGER NOT NULL, PRIMARY KEY (user_id, kind));
            """);
        _drawsReady = true;
    }

    /// <summary>The draws of the kind the player made on the day of <paramref name="now"/>.</summary>
    public int DrawsToday(int userId, string kind, DateTime now)
    {
        lock (_db)
        {
            EnsureDraws();
            return DrawsTodayLocked(userId, kind, now);
        }
    }

    private int DrawsTodayLocked(int userId, string kind, DateTime now)
    {
        using var cmd = Command("SELECT day, num FROM draws_today WHERE user_id = $u AND kind = $k", ("$u", userId), ("$k", kind));
        using var r = cmd.ExecuteReader();
        return r.Read() && r.GetString(0) == Day(now) ? r.GetInt32(1) : 0;
    }

    /// <summary>
    /// Counts <paramref name="count"/> draws of the kind today, false when they would pass <paramref name="dayLimit"/>
    /// (0 for none). Called inside the draw's transaction, after <see cref="EnsureDraws"/> outside it (a table made in
    /// a transaction that is rolled back would be gone).
    /// </summary>
    private bool CountDraws(int userId, string kind, DateTime now, int count, int dayLimit)
    {
        var used = DrawsTodayLocked(userId, kind, now);
        if (dayLimit > 0 && used + count > dayLimit)
            return false;
        Execute("""
            INSERT INTO draws_today (user_id, kind, day, num) VALUES ($u, $k, $d, $n)
            ON CONFLICT (user_id, kind) DO UPDATE SET day = $d, num = $n
            """, ("$u", userId), ("$k", kind), ("$d", Day(now)), ("$n", used + count));
        return true;
    }

    /// <summary>
    /// One paid draw of <paramref name="count"/> (a ten-draw counts ten): within the kind's daily limit, the cost
    /// spent and the prize given in one transaction. Nothing changes when refused.
    /// </summary>
    public DrawRefusal Draw(int userId, string kind, DateTime now, int count, int dayLimit, DrawCost cost, DrawPrize prize)
    {
        if (cost.Gold < 0 || cost.Cash < 0 || cost.GuildScore < 0)
            return DrawRefusal.Cost;
        lock (_db)
        {
            EnsureDraws();
            using var tx = _db.BeginTransaction();
            if (Gold(userId) < cost.Gold || Cash(userId) < cost.Cash
                || cost.GuildScore > 0 && (ClanOf(userId) == 0 || GuildScore(userId) < cost.GuildScore))
                return DrawRefusal.Cost;
            if (!CountDraws(userId, kind, now, count, dayLimit))
                return DrawRefusal.DayLimit;
            Execute("UPDATE players SET gold = gold - $g WHERE user_id = $u", ("$g", cost.Gold), ("$u", userId));
            Execute("UPDATE accounts SET cash = cash - $c WHERE user_id = $u", ("$c", cost.Cash), ("$u", userId));
            if (cost.GuildScore > 0)
                Execute("UPDATE clan_members SET guild_score = guild_score - $s WHERE user_id = $u", ("$s", cost.GuildScore), ("$u", userId));
            Pay(userId, prize.Gold, prize.Cash, prize.Goods);
            tx.Commit();
            return DrawRefusal.None;
        }
    }
}
