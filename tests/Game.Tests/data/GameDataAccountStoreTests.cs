/*
 * Checks how GameData keeps accounts, the last login and the switches in a preference store. Start
 * builds a new GameData over the same store, so a second call stands for a restart and shows what
 * was really saved. Key "5e" lists the main keys joined by '|', "hkjnnta" names the current one,
 * and name, password and settings lie under the main key plus "_n", "_c" and "_e". The first class
 * works on a memory store, and the second repeats the password and key rules on a real file in a
 * temporary folder.
 */
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.data;

public sealed class GameDataAccountStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so a store is shared by the starts within one
    /// test but not between tests.
    /// </summary>
    private readonly GameDataTestServices services = new();

    public void Dispose() => services.Dispose();

    private MemoryPreferenceStore Store => (MemoryPreferenceStore)services.Store;

    private GameData Start() => new(services);

    /// <summary>
    /// Reads the store again at each use, so it reflects the latest write and not the state in
    /// AccounDict.
    /// </summary>
    private string[] Index => Store.GetString("5e").Split('|');

    [Fact]
    public void FirstStartWithEmptyStoreWritesMarkerAndPlaceholder()
    {
        // Remains of an earlier login have to be written before Start, because the constructor is
        // what clears them.
        Store.SetString("pwsds", "old");
        Store.SetString("ok", "secret");

        GameData data = Start();

        Assert.True(data.IsFirstStartGame);
        Assert.Equal("1.1.0", Store.GetString("Fisrtstart"));
        Assert.False(Store.HasKey("pwsds"));
        Assert.False(Store.HasKey("ok"));
        // The placeholder is written to the store, but this first object still reports no local
        // accounts; the next start picks it up.
        Assert.False(data.HasLocalAccountData);
        Assert.Equal("", data.CurCount);
        string placeholder = Assert.Single(Index);
        Assert.Equal(placeholder, Store.GetString("hkjnnta"));
        // A main key is the 14-digit creation time followed by at most the first four characters
        // of the name, here four of the seven dots.
        Assert.Equal("20200102030405....", placeholder);
        Assert.Equal(".......", Store.GetString(placeholder + "_n"));
    }

    [Fact]
    public void FirstStartKeepsLastLoginWhenRemPwIsNegative()
    {
        Store.SetString("pwsds", "old");
        // With -1 stored here the first start leaves the last login name alone, in contrast to the
        // test above.
        Store.SetInt("RemPW", -1);

        Start();

        Assert.Equal("old", Store.GetString("pwsds"));
    }

    [Fact]
    public void SecondStartMakesThePlaceholderCurrent()
    {
        Start();

        GameData data = Start();

        Assert.False(data.IsFirstStartGame);
        Assert.True(data.HasLocalAccountData);
        Assert.Equal(".......", data.CurCount);
    }

    [Fact]
    public void AccountsAreIndexedInCreationOrderAndTheLastIsCurrent()
    {
        // Two starts are needed: the first writes the placeholder and the second loads it, after
        // which accounts are recorded as in a normal session.
        Start();
        GameData data = Start();

        foreach (string name in new[] { "alice", "bob", "carol" })
        {
            data.CreatAcountInfo(name, name + "-pw");
        }

        Assert.Equal(4, Index.Length);
        // Main keys begin with their creation time, so ordinal order and creation order agree.
        Assert.Equal(Index.OrderBy(k => k, StringComparer.Ordinal), Index);
        Assert.Equal(new[] { ".......", "alice", "bob", "carol" }, Index.Select(k => Store.GetString(k + "_n")));
        Assert.Equal(Index[^1], Store.GetString("hkjnnta"));
        // Four characters of "carol" go into the key; the full name is kept under "_n".
        Assert.EndsWith("caro", Index[^1]);
        Assert.Equal("carol", data.CurCount);

        GameData restarted = Start();
        Assert.Equal("carol", restarted.CurCount);
        Assert.Equal("carol-pw", restarted.CurPW);
        // Three accounts plus the placeholder.
        Assert.Equal(4, restarted.AccounDict.Count);
    }

    [Fact]
    public void TheFortyFirstAccountDropsTheOldest()
    {
        Start();
        GameData data = Start();
        for (int i = 1; i <= 40; i++)
        {
            data.CreatAcountInfo("user" + i, "pw");
        }
        // The placeholder of the first start made the 40th login the 41st entry.
        Assert.Equal(40, data.AccounDict.Count);
        // Relies on AccounDict listing its entries from oldest to newest. The placeholder has
        // already been pushed out, so user1 comes first.
        string oldest = data.AccounDict.Keys.First();
        Assert.Equal("user1", data.AccounDict[oldest].Account);

        data.CreatAcountInfo("user41", "pw");

        Assert.Equal(40, data.AccounDict.Count);
        Assert.Equal(40, Index.Length);
        Assert.DoesNotContain(oldest, Index);
        // The main key and its three value keys must go together, or the store would collect
        // orphans that no index entry leads to.
        foreach (string suffix in new[] { "", "_n", "_c", "_e" })
        {
            Assert.False(Store.HasKey(oldest + suffix));
        }
        Assert.Equal("user41", data.CurCount);
    }

    [Fact]
    public void LoggingInAgainMovesTheAccountToTheNewestEntry()
    {
        Start();
        GameData data = Start();
        data.CreatAcountInfo("alice", "one");
        data.CreatAcountInfo("bob", "two");
        // The key has to be noted before the second login, since that login replaces the entry and
        // its key.
        string aliceKey = data.AccounDict.Single(e => e.Value.Account == "alice").Key;

        data.CreatAcountInfo("alice", "three");

        // Still the placeholder, bob and alice: the old alice entry is removed and a new one is
        // added at the end.
        Assert.Equal(3, Index.Length);
        Assert.DoesNotContain(aliceKey, Index);
        Assert.Equal("alice", Store.GetString(Index[^1] + "_n"));
        Assert.Equal("alice", data.CurCount);
        Assert.Equal("three", Start().CurPW);
    }

    [Fact]
    public void ReRecordingTheOnlyAccountKeepsItUsable()
    {
        GameData data = Start();
        // Removes the placeholder so that "solo" is truly the single entry. CurCountName already
        // holds the placeholder's key after the first start, so no second start is needed.
        data.DeleteOneConuntInfo(data.CurCountName.MainKey);
        data.CreatAcountInfo("solo", "pw");

        data.CreatAcountInfo("solo", "pw2");

        // Replacing the single entry must not end in the emptied state that deleting the last
        // entry produces.
        Assert.True(data.HasLocalAccountData);
        Assert.Equal("solo", data.CurCount);
        Assert.Single(Index);
    }

    [Fact]
    public void DeletingTheCurrentEntryLeavesNoCurrentUntilTheNextStart()
    {
        Start();
        GameData data = Start();
        data.CreatAcountInfo("alice", "a");
        data.CreatAcountInfo("bob", "b");
        string bobKey = data.CurCountName.MainKey;

        data.DeleteOneConuntInfo(bobKey);

        // Deleting the current entry clears the pointer in memory and in the store; it does not
        // move on to a neighbour by itself.
        Assert.Equal("", data.CurCountName.MainKey);
        Assert.Equal("", Store.GetString("hkjnnta"));
        Assert.DoesNotContain(bobKey, Index);
        // With no current entry the setters have no key to write under, so neither change may
        // reach the store.
        data.CurMusicSet = false;
        data.CurCount = "ghost";
        Assert.DoesNotContain(Store.Values.Values.OfType<string>(), v => v == "ghost");

        // The next start finds no current key and falls back to the newest remaining entry.
        Assert.Equal("alice", Start().CurCount);
    }

    [Fact]
    public void DeletingTheLastEntryEmptiesTheStore()
    {
        GameData data = Start();

        data.DeleteOneConuntInfo(data.CurCountName.MainKey);

        Assert.False(data.HasLocalAccountData);
        Assert.Empty(data.AccounDict);
        // The index key itself is removed, not left holding an empty list.
        Assert.False(Store.HasKey("5e"));
    }

    [Fact]
    public void AnEntryWithABadSettingsTextIsSkippedAndLeavesTheIndex()
    {
        Start();
        GameData data = Start();
        data.CreatAcountInfo("alice", "a");
        data.CreatAcountInfo("bob", "b");
        string aliceKey = data.AccounDict.Single(e => e.Value.Account == "alice").Key;
        // Eleven characters where the settings text needs twelve, which makes the entry unreadable
        // on the next start.
        Store.SetString(aliceKey + "_e", "10111111000");

        GameData restarted = Start();

        Assert.False(restarted.AccounDict.ContainsKey(aliceKey));
        Assert.Equal("bob", restarted.CurCount);
        // Loading skips the bad entry in memory but does not rewrite the index. The key drops out
        // with the next recorded account, when the index is written from the loaded entries.
        Assert.Contains(aliceKey, Index);
        restarted.CreatAcountInfo("carol", "c");
        Assert.DoesNotContain(aliceKey, Index);
    }

    [Fact]
    public void SwitchesAreWrittenIntoTheSettingsText()
    {
        Start();
        GameData data = Start();
        data.CreatAcountInfo("alice", "a");

        data.CurLoginSet = true;
        data.CurSoundSet = false;
        data.CurParentTalkSet = false;

        string settings = Store.GetString(data.CurCountName.SettingKey);
        // The default starts with 10111111. Switching auto-login on sets position 1, counted from
        // zero, and switching the other two off clears positions 3 and 7, which gives 11101110.
        // The last four characters stay as they were.
        Assert.Equal("11101110" + DogsGameDefines.GameDefaultSetting[8..], settings);
        GameData restarted = Start();
        Assert.True(restarted.CurLoginSet);
        Assert.False(restarted.CurSoundSet);
        Assert.False(restarted.CurParentTalkSet);
        Assert.True(restarted.CurParentMailBoxSet);
    }

    [Fact]
    public void SwitchesReadOnWithoutLocalDataExceptAutoLogin()
    {
        GameData data = Start();
        // Both flags are set to the opposite of the expected answers, so the getters must ignore
        // the record while there is no local account data.
        data.CurCountName.IsMusic = '0';
        data.CurCountName.IsAutoLog = '1';

        Assert.False(data.HasLocalAccountData);
        Assert.True(data.CurMusicSet);
        Assert.False(data.CurLoginSet);
    }

    [Fact]
    public void PlainPasswordsFromAnOlderVersionAreReadAndRewrittenProtected()
    {
        Start();
        GameData data = Start();
        data.CreatAcountInfo("alice", "x");
        string pwKey = data.CurCountName.PWKey;
        // Writes past GameData straight into the store, to imitate a value saved without
        // protection.
        Store.SetString(pwKey, "plain-secret");
        Store.SetString("ok", "last-secret");

        GameData restarted = Start();

        Assert.Equal("plain-secret", restarted.CurPW);
        Assert.Equal("last-secret", restarted.LastSucessPw);
        // Loading alone has replaced both plain values; no setter was called after the restart.
        Assert.True(PasswordProtector.IsProtected(Store.GetString(pwKey)));
        Assert.True(PasswordProtector.IsProtected(Store.GetString("ok")));
        // This start reads the protected form, which shows that the rewritten value still leads
        // back to the same password.
        Assert.Equal("plain-secret", Start().CurPW);
    }

    [Fact]
    public void NoStoredValueHoldsAPasswordInTheClear()
    {
        Start();
        GameData data = Start();
        data.CreatAcountInfo("alice", "Hunter2-first");
        data.CurPW = "Hunter2-second";
        data.SetLastSucessAccount("alice", "Hunter2-third");

        // Searches the whole store and not just the password keys, so a copy under an unexpected
        // key would be caught; the log lines are checked as well.
        string all = string.Join("\n", Store.Values.Values.Select(v => v.ToString()));
        Assert.DoesNotContain("Hunter2", all);
        Assert.DoesNotContain(services.LogLines, l => l.Contains("Hunter2"));
        Assert.Equal("Hunter2-third", Start().LastSucessPw);
    }

    [Fact]
    public void LastLoginAccessorsReadEmptyWhenAbsent()
    {
        GameData data = Start();

        Assert.Equal("", data.LastSucuessAccount);
        Assert.Equal("", data.LastSucessPw);
        // An absent ID reads as -1, while absent texts read as empty strings.
        Assert.Equal(-1, data.LastSucessID);
        Assert.True(data.IsGuestAccount);

        data.SetLastSucessAccount("bob", "pw");
        data.LastSucessID = 77;
        Assert.Equal("bob", data.LastSucuessAccount);
        Assert.Equal(77, Start().LastSucessID);
        // Recording a last login ends the guest state.
        Assert.False(data.IsGuestAccount);

        data.ClearLaseAccounInfo();
        Assert.Equal("", data.LastSucuessAccount);
    }

    /// <summary>
    /// Null means the key is not written. Music and twitter are on unless -1 is stored, while the
    /// other two are off unless 1 is stored, so 0 behaves like an absent key in both groups.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, false, false)]
    [InlineData(1, true, true, true, true)]
    [InlineData(-1, false, false, false, false)]
    [InlineData(0, true, true, false, false)]
    public void GlobalSwitchesReadTheirStoredIntegers(int? stored, bool music, bool twitter, bool money, bool dravo)
    {
        if (stored is int value)
        {
            foreach (string key in new[] { "musicset", "twitterset", "PGMoneySet", "IsDravoIconSet" })
            {
                Store.SetInt(key, value);
            }
        }
        GameData data = Start();

        Assert.Equal(music, data.Ismusic);
        Assert.Equal(twitter, data.Istwitter);
        Assert.Equal(money, data.IsPGMoneySet);
        Assert.Equal(dravo, data.IsDravoIcon);
        // The remaining three switches have no stored value in any row, so these are their
        // defaults.
        Assert.False(data.IsClothInVisable);
        Assert.True(data.IsRemPw);
        Assert.False(data.IsAutoLog);
    }

    [Fact]
    public void SwitchWritesStoreOneOrMinusOne()
    {
        GameData data = Start();

        data.IsPGMoneySet = true;
        data.Istwitter = false;

        Assert.Equal(1, Store.GetInt("PGMoneySet"));
        // Off is stored as -1 because 0 would read back as on for this switch.
        Assert.Equal(-1, Store.GetInt("twitterset"));
    }

    /// <summary>
    /// The sound switch sets the volume in an ordinary level but makes no call in LoadingLevel. The
    /// music source stops and resumes in both, and both settings are saved either way.
    /// </summary>
    [Theory]
    [InlineData("house", new[] { "volume 0", "volume 1" })]
    [InlineData("LoadingLevel", new string[0])]
    public void MusicAndSoundSwitchesApplyAtOnce(string level, string[] calls)
    {
        using var host = new DogsGame.Engine.HeadlessHost();
        var music = MusicManager.instance!.MusicSource!;
        music.Clip = new DogsGame.Engine.AudioClip("music", "music", []);
        music.Play();
        services.Level = level;
        GameData data = Start();

        data.Ismusic = false;
        Assert.False(music.IsPlaying);
        data.Issound = false;
        data.Ismusic = true;
        Assert.True(music.IsPlaying);
        data.Issound = true;

        Assert.Equal(calls, services.Calls);
        Assert.Equal((1, 1), (Store.GetInt("musicset"), Store.GetInt("soundset")));
    }
}

