/*
 * Checks how a connect attempt ends: in success, in a timeout, in a refusal by the system or in a
 * rejection inside Connect itself. The tests start the attempt through the harness, move its
 * manual clock or pump the service, and then read the recorded events. An outcome that arrives
 * from elsewhere is pumped for until it shows, while one decided inside Connect is asserted
 * without any pump.
 */
using System.Net;
using System.Net.Sockets;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

public class ConnectTests
{
    [Fact]
    public void A_connect_that_never_completes_fails_with_ConnectTimerOut_and_a_late_completion_is_ignored()
    {
        // Keeps the attempt unfinished after the socket itself has connected, so the test alone
        // decides when it completes.
        var gate = new TaskCompletionSource();
        using var h = new TransportHarness(startConnect: async (socket, address, port) =>
        {
            await socket.ConnectAsync(address, port);
            await gate.Task;
        });
        h.Service.Connect("127.0.0.1", h.Peer.Port, 843);
        h.Peer.Accept();

        // 9.9 s and the later 0.1 s add up to 10 s: nothing may be reported before that point, and
        // the timeout must come at it.
        h.Clock.Advance(TimeSpan.FromSeconds(9.9));
        h.Pump();
        Assert.Empty(h.Events.Events);
        h.Clock.Advance(TimeSpan.FromSeconds(0.1));
        h.PumpUntil(() => h.Events.Failed.Count > 0, "ConnectTimerOut");
        Assert.Equal([((object)843, HTSocketReasons.ConnectTimerOut)], h.Events.Failed);

        // The attempt completes only after its failure was reported; the event count must stay at
        // one.
        gate.SetResult();
        h.Pump();
        Assert.Single(h.Events.Events);
        Assert.Empty(h.Events.Connected);
    }

    [Fact]
    public void A_connect_that_completes_just_in_time_wins_over_its_timer()
    {
        var gate = new TaskCompletionSource();
        using var h = new TransportHarness(startConnect: async (socket, address, port) =>
        {
            await socket.ConnectAsync(address, port);
            await gate.Task;
        });
        h.Service.Connect("127.0.0.1", h.Peer.Port, 1);
        h.Peer.Accept();
        h.Clock.Advance(TimeSpan.FromSeconds(9.9));
        gate.SetResult();
        h.PumpUntil(() => h.Events.Connected.Count > 0, "OnConnect");

        // Brings the clock to the full 10 s, where a timer left behind by the finished connect
        // would fire.
        h.Clock.Advance(TimeSpan.FromSeconds(0.1));
        h.Pump();
        Assert.Equal(["connect 0 1"], h.Events.Events);
        Assert.Equal(0, h.Clock.PendingTimers);
    }

    [Fact]
    public void A_refused_connect_fails_with_the_platform_text()
    {
        using var h = new TransportHarness();
        // Port 0 lets the system pick a free port; once the listener stops, nothing listens there
        // and the connect is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var closedPort = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        h.Service.Connect("127.0.0.1", closedPort, 0);
        h.PumpUntil(() => h.Events.Failed.Count > 0, "OnConnectFail");
        var (refId, reason) = Assert.Single(h.Events.Failed);
        Assert.Equal(0, refId);
        // The wording depends on the platform, so only its presence is checked, and that it is not
        // the timeout.
        Assert.False(string.IsNullOrEmpty(reason));
        Assert.NotEqual(HTSocketReasons.ConnectTimerOut, reason);
    }

    [Fact]
    public void A_host_that_does_not_resolve_fails_before_Connect_returns()
    {
        using var h = new TransportHarness();
        h.Service.Connect("no-such-host.invalid", 843, 843);
        var (refId, reason) = Assert.Single(h.Events.Failed);
        Assert.Equal(843, refId);
        Assert.False(string.IsNullOrEmpty(reason));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(65536)]
    public void A_port_outside_1_to_65535_fails_before_Connect_returns(int port)
    {
        using var h = new TransportHarness();
        h.Service.Connect("127.0.0.1", port, 1);
        Assert.Equal([((object)1, "Invalid port " + port)], h.Events.Failed);
    }
}
