using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.UI;

/// <summary>A holder of an object template: a template by path, or an object of the scene used as one.</summary>
public class MyPrefabObj
{
    public Template? Prefab;
    public SceneObject? PrefabObject;

    public MyPrefabObj()
    {
    }

    public MyPrefabObj(SceneObject? prefabObject) => PrefabObject = prefabObject;

    public MyPrefabObj(Template? prefab) => Prefab = prefab;

    /// <summary>A holder of the template at a resource path (none when missing).</summary>
    public static MyPrefabObj FromPath(string? path) =>
        new(string.IsNullOrEmpty(path) ? null : EngineRuntime.CurrentOrThrow.Resources.Load<Template>(path));

    public bool HasPrefab => Prefab != null || PrefabObject.IsAlive();

    public SceneObject? InstantiatePrefab()
    {
        var runtime = EngineRuntime.CurrentOrThrow;
        SceneObject? copy = Prefab != null ? runtime.Instantiate(Prefab) : PrefabObject.IsAlive() ? runtime.Instantiate(PrefabObject) : null;
        copy?.SetActive(true);
        return copy;
    }

    public SceneObject? AddToParent(SceneObject? parent)
    {
        var copy = InstantiatePrefab();
        if (copy == null || !parent.IsAlive())
        {
            return copy;
        }
        copy.SetParent(parent, keepWorldPose: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        copy.SetLayerRecursively(parent.Layer);
        return copy;
    }
}
