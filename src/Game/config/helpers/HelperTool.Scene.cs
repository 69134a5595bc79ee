using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;

namespace DogsGame.Config;

public static partial class HelperTool
{
    private static EngineRuntime Runtime => EngineRuntime.CurrentOrThrow;

    /// <summary>A new instance of the object template at the path; none for an empty path or a missing template (logged).</summary>
    public static SceneObject? NewGameObject(string? resfile)
    {
        if (string.IsNullOrEmpty(resfile))
        {
            return null;
        }
        var template = Runtime.Resources.Load<Template>(resfile);
        if (template == null)
        {
            Runtime.Log.Error("Instantiate obj : " + resfile + ", but not found");
            return null;
        }
        return Runtime.Instantiate(template);
    }

    /// <summary>A new instance at the world position with no rotation.</summary>
    public static SceneObject? NewGameObject(string? resfile, Vector3 position)
    {
        if (string.IsNullOrEmpty(resfile))
        {
            return null;
        }
        var template = Runtime.Resources.Load<Template>(resfile);
        if (template == null)
        {
            Debuger.LogError("Instantiate obj : " + resfile + ", but not found");
            return null;
        }
        return Runtime.Instantiate(template, position, Quaternion.Identity);
    }

    /// <summary>A new instance at the position and rotation; none for the empty path or when nothing was made.</summary>
    public static SceneObject? NewGameObject(string resfile, Vector3 position, Quaternion rotation)
    {
        if (resfile.Length == 0)
        {
            return null;
        }
        var template = Runtime.Resources.Load<Template>(resfile);
        return template == null ? null : Runtime.Instantiate(template, position, rotation);
    }

    /// <summary>An instance of the template at the path hung under the parent; none when the template is missing.</summary>
    public static SceneObject? AddPrefabToParent(SceneObject? Parent, string path)
    {
        var template = Runtime.Resources.Load<Template>(path);
        return template == null ? null : AddPrefabToParent(Parent, template);
    }

    /// <summary>An instance of the template, hung under the parent at the parent's origin and layer when there is a parent.</summary>
    public static SceneObject AddPrefabToParent(SceneObject? parent, Template template)
    {
        var instance = Runtime.Instantiate(template);
        if (parent.IsAlive())
        {
            HangUnder(parent, instance);
        }
        return instance;
    }

    /// <summary>The box collider of a new instance of the template at the path; none for the empty path.</summary>
    public static BoxCollider? NewBoxCollider(string resfile)
    {
        if (resfile.Length == 0)
        {
            return null;
        }
        return NewGameObject(resfile)?.GetComponent<BoxCollider>();
    }

    /// <summary>
    /// The parent or the first object below it, inactive ones included, whose name matches
    /// without regard to case, searching depth first with the parent first.
    /// </summary>
    [System.Diagnostics.StackTraceHidden]
    public static SceneObject? FindChildGameObject(SceneObject? parent, string? name)
    {
        if (!parent.IsAlive())
        {
            Debuger.LogError("FindChildGameObject, parent is null : " + name);
            return null;
        }
        if (string.IsNullOrEmpty(name))
        {
            Debuger.LogError("FindChildGameObject, name is empty or null");
            return parent;
        }
        return parent.FindInTree(name);
    }

    public static SceneObject? FindChildGameObject(ref SceneObject? parent, string? name) => FindChildGameObject(parent, name);

    /// <summary>The node of the object of that name below the parent (the parent's own for the empty name).</summary>
    public static Transform? FindBone(SceneObject parent, string name) =>
        name.Length == 0 ? parent.Transform : parent.FindInTree(name)?.Transform;

    /// <summary>The child at the name or "/"-separated path below the parent.</summary>
    [System.Diagnostics.StackTraceHidden]
    public static Transform? FindChildTransform(SceneObject? parent, string name)
    {
        if (!parent.IsAlive())
        {
            Debuger.LogError("FindChildTransform, parent is null, name : " + name);
            return null;
        }
        return parent.FindByPath(name)?.Transform;
    }

