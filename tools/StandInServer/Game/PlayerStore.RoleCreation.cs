using System.Globalization;

namespace DogsGame.StandInServer.Game;

public sealed partial class PlayerStore
{
    /// <summary>
    /// Whether the account's role has been made (<c>players.role_made</c>). An account registered from the login
    /// screen has its player seeded but no role until its player creates one in the kennel; a guest's role comes
    /// with its account. A database of an earlier server gets the column with every role made.
    /// </summary>
    private void CreateRoleMadeColumn()
    {
        if (Scalar("SELECT 1 FROM pragma_table_info('players') WHERE name = 'role_made'") == null)
            Execute("ALTER TABLE players ADD COLUMN role_made INTEGER NOT NULL DEFAULT 1");
    }

    /// <summary>Whether the player has a role (false only between a registration and the role's creation).</summary>
    public bool RoleMade(int userId)
    {
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT role_made FROM players WHERE user_id = $id", ("$id", userId)) ?? 1, CultureInfo.InvariantCulture) == 1;
    }

    /// <summary>The role is made now: true when it was not made before, false when it already was.</summary>
    public bool MakeRole(int userId)
    {
        lock (_db)
        {
            using var cmd = Command("UPDATE players SET role_made = 1, create_time = $time WHERE user_id = $id AND role_made = 0", ("$id", userId), ("$time", Now()));
            return cmd.ExecuteNonQuery() == 1;
        }
    }
}
