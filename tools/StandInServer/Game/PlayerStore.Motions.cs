using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The motions a dog has learned beyond those it knows from the start, with their levels and strength
/// levels: learning needs the prerequisite at its level and full maturity (which it uses up), a level more
/// needs the skill of the level and one level-up card, strengthening costs the motion's dog souls.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>Why a motion request was refused; none when it went through.</summary>
    public enum MotionRefusal
    {
        None,
        NoSuchDog,
        Failed,
        Locked,
        NotMature,
        NotSkilled,
        TopLevel,
        NoCard,
        NoDogSoul,
    }

    /// <summary>The highest strength level of a motion.</summary>
    public const int MaxStrengthLevel = 10;

    /// <summary>The card that raises a learned motion by a level.</summary>
    public const int MotionLevelCard = 99010;

    private void CreateMotionTables() => Execute("""
        CREATE TABLE IF NOT EXISTS dog_motion_levels (
          user_dog_id INTEGER NOT NULL, motion_id INTEGER NOT NULL, level INTEGER NOT NULL, strength INTEGER NOT NULL,
          PRIMARY KEY (user_dog_id, motion_id));
        """);

    private bool _motionTablesReady;

    private void EnsureMotionTables()
    {
        if (_motionTablesReady)
            return;
        CreateMotionTables();
        _motionTablesReady = true;
    }

    /// <summary>The stored level and strength of each motion of the dog that has a row.</summary>
    private Dictionary<int, (int Level, int Strength)> StoredMotions(int userDogId)
    {
        EnsureMotionTables();
        var stored = new Dictionary<int, (int, int)>();
        using var cmd = Command("SELECT motion_id, level, strength FROM dog_motion_levels WHERE user_dog_id = $d", ("$d", userDogId));
        using var r = cmd.ExecuteReader();
        while (r.Read())
            stored[r.GetInt32(0)] = (r.GetInt32(1), r.GetInt32(2));
        return stored;
    }

    private void StoreMotion(int userDogId, int motionId, int level, int strength) =>
        Execute("""
            INSERT INTO dog_motion_levels (user_dog_id, motion_id, level, strength) VALUES ($d, $m, $l, $s)
            ON CONFLICT (user_dog_id, motion_id) DO UPDATE SET level = $l, strength = $s
            """, ("$d", userDogId), ("$m", motionId), ("$l", level), ("$s", strength));

    /// <summary>
    /// Learns a motion (target level 1) or raises a learned one by a level. The motion record after it and
    /// the maturity used up, with no refusal; nothing changes when refused.
    /// </summary>
    public (MotionRefusal Refusal, PtCntUserDogMotionInfo? Motion, int ConsumedMaturity, PtCntUserGoodsInfo? CardLeft) LevelUpMotion(
        int userId, int userDogId, short motionId, byte targetLevel)
    {
        lock (_db)
        {
            var dog = Dog(userId, userDogId);
            if (dog == null)
                return (MotionRefusal.NoSuchDog, null, 0, null);
            var rule = MotionRules.Motions.FirstOrDefault(m => m.MotionID == motionId);
            if (rule == null)
                return (MotionRefusal.Failed, null, 0, null);
            var motions = dog.MotionList ?? new PtCntUserDogMotionList();
            var current = motions.FirstOrDefault(m => m.MotionID == motionId);
            var level = current?.Level ?? 0;
            if (targetLevel != level + 1)
                return (MotionRefusal.Failed, null, 0, null);
            if (level == 0)
                return Learn(userId, dog, rule, motions);
            if (MotionRules.SkillLimit(motionId, level) <= 0)
                return (MotionRefusal.TopLevel, null, 0, null);
            if (current!.SkillExp < current.C_SkillExpLimit)
                return (MotionRefusal.NotSkilled, null, 0, null);
            // The card goes in its own step, under the same lock; every check that can refuse came before it.
            var card = TakeOneGoods(userId, MotionLevelCard);
            if (card == null)
                return (MotionRefusal.NoCard, null, 0, null);
            using var tx = _db.BeginTransaction();
            StoreMotion(userDogId, motionId, level + 1, current.StrengthLevel);
            Execute("UPDATE dog_motion_exp SET exp = 0 WHERE user_dog_id = $d AND motion_id = $m", ("$d", userDogId), ("$m", (int)motionId));
            tx.Commit();
            return (MotionRefusal.None, Dog(userId, userDogId)!.MotionList.First(m => m.MotionID == motionId), 0, card);
        }
    }

    private (MotionRefusal, PtCntUserDogMotionInfo?, int, PtCntUserGoodsInfo?) Learn(int userId, PtCntUserDogInfo dog, MotionRules.Motion rule, PtCntUserDogMotionList motions)
    {
        var pre = motions.FirstOrDefault(m => m.MotionID == rule.PreMotionID);
        if (rule.PreMotionID != 0 && (pre == null || pre.Level < Math.Max(1, rule.PreMotionLevel)))
            return (MotionRefusal.Locked, null, 0, null);
        var care = ReadCare(dog.UserDogID);
        if (care.MaxMaturity <= 0 || care.Maturity < care.MaxMaturity)
            return (MotionRefusal.NotMature, null, 0, null);
        using var tx = _db.BeginTransaction();
        WriteCare(dog.UserDogID, care with { Maturity = care.Maturity - care.MaxMaturity });
        StoreMotion(dog.UserDogID, rule.MotionID, 1, 0);
        tx.Commit();
        return (MotionRefusal.None, Dog(userId, dog.UserDogID)!.MotionList.First(m => m.MotionID == rule.MotionID), care.MaxMaturity, null);
    }

    /// <summary>
    /// Strengthens a learned motion by one level for its dog souls. The motion after it and the souls
    /// consumed, with no refusal; nothing changes when refused.
    /// </summary>
    /// <param name="succeeds">Whether the strengthening takes: a failed one spends its dog souls and leaves the strength as it was.</param>
    public (MotionRefusal Refusal, PtCntUserDogMotionInfo? Motion, int ConsumedDogSoul) StrengthenMotion(int userId, int userDogId, short motionId, byte targetStrengthLevel, int dogSoulCost, bool succeeds = true)
    {
        lock (_db)
        {
            var dog = Dog(userId, userDogId);
            if (dog == null)
                return (MotionRefusal.NoSuchDog, null, 0);
            var current = dog.MotionList?.FirstOrDefault(m => m.MotionID == motionId);
            if (current == null || current.Level == 0 || targetStrengthLevel != current.StrengthLevel + 1 || dogSoulCost < 0)
                return (MotionRefusal.Failed, null, 0);
            if (targetStrengthLevel > MaxStrengthLevel)
                return (MotionRefusal.TopLevel, null, 0);
            if (DogSoul(userId) < dogSoulCost)
                return (MotionRefusal.NoDogSoul, null, 0);
            using var tx = _db.BeginTransaction();
            AddDogSoul(userId, -dogSoulCost);
            if (succeeds)
                StoreMotion(userDogId, motionId, current.Level, targetStrengthLevel);
            tx.Commit();
            return (MotionRefusal.None, Dog(userId, userDogId)!.MotionList.First(m => m.MotionID == motionId), dogSoulCost);
        }
    }

    /// <summary>The motions a dog knows from birth, at level 1: those that need no other, or another only at level 1.</summary>
    private HashSet<int> MotionsFromBirth() => MotionRules.Known(new Dictionary<int, int>()).Select(m => (int)m.MotionID).ToHashSet();

    /// <summary>
    /// Leaves a dog without the motions of birth (a puppy taken in from a nursery): it knows no motion until it
    /// learns the first, at full maturity, as any other.
    /// </summary>
    public void LeaveUntaught(int userDogId)
    {
        lock (_db)
        {
            EnsureMotionTables();
            using var tx = _db.BeginTransaction();
            foreach (var motionId in MotionsFromBirth())
                StoreMotion(userDogId, motionId, 0, 0);
            tx.Commit();
        }
    }

    /// <summary>Gives a dog a motion at a level, learned or not (tests set dogs up with it).</summary>
    public void SetMotionLevel(int userDogId, int motionId, int level, int strength = 0)
    {
        lock (_db)
        {
            EnsureMotionTables();
            StoreMotion(userDogId, motionId, level, strength);
        }
    }

    /// <summary>Sets a dog's skill in a motion (tests).</summary>
    public void SetMotionExp(int userDogId, int motionId, int exp)
    {
        lock (_db)
            Execute("INSERT INTO dog_motion_exp (user_dog_id, motion_id, exp) VALUES ($d, $m, $e) ON CONFLICT (user_dog_id, motion_id) DO UPDATE SET exp = $e",
                ("$d", userDogId), ("$m", motionId), ("$e", exp));
    }
}
