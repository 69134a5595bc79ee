using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>
/// The component on the shell object "Net_Control": owns the one session object, pumps it every frame
/// while a session link is up, decides when the connection chain may start, runs the start-up network
/// checks and the login screen's web requests, and watches the flags the session object leaves for it.
/// </summary>
public partial class NetControl : Component
{
    public const string ShellObjectName = "Net_Control";
    public const string ClientType = "DERav";
    public const string StartSceneName = "GameStart";
    public const string LoadingSceneName = "LoadingLevel";

    /// <summary>Seconds between a failed reconnect connection and the next attempt.</summary>
    public const float ReconnectRetrySeconds = 3f;

    private static NetControl? sInstance;

    public NetBase netbase = null!;
    public byte GetNewServerIP;
    public string GamePhoneType = "";
    public byte GameLanguage;
    public string GAME_APPLY_NEW_LAP_TYPE = "";
    public bool Check_NetworkSituation;
    public float checktime;
    public bool Check_NetworkIP;
    public bool Check_GameNotice;
    public bool AutoLink;
    public bool Check_GameHelp = true;
    public bool FindPassWord = true;
    public bool StartCheckNI;

    /// <summary>Whether the device is on a network.</summary>
    private static bool NetworkReachable => Network.Reachability != NetworkReachability.NotReachable;

    public static NetControl? instance
    {
        get
        {
            // A component of an engine that is no longer the current one does not count either.
            if (!sInstance.IsAlive() || !ReferenceEquals(sInstance!.Runtime, EngineRuntime.Current))
                sInstance = EngineRuntime.Current?.FindIfAny(ShellObjectName)?.GetComponent<NetControl>();
            return sInstance.IsAlive() ? sInstance : null;
        }
    }

    protected override void OnStart()
    {
        if (instance == null)
            sInstance = this;
        Init();
        NetworkSituationInit();
        StartCheckNI = false;
        netbase.StartNIState = true;
    }

    protected override void OnUpdate()
    {
        if (netbase.netstate == NetState.Connect)
            netbase.update();
        netbase.checkUpdate();
        CheckNetworkSituation();
        CheckNIForStartUpdate();
        CheckSleepToConnectAgent();
        // The request waiter's time-out runs here, beside the wait it belongs to.
        MyRequestChecker.CheckTimeOut();
        if (AutoLink && GetNewServerIP == 3)
        {
            netbase.ConnectPolicy(DogsGameDefines.LAST_GAME_NETWORK_IP ?? "", NetBase.RefPolicyBeforeAllocation);
            AutoLink = false;
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(sInstance, this))
            sInstance = null;
        if (netbase is not null)
            Runtime.Providers.Remove<IHeartbeatTarget>(netbase);
        netbase?.Destroy();
    }

    public void Init()
    {
        netbase = (Providers.Get<NetSessionOptions>() ?? new NetSessionOptions()).Create();
        netbase.NetControl = this;
        // The clock pings this session and takes the server's time from it only.
        Runtime.Providers.Register<IHeartbeatTarget>(netbase);
        Runtime.KeepAcrossLoads(SceneObject);
    }

    public void NetworkSituationInit()
    {
        GameLanguage = LocalizationManager.LanguageSign switch
        {
            LanguageType.SimplifiedChinese => 1,
            LanguageType.TraditionalChinese => 3,
            _ => 2,
        };
        GamePhoneType = ClientType;
        GAME_APPLY_NEW_LAP_TYPE = ClientType;
        Check_NetworkIP = true;
        if (IsPhone)
        {
            GetNewServerIP = 0;
        }
        else
        {
            GetNewServerIP = 3;
            SetIPPath(DogsGameDefines.GAME_NETWORK_PATH(), DogsGameDefines.GamePort);
        }

        if (Runtime.CurrentSceneName != LoadingSceneName)
        {
            AutoLink = false;
            Check_NetworkSituation = true;
            Check_GameNotice = true;
            checktime = 1;
        }
    }

    private static bool IsPhone => DogsGameDefines.PlatformKind is RuntimePlatformKind.Android or RuntimePlatformKind.IPhone;

