namespace DogsGame;

/// <summary>
/// What <see cref="GameData"/> needs from the platform and from its neighbours (the shell, the home
/// screen, the scene managers, the tables, the session). Each member stands for the named neighbour and
/// answers "absent" by default, which is what the data does while that neighbour does not exist; the
/// shell installs an instance wired to the real ones, and tests pass a fake.
/// </summary>
public class GameDataServices
{
    /// <summary>The services new <see cref="GameData"/> instances take when none is passed.</summary>
    public static GameDataServices Current { get; set; } = new();

    private IPreferenceStore? preferences;
    private PasswordProtector? protector;

    public GameDataServices()
    {
    }

    public GameDataServices(IPreferenceStore preferences, PasswordProtector protector)
    {
        this.preferences = preferences;
        this.protector = protector;
    }

    /// <summary>The key-value preferences store (the engine's preferences file in the game).</summary>
    public virtual IPreferenceStore Preferences => preferences ??= new MemoryPreferenceStore();

    /// <summary>Protects the passwords kept in <see cref="Preferences"/>.</summary>
    public virtual PasswordProtector PasswordProtector => protector ??= PasswordProtector.ForDataFolder(UserDataLocation.Folder);

    /// <summary>The device's local clock; it only names new entries of the account store.</summary>
    public virtual DateTime LocalNow() => DateTime.Now;

    /// <summary>The engine's name of the loaded scene.</summary>
    public virtual string LoadedLevelName => "";

    /// <summary>Starts or stops the background music (the music object's audio source).</summary>
    public virtual void SetMusicPlaying(bool on)
    {
    }

    /// <summary>The global listener volume.</summary>
    public virtual void SetListenerVolume(float volume)
    {
    }

    /// <summary>The log gate.</summary>
    public virtual void Log(string message)
    {
    }
}
