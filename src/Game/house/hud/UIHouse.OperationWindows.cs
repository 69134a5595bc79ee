/*
 * Runs the daily, clothes, furniture and friends windows of the house HUD, whose toggles share one
 * handler, SetOperationBtnFunction. cur_showstate names the open window, and change_showstate
 * marks one being replaced, so that its closing slides out that window alone. Shortly after
 * opening, a routine reselects the first tab, whose handler fills the list; closing goes through
 * ReleaseLabelForResponse, which empties it. The windows share good_list, so the old one must
 * release it before the new one fills it. The init methods have to run first, because they find
 * the tabs and attach their handlers.
 */
using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Platform;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>The four operation windows (daily goods, clothes, furniture, friends): opening, switching, closing, tabs and recycle mode.</summary>
public partial class UIHouse
{
    /// <summary>
    /// daily_state to friends_state change through the matching Change methods, which notify the
    /// tutorial; only the init methods set them directly.
    /// </summary>
    public DAILY_STATE daily_state;
    public CLOTHES_STATE clothes_state;
    public FURNITURE_STATE furniture_state;
    public FRIENDS_STATE friends_state;
    public MESSAGE_STATE message_state;
    public UIRadioButton? daily_all, food_rb, wash_rb, treat_rb, toy_rb, other_rb, chest_rb;
    public UIRadioButton? cloth_all, body_rb, eye_rb, head_rb, neck_rb, foot_rb;
    public UIRadioButton? Furn_all, build_rb, decor_rb, device_rb, furniture_rb, house_rb;
    public UIRadioButton? friends_rb, nearby_rb, clan_rb, rooms_rb, blackList_rb;
    /// <summary>
    /// -1 means that no friend is selected; FriendFrameClear restores it together with the empty
    /// name.
    /// </summary>
    public int FriendSelectId = -1;
    public string FriendSelectName = "";
    public DateTime Tool_Limit_Time;
    public int Cloth_Index;
    public int Furni_Index;
    /// <summary>
    /// These three lists are emptied in place and never replaced, so a reference held elsewhere
    /// sees them go empty when the window closes.
    /// </summary>
    public readonly List<object> Cloth_List = new();
    public readonly List<object> Furni_List = new();
    public readonly List<object> AllFurni_List = new();

    private UIRadioButton? Tab(UIPanel? window, string name) => In<UIRadioButton>(window, name);

    /// <summary>
    /// Resets the care-goods fields and wires the daily tabs. These tabs call
    /// DailyRadioButtonSelected directly, where the other three windows go through LaterTabs.
    /// </summary>
    public void ShowDailyWindowInit()
    {
        daily_state = DAILY_STATE.Empty_State;
        StartToDogsFood = false;
        usecaregoodbar = null;
        use_caregoods_id = -1;
        Max_usecaregoodtime = -1;
        usecare_good_changevalue = -1;
        usecaregoodtime = 0;
        dailydog_state_str = "";
        // The button is looked for inside ChangeStateWindow first, and by the general name lookup
        // only when it is not there.
        Bind(In<UIButton>(ChangeStateWindow, "DogFoodReturnBtn") ?? Ctl<UIButton>("DogFoodReturnBtn"), nameof(DogFoodReturn));
        daily_all = Tab(DailyWindow, "Label_Daily");
        food_rb = Tab(DailyWindow, "Label_Food");
        wash_rb = Tab(DailyWindow, "Label_Clean");
        treat_rb = Tab(DailyWindow, "Label_Medical");
        toy_rb = Tab(DailyWindow, "Label_Toy");
        other_rb = Tab(DailyWindow, "Label_Other");
        chest_rb = Tab(DailyWindow, "Label_Chest");
        foreach (var tab in new[] { daily_all, food_rb, wash_rb, treat_rb, toy_rb, other_rb, chest_rb })
        {
            tab.OrNull()?.SetValueChangedDelegate(DailyRadioButtonSelected);
        }
        Tool_Limit_Time = new DateTime(1900, 10, 9, 8, 0, 0);
    }

