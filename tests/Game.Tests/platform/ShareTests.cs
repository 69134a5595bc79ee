/*
 * Checks sharing through Weibo, WeChat and the invite panel, and the platform services that pass
 * its results on to the screens. Outgoing calls are read from the recording bridge; replies are
 * sent in with NativeBridge.Deliver, which picks the receiver by scene object name and method
 * name. The fake services collect toasts and server messages in HouseToasts and Sent. Tests of
 * PlatformServices itself register fake screens with the host and read the calls these record.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.TestSupport;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

[Collection(PlatformBridgeCollection.Name)]
public sealed class ShareTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BridgeScope scope = new(RuntimePlatformKind.Android);
    private readonly FakePlatformServices services = new();

    /// <summary>
    /// Closes in the reverse order of creation, so the bridge scope ends while the host still
    /// exists.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        host.Dispose();
    }

    private T MakeShare<T>(string objectName) where T : ShareBehavior, new()
    {
        var share = new SceneObject(objectName).AddComponent<T>();
        // Services is set class by class, so another share type needs its own case here to get the
        // fake. It is set before the step so that code run by that step already finds it.
        switch (share)
        {
            case WeiboBehavior weibo:
                weibo.Services = services;
                break;
            case WeiXinBehavior weixin:
                weixin.Services = services;
                break;
        }
        host.Step();
        return share;
    }

    [Fact]
    public void Weibo_is_set_up_with_its_object_name_and_keys_and_shares_through_the_native_object()
    {
        // Must be set before the component is made, because the keys travel as JSON in the second
        // argument of init.
        PluginConfig.WeiboAppKey = "123456789";
        MakeShare<WeiboBehavior>("ShareHolder");
        var init = Assert.Single(scope.Bridge.CallsOf("init"));
        Assert.Equal("ShareHolder", init.Arguments[0]);
        Assert.Contains("\"WeiboAppKey\":\"123456789\"", (string)init.Arguments[1]!, StringComparison.Ordinal);

        WeiboBehavior.Instance!.ShareImage("/data/SavedScreen.png", "看我的狗 10234");
        var call = Assert.Single(scope.Bridge.CallsOf("shareImage"));
        // The share must go to the same native object that was set up, not to another one.
        Assert.Equal(init.Target, call.Target);
    }

    /// <summary>
    /// A failure text that contains "weixin app is not installed", even after a prefix, gives the
    /// not-installed toast. Any other share failure gives one fixed text, and any other invite
    /// failure stays silent. Only a successful share asks for the reward; a successful invite just
    /// shows its toast.
    /// </summary>
    [Theory]
    [InlineData("OnShareSuccess", "", "分享成功", true)]
    [InlineData("OnShareFail", "net down", "请不要频繁的发送照片", false)]
    [InlineData("OnShareFail", "error: weixin app is not installed", "微信未安装", false)]
    [InlineData("OnInviteFail", "net down", null, false)]
    [InlineData("OnInviteFail", "weixin app is not installed", "微信未安装", false)]
    [InlineData("OnInviteSuccess", "", "发送成功", false)]
    [InlineData("OnShareCancel", "", null, false)]
    public void WeChat_results_toast_on_the_home_screen_and_a_shared_photo_asks_for_its_reward(string method, string text, string? toast, bool reward)
    {
        MakeShare<WeiXinBehavior>("ShareHolder");
        // The object name must match the one given to MakeShare, or the message would not find the
        // component.
        NativeBridge.Deliver("ShareHolder", method, text);
        Assert.Equal(toast is null ? Array.Empty<string>() : new[] { toast }, services.HouseToasts);
        Assert.Equal(reward ? new[] { "SharePhoto" } : Array.Empty<string>(), services.Sent);
    }

    [Fact]
    public void The_home_screen_toast_and_the_wait_overlays_reach_the_registered_home_screen()
    {
        var calls = new List<string>();
        // The fake writes each call down as its member name followed by the arguments, which is
        // the form compared below.
        host.Runtime.Providers.Register(Fake.Of<IUIHouse>(calls.Add));
        var platform = new PlatformServices();

        platform.HouseToast(DogsGameDefines.SHARE_PIC_SUCCESS);
        platform.CloseHouseAndKennelOverlays();

        Assert.Equal(new[] { "ExceptionWindowShow " + DogsGameDefines.SHARE_PIC_SUCCESS, "OPCloseConectingWaiting False" }, calls);
    }

    [Fact]
    public void The_protect_window_the_free_diamond_button_and_the_portrait_mark_reach_their_screens()
    {
        var calls = new List<string>();
        var button = new SceneObject("ShopLabel_FreeDiamond");
        host.Runtime.Providers.Register(Fake.Of<IUIHouse>(calls.Add, (string member, object?[] _, out object? result) =>
        {
            // A property getter arrives under its compiled name, "get_" plus the property.
            // Returning true marks the call as answered with the button; for other members false
            // leaves the result to the fake.
            result = member == "get_FreeDiamondBtnObj" ? button : null;
            return member == "get_FreeDiamondBtnObj";
        }));
        var page = Fake.Of<IUIPlayerChange>(calls.Add);
        host.Runtime.Providers.Register(page);
        var platform = new PlatformServices();

        platform.ConnectProtectWindowShow(true);
        platform.DeactivateFreeDiamondButton();
        platform.MarkPortraitChanged();

        Assert.Contains("ConnectProtectWindowShow True", calls);
        Assert.False(button.ActiveSelf);
        // Setting the property on the page is recorded like a call, under "set_" and the new
        // value.
        Assert.Contains("set_isChangePhoto True", calls);
    }

    [Fact]
    public void The_photo_camera_hides_the_interface_for_its_frame_and_brings_in_the_home_screen_s_photo_window()
    {
        var calls = new List<string>();
        host.Runtime.Providers.Register(Fake.Of<IUIHouse>(calls.Add));
        // The camera is found by this name, so the object must carry it.
        var camera = new SceneObject(UIHouse.UICameraName).AddComponent<DogsGame.Engine.UI.UICamera>();
        // Hiding sets Far to 0 and showing must bring back the value from before. Both calls go to
        // the same platform object.
        camera.Far = 1500f;
        var platform = new PlatformServices();

        platform.SetInterfaceVisible(false);
        Assert.Equal(0f, camera.Far);
        platform.SetInterfaceVisible(true);
        Assert.Equal(1500f, camera.Far);

        platform.ShowPhotoWindow(660, 650);
        Assert.Contains("ShowPhotoWindow 660 650", calls);
    }

    [Fact]
    public void A_weibo_share_failure_shows_the_photo_text_whatever_the_reason()
    {
        MakeShare<WeiboBehavior>("ShareHolder");
        // The same text makes the WeChat component say that the app is missing. Here it must not
        // change the toast.
        NativeBridge.Deliver("ShareHolder", "OnShareFail", "weixin app is not installed");
        Assert.Equal(new[] { DogsGameDefines.SHARE_PIC_FAIL }, services.HouseToasts);
    }

    [Fact]
    public void With_sharing_switched_off_wechat_makes_no_native_object_and_the_invite_buttons_hide()
    {
        // Must be answered before the components run, since they decide from the switch whether to
        // make the native object and hide the buttons.
        scope.Bridge.Answers[NativeBridge.Publisher + ".mShareSwitch"] = false;
        var sms = MakeButton("InviteSendMsgBt");
        var weibo = MakeButton("InviteSendWBBt");
        var wechat = MakeButton("InviteFriendsByWeChat");
        var copy = MakeButton("CopyButton");
        var item = new SceneObject("Invite").AddComponent<MyDogsShareItem>();
        item.Services = services;
        // The step inside MakeShare also runs the invite panel, so the buttons can be checked
        // right after it.
        MakeShare<WeiXinBehavior>("ShareHolder");

        Assert.Empty(scope.Bridge.CallsOf("init"));
        Assert.True(sms.IsHidden);
        Assert.True(weibo.IsHidden);
        Assert.True(wechat.IsHidden);
        // Copying a code needs no share service, so this button stays visible.
        Assert.False(copy.IsHidden);

        // The component still exists without its native object. A share then makes no native call
        // and only writes a log line.
        WeiXinBehavior.Instance!.ShareText("x");
        Assert.Empty(scope.Bridge.CallsOf("shareText"));
        Assert.True(host.LogSink.Contains("weixin is not created"));
    }

    [Fact]
    public void The_invite_panel_sends_its_text_by_sms_and_copies_its_code()
    {
        // The buttons must exist under these names before the step, because the panel has no other
        // link to them.
        MakeButton("InviteSendMsgBt");
        MakeButton("CopyButton");
        var item = new SceneObject("Invite").AddComponent<MyDogsShareItem>();
        item.Services = services;
        item.ShareNote = "来玩吧 X7";
        item.copyedCode = "X7";
        host.Step();

        host.Runtime.Find("InviteSendMsgBt")!.GetComponent<UIButton>()!.Click();
        host.Runtime.Find("CopyButton")!.GetComponent<UIButton>()!.Click();
        Assert.Equal(new object?[] { "来玩吧 X7" }, Assert.Single(scope.Bridge.CallsOf("SendMessage")).Arguments);
        // The copied text is the second argument; the first is not checked.
        Assert.Equal("X7", Assert.Single(scope.Bridge.CallsOf("copy")).Arguments[1]);

        // A sent message is reported to the server without a toast. A device that cannot send gets
        // the toast and reports nothing, so each list holds one entry.
        NativeBridge.Deliver("Invite", "InviteSendMsgSuccess", "ok");
        NativeBridge.Deliver("Invite", "SendMsgNotSupport", "no");
        Assert.Equal(new[] { "MessageInvite" }, services.Sent);
        Assert.Equal(new[] { DogsGameDefines.DEVICE_NOT_SUPPORT_MS }, services.HouseToasts);
    }

    private static UIButton MakeButton(string name) => new SceneObject(name).AddComponent<UIButton>();
}
