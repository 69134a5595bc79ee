using DogsGame.Engine;
using DogsGame.Game.Tests.config;
using DogsGame.Game.Tests.Net;
using DogsGame.TestSupport;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.World;

namespace DogsGame.Game.Tests.shell;

/// <summary>
/// What the shell asked of its neighbours, in order: the session's requests (as the server decodes them),
/// toasts ("toast ..."), the street dogs handed to the street's behaviours and the drops collected.
/// </summary>
internal sealed class RecordingShellServices
{
    public List<string> Calls { get; } = new();

    public List<newGameMain.SceneDogs> StreetDogs { get; } = new();

    /// <summary>Registers the notice service, the street's behaviours and the drop manager as recording fakes.</summary>
    public void Register(ProviderRegistry providers)
    {
        providers.Register(Fake.Of<IMyExceptionManager>(Calls.Add, Notice));
        providers.Register(Fake.Of<IStreetBehaviourManager>(Calls.Add, Street));
        providers.Register(Fake.Of<IGetDropManager>(Calls.Add, Drops));
    }

    private bool Notice(string member, object?[] args, out object? result)
    {
        result = null;
        switch (member)
        {
            case "ShowOneMessageToScreen":
                Calls.Add("toast " + args[0]);
                return true;
            case "OPCloseConectingWaiting" or "TimeLimitedRequestWait":
                return true;
            default:
                return false;
        }
    }

    private bool Street(string member, object?[] args, out object? result)
    {
        result = null;
        switch (member)
        {
            case "ReceiveStreetDog":
                StreetDogs.Add((newGameMain.SceneDogs)args[0]!);
                return true;
            case "ClearAllStreetDogsForChangeScene":
                Calls.Add("street dogs");
                return true;
            default:
                return false;
        }
    }

    private bool Drops(string member, object?[] args, out object? result)
    {
        result = member == "get_Get_FurniCollect_AllGoods" ? new Dictionary<int, int>() : null;
        if (member == "CollectAllDrops")
        {
            Calls.Add("drops");
            return true;
        }
        return result is not null;
    }
}

/// <summary>
/// A headless engine on the repository's assets with the shell's process-wide state fresh: tables
/// emptied, a new player state, recording neighbours. The start scene is loaded on request.
/// </summary>
internal sealed class ShellHost : IDisposable
{
    private readonly TableStatics tables = new();

    public ShellHost(int seed = 1)
    {
        Host = new HeadlessHost();
        Host.Step();
        Runtime.Providers.Register(new NetSessionOptions { CreateSession = () => new RecordingSession(Services.Calls) });
        newGameMain.ConfigHasInitialized = false;
        newGameMain.mNotificationHasMake = false;
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Seed = seed;
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingShellServices Services { get; } = new();

    public int Seed { get; }

    public newGameMain Shell => newGameMain.instance ?? throw new InvalidOperationException("no shell");

    public LoadingLevelControl Cover => LoadingLevelControl.instance ?? throw new InvalidOperationException("no cover");

    /// <summary>Loads "GameStart" and runs the shell objects' first frame.</summary>
    public newGameMain Start()
    {
        Assert.True(Runtime.LoadSceneNow("GameStart"));
        var shell = Runtime.Find(newGameMain.ShellObjectName)!.GetComponent<newGameMain>()!;
        shell.Random = new Random(Seed);
        Host.Step();
        // Registered after the start scene's own notice service, so the shell's toasts come here.
        Services.Register(Runtime.Providers);
        return shell;
    }

    /// <summary>Game seconds a wait may take; frames, not the wall clock, count them, so a loaded machine only slows a wait down.</summary>
    public const double WaitGameSeconds = 60;

    /// <summary>Steps frames until the condition holds, for at most <see cref="WaitGameSeconds"/> of game time. A
    /// background level load runs on a worker thread, so while one is under way the frames give it real time too
    /// (and do not count); a load that never ends gives up after two minutes.</summary>
    public bool Until(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        var limit = (int)Math.Ceiling(WaitGameSeconds / Host.FrameSeconds);
        while (!condition())
        {
            if (frames > limit || watch.Elapsed > TimeSpan.FromMinutes(2))
            {
                return false;
            }
            Host.Step();
            if (Runtime.IsLoadingScene)
            {
                Thread.Sleep(1);
            }
            else
            {
                frames++;
            }
        }
        return true;
    }

    /// <summary>Starts the cover, asks for the move and steps until the cover is idle again.</summary>
    public void Move(newGameMain.GameScene scene)
    {
        Cover.StartToLoading();
        Shell.ChangeGameScene(scene);
        Assert.True(Until(() => Cover.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State), "the move did not finish");
    }

    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Host.Dispose();
        tables.Dispose();
    }
}
