/*
 * Runs a session under a headless engine host against a loopback peer, stepping the host until the
 * connect outcome arrives, then checks the session's state, its link id and the line in the host's
 * log.
 */
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

[Collection(SessionGlobalsCollection.Name)]
public class EngineHostedSessionTests
{
    [Fact]
    public void Under_an_engine_the_session_reports_through_its_dispatcher_and_logs_to_its_log()
    {
        using var host = new HeadlessHost();
        using var peer = new LoopbackPeer();
        Debuger.EnableLog = true;
        var net = new NetBase();
        try
        {
            // The parameter is a short, so a port above 32767 wraps to a negative number with the
            // same bits: 50000 is passed as -15536.
            net.ConnectAgent("127.0.0.1", unchecked((short)peer.Port), NetBase.RefProxy);
            peer.Accept();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (net.netstate != NetState.Connect && watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                // The connect completes on another thread; its outcome waits in the dispatcher for a frame.
                host.Step();
                Thread.Sleep(1);
            }

            Assert.Equal(NetState.Connect, net.netstate);
            Assert.Equal(0, net.m_asSid);
            Assert.True(host.LogSink.Contains("ConnectCallback, sId : 0", LogLevel.Info));
        }
        finally
        {
            Debuger.EnableLog = false;
            net.Destroy();
        }
    }
}
