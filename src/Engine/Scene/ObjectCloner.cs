/*
 * Copies a tree in passes: CopyTree builds inactive objects and detached component copies, Clone
 * then rewrites fields that point into the source tree, and last it attaches the components and
 * sets the root's active flag. A map from original to copy, compared by reference, links the
 * passes. It must be complete before fields are rewritten, since a component may refer to any
 * object in the tree.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace DogsGame.Engine;

/// <summary>Copies a scene object tree, redirecting references inside the tree to the copies.</summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static SceneObject Clone(EngineRuntime runtime, SceneObject original, SceneObject? parent)
    {
        if (!original.IsAlive()) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pending = new List<(Component Copy, Component Original, SceneObject Owner)>();
        var root = CopyTree(runtime, original, original.Name + "(Clone)", map, pending);

        foreach (var (copy, source, _) in pending)
        {
            foreach (var field in FieldsOf(copy.GetType()))
            {
                var value = field.GetValue(copy);
                // A reference to something outside the tree has no map entry and stays shared with
                // the original.
                if (value != null && map.TryGetValue(value, out var redirected)) field.SetValue(copy, redirected);
            }
            copy.RunOnCloned(source);
        }
        // Components attach while every object is still inactive, so no hook sees a half-built tree.
        foreach (var (copy, _, owner) in pending) owner.AttachComponent(copy);

        if (parent != null) root.SetParent(parent, keepWorldPose: false);
        // The root takes the original's own flag only now, with fields redirected, components
        // attached and the parent set.
        root.SetActive(original.ActiveSelf);
        return root;
    }

    private static SceneObject CopyTree(EngineRuntime runtime, SceneObject source, string name,
        Dictionary<object, object> map, List<(Component, Component, SceneObject)> pending)
    {
        var copy = new SceneObject(runtime, name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(false);
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneDetached();
            map[c] = cc;
            pending.Add((cc, c, copy));
        }
        foreach (var child in source.ChildList)
        {
            var childCopy = CopyTree(runtime, child, child.Name, map, pending);
            childCopy.SetParent(copy, keepWorldPose: false);
            // The child can take its own flag back at once, because the root above it is still
            // inactive.
            childCopy.SetActive(child.ActiveSelf);
        }
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => ReferenceFields.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // The walk stops at Component, so base bookkeeping such as _owner, already reset by
        // CloneDetached, is left alone.
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Selection goes by declared type, not value: a field typed object qualifies,
                // while a List field keeps pointing at the shared list unless OnCloned replaces
                // it.
                if (typeof(EngineObject).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(Transform)
                    || f.FieldType == typeof(object))
                    list.Add(f);
            }
        }
        return list.ToArray();
    });
}
