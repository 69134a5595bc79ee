namespace DogsGame;

/// <summary>
/// The environment of the game's one player state, for the few readers that still ask for it by this name
/// (the receivers' loaded-level checks). Read-only: the composition starts the state with its environment.
/// </summary>
public static class GameDataServices
{
    public static GameDataEnvironment Current => GameData.instance.Environment;
}
