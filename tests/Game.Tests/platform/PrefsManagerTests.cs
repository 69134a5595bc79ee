/*
 * Checks how PrefsManager stores settings per account and reads them back as numbers, booleans,
 * text and times. The manager gets its services through a function, and the tests change the user
 * id in those services to switch accounts. Reads take a default, which must come back when an
 * entry is missing or cannot be read.
 */
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

public sealed class PrefsManagerTests
{
    private readonly FakePlatformServices services = new();

    /// <summary>
    /// Builds a new manager on each use, so a value that is read back cannot have come from a field
    /// of the instance that wrote it.
    /// </summary>
    private PrefsManager Prefs => new(() => services);

    [Fact]
    public void Keys_are_user_id_and_setting_name_so_accounts_keep_their_own()
    {
        services.Data.RoleInfo.UserID = 10234;
        Assert.Equal("10234_BWAD_FreeDiamondCount", Prefs.GetKeyWithPrefsEnum(PrefsManager.EPrefs.BWAD_FreeDiamondCount));

        Prefs.SetPlayerPrefsInInt(PrefsManager.EPrefs.BWAD_FreeDiamondCount, 3);
        services.Data.RoleInfo.UserID = 555;
        // Account 555 gets the default 0 although 3 is stored under 10234. Its own write of 1 must
        // then leave that 3 alone.
        Assert.Equal(0, Prefs.GetPlayerPrefsInInt(PrefsManager.EPrefs.BWAD_FreeDiamondCount, 0));
        Prefs.SetPlayerPrefsInInt(PrefsManager.EPrefs.BWAD_FreeDiamondCount, 1);
        services.Data.RoleInfo.UserID = 10234;
        Assert.Equal(3, Prefs.GetPlayerPrefsInInt(PrefsManager.EPrefs.BWAD_FreeDiamondCount, 0));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Bool_reads_true_only_for_a_stored_one(int stored, bool expected)
    {
        Prefs.SetPlayerPrefsInInt(PrefsManager.EPrefs.TapjoyScore, stored);
        // The default passed is the opposite of the expected result, so falling back to it would
        // fail. A stored 2 therefore reads as false, not as the default.
        Assert.Equal(expected, Prefs.GetPlayerPrefsInBool(PrefsManager.EPrefs.TapjoyScore, !expected));
    }

    [Fact]
    public void Missing_entries_read_as_the_defaults()
    {
        Assert.True(Prefs.GetPlayerPrefsInBool(PrefsManager.EPrefs.HostAdsClickTime, true));
        Assert.Equal("x", Prefs.GetPlayerPrefsInString(PrefsManager.EPrefs.HostAdsClickTime, "x"));
        Assert.Equal(DateTime.MinValue, Prefs.GetPlayerPrefsInDateTime(PrefsManager.EPrefs.BWAD_Loding, DateTime.MinValue));
    }

    [Fact]
    public void Date_times_keep_whole_seconds_and_do_not_depend_on_the_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Written under German and read under American settings: text in the local format
            // would swap day and month or fail to parse. The finally block restores the culture
            // for later tests.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Prefs.SetPlayerPrefsInDateTime(PrefsManager.EPrefs.BWAD_Activity, new DateTime(2026, 3, 7, 12, 0, 0, 900));
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-US");
            // The 900 milliseconds are cut off, not rounded up to the next second.
            Assert.Equal(new DateTime(2026, 3, 7, 12, 0, 0), Prefs.GetPlayerPrefsInDateTime(PrefsManager.EPrefs.BWAD_Activity, DateTime.MinValue));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_stored_time_that_does_not_read_gives_the_default()
    {
        Prefs.SetPlayerPrefsInString(PrefsManager.EPrefs.BWAD_Loding, "gestern");
        var fallback = new DateTime(2000, 1, 1);
        Assert.Equal(fallback, Prefs.GetPlayerPrefsInDateTime(PrefsManager.EPrefs.BWAD_Loding, fallback));
    }
}
