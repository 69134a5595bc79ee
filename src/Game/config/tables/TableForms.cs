namespace DogsGame.Config;

/// <summary>The ways a table document holds its rows.</summary>
internal static class TableForms
{
    /// <summary>
    /// The named-root form: the top element must carry the expected name; its children are the
    /// rows, comments skipped unless the table forbids them. Absent attributes read as empty text.
    /// </summary>
    public static IEnumerable<TableRow> NamedRoot(string table, string? text, string rootName, bool skipComments = true)
    {
        var root = TableDocument.Parse(table, text).Root;
        if (root.Name != rootName)
        {
            throw new TableLoadException(table, 0, root.Line, $"the top element is \"{root.Name}\", not \"{rootName}\"");
        }
        return Rows(table, root, skipComments);
    }

    /// <summary>The rows below one element of a named-root table (the two-level tables), by the same rules.</summary>
    public static IEnumerable<TableRow> Rows(string table, TableNode parent, bool skipComments)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Kind == TableNodeKind.Comment && skipComments)
            {
                continue;
            }
            if (child.Kind != TableNodeKind.Element)
            {
                throw new TableLoadException(table, i + 1, child.Line,
                    child.Kind == TableNodeKind.Comment ? "a comment is not allowed in this table" : "text is not a row");
            }
            yield return new TableRow(table, child, i + 1, attributesRequired: false);
        }
    }

    /// <summary>
    /// The row-name form: whatever the top element, its children of the row name are the rows and
    /// everything else is passed over. Every attribute read must be present.
    /// </summary>
    public static IEnumerable<TableRow> RowName(string table, string? text, string rowName)
    {
        var root = TableDocument.Parse(table, text).Root;
        return NamedRows(table, root, rowName);
    }

    private static IEnumerable<TableRow> NamedRows(string table, TableNode root, string rowName)
    {
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Kind == TableNodeKind.Element && child.Name == rowName)
            {
                yield return new TableRow(table, child, i + 1, attributesRequired: true);
            }
        }
    }

    /// <summary>The table name of a resource path, for messages: "DogConfigs/PtGoodsInfo" gives "PtGoodsInfo".</summary>
    public static string NameOf(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return "(no path)";
        }
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
