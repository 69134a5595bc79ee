namespace DogsGame.StandInServer.Game;

/// <summary>The role's portrait name (the file name of the player's last uploaded picture, empty for the default one)
/// and the pictures under those names, which the web host serves to every client.</summary>
public sealed partial class PlayerStore
{
    private bool _portraitsReady;

    private void EnsurePortraits()
    {
        if (_portraitsReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS portraits (user_id INTEGER PRIMARY KEY, icon TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS portrait_pictures (icon TEXT PRIMARY KEY, picture BLOB NOT NULL);
            """);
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

    /// <summary>Makes <paramref name="picture"/> the player's portrait under the name <paramref name="icon"/>; the
    /// picture the player had before is no longer served.</summary>
    public void SetPortrait(int userId, string icon, byte[] picture)
    {
        lock (_db)
        {
            EnsurePortraits();
            Execute("DELETE FROM portrait_pictures WHERE icon = (SELECT icon FROM portraits WHERE user_id = $id)", ("$id", userId));
            Execute("INSERT INTO portrait_pictures (icon, picture) VALUES ($icon, $picture) ON CONFLICT(icon) DO UPDATE SET picture = $picture", ("$icon", icon), ("$picture", picture));
            SetPortrait(userId, icon);
        }
    }

    /// <summary>The picture kept under a portrait name, or none.</summary>
    public byte[]? PortraitPicture(string icon)
    {
        lock (_db)
        {
            EnsurePortraits();
            return Scalar("SELECT picture FROM portrait_pictures WHERE icon = $icon", ("$icon", icon)) as byte[];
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
