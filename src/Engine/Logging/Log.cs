namespace DogsGame.Engine;

/// <summary>Shortcuts to the current runtime's log (or the console fallback when none is current).</summary>
public static class Log
{
    public static EngineLog Current => EngineRuntime.Current?.Log ?? EngineLog.Fallback;

    public static void Info(string message, object? context = null) => Current.Info(message, context);

    public static void Warning(string message, object? context = null) => Current.Warning(message, context);

    public static void Error(string message, object? context = null) => Current.Error(message, context);

    public static void Exception(Exception exception, object? context = null) => Current.Exception(exception, context);
}