    /// <summary>
    /// Selects no tab itself; WaiteResetLabelAndCreateItems chooses the first one each time the
    /// window opens.
    /// </summary>
    public void ShowClothesWindowInit()
    {
        clothes_state = CLOTHES_STATE.Empty_State;
        cloth_all = Tab(ClothesWindow, "Label_Clothes");
        body_rb = Tab(ClothesWindow, "Label_Body");
        eye_rb = Tab(ClothesWindow, "Label_Eye");
        head_rb = Tab(ClothesWindow, "Label_Head");
        neck_rb = Tab(ClothesWindow, "Label_Neck");
        foot_rb = Tab(ClothesWindow, "Label_Foot");
        LaterTabs("ClothesRadioButtonSelected", cloth_all, body_rb, eye_rb, head_rb, neck_rb, foot_rb);
        Cloth_List.Clear();
    }

    public void ShowFurnitureWindowInit()
    {
        furniture_state = FURNITURE_STATE.Empty_State;
        Furn_all = Tab(FurnitureWindow, "Label_Furn_All");
        build_rb = Tab(FurnitureWindow, "Label_Build");
        decor_rb = Tab(FurnitureWindow, "Label_Decor");
        device_rb = Tab(FurnitureWindow, "Label_Device");
        furniture_rb = Tab(FurnitureWindow, "Label_Furniture");
        house_rb = Tab(FurnitureWindow, "Label_House");
        LaterTabs("FurnitureRadioButtonSelected", Furn_all, build_rb, decor_rb, device_rb, furniture_rb, house_rb);
        // The put-back and rotate buttons are bound only in the player's own house. In other
        // scenes PlayerFurniContorlWindow is not assigned here, and In and Out skip it while it is
        // null.
        if (CurScene == newGameMain.GameScene._GAMEHOUSE)
        {
            PlayerFurniContorlWindow = PanelNamed("PlayerFurniContorl Window");
            Bind(PlayerFurniContorlWindow, "FurniContorlPutBackBtn", "FurniPutBack");
            Bind(PlayerFurniContorlWindow, "FurniContorlRoateBtn", "FurniRoate");
        }
        Furni_List.Clear();
        AllFurni_List.Clear();
        DragFurni = false;
        isfurnilistshow = true;
    }

    /// <summary>
    /// The tabs and the invite button are found by name alone, not inside their window as the other
    /// windows' tabs are, so another control given one of these names could be picked up instead.
    /// Their labels are set here from DogsGameDefines.
    /// </summary>
    public void ShowFriendsWindowInit()
    {
        DeleteFriendPanel = PanelNamed("DeleteFriends Window");
        FriendSelectId = -1;
        friends_state = FRIENDS_STATE.Empty;
        friends_rb = Ctl<UIRadioButton>("Label_Friends");
        nearby_rb = Ctl<UIRadioButton>("Label_Nearby");
        clan_rb = Ctl<UIRadioButton>("Label_ClanFriend");
        rooms_rb = Ctl<UIRadioButton>("Label_Room");
        blackList_rb = Ctl<UIRadioButton>("Label_BlackList");
        SetText(friends_rb, DogsGameDefines.Btn_Label_CareBar_Friend);
        SetText(nearby_rb, DogsGameDefines.Btn_Label_CareBar_Actively);
        SetText(clan_rb, DogsGameDefines.ClanWord);
        SetText(rooms_rb, DogsGameDefines.Btn_Label_CareBar_Room);
        SetText(blackList_rb, DogsGameDefines.BlackList);
        var invite = Ctl<UIButton>("Label_Invite_Btn");
        Bind(invite, "OpInviteFun");
        SetText(invite, DogsGameDefines.Friend_Invite_Show_Text_Note);
        LaterTabs("FriendsRadioButtonSelected", friends_rb, nearby_rb, rooms_rb, clan_rb, blackList_rb);
    }

