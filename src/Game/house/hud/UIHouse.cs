using System.Collections;
using System.Runtime.CompilerServices;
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
/// The home screen: the heads-up display over the house, the backyard, a friend's house and backyard, the
/// street and the park. One per scene, on the UI root "UI Container"; its windows and modes are split over
/// the partial files of this class. Everything runs on the main thread.
/// </summary>
public partial class UIHouse : UIBase
{
    public const string ContainerName = "UI Container";
    public const string UICameraName = "UICamera";

    /// <summary>What the class keeps across scenes: per engine runtime, so parallel hosts never share it.</summary>
    private sealed class ClassState
    {
        public UIHouse? sInstance;
        public BoolControlDelegate? UIPrimierShowHideDelegate;
        public SHOW_STATE cur_showstate = SHOW_STATE.Empty_State;
        public SHOW_STATE change_showstate = SHOW_STATE.Empty_State;
        public bool LeftByMap;
    }

    private static readonly ConditionalWeakTable<EngineRuntime, ClassState> States = new();
    private static readonly ClassState Detached = new();

    private static ClassState Shared => EngineRuntime.Current is { } runtime ? States.GetValue(runtime, _ => new ClassState()) : Detached;

    /// <summary>The show/hide broadcast: handlers taking one flag, called in the order they were added.</summary>
    public static BoolControlDelegate? UIPrimierShowHideDelegate
    {
        get => Shared.UIPrimierShowHideDelegate;
        set => Shared.UIPrimierShowHideDelegate = value;
    }

    /// <summary>Which window or mode of the home screen is open.</summary>
    public static SHOW_STATE cur_showstate
    {
        get => Shared.cur_showstate;
        set => Shared.cur_showstate = value;
    }

    /// <summary>The state that was open when an operation window took over.</summary>
    public static SHOW_STATE change_showstate
    {
        get => Shared.change_showstate;
        set => Shared.change_showstate = value;
    }

    /// <summary>The player left the last scene through the map (the next scene checks that it is run).</summary>
    public static bool LeftByMap
    {
        get => Shared.LeftByMap;
        set => Shared.LeftByMap = value;
    }

    /// <summary>The home screen of the current scene, or none when the scene has none.</summary>
    public static new UIHouse? instance
    {
        get
        {
            var shared = Shared;
            if (!shared.sInstance.IsAlive())
            {
                shared.sInstance = EngineRuntime.Current?.FindIfAny(ContainerName)?.GetComponent<UIHouse>();
            }
            return shared.sInstance.OrNull();
        }
        set => Shared.sInstance = value;
    }

    public SceneObject? obj_temp_uihouse;
    public UICamera? UI_Camera;
    public int UI_Offest;
    public GAME_STATE game_state = GAME_STATE.Normal_State;
    public float refreshRate = 0.2f;
    public float timer;
    public bool DragFurni;
    public int DragFurniId;
    public string? DragFurniUnique;
    public bool isbuild;
    public bool isfurnilistshow;
    public bool StartToDogsFood;
    public bool collectWaiteForClose;
    public bool collectHasReceive;
    public bool can_open_door = true;
    public SHOW_STATE PhotoLastState = SHOW_STATE.Empty_State;
    public bool ConectFlag;
    public bool ConnectProtectFlag;
    public bool readyshowstatenote = true;
    public int cur_houseid = -1;
    public bool isHouse = true;
    public float changescene_timer = 3f;
    public float unlog_c = 105f / 255f;
    public bool IsFriendListCreatFin = true;
    public int FriendClanPageNum = 1;
    public string cur_showname = "";
    public int OutOfDateGoodID = -1;
    public string OutOfDateUnique = "";
    public int MessageTbInitCount = -1;
    public int cur_tryclothstate_id = -1;
    public bool SetPaletteFlag = true;
    public bool cpb_btn_flag = true;
    public int randon_num = 3;
    public CURRENT_WINDOW_TPYE Cur_Panel_Type = CURRENT_WINDOW_TPYE.empty;

    /// <summary>The home screen object ("UI Container").</summary>
    public SceneObject? OBJInstance
    {
        get => obj_temp_uihouse;
        set => obj_temp_uihouse = value;
    }

