/*
 * Follows the login screen through its main course: the start window, guest and account logins,
 * the time-out, reports from the session and the choice of a server. Each test starts from a new
 * LoginScreenHost and plays the server's part itself, by calling the session or the screen
 * directly. Time moves only with the stepped frames, so the fifteen-second limit is passed without
 * real waiting.
 */
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell.login;

[Collection(LoginCollection.Name)]
public sealed class LoginScreenTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the start window test replaces it with a host that already has a
    /// stored player id.
    /// </summary>
    private LoginScreenHost login = new();

    public void Dispose() => login.Dispose();

    private UILogin Screen => login.Screen;

    private NetBase Net => login.Session;

    [Fact]
    public void The_start_window_shows_the_version_the_labels_and_the_last_player_id()
    {
        // The first host goes before the second is made, since both reset and use the same
        // process-wide player data and screen registry. The id is stored before UILogin is added,
        // so the window finds it during set-up.
        login.Dispose();
        login = new LoginScreenHost(beforeStart: h => GameData.instance.LastSucessID = 4711);
        Assert.Equal("V1.1.0", login.Text("GameStartVersionText"));
        Assert.Equal("4711", login.Text("GameStartCurAccontText"));
        Assert.Equal(DogsGameDefines.StartGameShowText, login.Text("GameStartBtn"));
        Assert.Equal(DogsGameDefines.UserAgreementText, login.Text("UserAgreementBtn"));
        Assert.Same(Screen, UILogin.instance);
    }

    [Fact]
    public void The_start_button_logs_in_as_the_guest_by_device_code_on_the_desktop()
    {
        // The host begins in GUEST_LOGIN, so the other mode is set first to make the click
        // responsible for the change.
        DogsGameDefines.loginMode = DogsGameDefines.LoginMode.BW_LOGIN;
        Assert.True(login.Host.Click("GameStartBtn"));
        login.Step();
        Assert.Equal(DogsGameDefines.LoginMode.GUEST_LOGIN, DogsGameDefines.loginMode);
        Assert.True(Net.m_isguest_login);
        Assert.Equal(DogsGameDefines.CurMac_Code, Net.m_mac_code);
        Assert.Equal(0, Net.m_NetConnectFor);
        Assert.Equal(1, login.ChainsStarted);
    }

    [Fact]
    public void The_publisher_road_hands_the_device_code_first_and_the_guest_flag_after_it()
    {
        // No form is filled in: EnterGame(false) has to take the account and password from the
        // last successful login stored here.
        GameData.instance.SetLastSucessAccount("a@b.cn", "secret1");
        Screen.EnterGame(false);
        Assert.Equal(DogsGameDefines.LoginMode.BW_LOGIN, DogsGameDefines.loginMode);
        Assert.False(Net.m_isguest_login);
        Assert.Equal(("a@b.cn", "secret1"), (Screen.Account, Screen.Password));
        Assert.Equal(1, login.ChainsStarted);
    }

    [Fact]
    public void The_time_out_fires_only_past_fifteen_seconds_and_each_reset_starts_the_count_again()
    {
        // 14.5 and 14.5 seconds make 29 in all, yet nothing fires because the reset came in
        // between. One more second brings the new count to 15.5, past the limit.
        Screen.StartLogInTimer();
        login.StepSeconds(14.5);
        Screen.ResetLogInTime();
        login.StepSeconds(14.5);
        Assert.True(Screen.mCheckLogInTimer);
        Assert.Null(login.Toast);
        login.StepSeconds(1.0);
        Assert.False(Screen.mCheckLogInTimer);
        Assert.Equal(DogsGameDefines.NETWORK_INTERRUPT_RELOGIN, login.Toast);
        Assert.Equal(0f, Screen.mLoginInTimer);
    }

    [Fact]
    public void An_accepted_guest_login_that_brings_no_enter_game_data_times_out_too()
    {
        Screen.EnterGame(true);
        // The server accepts the login but no game data follows. Acceptance alone must not stop
        // the count, so 16 seconds later the time-out shows and the connect wait is closed.
        Net.On_AS2C_UserLoginWithMacCodeOK(new protocol.PtCntUserInfo { UserID = 4, LoginName = "guest-4.Mac" }, "2026-01-01 00:00:00", 5);
        login.StepSeconds(16);
        Assert.Equal(DogsGameDefines.NETWORK_INTERRUPT_RELOGIN, login.Toast);
        Assert.False(login.Notices.ConectFlag);
    }

    /// <summary>
    /// One counted message is not enough and two are, so ReceiveMessage lets the login go on only
    /// when the data came before the end of the sequence.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Enter_game_data_counts_before_the_end_of_the_sequence(int counted, bool goesOn)
    {
        for (var i = 0; i < counted; i++)
            Screen.IncreaseMessageCount();
        Assert.Equal(goesOn, Screen.ReceiveMessage());
    }

    [Fact]
    public void A_failed_connect_shows_the_network_message_once()
    {
        // The session only raises this flag; the screen finds it in its next frame, shows the
        // message and clears it, so that the following frame does not report it again.
        Net.isNetWorkInterrupt = true;
        login.Step();
        Assert.False(Net.isNetWorkInterrupt);
        Assert.Equal(DogsGameDefines.LOGIN_CHECK_NETWORK_LINK, login.Toast);
        Assert.False(Screen.ReturnInfoIsSucess);
    }

    [Fact]
    public void A_result_window_that_is_not_shown_changes_nothing()
    {
        // The flag is set to true because the call passes false as its result: if the call were
        // carried out, the flag would change and "x" would show.
        Screen.ReturnInfoIsSucess = true;
        Screen.OpenCloseReturnInfoWindow(false, false, "x");
        login.Step();
        Assert.True(Screen.ReturnInfoIsSucess);
        Assert.Null(login.Toast);
    }

    [Fact]
    public void Bringing_the_protect_window_in_twice_makes_one_transition()
    {
        var protect = Screen.ProtectWindow!.uiPanelBase!;
        Screen.OpenCloseProtectWindow(true);
        Assert.True(protect.IsShowing);
        // A second is enough for the first transition to end, so one seen after the repeated call
        // would have to be new.
        login.StepSeconds(1);
        Screen.OpenCloseProtectWindow(true);
        Assert.False(protect.IsTransitioning);
        Screen.OpenCloseProtectWindow(false);
        Assert.False(protect.IsShowing);
    }

    [Fact]
    public void An_accepted_account_login_stores_the_account_and_a_device_code_login_does_not()
    {
        // The same account is on the screen for both calls, so only the argument decides: true, a
        // device code login, stores nothing and false stores the account.
        Screen.SetAccountAndPassword("a@b.cn", "secret1");
        Screen.LoginSucessUpdate(true);
        Assert.Equal("", GameData.instance.LastSucuessAccount);
        Screen.LoginSucessUpdate(false);
        Assert.Equal("a@b.cn", GameData.instance.LastSucuessAccount);
        Assert.Equal("secret1", GameData.instance.LastSucessPw);
        Assert.Equal("a@b.cn", GameData.instance.CurCount);
    }

    [Fact]
    public void A_refused_guest_login_is_reported_once_and_its_time_out_does_not_follow()
    {
        // EnterGame starts the time-out count and the refusal has to stop it, or the player would
        // get a second message after 15 seconds.
        Screen.EnterGame(true);
        Screen.ReturnInformation(false, "refused");
        login.Step();
        Assert.Equal("refused", login.Toast);
        login.StepSeconds(16);
        // Compared with the time-out text and not with null, since this check does not depend on
        // whether the refusal is still shown.
        Assert.NotEqual(DogsGameDefines.NETWORK_INTERRUPT_RELOGIN, login.Toast);
        Assert.False(Screen.mCheckLogInTimer);
    }

    /// <summary>
    /// The file and javascript cases have a scheme but not a web one, and the last two have no
    /// scheme at all; only http and https get through.
    /// </summary>
    [Theory]
    [InlineData("https://dl.example.com/dogs.apk", true)]
    [InlineData("http://10.0.0.1/dogs.apk", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("dogs.apk", false)]
    [InlineData("", false)]
    public void Only_an_absolute_web_address_is_opened_for_the_newer_client(string address, bool opened)
    {
        var previous = DogsGameDefines.GAME_VERSIN_UPDATE_URL;
        try
        {
            DogsGameDefines.GAME_VERSIN_UPDATE_URL = address;
            Screen.OpenVersionUpdateWeb();
            // The whole list is compared, so an accepted address must be handed to the browser
            // exactly once.
            Assert.Equal(opened ? new[] { address } : Array.Empty<string>(), login.Opened);
        }
        finally
        {
            DogsGameDefines.GAME_VERSIN_UPDATE_URL = previous;
        }
    }

    [Fact]
    public void The_session_reports_reach_the_screen_once_it_has_started()
    {
        // The screen registers itself as IUILogin, and the network control's report below has to
        // arrive through that registration.
        Assert.Same(Screen, Providers.Get<IUILogin>());
        login.Network.ReturnInformation(false, "wrong");
        login.Step();
        Assert.Equal("wrong", login.Toast);
        ChooseServerItem.SetNewerstServer("10.0.0.9,40000,九号,Nine");
        Screen.SetServerChoice(ChooseServerItem.CurChooseServerItem!);
        // A port held as a signed 16-bit number would keep 40000 as -25536; the ushort cast turns
        // that back into 40000.
        Assert.Equal(("10.0.0.9", 40000), (DogsGameDefines.LAST_GAME_NETWORK_IP, (int)(ushort)DogsGameDefines.LAST_GAME_PORT));
    }
}
