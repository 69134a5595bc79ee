using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.platform;

[Collection(PlatformBridgeCollection.Name)]
public sealed class PluginAgentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Installed by a field initializer, so the phone bridge is in place before the constructor
    /// creates the agent.
    /// </summary>
    private readonly BridgeScope scope = new(RuntimePlatformKind.Android);
    private readonly FakePlatformServices services = new();
    private readonly PluginAgent agent;

    public PluginAgentTests()
    {
        agent = new SceneObject(PluginAgent.ObjectName).AddComponent<PluginAgent>();
        agent.Services = services;
        services.Data.RoleInfo.UserID = 10234;
    }

    public void Dispose()
    {
        scope.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_login_callback_sends_the_account_login_with_the_token_as_platform_key_and_never_logs_the_token()
    {
        Debuger.EnableLog = true;
        // Deliver finds the receiver by object name and method name. The first part becomes the
        // account "1234.BW", the second the platform key, and the third is ignored.
        NativeBridge.Deliver(PluginAgent.ObjectName, "OnBWLoginCallBack", "1234;s3cr3t-token;extra");

        Assert.Equal(new[] { "UserLogin 1234.BW brackwen s3cr3t-token 16" }, services.Sent);
        // Shows that logging really was on; without it, the missing token below would prove
        // nothing.
        Assert.True(host.LogSink.Contains("1234.BW"));
        Assert.False(host.LogSink.Contains("s3cr3t-token"));
    }

    [Fact]
    public void A_login_callback_without_a_separator_only_hides_the_spinner()
    {
        agent.OnBWLoginCallBack("1234");
        Assert.Empty(services.Sent);
        Assert.Equal(1, services.SpinnerHidden);
    }

    [Fact]
    public void The_logout_callback_reports_money_before_coin_with_the_friends_in_order()
    {
        var role = services.Data.RoleInfo;
        role.Level = 12;
        role.Gold = 500;
        role.Gender = 1;
        services.Data.AccountInfo.Cash = 20;
        // Added as 9 then 3 but expected as "3,9", so the report follows the friend IDs and not
        // the order of adding.
        services.Data.FriendList[9] = new protocol.PtCntUserFriendInfo { FriendUserID = 9 };
        services.Data.FriendList[3] = new protocol.PtCntUserFriendInfo { FriendUserID = 3 };

        agent.OnBWLogOut("");

        var call = Assert.Single(scope.Bridge.CallsOf("Host_ReportData"));
        Assert.Equal(NativeBridge.DataReporter, call.Target);
        // Level 12 is followed by cash 20 and then gold 500; the distinct values would expose a
        // swap of the two.
        Assert.Equal(new object?[] { (byte)4, "10234", "一区", 12, 20, 500, 1, "3,9" }, call.Arguments);
    }

    /// <summary>
    /// The first row contains two known phrases, and "can't pay" has to win over the billing one.
    /// An empty reason falls back to the general failure text.
    /// </summary>
    [Theory]
    [InlineData("billing setup failed and can't pay", nameof(DogsGameDefines.CANNOT_BUY))]
    [InlineData("billing setup failed", nameof(DogsGameDefines.GOOGLEPLAY_SETUP_FAILED))]
    [InlineData("Cannot connect to iTunes Store", nameof(DogsGameDefines.CANNOT_CONNECT_TO_ITUNES_STORE))]
    [InlineData("get product info fail", nameof(DogsGameDefines.GET_PRODCUT_INFO_FAIL))]
    [InlineData("", nameof(DogsGameDefines.BUY_DIAMOND_FAIL))]
    public void A_pay_failure_shows_the_text_of_the_first_known_reason_and_closes_the_overlays(string reason, string textField)
    {
        agent.HandlePayFail(reason);
        // An attribute can hold only constants, so the row carries the field's name and the text
        // is read by reflection. Turning such a field into a property would make GetField return
        // null.
        string expected = (string)typeof(DogsGameDefines).GetField(textField)!.GetValue(null)!;
        Assert.Equal(new[] { expected }, services.Toasts);
        Assert.Equal(1, services.OverlaysClosed);
    }

    [Theory]
    [InlineData("prod,receipt", true)]
    [InlineData("prod,", false)]
    [InlineData(",receipt", false)]
    [InlineData("prod,receipt,more", false)]
    [InlineData("prod", false)]
    public void An_iphone_purchase_needs_exactly_two_non_empty_parts(string text, bool sent)
    {
        agent.HandleIOSPaySuccess(text);
        Assert.Equal(sent ? new[] { "BuyCashOnApple prod receipt" } : Array.Empty<string>(), services.Sent);
    }

    [Fact]
    public void A_purchase_goes_to_the_pay_layer_with_the_bound_account_only_on_a_phone()
    {
        var product = new DiamondInfoConfig.DiamondInfo { ProductID = "p6", Num = 60, CNYPrice = 6 };
        services.Data.AccountInfo.LoginName = "guest1";
        agent.GoPay(product);
        Assert.Equal(new[] { "Pay p6 1 10234 guest1" }, services.Sent);
        Assert.Same(product, agent.mDiamond);

        // The same call on a desktop must add nothing, so the list still holds the phone's single
        // entry.
        scope.Bridge.PlatformKind = RuntimePlatformKind.Desktop;
        agent.GoPay(product);
        Assert.Single(services.Sent);
    }

    [Fact]
    public void A_player_who_never_watched_an_ad_finds_every_scene_ready()
    {
        agent.BWAdInitOnUserLogin();
        foreach (var scene in new[] { BWADsScene.Loding, BWADsScene.Activity, BWADsScene.FreeDiamond, BWADsScene.FreeGrowthValue })
        {
            Assert.Equal(0, agent.CoolingDown(scene));
        }
    }

    /// <summary>
    /// The remaining time is cut to whole seconds: 30 - 29.5 = 0.5 gives 0, and 10 - 4.2 = 5.8
    /// gives 5. Once the time is over the answer is 0, not a negative number.
    /// </summary>
    [Theory]
    [InlineData(BWADsScene.Activity, 29.5, 0)]
    [InlineData(BWADsScene.Activity, 10.0, 20)]
    [InlineData(BWADsScene.FreeDiamond, 4.2, 5)]
    [InlineData(BWADsScene.FreeDiamond, 12.3, 0)]
    public void Cool_downs_count_whole_seconds_toward_zero(BWADsScene scene, double after, int expected)
    {
        agent.BWAdInitOnUserLogin();
        agent.NoteRewardGranted(scene);
        services.Now = services.Now.AddSeconds(after);
        Assert.Equal(expected, agent.CoolingDown(scene));
    }

    [Fact]
    public void Free_diamonds_stop_after_the_fifth_reward_of_a_day_and_start_again_on_the_next()
    {
        agent.BWAdInitOnUserLogin();
        for (int i = 1; i <= 5; i++)
        {
            // The clock stands still in this loop, so the button stays allowed during a cool-down;
            // only the fifth reward of the day takes it away.
            Assert.True(agent.CanShowAdButton(BWADsScene.FreeDiamond));
            agent.NoteRewardGranted(BWADsScene.FreeDiamond);
        }
        Assert.False(agent.CanShowAdButton(BWADsScene.FreeDiamond));
        // -1 means not available at all, as opposed to 0 for ready and a positive number for
        // seconds left.
        Assert.Equal(-1, agent.CoolingDown(BWADsScene.FreeDiamond));
        Assert.Equal(0, services.FreeDiamondButtonOff);
        // Noting a reward did not touch the button on screen; this call is what switches it off
        // once the limit is reached.
        agent.AddBWFreeDiamondCount();
        Assert.Equal(1, services.FreeDiamondButtonOff);

        services.Now = services.Now.AddDays(1);
        // The test loads the state again after the date change, and the day's count is expected to
        // be 0 from then on.
        agent.BWAdInitOnUserLogin();
        Assert.Equal(0, agent.reciveDiamondCount);
        Assert.True(agent.CanShowAdButton(BWADsScene.FreeDiamond));
    }

    [Fact]
    public void Ad_state_is_kept_per_account()
    {
        agent.BWAdInitOnUserLogin();
        agent.NoteRewardGranted(BWADsScene.FreeDiamond);
        // Stored keys begin with the user ID, so another ID finds no earlier reward. The state is
        // loaded again after the switch.
        services.Data.RoleInfo.UserID = 999;
        agent.BWAdInitOnUserLogin();
        Assert.Equal(0, agent.reciveDiamondCount);
        Assert.Equal(0, agent.CoolingDown(BWADsScene.FreeDiamond));
    }

    /// <summary>
    /// Two rewards block a dog only if the last one was today: two from yesterday are allowed, and
    /// so is one from today.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(2, -1, true)]
    [InlineData(1, 0, true)]
    public void Free_growth_is_refused_for_a_dog_rewarded_twice_today(byte times, int daysAgo, bool allowed)
    {
        services.Dog = new protocol.PtCntUserDogInfo
        {
            UserDogID = 77,
            DayAdGiveMaturityTimes = times,
            LastAdGiveMaturityTime = services.Now.AddDays(daysAgo).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
        };
        agent.BWAdInitOnUserLogin();
        Assert.Equal(allowed, agent.CanShowAdButton(BWADsScene.FreeGrowthValue));
    }

    [Fact]
    public void Ads_are_refused_off_the_phone_while_a_hint_shows_or_when_the_native_side_says_no()
    {
        agent.BWAdInitOnUserLogin();
        services.TutorialClear = false;
        Assert.Equal(-1, agent.CoolingDown(BWADsScene.Activity));
        services.TutorialClear = true;
        // Answers are keyed by target, a dot and the method name. They are cleared again below, so
        // that the desktop refusal has the platform as its only cause.
        scope.Bridge.Answers[NativeBridge.Ads + ".Host_canShowAds"] = false;
        Assert.False(agent.CanShowAdButton(BWADsScene.Activity));
        scope.Bridge.Answers.Clear();
        scope.Bridge.PlatformKind = RuntimePlatformKind.Desktop;
        Assert.False(agent.CanShowAdButton(BWADsScene.Activity));
    }

    [Fact]
    public void Playing_an_ad_asks_the_native_side_only_when_ready()
    {
        agent.BWAdInitOnUserLogin();
        agent.PlayBWAd(BWADsScene.Activity);
        // The scene crosses to the native side as its number, 2 for Activity.
        Assert.Equal(new object?[] { 2 }, Assert.Single(scope.Bridge.CallsOf("Host_showAds")).Arguments);
        // The callback starts the cool-down, so the second request must not reach the bridge and
        // the single call stays single.
        agent.OnAdsCallBack("Activity");
        agent.PlayBWAd(BWADsScene.Activity);
        Assert.Single(scope.Bridge.CallsOf("Host_showAds"));
    }

    /// <summary>
    /// The answer may be a scene's name or number. The diamond request always carries the name,
    /// while the growth request passes the received text on, so "4" stays "4".
    /// </summary>
    [Theory]
    [InlineData("FreeDiamond", "CntGiveCash 1 FreeDiamond")]
    [InlineData("3", "CntGiveCash 1 FreeDiamond")]
    [InlineData("4", "CntGiveDogMaturity 77 4")]
    [InlineData("FreeGrowthValue", "CntGiveDogMaturity 77 FreeGrowthValue")]
    public void A_watched_ad_asks_for_its_reward(string text, string request)
    {
        agent.BWAdInitOnUserLogin();
        agent.OnAdsCallBack(text);
        Assert.Equal(new[] { request }, services.Sent);
    }

    /// <summary>
    /// Enum.TryParse would accept several of these, such as "9", " 3", "-3" and the comma lists, so
    /// the agent has to be stricter than that. Names must also match in case.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Banner")]
    [InlineData("9")]
    [InlineData("0")]
    [InlineData("Loding,Activity")]
    [InlineData("1,2")]
    [InlineData(" 3")]
    [InlineData("-3")]
    [InlineData("freediamond")]
    public void Unknown_ad_answers_change_nothing(string text)
    {
        agent.BWAdInitOnUserLogin();
        // Copied first, because comparing the store's live values with themselves could never
        // fail.
        var before = services.Store.Values.ToDictionary(p => p.Key, p => p.Value);
        agent.OnAdsCallBack(text);
        Assert.Empty(services.Sent);
        Assert.Equal(before, services.Store.Values);
    }

    [Fact]
    public void A_watched_loading_ad_starts_its_cool_down_at_once_and_stores_it()
    {
        agent.BWAdInitOnUserLogin();
        agent.OnAdsCallBack("1");
        // The full 30 seconds remain because the clock has not moved since the callback, which
        // itself starts the wait for this scene.
        Assert.Equal(30, agent.CoolingDown(BWADsScene.Loding));
        Assert.True(services.Store.HasKey("10234_BWAD_Loding"));
    }

    [Fact]
    public void The_push_token_is_registered_and_closed()
    {
        NativeBridge.Deliver(PluginAgent.ObjectName, "SendNoticationToken", "tok");
        NativeBridge.Deliver(PluginAgent.ObjectName, "CloseNoticationToken", "");
        Assert.Equal(new[] { "SetIosNotifyPush tok", "CloseIosNotifyPush" }, services.Sent);
    }

    [Fact]
    public void The_back_key_leaves_through_the_publisher()
    {
        host.Step();
        // The agent is not called directly; the key reaches it through the host and must end in
        // exactly one Host_Exit.
        host.PressKey(Key.Escape);
        Assert.Single(scope.Bridge.CallsOf("Host_Exit"));
    }
}
