using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace DogsGame.Pets;

/// <summary>
/// The strict reading rules shared by the state graph and its tables: exact names, elements only
/// where elements are expected, required numbers and booleans that must parse. Every breach is a
/// <see cref="FormatException"/> naming the element, so a bad file stops its load with a clear line.
/// </summary>
internal static class GraphXml
{
    public static XElement Root(string? text, string rootName)
    {
        var root = Document(text, rootName).Root!;
        if (root.Name.LocalName != rootName)
        {
            throw new FormatException($"the document element is <{root.Name.LocalName}>, not <{rootName}>");
        }
        return root;
    }

    /// <summary>The parsed text; no text or text that is not well-formed XML is a breach.</summary>
    public static XDocument Document(string? text, string what)
    {
        if (string.IsNullOrEmpty(text))
        {
            throw new FormatException($"no text for <{what}>");
        }
        try
        {
            return XDocument.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new FormatException("not well-formed XML: " + e.Message, e);
        }
    }

    /// <summary>
    /// The document element of that name, or none when the document's first node is a comment (tables read
    /// that way take such a file as empty).
    /// </summary>
    public static XElement? RootUnlessComment(string? text, string rootName)
    {
        var document = Document(text, rootName);
        if (document.Nodes().FirstOrDefault() is XComment)
        {
            return null;
        }
        var root = document.Root!;
        return root.Name.LocalName == rootName ? root : throw Fail(root, $"is not <{rootName}>");
    }

    /// <summary>The first child element of that name; required.</summary>
    public static XElement Child(XElement parent, string name) =>
        parent.Element(name) ?? throw Fail(parent, $"has no <{name}>");

    /// <summary>The children of an element that may hold elements only.</summary>
    public static List<XElement> Elements(XElement parent)
    {
        var list = new List<XElement>();
        foreach (var node in parent.Nodes())
        {
            if (node is XElement element)
            {
                list.Add(element);
            }
            else if (!IsBlank(node))
            {
                throw Fail(parent, $"holds a {Describe(node)} where only elements are allowed");
            }
        }
        return list;
    }

    /// <summary>The children of an element that may hold elements and comments; comments are skipped.</summary>
    public static List<XElement> ElementsSkippingComments(XElement parent)
    {
        var list = new List<XElement>();
        foreach (var node in parent.Nodes())
        {
            if (node is XElement element)
            {
                list.Add(element);
            }
            else if (node is not XComment && !IsBlank(node))
            {
                throw Fail(parent, $"holds a {Describe(node)} where only elements are allowed");
            }
        }
        return list;
    }

    public static string Text(XElement e, string attribute) => e.Attribute(attribute)?.Value ?? string.Empty;

    public static string Required(XElement e, string attribute) =>
        e.Attribute(attribute)?.Value ?? throw Fail(e, $"has no \"{attribute}\"");

    public static float Float(XElement e, string attribute)
    {
        var text = Required(e, attribute);
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fail(e, $"\"{attribute}\" is not a number: \"{text}\"");
    }

    public static int Int(XElement e, string attribute) => Int(e, attribute, Required(e, attribute));

    public static int Int(XElement e, string attribute, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fail(e, $"\"{attribute}\" is not a whole number: \"{text}\"");

    public static bool Bool(XElement e, string attribute) => Bool(e, attribute, Required(e, attribute));

    /// <summary>A boolean that defaults to false when absent or empty.</summary>
    public static bool OptionalBool(XElement e, string attribute)
    {
        var text = Text(e, attribute);
        return text.Length != 0 && Bool(e, attribute, text);
    }

    private static bool Bool(XElement e, string attribute, string text)
    {
        if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        if (string.Equals(text, "false", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        throw Fail(e, $"\"{attribute}\" is not a boolean: \"{text}\"");
    }

    public static FormatException Fail(XElement e, string what)
    {
        var line = e is IXmlLineInfo info && info.HasLineInfo() ? $" (line {info.LineNumber})" : string.Empty;
        return new FormatException($"<{e.Name.LocalName}>{line} {what}");
    }

    // Layout between elements (and the empty content of "<a></a>") is not text.
    private static bool IsBlank(XNode node) => node is XText text && string.IsNullOrWhiteSpace(text.Value);

    private static string Describe(XNode node) => node switch
    {
        XComment => "comment",
        XText => "text",
        _ => node.NodeType.ToString(),
    };
}
