namespace DogsGame;

/// <summary>What the composition may be told: the scene to start in, the session's transport and settings,
/// and the player state's environment. Everything left out takes the game's own default.</summary>
public sealed class GameOptions
{
    /// <summary>The scene the game starts in: the start scene with the shell and the login screen.</summary>
    public string StartScene { get; init; } = NetControl.StartSceneName;

    /// <summary>How the network control makes its session object.</summary>
    public NetSessionOptions Session { get; init; } = new();

    /// <summary>The player state's preferences, password protection, clocks and tables.</summary>
    public GameDataEnvironment Data { get; init; } = new();
}