    /// <summary>The current scene of the shell; the house when there is no shell (a screen under test).</summary>
    public static newGameMain.GameScene CurScene => newGameMain.instance?.curScene ?? newGameMain.GameScene._GAMEHOUSE;

    protected override void OnCreate()
    {
        obj_temp_uihouse = SceneObject;
        RegisterProviders();
        UIMainSetInit();
    }

    protected override void OnDestroyed()
    {
        RemoveProviders();
        CancelInvoke();
        UnsubscribeTrainingEvents();
        // The invite refresh holds one listener: a gone home screen's would keep the next one's from refreshing.
        NetBehavior.RefreshInviteWindowEvent -= RefreshInviteNote;
        if (Shared.sInstance == this)
        {
            Shared.sInstance = null;
            // The show-hide listeners are this view's and its scene's; a scene without a home view (the kennel, the
            // nursery) would otherwise keep the whole left scene through them until the next home view starts.
            UIPrimierShowHideDelegate = null;
        }
    }

    /// <summary>Scene entry: a fresh broadcast and the plain home view.</summary>
    public void UIMainSetInit()
    {
        UIPrimierShowHideDelegate = null;
        UIPrimierShowHideDelegate += ShowHide_MainCrlMeum;
        UIPrimierShowHideDelegate += ShowHideOneMesageToScreen;
        cur_showstate = SHOW_STATE.Empty_State;
        change_showstate = SHOW_STATE.Empty_State;
    }

    public override void Init()
    {
        if (!Shared.sInstance.IsAlive())
        {
            Shared.sInstance = this;
        }
        if (!obj_temp_uihouse.IsAlive())
        {
            Debuger.LogWarning("this is been  called ");
            obj_temp_uihouse = Runtime.Find(ContainerName);
        }
        base.Init();
        UI_Camera = HelperTool.FindChildGameObject(SceneObject, UICameraName)?.GetComponent<UICamera>()
                    ?? SceneObject.GetComponentInChildren<UICamera>(true);
        game_state = GAME_STATE.Normal_State;
        UI_Offest = HalfWidth();

        LoadFriendHouseAppWindow();
        CollectExchangeInit();
        LoadingPlayerControlWindowInit();
        LoadChangeStateCareBarWindow();
        LoadingShopWindowInit();
        LoadingCallDogWindowInit();
        LoadingPracticeWindowInit();
        LoadingCameraModeWindow();
        LoadingPlayerDogsDetailWindow();
        LoadingGameInfoWindowInit();
        LoadNotice();
        LoadTaskInit();
        LoadControl();
        LoadingChangeStateWindow();
        LoadConectWaiting();
        LoadWorldMessage();
        UIAdaption();
        LoadDogsAttributeUI();
        if (CurScene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD)
        {
            LoadingMessageDetailWindow();
            LoadRankingChart();
            LoadDiscoverInit();
            LoadingExchangeInit();
            LoadTattooPatternt();
            LoadGameSupport();
            LoadClan();
        }
        LoadFriendDetailInit();

        FirstLoadingSomeData();
        DailyRewardShow();
        LoadActivity();
        LoadMixUp();
        if (GameData.instance is not null)
        {
            InfoExChange.instance.SetPlayerInfo();
            InfoExChange.instance.SetDogsInfo();
        }
        MapbtnShowRed(0);
        ShowTextInit();
        StartRoutine(SetUpL2WindowRelateUIOp());
        StartRoutine(SetUpMyExceptionManager());
        Net?.GetMyMakeProposalGameLog();
        ShowFetationHealthNote();
        LoadSceneNote();
        ReFreshCollectMoneyCard();
        UINursery.HintNotTakeInBaby();
        StartRoutine(CheckSceneController());
    }

    /// <summary>Half the visible UI width in UI units: the UI camera's x less the world x of the screen's left edge.</summary>
    private int HalfWidth()
    {
        if (!UI_Camera.IsAlive())
        {
            return (int)(UICamera.ReferenceHalfHeight * 4f / 3f);
        }
        var left = UI_Camera!.ScreenToWorldPoint(System.Numerics.Vector3.Zero);
        return (int)(UI_Camera.Transform.Position.X - left.X);
    }

