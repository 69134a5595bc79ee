/*
 * Handles the nursery's code and dog-soul actions on top of the baby state kept by the rest of the
 * class. SetUpCodes and SetUpDogSoul run from Init to label and bind the buttons. Redeeming a baby
 * code and redeeming a dog-soul code share one window and one confirm button, so each opener
 * points that button at its own handler before showing the window through OpenInFrame. Dog-soul
 * requests first pass through ShowDogSoulWarning, which holds the action in steper until the
 * player confirms. When a baby goes, ShowEmptyPlace resets the state that the gift, invitation and
 * take-in checks rely on.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The nursery's exchange codes: redeeming one, giving the shown baby's away, invitations, and dog soul.</summary>
public partial class UINursery
{
    public const int HighGenerationCard = 99024;
    public const string ExchangeWindowName = "ExchangeDogDetail Window";
    public const string GiveWindowName = "GiveDogDetail Window";

    public UISpriteText? exChangeCodeNote;
    public UIButton? exbtn;
    public UISpriteText? _UsehgdtCardTxt;
    public UIButton? _UseGoodsBtn;
    public SceneObject? _HasChooseToggle;
    public SceneObject? _IconAndNum;
    public UISpriteText? _NumTxt;
    /// <summary>
    /// Sent with the code by EChangeWindowServer. ShowHideUsehgdtCardModule clears it at each
    /// opening, so a choice does not carry over to the next exchange.
    /// </summary>
    public bool isUseHighGenerationDogCard;
    public SceneObject? CardIcon;
    /// <summary>
    /// The waiting dog-soul confirmation. The note window's confirm handler advances whatever
    /// sequence is stored here at that moment.
    /// </summary>
    public IEnumerator<string>? steper;

    private void SetUpCodes()
    {
        SetText("ExchangeDogBt", DogsGameDefines.EXCHANGEDOG);
        SetButtonMedthod(Child("ExchangeDogBt")?.GetComponent<UIButton>(), nameof(ShowExChangeWindow));
        SetText("ExchangeDogConfigBtnTxt", DogsGameDefines.EXCHANGEDOG);
        SetText("ExChangeTxtContex", DogsGameDefines.EXCHANGEDOGCODE);
        SetButtonMedthod(Child("GiveDogButton")?.GetComponent<UIButton>(), nameof(ShowGiveDogWindow));
        SetText("GiveDogButtonTxt", DogsGameDefines.BABYDOG_EXCHANGE);
        SetText("GiveDogCodeNoteTxt", DogsGameDefines.GIVEDOGNOTE);
        SetButtonMedthod(Child("InviteSendMsgBt")?.GetComponent<UIButton>(), nameof(InviteSendMsgCall));
        SetButtonMedthod(Child("InviteSendWBBt")?.GetComponent<UIButton>(), nameof(InviteSendWBCall));
    }

    /// <summary>
    /// Besides the dog-soul buttons, this finds the parts of the shared exchange window, exbtn and
    /// exChangeCodeNote among them. ShowExChangeWindow needs them too, and without exbtn SetConfirm
    /// binds nothing.
    /// </summary>
    private void SetUpDogSoul()
    {
        SetText("TakeInDogSoul", DogsGameDefines.TakeInDogSoul);
        SetButtonMedthod(Child("TakeInDogSoul")?.GetComponent<UIButton>(), nameof(TakeInDogSoul));
        SetText("ExchangeDogSoul", DogsGameDefines.ExchangeDogSoul);
        SetButtonMedthod(Child("ExchangeDogSoul")?.GetComponent<UIButton>(), nameof(ExchangeDogSoul));
        exChangeCodeNote = Child("ExChangeCodeNoteTxt")?.GetComponent<UISpriteText>();
        exbtn = Child("ExchangeDogConfigBtn")?.GetComponent<UIButton>();
        _UsehgdtCardTxt = Child("UsehgdtCardTxt")?.GetComponent<UISpriteText>();
        _UseGoodsBtn = Child("UseGoodsBtn")?.GetComponent<UIButton>();
        _HasChooseToggle = Child("HasChooseToggle");
        _IconAndNum = Child("Icon&Num");
        _NumTxt = Child("NumTxt")?.GetComponent<UISpriteText>();
        if (_UsehgdtCardTxt != null)
        {
            _UsehgdtCardTxt.Text = DogsGameDefines.ExchangeDogDetailWindow_UsehgdtCardTxt;
        }
        SetButtonMedthod(_UseGoodsBtn, nameof(UsehgdtCard));
    }

    /// <summary>The share item's text: the invitation with the current baby's code.</summary>
    private void SetShareText()
    {
        if (DogsShareItem != null)
        {
            // The code comes from Data.BabyDogInfo and not from exchangeCode, because Init and
            // SwitchNextCatFun call this before CreateBabyDog has stored the new baby's code
            // there.
            DogsShareItem.ShareNote = DogsGameDefines.SENDDOGCODE_F + Data.BabyDogInfo.ExchangeCode + DogsGameDefines.SENDDOGCODE_B;
        }
    }

    public void ShowExChangeWindow(UIControl control)
    {
        // The confirm button may still carry the dog-soul handler from an earlier opening, so it
        // is bound again each time.
        SetConfirm(nameof(EChangeWindowServer));
        if (exChangeCodeNote != null)
        {
            exChangeCodeNote.Text = DogsGameDefines.EXCHANGEDOCODEGNOTETXT;
        }
        OpenInFrame(ExchangeWindowName, DogsGameDefines.ExchangeTitile);
        ShowHideUsehgdtCardModule(true);
    }

    /// <summary>The high-generation card option; the choice is cleared each time, and the card's icon replaced rather than added.</summary>
    public void ShowHideUsehgdtCardModule(bool isShow)
    {
        isUseHighGenerationDogCard = false;
        _UsehgdtCardTxt?.SceneObject.SetActive(isShow);
        _UseGoodsBtn?.SceneObject.SetActive(isShow);
        // The tick is hidden whatever isShow says, to match the choice that was just cleared.
        _HasChooseToggle?.SetActive(false);
        _IconAndNum?.SetActive(isShow);
        if (_NumTxt != null)
        {
            if (CardIcon.IsAlive())
            {
                Runtime.DestroyNow(CardIcon);
            }
            var icon = GoodsManager.instance.Good_GetDictInfo(HighGenerationCard)?.Icon?.ToLowerInvariant();
            // A card without a catalogue entry, icon name or usable path leaves CardIcon null, and
            // only the count is shown.
            CardIcon = icon != null && ResourcePath.Combine("New Prefab/Goods", icon) is { } path
                ? HelperTool.AddPrefabToParent(_NumTxt.SceneObject.Parent, path)
                : null;
            if (CardIcon != null)
            {
                CardIcon.Transform.LocalPosition = new Vector3(-393f, 3f, 0f);
                CardIcon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            }
            _NumTxt.Text = "X" + HightGenerationCardNum();
        }
    }

    /// <summary>
    /// Takes the count of the first bag entry with this id. A missing bag or entry gives 0, which
    /// the window shows as "X0".
    /// </summary>
    public static int HightGenerationCardNum() => Data.RoleInfo.GoodsBag?.FirstOrDefault(g => g.GoodsID == HighGenerationCard)?.Num ?? 0;

    public void UsehgdtCard(UIControl control)
    {
        isUseHighGenerationDogCard = !isUseHighGenerationDogCard;
        _HasChooseToggle?.SetActive(isUseHighGenerationDogCard);
    }

    public void EChangeWindowServer(UIControl control) =>
        Net?.ExchangeBabyDog(CodeTyped(), isUseHighGenerationDogCard ? (byte)1 : (byte)0);

    public void ShowGiveDogWindow(UIControl control)
    {
        if (DogsShareItem != null)
        {
            // Done ahead of the checks below, so the share item gets the current code even when
            // the gift window stays closed.
            DogsShareItem.copyedCode = Data.BabyDogInfo.ExchangeCode;
        }
        if (!hasBabyDog)
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.GIVEDOGNODOG);
            return;
        }
        // Rare dogs may not be given away, so the player gets a notice and the window with the
        // code does not open.
        if (DataAnalysis.IsRareDog(Data.BabyDogInfo.DogItemID))
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.CanNotExchangeRareDog);
            return;
        }
        var kind = DogsInfoConfig.instance.GetDogInfo(Data.BabyDogInfo.DogItemID)?.Describe ?? "";
        // The breed's description replaces "{0}" and the code follows the sentence. A breed
        // missing from the configuration leaves that place empty.
        SetText("GiveDogCodeSendTxt", DogsGameDefines.GIVEDOGHASDOG.Replace("{0}", kind) + exchangeCode + DogsGameDefines.GIVEDOGHASDOG_B);
        OpenInFrame(GiveWindowName, "");
    }

    public void InviteSendMsgCall(UIControl control)
    {
        if (!hasBabyDog)
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.GIVEDOGNODOG);
            return;
        }
        PluginUtils.SendMessage(DogsGameDefines.SENDDOGCODE_F + exchangeCode + DogsGameDefines.SENDDOGCODE_B + DogsGameDefines.GAME_VERSIN_UPDATE_URL, SceneObject);
    }

    public void InviteSendWBCall(UIControl control)
    {
        if (!hasBabyDog)
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.GIVEDOGNODOG);
            return;
        }
        WeiboBehavior.Instance?.ShareText(DogsGameDefines.SENDDOGCODE_F + exchangeCode + DogsGameDefines.SENDDOGCODE_B);
    }

    public void SendMsgNotSupport(string note) => Notices?.ShowOneMessageToScreen(DogsGameDefines.DEVICE_NOT_SUPPORT_MS);

    public void InviteSendMsgSuccess(string note) => Notices?.ShowOneMessageToScreen(DogsGameDefines.DEVICE_NOT_SUPPORT_MS);

    /// <summary>Asks before a dog-soul action and runs it only on confirmation; a new warning replaces a waiting one.</summary>
    public void ShowDogSoulWarning(string info, Action dogSoulEvent)
    {
        steper = DogSoulSteps(info, dogSoulEvent);
        // An iterator runs nothing until it is first advanced, so this call is what queues the
        // note window. The sequence then rests at "step1" with the action still to come.
        steper.MoveNext();
    }

    /// <summary>
    /// The first advance queues the question, the second, made by the confirm button, runs the
    /// action. A further advance only reaches the end, so one warning runs its action at most once.
    /// </summary>
    private IEnumerator<string> DogSoulSteps(string info, Action dogSoulEvent)
    {
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
        {
            note1 = info,
            uinote_style = UINoteStyle.Two_Button,
            UINoteWindowComFirmDele = () => steper?.MoveNext(),
        });
        yield return "step1";
        dogSoulEvent();
        yield return "step2";
    }

    public void TakeInDogSoul(UIControl control)
    {
        // Tests the model and not the id, since after TakeInDogSoulOK the id stays while the model
        // is gone.
        if (!currentBabby.IsAlive())
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.NoBabbyInNursery);
            return;
        }
        // The id is captured before the question appears. If the player switches babies while it
        // is open, confirming still sends the baby that was asked about.
        var baby = Data.BabyDogInfo.BabyDogID;
        ShowDogSoulWarning(DogsGameDefines.ComfirmTakeInDogSoul, () => Net?.TakeInDogSoul(baby));
    }

    public void ExchangeDogSoul(UIControl control)
    {
        SetConfirm(nameof(ExchangeDogSoulWindow));
        if (exChangeCodeNote != null)
        {
            exChangeCodeNote.Text = DogsGameDefines.ExchangeDogSoulContent;
        }
        OpenInFrame(ExchangeWindowName, DogsGameDefines.ExchangeTitile);
        // Dog-soul codes take no high-generation card, so the option is hidden and its choice
        // cleared.
        ShowHideUsehgdtCardModule(false);
    }

    public void ExchangeDogSoulWindow(UIControl control)
    {
        // The text is read before the warning, so the code sent is the one typed when the window's
        // confirm button was pressed, even if the field changes afterwards.
        var code = CodeTyped();
        ShowDogSoulWarning(DogsGameDefines.ComfirmExchangeDogSoul, () => Net?.ExchangeDogSoul(code));
    }

    /// <summary>
    /// The baby became dog soul: its model and count-down go and it counts as not shown. Its id stays until the
    /// next switch, so a take-in of it is the server's to refuse.
    /// </summary>
    public void TakeInDogSoulOK() => ShowEmptyPlace();

    /// <summary>
    /// Leaves BabyDogID alone; callers for whom the baby is gone for good, such as BabyDogMissed
    /// and AfterTakeIn, set it to -1 themselves. The count-down is scaled to 0 and not destroyed,
    /// because CreateBabyDog scales the same object back to 1.
    /// </summary>
    private void ShowEmptyPlace()
    {
        DestroyBaby();
        Scale(timeObj, 0f);
        hasBabyDog = false;
    }

    /// <summary>
    /// The shown baby's time ran out while the nursery showed it: its place shows as it would if entered now,
    /// empty, and a take-in says there is no dog rather than asking for one that is gone.
    /// </summary>
    public void BabyDogMissed(long babyDogID)
    {
        // A notice can concern a baby that is no longer on show: after a switch from baby 5 to
        // baby 8, a notice for 5 must not clear 8.
        if (!hasBabyDog || BabyDogID != babyDogID)
            return;
        ShowEmptyPlace();
        // TakeInBabyDog tests for exactly -1 to answer that there is no dog.
        BabyDogID = -1;
    }

    /// <summary>
    /// Outer spaces are trimmed from the typed code; a missing field or null text gives an empty
    /// string, which the callers pass on as it is.
    /// </summary>
    private string CodeTyped() => Child("ExchangeCodeTextField")?.GetComponent<UITextField>()?.Text?.Trim() ?? "";

    private void SetConfirm(string method)
    {
        if (exbtn != null)
        {
            SetButtonMedthod(exbtn, method);
        }
    }

    private void OpenInFrame(string panelName, string title)
    {
        // Frame and panel are both looked up before anything is set, so if either is missing the
        // frame keeps its present title and window.
        if (UIL2TypeWindow.instance is not { } frame || Child(panelName)?.GetComponent<UIPanel>() is not { } panel)
        {
            return;
        }
        frame.Cur_Show_Name = title;
        frame.SetUpRadioButton();
        // The panel must be in place before L2WindowShow is called, as that call is not told which
        // panel to open.
        frame.CurShowWindow = panel;
        frame.L2WindowShow();
    }
}
