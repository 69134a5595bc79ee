using System.Numerics;
using System.Xml.Linq;

namespace DogsGame.Engine;

/// <summary>One object of a parsed template or scene: what to build, before anything is built.</summary>
public sealed class TemplateNode
{
    public string Name { get; set; } = "New Object";
    public bool Active { get; set; } = true;
    public int Layer { get; set; }
    public string Tag { get; set; } = SceneObject.DefaultTag;
    public Vector3 Position { get; set; }
    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
    /// <summary>Set when the node places another template ("&lt;Instance template=…&gt;").</summary>
    public string? TemplatePath { get; set; }
    /// <summary>Which attributes the file gave (an instance overrides only those).</summary>
    public HashSet<string> Given { get; } = new(StringComparer.Ordinal);
    public List<ComponentEntry> Components { get; } = new();
    public List<TemplateNode> Children { get; } = new();
    /// <summary>The element it was read from (line info included), for error messages.</summary>
    public XElement? Source { get; set; }
}
