using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Exploring: each player's free explores (up to <see cref="FreeExplores"/>, one back per hour), and how often
/// each place has been explored by everyone.
/// </summary>
public sealed partial class PlayerStore
{
    public const int FreeExplores = 3;
    public const int SpeedUpGoods = 99007;

    private void CreateExploreTables() => Execute("""
        CREATE TABLE IF NOT EXISTS explore_times (user_id INTEGER PRIMARY KEY, left_times INTEGER NOT NULL, since TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS explored_places (place_id INTEGER PRIMARY KEY, explored INTEGER NOT NULL);
        """);

    /// <summary>The free explores left at <paramref name="now"/>, with the hours passed since the last count given back.</summary>
    public int ExploresLeft(int userId, DateTime now)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            var left = ExploresLeftLocked(userId, now);
            tx.Commit();
            return left;
        }
    }

    private int ExploresLeftLocked(int userId, DateTime now)
    {
        using var cmd = Command("SELECT left_times, since FROM explore_times WHERE user_id = $u", ("$u", userId));
        using var r = cmd.ExecuteReader();
        int left = FreeExplores;
        var since = now;
        if (r.Read())
        {
            left = r.GetInt32(0);
            since = DateTime.ParseExact(r.GetString(1), "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            var hours = (int)Math.Floor((now - since).TotalHours);
            if (hours > 0)
            {
                left = Math.Min(FreeExplores, left + hours);
                since = left >= FreeExplores ? now : since.AddHours(hours);
            }
        }
        r.Close();
        Execute("""
            INSERT INTO explore_times (user_id, left_times, since) VALUES ($u, $l, $s)
            ON CONFLICT(user_id) DO UPDATE SET left_times = $l, since = $s
            """, ("$u", userId), ("$l", left), ("$s", since.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)));
        return left;
    }

    /// <summary>
    /// One explore of a place: a free one while any is left, else one speed-up goods when the player allows it;
    /// the place's count goes up, and the award (<paramref name="gold"/>, one piece of <paramref name="foundGoodsId"/>
    /// when above 0) is given in the same transaction. Null when the player can pay neither way.
    /// </summary>
    public (int LeftTimes, string? UsedGoods, int ExploredNum)? Explore(int userId, int placeId, bool canUseGoods, DateTime now, int gold = 0, int foundGoodsId = 0)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            var left = ExploresLeftLocked(userId, now);
            var free = left > 0;
            string? unique = null;
            if (free)
            {
                Execute("UPDATE explore_times SET left_times = left_times - 1 WHERE user_id = $u", ("$u", userId));
                left--;
            }
            else
            {
                unique = canUseGoods
                    ? Scalar("SELECT unique_id FROM goods WHERE user_id = $u AND goods_id = $g AND num > 0 ORDER BY rowid DESC LIMIT 1", ("$u", userId), ("$g", SpeedUpGoods)) as string
                    : null;
                if (unique is null)
                    return null;
                Execute("UPDATE goods SET num = num - 1 WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", unique));
                Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q AND num <= 0", ("$u", userId), ("$q", unique));
            }
            Execute("""
                INSERT INTO explored_places (place_id, explored) VALUES ($p, 1)
                ON CONFLICT(place_id) DO UPDATE SET explored = explored + 1
                """, ("$p", placeId));
            var explored = Convert.ToInt32(Scalar("SELECT explored FROM explored_places WHERE place_id = $p", ("$p", placeId)), CultureInfo.InvariantCulture);
            if (gold > 0)
                Execute("UPDATE players SET gold = gold + $g WHERE user_id = $u", ("$g", gold), ("$u", userId));
            if (foundGoodsId > 0)
                GiveGoods(userId, foundGoodsId, 1);
            tx.Commit();
            return (left, unique, explored);
        }
    }

    /// <summary>How often each place has been explored, by place id.</summary>
    public PtIntKeyValueList ExploredPlaces()
    {
        var list = new PtIntKeyValueList();
        lock (_db)
        {
            using var cmd = Command("SELECT place_id, explored FROM explored_places ORDER BY place_id");
            using var r = cmd.ExecuteReader();
            while (r.Read())
                list.Add(new PtIntKeyValueInfo { Key = r.GetInt32(0), Value = r.GetInt32(1) });
        }
        return list;
    }
}
