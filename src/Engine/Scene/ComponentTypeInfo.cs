/*
 * Reflects once over a component type to learn which per-frame hooks it overrides and keeps the
 * answer per type; Component.Attach stores the result in TypeInfo.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace DogsGame.Engine;

/// <summary>What a component type overrides, found once per type so that frames skip empty hooks.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "OnUpdate");
        HasLateUpdate = Overrides(type, "OnLateUpdate");
        HasGui = Overrides(type, "OnGui");
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasGui { get; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The look-up finds the most derived match, so a hook nobody overrides still resolves to
        // Component's own empty virtual; only another declaring type counts.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
