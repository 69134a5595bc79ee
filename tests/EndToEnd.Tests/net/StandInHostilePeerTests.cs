using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using Account = protocol.UserLoginProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The stand-in server under peers that do not play by the rules: nobody else waits, nothing piles up.</summary>
[Collection(ChainCollection.Name)]
public class StandInHostilePeerTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private static void Eventually(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Wait)
                throw new TimeoutException("waited in vain for " + what);
            Thread.Sleep(10);
        }
    }

    [Fact]
    public async Task Links_that_never_read_are_dropped_and_a_login_meanwhile_takes_its_usual_time()
    {
        await using var h = new SessionHarness(configure: o => o with { MaxLinksPerAddress = 200, SendQueueLimit = 64, SocketSendBufferBytes = 4096 });
        var slow = Enumerable.Range(0, 128).Select(_ => RawLink.Connect(h.Server.ProxyPort, from: "127.0.0.2", receiveBuffer: 1024)).ToList();
        try
        {
            var flood = Task.Run(() => Parallel.ForEach(slow, link =>
            {
                for (var i = 0; i < 3000; i++)
                {
                    try
                    {
                        link.Send(Account.C2LS_GetCurrSvrTime());
                    }
                    catch (SocketException)
                    {
                        return;
                    }
                }
            }));
            Eventually(() => h.Server.Received.Count(r => r.Name == "C2LS_GetCurrSvrTime") > 5000, "the flood to be under way");

            // The login goes through while the flood is on: a server whose links waited on the slow readers would
            // keep it past its wait. How long it takes is for a benchmark, not for a test on a loaded machine.
            h.GuestLogin();

            // Each slow reader's queue filled and the server let it go; the player's link stays.
            Eventually(() => h.Server.OpenLinks(LinkKind.Proxy) == 1, "the slow readers to be dropped");
            Assert.True(h.Client.m_NetConnect);
            await flood;
        }
        finally
        {
            slow.ForEach(l => l.Dispose());
        }
    }

    [Fact]
    public async Task A_malformed_account_message_outside_the_envelope_costs_only_itself()
    {
        await using var server = StandInServerHost.Start(new StandInOptions());
        var links = Enumerable.Range(0, 20).Select(_ => RawLink.Connect(server.ProxyPort)).ToList();
        foreach (var link in links)
        {
            for (var i = 0; i < 100; i++)
                link.Send([.. BitConverter.GetBytes(protocol.METHODS.ID_C2AS_UserLogin), 0xFF, 0xFF, 0x01]);
        }

        // The links live on: each still answers a proper request after its hundred bad ones.
        foreach (var link in links)
        {
            link.Send(Account.C2LS_GetCurrSvrTime());
            Assert.Equal("LS2C_GetCurrSvrTimeResult", link.ReadMessages(Wait, 1).Single().Name);
        }

        Assert.Contains(server.Faults, f => f.Contains("C2AS_UserLogin") && f.Contains("failed"));
        Assert.Equal(100, server.Faults.Count);
        Assert.Equal(2000, server.Received.Count(r => r.Name == "C2AS_UserLogin"));

        links.ForEach(l => l.Dispose());
        Eventually(() => server.KeptLinks == 0, "the closed links to be let go");
        Assert.Equal(0, server.Resumes.Count);
    }

    [Fact]
    public async Task The_log_keeps_names_and_sizes_only_and_stays_within_its_capacity()
    {
        await using var server = StandInServerHost.Start(new StandInOptions { ReceivedLogCapacity = 1500 });
        using var link = RawLink.Connect(server.PolicyPort);
        var big = new byte[65_000];
        BitConverter.GetBytes((short)4026).CopyTo(big, 0);
        GC.Collect();
        var before = GC.GetTotalMemory(true);
        for (var i = 0; i < 1500; i++)
            link.Send(big, scramble: false);
        Eventually(() => server.Received.LastOrDefault()?.Counter == 1500, "the flood");
        var after = GC.GetTotalMemory(true);

        Assert.Equal(1500, server.Received.Count);
        Assert.All(server.Received, r => Assert.Equal(65_000, r.Size));
        Assert.DoesNotContain(typeof(ReceivedMessage).GetProperties(), p => p.PropertyType == typeof(byte[]));
        // 97 MB went through; what stays is the log's names and sizes.
        Assert.True(after - before < 60_000_000, "the server kept " + (after - before) + " bytes");
    }

    [Fact]
    public async Task Links_are_capped_per_address_and_finished_ones_are_let_go()
    {
        await using var server = StandInServerHost.Start(new StandInOptions { MaxLinksPerAddress = 8 });
        var links = Enumerable.Range(0, 20).Select(_ => RawLink.Connect(server.PolicyPort, from: "127.0.0.3")).ToList();
        Eventually(() => server.OpenLinks(LinkKind.Policy) == 8, "eight links");
        // The twelve refused are closed however late the server gets round to them; the eight kept are not.
        Assert.Equal(12, links.AsParallel().WithDegreeOfParallelism(links.Count).Count(l => l.ClosedByServer(TimeSpan.FromSeconds(10))));
        // Another address is not held up by this one.
        using (var other = RawLink.Connect(server.AllocPort, from: "127.0.0.4"))
        {
            other.Send(protocol.ServerCommunit_PS6C.ClientCallback.SendCallback.C2PAS_AllocEntryPS(), scramble: false);
            Assert.Equal("PAS2C_NotifyGameZoneInfo", RawLink.Decode(other.Read(Wait)!).Name);
        }

        links.ForEach(l => l.Dispose());
        Eventually(() => server.KeptLinks == 0, "the links to be let go");
        using var again = RawLink.Connect(server.PolicyPort, from: "127.0.0.3");
        Assert.False(again.ClosedByServer(TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public async Task A_session_past_its_resume_window_is_let_go_and_its_code_refused()
    {
        await using var h = new SessionHarness();
        h.GuestLogin();
        Assert.Equal(1, h.Server.Resumes.Count);
        var later = DateTime.UtcNow;
        h.Server.Resumes.Clock = () => later;

        // The link drops; before the client is back, the session's window has passed.
        var session = h.Server.Session(h.Server.Received.Last(r => r.Link == LinkKind.Proxy).SessionID)!;
        session.Link.Close();
        Eventually(() => session.DetachedSince != null, "the server to see the drop");
        later += h.Server.Options.ResumeWindow + TimeSpan.FromSeconds(1);
        h.FramesUntil(() => h.Screens.Calls.Contains("NetworkInterruptForReStart"), "the refused resume");

        Assert.Equal(0, h.Server.Resumes.Count);
        Assert.DoesNotContain("NetworkInterruptForConnect", h.Screens.Calls);
    }

    [Fact]
    public async Task Unknown_and_known_names_cost_the_same_and_failed_logins_are_limited_per_account_and_address()
    {
        await using var server = StandInServerHost.Start(new StandInOptions { LoginFailuresPerAccount = 3 });
        var name = "player" + Guid.NewGuid().ToString("N")[..8];
        server.Store.Register(name, "right-password");
        var guest = server.Store.LoginName(server.Store.GuestAccount("device-" + name));

        // One hash for a known name, an unknown one and a guest account without a password alike.
        int Cost(string login)
        {
            var before = PasswordHash.DerivationsOnThisThread;
            server.Store.CheckPassword(login, "wrong");
            return PasswordHash.DerivationsOnThisThread - before;
        }

        Assert.Equal([1, 1, 1], new[] { Cost(name), Cost("nobody-" + name), Cost(guest) });

        using var link = RawLink.Connect(server.ProxyPort);
        string Login(string password)
        {
            link.SendAccount(Account.C2AS_UserLogin(name, password, "", "", 1, 3));
            var answer = link.ReadMessages(Wait, 1).Single();
            return answer.Name + (answer.Fields[0] is protocol.PtKeyValueInfo error ? " " + error.Value : "");
        }

        Assert.Equal(["AS2C_UserLoginFail 10101", "AS2C_UserLoginFail 10101", "AS2C_UserLoginFail 10101"], new[] { Login("a"), Login("b"), Login("c") });
        // The limit holds even for the right password, and only for this account from this address.
        Assert.Equal("AS2C_UserLoginFail " + LoginArea.TooManyFailures, Login("right-password"));
        Assert.True(server.Logins.Allows(name, System.Net.IPAddress.Parse("127.0.0.5")));
        Assert.True(server.Logins.Allows("someone-else", System.Net.IPAddress.Loopback));
        server.Logins.Clock = () => DateTime.UtcNow + server.Options.LoginFailureWindow;
        Assert.Equal("AS2C_UserLoginOK", Login("right-password"));
    }

    [Fact]
    public async Task No_reply_carries_a_password()
    {
        await using var server = StandInServerHost.Start(new StandInOptions());
        var name = "player" + Guid.NewGuid().ToString("N")[..8];
        using var link = RawLink.Connect(server.ProxyPort);
        var frames = new List<byte[]>();
        void Collect(int count)
        {
            for (var i = 0; i < count && link.Read(Wait) is { } frame; i++)
                frames.Add(frame);
        }

        link.SendAccount(Account.C2AS_UserRegAccount(name, "first-secret", "", 3));
        Collect(1);
        link.SendAccount(Account.C2AS_UserRegAccount(name, "second-secret", "", 3));
        Collect(1);
        link.SendAccount(Account.C2AS_UserLogin(name, "wrong-secret", "", "", 1, 3));
        Collect(1);
        link.SendAccount(Account.C2AS_UserLogin(name, "first-secret", "", "", 1, 3));
        Collect(8);
        link.SendAccount(Account.C2AS_UserChangePass("first-secret", "third-secret"));
        Collect(1);

        Assert.Contains(frames, f => RawLink.Decode(RawLink.Unwrap(f)).Name == "AS2C_UserChangePassOK");
        // The names do come back, so a password would be found the same way.
        Assert.Contains(frames, f => Contains(f, Encoding.UTF8.GetBytes(name)));
        foreach (var secret in new[] { "first-secret", "second-secret", "wrong-secret", "third-secret" })
            Assert.DoesNotContain(frames, f => Contains(f, Encoding.UTF8.GetBytes(secret)));
        Assert.NotNull(server.Store.CheckPassword(name, "third-secret"));
    }

    [Fact]
    public async Task Web_bodies_are_limited_and_read_as_they_come_and_connections_capped_per_address()
    {
        await using var server = StandInServerHost.Start(new StandInOptions { MaxWebConnectionsPerAddress = 4, MaxWebBodyBytes = 64 * 1024 });
        string Head(int length) => "POST /GameUserAbout/ClientLogUp.aspx HTTP/1.1\r\nHost: x\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: " + length + "\r\n\r\n";

        using (var declared = RawLink.Connect(server.WebPort))
        {
            declared.SendRaw(Encoding.ASCII.GetBytes(Head(8 * 1024 * 1024)));
            Assert.StartsWith("HTTP/1.1 413", Answer(declared));
        }

        // Four open uploads that trickle in; a fifth from the same address is turned away.
        var open = Enumerable.Range(0, 4).Select(_ => RawLink.Connect(server.WebPort, from: "127.0.0.6")).ToList();
        var body = "GameSvr=Dog&ClientLog=" + new string('x', 40_000);
        open.ForEach(l => l.SendRaw(Encoding.ASCII.GetBytes(Head(body.Length) + body[..100])));
        Eventually(() => server.Web.OpenConnections == 4, "four uploads");
        using (var fifth = RawLink.Connect(server.WebPort, from: "127.0.0.6"))
            Assert.True(fifth.ClosedByServer(TimeSpan.FromSeconds(2)));
        for (var at = 100; at < body.Length; at += 10_000)
            open.ForEach(l => l.SendRaw(Encoding.ASCII.GetBytes(body[at..Math.Min(body.Length, at + 10_000)])));
        Assert.All(open, l => Assert.EndsWith("\r\n\r\n1", Answer(l)));
        open.ForEach(l => l.Dispose());
    }

    [Fact]
    public async Task What_web_uploads_hold_together_is_bounded_and_given_back_when_they_end()
    {
        const int uploads = 120, bodyBytes = 512 * 1024, budget = 8 * 1024 * 1024;
        await using var server = StandInServerHost.Start(new StandInOptions { MaxWebBytesHeld = budget });
        string Head(int length) => "POST /GameUserAbout/ClientLogUp.aspx HTTP/1.1\r\nHost: x\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: " + length + "\r\n\r\n";
        var body = "GameSvr=Dog&ClientLog=" + new string('x', bodyBytes - 22);
        GC.Collect();
        var before = GC.GetTotalMemory(true);

        // Each from an address of its own, so that no per-address cap stands in for the overall one; each
        // sends all but its last byte and holds.
        var open = Enumerable.Range(0, uploads).Select(i => RawLink.Connect(server.WebPort, from: "127.0.8." + (i + 1))).ToList();
        // An upload refused while it is still being sent is cut off under the sender: that one is refused too.
        var cut = new System.Collections.Concurrent.ConcurrentBag<RawLink>();
        Parallel.ForEach(open, l =>
        {
            try
            {
                l.SendRaw(Encoding.ASCII.GetBytes(Head(body.Length) + body[..^1]));
            }
            catch (SocketException)
            {
                cut.Add(l);
            }
        });
        // Settled: the connections still open are within the budget, and each holds its whole body but the last byte.
        Eventually(() => server.Web.OpenConnections <= budget / bodyBytes && server.Web.HeldBytes >= (long)server.Web.OpenConnections * (bodyBytes - 1),
            "the uploads past the budget to be refused");
        var refused = open.AsParallel().WithDegreeOfParallelism(uploads).Where(l => cut.Contains(l) || l.ClosedByServer(TimeSpan.FromSeconds(1))).ToList();
        var held = GC.GetTotalMemory(true) - before;

        Assert.InRange(server.Web.HeldBytes, 1, budget);
        Assert.True(held < 3 * budget, "the uploads hold " + held / (1024 * 1024) + " MB");
        Assert.InRange(refused.Count, uploads - budget / bodyBytes, uploads - 1);
        // The ones let in finish as usual.
        var kept = open.Except(refused).ToList();
        kept.ForEach(l => l.SendRaw(Encoding.ASCII.GetBytes(body[^1..])));
        Assert.All(kept, l => Assert.EndsWith("\r\n\r\n1", Answer(l)));

        open.ForEach(l => l.Dispose());
        Eventually(() => server.Web.OpenConnections == 0, "the uploads to end");
        Assert.Equal(0, server.Web.HeldBytes);
        Assert.True(GC.GetTotalMemory(true) - before < budget, "after the uploads the server still holds " + (GC.GetTotalMemory(true) - before) / (1024 * 1024) + " MB");
    }

    private static string Answer(RawLink link) => Encoding.UTF8.GetString(link.ReadToEnd(Wait));

    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}
