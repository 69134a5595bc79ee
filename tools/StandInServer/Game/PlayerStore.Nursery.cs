using System.Globalization;
using System.Security.Cryptography;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The nursery's tables: baby dogs waiting for their owner (each with its exchange code and the days it is
/// held), the role's dog soul, and goods taken from the bag.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>A baby's state: waiting, taken in as a dog, turned into dog soul.</summary>
    public const int BabyWaiting = 0, BabyTaken = 1, BabySoul = 2;

    private void CreateNurseryTables()
    {
        Execute("""
            CREATE TABLE IF NOT EXISTS baby_dogs (
              baby_dog_id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, user_dog_id INTEGER NOT NULL,
              mate_user_id INTEGER NOT NULL, mate_dog_id INTEGER NOT NULL, dog_item_id INTEGER NOT NULL, generations INTEGER NOT NULL,
              gender INTEGER NOT NULL, nick_name TEXT NOT NULL, birth_time TEXT NOT NULL, hold_days INTEGER NOT NULL,
              exchange_code TEXT NOT NULL UNIQUE, state INTEGER NOT NULL, take_user_id INTEGER NOT NULL,
              pattern_id INTEGER NOT NULL DEFAULT 0, pattern_pos TEXT NOT NULL DEFAULT '');
            CREATE TABLE IF NOT EXISTS dog_souls (user_id INTEGER PRIMARY KEY, dog_soul INTEGER NOT NULL);
            """);
        // A database of an earlier server has babies without coats.
        if (Scalar("SELECT 1 FROM pragma_table_info('baby_dogs') WHERE name = 'pattern_id'") == null)
        {
            Execute("ALTER TABLE baby_dogs ADD COLUMN pattern_id INTEGER NOT NULL DEFAULT 0");
            Execute("ALTER TABLE baby_dogs ADD COLUMN pattern_pos TEXT NOT NULL DEFAULT ''");
        }
    }

    /// <summary>
    /// A baby born to the player's dog at the given time, held for the given days; its id. It is born with its
    /// mother's coat pattern, or its father's when she wears none.
    /// </summary>
    public long AddBaby(int userId, int motherDogId, int dogItemId, byte gender, DateTime birth, int holdDays, int generations = 2, int fatherDogId = 0)
    {
        var code = Convert.ToHexString(RandomNumberGenerator.GetBytes(5));
        lock (_db)
        {
            EnsurePatterns();
            var coat = Patterns(motherDogId).FirstOrDefault() ?? (fatherDogId != 0 ? Patterns(fatherDogId).FirstOrDefault() : null);
            Execute("""
                INSERT INTO baby_dogs (user_id, user_dog_id, mate_user_id, mate_dog_id, dog_item_id, generations, gender, nick_name, birth_time,
                  hold_days, exchange_code, state, take_user_id, pattern_id, pattern_pos)
                VALUES ($id, $mother, 0, 0, $item, $gen, $gender, '', $birth, $days, $code, 0, 0, $pattern, $pos)
                """,
                ("$id", userId), ("$mother", motherDogId), ("$item", dogItemId), ("$gen", generations), ("$gender", (int)gender),
                ("$birth", birth.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)), ("$days", holdDays), ("$code", code),
                ("$pattern", coat?.PatternID ?? 0), ("$pos", coat?.PatternPos ?? ""));
            return Convert.ToInt64(Scalar("SELECT last_insert_rowid()"), CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The player's babies still waiting at <paramref name="now"/>, oldest first.</summary>
    public PtUserBabyDogList WaitingBabies(int userId, DateTime now)
    {
        var list = new PtUserBabyDogList();
        foreach (var baby in Babies("user_id = $key AND state = 0", userId))
        {
            if (!Expired(baby, now))
                list.Add(baby);
        }

        return list;
    }

    /// <summary>The baby of that id, whoever's it is; null when there is none.</summary>
    public PtUserBabyDogInfo? Baby(long babyDogId) => Babies("baby_dog_id = $key", babyDogId).FirstOrDefault();

    /// <summary>The baby of that exchange code; null when there is none.</summary>
    public PtUserBabyDogInfo? BabyByCode(string code) => Babies("exchange_code = $key", code).FirstOrDefault();

    /// <summary>Moves a waiting baby to its end state; false when it was no longer waiting.</summary>
    public bool EndBaby(long babyDogId, int state, int takeUserId)
    {
        lock (_db)
        {
            using var cmd = Command("UPDATE baby_dogs SET state = $state, take_user_id = $taker WHERE baby_dog_id = $id AND state = 0",
                ("$state", state), ("$taker", takeUserId), ("$id", babyDogId));
            return cmd.ExecuteNonQuery() == 1;
        }
    }

    public static bool Expired(PtUserBabyDogInfo baby, DateTime now) =>
        !DateTime.TryParse(baby.BirthTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var birth) || birth.AddDays(baby.HoldDays) <= now;

    public int DogSoul(int userId)
    {
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT dog_soul FROM dog_souls WHERE user_id = $id", ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);
    }

    public void AddDogSoul(int userId, int amount)
    {
        lock (_db)
            Execute("INSERT INTO dog_souls (user_id, dog_soul) VALUES ($id, $n) ON CONFLICT(user_id) DO UPDATE SET dog_soul = dog_soul + $n",
                ("$id", userId), ("$n", amount));
    }

    /// <summary>Gives the player goods (a test, a reward): added to the first entry of that goods, or a new entry.</summary>
    public void GiveGoods(int userId, int goodsId, int num)
    {
        lock (_db)
        {
            var unique = Scalar("SELECT unique_id FROM goods WHERE user_id = $id AND goods_id = $goods ORDER BY rowid LIMIT 1", ("$id", userId), ("$goods", goodsId));
            if (unique != null)
            {
                Execute("UPDATE goods SET num = num + $num WHERE user_id = $id AND unique_id = $unique", ("$num", num), ("$id", userId), ("$unique", unique));
                return;
            }

            Execute("INSERT INTO goods (user_id, unique_id, goods_id, num) VALUES ($id, $unique, $goods, $num)",
                ("$id", userId), ("$unique", userId.ToString(CultureInfo.InvariantCulture) + "-g" + goodsId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..6]),
                ("$goods", goodsId), ("$num", num));
        }
    }

    /// <summary>Takes one of the goods from the bag; the entry as it is left (count 0 when used up), or null when the bag has none.</summary>
    public PtCntUserGoodsInfo? TakeOneGoods(int userId, int goodsId)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            var entry = Goods(userId).FirstOrDefault(g => g.GoodsID == goodsId && g.Num > 0);
            if (entry == null)
                return null;
            entry.Num -= 1;
            if (entry.Num == 0)
                Execute("DELETE FROM goods WHERE user_id = $id AND unique_id = $unique", ("$id", userId), ("$unique", entry.UniqueID));
            else
                Execute("UPDATE goods SET num = $num WHERE user_id = $id AND unique_id = $unique", ("$num", entry.Num), ("$id", userId), ("$unique", entry.UniqueID));
            tx.Commit();
            return entry;
        }
    }

    private List<PtUserBabyDogInfo> Babies(string where, object key)
    {
        var list = new List<PtUserBabyDogInfo>();
        lock (_db)
        {
            using var cmd = Command("""
                SELECT baby_dog_id, user_id, user_dog_id, mate_user_id, mate_dog_id, dog_item_id, generations, gender, nick_name, birth_time,
                  hold_days, exchange_code, state, take_user_id, pattern_id, pattern_pos
                FROM baby_dogs WHERE
                """ + " " + where + " ORDER BY baby_dog_id", ("$key", key));
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                list.Add(new PtUserBabyDogInfo
                {
                    BabyDogID = r.GetInt64(0), UserID = r.GetInt32(1), UserDogID = r.GetInt32(2), MateUserID = r.GetInt32(3), MateUserDogID = r.GetInt32(4),
                    DogItemID = r.GetInt32(5), Generations = r.GetInt32(6), Gender = (byte)r.GetInt32(7), NickName = r.GetString(8), BirthTime = r.GetString(9),
                    HoldDays = (byte)r.GetInt32(10), ExchangeCode = r.GetString(11), State = (byte)r.GetInt32(12), TakeUserID = r.GetInt32(13),
                    PatternID = r.GetInt32(14), PatternPos = r.GetString(15),
                });
            }
        }

        return list;
    }
}
