using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// A marriage between two dogs, as the dogs' figures keep it on both sides, and its end; two friends'
/// relationship (one value for the pair, grown by their dogs' friendly meetings), proposals waiting for an answer,
/// matings and the expecting pair's health.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>Marries two dogs (tests): each names the other as its mate, with the state and times given.</summary>
    public void Marry(int userA, int dogA, int userB, int dogB, int marryState, DateTime marryTime, int fetationHealth = 0, string parturitionTime = "")
    {
        var time = marryTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        SetDogFigures(dogA, ("marry_state", marryState), ("mate_user_id", userB), ("mate_dog_id", dogB), ("marry_time", time),
            ("fetation_health", fetationHealth), ("parturition_time", parturitionTime));
        SetDogFigures(dogB, ("marry_state", marryState), ("mate_user_id", userA), ("mate_dog_id", dogA), ("marry_time", time),
            ("fetation_health", fetationHealth), ("parturition_time", parturitionTime));
    }

    /// <summary>
    /// Ends the marriage of the player's dog with the named mate, on both sides; false (nothing changed) when
    /// the dog is not the player's or is not married to that mate.
    /// </summary>
    public bool BreakMarriage(int userId, int userDogId, int mateUserId, int mateDogId)
    {
        lock (_db)
        {
            var mine = Dog(userId, userDogId);
            if (mine == null || mine.MarryState == 0 || mine.MateUserID != mateUserId || mine.MateUserDogID != mateDogId)
                return false;
            var mate = Dog(mateUserId, mateDogId);
            using var tx = _db.BeginTransaction();
            Single(userDogId);
            if (mate != null && mate.MateUserID == userId && mate.MateUserDogID == userDogId)
                Single(mateDogId);
            tx.Commit();
            return true;
        }
    }

    private void Single(int userDogId) =>
        Execute("""
            UPDATE dog_figures SET marry_state = 0, mate_user_id = 0, mate_dog_id = 0, marry_time = '', fetation_health = 0, parturition_time = ''
            WHERE user_dog_id = $dog
            """, ("$dog", userDogId));

    /// <summary>The highest relationship of two friends.</summary>
    public const int MaxRelationship = 100;

    /// <summary>Free matings of a married dog each day; more cost <see cref="MatingCash"/> diamonds each.</summary>
    public const int FreeMatingsPerDay = 1, MatingCash = 10;

    /// <summary>Dogs of one player that may expect puppies at the same time.</summary>
    public const int ExpectingLimit = 2;

    /// <summary>The expecting pair's health at the mating, and what one care item adds (up to 100).</summary>
    public const int StartFetationHealth = 60, CareFetationHealth = 20;

    /// <summary>The care item for an expecting dog.</summary>
    public const int FetationCareGoods = 2001;

    private bool marriageTablesMade;

    private void MarriageTables()
    {
        if (marriageTablesMade)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS relationships (
              low_id INTEGER NOT NULL, high_id INTEGER NOT NULL, value INTEGER NOT NULL, PRIMARY KEY (low_id, high_id));
            CREATE TABLE IF NOT EXISTS proposals (
              from_dog INTEGER NOT NULL, to_dog INTEGER NOT NULL, from_user INTEGER NOT NULL, to_user INTEGER NOT NULL,
              PRIMARY KEY (from_dog, to_dog));
            CREATE TABLE IF NOT EXISTS matings (
              user_dog_id INTEGER PRIMARY KEY, day TEXT NOT NULL, times INTEGER NOT NULL, total INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS mating_losses (
              low_dog INTEGER NOT NULL, high_dog INTEGER NOT NULL, losses INTEGER NOT NULL, PRIMARY KEY (low_dog, high_dog));
            """);
        marriageTablesMade = true;
    }

    private static (int, int) Pair(int a, int b) => a < b ? (a, b) : (b, a);

    public int Relationship(int userId, int otherId)
    {
        lock (_db)
        {
            MarriageTables();
            var (low, high) = Pair(userId, otherId);
            return Convert.ToInt32(Scalar("SELECT value FROM relationships WHERE low_id = $l AND high_id = $h", ("$l", low), ("$h", high)) ?? 0L, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Sets the pair's relationship (tests, and the rules below), kept within 0 and the highest.</summary>
    public int SetRelationship(int userId, int otherId, int value)
    {
        value = Math.Clamp(value, 0, MaxRelationship);
        lock (_db)
        {
            MarriageTables();
            var (low, high) = Pair(userId, otherId);
            Execute("INSERT INTO relationships (low_id, high_id, value) VALUES ($l, $h, $v) ON CONFLICT(low_id, high_id) DO UPDATE SET value = $v",
                ("$l", low), ("$h", high), ("$v", value));
        }
        return value;
    }

    /// <summary>Records a waiting proposal; false when the same one waits already.</summary>
    public bool AddProposal(int fromUser, int fromDog, int toUser, int toDog)
    {
        lock (_db)
        {
            MarriageTables();
            if (Scalar("SELECT 1 FROM proposals WHERE from_dog = $f AND to_dog = $t", ("$f", fromDog), ("$t", toDog)) != null)
                return false;
            Execute("INSERT INTO proposals (from_dog, to_dog, from_user, to_user) VALUES ($f, $t, $fu, $tu)",
                ("$f", fromDog), ("$t", toDog), ("$fu", fromUser), ("$tu", toUser));
            return true;
        }
    }

    /// <summary>Takes the waiting proposal of that dog to that dog away; false when none waits.</summary>
    public bool TakeProposal(int fromUser, int fromDog, int toUser, int toDog)
    {
        lock (_db)
        {
            MarriageTables();
            using var cmd = Command("DELETE FROM proposals WHERE from_dog = $f AND to_dog = $t AND from_user = $fu AND to_user = $tu",
                ("$f", fromDog), ("$t", toDog), ("$fu", fromUser), ("$tu", toUser));
            return cmd.ExecuteNonQuery() == 1;
        }
    }

    /// <summary>Today's matings of a dog and all its matings so far.</summary>
    public (int Today, int Total) Matings(int userDogId, string today)
    {
        lock (_db)
        {
            MarriageTables();
            using var cmd = Command("SELECT day, times, total FROM matings WHERE user_dog_id = $d", ("$d", userDogId));
            using var r = cmd.ExecuteReader();
            return r.Read() ? (r.GetString(0) == today ? r.GetInt32(1) : 0, r.GetInt32(2)) : (0, 0);
        }
    }

    /// <summary>
    /// The share of a mating's chance that each mating of a pair adds, in percent, by the two dogs' base charms
    /// together: 800 divided by the total (whole numbers), at least 3. The n-th mating since the pair last
    /// conceived conceives with n shares (all of them from 100 up), so a pair fails at most
    /// 100 / share − 1 times in a row (the quotient rounded up), below the limit the client shows with a failure.
    /// </summary>
    public static int ConceptionShare(int totalCharm) => totalCharm <= 0 ? 3 : Math.Max(3, 800 / totalCharm);

    /// <summary>The matings of the pair since it last conceived that did not conceive.</summary>
    public int MatingLosses(int userDogId, int mateDogId)
    {
        lock (_db)
        {
            MarriageTables();
            var (low, high) = Pair(userDogId, mateDogId);
            return Convert.ToInt32(Scalar("SELECT losses FROM mating_losses WHERE low_dog = $l AND high_dog = $h", ("$l", low), ("$h", high)) ?? 0L,
                CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Sets the pair's losses in a row: a mating that conceives starts them again, one that does not adds one.</summary>
    public void SetMatingLosses(int userDogId, int mateDogId, int losses)
    {
        lock (_db)
        {
            MarriageTables();
            var (low, high) = Pair(userDogId, mateDogId);
            Execute("INSERT INTO mating_losses (low_dog, high_dog, losses) VALUES ($l, $h, $n) ON CONFLICT(low_dog, high_dog) DO UPDATE SET losses = $n",
                ("$l", low), ("$h", high), ("$n", losses));
        }
    }

    /// <summary>A mating's outcome: the diamonds it cost, whether the pair conceived, and the pair's losses in a row after it.</summary>
    public readonly record struct Mating(int Cash, bool Conceived, int Losses);

    /// <summary>
    /// A mating of two married dogs: a free one of the day, else paid with the diamonds when allowed. It conceives
    /// when <paramref name="draw"/> (0 to 99) falls below its chance (<see cref="ConceptionShare"/> of the two dogs'
    /// <paramref name="totalCharm"/>): the pair then
    /// expects puppies, with one fetation health for both, and its losses start again; otherwise the pair stays
    /// married and has one loss more. Null when a paid one is not allowed or cannot be paid.
    /// </summary>
    public Mating? Mate(int userId, int userDogId, int mateDogId, bool canUseCash, string today, int totalCharm, Func<int> draw)
    {
        lock (_db)
        {
            MarriageTables();
            var losses = MatingLosses(userDogId, mateDogId);
            using var tx = _db.BeginTransaction();
            var (times, _) = Matings(userDogId, today);
            var cash = times >= FreeMatingsPerDay ? MatingCash : 0;
            if (cash > 0 && (!canUseCash || Cash(userId) < cash))
                return null;
            if (cash > 0)
                Execute("UPDATE accounts SET cash = cash - $c WHERE user_id = $id", ("$c", cash), ("$id", userId));
            Execute("INSERT INTO matings (user_dog_id, day, times, total) VALUES ($d, $day, 1, 1) ON CONFLICT(user_dog_id) DO UPDATE SET day = $day, times = $times, total = total + 1",
                ("$d", userDogId), ("$day", today), ("$times", times + 1));
            var conceived = draw() < Math.Min(100, (losses + 1) * ConceptionShare(totalCharm));
            if (conceived)
            {
                foreach (var dog in new[] { userDogId, mateDogId })
                    SetDogFigures(dog, ("marry_state", 3), ("fetation_health", StartFetationHealth));
            }
            SetMatingLosses(userDogId, mateDogId, conceived ? 0 : losses + 1);
            tx.Commit();
            return new Mating(cash, conceived, conceived ? losses : losses + 1);
        }
    }

    /// <summary>One care item of the player's own stack used on an expecting pair: both dogs' health rises; the entry as left, or null.</summary>
    public PtCntUserGoodsInfo? CareForExpecting(int userId, string uniqueId, int userDogId, int mateDogId)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            var entry = Goods(userId).FirstOrDefault(g => g.UniqueID == uniqueId && g.GoodsID == FetationCareGoods && g.Num > 0);
            if (entry == null)
                return null;
            entry.Num -= 1;
            if (entry.Num == 0)
                Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId));
            else
                Execute("UPDATE goods SET num = $n WHERE user_id = $u AND unique_id = $q", ("$n", entry.Num), ("$u", userId), ("$q", uniqueId));
            foreach (var dog in new[] { userDogId, mateDogId })
                Execute("UPDATE dog_figures SET fetation_health = MIN(100, fetation_health + $h) WHERE user_dog_id = $d", ("$h", CareFetationHealth), ("$d", dog));
            tx.Commit();
            return entry;
        }
    }

    /// <summary>Each dog's last mating day and the free matings it has left today, as its record shows them.</summary>
    private void FillMatings(PtCntUserDogList dogs)
    {
        MarriageTables();
        var today = Today();
        foreach (var dog in dogs)
        {
            using var cmd = Command("SELECT day, times FROM matings WHERE user_dog_id = $d", ("$d", dog.UserDogID));
            using var r = cmd.ExecuteReader();
            var (day, times) = r.Read() ? (r.GetString(0), r.GetInt32(1)) : ("", 0);
            dog.LastCopulationTime = day.Length == 0 ? "" : day + " 00:00:00";
            dog.C_TodayLeftCopulationNum = (byte)Math.Max(0, FreeMatingsPerDay - (day == today ? times : 0));
        }
    }

    /// <summary>The newest proposal log of the player still waiting for an answer, or null.</summary>
    public PtCntUserGameLogInfo? WaitingProposalLog(int userId) =>
        GameLogs(userId, EnumGameLogType.EGLT_RelationShip).FirstOrDefault(l => l.LogContext == EnumGameLogContext.EGLC_MakeProposal && l.FriendAudited == 0);

    /// <summary>Marks the proposal log of that applicant and those dogs answered (1 agreed, 2 refused).</summary>
    public void MarkProposalLog(int userId, int applicantId, string comment, byte result)
    {
        lock (_db)
            Execute("""
                UPDATE game_logs SET audited = $a WHERE user_id = $u AND log_type = $t AND context = $c AND related_id = $r AND comment = $m
                """, ("$a", (int)result), ("$u", userId), ("$t", (int)EnumGameLogType.EGLT_RelationShip), ("$c", (int)EnumGameLogContext.EGLC_MakeProposal),
                ("$r", applicantId), ("$m", comment));
    }
}
