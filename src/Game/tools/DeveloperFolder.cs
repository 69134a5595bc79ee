using DogsGame.Data;

namespace DogsGame.Tools;

/// <summary>
/// Where the desktop file writers read and write their fixed files: the folder named by
/// DOGSGAME_DEV_DIR, else "DogsGameTools" on the developer's desktop (the home folder when the
/// system has no desktop folder).
/// </summary>
public static class DeveloperFolder
{
    public const string EnvironmentVariable = "DOGSGAME_DEV_DIR";

    public static string Default
    {
        get
        {
            var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(fromEnvironment))
                return fromEnvironment;
            var desktop = Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory);
            if (string.IsNullOrEmpty(desktop))
                desktop = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(desktop, "DogsGameTools");
        }
    }

    /// <summary>A text writer on the file that replaces whatever the file held before.</summary>
    public static StreamWriter CreateText(string path, bool autoFlush = false)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        return new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false)) { AutoFlush = autoFlush };
    }

    /// <summary>The two debug lines every desktop writer ends a failed run with.</summary>
    public static void LogFailure(Exception e)
    {
        Debuger.Log(e.StackTrace);
        Debuger.Log(e.Source);
    }
}
