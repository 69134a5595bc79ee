/*
 * Drives MoreGameApi and RecommendManager against a local web server, a fake store and an Android
 * bridge that records its calls. LoadData fetches the version file, then takes the game list from
 * the server or from the store, and passes its rows to the native view; the bridge in turn
 * supplies the addresses for the pop-up. GameCenterProgress gathers a numbered marker for each
 * step taken, and the tests wait for a marker while they step the host. MoreGameApi keeps static
 * state, so it is reset before and after each test.
 */
using System.Text;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

[Collection(PlatformBridgeCollection.Name)]
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// The text opens with a byte order mark, which must be gone before the list is stored. One row
    /// has the HelpPath and goes out as self data, and the row with an empty Package must not reach
    /// the native view. The constructor replaces {help} with the server's address.
    /// </summary>
    private const string ListTemplate = "\uFEFF<root>"
        + "<Language Title=\"More\" Title_ChineseSimplified=\"更多\" Close=\"c\" Recommend=\"r\" Current=\"cu\" Have=\"h\" NotHave=\"n\" Download=\"d\" Open=\"o\" Community=\"co\" Help=\"he\" Mail=\"m\" />"
        + "<Recommends>"
        + "<Game Url=\"other1\" Package=\"com.x.one\" Icon=\"i1\" Name=\"One\" Pic=\"https://cdn/one.jpg\" AndroidDownloadPath=\"https://store/one\" />"
        + "<Game Url=\"Zorveldog201201\" Icon=\"self\" Name=\"Dogs\" HelpVersion=\"2\" HelpPath=\"{help}\" MailPath=\"m@x\" Pic=\"https://cdn/self.jpg\" />"
        + "</Recommends>"
        + "<Normals><Game Url=\"other2\" Package=\"\" Name=\"NoPackage\" /><Game Url=\"other3\" Package=\"com.x.three\" Name=\"Three\" /></Normals>"
        + "</root>";

    private readonly HeadlessHost host = new();
    private readonly BridgeScope scope = new(RuntimePlatformKind.Android);
    private readonly FakePlatformServices services = new();
    private readonly TestWebServer server = new();
    private readonly MoreGameApi api;
    private readonly RecommendManager popup;
    private readonly List<string> handed = new();

    public CrossPromotionTests()
    {
        MoreGameApi.ResetStatics();
        RecommendManager.IsReceiveData = false;
        api = new SceneObject("GameCenter").AddComponent<MoreGameApi>();
        api.Services = services;
        popup = new SceneObject("RecommendView").AddComponent<RecommendManager>();
        popup.Services = services;
        api.PopUp = () => popup;
        host.Step();
        // The language and the addresses are written after the first step, so these are the values
        // that LoadData finds.
        MoreGameApi.sLanguage = "ChineseSimplified";
        MoreGameApi.XML_ADDR = server.BaseUrl + "/MoreGame_android.xml";
        MoreGameApi.VERSION_ADDR = server.BaseUrl + "/MoreGameVersion_android.txt";
        server.Pages["/MoreGame_android.xml"] = Encoding.UTF8.GetBytes(ListTemplate.Replace("{help}", server.BaseUrl + "/HELP", StringComparison.Ordinal));
        server.Pages["/MoreGameVersion_android.txt"] = Encoding.UTF8.GetBytes("3");
        server.Pages["/HELP"] = Encoding.UTF8.GetBytes("<root Help=\"帮助\" />");
        // The answer packs two addresses with a bar between them: the download address first, then
        // the picture.
        scope.Bridge.Answers[NativeBridge.MoreGameManager + ".getRecommendData"] = "https://store/one|https://cdn/one.jpg";
        scope.Bridge.OnCall = c =>
        {
            if (c.Method == "SetRecommendData")
            {
                handed.Add((string)c.Arguments[0]!);
            }
        };
    }

    public void Dispose()
    {
        MoreGameApi.ResetStatics();
        server.Dispose();
        scope.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_first_run_downloads_the_list_feeds_the_native_view_and_hands_the_pop_up_a_picture()
    {
        api.LoadData();
        // Progress is made as the host steps, so the test waits for the last marker before it
        // looks at any result.
        NetworkSteps.StepUntil(host, () => api.GameCenterProgress.EndsWith(">46", StringComparison.Ordinal));

        // The remote version 3 against the local 0 counts as new, and the empty cache shows as
        // xmlstrlen=0. Marker 29 closes the version step while the list is still downloading,
        // which is why it stands before 36.
        Assert.Equal(">21>23>22>24>25(remotever=3|localver=0)>26(isnewver=True)>28(shoulehidden=False)>30(shoulehidden=False)>34(isnewver=True|alwaysdown=False|xmlstrlen=0)>35>29>36>39>40>41>42>43>45>46",
            api.GameCenterProgress);
        Assert.True(MoreGameApi.IsNewVersion);
        Assert.Equal("3", services.Store.GetString(MoreGameApi.XML_VERSION_KEY));
        // An ordinal comparison would notice a byte order mark left in front of the root element.
        Assert.StartsWith("<root>", services.Store.GetString(MoreGameApi.XML_KEY), StringComparison.Ordinal);

        var language = Assert.Single(scope.Bridge.CallsOf("SetLanguageData"));
        // The title comes from the attribute Title_ChineseSimplified, because sLanguage holds that
        // suffix, and not from the plain Title.
        Assert.Equal("更多", language.Arguments[0]);
        Assert.Equal("com.x.one", Assert.Single(scope.Bridge.CallsOf("AddRecommendData")).Arguments[0]);
        Assert.Equal("com.x.three", Assert.Single(scope.Bridge.CallsOf("AddNormalData")).Arguments[0]);
        // The self row waits for the text behind its HelpPath, a request of its own, so the call
        // may come after marker 46. The text arrives as the fifth argument.
        NetworkSteps.StepUntil(host, () => scope.Bridge.CallsOf("AddSelfData").Count == 1);
        Assert.Equal("帮助", scope.Bridge.CallsOf("AddSelfData")[0].Arguments[4]);
        Assert.Equal("https://store/one", popup.DownloadPath);

        MoreGameApi.Open();
        // Opening the list counts as having seen it and clears the mark for a new version.
        Assert.False(MoreGameApi.IsNewVersion);
    }

    [Fact]
    public void An_unreachable_version_file_hides_the_button_and_closes_the_pop_up()
    {
        // Without this page the version request fails, and the path goes over 27 to 33 without
        // reaching the list.
        server.Pages.TryRemove("/MoreGameVersion_android.txt", out _);
        api.LoadData();
        NetworkSteps.StepUntil(host, () => api.GameCenterProgress.EndsWith(">33", StringComparison.Ordinal));
        Assert.True(MoreGameApi.ShouldHidden);
        Assert.Contains(">27(weberror=", api.GameCenterProgress, StringComparison.Ordinal);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Empty(scope.Bridge.CallsOf("SetLanguageData"));
    }

    [Fact]
    public void An_unchanged_version_uses_the_cached_list_and_a_bad_list_keeps_the_cache()
    {
        // The stored version equals the server's 3, so the list is taken from the store and the
        // version file is the single request.
        services.Store.SetString(MoreGameApi.XML_VERSION_KEY, "3");
        services.Store.SetString(MoreGameApi.XML_KEY, "<root><broken");
        api.LoadData();
        // Contains is needed here instead of EndsWith, because 29 follows 46 on this path.
        NetworkSteps.StepUntil(host, () => api.GameCenterProgress.Contains(">46", StringComparison.Ordinal));
        // Without a download the list step runs to its end inside the version step, before that step's last marker.
        Assert.EndsWith(">45>46>29", api.GameCenterProgress, StringComparison.Ordinal);
        // The cached text has 13 characters, six for the root tag and seven for the broken one.
        // Parsing it fails at 44, yet the path still runs on to 46.
        Assert.Contains(">38(xmlstrlen=13)>39>44(exmsg=", api.GameCenterProgress, StringComparison.Ordinal);
        Assert.Equal("<root><broken", services.Store.GetString(MoreGameApi.XML_KEY));
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_list_with_a_document_type_is_refused()
    {
        server.Pages["/MoreGame_android.xml"] = Encoding.UTF8.GetBytes("<!DOCTYPE root [<!ENTITY x \"y\">]><root/>");
        api.LoadData();
        NetworkSteps.StepUntil(host, () => api.GameCenterProgress.EndsWith(">46", StringComparison.Ordinal));
        // The refusal is caught and noted under marker 44 and the path still ends at 46, so a bad
        // list does not leave the load hanging.
        Assert.Contains(">44(exmsg=", api.GameCenterProgress, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://store/game|https://cdn/pic.jpg", "https://store/game", true)]
    [InlineData("|https://cdn/pic.jpg|", "", true)]
    [InlineData("a|b|c", "", false)]
    [InlineData("", "", false)]
    public void Pop_up_data_counts_the_non_empty_pieces(string data, string downloadPath, bool stays)
    {
        // Empty pieces are dropped before counting. Two pieces are the download address and the
        // picture, one is the picture alone with an empty address, and none or three close the
        // pop-up.
        popup.SetRecommendData(data, true);
        Assert.Equal(downloadPath, popup.DownloadPath);
        Assert.Equal(stays, popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_bar_hides_the_pop_up_for_the_rest_of_the_day()
    {
        RecommendManager.IsReceiveData = false;
        popup.OnWholeButtonClick(null!);
        Assert.Equal("2026|3|7", services.Store.GetString(RecommendManager.GetLastOpenRecommendTimeFlag));
        Assert.False(popup.SceneObject.ActiveSelf);
        // One picture address would leave the pop-up open, as the cases above show. It stays shut
        // here because the click has stored the day under the key.
        popup.SetRecommendData("https://cdn/pic.jpg", true);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("https://store/game", true)]
    [InlineData("http://store/game", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("store/game", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        popup.DownloadPath = address;
        popup.OnDownButtonClick(null!);
        // The recorded OpenURL calls show whether the address got through; one that is refused
        // must not reach the bridge at all.
        Assert.Equal(opened ? 1 : 0, scope.Bridge.CallsOf("OpenURL").Count);
    }

    [Fact]
    public void Two_picture_addresses_never_share_a_cache_file()
    {
        Assert.NotEqual(RecommendManager.GetRecommendCacheName("https://cdn/a.jpg"), RecommendManager.GetRecommendCacheName("https://cdn/b.jpg"));
        // The name must also be the same for the same address, or a stored picture would not be
        // found again.
        Assert.Equal(RecommendManager.GetRecommendCacheName("https://cdn/a.jpg"), RecommendManager.GetRecommendCacheName("https://cdn/a.jpg"));
    }

    /// <summary>
    /// On Android a locale of zh_HK or zh_TW gives TraditionChinese; with another locale the system
    /// culture decides, so zh-TW with zh_CN gives ChineseTraditional. The two spellings are
    /// different suffixes and select different attributes of the list, so they must not be merged.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatformKind.Desktop, "zh-TW", null, "ChineseTraditional")]
    [InlineData(RuntimePlatformKind.Desktop, "zh-HK", null, "ChineseTraditional")]
    [InlineData(RuntimePlatformKind.IPhone, "zh-TW", null, "ChineseTraditional")]
    [InlineData(RuntimePlatformKind.Desktop, "zh-CN", null, "ChineseSimplified")]
    [InlineData(RuntimePlatformKind.Desktop, "en-US", null, "English")]
    [InlineData(RuntimePlatformKind.Android, "en-US", "zh_HK", "TraditionChinese")]
    [InlineData(RuntimePlatformKind.Android, "en-US", "zh_TW", "TraditionChinese")]
    [InlineData(RuntimePlatformKind.Android, "zh-TW", "zh_CN", "ChineseTraditional")]
    [InlineData(RuntimePlatformKind.Android, "en-US", "en_US", "English")]
    public void The_language_suffix_asks_the_locale_on_android_only(RuntimePlatformKind platform, string system, string? locale, string suffix)
    {
        scope.Bridge.PlatformKind = platform;
        scope.Bridge.Answers[NativeBridge.Locale + ".getDefault"] = locale;
        var before = System.Globalization.CultureInfo.CurrentUICulture;
        System.Globalization.CultureInfo.CurrentUICulture = new System.Globalization.CultureInfo(system);
        try
        {
            api.Init();
        }
        finally
        {
            // The culture outlives the test method's own objects, so it is put back even when Init
            // throws.
            System.Globalization.CultureInfo.CurrentUICulture = before;
        }
        Assert.Equal(suffix, MoreGameApi.sLanguage);
    }

    /// <summary>
    /// With null there is no file and the miss is logged as information. With a text the file
    /// exists but can't be read as a picture, which is logged as a warning.
    /// </summary>
    [Theory]
    [InlineData(null, "Could not find", LogLevel.Info)]
    [InlineData("not a picture", "Load pichture error:", LogLevel.Warning)]
    public void A_cached_picture_that_cannot_be_read_says_why_and_is_downloaded(string? cached, string line, LogLevel level)
    {
        Debuger.EnableLog = true;
        // A new address for each case gives a cache file that no earlier run can have left behind.
        string address = server.BaseUrl + "/pic-" + Guid.NewGuid().ToString("N") + ".jpg";
        string file = Path.Combine(RecommendManager.GetCacheRecommendPhotoPath(), RecommendManager.GetRecommendCacheName(address));
        if (cached is not null)
        {
            Directory.CreateDirectory(RecommendManager.GetCacheRecommendPhotoPath());
            File.WriteAllText(file, cached);
        }
        try
        {
            popup.ReadPicture(address, false);
            // A request at the server shows that the failed read went on to a download.
            NetworkSteps.StepUntil(host, () => server.Requests > 0);
            Assert.True(host.LogSink.Contains(line, level));
        }
        finally
        {
            // The download writes the same cache file, so the test waits for the save before it
            // deletes; deleting sooner would let the file come back afterwards.
            NetworkSteps.StepUntil(host, () => host.LogSink.Contains("Save Succeed"));
            File.Delete(file);
        }
    }
}
