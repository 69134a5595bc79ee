/*
 * Stores a player's city and signature in role_profiles, a table created on first use, and the
 * gender in the player's own row. SetRoleProfile writes all three under the _db lock, and
 * FillProfile copies only city and signature back into a role object.
 */
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>The role's own words and place: city and signature, one row per player who changed them; the gender lives with the player.</summary>
public sealed partial class PlayerStore
{
    private bool _profileReady;

    public void SetRoleProfile(int userId, byte gender, string city, string signature)
    {
        lock (_db)
        {
            EnsureProfile();
            Execute("UPDATE players SET gender = $g WHERE user_id = $id", ("$g", gender), ("$id", userId));
            // The first change inserts the row and later ones overwrite both texts, so the caller
            // passes the full pair each time.
            Execute("INSERT INTO role_profiles (user_id, city, signature) VALUES ($id, $c, $s) ON CONFLICT(user_id) DO UPDATE SET city = $c, signature = $s",
                ("$id", userId), ("$c", city), ("$s", signature));
        }
    }

    /// <summary>
    /// Takes no lock itself. Without a stored row, the role keeps the City and Signature it came
    /// with.
    /// </summary>
    private void FillProfile(int userId, PtCntUserRoleInfo role)
    {
        EnsureProfile();
        using var cmd = Command("SELECT city, signature FROM role_profiles WHERE user_id = $id", ("$id", userId));
        using var r = cmd.ExecuteReader();
        if (r.Read())
        {
            role.City = r.GetString(0);
            role.Signature = r.GetString(1);
        }
    }

    private void EnsureProfile()
    {
        if (_profileReady)
            return;
        Execute("CREATE TABLE IF NOT EXISTS role_profiles (user_id INTEGER PRIMARY KEY, city TEXT NOT NULL, signature TEXT NOT NULL);");
        _profileReady = true;
    }
}
