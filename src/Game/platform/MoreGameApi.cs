/*
 * Runs as a chain of routines: GetAddr asks for the download address, LoadData starts
 * DownloadVersionData, and that starts DownloadData, which parses the list and passes its entries
 * on. Init has to run first, as it sets the language suffix GetString reads and, on Android, the
 * manager name without which ManagerCall drops its calls. Entries go to the Android manager; on
 * desktop their pictures go to AppListInfo, from which GetRecommendData draws one for the pop-up.
 * Addresses, flags and that picture list are static and shared between instances, while the
 * progress markers belong to one instance.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Xml;
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// Feeds the native more-games view with the maker's other games and hands the daily pop-up one
/// picture. The list is an XML file on the download server the game's web host names; list, versions
/// and the game's own help text are cached in the preferences so the view also works from the cache.
/// Each step appends a marker to <see cref="GameCenterProgress"/>, which the agent posts after a login.
/// </summary>
public sealed class MoreGameApi : Component
{
    public const string SELF_URL = "Zorveldog201201";
    public const string XML_KEY = "MoreGame_Xml";
    public const string XML_VERSION_KEY = "MoreGame_XmlVersion";
    public const string HELP_KEY = "MoreGame_Help";
    public const string HELP_VERSION_KEY = "MoreGame_HelpVersion";

    /// <summary>
    /// When true, the list and the help text are fetched even if the cached versions match the
    /// remote ones.
    /// </summary>
    public static bool ALWAYS_DOWNLOAD;
    /// <summary>
    /// True once the remote version text differs from the stored one. Init and Open clear it, so a
    /// view opened before DownloadData ends makes the pop-up receive false.
    /// </summary>
    private static bool sIsNewVersion;
    /// <summary>
    /// Set when the version request fails; DownloadData then skips the list, the cached copy
    /// included. Only Init and ResetStatics clear it.
    /// </summary>
    private static bool sShouldHidden;
    public static string XML_ADDR = "";
    public static string VERSION_ADDR = "";
    public static string sLanguage = "";
    /// <summary>
    /// Recommend_Pic_Path values collected on desktop only; on Android the native manager keeps the
    /// entries and is asked for a picture instead.
    /// </summary>
    public static readonly List<string> AppListInfo = new();
    /// <summary>
    /// Stays null until Init has run on Android, and ManagerCall does nothing while it is null.
    /// </summary>
    private static string? mMoreGameManager;

    private readonly StringBuilder m_progress = new();

    public PlatformServices Services { get; set; } = PlatformServices.Current;

    /// <summary>Where the daily pop-up is, once it exists (the pop-up registers itself).</summary>
    public Func<RecommendManager?> PopUp { get; set; } = () => RecommendManager.Instance;

    public static bool IsNewVersion => sIsNewVersion;

    public static bool ShouldHidden => sShouldHidden;

    public string GameCenterProgress => m_progress.ToString();

    public sealed class GameInfo
    {
        public string Url = "", Package = "", Icon = "", Name = "", Desc = "", IosDownloadPath = "", AndroidDownloadPath = "",
            CommunityPath = "", HelpVersion = "", HelpPath = "", MailPath = "", Recommend_Pic_Path = "";
    }

    protected override void OnStart() => Init();

    public void Init()
    {
        sIsNewVersion = false;
        sShouldHidden = false;
        // GetString appends this to attribute names: with "English", Title is looked up as
        // Title_English, then as Title, and becomes "" when both are missing.
        sLanguage = LanguageSuffix(CultureInfo.CurrentUICulture);
        if (PluginUtils.IsAndroid)
        {
            mMoreGameManager = NativeBridge.MoreGameManager;
            PluginUtils.Bridge.Call(NativeBridge.MoreGameManager, "<init>");
            PluginUtils.Bridge.Call(NativeBridge.MoreGameManager, "Init");
        }
    }

    public static void Open()
    {
        sIsNewVersion = false;
        if (PluginUtils.IsAndroid)
        {
            PluginUtils.Bridge.Call(NativeBridge.MoreGameManager, "Open");
        }
    }

    public void ClearData()
    {
    }

    private void Mark(string marker) => m_progress.Append(marker);

    /// <summary>The address look-up, then the list refresh. The game itself never starts it.</summary>
    public IEnumerator GetAddr()
    {
        // Each look-up starts its own trace, so markers of an earlier run do not mix with this
        // one's.
        m_progress.Clear();
        Mark("0");
        Mark(">1");
        var request = WebRequest.PostRaw(DogsGameDefines.REQUEST_GAME_UPDATE_URL(), Encoding.UTF8.GetBytes("GameCenter"));
        yield return request;
        Mark(">2");
        if (request.Error is { } error)
        {
            Mark(">17(requesterror=" + error + ")");
            yield return ClosingWait(">18", ">19", ">20", false);
            Debuger.Log("error:" + error);
            yield break;
        }
        Mark(">3");
        // Stays null when the answer is not valid JSON; the swallowed exception then joins the
        // "not an object" case below, which gives the pop-up empty data.
        JsonNode? json = null;
        try
        {
            json = JsonNode.Parse(ClientLogReport.Unescape(request.Text));
        }
        catch (JsonException)
        {
        }
        Mark(">4");
        if (json is not JsonObject obj)
        {
            Mark(">5");
            yield return ClosingWait(">6", ">7", ">8", false);
            yield break;
        }
        Mark(">9");
        // Both fields must be present as JSON strings, whatever Result says. Otherwise the routine
        // ends with >9 as its last marker and the pop-up gets no data from it.
        if (obj["Result"] is not JsonValue resultValue || !resultValue.TryGetValue(out string? result) || obj["DownAddr"] is not JsonValue addrValue || !addrValue.TryGetValue(out string? baseAddress))
        {
            yield break;
        }
        if (result != "OK")
        {
            Mark(">13(resultCode=" + result + ")");
            yield return ClosingWait(">14", ">15", ">16", false);
            Debuger.Log("Request Game Center URL Fail : " + result);
            yield break;
        }
        Mark(">10");
        // The base address is joined as it comes, so the server is expected to send it without a
        // closing slash. Both addresses must be set before LoadData, whose routines read them.
        XML_ADDR = baseAddress + "/MoreGame_android.xml";
        VERSION_ADDR = baseAddress + "/MoreGameVersion_android.txt";
        Mark(">11");
        LoadData();
        Mark(">12");
    }

    public void LoadData()
    {
        Mark(">21");
        StartRoutine(DownloadVersionData());
        Mark(">22");
    }

    public IEnumerator DownloadVersionData()
    {
        Mark(">23");
        var request = WebRequest.Get(VERSION_ADDR);
        yield return request;
        if (request.Error is null)
        {
            Mark(">24");
            string remote = Encoding.UTF8.GetString(request.Bytes);
            // A missing version counts as "0". Versions are compared as exact text, not as
            // numbers: remote "3" against local "0" is new, and so would be "3" against "3 ".
            string local = Prefs.HasKey(XML_VERSION_KEY) ? Prefs.GetString(XML_VERSION_KEY) : "0";
            Mark(">25(remotever=" + remote + "|localver=" + local + ")");
            Debuger.Log("version is " + remote + ", local version is " + local);
            sIsNewVersion = remote != local;
            Prefs.SetString(XML_VERSION_KEY, remote);
            Mark(">26(isnewver=" + Flag(sIsNewVersion) + ")");
        }
        else
        {
            Mark(">27(weberror=" + request.Error + ")");
            sShouldHidden = true;
            Debuger.LogWarning(string.Format(CultureInfo.InvariantCulture, "LoadPath:{0}, Error:{1}", VERSION_ADDR, request.Error));
        }
        Mark(">28(shoulehidden=" + Flag(sShouldHidden) + ")");
        // Started after success and failure alike, and only here, because DownloadData reads the
        // two flags settled above; after a failure it still has to hand the pop-up empty data.
        StartRoutine(DownloadData());
        Mark(">29");
    }

    public IEnumerator DownloadData()
    {
        Mark(">30(shoulehidden=" + Flag(sShouldHidden) + ")");
        if (sShouldHidden)
        {
            yield return ClosingWait(">31", ">32", ">33", IsNewVersion);
            yield break;
        }
        string text = Prefs.HasKey(XML_KEY) ? Prefs.GetString(XML_KEY) : "";
        Mark(">34(isnewver=" + Flag(sIsNewVersion) + "|alwaysdown=" + Flag(ALWAYS_DOWNLOAD) + "|xmlstrlen=" + text.Length + ")");
        // An empty cache forces a download even when the version is unchanged, for example on a
        // first run where the remote version is "0". If the request fails, text keeps the cached
        // list, which is then parsed as usual.
        if (sIsNewVersion || ALWAYS_DOWNLOAD || text.Length == 0)
        {
            Mark(">35");
            var request = WebRequest.Get(XML_ADDR);
            yield return request;
            if (request.Error is null)
            {
                Mark(">36");
                text = Encoding.UTF8.GetString(request.Bytes);
            }
            else
            {
                Mark(">37(weberror=" + request.Error + ")");
                Debuger.LogWarning(string.Format(CultureInfo.InvariantCulture, "LoadPath:{0}, Error:{1}", XML_ADDR, request.Error));
            }
        }
        else
        {
            Mark(">38(xmlstrlen=" + text.Length + ")");
        }
        // UTF8.GetString keeps a byte order mark as a leading character; cutting to the first '<'
        // drops it and anything else ahead of the markup. At 0 nothing needs cutting, and at -1
        // the text stays whole and fails in the parser.
        int start = text.IndexOf('<');
        if (start > 0)
        {
            text = text[start..];
        }
        // With neither a cached nor a downloaded list the routine stops here, without calling the
        // pop-up.
        if (text.Length == 0)
        {
            yield break;
        }
        try
        {
            Mark(">39");
            // Missing sections are thrown as XmlException so that they share the catch below with
            // malformed XML. Entries passed on before the exception stay with the manager or in
            // AppListInfo.
            var root = ParseXml(text).Root ?? throw new XmlException("no root element");
            Mark(">40");
            var lang = root.Element("Language") ?? throw new XmlException("no Language element");
            SetLanguageData(GetString(lang, "Title"), GetString(lang, "Close"), GetString(lang, "Recommend"), GetString(lang, "Current"),
                GetString(lang, "Have"), GetString(lang, "NotHave"), GetString(lang, "Download"), GetString(lang, "Open"),
                GetString(lang, "Community"), GetString(lang, "Help"), GetString(lang, "Mail"));
            Mark(">41");
            foreach (var entry in (root.Element("Recommends") ?? throw new XmlException("no Recommends element")).Elements())
            {
                var info = GetGameInfo(entry);
                // The game's own entry can stand in either section; it is told apart by Url and
                // goes through AddSelfData, which fetches its help text first.
                if (info.Url == SELF_URL)
                {
                    AddSelfData(info);
                }
                else
                {
                    AddRecommendData(info);
                }
            }
            Mark(">42");
            foreach (var entry in (root.Element("Normals") ?? throw new XmlException("no Normals element")).Elements())
            {
                var info = GetGameInfo(entry);
                if (info.Url == SELF_URL)
                {
                    AddSelfData(info);
                }
                else
                {
                    AddNormalData(info);
                }
            }
            Mark(">43");
            // Stored only after every section has been read, so a broken list never replaces the
            // cached one.
            Prefs.SetString(XML_KEY, text);
        }
        catch (XmlException e)
        {
            Mark(">44(exmsg=" + e.Message + ")");
            Debuger.LogWarning(string.Format(CultureInfo.InvariantCulture, "LoadXml:{0}, Error:{1}", text, e.Message));
        }
        Mark(">45");
        RecommendManager? popup;
        // Asks again each frame until the pop-up has registered itself. A list that failed to
        // parse also gets here, so the pop-up still receives an answer.
        while ((popup = PopUp()) is null)
        {
            yield return null;
        }
        popup.SetRecommendData(GetRecommendData(), IsNewVersion);
        Mark(">46");
    }

    public IEnumerator GetHelp(string version, string address, Action<string> callback)
    {
        // True on the first call, when no version is stored, and whenever the list names a
        // different version.
        bool isNew = !Prefs.HasKey(HELP_VERSION_KEY) || version != Prefs.GetString(HELP_VERSION_KEY);
        Prefs.SetString(HELP_VERSION_KEY, version);
        string text;
        if (isNew || ALWAYS_DOWNLOAD)
        {
            var request = WebRequest.Get(address);
            yield return request;
            if (request.Error is null)
            {
                text = Encoding.UTF8.GetString(request.Bytes);
            }
            else
            {
                Debuger.LogWarning(string.Format(CultureInfo.InvariantCulture, "LoadPath:{0},error:{1}", address, request.Error));
                // Empty text makes the parser throw, so a failed download ends in the catch below
                // with empty help and leaves the cached text alone.
                text = "";
            }
        }
        else
        {
            text = Prefs.HasKey(HELP_KEY) ? Prefs.GetString(HELP_KEY) : "";
            Debuger.Log("xml:" + text);
        }
        string help;
        try
        {
            // The document's top element must be named root. The text is cached only after this
            // check, before the Help attribute is read, so a root without Help is cached too and
            // gives "".
            var root = ParseXml(text).Element("root") ?? throw new XmlException("no root element");
            Prefs.SetString(HELP_KEY, text);
            help = GetString(root, "Help");
        }
        catch (XmlException e)
        {
            Debuger.LogWarning(string.Format(CultureInfo.InvariantCulture, "LoadXml:{0}, Error:{1}", text, e.Message));
            help = "";
        }
        // Reached after a failed download or parse as well, with "", so the game's own entry is
        // still added without help.
        callback(help);
    }

    /// <summary>
    /// Missing attributes become "" rather than null, which lets AddListed test Package by its
    /// length. The picture is read from the attribute Pic.
    /// </summary>
    public static GameInfo GetGameInfo(XElement node) => new()
    {
        Url = GetString(node, "Url"),
        Package = GetString(node, "Package"),
        Icon = GetString(node, "Icon"),
        Name = GetString(node, "Name"),
        Desc = GetString(node, "Desc"),
        IosDownloadPath = GetString(node, "IosDownloadPath"),
        AndroidDownloadPath = GetString(node, "AndroidDownloadPath"),
        CommunityPath = GetString(node, "CommunityPath"),
        HelpVersion = GetString(node, "HelpVersion"),
        HelpPath = GetString(node, "HelpPath"),
        MailPath = GetString(node, "MailPath"),
        Recommend_Pic_Path = GetString(node, "Pic"),
    };

    /// <summary>The attribute in the current language when the node has it, else the plain one.</summary>
    public static string GetString(XElement node, string attribute) =>
        node.Attribute(attribute + "_" + sLanguage)?.Value ?? node.Attribute(attribute)?.Value ?? "";

    /// <summary>
    /// The native method takes these by position, so their order has to match it. Off Android the
    /// call has no effect.
    /// </summary>
    public void SetLanguageData(string title, string close, string recommend, string current, string have, string notHave,
        string download, string open, string community, string help, string mail) =>
        ManagerCall("SetLanguageData", title, close, recommend, current, have, notHave, download, open, community, help, mail);

    public void AddRecommendData(GameInfo info) => AddListed("AddRecommendData", info);

    public void AddNormalData(GameInfo info) => AddListed("AddNormalData", info);

    /// <summary>
    /// Runs as a routine of its own that DownloadData does not wait for; the entry is added only
    /// when GetHelp calls back.
    /// </summary>
    public void AddSelfData(GameInfo info) =>
        StartRoutine(GetHelp(info.HelpVersion, info.HelpPath, help =>
        {
            if (PluginUtils.IsAndroid)
            {
                ManagerCall("AddSelfData", info.Icon, info.Name, info.Desc, info.CommunityPath, help, info.MailPath, info.Recommend_Pic_Path);
            }
            else if (PluginUtils.Bridge.Platform == RuntimePlatformKind.Desktop)
            {
                AppListInfo.Add(info.Recommend_Pic_Path);
            }
        }));

    public static string GetRecommendData()
    {
        if (PluginUtils.IsAndroid)
        {
            return PluginUtils.Bridge.Call(NativeBridge.MoreGameManager, "getRecommendData") as string ?? "";
        }
        if (PluginUtils.Bridge.Platform == RuntimePlatformKind.Desktop && AppListInfo.Count > 0)
        {
            // Next's upper bound is exclusive: three pictures give index 0, 1 or 2. The Count test
            // above is needed, since an empty list would be indexed at 0 and throw.
            return AppListInfo[Random.Shared.Next(AppListInfo.Count)];
        }
        return "";
    }

    private void AddListed(string method, GameInfo info)
    {
        if (PluginUtils.IsAndroid)
        {
            // On Android an entry without a package name is left out; on desktop its picture is
            // added regardless, even when that is "".
            if (info.Package.Length > 0)
            {
                ManagerCall(method, info.Package, info.Icon, info.Name, info.Desc, info.AndroidDownloadPath, info.CommunityPath, info.Recommend_Pic_Path);
            }
        }
        else if (PluginUtils.Bridge.Platform == RuntimePlatformKind.Desktop)
        {
            AppListInfo.Add(info.Recommend_Pic_Path);
        }
    }

    private static void ManagerCall(string method, params object?[] arguments)
    {
        if (PluginUtils.IsAndroid && mMoreGameManager is not null)
        {
            PluginUtils.Bridge.Call(mMoreGameManager, method, arguments);
        }
    }

    /// <summary>Waits for the pop-up and hands it empty data; the markers name the steps.</summary>
    private IEnumerator ClosingWait(string waiting, string noPopUp, string ending, bool download)
    {
        // Waits at least one frame, even when the pop-up already exists. If it appears by the
        // third look, the markers >18, >19 and >20 read >18>19>18>19>18>20.
        while (true)
        {
            Mark(waiting);
            yield return null;
            if (PopUp() is { } popup)
            {
                popup.SetRecommendData("", download);
                Mark(ending);
                yield break;
            }
            Mark(noPopUp);
        }
    }

    private IPreferenceStore Prefs => Services.Preferences;

    private static XDocument ParseXml(string text)
    {
        // A document type declaration makes the reader throw XmlException, which both callers
        // catch, and no external resource is resolved.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XDocument.Load(reader);
    }

    private static string Flag(bool value) => value ? "True" : "False";

    /// <summary>
    /// The suffix of the list's language attributes: on Android the phone's default locale decides the two
    /// traditional-Chinese regions, everywhere else (and for every other locale) the system language's name.
    /// </summary>
    internal static string LanguageSuffix(CultureInfo system)
    {
        // The spelling differs from LanguageName's "ChineseTraditional", so these phones look up
        // attributes such as Title_TraditionChinese.
        if (PluginUtils.IsAndroid && PluginUtils.Bridge.Call(NativeBridge.Locale, "getDefault")?.ToString() is "zh_TW" or "zh_HK")
        {
            return "TraditionChinese";
        }
        return LanguageName(system);
    }

    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        // Climbs from the culture to its parents until the invariant culture, which is its own
        // parent and so must end the loop. zh-Hant-HK matches at its parent zh-Hant; zh-CN passes
        // zh-Hans and zh and gives false.
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
        {
            if (c.Name is "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT")
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// "iv" is the code of the invariant culture. Other languages use the first word of the English
    /// name, so "Portuguese (Brazil)" becomes "Portuguese".
    /// </summary>
    private static string LanguageName(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "zh" => IsTraditionalChinese(culture) ? "ChineseTraditional" : "ChineseSimplified",
        "iv" => "Unknown",
        "en" => "English",
        "ja" => "Japanese",
        "ko" => "Korean",
        "fr" => "French",
        "de" => "German",
        _ => culture.EnglishName.Split(' ')[0],
    };

    /// <summary>Forgets the lists and flags (a fresh run in tests).</summary>
    internal static void ResetStatics()
    {
        // sLanguage and ALWAYS_DOWNLOAD keep their values; Init works out the language again.
        sIsNewVersion = sShouldHidden = false;
        XML_ADDR = VERSION_ADDR = "";
        AppListInfo.Clear();
        mMoreGameManager = null;
    }
}