    /// <summary>
    /// The desktop window can be resized while the screen shows; the edge-held controls would otherwise stay at the
    /// old edges, off screen on a narrower window.
    /// </summary>
    private void FollowVisibleWidth()
    {
        var half = HalfWidth();
        if (half != UI_Offest)
        {
            UI_Offest = half;
            UIAdaption();
        }
    }

    /// <summary>The session object; none before the session exists.</summary>
    private static NetBase? Net => NetControl.instance?.netbase;

    private static GameData? Data => GameData.instance;

    protected override void OnUpdate()
    {
        FollowVisibleWidth();
        if (cur_showstate != SHOW_STATE.DiamondShop_State)
        {
            return;
        }
        if (timer > refreshRate)
        {
            FreeDiamondPoll();
            timer = 0f;
        }
        timer += Runtime.Time.DeltaTime;
    }

    /// <summary>The free-diamond tab: hidden without an advert, else its seconds or the ready word.</summary>
    private void FreeDiamondPoll()
    {
        var tab = FindStateToggleBtn("ShopLabel_FreeDiamond");
        if (!tab.IsAlive())
        {
            return;
        }
        var seconds = PluginAgent.Instance?.CoolingDown(BWADsScene.FreeDiamond) ?? -1;
        if (seconds == -1)
        {
            tab!.Hide(true);
            return;
        }
        tab!.Hide(false);
        tab.SetState(seconds > 0 ? 1 : 0);
        tab.Text = seconds > 0
            ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + DogsGameDefines.Attribute_Second_SHOW_Text
            : DogsGameDefines.TAPJOY_BT_TXT;
    }

    protected override void OnLateUpdate()
    {
        if (!LateFurnitureDrag())
        {
            return;
        }
        LateEatDrinkEnd();
        if (message_state != MESSAGE_STATE.Empty)
        {
            DynamicLoadMessageItem();
        }
        CheckForCloseUpdate();
        ShopListCheckUpdate();
        SetColorPaletteUpdate();
        if (GameInput.GetMouseButtonDown(0) && !UISystem.Of(Runtime).BlockInput && !UISystem.Of(Runtime).IsPointerOverUI)
        {
            CareDogs();
        }
    }

    /// <summary>
    /// The furniture icon drag: false while the icon is held in the bottom band of the screen, which stops
    /// the rest of the late work for this frame.
    /// </summary>
    private bool LateFurnitureDrag()
    {
        if (cur_showstate != SHOW_STATE.Furniture_State)
        {
            return true;
        }
        if (DragFurni && GameInput.GetMouseButton(0))
        {
            // The engine measures the pointer from the top edge; the band is the bottom 195/768 of the screen.
            var screenHeight = Runtime.Input.ScreenHeight;
            var fromBottom = screenHeight - Runtime.Input.PointerPosition.Y;
            if (fromBottom < screenHeight * 195 / 768f)
            {
                return false;
            }
            if (isbuild)
            {
                Furni_Build(DragFurniId, DragFurniUnique ?? "");
            }
            else
            {
                Providers.Get<IUITutorial>()?.FinishCurTutorial();
                CreateAndMoveFurni(DragFurniId, DragFurniUnique ?? "");
                FurniListShow = false;
            }
            DragFurni = false;
        }
        if (GameInput.GetMouseButtonUp(0) && UISystem.Of(Runtime).IsPointerOverUI && DragFurni)
        {
            DragFurni = false;
        }
        return true;
    }

    /// <summary>
    /// The dog has eaten or drunk by itself, before the good's use time ran out: the time it ate is reported
    /// now (otherwise the ticks, which count only while it eats, would never report the use) and the mode ends.
    /// </summary>
    private void LateEatDrinkEnd()
    {
        if (!StartToDogsFood || SelectedDog is not { } dog || dog.mLastState is not (AllPetManager._PET_STATE.PET_EAT or AllPetManager._PET_STATE.PET_DRINK))
        {
            return;
        }
        CommitCareGoodsProcess();
        if (CurScene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD)
        {
            Providers.Get<IFurniControlManager>()?.PutOnOffFurniInteract(true);
        }
    }

