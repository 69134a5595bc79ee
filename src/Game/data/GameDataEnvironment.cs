using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;

namespace DogsGame.Data;

/// <summary>
/// What <see cref="GameData"/> reads from the platform and the static tables: the preferences file, the
/// password protection, the clocks, the log, the listener and the tables. Every member answers from the
/// real source; a test hands the state an environment of its own through the constructor. The neighbours
/// (the shell, the home screen, the scene managers) are providers the state asks in <see cref="Providers"/>,
/// and requests go to the session object.
/// </summary>
public class GameDataEnvironment
{
    private IPreferenceStore? preferences;
    private PasswordProtector? protector;

    public GameDataEnvironment()
    {
    }

    public GameDataEnvironment(IPreferenceStore preferences, PasswordProtector protector)
    {
        this.preferences = preferences;
        this.protector = protector;
    }

    // Platform.

    /// <summary>The key-value preferences store: the running engine's preferences file, or a store in
    /// memory while no engine runs.</summary>
    public virtual IPreferenceStore Preferences => preferences ??= EngineRuntime.Current is { } engine
        ? new EnginePreferenceStore(engine.Preferences)
        : new MemoryPreferenceStore();

    /// <summary>Protects the passwords kept in <see cref="Preferences"/>.</summary>
    public virtual PasswordProtector PasswordProtector => protector ??= PasswordProtector.ForDataFolder(UserDataLocation.Folder);

    /// <summary>The device's local clock; it only names new entries of the account store.</summary>
    public virtual DateTime LocalNow() => DateTime.Now;

    /// <summary>The server-synchronised now (the server clock's local time).</summary>
    public virtual DateTime ServerNow() => GameTimeManager.CurrentTime();

    /// <summary>Real seconds since the application started.</summary>
    public virtual float RealTimeSinceStartup() => (float)(EngineRuntime.Current?.Time.RealTimeSinceStartup ?? 0d);

    /// <summary>The engine's name of the loaded scene.</summary>
    public virtual string LoadedLevelName => EngineRuntime.Current?.CurrentSceneName ?? "";

    /// <summary>The log gate.</summary>
    public virtual void Log(string message) => Debuger.Log(message);

    /// <summary>Where the state finds its neighbours: the running engine's providers.</summary>
    public virtual ProviderRegistry Providers => global::DogsGame.Data.Providers.Registry;

    /// <summary>The session object that sends the state's requests; none while there is no network control.</summary>
    public virtual ISessionRequests? Session => UpperLayers.Current.Session;

    // Sound (the engine's listener).

    /// <summary>The global listener volume.</summary>
    public virtual void SetListenerVolume(float volume)
    {
        if (EngineRuntime.Current is { } engine)
        {
            AudioSystem.Of(engine).ListenerVolume = volume;
        }
    }

    /// <summary>Creates a scene object from the template at a resource path and gives its sound
    /// source; none when the template is missing.</summary>
    public virtual SoundSource? CreateSoundSource(string path) =>
        EngineRuntime.Current?.Instantiate(path)?.GetComponent<SoundSource>();

    // The static tables and helpers.

    /// <summary>Whether the task award table is loaded.</summary>
    public virtual bool TaskTablesLoaded => TaskManager.taskawardinfo_isload;

    /// <summary>The task type of a task id; null when the task table does not hold it.</summary>
    public virtual int? TaskType(int taskId) => TaskManager.TaskInfo_List.TryGetValue(taskId, out TaskManager.TaskInfo? task) ? task.TaskType : null;

    /// <summary>A pattern of the pattern table; null when the table does not hold it.</summary>
    public virtual PatternTableRow? FindPattern(int patternId) =>
        PtPatternInfoConfig.GetPatternInfoByID(patternId) is { } row ? new PatternTableRow(row.PatternName, row.PatternType, row.OwnSeconds) : null;

    /// <summary>The store products in table order; null while the product table is not loaded.</summary>
    public virtual IReadOnlyList<StoreProduct>? StoreProducts => DiamondInfoConfig.isload
        ? DiamondInfoConfig.DiamondInfoList.Values.Select(d => new StoreProduct(d.ProductID, d.Num, d.Type == DiamondInfoConfig.DiamondType.Diamond)).ToList()
        : null;

    /// <summary>The bag class of a consumable in the goods catalogue; null when it has none.</summary>
    public virtual string? GoodsBagClass(int goodsId) => GoodsManager.instance.Good_GetDictInfo(goodsId)?.BagClass;

    /// <summary>The catalogue name of a collection item; null when the catalogue does not hold it.</summary>
    public virtual string? CollectGoodsName(int goodsId) => GoodsManager.instance.Collect_GetDictInfo(goodsId)?.GoodsName;

    /// <summary>Adds or removes experience and moves the level within the level table
    /// (the shared helper <c>DataAnalysis.ExpForChange</c>).</summary>
    public virtual void ExpForChange(bool addOrDrop, ref byte level, ref int exp, int change) =>
        DataAnalysis.ExpForChange(addOrDrop, ref level, ref exp, change);
}
