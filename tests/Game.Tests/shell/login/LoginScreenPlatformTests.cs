using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Game.Tests.platform;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.Engine.UI;

namespace DogsGame.Game.Tests.shell.login;

/// <summary>What the login screen asks of the phone's side and the sound when it sets up and logs in.</summary>
[Collection(LoginCollection.Name)]
public sealed class LoginScreenPlatformTests : IDisposable
{
    private readonly BridgeScope bridge = new(RuntimePlatformKind.Android);
    /// <summary>
    /// Field initialisers run before the test body, so these three hold the static settings as they
    /// were before a test changes them, and Dispose writes them back.
    /// </summary>
    private readonly LanguageType language = LocalizationManager.LanguageSign;
    private readonly string admonish = DogsGameDefines.GameAdmonish;
    private readonly bool asEditor = UILogin.RunningAsEditor;
    private LoginScreenHost? login;

    /// <summary>
    /// The screen goes down while the bridge is still in place, and the bridge goes last. The null
    /// check covers a test that fails before it has built a host.
    /// </summary>
    public void Dispose()
    {
        login?.Dispose();
        UILogin.RunningAsEditor = asEditor;
        LocalizationManager.LanguageSign = language;
        DogsGameDefines.GameAdmonish = admonish;
        bridge.Dispose();
    }

    [Theory]
    [InlineData(LanguageType.SimplifiedChinese, "适度游戏益脑，沉迷游戏伤身")]
    [InlineData(LanguageType.TraditionalChinese, "")]
    [InlineData(LanguageType.English, "")]
    public void Set_up_turns_the_sound_full_on_and_shows_the_play_time_notice_in_simplified_chinese_only(LanguageType sign, string notice)
    {
        LocalizationManager.LanguageSign = sign;
        DogsGameDefines.GameAdmonish = "适度游戏益脑，沉迷游戏伤身";
        // The callback runs after the login prefab is in place but before UILogin is added, so
        // set-up meets a silent listener and a stale text. Both must change, which shows that the
        // notice is emptied in the other languages and not just left alone.
        login = new LoginScreenHost(beforeStart: h =>
        {
            AudioSystem.Of(h.Runtime).ListenerVolume = 0f;
            h.Control<DogsGame.Engine.UI.UISpriteText>("gameAdmonishTxt").Text = "stale";
        });

        Assert.Equal(1f, AudioSystem.Of(login.Runtime).ListenerVolume);
        Assert.Equal(notice, login.Text("gameAdmonishTxt"));
    }

    [Fact]
    public void Each_login_attempt_counts_the_analytics_event_0001()
    {
        login = new LoginScreenHost();
        // One guest attempt and one account attempt give two events. The whole list is compared,
        // so an event counted during set-up would fail the test too.
        login.Screen.EnterGame(true);
        login.Screen.EnterGame(false);
        var counted = bridge.Bridge.CallsOf("Host_CountingEvent");
        Assert.Equal(new[] { "0001", "0001" }, counted.Select(c => (string?)c.Arguments[0]));
        Assert.All(counted, c => Assert.Equal(NativeBridge.Statistics, c.Target));
    }

    [Fact]
    public void The_download_address_request_names_the_publisher_channel_the_phone_gives()
    {
        bridge.Bridge.Answers[NativeBridge.Publisher + ".Host_getBRACKWENCHANNEL"] = "store-7";
        login = new LoginScreenHost();
        byte[]? body = null;
        // The delegate keeps the body and answers with a request to the local machine, so the
        // address passed in is not contacted. No frame is stepped afterwards, so UpdateVersion has
        // to call it before returning.
        login.Screen.PostUpdateAddressRequest = (url, bytes) =>
        {
            body = bytes;
            return WebRequest.PostRaw("http://127.0.0.1:9/", bytes);
        };
        login.Screen.UpdateVersion("1.2.0");
        Assert.Equal("CfgName=DownLoad_store-7", System.Text.Encoding.UTF8.GetString(body!));
    }

    [Theory]
    [InlineData(true, DogsGameDefines.LoginMode.GUEST_LOGIN)]
    [InlineData(false, DogsGameDefines.LoginMode.BW_LOGIN)]
    public void Off_the_editor_the_start_button_logs_in_as_a_guest_when_the_publisher_s_handler_says_so(bool tag, DogsGameDefines.LoginMode mode)
    {
        // This has to be off before the host is built, because the publisher's handler is asked
        // during set-up: the single call is found before any click.
        UILogin.RunningAsEditor = false;
        bridge.Bridge.Answers[NativeBridge.Publisher + ".Host_GuestLoginTag"] = tag;
        login = new LoginScreenHost();
        var asked = Assert.Single(bridge.Bridge.CallsOf("Host_GuestLoginTag"));
        Assert.Equal(NativeBridge.Publisher, asked.Target);
        Assert.Equal(tag, login.Screen.guestLoginTag);

        Assert.True(login.Host.Click("GameStartBtn"));
        login.Step();
        // The host begins in GUEST_LOGIN, so the false case is the one that shows the button
        // changing the mode.
        Assert.Equal(mode, DogsGameDefines.loginMode);
        Assert.Equal(tag, login.Session.m_isguest_login);
    }

    /// <summary>
    /// A null and an empty answer both end up as the text "null", and that text is what selects the
    /// refusal branch below.
    /// </summary>
    [Theory]
    [InlineData("phone-code-7", "phone-code-7")]
    [InlineData(null, "null")]
    [InlineData("", "null")]
    public void A_guest_logs_in_with_the_device_code_the_activity_gives(string? answer, string code)
    {
        bridge.Bridge.Answers[NativeBridge.Activity + ".GetMachineCode"] = answer;
        login = new LoginScreenHost();
        Assert.Equal(code, DogsGameDefines.CurMac_Code);

        login.Screen.EnterGame(true);
        Assert.All(bridge.Bridge.CallsOf("GetMachineCode"), c => Assert.Equal(NativeBridge.Activity, c.Target));
        if (code == "null")
        {
            // A phone without a code is refused before any connection, never logged in under a shared code.
            Assert.Equal(DogsGameDefines.NO_MACHINE_CODE, login.Toast);
            Assert.Equal(0, login.ChainsStarted);
        }
        else
        {
            // The code is already in the session when EnterGame returns, with no frame stepped in
            // between.
            Assert.Equal(code, login.Session.m_mac_code);
            Assert.Equal(1, login.ChainsStarted);
        }
    }
}