    /// <summary>Tabs whose handler is a later screen's: choosing one shows the notice naming that screen.</summary>
    private void LaterTabs(string method, params UIRadioButton?[] tabs)
    {
        // The handler is looked up once by name and shared by the tabs; it must accept a single
        // control argument. When there is no such method, handler stays null and the delegates
        // fall back to the notice.
        var has = HasHandler(method);
        var handler = has ? GetType().GetMethod(method, HandlerFlags) : null;
        foreach (var tab in tabs)
        {
            if (!tab.IsAlive())
            {
                continue;
            }
            var captured = tab!;
            captured.SetValueChangedDelegate(c =>
            {
                if (handler != null)
                {
                    handler.Invoke(this, [c]);
                }
                else if (captured.Value)
                {
                    // Only a tab that is now on reports. Moving from Body to Eye changes both
                    // values, but captured.Value is true for Eye alone, so one notice appears; the
                    // off step in Reselect stays silent for the same reason.
                    ExceptionWindowShow(string.Format(System.Globalization.CultureInfo.InvariantCulture, DogsGameDefines.ScreenNotOpenYet, LaterScreens.NameOf(method)), false);
                }
            });
        }
    }

    /// <summary>The window state of a toggle, by the toggle's name.</summary>
    public static SHOW_STATE GetStateByName(string? name) => name switch
    {
        "Clothes Button" => SHOW_STATE.Clothes_State,
        "Daily Button" => SHOW_STATE.Daily_State,
        "Friends Button" => SHOW_STATE.Friends_State,
        "Furniture Button" => SHOW_STATE.Furniture_State,
        _ => SHOW_STATE.Empty_State,
    };

    /// <summary>
    /// The parts that move together for one state. Other states give three nulls, so callers check
    /// IsOperationWindow or IsAlive, or hand the panels to In and Out, which accept null.
    /// </summary>
    private (UIPanel? Window, UIPanel? Behaviour, UIStateToggleButton? Toggle) WindowOf(SHOW_STATE state) => state switch
    {
        SHOW_STATE.Daily_State => (DailyWindow, DailyBehaviourWindow, daily_btn),
        SHOW_STATE.Clothes_State => (ClothesWindow, ClothesBehaviourWindow, clothes_btn),
        SHOW_STATE.Furniture_State => (FurnitureWindow, FurnitureBehaviourWindow, furniture_btn),
        SHOW_STATE.Friends_State => (FriendsWindow, FriendsBehaviourWindow, friends_btn),
        _ => (null, null, null),
    };

    /// <summary>
    /// A range test that rests on the enum order: the clothes and furniture states must stay
    /// between Daily_State and Friends_State, and a new state placed among them would count as an
    /// operation window.
    /// </summary>
    private static bool IsOperationWindow(SHOW_STATE state) => state is >= SHOW_STATE.Daily_State and <= SHOW_STATE.Friends_State;

