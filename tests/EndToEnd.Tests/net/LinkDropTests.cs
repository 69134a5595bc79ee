using DogsGame.StandInServer;
using Search = protocol.SearchProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// A logged-in session that loses its proxy link at seeded random points, again while the resend is under
/// way, and for longer than the resend cache: every request is handled once and every answer received once,
/// or the session ends in the restart window, never in a silent gap.
/// </summary>
[Collection(ChainCollection.Name)]
public class LinkDropTests
{
    private const int Requests = 1000;
    /// <summary>Drops per run, one of them during a resend; DOGSGAME_LINKDROP_DROPS sets another number.</summary>
    private static readonly int DropsPerRun =
        int.TryParse(Environment.GetEnvironmentVariable("DOGSGAME_LINKDROP_DROPS"), out var drops) && drops >= 2 ? drops : 4;

    /// <summary>
    /// One seed in CI. DOGSGAME_LINKDROP_SEEDS=N runs seeds 1 to N and prints the figures.
    /// </summary>
    public static IEnumerable<object[]> Seeds()
    {
        var count = int.TryParse(Environment.GetEnvironmentVariable("DOGSGAME_LINKDROP_SEEDS"), out var n) && n > 0 ? n : 0;
        if (count == 0)
        {
            yield return [20261228];
            yield break;
        }

        for (var seed = 1; seed <= count; seed++)
            yield return [seed];
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public async Task A_thousand_requests_across_random_drops_are_handled_once_and_answered_once(int seed)
    {
        await using var h = new SessionHarness();
        var area = new NumberedSearchArea(h.Server);
        // Ahead of the server's own search, so that these requests reach the counting area.
        h.Server.Areas.Insert(0, area);
        var answers = new NumberedSearchArea.Answers();
        h.GuestLogin();
        h.Client.Receivers.Search = answers;

        var random = new Random(seed);
        var dropAt = new HashSet<int>();
        while (dropAt.Count < DropsPerRun - 1)
            dropAt.Add(random.Next(20, Requests - 20));
        var secondDropAt = dropAt.ElementAt(random.Next(dropAt.Count));
        var drops = 0;
        var armedLink = -1;
        var resentSeen = 0;
        var secondAfter = random.Next(1, 4);
        area.OnHandling = (_, session) =>
        {
            // The second drop: a few messages into the resend on the resumed link.
            if (armedLink >= 0 && session.SessionID != armedLink && ++resentSeen == secondAfter)
            {
                armedLink = -1;
                Interlocked.Increment(ref drops);
                session.Link.Close();
            }
        };

        var dropsDue = 0;
        var second = false;
        var sentDuringOutage = 0;
        for (var i = 0; i < Requests; i++)
        {
            dropsDue += dropAt.Contains(i) ? 1 : 0;
            second |= i == secondDropAt;
            if (dropsDue > 0 && !h.Client.HoldCachedSends && armedLink < 0 && CurrentProxyLink(h) is { } link)
            {
                if (second)
                {
                    resentSeen = 0;
                    armedLink = link.SessionID;
                    second = false;
                }

                dropsDue--;
                Interlocked.Increment(ref drops);
                link.Close();
            }

            h.Client.SendMsg(h.Client.m_asSid, Search.C2RS_SearchPlayer(i, 0, 0, 0, 0, 0, ""));
            // A few frames between requests, more at random, so drops land while requests and answers are on the wire.
            for (var f = random.Next(0, 3); f >= 0; f--)
                Frame(h);
            // Outages shorter than the resend cache: past 40 requests sent while the link is down, wait for it.
            sentDuringOutage = h.Client.HoldCachedSends ? sentDuringOutage + 1 : 0;
            if (sentDuringOutage > 40)
                h.FramesUntil(() => !h.Client.HoldCachedSends, "the resumed session");
        }

        // Whatever arrives in time is counted: a lost request shows in the figures, not as a time-out. The time is
        // generous, since a loaded machine gives the server's threads their turn late; all arrived ends it at once.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while ((area.Handled.Count < Requests || answers.Received.Count < Requests) && watch.Elapsed < TimeSpan.FromSeconds(60))
            Frame(h);
        var resumes = h.Screens.Calls.Count(c => c == "NetworkInterruptForConnect");

        var lost = Requests - area.Handled.Count;
        var twice = area.Handled.Values.Count(n => n > 1);
        var answersLost = Requests - answers.Received.Count;
        var answersTwice = answers.Received.Values.Count(n => n > 1);
        Console.WriteLine($"link drops seed {seed}: drops {drops}, resumes {resumes}, requests lost {lost}, handled twice {twice}, answers lost {answersLost}, answered twice {answersTwice}");
        Assert.Equal((0, 0, 0, 0), (lost, twice, answersLost, answersTwice));
        // Drops scheduled close together wait for the session to be back; the last may not find it in time.
        Assert.True(drops + dropsDue >= DropsPerRun && drops >= Math.Min(DropsPerRun, 4), "drops: " + drops + " of " + DropsPerRun);
        Assert.DoesNotContain("NetworkInterruptForReStart", h.Screens.Calls);
    }

    [Fact]
    public async Task An_outage_longer_than_the_resend_cache_ends_in_the_restart_window_and_nothing_is_handled_twice()
    {
        await using var h = new SessionHarness();
        var area = new NumberedSearchArea(h.Server);
        // Ahead of the server's own search, so that these requests reach the counting area.
        h.Server.Areas.Insert(0, area);
        h.GuestLogin();
        for (var i = 0; i < 10; i++)
            h.Client.SendMsg(h.Client.m_asSid, Search.C2RS_SearchPlayer(i, 0, 0, 0, 0, 0, ""));
        h.FramesUntil(() => area.Handled.Count == 10, "the requests before the outage");

        CurrentProxyLink(h)!.Close();
        h.FramesUntil(() => h.Client.HoldCachedSends, "the client to see the drop");
        // More requests than the cache keeps while the link is down.
        for (var i = 10; i < 200; i++)
            h.Client.SendMsg(h.Client.m_asSid, Search.C2RS_SearchPlayer(i, 0, 0, 0, 0, 0, ""));

        h.FramesUntil(() => h.Screens.Calls.Contains("NetworkInterruptForReStart"), "the restart window");
        Assert.Contains("NetworkInterruptForWaite", h.Screens.Calls);
        Assert.DoesNotContain("NetworkInterruptForConnect", h.Screens.Calls);
        Assert.Equal("", h.Client.m_ServerXCode);
        Assert.False(h.Client.HoldCachedSends);
        for (var f = 0; f < 50; f++)
            Frame(h);
        // Nothing after the gap went out: the server has what it had before the outage, each once.
        Assert.Equal(Enumerable.Range(0, 10), area.Handled.Keys.Order());
        Assert.All(area.Handled.Values, n => Assert.Equal(1, n));
    }

    [Fact]
    public async Task Server_messages_sent_while_the_link_is_down_arrive_once_and_more_than_the_server_keeps_end_in_the_restart_window()
    {
        await using var h = new SessionHarness(configure: o => o with { ServerResendCacheCount = 20 });
        var answers = new NumberedSearchArea.Answers();
        h.GuestLogin();
        h.Client.Receivers.Search = answers;
        var session = CurrentProxyLink(h) is { } first ? h.Server.Session(first.SessionID)! : throw new InvalidOperationException("no session");
        void Push(int from, int to)
        {
            for (var i = from; i < to; i++)
                session.SendWrapped(protocol.SearchProto.ServerSide.SendCallback.RS2C_SearchPlayerOK(
                    new protocol.PtSearchedUserList { new protocol.PtSearchedUserInfo { UserID = i } }, 0, 0));
        }

        // Pushes while the link is down are kept and arrive after the resume, each once.
        session.Link.Close();
        Push(0, 10);
        h.FramesUntil(() => answers.Received.Count == 10 && h.Screens.Calls.Contains("NetworkInterruptForConnect"), "the pushes after the resume");
        Assert.All(answers.Received.Values, n => Assert.Equal(1, n));

        // More than the server keeps: the resume is refused rather than leave a gap.
        session.Link.Close();
        Push(10, 40);
        h.FramesUntil(() => h.Screens.Calls.Contains("NetworkInterruptForReStart"), "the refused resume");
        Assert.Equal(10, answers.Received.Count);
    }

    [Fact]
    public async Task A_resume_while_the_old_link_is_still_handling_leaves_the_rest_to_the_new_link()
    {
        await using var h = new SessionHarness();
        var area = new NumberedSearchArea(h.Server);
        // Ahead of the server's own search, so that these requests reach the counting area.
        h.Server.Areas.Insert(0, area);
        h.GuestLogin();
        var slowStarted = new ManualResetEventSlim();
        var handledOn = new System.Collections.Concurrent.ConcurrentDictionary<int, int>();
        area.OnHandling = (number, session) =>
        {
            handledOn[number] = session.SessionID;
            if (number != 0)
                return;
            slowStarted.Set();
            Thread.Sleep(300);
        };
        var old = h.Client.m_asSid;
        var oldServerLink = CurrentProxyLink(h)!.SessionID;

        for (var i = 0; i < 4; i++)
            h.Client.SendMsg(h.Client.m_asSid, Search.C2RS_SearchPlayer(i, 0, 0, 0, 0, 0, ""));
        h.FramesUntil(() => slowStarted.IsSet, "the slow request");
        // The client takes the link for lost while the server still reads it: a new link resumes at once.
        h.Client.OnClose(old, "ReceiveThreadManager.ReceiveThread.DisConnected");
        h.FramesUntil(() => h.Screens.Calls.Contains("NetworkInterruptForConnect") && area.Handled.Count == 4, "the resume and the rest");
        for (var f = 0; f < 50; f++)
            Frame(h);

        Assert.Equal([1, 1, 1, 1], Enumerable.Range(0, 4).Select(i => area.Handled.GetValueOrDefault(i)));
        Assert.Equal(oldServerLink, handledOn[0]);
        Assert.All(Enumerable.Range(1, 3), i => Assert.NotEqual(oldServerLink, handledOn[i]));
        h.Client.CloseLink(old);
    }

    private static ServerLink? CurrentProxyLink(SessionHarness h)
    {
        var session = h.Server.Received.LastOrDefault(r => r.Link == LinkKind.Proxy) is { } last ? h.Server.Session(last.SessionID) : null;
        return session?.Link is { IsOpen: true } link ? link : null;
    }

    private static void Frame(SessionHarness h)
    {
        h.Chain.Frame();
        Thread.Sleep(1);
    }
}
