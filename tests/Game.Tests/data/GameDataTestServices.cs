using DogsGame;

namespace DogsGame.Game.Tests.data;

/// <summary>Services for a <see cref="GameData"/> under test: preferences in memory, the password key
/// in a temporary folder, a local clock that moves one second per read, and recorded neighbour calls.</summary>
internal class GameDataTestServices : GameDataServices, IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "gamedata-tests-" + Guid.NewGuid().ToString("N"));
    public readonly List<string> LogLines = new();
    public DateTime Clock = new(2020, 1, 2, 3, 4, 5);
    public readonly IPreferenceStore Store;
    private readonly PasswordProtector protector;

    public GameDataTestServices(IPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        protector = new PasswordProtector(() => Path.Combine(Folder, PasswordProtector.KeyFileName));
    }

    public override IPreferenceStore Preferences => Store;

    public override PasswordProtector PasswordProtector => protector;

    public override DateTime LocalNow()
    {
        DateTime now = Clock;
        Clock = Clock.AddSeconds(1);
        return now;
    }

    public override void Log(string message) => LogLines.Add(message);

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
