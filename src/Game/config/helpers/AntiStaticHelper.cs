using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Config;

/// <summary>The developer overlay's template cache: loaded templates by name, and instances of their parts.</summary>
public sealed class AntiStaticHelper
{
    public readonly Dictionary<string, Template> PrefabDict = new();
    public int HeapSize;

    /// <summary>Adds every template directly in the folder whose name is not yet known.</summary>
    public void AddPrefabTransform(string resfile)
    {
        foreach (var template in EngineRuntime.CurrentOrThrow.Resources.LoadAll<Template>(resfile))
        {
            PrefabDict.TryAdd(template.Name, template);
        }
    }

    /// <summary>A new instance of the part at the name or path below a known template; none otherwise.</summary>
    public SceneObject? NewPrefabObject(string key, string child)
    {
        if (!PrefabDict.TryGetValue(key, out var template))
        {
            return null;
        }
        var runtime = EngineRuntime.CurrentOrThrow;
        var whole = runtime.Instantiate(template);
        var part = whole.FindByPath(child);
        var copy = part == null ? null : runtime.Instantiate(part);
        runtime.DestroyNow(whole);
        return copy;
    }

    public SceneObject? NewGameObject(string resfile) =>
        resfile.Length == 0 ? null : EngineRuntime.CurrentOrThrow.Instantiate(resfile);

    public void AddPrefabToParent(SceneObject parent, string path)
    {
        var obj = NewGameObject(path);
        if (obj == null)
        {
            return;
        }
        obj.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.LocalScale = Vector3.One;
        obj.Layer = parent.Layer;
    }
}
