using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Each player's room: where every placed piece of furniture stands (map coordinate and quarter turns) and
/// the wallpaper, floor and carpet laid. A placed piece must be a stack of the player's own bag.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>The map's range of coordinates and rotation states a placement may take.</summary>
    public const int MaxPosX = 24, MaxPosY = 32, MaxForward = 3;

    private bool _roomsReady;

    private void EnsureRoomTables()
    {
        if (_roomsReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS room_sets (
              user_id INTEGER NOT NULL, unique_id TEXT NOT NULL, furniture_id INTEGER NOT NULL, goods_class INTEGER NOT NULL,
              pos_x INTEGER NOT NULL, pos_y INTEGER NOT NULL, pos_forward INTEGER NOT NULL, next_drop TEXT NOT NULL, stolen INTEGER NOT NULL,
              PRIMARY KEY (user_id, unique_id));
            """);
        _roomsReady = true;
    }

    /// <summary>The room's entries, furniture in placement order then the decoration.</summary>
    public PtCntUserRoomSetList RoomSets(int userId)
    {
        var list = new PtCntUserRoomSetList();
        lock (_db)
        {
            EnsureRoomTables();
            using var cmd = Command("""
                SELECT s.furniture_id, s.goods_class, s.unique_id, s.pos_x, s.pos_y, s.pos_forward, s.next_drop, s.stolen, COALESCE(e.expire, '')
                FROM room_sets s LEFT JOIN goods_expire e ON e.user_id = s.user_id AND e.unique_id = s.unique_id
                WHERE s.user_id = $u ORDER BY s.rowid
                """, ("$u", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                list.Add(new PtCntUserRoomSetInfo
                {
                    FurnitureID = r.GetInt32(0), C_GoodsClass = (EnumGoodsClass)r.GetInt32(1), UniqueID = r.GetString(2),
                    PosX = r.GetInt32(3), PosY = r.GetInt32(4), PosForward = (byte)r.GetInt32(5), C_NextFurnitureDropTime = r.GetString(6),
                    C_HasBeenStolen = (byte)r.GetInt32(7), ExpireTime = r.GetString(8),
                });
            }
        }
        return list;
    }

    /// <summary>Gives the player a piece of furniture (or decoration) in the bag; its unique id.</summary>
    public string GiveGoods(int userId, int goodsId)
    {
        lock (_db)
        {
            var unique = userId.ToString(CultureInfo.InvariantCulture) + "-f" + Guid.NewGuid().ToString("N")[..8];
            Execute("INSERT INTO goods (user_id, unique_id, goods_id, num) VALUES ($u, $q, $g, 1)", ("$u", userId), ("$q", unique), ("$g", goodsId));
            return unique;
        }
    }

    /// <summary>
    /// Replaces the room's furniture by the layout sent: entries the player does not own, of another class, out
    /// of the map or repeated fail; pieces no longer named are taken up. The removed, moved and added entries and
    /// the failed ones. A piece put in is first due at <paramref name="firstDropTime"/>, unless its catalogue row makes
    /// no coins (<paramref name="makesCoins"/> false): such a piece is never due and carries no due time.
    /// </summary>
    public (PtCntUserRoomSetList Removed, PtCntUserRoomSetList Moved, PtCntUserRoomSetList Added, PtRoomSetChangeList Failed) SaveLayout(
        int userId, PtRoomSetChangeList layout, Func<int, int?> goodsClassOf, string firstDropTime, Func<int, bool>? makesCoins = null)
    {
        var removed = new PtCntUserRoomSetList();
        var moved = new PtCntUserRoomSetList();
        var added = new PtCntUserRoomSetList();
        var failed = new PtRoomSetChangeList();
        lock (_db)
        {
            EnsureRoomTables();
            using var tx = _db.BeginTransaction();
            var before = RoomSets(userId).Where(s => s.C_GoodsClass == EnumGoodsClass.EGC_Furniture).ToDictionary(s => s.UniqueID);
            var seen = new HashSet<string>();
            foreach (var change in layout)
            {
                var stack = ReadStack(userId, change.furnitureuniqueid ?? string.Empty);
                var valid = stack != null && stack.GoodsID == change.furnitureid && goodsClassOf(change.furnitureid) == (int)EnumGoodsClass.EGC_Furniture
                            && change.posx is >= 0 and <= MaxPosX && change.posy is >= 0 and <= MaxPosY && change.posforward <= MaxForward
                            && seen.Add(change.furnitureuniqueid!);
                if (!valid)
                {
                    failed.Add(change);
                    continue;
                }
                if (before.Remove(change.furnitureuniqueid!, out var old))
                {
                    if (old.PosX == change.posx && old.PosY == change.posy && old.PosForward == change.posforward)
                        continue;
                    Execute("UPDATE room_sets SET pos_x = $x, pos_y = $y, pos_forward = $f WHERE user_id = $u AND unique_id = $q",
                        ("$x", change.posx), ("$y", change.posy), ("$f", (int)change.posforward), ("$u", userId), ("$q", change.furnitureuniqueid!));
                    old.PosX = change.posx;
                    old.PosY = change.posy;
                    old.PosForward = change.posforward;
                    moved.Add(old);
                }
                else
                {
                    var due = makesCoins?.Invoke(change.furnitureid) == false ? string.Empty : firstDropTime;
                    Execute("""
                        INSERT INTO room_sets (user_id, unique_id, furniture_id, goods_class, pos_x, pos_y, pos_forward, next_drop, stolen)
                        VALUES ($u, $q, $id, $c, $x, $y, $f, $t, 0)
                        """, ("$u", userId), ("$q", change.furnitureuniqueid!), ("$id", change.furnitureid), ("$c", (int)EnumGoodsClass.EGC_Furniture),
                        ("$x", change.posx), ("$y", change.posy), ("$f", (int)change.posforward), ("$t", due));
                    added.Add(new PtCntUserRoomSetInfo
                    {
                        FurnitureID = change.furnitureid, C_GoodsClass = EnumGoodsClass.EGC_Furniture, UniqueID = change.furnitureuniqueid!,
                        PosX = change.posx, PosY = change.posy, PosForward = change.posforward, C_NextFurnitureDropTime = due,
                    });
                }
            }
            foreach (var gone in before.Values)
            {
                Execute("DELETE FROM room_sets WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", gone.UniqueID));
                removed.Add(gone);
            }
            tx.Commit();
        }
        return (removed, moved, added, failed);
    }

    /// <summary>
    /// Lays the owned decoration item of the class (or takes the laid one off when the id is 0); the entry now
    /// laid, or null when the player does not own it or it is of another class.
    /// </summary>
    public PtCntUserRoomSetInfo? LayDecoration(int userId, EnumGoodsClass goodsClass, int itemId, string uniqueId, Func<int, int?> goodsClassOf)
    {
        lock (_db)
        {
            EnsureRoomTables();
            if (itemId != 0)
            {
                var stack = ReadStack(userId, uniqueId);
                if (stack == null || stack.GoodsID != itemId || goodsClassOf(itemId) != (int)goodsClass)
                    return null;
            }
            using var tx = _db.BeginTransaction();
            Execute("DELETE FROM room_sets WHERE user_id = $u AND goods_class = $c", ("$u", userId), ("$c", (int)goodsClass));
            var entry = new PtCntUserRoomSetInfo { FurnitureID = itemId, C_GoodsClass = goodsClass, UniqueID = itemId == 0 ? string.Empty : uniqueId, C_NextFurnitureDropTime = string.Empty };
            if (itemId != 0)
            {
                Execute("""
                    INSERT INTO room_sets (user_id, unique_id, furniture_id, goods_class, pos_x, pos_y, pos_forward, next_drop, stolen)
                    VALUES ($u, $q, $id, $c, 0, 0, 0, '', 0)
                    """, ("$u", userId), ("$q", uniqueId), ("$id", itemId), ("$c", (int)goodsClass));
            }
            tx.Commit();
            return entry;
        }
    }

    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// Collects the coins of a placed piece whose due time has come: the gold goes to the player and the next
    /// due time is set, in one transaction, so a piece pays once per period. The new due time, or null when the
    /// piece is not in the player's room, its coins are not due or the day's collecting is at its limit.
    /// </summary>
    public string? TakeFurnitureCoins(int userId, string uniqueId, int furnitureId, DateTime now, int periodSeconds, int gold) =>
        TakeFurnitureCoins(userId, uniqueId, furnitureId, now, periodSeconds, gold, early: false).Next;

    /// <summary>
    /// As above; with <paramref name="early"/> a piece not yet due is collected too, for speed-up goods by the time
    /// left (<see cref="EarlyCollectCost"/>), taken in the same transaction. The stacks the goods came from and how
    /// many each gave; nothing is taken or paid when the player holds too few. A collection counts one piece toward
    /// the day's <see cref="CollectLimit"/>, which the collect-money card counts against too; at the limit nothing is
    /// collected and <c>Tired</c> is set.
    /// </summary>
    public (string? Next, List<(string Unique, int Taken)> Used, bool Tired) TakeFurnitureCoins(int userId, string uniqueId, int furnitureId, DateTime now, int periodSeconds, int gold, bool early)
    {
        var used = new List<(string, int)>();
        lock (_db)
        {
            EnsureRoomTables();
            EnsureCollectTable();
            if (CollectedToday(userId) >= CollectLimit)
                return (null, used, true);
            using var tx = _db.BeginTransaction();
            var due = (string?)Scalar("SELECT next_drop FROM room_sets WHERE user_id = $u AND unique_id = $q AND furniture_id = $f AND goods_class = $c",
                ("$u", userId), ("$q", uniqueId), ("$f", furnitureId), ("$c", (int)EnumGoodsClass.EGC_Furniture));
            if (due == null || !DateTime.TryParseExact(due, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var dueTime))
                return (null, used, false);
            if (dueTime > now)
            {
                if (!early || !TakeSpeedUpGoodsLocked(userId, EarlyCollectCost(dueTime - now), used))
                    return (null, used, false);
            }
            var next = now.AddSeconds(periodSeconds).ToString(TimeFormat, CultureInfo.InvariantCulture);
            // A new period: what friends took of the last one is forgotten.
            Execute("UPDATE room_sets SET next_drop = $t, stolen = 0 WHERE user_id = $u AND unique_id = $q", ("$t", next), ("$u", userId), ("$q", uniqueId));
            Execute("UPDATE players SET gold = gold + $g WHERE user_id = $u", ("$g", gold), ("$u", userId));
            CountCollectsLocked(userId, 1);
            tx.Commit();
            return (next, used, false);
        }
    }

    /// <summary>Speed-up goods an early collection costs: 1 up to half an hour left, 2 up to two hours, else 10.</summary>
    public static int EarlyCollectCost(TimeSpan left) => left.TotalMinutes <= 30 ? 1 : left.TotalMinutes <= 120 ? 2 : 10;

    private bool TakeSpeedUpGoodsLocked(int userId, int count, List<(string Unique, int Taken)> used)
    {
        var stacks = new List<(string Unique, int Num)>();
        using (var cmd = Command("SELECT unique_id, num FROM goods WHERE user_id = $u AND goods_id = $g AND num > 0 ORDER BY rowid", ("$u", userId), ("$g", SpeedUpGoods)))
        using (var reader = cmd.ExecuteReader())
        {
            while (reader.Read())
                stacks.Add((reader.GetString(0), reader.GetInt32(1)));
        }
        if (stacks.Sum(s => s.Num) < count)
            return false;
        foreach (var (unique, num) in stacks)
        {
            if (count == 0)
                break;
            var taken = Math.Min(num, count);
            count -= taken;
            Execute("UPDATE goods SET num = num - $n WHERE user_id = $u AND unique_id = $q", ("$n", taken), ("$u", userId), ("$q", unique));
            Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q AND num <= 0", ("$u", userId), ("$q", unique));
            used.Add((unique, taken));
        }
        return true;
    }
}
