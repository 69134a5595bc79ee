using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>Suspended roles: an administrator's hold on a role until a time; its account still logs in, its role does not enter the game.</summary>
public sealed partial class PlayerStore
{
    private bool _suspensionsReady;

    private void EnsureSuspensionTable()
    {
        if (_suspensionsReady)
            return;
        Execute("CREATE TABLE IF NOT EXISTS suspensions (user_id INTEGER PRIMARY KEY, until TEXT NOT NULL);");
        _suspensionsReady = true;
    }

    /// <summary>Holds the role until that local time; a later call replaces the time.</summary>
    public void SuspendRole(int userId, DateTime until)
    {
        lock (_db)
        {
            EnsureSuspensionTable();
            Execute("INSERT INTO suspensions (user_id, until) VALUES ($u, $t) ON CONFLICT(user_id) DO UPDATE SET until = $t",
                ("$u", userId), ("$t", TimeText(until)));
        }
    }

    /// <summary>Until when the role is held at that time; null when it may enter the game.</summary>
    public DateTime? SuspendedUntil(int userId, DateTime now)
    {
        lock (_db)
        {
            EnsureSuspensionTable();
            var text = (string?)Scalar("SELECT until FROM suspensions WHERE user_id = $u", ("$u", userId));
            return text != null && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var until) && until > now ? until : null;
        }
    }
}
