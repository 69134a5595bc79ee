/*
 * Lets the game data reach the engine's preferences through IPreferenceStore by passing each call
 * straight to the Preferences object given at construction, with no caching or checking, so
 * missing keys and saving behave as that object decides.
 */
using DogsGame.Engine;

namespace DogsGame.Data;

/// <summary>The game data's preferences on the engine's preferences file.</summary>
public sealed class EnginePreferenceStore : IPreferenceStore
{
    private readonly Preferences preferences;

    public EnginePreferenceStore(Preferences preferences)
    {
        this.preferences = preferences;
    }

    public bool HasKey(string key) => preferences.HasKey(key);

    public string GetString(string key, string defaultValue = "") => preferences.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => preferences.GetInt(key, defaultValue);

    public void SetString(string key, string value) => preferences.SetString(key, value);

    public void SetInt(string key, int value) => preferences.SetInt(key, value);

    public void DeleteKey(string key) => preferences.DeleteKey(key);
}
