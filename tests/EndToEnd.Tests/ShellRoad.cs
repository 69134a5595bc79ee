using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The road from the start scene into the game against an in-process stand-in server, through the game's
/// composition; <see cref="LogInAndArrive"/> presses the start button and steps frames until the cover has
/// brought the player into a room.
/// </summary>
internal sealed class ShellRoad : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dogsgame-shell-" + Guid.NewGuid().ToString("N"));
    private readonly string publicHost = DogsGameDefines.PublicHost;

    /// <param name="serverClock">The stand-in server's clock for rules that bound a result by its time (the system's when none).</param>
    /// <param name="serverDataFolder">Where the stand-in server keeps its players, so that a later road finds them (in memory when none).</param>
    /// <param name="deviceCode">The device's code, to come back as the guest of an earlier road (a new one when none).</param>
    /// <param name="maxPlayersInGame">How many players the stand-in lets into the game at once (its default when none).</param>
    /// <param name="clockScale">How fast the stand-in's world clock runs against <paramref name="serverClock"/> (1: as fast).</param>
    /// <param name="beforeGame">Sets the started stand-in up before the game is composed (a web page that answers otherwise).</param>
    public ShellRoad(TimeProvider? serverClock = null, bool loginPushes = false, bool startupPopups = false, string? serverDataFolder = null, string? deviceCode = null, double clockScale = 1, string? serverVersion = null, int? maxPlayersInGame = null, Action<StandInServerHost>? beforeGame = null)
    {
        Directory.CreateDirectory(folder);
        if (deviceCode != null)
        {
            File.WriteAllText(Path.Combine(folder, DeviceCodeFile.FileName), deviceCode);
        }
        // The screen registry and the note queue are process-wide; an earlier test's engine still holds its screens.
        ProcessWideState.StartClean();
        Server = StandInServerHost.Start(new StandInOptions { ScrambleKey = [0x21, 0x43, 0x65], Clock = serverClock ?? TimeProvider.System, LoginPushes = loginPushes, DataFolder = serverDataFolder, ClockScale = clockScale, ServerVersion = serverVersion ?? "1.1.0",
            MaxPlayersInGame = maxPlayersInGame ?? new StandInOptions().MaxPlayersInGame });
        DogsGameDefines.PublicHost = "127.0.0.1:" + Server.WebPort;
        beforeGame?.Invoke(Server);
        Host = new HeadlessHost(dataFolder: folder);
        DeviceCode = DogsGameDefines.CurMac_Code;
        Host.Step();
        // The game's own composition, pointed at the stand-in server.
        Assert.True(GameComposition.Compose(Host.Runtime, new GameOptions
        {
            Session = new NetSessionOptions
            {
                Settings = new NetSettings { PolicyPort = Server.PolicyPort, ScrambleKey = new ScrambleKey(0x21, 0x43, 0x65) },
            },
            Data = new GameDataEnvironment(new MemoryPreferenceStore(),
                new PasswordProtector(() => Path.Combine(folder, PasswordProtector.KeyFileName))),
            StartupPopups = startupPopups,
        }));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public StandInServerHost Server { get; }

    public string DeviceCode { get; }

    public newGameMain Shell => newGameMain.instance!;

    /// <summary>Presses the start button and steps frames until the cover has brought the player into a room.</summary>
    public void LogInAndArrive(string level, Action? eachFrame = null)
    {
        NetControl.instance!.SetIPPath("127.0.0.1", Server.AllocPort);
        var start = Host.Runtime.Find("GameStartBtn")!.GetComponent<UIButton>()!;
        start.Click();
        Patience.Until(Host, () => Host.Runtime.CurrentSceneName == level && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State,
            20, () => level + "; server received: " + string.Join(", ", Server.Received.Select(r => r.Name)) + "; log: "
                + string.Join(" / ", Host.LogSink.Entries.TakeLast(15).Select(e => e.Message)), eachFrame);
    }

    /// <summary>Steps frames at the engine's pace (and lets the server answer) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, string what) =>
        Patience.Until(Host, condition, 20, () => what + "; server received: "
            + string.Join(", ", Server.Received.Select(r => r.Name)) + "; log: "
            + string.Join(" / ", Host.LogSink.Entries.TakeLast(15).Select(e => e.Message))
            + "; frame " + UIL2TypeWindow.instance?.L2TypeWindowShowFlag + ", notice asked " + !(NetControl.instance?.Check_GameNotice ?? true)
            + ", time " + Host.Runtime.Time.RealTimeSinceStartup + ", over the close: " + Over("PublicL2CloseBtn") + ", log " + string.Join(" / ", Host.LogSink.Entries.Where(e => e.Message.Contains("Notice") || e.Message.Contains("taken")).Select(e => e.Message)));

    public void Until(Func<bool> condition, string what, double seconds = 30) => Until(condition, () => what, seconds);

    /// <summary>Steps frames until the condition holds; <paramref name="what"/> tells, when it never does, what was waited for and how things stood.</summary>
    public void Until(Func<bool> condition, Func<string> what, double seconds = 30) =>
        Patience.Until(Host, condition, seconds, () => what() + "; server received: " + string.Join(", ", Server.Received.Select(r => r.Name).TakeLast(12)));

    /// <summary>
    /// Steps frames until the client has handled every game message the server has sent the player so far: the
    /// server numbers the envelopes of a session, the client keeps the number of the last one it handled. An answer
    /// reaches the client some time after the server has handled the request, on a busy machine many frames later.
    /// </summary>
    public void UntilAnswersTaken(int userId)
    {
        if (Server.Sent.LastOrDefault(m => m.UserId == userId && m.EnvelopeNo > 0) is not { } last)
            return;
        Until(() => NetControl.instance?.netbase is { } client && client.m_LastSvrMsgNo >= last.EnvelopeNo,
            () => "the client to take " + last.Name + " (envelope " + last.EnvelopeNo + ", the client's last "
                + NetControl.instance?.netbase?.m_LastSvrMsgNo + ")");
    }

    /// <summary>Clicks a button, <paramref name="pause"/> seconds on, after checking that the pointer there reaches it and nothing in front of it.</summary>
    public void ClickReaching(UIControl button, double pause = 0.3)
    {
        Host.StepSeconds(pause);
        // A request still on its way keeps a connection cover over the screen until its answer comes (the shared one,
        // or the house's own over its windows), which on a busy machine can be late: the player waits for it to
        // lift, and so does the click. Anything else in front fails.
        UIBoxCollider? Hit() => UISystem.Of(Host.Runtime).HitTest(button.ScreenPointOf(), out _, out _);
        Until(() => Hit()?.SceneObject.Name is not ("ConnectCover" or "ConnectProtectCover"), "the connection cover over " + button.SceneObject.Name + " to lift");
        var hit = Hit();
        Assert.True(hit?.SceneObject == button.SceneObject, "the click on " + button.SceneObject.Name + " reaches " + hit?.SceneObject.Name
            + (UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true } l2 ? " (a window shows: " + l2.CurShowWindow.OrNull()?.SceneObject.Name + ")" : "")
            + "; server received last: " + string.Join(", ", Server.Received.Select(r => r.Name).TakeLast(8)));
        Host.Click(button);
        Host.Step();
    }

    /// <summary>The player drags the list by <paramref name="drag"/> from its last item and lets go.</summary>
    public void PullPastTheEnd(UIScrollList list, System.Numerics.Vector2 drag)
    {
        list.ScrollToItem(list.Count - 1);
        Host.StepSeconds(0.6);
        Host.Press(list);
        Host.DragBy(list, drag, frames: 8);
        Host.Release();
        Host.StepSeconds(0.6);
    }

    private string Over(string name)
    {
        if (Host.FindControl(name) is not { } c) return "no " + name;
        var hit = UISystem.Of(Host.Runtime).HitTest(c.ScreenPointOf(), out _, out _);
        var path = new List<string>();
        for (var o = hit?.SceneObject; o != null; o = o.Parent) path.Add(o.Name);
        return string.Join("/", path) + " enabled " + string.Join(",", c.SceneObject.GetComponentsInChildren<UIBoxCollider>().Select(b => b.Enabled));
    }

    /// <summary>The control a click on it reaches: active and front-most under its own centre.</summary>
    public bool Reachable(UIControl? control) =>
        control is { SceneObject.ActiveInHierarchy: true }
        && UISystem.Of(Host.Runtime).HitTest(control.ScreenPointOf(), out _, out _)?.SceneObject == control.SceneObject;

    /// <summary>The notice window's close button, while the notice is open in its frame and the button takes a click.</summary>
    public UIButton? NoticeCloseButton =>
        Host.Runtime.Find("PublicL2CloseBtn")?.GetComponent<UIButton>() is { } close && Reachable(close) ? close : null;

    public void Dispose()
    {
        AnswersInFlight.Take(Host);
        var runtime = Host.Runtime;
        DogsGameDefines.PublicHost = publicHost;
        if (NetControl.instance is { } control)
        {
            Host.Runtime.DestroyNow(control.SceneObject);
        }
        Host.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
        MissedNameGuard.Check(runtime);
    }
}
