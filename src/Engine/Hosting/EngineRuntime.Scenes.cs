namespace DogsGame.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>Scene files live at "Scenes/&lt;name&gt;" under the assets root.</summary>
    public const string SceneFolder = "Scenes";

    private readonly Dictionary<string, Action<EngineRuntime>> _codeScenes = new(StringComparer.Ordinal);
    private PendingScene? _pendingScene;
    private SceneLoadOperation? _background;

    private sealed record PendingScene(string Name, Action<EngineRuntime> Build, SceneLoadOperation? Operation);

    /// <summary>The name of the loaded scene ("" before any).</summary>
    public string CurrentSceneName { get; private set; } = "";

    /// <summary>True from a load request until the new scene is in place.</summary>
    public bool IsLoadingScene => _pendingScene != null || _background != null;

    /// <summary>Raised after a scene change, with the new scene's name.</summary>
    public event Action<string>? SceneLoaded;

    private void InitScenes()
    {
        Resources.Register(new DelegateResourceLoader<Template>([".xml"],
            (path, full, _) => TemplateParser.ParseTemplate(path, File.ReadAllText(full), Log)));
        Resources.Register(new DelegateResourceLoader<SceneDescription>([".xml"],
            (path, full, _) => TemplateParser.ParseScene(path[(path.LastIndexOf('/') + 1)..], File.ReadAllText(full), Log)));
    }

    /// <summary>
    /// Reads ahead what building the scene will need, on the calling thread (meant for a worker, while the player
    /// waits on something else): its file and every template it places parsed into the resource cache, its
    /// component types found and their code compiled (<see cref="TemplatePreparation"/>). Nothing is built, so the
    /// scene loads as it would have; it only finds that work done. A missing scene prepares nothing and logs nothing.
    /// </summary>
    public void PrepareScene(string name)
    {
        if (_codeScenes.ContainsKey(name) || !ResourcePath.IsBareName(name) || !Resources.Exists<SceneDescription>(SceneFolder + "/" + name)) return;
        if (Resources.Load<SceneDescription>(SceneFolder + "/" + name) is not { } description) return;
        ThreeD.ThreeDResources.Register(Resources);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in description.Roots) TemplatePreparation.Prepare(this, root, seen);
    }

    /// <summary>
    /// Compiles the code of the types ahead, on the calling thread (see <see cref="PrepareScene"/>): for what a scene
    /// runs that none of its components is (the code that reads and handles the server's answers, say).
    /// </summary>
    public static void PrepareCode(IEnumerable<Type> types)
    {
        foreach (var type in types) TemplatePreparation.Compile(type);
    }

    /// <summary>As <see cref="PrepareScene"/>, for a template the game instantiates itself (a dog, a window).</summary>
    public void PrepareTemplate(string path)
    {
        if (!Resources.Exists<Template>(path) || Resources.Load<Template>(path) is not { } template) return;
        ThreeD.ThreeDResources.Register(Resources);
        TemplatePreparation.Prepare(this, template.Root, new HashSet<string>(StringComparer.Ordinal) { path });
    }

    /// <summary>Makes <paramref name="name"/> a scene built by code (tests, or a shell built without a file); it wins over a file of that name.</summary>
    public void RegisterScene(string name, Action<EngineRuntime> build) => _codeScenes[name] = build;

    /// <summary>
    /// Replaces the current scene with <paramref name="name"/> at the end of this frame: every root object not
    /// kept across loads is destroyed, then the scene's objects are built. A missing scene logs an error and
    /// leaves the current one in place.
    /// </summary>
    /// <returns>False when no such scene exists.</returns>
    public bool LoadScene(string name)
    {
        var build = FindSceneBuilder(name);
        if (build == null) return false;
        _pendingScene = new PendingScene(name, build, null);
        return true;
    }

    /// <summary>
    /// Replaces the current scene at once (hosts use it for the start scene, before the first frame).
    /// Inside a frame it falls back to <see cref="LoadScene"/>, since objects mid-update must not vanish.
    /// </summary>
    public bool LoadSceneNow(string name)
    {
        if (!LoadScene(name)) return false;
        if (!InFrame) ApplyPendingSceneChange();
        return true;
    }

    /// <summary>
    /// Reads and parses the scene on a worker thread; the switch happens at the end of the first frame after
    /// that is done. Yield the operation in a routine to wait for it. A missing scene ends at once, not done-OK
    /// (<see cref="SceneLoadOperation.Failed"/>).
    /// </summary>
    public SceneLoadOperation LoadSceneInBackground(string name, int priority = 0)
    {
        var op = new SceneLoadOperation(name, priority);
        if (_codeScenes.TryGetValue(name, out var code))
        {
            op.Prepared(code);
        }
        else if (!ResourcePath.IsBareName(name))
        {
            Log.Error($"Scene '{name}' not found.");
            op.Fail();
            return op;
        }
        else
        {
            var path = SceneFolder + "/" + name;
            op.Task = Task.Run(() =>
            {
                op.Progress = 0.1f;
                var description = Resources.Load<SceneDescription>(path);
                if (description == null) { op.Fail(); return; }
                op.Prepared(rt => BuildScene(rt, description));
            });
        }
        _background = op;
        return op;
    }

    /// <summary>
    /// Waits, at most <paramref name="timeout"/>, for the worker reading a background scene. The headless host
    /// does so before each frame: its clock runs as fast as tests step it, so a worker left to the machine's
    /// load would turn a bound in frames into a bound in wall-clock time.
    /// </summary>
    internal void WaitForBackgroundRead(TimeSpan timeout) => _background?.Task?.Wait(timeout);

    /// <summary>Builds a scene's roots into the current scene (no replacement).</summary>
    private static void BuildScene(EngineRuntime rt, SceneDescription description)
    {
        foreach (var node in description.Roots) TemplateBuilder.Build(rt, node, SceneFolder + "/" + description.Name, null, null);
    }

    private Action<EngineRuntime>? FindSceneBuilder(string name)
    {
        if (_codeScenes.TryGetValue(name, out var code)) return code;
        var description = ResourcePath.IsBareName(name) ? Resources.Load<SceneDescription>(SceneFolder + "/" + name) : null;
        if (description == null)
        {
            Log.Error($"Scene '{name}' not found.");
            return null;
        }
        return rt => BuildScene(rt, description);
    }

    private void ApplyPendingSceneChange()
    {
        if (_background != null && _background.IsReadyToSwitch)
        {
            var op = _background;
            _background = null;
            if (!op.Failed) _pendingScene = new PendingScene(op.SceneName, op.Build!, op);
        }
        else if (_background is { Failed: true }) _background = null;

        var pending = _pendingScene;
        if (pending == null) return;
        _pendingScene = null;
        foreach (var root in _roots.ToArray())
            if (!root.KeepsAcrossLoads) DestroyNow(root);
        CurrentSceneName = pending.Name;
        try { pending.Build(this); }
        catch (Exception e) { Log.Exception(e); }
        pending.Operation?.Complete();
        SceneLoaded?.Invoke(pending.Name);
    }
}
