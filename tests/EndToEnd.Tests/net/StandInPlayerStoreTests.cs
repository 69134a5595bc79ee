/*
 * Tests the player store directly, without a server, by opening it, closing it and opening it
 * again on the same data folder. Some tests read the SQLite file with their own connection or as
 * raw bytes to see what is really on disk, and two write an older table layout first to check that
 * opening the store upgrades it. Tests that need no persistence open the store with null in place
 * of a folder. Pooled connections are cleared between steps that touch the file from different
 * sides.
 */
using DogsGame.StandInServer.Game;
using Microsoft.Data.Sqlite;

namespace DogsGame.EndToEnd.Tests.Net;

public sealed class StandInPlayerStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets a folder name of its own
    /// and no data leaks between them.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dogsgame-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Disposed connections stay in the pool with the file open, which on Windows would make
        // deleting the folder fail.
        SqliteConnection.ClearAllPools();
        // Tests that open the store with null do not create the folder, so it may be missing.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    [Fact]
    public void Accounts_players_and_dogs_in_a_data_folder_outlive_the_server()
    {
        int guest, named;
        using (var store = PlayerStore.Open(_folder))
        {
            guest = store.GuestAccount("device-1");
            named = store.Register("alice", "pw-1")!.Value;
            store.AddDog(named, 101, "小白", 1);
        }

        using (var again = PlayerStore.Open(_folder))
        {
            // Asking again with the same device code finds the existing account instead of
            // creating one, which is what proves that it was saved.
            Assert.Equal(guest, again.GuestAccount("device-1"));
            Assert.Equal(named, again.CheckPassword("alice", "pw-1"));
            Assert.Equal(["小白"], again.Dogs(named).Select(d => d.NickName));
            Assert.Equal(PlayerStore.StartingGold, again.Role(guest).Gold);
        }

        Assert.True(File.Exists(Path.Combine(_folder, PlayerStore.FileName)));
    }

    [Fact]
    public void Passwords_are_kept_as_salted_hashes_only()
    {
        using (var store = PlayerStore.Open(_folder))
        {
            store.Register("alice", "same password");
            store.Register("bob", "same password");
        }

        using var db = new SqliteConnection("Data Source=" + Path.Combine(_folder, PlayerStore.FileName));
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT salt, hash FROM accounts ORDER BY login_name";
        using var r = cmd.ExecuteReader();
        var rows = new List<(string Salt, string Hash)>();
        while (r.Read())
            rows.Add((Convert.ToHexString((byte[])r[0]), Convert.ToHexString((byte[])r[1])));

        Assert.Equal(2, rows.Count);
        // Both accounts share one password, so equal salts or hashes would show that the salt is
        // not drawn per account.
        Assert.NotEqual(rows[0].Salt, rows[1].Salt);
        Assert.NotEqual(rows[0].Hash, rows[1].Hash);
        // Searches the raw bytes of the whole file, so a password left in some other table or
        // column would be found too.
        var file = File.ReadAllBytes(Path.Combine(_folder, PlayerStore.FileName));
        Assert.DoesNotContain("same password", System.Text.Encoding.UTF8.GetString(file));
    }

    [Theory]
    [InlineData("x' OR '1'='1")]
    [InlineData("alice'; DROP TABLE accounts; --")]
    public void Names_that_look_like_sql_are_only_names(string name)
    {
        using var store = PlayerStore.Open(null);
        store.Register("alice", "pw");

        // Pasted into the query text, the first name would match every row and the second would
        // drop the table. Bound as a value, each is merely an unknown name.
        Assert.Null(store.CheckPassword(name, "pw"));
        Assert.NotNull(store.Register(name, "pw"));
        // The earlier account still logs in, so the table survived both the lookup and the
        // registration.
        Assert.NotNull(store.CheckPassword("alice", "pw"));
        // Register returns null for a name already taken, even with another password.
        Assert.Null(store.Register(name, "other"));
    }

    [Fact]
    public void A_guest_account_has_no_password_to_log_in_with()
    {
        using var store = PlayerStore.Open(null);
        var id = store.GuestAccount("device-2");
        // Even an empty password is refused: a guest is reached through the device code alone.
        Assert.Null(store.CheckPassword(store.LoginName(id), ""));
        Assert.Null(store.CheckPassword(store.LoginName(id), "anything"));
    }

    [Fact]
    public void A_guest_s_device_code_is_kept_only_as_a_digest_under_the_folder_s_key_and_a_copy_of_the_database_alone_logs_in_as_nobody()
    {
        const string code = "device-code-4F9A2C";
        int guest;
        using (var store = PlayerStore.Open(_folder))
            guest = store.GuestAccount(code);

        SqliteConnection.ClearAllPools();
        var database = Path.Combine(_folder, PlayerStore.FileName);
        Assert.DoesNotContain(code, System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(database)));
        var key = Path.Combine(_folder, DeviceCodeKey.FileName);
        // On Unix the key file may be read and written by its owner alone. Windows has no such
        // mode, and GetUnixFileMode is not supported there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
        using (var again = PlayerStore.Open(_folder))
            Assert.Equal(guest, again.GuestAccount(code));

        // The database without its key: the code finds no account and starts a new one.
        var copy = Path.Combine(_folder, "copy");
        Directory.CreateDirectory(copy);
        File.Copy(database, Path.Combine(copy, PlayerStore.FileName));
        // The copied folder has no key file, so the code gives a digest that matches no row. A new
        // account is made, and its id differs because the guest's row is still in the copy.
        using (var stolen = PlayerStore.Open(copy))
            Assert.NotEqual(guest, stolen.GuestAccount(code));
    }

    [Fact]
    public void Device_codes_an_earlier_server_kept_in_clear_are_turned_into_digests_and_still_log_their_guests_in()
    {
        // SQLite creates a missing database file but not its folder.
        Directory.CreateDirectory(_folder);
        var database = Path.Combine(_folder, PlayerStore.FileName);
        using (var old = new SqliteConnection("Data Source=" + database))
        {
            old.Open();
            using var cmd = old.CreateCommand();
            // In this older layout the device code stands in clear in mac_code. The single account
            // gets id 1, the first value of the autoincrement key, and the player row refers to
            // it.
            cmd.CommandText = """
                CREATE TABLE accounts (user_id INTEGER PRIMARY KEY AUTOINCREMENT, login_name TEXT NOT NULL UNIQUE,
                  salt BLOB, hash BLOB, mac_code TEXT UNIQUE, reg_time TEXT NOT NULL, cash INTEGER NOT NULL);
                CREATE TABLE players (user_id INTEGER PRIMARY KEY, role_name TEXT NOT NULL, gender INTEGER NOT NULL,
                  level INTEGER NOT NULL, exp INTEGER NOT NULL, gold INTEGER NOT NULL, gem INTEGER NOT NULL, create_time TEXT NOT NULL);
                INSERT INTO accounts (login_name, mac_code, reg_time, cash) VALUES ('guest-old.Mac', 'old-device-77E1', '2026-01-01 00:00:00', 5);
                INSERT INTO players VALUES (1, 'old', 1, 3, 0, 1234, 0, '2026-01-01 00:00:00');
                """;
            cmd.ExecuteNonQuery();
        }

        SqliteConnection.ClearAllPools();
        using (var store = PlayerStore.Open(_folder))
        {
            Assert.Equal(1, store.GuestAccount("old-device-77E1"));
            // The gold of 1234 comes from the old row, so the guest was matched to the existing
            // player and not given a new one.
            Assert.Equal(1234, store.Role(1).Gold);
        }

        SqliteConnection.ClearAllPools();
        // Looks at the file and not at a query, because SQLite can leave overwritten values in
        // unused parts of its pages after the row has changed.
        Assert.DoesNotContain("old-device-77E1", System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(database)));
    }

    [Fact]
    public void Roles_of_an_earlier_server_s_database_are_made_and_a_role_left_to_its_player_is_made_once()
    {
        Directory.CreateDirectory(_folder);
        using (var old = new SqliteConnection("Data Source=" + Path.Combine(_folder, PlayerStore.FileName)))
        {
            old.Open();
            using var cmd = old.CreateCommand();
            // The players table as a server before roles could wait for their creation wrote it.
            cmd.CommandText = """
                CREATE TABLE accounts (user_id INTEGER PRIMARY KEY AUTOINCREMENT, login_name TEXT NOT NULL UNIQUE,
                  salt BLOB, hash BLOB, device_digest TEXT UNIQUE, reg_time TEXT NOT NULL, cash INTEGER NOT NULL);
                CREATE TABLE players (user_id INTEGER PRIMARY KEY, role_name TEXT NOT NULL, gender INTEGER NOT NULL,
                  level INTEGER NOT NULL, exp INTEGER NOT NULL, gold INTEGER NOT NULL, gem INTEGER NOT NULL, create_time TEXT NOT NULL);
                INSERT INTO accounts (login_name, reg_time, cash) VALUES ('old', '2026-01-01 00:00:00', 5);
                INSERT INTO players VALUES (1, 'old', 1, 3, 0, 1234, 0, '2026-01-01 00:00:00');
                """;
            cmd.ExecuteNonQuery();
        }

        SqliteConnection.ClearAllPools();
        int waiting;
        using (var store = PlayerStore.Open(_folder))
        {
            // The old table has no mark for a made role; the upgrade must count its existing
            // players as made, or they would be asked to create a role again.
            Assert.True(store.RoleMade(1));
            Assert.True(store.RoleMade(store.Register("seeded", "pw")!.Value));
            waiting = store.Register("registered", "pw", withRole: false)!.Value;
            Assert.False(store.RoleMade(waiting));
            // A player waiting for a role already has a row with the starting gold; what is
            // missing is the mark that the role was made.
            Assert.Equal(PlayerStore.StartingGold, store.Role(waiting).Gold);
            // MakeRole returns true for the one call that turns a waiting role into a made one,
            // and false when the role is made already.
            Assert.False(store.MakeRole(1));
            Assert.True(store.MakeRole(waiting));
            Assert.False(store.MakeRole(waiting));
        }

        SqliteConnection.ClearAllPools();
        // Reopening shows that both the upgraded mark and the newly set one were written to the
        // file.
        using (var again = PlayerStore.Open(_folder))
            Assert.Equal((true, true), (again.RoleMade(1), again.RoleMade(waiting)));
    }
}
