/*
 * Runs the sliding notice window and routes friend requests and proposals to their own displays.
 * The receive methods put visits and invitations on notice_queue and start ShowNoticeWindow if
 * isshowdone says no cycle is running. That fills the window from the head of the queue, then
 * NoticeTranBack hides it after the show time and RemoveNoticeInfo, after a pause, drops the head
 * and either shows the next notice or sets isshowdone again. ShowHideShowNoticeWindow can cut this
 * cycle short. Friend requests go to friendappy and light the sign instead, and proposals become a
 * two-button note. LoadNoticeQueue has to find the widgets before a notice can be seen.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The pop-up notices of the home screen: visits and invitations slide in one at a time from a queue, each
/// for a few seconds with a pause between; friend requests light a sign and proposals open a note.
/// </summary>
public partial class UIHouse
{
    /// <summary>
    /// The int overload of ReceiveNoticeInfoToArrey casts incoming numbers straight to these, so
    /// the values must stay as they are. SetShowProcess has a rule for VISITSTATE and INVITED but
    /// none for the other two.
    /// </summary>
    public enum OTHERSTATE
    {
        UNKNOWN = 0,
        VISITSTATE = 1,
        HASATTEND = 2,
        INVITED = 3,
    }

    /// <summary>One queued notice.</summary>
    public record struct NoticeInfo(
        EnumGameLogType logtype,
        EnumGameLogContext logcontext,
        int VisitUserID,
        string RoleName,
        int CurUserDogId,
        OTHERSTATE otherstate);

    /// <summary>
    /// Only X and Y of these three places take effect; PlaceNotice replaces Z with noticeDepth.
    /// </summary>
    public static readonly Vector3 NoticeShownInEmptyState = new(80, -280, 0);
    public static readonly Vector3 NoticeShownElsewhere = new(-80, -80, 0);
    /// <summary>
    /// Same X as the Empty_State place with Y at -500 instead of -280, so hiding shifts the window
    /// 220 units straight along Y.
    /// </summary>
    public static readonly Vector3 NoticeHidden = new(80, -500, 0);

    /// <summary>
    /// The head is the notice now being processed. It stays here while shown and leaves through
    /// DropShownNotice, so a count of 1 can mean that nothing is waiting.
    /// </summary>
    public readonly Queue<NoticeInfo> notice_queue = new();
    /// <summary>
    /// User ids of friend requests in order of arrival; CpmfirmFriendApply answers the oldest
    /// first.
    /// </summary>
    public readonly Queue<int> friendappy = new();
    public UISpriteText? player_text, notice_message;
    public UIButton? Friend_Note_ViewBtn, Friend_Note_YesBtn, Friend_Note_InviteBtn, Friend_Note_AppleBtn, Friend_Note_RefuseBtn;
    /// <summary>
    /// The button handlers act on these, so a tap concerns the notice that last filled the window.
    /// player_id is -1 until a notice sets it.
    /// </summary>
    public int player_id = -1, playerdog_id;

    private float noticeDepth;

    private void LoadNoticeQueue(UIPanel? notice)
    {
        notice_queue.Clear();
        friendappy.Clear();
        player_id = -1;
        playerdog_id = 0;
        player_text = In<UISpriteText>(notice, "PlayerInfo_Text");
        notice_message = In<UISpriteText>(notice, "Message_text");
        Friend_Note_ViewBtn = In<UIButton>(notice, "Friend_Note_ViewBtn");
        Friend_Note_YesBtn = In<UIButton>(notice, "Friend_Note_YesBtn");
        // The widget's name in the scene differs from the field's: the invite button is the one
        // called Friend_Note_VisitBtn.
        Friend_Note_InviteBtn = In<UIButton>(notice, "Friend_Note_VisitBtn");
        Friend_Note_AppleBtn = In<UIButton>(notice, "Friend_Note_AppleBtn");
        Friend_Note_RefuseBtn = In<UIButton>(notice, "Friend_Note_RefuseBtn");
        if (MessageNoticeWindow.IsAlive())
        {
            // The window keeps its drawing depth; only its place on the screen follows the notice.
            noticeDepth = MessageNoticeWindow!.Transform.LocalPosition.Z;
            // Must follow the reading of the depth, because PlaceNotice writes noticeDepth back
            // into the window's position.
            PlaceNotice(NoticeHidden);
        }
    }

    private void PlaceNotice(Vector3 at)
    {
        if (MessageNoticeWindow.IsAlive())
        {
            MessageNoticeWindow!.Transform.LocalPosition = at with { Z = noticeDepth };
        }
    }

    /// <summary>
    /// In these two states an arriving visit or invitation is discarded, not held for later. Friend
    /// requests and proposals do not pass this test.
    /// </summary>
    private static bool NoticesDropped => cur_showstate is SHOW_STATE.Furniture_State or SHOW_STATE.DogGame_State;

    public void ReceiveNoticeInfoToArrey(int fromUserID, string fromRoleName, OTHERSTATE state)
    {
        if (NoticesDropped)
        {
            return;
        }
        notice_queue.Enqueue(new NoticeInfo(0, 0, fromUserID, fromRoleName, 0, state));
        // While another notice is in its cycle the new one just waits in the queue, and
        // RemoveNoticeInfo reaches it in turn.
        if (isshowdone)
        {
            ShowNoticeWindow();
        }
    }

    /// <summary>
    /// The cast checks no range: a 7 stays 7 and matches neither VISITSTATE nor INVITED in
    /// SetShowProcess.
    /// </summary>
    public void ReceiveNoticeInfoToArrey(int fromUserID, string fromRoleName, int noticeState) =>
        ReceiveNoticeInfoToArrey(fromUserID, fromRoleName, (OTHERSTATE)noticeState);

    public void ReceiveNoticeInfoToArrey(PtCntUserVisitedLogInfo visitedlog, int followuserdogid)
    {
        if (NoticesDropped)
        {
            return;
        }
        // The dog id travels with the notice so that NoteBoundGoods can pass it on together with
        // the visitor's id.
        notice_queue.Enqueue(new NoticeInfo(0, 0, visitedlog.VisitUserID, visitedlog.RoleName, followuserdogid, OTHERSTATE.VISITSTATE));
        if (isshowdone)
        {
            ShowNoticeWindow();
        }
        // The room tab open lists who is in the house now: a visitor who just came joins it.
        if (cur_showstate == SHOW_STATE.Friends_State && friends_state == FRIENDS_STATE.Room)
        {
            AskRoomList();
        }
    }

    /// <summary>A game log while the home screen is open: a friend request lights the sign, a proposal asks for an answer.</summary>
    public void ReceiveNoticeInfoToArrey(PtCntUserGameLogInfo gamelog)
    {
        // A log whose FriendAudited is not 0 leaves no sign, note or queue entry.
        if (gamelog.FriendAudited != 0)
        {
            return;
        }
        switch (gamelog.LogContext)
        {
            case EnumGameLogContext.EGLC_FriendApply:
                // Goes to its own queue and not notice_queue, so a request lights the sign without
                // taking a turn in the sliding window.
                friendappy.Enqueue(gamelog.RelatedUserID);
                PopOutFriendApply(gamelog);
                RefreshOpenRequestPage();
                break;
            case EnumGameLogContext.EGLC_MakeProposal:
                PopOutProposalApply(gamelog);
                break;
        }
    }

    public void ShowNoticeWindow()
    {
        if (notice_queue.Count == 0)
        {
            return;
        }
        // Marks the cycle as running before anything is shown, so notices that arrive from here on
        // queue up instead of starting a second cycle.
        isshowdone = false;
        // Peek leaves the notice at the head. One that no rule shows is still removed by the usual
        // routine: the window is not moved into view, and the pause passes before the next.
        if (!SetShowProcess(notice_queue.Peek()))
        {
            StartRoutine(RemoveNoticeInfo(), nameof(RemoveNoticeInfo));
            return;
        }
        PlaceNotice(cur_showstate == SHOW_STATE.Empty_State ? NoticeShownInEmptyState : NoticeShownElsewhere);
        // Has to come after SetShowProcess, since TotalWidth depends on the new name. A name at X
        // 10 that is 60 wide puts the message at X 70.
        if (player_text.IsAlive() && notice_message.IsAlive())
        {
            // The text follows the name on one line.
            notice_message!.Transform.LocalPosition = player_text!.Transform.LocalPosition + new Vector3(player_text.TotalWidth, 0, 0);
        }
        StartRoutine(NoticeTranBack(), nameof(NoticeTranBack));
    }

    /// <summary>Fills the window for the notice; false when no rule shows it.</summary>
    public bool SetShowProcess(NoticeInfo thisinfo)
    {
        // The rules are separate tests, not alternatives: if two match, the later one's texts and
        // buttons replace the earlier one's.
        var shown = false;
        if (thisinfo.logcontext == EnumGameLogContext.EGLC_FriendApply)
        {
            var text = DogsGameDefines.MESSAGE_FRIEND_APPLY;
            // The name has its own widget, so the message drops the first five characters of the
            // text. Eight characters leave three; five or fewer give an empty message instead of a
            // failing slice.
            SetNoticeTexts(thisinfo.RoleName, text.Length > 5 ? text[5..] : "");
            ShowHideButtons(2);
            player_id = thisinfo.VisitUserID;
            shown = true;
        }
        if (thisinfo.otherstate == OTHERSTATE.VISITSTATE)
        {
            SetNoticeTexts(thisinfo.RoleName, DogsGameDefines.Visit_Text);
            ShowHideButtons(1);
            player_id = thisinfo.VisitUserID;
            playerdog_id = thisinfo.CurUserDogId;
            shown = true;
        }
        if (thisinfo.otherstate == OTHERSTATE.INVITED)
        {
            SetNoticeTexts(thisinfo.RoleName, DogsGameDefines.Friend_Invite_Show_Note);
            ShowHideButtons(3);
            player_id = thisinfo.VisitUserID;
            shown = true;
        }
        // Must follow ShowHideButtons, which turns the view button on for each of the signs used
        // above.
        if (cur_showstate != SHOW_STATE.Empty_State)
        {
            ShowButton(Friend_Note_ViewBtn, false);
        }
        return shown;
    }

    private void SetNoticeTexts(string name, string message)
    {
        if (player_text.IsAlive())
        {
            player_text!.Text = name;
        }
        if (notice_message.IsAlive())
        {
            notice_message!.Text = message;
        }
    }

    /// <summary>
    /// Sign 1 shows view and apple, 2 shows view and yes, 3 shows view, invite and refuse; 0 hides
    /// all five. A new sign above 3 would show the view button alone.
    /// </summary>
    public void ShowHideButtons(int sign)
    {
        ShowButton(Friend_Note_ViewBtn, sign >= 1);
        ShowButton(Friend_Note_YesBtn, sign == 2);
        ShowButton(Friend_Note_InviteBtn, sign == 3);
        ShowButton(Friend_Note_RefuseBtn, sign == 3);
        ShowButton(Friend_Note_AppleBtn, sign == 1);
    }

    // Home-screen buttons are hidden by scaling them away, never by deactivating them.
    private static void ShowButton(UIButton? button, bool show)
    {
        if (button.IsAlive())
        {
            button!.Transform.LocalScale = show ? Vector3.One : Vector3.Zero;
        }
    }

    public IEnumerator NoticeTranBack()
    {
        yield return new WaitSeconds(DogsGameDefines.Notice_Showtime);
        PlaceNotice(NoticeHidden);
        // Started under its own name so that ShowHideShowNoticeWindow can stop it during the
        // pause.
        StartRoutine(RemoveNoticeInfo(), nameof(RemoveNoticeInfo));
    }

    public IEnumerator RemoveNoticeInfo()
    {
        // The pause runs with the old notice still at the head and isshowdone false, so an arrival
        // during it does not cut the gap short.
        yield return new WaitSeconds(DogsGameDefines.Notice_Waittime);
        DropShownNotice();
        // With A and B queued, A is up for the show time, the wait time passes, then B does the
        // same. isshowdone turns true after B, when the queue is empty.
        if (notice_queue.Count == 0)
        {
            isshowdone = true;
        }
        else
        {
            ShowNoticeWindow();
        }
    }

    private void DropShownNotice()
    {
        // An empty queue is logged and not thrown, so the caller still goes on to settle
        // isshowdone.
        if (!notice_queue.TryDequeue(out _))
        {
            Debuger.LogError("the notice queue is empty: there is no shown notice to remove");
        }
    }

    /// <summary>The HUD hides its main windows: the notice on screen goes for good; it shows them again: the queue goes on.</summary>
    public void ShowHideShowNoticeWindow(bool isshow)
    {
        // Both routines are stopped because the cycle may be in either one. Left running,
        // RemoveNoticeInfo would later drop a second notice. With A on screen and B waiting,
        // hiding discards A and the next show brings B.
        if (!isshow && !isshowdone)
        {
            StopRoutine(nameof(NoticeTranBack));
            StopRoutine(nameof(RemoveNoticeInfo));
            PlaceNotice(NoticeHidden);
            DropShownNotice();
            // Set even if notices are still waiting, since the show branch below needs it true to
            // take up the queue again.
            isshowdone = true;
        }
        else if (isshow && isshowdone)
        {
            ShowNoticeWindow();
        }
    }

    public void TapToPlayerInfo(UIControl btn)
    {
        // Outside Empty_State the tap is ignored, and neither the focus check nor the request for
        // the player's record runs.
        if (cur_showstate != SHOW_STATE.Empty_State)
        {
            return;
        }
        CheckUIFocus();
        RequestRoleInfoFromSever(player_id);
    }

    public void NoteTapToVisit(UIControl btn)
    {
        if (cur_showstate == SHOW_STATE.Empty_State)
        {
            EnterVisitFriendFun(player_id);
        }
    }

    public void NoteBoundGoods(UIControl btn) => RoomsBoundGoods(player_id, playerdog_id);

    public void NoteRefuseInvite(UIControl btn) => NetFriend.instance.RefuseOneInvite(player_id);

    /// <summary>
    /// Answers the player of the notice in the window, through player_id, while CpmfirmFriendApply
    /// takes its id from the friendappy queue.
    /// </summary>
    public void ComfirmFriendApply(UIControl btn) => NetFriend.instance.AuditFriendApply(player_id, 1);

    public void PopOutFriendApply(PtCntUserGameLogInfo gamelog)
    {
        // Recorded in the player data before the sign is lit. Putting the sign away later turns
        // this 1 into -1.
        if (Data is { } data)
        {
            data.HasOffLineFriendApply = 1;
        }
        HasOffLineFriendApplyNote(true);
    }

    public void HasOffLineFriendApplyNote(bool ishave)
    {
        if (HasFriendApplyWindow.IsAlive())
        {
            // The sign is switched on before BringIn is called on it.
            HelperTool.EnableGameObjWithChild(HasFriendApplyWindow!.SceneObject, ishave);
            if (ishave)
            {
                HasFriendApplyWindow.BringIn();
            }
        }
        // A 0 stays 0, so -1 tells a request whose sign was put away from there having been none.
        if (!ishave && Data is { HasOffLineFriendApply: not 0 } data)
        {
            data.HasOffLineFriendApply = -1;
        }
        // Comes last because IsShowSingletask reads whether the sign is active, which was changed
        // above.
        IsShowSingletask();
    }

    public void CpmfirmFriendApply()
    {
        // With no request waiting, the call does nothing.
        if (friendappy.TryDequeue(out var id))
        {
            NetFriend.instance.AuditFriendApply(id, 1);
        }
    }

    public void PopOutProposalApply(PtCntUserGameLogInfo gamelog)
    {
        // CommentMsg has to hold the two dog ids as "mine|theirs" already. With "12|34" and user
        // 56, Data becomes "12|34|56", the form CpmfirmProposalApply splits.
        var note = new UINoteWindow
        {
            note1 = DataAnalysis.GetMessageText(DogsGameDefines.MESSAGE_Proposal, gamelog.LogParam, false, false, false),
            uinote_style = UINoteStyle.Two_Button,
            Data = gamelog.CommentMsg + "|" + gamelog.RelatedUserID.ToString(CultureInfo.InvariantCulture),
        };
        // This delegate receives the note itself, so the handler reads the ids from that note's
        // Data and two waiting proposals stay apart.
        note.UINoteActionComFirmDele = CpmfirmProposalApply;
        Queue(note);
    }

    /// <summary>Accepts a proposal: the note carries my dog, the proposing dog and its owner.</summary>
    public void CpmfirmProposalApply(UINoteWindow note)
    {
        // Data that is not a string becomes an empty text, which splits into one part and ends in
        // the error below. Parts beyond the third are ignored.
        var parts = (note.Data as string ?? "").Split('|');
        if (parts.Length < 3
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var myDog)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var theirDog)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var applicant))
        {
            Debuger.LogError("a proposal note without its dogs: " + note.Data);
            return;
        }
        // The order differs from that in the note: the applicant, packed last, goes second here
        // and their dog third.
        Net?.AuditMakeProposal(myDog, applicant, theirDog, 1);
    }

    /// <summary>The single-task hint shows only while nothing of its own kind is up: the friend-request sign, the chat marks, the tutorial.</summary>
    public void IsShowSingletask()
    {
        // The && binds first, so the sign counts when it is both alive and active. A missing chat
        // screen counts as showing no marks.
        var signUp = HasFriendApplyWindow.IsAlive() && HasFriendApplyWindow!.SceneObject.ActiveSelf
            || Providers.Get<IUIChatBroad>()?.MarksShown == true
            || UITutorial.ShowTutorial;
        ShowSingletask(!signUp);
    }
}
