/*
 * Checks which plug-in calls go to the native side on each platform, by running them against a
 * recording bridge. A test opens a BridgeScope for one platform, fills Answers with what the
 * native side should reply, calls the static code and then reads the recorded Calls. An answer is
 * keyed by target, a dot and the method or field name. The two JSON tests at the end touch no
 * bridge and need no scope.
 */
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

/// <summary>
/// xUnit never runs the classes of one collection in parallel. PluginUtils is called statically and
/// is handed no bridge, so two scopes open at once would mix up their platforms and calls.
/// </summary>
[Collection(PlatformBridgeCollection.Name)]
public sealed class PluginUtilsTests
{
    [Fact]
    public void Off_android_the_calls_give_their_defaults_and_reach_nothing()
    {
        using var scope = new BridgeScope(RuntimePlatformKind.Desktop);
        Assert.Equal("brackwen", PluginUtils.GetBrackWenChannel());
        Assert.True(PluginUtils.IsOpenShare());
        Assert.False(PluginUtils.isShowGiftDialog());
        Assert.False(PluginUtils.CheckAppInstalled("x.y"));
        Assert.Equal(1, PluginUtils.GetLanguageType());
        Assert.Null(PluginUtils.HostActivity);
        PluginUtils.Quit();
        PluginUtils.BWLogin();
        PluginUtils.UMengCountEvent("0001");
        // Covers every call above, the getters included: their defaults must come back without
        // asking the bridge.
        Assert.Empty(scope.Bridge.Calls);
    }

    [Fact]
    public void On_android_the_publisher_answers_and_its_share_switch_count()
    {
        using var scope = new BridgeScope(RuntimePlatformKind.Android);
        scope.Bridge.Answers[NativeBridge.Publisher + ".Host_getBRACKWENCHANNEL"] = "chan7";
        scope.Bridge.Answers[NativeBridge.Publisher + ".mShareSwitch"] = false;
        Assert.Equal("chan7", PluginUtils.GetBrackWenChannel());
        Assert.False(PluginUtils.IsOpenShare());
        PluginUtils.UMengCountEvent("0230");
        // Assert.Single returns the one element it finds, so this checks both that one event was
        // sent and what it carried.
        Assert.Equal(new object?[] { "0230" }, Assert.Single(scope.Bridge.CallsOf("Host_CountingEvent")).Arguments);
    }

    [Fact]
    public void Login_and_analytics_go_to_the_iphone_too_but_activity_calls_do_not()
    {
        using var scope = new BridgeScope(RuntimePlatformKind.IPhone);
        PluginUtils.BWLogin();
        PluginUtils.Copy("code");
        // Copy was called as well but leaves no record on the iPhone, so the login is the whole
        // list.
        Assert.Equal(new[] { "Host_Login" }, scope.Bridge.Calls.Select(c => c.Method));
    }

    [Theory]
    [InlineData(RuntimePlatformKind.Android, true)]
    [InlineData(RuntimePlatformKind.IPhone, false)]
    [InlineData(RuntimePlatformKind.Desktop, false)]
    public void The_connection_check_and_the_feedback_page_ask_the_activity_on_android_only(RuntimePlatformKind platform, bool asked)
    {
        using var scope = new BridgeScope(platform);
        // The Android row must get this false back from RightConnectionState. In the other rows
        // the returned value is not checked, only that nothing was asked.
        scope.Bridge.Answers[NativeBridge.Activity + ".CheckConnection"] = false;

        var connected = DogsGame.Config.HelperTool.RightConnectionState();
        DogsGame.Config.HelperTool.ShowFeedBack("player7");

        if (asked)
        {
            Assert.False(connected);
            Assert.Equal(NativeBridge.Activity, Assert.Single(scope.Bridge.CallsOf("CheckConnection")).Target);
            Assert.Equal(new object?[] { "player7" }, Assert.Single(scope.Bridge.CallsOf("FeedBack")).Arguments);
        }
        else
        {
            Assert.Empty(scope.Bridge.Calls);
        }
    }

