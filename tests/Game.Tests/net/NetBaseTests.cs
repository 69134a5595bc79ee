/*
 * Drives a NetBase session through its event methods, without sockets, and checks the connection
 * chain, version check, failure handling, message dispatch and logging. NewSession attaches a
 * RecordingTransport; the tests then play the network by calling OnConnect, OnReceive and OnClose,
 * and read the session's fields and the recorded sends, connects and closes. Game messages arrive
 * inside a proxy envelope built by Envelope, while allocation answers and the sign-of-life request
 * are passed in bare. Dispatch tests first replace the receivers with recorders that share one
 * call list. Tests that read the log set the static Debuger and must reset it afterwards.
 */
using DogsGame.Engine;
using protocol;
using Server = protocol.ServerCommunit_PS6C.ServerSide.SendCallback;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>Touches the process-wide game address and the log gate, so it runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SessionGlobalsCollection
{
    /// <summary>
    /// The collection definition and the test class both use this constant; the names must match
    /// for the class to be kept from running in parallel.
    /// </summary>
    public const string Name = "Session globals";
}

[Collection(SessionGlobalsCollection.Name)]
public class NetBaseTests
{
    /// <summary>
    /// The policy port differs from the default 843, so the chain test can tell the configured port
    /// from the 843 passed as an argument and used as a reference.
    /// </summary>
    private static readonly NetSettings Settings = new() { PolicyPort = 8843, ScrambleKey = new ScrambleKey(1, 2, 3) };

    private static (NetBase Net, RecordingTransport Transport) NewSession()
    {
        var net = new NetBase(new NetTransportOptions(new ManualMainThread()), Settings);
        // The initializer adds 5 to 8 to the links already open, 0 and 1. Sends to other ids are
        // not recorded.
        var transport = new RecordingTransport { OpenLinks = { 5, 6, 7, 8 } };
        net.Attach(transport);
        return (net, transport);
    }

    private static byte[] Envelope(long svrmsgno, byte[] inner) =>
        Server.PS2C_CommunitToClient(0, svrmsgno, ProxyEnvelope.Wrap(inner));

    /// <summary>
    /// The reference passed to OnConnect tells the session which step has opened: 843 is the first
    /// policy link, 0 the allocation server, 1843 the second policy link and 1 the proxy. Links 5,
    /// 6 and 7 are closed in turn as the chain moves on, and only the proxy link 8 remains.
    /// </summary>
    [Fact]
    public void The_chain_goes_policy_allocation_policy_proxy_and_keeps_one_policy_link_at_a_time()
    {
        var (net, transport) = NewSession();
        // The port is kept in a short, so 40001 is stored as -25535 and must be turned back
        // through ushort before connecting. The proxy port 50000 below takes the same path.
        DogsGameDefines.LAST_GAME_PORT = unchecked((short)40001);

        net.ConnectPolicy("10.0.0.1", 843);
        net.OnConnect(5, (object)843);
        Assert.Equal(5, net.m_843Sid);
        net.OnConnect(6, (object)0);
        Assert.Equal((NetState.Connect, 6, -1), (net.netstate, net.m_asSid, net.m_843Sid));
        Assert.Equal([5], transport.Closes);
        var alloc = transport.Sent.Single();
        Assert.Equal((6, "D70B" + "0100000000000000"), (alloc.SessionID, Convert.ToHexString(alloc.Data)));

        net.OnReceive(6, Server.PAS2C_NotifyGameZoneInfo("game", "zone"));
        net.OnReceive(6, Server.PAS2C_AllocEntryPSResult("ps", "10.0.0.2", unchecked((short)50000), "1.1.0"));
        Assert.Equal(("game", "zone"), (net.Dog_gameID, net.Dog_zoneID));
        // The allocation answer alone ends the allocation link: the state and session id are reset
        // before the next link opens.
        Assert.Equal((NetState.DisConnect, -1), (net.netstate, net.m_asSid));
        net.OnConnect(7, (object)1843);
        net.OnConnect(8, (object)1);

        Assert.Equal(
            [("10.0.0.1", 8843, 843), ("10.0.0.1", 40001, 0), ("10.0.0.2", 8843, 1843), ("10.0.0.2", 50000, 1)],
            transport.Connects.Select(c => (c.Host, c.Port, (int)c.RefId)));
        Assert.Equal([5, 6, 7], transport.Closes);
        Assert.Equal((NetState.Connect, 8, -1), (net.netstate, net.m_asSid, net.m_843Sid));
        Assert.Equal(("10.0.0.1", 40001), (net.m_pasAddr, (int)(ushort)net.m_pasPort));
        Assert.True(net.m_NetConnect);
    }

