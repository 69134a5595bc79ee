namespace DogsGame.Engine;

/// <summary>
/// The engine log: levels, an optional context object, any number of sinks. Each runtime has one;
/// <see cref="Log"/> reaches the current runtime's from code that has none at hand.
/// </summary>
public sealed class EngineLog
{
    private volatile ILogSink[] _sinks;

    public EngineLog(params ILogSink[] sinks) => _sinks = sinks;

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>A process-wide log (to the console) used when no runtime is current.</summary>
    public static EngineLog Fallback { get; } = new(new ConsoleLogSink());

    public void AddSink(ILogSink sink)
    {
        lock (this) _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (this) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public void Write(LogLevel level, string message, object? context = null)
    {
        if (level < MinimumLevel) return;
        foreach (var sink in _sinks)
        {
            try { sink.Write(level, message, context); }
            catch { /* a broken sink must not take the caller down */ }
        }
    }

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public void Exception(Exception exception, object? context = null) => Write(LogLevel.Error, exception.ToString(), context);

    public static string Format(LogLevel level, string message, object? context)
    {
        var tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        return context == null ? $"[{tag}] {message}" : $"[{tag}] {message} (context: {DescribeContext(context)})";
    }

    internal static string DescribeContext(object context) => context switch
    {
        SceneObject o => o.Path,
        Component c => $"{c.SceneObject.Path}:{c.GetType().Name}",
        _ => context.ToString() ?? context.GetType().Name,
    };
}
