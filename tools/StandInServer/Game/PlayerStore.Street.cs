using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The street: every player's house number is the player's id; the street's residents (seeded once so that a
/// new street is not empty), the events taken per day, the motions each dog knows, and the fights the server
/// started with their outcome.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>Residents the street is seeded with, so that a lone player still walks along houses.</summary>
    public const int SeededResidents = 12;


    private void CreateStreetTables() => Execute("""
        CREATE TABLE IF NOT EXISTS street_meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS street_event_takes (
          user_id INTEGER NOT NULL, house_no INTEGER NOT NULL, event_id INTEGER NOT NULL, day TEXT NOT NULL,
          PRIMARY KEY (user_id, house_no, event_id, day));
        CREATE TABLE IF NOT EXISTS fights (
          premier_id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, kind INTEGER NOT NULL,
          opponent_id INTEGER NOT NULL, src_dogs TEXT NOT NULL, dst_dogs TEXT NOT NULL, started TEXT NOT NULL,
          result INTEGER, evaluation INTEGER);
        """);

    /// <summary>Seeds the street's residents once: players with a dog each, spread over a few levels.</summary>
    public void EnsureStreetResidents(DogConfigTables tables)
    {
        lock (_db)
        {
            if (Scalar("SELECT value FROM street_meta WHERE key = 'seeded'") != null)
                return;
            var kinds = tables.DogKinds.Values.OrderBy(k => k.DogItemID).ToList();
            for (var i = 0; i < SeededResidents && kinds.Count > 0; i++)
            {
                int id;
                using (var tx = _db.BeginTransaction())
                {
                    id = Insert("INSERT INTO accounts (login_name, reg_time, cash) VALUES ($name, $time, 0)",
                        ("$name", "street-resident-" + Guid.NewGuid().ToString("N")[..10]), ("$time", Now()));
                    Execute("INSERT INTO players (user_id, role_name, gender, level, exp, gold, gem, create_time) VALUES ($id, $name, $gender, $level, 0, 500, 0, $time)",
                        ("$id", id), ("$name", "街坊" + (i + 1).ToString(CultureInfo.InvariantCulture)), ("$gender", 1 + i % 2),
                        ("$level", 1 + i % 12), ("$time", Now()));
                    tx.Commit();
                }
                var kind = kinds[i % kinds.Count];
                NewDog(id, kind, kind.Describe, (byte)(1 + i % 2));
            }
            Execute("INSERT INTO street_meta (key, value) VALUES ('seeded', '1')");
        }
    }

    /// <summary>The lodgers of a page: players whose house numbers run from the start in the page's direction.</summary>
    public PtCntStreetLodgerList Lodgers(int startHouseNo, byte runway, int pageSize)
    {
        var list = new PtCntStreetLodgerList();
        lock (_db)
        {
            var sql = runway switch
            {
                // A first page is centred on the house entered at.
                0 => "SELECT user_id FROM players WHERE user_id >= $start - $half ORDER BY user_id LIMIT $size",
                2 => "SELECT user_id FROM players WHERE user_id <= $start ORDER BY user_id DESC LIMIT $size",
                _ => "SELECT user_id FROM players WHERE user_id >= $start ORDER BY user_id LIMIT $size",
            };
            var ids = new List<int>();
            using (var cmd = Command(sql, ("$start", startHouseNo), ("$half", pageSize / 2), ("$size", pageSize)))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                    ids.Add(r.GetInt32(0));
            }

            foreach (var id in ids.OrderBy(i => i))
            {
                var role = Role(id);
                var dogs = Dogs(id);
                list.Add(new PtCntStreetLodgerInfo
                {
                    UserID = id, RoleName = role.RoleName, HouseNo = id, Gender = role.Gender, Icon = role.Icon, Level = role.Level,
                    HouseID = HouseModel(id), DogItemIdSet = string.Join(",", dogs.Select(d => d.DogItemID)),
                });
            }
        }

        return list;
    }

    /// <summary>The house model a player shows on the street: the house goods in the bag, else the default.</summary>
    private int HouseModel(int userId) =>
        Convert.ToInt32(Scalar("SELECT goods_id FROM goods WHERE user_id = $id AND goods_id BETWEEN 35000 AND 35999 ORDER BY rowid LIMIT 1",
            ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);

    /// <summary>Whether the player took that house's event today.</summary>
    public bool TookStreetEvent(int userId, int houseNo, int eventId)
    {
        lock (_db)
        {
            return Scalar("SELECT 1 FROM street_event_takes WHERE user_id = $u AND house_no = $h AND event_id = $e AND day = $d",
                ("$u", userId), ("$h", houseNo), ("$e", eventId), ("$d", Today())) != null;
        }
    }

    /// <summary>
    /// Takes an event once a day: the dog's bones (or the diamonds when allowed), then pays the award; false
    /// (nothing changed) when taken already, or neither bones nor diamonds suffice.
    /// </summary>
    public bool TakeStreetEvent(int userId, int userDogId, int houseNo, int eventId, int bones, int cashInstead, bool canUseCash,
        int gold, int exp, int maturity, out int consumedBones, out int consumedCash)
    {
        consumedBones = 0;
        consumedCash = 0;
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            if (TookStreetEvent(userId, houseNo, eventId))
                return false;
            var have = Dog(userId, userDogId)?.Bones ?? 0;
            if (have >= bones)
            {
                var care = ReadCare(userDogId);
            WriteCare(userDogId, care with { Bones = care.Bones - bones });
                consumedBones = bones;
            }
            else if (canUseCash && Cash(userId) >= cashInstead)
            {
                Execute("UPDATE accounts SET cash = cash - $c WHERE user_id = $id", ("$c", cashInstead), ("$id", userId));
                consumedCash = cashInstead;
            }
            else
            {
                return false;
            }
            Execute("INSERT INTO street_event_takes (user_id, house_no, event_id, day) VALUES ($u, $h, $e, $d)",
                ("$u", userId), ("$h", houseNo), ("$e", eventId), ("$d", Today()));
            Execute("UPDATE players SET gold = gold + $g, exp = exp + $x WHERE user_id = $id", ("$g", gold), ("$x", exp), ("$id", userId));
            Execute("UPDATE dog_figures SET maturity = maturity + $m WHERE user_dog_id = $dog", ("$m", maturity), ("$dog", userDogId));
            tx.Commit();
            return true;
        }
    }

    /// <summary>Buys bones for diamonds (one diamond for ten), up to the dog's maximum; the dog's bones after, or null.</summary>
    public int? BuyBones(int userId, int userDogId, int num, int cash)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            if (Dog(userId, userDogId) is not { } dog || num <= 0 || Cash(userId) < cash)
                return null;
            var after = Math.Min(dog.C_MaxBones, dog.Bones + num);
            Execute("UPDATE accounts SET cash = cash - $c WHERE user_id = $id", ("$c", cash), ("$id", userId));
            // The energy is a care value: a dog that has been cared for keeps it in the care table.
            WriteCare(userDogId, ReadCare(userDogId) with { Bones = after });
            tx.Commit();
            return after;
        }
    }

    /// <summary>Takes bones from a dog; false (nothing taken) when it has too few.</summary>
    public bool TakeBones(int userId, int userDogId, int bones)
    {
        lock (_db)
        {
            if ((Dog(userId, userDogId)?.Bones ?? 0) < bones)
                return false;
            var care = ReadCare(userDogId);
            WriteCare(userDogId, care with { Bones = care.Bones - bones });
            return true;
        }
    }

    /// <summary>A new fight of the player against another; its id.</summary>
    public long StartFight(int userId, int kind, int opponentId, IEnumerable<int> srcDogs, IEnumerable<int> dstDogs)
    {
        lock (_db)
        {
            return Insert("INSERT INTO fights (user_id, kind, opponent_id, src_dogs, dst_dogs, started) VALUES ($u, $k, $o, $s, $d, $t)",
                ("$u", userId), ("$k", kind), ("$o", opponentId), ("$s", string.Join(",", srcDogs)), ("$d", string.Join(",", dstDogs)),
                ("$t", Clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture)));
        }
    }

    public sealed record Fight(long PremierID, int UserID, int Kind, int OpponentID, int[] SrcDogs, int[] DstDogs, DateTime Started, int? Result);

    public Fight? FindFight(long premierId)
    {
        lock (_db)
        {
            using var cmd = Command("SELECT user_id, kind, opponent_id, src_dogs, dst_dogs, started, result FROM fights WHERE premier_id = $p", ("$p", premierId));
            using var r = cmd.ExecuteReader();
            if (!r.Read())
                return null;
            static int[] Ids(string s) => s.Length == 0 ? [] : s.Split(',').Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray();
            return new Fight(premierId, r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), Ids(r.GetString(3)), Ids(r.GetString(4)),
                DateTime.Parse(r.GetString(5), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                r.IsDBNull(6) ? null : r.GetInt32(6));
        }
    }

    /// <summary>Closes an open fight with its result and pays the winner's gains; false when the fight was closed already.</summary>
    public bool FinishFight(long premierId, int result, int evaluation, int gold, int exp, int maturity, int maturityDog)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            using (var cmd = Command("UPDATE fights SET result = $r, evaluation = $e WHERE premier_id = $p AND result IS NULL",
                       ("$r", result), ("$e", evaluation), ("$p", premierId)))
            {
                if (cmd.ExecuteNonQuery() != 1)
                    return false;
            }
            var userId = Convert.ToInt32(Scalar("SELECT user_id FROM fights WHERE premier_id = $p", ("$p", premierId)), CultureInfo.InvariantCulture);
            Execute("UPDATE players SET gold = gold + $g, exp = exp + $x WHERE user_id = $id", ("$g", gold), ("$x", exp), ("$id", userId));
            Execute("UPDATE dog_figures SET maturity = maturity + $m WHERE user_dog_id = $dog", ("$m", maturity), ("$dog", maturityDog));
            tx.Commit();
            return true;
        }
    }

    public int FightsToday(int userId, int kind)
    {
        lock (_db)
        {
            return Convert.ToInt32(Scalar("SELECT COUNT(*) FROM fights WHERE user_id = $u AND kind = $k AND substr(started, 1, 10) = $d",
                ("$u", userId), ("$k", kind), ("$d", Clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture))) ?? 0, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>When the player last set out to rob someone, whatever came of it, or none.</summary>
    public DateTime? LastRobbery(int userId)
    {
        lock (_db)
        {
            var started = (string?)Scalar("SELECT MAX(started) FROM fights WHERE user_id = $u AND kind = 3", ("$u", userId));
            return started is null ? null : DateTime.Parse(started, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        }
    }

    /// <summary>When the player was last robbed by a won rob, or none.</summary>
    public DateTime? LastRobbed(int userId)
    {
        lock (_db)
        {
            var started = (string?)Scalar("SELECT MAX(started) FROM fights WHERE opponent_id = $u AND kind = 3 AND result = 1", ("$u", userId));
            return started is null ? null : DateTime.Parse(started, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        }
    }
}
