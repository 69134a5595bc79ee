using DogsGame.StandInServer;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.EndToEnd.Tests.Net;

[Collection(ChainCollection.Name)]
public class ConnectionChainTests
{
    [Fact]
    public async Task The_client_walks_the_chain_to_the_proxy_and_closes_the_policy_link()
    {
        await using var h = new ChainHarness();
        h.Client.ConnectPolicy(DogsGameDefines.LAST_GAME_NETWORK_IP!, NetBase.RefPolicyBeforeAllocation);

        // The client's fields and the server's link count change on different threads, so neither
        // implies the other yet and both are polled.
        h.FramesUntil(() => h.Client.netstate == NetState.Connect && h.Client.m_asSid >= 0 && h.Client.m_843Sid == -1 &&
                            h.Server.OpenLinks(LinkKind.Proxy) == 1, "the proxy link");
        h.FramesUntil(() => h.Server.OpenLinks(LinkKind.Policy) == 0 && h.Server.OpenLinks(LinkKind.Allocation) == 0, "the earlier links to close");

        Assert.Equal(NetState.Connect, h.Client.netstate);
        Assert.Equal(-1, h.Client.m_843Sid);
        Assert.Equal("127.0.0.1", h.Client.m_pasAddr);
        // The client keeps ports in a signed short, so one above 32767 is negative there: 50000 is
        // held as -15536, and the cast to ushort gives 50000 back.
        Assert.Equal(h.Server.AllocPort, (ushort)h.Client.m_pasPort);
        Assert.Equal(h.Server.ProxyPort, (ushort)h.Client.m_psPort);
        Assert.Equal(("1", "1"), (h.Client.Dog_gameID, h.Client.Dog_zoneID));
        Assert.False(h.Client.isNetWorkInterrupt);

        var alloc = Assert.Single(h.Server.Received, r => r.Link == LinkKind.Allocation);
        Assert.Equal(("C2PAS_AllocEntryPS", 1L), (alloc.Name, alloc.Counter));
    }

    [Fact]
    public async Task Game_requests_reach_the_proxy_unscrambled_with_their_counters()
    {
        await using var h = new ChainHarness();
        h.Client.ConnectPolicy("127.0.0.1", NetBase.RefPolicyBeforeAllocation);
        h.FramesUntil(() => h.Client.netstate == NetState.Connect && h.Client.m_843Sid == -1 && h.Client.m_asSid >= 0 &&
                            h.Server.OpenLinks(LinkKind.Proxy) == 1, "the proxy link");

        // A request the server answers with nothing: a refusal, before the login, would reach a handler no player reaches.
        var request = protocol.MailProto.ClientCallback.SendCallback.C2BS_ReadMail(7);
        h.Client.SendMsg(h.Client.m_asSid, request);
        var account = protocol.UserLoginProto.ClientCallback.SendCallback.C2AS_UserLoginWithMacCode("device-1", 3, "channel");
        var envelope = new protocol.PtByteList();
        h.Client.ConvertByteArr2PtByteListForProtocol(account, envelope);
        h.Client.SendMsg(h.Client.m_asSid, protocol.ServerCommunit_PS6C.ClientCallback.SendCallback.C2PS_CommunitToServer(1, envelope), false, false);

        // The unwrapped account request is the last entry logged, so once it is there the two
        // before it are too.
        h.FramesUntil(() => h.Server.Received.Any(r => r.Wrapped), "the account request");
        var proxy = h.Server.Received.Where(r => r.Link == LinkKind.Proxy).ToList();
        // Two sends give three entries, because the server logs the envelope and then the account
        // request it carried, the latter marked as wrapped.
        Assert.Equal(["C2BS_ReadMail", "C2PS_CommunitToServer", "C2AS_UserLoginWithMacCode"], proxy.Select(r => r.Name));
        // The envelope is never sent again, so it takes no counter of its own.
        Assert.Equal([2L, 2L, 2L], proxy.Select(r => r.Counter));
        Assert.Equal([false, false, true], proxy.Select(r => r.Wrapped));
        Assert.Equal(request, h.Body(proxy[0]));
        Assert.Equal(account, h.Body(proxy[2]));
    }

    [Fact]
    public async Task A_newer_server_version_stops_the_chain_and_asks_for_an_update()
    {
        await using var h = new ChainHarness(o => o with { ServerVersion = "1.2.0" });
        string? asked = null;
        h.Client.ClientOutOfDate += version => asked = version;
        h.Client.ConnectPolicy("127.0.0.1", NetBase.RefPolicyBeforeAllocation);

        h.FramesUntil(() => asked != null, "the update request");
        h.FramesUntil(() => h.Server.OpenLinks(LinkKind.Allocation) == 0 && h.Server.OpenLinks(LinkKind.Policy) == 0, "the links to close");
        Assert.Equal("1.2.0", asked);
        Assert.Equal(NetState.DisConnect, h.Client.netstate);
        Assert.Equal(-1, h.Client.m_asSid);
        // Checked only after the other links have closed, when the chain is over; at the start a
        // zero would prove nothing.
        Assert.Equal(0, h.Server.OpenLinks(LinkKind.Proxy));
    }

    [Fact]
    public async Task A_chain_to_a_port_where_nobody_listens_ends_as_a_network_interrupt()
    {
        await using var h = new ChainHarness();
        // Port 0 lets the system pick a free port, and stopping the listener leaves a number on
        // which nobody answers.
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        // This must follow the harness's constructor, which writes its own allocation port here.
        // The policy step still finds its server, so the failure comes at the allocation step.
        DogsGameDefines.LAST_GAME_PORT = unchecked((short)((System.Net.IPEndPoint)closed.LocalEndpoint).Port);
        closed.Stop();

        h.Client.ConnectPolicy("127.0.0.1", NetBase.RefPolicyBeforeAllocation);
        h.FramesUntil(() => h.Client.isNetWorkInterrupt, "the connect failure");
        Assert.Equal(("OnConnectFail", NetState.DisConnect), (h.Client.m_stopReason, h.Client.netstate));
    }
}
