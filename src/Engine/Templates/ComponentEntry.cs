using System.Xml.Linq;

namespace DogsGame.Engine;

/// <summary>A component of a template node: its type name and its settings element.</summary>
public sealed class ComponentEntry
{
    public ComponentEntry(string typeName, XElement element)
    {
        TypeName = typeName;
        Element = element;
    }

    public string TypeName { get; }

    /// <summary>The &lt;Component&gt; element: attributes are settings, child elements are for the component to read.</summary>
    public XElement Element { get; }
}
