namespace DogsGame;

/// <summary>
/// The user's data folder as the game data sees it. The shell points <see cref="Folder"/> at the
/// engine's data folder; the default follows the XDG rule so that a headless run works on its own.
/// </summary>
public static class UserDataLocation
{
    public static Func<string> Folder { get; set; } = DefaultFolder;

    public static string DefaultFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "DogsGame");
    }
}
