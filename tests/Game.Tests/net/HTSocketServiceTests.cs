/*
 * Exercises the socket service over real loopback connections: framing, link closing, idle
 * detection, thread handover and fair turns between links. SendMsg queues a payload for the send
 * thread, which writes it through FrameWriter; received payloads are queued by OnPayload and
 * raised as events only when the test's own thread pumps. Tests therefore pump before they read
 * events, and use a manual clock for idle times. Some replace FrameWriter or call OnPayload
 * directly, to fix an order that real sockets would leave to chance.
 */
using System.Net.Sockets;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

public class HTSocketServiceTests
{
    [Theory]
    [InlineData("414243", "0500414243")]
    [InlineData("", "0200")]
    public void Payloads_go_out_with_their_total_length_in_front(string payload, string frame)
    {
        using var h = new TransportHarness();
        var (sid, peer) = h.ConnectLink();
        // SendMsg answers 1 when it takes the payload and 0 when it refuses it.
        Assert.Equal(1, h.Service.SendMsg(sid, Convert.FromHexString(payload)));
        // Two hex digits make one byte: 0500414243 has ten digits, so five bytes are awaited.
        Assert.Equal(Convert.FromHexString(frame), LoopbackPeer.ReadExactly(peer, frame.Length / 2));
    }

    [Fact]
    public void The_largest_payload_goes_out_with_the_length_FFFF_and_a_larger_one_is_refused()
    {
        using var h = new TransportHarness();
        var (sid, peer) = h.ConnectLink();
        // MaxPayload is 65533, which with the two length bytes fills the 65535 that FFFF can
        // announce. The values repeat every 256 bytes, so lost or shifted data shows up in the
        // comparison.
        var payload = Enumerable.Range(0, HTSocketService.MaxPayload).Select(i => (byte)i).ToArray();

        // The refused payload goes first: had any of it been sent, the frame read below would not
        // start with FFFF.
        Assert.Equal(0, h.Service.SendMsg(sid, new byte[HTSocketService.MaxPayload + 1]));
        Assert.Equal(1, h.Service.SendMsg(sid, payload));
        var frame = LoopbackPeer.ReadExactly(peer, 65535);
        Assert.Equal([0xFF, 0xFF], frame[..2]);
        Assert.Equal(payload, frame[2..]);
    }

    [Fact]
    public void The_caller_may_reuse_its_buffer_at_once()
    {
        using var h = new TransportHarness();
        var (sid, peer) = h.ConnectLink();
        var buffer = new byte[] { 1, 2, 3 };
        h.Service.SendMsg(sid, buffer);
        // The send thread may not have written the frame yet, so the peer sees 01 for certain only
        // if the service does not rely on the caller's array after SendMsg returns.
        buffer[0] = 9;
        Assert.Equal(Convert.FromHexString("0500010203"), LoopbackPeer.ReadExactly(peer, 5));
    }

    [Fact]
    public void Frames_split_and_bunched_by_the_peer_arrive_whole_and_in_order()
    {
        using var h = new TransportHarness();
        var (sid, peer) = h.ConnectLink();
        // The first frame is cut after its first payload byte. The third send holds two whole
        // frames, one of them empty, and a frame of length 4 that lacks its last byte until CC
        // arrives.
        peer.Send(Convert.FromHexString("050041"));
        peer.Send(Convert.FromHexString("4243"));
        peer.Send(Convert.FromHexString("0300AA" + "0200" + "0400BB"));
        peer.Send(Convert.FromHexString("CC"));

        h.PumpUntil(() => h.Events.Received.Count == 4, "four payloads");
        Assert.Equal(["414243", "AA", "", "BBCC"], h.Events.Received.Select(r => Convert.ToHexString(r.Data)));
        Assert.All(h.Events.Received, r => Assert.Equal(sid, r.SessionID));
    }

    [Theory]
    [InlineData("0000")]
    [InlineData("0100")]
    [InlineData("FFFF")]
    public void A_bad_length_or_a_peer_gone_mid_frame_closes_the_link_with_a_reason(string bytes)
    {
        using var h = new TransportHarness();
        var (sid, peer) = h.ConnectLink();
        // With 41 added, FFFF is a legal length of which only three bytes arrive, so nothing
        // happens until the peer closes, and the reason is DisConnected. 0000 and 0100 are shorter
        // than the length field itself and end the link as RecvException with the peer still
        // connected.
        peer.Send(Convert.FromHexString(bytes + "41"));
        if (bytes == "FFFF")
            peer.Close();

        h.PumpUntil(() => h.Events.Closed.Count > 0, "OnClose");
        var expected = bytes == "FFFF" ? HTSocketReasons.DisConnected : HTSocketReasons.RecvException;
        Assert.Equal([(sid, expected)], h.Events.Closed);
        Assert.Empty(h.Events.Received);
        Assert.Equal(0, h.Service.SendMsg(sid, [1]));
    }