    /// <summary>Starts the connection chain when a game server is chosen; otherwise tells the player why not.</summary>
    public void ConnectAgent()
    {
        switch (GetNewServerIP)
        {
            case 0:
                Debuger.Log("ConnectAgent : 0");
                ReturnWindow(DogsGameDefines.LOGIN_CHECK_NETWORK_LINK);
                break;
            case 1:
                Debuger.Log("ConnectAgent : 1");
                if (NetworkReachable)
                    AutoLink = true;
                else
                    ReturnWindow(DogsGameDefines.LOGIN_CHECK_NETWORK_LINK);
                break;
            case 2:
                Debuger.Log("ConnectAgent : 2");
                ReturnWindow(DogsGameDefines.NETWORK_RETURN_WRONG_VERSION);
                break;
            case 3:
                Debuger.Log("ConnectAgent : 3, IP : " + DogsGameDefines.LAST_GAME_NETWORK_IP + ", Port : " + DogsGameDefines.GamePort);
                netbase.ConnectPolicy(DogsGameDefines.LAST_GAME_NETWORK_IP ?? "", NetBase.RefPolicyBeforeAllocation);
                break;
        }
    }

    private static void ReturnWindow(string text)
    {
        if (Login is not null)
            Login?.OpenCloseReturnInfoWindow(true, false, text);
    }

    public void SetIPPath(string serverpath, int port)
    {
        DogsGameDefines.LAST_GAME_NETWORK_IP = serverpath;
        DogsGameDefines.LAST_GAME_PORT = unchecked((short)port);
        ServerAddAdptionSetting(serverpath);
    }

    /// <summary>Once a second while armed: with a network, the start scene asks for the server list and the notice.</summary>
    public void CheckNetworkSituation()
    {
        if (!Check_NetworkSituation)
            return;
        checktime += Time.DeltaTime;
        if (checktime <= 1)
            return;
        checktime = 0;
        if (!NetworkReachable)
            return;
        if (Runtime.CurrentSceneName == StartSceneName)
        {
            GetSeverIP_Port();
            GetGameNotice();
        }

        Check_NetworkSituation = false;
        checktime = 1;
    }

    public void CheckNIForStartUpdate()
    {
        if (!StartCheckNI || netbase.StartNIState)
            return;
        Shell?.NetworkInterruptForWaite();
        Shell?.NetworkInterruptForReStart();
        StartCheckNI = false;
    }

    public void CheckSleepToConnectAgent()
    {
        if (!netbase.SleepToConnectFlag)
            return;
        netbase.SleepToConnectFlag = false;
        StartRoutine(ConnectAgainLater());
    }

    private System.Collections.IEnumerator ConnectAgainLater()
    {
        yield return new WaitSeconds(ReconnectRetrySeconds);
        netbase.SleepToConnectAgent();
    }

    public void BeginStartCheckNI()
    {
        StartCheckNI = true;
        netbase.StartNIState = true;
    }

    public void EndStartCheckNI()
    {
        StartCheckNI = false;
        netbase.StartNIState = true;
    }

    public void StartCheckNIInit() => EndStartCheckNI();

    public void ReturnInformation(bool issuccee, string returnInfo)
    {
        Notices?.OPCloseConectingWaiting(false);
        if (Login is not null)
            Login?.ReturnInformation(issuccee, returnInfo);
    }

    public void CreateRoleFail(string ErrorMsg)
    {
        Notices?.OPCloseConectingWaiting(false);
        if (Login is not null)
            Login?.CreateRoleFail(ErrorMsg);
    }

    public void BuyDogFail(string ErrorMsg) => Kennel?.BuyDogFail(ErrorMsg);

    public void GetOnlinePlayerList() => netbase.GetOnlinePlayerList(0, 0);

    public void GetOnlineNonfriendsList(int id, bool flag) => netbase.GetOnlineNonfriendsList(id, 0);

    /// <summary>Ends the session object's transport and this shell object at once, for the shell's restart.</summary>
    public void DestoryForReStartGame()
    {
        netbase.Destroy();
        Runtime.DestroyNow(SceneObject);
    }

    /// <summary>Replaces the session object with a new one and runs the start steps again.</summary>
    public void ReStartGame()
    {
        netbase.Destroy();
        if (!sInstance.IsAlive())
            sInstance = this;
        Init();
        NetworkSituationInit();
        EndStartCheckNI();
    }
}
