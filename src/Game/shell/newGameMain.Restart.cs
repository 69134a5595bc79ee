using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.World;

namespace DogsGame.Shell;

public partial class newGameMain
{
    public const string NetworkInterruptTemplate = "New Prefab/MainHouseUI/Network Interrupt";
    public const string RestartTemplateFolder = "New Prefab/ReStart/";
    public const float QuitButtonRevealSeconds = 15f;

    /// <summary>The object that logs in again after a quick restart; it is new, it replaces nothing of the start scene.</summary>
    public const string ReLoginObjectName = "AutoReLoginPart";

    /// <summary>The shell objects the quick restart rebuilds, in order.</summary>
    public static readonly string[] QuickRestartObjects =
        { ReLoginObjectName, "Camera_Target", "GameMainLogic", "LoadingManager", "MouseManager", "Net_Control", "MusicTitle" };

    public bool BeginToReStart;

    /// <summary>1 full restart, 2 quick restart.</summary>
    public byte ReStartType;

    public SceneObject? NetworkInterruptWindow;
    public UIPanel? NoticeReStartPanel;
    public UIPanel? NoticeWaitePanel;
    public UIButton? WaiteReStart;
    public bool NIStartToCheck;
    public float NItimer;
    public bool ShowRestart;
    public bool RestartButStillConnect;

    /// <summary>The steps of the last restart, in order; the log of what was torn down.</summary>
    public List<string> RestartSteps { get; } = new();

    private float RealNow => (float)Time.RealTimeSinceStartup;

    /// <summary>Log-out: leaves the publisher's account, turns automatic login off and runs the full restart.</summary>
    public void GameReStartForLOG_OUT()
    {
        PluginUtils.BWLogout();
        GameData.instance.IsAutoLog = false;
        BeginToReStartGame();
    }

    public void BeginToReStartGame() => BeginToReStartGame(1);

    public void BeginToReStartGame(byte restarttype)
    {
        if (curScene == GameScene._GAMESTREET)
        {
            Providers.Get<IStreetBehaviourManager>()?.ClearAllStreetDogsForChangeScene();
        }
        Runtime.LoadScene(GameData.LoadingLevelName);
        BeginToReStart = true;
        ReStartType = restarttype;
    }

    private bool RestartLevelReady => !Runtime.IsLoadingScene && Runtime.CurrentSceneName == GameData.LoadingLevelName;

    /// <summary>The full restart: everything of the session goes and the start scene is loaded again.</summary>
    public void ReStartGame()
    {
        if (!RestartLevelReady)
        {
            return;
        }
        Debuger.Log("ReStartGame");
        BeginToReStart = false;
        TearDown();
        Step("NetControl", DestroyConnection);
        Step("CommonUI", DestroyCommonUI);
        // The start scene loaded again brings its own share objects; the kept ones would answer every share twice.
        Step("Shares", () => DestroyNamed(ShareBehavior.HolderName));
        Runtime.Resources.UnloadAll();
        GC.Collect();
        Runtime.LoadScene("GameStart");
        DestroyShellObject();
    }

    /// <summary>The quick restart: the same tear-down, the credentials kept, the shell objects rebuilt in
    /// the intermediate level, where the re-login object logs in again.</summary>
    public void ReStartGameQuick()
    {
        if (!RestartLevelReady)
        {
            return;
        }
        BeginToReStart = false;
        var credentials = new GameData(GameData.instance.Environment);
        CopyCredentialsInto(credentials);
        var server = DogsGameDefines.LAST_GAME_NETWORK_IP is { } host ? (host, DogsGameDefines.LAST_GAME_PORT) : ((string, short)?)null;
        TearDown();
        var fresh = GameData.instance;
        fresh.m_Account = credentials.m_Account;
        fresh.m_Password = credentials.m_Password;
        fresh.m_Maccode = credentials.m_Maccode;
        fresh.m_PlatKey = credentials.m_PlatKey;
        fresh.isguest_login = credentials.isguest_login;
        Step("NetControl", DestroyConnection);
        Runtime.Resources.UnloadAll();
        GC.Collect();
        foreach (var name in QuickRestartObjects)
        {
            var obj = Runtime.Instantiate(RestartTemplateFolder + name);
            if (obj is null)
            {
                continue;
            }
            if (name != ReLoginObjectName)
            {
                obj.Name = name;
            }
            else if (obj.GetComponent<AutoReLoginPart>() is { } relogin)
            {
                relogin.GameServer = server;
            }
            if (name == "MusicTitle")
            {
                Runtime.KeepAcrossLoads(obj);
            }
            RestartSteps.Add("build " + name);
        }
        DestroyShellObject();
    }

    /// <summary>The tear-down both restarts share, in order.</summary>
    private void TearDown()
    {
        RestartSteps.Clear();
        Step("Dogs", () =>
        {
            foreach (var sd in dogList ?? mydogslist)
            {
                if (sd.petControl is not null)
                {
                    DestoryPet(sd);
                }
            }
        });
        Step("MouseBehaviour", DestroyMouseBehaviour);
        Step("CameraControl", DestroyCameraControl);
        Step("ClientMessageManager", ResetClientMessages);
        Step("GameData", GameData.ReSetGameDate);
        Step("LoadingCover", () => LoadingLevelControl.instance?.DestorySelfForRestart());
        Step("PhotoLoader", ReleasePhotoLoader);
    }