    [Theory]
    [InlineData(RuntimePlatformKind.Android, true)]
    [InlineData(RuntimePlatformKind.IPhone, false)]
    [InlineData(RuntimePlatformKind.Desktop, false)]
    public void Safe_calls_reach_a_native_object_or_class_only_on_android(RuntimePlatformKind platform, bool reached)
    {
        using var scope = new BridgeScope(platform);
        PluginUtils.SafeCall("obj1", "show", 1, "a");
        PluginUtils.SafeClassCall(NativeBridge.Utils, "copy", "activity", "x");
        // This call and the two after it must be dropped even on Android: a null target, a target
        // object that is not a native one, and an empty method name.
        PluginUtils.SafeCall(null, "show");
        PluginUtils.SafeCall(new object(), "show");
        PluginUtils.SafeCall("obj1", "");
        // Each call is flattened to target, method and arguments, so the first reads "obj1.show 1
        // a". The comparison also fixes the order of the calls.
        Assert.Equal(reached ? new[] { "obj1.show 1 a", NativeBridge.Utils + ".copy activity x" } : [],
            scope.Bridge.Calls.Select(c => c.Target + "." + c.Method + " " + string.Join(" ", c.Arguments)));
    }

    [Fact]
    public void Only_an_ads_plug_in_is_made_and_a_failed_name_is_tried_again()
    {
        using var scope = new BridgeScope(RuntimePlatformKind.Android);
        scope.Bridge.Answers[NativeBridge.PluginWrapper + ".initPlugin"] = "obj1";
        scope.Bridge.Answers[NativeBridge.PluginWrapper + ".getPluginType"] = 4;
        var manager = PluginManager.getInstance();
        // The manager comes from getInstance and can hold entries from earlier use, so it is
        // emptied before the test and again at its end.
        manager.Clear();

        Assert.Null(manager.LoadPlugin("Share"));
        // Type 4 gives no plug-in, yet the name stays listed. That entry must not block a later
        // load: once the type reads 1, the same name yields a ProtocolAds, which is then kept and
        // returned again.
        Assert.True(manager.HasEntry("Share"));
        scope.Bridge.Answers[NativeBridge.PluginWrapper + ".getPluginType"] = 1;
        var ads = Assert.IsType<ProtocolAds>(manager.LoadPlugin("Share"));
        Assert.Same(ads, manager.LoadPlugin("Share"));
        Assert.Equal("com.zorvel.plugin.Share", PluginUtils.GetPluginJavaData(ads)!.jclassName);

        // An empty dictionary makes no native call. One entry makes exactly one, sent to "obj1",
        // the object that initPlugin answered.
        ads.ConfigDeveloperInfo(new Dictionary<string, string>());
        Assert.Empty(scope.Bridge.CallsOf("configDeveloperInfo"));
        ads.ConfigDeveloperInfo(new Dictionary<string, string> { ["appId"] = "1" });
        Assert.Equal("obj1", Assert.Single(scope.Bridge.CallsOf("configDeveloperInfo")).Target);
        manager.Clear();
    }

    /// <summary>
    /// Only an object whose "data" is an array gives items, and their types may differ, so the
    /// first row counts 3. A bare array, a missing or non-array "data", empty text and broken JSON
    /// all give an empty list instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[1,\"b\",{\"c\":2}]}", 3)]
    [InlineData("[1,2]", 0)]
    [InlineData("{\"other\":[1]}", 0)]
    [InlineData("{\"data\":5}", 0)]
    [InlineData("", 0)]
    [InlineData("{broken", 0)]
    public void Friends_json_gives_the_data_array_or_nothing(string text, int count)
    {
        Assert.Equal(count, PluginUtils.DeserializeJSONFriends(text).Count);
    }

    [Fact]
    public void A_dictionary_becomes_one_json_object_in_order()
    {
        // An array of pairs has a fixed order, which the exact string below relies on. The slashes
        // of the address must stay unescaped.
        var json = PluginUtils.DictToJson(new[] { KeyValuePair.Create("WeiboAppKey", "123456789"), KeyValuePair.Create("WeiboRedirectUrl", "https://a/b") });
        Assert.Equal("{\"WeiboAppKey\":\"123456789\",\"WeiboRedirectUrl\":\"https://a/b\"}", json);
    }
}
