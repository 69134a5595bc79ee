using System.Net.Sockets;
using DogsGame.StandInServer;

namespace DogsGame.EndToEnd.Tests.Net;

public class StandInLinkTests
{
    [Theory]
    [InlineData(LinkKind.Policy)]
    [InlineData(LinkKind.Allocation)]
    [InlineData(LinkKind.Proxy)]
    public async Task A_quiet_link_gets_zero_pings_from_the_server(LinkKind kind)
    {
        await using var server = StandInServerHost.Start(new StandInOptions { ZeroPingInterval = TimeSpan.FromMilliseconds(50) });
        var port = kind switch { LinkKind.Policy => server.PolicyPort, LinkKind.Allocation => server.AllocPort, _ => server.ProxyPort };
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", port);
        var buffer = new byte[8];
        var read = 0;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        // A TCP read may return fewer bytes than asked for, so reads continue until both four-byte
        // pings are in the buffer. The token ends the wait after ten seconds.
        while (read < 8)
            read += await client.GetStream().ReadAsync(buffer.AsMemory(read), timeout.Token);
        Assert.Equal(Convert.FromHexString("0400000004000000"), buffer);
    }

    [Fact]
    public async Task Client_zero_pings_and_short_payloads_are_not_taken_for_messages()
    {
        await using var server = StandInServerHost.Start(new StandInOptions());
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", server.AllocPort);
        // A zero ping, a payload too short for a counter, then C2PAS_AllocEntryPS with its counter.
        await client.GetStream().WriteAsync(Convert.FromHexString("04000000" + "0500D70B00" + "0C00D70B0700000000000000"));
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (server.Received.Count == 0)
            await Task.Delay(5, timeout.Token);
        var received = Assert.Single(server.Received);
        // The last frame's length 0C00 is 12 and counts itself: two bytes of length, two of id and
        // eight of counter, where 0700000000000000 reads as 7 in little-endian order.
        Assert.Equal(("C2PAS_AllocEntryPS", 7L, LinkKind.Allocation), (received.Name, received.Counter, received.Link));
    }
}
