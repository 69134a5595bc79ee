using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>
/// Runs one screen's request routine at a time: shows the time-limited wait, runs the routine up to its
/// request, and resumes it with the answer the handlers report through <see cref="OnAnswer"/>.
/// </summary>
/// <remarks>
/// Each exchange owns its time-out: replacing an exchange drops the earlier one's deadline, so an old
/// timer can never end a newer wait. An answer resumes the routine only when it is the reply to a request
/// that routine sent (the reply being dispatched is named by the session object); answers delivered
/// outside a dispatch (web requests) resume the current routine as before. A routine resumed by an answer
/// that yields false waits for its next answer when it sent a new request in that step, and is advanced
/// once more at once when it did not.
/// </remarks>
public class MyRequestChecker : DataCarrier
{
    /// <summary>Seconds by which a time-out may come early (clocks of the wait and of the waiter a frame apart).</summary>
    public const double TimeOutTolerance = 0.1;

    public delegate IEnumerator<bool> CheckDelegate(MyRequestChecker checker);

    public delegate void BoolControlDelegate(bool isshow);

    public bool IsSucess;
    public object? ReData;
    public CheckDelegate RequestCheck;
    public BoolControlDelegate? OpCloseReqDel;

    public static MyRequestChecker? CurRChecker;
    public static IEnumerator<bool>? CurReqProcess;

    private static MyRequestChecker? _recording;
    private static string? _dispatchedReply;

    private readonly HashSet<string> _awaited = new(StringComparer.Ordinal);
    private double _deadline;
    private int _sentCount;

    public MyRequestChecker(CheckDelegate requestCheck)
    {
        RequestCheck = requestCheck;
        Str_1 = requestCheck.Method.Name;
    }

    // The notice service shows the wait and the failures' toasts; the time-out runs on the engine's real time.
    private static IMyExceptionManager? Notices => Providers.Get<IMyExceptionManager>();

    private static double Clock() => Engine.EngineRuntime.Current?.Time.RealTimeSinceStartup ?? 0;

    /// <summary>The names of the replies this exchange waits for (the stems of the requests it sent).</summary>
    public IReadOnlyCollection<string> AwaitedReplies => _awaited;

    public static void AddOneRequest(CheckDelegate RequestCheck)
    {
        if (RequestCheck == null)
            return;
        Debuger.Log("AddOneRequest : " + RequestCheck.Method.Name);
        Start(RequestCheck, null);
    }

    public static void AddOneRequest(CheckDelegate RequestCheck, BoolControlDelegate del)
    {
        if (RequestCheck == null)
            return;
        Start(RequestCheck, del);
    }

    public static void OnAnswer(bool IsSuccess, object? redata)
    {
        Debuger.Log("ON ANSWER!!!");
        var checker = CurRChecker;
        if (checker == null || CurReqProcess == null)
            return;
        var reply = _dispatchedReply;
        if (reply != null && !checker.Awaits(reply))
        {
            Debuger.Log("OnAnswer : " + reply + " is not the reply " + checker.Str_1 + " waits for");
            return;
        }

        if (redata != null)
        {
            checker.ReData = redata;
            if (!IsSuccess && redata is string text)
                Notices?.ShowOneMessageToScreen(ServerLanguageInfoConfig.ParseInfo(text));
        }

        checker.IsSucess = IsSuccess;
        var sent = checker.Step();
        if (CurRChecker != checker)
            return;
        if (CurReqProcess?.Current == true)
            ClearReq();
        else if (!sent)
            NeedRequest();
    }

    public static void ClearReq()
    {
        if (CurRChecker == null)
            return;
        OpCloseNetRequest(false);
        CurRChecker = null;
        // The routine is the asking screen's: kept past its exchange it would keep that screen, and its scene, alive.
        CurReqProcess = null;
    }

    /// <summary>Advances the current routine by one step; ends the exchange when it yields true.</summary>
    public static void NeedRequest()
    {
        var checker = CurRChecker;
        if (checker == null || CurReqProcess == null)
            return;
        checker.Step();
        if (CurRChecker == checker && CurReqProcess?.Current == true)
            ClearReq();
    }

