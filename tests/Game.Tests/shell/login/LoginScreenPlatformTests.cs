using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Game.Tests.platform;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.shell.login;

/// <summary>What the login screen asks of the phone's side and the sound when it sets up and logs in.</summary>
[Collection(LoginCollection.Name)]
public sealed class LoginScreenPlatformTests : IDisposable
{
    private readonly BridgeScope bridge = new(RuntimePlatformKind.Android);
    private readonly LanguageType language = LocalizationManager.LanguageSign;
    private readonly string admonish = DogsGameDefines.GameAdmonish;
    private LoginScreenHost? login;

    public void Dispose()
    {
        login?.Dispose();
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
        login.Screen.PostUpdateAddressRequest = (url, bytes) =>
        {
            body = bytes;
            return WebRequest.PostRaw("http://127.0.0.1:9/", bytes);
        };
        login.Screen.UpdateVersion("1.2.0");
        Assert.Equal("CfgName=DownLoad_store-7", System.Text.Encoding.UTF8.GetString(body!));
    }
}
