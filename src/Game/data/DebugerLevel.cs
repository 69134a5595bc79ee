namespace DogsGame;

/// <summary>The three levels of the log gate.</summary>
public enum DebugerLevel
{
    Info,
    Warning,
    Error,
}
