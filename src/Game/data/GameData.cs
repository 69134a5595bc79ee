namespace DogsGame;

/// <summary>
/// The client's single in-memory state of the logged-in player and of the session around it.
/// The server's answers and pushes write it; the screens read it. A restart drops the whole object
/// and builds a new one, so nothing of a session survives except what the preferences hold.
/// </summary>
public partial class GameData
{
    public const string LoadingLevelName = "LoadingLevel";

    private static GameData? sInstance;

    private readonly GameDataServices services;

    public static GameData instance => sInstance ??= new GameData(GameDataServices.Current);

    /// <summary>Builds a state over the given services. The game reaches its one state through
    /// <see cref="instance"/>; tests build their own.</summary>
    public GameData(GameDataServices services)
    {
        this.services = services;
        CheckFirstStart();
        LoadAccountStore();
    }

    public GameDataServices Services => services;

    public static void ReSetGameDate()
    {
        sInstance = new GameData(GameDataServices.Current);
        GC.Collect();
    }

    private void Log(string message) => services.Log(message);
}
