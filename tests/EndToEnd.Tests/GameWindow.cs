using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using protocol;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// One window test's game under Xvfb: a data folder of its own with the player state's environment kept in it,
/// a window host on that folder running the game's composition, the frames counted, and screenshots saved by
/// name into DOGSGAME_SCREENSHOT_DIR when set (else into the data folder). Disposing it closes the window, puts
/// back the player state the other tests start from and removes the folder.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly string shots;

    /// <param name="name">Names the data folder, so that a folder left behind tells whose it is.</param>
    /// <param name="frames">The most frames the window runs before it closes by itself.</param>
    /// <param name="setUpWhileWindowOpens">Whether the scene is set up while the window opens, as the executable starts.</param>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    public GameWindow(string name, int frames, bool setUpWhileWindowOpens = false, int width = 1280, int height = 720)
    {
        ProcessWideState.StartClean();
        Folder = Directory.CreateTempSubdirectory("dogsgame-" + name + "-").FullName;
        shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? Folder;
        Data = new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(Folder, PasswordProtector.KeyFileName)));
        Host = new WindowHost(new WindowHostOptions
        {
            Width = width,
            Height = height,
            Frames = frames,
            SetUpWhileWindowOpens = setUpWhileWindowOpens,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = Folder },
        });
    }

    public string Folder { get; }

    public GameDataEnvironment Data { get; }

    public WindowHost Host { get; }

    /// <summary>The frames begun so far, counted before any other update of the frame runs.</summary>
    public int Frame { get; private set; }

    /// <summary>The names of the screenshots saved, in the order they were taken.</summary>
    public List<string> Saved { get; } = new();

    /// <summary>
    /// Composes the game in the window (its session on <paramref name="session"/> when given, to reach a stand-in
    /// server), lets <paramref name="setUp"/> add its steps, and runs the frames.
    /// </summary>
    public int Run(Action<EngineRuntime> setUp, NetSessionOptions? session = null)
    {
        var frames = Host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt, session == null ? new GameOptions { Data = Data } : new GameOptions { Data = Data, Session = session }));
            rt.AddSystem(FramePhase.Update, new Step(() => Frame++, int.MinValue));
            setUp(rt);
        });
        MissedNameGuard.Check(Host.Runtime);
        return frames;
    }

    /// <summary>Where a screenshot of this name is saved.</summary>
    public string ShotPath(string name) => Path.Combine(shots, name);

    /// <summary>
    /// Whether each shot saved is checked for texts a reader cannot read where they stand (<see cref="TextLegibility"/>);
    /// what the check finds, beyond the kept list, is in <see cref="Illegible"/>.
    /// </summary>
    public bool CheckTexts { get; set; }

    /// <summary>The texts of the shots checked that cannot be read, one line each, named with the shot and the scene.</summary>
    public List<string> Illegible { get; } = new();

    private static readonly Lazy<KeptTexts> Kept = new(KeptTexts.Read);

    /// <summary>The shots checked for their texts, and the kept lines that left out a text found in them.</summary>
    private readonly List<string> textsChecked = new();

    private readonly HashSet<KeptTexts.Line> keptUsed = new();

    /// <summary>Saves the drawn frame as <paramref name="name"/>; the name is kept in <see cref="Saved"/> when saved.</summary>
    public bool Save(string name)
    {
        var saved = Host.SaveScreenshot(ShotPath(name));
        if (saved)
        {
            Saved.Add(name);
            if (CheckTexts)
            {
                textsChecked.Add(name);
                Illegible.AddRange(TextLegibility.Illegible(Host.CaptureTextFrames(), name, Host.Runtime.CurrentSceneName ?? "", Kept.Value, keptUsed));
            }
        }
        return saved;
    }

    /// <summary>
    /// Fails with every text of the checked shots that cannot be read, and with every kept line that names one of
    /// these shots and kept none of their texts (its text reads now, or is gone: the line goes from the list).
    /// </summary>
    public void AssertTextsLegible()
    {
        var stale = Kept.Value.Stale(textsChecked, keptUsed);
        Assert.True(Illegible.Count == 0 && stale.Count == 0,
            (Illegible.Count == 0 ? "" : "texts a reader cannot read where they stand:\n" + string.Join("\n", Illegible) + "\n")
            + (stale.Count == 0 ? "" : $"kept in {Path.GetFileName(KeptTexts.File)}, yet what they keep reads, or is not shown, in the shots of theirs this test checked:\n" + string.Join("\n", stale)));
    }

    /// <summary>Runs <paramref name="step"/> every frame in <paramref name="phase"/>, in the given order among that phase's systems.</summary>
    public void Every(FramePhase phase, Action step, int order = 0) => Host.Runtime.AddSystem(phase, new Step(step, order));

    /// <summary>
    /// Runs each action once, in turn, after the frame is drawn once its moment has come; the window closes
    /// after the last one.
    /// </summary>
    public void Plan(params (Func<bool> When, Action Do)[] steps)
    {
        var pending = new Queue<(Func<bool> When, Action Do)>(steps);
        Every(FramePhase.Gui, () =>
        {
            if (pending.Count > 0 && pending.Peek().When())
            {
                pending.Dequeue().Do();
                if (pending.Count == 0)
                {
                    Host.Runtime.Quit();
                }
            }
        }, 1000);
    }

    /// <summary>Saves each screenshot in turn once its moment has come; the window closes after the last one.</summary>
    public void ShotsAt(params (string Name, Func<bool> When)[] shotsInTurn) =>
        Plan(shotsInTurn.Select(s => (s.When, (Action)(() => Save(s.Name)))).ToArray());

    /// <summary>The player state as the login leaves it for a player with these dogs, who has chosen a dog already.</summary>
    public static GameData Player(int userId, PtCntUserDogList dogs)
    {
        var data = GameData.instance;
        data.choosedog = false;
        data.RoleInfo.UserID = userId;
        data.RoleInfo.DogList = dogs;
        return data;
    }

    /// <summary>
    /// At the fifth frame, once the shell has settled on the login screen, gives the player these dogs (and
    /// whatever <paramref name="more"/> sets of the player state) and goes to the house, as a login does. The
    /// steps added after it run after it within the frame.
    /// </summary>
    public void EnterHouse(int userId, PtCntUserDogList dogs, Action<GameData>? more = null) => Every(FramePhase.Update, () =>
    {
        if (Frame == 5)
        {
            var data = Player(userId, dogs);
            more?.Invoke(data);
            Go(newGameMain.GameScene._GAMEHOUSE);
        }
    });

    /// <summary>Two dogs of two breeds, fed, watered and clean.</summary>
    public static PtCntUserDogList TwoDogs() =>
    [
        new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 },
        new() { DogItemID = 1002, UserDogID = 2, Food = 100, Water = 100, Clean = 100 },
    ];

    /// <summary>Whether the house has come, its loading cover gone and the selected dog started.</summary>
    public static bool InHouse => Arrived("house") && DogStarted;

    /// <summary>Goes to a scene behind the loading cover, as the game's own scene changes do.</summary>
    public static void Go(newGameMain.GameScene scene)
    {
        LoadingLevelControl.instance!.StartToLoading();
        newGameMain.instance!.ChangeGameScene(scene);
    }

    /// <summary>Whether the scene of this name is the current one and its loading cover has gone.</summary>
    public static bool Arrived(string scene) => EngineRuntime.Current?.CurrentSceneName == scene
        && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State;

    /// <summary>Whether the selected dog has started up in the scene.</summary>
    public static bool DogStarted => newGameMain.instance?.selectDogManager is AllPetManager { INIT_FLAG: false };

    public void Dispose()
    {
        Host.Dispose();
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Directory.Delete(Folder, recursive: true);
    }

    private sealed class Step(Action step, int order) : FrameSystem
    {
        public override int Order => order;

        public override void Run(FrameContext frame) => step();
    }
}
