/*
 * Runs the add-friend window as a cycle of request and answer around one shared scroll list.
 * Opening it sets up the tab frame and selects a tab; the tab's handler resets the paging fields
 * and FriendDetaileDifferGetData sends the request that addfriend_state calls for. The answer
 * methods append rows, and a pull at the list's end or a click on a page-turn row asks again.
 * Active players are paged by the last user id received, requests by a page number, and both count
 * batches in addfriend_apply_count. The paging fields must be reset before a request goes out, and
 * Addfriend_Over must be set before an answer's batch is checked for a next-page row.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The add-friend window: active players who are not friends (each with an add button), the friend requests
/// received (agree or refuse), the invite page and a search by name. The active and request pages show up to
/// three batches a page: the first when the page opens, the next ones by pulling the list at its end.
/// </summary>
public partial class UIHouse
{
    /// <summary>
    /// The numbers matter: a tab's Data is cast to this enum, and ChangeAddFriendState passes the
    /// value on to the tutorial as an int.
    /// </summary>
    public enum AddFriend_State
    {
        Empty_State = 0,
        FriendDetail_Active = 1,
        FriendDetail_Apply = 2,
        FriendApply_Invite = 3,
        FriendApply_Search = 4,
        FriendApply_Share = 5,
    }

    public const string AddFriendMover1Path = "New Prefab/Goods/AddFriendMover1";
    public const string AddFriendMover2Path = "New Prefab/Goods/AddFriendMover2";
    public const string AddFriendPrevPagePath = "New Prefab/Goods/AddFriendMover PrevPage";
    public const string AddFriendNextPagePath = "New Prefab/Goods/AddFriendMover NextPage";
    public const int BatchesPerPage = 3;

    public AddFriend_State addfriend_state;
    /// <summary>
    /// Name of the tab last selected, empty while the window is closed; a different name tells the
    /// tab handler to clear the old tab's rows.
    /// </summary>
    public string FriendDetailStateFlag = "";
    /// <summary>
    /// Id under which the current tab's photo loads run; it is handed back to LoadPhotoManager when
    /// the tab changes or the window closes.
    /// </summary>
    public int addfriend_photo_apply_id;
    /// <summary>
    /// Start ids of the active pages walked so far, the current page's on top. The 0 pushed when
    /// the tab opens stays at the bottom, so Peek has a value even on the first page.
    /// </summary>
    public readonly Stack<int> addfriend_page = new();
    /// <summary>
    /// Id of the last active player received, from which the next batch is asked; -1 means none yet
    /// and is sent as 0.
    /// </summary>
    public int Addfriend_Last_Online_ID = -1;
    /// <summary>
    /// True once an answer says nothing follows it; it stops further pulls and keeps the next-page
    /// row away.
    /// </summary>
    public bool Addfriend_Over;
    /// <summary>
    /// Batches already answered on the current page, from 0 up to BatchesPerPage; it counts
    /// answers, not rows, so an empty batch counts too.
    /// </summary>
    public int addfriend_apply_count;
    /// <summary>
    /// Which of the two row prefabs comes next; it flips with each player row so that the rows
    /// alternate.
    /// </summary>
    public bool Addfriend_color = true;
    /// <summary>
    /// For requests only: the batch last asked for, and the first batch of the page shown. After
    /// two pulls on the first page they are 3 and 1.
    /// </summary>
    public byte current_pageno = 1, current_start_page = 1;
    public UIRadioButton? FriendDetailActive_rb, FriendDetailApply_rb, FriendDetailInvite_rb;

    /// <summary>
    /// Looked up anew at each use and null when the window lacks the list, so callers check it
    /// before touching it.
    /// </summary>
    private UIScrollList? AddFriendsDetailList => InObj(AddFriendsDetailWindow, "AddFriendsDetailList")?.GetComponent<UIScrollList>();

    private MyScrollList? AddFriendMoverList => InObj(AddFriendsDetailWindow, "AddFriendsDetailList")?.GetComponent<MyScrollList>();

    // The fifth tab shows the share panel.
    private static readonly string[] AddFriendTabs = ["AddLabel_Activly", "AddLabel_Request", "AddLabel_Invite", "AddLabel_Search", ShareTabName];

    private bool addFriendBound;

    /// <summary>The list's pull, bound once when the window first opens.</summary>
    private void BindAddFriendWindow()
    {
        if (addFriendBound)
        {
            return;
        }
        addFriendBound = true;
        if (AddFriendMoverList is { } pull)
        {
            // The pull watches the window's own list: without it no drag past an end is ever seen.
            pull.Mover_List ??= AddFriendsDetailList;
            pull.SetReleaseUpdateDelegate(FreindDetailReleaseToUpdate);
        }
    }

    /// <summary>A tab of the window in the shared frame, by its name.</summary>
    private static UIRadioButton? AddFriendTab(string name) =>
        UIL2TypeWindow.instance?.L2Type_rb.FirstOrDefault(t => t.SceneObject.Name == name);

    /// <summary>
    /// A name not listed here, the search tab's among them, gives Empty_State; the tab handler
    /// therefore prefers the state held in the tab's Data and comes here only when there is none.
    /// </summary>
    public static AddFriend_State GetAddFriendStateByName(string? str) => str switch
    {
        "AddLabel_Activly" => AddFriend_State.FriendDetail_Active,
        "AddLabel_Request" => AddFriend_State.FriendDetail_Apply,
        "AddLabel_Invite" => AddFriend_State.FriendApply_Invite,
        _ => AddFriend_State.Empty_State,
    };

    /// <summary>The friends window's add button opens on the active players, the friend-request sign on the requests.</summary>
    public void OpenCloseFriendDetail(UIControl obj)
    {
        // The name of the clicked control picks the tab; a control with another name opens
        // nothing.
        var tab = obj.SceneObject.Name switch
        {
            "FrendAdd_Btn" => "AddLabel_Activly",
            "HasFriendApply" => "AddLabel_Request",
            _ => null,
        };
        if (tab != null)
        {
            OpenFriendDetailOn(tab);
        }
    }

    public void OpInviteFun(UIControl btn)
    {
        PlayerControlStateToNull();
        OpFriendInvite();
    }

    public void OpFriendInvite() => OpenFriendDetailOn("AddLabel_Invite");

    /// <summary>
    /// The window must be set up first, because that step fills the frame with the tabs among which
    /// AddFriendTab then searches by name.
    /// </summary>
    private void OpenFriendDetailOn(string tabName)
    {
        OpFriendDetail();
        cur_showname = tabName;
        Reselect(AddFriendTab(tabName));
    }

    public void OpFriendDetail()
    {
        Addfriend_Last_Online_ID = -1;
        FriendDetailSetUpL2();
        CheckUIFocus();
        HasOffLineFriendApplyNote(false);
        if (Data != null)
        {
            Data.HasOffLineFriendApply = -1;
        }
        ChangeShowState(SHOW_STATE.AddFriend_State);
    }

    /// <summary>The window stands in the shared tab frame: its title, its page, its tabs and the frame's close.</summary>
    public void FriendDetailSetUpL2()
    {
        // Comes before the tabs are set up, so the pull already has its list when a tab handler
        // first touches it.
        BindAddFriendWindow();
        if (UIL2TypeWindow.instance is { } frame)
        {
            frame.Cur_Show_Name = DogsGameDefines.AddFriendDetailTitile;
            frame.CurShowWindow = AddFriendsDetailWindow;
            frame.AddL2CloseDele(() => CloseFriendDetailClick(null));
            frame.SetUpRadioButton(ChangeFrendDetialRadioFunction, string.Join("|", AddFriendTabs), DogsGameDefines.AddFriendLabelText);
            // The indexes follow the order of AddFriendTabs; reordering that array would make
            // these three fields point at other tabs.
            FriendDetailActive_rb = frame.L2Type_rb.ElementAtOrDefault(0);
            FriendDetailApply_rb = frame.L2Type_rb.ElementAtOrDefault(1);
            FriendDetailInvite_rb = frame.L2Type_rb.ElementAtOrDefault(2);
            frame.L2WindowShow();
        }
        Net?.GetRecvBounsData();
    }

    public void ChangeAddFriendState(AddFriend_State state)
    {
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)cur_showstate, (int)state);
        addfriend_state = state;
    }

    public void ChangeFrendDetialRadioFunction(UIControl obj)
    {
        // The handler acts only on the tab that is now on; a call for one being switched off is
        // dropped, or the old tab would load again.
        if (obj is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        var name = tab.SceneObject.Name;
        if (name != FriendDetailStateFlag)
        {
            // The flag is empty on the first tab after opening, when this window has no photo
            // loads to end.
            if (FriendDetailStateFlag.Length > 0)
            {
                LoadPhotoManager.instance?.OverTheEnumerator(addfriend_photo_apply_id);
            }
            Out(AddFriendsSerchWindow);
            AddFriendsDetailList.OrNull()?.ClearList(true);
        }
        FriendDetailStateFlag = name;
        cur_showname = name;
        // The invite and search pages load nothing by a pull.
        if (AddFriendMoverList.IsAlive())
        {
            AddFriendMoverList!.IsRefreshMood = name is not ("AddLabel_Invite" or "AddLabel_Search");
        }
        DestroyInviteUI();
        if (name == ShareTabName)
        {
            ShowShareWindow();
            return;
        }
        HideShareWindow();
        if (name == "AddLabel_Invite")
        {
            CreateInviteUI();
            return;
        }
        // Invite and share have returned by now, so the state change and the paging reset below
        // are reached only by the other tabs.
        ChangeAddFriendState(tab.Data is int state ? (AddFriend_State)state : GetAddFriendStateByName(name));
        addfriend_photo_apply_id = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? 0;
        current_pageno = current_start_page = 1;
        // Holds back pulls while the first batch is on its way; GetMyFriendApplyList lowers it
        // again when the requests arrive.
        online_friend_has_apply = true;
        Addfriend_Last_Online_ID = -1;
        Addfriend_Over = false;
        addfriend_page.Clear();
        addfriend_page.Push(0);
        addfriend_apply_count = 0;
        Addfriend_color = true;
        FriendDetaileDifferGetData();
    }

    /// <summary>
    /// A request that comes while the request page shows its first rows is listed at once: the page is asked again
    /// from its start, as opening it now would. A later page is left as the player turned it.
    /// </summary>
    private void RefreshOpenRequestPage()
    {
        if (cur_showstate != SHOW_STATE.AddFriend_State || addfriend_state != AddFriend_State.FriendDetail_Apply || current_start_page != 1)
        {
            return;
        }
        AddFriendsDetailList.OrNull()?.ClearList(true);
        // Pulls may have moved this to 2 or 3 while the first page was still shown, so it must go
        // back to 1 along with the batch count.
        current_pageno = 1;
        addfriend_apply_count = 0;
        Addfriend_Over = false;
        Addfriend_color = true;
        FriendDetaileDifferGetData();
    }

    /// <summary>
    /// Sends the request for the current state and position without moving either, so callers set
    /// the page number or last id first. Search only shows its input window, and the remaining
    /// states do nothing.
    /// </summary>
    public void FriendDetaileDifferGetData()
    {
        switch (addfriend_state)
        {
            case AddFriend_State.FriendApply_Search:
                In(AddFriendsSerchWindow);
                break;
            case AddFriend_State.FriendDetail_Apply:
                StartApplyFriendTimeOut();
                Net?.GetMyGameLogList(EnumGameLogType.EGLT_FriendApply, current_pageno);
                OPCloseConectingWaiting(true, true);
                break;
            case AddFriend_State.FriendDetail_Active:
                StartApplyFriendTimeOut();
                Net?.GetOnlineNonfriendsList(Addfriend_Last_Online_ID < 0 ? 0 : Addfriend_Last_Online_ID, 0);
                OPCloseConectingWaiting(true, true);
                break;
        }
    }

    private void AddFriendActiveAnswer(PtOnlineUserList list, byte cangetdown)
    {
        // Must be set before GetNewOnlineList, which reads it to decide on the next-page row.
        Addfriend_Over = cangetdown != 1;
        GetNewOnlineList(list);
        // An empty answer leaves the last id as it was, as there is no last element to read.
        if (list.Count > 0)
        {
            Addfriend_Last_Online_ID = list[^1].UserID;
        }
        OPCloseConectingWaiting(false, true);
        AddFriendMoverList.OrNull()?.ReleaseUpdateOk();
    }

    public void GetNewOnlineList(PtOnlineUserList CurTenOnlineUserList)
    {
        // Only a page's first batch gets the previous-page row, so it stands on top; a stack of
        // one entry means the first page, which has nothing before it.
        if (addfriend_apply_count == 0 && addfriend_page.Count > 1)
        {
            AddPageTurnItem(false);
        }
        addfriend_apply_count++;
        foreach (var user in CurTenOnlineUserList)
        {
            AddPlayerItem(user.UserID, user.RoleName, user.Level, user.Icon, user.Gender, addButton: true, answerButtons: false);
        }
        // With three batches a page, the third answer adds the next-page row, unless the server
        // has said the list ends there.
        if (addfriend_apply_count >= BatchesPerPage && !Addfriend_Over)
        {
            AddPageTurnItem(true);
        }
    }

    public void GetMyFriendApplyList(PtCntUserGameLogList gameloglist, bool lastPage)
    {
        // An answer that arrives after the player has changed to another tab is dropped, so
        // requests do not land in that tab's list.
        if (addfriend_state != AddFriend_State.FriendDetail_Apply)
        {
            return;
        }
        StopResetForApplyFriendTimeOut();
        AddFriendMoverList.OrNull()?.ReleaseUpdateOk();
        online_friend_has_apply = false;
        Addfriend_Over = lastPage;
        if (addfriend_apply_count == 0 && current_pageno != 1)
        {
            AddPageTurnItem(false);
        }
        addfriend_apply_count++;
        // Entries already agreed or refused are skipped, so a batch may show fewer rows than it
        // holds, or none, and still count towards the page.
        foreach (var log in gameloglist.Where(l => l.FriendAudited == 0))
        {
            AddPlayerItem(log.RelatedUserID, log.RelatedRoleName, log.RelatedLevel, log.RelatedIcon, log.RelatedGender, addButton: false, answerButtons: true);
        }
        if (addfriend_apply_count >= BatchesPerPage && !Addfriend_Over)
        {
            AddPageTurnItem(true);
        }
    }

    /// <summary>
    /// Builds one row from a prefab and appends it to the list. The two flags choose the buttons:
    /// add for active players, agree and refuse for requests, neither for search results. The user
    /// id goes into the row's and the buttons' Data, where the click handlers and RemoveActiveRowOf
    /// read it.
    /// </summary>
    private void AddPlayerItem(int userId, string name, int level, string icon, byte gender, bool addButton, bool answerButtons)
    {
        var path = Addfriend_color ? AddFriendMover1Path : AddFriendMover2Path;
        Addfriend_color = !Addfriend_color;
        if (HelperTool.NewGameObject(path) is not { } row || row.GetComponent<UIListItemContainer>() is not { } item)
        {
            return;
        }
        row.Name = name;
        item.Data = userId;
        SetChildText(row, "FriendAdderMoverNameText", name);
        SetChildText(row, "FriendAdderLevelText", level.ToString(CultureInfo.InvariantCulture));
        if (HelperTool.FindChildGameObject(row, "FriendAdderLevel")?.GetComponent<UIButton>() is { } view)
        {
            view.SetTarget(this, nameof(ViewRoleInfoClick));
            view.Data = userId;
        }
        if (HelperTool.FindChildGameObject(row, "FriendDetailMover_PlayerImage")?.GetComponent<UISprite>() is { } photo)
        {
            // Rows with an add button load their photo under this window's own id, so the load is
            // ended with the tab; the other rows use friend_photo_apply_id.
            LoadPhotoManager.instance?.ApplyPhoto(addButton ? addfriend_photo_apply_id : friend_photo_apply_id, icon, [photo], 92, 92, gender);
        }
        if (addButton)
        {
            RowButton(row, "FriendDetailMoverAddBtn", new System.Numerics.Vector3(245, 0, -10), nameof(FriendDetailMoverAddClick), userId, DogsGameDefines.Add_Btn_Show_Text);
        }
        if (answerButtons && addfriend_state == AddFriend_State.FriendDetail_Apply)
        {
            RowButton(row, "FriendDetailMoverYesBtn", new System.Numerics.Vector3(180, 0, -10), nameof(FriendDetailDealYesApply), userId, DogsGameDefines.Agree_Btn_Show_Text);
            RowButton(row, "FriendDetailMoverNoBtn", new System.Numerics.Vector3(280, 0, -10), nameof(FriendDetailDealNoApply), userId, DogsGameDefines.RefuseBtn_Show_Text);
        }
        AddFriendsDetailList.OrNull()?.AddItem(item);
    }

    private void RowButton(SceneObject row, string name, System.Numerics.Vector3 at, string method, int userId, string text)
    {
        if (HelperTool.FindChildGameObject(row, name)?.GetComponent<UIButton>() is { } button)
        {
            button.Transform.LocalPosition = at;
            button.SetTarget(this, method);
            button.Data = userId;
            button.Text = text;
        }
    }

    private static void SetChildText(SceneObject row, string name, string text)
    {
        if (HelperTool.FindChildGameObject(row, name)?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
    }

    private void AddPageTurnItem(bool next)
    {
        // The prefab follows the row colours rather than the direction: a next-page row takes
        // whichever of the two fits the alternation, while a previous-page row has a fixed one and
        // flips the colour for the player row below it.
        var path = !next || Addfriend_color ? AddFriendPrevPagePath : AddFriendNextPagePath;
        if (!next)
        {
            Addfriend_color = !Addfriend_color;
        }
        if (HelperTool.NewGameObject(path) is not { } row || row.GetComponent<UIListItemContainer>() is not { } item)
        {
            return;
        }
        SetChildText(row, "Text", next ? DogsGameDefines.NEXT_PAGE_TEXT : DogsGameDefines.PRE_PAGE_TEXT);
        if (HelperTool.FindChildGameObject(row, "AddFriendMoverBG")?.GetComponent<UIButton>() is { } button)
        {
            button.SetTarget(this, nameof(AddFriendPrevNextPage));
            // AddFriendPrevNextPage reads this mark: -1 goes back, anything else goes on.
            button.Data = next ? -2 : -1;
        }
        AddFriendsDetailList.OrNull()?.AddItem(item);
    }

    /// <summary>
    /// The active page lists online players who are not friends: one who has just become a friend leaves it, as the
    /// page would not list them when asked for anew.
    /// </summary>
    private void RemoveActiveRowOf(int userId)
    {
        if (cur_showstate != SHOW_STATE.AddFriend_State || addfriend_state != AddFriend_State.FriendDetail_Active || AddFriendsDetailList is not { } list)
        {
            return;
        }
        // Matches on the user id AddPlayerItem stored in the row; page-turn rows are given no id
        // here, so they are not taken for a player.
        if (list.Items.FirstOrDefault(i => i.Data is int id && id == userId) is { } row)
        {
            list.RemoveItem(row, true);
        }
    }

    public void FriendDetailDealYesApply(UIControl btn) => DealApply(btn, true);

    public void FriendDetailDealNoApply(UIControl btn) => DealApply(btn, false);

    private void DealApply(UIControl btn, bool isok)
    {
        // The row is found as the button's direct parent and leaves the list at once, without
        // waiting for the server's answer to the decision sent below.
        if (btn.SceneObject.Parent?.GetComponent<UIListItemContainer>() is { } item && AddFriendsDetailList is { } list)
        {
            list.RemoveItem(item, true);
        }
        if (btn.Data is int userid)
        {
            FriendAppyDeal(isok, userid);
        }
    }

    /// <summary>
    /// The server call takes 1 for agree and 2 for refuse.
    /// </summary>
    public void FriendAppyDeal(bool isok, int userid) => NetFriend.instance.AuditFriendApply(userid, isok ? (byte)1 : (byte)2);

    /// <summary>A pull past the list's bottom end loads the page's next batch; one past its top loads nothing.</summary>
    public void FreindDetailReleaseToUpdate()
    {
        // A pull is ignored at the top end, while a batch is still awaited, after the last batch,
        // or when the page is full; from there only the next-page row leads on.
        if (AddFriendMoverList is { IsUpdatetopSign: true } || online_friend_has_apply || Addfriend_Over || addfriend_apply_count >= BatchesPerPage)
        {
            return;
        }
        if (addfriend_state == AddFriend_State.FriendDetail_Apply)
        {
            // Requests move on by page number; the active list needs no step here, since its last
            // answer already moved Addfriend_Last_Online_ID.
            current_pageno++;
        }
        else if (addfriend_state != AddFriend_State.FriendDetail_Active)
        {
            return;
        }
        FriendDetaileDifferGetData();
        online_friend_has_apply = true;
    }

    /// <summary>
    /// Empties the list, moves the position and asks for the first batch of the page turned to. For
    /// requests showing batches 1 to 3, next gives page and start 4, and previous from there gives
    /// 4 - 3 = 1. For active players whose third batch ended at id 57, next makes the stack 0, 57
    /// and asks from 57; previous pops 57 and asks from 0.
    /// </summary>
    public void AddFriendPrevNextPage(UIControl btn)
    {
        AddFriendsDetailList.OrNull()?.ClearList(true);
        Addfriend_color = true;
        addfriend_apply_count = 0;
        var previous = btn.Data is -1;
        switch (addfriend_state)
        {
            case AddFriend_State.FriendDetail_Apply when previous:
                current_start_page = (byte)Math.Max(1, current_start_page - BatchesPerPage);
                current_pageno = current_start_page;
                break;
            case AddFriend_State.FriendDetail_Apply:
                current_pageno++;
                current_start_page = current_pageno;
                break;
            case AddFriend_State.FriendDetail_Active when previous:
                if (addfriend_page.Count > 1)
                {
                    addfriend_page.Pop();
                }
                Addfriend_Last_Online_ID = addfriend_page.Peek();
                break;
            case AddFriend_State.FriendDetail_Active:
                // The last id received on the page being left becomes the start of the new page,
                // kept so that a later step back can return to it.
                addfriend_page.Push(Addfriend_Last_Online_ID);
                break;
        }
        FriendDetaileDifferGetData();
    }

    public void FriendSearchClick(UIControl btn)
    {
        var field = InObj(AddFriendsSerchWindow, "SeachIdText")?.GetComponent<UITextField>();
        var text = field?.Text ?? "";
        // Refused input leaves the earlier results in the list, because the list is cleared only
        // after this check.
        if (text.Length == 0 || text == " ")
        {
            ExceptionWindowShow(DogsGameDefines.InputCannotBeEmpty, false);
            return;
        }
        AddFriendsDetailList.OrNull()?.ClearList(true);
        if (field != null)
        {
            field.Text = "";
        }
        OPCloseConectingWaiting(true, true);
        Net?.SearchMyPlayerInfo(text);
    }

    public void ReceiverMySearchInfo(PtSearchedUserList searcheduserlist)
    {
        // Results that come after the player has left the search tab are dropped, so they do not
        // mix with another tab's rows.
        if (addfriend_state != AddFriend_State.FriendApply_Search)
        {
            return;
        }
        OPCloseConectingWaiting(false, false);
        if (searcheduserlist.Count == 0)
        {
            ExceptionWindowShow(DogsGameDefines.SearchFailNoteText, false);
            return;
        }
        foreach (var user in searcheduserlist)
        {
            AddPlayerItem(user.UserID, user.RoleName, user.Level, user.Icon, user.Gender, addButton: false, answerButtons: false);
        }
    }

    public void CloseFriendDetailClick(UIControl? obj)
    {
        HideShareWindow();
        Out(AddFriendsSerchWindow);
        AddFriendsDetailList.OrNull()?.ClearList(true);
        LoadPhotoManager.instance?.OverTheEnumerator(addfriend_photo_apply_id);
        // Emptying the name makes the next opening count as a new tab, even when it is the same
        // one as before.
        FriendDetailStateFlag = "";
        cur_showname = "";
        ChangeAddFriendState(AddFriend_State.Empty_State);
        ChangeShowState(SHOW_STATE.Empty_State);
        if (AddFriendMoverList.IsAlive())
        {
            AddFriendMoverList!.IsRefreshMood = false;
        }
    }
}
