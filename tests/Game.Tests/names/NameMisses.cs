using System.Collections;
using System.Reflection;
using System.Xml.Linq;
using DogsGame.Engine;

namespace DogsGame.Game.Tests.names;

/// <summary>A name the code asks for that the assets lack: its kind, the name, and the code that asks.</summary>
internal sealed record Miss(string Kind, string Name, string Where)
{
    /// <summary>The miss as one line: kind and name, tab-separated.</summary>
    public string Key => Kind + "\t" + Name;
}

/// <summary>
/// Holds every constant name the code asks for (<see cref="CodeNames"/>) and every name the assets' own components ask
/// for in their settings against what the assets hold (<see cref="AssetNames"/>) and what the tables hold.
/// </summary>
internal static class NameMisses
{
    private static readonly Dictionary<string, string[]> Extensions = new(StringComparer.Ordinal)
    {
        ["Template"] = [".xml"],
        ["SceneDescription"] = [".xml"],
        ["Texture"] = [".png", ".jpg", ".jpeg"],
        ["AudioClip"] = [".wav", ".ogg", ".mp3"],
        ["TextResource"] = [".txt", ".xml", ".json", ".csv", ".bytes", ""],
        ["ClipLibrary"] = [".clips"],
        ["RigDefinition"] = [".rig"],
        ["Material"] = [".mat"],
    };

    /// <param name="tables">The id table a <c>table:</c> ask names (class and field), as the start-up load left it.</param>
    /// <param name="rows">The rows the loaded tables hold of a row type (by its simple name).</param>
    public static List<Miss> Find(CodeNames code, AssetNames assets, Func<string, IDictionary?> tables, Func<string, IEnumerable<object>> rows)
    {
        var made = code.Asks.Where(a => a.Kind == NameKind.Made).Select(a => a.Name).ToHashSet(StringComparer.Ordinal);
        bool Exists(string name, bool anyCase)
        {
            var bare = name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^"(Clone)".Length] : name;
            return (anyCase ? assets.ObjectsAnyCase.Contains(bare) : assets.Objects.Contains(bare)) || made.Contains(bare)
                || (anyCase && made.Contains(bare, StringComparer.OrdinalIgnoreCase));
        }

