using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace DogsGame.Engine;

/// <summary>
/// Does ahead, on whatever thread calls it, the part of building a template or scene that does not depend on the
/// objects built: the files read and parsed (into the resource cache, where the build finds them), each component
/// type found by its name, with what the builder and the frame loop look up about it, its settings' text parsed
/// once, and the code of the type compiled. The first visit of a scene paid for all of it on the main thread,
/// a later one found it done. Nothing is made: a prepared template builds exactly as one that was not.
/// </summary>
internal static class TemplatePreparation
{
    // Types whose code has been compiled; a type is gone through once per process.
    private static readonly ConcurrentDictionary<Type, byte> Compiled = new();

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Prepare(EngineRuntime runtime, TemplateNode node, HashSet<string> seen)
    {
        if (node.TemplatePath is { } path && seen.Add(path) && runtime.Resources.Exists<Template>(path) && runtime.Resources.Load<Template>(path) is { } template)
            Prepare(runtime, template.Root, seen);
        foreach (var entry in node.Components)
        {
            if (ComponentRegistry.Resolve(entry.TypeName) is not { } type) continue;
            ComponentTypeInfo.Of(type);
            var members = TemplateBuilder.MembersOf(type);
            foreach (var a in entry.Element.Attributes())
            {
                if (!members.TryGetValue(a.Name.LocalName, out var member)) continue;
                var memberType = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
                SettingValue.TryParse(a.Value, memberType, out _);
                if (member.GetCustomAttribute<ResourceSettingAttribute>() is { } named) ReadNamed(runtime.Resources, named, a.Value);
            }
            Compile(type);
        }
        foreach (var child in node.Children) Prepare(runtime, child, seen);
    }

    // A path that finds nothing is left for the component to report when it is made.
    private static void ReadNamed(ResourceStore store, ResourceSettingAttribute named, string value)
    {
        var paths = named.List ? value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : [value];
        foreach (var path in paths)
            if (store.Exists(named.Kind, path)) store.Load(named.Kind, path);
    }

    /// <summary>Compiles every method of the type, of its bases below <see cref="Component"/> and of the types it nests (its routines and lambdas).</summary>
    public static void Compile(Type type)
    {
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType) CompileDeclared(t);
    }

    private static void CompileDeclared(Type type)
    {
        if (type.ContainsGenericParameters || !Compiled.TryAdd(type, 0)) return;
        var instantiation = type.IsGenericType ? type.GetGenericArguments().Select(a => a.TypeHandle).ToArray() : null;
        foreach (var method in type.GetMethods(Declared)) Compile(method, instantiation);
        foreach (var constructor in type.GetConstructors(Declared)) Compile(constructor, instantiation);
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) CompileDeclared(nested);
    }

    private static void Compile(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try
        {
            if (instantiation is null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        // A method the runtime will not compile ahead (a native entry point, say) is compiled when first called, as before.
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or InvalidProgramException or TypeLoadException)
        {
        }
    }
}