    [Theory]
    [InlineData("1.1.0", true)]
    [InlineData("1.0.9", true)]
    [InlineData("0.9.9", true)]
    [InlineData("1.1.1", false)]
    [InlineData("1.2.0", false)]
    [InlineData("2.0.0", false)]
    [InlineData("1.2", false)]
    [InlineData("1.1.0.0", false)]
    [InlineData("1.x.0", false)]
    public void The_version_check_compares_part_by_part(string server, bool goesOn)
    {
        Assert.Equal(goesOn, NetBase.IsClientUpToDate("1.1.0", server));
    }

    /// <summary>
    /// The server version 1.2 has only two parts, so it fails the check. The session must then
    /// raise the event, tell the login screen and drop to DisConnect without trying the proxy
    /// address it was given.
    /// </summary>
    [Fact]
    public void An_old_client_stops_at_the_allocation_answer_and_the_login_screen_offers_the_update()
    {
        using var host = new HeadlessHost();
        var login = new DogsGame.TestSupport.RecordingNeighbours().Register(host.Runtime.Providers);
        var (net, transport) = NewSession();
        string? asked = null;
        net.ClientOutOfDate += v => asked = v;
        net.OnConnect(6, (object)0);
        net.OnReceive(6, Server.PAS2C_AllocEntryPSResult("ps", "10.0.0.2", 18001, "1.2"));
        Assert.Equal("1.2", asked);
        Assert.Contains("UpdateVersion 1.2", login.Calls);
        Assert.Empty(transport.Connects);
        Assert.Equal(NetState.DisConnect, net.netstate);
    }

    [Fact]
    public void A_failed_connection_is_recorded_for_the_screens_except_during_a_reconnect()
    {
        var (net, _) = NewSession();
        net.OnConnectFail((object)0, HTSocketReasons.ConnectTimerOut);
        Assert.Equal((true, false, "OnConnectFail"), (net.isNetWorkInterrupt, net.StartNIState, net.m_stopReason));

        var (again, _) = NewSession();
        // These two fields put the session in the middle of a reconnect. The failure then sets the
        // retry flags and leaves isNetWorkInterrupt false.
        again.m_NetConnectFor = 2;
        again.StartCheckFalseInterrupt = true;
        again.OnConnectFail((object)1, HTSocketReasons.ConnectTimerOut);
        Assert.Equal((false, true, true), (again.isNetWorkInterrupt, again.SleepToConnectFlag, again.FalseInterrutpCheck));
    }

    [Fact]
    public void A_close_of_the_policy_link_only_forgets_it()
    {
        var (net, _) = NewSession();
        net.OnConnect(5, (object)843);
        net.OnConnect(6, (object)0);
        // Set by hand because the main link's OnConnect has already reset the policy id to -1.
        net.m_843Sid = 5;
        net.OnClose(5, HTSocketReasons.DisConnected);
        Assert.Equal((-1, 6, NetState.Connect), (net.m_843Sid, net.m_asSid, net.netstate));
        // The reason decides for the main link: CloseLink leaves the state at Connect, while a
        // receive timeout changes it to DisConnect.
        net.OnClose(6, HTSocketReasons.CloseLink);
        Assert.Equal(NetState.Connect, net.netstate);
        net.OnClose(6, HTSocketReasons.LastReceiveTimeOut);
        Assert.Equal(NetState.DisConnect, net.netstate);
    }

