using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Shell;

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

    /// <summary>
    /// Whether entering the house after a login starts the chain of start-up pop-ups. The executable turns
    /// it on; tests that do not look at the pop-ups leave it off, so that the house opens unobstructed.
    /// </summary>
    public bool StartupPopups { get; init; }

    /// <summary>
    /// Whether the static tables are read on a worker as soon as the game is composed, so that the shell's
    /// first frame only takes the result. The executable turns it on; tests that serve their own table texts
    /// after composing leave it off.
    /// </summary>
    public bool PreloadTables { get; init; }
}
