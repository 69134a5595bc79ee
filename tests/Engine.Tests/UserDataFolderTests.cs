/*
 * Checks how the data folder and the pictures folder are chosen on Linux. The real environment and
 * disk stay out of it: Resolve takes a lookup function, and for pictures a file reader too, and
 * the tests back both with their own values. On other systems the tests return at once and count
 * as passed.
 */
namespace DogsGame.Engine.Tests;

public sealed class UserDataFolderTests
{
    [Theory]
    [InlineData("/custom/dir", "/xdg", "/home/u", "/custom/dir")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/DogsGame")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/DogsGame")] // a relative XDG value is ignored
    [InlineData(null, null, "/home/u", "/home/u/.local/share/DogsGame")]
    public void The_data_folder_follows_the_override_then_XDG_then_home(string? overrideDir, string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?>
        {
            [UserDataFolder.EnvironmentVariable] = overrideDir,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        // GetValueOrDefault gives null for a name not in the table, just as for an unset variable.
        Assert.Equal(expected, UserDataFolder.Resolve(name => env.GetValueOrDefault(name)));
    }
}

public sealed class UserPicturesFolderTests
{
    /// <summary>
    /// A leading $HOME is replaced by the home folder and an absolute path is taken as it is. A
    /// relative path falls back to Pictures under home.
    /// </summary>
    [Theory]
    [InlineData("/env/pics", null, "/env/pics")]
    [InlineData(null, "XDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/u/Bilder")]
    [InlineData(null, "# written by xdg-user-dirs-update\nXDG_PICTURES_DIR=\"/data/photos\"\n", "/data/photos")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"\n", "/home/u/Pictures")] // the folder switched off: the home default
    [InlineData(null, "XDG_PICTURES_DIR=\"relative\"\n", "/home/u/Pictures")]
    [InlineData(null, null, "/home/u/Pictures")]
    public void The_pictures_folder_follows_the_environment_then_the_user_dirs_file_then_home(string? fromEnv, string? userDirs, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { [UserPicturesFolder.Key] = fromEnv, ["HOME"] = "/home/u" };
        // Answers for this one path, so the resolver has to build it from HOME. Null stands for a
        // file that is not there.
        string? read(string path) => path == "/home/u/.config/user-dirs.dirs" ? userDirs : null;
        Assert.Equal(expected, UserPicturesFolder.Resolve(name => env.GetValueOrDefault(name), read));
    }
}
