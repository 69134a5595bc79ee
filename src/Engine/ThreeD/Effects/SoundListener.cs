namespace DogsGame.Engine.ThreeD;

/// <summary>Where the scene is heard from (usually on the main camera), and the overall volume.</summary>
public sealed class SoundListener : Component
{
    /// <summary>The current runtime's listener volume, 0 (mute) to 1.</summary>
    public static float Volume
    {
        get => AudioSystem.Of(EngineRuntime.CurrentOrThrow).ListenerVolume;
        set => AudioSystem.Of(EngineRuntime.CurrentOrThrow).ListenerVolume = value;
    }

    protected override void OnEnable() => AudioSystem.Of(Runtime).Listener = this;

    protected override void OnDisable()
    {
        var audio = AudioSystem.Of(Runtime);
        if (audio.Listener == this) audio.Listener = null;
    }
}
