namespace DogsGame;

/// <summary>Where the tables and helpers write their log lines: the game's log gate, unless a test listens instead.</summary>
internal static class ConfigLog
{
    public static Action<string> Error { get; set; } = message => Debuger.LogError(message);
    public static Action<string> Debug { get; set; } = message => Debuger.Log(message);
}
