/*
 * Checks how server addresses are chosen and turned into page URLs, along with the fixed values
 * next to them and the stored device code. A host comes from an environment variable or a default,
 * its letters decide between http and https, and the page builders join scheme, host and path. The
 * last test works on real files in a folder of its own, which Dispose removes.
 */
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public sealed class DogsGameDefinesEndpointTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "defines-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the device code test creates the folder; for the others it does not exist, and
        // Directory.Delete would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("192.168.1.20", "http")]
    [InlineData("127.0.0.1", "http")]
    [InlineData("game.example.org", "https")]
    [InlineData("GAME.EXAMPLE", "https")]
    [InlineData("10.0.0.1a", "https")]
    [InlineData("", "http")]
    public void ProtocolNameDependsOnLettersInTheHost(string host, string scheme)
    {
        Assert.Equal(scheme, DogsGameDefines.ProtocolName(host));
    }

    /// <summary>
    /// A missing or blank value gives the loopback address, and spaces around a real value are
    /// trimmed. The lookup answers "wrong" for any other variable name, so reading the wrong
    /// variable fails the test.
    /// </summary>
    [Theory]
    [InlineData(null, "127.0.0.1")]
    [InlineData("  ", "127.0.0.1")]
    [InlineData(" game.example.org ", "game.example.org")]
    public void HostsComeFromTheEnvironment(string? value, string host)
    {
        Assert.Equal(host, DogsGameDefines.HostSetting(DogsGameDefines.PublicHostVariable, name => name == DogsGameDefines.PublicHostVariable ? value : "wrong"));
    }

    [Theory]
    [InlineData("127.0.0.1", "127.0.0.1:18080", "127.0.0.1:18080")]
    [InlineData("127.0.0.1", "127.0.0.1", "127.0.0.1")]
    [InlineData("10.0.0.9", "127.0.0.1:18080", "10.0.0.9")]
    [InlineData("GAME.example.org", "game.example.org:8080", "game.example.org:8080")]
    [InlineData(null, "127.0.0.1:18080", "127.0.0.1:18080")]
    [InlineData("", "web.example.org", "web.example.org")]
    [InlineData("::1", "::1", "::1")]
    public void A_game_servers_pages_are_on_its_machine_with_the_web_hosts_port_when_it_is_that_machine(string? gameHost, string webHost, string expected)
    {
        Assert.Equal(expected, DogsGameDefines.WebHostOfGameServer(gameHost, webHost));
    }

    [Fact]
    public void HostChoiceFallsBackToThePublicHost()
    {
        Assert.Equal(DogsGameDefines.PublicHost, DogsGameDefines.HostFor(DogsGameDefines.ENetType.Public));
        Assert.Equal(DogsGameDefines.PublicTestHost, DogsGameDefines.HostFor(DogsGameDefines.ENetType.PublicTest));
        Assert.Equal(DogsGameDefines.InternalHost, DogsGameDefines.HostFor(DogsGameDefines.ENetType.Internal));
        // A C# enum can hold numbers that have no name, so 3 and -1 are legal arguments here and
        // must lead to the public host.
        Assert.Equal(DogsGameDefines.PublicHost, DogsGameDefines.HostFor((DogsGameDefines.ENetType)3));
        Assert.Equal(DogsGameDefines.PublicHost, DogsGameDefines.HostFor((DogsGameDefines.ENetType)(-1)));
    }

    /// <summary>
    /// The entries are method groups, not strings, so each URL is built when its test case calls
    /// it.
    /// </summary>
    public static TheoryData<Func<string>, string> PageBuilders => new()
    {
        { DogsGameDefines.GAME_BROAD_PATH, "/DozOdoruroRid/GetLoginBroad.aspx" },
        { DogsGameDefines.GAME_HELP_ADDR_PROT_URL, "/DozOdoruroRid/GetGameHelp.aspx" },
        { DogsGameDefines.GAME_LOGIN_SERVER_LIST, "/DozOdoruroRid/GetLoginAddrPortMore.aspx" },
        { DogsGameDefines.GAME_LOGIN_ADDR_PORT, "/DozOdoruroRid/GetLoginAddrPort.aspx" },
        { DogsGameDefines.REQUEST_GAME_UPDATE_URL, "/DozOdoruroRid/GetDownAddr.aspx" },
        { DogsGameDefines.BRACKWEN_UPDATE_URL, "/DozOdoruroRid/GetDataCfg.aspx" },
        { DogsGameDefines.BW_PAY_URL, "/TradeWeb/BwTrade.aspx" },
    };

    /// <summary>
    /// The expected http holds only while PublicHost contains no letters; running the tests with a
    /// host name configured there would give https.
    /// </summary>
    [Theory]
    [MemberData(nameof(PageBuilders))]
    public void PageUrlsOnTheDefaultDottedHostUseHttp(Func<string> build, string path)
    {
        Assert.Equal("http://" + DogsGameDefines.PublicHost + path, build());
    }

    [Theory]
    [InlineData("203.0.113.7", "http://203.0.113.7/GameUserAbout/DogPassFetch.aspx")]
    [InlineData("web.example.org", "https://web.example.org/GameUserAbout/DogPassFetch.aspx")]
    public void FindPasswordUrlFollowsTheHost(string host, string url)
    {
        Assert.Equal(url, DogsGameDefines.FindPasswordUrl(host));
    }

    [Fact]
    public void LoadTimeValues()
    {
        Assert.Equal(DogsGameDefines.FindPasswordUrl(DogsGameDefines.PublicHost), DogsGameDefines.LAST_GAME_FINDPASSWORD_PATH);
        Assert.StartsWith("https://", DogsGameDefines.GAME_VERSIN_UPDATE_URL);
        Assert.Equal(18000, DogsGameDefines.GamePort);
        Assert.Equal("1.1.0", DogsGameDefines.GAME_VERSION);
        Assert.Equal(1, DogsGameDefines.Attribute_IS_CHN_Version);
        Assert.Equal(0, DogsGameDefines.IsIOSDevice);
        Assert.Equal(0d, DogsGameDefines.ChinesEquationOfTime);
        Assert.Equal("", DogsGameDefines.GAME_MARK_URL);
    }

    [Fact]
    public void SceneNamesSplitTheSceneText()
    {
        string[] names = DogsGameDefines.SCENE_NAME;

        Assert.Equal(10, names.Length);
        Assert.Equal("家里", names[2]);
    }

    /// <summary>
    /// The second read must return the same dictionary with still two entries, so reading the
    /// property neither rebuilds it nor adds to it again.
    /// </summary>
    [Fact]
    public void AdRewardCountsHoldTwoEntriesOnEveryRead()
    {
        Dictionary<string, string> first = DogsGameDefines.AdsAddCountPer;
        Dictionary<string, string> second = DogsGameDefines.AdsAddCountPer;

        Assert.Same(first, second);
        Assert.Equal(2, second.Count);
        Assert.Equal("50|1|1|1", second["JoyingVideo"]);
        Assert.Equal("0", second["CommunityApp"]);
    }

    /// <summary>
    /// The sign matters only on an iPhone, where 1 picks the Chinese host and 0 the English one.
    /// Desktop is given 1 and Android 0, and both get the Android host.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatformKind.Desktop, 1, "android")]
    [InlineData(RuntimePlatformKind.Android, 0, "android")]
    [InlineData(RuntimePlatformKind.IPhone, 1, "cn")]
    [InlineData(RuntimePlatformKind.IPhone, 0, "en")]
    public void ShareHostByPlatformAndLanguage(RuntimePlatformKind platform, int sign, string which)
    {
        string expected = which switch
        {
            "android" => DogsGameDefines.AndroidShareHost,
            "cn" => DogsGameDefines.IPhoneShareHostCn,
            _ => DogsGameDefines.IPhoneShareHostEn,
        };
        Assert.Equal(expected, DogsGameDefines.ShareHostFor(platform, sign));
    }

    /// <summary>
    /// Each read uses a new DeviceCodeFile, so an equal code can only have come from disk and not
    /// from a field. The folder does not exist beforehand, which means the first Read has to create
    /// it.
    /// </summary>
    [Fact]
    public void TheDesktopDeviceCodeIsMadeOnceAndKept()
    {
        string path = Path.Combine(folder, DeviceCodeFile.FileName);

        string first = new DeviceCodeFile(() => path).Read();
        string again = new DeviceCodeFile(() => path).Read();

        Assert.Equal(first, again);
        Assert.Equal(32, first.Length);
        Assert.NotEqual("null", first);
        // An empty file does not count as a stored code: the next read must make a new one and not
        // return the empty text.
        File.WriteAllText(path, "");
        Assert.NotEqual(first, new DeviceCodeFile(() => path).Read());
    }
}
