using DogsGame.Engine;
using DogsGame.TestSupport;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Web;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// The client as the game runs it: the network control and the clock on the shell object of a headless
/// engine, logging in against the stand-in server.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class SessionHeadlessTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dogsgame-headless-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _engine;
    private readonly StandInServerHost _server;
    private readonly RecordingNeighbours _screens = new();
    private readonly GameData _data;
    /// <summary>
    /// Read by the field initializer, before the constructor body overwrites the host, so that
    /// Dispose can put the old value back.
    /// </summary>
    private readonly string _publicHost = DogsGameDefines.PublicHost;
    private readonly NetControl _control;

    public SessionHeadlessTests()
    {
        // The folder comes first: the engine takes it as its data folder and the password
        // protector's key file lies in it.
        Directory.CreateDirectory(_folder);
        _engine = new HeadlessHost(dataFolder: _folder);
        // The same three key bytes go to the server here and to the client's settings below;
        // change them together.
        _server = StandInServerHost.Start(new StandInOptions { ScrambleKey = [0x21, 0x43, 0x65] });
        var settings = new NetSettings { PolicyPort = _server.PolicyPort, ScrambleKey = new ScrambleKey(0x21, 0x43, 0x65) };
        _data = new GameData(new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(_folder, PasswordProtector.KeyFileName))));
        // Registered before the shell gets its NetControl, so that the session it creates uses
        // this server's policy port and this test's player state.
        _engine.Runtime.Providers.Register(new NetSessionOptions { CreateSession = () => new NetBase(null, settings) { GameData = _data } });
        _screens.Register(_engine.Runtime.Providers);
        DogsGameDefines.PublicHost = "127.0.0.1:" + _server.WebPort;
        DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;

        var shell = new SceneObject(_engine.Runtime, NetControl.ShellObjectName);
        _control = shell.AddComponent<NetControl>();
        shell.AddComponent<GameTimeManager>();
        _engine.Step();
    }

    private NetBase Net => _control.netbase;

    public void Dispose()
    {
        DogsGameDefines.PublicHost = _publicHost;
        // Destroyed, the shell's components let go of their process-wide records for the next engine.
        _engine.Runtime.DestroyNow(_control.SceneObject);
        _engine.Dispose();
        // Dispose cannot await, so it blocks until the server is down; the client's engine is gone
        // by then.
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try
        {
            // A folder still in use is left behind without failing the test; its name holds a new
            // Guid, so a later run does not meet it.
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Frames until the condition holds, on the wall clock: the server answers on its own threads.</summary>
    private void Until(Func<bool> condition, string what)
    {
        // The condition is checked before the first step, so one that already holds costs no
        // frame. After 60 seconds the exception lists the requests received and the screens
        // called, which shows how far the exchange got.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException("waited in vain for " + what + "; server received: " + string.Join(", ", _server.Received.Select(r => r.Name)) +
                                           "; screens: " + string.Join(", ", _screens.Calls));
            _engine.Step();
            Thread.Sleep(1);
        }
    }

    private void LogInAsGuest()
    {
        // At 3 the control lets a login start; at 2 ConnectAgent only opens the wrong-version
        // window. The address is then set by hand, so no server list has to be fetched.
        Assert.Equal(3, _control.GetNewServerIP);
        _control.SetIPPath("127.0.0.1", _server.AllocPort);
        _control.ConnectAgent();
        Until(() => _screens.Scene != null, "the enter-game sequence");
        // The scene is recorded before the server has seen the last mall request. Without this
        // wait, that request could still be under way when a test counts messages or closes the
        // link.
        Until(() => _server.Received.Any(r => r.Name == "C2LS_OpenPatternMall"), "the requests after the sequence");
    }

    /// <summary>
    /// The session of the latest message on a proxy link, so the value changes once a reconnected
    /// client has sent something. It throws if no proxy message has arrived yet.
    /// </summary>
    private int ProxySession() => _server.Received.Last(r => r.Link == LinkKind.Proxy).SessionID;

    private int Count(string name) => _server.Received.Count(r => r.Name == name);

    [Fact]
    public void A_guest_logs_in_keeps_the_heartbeat_and_survives_a_dropped_link_without_losing_or_repeating_a_request()
    {
        LogInAsGuest();
        Assert.Equal(1, _screens.Scene);
        Assert.True(_data.AccountInfo.UserID >= 1);
        Assert.Same(Net, NetControl.instance!.netbase);

        // The heartbeat: the clock started at the login answer pings once a minute of game time.
        var clock = _control.GetComponent<GameTimeManager>()!;
        Assert.Same(clock, GameTimeManager.instance);
        Assert.True(clock.StartToConnect);
        // Just over the minute between pings, in stepped game time, so the test does not sit
        // through a real minute.
        _engine.StepSeconds(61);
        Until(() => Count("C2PS_ActivePingCnt") >= 1, "the heartbeat");

        Net.WalkDog(5);
        Until(() => Count("C2LS_WalkDog") == 1, "the request before the drop");
        // Must be read before the close: messages on the new link would give the new session
        // instead.
        var before = ProxySession();
        _server.Link(before)!.Close();
        // Sent straight after the close, with no wait for the reconnect; waiting first would make
        // this an ordinary request on a healthy link.
        Net.GoPark(7);
        Until(() => _screens.Calls.Contains("NetworkInterruptForConnect"), "the reconnect");
        Until(() => Count("C2LS_GoPark") == 1, "the request made while the link was down");
        Net.GoHome();
        Until(() => Count("C2LS_GoHome") == 1, "a request on the resumed session");

        // A new session with a single reconnect message shows that the client resumed on another
        // link, and the count of one WalkDog that it was not repeated.
        Assert.NotEqual(before, ProxySession());
        Assert.Equal(1, Count("C2LS_WalkDog"));
        Assert.Equal(1, Count("C2PS_ReconnUseXcode"));
        Assert.True(Net.m_NetConnect);
        Assert.Equal(NetState.Connect, Net.netstate);

        // Every cached message sent again: the server has seen them all and ignores them.
        Net.ResendSendedMsg(Net.m_asSid, 0, protocol.METHODS.ID_C2PS_ReconnUseXcode);
        // This request follows the repeats and marks their end: once the server has recorded it,
        // counts still at 1 mean the repeats were ignored, not merely late.
        Net.SearchMyPlayerInfo("after");
        Until(() => Count("C2RS_SearchPlayer") == 1, "a request after the resend");
        Assert.Equal([1, 1, 1], new[] { Count("C2LS_WalkDog"), Count("C2LS_GoPark"), Count("C2LS_GoHome") });
        Assert.Equal(1, Count("C2LS_OpenDogMall"));
    }

    [Fact]
    public void A_refused_reconnect_opens_the_restart_window_and_starts_nothing_more()
    {
        LogInAsGuest();
        // Spoils the code the client reconnects with, so the server refuses it once the link is
        // closed.
        Net.m_ServerXCode = "not-the-code";
        _server.Link(ProxySession())!.Close();

        Until(() => _screens.Calls.Contains("NetworkInterruptForReStart"), "the refusal");
        Assert.Contains("NetworkInterruptForWaite", _screens.Calls);
        // The refusal clears both the code and the last server message number, so nothing is left
        // to resume from.
        Assert.Equal("", Net.m_ServerXCode);
        Assert.Equal(0, Net.m_LastSvrMsgNo);
        Until(() => _server.OpenLinks(LinkKind.Proxy) == 0, "the refused link to close");
        // Thirty more frames give an unwanted retry the chance to show; a zero read at once would
        // prove only that moment.
        _engine.Step(30);
        Assert.Equal(0, _server.OpenLinks(LinkKind.Proxy));
        // Still the one login from the start: the client did not answer the refusal by logging in
        // afresh.
        Assert.Equal(1, Count("C2AS_UserLoginWithMacCode"));
        Assert.Equal(-1, Net.m_asSid);
    }

    [Fact]
    public void The_login_pages_give_the_default_servers_the_list_the_notice_the_help_and_the_password_mail()
    {
        _control.GetServerList();
        Until(() => _control.GetNewServerIP == 3 && _screens.Calls.Any(c => c.StartsWith("ServerChoice")), "the server list");
        Assert.Equal([("cn", 0), ("tw", 0), ("en", 0)], ChooseServerItem.DEFAULT_SERVER_INDEX.Select(p => (p.Key, p.Value)));
        Assert.Equal([("127.0.0.1", _server.AllocPort, "本地服务器")], ChooseServerItem.ServerList.Select(s => (s.Server, s.Port, s.Name)));
        Assert.Contains("ServerChoice 127.0.0.1:" + _server.AllocPort, _screens.Calls);
        Assert.False(_control.Check_NetworkIP);

        // The settings page is open: the help text goes onto its list.
        var root = new SceneObject(_engine.Runtime, "UI Container");
        root.AddComponent<DogsGame.Engine.UI.UIRoot>();
        _engine.Runtime.Instantiate("New Prefab/public/PublicL2Panel");
        var page = _engine.Runtime.Instantiate("New Prefab/MainHouseUI/UIGameSupport", root)!.GetComponent<UIGameSupport>()!;
        _engine.Step();
        // The three pages are asked for together and one wait covers them, so their answers may
        // come in any order.
        _control.GetGameNotice();
        _control.GetGameHelp();
        _control.FindMyPassWord("someone");
        Until(() => _control.Check_GameHelp && _control.FindPassWord && _screens.Calls.Contains("PasswordMailSent") &&
                    _screens.Calls.Any(c => c.StartsWith("Notice ")), "the other pages");
        Assert.Contains("Notice " + LoginPages.Notice, _screens.Calls);
        Assert.False(_control.Check_GameNotice);
        // Waited for separately, because the flag for the help answer does not by itself show that
        // the text has reached a row.
        Until(() => page.SettingScroller!.Count > 0 && HelpRow(page) == LoginPages.Help, "the help text on the settings page");
    }

    [Fact]
    public void A_server_list_that_refuses_the_client_version_keeps_the_login_from_starting()
    {
        // A bare "0" in place of the list is the refusal, and the control ends at 2 instead of 3.
        _server.Web.Map("/DozOdoruroRid/GetLoginAddrPortMore.aspx", _ => WebPageResponse.Text("0"));
        _control.GetServerList();
        Until(() => _control.GetNewServerIP == 2, "the refusal");

        _control.ConnectAgent();
        Assert.Contains(_screens.Calls, c => c == "ReturnWindow " + DogsGameDefines.NETWORK_RETURN_WRONG_VERSION);
        // The policy link is the first step of a connection, so none open means the login stopped
        // before it.
        Assert.Equal(0, _server.OpenLinks(LinkKind.Policy));
    }

    /// <summary>
    /// Gives the text of the last row that has a SettingText1 label. Rows without one yield null
    /// and are passed over, and an empty list gives null.
    /// </summary>
    private static string? HelpRow(UIGameSupport page) =>
        Enumerable.Range(0, page.SettingScroller!.Count)
            .Select(i => HelperTool.FindChildGameObject(page.SettingScroller.GetItem(i)!.SceneObject, "SettingText1")?.GetComponent<DogsGame.Engine.UI.UISpriteText>()?.Text)
            .LastOrDefault(t => t is not null);
}
