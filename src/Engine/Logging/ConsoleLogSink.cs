namespace DogsGame.Engine;

/// <summary>Lines to standard error, with the level and the context's name.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private static readonly object Gate = new();

    public void Write(LogLevel level, string message, object? context)
    {
        var line = EngineLog.Format(level, message, context);
        lock (Gate) Console.Error.WriteLine(line);
    }
}
