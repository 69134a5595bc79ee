/*
 * Keeps the accounts recorded on a device as a list of main keys in the preferences, each leading
 * to three further keys for name, protected password and switches. LoadAccountStore rebuilds
 * AccounDict from that list and picks the current entry. CreatAcountInfo adds or re-records an
 * account, and the Cur properties then read and change CurCountName. Entries are structs, so
 * CurCountName is a copy that must be put back into AccounDict after a change. HasLocalAccountData
 * decides whether the current name and password are handed out. The last login and the device-wide
 * switches use separate keys outside the list.
 */
using System.Globalization;

namespace DogsGame.Data;

// The local account and settings store: accounts used on this device, the last successful login and
// the global switches, all written through to the preferences on every change.
public partial class GameData
{
    /// <summary>One stored account.</summary>
    public struct CtAccounINFO
    {
        public string MainKey;
        public string MainInfo;
        public string AccountKey;
        public string PWKey;
        public string SettingKey;
        public string Account;
        public string? Password;
        public char IsRemPsw;
        public char IsAutoLog;
        public char IsFacebook;
        public char IsMusic;
        public char IsSound;
        public char IsTwitter;
        public char IsParentMailBoxControl;
        public char IsParentTalkControl;
        public string ParentControlPW;

        /// <summary>An entry with no main key: nothing is current.</summary>
        public static CtAccounINFO Cleared => new()
        {
            MainKey = "", MainInfo = "", AccountKey = "", PWKey = "", SettingKey = "", Account = "", ParentControlPW = "",
        };
    }

    /// <summary>
    /// These texts are the keys of data already saved on devices, so changing one makes the value
    /// stored under it unreachable.
    /// </summary>
    private const string FirstStartKey = "Fisrtstart";
    private const string RemPwKey = "RemPW";
    private const string LastAccountKey = "pwsds";
    private const string LastPasswordKey = "ok";
    private const string LastUserIdKey = "user|Name";
    /// <summary>
    /// Eight switch characters followed by the four of ParentControlPW.
    /// </summary>
    private const int SettingTextLength = 12;

    /// <summary>
    /// Set by CheckFirstStart, and true on the first start after a version change as well as on a
    /// new device.
    /// </summary>
    public bool IsFirstStartGame;
    public string BlindAccount = "";
    public bool HasLocalAccountData;
    public CtAccounINFO CurCountName = CtAccounINFO.Cleared;
    public string CountInfoName = "";
    /// <summary>
    /// Ordinal order matters: main keys begin with a fixed-width local time, so the first key is
    /// the earliest and the last key the latest.
    /// </summary>
    public SortedDictionary<string, CtAccounINFO> AccounDict = new(StringComparer.Ordinal);

    private IPreferenceStore Prefs => environment.Preferences;

    private void CheckFirstStart()
    {
        // A missing marker and one from another version count alike as a first start.
        if (!Prefs.HasKey(FirstStartKey) || Prefs.GetString(FirstStartKey) != DogsGameDefines.GAME_VERSION)
        {
            IsFirstStartGame = true;
            if (!(Prefs.HasKey(RemPwKey) && Prefs.GetInt(RemPwKey) < 0))
            {
                ClearLaseAccounInfo();
            }
        }
        else
        {
            IsFirstStartGame = false;
        }
        // Written after the comparison above, which would otherwise find the current version every
        // time.
        Prefs.SetString(FirstStartKey, DogsGameDefines.GAME_VERSION);
    }

