using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.Game.Tests.shell.login;

/// <summary>What the login screen asked of the network control, in order.</summary>
internal sealed class RecordingLoginSession : LoginSessionLink
{
    public List<string> Calls { get; } = new();

    private NetBase? session;

    public NetBase Session => session ??= new NetBase();

    public override NetBase? Net => Session;

    public override void ConnectAgent() => Calls.Add("connect");

    public override void GetServerList() => Calls.Add("server list");

    public override void SetIPPath(string host, int port) => Calls.Add($"target {host}:{port}");

    public override void FindMyPassWord(string account) => Calls.Add("find " + account);

    public override void OpenUrl(string url) => Calls.Add("open " + url);

    public override void GetGameHelp() => Calls.Add("help");

    public override void BindGameAccount(string account, string password) => Calls.Add($"bind {account} {password}");

    public override void ChangeUserPw(string oldPassword, string newPassword) => Calls.Add($"change {oldPassword} {newPassword}");

    public override void GiveAppScore() => Calls.Add("score");
}

/// <summary>Player data whose local clock moves on a minute at every reading, so stored accounts never share a time.</summary>
internal sealed class SteppedClockServices : GameDataServices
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
    private readonly GameDataServices previousData = GameDataServices.Current;
    private readonly LoginSessionLink previousLink = LoginSessionLink.Current;
    private readonly SessionScreens previousScreens = NetControl.Screens;
    private readonly Func<string>? previousDevice = DogsGameDefines.DeviceIdentifier;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dogsgame-login-" + Guid.NewGuid().ToString("N"));

    public LoginScreenHost(string deviceCode = "device-1", Action<LoginScreenHost>? beforeStart = null)
    {
        Directory.CreateDirectory(folder);
        ResetStatics();
        GameDataServices.Current = new SteppedClockServices(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(folder, PasswordProtector.KeyFileName)));
        GameData.ReSetGameDate();
        DogsGameDefines.DeviceIdentifier = () => deviceCode;
        DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;
        LoginSessionLink.Current = Link;
        UILogin.StartPing = host => Pings.Task;
        UILogin.NetType = () => NetworkType;
        Host = new HeadlessHost(frameSeconds: 0.1);
        Host.Step();
        Runtime.Instantiate("New Prefab/public/CommonUI");
        var container = new SceneObject(Runtime, UILogin.ObjectName);
        container.AddComponent<UIRoot>();
        Runtime.Instantiate("New Prefab/Login/LoginScreen", container);
        beforeStart?.Invoke(this);
        Screen = container.AddComponent<UILogin>();
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public UILogin Screen { get; }

    public RecordingLoginSession Link { get; } = new();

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
        UIKitNeighbours.ClearWaitingRequest = null;
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        GameDataServices.Current = previousData;
        GameData.ReSetGameDate();
        LoginSessionLink.Current = previousLink;
        NetControl.Screens = previousScreens;
        DogsGameDefines.DeviceIdentifier = previousDevice;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
