using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The small animals a player's dogs have captured at home: each animal caught in the park may be captured at
/// home as many times as its kind allows, and one animal in the house is captured once.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _homeCapturesReady;

    private void EnsureHomeCaptureTables()
    {
        if (_homeCapturesReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS home_captures (
              user_id INTEGER NOT NULL, gather_item_id INTEGER NOT NULL, num INTEGER NOT NULL, last_time TEXT NOT NULL,
              PRIMARY KEY (user_id, gather_item_id));
            """);
        _homeCapturesReady = true;
    }

    /// <summary>The player's gather list: each animal caught in the park with its home captures.</summary>
    public PtCntUserGatherList GatherList(int userId)
    {
        var list = new PtCntUserGatherList();
        lock (_db)
        {
            EnsureHomeCaptureTables();
            using var cmd = Command("""
                SELECT c.gather_item_id, c.num, COALESCE(h.num, 0), COALESCE(h.last_time, '')
                FROM caught_animals c LEFT JOIN home_captures h ON h.user_id = c.user_id AND h.gather_item_id = c.gather_item_id
                WHERE c.user_id = $id ORDER BY c.gather_item_id
                """, ("$id", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                list.Add(new PtCntUserGatherInfo
                {
                    GatherItemID = r.GetInt32(0), GatherNum = r.GetInt32(1), LastGatherTime = "", HomeTakeNum = r.GetInt32(2), LastHomeTakeTime = r.GetString(3),
                });
            }
        }
        return list;
    }

    public PtCntUserGatherInfo? GatherEntry(int userId, int gatherItemId) => GatherList(userId).FirstOrDefault(g => g.GatherItemID == gatherItemId);

    /// <summary>
    /// A home capture of a caught kind while captures are left (the catches times <paramref name="unitTimes"/>),
    /// and none sooner than <paramref name="minSeconds"/> after the player's last one (the next animal shows no
    /// sooner); pays the gold and gives the goods, in one transaction. False when refused (nothing changes).
    /// </summary>
    public bool CaptureAtHome(int userId, int gatherItemId, int unitTimes, int gold, int goodsId, DateTime now, double minSeconds)
    {
        lock (_db)
        {
            EnsureHomeCaptureTables();
            using var tx = _db.BeginTransaction();
            var caught = Convert.ToInt32(Scalar("SELECT num FROM caught_animals WHERE user_id = $id AND gather_item_id = $item",
                ("$id", userId), ("$item", gatherItemId)) ?? 0, CultureInfo.InvariantCulture);
            var taken = Convert.ToInt32(Scalar("SELECT num FROM home_captures WHERE user_id = $id AND gather_item_id = $item",
                ("$id", userId), ("$item", gatherItemId)) ?? 0, CultureInfo.InvariantCulture);
            if (taken >= (long)caught * unitTimes)
                return false;
            if (Scalar("SELECT MAX(last_time) FROM home_captures WHERE user_id = $id", ("$id", userId)) is string last
                && DateTime.TryParseExact(last, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
                && (now - at).TotalSeconds < minSeconds)
                return false;
            Execute("""
                INSERT INTO home_captures (user_id, gather_item_id, num, last_time) VALUES ($id, $item, 1, $time)
                ON CONFLICT (user_id, gather_item_id) DO UPDATE SET num = num + 1, last_time = $time
                """, ("$id", userId), ("$item", gatherItemId), ("$time", now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)));
            Execute("UPDATE players SET gold = gold + $gold WHERE user_id = $id", ("$gold", gold), ("$id", userId));
            if (goodsId > 0)
                GiveGoods(userId, goodsId, 1);
            tx.Commit();
            return true;
        }
    }
}
