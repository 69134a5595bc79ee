using System.Globalization;
using Microsoft.Data.Sqlite;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Accounts and players in SQLite: a file in the server's data folder, or an in-memory database for
/// tests. Every statement takes its values as parameters. One connection, used under a lock, since links
/// are served on several threads.
/// </summary>
public sealed partial class PlayerStore : IDisposable
{
    public const string FileName = "players.db";

    /// <summary>
    /// The goods a new player starts with: food, water and shampoo, and the red T-shirt that the first tutorial
    /// task has the player put on the new dog from the wardrobe.
    /// </summary>
    public static readonly (int GoodsID, int Num)[] StartingGoods = [(1001, 5), (1002, 5), (4001, 2), (11001, 3), (11002, 3), (11003, 3), (11004, 3), (11005, 3), (RedTShirt, 1)];

    public const int RedTShirt = 21001;

    public const int StartingGold = 1000;
    public const int StartingCash = 50;

    private readonly SqliteConnection _db;
    private readonly DeviceCodeKey _deviceCodes;

    private PlayerStore(SqliteConnection db, DeviceCodeKey deviceCodes)
    {
        _db = db;
        _deviceCodes = deviceCodes;
        Execute("""
            CREATE TABLE IF NOT EXISTS accounts (
              user_id INTEGER PRIMARY KEY AUTOINCREMENT,
              login_name TEXT NOT NULL UNIQUE,
              salt BLOB, hash BLOB,
              device_digest TEXT UNIQUE,
              reg_time TEXT NOT NULL,
              cash INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS players (
              user_id INTEGER PRIMARY KEY REFERENCES accounts(user_id),
              role_name TEXT NOT NULL, gender INTEGER NOT NULL, level INTEGER NOT NULL, exp INTEGER NOT NULL,
              gold INTEGER NOT NULL, gem INTEGER NOT NULL, create_time TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS goods (
              user_id INTEGER NOT NULL, unique_id TEXT NOT NULL, goods_id INTEGER NOT NULL, num INTEGER NOT NULL,
              PRIMARY KEY (user_id, unique_id));
            CREATE TABLE IF NOT EXISTS dogs (
              user_dog_id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL,
              dog_item_id INTEGER NOT NULL, nick_name TEXT NOT NULL, gender INTEGER NOT NULL, get_time TEXT NOT NULL);
            """);
        KeepDeviceCodesAsDigests();
        CreateRoleMadeColumn();
        CreateKennelTables();
        CreateStreetTables();
        CreateNurseryTables();
        CreateLoginAwardTables();
        CreateDogLifeTables();
        CreateFriendTables();
        CreateMailTables();
        CreateBoardTables();
        CreateTaskTables();
        CreateGameLogTables();
        CreateExploreTables();
        CreateClanTables();
        CreateCardTables();
    }

