namespace DogsGame.Engine;

/// <summary>
/// Keeps every line in memory: tests assert on it. A line keeps its context as the words that name it, not the object:
/// a line about a scene object would otherwise keep that object's whole scene alive after the scene is left.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public void Write(LogLevel level, string message, object? context)
    {
        lock (_entries) _entries.Add(new LogEntry(level, message, context is null ? null : EngineLog.DescribeContext(context)));
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (_entries)
            return _entries.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal) && (level == null || e.Level == level));
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}