    [Fact]
    public void Game_messages_go_to_the_first_area_that_knows_them_in_the_fixed_order()
    {
        var (net, _) = NewSession();
        var calls = RecordingReceiver.FillAll(net.Receivers);
        var widths = new Dictionary<string, int> { ["byte"] = 1, ["short"] = 2, ["int"] = 4, ["long"] = 8, ["string"] = 2 };
        // Picks a server message whose field types all have a known width, so a valid body can be
        // made from zeros alone. An empty string takes two bytes, its zero length; an int and a
        // string would thus need 4 + 2 = 6 bytes after the id.
        var guild = MessageCatalog.All.First(m => m.Area == "GuildProto" && !m.FromClient && m.Fields.All(f => widths.ContainsKey(f.Type)));
        // Zero for every number and the empty text for every string.
        var message = BitConverter.GetBytes(guild.Id).Concat(new byte[guild.Fields.Sum(f => widths[f.Type])]).ToArray();

        net.OnReceive(5, Envelope(77, message));

        Assert.Equal(("Guild", "On_" + guild.Name), (calls.Single().Area, calls.Single().Handler));
        // The link's session id is passed to the handler as the last argument.
        Assert.Equal(5, calls.Single().Args[^1]);
        Assert.Equal(77, net.m_LastSvrMsgNo);
        Assert.Equal(
            ["UserLogin", "Friend", "Behavior", "Update", "Interaction", "Mall", "Street", "VisitedLog", "GameLog", "Broad", "Rank",
             "Premier", "Task", "Gather", "Mail", "Photo", "Search", "ToyGame", "Chat", "Marry", "Ad", "Guild", "Qzone"],
            net.DispatchOrder);
    }

    /// <summary>
    /// The inner list holds only the two length bytes and no message, so no handler runs. The
    /// server message number must be stored all the same.
    /// </summary>
    [Fact]
    public void A_short_envelope_is_dropped_but_its_number_is_kept()
    {
        var (net, _) = NewSession();
        var calls = RecordingReceiver.FillAll(net.Receivers);
        net.OnReceive(5, Server.PS2C_CommunitToClient(0, 41, new PtByteList { 0x05, 0x00 }));
        Assert.Equal(41, net.m_LastSvrMsgNo);
        Assert.Empty(calls);
    }

    [Fact]
    public void The_inner_message_is_handed_on_exactly()
    {
        var (net, _) = NewSession();
        var calls = RecordingReceiver.FillAll(net.Receivers);
        var inner = protocol.ToyGameProto.ServerSide.SendCallback.LS2C_GetGameScoreFail(new PtKeyValueInfo { Key = "k", Value = "v" }, 1, 2, 3);
        net.OnReceive(5, Envelope(1, inner));
        var call = calls.Single();
        Assert.Equal(("ToyGame", "On_LS2C_GetGameScoreFail"), (call.Area, call.Handler));
        // The first argument, the decoded key-value object, is left out; the rest must arrive in
        // order, followed by session id 5.
        Assert.Equal([1, (short)2, (byte)3, 5], call.Args[1..]);
    }

