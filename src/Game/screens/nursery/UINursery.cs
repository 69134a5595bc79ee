using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// Scene UI of the nursery on "UI Container": one waiting baby dog at a time with the count-down to its leaving,
/// the switch between the two baby places, taking a baby in, photos and the way home. The exchange codes, gifts
/// and dog soul are in <c>UINursery.Codes.cs</c>.
/// </summary>
public partial class UINursery : UIBase, IUINursery
{
    public const string ObjectName = "UI Container";
    public const int MAXCOUNT = 2;
    public const int AdoptionCard = 99009;
    public const string DogsShareItemName = "DogsShareItem";

    private static UINursery? sInstance;
    private static bool canChangeScene;
    private static Action? hintNotTakeInBaby;
    private static Action? reFreshAfterTakeIn;

    public long BabyDogID = -1;
    public string exchangeCode = "";
    public bool hasBabyDog;
    public SceneObject? currentBabby;
    public Panel? PhotoWindow;
    public UIButton? PhotoBG;
    public UIStateToggleButton? CameraBtn;
    public SceneObject? takeInObj;
    public SceneObject? timeObj;
    public SceneObject? photoClose;
    public SceneObject? gohomeBtn;
    public MyDogsShareItem? DogsShareItem;
    public Panel? ProtectWindow;
    public Panel? ConectingWaitingWindow;
    public Panel? ConnectProtectWindow;
    public SceneObject? UI_loadingroll;
    public int currentRoomIndex;