    public static void OpCloseNetRequest(bool isshow)
    {
        Debuger.Log("NetReq: " + isshow);
        Notices?.TimeLimitedRequestWait(isshow);
        if (CurRChecker != null)
        {
            if (isshow)
                CurRChecker._deadline = Clock() + DogsGameDefines.ConectRequestCheckingTime;
            CurRChecker.OpCloseReqDel?.Invoke(isshow);
        }
    }

    /// <summary>Ends the current exchange once its own time-out has passed; called every frame.</summary>
    public static void CheckTimeOut()
    {
        // The notice service's own timer of the same length may run on a clock a frame apart.
        if (CurRChecker != null && Clock() >= CurRChecker._deadline - TimeOutTolerance)
        {
            Debuger.Log("MyRequestChecker : " + CurRChecker.Str_1 + " timed out");
            ClearReq();
        }
    }

    /// <summary>Told by the session object of every game request it sends, so the exchange knows its replies.</summary>
    public static void NoteRequestSent(short messageId)
    {
        if (_recording == null)
            return;
        _recording._sentCount++;
        var name = MessageCatalog.ById(messageId)?.Name;
        if (name != null)
            _recording._awaited.Add(Stem(name));
    }

    /// <summary>Names the server message being dispatched while its handler runs (null when none).</summary>
    public static IDisposable Dispatching(string? replyName) => new DispatchScope(replyName);

    /// <summary>
    /// "C2LS_GetGameScore" and "LS2C_GetGameScoreOK" both give "GetGameScore". The few replies named
    /// otherwise than their request give the request's stem.
    /// </summary>
    public static string Stem(string messageName)
    {
        var underscore = messageName.IndexOf('_');
        var stem = underscore >= 0 ? messageName[(underscore + 1)..] : messageName;
        foreach (var suffix in (ReadOnlySpan<string>)["OK", "Fail", "Result"])
        {
            if (stem.EndsWith(suffix, StringComparison.Ordinal))
            {
                stem = stem[..^suffix.Length];
                break;
            }
        }

        return ReplyStems.GetValueOrDefault(stem, stem);
    }

    private static readonly Dictionary<string, string> ReplyStems = new(StringComparer.Ordinal)
    {
        // The fight's end goes to the fight server as one request; the logic server's answer is named after
        // the kind of fight, a robbery or a street fight, not after that request.
        ["RobOver"] = "PremierOver",
        ["StreetFightOver"] = "PremierOver",
        ["GetInviteCodeUserNum"] = "GetInviteCodeUsedNum",
        ["GetDogCanBuyInfoList"] = "GetDogCanBuyListInfo",
        ["GmBcakGoods"] = "GmBackGoods",
        ["AddFriend"] = "ApplyFriend",
        // The portrait goes in two steps: the application's answer sends the pieces, and the upload server's
        // answer to the last piece is the answer to the application the profile page waits on.
        ["UploadPhoto"] = "ApplyUploadPhoto",
    };

    private static void Start(CheckDelegate requestCheck, BoolControlDelegate? del)
    {
        try
        {
            var checker = new MyRequestChecker(requestCheck) { OpCloseReqDel = del };
            CurRChecker = checker;
            OpCloseNetRequest(true);
            CurReqProcess = requestCheck(checker);
            checker.Step();
            Debuger.Log(CurReqProcess?.Current);
            if (CurRChecker == checker && CurReqProcess?.Current == true)
                ClearReq();
        }
        catch (Exception e)
        {
            // The wait then ends by its time-out.
            Debuger.LogError("AddOneRequest : " + e.GetType().Name + " " + e.Message);
        }
    }

    /// <summary>Runs one step of this checker's routine; true when the step sent a request.</summary>
    private bool Step()
    {
        var routine = CurReqProcess;
        if (routine == null)
            return false;
        var outer = _recording;
        _recording = this;
        var sentBefore = _sentCount;
        try
        {
            if (!routine.MoveNext())
            {
                // A routine that ran out of steps is over.
                ClearReq();
                return false;
            }
        }
        finally
        {
            _recording = outer;
        }

        return _sentCount != sentBefore;
    }

    private bool Awaits(string replyName) => _awaited.Count == 0 || _awaited.Contains(Stem(replyName));

    private sealed class DispatchScope : IDisposable
    {
        private readonly string? _outer;

        public DispatchScope(string? reply)
        {
            _outer = _dispatchedReply;
            _dispatchedReply = reply;
        }

        public void Dispose() => _dispatchedReply = _outer;
    }
}
