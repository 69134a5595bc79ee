using DogsGame.Engine;

namespace DogsGame.Data;

/// <summary>
/// The one gate every log line of the client passes. Lines are dropped until logging is switched on
/// at start-up; the transport threads call it too, so it only reads <see cref="EnableLog"/>.
/// </summary>
public static class Debuger
{
    /// <summary>Whether lines reach the log; set once by the shell at start-up.</summary>
    public static bool EnableLog;

    /// <summary>The log lines go to; when null, the current engine runtime's log.</summary>
    public static EngineLog? Target { get; set; }

    public static void Log(object? message) => Write(LogLevel.Info, message, null);

    public static void Log(object? message, object? context) => Write(LogLevel.Info, message, context);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message, null);

    public static void LogWarning(object? message, object? context) => Write(LogLevel.Warning, message, context);

    public static void LogError(object? message) => Write(LogLevel.Error, message, null);

    public static void LogError(object? message, object? context) => Write(LogLevel.Error, message, context);

    private static void Write(LogLevel level, object? message, object? context)
    {
        if (!EnableLog)
            return;
        (Target ?? Engine.Log.Current).Write(level, message?.ToString() ?? "Null", context);
    }
}