    /// <summary>The store in the given folder (created when missing), or in memory when there is none.</summary>
    public static PlayerStore Open(string? dataFolder)
    {
        string source;
        if (string.IsNullOrEmpty(dataFolder))
        {
            source = "Data Source=:memory:";
        }
        else
        {
            Directory.CreateDirectory(dataFolder);
            source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataFolder, FileName) }.ToString();
        }

        var db = new SqliteConnection(source);
        db.Open();
        return new PlayerStore(db, DeviceCodeKey.Open(dataFolder));
    }

    /// <summary>The world's clock the store stamps its records by (the host's; the system's for a store of its own).</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The world's local time as the records write it.</summary>
    public string Now() => Clock.GetLocalNow().DateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The account of a device code (found by its digest; the code itself is not kept), made with a seeded player on first sight.</summary>
    public int GuestAccount(string macCode)
    {
        lock (_db)
        {
            var digest = _deviceCodes.Digest(macCode);
            var found = Scalar("SELECT user_id FROM accounts WHERE device_digest = $digest", ("$digest", digest));
            if (found != null)
                return Convert.ToInt32(found, CultureInfo.InvariantCulture);
            using var tx = _db.BeginTransaction();
            // The name is unique and marks the account as a guest's: the client keeps no bound account for it.
            var id = Insert("INSERT INTO accounts (login_name, device_digest, reg_time, cash) VALUES ($name, $digest, $time, $cash)",
                ("$name", "guest-" + Guid.NewGuid().ToString("N")[..12] + GuestSuffix), ("$digest", digest), ("$time", Now()), ("$cash", StartingCash));
            SeedPlayer(id);
            tx.Commit();
            return id;
        }
    }

    /// <summary>
    /// A new account with its seeded player, or null when the name is taken. Without <paramref name="withRole"/>
    /// the player has no role until it creates one (<see cref="MakeRole"/>), as an account registered from the
    /// login screen.
    /// </summary>
    public int? Register(string loginName, string password, bool withRole = true)
    {
        var (salt, hash) = PasswordHash.Make(password);
        lock (_db)
        {
            if (Scalar("SELECT user_id FROM accounts WHERE login_name = $name", ("$name", loginName)) != null)
                return null;
            using var tx = _db.BeginTransaction();
            var id = Insert("INSERT INTO accounts (login_name, salt, hash, reg_time, cash) VALUES ($name, $salt, $hash, $time, $cash)",
                ("$name", loginName), ("$salt", salt), ("$hash", hash), ("$time", Now()), ("$cash", StartingCash));
            SeedPlayer(id, withRole);
            tx.Commit();
            return id;
        }
    }

    /// <summary>The user id when the name and password match an account with a password; null otherwise.</summary>
    public int? CheckPassword(string loginName, string password)
    {
        int id = 0;
        byte[]? salt = null, hash = null;
        lock (_db)
        {
            using var cmd = Command("SELECT user_id, salt, hash FROM accounts WHERE login_name = $name", ("$name", loginName));
            using var r = cmd.ExecuteReader();
            if (r.Read() && !r.IsDBNull(1) && !r.IsDBNull(2))
            {
                id = r.GetInt32(0);
                salt = (byte[])r[1];
                hash = (byte[])r[2];
            }
        }

        // An unknown name (or a guest account without a password) costs the same hashing as a known one,
        // so the answer's timing does not tell names apart.
        if (salt == null || hash == null)
            return PasswordHash.VerifyNothing(password) ? id : null;
        return PasswordHash.Verify(password, salt, hash) ? id : null;
    }

    public void SetPassword(int userId, string password)
    {
        var (salt, hash) = PasswordHash.Make(password);
        lock (_db)
            Execute("UPDATE accounts SET salt = $salt, hash = $hash WHERE user_id = $id", ("$salt", salt), ("$hash", hash), ("$id", userId));
    }

    public string LoginName(int userId)
    {
        lock (_db)
            return (string?)Scalar("SELECT login_name FROM accounts WHERE user_id = $id", ("$id", userId)) ?? "";
    }

    /// <summary>The user id of the account of that login name that has a password (not a guest's), or null.</summary>
    public int? PasswordAccount(string loginName)
    {
        lock (_db)
            return Scalar("SELECT user_id FROM accounts WHERE login_name = $name AND hash IS NOT NULL", ("$name", loginName)) is { } id
                ? Convert.ToInt32(id, CultureInfo.InvariantCulture) : null;
    }

    public PtCntUserInfo Account(int userId)
    {
        lock (_db)
        {
            using var cmd = Command("SELECT login_name, reg_time, cash FROM accounts WHERE user_id = $id", ("$id", userId));
            using var r = cmd.ExecuteReader();
            if (!r.Read())
                throw new InvalidOperationException("no account " + userId);
            return new PtCntUserInfo { UserID = userId, LoginName = r.GetString(0), RegTime = r.GetString(1), Cash = r.GetInt32(2) };
        }
    }

    public PtCntUserRoleInfo Role(int userId)
    {
        lock (_db)
        {
            EnsureGoldBag();
            SettleGoldBag(userId);
            PtCntUserRoleInfo role;
            using (var cmd = Command("SELECT role_name, gender, level, exp, gold, gem, create_time FROM players WHERE user_id = $id", ("$id", userId)))
            using (var r = cmd.ExecuteReader())
            {
                if (!r.Read())
                    throw new InvalidOperationException("no player " + userId);
                role = ReadRole(userId, r);
            }

            role.DogSoul = DogSoul(userId);
            role.MemberExpireTime = MemberExpireTime(userId);
            role.ProtectEndTime = RoleCardState(userId, "protect_end");
            role.HouseNo = userId;
            // A player's invite code is the player's own id; the inviter is whoever's code the player used.
            role.C_MyInviteCode = userId.ToString(CultureInfo.InvariantCulture);
            role.C_InviteUserID = InviterOf(userId);
            FillClan(role);
            role.RoomList[0].RoomSet = RoomSets(userId);
            FillProfile(userId, role);
            role.Icon = Portrait(userId);
            role.PremierCup = PremierCups(userId);
            FillGoldBag(userId, role);
            FillHouse(userId, role);
            role.OnceHasDogBreeds = OwnedBreeds(userId);
            role.C_HasDogTitle = DogTitle(userId);
            role.C_IsVip = (byte)(IsVip(userId) ? 1 : 0);
            FillScores(role);
            return role;
        }
    }

    private static PtCntUserRoleInfo ReadRole(int userId, SqliteDataReader r) =>
            new PtCntUserRoleInfo
            {
                UserID = userId,
                RoleName = r.GetString(0),
                Gender = (byte)r.GetInt32(1),
                Level = (byte)r.GetInt32(2),
                Exp = r.GetInt32(3),
                Gold = r.GetInt32(4),
                Gem = r.GetInt32(5),
                CreateTime = r.GetString(6),
                RoomList = new PtCntUserRoomList { new PtCntUserRoomInfo { RoomID = 1, RoomName = "客厅", RoomTheme = 1 } },
            };

    public PtCntUserGoodsList Goods(int userId)
    {
        var list = new PtCntUserGoodsList();
        lock (_db)
        {
            using var cmd = Command("SELECT goods_id, unique_id, num FROM goods WHERE user_id = $id ORDER BY rowid", ("$id", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                list.Add(new PtCntUserGoodsInfo { GoodsID = r.GetInt32(0), UniqueID = r.GetString(1), Num = r.GetInt32(2) });
            r.Close();
            FillGoodsExpire(userId, list);
        }

        return list;
    }

    public PtCntUserDogList Dogs(int userId)
    {
        var list = new PtCntUserDogList();
        lock (_db)
        {
            using var cmd = Command("SELECT user_dog_id, dog_item_id, nick_name, gender, get_time FROM dogs WHERE user_id = $id ORDER BY user_dog_id", ("$id", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                list.Add(new PtCntUserDogInfo
                {
                    UserDogID = r.GetInt32(0), DogItemID = r.GetInt32(1), NickName = r.GetString(2), Gender = (byte)r.GetInt32(3), GetTime = r.GetString(4),
                });
            }

            foreach (var dog in list)
                FillDogFigures(dog);
            FillCare(list);
            FillIllnessTimes(list);
            FillWorn(list);
            FillPatterns(list);
            FillMotions(list);
            FillCardFigures(list);
            FillFightOrders(list);
            FillMatings(list);
            FillScores(list);
        }

        return list;
    }

    /// <summary>Gives a player a dog; the new dog's id.</summary>
    public int AddDog(int userId, int dogItemId, string nickName, byte gender)
    {
        lock (_db)
        {
            NoteOwnedBreed(userId, dogItemId);
            return Insert("INSERT INTO dogs (user_id, dog_item_id, nick_name, gender, get_time) VALUES ($id, $item, $name, $gender, $time)",
                ("$id", userId), ("$item", dogItemId), ("$name", nickName), ("$gender", gender), ("$time", Now()));
        }
    }

    /// <summary>Closes the database once no statement runs (a link's last work may still be on its way).</summary>
    public void Dispose()
    {
        lock (_db)
            _db.Dispose();
    }

    private void SeedPlayer(int userId, bool withRole = true)
    {
        Execute("INSERT INTO players (user_id, role_name, gender, level, exp, gold, gem, create_time, role_made) VALUES ($id, $name, 0, 1, 0, $gold, 0, $time, $made)",
            ("$id", userId), ("$name", "玩家" + userId.ToString(CultureInfo.InvariantCulture)), ("$gold", StartingGold), ("$time", Now()), ("$made", withRole ? 1 : 0));
        var n = 0;
        foreach (var (goodsId, num) in StartingGoods)
        {
            Execute("INSERT INTO goods (user_id, unique_id, goods_id, num) VALUES ($id, $unique, $goods, $num)",
                ("$id", userId), ("$unique", userId.ToString(CultureInfo.InvariantCulture) + "-" + (++n).ToString(CultureInfo.InvariantCulture)),
                ("$goods", goodsId), ("$num", num));
        }
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] values)
    {
        var cmd = _db.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in values)
            cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    private void Execute(string sql, params (string Name, object Value)[] values)
    {
        using var cmd = Command(sql, values);
        cmd.ExecuteNonQuery();
    }

    private object? Scalar(string sql, params (string Name, object Value)[] values)
    {
        using var cmd = Command(sql, values);
        var value = cmd.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    private int Insert(string sql, params (string Name, object Value)[] values)
    {
        Execute(sql, values);
        return Convert.ToInt32(Scalar("SELECT last_insert_rowid()"), CultureInfo.InvariantCulture);
    }
}
