/*
 * Turns a parsed template node into a live object tree. Build makes an inactive root, then Fill
 * walks the nodes depth first, adding components and children and merging a nested template into
 * the object that names it. Fill only queues settings; ApplySettings writes them by reflection
 * once the tree is complete and hands references to the context for a later step. Joining the
 * parent and activating come last, and that order must be kept.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace DogsGame.Engine;

/// <summary>
/// Builds objects from parsed nodes. The whole tree is built inactive, settings applied, references
/// resolved, and only then activated, so no component hook sees a half-built tree.
/// </summary>
internal static class TemplateBuilder
{
    /// <summary>
    /// The stack already holds the source when Fill starts, so at most 15 nested templates can be
    /// open below it.
    /// </summary>
    private const int MaxNesting = 16;
    /// <summary>
    /// Reflection results are kept per component type. The same map is handed out for each build,
    /// so callers must not change it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberInfo>> Members = new();

    public static SceneObject Build(EngineRuntime runtime, TemplateNode node, string source, string? rootName, SceneObject? parent)
    {
        var stack = new List<string> { source };
        var root = new SceneObject(runtime, rootName ?? node.Name);
        root.SetActive(false);
        var context = new TemplateReadContext(runtime, root, source);
        var pendingSettings = new List<(Component, ComponentEntry, SceneObject)>();
        bool active = Fill(runtime, root, node, context, pendingSettings, stack, rootName, root);

        // Queue order is Fill's order: a nested template's own components get their settings
        // before the ones its instance adds.
        foreach (var (component, entry, top) in pendingSettings) ApplySettings(component, entry, context, top);
        context.RunLate();

        // The template's local values now count from the new parent. The root is still inactive,
        // so its first activation happens in its final place; under an inactive parent only its
        // own flag changes.
        if (parent != null) root.SetParent(parent, keepWorldPose: false);
        root.SetActive(active);
        return root;
    }

    /// <returns>The active flag the object should end with.</returns>
    /// <param name="top">The top object of the template this node was written in: its references are paths from there.</param>
    private static bool Fill(EngineRuntime runtime, SceneObject obj, TemplateNode node, TemplateReadContext context,
        List<(Component, ComponentEntry, SceneObject)> pending, List<string> stack, string? forcedName, SceneObject top)
    {
        bool active = node.Active;
        if (node.TemplatePath != null)
        {
            // A path stays on the stack only while its template is being expanded, so siblings may
            // share a template, while A inside B inside A is refused. A refused node still becomes
            // an object with its own components and children.
            if (stack.Count >= MaxNesting || stack.Contains(node.TemplatePath))
            {
                runtime.Log.Error($"{context.Source}: template '{node.TemplatePath}' nests itself; not expanded.");
            }
            else
            {
                var template = runtime.Resources.Load<Template>(node.TemplatePath);
                if (template == null)
                    runtime.Log.Error($"{context.Source}: instance of missing template '{node.TemplatePath}' (line {TemplateParser.Line(node.Source!)}).");
                else
                {
                    stack.Add(node.TemplatePath);
                    // The template's root is filled into this same object, so nesting adds no
                    // extra level. Passing obj as top makes references written in that template
                    // start here, while those of the outer template keep the outer top.
                    active = Fill(runtime, obj, template.Root, context, pending, stack, forcedName: null, top: obj);
                    stack.RemoveAt(stack.Count - 1);
                    obj.Name = template.Name;
                    // Without a given flag the template's root decides: a template that is
                    // inactive at its root stays so unless the instance says otherwise.
                    if (node.Given.Contains("active")) active = node.Active;
                }
            }
        }

        // An instance overrides only what it gives; a plain object sets everything.
        bool plain = node.TemplatePath == null;
        // A forced name beats both the node's name and the template name set above. Only Build's
        // root can have one, since the nested calls pass null.
        if (forcedName != null) obj.Name = forcedName;
        else if (plain || node.Given.Contains("name")) obj.Name = node.Name;
        if (plain || node.Given.Contains("layer")) obj.Layer = node.Layer;
        if (plain || node.Given.Contains("tag")) obj.Tag = node.Tag;
        var t = obj.Transform;
        if (plain || node.Given.Contains("position")) t.LocalPosition = node.Position;
        if (plain || node.Given.Contains("rotation")) t.LocalEulerAngles = node.Rotation;
        if (plain || node.Given.Contains("scale")) t.LocalScale = node.Scale;

        foreach (var entry in node.Components)
        {
            // Null also covers a simple name shared by several unregistered types. The object is
            // kept without that component.
            var type = ComponentRegistry.Resolve(entry.TypeName);
            if (type == null)
            {
                runtime.Log.Error($"{context.Source}: unknown component type '{entry.TypeName}' (line {TemplateParser.Line(entry.Element)}).");
                continue;
            }
            var c = obj.AddComponent(type);
            // top is stored with each entry because one queue mixes components from several
            // templates, each resolving paths from its own top.
            pending.Add((c, entry, top));
        }

        foreach (var childNode in node.Children)
        {
            var child = new SceneObject(runtime, childNode.Name);
            // Switched off before it is parented and given components, because a new object starts
            // out active.
            child.SetActive(false);
            child.SetParent(obj, keepWorldPose: false);
            bool childActive = Fill(runtime, child, childNode, context, pending, stack, forcedName: null, top);
            // The root is still inactive, so this records the child's flag without making it live
            // in the hierarchy.
            child.SetActive(childActive);
        }
        return active;
    }

    private static void ApplySettings(Component component, ComponentEntry entry, TemplateReadContext context, SceneObject top)
    {
        var type = component.GetType();
        var members = MembersOf(type);
        foreach (var a in entry.Element.Attributes())
        {
            var key = a.Name.LocalName;
            if (key == "type") continue;
            // Handled apart from the map, because CollectMembers stops short of Component's own
            // members.
            if (key == "enabled")
            {
                if (SettingValue.TryParse(a.Value, typeof(bool), out var en)) component.Enabled = (bool)en!;
                continue;
            }
            if (!members.TryGetValue(key, out var member))
            {
                context.Warn($"{type.Name} has no setting '{key}' (line {TemplateParser.Line(entry.Element)}).");
                continue;
            }
            var memberType = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
            if (IsReference(memberType))
            {
                var text = a.Value;
                // The lambda captures this attribute's own text and member, as they are declared
                // inside the loop. Since the write is queued, ReadSettings below must not count on
                // reference members being set.
                context.AfterBuild(() =>
                {
                    var target = context.ResolveObject(text, top);
                    object? value = memberType == typeof(SceneObject) ? target
                        : memberType == typeof(Transform) ? target?.Transform
                        : target?.GetComponent(memberType);
                    // A missing object and an object lacking the wanted component both end here;
                    // the member keeps its earlier value.
                    if (value == null) context.Warn($"{type.Name}.{key}: nothing at '{text}'.");
                    else Set(member, component, value);
                });
                continue;
            }
            if (!SettingValue.TryParse(a.Value, memberType, out var parsed))
            {
                context.Warn($"{type.Name}.{key}: '{a.Value}' is not a {memberType.Name} (line {TemplateParser.Line(entry.Element)}).");
                continue;
            }
            Set(member, component, parsed);
        }
        if (component is ITemplateSettings reader)
        {
            // A reader that throws costs only a warning, and the remaining components still get
            // their settings.
            try { reader.ReadSettings(entry.Element, context); }
            catch (Exception e) { context.Warn($"{type.Name} could not read its settings: {e.Message}"); }
        }
    }

    /// <summary>The settings a component type takes, by name (case ignored); found once per type.</summary>
    internal static Dictionary<string, MemberInfo> MembersOf(Type type) => Members.GetOrAdd(type, CollectMembers);

    private static bool IsReference(Type t) => t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static void Set(MemberInfo member, object target, object? value)
    {
        // CollectMembers stores only properties and fields, which is what makes the cast below
        // hold.
        if (member is PropertyInfo p) p.SetValue(target, value);
        else ((FieldInfo)member).SetValue(target, value);
    }

    private static Dictionary<string, MemberInfo> CollectMembers(Type type)
    {
        var map = new Dictionary<string, MemberInfo>(StringComparer.OrdinalIgnoreCase);
        // Goes from the derived type upwards, and TryAdd keeps the first entry, so a derived
        // member wins over a base member of the same name. Names differing only in case collide
        // too, a property beating a field of the same type.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0) map.TryAdd(p.Name, p);
            // Readonly fields are left out, so naming one in a template gives the "no setting"
            // warning.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly) map.TryAdd(f.Name, f);
        }
        return map;
    }

}
