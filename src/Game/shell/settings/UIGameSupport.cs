using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;
using DogsGame.Screens;

namespace DogsGame.Shell;

/// <summary>
/// The player's settings page ("我的设置") in the tab window: binding an account, changing the password,
/// logging out, rating, help, the parental page, privacy terms and feedback.
/// </summary>
public partial class UIGameSupport : MyL2BaseContent
{
    public const string ScreenName = "UIGameSupport";
    public const string TieFormPath = "New Prefab/MainHouseUI/TieAccountPal";
    public const string ChangePWFormPath = "New Prefab/MainHouseUI/ChangePWPal";
    public const string HelpTextPath = "New Prefab/MainHouseUI/SettingDetailText";

    /// <summary>The field of the password form where the player gives the current password.</summary>
    public const string OldPasswordFieldName = "ChangeOldPWTxf";

    private static UIGameSupport? sInstance;

    public UIScrollList? SettingScroller;
    public UIPanel? PlayerDetailSettingWindow;
    public UIButton? LogOutBtn;
    public UIButton? HelpBtn;
    public UIButton? ControlBtn;
    public UIButton? ReportBtn;
    public UIButton? MarkBtn;
    public UIButton? ChangePWBtn;
    public UIButton? TieBtn;
    public UIButton? SecretBtn;
    public UIButton? FeedbackBtn;
    public List<UIListItemContainer> SettingNormorList = new();
    public bool issettingneedback;

    /// <summary>The privacy terms page, on the publisher's user-centre host.</summary>
    public static string PrivacyPageUrl { get; set; } = "https://user.example.invalid/protocol/tips.html";

    /// <summary>The customer-service mail address of the feedback button.</summary>
    public static string FeedbackAddress { get; set; } = "service@example.invalid";

    public static string ProductName { get; set; } = "DogsGame";