    public static new UINursery? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<UINursery>();
            }
            return sInstance.OrNull();
        }
    }

    /// <summary>Set by the house's nursery button: the baby list's answer then moves into the nursery.</summary>
    public static bool CanChangeScene
    {
        get => canChangeScene;
        set => canChangeScene = value;
    }

    bool IUINursery.CanChangeScene => canChangeScene;

    void IUINursery.ShowPhotoWindow(int width, int height)
    {
        if (PhotoBG.IsAlive())
        {
            PhotoBG!.Width = width;
            PhotoBG.Height = height;
        }
        UIKennel.ShowPanel(PhotoWindow, true);
    }

    private static GameData Data => GameData.instance;

    private static NetBase? Net => NetControl.instance?.netbase;

    private static MyExceptionManager? Notices => MyExceptionManager.instance;

    // ---- the house's side: the hint, the way in ----

    /// <summary>When the house starts: asks for the baby list and, on its answer, hints once per start that a baby waits.</summary>
    public static void HintNotTakeInBaby()
    {
        NurseryHouseLink.Attach();
        Net?.GetBabyDog();
        canChangeScene = false;
        hintNotTakeInBaby = ShowWaitingBabyHint;
    }

    /// <summary>The house's nursery button: the list's answer brings the player into the nursery.</summary>
    public static void EnterFromHouse()
    {
        NurseryHouseLink.Attach();
        canChangeScene = true;
        LoadingLevelControl.instance?.StartToLoading();
        Net?.GetBabyDog();
    }

    private static void ShowWaitingBabyHint()
    {
        var preferences = Data.Environment.Preferences;
        if (Data.BabyDogList is { Count: > 0 } && preferences.GetInt("GetDog", 0) == 1)
        {
            preferences.SetInt("GetDog", 0);
            Notices?.ShowOneMessageToScreen(DogsGameDefines.NotTakeInBabyInfo);
        }
    }

    public void HintNotTakeInBabyFunction() => RunHint();

    public void ReFreshAfterTakeInFunction() => reFreshAfterTakeIn?.Invoke();

    internal static void RunHint() => hintNotTakeInBaby?.Invoke();

    // ---- the screen ----

    protected override void OnCreate() => Providers.Register<IUINursery>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IUINursery>(this);
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        base.OnDestroyed();
    }

    public override void Init()
    {
        sInstance = this;
        base.Init();
        PhotoWindow = FindPanel("Photo Window");
        PhotoBG = Child("PhotoBG")?.GetComponent<UIButton>();
        CameraBtn = Child("CameraBtn")?.GetComponent<UIStateToggleButton>();
        CameraBtn?.SetValueChangedDelegate(TakePhoto);
        timeObj = Child("BabyDogTime");
        Scale(timeObj, 0f);
        if (newGameMain.instance?.selectPetControl is { } selected && selected.IsAlive())
        {
            (selected.Parent ?? selected).Transform.Position = new Vector3(1000f, 1000f, 1000f);
        }
        gohomeBtn = Child("GoHome");
        SetButtonMedthod(gohomeBtn?.GetComponent<UIButton>(), nameof(GoHome));
        takeInObj = Child("TakeInButton");
        SetButtonMedthod(takeInObj?.GetComponent<UIButton>(), nameof(TakeInBabyDog));
        SetText("TakeInButtonTxt", DogsGameDefines.AdoptDogShowText);
        SetUpCodes();
        photoClose = Child("PhotoCloseBtn");
        Scale(photoClose, 0f);
        SetButtonMedthod(photoClose?.GetComponent<UIButton>(), nameof(PhotoWindowCloseBtnFuc));
        Scale(gohomeBtn, 1f);
        if (Data.BabyDogInfo.BabyDogID < 0)
        {
            hasBabyDog = false;
        }
        else
        {
            DogsShareItem = Child(DogsShareItemName)?.GetComponent<MyDogsShareItem>();
            SetShareText();
            CreateBabyDog(Data.BabyDogInfo);
            Notices?.ShowOneMessageToScreen(DogsGameDefines.UrgeToGetDog);
            hasBabyDog = true;
        }
        ProtectWindow = FindPanel("Protect Window");
        StartRoutine(LinkProtectWindow());
        SetText("SwitchNextCat", DogsGameDefines.SWITCHNEXTCAT);
        SetButtonMedthod(Child("SwitchNextCat")?.GetComponent<UIButton>(), nameof(SwitchNextCat));
        currentRoomIndex = 0;
        UI_loadingroll = Child("UI_loadingroll");
        UI_loadingroll?.SetActive(false);
        ConectingWaitingWindow = FindPanel("WaitConectingWindow");
        ConnectProtectWindow = FindPanel("ConnectProtect Window");
        SetUpDogSoul();
    }

    private IEnumerator<object?> LinkProtectWindow()
    {
        while (true)
        {
            yield return Wait.Seconds(0.2f);
            if (UIL2TypeWindow.instance is { IsStart: true } frame)
            {
                frame.AddL2RelateUIOpCloseDele(ProtectWindowShow);
                yield break;
            }
        }
    }

    /// <summary>Shows one baby: its model, its code and the count-down to the moment it leaves.</summary>
    public void CreateBabyDog(PtUserBabyDogInfo doginfo)
    {
        Scale(takeInObj, 1f);
        Scale(Child("GiveDogButton"), 1f);
        Scale(timeObj, 1f);
        currentBabby = newGameMain.instance?.CreateNetPet(doginfo);
        BabyDogID = doginfo.BabyDogID;
        exchangeCode = doginfo.ExchangeCode;
        var deadline = Deadline(doginfo);
        if (Child("TimeBabyDog") is { } holder)
        {
            if (holder.GetComponent<FetationTimeCount>() is { } old)
            {
                Runtime.DestroyNow(old);
            }
            holder.AddComponent<FetationTimeCount>().CountTime(deadline.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The baby leaves its held days after its birth.</summary>
    public static DateTime Deadline(PtUserBabyDogInfo baby) => DataAnalysis.ConvertDateTime(baby.BirthTime).AddDays(baby.HoldDays);

    public void SwitchNextCat(UIControl control)
    {
        StopRoutine(nameof(SwitchNextCatFun));
        StartRoutine(SwitchNextCatFun(), nameof(SwitchNextCatFun));
    }

    private IEnumerator<object?> SwitchNextCatFun()
    {
        OPCloseConectingWaiting(true, true);
        yield return Wait.Seconds(0.5f);
        DestroyBaby();
        currentRoomIndex = (currentRoomIndex + 1) % MAXCOUNT;
        var next = Data.GetNextBaby();
        if (next.BabyDogID < 0)
        {
            Scale(timeObj, 0f);
            hasBabyDog = false;
            BabyDogID = -1;
        }
        else
        {
            DogsShareItem = Child(DogsShareItemName)?.GetComponent<MyDogsShareItem>();
            SetShareText();
            CreateBabyDog(next);
            hasBabyDog = true;
        }
        yield return Wait.Seconds(0.5f);
        OPCloseConectingWaiting(false, false);
    }

    /// <summary>Removes the baby's model; the baby it showed is no longer shown, so it cannot be taken in twice.</summary>
    public void DestroyBaby()
    {
        if (currentBabby.IsAlive())
        {
            Runtime.DestroyNow(currentBabby);
        }
        currentBabby = null;
    }

    public void TakeInBabyDog(UIControl control)
    {
        if (BabyDogID == -1)
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.BABYHOUSENODOG);
            return;
        }
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
        {
            note1 = DogsGameDefines.ComfirmTakeDog,
            uinote_style = UINoteStyle.Two_Button,
            UINoteWindowComFirmDele = TakeInDogFun,
        });
    }

    /// <summary>Takes the shown baby in when the bag holds an adoption card; otherwise offers to buy one.</summary>
    public void TakeInDogFun()
    {
        if (Data.RoleInfo.GoodsBag?.Any(g => g.GoodsID == AdoptionCard && g.Num > 0) == true)
        {
            reFreshAfterTakeIn = AfterTakeIn;
            Net?.TakeInBabyDog(BabyDogID);
            return;
        }
        UseORBuyGoodsByID.BuyGoodsByID(AdoptionCard, DogsGameDefines.AdoptCat_NoAdoptingCard.Replace("XX", UseORBuyGoodsByID.GetPriceByID(AdoptionCard)), EnumMoneyType.EMT_Gold);
    }

    /// <summary>
    /// After a take-in the list is asked for again, without a scene change. The baby is the player's dog now, so
    /// its place shows empty, as on entering: no count-down, and a take-in says there is no dog instead of asking
    /// again for one the server has already handed over.
    /// </summary>
    private void AfterTakeIn()
    {
        Net?.GetBabyDog();
        canChangeScene = false;
        ShowEmptyPlace();
        BabyDogID = -1;
    }

    public void TakePhoto(UIControl control)
    {
        if (control is not UIStateToggleButton toggle)
        {
            return;
        }
        if (toggle.StateNum == 1)
        {
            Scale(photoClose, 1f);
            Scale(gohomeBtn, 0f);
            SceneObject.SendMessage("takePhoto");
        }
        else if (toggle.StateNum == 0)
        {
            UIKennel.ShowPanel(PhotoWindow, false);
            SceneObject.SendMessage("DestoryPhoto");
            Scale(photoClose, 0f);
            Scale(gohomeBtn, 1f);
        }
    }

    public void PhotoWindowCloseBtnFuc(UIControl control) => CameraBtn?.ToggleState();

    // The photo window's share buttons, as the home screen's: the saved picture with the player's invitation.
    public void SinaSharePicture(UIControl button) => WeiboBehavior.Instance?.ShareImage(SavedPicture, UIHouse.SharePictureText());

    public void WXSharePicture(UIControl button) => WeiXinBehavior.Instance?.ShareImage(SavedPicture, UIHouse.SharePictureText());

    /// <summary>There is no Facebook share, here as in the house.</summary>
    public void FacebookSharePicture(UIControl button)
    {
    }

    private string SavedPicture => GetComponent<ScreenShot>()?.SavedPath ?? "";

    public void GoHome(UIControl control)
    {
        DestroyBaby();
        LoadingLevelControl.instance?.StartToLoading();
        newGameMain.instance?.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
        Data.ReSetWhenQuitNursert();
    }

    /// <summary>The waiting window; unlike the kennel's it is not guarded against repeats.</summary>
    public void OPCloseConectingWaiting(bool isshow, bool isneedprotect)
    {
        UI_loadingroll?.SetActive(isshow);
        UIKennel.ShowPanel(ConectingWaitingWindow, isshow);
        ConnectProtectWindowShow(isneedprotect);
    }

    public void ConnectProtectWindowShow(bool isshow) => UIKennel.ShowPanel(ConnectProtectWindow, isshow);

    public void ProtectWindowShow(bool isshow) => UIKennel.ShowPanel(ProtectWindow, isshow);

    // ---- helpers ----

    private SceneObject? Child(string name) => HelperTool.FindChildGameObject(SceneObject, name);

    private static void Scale(SceneObject? obj, float scale)
    {
        if (obj != null)
        {
            obj.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    private void SetText(string name, string text)
    {
        var obj = Child(name);
        if (obj?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
        else if (obj?.GetComponent<UIButton>() is { } button)
        {
            button.Text = text;
        }
    }
}
