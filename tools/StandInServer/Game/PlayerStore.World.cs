using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// What time does to the players' world: each dog's needs falling since the world last looked at it (with the
/// fractions of a point carried on), how long a need has been at 0, the illness that follows,
/// the expecting pairs' health and births, babies missed in the nursery, pieces worn out by their
/// expiry time (each told once), and the last day and month the world turned.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _worldReady;

    private void WorldTables()
    {
        if (_worldReady)
            return;
        EnsureCareTable();
        Execute("""
            CREATE TABLE IF NOT EXISTS world_dogs (
              user_dog_id INTEGER PRIMARY KEY, stamp INTEGER NOT NULL,
              food_rest REAL NOT NULL, water_rest REAL NOT NULL, clean_rest REAL NOT NULL, mood_rest REAL NOT NULL,
              wanting_since INTEGER NOT NULL, ill INTEGER NOT NULL, ill_time TEXT NOT NULL,
              fetation_stamp INTEGER NOT NULL, fetation_rest REAL NOT NULL);
            CREATE TABLE IF NOT EXISTS world_told (
              user_id INTEGER NOT NULL, kind TEXT NOT NULL, key TEXT NOT NULL, expire TEXT NOT NULL, PRIMARY KEY (user_id, kind, key, expire));
            CREATE TABLE IF NOT EXISTS world_state (name TEXT PRIMARY KEY, value TEXT NOT NULL);
            """);
        _worldReady = true;
    }

    /// <summary>Every dog of the store: its owner and kind.</summary>
    public List<(int UserId, int UserDogId, int DogItemId)> AllDogs()
    {
        var list = new List<(int, int, int)>();
        lock (_db)
        {
            using var cmd = Command("SELECT user_id, user_dog_id, dog_item_id FROM dogs ORDER BY user_dog_id");
            using var r = cmd.ExecuteReader();
            while (r.Read())
                list.Add((r.GetInt32(0), r.GetInt32(1), r.GetInt32(2)));
        }

        return list;
    }

    /// <summary>What one step of the world did to a dog.</summary>
    public sealed record DogStep(bool NeedsFell, bool FellIll, string IllTime);

    /// <summary>
    /// Lets the world time since the dog was last looked at pass over it: its food, water, cleanliness and mood fall
    /// by the speeds per hour (never below 0, fractions kept for the next step); a dog whose food, water or cleanliness
    /// has been at 0 for <see cref="WorldRules.IllAfter"/> falls ill (and after a cure the count starts again). A dog
    /// seen for the first time only starts its count.
    /// </summary>
    public DogStep LiveDog(int userDogId, DateTime worldUtc, WorldRules.NeedSpeeds speeds)
    {
        var none = new DogStep(false, false, "");
        var ticks = worldUtc.Ticks;
        lock (_db)
        {
            WorldTables();
            var care = ReadCare(userDogId);
            static bool Wanting(int food, int water, int clean) => food <= 0 || water <= 0 || clean <= 0;
            using (var read = Command("SELECT stamp, food_rest, water_rest, clean_rest, mood_rest, wanting_since, ill FROM world_dogs WHERE user_dog_id = $d", ("$d", userDogId)))
            using (var r = read.ExecuteReader())
            {
                if (!r.Read())
                {
                    r.Close();
                    Execute("""
                        INSERT INTO world_dogs (user_dog_id, stamp, food_rest, water_rest, clean_rest, mood_rest, wanting_since, ill, ill_time, fetation_stamp, fetation_rest)
                        VALUES ($d, $t, 0, 0, 0, 0, $w, $ill, '', 0, 0)
                        """, ("$d", userDogId), ("$t", ticks), ("$w", Wanting(care.Food, care.Water, care.Clean) ? ticks : 0L),
                        ("$ill", care.Illness > 0 ? 1 : 0));
                    return none;
                }

                var stamp = r.GetInt64(0);
                var rests = new[] { r.GetDouble(1), r.GetDouble(2), r.GetDouble(3), r.GetDouble(4) };
                var wantingSince = r.GetInt64(5);
                var wasIll = r.GetInt32(6) == 1;
                r.Close();
                if (ticks <= stamp)
                {
                    // A world clock started again behind the last look (a restart after a faster run): count from here.
                    if (ticks < stamp)
                        Execute("UPDATE world_dogs SET stamp = $t WHERE user_dog_id = $d", ("$t", ticks), ("$d", userDogId));
                    return none;
                }

                var hours = (double)(ticks - stamp) / TimeSpan.TicksPerHour;
                var before = new[] { care.Food, care.Water, care.Clean, care.Intimacy };
                var perHour = new[] { speeds.Food, speeds.Water, speeds.Clean, speeds.Mood };
                var after = new int[4];
                for (var i = 0; i < 4; i++)
                {
                    var fall = rests[i] + hours * perHour[i];
                    // Thirds of a point add up to a whole one: a hair of rounding must not keep it back.
                    var points = (int)Math.Floor(fall + 1e-9);
                    rests[i] = Math.Max(0, fall - points);
                    after[i] = Math.Max(0, before[i] - points);
                    // A need at 0 carries no fraction: feeding it later starts the fall afresh.
                    if (after[i] == 0)
                        rests[i] = 0;
                }

                var cured = wasIll && care.Illness == 0;
                if (!Wanting(after[0], after[1], after[2]))
                {
                    wantingSince = 0;
                }
                else if (wantingSince == 0 || cured)
                {
                    // The need reached 0 within this step: the count starts where it did (after a cure, at the cure).
                    var reached = ticks;
                    for (var i = 0; i < 3 && !cured; i++)
                    {
                        if (after[i] == 0 && perHour[i] > 0)
                            reached = Math.Min(reached, stamp + (long)(Math.Max(0, before[i] - rests[i]) / perHour[i] * TimeSpan.TicksPerHour));
                    }

                    wantingSince = Math.Clamp(reached, stamp, ticks);
                }

                var fellIll = care.Illness == 0 && wantingSince != 0 && ticks - wantingSince >= WorldRules.IllAfter.Ticks;
                var illTime = fellIll ? Clock.GetLocalNow().DateTime.ToString(TimeFormat, CultureInfo.InvariantCulture) : "";
                if (fellIll)
                    wantingSince = 0;
                var fell = !after.SequenceEqual(before);
                var next = care with { Food = after[0], Water = after[1], Clean = after[2], Intimacy = after[3], Illness = fellIll ? WorldRules.NeglectIllness : care.Illness };
                using var tx = _db.BeginTransaction();
                if (fell || fellIll)
                    WriteNeeds(userDogId, next, fellIll);
                Execute("""
                    UPDATE world_dogs SET stamp = $t, food_rest = $f, water_rest = $w, clean_rest = $c, mood_rest = $m, wanting_since = $since,
                      ill = $ill, ill_time = CASE WHEN $it = '' THEN ill_time ELSE $it END
                    WHERE user_dog_id = $d
                    """, ("$t", ticks), ("$f", rests[0]), ("$w", rests[1]), ("$c", rests[2]), ("$m", rests[3]), ("$since", wantingSince),
                    ("$ill", next.Illness > 0 ? 1 : 0), ("$it", illTime), ("$d", userDogId));
                tx.Commit();
                return new DogStep(fell, fellIll, illTime);
            }
        }
    }

    /// <summary>
    /// Writes the needs where the dog keeps them: its care row once it has one (the illness needs one), else its
    /// figures, so that the world's step does not freeze the dog's other figures in a care row of its own.
    /// </summary>
    private void WriteNeeds(int userDogId, DogCare care, bool ill)
    {
        if (ReadCareRow(userDogId) != null || ill)
        {
            if (ReadCareRow(userDogId) == null)
            {
                WriteCare(userDogId, care);
                return;
            }

            Execute("UPDATE dog_care SET food = $f, water = $w, clean = $c, intimacy = $m, illness = $i WHERE user_dog_id = $d",
                ("$f", care.Food), ("$w", care.Water), ("$c", care.Clean), ("$m", care.Intimacy), ("$i", care.Illness), ("$d", userDogId));
            return;
        }

        Execute("UPDATE dog_figures SET food = $f, water = $w, clean = $c, intimacy = $m WHERE user_dog_id = $d",
            ("$f", care.Food), ("$w", care.Water), ("$c", care.Clean), ("$m", care.Intimacy), ("$d", userDogId));
    }

    /// <summary>The time each ill dog of the list fell ill, as the world noted it.</summary>
    private void FillIllnessTimes(PtCntUserDogList dogs)
    {
        WorldTables();
        foreach (var dog in dogs)
        {
            dog.GetIllnessTime ??= "";
            if (dog.Illness > 0 && Scalar("SELECT ill_time FROM world_dogs WHERE user_dog_id = $d", ("$d", dog.UserDogID)) is string time)
                dog.GetIllnessTime = time;
        }
    }

    /// <summary>An expecting pair as the pregnant dog's figures show it.</summary>
    public sealed record ExpectingDog(int UserId, int UserDogId, int DogItemId, byte Gender, int MateUserId, int MateDogId, int FetationHealth, string Parturition);

    /// <summary>Every pregnant dog (each of a pair is listed).</summary>
    public List<ExpectingDog> ExpectingDogs()
    {
        var list = new List<ExpectingDog>();
        lock (_db)
        {
            using var cmd = Command("""
                SELECT d.user_id, d.user_dog_id, d.dog_item_id, d.gender, f.mate_user_id, f.mate_dog_id, f.fetation_health, f.parturition_time
                FROM dog_figures f JOIN dogs d ON d.user_dog_id = f.user_dog_id WHERE f.marry_state = 3 ORDER BY d.user_dog_id
                """);
            using var r = cmd.ExecuteReader();
            while (r.Read())
                list.Add(new ExpectingDog(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), (byte)r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.GetInt32(6), r.GetString(7)));
        }

        return list;
    }

    /// <summary>Sets the birth time of an expecting pair (both dogs).</summary>
    public void SetParturition(int dogA, int dogB, DateTime birth)
    {
        var text = birth.ToString(TimeFormat, CultureInfo.InvariantCulture);
        SetDogFigures(dogA, ("parturition_time", text));
        SetDogFigures(dogB, ("parturition_time", text));
    }

    /// <summary>
    /// Lets world time pass over an expecting pair's health (<see cref="WorldRules.FetationHealthPerDay"/>, fractions
    /// kept, both dogs alike); the health after, or null when the pair is seen for the first time.
    /// </summary>
    public int? FetationStep(int dogA, int dogB, DateTime worldUtc)
    {
        var ticks = worldUtc.Ticks;
        lock (_db)
        {
            WorldTables();
            using var read = Command("SELECT fetation_stamp, fetation_rest FROM world_dogs WHERE user_dog_id = $d", ("$d", dogA));
            using var r = read.ExecuteReader();
            var (stamp, rest) = r.Read() ? (r.GetInt64(0), r.GetDouble(1)) : (-1L, 0.0);
            r.Close();
            if (stamp <= 0 || ticks < stamp)
            {
                Execute("""
                    INSERT INTO world_dogs (user_dog_id, stamp, food_rest, water_rest, clean_rest, mood_rest, wanting_since, ill, ill_time, fetation_stamp, fetation_rest)
                    VALUES ($d, $t, 0, 0, 0, 0, 0, 0, '', $t, 0) ON CONFLICT(user_dog_id) DO UPDATE SET fetation_stamp = $t, fetation_rest = 0
                    """, ("$d", dogA), ("$t", ticks));
                return null;
            }

            var fall = rest + (double)(ticks - stamp) / TimeSpan.TicksPerDay * WorldRules.FetationHealthPerDay;
            var points = (int)Math.Floor(fall + 1e-9);
            using var tx = _db.BeginTransaction();
            foreach (var dog in new[] { dogA, dogB })
                Execute("UPDATE dog_figures SET fetation_health = MAX(0, fetation_health - $p) WHERE user_dog_id = $d", ("$p", points), ("$d", dog));
            Execute("UPDATE world_dogs SET fetation_stamp = $t, fetation_rest = $r WHERE user_dog_id = $d", ("$t", ticks), ("$r", Math.Max(0, fall - points)), ("$d", dogA));
            tx.Commit();
            return Convert.ToInt32(Scalar("SELECT fetation_health FROM dog_figures WHERE user_dog_id = $d", ("$d", dogA)) ?? 0, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Ends a pregnancy of both dogs (married again): by a birth (the birth time kept as the last one) or by a loss.</summary>
    public void EndPregnancy(int dogA, int dogB, DateTime? born)
    {
        lock (_db)
        {
            WorldTables();
            using var tx = _db.BeginTransaction();
            foreach (var dog in new[] { dogA, dogB })
            {
                Execute("UPDATE dog_figures SET marry_state = 2, fetation_health = 0, parturition_time = $p WHERE user_dog_id = $d AND marry_state = 3",
                    ("$p", born?.ToString(TimeFormat, CultureInfo.InvariantCulture) ?? ""), ("$d", dog));
                Execute("UPDATE world_dogs SET fetation_stamp = 0, fetation_rest = 0 WHERE user_dog_id = $d", ("$d", dog));
            }

            tx.Commit();
        }
    }

    /// <summary>The player's waiting babies whose held days have run out, now marked missed (each is returned once).</summary>
    public List<PtUserBabyDogInfo> MissBabies(int userId, DateTime now)
    {
        var missed = new List<PtUserBabyDogInfo>();
        foreach (var baby in Babies("user_id = $key AND state = 0", userId))
        {
            if (Expired(baby, now) && EndBaby(baby.BabyDogID, WorldRules.BabyMissed, 0))
            {
                baby.State = WorldRules.BabyMissed;
                missed.Add(baby);
            }
        }

        return missed;
    }

    /// <summary>What wore out: its kind ("goods", "equip", "roomset", "house", "pattern", "buff"), key and expiry, and the fields its notice names.</summary>
    public sealed record Expiry(string Kind, string Key, string Expire, int ItemId, int DogId, string Place, PtCntUserGoodsInfo? Goods);

    /// <summary>The player's pieces, patterns and buffs whose expiry time has come and that the player has not been told of.</summary>
    public List<Expiry> UntoldExpiries(int userId, string now)
    {
        var list = new List<Expiry>();
        lock (_db)
        {
            WorldTables();
            EnsureWear();
            EnsureRoomTables();
            EnsureHouse();
            EnsurePatterns();
            var pieces = new List<(string Unique, string Expire, int GoodsId, int Num)>();
            using (var cmd = Command("""
                SELECT e.unique_id, e.expire, g.goods_id, g.num FROM goods_expire e JOIN goods g ON g.user_id = e.user_id AND g.unique_id = e.unique_id
                WHERE e.user_id = $u AND e.expire <> '' AND e.expire <= $now ORDER BY e.expire
                """, ("$u", userId), ("$now", now)))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                    pieces.Add((r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3)));
            }

            foreach (var (unique, expire, goodsId, num) in pieces)
            {
                if (Scalar("SELECT user_dog_id FROM dog_wear WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", unique)) is long dog)
                    list.Add(new Expiry("equip", unique, expire, goodsId, (int)dog, "", null));
                else if (Scalar("SELECT furniture_id FROM room_sets WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", unique)) is long furniture)
                    list.Add(new Expiry("roomset", unique, expire, (int)furniture, 0, "", null));
                else if (Scalar("SELECT house_id FROM role_houses WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", unique)) is long house)
                    list.Add(new Expiry("house", unique, expire, (int)house, 0, "", null));
                else
                    list.Add(new Expiry("goods", unique, expire, goodsId, 0, "", new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = unique, Num = num, ExpireTime = expire }));
            }

            using (var cmd = Command("""
                SELECT p.user_dog_id, p.pattern_id, p.pattern_pos, p.expire_time FROM dog_patterns p JOIN dogs d ON d.user_dog_id = p.user_dog_id
                WHERE d.user_id = $u AND p.expire_time <> '' AND p.expire_time <= $now
                """, ("$u", userId), ("$now", now)))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                    list.Add(new Expiry("pattern", r.GetInt32(0).ToString(CultureInfo.InvariantCulture), r.GetString(3), r.GetInt32(1), r.GetInt32(0), r.GetString(2), null));
            }

            using (var cmd = Command("SELECT name, value FROM card_role_state WHERE user_id = $u AND name LIKE 'buff%' AND value <> '' AND value <= $now",
                       ("$u", userId), ("$now", now)))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    if (int.TryParse(r.GetString(0)[4..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var type))
                        list.Add(new Expiry("buff", r.GetString(0), r.GetString(1), type, 0, "", null));
                }
            }

            return list.Where(e => Scalar("SELECT 1 FROM world_told WHERE user_id = $u AND kind = $k AND key = $q AND expire = $e",
                ("$u", userId), ("$k", e.Kind), ("$q", e.Key), ("$e", e.Expire)) == null).ToList();
        }
    }

    /// <summary>Notes the expiries as told (a renewed piece that wears out again is told again).</summary>
    public void TellExpiries(int userId, IEnumerable<Expiry> told)
    {
        lock (_db)
        {
            WorldTables();
            foreach (var e in told)
                Execute("INSERT OR IGNORE INTO world_told (user_id, kind, key, expire) VALUES ($u, $k, $q, $e)", ("$u", userId), ("$k", e.Kind), ("$q", e.Key), ("$e", e.Expire));
        }
    }

    /// <summary>Notes the world's present value of a turn (a day, a month); true when it differs from the one noted before.</summary>
    public bool Turned(string name, string value)
    {
        lock (_db)
        {
            WorldTables();
            var before = (string?)Scalar("SELECT value FROM world_state WHERE name = $n", ("$n", name));
            if (before == value)
                return false;
            Execute("INSERT OR REPLACE INTO world_state (name, value) VALUES ($n, $v)", ("$n", name), ("$v", value));
            return before != null;
        }
    }

    /// <summary>The day's turn of the furniture: the marks of coins friends took go, so each piece may be taken from again.</summary>
    public void ClearStealMarks()
    {
        lock (_db)
        {
            EnsureRoomTables();
            Execute("UPDATE room_sets SET stolen = 0");
        }
    }
}
