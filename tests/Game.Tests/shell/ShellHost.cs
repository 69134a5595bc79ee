using DogsGame.Engine;
using DogsGame.Game.Tests.config;

namespace DogsGame.Game.Tests.shell;

/// <summary>What the shell asked of its neighbours, in order.</summary>
internal sealed class RecordingShellServices : ShellServices
{
    public List<string> Calls { get; } = new();

    public List<DogColliderRow> Colliders { get; } = new();

    public override IReadOnlyList<DogColliderRow> ColliderRows => Colliders;

    public override void Request(string operation, params object[] arguments) =>
        Calls.Add(arguments.Length == 0 ? operation : operation + "(" + string.Join(",", arguments) + ")");

    public List<newGameMain.SceneDogs> StreetDogs { get; } = new();

    public override void ReceiveStreetDog(newGameMain.SceneDogs dog) => StreetDogs.Add(dog);

    public override void ShowToast(string text) => Calls.Add("toast " + text);

    public override void PlayLoadingAd() => Calls.Add("ad");

    public override void QuitApplication() => Calls.Add("quit");

    public override void CollectAllDrops() => Calls.Add("drops");

    public override void ClearStreetDogs() => Calls.Add("street dogs");

    public override void DestroyMouseBehaviour()
    {
        Calls.Add("MouseBehaviour");
        base.DestroyMouseBehaviour();
    }

    public override void DestroyCameraControl()
    {
        Calls.Add("CameraControl");
        base.DestroyCameraControl();
    }

    public override void ResetClientMessages() => Calls.Add("ClientMessageManager");

    public override void ReleasePhotoLoader() => Calls.Add("PhotoLoader");

    public override void DestroyCommonUI() => Calls.Add("CommonUI");

    public override void DestroyConnection()
    {
        Calls.Add("NetControl");
        base.DestroyConnection();
    }

    public override void CopyCredentialsInto(GameData data)
    {
        data.m_Account = "guest-7";
        data.m_Password = "pw";
        data.m_Maccode = "device";
        data.m_PlatKey = "key";
        data.isguest_login = true;
    }
}

/// <summary>
/// A headless engine on the repository's assets with the shell's process-wide state fresh: tables
/// emptied, a new player state, recording neighbours. The start scene is loaded on request.
/// </summary>
internal sealed class ShellHost : IDisposable
{
    private readonly TableStatics tables = new();
    private readonly ShellServices previous = ShellServices.Current;
    private readonly GameDataServices previousData = GameDataServices.Current;

    public ShellHost(int seed = 1)
    {
        Host = new HeadlessHost();
        Host.Step();
        ShellServices.Current = Services;
        GameDataServices.Current = new GameDataServices();
        newGameMain.ConfigHasInitialized = false;
        newGameMain.mNotificationHasMake = false;
        GameData.ReSetGameDate();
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
        return shell;
    }

    /// <summary>Steps frames until the condition holds. A background level load runs on a worker
    /// thread, so while one is under way the frames give it real time too.</summary>
    public bool Until(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20))
            {
                return false;
            }
            Host.Step();
            if (Runtime.IsLoadingScene)
            {
                Thread.Sleep(1);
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
        ShellServices.Current = previous;
        GameDataServices.Current = previousData;
        GameData.ReSetGameDate();
        Host.Dispose();
        tables.Dispose();
    }
}
