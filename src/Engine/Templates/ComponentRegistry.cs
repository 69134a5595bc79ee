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

    // Every concrete component type of the assemblies looked through so far, by full and by simple name.
    // A scene names dozens of kinds: going through every type of every assembly once per name was most of
    // the cost of building the start scene.
    private static readonly object IndexLock = new();
    private static readonly HashSet<Assembly> Indexed = new();
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<Type>> BySimpleName = new(StringComparer.Ordinal);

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
        lock (IndexLock)
        {
            IndexNewAssemblies();
            if (ByFullName.TryGetValue(name, out var full)) return full;
            return BySimpleName.TryGetValue(name, out var candidates) && candidates.Count == 1 ? candidates[0] : null;
        }
    }

    private static void IndexNewAssemblies()
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic || !Indexed.Add(asm) || IsFramework(asm)) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
                if (type.FullName is { } fullName) ByFullName.TryAdd(fullName, type);
                if (!BySimpleName.TryGetValue(type.Name, out var list)) BySimpleName[type.Name] = list = new List<Type>(1);
                list.Add(type);
            }
        }
    }

    // The framework cannot hold a component, and its types are by far the most to go through.
    private static bool IsFramework(Assembly asm)
    {
        string name = asm.GetName().Name ?? "";
        return name is "mscorlib" or "netstandard" || name.StartsWith("System.", StringComparison.Ordinal)
            || name.StartsWith("Microsoft.", StringComparison.Ordinal);
    }
}
