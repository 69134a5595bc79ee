namespace DogsGame.Engine;

/// <summary>
/// One running engine: the scene, the frame loop, time, input, resources, the log and the services
/// around them. Hosts (headless or windowed) own one and call <see cref="RunFrame"/> once per frame.
/// The runtime that created or last stepped on a thread (or async flow) is <see cref="Current"/>, which is
/// what static shortcuts such as <see cref="SceneObject.Find"/> use; parallel tests each keep their own.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> CurrentSlot = new();

    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new EngineLog(new ConsoleLogSink());
        Time = new FrameTime(options.Clock ?? new SystemClock()) { MaxDeltaTime = options.MaxDeltaTime };
        AssetsRoot = options.AssetsRoot ?? AssetRoot.Locate();
        DataFolder = options.DataFolder ?? UserDataFolder.Default;
        PicturesFolder = options.PicturesFolder ?? UserPicturesFolder.Default;
        MissedNames = new MissedNames(Log, () => CurrentSceneName);
        Resources = new ResourceStore(AssetsRoot, Log) { Misses = MissedNames };
        Input = new InputState();
        Dispatcher = new MainThreadDispatcher(Log);
        MainThreadId = Environment.CurrentManagedThreadId;
        MakeCurrent();
        InitScenes();
    }

    /// <summary>The runtime of this thread or async flow, or null.</summary>
    public static EngineRuntime? Current => CurrentSlot.Value;

    public static EngineRuntime CurrentOrThrow =>
        CurrentSlot.Value ?? throw new InvalidOperationException("No engine runtime is current on this thread; create one or call MakeCurrent().");

    public FrameTime Time { get; }

    public EngineLog Log { get; }

    public ResourceStore Resources { get; }

    /// <summary>The look-ups by name that found nothing, each logged once per scene.</summary>
    public MissedNames MissedNames { get; }

    public InputState Input { get; }

    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Who provides what in this running game (screens, windows, managers); see <see cref="ProviderRegistry"/>.</summary>
    public ProviderRegistry Providers { get; } = new();

    public string AssetsRoot { get; }

    public string DataFolder { get; }

    /// <summary>The user's pictures folder (it may not exist).</summary>
    public string PicturesFolder { get; }

    /// <summary>The user's preferences, in <see cref="DataFolder"/> (opened on first use).</summary>
    public Preferences Preferences
    {
        get
        {
            if (_preferences != null) return _preferences;
            lock (_preferencesGate)
                return _preferences ??= new Preferences(Path.Combine(DataFolder, Preferences.DefaultFileName), Log);
        }
    }
    private Preferences? _preferences;
    private readonly object _preferencesGate = new();

    /// <summary>The thread that created the runtime and runs its frames.</summary>
    public int MainThreadId { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Goes up whenever any transform of this runtime changes (local values or parent). Caches of world
    /// poses keep the version they were built at and rebuild when it has moved on.
    /// </summary>
    public long PoseVersion { get; private set; }

    internal long TouchPose() => ++PoseVersion;

    /// <summary>Makes this runtime the one static shortcuts use on the calling thread/flow.</summary>
    public void MakeCurrent()
    {
        CurrentSlot.Value = this;
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        foreach (var phase in _systems)
            foreach (var s in phase.ToArray()) s.OnRemoved(this);
        IsDisposed = true;
        if (ReferenceEquals(CurrentSlot.Value, this)) CurrentSlot.Value = null;
    }
}