public sealed class GameDataPreferencesFileTests : IDisposable
{
    /// <summary>
    /// A random name keeps test runs from sharing a folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-file-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder appears when something is first written, so it may be missing here, and
        // Directory.Delete would then throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ThePreferencesFileNeverHoldsAPasswordInTheClear()
    {
        string file = Path.Combine(folder, DogsGame.Engine.Preferences.DefaultFileName);
        var protector = PasswordProtector.ForDataFolder(() => folder);
        // A new Preferences object is opened for each start, so the restarted data can come only
        // from the file. The protector is shared because both starts must read the same protected
        // values.
        GameData Start() => new(new GameDataEnvironment(new EnginePreferenceStore(new DogsGame.Engine.Preferences(file)), protector));

        Start();
        GameData data = Start();
        data.CreatAcountInfo("alice", "S3cret-one");
        data.CurPW = "S3cret-two";
        data.SetLastSucessAccount("alice", "S3cret-three");

        string text = File.ReadAllText(file);
        // Finding the name proves that the file was written and that its text can be searched;
        // without this the next check would also pass on an empty file.
        Assert.Contains("alice", text);
        Assert.DoesNotContain("S3cret", text);
        Assert.DoesNotContain("S3cret", Convert.ToBase64String(File.ReadAllBytes(file)));

        GameData restarted = Start();
        Assert.Equal("S3cret-two", restarted.CurPW);
        Assert.Equal("S3cret-three", restarted.LastSucessPw);
    }

