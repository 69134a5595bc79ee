using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The game's process-wide state that one test's engine leaves behind for the next: the screen registry, the
/// note windows' queues and flags, the server list, the request in flight and the first-level window callbacks.
/// Every road into the game starts from it cleared, whatever the test before it did or how it ended.
/// </summary>
internal static class ProcessWideState
{
    public static void StartClean()
    {
        BaseUIContent.ClearRegistry();
        MyNoteWindow.ResetClassState();
        MyBigNoteWindow.ResetClassState();
        ChooseServerItem.ServerList.Clear();
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
        UIL1TypeWindow.ClearRelateUICallbacks();
    }
}
