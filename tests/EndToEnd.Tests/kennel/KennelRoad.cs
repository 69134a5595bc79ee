using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>
/// A headless game against an in-process stand-in server, logged in as a device's guest by the start button:
/// the player's steps in the kennel (and the house) from there.
/// </summary>
public sealed class KennelRoad : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dogsgame-kennel-" + Guid.NewGuid().ToString("N"));
    private readonly string publicHost = DogsGameDefines.PublicHost;

    public KennelRoad()
    {
        Directory.CreateDirectory(folder);
        // What an earlier test's engine left behind (a note, a request in flight) is not this test's.
        ProcessWideState.StartClean();
        Server = StandInServerHost.Start(new StandInOptions { ScrambleKey = [0x21, 0x43, 0x65] });
        DogsGameDefines.PublicHost = "127.0.0.1:" + Server.WebPort;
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
        }));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public StandInServerHost Server { get; }

    public string DeviceCode { get; }

    public newGameMain Shell => newGameMain.instance!;

    public int UserId => GameData.instance.RoleInfo.UserID;

    /// <summary>The guest's account on the server, made before the first login (for a player who has dogs already).</summary>
    public int ServerAccount() => Server.Store.GuestAccount(DeviceCode);

    /// <summary>Presses the start button and steps frames until the cover has brought the player into the level.</summary>
    public void LogInAndArrive(string level)
    {
        NetControl.instance!.SetIPPath("127.0.0.1", Server.AllocPort);
        Host.Runtime.Find("GameStartBtn")!.GetComponent<UIButton>()!.Click();
        Arrive(level);
    }

    /// <summary>Steps until the cover has brought the player into the level.</summary>
    public void Arrive(string level) =>
        StepUntil(() => Host.Runtime.CurrentSceneName == level && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State,
            "arrival in " + level);

    /// <summary>Steps frames (and lets the server answer) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, string what, double seconds = 20) =>
        Patience.Until(Host, condition, seconds, () => what + "; server received: "
            + string.Join(", ", Server.Received.TakeLast(20).Select(r => r.Name)) + "; log: "
            + string.Join(" / ", Host.LogSink.Entries.TakeLast(15).Select(e => e.Message)));

    /// <summary>Steps a number of frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Host.Step();
    }

    /// <summary>The control on the active object of that name; fails the test when there is none.</summary>
    public T Control<T>(string name) where T : UIControl =>
        Host.Runtime.Find(name)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no active " + typeof(T).Name + " named " + name);

    /// <summary>Clicks the control on the active object of that name and lets the frames after it run.</summary>
    public void Click(string name)
    {
        Host.Click(Control<UIControl>(name));
        Frames(2);
    }

    /// <summary>The toast shown now, if any.</summary>
    public string? Toast => Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    /// <summary>Waits for the queued note and presses its confirm button.</summary>
    public void ConfirmNote(string what = "the note")
    {
        StepUntil(() => MyNoteWindow.UINoteShowFlag, what);
        Host.StepSeconds(0.5);
        Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        Frames(2);
    }

    /// <summary>A new guest in the kennel past the first welcome, choosing a first dog.</summary>
    public void ArriveAsNewGuest()
    {
        LogInAndArrive("kennel");
        StepUntil(() => Host.Runtime.Find("HideFirstWelcomeBtn") != null, "the first welcome");
        Click("HideFirstWelcomeBtn");
        Frames(15);
    }

    /// <summary>The texts drawn in the last frame.</summary>
    public IEnumerable<string> DrawnTexts => Host.Renderer.Texts;

    public void Dispose()
    {
        AnswersInFlight.Take(Host);
        MyNoteWindow.ResetClassState();
        DogsGameDefines.PublicHost = publicHost;
        if (NetControl.instance is { } control)
            Host.Runtime.DestroyNow(control.SceneObject);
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
    }
}
