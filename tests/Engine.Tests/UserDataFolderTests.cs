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
        Assert.Equal(expected, UserDataFolder.Resolve(name => env.GetValueOrDefault(name)));
    }
}
