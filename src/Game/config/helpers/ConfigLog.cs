namespace DogsGame;

/// <summary>Where the tables and helpers write their log lines: the game's log gate once it is connected.</summary>
internal static class ConfigLog
{
    public static Action<string> Error { get; set; } = _ => { };
    public static Action<string> Warning { get; set; } = _ => { };
    public static Action<string> Debug { get; set; } = _ => { };
}
