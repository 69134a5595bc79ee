using DogsGame.StandInServer.Game;
using Microsoft.Data.Sqlite;

namespace DogsGame.EndToEnd.Tests.Net;

public sealed class StandInPlayerStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dogsgame-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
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
        Assert.NotEqual(rows[0].Salt, rows[1].Salt);
        Assert.NotEqual(rows[0].Hash, rows[1].Hash);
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

        Assert.Null(store.CheckPassword(name, "pw"));
        Assert.NotNull(store.Register(name, "pw"));
        Assert.NotNull(store.CheckPassword("alice", "pw"));
        Assert.Null(store.Register(name, "other"));
    }

    [Fact]
    public void A_guest_account_has_no_password_to_log_in_with()
    {
        using var store = PlayerStore.Open(null);
        var id = store.GuestAccount("device-2");
        Assert.Null(store.CheckPassword(store.LoginName(id), ""));
        Assert.Null(store.CheckPassword(store.LoginName(id), "anything"));
    }
}