    /// <summary>The first node of the array with exactly that name.</summary>
    public static Transform? FindChildTransform(Transform[] children, string name) =>
        Array.Find(children, t => t.Name == name);

    /// <summary>Whether the child is the parent or lies below it.</summary>
    public static bool IsChild(Transform? parent, Transform? child) =>
        parent != null && child != null && (ReferenceEquals(parent, child) || child.IsChildOf(parent));

    /// <summary>The path below the dog model of the object of that name: "Null" and the names up to it.</summary>
    public static string FillSkeletonPart(string skeleton)
    {
        var obj = Runtime.Find(skeleton);
        if (obj == null)
        {
            return string.Empty;
        }
        var path = string.Empty;
        ReturnPaths(ref path, obj);
        return "Null" + path;
    }

    /// <summary>Puts "/" and each name in front of the text, walking up to the object named "Null" (or to the root when there is none).</summary>
    public static bool ReturnPaths(ref string str, SceneObject pettarget)
    {
        for (var node = pettarget; node != null && node.Name != "Null"; node = node.Parent)
        {
            str = "/" + node.Name + str;
        }
        return true;
    }

    /// <summary>Sets the object and then each of its descendants, depth first, active or inactive.</summary>
    public static void EnableGameObj(SceneObject? obj, bool isenable)
    {
        if (!obj.IsAlive())
        {
            return;
        }
        obj.SetActive(isenable);
        for (var i = 0; i < obj.ChildCount; i++)
        {
            EnableGameObj(obj.GetChild(i), isenable);
        }
    }

    /// <summary>Sets each direct child; the object itself is left as it is.</summary>
    public static void EnableChildGameObj(SceneObject? obj, bool isenable) => obj.OrNull()?.SetChildrenActive(isenable);

    public static void EnableOneObj(SceneObject? obj, bool isenable) => obj.OrNull()?.SetActive(isenable);

    /// <summary>Sets every node below the object, inactive ones included, and the object itself.</summary>
    public static void EnableGameObjWithChild(SceneObject? obj, bool isenable) => obj.OrNull()?.SetActiveRecursively(isenable);

    /// <summary>Activates the object and every ancestor up to the root.</summary>
    public static void ActiveGameObjectInHierachy(SceneObject? obj) => obj.OrNull()?.ActivateWithAncestors();

    public static void SetGameObjectLayer(SceneObject? obj, int layer) => obj.OrNull()?.SetLayerRecursively(layer);

    /// <summary>Local position zero and no local rotation; the scale stays.</summary>
    public static void ResetTransform(Transform? trans)
    {
        if (trans == null)
        {
            return;
        }
        trans.LocalPosition = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Hangs the child under the parent, keeping its world position and rotation.</summary>
    public static void PutGameObjectToParent(SceneObject? parent, SceneObject child) => child.SetParent(parent, keepWorldPose: true);

    public static void PutGameObjectToParent(SceneObject? parent, ref SceneObject child) => child.SetParent(parent, keepWorldPose: true);

    public static void PutGameObjectToParent(SceneObject? parent, SceneObject child, Vector3 localPos, Quaternion localRot)
    {
        child.SetParent(parent, keepWorldPose: true);
        child.Transform.LocalPosition = localPos;
        child.Transform.LocalRotation = localRot;
    }

    public static void PutGameObjectToParentWithPosition(SceneObject parent, SceneObject child, Vector3 localPos)
    {
        child.SetParent(parent, keepWorldPose: true);
        child.Layer = parent.Layer;
        child.Transform.LocalPosition = localPos;
    }

    private static void HangUnder(SceneObject parent, SceneObject instance)
    {
        instance.SetParent(parent, keepWorldPose: false);
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalRotation = Quaternion.Identity;
        instance.Transform.LocalScale = Vector3.One;
        instance.Layer = parent.Layer;
    }
}
