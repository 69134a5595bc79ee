using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

/// <summary>
/// The texts, the game clock, the player state and the tables are process-wide; the tests that set
/// them run one after the other and apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DefinesStatics
{
    public const string Name = "defines statics";
}

/// <summary>A fixed game clock and a fresh player state for one test; both are put back on dispose.</summary>
internal sealed class ShowInfoFixture : IDisposable
{
    public static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0);

    private readonly HeadlessHost host = new(frameSeconds: 0.5);
    private readonly GameTimeManager clock;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "defines-tests-" + Guid.NewGuid().ToString("N"));

    public ShowInfoFixture()
    {
        clock = new SceneObject(host.Runtime, GameTimeManager.ShellObjectName).AddComponent<GameTimeManager>();
        host.Step();
        clock.Server_Time = Now;
        clock.Server_Time += Now - clock.Local_Time;
        Services = new Services(new MemoryPreferenceStore(), new PasswordProtector(() => Path.Combine(folder, PasswordProtector.KeyFileName)));
        host.Runtime.Providers.Register(Services.Shell.Provider);
        GameData.ReSetGameDate(Services);
    }

    public Services Services { get; }

    public static GameData Data => GameData.instance;

    public static string DaysAgo(int days) => Now.AddDays(-days).ToString("yyyy-MM-dd HH:mm:ss");

    public static string FromNow(TimeSpan span) => Now.Add(span).ToString("yyyy-MM-dd HH:mm:ss.fff");

    public void Dispose()
    {
        host.Runtime.DestroyNow(clock.SceneObject);
        host.Dispose();
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }
}

internal sealed class Services : GameDataEnvironment
{
    public Services(IPreferenceStore preferences, PasswordProtector protector) : base(preferences, protector)
    {
    }

    public DogsGame.Game.Tests.shell.FakeShell Shell { get; } = new();

    /// <summary>The dog the shell has selected (owner 0).</summary>
    public int? Selected
    {
        get => Shell.SelectedDog?.DogId;
        set => Shell.SelectedDog = value is int dog ? (dog, 0) : null;
    }
}
