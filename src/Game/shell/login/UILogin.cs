/*
 * Drives the login screen from its start window to the outcome of a login attempt. Init finds the
 * panels and buttons, binds the handlers by method name and starts two routines that wait for the
 * notice service and the tab window frame. A button click reaches EnterGame, which fills the net
 * object with the credentials and then connects. Results come back through the public methods that
 * OnCreate makes available as IUILogin, and most window changes pass through Transit. OnUpdate
 * watches the login time-out and the network-interrupt flag, and both report through
 * OpenCloseReturnInfoWindow.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;
using DogsGame.Screens;

namespace DogsGame.Shell;

/// <summary>
/// Scene UI of the login scene on "UI Container": the start window, the login attempt with its time-out,
/// the results the session reports, and (in the other parts of this class) the account forms, the server
/// button with its ping and the agreement buttons.
/// </summary>
public partial class UILogin : UIBase, IUILogin
{
    public const string ObjectName = "UI Container";
    public const string ClientVersion = DogsGameDefines.GAME_VERSION;

    private static UILogin? sInstance;

    public string Account = "";
    public string Password = "";
    public bool guestLoginTag;
    /// <summary>
    /// Seconds counted since the last start or reset; it advances only while mCheckLogInTimer is
    /// set.
    /// </summary>
    public float mLoginInTimer;
    public bool mCheckLogInTimer;
    public byte mMessageCount;
    /// <summary>
    /// Outcome of the last reported result; ReturnInfoFunciton reads it to decide whether to go
    /// from registration back to login.
    /// </summary>
    public bool ReturnInfoIsSucess;
    public bool isProtect;
    public string CurrentVersionOnServer = "";
    public string mPath = "UI/New 1024 Sprite Atlases/";

    public Panel? LoginWindow;
    public Panel? RegistrationWindow;
    public Panel? ProtectWindow;
    public Panel? GameStartWindow;
    public UIButton? GameStartBtn;
    public UIButton? GameStartLeftBtn;
    public UIButton? GameStartRightBtn;
    public UIStateToggleButton? _GameStartTitle;

    /// <summary>The desktop build takes the editor's road: the start button logs in as the guest.</summary>
    public static bool RunningAsEditor { get; set; } = true;

    public static new UILogin? instance
    {
        // Reuses the cached screen while it is alive, else searches the current runtime for
        // ObjectName and caches what it finds. The result is null when there is no runtime or no
        // such object, so callers need a null check.
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<UILogin>();
            return sInstance.OrNull();
        }
    }

    private static NetControl? Control => NetControl.instance;

    /// <summary>
    /// Looked up on each use and null until a net control exists; callers use ?. or test a local
    /// copy.
    /// </summary>
    private static NetBase? Net => Control?.netbase;

    // The browser the runtime provides (a test's recorder), else the desktop's.
    private static void OpenUrl(string url) => (Providers.Get<UrlOpener>() ?? UrlOpener.Default).Open(url);

    private static MyExceptionManager? Notices => MyExceptionManager.instance;

    public override void Init()
    {
        // Set before the rest of the set-up, so code called from here that asks for instance
        // already gets this screen.
        sInstance = this;
        base.Init();
        AudioSystem.Of(Runtime).ListenerVolume = 1f;
        LoginWindow = FindPanel("Login Window");
        RegistrationWindow = FindPanel("Registration Window");
        ProtectWindow = FindPanel("Protect Window");
        GameStartWindow = FindPanel("GameStart Window");
        // The tab window frame and the protect cover wait out of view (their panels' back position) until a window
        // needs them; they are not faded, so the frame's title, tabs and close button show and take the pointer when it comes.
        SetUpLoginWindows();
        PreventEnthralment.Instance.ShowGameAdmonish(Child("gameAdmonishTxt")?.GetComponent<UISpriteText>());
        SetUpAccountList();
        SetUpGameStartWindow();
        SetUpServerChoice();
        SetUpAgreements();
        StartRoutine(NoticeServiceSetUp());
        StartRoutine(TabWindowLink());
        // The publisher may make its login button a guest login on Android; elsewhere this asks nothing.
        guestLoginTag = PluginUtils.GuestLoginTag();
        SetUpPasswordToggle();
        // Has to follow SetUpGameStartWindow, which finds the title. Simplified Chinese takes
        // state 1 at height 80, other languages take state 0 at height 40.
        if (_GameStartTitle.IsAlive())
        {
            var chinese = LocalizationManager.LanguageSign == LanguageType.SimplifiedChinese;
            _GameStartTitle.SetState(chinese ? 1 : 0);
            _GameStartTitle.SceneObject.Transform.LocalPosition = new Vector3(0, chinese ? 80 : 40, -10);
        }
    }

    private void SetUpGameStartWindow()
    {
        GameStartBtn = Btn("GameStartBtn");
        GameStartLeftBtn = Btn("GameStartLeftBtn");
        GameStartRightBtn = Btn("GameStartRightBtn");
        _GameStartTitle = Toggle("GameStartTitle");
        if (GameStartBtn != null)
        {
            SetButtonMedthod(GameStartBtn, nameof(BWLogin));
            GameStartBtn.Text = DogsGameDefines.StartGameShowText;
            LocalizationManager.SetVersionFunctionControl(GameStartBtn);
        }
        if (GameStartLeftBtn != null)
        {
            SetButtonMedthod(GameStartLeftBtn, nameof(GetMoreGameFunc));
            GameStartLeftBtn.Text = DogsGameDefines.ViemWebSiteShowText;
        }
        if (GameStartRightBtn != null)
        {
            // The template cannot name the login screen above it: the screen binds its account-centre button itself.
            SetButtonMedthod(GameStartRightBtn, nameof(Click_AccountCenter));
            GameStartRightBtn.Text = DogsGameDefines.AccountInfoShowText;
            LocalizationManager.SetVersionFunctionControl(GameStartRightBtn);
        }
        GameVersion = ClientVersion;
        // An id of zero or below means no account to show, and the label keeps the text it has.
        var lastId = GameData.instance.LastSucessID;
        if (lastId > 0)
            GamePlayerAcc = lastId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Waits for the notice service to start, then lets it adapt the edge buttons to the screen. A
    /// missing back button is passed on as null with width 0.
    /// </summary>
    private IEnumerator<object?> NoticeServiceSetUp()
    {
        // Checked again in this frame's routine step, after every first-frame call, so the first frame
        // already shows the adapted layout.
        if (Notices is not { IsStart: true })
            yield return Wait.Until(() => Notices is { IsStart: true });
        // Cannot be null here: either the test above matched or the wait ended on the same
        // condition.
        var notices = Notices!;
        var back = Child("BackToLoginBtn");
        notices.UIAutoAdaption(back, back?.GetComponent<UIControl>()?.Width ?? 0f);
        notices.UIAutoAdaption(Child("RegisterBtn"), 172f);
        notices.UIAutoAdaption(Child("RegiCancelBtn"), 172f);
        foreach (var name in new[] { "UserAgreementBtn", "PrivacyAgreementBtn", "ChooseSeverBtn", "ServerPingText" })
            notices.UIAutoAdaption(Child(name), 122f);
        var startWindow = Child("GameStart Window");
        if (startWindow != null)
        {
            // As children of the start window, the two side buttons follow it when it moves.
            GameStartLeftBtn.OrNull()?.SceneObject.Transform.SetParent(startWindow.Transform, true);
            GameStartRightBtn.OrNull()?.SceneObject.Transform.SetParent(startWindow.Transform, true);
        }
    }

    /// <summary>
    /// Looks for the tab window frame every 0.2 seconds, since it may appear later than this
    /// screen. Once found, it is given the cover's open and close method and the routine ends.
    /// </summary>
    private IEnumerator<object?> TabWindowLink()
    {
        while (true)
        {
            yield return Wait.Seconds(0.2f);
            if (UIL2TypeWindow.instance is { } frame)
            {
                frame.RelateOpCloseInOthers = OpenCloseProtectWindow;
                // A window that opened before the link (the notice answers fast) still needs the frame and the cover.
                if (frame.L2TypeWindowShowFlag)
                    OpenCloseProtectWindow(true);
                yield break;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (mCheckLogInTimer)
        {
            mLoginInTimer += Time.DeltaTime;
            // LoginError clears mCheckLogInTimer, so an expired attempt is reported once and not
            // again on the next frame.
            if (mLoginInTimer > DogsGameDefines.LOGIN_TIME)
                LoginError();
        }
        var net = Net;
        if (net != null && net.isNetWorkInterrupt)
        {
            // Cleared before reporting, so one interruption gives one message instead of one per
            // frame.
            net.isNetWorkInterrupt = false;
            OpenCloseReturnInfoWindow(true, false, DogsGameDefines.LOGIN_CHECK_NETWORK_LINK);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Providers.Register<IUILogin>(this);
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IUILogin>(this);
        StopPingServer();
        // A newer screen may already have taken the static reference; only this screen's own entry
        // is cleared.
        if (ReferenceEquals(sInstance, this))
            sInstance = null;
        base.OnDestroyed();
    }

    /// <summary>
    /// Starts a login attempt as guest or with the last successful account. The mode, device code
    /// and credentials must be on the net object before ConnectAgent is called. The waiting cover
    /// opened here is closed by whichever result arrives, through OpenCloseReturnInfoWindow or
    /// OfferNote among others.
    /// </summary>
    public void EnterGame(bool IsGuestAccount)
    {
        PluginUtils.UMengCountEvent("0001");
        var net = Net;
        if (net != null)
            net.m_NetConnectFor = 0;
        var deviceCode = DogsGameDefines.CurMac_Code;
        if (IsGuestAccount)
        {
            // The text "null", not a null reference, marks a missing device code. A guest has no
            // other identity, so the attempt stops before the cover opens and before any
            // connection.
            if (deviceCode == "null")
            {
                Notices?.ShowOneMessageToScreen(DogsGameDefines.NO_MACHINE_CODE);
                return;
            }
            DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;
            net?.SetANIsGuest(true);
            net?.SetANMac_Code(deviceCode);
        }
        else
        {
            DogsGameDefines.loginMode = DogsGameDefines.LoginMode.BW_LOGIN;
            // Overwrites whatever SetAccountAndPassword stored earlier: this path uses the
            // remembered account.
            Account = GameData.instance.LastSucuessAccount;
            Password = GameData.instance.LastSucessPw;
            net?.SetANMac_Code(deviceCode);
            net?.SetANIsGuest(false);
            net?.SetANPW(Account, Password);
        }
        Notices?.OPCloseConectingWaiting(true);
        Control?.ConnectAgent();
    }

    /// <summary>
    /// Remembers the account after a password login. A device login skips this, because Account and
    /// Password may hold values that had no part in it.
    /// </summary>
    public void LoginSucessUpdate(bool IsMacLogin)
    {
        if (!IsMacLogin)
        {
            GameData.instance.SetLastSucessAccount(Account, Password);
            CommitLoginSetting(Account, Password);
        }
        OpenCloseLoginWindow(false, false);
    }

    public void LoginFailUpdate() => GamePlayerAcc = "";

    public void ReturnInformation(bool issuccee, string text) => OpenCloseReturnInfoWindow(true, issuccee, text);

    public void CreateRoleFail(string text) => OpenCloseReturnInfoWindow(true, false, text);

    /// <summary>
    /// Common end for results and errors: closes the waiting cover, stops the time-out on failure,
    /// rearranges the windows and shows the text. With isshow false it does nothing.
    /// </summary>
    public void OpenCloseReturnInfoWindow(bool isshow, bool issuccee, string text)
    {
        if (!isshow)
            return;
        Notices?.OPCloseConectingWaiting(false);
        // A refused attempt has ended: its time-out must not report it a second time.
        if (!issuccee)
            CloseLogInTimer();
        // Must be set before the next call, which reads the field instead of taking a parameter.
        ReturnInfoIsSucess = issuccee;
        ReturnInfoFunciton();
        Notices?.ShowOneMessageToScreenAtSceneStart(text);
    }

    /// <summary>
    /// On success, empties the registration fields and swaps the registration window for the login
    /// window. On failure both stay as they are, so the player can correct the entries and try
    /// again.
    /// </summary>
    private void ReturnInfoFunciton()
    {
        Transit(ProtectWindow, UIPanelTransitionMode.DismissBack);
        ResetRegText();
        if (ReturnInfoIsSucess)
        {
            SetRegFields("", "");
            Transit(RegistrationWindow, UIPanelTransitionMode.DismissBack);
            Transit(LoginWindow, UIPanelTransitionMode.BringInForward);
        }
    }

    public void OpenCloseNoticeWindow(bool isshow, string text)
    {
        if (isshow)
            Notices?.ShowOneMessageToScreenAtSceneStart(text);
    }

    /// <summary>
    /// Restarts the count from zero. ResetLogInTime also zeroes it but leaves the timer running or
    /// stopped as it was, while CloseLogInTimer stops it and keeps the count.
    /// </summary>
    public void StartLogInTimer()
    {
        mLoginInTimer = 0f;
        mCheckLogInTimer = true;
    }

    public void ResetLogInTime() => mLoginInTimer = 0f;

    public void CloseLogInTimer() => mCheckLogInTimer = false;

    public void IncreaseMessageCount() => mMessageCount++;

    /// <summary>
    /// True from the second counted message on: a count of 1 gives false, 2 gives true. LoginError
    /// sets the count back to 0.
    /// </summary>
    public bool ReceiveMessage() => mMessageCount > 1;

    /// <summary>
    /// Reports the interruption as a failed result, which already stops the timer, then clears the
    /// count and the messages for the next attempt.
    /// </summary>
    public void LoginError()
    {
        OpenCloseReturnInfoWindow(true, false, DogsGameDefines.NETWORK_INTERRUPT_RELOGIN);
        mLoginInTimer = 0f;
        mCheckLogInTimer = false;
        mMessageCount = 0;
    }

    /// <summary>
    /// Moves the cover only when the requested state differs from isProtect, so a repeated call,
    /// such as the catch-up in TabWindowLink, starts no second transition.
    /// </summary>
    public void OpenCloseProtectWindow(bool isshow)
    {
        if (isshow == isProtect)
            return;
        Transit(ProtectWindow, isshow ? UIPanelTransitionMode.BringInForward : UIPanelTransitionMode.DismissBack);
        isProtect = isshow;
    }

    /// <summary>
    /// Holds the pair in memory only; LoginSucessUpdate saves it once a password login has
    /// succeeded.
    /// </summary>
    public void SetAccountAndPassword(string account, string password)
    {
        Account = account;
        Password = password;
    }

    public string GameVersion
    {
        set => SetText("GameStartVersionText", "V" + value);
    }

    public string GamePlayerAcc
    {
        set => SetText("GameStartCurAccontText", value);
    }

    /// <summary>
    /// Logs in with the remembered account only when both flags are false; either one alone makes
    /// it a guest login.
    /// </summary>
    public void BWLogin(UIControl btn) => EnterGame(RunningAsEditor || guestLoginTag);

    public void GuestLogin(UIControl btn) => EnterGame(true);

    public void LoginWithMac(UIControl btn)
    {
        // Forgets the remembered account first, then enters by device code.
        GameData.instance.ClearLaseAccounInfo();
        EnterGame(true);
    }

    public void GetMoreGameFunc(UIControl btn) { }

    public void Click_AccountCenter(UIControl btn) => OPAccoutCenter();

    /// <summary>
    /// Swaps the start window for the login window. The remembered account is filled in only if it
    /// is not a guest's, and the back button is bound so that it returns to the start window.
    /// </summary>
    public void OPAccoutCenter()
    {
        Transit(GameStartWindow, UIPanelTransitionMode.DismissBack);
        var data = GameData.instance;
        if (!data.IsGuestAccount)
            UpdateLoginText(data.LastSucuessAccount, data.LastSucessPw);
        OpenCloseLoginWindow(true, false);
        SetButtonMedthod(BackToLoginBtn ?? Btn("BackToLoginBtn"), nameof(Click_ReturnAtLogin));
    }

    public void Click_ReturnAtLogin(UIControl btn)
    {
        OpenCloseLoginWindow(false, false);
        OpGameStart();
    }

    public void OpGameStart() => Transit(GameStartWindow, UIPanelTransitionMode.BringInForward);

    public void CloseGameStart() => Transit(GameStartWindow, UIPanelTransitionMode.DismissBack);

    public void OPCloseGameStart(bool isshow)
    {
        if (isshow)
            OpGameStart();
        else
            CloseGameStart();
    }

    public void CloseAccounCenter() => OpenCloseLoginWindow(false, false);

    public void LoadingPlayerSetting() { }

    /// <summary>
    /// IsToLeft matters only when closing: true dismisses the window backwards, false forwards.
    /// Opening brings it in forward either way.
    /// </summary>
    public void OpenCloseLoginWindow(bool isshow, bool IsToLeft)
    {
        if (isshow)
            Transit(LoginWindow, UIPanelTransitionMode.BringInForward);
        else
            Transit(LoginWindow, IsToLeft ? UIPanelTransitionMode.DismissBack : UIPanelTransitionMode.DismissForward);
    }

    /// <summary>
    /// A panel that was not found, or has no live base, is skipped silently, so callers need no
    /// checks of their own.
    /// </summary>
    private static void Transit(Panel? panel, UIPanelTransitionMode mode) => panel?.uiPanelBase.OrNull()?.StartTransition(mode);

    /// <summary>A control of this screen by object name, hidden panels included.</summary>
    private SceneObject? Child(string name) => HelperTool.FindChildGameObject(SceneObject, name);

    private UIButton? Btn(string name) => Child(name)?.GetComponent<UIButton>();

    private UIStateToggleButton? Toggle(string name) => Child(name)?.GetComponent<UIStateToggleButton>();

    /// <summary>
    /// Does nothing when the label is missing, so the version and account setters can be used on a
    /// scene without them.
    /// </summary>
    private void SetText(string objName, string text)
    {
        if (Child(objName)?.GetComponent<UISpriteText>() is { } label)
            label.Text = text;
    }
}
