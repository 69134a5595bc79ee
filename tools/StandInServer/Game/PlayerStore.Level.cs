namespace DogsGame.StandInServer.Game;

/// <summary>The player's level: set directly (tests), or risen by the experience the player gains.</summary>
public sealed partial class PlayerStore
{
    public void SetLevel(int userId, byte level)
    {
        lock (_db)
            Execute("UPDATE players SET level = $l WHERE user_id = $id", ("$l", (int)level), ("$id", userId));
    }

    /// <summary>Adds experience to the player (within the current level).</summary>
    public void AddRoleExp(int userId, int exp)
    {
        lock (_db)
            Execute("UPDATE players SET exp = MAX(0, exp + $e) WHERE user_id = $id", ("$e", exp), ("$id", userId));
    }

    /// <summary>
    /// Raises the player's level while the experience within the level reaches what the next one needs (the
    /// experience left over stays); the levels gained, 0 for none.
    /// </summary>
    public int RiseLevels(int userId, RoleLevels levels)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            using var cmd = Command("SELECT level, exp FROM players WHERE user_id = $id", ("$id", userId));
            using var r = cmd.ExecuteReader();
            if (!r.Read())
                return 0;
            int level = r.GetInt32(0), exp = r.GetInt32(1), gained = 0;
            r.Close();
            for (var need = levels.NeedToRise(level); need > 0 && exp >= need && level < byte.MaxValue; need = levels.NeedToRise(level))
            {
                exp -= need;
                level++;
                gained++;
            }
            if (gained > 0)
                Execute("UPDATE players SET level = $l, exp = $e WHERE user_id = $id", ("$l", level), ("$e", exp), ("$id", userId));
            tx.Commit();
            return gained;
        }
    }
}
