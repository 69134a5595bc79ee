namespace DogsGame.StandInServer.Game;

/// <summary>The role's portrait name: the file name of the player's last uploaded picture, empty for the default one.</summary>
public sealed partial class PlayerStore
{
    private bool _portraitsReady;

    private void EnsurePortraits()
    {
        if (_portraitsReady)
            return;
        Execute("CREATE TABLE IF NOT EXISTS portraits (user_id INTEGER PRIMARY KEY, icon TEXT NOT NULL);");
        _portraitsReady = true;
    }

    public void SetPortrait(int userId, string icon)
    {
        lock (_db)
        {
            EnsurePortraits();
            Execute("INSERT INTO portraits (user_id, icon) VALUES ($id, $icon) ON CONFLICT(user_id) DO UPDATE SET icon = $icon", ("$id", userId), ("$icon", icon));
        }
    }

    public string Portrait(int userId)
    {
        lock (_db)
        {
            EnsurePortraits();
            return (string?)Scalar("SELECT icon FROM portraits WHERE user_id = $id", ("$id", userId)) ?? "";
        }
    }
}
