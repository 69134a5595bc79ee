/*
 * Resolves methods by name through reflection and caches each answer per type and name, misses
 * included, so a repeated look-up skips the hierarchy walk. Component.StartRoutine uses it to
 * start a routine by name, and SceneObject.SendMessage to find receivers. Both searches draw on
 * FindInHierarchy, which yields methods from derived to base.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace DogsGame.Engine;

/// <summary>Method look-ups by name over component types, each found once.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> ByName = new();

    public static MethodInfo? FindParameterless(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), key => FindInHierarchy(key.Item1, key.Item2)
            .FirstOrDefault(m => m.GetParameters().Length == 0));

    public static MethodInfo? FindRoutineMethod(Type type, string name)
    {
        var m = FindParameterless(type, name);
        // A method whose declared return type is not an IEnumerator gives null, which StartRoutine
        // turns into a MissingMethodException.
        return m != null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) ? m : null;
    }

    /// <summary>Methods with that name taking no parameter or one.</summary>
    public static MethodInfo[] FindMessageTargets(Type type, string name) =>
        ByName.GetOrAdd((type, name), key => FindInHierarchy(key.Item1, key.Item2)
            .Where(m => m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .ToArray());

    private static IEnumerable<MethodInfo> FindInHierarchy(Type type, string name)
    {
        // Most derived first, so an override or a new method hides the base one.
        var seen = new HashSet<string>();
        // Walking BaseType with DeclaredOnly reaches private methods of base classes, which a
        // single GetMethods call on the derived type leaves out.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var signature = string.Join(",", m.GetParameters().Select(p => p.ParameterType.FullName));
                if (seen.Add(signature)) yield return m;
            }
        }
    }
}
