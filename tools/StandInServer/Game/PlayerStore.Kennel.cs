/*
 * Holds the money, unlocked kinds and dog figures of a player, as direct reads and writes on the
 * shared database. Methods that touch the database mostly lock _db, and as that lock is reentrant,
 * BuyGoldPack and Spend can call the small readers Gold, Cash and GoldBuyTimes while holding it.
 * Changes spanning several tables run in one transaction, where returning before Commit rolls
 * everything back. CreateKennelTables must have run first. A dog's figures sit in a row of their
 * own, written by NewDog and SetDogFigures and copied to the client record by FillDogFigures.
 */
using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The kennel's tables: the kinds a player has unlocked and each dog's figures (care, energy, attributes,
/// marriage). A dog listed in "dogs" without figures reads as all zero.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// IF NOT EXISTS makes repeated runs harmless, but it also means a column added here does not
    /// reach a table that already exists. Times are NOT NULL text, with '' standing for no time
    /// yet.
    /// </summary>
    private void CreateKennelTables() => Execute("""
        CREATE TABLE IF NOT EXISTS unlocked_dogs (
          user_id INTEGER NOT NULL, dog_item_id INTEGER NOT NULL, PRIMARY KEY (user_id, dog_item_id));
        CREATE TABLE IF NOT EXISTS dog_figures (
          user_dog_id INTEGER PRIMARY KEY REFERENCES dogs(user_dog_id),
          state INTEGER NOT NULL, quality INTEGER NOT NULL, generations INTEGER NOT NULL, traits INTEGER NOT NULL,
          maturity INTEGER NOT NULL, max_maturity INTEGER NOT NULL, health INTEGER NOT NULL,
          bones INTEGER NOT NULL, max_bones INTEGER NOT NULL, bones_time TEXT NOT NULL,
          food INTEGER NOT NULL, water INTEGER NOT NULL, clean INTEGER NOT NULL, intimacy INTEGER NOT NULL, obedience INTEGER NOT NULL,
          stamina INTEGER NOT NULL, agile INTEGER NOT NULL, base_charm INTEGER NOT NULL, charm INTEGER NOT NULL,
          marry_state INTEGER NOT NULL, mate_user_id INTEGER NOT NULL, mate_dog_id INTEGER NOT NULL, marry_time TEXT NOT NULL,
          fetation_health INTEGER NOT NULL, parturition_time TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS gold_buy_times (user_id INTEGER PRIMARY KEY, times INTEGER NOT NULL);
        """);

    /// <summary>How many gold packs the player has bought with diamonds.</summary>
    public int GoldBuyTimes(int userId)
    {
        // The row appears with the first purchase, so a missing one counts as 0.
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT times FROM gold_buy_times WHERE user_id = $id", ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A gold pack for its diamonds, the gold doubled on the player's first pack; the gold added and the packs
    /// bought so far, or null (nothing taken) when the diamonds are short.
    /// </summary>
    public (int Added, int Times)? BuyGoldPack(int userId, int gold, int price)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            // Checked inside the transaction and before any write, so a refusal leaves gold,
            // diamonds and the count untouched. A price of 0 is accepted, a gold amount of 0 is
            // not.
            if (gold <= 0 || price < 0 || Cash(userId) < price)
                return null;
            // Counts the purchase being made, and matches what the upsert below stores: 1 for a
            // new row, otherwise the old count plus 1.
            var times = GoldBuyTimes(userId) + 1;
            // For a pack of 1000 gold, the first purchase adds 2000 and each later one 1000.
            var added = times == 1 ? 2 * gold : gold;
            Execute("UPDATE accounts SET cash = cash - $cash WHERE user_id = $id", ("$cash", price), ("$id", userId));
            Execute("UPDATE players SET gold = gold + $gold WHERE user_id = $id", ("$gold", added), ("$id", userId));
            Execute("INSERT INTO gold_buy_times (user_id, times) VALUES ($id, 1) ON CONFLICT(user_id) DO UPDATE SET times = times + 1", ("$id", userId));
            tx.Commit();
            return (added, times);
        }
    }

    /// <summary>The maturity a new dog needs to be grown.</summary>
    public const int NewDogMaxMaturity = 230;

    /// <summary>
    /// Reads the stored balance only, 0 for an unknown player. Gold in a bag whose collection time
    /// has come counts here only after SettleGoldBag has moved it over.
    /// </summary>
    public int Gold(int userId)
    {
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT gold FROM players WHERE user_id = $id", ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Diamonds live in accounts, not in players beside the gold; a missing account reads as 0.
    /// </summary>
    public int Cash(int userId)
    {
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT cash FROM accounts WHERE user_id = $id", ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);
    }

    /// <summary>Takes the gold and diamonds when the player has both; false (nothing taken) otherwise.</summary>
    public bool Spend(int userId, int gold, int cash)
    {
        // A negative amount would pass the balance check below and then add to the balance, since
        // subtracting -5 gives 5.
        if (gold < 0 || cash < 0)
            return false;
        lock (_db)
        {
            // SQLite does not nest transactions, so call this only when none is open.
            // GoldBagLevelUp, for example, holds just the lock when it calls.
            using var tx = _db.BeginTransaction();
            // Both balances are checked before either is reduced, so a player with enough gold but
            // too few diamonds loses neither.
            if (Gold(userId) < gold || Cash(userId) < cash)
                return false;
            Execute("UPDATE players SET gold = gold - $gold WHERE user_id = $id", ("$gold", gold), ("$id", userId));
            Execute("UPDATE accounts SET cash = cash - $cash WHERE user_id = $id", ("$cash", cash), ("$id", userId));
            tx.Commit();
            return true;
        }
    }

    /// <summary>Adds gold (a pack bought, a reward); never below zero.</summary>
    public void AddGold(int userId, int gold)
    {
        // A negative amount takes gold but stops at zero: 30 with -50 becomes 0, not -20. Where
        // the full price must be paid, use Spend, which refuses instead.
        lock (_db)
            Execute("UPDATE players SET gold = MAX(0, gold + $gold) WHERE user_id = $id", ("$gold", gold), ("$id", userId));
    }

    public void SetRoleName(int userId, string name)
    {
        // Stores the name as given, without asking whether another player has it; that question is
        // RoleNameTaken's.
        lock (_db)
            Execute("UPDATE players SET role_name = $name WHERE user_id = $id", ("$name", name), ("$id", userId));
    }

    /// <summary>Whether a player other than <paramref name="userId"/> has that role name.</summary>
    public bool RoleNameTaken(string name, int userId)
    {
        // The player's own row is left out, so keeping one's present name does not count as taken.
        lock (_db)
            return Convert.ToInt64(Scalar("SELECT COUNT(*) FROM players WHERE role_name = $name AND user_id <> $id", ("$name", name), ("$id", userId))) > 0;
    }

    /// <summary>The unlocked kinds as the client reads them: ids in decimal joined by ",".</summary>
    public string UnlockedDogs(int userId)
    {
        var ids = new List<string>();
        lock (_db)
        {
            // The table has no integer key of its own, so rowid follows the order of unlocking,
            // and the client gets the ids in that order. Kinds 7 and then 3 give "7,3"; a player
            // with none gives an empty string.
            using var cmd = Command("SELECT dog_item_id FROM unlocked_dogs WHERE user_id = $id ORDER BY rowid", ("$id", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                ids.Add(r.GetInt32(0).ToString(CultureInfo.InvariantCulture));
        }

        return string.Join(",", ids);
    }

    public bool IsUnlocked(int userId, int dogItemId)
    {
        // The query selects a constant, so a null result can only mean that no row matched.
        lock (_db)
            return Scalar("SELECT 1 FROM unlocked_dogs WHERE user_id = $id AND dog_item_id = $item", ("$id", userId), ("$item", dogItemId)) != null;
    }

    public void Unlock(int userId, int dogItemId)
    {
        // The primary key on player and kind makes a repeated unlock do nothing, and the kind
        // keeps its first place in the UnlockedDogs list.
        lock (_db)
            Execute("INSERT OR IGNORE INTO unlocked_dogs (user_id, dog_item_id) VALUES ($id, $item)", ("$id", userId), ("$item", dogItemId));
    }

    /// <summary>The player's self record: what the store keeps of it.</summary>
    public PtCntUserSelfInfo SelfInfo(int userId)
    {
        // Gathered from separate readers, with today's counts sent beside their limits. The casts
        // narrow the counts, so they must fit a short, and the opened show places a byte.
        var self = new PtCntUserSelfInfo { UserID = userId, UnlockDogs = UnlockedDogs(userId), UnlockGoods = UnlockedGoods(userId), ChargeTimesSet = ChargeTimesSet(userId),
            C_RechargeExtraPresentSet = RechargeExtraPresentSet(),
            GainFatigue = (short)CollectedToday(userId), C_GainMobilityLimit = CollectLimit,
            StealFatigue = (short)StealsToday(userId), C_StealMobilityLimit = StealLimit, HasFreshCowryTimeSet = FreeDrawTimes(userId),
            OpenedDogShowNum = (byte)RoleCardCount(userId, "opened_dog_places"), C_FriendLimit = FriendLimit };
        FillDonations(self);
        return self;
    }

    public int DogCount(int userId)
    {
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT COUNT(*) FROM dogs WHERE user_id = $id", ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);
    }

    /// <summary>A new dog of the kind with the kind's starting figures, out in the house; its full record.</summary>
    public PtCntUserDogInfo NewDog(int userId, DogConfigTables.DogKind kind, string nickName, byte gender)
    {
        lock (_db)
        {
            // The dog and its figures are added together, so a failure in between leaves no dog
            // that reads as all zero.
            using var tx = _db.BeginTransaction();
            var id = AddDog(userId, kind.DogItemID, nickName, gender);
            var now = Now();
            // Bones start full, because $bones fills both the current and the maximum column, and
            // bones_time starts at now. The base and current charm both get the kind's charm plus
            // 20, so 100 becomes 120 in each. The marriage and birth columns start at 0 or ''.
            Execute("""
                INSERT INTO dog_figures (user_dog_id, state, quality, generations, traits, maturity, max_maturity, health, bones, max_bones, bones_time,
                  food, water, clean, intimacy, obedience, stamina, agile, base_charm, charm, marry_state, mate_user_id, mate_dog_id, marry_time,
                  fetation_health, parturition_time)
                VALUES ($id, 0, 1, 1, 1, 0, $maxMaturity, $health, $bones, $bones, $now, 80, 80, 80, 60, 50, $stamina, $agile, $charm, $charm, 0, 0, 0, '', 0, '')
                """,
                ("$id", id), ("$maxMaturity", NewDogMaxMaturity), ("$health", (int)kind.InitHealth), ("$bones", (int)kind.InitMaxBones), ("$now", now),
                ("$stamina", (int)kind.InitStamina), ("$agile", (int)kind.InitAgile), ("$charm", kind.InitCharm + 20));
            tx.Commit();
            // Read back after the commit but still under the lock, so the dog just added is there
            // and the result is not null.
            return Dog(userId, id)!;
        }
    }

    /// <summary>The player's own dog, or null when the player has no dog of that id.</summary>
    public PtCntUserDogInfo? Dog(int userId, int userDogId) => Dogs(userId).FirstOrDefault(d => d.UserDogID == userDogId);

    /// <summary>Renames one of the player's dogs; false when the player has no such dog.</summary>
    public bool RenameDog(int userId, int userDogId, string name)
    {
        lock (_db)
        {
            // The owner is part of the condition, so another player's dog matches no row and gives
            // false. SQLite counts matched rows, so setting the same name again still gives true.
            using var cmd = Command("UPDATE dogs SET nick_name = $name WHERE user_id = $id AND user_dog_id = $dog", ("$name", name), ("$id", userId), ("$dog", userDogId));
            return cmd.ExecuteNonQuery() == 1;
        }
    }

    /// <summary>
    /// Checks ownership as RenameDog does, through the number of rows matched.
    /// </summary>
    public bool SetDogGender(int userId, int userDogId, byte gender)
    {
        lock (_db)
        {
            using var cmd = Command("UPDATE dogs SET gender = $gender WHERE user_id = $id AND user_dog_id = $dog", ("$gender", (int)gender), ("$id", userId), ("$dog", userDogId));
            return cmd.ExecuteNonQuery() == 1;
        }
    }

    /// <summary>Sets chosen figures of a dog (tests and the server's own rules); names are the table's columns.</summary>
    public void SetDogFigures(int userDogId, params (string Column, object Value)[] values)
    {
        // Every name is checked before the first write, so one unknown column throws with nothing
        // changed. The check is also what allows the name to be joined into the SQL below, as a
        // column name cannot be a parameter.
        foreach (var (column, _) in values)
        {
            if (!FigureColumns.Contains(column))
                throw new ArgumentException("no dog figure " + column, nameof(values));
        }

        lock (_db)
        {
            // Each column is its own update, by dog id alone with no owner check. A dog without a
            // figures row matches nothing, and no error is raised.
            foreach (var (column, value) in values)
                Execute("UPDATE dog_figures SET " + column + " = $value WHERE user_dog_id = $dog", ("$value", value), ("$dog", userDogId));
        }
    }

    /// <summary>
    /// Must keep in step with the columns in CreateKennelTables; a new figure also needs a value in
    /// NewDog's insert and a place in FillDogFigures. The key user_dog_id is left out, so
    /// SetDogFigures cannot move figures to another dog.
    /// </summary>
    private static readonly HashSet<string> FigureColumns =
    [
        "state", "quality", "generations", "traits", "maturity", "max_maturity", "health", "bones", "max_bones", "bones_time", "food", "water",
        "clean", "intimacy", "obedience", "stamina", "agile", "base_charm", "charm", "marry_state", "mate_user_id", "mate_dog_id", "marry_time",
        "fetation_health", "parturition_time",
    ];

    /// <summary>
    /// Needs UserDogID already set on the record, and takes no lock itself.
    /// </summary>
    private void FillDogFigures(PtCntUserDogInfo dog)
    {
        using var cmd = Command("""
            SELECT state, quality, generations, traits, maturity, max_maturity, health, bones, max_bones, bones_time, food, water, clean, intimacy,
              obedience, stamina, agile, base_charm, charm, marry_state, mate_user_id, mate_dog_id, marry_time, fetation_health, parturition_time
            FROM dog_figures WHERE user_dog_id = $dog
            """, ("$dog", dog.UserDogID));
        using var r = cmd.ExecuteReader();
        // With no figures row the record keeps the values it came with.
        if (!r.Read())
            return;
        // The numbers are positions in the SELECT above, 0 to 24, so a column put in the middle
        // shifts all those after it. Stored values are integers, and those cast to byte or short
        // must fit the narrower type.
        dog.State = (byte)r.GetInt32(0);
        dog.DogQuality = (byte)r.GetInt32(1);
        dog.Generations = r.GetInt32(2);
        dog.Traits1 = (byte)r.GetInt32(3);
        dog.Maturity = r.GetInt32(4);
        dog.C_MaxMaturity = r.GetInt32(5);
        dog.Health = (byte)r.GetInt32(6);
        dog.Bones = (short)r.GetInt32(7);
        dog.C_MaxBones = (short)r.GetInt32(8);
        dog.LastBonesCalcTime = r.GetString(9);
        dog.Food = (byte)r.GetInt32(10);
        dog.Water = (byte)r.GetInt32(11);
        dog.Clean = (byte)r.GetInt32(12);
        dog.Intimacy = (byte)r.GetInt32(13);
        dog.Obedience = (byte)r.GetInt32(14);
        // Stamina and agility have one stored column each, so the base and current values are
        // equal here, unlike charm, which stores both.
        dog.C_Stamina = dog.C_BaseStamina = (short)r.GetInt32(15);
        dog.C_Agile = dog.C_BaseAgile = (short)r.GetInt32(16);
        dog.C_BaseCharm = r.GetInt32(17);
        dog.C_Charm = r.GetInt32(18);
        dog.MarryState = (byte)r.GetInt32(19);
        dog.MateUserID = r.GetInt32(20);
        dog.MateUserDogID = r.GetInt32(21);
        dog.LastMarryTime = r.GetString(22);
        dog.FetationHealth = (byte)r.GetInt32(23);
        dog.LastParturitionTime = r.GetString(24);
    }
}
