using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Shell;
using Scene = DogsGame.Shell.newGameMain.GameScene;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The network-interrupt window over the scene the player is in, against the stand-in server.</summary>
[Collection(ChainCollection.Name)]
public sealed class NetworkInterruptWindowTests
{
    [Theory]
    [InlineData(Scene._GAMEBACKYARD, "backyard", false)]
    [InlineData(Scene._FRIENDSBACKYARD, "friendsbackyard", true)]
    public void A_lost_connection_closes_the_home_screen_s_spinner_except_in_a_visited_backyard(Scene scene, string level, bool spinnerStays)
    {
        using var road = new ShellRoad();
        road.Server.Store.AddDog(road.Server.Store.GuestAccount(road.DeviceCode), 1001, "大黄", 1);
        road.LogInAndArrive("house");
        LoadingLevelControl.instance!.StartToLoading();
        road.Shell.ChangeGameScene(scene);
        // The scene's name and the idle loading control are both awaited, so that the interruption
        // does not land in the middle of a level load.
        road.Until(() => road.Host.Runtime.CurrentSceneName == level && LoadingLevelControl.instance!.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, level);
        var home = UIHouse.instance!;
        home.OPCloseConectingWaiting(true, false);
        // Without this check the backyard case, which expects the spinner to be off, would also
        // pass if it had never been on.
        Assert.True(home.ConectFlag);

        // What the session does when the link drops.
        road.Shell.NetworkInterruptForWaite();
        road.Host.Step();

        Assert.True(road.Shell.NIStartToCheck);
        Assert.Equal(spinnerStays, home.ConectFlag);
    }

    [Fact]
    public void A_login_elsewhere_tells_the_player_why_and_leaves_only_the_restart()
    {
        using var road = new ShellRoad();
        road.Server.Store.AddDog(road.Server.Store.GuestAccount(road.DeviceCode), 1001, "大黄", 1);
        road.LogInAndArrive("house");
        // Taken before the second device logs in, as the baseline for the count at the end.
        var logins = road.Server.Received.Count(r => r.Name == "C2AS_UserLoginWithMacCode");

        // The same guest logs in on another device: the server ends this session and revokes its reconnect code.
        using var elsewhere = RawLink.Connect(road.Server.ProxyPort, scrambleKey: [0x21, 0x43, 0x65]);
        elsewhere.SendAccount(protocol.UserLoginProto.ClientCallback.SendCallback.C2AS_UserLoginWithMacCode(road.DeviceCode, 0, "other"));
        string? toast = null;
        road.Until(() =>
        {
            // Polled every frame and kept from the first non-empty text on, so the toast is still
            // known if it has gone by the time the restart panel shows.
            toast ??= road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<DogsGame.Engine.UI.UISpriteText>()?.Text is { Length: > 0 } shown ? shown : null;
            return road.Shell.ShowRestart;
        }, () => "the restart panel; toast " + toast);
        // The extra seconds give an unwanted reconnect or login time to happen, since the checks
        // below are about things that must not occur.
        road.Host.StepSeconds(5);

        Assert.Equal(DogsGameDefines.BeingLogOutNote, toast);
        Assert.Equal("On_AS2C_WillDisconnect", NetControl.instance!.netbase.m_stopReason);
        Assert.Contains(road.Host.Runtime.FindAll("Notice Word"), w => w.GetComponent<DogsGame.Engine.UI.UISpriteText>()?.Text == DogsGameDefines.NETWORK_INTERRUPT_RELOGIN);
        // The refused resume is the end of it: no new login from this client, and no link left open for it.
        Assert.Equal(1, road.Server.Received.Count(r => r.Name == "C2PS_ReconnUseXcode"));
        // The one extra login is the raw link's own; with a baseline of 1 the count must end at 2,
        // and a 3 would mean this client logged in again.
        Assert.Equal(logins + 1, road.Server.Received.Count(r => r.Name == "C2AS_UserLoginWithMacCode"));
        Assert.Equal(-1, NetControl.instance.netbase.m_asSid);
        Assert.Equal("", NetControl.instance.netbase.m_ServerXCode);
    }

    [Fact]
    public async Task A_reconnect_that_cannot_reach_the_server_is_tried_again_three_seconds_after_each_failure()
    {
        using var road = new ShellRoad();
        road.Server.Store.AddDog(road.Server.Store.GuestAccount(road.DeviceCode), 1001, "大黄", 1);
        road.LogInAndArrive("house");
        // Starting at the log's present end keeps the login's own proxy connection out of the
        // attempts.
        var seen = road.Host.LogSink.Entries.Count;
        // Game times of the reconnect's attempts on the proxy and of their failures, as the frames see them.
        var attempts = new List<double>();
        var failures = new List<double>();
        // This condition has side effects: each call reads the log lines added since the last one
        // and stamps them with the current game time, so the times are only as fine as the
        // polling.
        bool ThirdFailure()
        {
            var log = road.Host.LogSink.Entries;
            for (; seen < log.Count; seen++)
            {
                var line = log[seen].Message;
                if (line.StartsWith("ConnectAgent : ") && line.EndsWith("RefId = " + NetBase.RefProxy))
                    attempts.Add(road.Host.Runtime.Time.Time);
                else if (line.StartsWith("OnConnectFail : RefId = " + NetBase.RefProxy + ",") && line.EndsWith("m_NetConnectFor = 2"))
                    failures.Add(road.Host.Runtime.Time.Time);
            }

            return failures.Count >= 3;
        }

        // Ending the server drops the session and leaves nobody listening, so each reconnect fails
        // as well.
        await road.Server.DisposeAsync();
        road.Until(ThirdFailure, () => "three failed reconnects; attempts at " + string.Join(", ", attempts) + ", failures at " + string.Join(", ", failures));

        Assert.True(road.Shell.NIStartToCheck, "the network-interrupt window is not waiting");
        for (var i = 1; i < 3; i++)
        {
            // Measured from the failure before, not from the attempt before, so the time a connect
            // takes to fail does not count. A failure at 10.0 and the next attempt at 13.1 give
            // 3.1, which is in range; three failures yield two such pauses.
            var pause = attempts[i] - failures[i - 1];
            Assert.InRange(pause, 2.95, 3.5);
        }
    }
}