    /// <summary>
    /// Rebuilds the in-memory store from the preferences and leaves CurCountName filled, with a
    /// placeholder entry if no stored one can be made current.
    /// </summary>
    private void LoadAccountStore()
    {
        HasLocalAccountData = false;
        AccounDict = new SortedDictionary<string, CtAccounINFO>(StringComparer.Ordinal);
        CurCountName = CtAccounINFO.Cleared;

        string currentKey = "";
        if (Prefs.HasKey(DogsGameDefines.DefaultAccountInfo))
        {
            CountInfoName = Prefs.GetString(DogsGameDefines.DefaultAccountInfo);
            HasLocalAccountData = true;
        }
        if (Prefs.HasKey(DogsGameDefines.CurConutMainKeyStr))
        {
            currentKey = Prefs.GetString(DogsGameDefines.CurConutMainKeyStr);
        }

        // Split returns at least one element even for an empty text, so parts[^1] below exists
        // when no list was stored.
        string[] parts = CountInfoName.Split('|');
        foreach (string part in parts)
        {
            // A key listed twice is read once, since Add would throw on the second.
            if (AccounDict.ContainsKey(part))
            {
                continue;
            }
            if (ReadOneAccountInfo(part, out CtAccounINFO entry))
            {
                AccounDict.Add(part, entry);
            }
        }

        // With no current key stored, take the last in the list, which is the latest because the
        // list is written in key order. DeleteOneConuntInfo stores an empty current key when it
        // removes the current entry, and this is where that is resolved.
        if (currentKey.Length == 0)
        {
            currentKey = parts[^1];
        }
        if (AccounDict.TryGetValue(currentKey, out CtAccounINFO current))
        {
            CurCountName = current;
        }
        else
        {
            // The current key leads to no readable entry. The flag goes off, so CurCount and CurPW
            // give "" instead of the placeholder's texts, and AddOneAccountInfo writes the list
            // again from the entries that did load.
            Prefs.DeleteKey(DogsGameDefines.DefaultAccountInfo);
            HasLocalAccountData = false;
            CurCountName = AddOneAccountInfo(".......", "......");
        }
        Log("load histroy acc info ok");
    }

    /// <summary>
    /// Follows a main key to its three item keys and their values. Use the entry only when the
    /// result is true: a wrong settings length returns false with the entry already partly filled.
    /// Exceptions are logged and also give false, so one bad entry does not stop the load.
    /// </summary>
    public bool ReadOneAccountInfo(string key, out CtAccounINFO entry)
    {
        entry = CtAccounINFO.Cleared;
        try
        {
            string mainInfo = Prefs.GetString(key);
            string[] itemKeys = mainInfo.Split('*');
            // MainInfo has the form name key*password key*settings key, as AddOneAccountInfo
            // builds it; a missing or damaged text gives another count.
            if (itemKeys.Length != 3)
            {
                return false;
            }
            entry.MainKey = key;
            entry.MainInfo = mainInfo;
            entry.AccountKey = itemKeys[0];
            entry.PWKey = itemKeys[1];
            entry.SettingKey = itemKeys[2];
            entry.Account = Prefs.GetString(entry.AccountKey);
            entry.Password = ReadProtected(entry.PWKey);
            string settings = Prefs.GetString(entry.SettingKey);
            if (settings.Length != SettingTextLength)
            {
                Log("account entry " + key + " has a settings text of " + settings.Length + " characters");
                return false;
            }
            ApplySettingText(ref entry, settings);
            return true;
        }
        catch (Exception e)
        {
            // The source only: the exception text could carry a stored value.
            Log(e.Source + "Error");
            return false;
        }
    }

    /// <summary>
    /// Builds an entry with default switches, stores it and makes its key the current one in the
    /// preferences. It sets neither CurCountName nor HasLocalAccountData, which is left to the
    /// caller.
    /// </summary>
    public CtAccounINFO AddOneAccountInfo(string acc, string pw)
    {
        // Time to the second plus the start of the name: for "rover" the key ends in "rove", and
        // its name is stored under that key with "_n" added.
        string mainKey = environment.LocalNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + NamePrefix(acc);
        var entry = CtAccounINFO.Cleared;
        entry.MainKey = mainKey;
        entry.AccountKey = mainKey + "_n";
        entry.PWKey = mainKey + "_c";
        entry.SettingKey = mainKey + "_e";
        entry.MainInfo = entry.AccountKey + "*" + entry.PWKey + "*" + entry.SettingKey;
        entry.Account = acc;
        // The password goes only to the preferences here, so CurPW gives "" for this entry until
        // its setter runs or the store is loaded again.
        entry.Password = null;
        ApplySettingText(ref entry, DogsGameDefines.GameDefaultSetting);
        // Must come before CalAllCountInfoKey below, which builds the stored list from this
        // dictionary.
        AccounDict[mainKey] = entry;

        Prefs.SetString(entry.AccountKey, acc);
        WriteProtected(entry.PWKey, pw);
        Prefs.SetString(entry.SettingKey, DogsGameDefines.GameDefaultSetting);
        Prefs.SetString(mainKey, entry.MainInfo);
        Prefs.SetString(DogsGameDefines.DefaultAccountInfo, CalAllCountInfoKey());
        Prefs.SetString(DogsGameDefines.CurConutMainKeyStr, mainKey);
        return entry;
    }

