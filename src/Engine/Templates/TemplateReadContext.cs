namespace DogsGame.Engine;

/// <summary>What a component reading its own settings can use: the tree being built, value parsing, the log.</summary>
public sealed class TemplateReadContext
{
    private readonly List<Action> _late = new();

    internal TemplateReadContext(EngineRuntime runtime, SceneObject root, string source)
    {
        Runtime = runtime;
        Root = root;
        Source = source;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The top object of the tree being built.</summary>
    public SceneObject Root { get; }

    /// <summary>The template or scene path, for messages.</summary>
    public string Source { get; }

    /// <summary>
    /// An object by path from the tree's top ("" or "." is the top), else by global name once the
    /// whole tree is built; null when neither finds it.
    /// </summary>
    public SceneObject? ResolveObject(string? path)
    {
        if (path == null) return null;
        if (path is "" or ".") return Root;
        return Root.FindByPathIfAny(path) ?? Runtime.FindIfAny(path);
    }

    /// <summary>
    /// An object by path from the top of the template that names it (a nested template's references stay
    /// inside it; "" or "." is that top), else from the tree's top, else by global name; null when none finds it.
    /// </summary>
    public SceneObject? ResolveObject(string? path, SceneObject templateTop)
    {
        if (path == null) return null;
        if (path is "" or ".") return templateTop;
        return templateTop.FindByPathIfAny(path) ?? ResolveObject(path);
    }

    /// <summary>Runs after every object and component of the tree exists (for references by path).</summary>
    public void AfterBuild(Action action) => _late.Add(action);

    public bool TryParse(string text, Type type, out object? value) => SettingValue.TryParse(text, type, out value);

    public void Warn(string message) => Runtime.Log.Warning($"{Source}: {message}");

    internal void RunLate()
    {
        foreach (var a in _late) a();
        _late.Clear();
    }
}
