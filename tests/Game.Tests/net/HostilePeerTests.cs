/*
 * Feeds a live session random frames from a loopback proxy and checks that it survives them, then
 * sends an impossible length and checks the reason for the close. Pump plays the main thread in
 * both phases, and ClosingNet records the close events. An exception that escaped the session
 * while pumping would fail the test.
 */
using Server = protocol.ServerCommunit_PS6C.ServerSide.SendCallback;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

public class HostilePeerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Garbage_from_the_proxy_ends_in_a_close_with_a_reason_and_never_escapes_the_pump(int seed)
    {
        var mainThread = new ManualMainThread();
        // Never advanced, so no timer of this clock can close the link; the close has to come from
        // the bytes sent.
        var clock = new ManualNetClock();
        var net = new ClosingNet(new NetTransportOptions(mainThread) { Clock = clock }, new NetSettings());
        using var peer = new LoopbackPeer();
        try
        {
            net.ConnectAgent("127.0.0.1", unchecked((short)peer.Port), NetBase.RefProxy);
            var socket = peer.Accept();
            Pump(net, mainThread, () => net.netstate == NetState.Connect);

            // Frames of random bytes (some of them real envelope and chain ids with junk after them), then a bad length.
            var random = new Random(seed);
            // The seed fixes the bytes, so a failing case can be run again exactly.
            var stream = new List<byte>();
            for (var i = 0; i < 200; i++)
            {
                var body = new byte[random.Next(0, 40)];
                random.NextBytes(body);
                // Every third body with room for it starts with a known id: i = 0 gives 3024, i =
                // 3 gives 3032, i = 6 gives 3024 again.
                if (body.Length >= 2 && i % 3 == 0)
                    BitConverter.GetBytes((short)(i % 2 == 0 ? 3024 : 3032)).CopyTo(body, 0);
                stream.AddRange(BitConverter.GetBytes((ushort)(body.Length + 2)));
                stream.AddRange(body);
            }

            // The pattern matches in any case and only names the array, so that its length can go
            // in front. Sent last with number 9, this message shows the garbage before it has been
            // worked through.
            stream.AddRange(Server.PS2C_CommunitToClient(0, 9, new protocol.PtByteList { 0x03, 0x00, 0xFF, 0x7F, 0x00 }) is var tail
                ? BitConverter.GetBytes((ushort)(tail.Length + 2)).Concat(tail)
                : []);
            socket.Send(stream.ToArray());
            Pump(net, mainThread, () => net.m_LastSvrMsgNo == 9);

            Assert.Empty(net.Closes);
            // Noted while the link is up, to compare with the id in the close event.
            var link = net.m_asSid;

            socket.Send([0x01, 0x00, 0xAA]);
            Pump(net, mainThread, () => net.netstate == NetState.DisConnect);
            // A length shorter than its own two bytes is a receive fault, not the client's own close.
            Assert.Equal((link, HTSocketReasons.RecvException), net.Closes.First());
        }
        finally
        {
            net.Destroy();
        }
    }

    /// <summary>A session that notes every close event the transport hands it.</summary>
    private sealed class ClosingNet(NetTransportOptions options, NetSettings settings) : NetBase(options, settings)
    {
        public List<(int SessionID, string Reason)> Closes { get; } = [];

        public override void OnClose(int sessionid, string reason)
        {
            // Recorded before the base handler runs, so the entry exists whatever that handler
            // does next.
            Closes.Add((sessionid, reason));
            base.OnClose(sessionid, reason);
        }
    }

    /// <summary>
    /// Runs queued work, and update only while connected, until the condition holds. A condition
    /// already true returns at once; after ten seconds of real time the wait fails instead of
    /// hanging.
    /// </summary>
    private static void Pump(NetBase net, ManualMainThread mainThread, Func<bool> until)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!until())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
                throw new TimeoutException("the session did not reach its state");
            mainThread.RunPending();
            if (net.netstate == NetState.Connect)
                net.update();
            Thread.Sleep(1);
        }
    }
}
