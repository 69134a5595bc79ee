/*
 * Handles the forms of the login window: logging in, registering, choosing or deleting a
 * remembered account, and asking for a forgotten password. The two SetUp methods find the controls
 * by object name and tie buttons to handlers by method name, so renaming a handler or a template
 * object affects that link. Login and registration read their fields, check them, hand the data to
 * the session and only then connect. IsChangeAccount and IsFindMyPW record which side panel is
 * open, and Fun_BackToLoginBtn undoes either one; every switch between panels goes through it
 * first.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Shell;

/// <summary>The login window's panels (login, history, find password), the registration window and the password toggle.</summary>
public partial class UILogin
{
    public const string AccountInfoItemPath = "New Prefab/public/AccountInfo Item";
    /// <summary>
    /// Account name of the entry the store holds before a real account exists; the history list
    /// leaves it out.
    /// </summary>
    private const string PlaceholderAccount = ".......";

    /// <summary>
    /// Panels are hidden by moving them here and shown by moving them back to zero, so their
    /// objects stay active.
    /// </summary>
    private static readonly Vector3 OutOfView = new(0, 1000, 0);

    public MyTextField? LoginAccount;
    public MyTextField? LoginPW;
    public MyTextField? InputAccount;
    public MyTextField? InputPassWord;
    /// <summary>
    /// Taken from the form in RegiConfirm and kept until the server's answer, when
    /// RegisterSucessUpdate stores them.
    /// </summary>
    public string Reg_Account = "";
    public string Reg_Password = "";
    public string Reg_InviteCode = "";
    public MyTextField? FindMyPwFld;
    public Panel? FindPwPal;
    public UIButton? ComFirmFindBtn;
    public SceneObject? LoginFunctionPal;
    public SceneObject? AccontChangeFunctionPal;
    public UIButton? ChangeAccountBtn;
    public UIButton? BackToLoginBtn;
    public UIScrollList? LocalAccountList;
    public Template? AccountInfo_Item;
    public bool IsChangeAccount;
    public bool IsFindMyPW;
    public UIStateToggleButton? CurDelBtn;
    public UIButton? CurDelClickBtn;
    /// <summary>
    /// Main key and list index of the row whose delete button is open; empty and -1 when there is
    /// none.
    /// </summary>
    public string cur_del_main_key = "";
    public int cur_del_Item_key = -1;
    /// <summary>
    /// True while a row's delete confirmation is open.
    /// </summary>
    public bool IsDeleBtnRota;
    /// <summary>
    /// Object name of the delete toggle pressed last; empty means the next press is treated as the
    /// first.
    /// </summary>
    public string LastDelBtnName = "";
    public UIStateToggleButton? _passwordControl;
    public UITextField? _passwordText;
    public int stateIndex;

    /// <summary>
    /// The last state handled for each toggle, by which DelToggleReported tells a press from a
    /// repeated report.
    /// </summary>
    private readonly Dictionary<UIStateToggleButton, int> _delToggleStates = new();
    private bool _settingDelToggle;

    public int state
    {
        get => stateIndex;
        // Wraps any number into 0 or 1, negatives too: 2 gives 0, 3 gives 1, and -1 gives (-1 + 2)
        // % 2 = 1.
        set => stateIndex = ((value % 2) + 2) % 2;
    }

    /// <summary>A form field by object name; its text field and hint are the ones on its own object.</summary>
    private MyTextField? Field(string name)
    {
        var field = Child(name)?.GetComponent<MyTextField>();
        if (field == null)
            return null;
        // References already set in the template are kept; only empty ones are looked up.
        field.txt_fl ??= field.GetComponent<UITextField>();
        field.Defont_Text ??= HelperTool.FindChildGameObject(field.SceneObject, "Hint")?.GetComponent<UISpriteText>();
        return field;
    }

    /// <summary>
    /// Gives the fields their hints, masks the registration password, and ties up the buttons and
    /// labels of both windows. Missing fields are skipped.
    /// </summary>
    private void SetUpLoginWindows()
    {
        LoginAccount = Field("AccountBox");
        LoginPW = Field("PassWordBox");
        InputAccount = Field("InputAccount");
        InputPassWord = Field("InputPassWord");
        foreach (var (field, hint) in new[]
                 {
                     (LoginAccount, DogsGameDefines.UILoginAccountText), (InputAccount, DogsGameDefines.UILoginAccountText),
                     (LoginPW, DogsGameDefines.UILoginPasswordText), (InputPassWord, DogsGameDefines.UILoginPasswordText),
                 })
        {
            if (field != null)
                field.Defount_txt = hint;
        }
        // The registration password is a secret like the login one: it is masked too.
        if (InputPassWord?.txt_fl is { } regPw)
            regPw.Password = true;
        SetButtonMedthod("Login Window", "LoginBtn", nameof(LoginGame));
        SetButtonMedthod("Login Window", "RegisterBtn", nameof(RegisterGame));
        SetButtonMedthod("Login Window", "FindPasswordBtn", nameof(Click_FindPasswordBtn));
        SetButtonMedthod("Login Window", "MacLoginBtn", nameof(LoginWithMac));
        SetButtonMedthod("Registration Window", "RegiConfirmBtn", nameof(RegiConfirm));
        SetButtonMedthod("Registration Window", "RegiCancelBtn", nameof(RegiCancel));
        // Outside the editor the register button is subject to the version's function control as
        // well.
        if (!RunningAsEditor && Btn("RegisterBtn") is { } register)
            LocalizationManager.SetVersionFunctionControl(register);
        SetLabel("LoginTextBG", DogsGameDefines.LoginBtnShowText);
        SetLabel("FastRegisterTextBG", DogsGameDefines.FastRegisterShowText);
        SetLabel("FindPasswordTextBG", DogsGameDefines.FindPasswordShowText);
        SetLabel("MacLoginBtn", DogsGameDefines.Mac_Login_ShowText);
        SetLabel("ConfirmLabel_BG", DogsGameDefines.RegisterRoleShowText);
        SetLabel("CancelLabel_BG", DogsGameDefines.UINoteDefaultConcelTitile);
    }

    private void SetUpAccountList()
    {
        FindMyPwFld = Field("FindMyPwFld");
        FindPwPal = FindPanel("FindPwPal");
        ComFirmFindBtn = Btn("ComFirmFindBtn");
        LoginFunctionPal = Child("LoginFunctionPal");
        AccontChangeFunctionPal = Child("AccontChangeFunctionPal");
        ChangeAccountBtn = Btn("ChangeAccountBtn");
        BackToLoginBtn = Btn("BackToLoginBtn");
        LocalAccountList = Child("LocalAccountList")?.GetComponent<UIScrollList>();
        AccountInfo_Item = Runtime.Resources.Load<Template>(AccountInfoItemPath);
        SetButtonMedthod(ChangeAccountBtn, nameof(Click_ChangeAccountBtn));
        SetButtonMedthod(BackToLoginBtn, nameof(Click_ReturnAtLogin));
        SetButtonMedthod(ComFirmFindBtn, nameof(ComFirmClick_FindMyPassWord));
        SetLabel("ChangeAccountBtn", DogsGameDefines.LoginHistoryShowText);
        SetLabel("BackToLoginBtn", DogsGameDefines.UINoteDefaultConcelTitile);
        SetLabel("ComFirmFindBtn", DogsGameDefines.LoginFindPWComFirmText);
        if (FindMyPwFld != null)
            FindMyPwFld.Defount_txt = DogsGameDefines.FindPwDefountText;
    }

    /// <summary>
    /// The text goes to the object's button if it has one, otherwise to its label; a missing object
    /// is passed over.
    /// </summary>
    private void SetLabel(string objName, string text)
    {
        var obj = Child(objName);
        if (obj == null)
            return;
        if (obj.GetComponent<UIButton>() is { } button)
            button.Text = text;
        else if (obj.GetComponent<UISpriteText>() is { } label)
            label.Text = text;
    }

    public bool LoginCheck() => FieldCheck(Account, Password);

    public bool RegisterCheck() => FieldCheck(Reg_Account, Reg_Password);

    /// <summary>
    /// The account is checked before the password, and the first failure opens its notice and ends
    /// the check, so one notice appears at a time.
    /// </summary>
    private bool FieldCheck(string account, string password)
    {
        if (!DataAnalysis.CheackEmailFormat(account))
        {
            OpenCloseNoticeWindow(true, DogsGameDefines.Register_Account_Check_Note);
            return false;
        }
        if (!PasswordCheck(password))
        {
            OpenCloseNoticeWindow(true, DogsGameDefines.Register_PassWord_Check_Note);
            return false;
        }
        return true;
    }

    /// <summary>
    /// At least six characters: "12345" is refused, "123456" passes.
    /// </summary>
    public bool PasswordCheck(string pw) => pw.Length > 5;

    public bool InviteCodeCheck(string intcode) => true;

    public void LoginGame(UIControl btn)
    {
        Account = LoginAccount?.Text ?? "";
        Password = LoginPW?.Text ?? "";
        // 0 marks the coming connection as a login; RegiConfirm sets 1 for a registration.
        if (Net is { } net)
            net.m_NetConnectFor = 0;
        if (LoginCheck())
            LoginWithAccount();
    }

    /// <summary>
    /// Can be called without LoginGame, so it sets the connection purpose itself and uses Account
    /// and Password as they stand, without checking them. The session gets its data before
    /// ConnectAgent starts the connection.
    /// </summary>
    public void LoginWithAccount()
    {
        var net = Net;
        if (net != null)
        {
            net.m_NetConnectFor = 0;
            net.SetANMac_Code(DogsGameDefines.CurMac_Code);
            net.SetANIsGuest(false);
            net.SetANPW(Account, Password);
        }
        Notices?.OPCloseConectingWaiting(true);
        Control?.ConnectAgent();
    }

    /// <summary>
    /// Remembers the account on this device and makes it the current one.
    /// </summary>
    public void CommitLoginSetting(string acc, string pw)
    {
        var data = GameData.instance;
        data.CreatAcountInfo(acc, pw);
        data.CurCount = acc;
        data.CurPW = pw;
    }

    public void UpdateLoginText(string acc, string pw)
    {
        if (LoginAccount != null)
            LoginAccount.Text = acc;
        if (LoginPW != null)
            LoginPW.Text = pw;
    }

    /// <summary>
    /// Closes an open side panel first, so the login window is back in its plain state when it next
    /// appears.
    /// </summary>
    public void RegisterGame(UIControl btn)
    {
        Fun_BackToLoginBtn();
        OpenCloseLoginWindow(false, true);
        OpenCloseRegistrationWindow(true);
    }

    public void OpenCloseRegistrationWindow(bool isshow)
    {
        if (isshow)
        {
            OpenCloseNoticeWindow(true, DogsGameDefines.EMailImprotantNote);
            Transit(RegistrationWindow, UIPanelTransitionMode.BringInForward);
        }
        else
        {
            Transit(RegistrationWindow, UIPanelTransitionMode.DismissBack);
        }
    }

    /// <summary>
    /// The purpose is set before the check and stays 1 if the check fails; both login paths put it
    /// back to 0. The account data reaches the session only after the check passes.
    /// </summary>
    public void RegiConfirm(UIControl btn)
    {
        Reg_Account = InputAccount?.Text ?? "";
        Reg_Password = InputPassWord?.Text ?? "";
        var net = Net;
        if (net != null)
            net.m_NetConnectFor = 1;
        if (!RegisterCheck())
            return;
        net?.SetUserAccount(Reg_Account, Reg_Password, Reg_InviteCode);
        Notices?.OPCloseConectingWaiting(true);
        Control?.ConnectAgent();
    }

    /// <summary>
    /// Uses the values sent with the request and not the fields, which the player may have changed
    /// since.
    /// </summary>
    public void RegisterSucessUpdate()
    {
        CommitLoginSetting(Reg_Account, Reg_Password);
        UpdateLoginText(Reg_Account, Reg_Password);
    }

    public void RegiCancel(UIControl btn)
    {
        ResetRegText();
        OpenCloseRegistrationWindow(false);
        OpenCloseLoginWindow(true, false);
    }

    public void ResetRegText()
    {
        if (InputAccount?.txt_fl is { } account)
            account.Password = false;
        SetRegFields("", "");
    }

    private void SetRegFields(string account, string password)
    {
        if (InputAccount != null)
            InputAccount.Text = account;
        if (InputPassWord != null)
            InputPassWord.Text = password;
    }

    /// <summary>
    /// Going back first empties the list, so clicking twice does not double the rows. The flag is
    /// set after that call, because the call clears it. The back button then leads to
    /// Click_BackToLoginBtn until the panel closes.
    /// </summary>
    public void Click_ChangeAccountBtn(UIControl btn)
    {
        Fun_BackToLoginBtn();
        IsChangeAccount = true;
        SetButtonMedthod(BackToLoginBtn, nameof(Click_BackToLoginBtn));
        if (LoginFunctionPal != null)
            LoginFunctionPal.Transform.LocalPosition = OutOfView;
        if (AccontChangeFunctionPal != null)
            AccontChangeFunctionPal.Transform.LocalPosition = Vector3.Zero;
        if (LocalAccountList == null || AccountInfo_Item == null)
            return;
        var created = 0;
        foreach (var info in GameData.instance.AccounDict.Values)
        {
            // The store keeps a stand-in entry until a first account is stored; it is nobody's account.
            if (info.Account == PlaceholderAccount)
                continue;
            var row = Runtime.Instantiate(AccountInfo_Item);
            if ((HelperTool.FindChildGameObject(row, "AccountText")?.GetComponent<UISpriteText>() ?? row.GetComponentInChildren<UISpriteText>(true)) is { } text)
                text.Text = info.Account;
            // The row carries the main key, by which Click_DelAccontInfo finds its index later.
            var container = row.GetOrAddComponent<UIListItemContainer>();
            container.Data = info.MainKey;
            if (HelperTool.FindChildGameObject(row, "DelAccountInfoBtn")?.GetComponent<UIStateToggleButton>() is { } del)
            {
                del.Data = info.MainKey;
                // The starting state is recorded before the delegate is attached, so the toggle's
                // first report counts as known and not as a press.
                _delToggleStates[del] = del.StateNum;
                del.SetValueChangedDelegate(c => DelToggleReported(del));
                // The running number makes the names unique, as in DelAccountInfoBtn0 and
                // DelAccountInfoBtn1; CheckIfSameButton tells rows apart by name.
                del.SceneObject.Name += created.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (HelperTool.FindChildGameObject(row, "SelectAccInfoBtn")?.GetComponent<UIButton>() is { } select)
            {
                select.Data = info.Account;
                SetButtonMedthod(select, nameof(Click_SelectAccountInfo));
            }
            if (HelperTool.FindChildGameObject(row, "DelAccountBtn")?.GetComponent<UIButton>() is { } confirm)
            {
                // The confirm button starts out of sight at z -1000; Click_DelAccontInfo brings it
                // to z -10.
                confirm.SceneObject.Transform.LocalPosition = new Vector3(0, 0, -1000);
                confirm.Text = DogsGameDefines.Delete_Btn_Show_Text;
                SetButtonMedthod(confirm, nameof(Click_ComFirmDelAccontInfo));
            }
            // Inserting at the front shows the entry read last at the top and shifts the earlier
            // rows, so the index is looked up at the click and not stored here.
            LocalAccountList.InsertItem(container, 0);
            created++;
        }
    }

    /// <summary>
    /// The toggle reports its first run and every state the screen sets as well as the player's presses:
    /// only a state this screen did not set itself is a press.
    /// </summary>
    private void DelToggleReported(UIStateToggleButton toggle)
    {
        if (_settingDelToggle || (_delToggleStates.TryGetValue(toggle, out var known) && known == toggle.StateNum))
            return;
        // Recorded before the handler runs, because the handler may set the toggle again and
        // record a newer state.
        _delToggleStates[toggle] = toggle.StateNum;
        Click_DelAccontInfo(toggle);
    }

    /// <summary>
    /// Sets a toggle from code without it counting as a press. The flag covers reports made during
    /// SetState, and the state recorded afterwards covers one that arrives later.
    /// </summary>
    private void SetDelToggle(UIStateToggleButton? toggle, int value)
    {
        if (!toggle.IsAlive())
            return;
        _settingDelToggle = true;
        try
        {
            toggle.SetState(value);
        }
        finally
        {
            _settingDelToggle = false;
        }
        _delToggleStates[toggle] = toggle.StateNum;
    }

    public void Click_SelectAccountInfo(UIControl btn)
    {
        // The form is filled from the store's current account after the switch, so the password
        // comes from there and not from the row.
        var data = GameData.instance;
        data.IsContainSetCurAccout(btn.Data as string ?? "");
        Fun_BackToLoginBtn();
        UpdateLoginText(data.CurCount, data.CurPW);
    }

    /// <summary>
    /// First press on a row opens its confirm button, and a second press on the same row closes it.
    /// With row 0 open, a press on row 1 makes CheckIfSameButton close row 0, after which row 1
    /// opens here.
    /// </summary>
    public void Click_DelAccontInfo(UIStateToggleButton btn)
    {
        CheckIfSameButton(btn);
        if (IsDeleBtnRota)
        {
            Fun_CancelDelAccount();
            return;
        }
        IsDeleBtnRota = true;
        CurDelBtn = btn;
        SetDelToggle(btn, 1);
        cur_del_main_key = btn.Data as string ?? "";
        cur_del_Item_key = -1;
        // The index is searched now because deletions move rows. Without a match it stays -1, and
        // the confirm click then does nothing.
        for (var i = 0; LocalAccountList != null && i < LocalAccountList.Count; i++)
        {
            if (Equals(LocalAccountList.GetItem(i)?.Data, cur_del_main_key))
                cur_del_Item_key = i;
        }
        CurDelClickBtn = HelperTool.FindChildGameObject(btn.SceneObject.Parent, "DelAccountBtn")?.GetComponent<UIButton>();
        if (CurDelClickBtn != null)
            CurDelClickBtn.SceneObject.Transform.LocalPosition = new Vector3(420, 0, -10);
    }

    /// <summary>
    /// Runs before the open flag is read. Pressing the same row leaves the flag set, which the
    /// caller takes as a cancel.
    /// </summary>
    public void CheckIfSameButton(UIStateToggleButton btn)
    {
        if (LastDelBtnName.Length == 0)
            IsDeleBtnRota = false;
        else if (btn.SceneObject.Name != LastDelBtnName && IsDeleBtnRota)
            Fun_CancelDelAccount();
        LastDelBtnName = btn.SceneObject.Name;
    }

    /// <summary>
    /// Moves the confirm button out of sight and sets the toggle back to 0. Both may belong to a
    /// row already removed, hence the checks for being alive.
    /// </summary>
    public void Fun_CancelDelAccount()
    {
        IsDeleBtnRota = false;
        if (CurDelClickBtn.IsAlive())
            CurDelClickBtn.SceneObject.Transform.LocalPosition = new Vector3(420, 0, -1000);
        SetDelToggle(CurDelBtn, 0);
        cur_del_main_key = "";
        cur_del_Item_key = -1;
    }

    public void Click_ComFirmDelAccontInfo(UIControl btn)
    {
        IsDeleBtnRota = false;
        if (LocalAccountList == null || cur_del_Item_key < 0)
            return;
        LocalAccountList.RemoveItem(cur_del_Item_key, true);
        var data = GameData.instance;
        // The account name is read before the entry is deleted, since it is needed afterwards to
        // compare with the login field.
        var deleted = data.AccounDict.TryGetValue(cur_del_main_key, out var info) ? info.Account : null;
        data.DeleteOneConuntInfo(cur_del_main_key);
        // An account taken off this device no longer offers itself for the next login.
        if (deleted != null && LoginAccount?.Text == deleted)
            UpdateLoginText("", "");
        cur_del_main_key = "";
        cur_del_Item_key = -1;
        // The remembered toggle is gone with its row, so the next press starts fresh.
        LastDelBtnName = "";
        // With no account left the list has no use, and the login form returns.
        if (LocalAccountList.Count == 0)
            Fun_BackToLoginBtn();
    }

    /// <summary>
    /// Closes the history panel if it is open, then shows the password panel with an empty address
    /// field.
    /// </summary>
    public void Click_FindPasswordBtn(UIControl btn)
    {
        Fun_BackToLoginBtn();
        IsFindMyPW = true;
        SetButtonMedthod(BackToLoginBtn, nameof(Click_BackToLoginBtn));
        OpClothFindMyPw(true);
        if (FindMyPwFld != null)
            FindMyPwFld.Text = "";
    }

    public void ComFirmClick_FindMyPassWord(UIControl btn)
    {
        // Only an address in e-mail form is sent; otherwise the notice opens and the panel stays.
        var address = FindMyPwFld?.Text ?? "";
        if (!DataAnalysis.CheackEmailFormat(address))
            OpenCloseNoticeWindow(true, DogsGameDefines.Register_Account_Check_Note);
        else
            Control?.FindMyPassWord(address);
    }

    public void ReponseServer_FindMyPassword() => OpClothFindMyPw(false);

    /// <summary>
    /// The history button and the login form give way while the password panel is open and come
    /// back when it closes.
    /// </summary>
    public void OpClothFindMyPw(bool istrue)
    {
        if (istrue)
        {
            BackToLoginBtn?.SceneObject.SetActive(true);
            ChangeAccountBtn?.SceneObject.SetActive(false);
            Transit(FindPwPal, UIPanelTransitionMode.BringInForward);
            if (LoginFunctionPal != null)
                LoginFunctionPal.Transform.LocalPosition = OutOfView;
        }
        else
        {
            ChangeAccountBtn?.SceneObject.SetActive(true);
            Transit(FindPwPal, UIPanelTransitionMode.DismissBack);
            if (LoginFunctionPal != null)
                LoginFunctionPal.Transform.LocalPosition = Vector3.Zero;
        }
    }

    public void Click_BackToLoginBtn(UIControl btn) => Fun_BackToLoginBtn();

    /// <summary>
    /// Each part acts only if its flag is set, so calling this with no side panel open changes
    /// nothing. Both parts give the back button its usual handler, Click_ReturnAtLogin.
    /// </summary>
    public void Fun_BackToLoginBtn()
    {
        if (IsFindMyPW)
        {
            OpClothFindMyPw(false);
            SetButtonMedthod(BackToLoginBtn, nameof(Click_ReturnAtLogin));
            IsFindMyPW = false;
        }
        if (IsChangeAccount)
        {
            IsDeleBtnRota = false;
            if (LoginFunctionPal != null)
                LoginFunctionPal.Transform.LocalPosition = Vector3.Zero;
            if (AccontChangeFunctionPal != null)
                AccontChangeFunctionPal.Transform.LocalPosition = OutOfView;
            LocalAccountList?.ClearList(true);
            // The toggles went with the rows, so their recorded states are dropped too.
            _delToggleStates.Clear();
            SetButtonMedthod(BackToLoginBtn, nameof(Click_ReturnAtLogin));
            IsChangeAccount = false;
        }
    }

    /// <summary>
    /// State 1 means masked. Without a toggle in the template the login password is simply masked
    /// for good; with one, the field on the toggle's parent is governed, and the delegate is
    /// attached after the starting state is set.
    /// </summary>
    private void SetUpPasswordToggle()
    {
        _passwordControl ??= Toggle("PasswordToggle");
        if (_passwordControl == null)
        {
            if (LoginPW?.txt_fl is { } pw)
                pw.Password = true;
            return;
        }
        _passwordText = _passwordControl.SceneObject.Parent?.GetComponent<UITextField>();
        state = 1;
        if (_passwordText != null)
            _passwordText.Password = true;
        _passwordControl.SetState(1);
        var toggle = _passwordControl;
        toggle.SetValueChangedDelegate(c => ShowOrHidePassword(toggle));
    }

    /// <summary>
    /// The toggle reports every set of its state, by code too, so the field follows the state the toggle
    /// shows rather than flipping on each report: a press flips the toggle, and with it the masking.
    /// </summary>
    public void ShowOrHidePassword(UIControl btn)
    {
        // A control other than a toggle has no state to follow, so the stored one is flipped: 1 +
        // 1 wraps to 0 and shows the text, 0 + 1 masks it.
        state = btn is UIStateToggleButton toggle ? toggle.StateNum : stateIndex + 1;
        if (_passwordText != null)
            _passwordText.Password = stateIndex == 1;
    }
}
