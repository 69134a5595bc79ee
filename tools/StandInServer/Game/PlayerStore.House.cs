using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>The house model a player has chosen: one of the player's own house goods, or none (the default house).</summary>
public sealed partial class PlayerStore
{
    private bool _houseReady;

    /// <summary>Sets the house model to the player's own house goods of that id and unique id (id 0: back to none); false when it is not the player's.</summary>
    public bool SetHouse(int userId, int houseId, string uniqueId)
    {
        lock (_db)
        {
            EnsureHouse();
            if (houseId != 0)
            {
                var stack = ReadStack(userId, uniqueId);
                if (stack == null || stack.GoodsID != houseId || stack.Num < 1)
                    return false;
            }
            Execute("INSERT INTO role_houses (user_id, house_id, unique_id) VALUES ($id, $h, $q) ON CONFLICT(user_id) DO UPDATE SET house_id = $h, unique_id = $q",
                ("$id", userId), ("$h", houseId), ("$q", houseId == 0 ? "" : uniqueId));
            return true;
        }
    }

    private void FillHouse(int userId, PtCntUserRoleInfo role)
    {
        EnsureHouse();
        using var cmd = Command("""
            SELECT h.house_id, h.unique_id, COALESCE(e.expire, '') FROM role_houses h
            LEFT JOIN goods_expire e ON e.user_id = h.user_id AND e.unique_id = h.unique_id WHERE h.user_id = $id
            """, ("$id", userId));
        using var r = cmd.ExecuteReader();
        if (r.Read())
        {
            role.HouseID = r.GetInt32(0);
            role.HouseUniqueID = r.GetString(1);
            role.HouseExpireTime = r.GetString(2);
        }
    }

    private void EnsureHouse()
    {
        if (_houseReady)
            return;
        Execute("CREATE TABLE IF NOT EXISTS role_houses (user_id INTEGER PRIMARY KEY, house_id INTEGER NOT NULL, unique_id TEXT NOT NULL);");
        _houseReady = true;
    }
}
