using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// What training and stroking keep: the motions each dog knows with its skill in them (the motion rules
/// decide which are known), and when each dog was last called, stroked and trained, by which the server
/// bounds what a report may claim.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _trainingReady;

    /// <summary>The motion tables the store lists the dogs' motions by; none until the host sets them.</summary>
    public MotionRules MotionRules { get; set; } = MotionRules.Empty;

    private void EnsureTrainingTable()
    {
        if (_trainingReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS dog_training_times (
              user_dog_id INTEGER PRIMARY KEY, called_at TEXT NOT NULL DEFAULT '', caressed_at TEXT NOT NULL DEFAULT '',
              trained_at TEXT NOT NULL DEFAULT '');
            """);
        _trainingReady = true;
    }

    private static string Stamp(DateTime t) => t.ToString("O", CultureInfo.InvariantCulture);

    private static DateTime? ReadStamp(object? value) =>
        value is string s && DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : null;

    private DateTime? TrainingTime(int userDogId, string column)
    {
        EnsureTrainingTable();
        return ReadStamp(Scalar("SELECT " + column + " FROM dog_training_times WHERE user_dog_id = $d", ("$d", userDogId)));
    }

    private void SetTrainingTime(int userDogId, string column, DateTime at)
    {
        EnsureTrainingTable();
        Execute("INSERT INTO dog_training_times (user_dog_id, " + column + ") VALUES ($d, $t) ON CONFLICT(user_dog_id) DO UPDATE SET " + column + " = $t",
            ("$d", userDogId), ("$t", Stamp(at)));
    }

    /// <summary>The player called the dog: a stroking period may start from now.</summary>
    public bool MarkCalled(int userId, int userDogId, DateTime at)
    {
        lock (_db)
        {
            if (Scalar("SELECT 1 FROM dogs WHERE user_id = $u AND user_dog_id = $d", ("$u", userId), ("$d", userDogId)) == null)
                return false;
            SetTrainingTime(userDogId, "called_at", at);
            return true;
        }
    }

    /// <summary>
    /// Applies one stroking report: <paramref name="bound"/> gets the dog's care values and the seconds the
    /// period can have lasted (since the call or the last report, whichever came later; null without a call)
    /// and gives the intimacy, maturity and experience it allows. The new care values and what was added,
    /// or null when the player has no such dog, no call preceded or nothing is allowed.
    /// </summary>
    public (DogCare Care, int Intimacy, int Maturity, int Exp)? Caress(int userId, int userDogId, DateTime at,
        Func<DogCare, double, (int Intimacy, int Maturity, int Exp)> bound)
    {
        lock (_db)
        {
            if (Scalar("SELECT 1 FROM dogs WHERE user_id = $u AND user_dog_id = $d", ("$u", userId), ("$d", userDogId)) == null)
                return null;
            var called = TrainingTime(userDogId, "called_at");
            if (called is null)
                return null;
            var from = TrainingTime(userDogId, "caressed_at") is { } last && last > called ? last : called.Value;
            var care = ReadCare(userDogId);
            var (intimacy, maturity, exp) = bound(care, Math.Max(0, (at - from).TotalSeconds));
            if (intimacy < 1)
                return null;
            using var tx = _db.BeginTransaction();
            var after = care with { Intimacy = care.Intimacy + intimacy, Maturity = Math.Min(care.MaxMaturity, care.Maturity + maturity) };
            WriteCare(userDogId, after);
            Execute("UPDATE players SET exp = exp + $e WHERE user_id = $id", ("$e", exp), ("$id", userId));
            SetTrainingTime(userDogId, "caressed_at", at);
            tx.Commit();
            return (after, intimacy, maturity, exp);
        }
    }

    /// <summary>
    /// One training of a motion the dog knows: the dog must have the energy, the last training must be at
    /// least <paramref name="interval"/> ago, and a named training food must be in the bag (one is used).
    /// The skill gain stops at the level's limit. The player gains <paramref name="awardExp"/> experience and the
    /// dog <paramref name="awardMaturity"/> growth, up to its full maturity. The motion record after it, the care
    /// values, the skill and the growth added, or null when a check failed (nothing changed).
    /// </summary>
    public (PtCntUserDogMotionInfo Motion, DogCare Care, int Added, int Maturity)? TrainMotion(int userId, int userDogId, short motionId, int foodGoodsId, int exp,
        int bonesCost, DateTime at, TimeSpan interval, int awardExp = 0, int awardMaturity = 0)
    {
        lock (_db)
        {
            var dog = Dogs(userId).FirstOrDefault(d => d.UserDogID == userDogId);
            var motion = dog?.MotionList?.FirstOrDefault(m => m.MotionID == motionId);
            if (dog == null || motion == null)
                return null;
            if (TrainingTime(userDogId, "trained_at") is { } last && at - last < interval)
                return null;
            var care = ReadCare(userDogId);
            if (care.Bones < bonesCost)
                return null;
            var room = motion.C_SkillExpLimit > 0 ? Math.Max(0, motion.C_SkillExpLimit - motion.SkillExp) : exp;
            var added = Math.Min(exp, room);
            // The food goes first, in its own step; every check that can refuse has been made before it.
            if (foodGoodsId != 0 && TakeOneGoods(userId, foodGoodsId) == null)
                return null;
            using var tx = _db.BeginTransaction();
            var grown = Math.Max(0, Math.Min(awardMaturity, care.MaxMaturity - care.Maturity));
            var after = care with { Bones = care.Bones - bonesCost, Maturity = care.Maturity + grown };
            WriteCare(userDogId, after);
            Execute("""
                INSERT INTO dog_motion_exp (user_dog_id, motion_id, exp) VALUES ($dog, $m, $exp)
                ON CONFLICT (user_dog_id, motion_id) DO UPDATE SET exp = exp + $exp
                """, ("$dog", userDogId), ("$m", (int)motionId), ("$exp", added));
            Execute("UPDATE players SET exp = exp + $e WHERE user_id = $id", ("$e", awardExp), ("$id", userId));
            SetTrainingTime(userDogId, "trained_at", at);
            tx.Commit();
            motion.SkillExp += added;
            return (motion, after, added, grown);
        }
    }

    /// <summary>Lists in each dog record the motions it knows, with its skill and the skill of the next level.</summary>
    private void FillMotions(PtCntUserDogList dogs)
    {
        if (MotionRules.Motions.Count == 0)
            return;
        foreach (var dog in dogs)
        {
            var exp = new Dictionary<int, int>();
            using (var cmd = Command("SELECT motion_id, exp FROM dog_motion_exp WHERE user_dog_id = $d", ("$d", dog.UserDogID)))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                    exp[r.GetInt32(0)] = r.GetInt32(1);
            }

            // The motions known from the start at level 1, and those learned since at their stored levels; one
            // stored at level 0 is not known (a dog that came without the motions of birth has not learned it yet).
            var stored = StoredMotions(dog.UserDogID);
            var known = MotionsFromBirth();
            var list = new PtCntUserDogMotionList();
            foreach (var m in MotionRules.Motions.Where(m => known.Contains(m.MotionID) || stored.ContainsKey(m.MotionID)))
            {
                var (level, strength) = stored.GetValueOrDefault(m.MotionID, (1, 0));
                if (level == 0)
                    continue;
                list.Add(new PtCntUserDogMotionInfo
                {
                    MotionID = m.MotionID, C_MotionName = m.Name, Level = (byte)level, StrengthLevel = (byte)strength, SkillExp = exp.GetValueOrDefault(m.MotionID),
                    C_SkillExpLimit = MotionRules.SkillLimit(m.MotionID, level), UpgradeTime = "",
                });
            }

            dog.MotionList = list;
        }
    }
}