    // The first four characters of the name, without cutting a surrogate pair in two (a lone half
    // would not survive the preferences file, and the entry would be lost at the next start).
    private static string NamePrefix(string acc)
    {
        if (acc.Length <= 4)
        {
            return acc;
        }
        // With "abc" and then an emoji, acc[3] is a high surrogate and three characters are kept;
        // "rover" keeps four.
        int length = char.IsHighSurrogate(acc[3]) ? 3 : 4;
        return acc[..length];
    }

    /// <summary>
    /// Spreads the text over the fields by position, which CalGameSettingString must mirror.
    /// "101111110000" turns automatic login off and the other seven switches on, and leaves "0000"
    /// as ParentControlPW. The text has music and sound before Facebook, unlike the order of the
    /// struct's fields.
    /// </summary>
    private static void ApplySettingText(ref CtAccounINFO entry, string settings)
    {
        // Padding keeps the indexing and Substring within range for a short default text; stored
        // texts of another length are already refused by ReadOneAccountInfo.
        string text = settings.Length >= SettingTextLength ? settings : settings.PadRight(SettingTextLength, '0');
        entry.IsRemPsw = text[0];
        entry.IsAutoLog = text[1];
        entry.IsMusic = text[2];
        entry.IsSound = text[3];
        entry.IsFacebook = text[4];
        entry.IsTwitter = text[5];
        entry.IsParentMailBoxControl = text[6];
        entry.IsParentTalkControl = text[7];
        entry.ParentControlPW = text.Substring(8, 4);
    }

    public string CalAllCountInfoKey() => string.Join("|", AccounDict.Keys);

    /// <summary>
    /// Concat joins the flags as text, whereas + between two chars would add their codes as
    /// numbers.
    /// </summary>
    public static string CalGameSettingString(CtAccounINFO entry) => string.Concat(
        entry.IsRemPsw, entry.IsAutoLog, entry.IsMusic, entry.IsSound, entry.IsFacebook, entry.IsTwitter,
        entry.IsParentMailBoxControl, entry.IsParentTalkControl) + entry.ParentControlPW;

    /// <summary>
    /// Puts the changed copy back into AccounDict. Without this, IsContainSetCurAccout could later
    /// bring back the old values when it selects the entry again.
    /// </summary>
    public void UpdataDictData()
    {
        if (!string.IsNullOrEmpty(CurCountName.MainKey))
        {
            AccounDict.Remove(CurCountName.MainKey);
            AccounDict.Add(CurCountName.MainKey, CurCountName);
        }
    }

    /// <summary>
    /// Runs after each new account: the 41st entry pushes out the one with the lowest key, which is
    /// the earliest recorded.
    /// </summary>
    public void CheckExtraAccount()
    {
        if (AccounDict.Count > DogsGameDefines.MaxSaveAccountData)
        {
            DeleteOneConuntInfo(AccounDict.Keys.First());
        }
    }

    /// <summary>
    /// Records an account and makes it current. A known name is deleted and added again under a new
    /// key, so it moves to the late end of the order and its switches return to the defaults.
    /// </summary>
    public void CreatAcountInfo(string acc, string pw)
    {
        if (IsContainSetCurAccout(acc))
        {
            UpdateMainKey(acc, pw);
        }
        else
        {
            CurCountName = AddOneAccountInfo(acc, pw);
            HasLocalAccountData = true;
            CheckExtraAccount();
        }
    }

    /// <summary>
    /// More than a test: a match also becomes the current entry, in memory and in the preferences.
    /// Names are compared exactly, including case, and without local data the answer is false
    /// before any entry is looked at, which leaves out the placeholder.
    /// </summary>
    public bool IsContainSetCurAccout(string acc)
    {
        Log("account: " + acc);
        if (!HasLocalAccountData)
        {
            return false;
        }
        if (CurCountName.Account == acc)
        {
            return true;
        }
        foreach (CtAccounINFO entry in AccounDict.Values)
        {
            if (entry.Account == acc)
            {
                CurCountName = entry;
                Prefs.SetString(DogsGameDefines.CurConutMainKeyStr, entry.MainKey);
                return true;
            }
        }
        return false;
    }

