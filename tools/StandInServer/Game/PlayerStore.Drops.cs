namespace DogsGame.StandInServer.Game;

/// <summary>
/// The full-state coins a player's dogs have dropped today: the client makes these coins itself, so the server
/// pays them only within its own bound per day.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _dropsReady;

    private void EnsureDropTables()
    {
        if (_dropsReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS full_state_gold (
              user_id INTEGER NOT NULL, day TEXT NOT NULL, gold INTEGER NOT NULL,
              PRIMARY KEY (user_id, day));
            """);
        _dropsReady = true;
    }

    /// <summary>Pays full-state gold up to what is left of today's bound; the amount paid.</summary>
    public int TakeFullStateGold(int userId, int gold, int perDay)
    {
        lock (_db)
        {
            EnsureDropTables();
            using var tx = _db.BeginTransaction();
            var paid = Convert.ToInt32(Scalar("SELECT gold FROM full_state_gold WHERE user_id = $u AND day = $d", ("$u", userId), ("$d", Today())) ?? 0);
            var pay = Math.Clamp(Math.Min(gold, perDay - paid), 0, perDay);
            if (pay > 0)
            {
                Execute("INSERT OR REPLACE INTO full_state_gold (user_id, day, gold) VALUES ($u, $d, $g)", ("$u", userId), ("$d", Today()), ("$g", paid + pay));
                Execute("UPDATE players SET gold = gold + $gold WHERE user_id = $id", ("$gold", pay), ("$id", userId));
            }
            tx.Commit();
            return pay;
        }
    }
}
