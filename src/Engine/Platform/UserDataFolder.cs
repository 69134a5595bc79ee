namespace DogsGame.Engine;

/// <summary>
/// The per-user data folder (preferences, logs, chat history): <c>DOGSGAME_DATA_DIR</c> when set,
/// else <c>$XDG_DATA_HOME/DogsGame</c>, else <c>~/.local/share/DogsGame</c> (the platform's local
/// application data folder elsewhere).
/// </summary>
public static class UserDataFolder
{
    public const string EnvironmentVariable = "DOGSGAME_DATA_DIR";
    public const string AppFolderName = "DogsGame";

    public static string Default => Resolve(Environment.GetEnvironmentVariable);

    public static string Resolve(Func<string, string?> env)
    {
        var explicitDir = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = env("XDG_DATA_HOME");
            // XDG says a relative value is invalid and must be ignored.
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
            var home = env("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolderName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }
}
