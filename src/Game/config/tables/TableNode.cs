namespace DogsGame.Config;

internal enum TableNodeKind
{
    Element,
    Comment,
    Other,
}

/// <summary>One node of a parsed table document: an element with its attributes and children, a comment, or anything else.</summary>
internal sealed class TableNode
{
    private static readonly List<TableNode> NoChildren = new();

    // Attribute names and values side by side; tables have few attributes per row, so a linear
    // scan beats hashing them.
    private readonly string[] _attributes;
    private List<TableNode>? _children;

    public TableNode(TableNodeKind kind, string name, int line, string[] attributes)
    {
        Kind = kind;
        Name = name;
        Line = line;
        _attributes = attributes;
    }

    public TableNodeKind Kind { get; }
    public string Name { get; }
    public int Line { get; }

    public IReadOnlyList<TableNode> Children => _children ?? NoChildren;

    public void Add(TableNode child) => (_children ??= new List<TableNode>()).Add(child);

    /// <summary>The attribute's text, or null when the element has no such attribute.</summary>
    public string? Attribute(string name)
    {
        var a = _attributes;
        for (var i = 0; i < a.Length; i += 2)
        {
            if (string.Equals(a[i], name, StringComparison.Ordinal))
            {
                return a[i + 1];
            }
        }
        return null;
    }
}
