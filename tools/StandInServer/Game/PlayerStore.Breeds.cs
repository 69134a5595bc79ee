using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>The kinds a player has ever owned, kept when the dogs go: the breed collection reads them.</summary>
public sealed partial class PlayerStore
{
    private bool _breedsReady;

    private void EnsureBreeds()
    {
        if (_breedsReady)
            return;
        Execute("CREATE TABLE IF NOT EXISTS owned_breeds (user_id INTEGER NOT NULL, dog_item_id INTEGER NOT NULL, PRIMARY KEY (user_id, dog_item_id));");
        _breedsReady = true;
    }

    private void NoteOwnedBreed(int userId, int dogItemId)
    {
        EnsureBreeds();
        Execute("INSERT OR IGNORE INTO owned_breeds (user_id, dog_item_id) VALUES ($id, $k)", ("$id", userId), ("$k", dogItemId));
    }

    /// <summary>
    /// The collector's title the kinds ever owned earn: none for one or two kinds, then one title more for each
    /// further kind, up to the title table's highest (3).
    /// </summary>
    public short DogTitle(int userId)
    {
        var kinds = OwnedBreeds(userId);
        var count = kinds.Length == 0 ? 0 : kinds.Split(',').Length;
        return (short)Math.Clamp(count - 2, 0, MaxDogTitle);
    }

    public const int MaxDogTitle = 3;

    /// <summary>The kinds ever owned, in decimal joined by ",".</summary>
    public string OwnedBreeds(int userId)
    {
        var kinds = new List<string>();
        lock (_db)
        {
            EnsureBreeds();
            using var cmd = Command("SELECT dog_item_id FROM owned_breeds WHERE user_id = $id ORDER BY dog_item_id", ("$id", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                kinds.Add(r.GetInt32(0).ToString(CultureInfo.InvariantCulture));
        }
        return string.Join(",", kinds);
    }
}
