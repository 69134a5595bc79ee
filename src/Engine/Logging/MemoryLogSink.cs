namespace DogsGame.Engine;

/// <summary>Keeps every line in memory: tests assert on it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public void Write(LogLevel level, string message, object? context)
    {
        lock (_entries) _entries.Add(new LogEntry(level, message, context));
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
