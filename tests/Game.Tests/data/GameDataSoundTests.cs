/*
 * Checks that each UI sound of the game state is created on demand and cached, and that the sound
 * switch drives the engine's listener volume. The constructor starts an engine on a temporary
 * folder and then builds the state, which is never handed that engine; the tests reach its effect
 * through the engine's own objects. Dispose stops the engine before it deletes the folder.
 */
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public sealed class GameDataSoundTests : IDisposable
{
    /// <summary>
    /// The random suffix gives every test instance its own folder, so parallel runs cannot collide.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sound-tests-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime engine;
    private readonly GameData data;

    public GameDataSoundTests()
    {
        engine = new EngineRuntime(new EngineOptions { DataFolder = folder, Log = new EngineLog(new MemoryLogSink()) });
        data = new GameData(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(() => folder)));
    }

    public void Dispose()
    {
        engine.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<Func<GameData, SoundSource?>, string> Accessors => new()
    {
        { d => d.PutOn_Cloth, "puton_cloth" },
        { d => d.PutOff_Cloth, "putoff_cloth" },
        { d => d.Open_Door, "open_door" },
        { d => d.PutDown_Furni, "putdown_furni" },
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void AUiSoundIsMadeOnceAndAgainAfterItsObjectWasDestroyed(Func<GameData, SoundSource?> sound, string name)
    {
        // The cached source counts only while its scene object lives; after the destruction below
        // the same accessor must build a new one.
        SoundSource first = Assert.IsType<SoundSource>(sound(data));
        Assert.StartsWith(name, first.SceneObject.Name);
        Assert.Same(first, sound(data));

        engine.DestroyNow(first.SceneObject);

        SoundSource second = Assert.IsType<SoundSource>(sound(data));
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
    }

    [Fact]
    public void TheSoundSwitchSetsTheListenerVolume()
    {
        data.Issound = false;
        Assert.Equal(0f, AudioSystem.Of(engine).ListenerVolume);

        data.Issound = true;
        Assert.Equal(1f, AudioSystem.Of(engine).ListenerVolume);
    }
}
