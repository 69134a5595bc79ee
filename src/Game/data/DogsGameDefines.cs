using DogsGame.Platform;

namespace DogsGame.Data;

/// <summary>
/// Build switches, web endpoints and the device queries that sit beside them. The tuning constants
/// and the interface texts live in the other parts of this class.
/// </summary>
public static partial class DogsGameDefines
{
    public enum ENetType
    {
        Public = 0,
        PublicTest = 1,
        Internal = 2,
    }

    public enum LoginMode
    {
        UNKOWN = -1,
        GUEST_LOGIN = 0,
        BW_LOGIN = 1,
    }

    // Fixed for a build: only the two host getters read it.
    private static ENetType NetType = ENetType.Public;

    public const string PublicHostVariable = "DOGSGAME_PUBLIC_HOST";
    public const string PublicTestHostVariable = "DOGSGAME_PUBLICTEST_HOST";
    public const string InternalHostVariable = "DOGSGAME_INTERNAL_HOST";
    public const string ShareHostVariable = "DOGSGAME_SHARE_HOST";

    /// <summary>Deployment settings: the server hosts per target and the share-page hosts, from the
    /// environment (loopback by default, where the stand-in server runs).</summary>
    public static string PublicHost { get; set; } = HostSetting(PublicHostVariable);
    public static string PublicTestHost { get; set; } = HostSetting(PublicTestHostVariable);
    public static string InternalHost { get; set; } = HostSetting(InternalHostVariable);
    public static string AndroidShareHost { get; set; } = HostSetting(ShareHostVariable);
    public static string IPhoneShareHostCn { get; set; } = HostSetting(ShareHostVariable);
    public static string IPhoneShareHostEn { get; set; } = HostSetting(ShareHostVariable);

    internal static string HostSetting(string variable, Func<string, string?>? get = null)
    {
        string? value = (get ?? Environment.GetEnvironmentVariable)(variable);
        return string.IsNullOrWhiteSpace(value) ? "127.0.0.1" : value.Trim();
    }

    /// <summary>The package download address; the login screen replaces it with the address the
    /// data-configuration page returns.</summary>
    public static string GAME_VERSIN_UPDATE_URL = "https://127.0.0.1/download/DogsGame.apk";

    public static string LAST_GAME_FINDPASSWORD_PATH = string.Format(FindPasswordFormat, GAME_NETWORK_PATH(), ProtocolName(GAME_NETWORK_PATH()));

    public static EGameVersion GameVersion = EGameVersion.Original;

    public static LoginMode loginMode;

    public static int Attribute_IS_CHN_Version = 1;

    public static bool isFirstRecharge = true;

    public const short GamePort = 18000;

    public static string? LAST_GAME_NETWORK_IP;

    public static short LAST_GAME_PORT;

    public const string GAME_VERSION = "1.1.0";

    public const string GAME_PHOTO_PATH = "/DogPhoto/";

    // Store and support addresses are deployment settings; these are the development values.
    public static string GAME_IPHONE_VERSION_URL { get; set; } = "https://127.0.0.1/app";
    public static string OriginalMarkURL { get; set; } = "https://127.0.0.1/app/review";
    public static string OrginalIOS7MarkURL { get; set; } = "https://127.0.0.1/app/review";
    public static string DravoMarkURL { get; set; } = "https://127.0.0.1/app/review";
    public static string TWMarkURL { get; set; } = "https://127.0.0.1/app/review";
    public static string Original_EMAIL_ADDRESS { get; set; } = "support@localhost";
    public static string Dravo_EMAIL_ADDRESS { get; set; } = "support@localhost";
    public static string TW_EMAIL_ADDRESS { get; set; } = "support@localhost";
    public static string Game_Find_Password_ADDRESS { get; set; } = "support@localhost";

    public static string DomonPublishId { get; set; } = "";

    public static int DomobScoreRate = 1;

    private static readonly Dictionary<string, string> mAdsAddCountPer = new();

    private const string FindPasswordFormat = "{1}://{0}/GameUserAbout/DogPassFetch.aspx";

    /// <summary>Whether the client counts as running inside the editor; the desktop build does.</summary>
    public static bool RunsInEditor { get; set; } = true;

    /// <summary>The platform kind; the desktop build is neither phone.</summary>
    public static RuntimePlatformKind PlatformKind { get; set; } = RuntimePlatformKind.Desktop;

    public static string GAME_NETWORK_PATH() => HostFor(NetType);

    public static string PAY_BASE_URL => HostFor(NetType);

    internal static string HostFor(ENetType type) => type switch
    {
        ENetType.PublicTest => PublicTestHost,
        ENetType.Internal => InternalHost,
        _ => PublicHost,
    };

