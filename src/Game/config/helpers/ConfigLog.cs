using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>Where the tables and helpers write their log lines: the game's log gate.</summary>
internal static class ConfigLog
{
    /// <summary>Raised with each error line besides logging it, so whoever loads tables (a table test) can read what went wrong.</summary>
    public static event Action<string>? ErrorReported;

    public static void Error(string message)
    {
        Debuger.LogError(message);
        ErrorReported?.Invoke(message);
    }

    public static void Debug(string message) => Debuger.Log(message);
}
