using System.Globalization;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// Small settings per logged-in player in the key-value preferences, each under "{user id}_{name}", so
/// that accounts on one device keep their own. Nothing is cached: every call builds the key with the
/// user id of that moment.
/// </summary>
public sealed class PrefsManager
{
    public const int PREF_BOOL_TRUE = 1;
    public const int PREF_BOOL_FALSE = 0;

    /// <summary>How date-times are stored: whole seconds, independent of the device's culture, so a
    /// change of language does not lose the stored times.</summary>
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    private static PrefsManager? mInstance;

    public enum EPrefs
    {
        JoyingVideoClickTime = 0,
        TapjoyScore = 1,
        HostAdsClickTime = 2,
        BWAD_Loding = 3,
        BWAD_Activity = 4,
        BWAD_FreeDiamond = 5,
        BWAD_FreeGrowthValue = 6,
        BWAD_FreeDiamondCount = 7,
    }

    private readonly Func<PlatformServices> services;

    public PrefsManager(Func<PlatformServices>? services = null)
    {
        this.services = services ?? (() => PlatformServices.Current);
    }

    public static PrefsManager Instance => mInstance ??= new PrefsManager();

    private IPreferenceStore Store => services().Preferences;

    public string GetKeyWithPrefsEnum(EPrefs pref) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", services().Data.RoleInfo.UserID, pref);

    public void SetPlayerPrefsInInt(EPrefs pref, int value) => Store.SetInt(GetKeyWithPrefsEnum(pref), value);

    public int GetPlayerPrefsInInt(EPrefs pref, int defaultValue)
    {
        string key = GetKeyWithPrefsEnum(pref);
        return Store.HasKey(key) ? Store.GetInt(key, defaultValue) : defaultValue;
    }

    public void SetPlayerPrefsInBool(EPrefs pref, bool value) => SetPlayerPrefsInInt(pref, value ? PREF_BOOL_TRUE : PREF_BOOL_FALSE);

    public bool GetPlayerPrefsInBool(EPrefs pref, bool defaultValue)
    {
        string key = GetKeyWithPrefsEnum(pref);
        return Store.HasKey(key) ? Store.GetInt(key) == PREF_BOOL_TRUE : defaultValue;
    }

    public void SetPlayerPrefsInString(EPrefs pref, string value) => Store.SetString(GetKeyWithPrefsEnum(pref), value);

    public string GetPlayerPrefsInString(EPrefs pref, string defaultValue)
    {
        string key = GetKeyWithPrefsEnum(pref);
        return Store.HasKey(key) ? Store.GetString(key, defaultValue) : defaultValue;
    }

    public void SetPlayerPrefsInDateTime(EPrefs pref, DateTime value) =>
        SetPlayerPrefsInString(pref, value.ToString(DateTimeFormat, CultureInfo.InvariantCulture));

    public DateTime GetPlayerPrefsInDateTime(EPrefs pref, DateTime defaultValue)
    {
        string text = GetPlayerPrefsInString(pref, "");
        return DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
            ? value
            : defaultValue;
    }
}