    public void UpdateMainKey(string acc, string pw)
    {
        string? found = null;
        foreach (CtAccounINFO entry in AccounDict.Values)
        {
            Log("account " + entry.Account + " keys " + entry.MainKey + " " + entry.AccountKey + " " + entry.PWKey + " " + entry.SettingKey + " info " + entry.MainInfo);
            if (found is null && entry.Account == acc)
            {
                found = entry.MainKey;
            }
        }
        // Deleting waits until the loop is over, because removing an entry while the dictionary is
        // being enumerated makes the enumeration throw.
        if (found is not null)
        {
            DeleteOneConuntInfo(found);
        }
        CurCountName = AddOneAccountInfo(acc, pw);
        // Re-recording an account leaves a usable current entry even when it was the only one.
        HasLocalAccountData = true;
    }

    public void DeleteOneConuntInfo(string dele_mainKey)
    {
        if (dele_mainKey == CurCountName.MainKey)
        {
            CurCountName = CtAccounINFO.Cleared;
        }
        // The item keys are rebuilt from the main key, so these suffixes must match those in
        // AddOneAccountInfo.
        Prefs.DeleteKey(dele_mainKey + "_n");
        Prefs.DeleteKey(dele_mainKey + "_c");
        Prefs.DeleteKey(dele_mainKey + "_e");
        Prefs.DeleteKey(dele_mainKey);
        AccounDict.Remove(dele_mainKey);

        if (AccounDict.Count > 0)
        {
            // If the current entry was the one deleted, this stores an empty key and the next load
            // falls back to the last key in the list.
            Prefs.SetString(DogsGameDefines.CurConutMainKeyStr, CurCountName.MainKey);
            Prefs.SetString(DogsGameDefines.DefaultAccountInfo, CalAllCountInfoKey());
        }
        else
        {
            HasLocalAccountData = false;
            CurCountName = CtAccounINFO.Cleared;
            CountInfoName = "";
            Prefs.DeleteKey(DogsGameDefines.DefaultAccountInfo);
        }
    }

    /// <summary>
    /// False after Cleared, which keeps the setters below from writing under empty keys; they then
    /// change memory only.
    /// </summary>
    private bool HasCurrentKey => !string.IsNullOrEmpty(CurCountName.MainKey);

    public string CurCount
    {
        get => HasLocalAccountData && !string.IsNullOrEmpty(CurCountName.Account) ? CurCountName.Account : "";
        set
        {
            // Only the name changes. The main key keeps the start of the old name, as it serves as
            // an identifier and is not read back for the name.
            CurCountName.Account = value;
            if (HasCurrentKey)
            {
                Prefs.SetString(CurCountName.AccountKey, value);
                UpdataDictData();
            }
        }
    }

    public string CurPW
    {
        get => HasLocalAccountData && !string.IsNullOrEmpty(CurCountName.Password) ? CurCountName.Password : "";
        set
        {
            CurCountName.Password = value;
            if (HasCurrentKey)
            {
                WriteProtected(CurCountName.PWKey, value);
                UpdataDictData();
            }
        }
    }

    public bool CurPWSet { get => SwitchOnOrNoData(CurCountName.IsRemPsw); set => SetSwitch(ref CurCountName.IsRemPsw, value); }

    public bool CurLoginSet { get => HasLocalAccountData && CurCountName.IsAutoLog == '1'; set => SetSwitch(ref CurCountName.IsAutoLog, value); }

    public bool CurFaceBookSet { get => SwitchOnOrNoData(CurCountName.IsFacebook); set => SetSwitch(ref CurCountName.IsFacebook, value); }

    public bool CurMusicSet { get => SwitchOnOrNoData(CurCountName.IsMusic); set => SetSwitch(ref CurCountName.IsMusic, value); }

    public bool CurSoundSet { get => SwitchOnOrNoData(CurCountName.IsSound); set => SetSwitch(ref CurCountName.IsSound, value); }

    public bool CurTwitterkSet { get => SwitchOnOrNoData(CurCountName.IsTwitter); set => SetSwitch(ref CurCountName.IsTwitter, value); }

    public bool CurParentMailBoxSet { get => CurCountName.IsParentMailBoxControl == '1'; set => SetSwitch(ref CurCountName.IsParentMailBoxControl, value); }

    public bool CurParentTalkSet { get => CurCountName.IsParentTalkControl == '1'; set => SetSwitch(ref CurCountName.IsParentTalkControl, value); }

    /// <summary>
    /// Without local data these switches read as on, whatever the flag holds; CurLoginSet reads as
    /// off in that case, and the two parent switches look at the flag alone.
    /// </summary>
    private bool SwitchOnOrNoData(char flag) => flag == '1' || !HasLocalAccountData;

