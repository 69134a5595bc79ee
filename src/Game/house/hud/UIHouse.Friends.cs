using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The friends window: five tabs of players (friends and the black list paged here ten to a page, the active
/// players, the clan and the room's visitors as the server sends them), the pop-up bar of actions over a
/// tapped player, the delete button, and the pushes that change the open list.
/// </summary>
public partial class UIHouse
{
    public const int FriendsPerPage = 10;

    /// <summary>Half the width of the bar's row of four buttons, and the room it keeps from the screen's edge.</summary>
    private const float BarHalfWidth = 258f, BarEdgeRoom = 10f;

    /// <summary>Seconds the online and request lists are waited for.</summary>
    public const float ApplyFriendTimeOut = 5f;

    public readonly List<PtCntUserFriendInfo> My_Friends_List = new();
    public int _friendlistindex;
    public string cur_olusername = "";
    public int cur_user_dog_id;
    public bool IsSelectFriendOnline;
    public int friend_photo_apply_id;
    public readonly Stack<int> online_friend_page = new();
    public int Last_Online_ID = -1;
    public bool Frinend_Online_Over;
    public bool online_friend_has_apply;
    public int TotalPage = 1;
    public ButtonBar? FriendButtonbar;
    private int roomItems;

    private UISpriteText? FriendNumStateText => Ctl<UISpriteText>("FriendNumStateText");

    private UISpriteText? FriendPageNumText => Ctl<UISpriteText>("FriendPageText");

    /// <summary>The page start of the open local tab: the friends tab keeps its page in the game data.</summary>
    public int FriendListIndex
    {
        get => friends_state == FRIENDS_STATE.Friends ? Data?.FriendList_Index ?? 0 : _friendlistindex;
        set
        {
            if (friends_state == FRIENDS_STATE.Friends && Data != null)
            {
                Data.FriendList_Index = value;
            }
            else
            {
                _friendlistindex = value;
            }
        }
    }

    public int FriendCurPageNum => friends_state switch
    {
        FRIENDS_STATE.Friends or FRIENDS_STATE.BlackList => FriendListIndex / FriendsPerPage + 1,
        FRIENDS_STATE.Nearby => online_friend_page.Count,
        FRIENDS_STATE.ClanFriend => FriendClanPageNum,
        _ => 1,
    };

    /// <summary>The next page start of a local list of n records: on by ten, back to 0 after the last page.</summary>
    public static int NextPageStart(int start, int count) =>
        start < count - count % FriendsPerPage ? start + FriendsPerPage : 0;

    /// <summary>The previous page start: back by ten (to the page's own start when between), round to the last page from the first.</summary>
    public static int PreviousPageStart(int start, int count)
    {
        if (start >= FriendsPerPage)
        {
            return start % FriendsPerPage == 0 ? start - FriendsPerPage : start - start % FriendsPerPage;
        }
        return count / FriendsPerPage * FriendsPerPage;
    }

    /// <summary>Online first, then the higher level first.</summary>
    public static int CompareFriends(PtCntUserFriendInfo a, PtCntUserFriendInfo b)
    {
        var online = (b.C_IsOnline == 1).CompareTo(a.C_IsOnline == 1);
        return online != 0 ? online : b.Level.CompareTo(a.Level);
    }

    /// <summary>Asks for the players in the house shown now, the own or the visited one, from the list's start.</summary>
    private void AskRoomList()
    {
        roomItems = 0;
        ShowCurPageNumText();
        NetFriend.instance.GetMyRoomieList(CurScene is newGameMain.GameScene._FRIENDSHOUSE or newGameMain.GameScene._FRIENDSBACKYARD
            ? Data?.VisitUserRoleInfo.UserID ?? 0
            : Data?.RoleInfo.UserID ?? 0);
    }

    public void FriendsRadioButtonSelected(UIControl obj)
    {
        if (obj is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        FriendSelectClear();
        if (!Enum.TryParse<FRIENDS_STATE>(tab.SceneObject.Name.Length > 6 ? tab.SceneObject.Name[6..] : "", out var state))
        {
            return;
        }
        cur_showname = tab.SceneObject.Name[6..];
        ChangeFriendsState(state);
        DestroyFriendButtonBar();
        if (state is FRIENDS_STATE.Friends or FRIENDS_STATE.BlackList)
        {
            ShowCurPageNumText();
        }
        else
        {
            ShowHideFriendNumStateText(false);
        }
        friend_photo_apply_id = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? 0;
        switch (state)
        {
            case FRIENDS_STATE.Friends:
                CreateFriendsUserList();
                break;
            case FRIENDS_STATE.Room:
                AskRoomList();
                break;
            case FRIENDS_STATE.Nearby:
                online_friend_page.Clear();
                online_friend_page.Push(0);
                ShowCurPageNumText();
                Last_Online_ID = -1;
                Frinend_Online_Over = false;
                online_friend_has_apply = true;
                Net?.GetOnlineNonfriendsList(0, 0);
                StartApplyFriendTimeOut();
                break;
            case FRIENDS_STATE.BlackList:
                ShowBlackList();
                break;
            case FRIENDS_STATE.ClanFriend:
                FriendClanPageNum = 1;
                TotalPage = 1;
                ShowCurPageNumText();
                if (Data?.RoleInfo.InGuildID > 0)
                {
                    Net?.IGetGuildMemberList(Data.RoleInfo.InGuildID, 1, 30);
                }
                break;
        }
    }

    public void FriendSelectClear()
    {
        FriendSelectId = -1;
        _friendlistindex = 0;
        ShowCurPageNumText();
        FriendFrameClear();
        good_list.OrNull()?.ClearList(true);
        ShowHideFriendNumStateText(false);
        if (friends_state != FRIENDS_STATE.Empty)
        {
            LoadPhotoManager.instance?.OverTheEnumerator(friend_photo_apply_id);
        }
        ChangeFriendsState(FRIENDS_STATE.Empty);
    }

    public void ShowCurPageNumText()
    {
        if (FriendPageNumText.IsAlive())
        {
            FriendPageNumText!.Text = DogsGameDefines.PageNumShowText.Replace("X", FriendCurPageNum.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void ShowHideFriendNumStateText(bool istrue)
    {
        if (!FriendNumStateText.IsAlive())
        {
            return;
        }
        FriendNumStateText!.Text = istrue
            ? "(" + My_Friends_List.Count.ToString(CultureInfo.InvariantCulture) + "/" + (Data?.RoleSelfInfo.C_FriendLimit ?? 0).ToString(CultureInfo.InvariantCulture) + ")"
            : "";
    }

    public void CreateFriendsUserList()
    {
        My_Friends_List.Clear();
        if (Data != null)
        {
            My_Friends_List.AddRange(Data.FriendList.Values);
        }
        My_Friends_List.Sort(CompareFriends);
        ShowHideFriendNumStateText(true);
        ShowFriendListPage();
    }

    public void ShowBlackList()
    {
        My_Friends_List.Clear();
        if (Data != null)
        {
            My_Friends_List.AddRange(Data.BlackList);
        }
        My_Friends_List.Sort(CompareFriends);
        ShowHideFriendNumStateText(false);
        ShowFriendListPage();
    }

    public void ShowFriendListPage()
    {
        IsFriendListCreatFin = false;
        good_list.OrNull()?.ClearList(true);
        ShowCurPageNumText();
        AddSomeFriendsItem();
        IsFriendListCreatFin = true;
    }

    public void AddSomeFriendsItem()
    {
        var start = FriendListIndex;
        for (var index = start; index < My_Friends_List.Count && index < start + FriendsPerPage; index++)
        {
            var record = My_Friends_List[index];
            if (CreateFriendItem(record) is not { } item)
            {
                continue;
            }
            if (index == start)
            {
                GetFirstItemSelect(record, item);
            }
            good_list.OrNull()?.AddItem(item);
        }
    }

    public void GetFirstItemSelect(PtCntUserFriendInfo friend, UIListItemContainer item)
    {
        if (friends_state is FRIENDS_STATE.Friends or FRIENDS_STATE.BlackList)
        {
            FriendSelectId = friend.FriendUserID;
        }
        MarkSelected(item.SceneObject);
    }

    public UIListItemContainer? CreateFriendItem(PtCntUserFriendInfo friend) =>
        FriendItem(friend.FriendUserID, friend.FriendUserID, friend.RoleName, friend.Level, friend.Icon, friend.Gender, friend.C_IsOnline == 1, null);

    /// <summary>One player of the window: the container carries <paramref name="data"/>, the tap button the player's id.</summary>
    private UIListItemContainer? FriendItem(int userId, int data, string name, int level, string icon, byte gender, bool online, string? objectName)
    {
        if (HelperTool.NewGameObject(CareFriend_BGPath) is not { } clone)
        {
            return null;
        }
        if (objectName != null)
        {
            clone.Name = objectName;
        }
        var container = clone.GetOrAddComponent<UIListItemContainer>();
        container.Text = name;
        container.Data = data;
        if (HelperTool.FindChildGameObject(clone, "FriendItem_Bg")?.GetComponent<UIButton>() is { } button)
        {
            button.SetTarget(this, nameof(FriendsItemClick));
            button.Data = userId;
        }
        if (HelperTool.FindChildGameObject(clone, "CareFriendLevelText")?.GetComponent<UISpriteText>() is { } levelText)
        {
            levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        }
        if (HelperTool.FindChildGameObject(clone, "CareFriendNameText")?.GetComponent<UISpriteText>() is { } nameText)
        {
            nameText.Text = name;
        }
        if (HelperTool.FindChildGameObject(clone, "CareFriendImage")?.GetComponent<UISprite>() is { } photo)
        {
            LoadPhotoManager.instance?.ApplyPhoto(friend_photo_apply_id, icon, [photo], 86, 86, gender);
            photo.Color = online ? Color.White : new Color(unlog_c, unlog_c, unlog_c, 1f);
        }
        return container;
    }

    private static void MarkSelected(SceneObject? item)
    {
        if (HelperTool.FindChildGameObject(item, "Good_Bg_Inner")?.GetComponent<UIRadioButton>() is { } inner)
        {
            inner.Value = true;
        }
    }

    public void FriendLastClick(UIControl obj) => TurnFriendPage(false);

    public void FriendNextClick(UIControl obj) => TurnFriendPage(true);

    private void TurnFriendPage(bool isnext)
    {
        if (!IsFriendListCreatFin)
        {
            return;
        }
        switch (friends_state)
        {
            case FRIENDS_STATE.Friends:
            case FRIENDS_STATE.BlackList:
                MyFriendLastNextPage(isnext);
                break;
            case FRIENDS_STATE.Nearby:
                NextbyLastNextPage(isnext);
                break;
            case FRIENDS_STATE.ClanFriend:
                ClanbyLastNextPage(isnext);
                break;
        }
    }

    public void MyFriendLastNextPage(bool isnext)
    {
        var n = My_Friends_List.Count;
        FriendListIndex = isnext ? NextPageStart(FriendListIndex, n) : PreviousPageStart(FriendListIndex, n);
        ShowFriendListPage();
    }

    public void NextbyLastNextPage(bool isnext)
    {
        if (isnext)
        {
            if (Frinend_Online_Over)
            {
                return;
            }
            online_friend_page.Push(Last_Online_ID);
        }
        else
        {
            if (online_friend_page.Count <= 1)
            {
                return;
            }
            online_friend_page.Pop();
        }
        IsFriendListCreatFin = false;
        good_list.OrNull()?.ClearList(true);
        ShowCurPageNumText();
        online_friend_has_apply = true;
        Net?.GetOnlineNonfriendsList(online_friend_page.Peek(), 0);
    }

    public void ClanbyLastNextPage(bool isnext)
    {
        int page;
        if (isnext && FriendClanPageNum < TotalPage)
        {
            page = FriendClanPageNum + 1;
        }
        else if (FriendClanPageNum >= 2)
        {
            page = FriendClanPageNum - 1;
        }
        else
        {
            return;
        }
        IsFriendListCreatFin = false;
        good_list.OrNull()?.ClearList(true);
        FriendClanPageNum = page;
        ShowCurPageNumText();
        Net?.IGetGuildMemberList(Data?.RoleInfo.InGuildID ?? 0, page, 30);
    }

    public void GetOnlineNonfriendsList(PtOnlineUserList onlineuserlist, byte cangetup, byte cangetdown)
    {
        OPCloseConectingWaiting(false, false);
        StopResetForApplyFriendTimeOut();
        online_friend_has_apply = false;
        if (cur_showstate == SHOW_STATE.Friends_State && friends_state == FRIENDS_STATE.Nearby)
        {
            Frinend_Online_Over = cangetdown != 1;
            CreateOnlineUserList(onlineuserlist);
            if (onlineuserlist.Count > 0)
            {
                Last_Online_ID = onlineuserlist[^1].UserID;
            }
        }
        else if (cur_showstate == SHOW_STATE.AddFriend_State && addfriend_state == AddFriend_State.FriendDetail_Active)
        {
            AddFriendActiveAnswer(onlineuserlist, cangetdown);
        }
        IsFriendListCreatFin = true;
    }

    public void CreateOnlineUserList(PtOnlineUserList onlineuserlist)
    {
        if (friends_state != FRIENDS_STATE.Nearby)
        {
            return;
        }
        var first = true;
        foreach (var user in onlineuserlist)
        {
            if (FriendItem(user.UserID, user.UserID, user.RoleName, user.Level, user.Icon, user.Gender, true, user.RoleName) is not { } item)
            {
                continue;
            }
            if (first)
            {
                FriendSelectId = user.UserID;
                MarkSelected(item.SceneObject);
                first = false;
            }
            good_list.OrNull()?.AddItem(item);
        }
    }

    public void CreatRoomieUserList(PtVisitUserList visitUserList)
    {
        if (friends_state != FRIENDS_STATE.Room)
        {
            return;
        }
        foreach (var user in visitUserList)
        {
            if (FriendItem(user.UserID, user.UserDogID, user.RoleName, user.Level, user.Icon, user.Gender, true, null) is not { } item)
            {
                continue;
            }
            if (roomItems++ == 0)
            {
                FriendSelectId = user.UserID;
                MarkSelected(item.SceneObject);
            }
            good_list.OrNull()?.AddItem(item);
        }
    }

    public void CreatClanMemberList(PtGuildMemberList memberlist, int pagetotal)
    {
        if (friends_state != FRIENDS_STATE.ClanFriend)
        {
            return;
        }
        IsFriendListCreatFin = true;
        TotalPage = pagetotal;
        var first = true;
        foreach (var member in memberlist)
        {
            if (FriendItem(member.UserID, member.UserID, member.C_RoleName, member.C_Level, member.C_Icon, member.C_Gender, member.C_IsOnline == 1, member.C_RoleName) is not { } item)
            {
                continue;
            }
            if (first)
            {
                FriendSelectId = member.UserID;
                MarkSelected(item.SceneObject);
                first = false;
            }
            good_list.OrNull()?.AddItem(item);
        }
    }

    public void FriendsItemClick(UIControl btn)
    {
        var id = btn.Data is int value ? value : -1;
        FriendSelectId = id;
        if (id == Data?.RoleInfo.UserID)
        {
            return;
        }
        var item = btn.SceneObject.Parent;
        if (friends_state == FRIENDS_STATE.Room && item?.GetComponent<UIListItemContainer>()?.Data is int dog)
        {
            cur_user_dog_id = dog;
        }
        if (friends_state is FRIENDS_STATE.Nearby or FRIENDS_STATE.ClanFriend && item != null)
        {
            cur_olusername = item.Name;
        }
        MarkSelected(item);
        var mark = "";
        if (Data?.FriendList.TryGetValue(id, out var friend) == true)
        {
            if (friends_state == FRIENDS_STATE.Friends)
            {
                cur_olusername = friend.RoleName;
                IsSelectFriendOnline = friend.C_IsOnline == 1;
            }
            if (friends_state == FRIENDS_STATE.ClanFriend)
            {
                mark = "clanfriend";
            }
        }
        else if (friends_state == FRIENDS_STATE.ClanFriend)
        {
            mark = "clanstranger";
        }
        if (friends_state == FRIENDS_STATE.BlackList)
        {
            cur_olusername = My_Friends_List.Find(f => f.FriendUserID == id)?.RoleName ?? "";
        }
        ShowFriendButtonBar(btn.SceneObject, mark);
    }

    /// <summary>What each slot of the bar offers for the tab, the mark and the friend's state; null hides the slot.</summary>
    public static (string Method, string Text)?[] FriendBarSlots(FRIENDS_STATE tab, string mark, bool online, bool chatAllowed, bool inFriendsPlace)
    {
        var slots = new (string, string)?[4];
        slots[0] = (nameof(FriendViewInfoClick), DogsGameDefines.Btn_Lable_View_Friend_Text);
        if (tab == FRIENDS_STATE.BlackList)
        {
            return slots;
        }
        slots[1] = (nameof(VisitFriendClick), DogsGameDefines.Visit_Btn_Show_Text);
        var asFriend = tab == FRIENDS_STATE.Friends || mark == "clanfriend";
        if (tab == FRIENDS_STATE.Nearby || mark == "clanstranger")
        {
            slots[2] = (nameof(CareAddFriendClick), DogsGameDefines.AddFriend_Btn_Show_Text);
        }
        else if (asFriend)
        {
            if (chatAllowed)
            {
                slots[2] = online ? (nameof(ChatWithClick), DogsGameDefines.Btn_Lable_Chat_Friend_Text) : (nameof(SendMailToFriend), DogsGameDefines.SendMailWord);
            }
        }
        else if (tab == FRIENDS_STATE.Room && !inFriendsPlace)
        {
            slots[2] = (nameof(RoomBundsGoods), DogsGameDefines.Friend_SendApple_Show_Text_Note);
        }
        if (asFriend && online)
        {
            slots[3] = inFriendsPlace
                ? (nameof(OnAddToBlackListButtonClick), DogsGameDefines.AddToBlackList)
                : (nameof(InviteFriend), DogsGameDefines.Friend_Invite_Show_Text_Note);
        }
        return slots;
    }

    public void ShowFriendButtonBar(SceneObject btn, string mesg)
    {
        if (!FriendButtonbar.IsAlive())
        {
            FriendButtonbar = HelperTool.NewGameObject(ButtonBar.TemplatePath)?.GetComponent<ButtonBar>();
        }
        if (FriendButtonbar is not { } bar)
        {
            return;
        }
        // Under the window, not under the item: the list clips its items, and the bar stands above the list.
        if (PlayerControlWindow?.SceneObject is { } window)
        {
            bar.loacl_parent_transfrom = window;
        }
        bar.pos = Vector3.Zero;
        var at = btn.Transform.Position + bar._pos;
        // As near over the tile as the screen's width lets the whole row stand (a tile at the edge gets the row
        // starting over it, not half the screen away).
        var reach = Math.Max(0f, Runtime.Input.ScreenWidth / 2f - BarHalfWidth - BarEdgeRoom);
        bar.Transform.Position = new Vector3(Math.Clamp(at.X, -reach, reach), at.Y, at.Z);
        bar.ResetButton();
        var online = friends_state == FRIENDS_STATE.ClanFriend
            ? Data?.FriendList.TryGetValue(FriendSelectId, out var f) == true && f.C_IsOnline == 1
            : IsSelectFriendOnline;
        var slots = FriendBarSlots(friends_state, mesg, online, Data?.IsPGTalkSet ?? false,
            CurScene is newGameMain.GameScene._FRIENDSHOUSE or newGameMain.GameScene._FRIENDSBACKYARD);
        var buttons = new[] { bar._1_Button, bar._2_Button, bar._3_Button, bar._4_Button };
        for (var i = 0; i < 4; i++)
        {
            if (slots[i] is { } slot)
            {
                buttons[i].OrNull()?.SetTarget(this, slot.Method);
                if (buttons[i].IsAlive())
                {
                    buttons[i]!.Text = slot.Text;
                }
            }
            else if (buttons[i].IsAlive())
            {
                HelperTool.EnableGameObjWithChild(buttons[i]!.SceneObject, false);
            }
        }
    }

    private void DestroyFriendButtonBar()
    {
        if (FriendButtonbar.IsAlive())
        {
            FriendButtonbar!.IsHideMoodDestroy = true;
            FriendButtonbar.Dis_Enalbe = true;
            Runtime.Destroy(FriendButtonbar.SceneObject);
        }
        FriendButtonbar = null;
    }

    /// <summary>The player a bar button acts on: the selection in the friends window, elsewhere the button's own data.</summary>
    private int BarTarget(UIControl obj)
    {
        if (FriendButtonbar.IsAlive())
        {
            FriendButtonbar!.Dis_Enalbe = true;
        }
        return cur_showstate == SHOW_STATE.Friends_State ? FriendSelectId : obj.Data is int id ? id : -1;
    }

    /// <summary>From the friends window the role info stands over it on its own, so the list is still there when it closes.</summary>
    public void FriendViewInfoClick(UIControl obj)
    {
        var target = BarTarget(obj);
        if (cur_showstate == SHOW_STATE.Friends_State)
        {
            if (UIL2TypeWindow.instance is { } frame)
            {
                frame.CurMood = UIL2TypeWindow.L2WindowMood.Independ;
            }
        }
        else
        {
            CheckUIFocus();
        }
        RequestRoleInfoFromSever(target);
    }

    public void VisitFriendClick(UIControl obj) => EnterVisitFriendFun(BarTarget(obj));

    public void CareAddFriendClick(UIControl obj) => AddFriendFunction(cur_olusername, BarTarget(obj));

    public void ChatWithClick(UIControl obj)
    {
        var target = BarTarget(obj);
        CheckUIFocus();
        EnterChatWithFunc(target);
    }

    public void SendMailToFriend(UIControl obj)
    {
        var target = BarTarget(obj);
        CheckUIFocus();
        EnterSendMailWithFunc(target);
    }

    /// <summary>Opens the conversation with a friend who is online; an offline friend gets a note instead, anyone else nothing.</summary>
    public void EnterChatWithFunc(int id)
    {
        if (id <= 0 || Data?.FriendList.TryGetValue(id, out var friend) != true)
        {
            return;
        }
        if (friend!.C_IsOnline == 0)
        {
            MyExceptionManager.instance?.ExceptWindowShow(DogsGameDefines.Cannot_Chat_Off_Liner_User);
            return;
        }
        Providers.Get<IUIChatBroad>()?.EnterPrivateChat(id);
    }

    public void EnterSendMailWithFunc(int id)
    {
        if (id >= 1)
        {
            Providers.Get<IUIChatBroad>()?.EnterSendMail(id);
        }
    }

    public void InviteFriend(UIControl obj)
    {
        BarTarget(obj);
        ExceptionWindowShow(DogsGameDefines.Friend_Invite_Send_Show_Note, false);
        NetFriend.instance.IInviteVisit(FriendSelectId);
    }

    public void RoomBundsGoods(UIControl obj)
    {
        BarTarget(obj);
        RoomsBoundGoods(FriendSelectId, cur_user_dog_id);
    }

    /// <summary>Gives an apple from the bag to a visitor's dog.</summary>
    public void RoomsBoundGoods(int friendid, int dog_id)
    {
        var apple = Data?.RoleInfo.GoodsBag.FirstOrDefault(g => g.GoodsID == 7001 && g.Num > 0);
        if (apple == null)
        {
            ExceptionWindowShow(DogsGameDefines.Friend_Bouns_Goods_ShowFail_Note, false);
            return;
        }
        NetFriend.instance.RoomBounsGoods(friendid, dog_id, 7001, apple.UniqueID);
    }

    public void OnAddToBlackListButtonClick(UIControl obj) => AddToBlackListFlow(BarTarget(obj), cur_olusername);

    /// <summary>Black-listing a player whose dog is mated with one of the player's dogs is refused here; otherwise confirmed first.</summary>
    public void AddToBlackListFlow(int target, string rolename)
    {
        if (target <= 0)
        {
            return;
        }
        if (HasMateWith(target))
        {
            ExceptionWindowShow(DogsGameDefines.CANNOT_ADD_TO_BLACKLIST_BECAUSE_MATE, false);
            return;
        }
        Queue(TwoButtons(DogsGameDefines.ADD_TO_BLACK_LIST.Replace("XX", rolename), () => NetFriend.instance.AddToBlackList(target)));
    }

    private bool HasMateWith(int userId) => Data?.RoleInfo.DogList.Any(d => d.MateUserID == userId) == true;

    /// <summary>The delete button: a friend is deleted (not while the dogs are mates), a black-listed player taken off the list.</summary>
    public void FriendAddDeleteClick(UIControl btn)
    {
        if (FriendSelectId <= 0)
        {
            return;
        }
        if (friends_state == FRIENDS_STATE.Friends && Data?.FriendList.TryGetValue(FriendSelectId, out var friend) == true)
        {
            FriendAddDeleteFunction(friend.RoleName, FriendSelectId);
        }
        else if (friends_state == FRIENDS_STATE.BlackList && My_Friends_List.Find(b => b.FriendUserID == FriendSelectId) is { } blocked)
        {
            var id = FriendSelectId;
            Queue(TwoButtons(DogsGameDefines.REMOVE_FROM_BLACKLIST.Replace("XX", blocked.RoleName), () => NetFriend.instance.RemoveFromBlackList(id)));
        }
    }

    public void FriendAddDeleteFunction(string rolename, int id)
    {
        if (HasMateWith(id))
        {
            ExceptionWindowShow(DogsGameDefines.MARRY_STATE_LOCK, false);
            return;
        }
        deletefreindnoteid = id;
        Queue(TwoButtons(NameInNote(DogsGameDefines.DELETE_FRIEND_NOTICE, rolename), () => CostDiamondToEnergyAction_DeleteFriendFunction(id)));
    }

    public void CostDiamondToEnergyAction_DeleteFriendFunction(int id) => NetFriend.instance.DelFriend(id);

    /// <summary>A note text in brown with the player's name in white; the name is outside text and cannot change the colours.</summary>
    /// <summary>
    /// The colour of a player's name inside a note's brown text. The note's face is a light cream, on which the
    /// white the name had on darker note art would not read; a strong orange stands out from both.
    /// </summary>
    public static readonly Color NoteNameColor = new(0.7f, 0.25f, 0f, 1f);

    public static string NameInNote(string template, string rolename)
    {
        var brown = ColorCodeMarkup.Code(new Color(91f / 255f, 35f / 255f, 25f / 255f, 1f));
        return brown + template.Replace("XX", ColorCodeMarkup.Code(NoteNameColor) + ColorCodeMarkup.Escape(rolename) + brown);
    }

    public void FrendsLogInOut(int userId, bool login)
    {
        if (friends_state != FRIENDS_STATE.Friends || cur_showstate != SHOW_STATE.Friends_State || good_list is not { Count: > 0 } list)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list.GetItem(i) is { Data: int id } item && id == userId
                && HelperTool.FindChildGameObject(item.SceneObject, "CareFriendImage")?.GetComponent<UISprite>() is { } photo)
            {
                photo.Color = login ? Color.White : new Color(unlog_c, unlog_c, unlog_c, 1f);
            }
        }
    }

    public void DeleFriendSucess(int userId)
    {
        // The open page is laid out again from the friends the player has now: the friend after the page moves up
        // into the gap, as the page would show when opened anew.
        if (friends_state == FRIENDS_STATE.Friends)
        {
            CreateFriendsUserList();
        }
        // The house being visited is a stranger's from now on.
        if (InHouseOf(userId))
        {
            ChangeOtherPlayerHouseMode(false);
            CheckUIFocus();
        }
    }

    private bool InHouseOf(int userId) => CurScene == newGameMain.GameScene._FRIENDSHOUSE && Data?.VisitUserRoleInfo.UserID == userId;

    public void AddFriendSucess(PtCntUserFriendInfo friendinfo)
    {
        if (InHouseOf(friendinfo.FriendUserID))
        {
            ChangeOtherPlayerHouseMode(true);
        }
        // The new friend takes its place in the open page's order and is counted, as on opening the page; the
        // active tab lists players who are not friends, so the new friend leaves it.
        if (friends_state == FRIENDS_STATE.Friends)
        {
            CreateFriendsUserList();
        }
        else if (friends_state == FRIENDS_STATE.Nearby && good_list is { } nearby
            && nearby.Items.FirstOrDefault(i => i.Data is int id && id == friendinfo.FriendUserID) is { } row)
        {
            nearby.RemoveItem(row, true);
        }
        RemoveActiveRowOf(friendinfo.FriendUserID);
    }

    public void RemoveFromBlackListSuccess(int userId)
    {
        if (friends_state == FRIENDS_STATE.BlackList)
        {
            ShowBlackList();
        }
    }

    private void StartApplyFriendTimeOut()
    {
        StopResetForApplyFriendTimeOut();
        StartRoutine(ResetForApplyFriendTimeOut(), nameof(ResetForApplyFriendTimeOut));
    }

    public System.Collections.IEnumerator ResetForApplyFriendTimeOut()
    {
        yield return new WaitSeconds(ApplyFriendTimeOut);
        OPCloseConectingWaiting(false, false);
        ExceptionWindowShow(DogsGameDefines.GetNoOnlineUserWithNetFault, true);
    }

    public void StopResetForApplyFriendTimeOut() => StopRoutine(nameof(ResetForApplyFriendTimeOut));

    /// <summary>A player's house from the role info and the dog screens: the same road as every other visit.</summary>
    public void VisitRoleInfoHouse(int roleid) => EnterVisitFriendFun(roleid);

    /// <summary>
    /// Visits a player's house, as a friend when the player is one, else as a stranger. From home the selected dog
    /// must be fit to go out, and the drops on the floor are collected so that nothing is left behind.
    /// </summary>
    public void EnterVisitFriendFun(int cur_select_id)
    {
        if (cur_select_id <= 0 || cur_select_id == Data?.RoleInfo.UserID || Data == null || !FitToGoOut())
        {
            return;
        }
        Data.Visit_Behaviour = Data.FriendList.ContainsKey(cur_select_id) ? VISIT_BEHAVIOUR.Friend_House : VISIT_BEHAVIOUR.NotFriend_House;
        Providers.Get<IGetDropManager>()?.CollectAllDrops();
        CheckUIFocus();
        NetFriend.instance.VisitUser((newGameMain.instance?.selectDogManager as AllPetManager)?.dog_id ?? 0, cur_select_id, 0, 0);
    }
}
