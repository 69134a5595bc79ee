using System.Diagnostics;
using System.Net.Sockets;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>
/// A server that says why it hangs up (a parting notice such as "your account logged in elsewhere") and then
/// closes the connection at once: everything it wrote before the hang-up reached the client over TCP, so the game
/// must hear it before it hears that the link is gone, even when its next frame comes after the receive thread
/// has seen both.
/// </summary>
public class ServerPartingMessageTests
{
    [Theory]
    [InlineData("0300AA")]
    [InlineData("0300AA" + "0400BBCC")]
    public void What_the_server_wrote_before_it_hung_up_is_delivered_before_the_close(string frames)
    {
        using var h = new TransportHarness();
        var (sid, peer) = h.ConnectLink();
        peer.Send(Convert.FromHexString(frames));
        peer.Shutdown(SocketShutdown.Both);
        peer.Close();

        // The receive thread reads the notice and then finds the peer gone, all between two frames of the game.
        var watch = Stopwatch.StartNew();
        while (h.Service.Link(sid) != null)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
                throw new TimeoutException("the receive thread never saw the server hang up");
            Thread.Sleep(1);
        }

        h.PumpUntil(() => h.Events.Closed.Count > 0, "OnClose");
        h.Pump();

        var expected = new List<string>();
        for (var pos = 0; pos < frames.Length;)
        {
            var length = Convert.ToInt32(frames.Substring(pos, 2), 16);
            expected.Add("receive " + sid + " " + frames.Substring(pos + 4, (length - 2) * 2));
            pos += length * 2;
        }

        expected.Add("close " + sid + " " + HTSocketReasons.DisConnected);
        Assert.Equal(expected, h.Events.Events.Where(e => !e.StartsWith("connect ", StringComparison.Ordinal)));
    }
}
