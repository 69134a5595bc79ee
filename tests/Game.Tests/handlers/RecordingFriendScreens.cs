/*
 * Overrides the screen calls of ReceiverNeighbours so that a test can compare them, in order,
 * after a message was handled. Texts go to Shown, the waiting flag to Waiting, and the remaining
 * calls to Calls as a name with its arguments.
 */
using protocol;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>The friend receiver's screen calls, recorded; the home screen and the detail window exist when set.</summary>
internal sealed class RecordingFriendScreens : ReceiverNeighbours
{
    public bool House;
    public bool RoleDetail;

    /// <summary>Every failure or note text shown, by either toast.</summary>
    public readonly List<string> Shown = new();
    /// <summary>
    /// Filled by ShowOneMessageToScreen alone, so a text found in Shown but not here came through
    /// ExceptionWindowShow.
    /// </summary>
    public readonly List<string> Toasts = new();
    public readonly List<bool> Waiting = new();
    public readonly List<string> Calls = new();

    public override bool HouseExists => House;
    public override void OPCloseConectingWaiting(bool show) => Waiting.Add(show);
    public override void ExceptionWindowShow(string text) => Shown.Add(text);
    public override bool ToastServiceExists => true;

    public override void ShowOneMessageToScreen(string text)
    {
        Shown.Add(text);
        Toasts.Add(text);
    }

    public override void AddFriendSucess(PtCntUserFriendInfo friendinfo) => Calls.Add("AddFriendSucess " + friendinfo.FriendUserID);
    public override void RemoveFromBlackListSuccess(int userId) => Calls.Add("RemoveFromBlackListSuccess " + userId);
    public override void DeleFriendSucess(int userId) => Calls.Add("DeleFriendSucess " + userId);
    public override void FrendsLogInOut(int userId, bool login) => Calls.Add("FrendsLogInOut " + userId + " " + login);
    /// <summary>
    /// The getter gives 0 whatever was set before; a write is visible just as an entry in Calls, so
    /// setting 2 adds "Relationship 2".
    /// </summary>
    public override int mFriendDogRelationship { get => 0; set => Calls.Add("Relationship " + value); }
    public override bool RoleDetailExists => RoleDetail;
    public override void RefreshView() => Calls.Add("Refresh");
}
