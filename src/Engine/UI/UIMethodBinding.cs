using System.Collections.Concurrent;
using System.Reflection;

namespace DogsGame.Engine.UI;

/// <summary>
/// Calls a handler bound by method name. Only instance methods that take exactly one parameter into
/// which the firing control fits are reachable, so a name in a template can reach a control handler
/// of the target and nothing else; a control's sound reaches only a method that takes one text, the sound's name.
/// </summary>
public static class UIMethodBinding
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type Target, string Name, Type Sender), MethodInfo?> Cache = new();

    /// <summary>The handler <paramref name="method"/> on <paramref name="targetType"/> for a sender type, or null.</summary>
    public static MethodInfo? Find(Type targetType, string method, Type senderType) =>
        Cache.GetOrAdd((targetType, method, senderType), static key =>
        {
            for (var t = key.Target; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Name || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(key.Sender)) return m;
                }
            }
            return null;
        });

    /// <summary>
    /// Calls the handler on <paramref name="target"/> when it has one, else on the first component of
    /// <paramref name="targetObject"/> (by default the target's own object) that has one.
    /// </summary>
    /// <returns>True when a handler ran.</returns>
    public static bool Invoke(Component? target, SceneObject? targetObject, string? method, UIControl sender)
    {
        if (string.IsNullOrEmpty(method)) return false;
        if (target.IsAlive() && Call(target, method, sender)) return true;
        targetObject ??= target.IsAlive() ? target.SceneObject : null;
        if (!targetObject.IsAlive()) return false;
        foreach (var c in targetObject.Components.ToArray())
            if (c.IsAlive() && !ReferenceEquals(c, target) && Call(c, method, sender)) return true;
        sender.Runtime.Log.Warning($"No handler '{method}' taking a control on '{targetObject.Name}'.", sender);
        return false;
    }

    /// <summary>Calls the first component of <paramref name="targetObject"/> that has <paramref name="method"/> taking one text.</summary>
    /// <returns>True when a handler ran.</returns>
    public static bool InvokeWithText(SceneObject targetObject, string method, string text, UIControl sender)
    {
        foreach (var c in targetObject.Components.ToArray())
        {
            if (!c.IsAlive() || Find(c.GetType(), method, typeof(string)) is not { } m || m.GetParameters()[0].ParameterType != typeof(string)) continue;
            try
            {
                m.Invoke(c, [text]);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                sender.Runtime.Log.Exception(e.InnerException, c);
            }
            return true;
        }
        sender.Runtime.Log.Warning($"No handler '{method}' taking a text on '{targetObject.Name}'.", sender);
        return false;
    }

    private static bool Call(Component target, string method, UIControl sender)
    {
        var m = Find(target.GetType(), method, sender.GetType());
        if (m == null) return false;
        try
        {
            m.Invoke(target, [sender]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            sender.Runtime.Log.Exception(e.InnerException, target);
        }
        return true;
    }
}
