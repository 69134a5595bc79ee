namespace DogsGame.StandInServer.Game;

/// <summary>
/// The minigames' day rankings: each player's best score of a game on a day, and the day awards taken of them,
/// each once.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _dayScoresReady;

    /// <summary>Keeps a score as the player's best of that game on that day when it beats the one kept.</summary>
    public void KeepDayScore(int userId, int gameId, string day, int score)
    {
        lock (_db)
        {
            EnsureDayScoreTable();
            Execute("""
                INSERT INTO toy_game_days (user_id, game_id, day, score, taken) VALUES ($u, $g, $d, $s, 0)
                ON CONFLICT (user_id, game_id, day) DO UPDATE SET score = MAX(score, $s)
                """, ("$u", userId), ("$g", gameId), ("$d", day), ("$s", score));
        }
    }

    /// <summary>A game's day ranking: the players with a score that day, highest first, the lower id first on a tie.</summary>
    public List<(int UserId, int Score, bool Taken)> DayRanking(int gameId, string day)
    {
        lock (_db)
        {
            EnsureDayScoreTable();
            using var cmd = Command("SELECT user_id, score, taken FROM toy_game_days WHERE game_id = $g AND day = $d ORDER BY score DESC, user_id",
                ("$g", gameId), ("$d", day));
            using var r = cmd.ExecuteReader();
            var rows = new List<(int, int, bool)>();
            while (r.Read())
                rows.Add((r.GetInt32(0), r.GetInt32(1), r.GetInt32(2) != 0));
            return rows;
        }
    }

    /// <summary>
    /// Marks the day award of a game taken and pays its diamonds and gold, in one transaction; false when the
    /// player has no score that day or took it already (then nothing changes).
    /// </summary>
    public bool TakeDayAward(int userId, int gameId, string day, int cash, int gold, IReadOnlyList<(int GoodsId, int Num)>? goods = null)
    {
        lock (_db)
        {
            EnsureDayScoreTable();
            using var tx = _db.BeginTransaction();
            using (var mark = Command("UPDATE toy_game_days SET taken = 1 WHERE user_id = $u AND game_id = $g AND day = $d AND taken = 0",
                ("$u", userId), ("$g", gameId), ("$d", day)))
            {
                if (mark.ExecuteNonQuery() != 1)
                    return false;
            }
            Execute("UPDATE accounts SET cash = cash + $c WHERE user_id = $u", ("$c", cash), ("$u", userId));
            Execute("UPDATE players SET gold = gold + $g WHERE user_id = $u", ("$g", gold), ("$u", userId));
            foreach (var (goodsId, num) in goods ?? [])
                GiveGoods(userId, goodsId, num);
            tx.Commit();
            return true;
        }
    }

    private void EnsureDayScoreTable()
    {
        if (_dayScoresReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS toy_game_days (
              user_id INTEGER NOT NULL, game_id INTEGER NOT NULL, day TEXT NOT NULL, score INTEGER NOT NULL, taken INTEGER NOT NULL,
              PRIMARY KEY (user_id, game_id, day));
            """);
        _dayScoresReady = true;
    }
}
