namespace DogsGame.Config;

/// <summary>
/// A static table that could not be loaded: names the table, the row (counted from 1 among the
/// children of the top element, 0 when the document itself is at fault) and the source line.
/// </summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string table, int row, int line, string reason, Exception? inner = null)
        : base(Describe(table, row, line, reason), inner)
    {
        Table = table;
        Row = row;
        Line = line;
        Reason = reason;
    }

    public string Table { get; }
    public int Row { get; }
    public int Line { get; }
    public string Reason { get; }

    /// <summary>The table's file is not there at all.</summary>
    public bool IsMissing { get; init; }

    private static string Describe(string table, int row, int line, string reason) =>
        row > 0 ? $"{table}: row {row} (line {line}): {reason}" : $"{table}: {reason}";
}
