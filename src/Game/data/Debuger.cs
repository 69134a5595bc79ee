namespace DogsGame;

/// <summary>
/// The one gate every log line of the client passes. Lines are dropped until logging is switched on
/// at start-up; the transport threads call it too, so it only reads <see cref="EnableLog"/>.
/// </summary>
public static class Debuger
{
    /// <summary>Whether lines reach the log; set once by the shell at start-up.</summary>
    public static bool EnableLog;

    /// <summary>
    /// Where lines go once they pass the gate: the engine's log sink, connected by the host at start-up.
    /// Must accept calls from any thread.
    /// </summary>
    public static IDebugerSink? Sink { get; set; }

    public static void Log(object? message) => Write(DebugerLevel.Info, message, null);

    public static void Log(object? message, object? context) => Write(DebugerLevel.Info, message, context);

    public static void LogWarning(object? message) => Write(DebugerLevel.Warning, message, null);

    public static void LogWarning(object? message, object? context) => Write(DebugerLevel.Warning, message, context);

    public static void LogError(object? message) => Write(DebugerLevel.Error, message, null);

    public static void LogError(object? message, object? context) => Write(DebugerLevel.Error, message, context);

    private static void Write(DebugerLevel level, object? message, object? context)
    {
        if (!EnableLog)
            return;
        Sink?.Write(level, message?.ToString() ?? "Null", context);
    }
}
