/*
 * Checks the game clock that runs on from a server time, the heartbeat it sends, and the texts for
 * time intervals. The constructor hangs a GameTimeManager on a scene object, registers a fake
 * session as heartbeat target and steps once, so the tests start with a live clock that has no
 * server time yet. The fake session writes its pings into a list shared with the test class, which
 * is how the heartbeat is counted.
 */
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class GameTimeManagerTests : IDisposable
{
    /// <summary>
    /// Half-second frames let the heartbeat test stop at 59.5 seconds, one frame short of the
    /// minute.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.5);
    private readonly List<string> _pings = new();
    private readonly GameTimeManager _clock;
    private readonly FakeSession _session;

    public GameTimeManagerTests()
    {
        var shell = new SceneObject(_host.Runtime, GameTimeManager.ShellObjectName);
        _clock = shell.AddComponent<GameTimeManager>();
        _session = new FakeSession(_pings);
        _host.Runtime.Providers.Register<IHeartbeatTarget>(_session);
        _host.Step();
    }

    public void Dispose()
    {
        // The clock is reachable through a static instance, so its object goes before the host
        // does. One test has already destroyed it by then, so DestroyNow has to accept the same
        // object twice.
        _host.Runtime.DestroyNow(_clock.SceneObject);
        _host.Dispose();
    }

    [Fact]
    public void The_clock_advances_by_real_time_from_the_server_time()
    {
        Assert.Same(_clock, GameTimeManager.instance);
        _clock.SetServerTime("2013-03-05 12:00:00", _session);
        _host.StepSeconds(90);
        Assert.Equal(new DateTime(2013, 3, 5, 12, 1, 30), DataAnalysis.GetGameTime());
    }

    [Fact]
    public void Only_the_session_sets_the_clock_and_a_bad_time_keeps_the_old_one()
    {
        // The second argument is the sender; anything but the registered session is refused, and
        // StartToConnect stays false.
        _clock.SetServerTime("2013-03-05 12:00:00", "not the session");
        Assert.False(_clock.StartToConnect);

        _clock.SetServerTime("2013-03-05 12:00:00", _session);
        _clock.SetServerTime("not a time", _session);
        _clock.SetServerTime("", _session);
        // No frame has run since the valid time was set, so the clock must still show exactly that
        // time.
        Assert.Equal(new DateTime(2013, 3, 5, 12, 0, 0), _clock.Local_Time);
    }

    [Fact]
    public void The_heartbeat_starts_with_the_first_server_time()
    {
        _host.StepSeconds(120);
        Assert.Empty(_pings);

        _clock.SetServerTime("2013-03-05 12:00:00", _session);
        _host.StepSeconds(59.5);
        Assert.Empty(_pings);
        _host.StepSeconds(1);
        Assert.Single(_pings);

        // A new server time does not move the heartbeat timer.
        _host.StepSeconds(30);
        _clock.SetServerTime("2013-03-05 13:00:00", _session);
        _host.StepSeconds(30.5);
        Assert.Equal(2, _pings.Count);
    }

    [Fact]
    public void A_destroyed_clock_is_no_longer_the_clock()
    {
        _host.Runtime.DestroyNow(_clock.SceneObject);
        Assert.Null(GameTimeManager.instance);
        Assert.Equal(DateTime.MinValue, DataAnalysis.GetGameTime());
    }

    /// <summary>
    /// The largest unit that applies is used alone and rounded up: one hour and one second reads as
    /// 2 hours. A zero or negative interval gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("10:00:00", "10:00:30", "天", "小时", "分钟", "秒", "30秒")]
    [InlineData("10:00:00", "11:00:01", "天", "小时", "分钟", "秒", "2小时")]
    [InlineData("10:00:30", "10:00:00", "天", "小时", "分钟", "秒", "")]
    [InlineData("10:00:00", "10:00:00", "天", "小时", "分钟", "秒", "")]
    public void Interval_texts(string from, string to, string d, string h, string m, string s, string expected)
    {
        var day = new DateTime(2013, 3, 5);
        Assert.Equal(expected, GameTimeManager.GetIntervalTimeStr(day + TimeSpan.Parse(from), day + TimeSpan.Parse(to), d, h, m, s));
    }

    [Fact]
    public void An_empty_unit_name_lets_the_next_unit_take_over()
    {
        var from = new DateTime(2013, 3, 5);
        // Two days and a minute are 48 hours and a bit, rounded up to 49 hours, or to 3 days when
        // the day unit has a name.
        Assert.Equal("49小时", GameTimeManager.GetIntervalTimeStr(from, from.AddDays(2).AddMinutes(1), "", "小时", "分钟", "秒"));
        Assert.Equal("3天", GameTimeManager.GetIntervalTimeStr(from, from.AddDays(2).AddMinutes(1), "天", "小时", "分钟", "秒"));
    }

    private sealed class FakeSession : IHeartbeatTarget
    {
        private readonly List<string> _pings;

        public FakeSession(List<string> pings) => _pings = pings;

        public void PingToServer() => _pings.Add("ping");
    }
}
