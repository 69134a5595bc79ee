using System.Globalization;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;

namespace DogsGame.Shell;

/// <summary>
/// Where the game and the native side meet on the roads of publisher login, diamond purchase and video
/// ads: receives the publisher's callbacks on the object "PluginAgent", turns a login into the account
/// login, hands purchases to the pay layer, decides when each kind of ad may play and turns a watched ad
/// into a reward request, registers the iPhone push token, leaves the application on the back key and
/// uploads the cross-promotion trail after each login. Made once, kept across scene loads.
/// </summary>
public sealed partial class PluginAgent : Component
{
    public const string ObjectName = "PluginAgent";
    public const string TemplatePath = "Prefabs/PluginAgent";

    public const float LOADING_COOL_TIME = 30f;
    public const float ACTIVITY_COOL_TIME = 30f;
    public const float FREEDIAMOND_COOL_TIME = 10f;
    public const float FREEGROWTHVALUE_COOL_TIME = 10f;
    public const byte FREEDIAMOND_RECIVE_UP_LIMIT = 5;
    public const byte FREEGROWTH_RECIVE_UP_LIMIT = 2;

    /// <summary>The publisher login's login mode in the account login.</summary>
    public const byte PublisherLoginMode = 16;

    private static PluginAgent? instance;

    public DiamondInfoConfig.DiamondInfo? mDiamond;
    public static string[] paymsg = Array.Empty<string>();
    private List<DiamondInfoConfig.DiamondInfo>? mDiamondInfoList;
    public byte reciveDiamondCount;
    private Dictionary<byte, DateTime> mLastPlayTime = new();
    private bool subscribed;

    /// <summary>The services the agent uses; tests set their own.</summary>
    public PlatformServices Services { get; set; } = PlatformServices.Current;

    private PrefsManager Prefs => new(() => Services);

    /// <summary>The one agent, made on first use from its template (or as a bare object when the template is missing).</summary>
    public static PluginAgent? Instance
    {
        get
        {
            if (instance.IsAlive())
            {
                return instance;
            }
            var engine = EngineRuntime.Current;
            if (engine is null)
            {
                return null;
            }
            SceneObject obj = engine.Instantiate(TemplatePath) ?? new SceneObject(ObjectName);
            obj.Name = ObjectName;
            var center = obj.FindChild("GameCenter");
            if (center is null)
            {
                center = new SceneObject("GameCenter");
                center.SetParent(obj, false);
            }
            center.GetOrAddComponent<MoreGameApi>();
            instance = obj.GetOrAddComponent<PluginAgent>();
            PluginUtils.InitPluginSystem();
            engine.KeepAcrossLoads(obj);
            return instance;
        }
    }

    /// <summary>The agent's ad times per scene (1 to 4); the reward answers note the time here.</summary>
    public Dictionary<byte, DateTime> LastPlayTime => mLastPlayTime;

    /// <summary>Every product of the diamond table, built once.</summary>
    public List<DiamondInfoConfig.DiamondInfo> DiamondInfoList => mDiamondInfoList ??= DiamondInfoConfig.DiamondInfoList.Values.ToList();

    public void Init() => PluginUtils.HostInit(SceneObject.Name);

