/*
 * Gathers the names found in an asset folder into sets that can be searched. Read is the way in:
 * it goes through the XML files twice, first to index the templates by path, then to record each
 * object with its components, including those of the template it is made from. It then adds bones
 * and parts from the rig files, and clips from the clip files, to the same result.
 */
using System.Xml.Linq;

namespace DogsGame.Game.Tests.names;

/// <summary>
/// What the shipped assets hold by name: the objects of every layout, template and scene (with the components each
/// carries), the bones and parts of the stand-in rigs, and the clips of the clip files.
/// </summary>
internal sealed class AssetNames
{
    private AssetNames(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public HashSet<string> Objects { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Holds the same names as Objects but ignores case; Add fills both.
    /// </summary>
    public HashSet<string> ObjectsAnyCase { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The component type names each object of that name carries, one list per object written in the assets.</summary>
    public Dictionary<string, List<List<string>>> Components { get; } = new(StringComparer.OrdinalIgnoreCase);

    public HashSet<string> Clips { get; } = new(StringComparer.Ordinal);

    public static AssetNames Read(string root)
    {
        var names = new AssetNames(root);
        var templates = new Dictionary<string, XElement>(StringComparer.Ordinal);
        // The templates need a pass of their own, because an object may refer to a template whose
        // file sorts after its own.
        foreach (var file in Directory.EnumerateFiles(root, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (file.Contains("/DogConfigs/", StringComparison.Ordinal))
            {
                continue;
            }
            XDocument doc;
            try
            {
                doc = XDocument.Load(file);
            }
            catch (System.Xml.XmlException)
            {
                // A file that is not well-formed XML is skipped in both passes, while other read
                // errors reach the caller.
                continue;
            }
            // The key is the path below the root, without extension and with forward slashes, the
            // form that template attributes are looked up by: Props/Ball.xml becomes Props/Ball.
            var path = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');
            if (doc.Root?.Name.LocalName == "Object")
            {
                templates[path] = doc.Root;
                names.Add(Path.GetFileName(path));
            }
        }
        foreach (var file in Directory.EnumerateFiles(root, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (file.Contains("/DogConfigs/", StringComparison.Ordinal))
            {
                continue;
            }
            XDocument doc;
            try
            {
                doc = XDocument.Load(file);
            }
            catch (System.Xml.XmlException)
            {
                continue;
            }
            if (doc.Root?.Name.LocalName is not ("Object" or "Scene"))
            {
                continue;
            }
            foreach (var node in doc.Root.DescendantsAndSelf().Where(e => e.Name.LocalName is "Object" or "Instance"))
            {
                var template = (string?)node.Attribute("template");
                // An unknown template gives null, and the object is then recorded with its own
                // components only.
                var top = template != null ? templates.GetValueOrDefault(template) : null;
                // A node's own name wins; without one, it takes the last part of its template's
                // path.
                var name = (string?)node.Attribute("name") ?? (template != null ? Path.GetFileName(template) : null);
                if (name == null || (node == doc.Root && doc.Root.Name.LocalName == "Object" && node.Attribute("name") == null))
                {
                    // A node with neither name nor template takes the file's name. The ??= keeps a
                    // name already taken from a template.
                    name ??= Path.GetFileNameWithoutExtension(file);
                }
                names.Add(name);
                var components = node.Elements("Component").Select(c => (string?)c.Attribute("type") ?? "").ToList();
                if (top != null)
                {
                    // Only components on the template's root element are added. Objects deeper in
                    // the template are recorded when its own file is read.
                    components.AddRange(top.Elements("Component").Select(c => (string?)c.Attribute("type") ?? ""));
                }
                if (!names.Components.TryGetValue(name, out var list))
                {
                    names.Components[name] = list = [];
                }
                // Objects that share a name, in any case, keep separate lists, so a reader can
                // tell which components occur together on one object.
                list.Add(components);
            }
        }
        foreach (var file in Directory.EnumerateFiles(root, "*.rig", SearchOption.AllDirectories))
        {
            foreach (var line in File.ReadLines(file))
            {
                if (line.StartsWith("bone ", StringComparison.Ordinal) || line.StartsWith("part ", StringComparison.Ordinal))
                {
                    // Both prefixes are five characters long, and the name runs to the first bar:
                    // "bone Head | x" gives Head.
                    names.Add(line[5..].Split('|')[0].Trim());
                }
            }
        }
        foreach (var file in Directory.EnumerateFiles(root, "*.clips", SearchOption.AllDirectories))
        {
            foreach (var line in File.ReadLines(file))
            {
                if (line.StartsWith("clip ", StringComparison.Ordinal))
                {
                    names.Clips.Add(line[5..].Split('|')[0].Trim());
                }
            }
        }
        return names;
    }

    private void Add(string name)
    {
        Objects.Add(name);
        ObjectsAnyCase.Add(name);
    }
}