    [Fact]
    public void A_quiet_link_gets_zero_pings_then_goes_down()
    {
        using var h = new TransportHarness();
        var (sid, peer) = h.ConnectLink();

        // By 2.1 s of silence a ping is due: a frame of length 4 whose payload is two zero bytes.
        // A further 2.2 s brings the second one.
        h.Clock.Advance(TimeSpan.FromSeconds(2.1));
        Assert.Equal(Convert.FromHexString("04000000"), LoopbackPeer.ReadExactly(peer, 4));
        h.Clock.Advance(TimeSpan.FromSeconds(1));
        h.Clock.Advance(TimeSpan.FromSeconds(1.2));
        Assert.Equal(Convert.FromHexString("04000000"), LoopbackPeer.ReadExactly(peer, 4));
        Assert.Empty(h.Events.Closed);

        // The silence now adds up to 2.1 + 1 + 1.2 + 16 = 20.3 s. The pings sent meanwhile do not
        // count as something received, so the link goes down.
        h.Clock.Advance(TimeSpan.FromSeconds(16));
        h.PumpUntil(() => h.Events.Closed.Count > 0, "link-down");
        Assert.Equal([(sid, HTSocketReasons.LastReceiveTimeOut)], h.Events.Closed);
    }

    [Fact]
    public void Without_quick_detection_a_silent_link_stays_up()
    {
        using var h = new TransportHarness(quickCatchLinkDown: false);
        var (sid, peer) = h.ConnectLink();
        // Well beyond the 20.3 s of silence that brings a link down when quick detection is on;
        // pings are still sent here.
        h.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(Convert.FromHexString("04000000"), LoopbackPeer.ReadExactly(peer, 4));
        h.Pump();
        Assert.Empty(h.Events.Closed);
        Assert.Equal(1, h.Service.SendMsg(sid, [1]));
    }

    [Fact]
    public void Received_bytes_put_the_zero_ping_off()
    {
        using var h = new TransportHarness();
        var (_, peer) = h.ConnectLink();
        h.Clock.Advance(TimeSpan.FromSeconds(1.5));
        peer.Send(Convert.FromHexString("0300AA"));
        h.PumpUntil(() => h.Events.Received.Count == 1, "payload");
        // 3 s have now passed since the connect, enough for a ping, but only 1.5 s since the
        // payload, so none may be due.
        h.Clock.Advance(TimeSpan.FromSeconds(1.5));
        h.Pump();
        // Turns silence into a SocketException after 200 ms, which is the outcome wanted here.
        peer.ReceiveTimeout = 200;
        Assert.Throws<SocketException>(() => LoopbackPeer.ReadExactly(peer, 1));
    }

