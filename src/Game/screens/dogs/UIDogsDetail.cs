using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The dog detail window ("UIDogsDetail") in the second-level frame: for the player's own selected dog the owner,
/// actions and mate tabs with the name and gender page behind the change button; for another player's dog record
/// the owner tab only; a help tab in both.
/// </summary>
public class UIDogsDetail : MyL2BaseContent, IUIDogsDetail
{
    public const string Key = "UIDogsDetail";
    public const string OwnTabs = "Label_DogsOwner|Label_DogsAction|Label_DogsMate";
    public const string OtherTabs = "Label_DogsOwner";
    public const int HelpTabIndex = 6;
    public const string HelpTabName = "Label_DogsHelp";

    public enum DogsDetailState
    {
        Empty_State = 0,
        Doginfo_State = 1,
        DogsAction_State = 2,
        DogsMate_State = 3,
        DogsChange_State = 4,
    }

    public UIStateToggleButton? adFreeGrowthBtn;
    public DogsDetailState dogstate;
    public float refreshRate = 0.2f;
    public float timer;
    public SceneObject? DogSoulNumObj;
    public UISpriteText? DogSoulNumTxt;

    private static bool _beOpen;
    private bool _detailStarted;

    /// <summary>The page the window shows now, told to the tutorial with the house's show state.</summary>
    public void ChangeDogsDetailState(DogsDetailState state)
    {
        dogstate = state;
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)UIHouse.cur_showstate, (int)state);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Providers.Register<IUIDogsDetail>(this);
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIDogsDetail>(this);
        base.OnDestroyed();
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartDetail();
    }

    /// <summary>
    /// The shown own dog changed while the window is up (a birth, its pregnancy's health, an illness): the owner
    /// and mate tabs show it as they would if opened now, the mate tab asking for the mate's record again. The
    /// name and gender page keeps what the player is typing, and another player's dog is left as it is.
    /// </summary>
    public void DogChanged(int userDogId)
    {
        var shown = InfoExChange.instance.CurDogShowInfo;
        if (!IsON || shown.UserID != GameData.instance.RoleInfo.UserID || shown.DogsUseId != userDogId)
            return;
        InfoExChange.instance.SetDogsInfo();
        if (LastContent is { IsON: true } tab && tab is UIDogsOwnerContent or UIDogsMateContent)
            tab.Show(DogsGameDefines.DogsHelpInfo);
    }

    private void StartDetail()
    {
        if (_detailStarted)
        {
            return;
        }
        _detailStarted = true;
        UIParent ??= this;
        foreach (var page in SceneObject.GetComponentsInChildren<BaseUIContent>(includeInactive: true))
        {
            if (page != this)
            {
                AttachAnChild(page);
            }
        }
        if (CurShowName.Length == 0)
        {
            CurShowName = DogsGameDefines.DogsDetailTitile;
        }
        if (SceneObject.FindChild("DogsHelp")?.GetComponent<UINoteTextContent>() is { } help)
        {
            help.NoteText ??= help.SceneObject.FindChild("DogsHelpText")?.GetComponent<UISpriteText>();
        }
        DogSoulInit();
        if (Providers.Get<IUIHouse>() is { } house)
        {
            house.ReturnDogsChangeInfoEvnet = L2_Change;
        }
        adFreeGrowthBtn = SceneObject.FindChild("AdFreeGrowthBtn")?.GetComponent<UIStateToggleButton>();
        if (adFreeGrowthBtn != null)
        {
            adFreeGrowthBtn.SetTarget(this, nameof(PlayBWAdsWithGrowth));
            adFreeGrowthBtn.Text = DogsGameDefines.FREEGROWTHVALUE + "*10";
        }
    }

    public override void Show(object? mood)
    {
        if (!IsStart)
        {
            OnStart();
        }
        StartDetail();
        base.Show(mood);
        _beOpen = true;
    }

    public override void L2_SetupPre()
    {
        var frame = UIL2TypeWindow.instance;
        CurShowName = DogsGameDefines.DogsDetailTitile;
        if (frame == null)
        {
            return;
        }
        frame.Cur_Show_Name = DogsGameDefines.DogsDetailTitile;
        var other = MoodData as PtCntUserDogInfo;
        frame.SetUpRadioButton(ChangeDogsDetialRadioFunction, other == null ? OwnTabs : OtherTabs, DogsGameDefines.DogDetailLabelText, UIL2TypeWindow.L2LableStyle.normorl);
        frame.ShowExtraRadioButton(HelpTabIndex, HelpTabName, "");
        if (other == null)
        {
            InfoExChange.instance.SetDogsInfo();
        }
        else
        {
            InfoExChange.instance.SetDogsInfo(0, other);
        }
    }

    /// <summary>A tab switched on: its page is shown with the help text; the change button only on the owner tab at home.</summary>
    public void ChangeDogsDetialRadioFunction(UIControl control)
    {
        if (control is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        if (tab.Data is int state)
        {
            ChangeDogsDetailState((DogsDetailState)state);
        }
        Composition(false);
        var name = tab.SceneObject.Name;
        if (name.Length > 6)
        {
            SelectOne(name[6..], DogsGameDefines.DogsHelpInfo);
        }
        var scene = newGameMain.instance?.curScene;
        var atHome = scene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD;
        UIL2TypeWindow.instance?.ShowHideChangeBtn(atHome && name == "Label_DogsOwner");
        ShowHideDogSoulNum(name == "Label_DogsAction");
        Providers.Get<IUIHouse>()?.ShowHideSkillRedPoint(name != "Label_DogsAction");
        if (Providers.Get<INewGameMain>() is { } shell)
        {
            shell.L2GiftRedPointHide();
            shell.L2ActivityRedPointHide();
        }
    }

    public override void L2_Change()
    {
        base.L2_Change();
        SelectOne("DogsChange");
        ChangeDogsDetailState(DogsDetailState.DogsChange_State);
        if (UIL2TypeWindow.instance is { } frame)
        {
            frame.Cur_Show_Name = DogsGameDefines.ChangeInfoTitile;
        }
        Composition(true);
    }

    public override void L2_Back()
    {
        SelectOne("DogsOwner");
        ChangeDogsDetailState(DogsDetailState.Doginfo_State);
        if (UIL2TypeWindow.instance is { } frame)
        {
            frame.ShowHideChangeBtn(true);
            frame.Cur_Show_Name = DogsGameDefines.DogsDetailTitile;
        }
        Composition(false);
    }

    public override void L2_Close()
    {
        ChangeDogsDetailState(DogsDetailState.Empty_State);
        Composition(false);
        base.L2_Close();
        Hide(null);
        InfoExChange.instance.SetDogsInfo();
    }

    // Only the name page types text; every other page leaves the keys to the game.
    private void Composition(bool on) => UISystem.Of(Runtime).InputMethodComposition = on;

    public void PlayBWAdsWithGrowth(UIControl control) => PluginAgent.Instance?.PlayBWAd(BWADsScene.FreeGrowthValue);

    public void DogSoulInit()
    {
        DogSoulNumObj = SceneObject.FindChild("DogSoulNum");
        DogSoulNumTxt = DogSoulNumObj?.GetComponent<UISpriteText>();
    }

    public void ShowHideDogSoulNum(bool isShow)
    {
        NetBehavior.instance.FunctionRefreshDogSoulNum = RefreshDogSoulNum;
        if (DogSoulNumObj != null)
        {
            DogSoulNumObj.SetActive(isShow);
            if (isShow && DogSoulNumTxt != null)
            {
                DogSoulNumTxt.Text = DogsGameDefines.DogSoulTxt + GameData.instance.RoleInfo.DogSoul;
            }
        }
    }

    public void RefreshDogSoulNum(int dogSoulNum)
    {
        if (DogSoulNumTxt != null)
        {
            DogSoulNumTxt.Text = DogsGameDefines.DogSoulTxt + dogSoulNum;
        }
    }

    protected override void OnUpdate()
    {
        if (timer > refreshRate)
        {
            RefreshAdButton();
            timer = 0f;
        }
        timer += Runtime.Time.DeltaTime;
    }

    private void RefreshAdButton()
    {
        if (adFreeGrowthBtn == null || PluginAgent.Instance is not { } agent)
        {
            return;
        }
        var n = agent.CoolingDown(BWADsScene.FreeGrowthValue);
        if (n == -1)
        {
            adFreeGrowthBtn.SceneObject.SetActive(false);
            return;
        }
        adFreeGrowthBtn.SceneObject.SetActive(true);
        adFreeGrowthBtn.SetState(n > 0 ? 1 : 0);
        adFreeGrowthBtn.Text = n >= 1 ? n + DogsGameDefines.Attribute_Second_SHOW_Text : DogsGameDefines.FREEGROWTHVALUE + "*10";
    }

    /// <summary>True from each opening until the first confirmed strengthening of the actions tab.</summary>
    public static bool BeOpen => _beOpen;

    /// <summary>Whether an action item's strengthening still asks for confirmation in this opening.</summary>
    public static bool Get_beOpen(object? item) => item is UIDogsActionItem && _beOpen;

    public static void Set_beOpen(object? item, bool value)
    {
        if (item is UIDogsActionItem)
        {
            _beOpen = value;
        }
    }
}
