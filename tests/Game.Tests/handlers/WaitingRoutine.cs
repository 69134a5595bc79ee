using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>
/// The process-wide request waiter for one test: emptied before and after, and what a started routine is
/// answered recorded (its toasts go to the notice service the test registers).
/// </summary>
internal sealed class WaitingRoutine : IDisposable
{
    public readonly List<(bool Success, object? Data, int Num)> Answers = new();

    public WaitingRoutine() => Reset();

    /// <summary>Starts a routine that waits for one answer.</summary>
    public void Start()
    {
        IEnumerator<bool> Routine(MyRequestChecker c)
        {
            yield return false;
            Answers.Add((c.IsSucess, c.ReData, c.Num_1));
            yield return true;
        }

        MyRequestChecker.AddOneRequest(Routine);
    }

    public void Dispose() => Reset();

    private static void Reset()
    {
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
    }
}
