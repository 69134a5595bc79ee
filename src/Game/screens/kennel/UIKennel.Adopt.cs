/*
 * Carries the chosen kind, cur_dog, through dialogs, server requests and their results.
 * SelectDogsOkFunction opens either the unlock note or the naming dialog, and the confirm handlers
 * bring the choose-dogs window back before they send anything. Replies are handled apart from the
 * requests: BuyDogSuccee moves on to the house, BuyDogFail shows the error and
 * AfterRuqeustUnlockDogSuccess updates the tiles. The connecting wait keeps its state in two
 * flags, and the closing methods serve the exchange of a code for a baby dog.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>From a chosen kind to an owned dog: the adopt dialog, role creation or purchase, unlocking, the connecting wait.</summary>
public partial class UIKennel
{
    public const string BuyDogWindowName = "BuyDog Window";
    public const string ExchangeWindowName = "ExchangeDogDetail Window";

    /// <summary>
    /// True while the waiting window is up; OPCloseConectingWaiting relies on it to ignore repeated
    /// calls.
    /// </summary>
    public bool ConectFlag;
    /// <summary>
    /// Follows the protection window on its own, because a wait can be shown without it.
    /// </summary>
    public bool ConnectProtectFlag;
    public Panel? ConectingWaitingWindow;
    public Panel? ConnectProtectWindow;
    public SceneObject? UI_loadingroll;

    private void SetUpConnectingWait()
    {
        ConectingWaitingWindow = FindPanel("WaitConectingWindow");
        ConnectProtectWindow = FindPanel("ConnectProtect Window");
        UI_loadingroll = Child("UI_loadingroll");
        UI_loadingroll?.SetActive(false);
        SetButtonMedthod(Child("ExchangeDogBtn")?.GetComponent<UIButton>(), nameof(EChangeWindowServer));
    }

    /// <summary>Starts adopting (or unlocking) the chosen kind, once until the choose-dogs window shows again.</summary>
    public void SelectDogsOkFunction()
    {
        if (Isbuyingdog)
        {
            return;
        }
        Isbuyingdog = true;
        // A locked kind has to be unlocked first, so this tap ends in the price note and no naming
        // dialog opens.
        if (ISCurDogNeedUnLock)
        {
            UnlockdogFunction();
            return;
        }
        var note = new UINoteWindow
        {
            uinote_style = UINoteStyle.Two_Button,
            UINoteWindowComFirmDele = BuyDogConfirm,
            UINoteWindowCancelDele = BuyDogCancel,
            Cur_Show_Name = DogsGameDefines.AdoptDogShowText,
            Add_Panel_Name = BuyDogWindowName,
            Cancle_Btn_Name = DogsGameDefines.UINoteDefaultConcelTitile,
            Comfirm_Btn_Name = DogsGameDefines.UINoteDefaultComfirmTitile,
        };
        UINoteWindow.instance.AddOneShowToNoteList(note);
        if (InputDogName != null)
        {
            // Clears what was typed for an earlier dog; otherwise BuyDogConfirm would read that
            // old name.
            InputDogName.Data = -1;
            InputDogName.Text = "";
        }
        OPCloseArrowEffect(true);
        // The choose-dogs window makes way for the dialog; both confirming and cancelling bring it
        // back.
        ShowHideChooseDogsWindow(false);
    }

    /// <summary>
    /// The note's buttons pass the control they were pressed on; it isn't needed, so this overload
    /// just forwards.
    /// </summary>
    public void BuyDogConfirm(UIControl? control) => BuyDogConfirm();

    /// <summary>Sends the adoption: the role with its first dog in first-dog mode, a purchase in shop mode.</summary>
    public void BuyDogConfirm()
    {
        Dog_Name = InputDogName?.Text ?? "";
        // With nothing typed, the dog is named after its kind's description, or gets an empty name
        // if the kind has no configuration entry.
        if (string.IsNullOrEmpty(Dog_Name))
        {
            Dog_Name = DogsInfoConfig.instance.GetDogInfo(cur_dog)?.Describe ?? "";
        }
        // Done before any of the exits below, so the player is back at the choice whether the
        // request is sent or held back.
        ShowHideChooseDogsWindow(true);
        UnlockOrAdoptDogFunction(ISCurDogNeedUnLock);
        var net = NetControl.instance?.netbase;
        if (FirstDogMode)
        {
            // The first dog is created together with the role, so this path skips the account
            // check that a purchase needs.
            net?.CreateUserRole("", 2, "", "", "", 0, cur_dog, Dog_Name, Dog_Sex);
            return;
        }
        // Comparing with true makes a missing Notices count as a refusal, so no purchase is sent
        // without a passed check.
        if (Notices?.CheckRoleAccount(cur_dog) != true)
        {
            return;
        }
        net?.BuyDog(cur_dog, Dog_Name, Dog_Sex, protocol.EnumMoneyType.EMT_Unknown);
    }

    public void BuyDogCancel(UIControl? control) => BuyDogCancel();

    public void BuyDogCancel()
    {
        ResetAdoptPet();
        ShowHideChooseDogsWindow(true);
        UnlockOrAdoptDogFunction(ISCurDogNeedUnLock);
    }

    /// <summary>The purchase went through: the preview dog becomes the new dog (state 0) or leaves, and the house follows.</summary>
    public void BuyDogSuccee(int dogId, string getTime, byte state)
    {
        bool keep;
        // Any non-zero state removes the preview dog from the scene; zero keeps it and hands it
        // the new dog's id and time.
        if (state != 0)
        {
            Shell?.RemoveDogInScene(PreviewDogId, UserId);
            keep = false;
        }
        else
        {
            Shell?.KennelDogsTakeRole(UserId, dogId, getTime);
            keep = true;
        }
        // Stored before the scene change, so that the house scene can already read it.
        GameData.instance.choosedog = keep;
        // The loading display starts before the scene is switched, so it is up during the change.
        LoadingLevelControl.instance?.StartToLoading();
        Shell?.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
    }

    /// <summary>A refused creation, purchase or unlock: its text in a note.</summary>
    public void BuyDogFail(string ErrorMsg) => Notices?.ExceptWindowShow(ErrorMsg);

    /// <summary>Asks whether to spend the kind's unlock price.</summary>
    public void UnlockdogFunction()
    {
        // A kind without a configuration entry is shown with a price of 0.
        var price = DogsInfoConfig.instance.GetDogInfo(cur_dog)?.UnlockNeedCash ?? 0;
        var note = new UINoteWindow
        {
            uinote_style = UINoteStyle.Two_Button,
            note1 = DogsGameDefines.UNLockDogShowText + price.ToString(CultureInfo.InvariantCulture),
            IsDiamondIconShow = true,
            UINoteWindowComFirmDele = RequestUnLockBuyDog,
            UINoteWindowCancelDele = ShowChooseDog,
        };
        UINoteWindow.instance.AddOneShowToNoteList(note);
        ShowHideChooseDogsWindow(false);
    }

    public void ShowChooseDog()
    {
        ShowHideChooseDogsWindow(true);
        UnlockOrAdoptDogFunction(ISCurDogNeedUnLock);
    }

    public void RequestUnLockBuyDog()
    {
        // The choice is restored first, since each of the exits below would otherwise leave its
        // window hidden.
        ShowChooseDog();
        // Unlocking is not offered in first-dog mode; the player gets the no-diamonds note and no
        // request goes out.
        if (FirstDogMode)
        {
            Notices?.ExceptWindowShow(DogsGameDefines.BuyDogNoDiamond_INFO);
            return;
        }
        if (Notices?.CheckUnLockAcoount(cur_dog) != true)
        {
            return;
        }
        // Nothing changes on screen yet; the locks go when AfterRuqeustUnlockDogSuccess is called.
        NetControl.instance?.netbase?.UnlockBuyDogs(cur_dog);
    }

    /// <summary>The kind is unlocked: its tiles lose their lock.</summary>
    public void AfterRuqeustUnlockDogSuccess()
    {
        UnlockOrAdoptDogFunction(false);
        if (Dogs_List == null)
        {
            return;
        }
        foreach (var item in Dogs_List.Items)
        {
            // The loop doesn't stop at the first match, because the same kind may have more than
            // one tile.
            if (item.Data is int kind && kind == cur_dog && item.SceneObject.FindChild("LockBtn") is { } lockObj)
            {
                // The lock is moved to the parking position and not deactivated, so code that
                // shows it again must set its position.
                lockObj.Transform.LocalPosition = LockParked;
            }
        }
    }

    /// <summary>The wait while a request is out; a second show or a second hide changes nothing.</summary>
    public void OPCloseConectingWaiting(bool isshow, bool isnneedprotect)
    {
        if (isshow)
        {
            // The second argument is ignored too while a wait is up: showing without protection
            // and then with it leaves the protection window closed.
            if (ConectFlag)
            {
                return;
            }
            ConectFlag = true;
            ShowPanel(ConectingWaitingWindow, true);
            if (isnneedprotect)
            {
                ConnectProtectWindowShow(true);
            }
            UI_loadingroll?.SetActive(true);
            return;
        }
        if (!ConectFlag)
        {
            return;
        }
        ConectFlag = false;
        ShowPanel(ConectingWaitingWindow, false);
        UI_loadingroll?.SetActive(false);
        // Closes the protection window whenever it is up, even if ConnectProtectWindowShow opened
        // it separately.
        if (ConnectProtectFlag)
        {
            ConnectProtectWindowShow(false);
        }
    }

    public void ConnectProtectWindowShow(bool isshow)
    {
        // Window and flag change together; opening the panel directly would leave the flag false,
        // and the end of the wait would not close it.
        ShowPanel(ConnectProtectWindow, isshow);
        ConnectProtectFlag = isshow;
    }

    // ---- baby-dog code ----

    public void ShowExChangeWindow(UIControl? control)
    {
        var frame = UIL2TypeWindow.instance;
        // Both the frame and the exchange panel must exist before anything is changed, so a
        // missing one leaves the frame untouched.
        if (frame == null || Child(ExchangeWindowName)?.GetComponent<UIPanel>() is not { } panel)
        {
            return;
        }
        frame.Cur_Show_Name = DogsGameDefines.ExchangeTitile;
        frame.SetUpRadioButton();
        // Title, tabs and panel are set before L2WindowShow, so the frame opens with its content
        // in place.
        frame.CurShowWindow = panel;
        frame.L2WindowShow();
    }

    public void EChangeWindowServer(UIControl? control)
    {
        // A missing text field is sent as an empty code; no check is made here before the request.
        var code = Child("ExchangeCodeTextField")?.GetComponent<UITextField>()?.Text ?? "";
        NetControl.instance?.netbase?.ExchangeBabyDog(code, 0);
    }

    public void ShowBuyDogNote(string str)
    {
        var note = HelperTool.AddPrefabToParent(SceneObject, "New Prefab/MainHouseUI/TutorialWord");
        if (note == null)
        {
            return;
        }
        // ClearFirstBuyDogNote finds the note by this name, so the two must keep using the same
        // value.
        note.Name = note_name;
        note.Transform.LocalPosition = new System.Numerics.Vector3(300f, 200f, 0f);
        if (note.GetComponentInChildren<UISpriteText>() is { } text)
        {
            text.Text = str;
        }
        // The button is a child of the note, so its position is relative to it: 90 units below the
        // note's origin.
        var hold = HelperTool.AddPrefabToParent(note, "UI/Button/HoldButton");
        if (hold != null)
        {
            hold.Name = "ExchangeDog";
            hold.Transform.LocalPosition = new System.Numerics.Vector3(0f, -90f, 0f);
            if (hold.GetComponent<UIButton>() is { } button)
            {
                button.Text = DogsGameDefines.EXCHANGEDOG;
                SetButtonMedthod(button, nameof(ShowExChangeWindow));
            }
        }
        SetText("ExchangeDogBtnTxt", DogsGameDefines.EXCHANGEDOG);
        SetText("ExChangeTxtContex", DogsGameDefines.EXCHANGEDOGCODE);
        SetButtonMedthod(Child("ExchangeDogBtn")?.GetComponent<UIButton>(), nameof(EChangeWindowServer));
    }

    public void ClearFirstBuyDogNote()
    {
        // Searches by name and does nothing when no note is up, so it can be called at any time.
        if (Runtime.FindIfAny(note_name) is { } note)
        {
            Runtime.Destroy(note);
        }
    }
}
