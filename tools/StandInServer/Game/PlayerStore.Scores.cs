using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Scores given to houses and dogs, and praises of dogs: each giver gives each house or dog one score and one
/// praise a calendar day. A house's or dog's score is the sum of the scores it was given; its praise count the
/// number of praises.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>The scores a giver may give at once.</summary>
    public const int LowestScore = 1, HighestScore = 5;

    private bool _scoresReady;

    private void EnsureScoreTables()
    {
        if (_scoresReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS given_scores (
              giver_id INTEGER NOT NULL, kind TEXT NOT NULL, target_id INTEGER NOT NULL, day TEXT NOT NULL, score INTEGER NOT NULL,
              PRIMARY KEY (giver_id, kind, target_id, day));
            """);
        _scoresReady = true;
    }

    private const string HouseScoreKind = "house-score", DogScoreKind = "dog-score", DogPraiseKind = "dog-praise";

    /// <summary>Gives a house a score; the house's score after it, or null when out of bounds or given today already.</summary>
    public int? GiveHouseScore(int giverId, int houseUserId, int score, DateTime now) => Give(giverId, HouseScoreKind, houseUserId, score, now);

    /// <summary>Gives a dog a score; the dog's score after it, or null when out of bounds or given today already.</summary>
    public int? GiveDogScore(int giverId, int userDogId, int score, DateTime now) => Give(giverId, DogScoreKind, userDogId, score, now);

    /// <summary>Praises a dog; the dog's praise count after it, or null when praised today already.</summary>
    public int? PraiseDog(int giverId, int userDogId, DateTime now) => Give(giverId, DogPraiseKind, userDogId, 1, now);

    public int HouseScore(int houseUserId) => Total(HouseScoreKind, houseUserId);

    public int DogScore(int userDogId) => Total(DogScoreKind, userDogId);

    public int DogPraisedTimes(int userDogId) => Total(DogPraiseKind, userDogId);

    private int? Give(int giverId, string kind, int targetId, int score, DateTime now)
    {
        if (score is < LowestScore or > HighestScore)
            return null;
        lock (_db)
        {
            EnsureScoreTables();
            var day = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            if (Affected("INSERT OR IGNORE INTO given_scores (giver_id, kind, target_id, day, score) VALUES ($g, $k, $t, $d, $s)",
                    ("$g", giverId), ("$k", kind), ("$t", targetId), ("$d", day), ("$s", score)) == 0)
                return null;
            return Total(kind, targetId);
        }
    }

    private int Total(string kind, int targetId)
    {
        lock (_db)
        {
            EnsureScoreTables();
            return Convert.ToInt32(Scalar("SELECT COALESCE(SUM(score), 0) FROM given_scores WHERE kind = $k AND target_id = $t", ("$k", kind), ("$t", targetId)),
                CultureInfo.InvariantCulture);
        }
    }

    private void FillScores(PtCntUserRoleInfo role)
    {
        role.HouseScore = HouseScore(role.UserID);
        role.HousePraisedTimes = PraisedTimes(role.UserID);
    }

    private void FillScores(PtCntUserDogList dogs)
    {
        foreach (var dog in dogs)
        {
            dog.DogScore = DogScore(dog.UserDogID);
            dog.PraisedTimes = DogPraisedTimes(dog.UserDogID);
            dog.Level = (byte)DogLevels.Level(dog.Exp);
            dog.C_UpgradeExp = DogLevels.UpgradeExp(dog.Level);
        }
    }
}