    /// <summary>
    /// Slides a panel in and skips one that is null or no longer alive. It is unrelated to
    /// In&lt;T&gt;, which looks up a control inside a window.
    /// </summary>
    private static void In(UIPanel? panel) => panel.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);

    private static void Out(UIPanel? panel) => panel.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);

    /// <summary>The value-changed handler of the four operation toggles: open, switch or close the window.</summary>
    public void SetOperationBtnFunction(UIControl control)
    {
        if (ISdailyrewardshow || control is not UIStateToggleButton toggle)
        {
            return;
        }
        // A toggle whose object name GetStateByName does not know gives Empty_State, which opens
        // no window, so renaming one of the four objects would break its button.
        var state = GetStateByName(toggle.SceneObject.Name);
        if (toggle.StateNum == 1)
        {
            can_open_door = false;
            // Flips the toggle of a window that is still open, which runs this handler again for
            // that toggle at state 0. With Daily open and Clothes chosen, the daily window closes
            // fully and the show state returns to Empty_State before the lines below go on.
            CheckUIFocus();
            // Has to follow CheckUIFocus, because a window closed there ends with
            // ShowHideAllWindow(true) and would bring the other HUD windows back. The friend-house
            // panel is hidden at this point for the same reason.
            ShowHideAllWindow(false);
            if (IsFriendHouseFlag)
            {
                HelperTool.EnableGameObjWithChild(FriendHouseAppWindow?.SceneObject, false);
            }
            if (cur_showstate == SHOW_STATE.Empty_State)
            {
                In(PlayerControlWindow);
            }
            else
            {
                // Reached when a state outlived CheckUIFocus. It must be recorded before the flip
                // below: the outgoing toggle's handler then finds its state equal to
                // change_showstate, slides out only its own window, and leaves PlayerControlWindow
                // in place for the new one.
                change_showstate = cur_showstate;
                Debuger.Log("change_showstate " + change_showstate);
                if (IsOperationWindow(change_showstate) && WindowOf(change_showstate).Toggle is { } previous && previous.IsAlive())
                {
                    previous.ToggleState();
                }
            }
            // Written after the outgoing window has released its list, and needed by the routine
            // started below, which gives up unless cur_showstate still equals the state it was
            // started for.
            ChangeShowState(state);
            var (window, behaviour, _) = WindowOf(state);
            if (IsOperationWindow(state) && window.IsAlive())
            {
                In(behaviour);
                In(window);
                StartRoutine(WaiteResetLabelAndCreateItems(state));
                if (My_Good_List.IsAlive())
                {
                    // On for the clothes, furniture and friends windows, off for daily goods and
                    // again whenever a toggle closes.
                    My_Good_List!.IsRefreshMood = state != SHOW_STATE.Daily_State;
                }
            }
            return;
        }

        if (My_Good_List.IsAlive())
        {
            My_Good_List!.IsRefreshMood = false;
        }
        // The outgoing half of a switch. The Empty_State test matters because change_showstate is
        // empty when no switch is under way: a toggle with an unknown name would match it and miss
        // the full close below.
        if (state == change_showstate && state != SHOW_STATE.Empty_State)
        {
            var (window, behaviour, _) = WindowOf(change_showstate);
            Out(window);
            Out(behaviour);
            change_showstate = SHOW_STATE.Empty_State;
            ReleaseLabelForResponse(state);
            return;
        }
        // An ordinary close. The other HUD windows return and PlayerControlWindow leaves even when
        // cur_showstate is not one of the four windows; only the sliding and releasing below
        // depend on that.
        ShowHideAllWindow(true);
        if (IsFriendHouseFlag)
        {
            HelperTool.EnableGameObjWithChild(FriendHouseAppWindow?.SceneObject, true);
        }
        Out(PlayerControlWindow);
        if (IsOperationWindow(cur_showstate) && WindowOf(cur_showstate) is var (open, openBehaviour, _) && open.IsAlive())
        {
            Out(openBehaviour);
            Out(open);
            change_showstate = SHOW_STATE.Empty_State;
            // Runs before the state is emptied, because the Change methods it calls pass
            // cur_showstate to the tutorial, and there it still names the closing window.
            ReleaseLabelForResponse(state);
            ChangeShowState(SHOW_STATE.Empty_State);
        }
    }

    /// <summary>A plain button that acts for the state toggle on its parent object.</summary>
    public void SetOperationBtnMedthod(UIControl button)
    {
        // Flipping the toggle leaves the opening or closing to that toggle's handler; with no
        // parent, or no toggle on it, the click does nothing.
        button.SceneObject.Parent?.GetComponent<UIStateToggleButton>()?.ToggleState();
    }

    /// <summary>The first tab of a window, chosen a moment after the window came in, so that its handler fills the list.</summary>
    public IEnumerator WaiteResetLabelAndCreateItems(SHOW_STATE state)
    {
        yield return new WaitSeconds(0.25f);
        // A window closed or replaced within the wait has given its list back already: its tab would fill the shared
        // list behind the player's back, and the next window to come in would slide in showing those goods.
        if (cur_showstate != state)
        {
            yield break;
        }
        switch (state)
        {
            case SHOW_STATE.Daily_State:
                // Set ahead of Reselect, so the tab's handler already finds the new name; the
                // other cases keep this order.
                cur_showname = "Daily";
                Reselect(daily_all);
                break;
            case SHOW_STATE.Clothes_State:
                cur_showname = "Clothes";
                Reselect(cloth_all);
                break;
            case SHOW_STATE.Furniture_State:
                // Furniture editing begins here, after the wait, and not at the press of the
                // toggle. ReleaseLabelForResponse later reverses the first three calls: the hidden
                // windows, the furniture state and the scene object check. FurnitureStartGetDate
                // comes before Reselect, so it has been called by the time the tab's handler runs.
                FurniWindowControl(false);
                Providers.Get<IFurniControlManager>()?.ChangeFurniState(true);
                Providers.Get<IMouseBehaviourManager>()?.PutOnOffSceneObjCheck(false);
                Providers.Get<IDogsCameraContorl>()?.CameraPutOff();
                cur_showname = "Furn_All";
                FurnitureStartGetDate();
                Reselect(Furn_all);
                break;
            case SHOW_STATE.Friends_State:
                cur_showname = "Friends";
                // A picture of the last page still on its way would keep its slot busy, and land on a row of the new page.
                LoadPhotoManager.instance?.OverTheEnumerator(friend_photo_apply_id);
                Reselect(friends_rb);
                break;
        }
    }

    /// <summary>Off and on again, so that the tab's handler runs even when it was on.</summary>
    private static void Reselect(UIRadioButton? tab)
    {
        if (!tab.IsAlive())
        {
            return;
        }
        // Setting false first makes the following true a real change of value.
        tab!.Value = false;
        tab.Value = true;
    }

    /// <summary>What a closing window gives back: its list, and for the furniture window the end of editing and the saved layout.</summary>
    public void ReleaseLabelForResponse(SHOW_STATE state)
    {
        // Each of the four windows empties the shared good_list, so the next one starts with no
        // leftover items. Other states release nothing.
        switch (state)
        {
            case SHOW_STATE.Daily_State:
                ChangeDailyState(DAILY_STATE.Empty_State);
                good_list.OrNull()?.ClearList(true);
                break;
            case SHOW_STATE.Clothes_State:
                ChangeClothesState(CLOTHES_STATE.Empty_State);
                Cloth_List.Clear();
                good_list.OrNull()?.ClearList(true);
                break;
            case SHOW_STATE.Furniture_State:
                ChangeFurnitureState(FURNITURE_STATE.Empty_State);
                AllFurni_List.Clear();
                Furni_List.Clear();
                good_list.OrNull()?.ClearList(true);
                FurniWindowControl(true);
                OpenClosePlayerFurniControlWindow(false);
                // A window closed within the 0.25 second wait never started editing yet still
                // comes through here, so both calls must cope with that. Editing ends before the
                // layout is saved, and without a manager neither step happens.
                if (Providers.Get<IFurniControlManager>() is { } furniture)
                {
                    furniture.ChangeFurniState(false);
                    furniture.HouseFurniSaveAll();
                }
                Providers.Get<IMouseBehaviourManager>()?.PutOnOffSceneObjCheck(true);
                break;
            case SHOW_STATE.Friends_State:
                ChangeFriendsState(FRIENDS_STATE.Empty);
                good_list.OrNull()?.ClearList(true);
                FriendFrameClear();
                break;
        }
    }

    /// <summary>
    /// The tutorial is told first, while daily_state still holds the old value, and receives the
    /// open window and the new state as plain numbers, so renumbering either enum changes what it
    /// gets. The clothes, furniture and friends versions follow the same order.
    /// </summary>
    public void ChangeDailyState(DAILY_STATE state)
    {
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)cur_showstate, (int)state);
        daily_state = state;
    }

    public void ChangeClothesState(CLOTHES_STATE state)
    {
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)cur_showstate, (int)state);
        clothes_state = state;
    }

    public void ChangeFurnitureState(FURNITURE_STATE state)
    {
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)cur_showstate, (int)state);
        furniture_state = state;
    }

    public void ChangeFriendsState(FRIENDS_STATE state)
    {
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)cur_showstate, (int)state);
        friends_state = state;
        // Both flags are set on each change of state, including the reset to Empty when the window
        // closes; a missing bar is skipped.
        if (FriendButtonbar.IsAlive())
        {
            FriendButtonbar!.IsHideMoodDestroy = true;
            FriendButtonbar.Dis_Enalbe = true;
        }
    }

    /// <summary>
    /// Called with false when furniture editing starts and with true when the furniture window is
    /// released.
    /// </summary>
    public void FurniWindowControl(bool isshow) => ShowHideAllWindow(isshow);

    /// <summary>
    /// Outside the player's own house the panel may be null, in which case In and Out do nothing.
    /// </summary>
    public void OpenClosePlayerFurniControlWindow(bool isshow)
    {
        if (isshow)
        {
            In(PlayerFurniContorlWindow);
        }
        else
        {
            Out(PlayerFurniContorlWindow);
        }
    }

    /// <summary>
    /// The selection is dropped before the page text is refreshed, so the refresh runs with no
    /// friend selected.
    /// </summary>
    public void FriendFrameClear()
    {
        FriendSelectId = -1;
        FriendSelectName = "";
        ShowCurPageNumText();
    }

    /// <summary>
    /// Does not check IsFriendHouseFlag as SetOperationBtnFunction does, so the caller decides
    /// whether the panel belongs in the scene.
    /// </summary>
    public void ShowHideFriendAppWindow(bool isshow) => HelperTool.EnableGameObjWithChild(FriendHouseAppWindow?.SceneObject, isshow);

    /// <summary>Recycle mode: the items' clear buttons come into view and a tap sells instead of using.</summary>
    public void CareGoodGoInRecycleState(UIControl button)
    {
        // Flipped before the calls below, because each of them checks the flag and does nothing
        // when it does not match.
        RecycleFlag = !RecycleFlag;
        if (RecycleFlag)
        {
            GoodsToRecycleState();
        }
        else
        {
            GoodsOutRecycleState();
        }
    }

    /// <summary>
    /// Acts only while recycle mode is on and can be called again on its own, for example to place
    /// the buttons of items added to the list since the last call.
    /// </summary>
    public void GoodsToRecycleState()
    {
        if (RecycleFlag)
        {
            MoveClearButtons(new Vector3(45, 60, -10));
        }
    }

    public void GoodsOutRecycleState()
    {
        if (!RecycleFlag)
        {
            // The buttons are not disabled but moved to z = -1000, against -10 in recycle mode.
            MoveClearButtons(new Vector3(30, 30, -1000));
        }
    }

    /// <summary>
    /// Reaches only the items that are in good_list at the time of the call. Items without a
    /// GoodClear_Btn child are passed over, and without a live list nothing happens.
    /// </summary>
    private void MoveClearButtons(Vector3 position)
    {
        if (!good_list.IsAlive())
        {
            return;
        }
        foreach (var item in good_list!.Items)
        {
            if (HelperTool.FindChildGameObject(item.SceneObject, "GoodClear_Btn") is { } clear)
            {
                clear.Transform.LocalPosition = position;
            }
        }
    }

    public void GoodListClick()
    {
    }
}
