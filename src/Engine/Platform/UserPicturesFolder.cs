namespace DogsGame.Engine;

/// <summary>
/// The user's pictures folder: on Linux the XDG user directory "XDG_PICTURES_DIR" (from the environment, else from
/// <c>$XDG_CONFIG_HOME/user-dirs.dirs</c>, else <c>~/.config/user-dirs.dirs</c>), else <c>~/Pictures</c>; the
/// platform's pictures folder elsewhere.
/// </summary>
public static class UserPicturesFolder
{
    public const string Key = "XDG_PICTURES_DIR";

    public static string Default => Resolve(Environment.GetEnvironmentVariable, ReadIfThere);

    public static string Resolve(Func<string, string?> env, Func<string, string?> readFile)
    {
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            var mine = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(mine) ? Path.Combine(home, "Pictures") : mine;
        }
        if (Expand(env(Key), home) is { } fromEnvironment) return fromEnvironment;
        var config = env("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        if (readFile(Path.Combine(config, "user-dirs.dirs")) is { } dirs)
        {
            foreach (var raw in dirs.Split('\n'))
            {
                var line = raw.Trim();
                if (!line.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
                var value = line[(Key.Length + 1)..].Trim();
                if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
                if (Expand(value, home) is { } fromFile) return fromFile;
            }
        }
        return Path.Combine(home, "Pictures");
    }

    // The file's form: "$HOME/Pictures" or an absolute path. "$HOME/" alone means the user turned the folder off
    // (it is the home folder), and then the default is used.
    private static string? Expand(string? value, string home)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value == "$HOME" || value == "$HOME/") return null;
        if (value.StartsWith("$HOME/", StringComparison.Ordinal)) return Path.Combine(home, value["$HOME/".Length..]);
        return Path.IsPathRooted(value) ? value : null;
    }

    private static string? ReadIfThere(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
