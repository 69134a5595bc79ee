using DogsGame.Engine;

namespace DogsGame.Data;

/// <summary>
/// The user's data folder as the game data sees it: the running engine's data folder, or the
/// engine's default folder while no engine runs (a headless tool or test).
/// </summary>
public static class UserDataLocation
{
    public static string Folder() => EngineRuntime.Current?.DataFolder ?? UserDataFolder.Default;
}