    [Fact]
    public void Session_ids_count_from_zero_and_are_not_reused()
    {
        using var h = new TransportHarness();
        var (first, _) = h.ConnectLink();
        // Closed before the second connect, so that a service handing out freed ids would give 0
        // again.
        h.Service.CloseLink(first);
        h.Pump();
        var (second, _) = h.ConnectLink();
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void A_link_closed_twice_reports_one_close()
    {
        using var h = new TransportHarness();
        var (sid, _) = h.ConnectLink();
        h.Service.CloseLink(sid);
        h.Service.CloseLink(sid);
        // No link has this id: the call must neither throw nor add a close event.
        h.Service.CloseLink(12345);
        h.Pump();
        h.Pump();
        Assert.Equal([(sid, HTSocketReasons.CloseLink)], h.Events.Closed);
        Assert.Equal(0, h.Service.SendMsg(sid, [1, 2]));
    }

    [Fact]
    public void Closes_are_reported_in_the_order_they_happened_and_drop_undelivered_payloads()
    {
        using var h = new TransportHarness();
        var (a, peerA) = h.ConnectLink();
        var (b, _) = h.ConnectLink();
        // Whether or not the receive thread has queued it yet, the payload goes with its link.
        peerA.Send(Convert.FromHexString("0300AA"));
        // B is closed first although A connected first, so the reported order can only be that of
        // the closes.
        h.Service.CloseLink(b);
        h.Service.CloseLink(a);
        h.Pump();
        Assert.Equal([(b, HTSocketReasons.CloseLink), (a, HTSocketReasons.CloseLink)], h.Events.Closed);
        Assert.Empty(h.Events.Received);
    }

    [Fact]
    public void A_payload_the_receive_thread_cuts_after_its_link_closed_is_dropped()
    {
        using var h = new TransportHarness();
        var (sid, _) = h.ConnectLink();
        // Taken while the link is open, so that its payload callback can still be called after the
        // close.
        var link = h.Service.Link(sid)!;
        h.Service.CloseLink(sid);
        // The receive thread read these bytes before the close and hands them over only now.
        link.ReceiveSO.OnPayload!([0xAA]);
        h.Pump();
        h.Pump();
        Assert.Equal([(sid, HTSocketReasons.CloseLink)], h.Events.Closed);
        Assert.Empty(h.Events.Received);
    }

    [Fact]
    public void A_peer_that_closes_its_side_is_reported_as_disconnected()
    {
        using var h = new TransportHarness();
        var (sid, peer) = h.ConnectLink();
        // The stream ends between two frames here, and the reason is the same as for a peer gone
        // in the middle of one.
        peer.Shutdown(SocketShutdown.Both);
        h.PumpUntil(() => h.Events.Closed.Count > 0, "OnClose");
        Assert.Equal([(sid, HTSocketReasons.DisConnected)], h.Events.Closed);
    }

    [Fact]
    public void A_handler_that_throws_does_not_stop_the_delivery_of_the_rest()
    {
        using var h = new TransportHarness();
        var (_, peer) = h.ConnectLink();
        // Throws on the second of four payloads. BA is still expected in the list, so a payload
        // counts as received even when its handler fails.
        h.Events.OnReceiveHook = (_, data) =>
        {
            if (data[0] == 0xBA)
                throw new InvalidOperationException("bad message");
        };
        peer.Send(Convert.FromHexString("0300AA" + "0300BA" + "0300CC" + "0300DD"));
        h.PumpUntil(() => h.Events.Received.Count == 4, "all four payloads");
        Assert.Equal(["AA", "BA", "CC", "DD"], h.Events.Received.Select(r => Convert.ToHexString(r.Data)));
    }

    [Fact]
    public void Every_event_is_raised_on_the_main_thread()
    {
        using var h = new TransportHarness();
        var (sid, peer) = h.ConnectLink();
        peer.Send(Convert.FromHexString("0300AA"));
        h.PumpUntil(() => h.Events.Received.Count == 1, "payload");
        h.Service.CloseLink(sid);
        h.Pump();
        // A connect, a payload and a close have been raised by now, and the one thread id expected
        // is that of the test, which does the pumping.
        Assert.Equal([Environment.CurrentManagedThreadId], h.Events.Threads);
    }

    [Fact]
    public void After_destroy_nothing_is_raised()
    {
        using var h = new TransportHarness();
        var (sid, peer) = h.ConnectLink();
        peer.Send(Convert.FromHexString("0300AA"));
        // Leaves a second connect under way, and perhaps a payload waiting, when Destroy runs;
        // neither may surface in the pump that follows.
        h.Service.Connect("127.0.0.1", h.Peer.Port, 9);
        h.Service.Destroy();
        h.Pump();
        Assert.False(h.Service.Running);
        // Only the event from ConnectLink remains, which connects with the reference 7.
        Assert.Equal(["connect " + sid + " 7"], h.Events.Events);
        Assert.Equal(0, h.Service.SendMsg(sid, [1]));
    }

    [Fact]
    public void A_handler_may_destroy_the_service_while_it_is_being_pumped()
    {
        using var h = new TransportHarness();
        var (_, peer) = h.ConnectLink();
        // Destroys the service from inside the delivery of AA. BB must not follow, even if it is
        // already queued, and the link's end raises no close event.
        h.Events.OnReceiveHook = (_, _) => h.Service.Destroy();
        peer.Send(Convert.FromHexString("0300AA" + "0300BB"));
        h.PumpUntil(() => h.Events.Received.Count > 0, "the first payload");
        h.Pump();
        Assert.False(h.Service.Running);
        Assert.Equal(["AA"], h.Events.Received.Select(r => Convert.ToHexString(r.Data)));
        Assert.Empty(h.Events.Closed);
    }

    [Fact]
    public void Links_take_turns_on_the_send_thread_five_payloads_at_a_time()
    {
        // A turn that ran out of time would end early on a busy machine: here only the count ends one.
        using var h = new TransportHarness(timings: new NetTimings { TurnTime = TimeSpan.FromMinutes(5) });
        var (c, _) = h.ConnectLink();
        var (a, _) = h.ConnectLink();
        var (b, _) = h.ConnectLink();
        var written = new List<int>();
        var hold = new ManualResetEventSlim();
        var holding = new ManualResetEventSlim();
        // Records the order of the writes instead of touching the sockets. It runs on the send
        // thread while the test polls the list, hence the lock.
        h.Service.Messages.FrameWriter = (link, frame, count) =>
        {
            if (link.SessionID == c)
            {
                holding.Set();
                hold.Wait();
            }

            lock (written)
                written.Add(link.SessionID);
        };

        // The send thread is held inside C's turn while A and B queue up behind it.
        h.Service.SendMsg(c, [0]);
        Assert.True(holding.Wait(TimeSpan.FromSeconds(10)));
        for (var i = 0; i < 6; i++)
            h.Service.SendMsg(a, [(byte)i]);
        h.Service.SendMsg(b, [9]);
        hold.Set();

        SpinWait.SpinUntil(() => { lock (written) return written.Count == 8; }, TimeSpan.FromSeconds(10));
        // A has six payloads and a turn takes five, so the sixth waits until B has had its turn.
        lock (written)
            Assert.Equal([c, a, a, a, a, a, b, a], written);
    }

    [Theory]
    // Only the count ends a turn: one pump gives A five, then B its one, then A the rest.
    [InlineData(300_000, new[] { "A", "A", "A", "A", "A", "B", "A", "A" }, 1)]
    // No time at all: each pump still delivers one payload, and A goes behind B after its turn.
    [InlineData(0, new[] { "A", "B", "A", "A" }, 4)]
    public void Received_payloads_are_delivered_in_turns_of_five_per_link_within_the_time_of_a_pump(
        int turnMilliseconds, string[] expected, int pumps)
    {
        using var h = new TransportHarness(timings: new NetTimings { TurnTime = TimeSpan.FromMilliseconds(turnMilliseconds) });
        var (a, _) = h.ConnectLink();
        var (b, _) = h.ConnectLink();
        // As the receive thread hands them over: seven on A, then one on B, before the main thread drains.
        for (var i = 0; i < 7; i++)
            h.Service.Link(a)!.ReceiveSO.OnPayload!([(byte)i]);
        h.Service.Link(b)!.ReceiveSO.OnPayload!([0xB0]);

        // With no turn time, the first pump delivers A's first payload, the second B's only one,
        // and the third and fourth A's next two; four of A's seven stay queued.
        for (var i = 0; i < pumps; i++)
            h.Service.Update();

        Assert.Equal(expected, h.Events.Received.Select(r => r.SessionID == a ? "A" : "B"));
        // A's payloads carry their index, so the bytes must read 0 to 6 in the first case and 0 to
        // 2 in the second: taking turns must not reorder a link.
        Assert.Equal(Enumerable.Range(0, expected.Count(x => x == "A")).Select(i => (byte)i),
            h.Events.Received.Where(r => r.SessionID == a).Select(r => r.Data[0]));
    }

    [Fact]
    public void A_frame_that_cannot_be_written_closes_its_link_and_the_send_thread_serves_the_others()
    {
        using var h = new TransportHarness();
        var (broken, _) = h.ConnectLink();
        var (sound, soundPeer) = h.ConnectLink();
        // The real writer is kept so that frames of the sound link still reach its peer.
        var write = h.Service.Messages.FrameWriter;
        h.Service.Messages.FrameWriter = (link, frame, count) =>
        {
            if (link.SessionID == broken)
                throw new SocketException((int)SocketError.ConnectionReset);
            write(link, frame, count);
        };

        h.Service.SendMsg(broken, [1]);
        // The second frame must not lead to a second close event, whether it is refused, dropped
        // or also fails.
        h.Service.SendMsg(broken, [2]);
        h.PumpUntil(() => h.Events.Closed.Count > 0, "OnClose");
        // Sent only after the failure was reported, so its arrival shows that the send thread
        // outlived the exception.
        h.Service.SendMsg(sound, [3]);

        Assert.Equal([(broken, HTSocketReasons.SendException)], h.Events.Closed);
        Assert.Equal(0, h.Service.SendMsg(broken, [4]));
        Assert.Equal(Convert.FromHexString("030003"), LoopbackPeer.ReadExactly(soundPeer, 3));
    }
}
