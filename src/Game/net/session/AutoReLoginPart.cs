using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>
/// Logs the player in again after the shell's quick restart, with the credentials kept in the player
/// state, and offers a retry or quit when a connection attempt fails.
/// </summary>
public class AutoReLoginPart : Component
{
    public const string NetworkInterruptTemplate = "New Prefab/MainHouseUI/Network Interrupt";

    /// <summary>Where the window is shown and where it is put away (it is moved, never destroyed).</summary>
    public static readonly Vector3 ShownPosition = new(10000, 10000, 10050);
    public static readonly Vector3 HiddenPosition = new(-10000, -10000, -10050);

    public bool StartUpdate;

    /// <summary>
    /// The game server the player was on when the restart began. The new network control puts the build's
    /// default server in place at its start; the player logs in again where they were, not on that default.
    /// </summary>
    public (string Host, short Port)? GameServer { get; set; }
    public bool NetworkInitFlag;
    public SceneObject? NetworkInterruptWindow;
    public UIPanel? NoticeReStartPanel;

    /// <summary>Whether quitting ends the application (on Android only), as the platform was when the part came up.</summary>
    public bool QuitEndsApplication { get; set; } = DogsGameDefines.PlatformKind == RuntimePlatformKind.Android;

    protected override void OnStart() => StartRoutine(LoginSoon());

    private IEnumerator LoginSoon()
    {
        // The new network control makes its session object in its own start.
        yield return new WaitSeconds(0.05f);
        Init();
    }

    public void Init()
    {
        LoginGame();
        NetworkInitFlag = false;
    }

    public void LoginGame()
    {
        var net = NetControl.instance?.netbase;
        if (net == null)
        {
            Debuger.LogError("AutoReLoginPart : no session object to log in with");
            return;
        }

        var data = net.GameData;
        net.m_account = data.m_Account ?? "";
        net.m_password = data.m_Password ?? "";
        net.m_mac_code = data.m_Maccode ?? "";
        net.m_platKey = data.m_PlatKey ?? "";
        net.m_isguest_login = data.isguest_login;
        net.m_NetConnectFor = 0;
        if (GameServer is { } server)
            NetControl.instance?.SetIPPath(server.Host, server.Port);
        net.ConnectPolicy(DogsGameDefines.LAST_GAME_NETWORK_IP ?? "", NetBase.RefPolicyBeforeAllocation);
        StartUpdate = true;
    }

    protected override void OnUpdate()
    {
        if (StartUpdate)
            CheckLogin();
    }

    public void CheckLogin()
    {
        var net = NetControl.instance?.netbase;
        if (net is { isNetWorkInterrupt: true })
            ShowNetWorkInterrupt();
    }

    public void ShowNetWorkInterrupt()
    {
        NetWorkInit();
        if (NetworkInterruptWindow.IsAlive())
            NetworkInterruptWindow.Transform.Position = ShownPosition;
        NoticeReStartPanel.OrNull()?.BringIn();
        if (NetControl.instance?.netbase is { } net)
            net.isNetWorkInterrupt = false;
        StartUpdate = false;
    }

    public void NetWorkInit()
    {
        if (NetworkInitFlag)
            return;
        NetworkInitFlag = true;
        Debuger.Log("!!!NetWorkInit!!!");
        NetworkInterruptWindow = HelperTool.NewGameObject(NetworkInterruptTemplate);
        NoticeReStartPanel = NetworkInterruptWindow?.FindInTree("NoticeReStartPanel")?.GetComponent<UIPanel>();
        if (NoticeReStartPanel == null)
            return;
        var panel = NoticeReStartPanel.SceneObject;
        Bind(panel.FindInTree("ReStartBtn"), nameof(GameLoginForNI), DogsGameDefines.LoginBtnShowText);
        Bind(panel.FindInTree("GameQuitBtn"), nameof(GameQuitForNI), DogsGameDefines.ContestQuitShowText);
        if (panel.FindInTree("Notice Word")?.GetComponent<UISpriteText>() is { } word)
            word.Text = DogsGameDefines.NETWORK_INTERRUPT_RELOGIN;
    }

    public void HideNetWorkInterrupt()
    {
        if (!NetworkInterruptWindow.IsAlive())
            return;
        NetworkInterruptWindow.Transform.Position = HiddenPosition;
        NoticeReStartPanel.OrNull()?.Dismiss();
    }

    public void GameLoginForNI(UIControl button)
    {
        LoginGame();
        HideNetWorkInterrupt();
    }

    public void GameQuitForNI(UIControl button)
    {
        HideNetWorkInterrupt();
        if (QuitEndsApplication)
            Runtime.Quit();
    }

    private void Bind(SceneObject? obj, string method, string caption)
    {
        if (obj?.GetComponent<UIButton>() is not { } button)
            return;
        button.SetTarget(this, method);
        button.Text = caption;
    }
}