    public static UIGameSupport? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(ScreenName)?.GetComponent<UIGameSupport>();
            return sInstance.OrNull();
        }
    }

    private static NetControl? Control => NetControl.instance;

    private static NetBase? Net => Control?.netbase;

    private static UrlOpener Opener => Providers.Get<UrlOpener>() ?? UrlOpener.Default;

    private static MyExceptionManager? Notices => MyExceptionManager.instance;

    private UIButton? Btn(string name) => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<UIButton>();

    protected override void OnCreate()
    {
        SettingScroller ??= SceneObject.GetComponentInChildren<UIScrollList>(true);
        PlayerDetailSettingWindow ??= GetComponent<UIPanel>();
        ChangePWBtn ??= Btn("ChangePWBtn");
        TieBtn ??= Btn("TieBtn");
        LogOutBtn ??= Btn("LogOutBtn");
        MarkBtn ??= Btn("SettingDetailMarkBtn");
        HelpBtn ??= Btn("HelpBtn");
        ControlBtn ??= Btn("ControlBtn");
        SecretBtn ??= Btn("SecretBtn");
        FeedbackBtn ??= Btn("FeedbackBtn");
        UIParent ??= this;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (IsStart)
            return;
        sInstance = this;
        HelperTool.SetButtonMethodInScript(ChangePWBtn, nameof(Click_ChangePassward), this, DogsGameDefines.ChangePWShowText);
        HelperTool.SetButtonMethodInScript(TieBtn, nameof(Click_TieAccount), this, DogsGameDefines.BindAccoutShowText);
        HelperTool.SetButtonMethodInScript(LogOutBtn, nameof(Click_LogOut), this, DogsGameDefines.LogOutBtnShowText);
        HelperTool.SetButtonMethodInScript(MarkBtn, nameof(PlayerSettionMethod), this, DogsGameDefines.MarkScoreBtnShowText);
        HelperTool.SetButtonMethodInScript(HelpBtn, nameof(PlayerSettionMethod), this, "");
        HelperTool.SetButtonMethodInScript(ControlBtn, nameof(Click_GameControl), this, DogsGameDefines.Parent_Setting_Fun_Text);
        HelperTool.SetButtonMethodInScript(SecretBtn, nameof(Click_ViewSecret), this, DogsGameDefines.SecretBtnText);
        HelperTool.SetButtonMethodInScript(FeedbackBtn, nameof(Click_Feedback), this, DogsGameDefines.FeedbackBtnText);
        if (ChangePWBtn != null)
            LocalizationManager.SetVersionFunctionControl(ChangePWBtn);
        if (TieBtn != null)
            LocalizationManager.SetVersionFunctionControl(TieBtn);
        base.OnStart();
        issettingneedback = false;
    }

    /// <summary>
    /// Closing fades the page out; it is brought in again on opening, or a page opened a second time would
    /// stay faded out and take no click. The bring-in puts back the children as the fade-out found them,
    /// which was after the screen had been hidden, so the opened screen is switched on again whole.
    /// </summary>
    public override void L2_SetupPre()
    {
        if (PlayerDetailSettingWindow is { IsShowing: false } panel)
        {
            panel.StartTransition(UIPanelTransitionMode.BringInForward);
            HelperTool.EnableGameObj(SceneObject, true);
        }
        CurShowName = DogsGameDefines.SettingDetailTitile;
        if (UIL2TypeWindow.instance is { } frame)
        {
            frame.Cur_Show_Name = CurShowName;
            frame.SetUpRadioButton();
        }
    }

    public override void L2_Back()
    {
        UIL2TypeWindow.instance?.ShowHideBackBtn(false);
        issettingneedback = false;
        if (SettingScroller == null)
            return;
        SettingScroller.ClearList(true);
        foreach (var entry in SettingNormorList)
        {
            if (entry.IsAlive())
                SettingScroller.AddItem(entry);
        }
    }

    public override void L2_Close()
    {
        if (issettingneedback)
            L2_Back();
        PlayerDetailSettingWindow?.StartTransition(UIPanelTransitionMode.DismissForward);
        SettingNormorList.Clear();
        SettingScroller?.ScrollListTo(0f);
        base.L2_Close();
        Hide(null);
        CloseLastUI();
    }

    /// <summary>Takes the main entries out of the list, kept for the way back, and shows the back button.</summary>
    private void OpenSubPage()
    {
        issettingneedback = true;
        SettingNormorList.Clear();
        if (SettingScroller != null)
        {
            for (var i = 0; i < SettingScroller.Count; i++)
            {
                if (SettingScroller.GetItem(i) is { } item)
                    SettingNormorList.Add(item);
            }
            SettingScroller.ClearList(false);
        }
        UIL2TypeWindow.instance?.ShowHideBackBtn(true);
    }

    public void Click_TieAccount(UIControl btn)
    {
        var data = GameData.instance;
        if (data.HasTieAccount)
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.AlreadyBlindAccountShowNote.Replace("XX", data.ViewTieAccount()));
            return;
        }
        var form = CreateForm(TieFormPath, "TieAccountPal");
        if (form == null)
            return;
        SetHint(form, "TieAccountTxf", DogsGameDefines.UILoginAccountText, false);
        SetHint(form, "TiePWTxf", DogsGameDefines.UILoginPasswordText, true);
        QueueForm(form, DogsGameDefines.BindAccoutShowText, ComFirmTieAccount, DestroyFormOf);
        Notices?.ShowOneMessageToScreenAtSceneStart(DogsGameDefines.BindAccountImoportantNote);
    }

    public void ComFirmTieAccount(UINoteWindow note)
    {
        var form = FormOf(note);
        var account = FieldText(form, "TieAccountTxf");
        var password = FieldText(form, "TiePWTxf");
        // The note has closed with the confirm: a form left behind would be found by the next one's
        // look-ups, so it goes whatever the check says and the player opens a fresh one.
        DestroyFormOf(note);
        if (Notices?.LoginCheck(account, password) != true)
            return;
        Net?.I_BindGameAccount(account, password);
    }

    public void Click_ChangePassward(UIControl btn)
    {
        if (!GameData.instance.HasTieAccount)
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.TieLessMacCode_AccountText);
            return;
        }
        var form = CreateForm(ChangePWFormPath, "ChangePWPal");
        if (form == null)
            return;
        SetHint(form, "ChangePWTxf", DogsGameDefines.ChangeNewPwText, true);
        SetHint(form, OldPasswordFieldName, DogsGameDefines.UILoginPasswordText, true);
        QueueForm(form, DogsGameDefines.ChangePWShowText, ComFirmChangePW, DestroyFormOf);
    }

    /// <summary>
    /// Changing the password takes the current one as the player types it, never the one kept on the
    /// device: whoever holds the device must still know it, and the server checks it.
    /// </summary>
    public void ComFirmChangePW(UINoteWindow note)
    {
        var form = FormOf(note);
        var newPassword = FieldText(form, "ChangePWTxf");
        var oldPassword = FieldText(form, OldPasswordFieldName);
        DestroyFormOf(note);
        if (Notices?.LoginCheckPW(oldPassword) != true || Notices.LoginCheckPW(newPassword) != true)
            return;
        Net?.IChangeUserPw(oldPassword, newPassword);
    }

    public void Click_LogOut(UIControl btn)
    {
        var note = new UINoteWindow
        {
            uinote_style = UINoteStyle.Two_Button,
            note1 = DogsGameDefines.LOG_OUT_COMFIRM_NOTE,
            UINoteActionComFirmDele = _ => newGameMain.instance?.GameReStartForLOG_OUT(),
        };
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    public void PlayerSettionMethod(UIControl control)
    {
        switch (control.SceneObject.Name)
        {
            case "SettingDetailMarkBtn":
                if (DogsGameDefines.PlatformKind == RuntimePlatformKind.IPhone)
                    Net?.GiveAppScore();
                break;
            case "HelpBtn":
                Click_Help();
                break;
        }
    }

    public void Click_Help()
    {
        Providers.Get<IHomeHud>()?.OPCloseConectingWaiting(true, true);
        Control?.GetGameHelp();
        OpenSubPage();
    }

    public void HelpShow(string text)
    {
        var row = Runtime.Instantiate(HelpTextPath);
        if (row == null)
            return;
        if (HelperTool.FindChildGameObject(row, "SettingText1")?.GetComponent<UISpriteText>() is { } label)
        {
            label.Alignment = TextAlignment.Left;
            label.Anchor = TextAnchor.MiddleLeft;
            label.ParseColorCodes = false;
            label.SceneObject.Transform.LocalPosition = new Vector3(-300, 0, -30);
            label.Text = text;
        }
        SettingScroller?.AddItem(row.GetOrAddComponent<UIListItemContainer>());
    }

    public void Click_ViewSecret(UIControl btn) => Opener.Open(PrivacyPageUrl);

    public void Click_Feedback(UIControl btn) => Opener.OpenMail(FeedbackUri());

    /// <summary>The feedback mail: the subject is escaped, so a product name cannot add fields to it.</summary>
    public static string FeedbackUri() =>
        new Uri(string.Format(System.Globalization.CultureInfo.InvariantCulture, "mailto:{0}?subject={1}", FeedbackAddress, Uri.EscapeDataString(ProductName))).AbsoluteUri;

    private SceneObject? CreateForm(string path, string name)
    {
        var form = Runtime.Instantiate(path);
        if (form != null)
            form.Name = name;
        return form;
    }

    private static void SetHint(SceneObject form, string fieldName, string hint, bool masked)
    {
        var obj = HelperTool.FindChildGameObject(form, fieldName);
        if (obj?.GetComponent<MyTextField>() is { } field)
        {
            field.txt_fl ??= obj.GetComponent<UITextField>();
            field.Defont_Text ??= HelperTool.FindChildGameObject(obj, "Hint")?.GetComponent<UISpriteText>();
            field.Defount_txt = hint;
        }
        if (masked && obj?.GetComponent<UITextField>() is { } text)
            text.Password = true;
    }

    // The form a queued note carries; the note window hands its callbacks a copy of the request, so the
    // form is kept here rather than by request.
    private SceneObject? _form;

    private void QueueForm(SceneObject form, string title, UINoteActionDelegate confirm, UINoteActionDelegate cancel)
    {
        var note = new UINoteWindow
        {
            uinote_style = UINoteStyle.Two_Button,
            Cur_Show_Name = title,
            Add_Panel_Name = form.Name,
            UINoteActionComFirmDele = confirm,
            UINoteActionCancelDele = cancel,
        };
        DestroyForm();
        _form = form;
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    private SceneObject? FormOf(UINoteWindow note) => _form.IsAlive() ? _form : null;

    private void DestroyFormOf(UINoteWindow note) => DestroyForm();

    private void DestroyForm()
    {
        if (_form.IsAlive())
            SceneObject.Destroy(_form);
        _form = null;
    }

    private static string FieldText(SceneObject? form, string fieldName) =>
        HelperTool.FindChildGameObject(form, fieldName)?.GetComponent<UITextField>()?.Text ?? "";

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
