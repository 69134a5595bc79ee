namespace DogsGame.Engine;

public sealed partial class EngineRuntime
{
    private Action? _pendingSceneChange;

    /// <summary>The name of the loaded scene ("" before any).</summary>
    public string CurrentSceneName { get; private set; } = "";

    private void InitScenes() { }

    /// <summary>
    /// Replaces the scene at the end of this frame (or of the next frame when called outside one):
    /// every root object not kept across loads is destroyed, then <paramref name="build"/> fills the new scene.
    /// </summary>
    public void ReplaceScene(string name, Action<EngineRuntime>? build)
    {
        _pendingSceneChange = () =>
        {
            foreach (var root in _roots.ToArray())
                if (!root.KeepsAcrossLoads) DestroyNow(root);
            CurrentSceneName = name;
            build?.Invoke(this);
        };
    }

    /// <summary>True while a scene change waits for the end of the frame.</summary>
    public bool IsSceneChangePending => _pendingSceneChange != null;

    private void ApplyPendingSceneChange()
    {
        var change = _pendingSceneChange;
        if (change == null) return;
        _pendingSceneChange = null;
        try { change(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
