/*
 * Shows the current dog's values in the house bar and reacts to how they changed since the last
 * refresh. OnRefresh passes ShowData to ShowInfo, which first decides whether this is the same dog
 * of the same owner as before, and only then lets SetEnergy and SetMaturity compare old and new
 * values and announce changes. Energy 0 starts a named count-down routine that ends by writing one
 * point into the stored record. The extension panel and the energy panel are moved as a pair, with
 * a delayed routine that reverses a pull-down.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The house's bar of the selected dog ("Dogs Window"): name, gender, picture, energy with the count-down to the
/// next point while it is 0, maturity and the four care bars; the change-dog button and the extension panel that
/// is pulled up again 5 s after it was pulled down.
/// </summary>
public class UIDogsMainAttribute : MyShowDataContent<DogsLShowInfo>, IUIDogsMainAttribute
{
    public const string ObjectName = "Dogs Window";
    public const string icon_path = "New Prefab/dogsUI/";
    public const string CountDownRoutine = "EnergyCountDown";

    private static UIDogsMainAttribute? sInstance;

    public SceneObject? DogsIconPosi;
    private readonly ShownIcon icon = new();

    public SceneObject? DogsIconObj => icon.Shown;

    public string dogsicon => icon.Name;
    /// <summary>
    /// Set by ShowInfo before the values are compared, since gains and losses are announced for the
    /// player's own dog only.
    /// </summary>
    public bool isMySelf;
    public int CurrUserID;
    public SceneObject? DogFullEffect;
    public UISpriteText? DogsName, DogsEnergyText, DogsMatrity, DogsEnergyCountDown;
    public UIProgressBar? DogsMatrityPercent, DogsClean, DogsMood, DogsFood, DogsWater;
    public UISprite? DogsPhoto;
    public UIStateToggleButton? DogsGender;
    /// <summary>
    /// Read by the count-down at each tick, so a newer time from ShowInfo takes effect without a
    /// restart.
    /// </summary>
    public DateTime NextDogsEnergyResumeTime;
    public bool isdogextendup;
    public UIPanel? DogsExtendWindow, DogsEnergyWindow;
    public int lastuserid;
    /// <summary>
    /// Together with lastuserid this remembers which dog the last ShowInfo displayed.
    /// </summary>
    public int lastselectdogid = -1;
    public int cur_ui_dog_id = -2;
    public bool issamedog;
    /// <summary>
    /// The energy shown last, kept so that SetEnergy can work out the difference.
    /// </summary>
    public int dogsenergy;
    /// <summary>
    /// Starts at full, so the first value shown cannot pass for a rise to maturity.
    /// </summary>
    public float dogsmaturitiy = 1f;
    public UIButton? DogsChangeBtn;

    public static UIDogsMainAttribute? instance
    {
        get
        {
            // The cached bar may have been destroyed with its scene; then it is searched for again
            // by object name, and the result is null when there is none.
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<UIDogsMainAttribute>();
            }
            return sInstance.OrNull();
        }
    }

    public int LastSelectDogId => lastselectdogid;

    public bool IsSameDog => issamedog;

    public int DogsEnergy => dogsenergy;

    public float MaturiltyValue => dogsmaturitiy;

    protected override void OnCreate()
    {
        Providers.Register<IUIDogsMainAttribute>(this);
        FindWidgets();
    }

    protected override void OnDestroyed()
    {
        // Clears the cache only if it points at this bar, so destroying an old bar does not drop a
        // newer one.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        Providers.Remove<IUIDogsMainAttribute>(this);
        // The delegate belongs to the UIHouse class and not to an instance, so without this it
        // would keep calling a destroyed bar.
        UIHouse.UIPrimierShowHideDelegate -= ShowHideDogsMainINFO;
    }

    protected override void OnStart()
    {
        sInstance = this;
        FindWidgets();
        // The house hides and shows its whole HUD (furniture editing, toy games, photo mode) through one broadcast.
        UIHouse.UIPrimierShowHideDelegate -= ShowHideDogsMainINFO;
        // Removing before adding leaves exactly one subscription even if OnStart runs again.
        UIHouse.UIPrimierShowHideDelegate += ShowHideDogsMainINFO;
        UpdateChangeDogsFunction();
        // Also does the first fill, because showing the bar ends in OnRefresh.
        ShowHideDogsMainINFO(true);
    }

    private void FindWidgets()
    {
        DogsIconPosi ??= Child("DogsIconPosi");
        DogFullEffect ??= Child("DogFullEffect");
        DogsName ??= Find<UISpriteText>("DogsName");
        DogsEnergyText ??= Find<UISpriteText>("DogsEnergyText");
        DogsMatrity ??= Find<UISpriteText>("DogsMatrity");
        DogsEnergyCountDown ??= Find<UISpriteText>("DogsEnergyCountDown");
        DogsMatrityPercent ??= Find<UIProgressBar>("DogsMatrityPercent");
        DogsClean ??= Find<UIProgressBar>("DogsClean");
        DogsMood ??= Find<UIProgressBar>("DogsMood");
        DogsFood ??= Find<UIProgressBar>("DogsFood");
        DogsWater ??= Find<UIProgressBar>("DogsWater");
        DogsPhoto ??= Find<UISprite>("DogsPhoto");
        DogsGender ??= Find<UIStateToggleButton>("DogsGender");
        DogsExtendWindow ??= Find<UIPanel>("DogsExtendWindow");
        DogsEnergyWindow ??= Find<UIPanel>("DogsEnergyWindow");
        DogsChangeBtn ??= Find<UIButton>("DogsChangeBtn");
        DogsChangeBtn?.SetTarget(this, nameof(ChangeDogFuctionClick));
        // Both buttons share one handler, which tells them apart by their object names.
        Find<UIButton>("DogsExtendPullUp")?.SetTarget(this, nameof(PullUpORDownDogsExtend));
        Find<UIButton>("DogsExtendPullDown")?.SetTarget(this, nameof(PullUpORDownDogsExtend));
    }

    public override void OnRefresh()
    {
        isNeedRefresh = false;
        // The bar can be shown before any dog has been set; then the widgets stay as they are.
        if (ShowData != null)
        {
            ShowInfo(ShowData);
        }
    }

    public void ShowHideDogsMainINFO(bool isshow)
    {
        HelperTool.EnableGameObjWithChild(SceneObject, isshow);
        if (!isshow)
        {
            return;
        }
        // The count-down text and the glow start out cleared each time the bar appears; the
        // refresh below brings the count-down back if the energy is 0.
        SetText(DogsEnergyCountDown, " ");
        DogFullEffect?.SetActive(false);
        OnRefresh();
    }

    public override void ShowInfo(DogsLShowInfo info)
    {
        if (info == null)
        {
            return;
        }
        isMySelf = info.UserID == GameData.instance.RoleInfo.UserID;
        CurrUserID = info.UserID;
        var id = info.DogsUseId;
        // Compared before lastselectdogid and lastuserid are overwritten further down; the owner
        // counts too, so an equal dog id under another user is a different dog.
        issamedog = CurrUserID == lastuserid && id == lastselectdogid;
        // The full-state glow belongs to the dog that earned it: another dog shown puts it out.
        if (!issamedog && UIHouse.instance is { IsFullStateFlag: true } glowing)
        {
            glowing.SetDisableFullStateEffectFlag();
        }
        lastselectdogid = id;
        NextDogsEnergyResumeTime = info.NextDogsEnergyResumeTime;
        // Relies on isMySelf and issamedog being settled above, as does SetMaturity below.
        SetEnergy(info.info.Bones);
        SetText(DogsName, info.DogsName);
        SetText(DogsEnergyText, info.DogsEnergy ?? "");
        DogsGender?.SetState(info.DogsGender);
        SetText(DogsMatrity, info.DogsMatrityPercentText ?? "");
        SetBar(DogsMatrityPercent, info.DogsMatrityPercent);
        SetBar(DogsClean, info.DogsClean);
        SetBar(DogsMood, info.DogsMood);
        SetBar(DogsFood, info.DogsFood);
        SetBar(DogsWater, info.DogsWater);
        SetMaturity(info.DogsMatrityPercent, info);
        ShowIcon(UIDogsAttribute.IconName(info.info));
        UpdateChangeDogsFunction();
        Providers.Get<IUIHouse>()?.ShowHideSkillRedPoint(true);
        // Stored last, completing the pair that the next call compares with.
        lastuserid = info.UserID;
    }

    private void SetEnergy(int value)
    {
        // Announces the signed difference, for example -2 when energy goes from 5 to 3. Switching
        // to another dog announces nothing, since the two values are unrelated.
        if (value != dogsenergy && isMySelf && issamedog)
        {
            MyExceptionManager.instance?.AttributeChange("bones", value - dogsenergy);
        }
        // At 0 the count-down is started afresh on each refresh; a positive value ends it, and a
        // negative one leaves it alone.
        if (value == 0)
        {
            ShowEnergyResumeLeftTime();
        }
        else if (value > 0)
        {
            StopCountDown();
        }
        dogsenergy = value;
    }

    private void SetMaturity(float value, DogsLShowInfo info)
    {
        // Fires only on the step across the limit: 0.9 to 1 shows the note, 1 to 1 does not. A dog
        // with more than 18 motions gets no note, and a missing list counts as 0.
        if (isMySelf && issamedog && value >= 1f && dogsmaturitiy < 1f && (info.info.MotionList?.Count ?? 0) <= 18)
        {
            UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
            {
                note1 = DogsGameDefines.MATURILTY_FULL_NOTE,
                UINoteWindowShowingDele = () => UINoteWindow.instance.StarEffectInCostDiamontWindowShow(),
            });
        }
        // Updated after the check, which needs the previous value.
        dogsmaturitiy = value;
    }

    /// <summary>(Re)starts the once-a-second count-down to the next energy point; its first run is the next frame.</summary>
    public void ShowEnergyResumeLeftTime()
    {
        // Stops the running count-down first, so that two routines never write the same text.
        StopCountDown();
        StartRoutine(CountDown(), CountDownRoutine);
    }

    private IEnumerator<object?> CountDown()
    {
        while (true)
        {
            yield return null;
            // Measured against the game time of DataAnalysis and recomputed at each tick, so
            // delays between ticks do not add up.
            var left = NextDogsEnergyResumeTime - DataAnalysis.GetGameTime();
            if (left.TotalSeconds <= 0)
            {
                SimulateRecovery();
                yield break;
            }
            // With 4 minutes 9 seconds left the format gives "00:04:09", and the five characters
            // from position 3 are "04:09", so only minutes and seconds appear.
            SetText(DogsEnergyCountDown, left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture).Substring(3, 5));
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// Ends the routine by its name and blanks the text with a single space; calling it when
    /// nothing runs only blanks the text.
    /// </summary>
    private void StopCountDown()
    {
        StopRoutine(CountDownRoutine);
        SetText(DogsEnergyCountDown, " ");
    }

    /// <summary>The energy point is due: the selected dog's stored record gets energy 1 until the server says more.</summary>
    private void SimulateRecovery()
    {
        StopCountDown();
        // Takes the dog selected in the scene, not the record on display; without a selection
        // nothing is changed.
        if (Providers.Get<INewGameMain>()?.SelectedDog is not { } selected)
        {
            return;
        }
        var record = GameData.instance.GetCntDogInfoByDogID(selected.DogId);
        // A record with item id 0 is treated as no dog found, so no empty entry is written into
        // the game data.
        if (record.DogItemID == 0)
        {
            return;
        }
        record.Bones = 1;
        // Stored before SetDogsInfo is called, so that the current dog's info is set from the
        // raised energy.
        GameData.instance.UpdataDogsInfo(record);
        InfoExChange.instance.SetDogsInfo();
    }

    private void ShowIcon(string name) => icon.ShowIn(DogsIconPosi, icon_path, name);

    public void UpdateChangeDogsFunction()
    {
        var shell = newGameMain.instance;
        // Outside the house scene the button keeps whatever visibility it had.
        if (DogsChangeBtn == null || shell?.curScene != newGameMain.GameScene._GAMEHOUSE)
        {
            return;
        }
        // Changing dogs makes sense from two dogs up; a missing list counts as 0 and hides the
        // button.
        DogsChangeBtn.SceneObject.SetActive((shell.dogList?.Count ?? 0) >= 2);
    }

    /// <summary>The next dog of the scene: the camera goes to it, the bar shows it, an open control window closes.</summary>
    public void ChangeDogFuctionClick(UIControl btn)
    {
        // The selection moves first, because the camera and the info calls below are meant for the
        // new dog.
        newGameMain.instance?.SetNextDog();
        Providers.Get<IDogsCameraContorl>()?.ChangeCameraMoveState(CAMERA_MOVE_STATE.ChangeDog_State);
        InfoExChange.instance.SetDogsInfo();
        UIHouse.instance?.CLoseControlWindowForCallDog();
        showPetExtengBar();
        UIHouse.instance?.MapbtnShowRed(0);
    }

    public void PullUpORDownDogsExtend(UIControl btn)
    {
        // The object names decide the direction, so renaming either button in the scene leaves it
        // without effect.
        if (btn.SceneObject.Name == "DogsExtendPullUp")
        {
            pullUPorDownPetExtengBar(true);
        }
        else if (btn.SceneObject.Name == "DogsExtendPullDown")
        {
            showPetExtengBar();
        }
    }

    public void showPetExtengBar()
    {
        pullUPorDownPetExtengBar(false);
        // The delayed pull-up is started only while the bar is active in the scene; a hidden bar
        // stays pulled down.
        if (!isdogextendup && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(PullUpLater());
        }
        UIHouse.instance?.CLoseControlWindowForCallDog();
    }

    private IEnumerator<object?> PullUpLater()
    {
        yield return Wait.Seconds(5f);
        pullUPorDownPetExtengBar(true);
    }

    /// <summary>
    /// Moves the two panels in opposite directions, so that one comes in as the other leaves, and
    /// records the position in isdogextendup; a missing panel is skipped.
    /// </summary>
    public void pullUPorDownPetExtengBar(bool isup)
    {
        DogsExtendWindow?.StartTransition(isup ? UIPanelTransitionMode.BringInBack : UIPanelTransitionMode.BringInForward);
        DogsEnergyWindow?.StartTransition(isup ? UIPanelTransitionMode.BringInForward : UIPanelTransitionMode.BringInBack);
        isdogextendup = isup;
    }

    private SceneObject? Child(string name) => HelperTool.FindChildGameObject(SceneObject, name);

    private T? Find<T>(string name) where T : Component => Child(name)?.GetComponent<T>();

    /// <summary>
    /// A text missing from the scene is passed over, so ShowInfo can fill the rest; SetBar does the
    /// same for the bars.
    /// </summary>
    private static void SetText(UISpriteText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }

    private static void SetBar(UIProgressBar? bar, float value)
    {
        if (bar != null)
        {
            bar.Value = value;
        }
    }
}
