/*
 * Keeps one row per player and house with the time of the latest praise, and a separate running
 * count per house. Praise checks the first and then writes both, together with the player's gold,
 * while LastPraise and PraisedTimes only read. Each of these takes the _db lock and calls
 * EnsurePraiseTable before its first query, so the tables exist by then.
 */
using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>The praises of houses: when each player last praised each house, and each house's count.</summary>
public sealed partial class PlayerStore
{
    public const string PraiseTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// Set only after the CREATE statements have run, so a failed attempt is tried again on the
    /// next call.
    /// </summary>
    private bool _praiseReady;

    private void EnsurePraiseTable()
    {
        if (_praiseReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS house_praises (
              user_id INTEGER NOT NULL, house_user_id INTEGER NOT NULL, praised_at TEXT NOT NULL, PRIMARY KEY (user_id, house_user_id));
            CREATE TABLE IF NOT EXISTS house_praise_counts (house_user_id INTEGER PRIMARY KEY, times INTEGER NOT NULL);
            """);
        _praiseReady = true;
    }

    /// <summary>When the player last praised the house ("" when never), in the server's text form.</summary>
    public string LastPraise(int userId, int houseUserId)
    {
        lock (_db)
        {
            EnsurePraiseTable();
            return (string?)Scalar("SELECT praised_at FROM house_praises WHERE user_id = $u AND house_user_id = $h", ("$u", userId), ("$h", houseUserId)) ?? "";
        }
    }

    /// <summary>
    /// A house nobody has praised has no count row and reads as 0.
    /// </summary>
    public int PraisedTimes(int houseUserId)
    {
        lock (_db)
        {
            EnsurePraiseTable();
            return Convert.ToInt32(Scalar("SELECT times FROM house_praise_counts WHERE house_user_id = $h", ("$h", houseUserId)) ?? 0, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Praises the house once per calendar day and pays the gold: the house's praise count after it, or null when praised today.</summary>
    public int? Praise(int userId, int houseUserId, int gold, DateTime now)
    {
        lock (_db)
        {
            EnsurePraiseTable();
            var last = (string?)Scalar("SELECT praised_at FROM house_praises WHERE user_id = $u AND house_user_id = $h", ("$u", userId), ("$h", houseUserId));
            // Calendar dates are compared, not elapsed hours: a praise at 23:59 allows another at
            // 00:01. A stored date later than now also refuses, while text that does not parse
            // counts as no praise.
            if (last != null && DateTime.TryParseExact(last, PraiseTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) && at.Date >= now.Date)
                return null;
            // Leaving before Commit rolls back, so time, count and gold change together or not at
            // all.
            using var tx = _db.BeginTransaction();
            Execute("INSERT OR REPLACE INTO house_praises (user_id, house_user_id, praised_at) VALUES ($u, $h, $t)",
                ("$u", userId), ("$h", houseUserId), ("$t", now.ToString(PraiseTimeFormat, CultureInfo.InvariantCulture)));
            Execute("INSERT INTO house_praise_counts (house_user_id, times) VALUES ($h, 1) ON CONFLICT(house_user_id) DO UPDATE SET times = times + 1", ("$h", houseUserId));
            // The gold goes to the player who praises, not to the house's owner.
            Execute("UPDATE players SET gold = gold + $g WHERE user_id = $id", ("$g", gold), ("$id", userId));
            tx.Commit();
            return Convert.ToInt32(Scalar("SELECT times FROM house_praise_counts WHERE house_user_id = $h", ("$h", houseUserId)) ?? 0, CultureInfo.InvariantCulture);
        }
    }
}