    private void Step(string name, Action action)
    {
        RestartSteps.Add(name);
        action();
    }

    private void DestroyShellObject()
    {
        // The window outlives scene loads; it belongs to this shell, and the new one opens its own.
        if (NetworkInterruptWindow.IsAlive())
        {
            Runtime.DestroyNow(NetworkInterruptWindow!);
        }
        var shell = gameMainLogic.IsAlive() ? gameMainLogic! : SceneObject;
        Runtime.DestroyNow(shell);
    }

    /// <summary>A lost connection: the window opens at its wait panel.</summary>
    public void NetworkInterruptForWaite()
    {
        Debuger.Log("NetworkInterruptForWaite : " + NIStartToCheck);
        if (NIStartToCheck)
        {
            return;
        }
        NetworkInterruptWindow = Runtime.Instantiate(NetworkInterruptTemplate);
        if (NetworkInterruptWindow is null)
        {
            return;
        }
        // A link lost during a move: once the restart panel shows, the cover goes on into the next level, and the
        // window has to be there still, since its restart button is then the player's only way back to the game.
        Runtime.KeepAcrossLoads(NetworkInterruptWindow);
        NoticeReStartPanel = NetworkInterruptWindow.FindInTree("NoticeReStartPanel")?.GetComponent<UIPanel>();
        NoticeWaitePanel = NetworkInterruptWindow.FindInTree("NoticeWaitePanel")?.GetComponent<UIPanel>();
        if (NoticeReStartPanel is not null)
        {
            Bind(NoticeReStartPanel.SceneObject.FindInTree("ReStartBtn"), nameof(GameReStartForNI), DogsGameDefines.NETWORK_RELOGIN);
            Bind(NoticeReStartPanel.SceneObject.FindInTree("GameQuitBtn"), nameof(GameQuitForNI), DogsGameDefines.ContestQuitShowText);
            SetWord(NoticeReStartPanel.SceneObject, DogsGameDefines.NETWORK_INTERRUPT_RELOGIN);
        }
        if (NoticeWaitePanel is not null)
        {
            WaiteReStart = Bind(NoticeWaitePanel.SceneObject.FindInTree("ReStartBtn"), nameof(GameQuitForNI), DogsGameDefines.ContestQuitShowText);
            SetWord(NoticeWaitePanel.SceneObject, DogsGameDefines.NETWORK_RELINK_NOW);
        }
        if (Runtime.CurrentSceneName != GameData.LoadingLevelName)
        {
            CloseConnectingWaiting(curScene);
        }
        NetworkInterruptWindow.Transform.Position = new Vector3(10000, 10000, 10050);
        NoticeWaitePanel?.StartTransition(UIPanelTransitionMode.BringInForward);
        NItimer = RealNow;
        NIStartToCheck = true;
        RestartButStillConnect = true;
    }

    private UIButton? Bind(SceneObject? obj, string method, string caption)
    {
        var button = obj?.GetComponent<UIButton>();
        if (button is not null)
        {
            button.SetTarget(this, method);
            button.Text = caption;
        }
        return button;
    }

    private static void SetWord(SceneObject panel, string text)
    {
        if (panel.FindInTree("Notice Word")?.GetComponent<UISpriteText>() is { } word)
        {
            word.Text = text;
        }
    }

    /// <summary>The window's timers: the wait panel's quit button after 15 s, the restart panel after 300 s.</summary>
    public void CheckForRestart()
    {
        if (!NIStartToCheck)
        {
            return;
        }
        var waited = RealNow - NItimer;
        if (waited > DogsGameDefines.NET_INTERRUPT_WAITE_RESTART_TIME)
        {
            NetworkInterruptForReStart();
            return;
        }
        if (RestartButStillConnect && !ShowRestart && waited > QuitButtonRevealSeconds)
        {
            NetworkRestartButStillConnect();
            RestartButStillConnect = false;
        }
    }

    public void NetworkRestartButStillConnect()
    {
        if (WaiteReStart.IsAlive())
        {
            WaiteReStart!.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Switches the window to its restart panel; once shown it stays until a button is pressed.</summary>
    public void NetworkInterruptForReStart()
    {
        if (ShowRestart)
        {
            return;
        }
        NoticeWaitePanel.OrNull()?.StartTransition(UIPanelTransitionMode.DismissForward);
        NoticeReStartPanel.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
        NIStartToCheck = false;
        ShowRestart = true;
    }

    /// <summary>The connection is back: the wait panel goes and the window is destroyed half a second later.</summary>
    public void NetworkInterruptForConnect()
    {
        Debuger.Log("NetworkInterruptForConnect, start check : " + NIStartToCheck + ", show restart : " + ShowRestart);
        if (!NIStartToCheck || ShowRestart)
        {
            return;
        }
        NoticeWaitePanel.OrNull()?.StartTransition(UIPanelTransitionMode.DismissForward);
        if (NetworkInterruptWindow.IsAlive())
        {
            Runtime.Destroy(NetworkInterruptWindow, 0.5f);
        }
        NIStartToCheck = false;
    }

    public void GameReStartForNI(UIControl btn) => BeginToReStartGame(2);

    /// <summary>The quit buttons close the game on the desktop (phones end the application too).</summary>
    public void GameQuitForNI(UIControl btn) => Runtime.Quit();
}
