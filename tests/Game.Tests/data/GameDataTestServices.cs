/*
 * Stands in for all that a game state asks of its surroundings, so that a test can steer it
 * through plain fields and read back what it did. Each read of the provider registry builds a new
 * one from the current switches, and its fakes answer through the private callbacks, which look up
 * the fields at call time. Requests, bar refreshes and volume changes end up in one shared call
 * list, in the order they happen, so tests can compare whole sequences. Log lines are kept apart.
 * The owner must dispose it to end the session and remove the folder.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.Net;
using DogsGame.TestSupport;
using protocol;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.data;

/// <summary>
/// The environment of a <see cref="GameData"/> under test: preferences in memory, the password key in a
/// temporary folder, a local clock that moves one second per read, the tables a test fills, a session that
/// records its requests, and fake neighbours (the shell, the home screen, the drop manager, the tutorial,
/// the bars, ...) registered in the state's own provider registry as a test switches them on.
/// </summary>
internal class GameDataTestServices : GameDataEnvironment, IDisposable, IUIPlayerMainInfo, IUIDogsMainAttribute
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "gamedata-tests-" + Guid.NewGuid().ToString("N"));
    public readonly List<string> LogLines = new();
    /// <summary>
    /// Only local time reads move this on; server time comes from a separate field that stands
    /// still until a test changes it.
    /// </summary>
    public DateTime Clock = new(2020, 1, 2, 3, 4, 5);
    public readonly IPreferenceStore Store;
    private readonly PasswordProtector protector;
    private RecordingSession? session;

    public GameDataTestServices(IPreferenceStore? store = null)
    {
        // Passing the same store to two instances lets a test check what outlives a state.
        Store = store ?? new MemoryPreferenceStore();
        protector = new PasswordProtector(() => Path.Combine(Folder, PasswordProtector.KeyFileName));
    }

    public override IPreferenceStore Preferences => Store;

    public override PasswordProtector PasswordProtector => protector;

    public override DateTime LocalNow()
    {
        // Returns the old value and then steps, so the first two reads give 03:04:05 and 03:04:06
        // and no two reads are equal unless a test sets the clock back.
        DateTime now = Clock;
        Clock = Clock.AddSeconds(1);
        return now;
    }

    public override void Log(string message) => LogLines.Add(message);

    /// <summary>The requests go to a session that writes them into <see cref="Calls"/>.</summary>
    public override NetBase? Session => session ??= new RecordingSession(Calls);

    // Neighbours, as a test sets them up: null or false means absent.
    public readonly List<string> Calls = new();
    public DateTime Now = new(2024, 6, 1, 12, 0, 0);
    public float RealTime = 100f;
    /// <summary>
    /// Null removes the shell from the registry altogether, which differs from a shell that reports
    /// scene 0.
    /// </summary>
    public int? Scene = 2;
    public int? SelectedDog;
    public int SelectedDogOwner;
    public int? LyingExp;
    public Dictionary<int, int>? LyingGoods;
    public bool HomeScreen;
    public int TaskState;
    public bool Tutorial;
    public bool PlayerBar;
    public bool DogBar;
    public HashSet<int> UnfinishedTutorialTasks = new();
    public Dictionary<int, int> TaskTypes = new();
    public bool TasksLoaded = true;
    public Dictionary<int, PatternTableRow> Patterns = new();
    public List<StoreProduct>? Products;
    public Dictionary<int, string> BagClasses = new();
    public Dictionary<int, string> CollectNames = new();
    public string Level = "house";
    /// <summary>
    /// Gives the experience added back for each level lost; by default it is 100 whatever the
    /// level.
    /// </summary>
    public Func<int, int> NeedExp = level => 100;
    public UISpriteText? ParkToolLabel { get; set; }

    /// <summary>The state's neighbours: the ones a test switched on, each writing its calls into <see cref="Calls"/>.</summary>
    public override ProviderRegistry Providers
    {
        get
        {
            // Building anew on each read means a switch flipped in the middle of a test takes
            // effect at the next lookup. A registry obtained earlier does not follow such a
            // change, though its fakes still see new field values.
            var registry = new ProviderRegistry();
            if (Scene is not null) registry.Register(Fake.Of<INewGameMain>(Calls.Add, Shell));
            if (HomeScreen) registry.Register(Fake.Of<IUIHouse>(Calls.Add, House));
            // Either value is enough to bring the drop manager into being; the missing one is then
            // answered as 0 or as an empty dictionary.
            if (LyingExp is not null || LyingGoods is not null) registry.Register(Fake.Of<IGetDropManager>(Calls.Add, Drops));
            if (Tutorial) registry.Register(Fake.Of<IUITutorial>(Calls.Add, TutorialAnswer));
            // The interface is named explicitly because this object plays several roles and must
            // be registered under just the one switched on.
            if (PlayerBar) registry.Register<IUIPlayerMainInfo>(this);
            if (DogBar) registry.Register<IUIDogsMainAttribute>(this);
            registry.Register(Fake.Of<IParkRayCast>(Calls.Add, Park));
            registry.Register(Fake.Of<IStreetManager>(Calls.Add));
            registry.Register(Fake.Of<IFurniControlManager>(Calls.Add));
            registry.Register(Fake.Of<IClanShowInfo>(Calls.Add, Clan));
            return registry;
        }
    }

    /// <summary>
    /// Here and in the callbacks below, returning true means the member was answered and the result
    /// is used. Returning false leaves the call to the fake, which writes it to the call list
    /// itself, as in "SetPlayerHouse 4".
    /// </summary>
    private bool Shell(string member, object?[] args, out object? result)
    {
        result = member switch
        {
            "get_curScene" => (newGameMain.GameScene)(Scene ?? 0),
            "get_SelectedDog" => SelectedDog is int dog ? (dog, SelectedDogOwner) : null,
            _ => null,
        };
        if (member == "AddDogInFriendsList")
        {
            // Writes its own wording and returns true, so the call appears once in the list and
            // not a second time in the fake's form.
            Calls.Add($"friend dog {args[0]} {args[1]} {args[2]}");
            return true;
        }
        // Getters without a case above are answered too, with null, which keeps property reads out
        // of the call list.
        return member.StartsWith("get_", StringComparison.Ordinal);
    }

    private bool House(string member, object?[] args, out object? result)
    {
        // The result is set for every member but used only for the one getter; other calls to the
        // home screen are recorded.
        result = TaskState;
        return member == "get_task_state";
    }

    private bool Drops(string member, object?[] args, out object? result)
    {
        result = member switch
        {
            "get_Total_NormalExp_AllValue" => LyingExp ?? 0,
            "get_Get_FurniCollect_AllGoods" => LyingGoods ?? new Dictionary<int, int>(),
            _ => null,
        };
        // Both known getters yield a value that is never null, so null can serve as the sign of an
        // unknown member.
        return result is not null;
    }

    private bool TutorialAnswer(string member, object?[] args, out object? result)
    {
        // The name is tested first, so the argument is cast to a number only for the member known
        // to pass one. The other answered member, CheckHaveTask, therefore always gets false.
        result = member == "CheckCurTaskAndUnFinished" && UnfinishedTutorialTasks.Contains((int)args[0]!);
        return member is "CheckCurTaskAndUnFinished" or "CheckHaveTask";
    }

    private bool Park(string member, object?[] args, out object? result)
    {
        result = ParkToolLabel;
        return member == "get_toolNum";
    }

    private bool Clan(string member, object?[] args, out object? result)
    {
        result = null;
        if (member == "set_MyGuildInfo")
        {
            // Reduces the guild record to its ID, so that tests can compare the call as plain
            // text.
            Calls.Add("SetClanShowInfo " + ((PtGuildInfo)args[0]!).GuildID);
            return true;
        }
        if (member == "ResetDate")
        {
            Calls.Add("ResetClanShowInfo");
            return true;
        }
        // Every read gets a new, blank guild record; what was set before is recorded but not
        // returned.
        result = new PtGuildInfo();
        return member == "get_MyGuildInfo";
    }

    public override DateTime ServerNow() => Now;
    public override float RealTimeSinceStartup() => RealTime;
    public override string LoadedLevelName => Level;
    public override bool TaskTablesLoaded => TasksLoaded;
    /// <summary>
    /// An unlisted task gives null and not 0, so a test can tell a missing task from one whose type
    /// is 0.
    /// </summary>
    public override int? TaskType(int taskId) => TaskTypes.TryGetValue(taskId, out int t) ? t : null;
    public override PatternTableRow? FindPattern(int patternId) => Patterns.GetValueOrDefault(patternId);
    public override IReadOnlyList<StoreProduct>? StoreProducts => Products;
    public override string? GoodsBagClass(int goodsId) => BagClasses.GetValueOrDefault(goodsId);
    public override string? CollectGoodsName(int goodsId) => CollectNames.GetValueOrDefault(goodsId);

    public override void ExpForChange(bool addOrDrop, ref byte level, ref int exp, int change)
    {
        // Going down, a deficit is paid from the levels below: level 3 with 20 experience losing
        // 50 goes to -30, drops to level 2 and ends at 70 with the default need of 100. Level 1 is
        // the floor, where the experience may stay negative. Adding never raises the level here,
        // however large the sum.
        exp += addOrDrop ? change : -change;
        while (exp < 0 && level > 1)
        {
            level--;
            exp += NeedExp(level);
        }
    }

    public override void SetListenerVolume(float volume) => Calls.Add("volume " + volume);

    // The bars.
    public void SetRefresh(PlayerLShowInfo info) => Calls.Add("player bar " + info.info.RoleName);
    public void SetRefresh(DogsLShowInfo info) => Calls.Add("dog bar " + info.info.UserDogID);

    public void UpdateChangeDogsFunction() => Calls.Add("UpdateChangeDogsFunction");

    public void Dispose()
    {
        // Uses the field and not the property, which would create a session just to destroy it.
        // The folder may be absent as well, since nothing here creates it up front.
        session?.Destroy();
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
