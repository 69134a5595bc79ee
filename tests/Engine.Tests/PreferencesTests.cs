/*
 * Exercises Preferences against a real file in a temporary directory. Each setter writes the file
 * itself, through a temporary file that is then renamed, so the tests never call a save method. To
 * see what reached the disk they open a second instance on the same path. Crashes are imitated by
 * throwing from the BeforeRename hook or by planting a broken temporary file.
 */
namespace DogsGame.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dogsgame-prefs-").FullName;
    /// <summary>
    /// The sub directory is not created here, so Preferences has to make it. The property's name
    /// hides System.IO.File within the class, which is why that type is written out in full below.
    /// </summary>
    private string File => Path.Combine(_dir, "sub", "preferences.xml");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_of_each_kind_round_trip_through_the_file()
    {
        var p = new Preferences(File);
        p.SetInt("1001_music", 1);
        p.SetFloat("volume", 0.25f);
        p.SetString("lastLogin", "名字 <&> \"x\"");
        p.SetString("gone", "soon");
        p.DeleteKey("gone");

        var again = new Preferences(File);
        Assert.Equal(1, again.GetInt("1001_music"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("名字 <&> \"x\"", again.GetString("lastLogin"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("volume", 7)); // another kind reads as absent
        Assert.Equal("dflt", again.GetString("nothing", "dflt"));
        // Only the owner may read or write the file. Windows has no such mode to query.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, System.IO.File.GetUnixFileMode(File));
    }

    [Fact]
    public void A_text_with_control_characters_is_kept_and_read_back()
    {
        var p = new Preferences(File);
        // XML 1.0 cannot hold these two characters, not even as character references, so the
        // stored form must differ from the text.
        p.SetString("account", "a\0b\u0001c");
        Assert.Equal("a\0b\u0001c", new Preferences(File).GetString("account"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_last_complete_set_readable()
    {
        var p = new Preferences(File);
        p.SetInt("coins", 10);
        // The hook runs once the temporary file is written but before it replaces the real one,
        // and its exception comes out of the setter.
        p.BeforeRename = () => throw new IOException("power cut");
        Assert.Throws<IOException>(() => p.SetInt("coins", 20));

        var afterCrash = new Preferences(File);
        // The complete file wins over the newer temporary one, so the 20 is lost and the 10
        // remains.
        Assert.Equal(10, afterCrash.GetInt("coins"));
        afterCrash.SetInt("coins", 30); // the stale temporary file is simply replaced
        Assert.Equal(30, new Preferences(File).GetInt("coins"));
    }

    [Fact]
    public void A_torn_temporary_file_is_ignored_and_one_left_before_the_first_rename_is_recovered()
    {
        var p = new Preferences(File);
        p.SetString("a", "kept");
        System.IO.File.WriteAllText(File + ".tmp", "<preferences><int key=\"a\" val"); // crash mid-write
        Assert.Equal("kept", new Preferences(File).GetString("a"));

        var fresh = Path.Combine(_dir, "fresh", "preferences.xml");
        var first = new Preferences(fresh);
        // No complete file has ever existed at this path, so the temporary one is all there is and
        // its value is used.
        first.BeforeRename = () => throw new IOException("power cut");
        Assert.Throws<IOException>(() => first.SetInt("x", 5));
        Assert.Equal(5, new Preferences(fresh).GetInt("x"));
    }
}
