using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The login streak: the day it was last counted, its length, and the streak days whose award was taken.
/// A day missed starts the streak again at 1 with no award taken.
/// </summary>
public sealed partial class PlayerStore
{
    private void CreateLoginAwardTables() => Execute("""
        CREATE TABLE IF NOT EXISTS login_streaks (
          user_id INTEGER PRIMARY KEY, last_day TEXT NOT NULL, streak INTEGER NOT NULL, taken TEXT NOT NULL);
        """);

    /// <summary>The streak counted for <paramref name="today"/>: one more than yesterday's, else 1.</summary>
    public int LoginStreak(int userId, DateTime today)
    {
        var day = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            var (lastDay, streak, _) = StreakRow(userId);
            if (lastDay != day)
            {
                var yesterday = today.AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                var kept = lastDay == yesterday;
                streak = kept ? streak + 1 : 1;
                Execute("""
                    INSERT INTO login_streaks (user_id, last_day, streak, taken) VALUES ($id, $day, $streak, '')
                    ON CONFLICT(user_id) DO UPDATE SET last_day = $day, streak = $streak, taken = CASE WHEN $kept THEN taken ELSE '' END
                    """, ("$id", userId), ("$day", day), ("$streak", streak), ("$kept", kept));
            }
            tx.Commit();
            return streak;
        }
    }

    /// <summary>Marks the award of a streak day as taken; false when the streak has not reached it or it was taken.</summary>
    public bool TakeLoginAward(int userId, int day)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            var (_, streak, taken) = StreakRow(userId);
            var days = taken.Split(',', StringSplitOptions.RemoveEmptyEntries);
            var key = day.ToString(CultureInfo.InvariantCulture);
            if (day < 1 || day > streak || days.Contains(key))
                return false;
            Execute("UPDATE login_streaks SET taken = $taken WHERE user_id = $id", ("$taken", string.Join(",", days.Append(key))), ("$id", userId));
            tx.Commit();
            return true;
        }
    }

    /// <summary>The streak days whose award was taken.</summary>
    public IReadOnlyList<int> TakenLoginAwards(int userId)
    {
        lock (_db)
            return StreakRow(userId).Taken.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(d => int.Parse(d, CultureInfo.InvariantCulture)).ToList();
    }

    /// <summary>Adds diamonds to the account.</summary>
    public void AddCash(int userId, int cash)
    {
        lock (_db)
            Execute("UPDATE accounts SET cash = MAX(0, cash + $cash) WHERE user_id = $id", ("$cash", cash), ("$id", userId));
    }

    /// <summary>The bag entry a gift of that goods went to (the first one of that goods).</summary>
    public PtCntUserGoodsInfo? GoodsEntry(int userId, int goodsId) => Goods(userId).FirstOrDefault(g => g.GoodsID == goodsId);

    private (string LastDay, int Streak, string Taken) StreakRow(int userId)
    {
        using var cmd = Command("SELECT last_day, streak, taken FROM login_streaks WHERE user_id = $id", ("$id", userId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? (r.GetString(0), r.GetInt32(1), r.GetString(2)) : ("", 0, "");
    }
}
