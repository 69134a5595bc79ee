using DogsGame.Engine;
using DogsGame.Config;

namespace DogsGame.Screens;

/// <summary>
/// An icon template shown under an anchor of a dog screen (a kind's picture, an action, a character), replaced
/// only when its path changes. An anchor inside a list row travels with the row.
/// </summary>
public sealed class ShownIcon
{
    public SceneObject? Shown { get; private set; }

    /// <summary>The path (or name) shown last; empty at first.</summary>
    public string Name { get; private set; } = "";

    /// <summary>Shows the template at that path; an empty path, or no anchor, shows none.</summary>
    public void Show(SceneObject? anchor, string path) => Show(anchor, path, path.Length > 0 ? path : null);

    /// <summary>Shows the named template of the folder; only one plain name counts, anything else shows none.</summary>
    public void ShowIn(SceneObject? anchor, string folder, string name) => Show(anchor, name, ResourcePath.Combine(folder.TrimEnd('/'), name));

    private void Show(SceneObject? anchor, string key, string? path)
    {
        if (key == Name)
        {
            return;
        }
        if (Shown.IsAlive())
        {
            EngineRuntime.Current?.DestroyNow(Shown!);
        }
        Name = key;
        Shown = anchor != null && path != null ? HelperTool.AddPrefabToParent(anchor, path) : null;
    }
}