    public static string SHARE_URL => ShareHostFor(PlatformKind, (int)LocalizationManager.LanguageSign);

    internal static string ShareHostFor(RuntimePlatformKind platform, int languageSign)
    {
        if (platform != RuntimePlatformKind.IPhone)
        {
            return AndroidShareHost;
        }
        return languageSign != 0 ? IPhoneShareHostCn : IPhoneShareHostEn;
    }

    public static string ProtocolName(string addr)
    {
        ArgumentNullException.ThrowIfNull(addr);
        foreach (char c in addr.ToLowerInvariant())
        {
            if (c is >= 'a' and <= 'z')
            {
                return "https";
            }
        }
        return "http";
    }

    private static string WebUrl(string host, string path) => string.Format("{1}://{0}/" + path, host, ProtocolName(host));

    public static string GAME_BROAD_PATH() => WebUrl(GAME_NETWORK_PATH(), "DozOdoruroRid/GetLoginBroad.aspx");

    public static string GAME_HELP_ADDR_PROT_URL() => WebUrl(GAME_NETWORK_PATH(), "DozOdoruroRid/GetGameHelp.aspx");

    public static string GAME_LOGIN_SERVER_LIST() => WebUrl(GAME_NETWORK_PATH(), "DozOdoruroRid/GetLoginAddrPortMore.aspx");

    public static string GAME_LOGIN_ADDR_PORT() => WebUrl(GAME_NETWORK_PATH(), "DozOdoruroRid/GetLoginAddrPort.aspx");

    public static string REQUEST_GAME_UPDATE_URL() => WebUrl(GAME_NETWORK_PATH(), "DozOdoruroRid/GetDownAddr.aspx");

    public static string BRACKWEN_UPDATE_URL() => WebUrl(GAME_NETWORK_PATH(), "DozOdoruroRid/GetDataCfg.aspx");

    public static string BW_PAY_URL() => WebUrl(PAY_BASE_URL, "TradeWeb/BwTrade.aspx");

    /// <summary>
    /// The web host of a game server from the server list. The list names the server's address only, and its
    /// pages are served on the same machine; when that machine is the one of the build's web host, that host's
    /// setting is taken whole, since it may carry the web port (a loopback server cannot serve port 80).
    /// </summary>
    public static string WebHostOfGameServer(string? gameHost) => WebHostOfGameServer(gameHost, GAME_NETWORK_PATH());

    internal static string WebHostOfGameServer(string? gameHost, string web)
    {
        if (string.IsNullOrEmpty(gameHost))
        {
            return web;
        }
        int colon = web.LastIndexOf(':');
        string webMachine = colon > 0 && web.IndexOf(':') == colon ? web[..colon] : web;
        return string.Equals(webMachine, gameHost, StringComparison.OrdinalIgnoreCase) ? web : gameHost;
    }

    /// <summary>The password-retrieval address for a host, in the same form as the one built at load.</summary>
    public static string FindPasswordUrl(string host) => string.Format(FindPasswordFormat, host, ProtocolName(host));

    public static string GAME_MARK_URL => GameVersion switch
    {
        EGameVersion.Dravo => DravoMarkURL,
        EGameVersion.TraditionChinese => TWMarkURL,
        _ => "",
    };

    public static string GAME_EMAIL_ADDRESS => Original_EMAIL_ADDRESS;

    public static Dictionary<string, string> AdsAddCountPer
    {
        get
        {
            if (mAdsAddCountPer.Count == 0)
            {
                mAdsAddCountPer.Add("JoyingVideo", "50|1|1|1");
                mAdsAddCountPer.Add("CommunityApp", "0");
            }
            return mAdsAddCountPer;
        }
    }

    /// <summary>The device code a guest logs in with: on Android the activity's, elsewhere the one kept in the
    /// data folder. An activity that gives no code gives the text "null", which the login refuses, so that
    /// phones without a code never share one guest account.</summary>
    public static string CurMac_Code => PluginUtils.GetMachineCode() switch
    {
        null => DeviceCodeFile.Default.Read(),
        var code when string.IsNullOrWhiteSpace(code) => "null",
        var code => code,
    };

    public static byte IsIOSDevice => PlatformKind == RuntimePlatformKind.IPhone ? (byte)1 : (byte)0;

    public static double ChinesEquationOfTime => 0;

    /// <summary>Switches the log gate on when the client runs as the editor, which the desktop build does.
    /// Called once by the shell at start-up.</summary>
    public static void SetEnableLog() => Debuger.EnableLog = RunsInEditor;

    /// <summary>The display name of each scene by the shell's scene number (0 to 9).</summary>
    public static string[] SCENE_NAME => GameSceneName.Split('|');
}
