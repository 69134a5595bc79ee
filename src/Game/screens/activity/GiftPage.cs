using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// A page of the gift window: it asks for its list each time it shows, and a take ends with the list asked
/// again, also after a refusal, so the page always shows what the server holds.
/// </summary>
public abstract class GiftPage : BaseUIContent
{
    /// <summary>Sends the list request (with the shell's flag for it cleared, so the answer comes here).</summary>
    protected abstract void SendListRequest();

    /// <summary>Keeps and shows what the list answer brought.</summary>
    protected abstract void KeepList(MyRequestChecker check);

    public override void Show(object? mood)
    {
        base.Show(mood);
        MyRequestChecker.AddOneRequest(ListRoutine);
    }

    public IEnumerator<bool> ListRoutine(MyRequestChecker check)
    {
        SendListRequest();
        yield return false;
        KeepList(check);
        yield return true;
    }

    /// <summary>The take routine: the take, then (answered either way) the list again.</summary>
    protected IEnumerator<bool> TakeThenList(MyRequestChecker check, Action sendTake)
    {
        sendTake();
        yield return false;
        yield return false;
        SendListRequest();
        yield return false;
        KeepList(check);
        yield return true;
    }
}