    /// <summary>The only setter of the show state outside scene entry; photo mode only remembers the state asked for.</summary>
    public void ChangeShowState(SHOW_STATE state)
    {
        if (cur_showstate == SHOW_STATE.TakePhoto_State)
        {
            PhotoLastState = state;
            return;
        }
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)state, -1);
        cur_showstate = state;
    }

    public void ShowHideAllWindow(bool isShow) => UIPrimierShowHideDelegate?.Invoke(isShow);

    /// <summary>Shows a scene button with its collider, or hides it collider first.</summary>
    public void ShowHideChangeStateBtn(bool isshow, SceneObject? obj)
    {
        if (!obj.IsAlive())
        {
            return;
        }
        var collider = obj!.GetComponent<UIBoxCollider>();
        if (isshow)
        {
            HelperTool.EnableGameObjWithChild(obj, true);
            if (collider.IsAlive())
            {
                collider!.Enabled = true;
            }
        }
        else
        {
            if (collider.IsAlive())
            {
                collider!.Enabled = false;
            }
            HelperTool.EnableGameObjWithChild(obj, false);
        }
    }

    public void ChangeOpenTheDoorFlag(bool flag) => can_open_door = flag;

    /// <summary>The operation window is shown by the furniture drag; setting it moves the player-control window.</summary>
    public bool FurniListShow
    {
        get => isfurnilistshow;
        set
        {
            if (isfurnilistshow && !value)
            {
                PlayerControlWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
                isfurnilistshow = false;
            }
            else if (!isfurnilistshow && value)
            {
                PlayerControlWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
                isfurnilistshow = true;
            }
        }
    }

    /// <summary>Ends a wall, carpet or floor drag: the furniture manager changes that decoration.</summary>
    public void Furni_Build(int furni_id, string furni_unique)
    {
        var manager = Providers.Get<IFurniControlManager>();
        switch (GoodsManager.instance.Furni_GetDictInfo(furni_id)?.GoodsClass)
        {
            case EnumGoodsClass.EGC_Wallpaper:
                manager?.ChangeHouseWall(furni_id, furni_unique);
                break;
            case EnumGoodsClass.EGC_Carpet:
                manager?.ChangeHouseCarpet(furni_id, furni_unique);
                break;
            case EnumGoodsClass.EGC_Floor:
                manager?.ChangeHouseFloor(furni_id, furni_unique);
                break;
        }
    }

    public void CreateAndMoveFurni(int furni_id, string furni_unique) => Providers.Get<IFurniControlManager>()?.CreateAndUse(furni_id, furni_unique);

    /// <summary>Shows or hides the connecting-wait overlay; a show while a note is up is dropped.</summary>
    public void OPCloseConectingWaiting(bool isshow, bool isneedprotect)
    {
        if (isshow)
        {
            if (ConectFlag || NoteWindowCore<MyNoteWindow>.UINoteShowFlag)
            {
                return;
            }
            ConectFlag = true;
            HelperTool.EnableGameObjWithChild(UI_loadingroll, true);
            ConectingWaitingWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
            if (isneedprotect)
            {
                ConnectProtectWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
            }
            ConnectProtectFlag = true;
            StopRoutine(OverlayTimeOutName);
            StartRoutine(OverlayTimeOut(), OverlayTimeOutName);
            return;
        }
        if (!ConectFlag)
        {
            return;
        }
        ConectFlag = false;
        ConectingWaitingWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
        HelperTool.EnableGameObjWithChild(UI_loadingroll, false);
        if (ConnectProtectFlag)
        {
            ConnectProtectWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
        }
    }

    private const string OverlayTimeOutName = "OverlayTimeOut";

    /// <summary>
    /// An overlay whose answer never comes would keep the player behind it for the rest of the scene: after
    /// the request time it goes, as the notice service's own wait does.
    /// </summary>
    private IEnumerator OverlayTimeOut()
    {
        yield return new WaitSeconds(DogsGameDefines.ConectRequestCheckingTime);
        if (ConectFlag)
        {
            Debuger.Log("UIHouse: no answer came for the connecting-wait overlay; it goes");
            OPCloseConectingWaiting(false, true);
        }
    }

    /// <summary>The first home screen after login asks for the social lists; the overlay stays until a reply closes it.</summary>
    public void FirstLoadingSomeData()
    {
        if (Data is not { firstloaddata: true } data)
        {
            return;
        }
        // Without a connected session nothing is asked for and no answer would take the overlay down.
        if (Net is { m_NetConnect: true })
        {
            OPCloseConectingWaiting(true, true);
        }
        NetFriend.instance.GetMyFriendList();
        NetFriend.instance.GetBlackList();
        if (Net is { } net)
        {
            net.GetMyGameLogList(EnumGameLogType.EGLT_Event, 1);
            net.GetMyGameLogList(EnumGameLogType.EGLT_CommentMe, 1);
            net.GetMyGameLogList(EnumGameLogType.EGLT_Expense, 1);
            net.GetMyGameLogList(EnumGameLogType.EGLT_SelfRec, 1);
            net.GetMyMailList(1);
            net.GetMyGameLogList(EnumGameLogType.EGLT_FriendApply, 1);
            net.GetMyBroadList(1);
            net.GetMyGameLogList(EnumGameLogType.EGLT_RelationShip, 1);
            net.CheckNewerTimedRecharge();
            net.GetCashGiftList();
        }
        data.firstloaddata = false;
    }

    public void DailyRewardShow()
    {
        if (Data is not { } data)
        {
            return;
        }
        var reward = Providers.Get<IUIDailyReward>();
        if (data.continuedays > 0)
        {
            // A streak that reached the award pool is shown by the home screen's own window, whose wheel
            // stops on the award drawn; the day window has no place for it.
            if (data.continuedays >= LoginRewardPoolDay && PanelNamed("Login Reward Window") != null)
            {
                DailyRewardWindow(data.continuedays);
            }
            else
            {
                reward?.ShowDay(data.continuedays);
            }
            data.continuedays = -1;
        }
        else if (data.continuedays == -1)
        {
            reward?.CloseDay();
        }
    }

    /// <summary>Once per login, in the house: a note about the first pregnant dog in poor health.</summary>
    public void ShowFetationHealthNote()
    {
        if (CurScene != newGameMain.GameScene._GAMEHOUSE || Data is not { isLogin: true } data)
        {
            return;
        }
        data.isLogin = false;
        if (data.RoleInfo.DogList is not { } dogs)
        {
            return;
        }
        foreach (var dog in dogs)
        {
            if (dog.MarryState == 3 && dog.FetationHealth <= 69)
            {
                MyExceptionManager.instance?.ShowOneMessageToScreenAtSceneStart(DogsGameDefines.FetationHealth_NOTE);
                return;
            }
        }
    }

    public void LoadSceneNote()
    {
        if (CurScene != newGameMain.GameScene._GAMEHOUSE)
        {
            return;
        }
        NoteBuyNewDog();
        NoteDogSick();
    }

    /// <summary>The collect-money card shows the bag's count of the card.</summary>
    public void ReFreshCollectMoneyCard()
    {
        var text = "0";
        if (Data?.RoleInfo.GoodsBag is { } bag)
        {
            foreach (var goods in bag)
            {
                if (goods.GoodsID == CollectMoneyCardGoodsID)
                {
                    text = goods.Num.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    break;
                }
            }
        }
        if (CollectMoneyCardText.IsAlive())
        {
            CollectMoneyCardText!.Text = text;
        }
    }

    public const int CollectMoneyCardGoodsID = 99023;

    /// <summary>Waits until the window frame has started, then makes it close back to the plain home view.</summary>
    public IEnumerator SetUpL2WindowRelateUIOp()
    {
        while (true)
        {
            yield return new WaitSeconds(0.2f);
            var frame = UIL2TypeWindow.instance;
            if (frame == null)
            {
                yield break;
            }
            if (frame.IsStart)
            {
                frame.RelateOpCloseInOthers = OpCloseMiddleUIAction;
                yield break;
            }
        }
    }

    /// <summary>Waits until the notice service has started, then hands it the empty-account openers.</summary>
    public IEnumerator SetUpMyExceptionManager()
    {
        while (true)
        {
            yield return new WaitSeconds(0.2f);
            var notices = MyExceptionManager.instance;
            if (notices == null)
            {
                Debuger.Log("UIHouse: the scene has no notice service");
                yield break;
            }
            if (notices.IsStart)
            {
                notices.SetEmptyAccountBuyDiamondDel(EmptyAccountBuyDiamondFun);
                notices.SetEmptyAccountBuyGoldDel(EmptyAccountBuyGoldFun);
                notices.UIAutoAdaption("StreetRankingChart", 95);
                yield break;
            }
        }
    }
}
