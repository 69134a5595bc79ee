using System.Collections.Concurrent;
using System.Reflection;

namespace DogsGame.Engine;

/// <summary>
/// Component types by the name templates use (&lt;Component type="Name"&gt;). Registered names win; otherwise
/// a name is matched against the simple, then full, names of every concrete component type in the loaded
/// assemblies, so a new component kind needs no registration unless its simple name is shared.
/// </summary>
public static class ComponentRegistry
{
    private static readonly ConcurrentDictionary<string, Type> Registered = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Type?> Found = new(StringComparer.Ordinal);

    public static void Register<T>(string? name = null) where T : Component => Register(typeof(T), name);

    public static void Register(Type type, string? name = null)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete component type.", nameof(type));
        Registered[name ?? type.Name] = type;
        Found.Clear();
    }

    /// <summary>The component type for a template name, or null when none or several unregistered types match.</summary>
    public static Type? Resolve(string name)
    {
        if (Registered.TryGetValue(name, out var t)) return t;
        return Found.GetOrAdd(name, Scan);
    }

    private static Type? Scan(string name)
    {
        var candidates = new List<Type>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
                if (type.FullName == name) return type;
                if (type.Name == name) candidates.Add(type);
            }
        }
        return candidates.Count == 1 ? candidates[0] : null;
    }
}