        var misses = new List<Miss>();
        var found = new HashSet<int>();
        var missing = new List<Ask>();
        foreach (var ask in code.Asks.Concat(SettingAsks(code, assets)).Concat(RowAsks(code, rows)))
        {
            var holds = ask.Kind switch
            {
                NameKind.Object or NameKind.Child => Exists(ask.Name, false),
                NameKind.ObjectAnyCase => Exists(ask.Name, true),
                NameKind.Path => ask.Name.Split('/', StringSplitOptions.RemoveEmptyEntries).All(n => Exists(n, false)),
                NameKind.Made => true,
                NameKind.Scene => File.Exists(Path.Combine(assets.Root, "Scenes", ask.Name + ".xml")),
                NameKind.Clip => assets.Clips.Contains(ask.Name),
                _ when ask.Kind.StartsWith(NameKind.Resource, StringComparison.Ordinal) => ResourceExists(assets.Root, ask.Kind[NameKind.Resource.Length..], ask.Name),
                _ when ask.Kind.StartsWith(NameKind.Table, StringComparison.Ordinal) => TableHolds(tables(ask.Kind[NameKind.Table.Length..]), ask.Name),
                _ => true,
            };
            if (holds)
            {
                found.Add(ask.Group);
            }
            else
            {
                missing.Add(ask);
            }
        }
        foreach (var ask in missing.Where(a => a.Group == 0 || !found.Contains(a.Group)).DistinctBy(a => (a.Group == 0 ? (object)a : a.Group)))
        {
            misses.Add(new Miss(Label(ask), ask.Name, ask.Where));
        }
        // An interface text the code reads that neither its built-in default nor the language table fills shows nothing.
        foreach (var (field, where) in code.TextsRead)
        {
            if (typeof(DogsGame.Data.DogsGameDefines).GetField(field, BindingFlags.Public | BindingFlags.Static)?.GetValue(null) is "")
            {
                misses.Add(new Miss("text", field, where));
            }
        }
        foreach (var (obj, component, where) in code.ComponentAsks())
        {
            var name = obj.Name.Split('/')[^1];
            name = name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^"(Clone)".Length] : name;
            if (!assets.Components.TryGetValue(name, out var carried) || Type(component) is not { } wanted)
            {
                continue;
            }
            if (!carried.Any(list => list.Any(t => ComponentRegistry.Resolve(t) is { } type && wanted.IsAssignableFrom(type))))
            {
                misses.Add(new Miss("component", name + ":" + component, where));
            }
        }
        return misses;
    }

    /// <summary>The kind as the lists write it: what a player would miss.</summary>
    private static string Label(Ask ask)
    {
        if (ask.Kind.StartsWith(NameKind.Table, StringComparison.Ordinal))
        {
            return "id " + ask.Kind[NameKind.Table.Length..];
        }
        return ask.Kind switch
        {
            NameKind.Object => "object",
            NameKind.Child or NameKind.ObjectAnyCase or NameKind.Path => "child",
            "resource:Template" when ask.Name.StartsWith("01_Sound/", StringComparison.Ordinal) => "sound",
            "resource:Template" when ask.Name.StartsWith("01_Particles/", StringComparison.Ordinal) => "effect",
            "resource:Template" => "template",
            "resource:AudioClip" => "sound",
            "resource:Texture" => "texture",
            "resource:RigDefinition" => "model",
            "resource:TextResource" => "text file",
            _ => ask.Kind.Replace(NameKind.Resource, "", StringComparison.Ordinal),
        };
    }

    // The game's resource look-ups ignore case, as the engine's store does.
    private static bool ResourceExists(string root, string kind, string path) =>
        ResourcePath.IsValid(path) && Extensions.TryGetValue(kind, out var extensions)
        && extensions.Any(e => File.Exists(Path.Combine(root, path + e)) || ExistsIgnoringCase(root, path + e));

    private static bool ExistsIgnoringCase(string root, string path)
    {
        var dir = root;
        var parts = path.Split('/');
        foreach (var part in parts[..^1])
        {
            dir = Directory.Exists(dir) ? Directory.EnumerateDirectories(dir).FirstOrDefault(d => Path.GetFileName(d).Equals(part, StringComparison.OrdinalIgnoreCase)) : null;
            if (dir == null) return false;
        }
        return Directory.Exists(dir) && Directory.EnumerateFiles(dir).Any(f => Path.GetFileName(f).Equals(parts[^1], StringComparison.OrdinalIgnoreCase));
    }

    private static bool TableHolds(IDictionary? table, string id) =>
        table == null || (int.TryParse(id, out var key) && table.Contains(key));

    private static Type? Type(string simpleName) =>
        typeof(Component).Assembly.GetTypes().Concat(typeof(DogsGame.Config.HelperTool).Assembly.GetTypes())
            .FirstOrDefault(t => t.Name == simpleName && typeof(Component).IsAssignableFrom(t));

    /// <summary>
    /// The names the assets' components ask for in their settings: an attribute that sets a property whose setter the
    /// code found to be a look-up (a sound source's clip, a particle texture, a rig's model), and each instance's template.
    /// </summary>
    private static IEnumerable<Ask> SettingAsks(CodeNames code, AssetNames assets)
    {
        var properties = new Dictionary<(string Type, string Property), CodeNames.Lookup>();
        foreach (var (key, lookup) in code.Lookups)
        {
            if (key.EndsWith(".set#0", StringComparison.Ordinal))
            {
                var member = key[..^".set#0".Length];
                var dot = member.LastIndexOf('.');
                properties[(member[..dot], member[(dot + 1)..].ToLowerInvariant())] = lookup[0];
            }
        }
        foreach (var file in Directory.EnumerateFiles(assets.Root, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (file.Contains("/DogConfigs/", StringComparison.Ordinal))
            {
                continue;
            }
            XDocument doc;
            try
            {
                doc = XDocument.Load(file, LoadOptions.SetLineInfo);
            }
            catch (System.Xml.XmlException)
            {
                continue;
            }
            var where = Path.GetRelativePath(Path.GetDirectoryName(assets.Root)!, file);
            foreach (var element in doc.Descendants())
            {
                var line = ((System.Xml.IXmlLineInfo)element).LineNumber;
                if (element.Name.LocalName == "Instance" && (string?)element.Attribute("template") is { } template)
                {
                    yield return new Ask(NameKind.Resource + "Template", template, where + ":" + line);
                }
                if (element.Name.LocalName != "Component" || ComponentRegistry.Resolve((string?)element.Attribute("type") ?? "") is not { } type)
                {
                    continue;
                }
                foreach (var attribute in element.Attributes())
                {
                    for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                    {
                        if (properties.TryGetValue((t.FullName!, attribute.Name.LocalName.ToLowerInvariant()), out var lookup))
                        {
                            if (attribute.Value.Length > 0)
                            {
                                yield return new Ask(lookup.Kind, lookup.Prefix + attribute.Value + lookup.Suffix, where + ":" + line);
                            }
                            break;
                        }
                    }
                }
            }
        }
    }

    /// <summary>A name for each value the tables hold in the field of the row type the code builds the name from.</summary>
    private static IEnumerable<Ask> RowAsks(CodeNames code, Func<string, IEnumerable<object>> rows)
    {
        foreach (var (kind, prefix, suffix, row, where) in code.RowAsks)
        {
            foreach (var value in rows(row.RowType).Select(r => Member(r, row.Member)).OfType<string>().Where(v => v.Length > 0).Distinct())
            {
                yield return new Ask(kind, prefix + (row.Lower ? value.ToLowerInvariant() : value) + suffix, where);
            }
        }
    }

    private static object? Member(object row, string name)
    {
        var type = row.GetType();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        return type.GetField(name, flags)?.GetValue(row) ?? type.GetProperty(name, flags)?.GetValue(row);
    }

    /// <summary>Every row of the loaded id tables whose row type has that simple name.</summary>
    public static IEnumerable<object> Rows(CodeNames code, string rowType)
    {
        foreach (var kind in code.Lookups.Keys.Where(k => k.StartsWith("origin:" + NameKind.Table, StringComparison.Ordinal)).Distinct())
        {
            if (Table(kind["origin:".Length..][NameKind.Table.Length..]) is not { } table)
            {
                continue;
            }
            foreach (var value in table.Values)
            {
                if (value != null && Chain(value.GetType()).Any(t => t.Name == rowType))
                {
                    yield return value;
                }
            }
        }
    }

    private static IEnumerable<Type> Chain(Type type)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            yield return t;
        }
    }

    /// <summary>The id table of a game class's field, static or on the class's <c>instance</c>.</summary>
    public static IDictionary? Table(string classAndField)
    {
        var dot = classAndField.IndexOf('.');
        var type = typeof(DogsGame.Config.HelperTool).Assembly.GetTypes().FirstOrDefault(t => t.Name == classAndField[..dot]);
        var field = type?.GetField(classAndField[(dot + 1)..], BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance);
        if (field == null)
        {
            return null;
        }
        if (field.IsStatic)
        {
            return field.GetValue(null) as IDictionary;
        }
        var instance = type!.GetProperty("instance", BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        return instance == null ? null : field.GetValue(instance) as IDictionary;
    }
}