    /// <summary>
    /// The flag is a reference into CurCountName, so it has to be set before CalGameSettingString
    /// reads that entry to build the new text.
    /// </summary>
    private void SetSwitch(ref char flag, bool on)
    {
        flag = on ? '1' : '0';
        if (HasCurrentKey)
        {
            Prefs.SetString(CurCountName.SettingKey, CalGameSettingString(CurCountName));
            UpdataDictData();
        }
    }

    public void SetLastSucessAccount(string acc, string pw)
    {
        WriteProtected(LastPasswordKey, pw);
        Prefs.SetString(LastAccountKey, acc);
    }

    public string LastSucuessAccount => Prefs.HasKey(LastAccountKey) ? Prefs.GetString(LastAccountKey) : "";

    public string LastSucessPw => Prefs.HasKey(LastPasswordKey) ? ReadProtected(LastPasswordKey) : "";

    /// <summary>
    /// Gives -1 when no id has been stored.
    /// </summary>
    public int LastSucessID
    {
        get => Prefs.HasKey(LastUserIdKey) ? Prefs.GetInt(LastUserIdKey) : -1;
        set => Prefs.SetInt(LastUserIdKey, value);
    }

    public void ClearLaseAccounInfo()
    {
        Prefs.DeleteKey(LastAccountKey);
        Prefs.DeleteKey(LastPasswordKey);
    }

    /// <summary>
    /// True when no last login is stored, so ClearLaseAccounInfo also makes the player count as a
    /// guest.
    /// </summary>
    public bool IsGuestAccount => LastSucuessAccount.Length == 0;

    public void SetBindAcc(string acc) => BlindAccount = acc;

    public string ViewTieAccount() => BlindAccount;

    public bool HasTieAccount => !string.IsNullOrEmpty(BlindAccount);

    /// <summary>
    /// The preference key goes into Protect and again into Unprotect, so read a password under the
    /// same key it was written with. Null is stored as an empty password.
    /// </summary>
    private void WriteProtected(string key, string? password) =>
        Prefs.SetString(key, environment.PasswordProtector.Protect(key, password ?? ""));

    // A plain value left by an older version is read as it stands and rewritten protected at once, so
    // no password stays in the clear until its key happens to be written again.
    private string ReadProtected(string key)
    {
        string stored = Prefs.GetString(key);
        if (stored.Length == 0)
        {
            return "";
        }
        if (PasswordProtector.IsProtected(stored))
        {
            return environment.PasswordProtector.Unprotect(key, stored);
        }
        WriteProtected(key, stored);
        return stored;
    }

    /// <summary>
    /// Device-wide switches have three states: 1 for on, -1 for off and 0 for never set. A property
    /// testing &gt;= 0 is therefore on by default, and one testing &gt; 0 is off by default.
    /// </summary>
    public int GetPlayerSetting(string key) => Prefs.HasKey(key) ? Prefs.GetInt(key) : 0;

    public void SetPlayerSetting(string key, bool value) => Prefs.SetInt(key, value ? 1 : -1);

    public bool Ismusic
    {
        get => GetPlayerSetting("musicset") >= 0;
        set
        {
            SetPlayerSetting("musicset", value);
            SetMusicPlaying(value);
        }
    }

    public bool Issound
    {
        get => GetPlayerSetting("soundset") >= 0;
        set
        {
            SetPlayerSetting("soundset", value);
            // While the loading level is up, the choice is stored but the listener volume is left
            // alone.
            if (environment.LoadedLevelName != LoadingLevelName)
            {
                environment.SetListenerVolume(value ? 1f : 0f);
            }
        }
    }

    public bool Istwitter { get => GetPlayerSetting("twitterset") >= 0; set => SetPlayerSetting("twitterset", value); }

    /// <summary>
    /// Tests &gt; 0, so it stays off until the player turns it on, unlike Istwitter above.
    /// </summary>
    public bool IsPGMoneySet { get => GetPlayerSetting("PGMoneySet") > 0; set => SetPlayerSetting("PGMoneySet", value); }

    public bool IsClothInVisable { get => false; set => SetPlayerSetting("ClothInVisableSet", value); }

    public bool IsDravoIcon { get => GetPlayerSetting("IsDravoIconSet") > 0; set => SetPlayerSetting("IsDravoIconSet", value); }

    public bool IsRemPw { get => true; set { } }

    public bool IsAutoLog { get => false; set { } }
}
