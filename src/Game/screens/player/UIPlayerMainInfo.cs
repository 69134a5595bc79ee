/*
 * Draws the shown player's values on the home bar and runs the once-a-second countdown to the next
 * gold bag collection. ShowInfo is the way in for data: it passes the record to the base class,
 * and the helpers then read it back through ShowData. ShowsSelf decides between the own and the
 * visited variant of the name, the popularity and trophy holders, and the bag figure. Showing the
 * bar again goes through OnRefresh, which redraws from ShowData and so restarts a countdown that
 * OnDisable stopped. The level-up runs from click to confirm window to account check to queued
 * request.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The player bar of the home screen ("Player Window"): the scene owner's name, level and experience, money,
/// portrait, popularity and trophies, and the gold bag with its fill, protection and the countdown to its
/// next collection; in the own house also the gold bag level-up.
/// </summary>
public class UIPlayerMainInfo : MyShowDataContent<PlayerLShowInfo>, IUIPlayerMainInfo
{
    public const string ObjectName = "Player Window";

    /// <summary>
    /// Last known bar, set in OnStart or by the name lookup of the getter, and cleared in
    /// OnDestroyed.
    /// </summary>
    private static UIPlayerMainInfo? sInstance;

    public UISpriteText? PlayerBarText;
    public UISpriteText? PlayerDiamondText;
    public UISpriteText? PlayerGoldText;
    public UISpriteText? PlayerPopularityText;
    public UISpriteText? PlayerGoldBag;
    public UISpriteText? PlayerTrophyText;
    public UISpriteText? PlayerLevelText;
    public UISpriteText? PlayerGoldBagCountDownText;
    public UISprite? PlayerImage;
    public UIProgressBar? PlayerHeartBar;
    public SceneObject? FlowerObj;
    public SceneObject? TrophyObj;
    public UIProgressBar? ProtectGoldBagBar;
    public UIStateToggleButton? GoldBagToggle;
    public UIButton? SpeedUpGoldBag;
    public UIOthersDogsItems? OthersDogsItems;
    /// <summary>
    /// Moment at which the countdown ends. Each tick reads it afresh, so assigning a new time
    /// redirects a countdown already running.
    /// </summary>
    public DateTime AcessGoldBagTime;
    /// <summary>
    /// True once the full-bag warning was given; ShowGoldBag clears it when the own bag is below
    /// its limit.
    /// </summary>
    public bool IsFullShow;
    /// <summary>
    /// True while the repeating call is scheduled, which keeps a second one from being started
    /// beside it.
    /// </summary>
    public bool isgoldbagcountdown;
    private bool partsFound;

    public static UIPlayerMainInfo? instance
    {
        // A bar that is no longer alive is replaced by searching for ObjectName, which also serves
        // callers that ask before OnStart has run.
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<UIPlayerMainInfo>();
            return sInstance.OrNull();
        }
        set => sInstance = value;
    }

    private static GameData Data => GameData.instance;

    /// <summary>
    /// Compares user ids, not record references. Without ShowData it is false, so members that then
    /// read ShowData need it to be set first.
    /// </summary>
    private bool ShowsSelf => ShowData != null && ShowData.info.UserID == Data.RoleInfo.UserID;

    private T? Part<T>(string name) where T : Component => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<T>();

    /// <summary>
    /// Called from OnCreate, OnStart and ShowInfo, but searches only once. Parts assigned
    /// beforehand are kept, and those not found stay null.
    /// </summary>
    private void FindParts()
    {
        if (partsFound)
            return;
        partsFound = true;
        PlayerBarText ??= Part<UISpriteText>("PlayerBarText");
        PlayerDiamondText ??= Part<UISpriteText>("PlayerDiamondText");
        PlayerGoldText ??= Part<UISpriteText>("PlayerGoldText");
        PlayerPopularityText ??= Part<UISpriteText>("PlayerPopularityText");
        PlayerGoldBag ??= Part<UISpriteText>("PlayerGoldBag");
        PlayerTrophyText ??= Part<UISpriteText>("PlayerTrophyText");
        PlayerLevelText ??= Part<UISpriteText>("PlayerLevelText");
        PlayerGoldBagCountDownText ??= Part<UISpriteText>("PlayerGoldBagCountDownText");
        PlayerImage ??= Part<UISprite>("PlayerImage");
        PlayerHeartBar ??= Part<UIProgressBar>("PlayerHeartBar");
        FlowerObj ??= HelperTool.FindChildGameObject(SceneObject, "FlowerObj");
        TrophyObj ??= HelperTool.FindChildGameObject(SceneObject, "TrophyObj");
        ProtectGoldBagBar ??= Part<UIProgressBar>("ProtectGoldBagBar");
        GoldBagToggle ??= Part<UIStateToggleButton>("GoldBagToggle");
        SpeedUpGoldBag ??= Part<UIButton>("SpeedUpGoldBag");
        OthersDogsItems ??= SceneObject.GetComponentInChildren<UIOthersDogsItems>(includeInactive: true);
    }

    protected override void OnCreate()
    {
        Providers.Register<IUIPlayerMainInfo>(this);
        FindParts();
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIPlayerMainInfo>(this);
        // Without this the delegate would go on holding and calling the destroyed bar. Removing a
        // handler that was not added, as when OnStart did not run, does nothing.
        UIHouse.UIPrimierShowHideDelegate -= ShowHidePlayerMainINFO;
        // Another bar may already have taken the static slot; only the bar that holds it may empty
        // it.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    protected override void OnStart()
    {
        instance = this;
        FindParts();
        UIHouse.UIPrimierShowHideDelegate += ShowHidePlayerMainINFO;
        ShowHidePlayerMainINFO(true);
        // The test below also hides the button when there is no newGameMain, because a null scene
        // differs from _GAMEHOUSE.
        if (SpeedUpGoldBag != null)
        {
            // The level-up exists only in the own house.
            if (newGameMain.instance?.curScene != newGameMain.GameScene._GAMEHOUSE)
                HelperTool.EnableGameObjWithChild(SpeedUpGoldBag.SceneObject, false);
            SpeedUpGoldBag.SetTarget(this, nameof(ClickSpeedUpGoldBag));
        }
    }

    /// <summary>
    /// The number is the bag's new total, not an amount to add. Only the display changes:
    /// role.GoldBag is not written, so the next SetPlayerGoldBag shows the recorded figure again.
    /// </summary>
    public void SimDropMoneyGoldBagMoney(int num) => ShowGoldBag(num);

    public void ShowHidePlayerMainINFO(bool isshow)
    {
        if (!SceneObject.IsAlive())
            return;
        SceneObject.SetActive(isshow);
        if (isshow)
            OnRefresh();
    }

    /// <summary>
    /// Redraws the record last shown; before the first one there is nothing to draw and the call
    /// does nothing.
    /// </summary>
    public override void OnRefresh()
    {
        if (ShowData != null)
            ShowInfo(ShowData);
    }

    public string GetPlayerBarText => ShowsSelf ? " " : ShowData.PlayerName;

    public override void ShowInfo(PlayerLShowInfo info)
    {
        FindParts();
        // Must precede the helpers below, since they take the player from ShowData and not from
        // the parameter.
        base.ShowInfo(info);
        var role = info.info;
        SetText(PlayerBarText, GetPlayerBarText);
        SetText(PlayerDiamondText, info.Cash);
        SetText(PlayerGoldText, info.Gold);
        SetText(PlayerLevelText, role.Level.ToString(CultureInfo.InvariantCulture));
        if (PlayerHeartBar != null)
            PlayerHeartBar.Value = info.HeartPercent;
        SetFreindFrendObj();
        if (PlayerImage != null)
            LoadPhotoManager.instance?.ApplyPhoto(Data.PlayerPhotoApplyID, role.Icon, [PlayerImage], 89, 89, role.Gender);
        SetPlayerGoldBag();
        // A visited player's scene places his dog strip beside the bar rather than in it.
        OthersDogsItems ??= Runtime.Find("OthersDogsItems")?.GetComponent<UIOthersDogsItems>();
        // The search above is repeated on each ShowInfo until it succeeds, unlike the one-time
        // searches of FindParts.
        OthersDogsItems?.SetRefresh(role.DogList);
    }

    private static void SetText(UISpriteText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }

    public void SetFreindFrendObj()
    {
        if (ShowsSelf)
        {
            // In the own house the holders are pushed to depth 1000 while staying active, and
            // their texts are left untouched.
            foreach (var holder in new[] { FlowerObj, TrophyObj })
            {
                if (holder.IsAlive())
                    holder!.Transform.LocalPosition = new Vector3(0f, 0f, 1000f);
            }
            return;
        }
        SetText(PlayerPopularityText, ShowData.info.HousePraisedTimes.ToString(CultureInfo.InvariantCulture));
        SetText(PlayerTrophyText, ShowData.info.PremierCup.ToString(CultureInfo.InvariantCulture));
    }

    public void SetPlayerGoldBag()
    {
        var role = ShowData.info;
        // Passes the recorded amount, which also lets the full-bag warning be checked on every
        // refresh.
        ShowGoldBag(role.GoldBag);
        GoldBagToggle?.SetState(PlayerShowInfo.GetGoldBagState(role.ProtectEndTime));
        if (ProtectGoldBagBar != null)
            ProtectGoldBagBar.Value = PlayerShowInfo.GetGoldBagProtectPercent(role.ProtectEndTime);
        // With the time reached or less than one coin in the bag there is nothing to count down
        // to, so the text is blanked with a space.
        if (DataAnalysis.IsTimeArrive(role.TakeGoldBagTime) || role.GoldBag < 1)
        {
            SetText(PlayerGoldBagCountDownText, " ");
            return;
        }
        // The end time is set before the start because the first tick comes without delay and
        // compares against it.
        AcessGoldBagTime = DataAnalysis.ConvertDateTime(role.TakeGoldBagTime);
        ShowOrHideAcessGoldBagTime(true);
    }

    /// <summary>
    /// The bag's figure, capped at its limit, and the full-bag warning, which always concerns the own bag. The warning
    /// comes once while the bag is full and again only after it was below its limit: a bag exactly at its limit (as
    /// the server fills it) would otherwise warn on every coin picked up.
    /// </summary>
    public void ShowGoldBag(int num)
    {
        if (ShowData == null)
            return;
        var role = ShowData.info;
        // When visiting, num is ignored and the visited player's recorded bag is shown. With a
        // limit of 500, an amount of 500 reads "500" and 620 also reads "500".
        var shown = ShowsSelf ? num : role.GoldBag;
        if (shown <= role.C_GoldBagMax)
        {
            SetText(PlayerGoldBag, shown.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            SetText(PlayerGoldBag, role.C_GoldBagMax.ToString(CultureInfo.InvariantCulture));
        }
        // The warning uses the own record and the own limit even while another player's bag is
        // displayed. With a limit of 100, the amounts 100, 100, 99, 100 warn on the first and the
        // last only.
        var own = ShowsSelf ? num : Data.RoleInfo.GoldBag;
        if (own < Data.RoleInfo.C_GoldBagMax)
        {
            IsFullShow = false;
        }
        else if (!IsFullShow)
        {
            Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.GoldBagLimited);
            IsFullShow = true;
        }
    }

    public void ShowOrHideAcessGoldBagTime(bool ishow)
    {
        if (ishow)
        {
            if (isgoldbagcountdown)
                return;
            isgoldbagcountdown = true;
            // The first tick runs at once and then one each second; the method is found by its
            // name.
            InvokeRepeating(nameof(ShowCurrentLeftAcessGoldBagTime), 0f, 1f);
            return;
        }
        isgoldbagcountdown = false;
        CancelInvoke(nameof(ShowCurrentLeftAcessGoldBagTime));
        SetText(PlayerGoldBagCountDownText, " ");
    }

    public void ShowCurrentLeftAcessGoldBagTime()
    {
        var now = DataAnalysis.GetGameTime();
        // The remainder is computed from game time on each tick, so a late tick causes no drift.
        // Reaching the exact second already counts as over and ends the repetition.
        if (AcessGoldBagTime <= now)
        {
            ShowOrHideAcessGoldBagTime(false);
            return;
        }
        SetText(PlayerGoldBagCountDownText, DataAnalysis.GetCountDownShowText(AcessGoldBagTime - now));
    }

    protected override void OnDisable()
    {
        // Clearing the flag matters as much as stopping the calls: if it stayed true, the next
        // refresh would return early and the countdown would not start again.
        if (isgoldbagcountdown)
            ShowOrHideAcessGoldBagTime(false);
    }

    public void ClickSpeedUpGoldBag(UIControl? button)
    {
        if (ShowData == null)
            return;
        var role = ShowData.info;
        // A next-level price below 1 is taken to mean that no further level can be bought, so only
        // the limit message appears.
        if (role.C_GoldBagUpdNeed < 1)
        {
            Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.GoldBagLvlLimite);
            return;
        }
        // Only asks; nothing is sent until SpeedUpComFirm runs. For a bag at level 3 the question
        // contains "3->4", followed on the next line by the price.
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
        {
            note1 = DogsGameDefines.ComfirmGoldBagLvUp + role.GoldBagLvl.ToString(CultureInfo.InvariantCulture) + "->"
                + (role.GoldBagLvl + 1).ToString(CultureInfo.InvariantCulture) + "\n " + DogsGameDefines.LevelUpGoldBag
                + role.C_GoldBagUpdNeed.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.EDP_Money,
            uinote_style = UINoteStyle.Two_Button,
            UINoteWindowComFirmDele = SpeedUpComFirm,
        });
        Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.GoldBagText);
    }

    public void SpeedUpComFirm()
    {
        // The price is read again from ShowData, as the record may have changed while the window
        // was open. A missing MyExceptionManager counts as a failed check, so no request is
        // queued.
        if (ShowData != null && (MyExceptionManager.instance?.CheckAccountNum(ShowData.info.C_GoldBagUpdNeed, 0) ?? false))
            MyRequestChecker.AddOneRequest(GoldBagLvUp);
    }

    /// <summary>
    /// AddOneRequest receives the method itself, and the message goes out on the iterator's first
    /// step. It yields false after sending and true on the next step, without touching the bar.
    /// </summary>
    public IEnumerator<bool> GoldBagLvUp(MyRequestChecker data)
    {
        PageParts.Net?.GoldBagLvlUp();
        yield return false;
        yield return true;
    }
}
