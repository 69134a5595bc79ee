using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.Net;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Game.Tests.shell.login;

/// <summary>Player data whose local clock moves on a minute at every reading, so stored accounts never share a time.</summary>
internal sealed class SteppedClockServices : GameDataEnvironment
{
    private DateTime now = new(2026, 1, 1, 8, 0, 0);

    public SteppedClockServices(IPreferenceStore preferences, PasswordProtector protector) : base(preferences, protector) { }

    public override DateTime LocalNow() => now = now.AddMinutes(1);
}

/// <summary>
/// A headless engine with the login scene's UI (the login windows under "UI Container", the notice
/// service's tree) and fresh process-wide state: player data in memory, no server list, no screens.
/// </summary>
internal sealed class LoginScreenHost : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dogsgame-login-" + Guid.NewGuid().ToString("N"));
    private readonly string publicHost = DogsGameDefines.PublicHost;

    // The web host the network control asks takes the connection and never answers, so a test answers the
    // waiting exchange itself without a real answer racing it.
    private readonly System.Net.Sockets.TcpListener silentWebHost = new(System.Net.IPAddress.Loopback, 0);

    public LoginScreenHost(string deviceCode = "device-1", Action<LoginScreenHost>? beforeStart = null)
    {
        Directory.CreateDirectory(folder);
        silentWebHost.Start();
        DogsGameDefines.PublicHost = "127.0.0.1:" + ((System.Net.IPEndPoint)silentWebHost.LocalEndpoint).Port;
        ResetStatics();
        GameData.ReSetGameDate(new SteppedClockServices(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(folder, PasswordProtector.KeyFileName))));
        DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;
        Host = new HeadlessHost(dataFolder: folder, frameSeconds: 0.1);
        Runtime.Providers.Register(new NetSessionOptions { CreateSession = () => Session = new RecordingSession() });
        Runtime.Providers.Register(new UrlOpener(Opened.Add));
        Network = new SceneObject(Runtime, NetControl.ShellObjectName).AddComponent<NetControl>();
        Host.Step();
        Runtime.Instantiate("New Prefab/public/CommonUI");
        var container = new SceneObject(Runtime, UILogin.ObjectName);
        container.AddComponent<UIRoot>();
        Runtime.Instantiate("New Prefab/Login/LoginScreen", container);
        beforeStart?.Invoke(this);
        Screen = container.AddComponent<UILogin>();
        Screen.StartPing = host => Pings.Task;
        Screen.NetType = () => NetworkType;
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public UILogin Screen { get; }

    /// <summary>The network control on "Net_Control" the screen talks to.</summary>
    public NetControl Network { get; }

    /// <summary>The control's session object, whose links and requests are recorded.</summary>
    public RecordingSession Session { get; private set; } = null!;

    /// <summary>The addresses handed to the browser.</summary>
    public List<string> Opened { get; } = new();

    /// <summary>The connection chains started: links to the policy port before the allocation server.</summary>
    public int ChainsStarted => Session.Connects.Count(c => Equals(c.RefId, NetBase.RefPolicyBeforeAllocation));

    public TaskCompletionSource<long?> Pings { get; set; } = new();

    public string NetworkType { get; set; } = "WIFI";

    public MyExceptionManager Notices => MyExceptionManager.instance!;

    public string? Toast => Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    public string Text(string name) => HelperTool.FindChildGameObject(Runtime.Find(UILogin.ObjectName), name)?.GetComponent<UISpriteText>()?.Text
                                       ?? HelperTool.FindChildGameObject(Runtime.Find(UILogin.ObjectName), name)?.GetComponent<UIButton>()?.Text ?? "";

    public T Control<T>(string name) where T : class =>
        HelperTool.FindChildGameObject(Runtime.Find(UILogin.ObjectName), name)?.GetComponent<T>() ?? throw new InvalidOperationException("no " + name);

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    private static void ResetStatics()
    {
        BaseUIContent.ClearRegistry();
        MyNoteWindow.ResetClassState();
        MyBigNoteWindow.ResetClassState();
        ChooseServerItem.ServerList.Clear();
        ChooseServerItem.DEFAULT_SERVER_INDEX.Clear();
    }

    public void Dispose()
    {
        Runtime.DestroyNow(Network.SceneObject);
        Host.Dispose();
        silentWebHost.Stop();
        DogsGameDefines.PublicHost = publicHost;
        ResetStatics();
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
