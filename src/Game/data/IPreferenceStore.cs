namespace DogsGame.Data;

/// <summary>The key-value preferences the game data keeps across starts (string and integer values
/// under text keys, written through on every change).</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void DeleteKey(string key);
}
