/*
 * Drives the static MyRequestChecker through whole request exchanges. A test starts a routine with
 * AddOneRequest, feeds it replies through the static Answer helper, moves the host's real clock
 * for time-outs, and then looks at CurRChecker and the recorded overlay and toast calls. The
 * routines are iterators that yield false to wait for an answer and true when they are done. The
 * exchange lives in static fields, so the constructor and Dispose both clear it, and the
 * constructor registers the notice provider before a test can start a request.
 */
using DogsGame.Engine;
using DogsGame.TestSupport;
using protocol;
using DogsGame.Config;
using DogsGame.Net;
using DogsGame.UI;
using DogsGame.Data;

namespace DogsGame.Game.Tests.Net;

/// <summary>The request waiter keeps one exchange for the whole program, so these run alone.</summary>
[Collection(SessionGlobalsCollection.Name)]
public sealed class RequestsWaiterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Notices _notices = new();
    private readonly double _start;

    public RequestsWaiterTests()
    {
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
        _host.Runtime.Providers.Register(_notices.Provider);
        // The clock's reading at this point is the zero of the test's own time, so no test depends
        // on the clock starting at zero.
        _start = _host.Clock.RealSeconds;
    }

    public void Dispose()
    {
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
        _host.Dispose();
    }

    private List<bool> _overlay => _notices.Overlay;

    private List<string> _toasts => _notices.Toasts;

    /// <summary>The engine's real time since this test's start, in seconds.</summary>
    private double _now
    {
        // Advance takes a step, so the setter turns a test time into the distance from the current
        // reading: 9.8 followed by 10 advances the clock by 0.2 seconds the second time.
        set => _host.Clock.Advance(_start + value - _host.Clock.RealSeconds);
    }

    /// <summary>The notice service's wait overlay and toasts, as the waiter uses them.</summary>
    private sealed class Notices
    {
        public List<bool> Overlay { get; } = new();

        public List<string> Toasts { get; } = new();

        /// <summary>
        /// Each read builds a new fake, but they all write to the same two lists because Answer is
        /// bound to this instance.
        /// </summary>
        public IMyExceptionManager Provider => Fake.Of<IMyExceptionManager>(_ => { }, Answer);

        /// <summary>
        /// Gives every call a null result and returns true, and records just the two members the
        /// tests check.
        /// </summary>
        private bool Answer(string member, object?[] args, out object? result)
        {
            result = null;
            if (member == "TimeLimitedRequestWait")
                Overlay.Add((bool)args[0]!);
            else if (member == "ShowOneMessageToScreen")
                Toasts.Add((string)args[0]!);
            return true;
        }
    }

    /// <summary>
    /// OnAnswer gets only the outcome and the data, so the reply's name is supplied by the
    /// Dispatching scope around it. The using ends that scope even when OnAnswer throws.
    /// </summary>
    private static void Answer(string reply, bool success, object? data)
    {
        using (MyRequestChecker.Dispatching(reply))
            MyRequestChecker.OnAnswer(success, data);
    }

    /// <summary>A routine that sends a score request, then records what each answer brought.</summary>
    private static MyRequestChecker.CheckDelegate Scores(List<string> seen, int requests)
    {
        IEnumerator<bool> Routine(MyRequestChecker c)
        {
            for (var i = 0; i < requests; i++)
            {
                // The request is noted before the yield, so the waiter can already tell which
                // reply belongs to the routine when it suspends.
                MyRequestChecker.NoteRequestSent(METHODS.ID_C2LS_GetGameScore);
                yield return false;
                // Read after the yield, because only then do these members hold the answer that
                // resumed the routine. A failure with data "10014" is recorded as "False:10014".
                seen.Add(c.IsSucess + ":" + c.ReData);
            }

            yield return true;
        }

        return Routine;
    }

    [Fact]
    public void A_routine_that_is_done_at_once_shows_the_wait_and_hides_it_again()
    {
        static IEnumerator<bool> Done(MyRequestChecker c)
        {
            yield return true;
        }

        // AddOneRequest runs the routine's first step itself, so the wait is shown and hidden
        // again without an answer or a clock change.
        MyRequestChecker.AddOneRequest(Done);

        Assert.Equal([true, false], _overlay);
        Assert.Null(MyRequestChecker.CurRChecker);
    }

    [Fact]
    public void An_answer_resumes_the_routine_and_a_failure_is_toasted_first()
    {
        var seen = new List<string>();
        MyRequestChecker.AddOneRequest(Scores(seen, 1));
        Assert.NotNull(MyRequestChecker.CurRChecker);

        Answer("LS2C_GetGameScoreFail", false, "10014");

        // The toast carries the text that ParseInfo makes of the code, while the routine still
        // sees the raw code.
        Assert.Equal([ServerLanguageInfoConfig.ParseInfo("10014")], _toasts);
        Assert.Equal(["False:10014"], seen);
        Assert.Null(MyRequestChecker.CurRChecker);
        Assert.Equal([true, false], _overlay);
    }

    [Fact]
    public void An_answer_without_an_exchange_changes_nothing()
    {
        // During an exchange a failed answer raises a toast, so the empty toast list shows that
        // this one was dropped before that step.
        Answer("LS2C_GetGameScoreOK", false, "10014");

        Assert.Empty(_toasts);
        Assert.Empty(_overlay);
        Assert.Null(MyRequestChecker.CurRChecker);
    }

    [Fact]
    public void After_its_time_out_an_exchange_ends_and_its_late_answer_is_ignored()
    {
        var seen = new List<string>();
        MyRequestChecker.AddOneRequest(Scores(seen, 1));
        // The exchange survives a check at 9.8 seconds and is ended by one at 10, which places the
        // limit between the two.
        _now = 9.8;
        MyRequestChecker.CheckTimeOut();
        Assert.NotNull(MyRequestChecker.CurRChecker);

        _now = 10;
        MyRequestChecker.CheckTimeOut();
        Answer("LS2C_GetGameScoreOK", true, "late");

        Assert.Null(MyRequestChecker.CurRChecker);
        Assert.Empty(seen);
        // A single false also shows that the late answer does not hide the overlay a second time.
        Assert.Equal([true, false], _overlay);
    }

    [Fact]
    public void A_replaced_exchange_s_timer_does_not_end_the_new_one()
    {
        var first = new List<string>();
        var second = new List<string>();
        MyRequestChecker.AddOneRequest(Scores(first, 1));
        _now = 5;
        MyRequestChecker.AddOneRequest(Scores(second, 1));

        // The first exchange's time is up here, but the second began at 5 and is only 5 seconds
        // old, so the check must leave it open.
        _now = 10;
        MyRequestChecker.CheckTimeOut();
        Assert.NotNull(MyRequestChecker.CurRChecker);
        Answer("LS2C_GetGameScoreOK", true, "two");

        Assert.Empty(first);
        Assert.Equal(["True:two"], second);
        Assert.Null(MyRequestChecker.CurRChecker);
    }

    [Fact]
    public void An_answer_to_another_request_does_not_resume_the_routine()
    {
        var seen = new List<string>();
        MyRequestChecker.AddOneRequest(Scores(seen, 1));

        Answer("LS2C_OpenDogMallResult", true, "mall");
        Assert.Empty(seen);
        Answer("LS2C_GetGameScoreOK", true, "score");

        Assert.Equal(["True:score"], seen);
    }

    [Fact]
    public void A_routine_that_sends_its_next_request_waits_for_that_answer()
    {
        var seen = new List<string>();
        MyRequestChecker.AddOneRequest(Scores(seen, 2));

        // The loop notes its second request while this answer is being handled, so the exchange
        // stays open for page 2.
        Answer("LS2C_GetGameScoreOK", true, "page 1");
        Assert.Equal(["True:page 1"], seen);
        Assert.NotNull(MyRequestChecker.CurRChecker);
        Answer("LS2C_GetGameScoreOK", true, "page 2");

        Assert.Equal(["True:page 1", "True:page 2"], seen);
        Assert.Null(MyRequestChecker.CurRChecker);
    }

    [Fact]
    public void A_routine_that_yields_false_without_a_new_request_is_advanced_once_more_at_once()
    {
        var steps = new List<string>();

        IEnumerator<bool> Routine(MyRequestChecker c)
        {
            MyRequestChecker.NoteRequestSent(METHODS.ID_C2LS_GetGameScore);
            yield return false;
            steps.Add("answer");
            // No request is noted between the two yields, so there is no reply to wait for and the
            // one answer carries the routine through both steps.
            yield return false;
            steps.Add("again");
            yield return true;
        }

        MyRequestChecker.AddOneRequest(Routine);
        Answer("LS2C_GetGameScoreOK", true, null);

        Assert.Equal(["answer", "again"], steps);
        Assert.Null(MyRequestChecker.CurRChecker);
    }

    [Fact]
    public void A_routine_that_fails_while_starting_leaves_the_wait_to_its_time_out()
    {
        static IEnumerator<bool> Broken(MyRequestChecker c)
        {
            // In an iterator this throws on the first MoveNext, not when Broken is called. The
            // unreachable yield below must stay, since it is what makes the method an iterator.
            throw new InvalidOperationException("broken");
#pragma warning disable CS0162
            yield return true;
#pragma warning restore CS0162
        }

        MyRequestChecker.AddOneRequest(Broken);
        // The exception does not leave AddOneRequest, and the exchange stays open with its overlay
        // until the time-out check.
        Assert.NotNull(MyRequestChecker.CurRChecker);
        _now = 10;
        MyRequestChecker.CheckTimeOut();

        Assert.Null(MyRequestChecker.CurRChecker);
        Assert.Equal([true, false], _overlay);
    }

    /// <summary>
    /// Some pairs differ in more than the server prefix and the OK, Fail or Result ending, such as
    /// UsedNum with UserNum or PremierOver with RobOver. Stem must bring those to one value too, or
    /// the reply would not resume its routine.
    /// </summary>
    [Theory]
    [InlineData("C2LS_GetGameScore", "LS2C_GetGameScoreOK")]
    [InlineData("C2LS_GetGameScore", "LS2C_GetGameScoreFail")]
    [InlineData("C2LS_OpenDogMall", "LS2C_OpenDogMallResult")]
    [InlineData("C2LS_GetInviteCodeUsedNum", "LS2C_GetInviteCodeUserNumOK")]
    [InlineData("C2LS_AskRob", "LS2C_AskRobOK")]
    [InlineData("C2FS_PremierOver", "FS2C_PremierOverFail")]
    [InlineData("C2FS_PremierOver", "LS2C_PremierOverOK")]
    [InlineData("C2FS_PremierOver", "LS2C_RobOverOK")]
    [InlineData("C2FS_PremierOver", "LS2C_StreetFightOverOK")]
    [InlineData("C2LS_ApplyUploadPhoto", "US2C_UploadPhotoOK")]
    public void A_reply_and_its_request_share_a_stem(string request, string reply) =>
        Assert.Equal(MyRequestChecker.Stem(request), MyRequestChecker.Stem(reply));
}
