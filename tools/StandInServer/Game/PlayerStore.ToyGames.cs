using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The backyard toy games: the top score of each player's game, and the pay-out of one played game (the toy
/// and the energy it costs against the awards it brings) in one transaction.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _toyGamesReady;

    /// <summary>A player's stored top score of a game, with when it was set and how often it was raised.</summary>
    public (int Score, string RecTime, int UpdateTimes) TopScore(int userId, int gameId)
    {
        lock (_db)
        {
            EnsureToyGameTable();
            return TopScoreRow(userId, gameId);
        }
    }

    /// <summary>
    /// Pays one game out: takes one of the toy from the bag and the energy from the dog, adds the awards to the
    /// dog and the gold to the player, and keeps a higher score as the game's top score. The toy's entry as it is
    /// left and whether the score became the top score; null when the dog is not the player's, the bag holds no
    /// such toy or the dog has too little energy (then nothing changes).
    /// </summary>
    public (PtCntUserGoodsInfo Left, bool NewTop)? PayToyGame(int userId, int userDogId, int toyGoodsId, int gameId, int score, int bones,
        (int Exp, int Maturity, int Health, int Gold) award, int foundGoodsId = 0)
    {
        lock (_db)
        {
            EnsureToyGameTable();
            if (Scalar("SELECT 1 FROM dogs WHERE user_id = $u AND user_dog_id = $d", ("$u", userId), ("$d", userDogId)) == null)
                return null;
            var care = ReadCare(userDogId);
            var entry = Goods(userId).FirstOrDefault(g => g.GoodsID == toyGoodsId && g.Num > 0);
            if (entry == null || care.Bones < bones)
                return null;
            using var tx = _db.BeginTransaction();
            entry.Num -= 1;
            if (entry.Num == 0)
                Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", entry.UniqueID));
            else
                Execute("UPDATE goods SET num = $n WHERE user_id = $u AND unique_id = $q", ("$n", entry.Num), ("$u", userId), ("$q", entry.UniqueID));
            WriteCare(userDogId, care with
            {
                Bones = care.Bones - bones,
                Exp = care.Exp + award.Exp,
                Maturity = Math.Min(care.MaxMaturity, care.Maturity + award.Maturity),
                Health = Math.Min(100, care.Health + award.Health),
            });
            if (award.Gold > 0)
                Execute("UPDATE players SET gold = gold + $g WHERE user_id = $u", ("$g", award.Gold), ("$u", userId));
            if (foundGoodsId > 0)
                GiveGoods(userId, foundGoodsId, 1);
            var (top, _, times) = TopScoreRow(userId, gameId);
            var newTop = score > top;
            if (newTop)
            {
                Execute("""
                    INSERT INTO toy_game_scores (user_id, game_id, score, rec_time, update_times) VALUES ($u, $g, $s, $t, 1)
                    ON CONFLICT (user_id, game_id) DO UPDATE SET score = $s, rec_time = $t, update_times = $n
                    """, ("$u", userId), ("$g", gameId), ("$s", score), ("$t", Now()), ("$n", times + 1));
            }
            tx.Commit();
            return (entry, newTop);
        }
    }

    private (int Score, string RecTime, int UpdateTimes) TopScoreRow(int userId, int gameId)
    {
        using var cmd = Command("SELECT score, rec_time, update_times FROM toy_game_scores WHERE user_id = $u AND game_id = $g", ("$u", userId), ("$g", gameId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? (r.GetInt32(0), r.GetString(1), r.GetInt32(2)) : (0, "", 0);
    }

    private void EnsureToyGameTable()
    {
        if (_toyGamesReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS toy_game_scores (
              user_id INTEGER NOT NULL, game_id INTEGER NOT NULL, score INTEGER NOT NULL, rec_time TEXT NOT NULL, update_times INTEGER NOT NULL,
              PRIMARY KEY (user_id, game_id));
            """);
        _toyGamesReady = true;
    }
}