    /// <summary>
    /// Four deliveries are made: one whose handler throws, one with the unknown id 0x7FFF, a good
    /// one, and a single byte too short for an id. OnReceive must not let an exception out, or the
    /// later ones would never arrive. Two error lines are expected, and the device code must be
    /// missing from the log at every level.
    /// </summary>
    [Fact]
    public void A_failing_message_is_logged_by_id_without_its_body_and_the_next_is_delivered()
    {
        var (net, _) = NewSession();
        var calls = RecordingReceiver.FillAll(net.Receivers, throws: "On_AS2C_UserLoginWithMacCodeFail");
        var log = new MemoryLogSink();
        Debuger.Target = new EngineLog(log);
        Debuger.EnableLog = true;
        try
        {
            var secret = protocol.UserLoginProto.ServerSide.SendCallback.AS2C_UserLoginWithMacCodeFail(
                new PtKeyValueInfo { Key = "", Value = "10001" }, "device-secret-code", 3);
            net.OnReceive(5, Envelope(1, secret));
            net.OnReceive(5, Envelope(2, [0xFF, 0x7F]));
            net.OnReceive(5, Envelope(3, protocol.ToyGameProto.ServerSide.SendCallback.LS2C_GetGameScoreFail(new PtKeyValueInfo(), 1, 2, 3)));
            net.OnReceive(5, [0x01]);
        }
        finally
        {
            Debuger.EnableLog = false;
            Debuger.Target = null;
        }

        Assert.Equal(["On_AS2C_UserLoginWithMacCodeFail", "On_LS2C_GetGameScoreFail"], calls.Select(c => c.Handler));
        var errors = log.Entries.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("AS2C_UserLoginWithMacCodeFail", errors[0]);
        Assert.Contains(MessageCatalog.ByName("AS2C_UserLoginWithMacCodeFail")!.Id.ToString(), errors[0]);
        Assert.False(log.Contains("device-secret-code"));
    }

    /// <summary>
    /// The request comes in on link 7 and the answer must leave on 7. Only the answer's two id
    /// bytes are compared.
    /// </summary>
    [Fact]
    public void The_proxy_s_sign_of_life_request_is_answered_on_its_link_and_obsolete_answers_are_refused()
    {
        var (net, transport) = NewSession();
        var log = new MemoryLogSink();
        Debuger.Target = new EngineLog(log);
        Debuger.EnableLog = true;
        try
        {
            net.OnReceive(7, Server.PS2C_ActivePingCntTimeOut());
        }
        finally
        {
            Debuger.EnableLog = false;
            Debuger.Target = null;
        }
        Assert.Equal((7, "B70F"), (transport.Sent.Single().SessionID, Convert.ToHexString(transport.Sent.Single().Data[..2])));
        Assert.True(log.Contains("On_PS2C_ActivePingCntTimeOut", LogLevel.Info));
        Assert.Throws<NotImplementedException>(() => net.On_PAS2C_NotifyGameZoneInfoOld("", "", 7));
    }

    /// <summary>The debug lines written while the action runs.</summary>
    private static MemoryLogSink Logged(Action action)
    {
        var log = new MemoryLogSink();
        Debuger.Target = new EngineLog(log);
        Debuger.EnableLog = true;
        try
        {
            action();
        }
        finally
        {
            // Runs even when the action throws, so the static log target doesn't carry over into
            // the next test. Logging is switched off before the target is removed.
            Debuger.EnableLog = false;
            Debuger.Target = null;
        }
        return log;
    }

    /// <summary>
    /// The receivers aren't replaced here, so the session's own ad receiver handles the message and
    /// logs the two entries.
    /// </summary>
    [Fact]
    public void The_ad_list_reaches_the_ad_receiver_which_logs_its_count_and_keeps_nothing()
    {
        var (net, _) = NewSession();
        var list = new PtAdList { new PtAdInfo(), new PtAdInfo() };
        var log = Logged(() => net.OnReceive(5, Envelope(1, protocol.AdProto.ServerSide.SendCallback.ADS2C_GetAdListResult("wall", 1, 1, list))));
        Assert.True(log.Contains("On_ADS2C_GetAdListResult Count : 2", LogLevel.Info));
    }

    [Fact]
    public void A_renewal_request_is_logged_with_the_piece_s_unique_id_and_its_goods()
    {
        var (net, _) = NewSession();
        var log = Logged(() => net.RenewGoods(21001, "u-7"));
        // The log text is the unique id, the method name and the goods number, joined without
        // separators.
        Assert.True(log.Contains("u-7RenewGoods21001", LogLevel.Info));
    }
}