    [Fact]
    public void AMainKeyNeverCutsACharacterInTwo()
    {
        string file = Path.Combine(folder, DogsGame.Engine.Preferences.DefaultFileName);
        var protector = PasswordProtector.ForDataFolder(() => folder);
        GameData Start() => new(new GameDataEnvironment(new EnginePreferenceStore(new DogsGame.Engine.Preferences(file)), protector));
        Start();

        // The dog face takes two UTF-16 units, so four units of this name would end in half a
        // character. The key stops after "abc", while the name is stored whole.
        Start().CreatAcountInfo("abc\U0001F436dog", "pw");

        GameData restarted = Start();
        Assert.Equal("abc\U0001F436dog", restarted.CurCount);
        Assert.EndsWith("abc", restarted.CurCountName.MainKey);
    }

    [Fact]
    public void APlainPasswordInAnOlderFileIsRewrittenProtected()
    {
        string file = Path.Combine(folder, DogsGame.Engine.Preferences.DefaultFileName);
        var protector = PasswordProtector.ForDataFolder(() => folder);
        var prefs = new DogsGame.Engine.Preferences(file);
        // The marker makes this count as a later start; a first start would clear the last login
        // keys set below.
        prefs.SetString("Fisrtstart", "1.1.0");
        prefs.SetString("5e", "20190101000000bob");
        prefs.SetString("hkjnnta", "20190101000000bob");
        // The value under a main key lists its three value keys joined by '*'.
        prefs.SetString("20190101000000bob", "20190101000000bob_n*20190101000000bob_c*20190101000000bob_e");
        prefs.SetString("20190101000000bob_n", "bob");
        prefs.SetString("20190101000000bob_c", "Old-plain-pw");
        prefs.SetString("20190101000000bob_e", "101111110000");
        prefs.SetString("pwsds", "bob");
        prefs.SetString("ok", "Old-plain-pw");

        var data = new GameData(new GameDataEnvironment(new EnginePreferenceStore(new DogsGame.Engine.Preferences(file)), protector));

        Assert.Equal(("bob", "Old-plain-pw"), (data.CurCount, data.CurPW));
        Assert.Equal("Old-plain-pw", data.LastSucessPw);
        // Building GameData is enough to rewrite the file; nothing was saved explicitly.
        Assert.DoesNotContain("Old-plain-pw", File.ReadAllText(file));
    }
}