    protected override void OnStart()
    {
        if (subscribed)
        {
            return;
        }
        subscribed = true;
        NetBase.UserEnterGameOKEvent += HandleUserEnterGame;
        AndroidPayIAP.RequestOrderFailEvent += HandleRequestOrderFail;
        AndroidPayIAP.RequestOrderOKEvent += HandleRequestOrderOK;
        AndroidPayIAP.PaySuccessEvent += HandlePurchaseSuccess;
        AndroidPayIAP.PayFailEvent += HandlePayFail;
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            NetBase.UserEnterGameOKEvent -= HandleUserEnterGame;
            AndroidPayIAP.RequestOrderFailEvent -= HandleRequestOrderFail;
            AndroidPayIAP.RequestOrderOKEvent -= HandleRequestOrderOK;
            AndroidPayIAP.PaySuccessEvent -= HandlePurchaseSuccess;
            AndroidPayIAP.PayFailEvent -= HandlePayFail;
            subscribed = false;
        }
    }

    protected override void OnUpdate()
    {
        if (Runtime.Input.IsKeyDown(Key.Escape))
        {
            PluginUtils.Quit();
        }
    }

    // Publisher login and logout.

    /// <summary>The publisher's login: "user id;token". The token is never written to the log.</summary>
    public void OnBWLoginCallBack(string text)
    {
        string[] parts = (text ?? "").Split(';');
        if (parts.Length < 2)
        {
            Services.HideConnectWaitSpinner();
            return;
        }
        string loginName = parts[0] + ".BW";
        string token = parts[1];
        Debuger.Log("BW login: " + loginName);
        Services.SendPublisherLogin(loginName, PluginUtils.GetBrackWenChannel(), token, PublisherLoginMode);
    }

    public void OnBWLogOut(string ignored)
    {
        Debuger.Log("OnBWLogOut.");
        var data = Services.Data;
        string friends = PluginUtils.IsAndroid ? string.Join(",", data.FriendList.Keys.OrderBy(k => k)) : "";
        PluginUtils.BWReportUserData(4, data.RoleInfo.UserID.ToString(CultureInfo.InvariantCulture), Services.ChosenServerName(),
            data.RoleInfo.Level, data.RoleInfo.Gold, data.AccountInfo.Cash, data.RoleInfo.Gender, data.RoleInfo.C_IsVip != 0, friends);
    }

    // Purchases.

    /// <summary>Starts a diamond purchase (phones, or the stand-in pay service off them); the screens have applied the money limit already.</summary>
    public void GoPay(DiamondInfoConfig.DiamondInfo product)
    {
        if (!PluginUtils.IsPhone && !Services.HasStandInPay)
        {
            return;
        }
        mDiamond = product;
        var data = Services.Data;
        string account = data.HasTieAccount ? data.ViewTieAccount() : data.AccountInfo.LoginName;
        Services.StartPurchase(product, 1, data.RoleInfo.UserID.ToString(CultureInfo.InvariantCulture), account,
            Services.GameId, Services.ZoneId, DogsGameDefines.BW_PAY_URL());
    }

    public void HandleRequestOrderFail(string reason)
    {
        Services.ShowToast(DogsGameDefines.REQUEST_ORDER_FAILED);
        CloseConnectingView(RuntimePlatformKind.Android);
    }

    public void HandleRequestOrderOK() => CloseConnectingView(RuntimePlatformKind.Android);

    public void HandlePurchaseSuccess()
    {
        CloseConnectingView(RuntimePlatformKind.Android);
        Services.ClosePurchasePopups();
    }

    public void HandlePayFail(string reason)
    {
        Services.ShowToast(PayFailText(reason));
        CloseConnectingView(RuntimePlatformKind.Android);
    }

    /// <summary>The toast for a pay failure: the first known text the reason holds decides.</summary>
    public static string PayFailText(string? reason)
    {
        reason ??= "";
        if (reason.Contains("can't pay", StringComparison.Ordinal))
        {
            return DogsGameDefines.CANNOT_BUY;
        }
        if (reason.Contains("billing setup failed", StringComparison.Ordinal))
        {
            return DogsGameDefines.GOOGLEPLAY_SETUP_FAILED;
        }
        if (reason.Contains("Cannot connect to iTunes Store", StringComparison.Ordinal))
        {
            return DogsGameDefines.CANNOT_CONNECT_TO_ITUNES_STORE;
        }
        if (reason.Contains("get product info fail", StringComparison.Ordinal))
        {
            return DogsGameDefines.GET_PRODCUT_INFO_FAIL;
        }
        return DogsGameDefines.BUY_DIAMOND_FAIL;
    }

    /// <summary>Closes the home and kennel screens' connect-wait overlays when running on that platform (or as the editor).</summary>
    public void CloseConnectingView(RuntimePlatformKind platform)
    {
        if (!DogsGameDefines.RunsInEditor && PluginUtils.Bridge.Platform != platform)
        {
            return;
        }
        Services.CloseHouseAndKennelOverlays();
    }

    /// <summary>The iPhone purchase: "product id,receipt", both present.</summary>
    public void HandleIOSPaySuccess(string text)
    {
        string[] parts = (text ?? "").Split(',');
        if (parts.Length == 2 && parts[0].Length > 0 && parts[1].Length > 0)
        {
            Services.BuyCashOnApple(parts[0], parts[1]);
        }
    }

    public void HandlePayCancel() => CloseConnectingView(RuntimePlatformKind.IPhone);

    public void HandlePayCancel(string ignored) => HandlePayCancel();

    public void SendNoticationToken(string token) => Services.SetIosNotifyPush(token, LocalizationManager.GetLanguageTypeText());

    public void CloseNoticationToken(string ignored) => Services.CloseIosNotifyPush();

    public void Report()
    {
    }

    public void ProcessMissedOrder(int order)
    {
    }
}
