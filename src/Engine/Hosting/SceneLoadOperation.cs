namespace DogsGame.Engine;

/// <summary>A scene loading in the background: progress 0..1, a done flag, and a wait for routines.</summary>
public sealed class SceneLoadOperation : IRoutineWait
{
    private volatile bool _prepared;
    private volatile bool _done;
    private volatile bool _failed;
    private float _progress;

    internal SceneLoadOperation(string sceneName, int priority)
    {
        SceneName = sceneName;
        Priority = priority;
    }

    public string SceneName { get; }

    /// <summary>Kept for callers that set one; loads run one at a time anyway.</summary>
    public int Priority { get; set; }

    /// <summary>0 to 0.9 while reading, 1 once the scene is in place.</summary>
    public float Progress { get => Volatile.Read(ref _progress); internal set => Volatile.Write(ref _progress, value); }

    /// <summary>True once the new scene is in place (or the load failed).</summary>
    public bool IsDone => _done;

    public bool Failed => _failed;

    /// <summary>False holds the switch back after reading is done (progress stays at 0.9).</summary>
    public bool AllowSceneActivation { get; set; } = true;

    bool IRoutineWait.KeepWaiting => !_done;

    internal Task? Task { get; set; }

    internal Action<EngineRuntime>? Build { get; private set; }

    internal bool IsReadyToSwitch => _prepared && AllowSceneActivation;

    internal void Prepared(Action<EngineRuntime> build)
    {
        Build = build;
        Progress = 0.9f;
        _prepared = true;
    }

    internal void Fail()
    {
        _failed = true;
        _done = true;
    }

    internal void Complete()
    {
        Progress = 1f;
        _done = true;
    }
}
