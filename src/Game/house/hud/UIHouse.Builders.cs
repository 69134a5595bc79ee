/*
 * Connects the home screen's layout to its code: each loader looks up panels and controls by
 * object name, stores them in shared fields, binds handlers by method name and sets the starting
 * state. Bind checks by reflection whether the handler exists and otherwise binds a notice, so a
 * loader can name a handler that this screen lacks. Some loaders use fields set by others:
 * LoadingPlayerControlWindowInit comes before LoadControl and LoadFriendDetailInit, and
 * LoadControl before LoadDiscoverInit. UIAdaption follows once the panels and the list are known,
 * and ShowTextInit fills the labels that belong to the current scene.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>The window builders: each finds one area of the screen by name, binds its handlers and resets its state.</summary>
public partial class UIHouse
{
    /// <summary>
    /// These fields stay null when the layout has no object of that name or the object has no
    /// panel. Code that uses them goes through OrNull, IsAlive or a null test, since a scene may
    /// lack a window and a found one may be destroyed later.
    /// </summary>
    public UIPanel? FriendHouseAppWindow, TempAppWindow, CollectWindow, PlayerControlWindow, PracticeWindow, CallDogAttributeSignWindow;
    public UIPanel? DailyWindow, ClothesWindow, FurnitureWindow, FriendsWindow, ClothShopWindow, FurniShopWindow, CloseOpWindow, ChangeStateWindow;
    public UIPanel? DailyBehaviourWindow, ClothesBehaviourWindow, FurnitureBehaviourWindow, FriendsBehaviourWindow, ClothShopBehaviourWindow;
    public UIPanel? PlayerTaskWindow, AddFriendsDetailWindow, CareShopWindow, DiamondShopWindow, ShopWindow, BuyItemWindow, CashGiftBuyConfirmWindow;
    public SceneObject? FreeDiamondBtnObj { get; private set; }

    public UIPanel? CameraRotaWindow, PhotoWindow, CameraModeWindow, PlayerInformationWindow, SellItemWindow, TaskDetailWindow;
    public UIPanel? LeftMeum, BottomMeum, MainCrlMeum, ConectingWaitingWindow, ConnectProtectWindow, ProtectWindow;
    public UIPanel? MessageDetailWindow, ExchangeDetailWindow, DiscoverDetailWindow, ExchagebarWindow, HasFriendApplyWindow, AddFriendsSerchWindow;
    public UIPanel? PlayerFurniContorlWindow, DeleteFriendPanel;

    /// <summary>
    /// The toggles of the bottom bar and the main menu. They report through value-changed
    /// delegates, while plain buttons are bound by handler name.
    /// </summary>
    public UIStateToggleButton? daily_btn, clothes_btn, furniture_btn, friends_btn, map_btn, UIControlBtn;
    public UIButton? skill_red, dogskill_red, FastBuyDiamondBtn, SideFunctionBtn, NewMoreGameIcon, ActivityPackBtn;
    public SceneObject? AddFriendsBtn, DogFoodReturnBtn, PracticeReturnBtn, CommonReturnBtn, PlayerTaskLeftIcon, DogFullEffect, UI_loadingroll;
    public SceneObject? CollectMoneyCard, SpecialRightWidow, TaTTooWindow, MessageNoticeWindow;
    public UISpriteText? CollectMoneyCardText, PrasieCount;
    public UIProgressBar? CarePetFoodBar, CarePetThistyBar, CarePetTouchBar;
    public Transform? PlayerCrlCloseBG;
    public UIScrollList? good_list, ShopItem_List;
    public MyScrollList? My_Good_List;
    /// <summary>
    /// Starts as an empty array and not as null, so it can be walked before LoadingShopWindowInit
    /// fills it.
    /// </summary>
    public UIStateToggleButton?[] ShopPointerBtnS = Array.Empty<UIStateToggleButton?>();
    public float touchmydogdelta;
    public bool IsFriendHouseFlag;
    public bool RecycleFlag;
    public bool isshowdone;

    public const string Good_BG1Path = "New Prefab/LittleSquareItem/Good_BG1";
    public const string Good_BG2Path = "New Prefab/LittleSquareItem/Good_BG2";
    public const string CareFriend_BGPath = "New Prefab/LittleSquareItem/CareFriend_BG";

    /// <summary>
    /// Handlers may be private but have to be instance methods: a static method of the right name
    /// is not found.
    /// </summary>
    private static readonly BindingFlags HandlerFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Remembers for each control the handler name that was not found, so one shared handler can
    /// tell which screen the notice is about.
    /// </summary>
    private readonly Dictionary<UIControl, string> laterHandlers = new();

    /// <summary>The home screen's own layout under the UI root; other screens of the scene may use the same names.</summary>
    private SceneObject Hud => SceneObject.FindInTreeIfAny(HudName) ?? SceneObject;

    public const string HudName = "MainHouseUI";

    /// <summary>
    /// The panel in the home screen's own layout, else the scene's of that name (the window frame's backdrop "Protect
    /// Window" is not the layout's); a miss is reported only when neither has it.
    /// </summary>
    private UIPanel? PanelNamed(string name) =>
        Hud.FindInTreeIfAny(name)?.GetComponent<UIPanel>() ?? FindPanel(name)?.uiPanelBase.OrNull()
        ?? HelperTool.FindChildGameObject(Hud, name)?.GetComponent<UIPanel>();

    /// <summary>
    /// Looks in the home layout first and then in the whole scene, because another screen may use
    /// the same object name.
    /// </summary>
    private SceneObject? Obj(string name) => Hud.FindInTreeIfAny(name) ?? Runtime.Find(name);

    /// <summary>
    /// Gives null when the object is missing and also when it has no component of that kind; Bind
    /// and SetText accept both.
    /// </summary>
    private T? Ctl<T>(string name) where T : Component => Obj(name)?.GetComponent<T>();

    /// <summary>
    /// Searches below one panel, which is needed for names such as "CloseBtn" that may occur in
    /// several windows. OrNull turns a destroyed panel into a plain null before its object is asked
    /// for.
    /// </summary>
    private static T? In<T>(UIPanel? panel, string name) where T : Component =>
        HelperTool.FindChildGameObject(panel.OrNull()?.SceneObject, name)?.GetComponent<T>();

    private static SceneObject? InObj(UIPanel? panel, string name) => HelperTool.FindChildGameObject(panel.OrNull()?.SceneObject, name);

    /// <summary>Whether this screen has a tap handler of that name (one argument that a control fits into).</summary>
    private bool HasHandler(string method) => GetType().GetMethods(HandlerFlags)
        .Any(m => m.Name == method && m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(typeof(UIButton)));

    /// <summary>
    /// Binds a control to the handler of that name. A handler that belongs to a screen not built yet gets the
    /// notice naming that screen instead, so the control says what is missing and never fails.
    /// </summary>
    public void Bind(UIControl? control, string method)
    {
        // A missing control is passed over silently, so the loaders can bind controls that are not
        // part of every layout.
        if (!control.IsAlive())
        {
            return;
        }
        if (HasHandler(method))
        {
            UIPanelScan.Bind(this, control, method);
            return;
        }
        // The name is stored before the shared handler is bound, as LaterScreenClick looks it up
        // by control. Binding the same control again replaces the name.
        laterHandlers[control!] = method;
        UIPanelScan.Bind(this, control, nameof(LaterScreenClick));
    }

    /// <summary>
    /// Finds the control inside a panel and hands it to the main Bind, which deals with a miss.
    /// </summary>
    private void Bind(UIPanel? panel, string control, string method) => Bind(In<UIControl>(panel, control), method);

    private void Bind(string control, string method) => Bind(Ctl<UIControl>(control), method);

    /// <summary>A control whose screen comes later: the notice names it.</summary>
    public void LaterScreenClick(UIControl control)
    {
        // A control without an entry yields an empty name instead of an exception, so the notice
        // still appears.
        var method = laterHandlers.GetValueOrDefault(control, "");
        ExceptionWindowShow(string.Format(CultureInfo.InvariantCulture, DogsGameDefines.ScreenNotOpenYet, LaterScreens.NameOf(method)), false);
    }

    /// <summary>A toggle whose handler belongs to a later screen: the notice, and the toggle back to closed.</summary>
    private void LaterToggle(UIStateToggleButton? toggle, string method)
    {
        if (!toggle.IsAlive())
        {
            return;
        }
        toggle!.SetValueChangedDelegate(_ =>
        {
            // Reacts just to the opened state. SetState(0) may raise the delegate again, and this
            // test lets that second call end without another notice.
            if (toggle.StateNum == 1)
            {
                ExceptionWindowShow(string.Format(CultureInfo.InvariantCulture, DogsGameDefines.ScreenNotOpenYet, LaterScreens.NameOf(method)), false);
                toggle.SetState(0);
            }
        });
    }

    private void SetText(UIControl? control, string text)
    {
        // Buttons and text labels keep their text in different classes, hence the two cases. Null,
        // a destroyed control or one of another kind matches neither and is left as it is.
        switch (control.OrNull())
        {
            case UIInteractiveControl button:
                button.Text = text;
                break;
            case UISpriteText label:
                label.Text = text;
                break;
        }
    }

    /// <summary>
    /// Finds the windows used while visiting a friend and leaves the friend window hidden.
    /// LoadingChangeStateWindow shows it again when the visited player is a friend, so that loader
    /// has to run after this one.
    /// </summary>
    private void LoadFriendHouseAppWindow()
    {
        FriendHouseAppWindow = PanelNamed("FriendHouseAppWindow");
        TempAppWindow = PanelNamed("TempAppWindow");
        Bind(FriendHouseAppWindow, "PrasieFriendBtn", "PraiseFrendHouse");
        var count = InObj(FriendHouseAppWindow, "PrasieCount");
        // The count's object may come without a text component, so one is added when needed. The
        // count is null just when the object itself is missing.
        PrasieCount = count == null ? null : HelperTool.GetOrAddComponent<UISpriteText>(count);
        if (PrasieCount.IsAlive())
        {
            PrasieCount!.Text = "0";
        }
        // The contest and rob buttons belong to someone else's house, so in other scenes they get
        // neither text nor handler here.
        if (CurScene == newGameMain.GameScene._FRIENDSHOUSE)
        {
            if (Obj("ContestBt") is { } contest)
            {
                // The button keeps the layout's place in the adapted window: moved by the screen's half width it
                // would leave the screen.
                Bind(contest.GetComponent<UIButton>(), "AskContest");
                SetText(contest.GetComponent<UIButton>(), DogsGameDefines.ContestShowText);
            }
            SetText(Ctl<UIButton>("RobMoneyBt"), DogsGameDefines.RobShowText);
            Bind(Ctl<UIButton>("RobMoneyBt"), "AskRob");
        }
        ShowHideFriendAppWindow(false);
    }

    private void LoadingPlayerControlWindowInit()
    {
        // The panels are looked up before anything is bound, because the calls further down search
        // inside them. The names have to match the layout letter for letter, including spellings
        // such as "ColthBehaviour Window".
        ClothShopBehaviourWindow = PanelNamed("ClothShopBehaviour Window");
        DailyBehaviourWindow = PanelNamed("DailyBehaviour Window");
        FriendsBehaviourWindow = PanelNamed("FriendsBehaviour Window");
        FurnitureBehaviourWindow = PanelNamed("FurnitureBehaviour Window");
        ClothesBehaviourWindow = PanelNamed("ColthBehaviour Window");
        PlayerControlWindow = PanelNamed("PlayerControl Window");
        CallDogAttributeSignWindow = PanelNamed("CallDogAttributeSign Window");
        PracticeWindow = PanelNamed("Practice Window");
        ClothesWindow = PanelNamed("Clothes Window");
        DailyWindow = PanelNamed("Daily Window");
        FriendsWindow = PanelNamed("Friends Window");
        FurnitureWindow = PanelNamed("Furniture Window");
        ClothShopWindow = PanelNamed("ClothShop Window");
        FurniShopWindow = PanelNamed("FurniShopWindow");
        CloseOpWindow = PanelNamed("CloseOp Window");
        ChangeStateWindow = PanelNamed("ChangeState Window");
        PlayerTaskWindow = PanelNamed("PlayerTask Window");
        AddFriendsDetailWindow = PanelNamed("AddFriendsDetail Window");

        daily_btn = Ctl<UIStateToggleButton>("Daily Button");
        clothes_btn = Ctl<UIStateToggleButton>("Clothes Button");
        furniture_btn = Ctl<UIStateToggleButton>("Furniture Button");
        friends_btn = Ctl<UIStateToggleButton>("Friends Button");
        map_btn = Ctl<UIStateToggleButton>("Map Button");
        dogskill_red = Ctl<UIButton>("dogskill_red");
        skill_red = Ctl<UIButton>("skill_red");

        Bind(PlayerControlWindow, "Practice Button", "SetPracticeBtnFunction");
        Bind(PlayerControlWindow, "PlayerCrlCloseBtn", "PlayerCrlMeunCloseFunction");
        // One handler serves all four toggles, so it has to tell them apart by the control it is
        // given.
        foreach (var toggle in new[] { daily_btn, clothes_btn, furniture_btn, friends_btn })
        {
            toggle.OrNull()?.SetValueChangedDelegate(SetOperationBtnFunction);
        }
        // The map's handler is looked up by name at run time. If this class has it, it is called
        // by reflection; if not, the toggle shows the notice and closes again.
        if (HasHandler("SetMapBtnFunction"))
        {
            // GetMethod by name throws when it finds two methods of that name, so
            // SetMapBtnFunction must not be overloaded.
            map_btn.OrNull()?.SetValueChangedDelegate(c => GetType().GetMethod("SetMapBtnFunction", HandlerFlags)!.Invoke(this, [c]));
        }
        else
        {
            LaterToggle(map_btn, "SetMapBtnFunction");
        }

        Bind(CloseOpWindow, "Clothes Btn", "SetOperationBtnMedthod");
        Bind(PanelNamed("Operation Window"), "Daily Btn", "SetOperationBtnMedthod");
        // The friends toggle keeps to the screen's left edge and hides while the menus are open, apart from the bottom
        // bar that holds the other toggles: its button is found under it.
        Bind(HelperTool.FindChildGameObject(friends_btn.OrNull()?.SceneObject, "Friends Btn")?.GetComponent<UIControl>(), "SetOperationBtnMedthod");
        Bind(CloseOpWindow, "Furniture Btn", "SetOperationBtnMedthod");
        Bind(CloseOpWindow, "Shop Btn", "SetOperationBtnMedthod");
        Bind(PanelNamed("MainBtnWindow"), "Map Btn", "SetOperationBtnMedthod");

        // Each practice button has a handler of its own, so the pairs are listed here; a new trick
        // needs a line in this table and a method of that name.
        foreach (var (style, action) in new[] { ("Style_HandStand", "Action_HandStand"), ("Style_LieDown", "Action_LieDown"), ("Style_PlayDead", "Action_PlayDead"),
                     ("Style_Sit", "Action_Sit"), ("Style_Stand", "Action_Stand"), ("Style_StandUp", "Action_StandUp") })
        {
            Bind(PracticeWindow, style, action);
        }

        Bind(FriendsBehaviourWindow, "DeleteFriend_Btn", "FriendAddDeleteClick");
        Bind(FriendsBehaviourWindow, "FrendAdd_Btn", "OpenCloseFriendDetail");
        Bind(FriendsBehaviourWindow, "FreindsLastPage_Btn", "FriendLastClick");
        Bind(FriendsBehaviourWindow, "FriendsNextPage_Btn", "FriendNextClick");

        // The three bags have separate recycle buttons but share one handler and one text.
        foreach (var (panel, name) in new[] { (ClothesBehaviourWindow, "ClothesRecycleBtn"), (DailyBehaviourWindow, "DailyRecycleBtn"), (FurnitureBehaviourWindow, "FurnitureRecycleBtn") })
        {
            var recycle = In<UIButton>(panel, name);
            Bind(recycle, nameof(CareGoodGoInRecycleState));
            SetText(recycle, DogsGameDefines.Btn_Recycle_Show_Text);
        }
        SetText(In<UIButton>(FriendsBehaviourWindow, "DeleteFriend_Btn"), DogsGameDefines.Delete_Btn_Show_Text);
        SetText(In<UIButton>(FriendsBehaviourWindow, "FrendAdd_Btn"), DogsGameDefines.Add_Btn_Show_Text);
        // A screen that is built anew starts outside recycle mode, so the first taps use pieces
        // instead of selling them.
        RecycleFlag = false;

        // Both list components sit on the same object: one shows the items, the other measures the
        // pull at the list's end.
        var list = InObj(PlayerControlWindow, "Good_List");
        good_list = list?.GetComponent<UIScrollList>();
        My_Good_List = list?.GetComponent<MyScrollList>();
        if (My_Good_List.IsAlive())
        {
            // The pull is measured on the bag's own list: without it the helper counts no items and never fires.
            My_Good_List!.Mover_List ??= good_list;
        }
        // The pull's release is what asks for the next batch of items, so this is bound after the
        // helper has got its list.
        My_Good_List.OrNull()?.SetReleaseUpdateDelegate(GoodListCheckUpdate);
        good_list.OrNull()?.SetItemSelectedDelegate(_ => GoodListClick());
        PlayerCrlCloseBG = InObj(PlayerControlWindow, "PlayerCrlCloseBG")?.Transform;

        // Both states are emptied before the window initialisers below run, so none of them starts
        // from the window of an earlier scene.
        cur_showstate = SHOW_STATE.Empty_State;
        change_showstate = SHOW_STATE.Empty_State;

        ShowMapWindowInit();
        ShowClothesWindowInit();
        ShowDailyWindowInit();
        ShowFurnitureWindowInit();
        ShowFriendsWindowInit();
    }

    private void LoadChangeStateCareBarWindow()
    {
        // The step by which stroking fills the bar: ten steps for each unit of
        // FULL_MOOD_TOUCH_TIME. With a time of 5 the step is 1 / 50 = 0.02, and fifty steps add up
        // to a full bar of 1.
        touchmydogdelta = 1f / (DogsGameDefines.FULL_MOOD_TOUCH_TIME * 10);
        CarePetFoodBar = Ctl<UIProgressBar>("CarePetFoodBar");
        CarePetThistyBar = Ctl<UIProgressBar>("CarePetThistyBar");
        CarePetTouchBar = Ctl<UIProgressBar>("CarePetTouchBar");
        // The food and drink bars start hidden; the touch bar is left as the layout has it.
        ShowHideChangeStateBtn(false, CarePetThistyBar?.SceneObject);
        ShowHideChangeStateBtn(false, CarePetFoodBar?.SceneObject);
    }

    private void LoadingShopWindowInit()
    {
        // The shop's loader finds the shop windows, sets their fixed texts and resets the chosen
        // shop. Purchases are bound by name, so the handlers can live in another part of the
        // class.
        CareShopWindow = PanelNamed("CareShopWindow");
        SpecialRightWidow = Obj("SpecialRightWidow");
        // The member texts go title to title and body to body (the names of the two objects are the other way round in the old layout).
        SetText(HelperTool.FindChildGameObject(SpecialRightWidow, "VipRightText")?.GetComponent<UIControl>(), DogsGameDefines.VipRightText);
        SetText(HelperTool.FindChildGameObject(SpecialRightWidow, "VipRightTitle")?.GetComponent<UIControl>(), DogsGameDefines.VipRightTitle);
        SetText(HelperTool.FindChildGameObject(SpecialRightWidow, "MemberRightTitle")?.GetComponent<UIControl>(), DogsGameDefines.MemberRightTitle);
        SetText(HelperTool.FindChildGameObject(SpecialRightWidow, "MemberRightText")?.GetComponent<UIControl>(), DogsGameDefines.MemberRightText);
        DiamondShopWindow = PanelNamed("DiamondShopWindow");
        ShopWindow = PanelNamed("Shop Window");
        var freeDiamond = Ctl<UIStateToggleButton>("ShopLabel_FreeDiamond");
        // The tab's object is kept next to the control so that other code can show or hide the
        // whole tab.
        FreeDiamondBtnObj = freeDiamond.OrNull()?.SceneObject;
        SetText(freeDiamond, DogsGameDefines.TAPJOY_BT_TXT);
        // A tab of toggle kind: a tap on it calls the target, which the radio and button binding does not set for it.
        freeDiamond.OrNull()?.SetTarget(this, nameof(PlayBWAdsWithDiamond));
        LoadFreeDiamondWindow();
        BuyItemWindow = PanelNamed("BuyItemWindow");
        Bind(BuyItemWindow, "ComfitBuyBtn", "ShopBuyGoods");
        CashGiftBuyConfirmWindow = PanelNamed("CashGiftBuyConfirmWindow");
        // Both buttons of the gift's confirm window lead to the same handler, which has to tell
        // buying from going back by the button it is given.
        Bind(CashGiftBuyConfirmWindow, "CashGift_ComfitBuyBtn", "ShopBuyCashGift");
        Bind(CashGiftBuyConfirmWindow, "BackToShopBtn", "ShopBuyCashGift");
        ShopItem_List = Ctl<UIScrollList>("ShopItem_List");
        // When the list comes to rest on a page, the page pointers are updated; up to five of them
        // are made from the pointer object in the next step.
        ShopItem_List.OrNull()?.SetItemSnappedDelegate(ChangePagePointer);
        ShopPointerBtnS = CreatPoints(Obj("ShopsPointers"), 5);
        // No shop is chosen yet. State and name are reset together so that they do not describe
        // two different shops.
        shop_state = SHOP_STATE.Empty_State;
        shopshowname = "";
        Bind(HelperTool.FindChildGameObject(Obj("PlayerExtend"), "BuyDiamond")?.GetComponent<UIButton>(), "PlayerBuyDiamond");
    }

    private void LoadingCallDogWindowInit()
    {
        CameraRotaWindow = PanelNamed("CameraRota Window");
        // The two buttons are bound within this panel, and UIAdaption later moves them to the left
        // and right edges.
        Bind(CameraRotaWindow, "CameraTurnLeftBtn", "CameraTurnLeftBtnClick");
        Bind(CameraRotaWindow, "CameraTurnRightBtn", "CameraTurnRightBtnClick");
    }

    private void LoadingCameraModeWindow()
    {
        // The picture the screenshot component writes (a PNG: the only encoder at hand).
        screenshot_path = Path.Combine(UserDataLocation.Folder(), ScreenShot.FileName);
        CameraBtn = Ctl<UIStateToggleButton>("CameraBtn");
        CameraBtn.OrNull()?.SetValueChangedDelegate(TakePhoto);
        PhotoWindow = PanelNamed("Photo Window");
        CameraModeWindow = PanelNamed("CameraMode Window");
        // The close button is bound under both spellings; the one the layout lacks is skipped by
        // Bind.
        Bind(PhotoWindow, "CloseBtn", "PhotoWindowCloseBtnFuc");
        Bind(PhotoWindow, "Close Btn", "PhotoWindowCloseBtnFuc");
        Bind(PhotoWindow, "Save Btn", "PhotoWindowSaveBtnFuc");
        Bind(PhotoWindow, "Share Btn", "PhotoWindowShareBtnFuc");

        FastBuyDiamondBtn = Ctl<UIButton>("BuyDiamondBtn");
        SetText(FastBuyDiamondBtn, DogsGameDefines.FreeWord);
        SideFunctionBtn = Ctl<UIButton>("SideFunctionBtn");
        Bind(SideFunctionBtn, nameof(MainSideFunction));
        NewMoreGameIcon = Ctl<UIButton>("NewMoreGameIcon");
        // The icon is put away by moving it along Z and not by switching it off, so it stays
        // findable and alive.
        if (!MoreGameApi.IsNewVersion && NewMoreGameIcon.IsAlive())
        {
            NewMoreGameIcon!.Transform.LocalPosition = new Vector3(0, 0, -1000);
        }
        if (MoreGameApi.ShouldHidden && SideFunctionBtn.IsAlive())
        {
            SideFunctionBtn!.Transform.LocalPosition = new Vector3(0, 0, -1000);
        }
        // The quick purchase of diamonds belongs to the house, the yard, the park and the street.
        // Elsewhere the button is hidden and not subscribed, so a later broadcast cannot bring it
        // back through this handler.
        if (CurScene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD or newGameMain.GameScene._GAMEPARK or newGameMain.GameScene._GAMESTREET)
        {
            Bind(FastBuyDiamondBtn, nameof(FastBuyDimond));
            UIPrimierShowHideDelegate += ShowHideFastBuyDiamondWindow;
        }
        else
        {
            FastBuyDiamondBtn.OrNull()?.Hide(true);
        }
        // Each subscription with += adds one more call, so this loader is meant to run once for a
        // screen; a second run would make every broadcast arrive twice.
        UIPrimierShowHideDelegate += ShowHideCameraModeWindow;

        CollectMoneyCard = Obj("CollectMoneyCard");
        CollectMoneyCardText = HelperTool.FindChildGameObject(CollectMoneyCard, "CollectMoneyCardNum")?.GetComponent<UISpriteText>();
        Bind(CollectMoneyCard?.GetComponent<UIButton>(), nameof(UseCollectMoneyCard));
        // The money card can be used in the player's own house and is shown there. In other scenes
        // it is switched off and left out of the broadcast, which would otherwise show it again.
        if (CurScene == newGameMain.GameScene._GAMEHOUSE)
        {
            isHouse = true;
            HelperTool.EnableGameObjWithChild(CollectMoneyCard, true);
            UIPrimierShowHideDelegate += ShowHideCollectMoneyCard;
        }
        else
        {
            HelperTool.EnableGameObjWithChild(CollectMoneyCard, false);
            isHouse = false;
        }
        ActivityPackBtn = Ctl<UIButton>("ActivityPack");
        Bind(ActivityPackBtn, nameof(OpenNewerTimedRecharge));
        UIPrimierShowHideDelegate += ShowHideNewerTimedRechargeFunc;
    }

    /// <summary>
    /// The broadcast says "show" while HideCollectMoneyCard expects "hide", so this adapter turns
    /// the value round.
    /// </summary>
    private void ShowHideCollectMoneyCard(bool isshow) => HideCollectMoneyCard(!isshow);

    private void LoadingPlayerDogsDetailWindow()
    {
        // The search starts below "PlayerPortrait", so a portrait background of the same name
        // elsewhere in the scene is not bound by mistake.
        Bind(HelperTool.FindChildGameObject(Obj("PlayerPortrait"), "PlayerImage BG")?.GetComponent<UIButton>(), "OpenPlayerDetailClick");
        PlayerInformationWindow = PanelNamed("PlayerInformation Window");
    }

    private void LoadingGameInfoWindowInit()
    {
        SellItemWindow = PanelNamed("SellItemWindow");
        // These three are looked up early so they can be locked below. LoadSellWindow looks them
        // up again just for those that were not found here.
        sell_num = In<UITextField>(SellItemWindow, "SellNumText");
        sell_item_cost = In<UISpriteText>(SellItemWindow, "SellText_txt");
        sell_item_pay_way = In<UIStateToggleButton>(SellItemWindow, "SellByGoldOrDiamond");
        // The count moves by the two buttons only, and the money is the goods' own: neither is the player's to change.
        if (sell_num.IsAlive())
        {
            sell_num!.IsEditable = false;
        }
        if (sell_item_pay_way.IsAlive())
        {
            sell_item_pay_way!.IsEnabled = false;
        }
        Bind(SellItemWindow, "AddSellNum", "SellItemWindowClick");
        Bind(SellItemWindow, "PlusSellNum", "SellItemWindowClick");
        // Zero means that no sale is being offered; SellMyGoods sets price, count and limit when a
        // piece is tapped in recycle mode.
        sellprice = 0;
        sellnum = 0;
        max_sellnum = 0;
    }

    private void LoadNotice()
    {
        isshowdone = true;
        // The object and its panel are fetched separately under one name: the object stays usable
        // when it has no panel component, and the panel is needed to search for the buttons.
        MessageNoticeWindow = Obj("Message Notice Window");
        var notice = PanelNamed("Message Notice Window");
        SetText(In<UIButton>(notice, "Friend_Note_ViewBtn"), DogsGameDefines.Btn_Lable_View_Friend_Text);
        // The yes and visit buttons carry the same text but have different handlers below, so they
        // cannot be swapped for one another.
        SetText(In<UIButton>(notice, "Friend_Note_YesBtn"), DogsGameDefines.Visit_Btn_Show_Text);
        SetText(In<UIButton>(notice, "Friend_Note_VisitBtn"), DogsGameDefines.Visit_Btn_Show_Text);
        SetText(In<UIButton>(notice, "Friend_Note_AppleBtn"), DogsGameDefines.Friend_SendApple_Show_Text_Note);
        SetText(In<UIButton>(notice, "Friend_Note_RefuseBtn"), DogsGameDefines.FriendlyRefuse);
        Bind(notice, "Friend_Note_ViewBtn", "TapToPlayerInfo");
        Bind(notice, "Friend_Note_YesBtn", "ComfirmFriendApply");
        Bind(notice, "Friend_Note_VisitBtn", "NoteTapToVisit");
        Bind(notice, "Friend_Note_AppleBtn", "NoteBoundGoods");
        Bind(notice, "Friend_Note_RefuseBtn", "NoteRefuseInvite");
        // The queue gets the panel after its buttons are named and bound, so a waiting note finds
        // them ready.
        LoadNoticeQueue(notice);
        UIPrimierShowHideDelegate += ShowHideShowNoticeWindow;
    }

    private void LoadTaskInit()
    {
        LoadTaskWindow();
        // Both toggles open the same daily wish window. When its handler is missing, each shows
        // the notice and goes back to closed.
        foreach (var name in new[] { "TaskAlert", "Singletask" })
        {
            LaterToggleOrHandler(Ctl<UIStateToggleButton>(name), "OpCloseDailyWishWindow");
        }
        Bind("TaskDetailCloseBtn", "TaskDetailCloseBtnFunction");
        Bind("OneTaskGetAwardBtn", "GetAwardForOneTask");
        Bind("TaskDetailReturnBtn", "TaskDetailReturnBtnFunc");
        TaskRecOnce = false;
        FirstToShowTaskNum();
        // The number may have arrived before this scene was built, so it is shown at once. Without
        // data the comparison is false and the display stays as FirstToShowTaskNum left it.
        if (Data?.PlayerTaskNum > 0)
        {
            SetTaskNum(Data.PlayerTaskNum);
        }
        OneTaskWindowInitFlag = false;
        // No task has been shown yet; -1 is set so that the first real task differs from the last
        // one.
        LastTaskID = -1;
    }

    /// <summary>
    /// Binds a toggle to a handler by name when the class has it and to the notice when not. It
    /// does for toggles what Bind does for buttons.
    /// </summary>
    private void LaterToggleOrHandler(UIStateToggleButton? toggle, string method)
    {
        if (HasHandler(method))
        {
            // The method is looked up at each change of the toggle and called with the control as
            // its one argument. Its name must not be overloaded, since GetMethod throws on two
            // matches.
            toggle.OrNull()?.SetValueChangedDelegate(c => GetType().GetMethod(method, HandlerFlags)!.Invoke(this, [c]));
        }
        else
        {
            LaterToggle(toggle, method);
        }
    }

    private void LoadControl()
    {
        // Puts the main menu in its starting state and finds its three parts. The quick shop
        // buttons further down lie in the behaviour windows, so those panels have to be found
        // first.
        Cur_Panel_Type = CURRENT_WINDOW_TPYE.empty;
        if (Ctl<UIStateToggleButton>("MainControlBtn") is { } main)
        {
            UIControlBtn = main;
            // The handler is added with Add and not set, so delegates already on this toggle stay
            // in place.
            main.AddValueChangedDelegate(ControlBtnFunction);
        }
        LeftMeum = PanelNamed("PlayerLeftCtlWindow");
        BottomMeum = PanelNamed("Operation Window");
        MainCrlMeum = PanelNamed("MainBtnWindow");
        PlayerTaskLeftIcon = Obj("PlayerTaskLeftIcon");
        // No window is open in a new screen, so the action that would close one is cleared along
        // with the window type.
        ClosePlayerControlDel = null;
        // The shop shortcuts of the three bags share one handler, the same one the menu's close
        // button uses.
        foreach (var (panel, name) in new[] { (ClothesBehaviourWindow, "ClothFastBtn"), (DailyBehaviourWindow, "CareFastBtn"), (FurnitureBehaviourWindow, "FurniFastBtn") })
        {
            var fast = In<UIButton>(panel, name);
            Bind(fast, nameof(PlayerCrlMeunCloseFunction));
            SetText(fast, DogsGameDefines.Btn_FastShop_Show_Text);
        }
        LoadingChangeStateWindowInit();
        BtnIconSceneShowHideUIManager();
    }

    private void LoadingChangeStateWindow()
    {
        // Assumes the player's own place at first; the flag becomes true further down just for the
        // house of a friend.
        IsFriendHouseFlag = false;
        Bind(ChangeStateWindow, "PracticeReturnBtn", "PracticeReturn");
        // The ranking button exists for the street alone, so it is bound, shown and subscribed
        // there and nowhere else.
        if (CurScene == newGameMain.GameScene._GAMESTREET)
        {
            Bind("StreetRankingChart", "StreetOpRankingChartFunc");
            // The template keeps the button away from every other scene.
            ShowHideStreetRankingIcon(true);
            UIPrimierShowHideDelegate += ShowHideStreetRankingIcon;
        }
        if (CurScene == newGameMain.GameScene._FRIENDSHOUSE)
        {
            // Without information about the visit the id is 0, and unless the friend list holds
            // that key the house is treated as a stranger's.
            var visited = Data?.VisitUserRoleInfo?.UserID ?? 0;
            // A friend's house shows the friend window with its praise count. A stranger's house
            // shows the add button instead and lets it follow the broadcast.
            if (Data?.FriendList.ContainsKey(visited) == true)
            {
                ShowHideFriendAppWindow(true);
                IsFriendHouseFlag = true;
                SetMyPrasieNum();
            }
            else
            {
                ShowHideChangeStateBtn(true, AddFriendsBtn);
                UIPrimierShowHideDelegate += ShowHideApplyFriendIcon;
                Bind(ChangeStateWindow, "AddFriendsBtn", nameof(AddFriendBtnFunction));
            }
        }
    }

    /// <summary>The street's ranking icon follows the broadcast.</summary>
    public void ShowHideStreetRankingIcon(bool isshow) => HelperTool.EnableGameObjWithChild(Obj("StreetRankingChart"), isshow);

    /// <summary>The add-friend button of a stranger's house follows the broadcast.</summary>
    public void ShowHideApplyFriendIcon(bool isshow) => ShowHideChangeStateBtn(isshow, AddFriendsBtn);

    private void LoadConectWaiting()
    {
        // Both flags and the loading sign start in the idle state, so a wait that was cut off by a
        // change of scene does not block this one.
        ConectFlag = false;
        ConnectProtectFlag = false;
        ConectingWaitingWindow = PanelNamed("WaitConectingWindow");
        ConnectProtectWindow = PanelNamed("ConnectProtect Window");
        ProtectWindow = PanelNamed("Protect Window");
        UI_loadingroll = Obj("UI_loadingroll");
        HelperTool.EnableGameObjWithChild(UI_loadingroll, false);
    }

    private void LoadWorldMessage()
    {
        // The button is searched inside its own window because the window and the button have
        // nearly the same name.
        Bind(In<UIButton>(PanelNamed("HasPrivateChat Window"), "HasPrivateChat"), nameof(CheckNewChatMsgClick));
        var world = Ctl<UIButton>("WorldMessageBtn");
        Bind(world, nameof(WorldMessageOpenFun));
        SetText(world, DogsGameDefines.MessageWord);
        Bind("HasNewMailClick", nameof(CheackNewMailClick));
    }

    /// <summary>Moves the edge-anchored controls to the edges of the visible width (W is half of it).</summary>
    public void UIAdaption()
    {
        // Positions are counted from the middle, so -w is the left edge and w the right one. With
        // w = 480 the bar's left end goes to 12 - 480 = -468 and its right end to 468.
        var w = UI_Offest;
        var control = Obj("PlayerControl Window");
        var bg = HelperTool.FindChildGameObject(control, "PlayerControl BG");
        if (HelperTool.FindChildGameObject(bg, "PlayerControl_BG_Center")?.GetComponent<UIControl>() is { } center)
        {
            // The middle part fills the space between the two ends: with w = 480 it becomes 960 -
            // 38 = 922 wide.
            center.Width = 2 * w - 38;
        }
        SetX(HelperTool.FindChildGameObject(bg, "PlayerControl_BG_Left"), 12 - w);
        SetX(HelperTool.FindChildGameObject(bg, "PlayerControl_BG_Right"), w - 12);
        SetX(HelperTool.FindChildGameObject(control, "PlayerCrlCloseBG"), w - 62);
        SetX(HelperTool.FindChildGameObject(control, "PlayerCtlBehaviour Window"), w - 62);
        if (good_list.IsAlive())
        {
            // With w = 480 the list is 824 wide and stands at 412 - 480 + 10 = -58. Counted from
            // its middle it reaches from -470, ten units inside the left edge, to 354, which
            // leaves 126 units on the right for the close button's side.
            var width = 2 * w - 136;
            good_list!.Width = width;
            SetX(good_list.SceneObject, width / 2 - w + 10);
            // The list's camera is updated after both width and position are set, so that it takes
            // account of the final values.
            good_list.UpdateCamera();
        }
        SetX(HelperTool.FindChildGameObject(control, "Show Window"), 317 - w);
        SetX(PlayerTaskWindow?.SceneObject, 62 - w);
        SetX(FriendHouseAppWindow?.SceneObject, 62 - w);
        var main = Obj("MainBtnWindow");
        SetX(HelperTool.FindChildGameObject(main, "MainControl Window"), 62 - w);
        SetX(HelperTool.FindChildGameObject(main, "MapControl Window"), w - 62);
        // This toggle is moved on its own, as it is not part of the bottom bar that holds the
        // others.
        SetX(friends_btn?.SceneObject, 67 - w);
        SetX(TempAppWindow?.SceneObject, w - 62);
        var rota = Obj("CameraRota Window");
        SetX(HelperTool.FindChildGameObject(rota, "CameraTurnLeftBtn"), 62 - w);
        SetX(HelperTool.FindChildGameObject(rota, "CameraTurnRightBtn"), w - 62);
        SetX(InObj(PhotoWindow, "CloseBtn"), 42 - w);
    }

    /// <summary>
    /// Changes X alone, so height and depth from the layout are kept. A missing or destroyed object
    /// is skipped, which lets UIAdaption name controls that a scene does not have.
    /// </summary>
    private static void SetX(SceneObject? obj, int x)
    {
        if (obj.IsAlive())
        {
            var p = obj!.Transform.LocalPosition;
            obj.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }

    private void LoadDogsAttributeUI()
    {
        DogFullEffect = Obj("dogwindowfullstate effect");
        Bind("DogsPortrait BG", nameof(OpenDogsDetailClick));
        // The same object name can occur several times, once for each further dog, so all matches
        // are bound; a search by name would give just one.
        foreach (var obj in Runtime.FindAll("DogsDetailImage BG"))
        {
            Bind(obj.GetComponent<UIButton>(), "OpenOtherDogsDetailClick");
        }
    }

    private void LoadingMessageDetailWindow()
    {
        MessageDetailWindow = PanelNamed("MessageDetail Window");
        // The message toggle opens its window through its own handler if there is one, and
        // otherwise shows the notice.
        LaterToggleOrHandler(Ctl<UIStateToggleButton>("MessageWindowOpenBtn"), "MessageWindowOpenWindowBtnFunc");
        // The state is emptied before LoadMessageWindow runs, so the window starts without a
        // chosen kind of message.
        message_state = MESSAGE_STATE.Empty;
        LoadMessageWindow();
    }

    private void LoadRankingChart() => Bind(PanelNamed("Ranking Window"), "OpRankingChart", nameof(OpRankingChartFunc));

    private void LoadDiscoverInit()
    {
        ExchangeDetailWindow = PanelNamed("ExchangeDetail Window");
        DiscoverDetailWindow = PanelNamed("DiscoverDetail Window");
        ExchagebarWindow = PanelNamed("Exchagebar Window");
        // The two close buttons and the two opening buttons share one handler, which has to tell
        // them apart by the control it is given.
        Bind(ExchangeDetailWindow, "ExchangeDetailCloseBtn", "OpenCloseExChangeAndDiscover");
        Bind(DiscoverDetailWindow, "DiscoverDetailCloseBtn", "OpenCloseExChangeAndDiscover");
        // BottomMeum is set by LoadControl, so that loader has to run before this one for the two
        // opening buttons to be found.
        Bind(BottomMeum, "ExChangeBtn", "OpenCloseExChangeAndDiscover");
        Bind(BottomMeum, "Walk Btn", "OpenCloseExChangeAndDiscover");
        LoadExploreWindow();
    }

    private void LoadTattooPatternt() => TaTTooWindow = Obj("TaTToo Window");

    private void LoadGameSupport() => Bind("Setting Btn", nameof(ClickOpenGameSupport));

    private void LoadClan()
    {
        var clan = Ctl<UIButton>("Clan Btn");
        SetText(clan, DogsGameDefines.ClanWord);
        // The label is set whether or not the handler exists; in the latter case Bind gives the
        // button the notice.
        Bind(clan, nameof(ClickOpenClan));
    }

    private void LoadFriendDetailInit()
    {
        HasFriendApplyWindow = PanelNamed("HasFriendApply Window");
        AddFriendsSerchWindow = PanelNamed("AddFriendsSerchWindow");
        // An application that came in an earlier scene and is not seen yet keeps its sign in this one.
        if (Data?.HasOffLineFriendApply == 1)
        {
            // The window has to be looked up before this call, as the sign is to appear in the
            // current scene's window and not in that of an earlier one.
            HasOffLineFriendApplyNote(true);
        }
        Bind(HasFriendApplyWindow, "HasFriendApply", "OpenCloseFriendDetail");
        Bind(AddFriendsSerchWindow, "SeachPlayerInfoBtn", "FriendSearchClick");
        // The share buttons lie inside the detail window found by LoadingPlayerControlWindowInit.
        // They are bound first and the group is switched off last, so they are ready when it is
        // shown.
        var share = InObj(AddFriendsDetailWindow, "ShareWindow");
        Bind(HelperTool.FindChildGameObject(share, "ShareToWeChat")?.GetComponent<UIButton>(), "OnShareToWeChatButtonClick");
        Bind(HelperTool.FindChildGameObject(share, "ShareToWeibo")?.GetComponent<UIButton>(), "OnShareToWeiboButtonClick");
        Bind(HelperTool.FindChildGameObject(share, "ShareBySMS")?.GetComponent<UIButton>(), "OnShareBySMSButtonClick");
        HelperTool.EnableGameObjWithChild(share, false);
    }

    private void LoadActivity()
    {
        var inHouse = CurScene == newGameMain.GameScene._GAMEHOUSE;
        var activity = Ctl<UIButton>("UIActivtyBtn");
        Bind(activity, nameof(ClickOpenActivity));
        // Activity and gift buttons are bound in every scene but visible in the player's house
        // alone, hence the negated flag.
        activity.OrNull()?.Hide(!inHouse);
        var gift = Ctl<UIButton>("UIGiftsBtn");
        Bind(gift, nameof(ClickOpenGift));
        gift.OrNull()?.Hide(!inHouse);
        Bind("UICommunityBtn", "OnUICommunityAppBtnClcik");
        // The start-up lists may have come in while the scene was loading.
        newGameMain.instance?.DealGiftRedPoint();
        newGameMain.instance?.DealActivityRedPoint();
    }

    private void LoadMixUp()
    {
        var mix = Ctl<UIButton>("MixUpBtn");
        // Bound by name like the others, so renaming the handler also changes this line through
        // nameof.
        Bind(mix, nameof(ClickOpenMixUp));
        SetText(mix, DogsGameDefines.MixUpWord);
    }

    /// <summary>The fixed labels: (object, text, the scenes it belongs to; none for all).</summary>
    private static readonly (string Object, Func<string> Text, newGameMain.GameScene[]? Scenes)[] FixedLabels = BuildFixedLabels();

    /// <summary>
    /// Builds the table once for the class. The texts are functions and not strings, so they are
    /// read when ShowTextInit runs and follow the language loaded by then.
    /// </summary>
    private static (string, Func<string>, newGameMain.GameScene[]?)[] BuildFixedLabels()
    {
        // The scene groups are named once and shared by the rows, so adding a scene to a group
        // changes all labels that use it.
        newGameMain.GameScene[] homeYardStreet = [newGameMain.GameScene._GAMEHOUSE, newGameMain.GameScene._GAMEBACKYARD, newGameMain.GameScene._GAMESTREET];
        newGameMain.GameScene[] friendHouse = [newGameMain.GameScene._FRIENDSHOUSE];
        newGameMain.GameScene[] homeYard = [newGameMain.GameScene._GAMEHOUSE, newGameMain.GameScene._GAMEBACKYARD];
        return
        [
            ("CostText", () => DogsGameDefines.BuyCostShowText, null),
            ("ItemBuyNum", () => DogsGameDefines.BuyNumShowText, null),
            ("Describe_Text", () => DogsGameDefines.DescribeShowText, null),
            ("CashGift_Describe_Text", () => DogsGameDefines.DescribeShowText, null),
            ("GreenBtn_Buy_Text", () => DogsGameDefines.BuyShowText, null),
            ("CashGift_GreenBtn_Buy_Text", () => DogsGameDefines.BuyShowText, null),
            ("ItemSellNum", () => DogsGameDefines.SellCostShowText, null),
            ("SellItemCostText", () => DogsGameDefines.SellNumShowText, null),
            ("Colth_All_Text", () => DogsGameDefines.AllLableShowText, null),
            ("Daily_All_Text", () => DogsGameDefines.AllLableShowText, null),
            ("Furn_All_Text", () => DogsGameDefines.AllLableShowText, null),
            ("Backyark_Text", () => DogsGameDefines.BackYark_Btn_Show_Text, null),
            ("Street_Text", () => DogsGameDefines.Street_Btn_Show_Text, null),
            ("Nursery_Text", () => DogsGameDefines.Nursery_Btn_Show_Text, null),
            ("Beauty_Text", () => DogsGameDefines.Beauty_Btn_Show_Text, null),
            ("Park_Text", () => DogsGameDefines.Park_Btn_Show_Text, null),
            ("Kennel_Text", () => DogsGameDefines.Kenenl_Btn_Show_Text, null),
            ("Home_Text", () => DogsGameDefines.HomeBtn_Show_Text, null),
            ("Care_Text", () => DogsGameDefines.MapCareTitile, null),
            ("Cloth_Text", () => DogsGameDefines.MapClothTitile, null),
            ("MapFurniture_Text", () => DogsGameDefines.MapFurniTitile, null),
            ("Diamond_Text", () => DogsGameDefines.MapDiamondTitile, null),
            ("GreenBtn_Search_Text", () => DogsGameDefines.UINoteDefaultTitile, null),
            ("GetRewardShowText", () => DogsGameDefines.TaskGetReward_ShowText, null),
            ("SerchNoteShowText", () => DogsGameDefines.serch_note_showtext, null),
            ("OneTask_Goal", () => DogsGameDefines.Task_Goal_ShowText, null),
            ("OneTask_context", () => DogsGameDefines.Task_Award_ShowText, null),
            ("MyRankTitle_BG", () => DogsGameDefines.PlayerRankInfo_ShowText, homeYardStreet),
            ("Lvl1InteractLabel", () => DogsGameDefines.SayHi_Btn_Show_Text, friendHouse),
            ("Lvl2InteractLabel", () => DogsGameDefines.Please_Btn_Show_Text, friendHouse),
            ("Lvl3InteractLabel", () => DogsGameDefines.Play_Btn_Show_Text, friendHouse),
            ("Lvl4InteractLabel", () => DogsGameDefines.Intimate_Btn_Show_Text, friendHouse),
            ("Lvl5InteractLabel", () => DogsGameDefines.PROPOSE_BTN_SHOW_TEXT, friendHouse),
            ("Lvl1Label", () => DogsGameDefines.RelationStrager_ShowText, friendHouse),
            ("Lvl2Label", () => DogsGameDefines.RelationFamilar_ShowText, friendHouse),
            ("Lvl3Label", () => DogsGameDefines.RelationFriendly_ShowText, friendHouse),
            ("Lvl4Label", () => DogsGameDefines.RelationClose_ShowText, friendHouse),
            ("Walk_Text", () => DogsGameDefines.DiscoverTitile, homeYard),
            ("Message_Text", () => DogsGameDefines.EventWord, homeYard),
            ("Exchang_Text", () => DogsGameDefines.ExchangeTitile, homeYard),
            ("Furniture_Text", () => DogsGameDefines.FurniBtn_Show_Text, homeYard),
            ("Daily_Text", () => DogsGameDefines.CareGoods_Show_Text, homeYard),
            ("Colthes_Text", () => DogsGameDefines.Colth_Btn_Show_Text, homeYard),
            ("RankingSign_Text", () => DogsGameDefines.RankingBtn_Show_Text, homeYard),
            ("Setting_Text", () => DogsGameDefines.SettingBtn_Show_Text, homeYard),
        ];
    }

    /// <summary>Sets the fixed labels of this scene from the language table's texts.</summary>
    public void ShowTextInit()
    {
        var scene = CurScene;
        foreach (var (name, text, scenes) in FixedLabels)
        {
            // A row without scenes applies everywhere. In the street, for example,
            // "MyRankTitle_BG" is set because its group holds that scene, while "Walk_Text" is
            // skipped because its group has just house and yard.
            if (scenes != null && Array.IndexOf(scenes, scene) < 0)
            {
                continue;
            }
            // A label that this layout lacks is passed over, so the table may list names that do
            // not exist in every scene.
            if (Obj(name)?.GetComponent<UISpriteText>() is { } label)
            {
                label.Text = text();
            }
        }
    }
}
