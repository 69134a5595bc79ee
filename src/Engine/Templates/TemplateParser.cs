/*
 * Turns XML text into a tree of TemplateNode without making any scene object. ParseTemplate and
 * ParseScene load the text, check the root element's name and pass object elements to ParseNode,
 * which calls itself for nested ones, so the nodes nest and follow one another as in the file.
 * What cannot be read throws and gives no partial tree, while an unknown attribute or element is
 * logged, if there is a log, and skipped. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

namespace DogsGame.Engine;

/// <summary>
/// Reads the XML form of templates and scenes. A template file holds one &lt;Object&gt;; a scene file holds
/// &lt;Scene&gt; with any number of &lt;Object&gt; and &lt;Instance&gt; roots. See docs/engine.md for the format.
/// </summary>
public static class TemplateParser
{
    /// <summary>
    /// Names must match in exact case. A name added here also needs a case in ParseNode's switch,
    /// or it lands in Given and sets nothing.
    /// </summary>
    private static readonly HashSet<string> ObjectAttributes = ["name", "active", "layer", "tag", "position", "rotation", "scale", "template"];

    public static Template ParseTemplate(string path, string xml, EngineLog? log = null)
    {
        // Root is not null here, because loading text without a root element throws XmlException.
        var root = Load(xml).Root!;
        if (root.Name.LocalName is not ("Object" or "Instance"))
            throw new FormatException($"{path}: a template holds one <Object>, not <{root.Name.LocalName}>.");
        return new Template(path, ParseNode(root, path, log));
    }

    public static SceneDescription ParseScene(string name, string xml, EngineLog? log = null)
    {
        var root = Load(xml).Root!;
        var roots = new List<TemplateNode>();
        switch (root.Name.LocalName)
        {
            case "Scene":
                foreach (var e in root.Elements())
                {
                    if (e.Name.LocalName is "Object" or "Instance") roots.Add(ParseNode(e, name, log));
                    else log?.Warning($"{name}: <{e.Name.LocalName}> (line {Line(e)}) is not an object; ignored.");
                }
                break;
            // A lone object serves as a scene with one root, whereas an empty Scene element gives
            // an empty list.
            case "Object":
            case "Instance":
                roots.Add(ParseNode(root, name, log));
                break;
            default:
                throw new FormatException($"{name}: a scene file holds <Scene>, not <{root.Name.LocalName}>.");
        }
        return new SceneDescription(name, roots);
    }

    private static XDocument Load(string xml)
    {
        // No DTDs: resource files have no use for entities, and refusing them rules out entity expansion.
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return XDocument.Load(reader, LoadOptions.SetLineInfo);
    }

    private static TemplateNode ParseNode(XElement e, string source, EngineLog? log)
    {
        var node = new TemplateNode { Source = e };
        bool isInstance = e.Name.LocalName == "Instance";
        foreach (var a in e.Attributes())
        {
            var key = a.Name.LocalName;
            // A template attribute counts only on an Instance; on an Object it is reported as
            // unknown before it can reach Given or TemplatePath.
            if (!ObjectAttributes.Contains(key) || (key == "template" && !isInstance))
            {
                log?.Warning($"{source}: unknown attribute '{key}' on <{e.Name.LocalName}> (line {Line(e)}).");
                continue;
            }
            // Given tells a written default from a missing attribute: a layer written as 0 and no
            // layer at all both leave Layer at 0, but only the first is in Given.
            node.Given.Add(key);
            var v = a.Value;
            switch (key)
            {
                case "name": node.Name = v; break;
                case "active": node.Active = ParseBool(v, source, e); break;
                case "layer": node.Layer = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "tag": node.Tag = v; break;
                case "position": node.Position = ParseVector(v, source, e); break;
                case "rotation": node.Rotation = ParseVector(v, source, e); break;
                case "scale": node.Scale = ParseVector(v, source, e); break;
                case "template": node.TemplatePath = v; break;
            }
        }
        // This check waits for the end of the loop because attributes may come in any order.
        if (isInstance && node.TemplatePath == null)
            throw new FormatException($"{source}: <Instance> without template (line {Line(e)}).");

        foreach (var child in e.Elements())
        {
            switch (child.Name.LocalName)
            {
                case "Component":
                    var type = child.Attribute("type")?.Value;
                    if (string.IsNullOrEmpty(type))
                        throw new FormatException($"{source}: <Component> without type (line {Line(child)}).");
                    // The component's other attributes are not checked here; the element goes
                    // along in the entry so that they can be read later.
                    node.Components.Add(new ComponentEntry(type, child));
                    break;
                case "Object":
                case "Instance":
                    node.Children.Add(ParseNode(child, source, log));
                    break;
                default:
                    log?.Warning($"{source}: <{child.Name.LocalName}> (line {Line(child)}) is not allowed in an object; ignored.");
                    break;
            }
        }
        return node;
    }

    private static bool ParseBool(string v, string source, XElement e) =>
        SettingValue.TryParse(v, typeof(bool), out var b) ? (bool)b! : throw new FormatException($"{source}: '{v}' is not true or false (line {Line(e)}).");

    private static Vector3 ParseVector(string v, string source, XElement e) =>
        SettingValue.TryParse(v, typeof(Vector3), out var r) ? (Vector3)r! : throw new FormatException($"{source}: '{v}' is not three numbers (line {Line(e)}).");

    /// <summary>
    /// XElement implements the line interface explicitly, hence the casts; 0 stands for an element
    /// without line info.
    /// </summary>
    internal static int Line(XElement e) => ((IXmlLineInfo)e).HasLineInfo() ? ((IXmlLineInfo)e).LineNumber : 0;
}
