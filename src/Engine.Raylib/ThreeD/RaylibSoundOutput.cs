using DogsGame.Engine.ThreeD;
using Raylib_cs;

namespace DogsGame.Engine.RaylibHost.ThreeD;

/// <summary>
/// Sound sources through Raylib's audio device, opened on first use. Without a device (a machine with
/// no sound card) sources stay silent and keep their time as they do headless.
/// </summary>
public sealed class RaylibSoundOutput : ISoundOutput
{
    private bool _tried;
    private bool _ready;

    // Each scene loads its clips afresh and its sources go with it: the sounds decoded for the ones collected are freed.
    private static readonly GpuCopies<SoundSource, Sound> Aliases = new(Raylib.UnloadSoundAlias);
    private static readonly GpuCopies<AudioClip, Sound> Sounds = new(Raylib.UnloadSound);

    /// <summary>Clips whose decoded sound is kept, and sources whose alias of one is (some may wait for the next sweep).</summary>
    internal static (int Sounds, int Aliases) Kept => (Sounds.Count, Aliases.Count);

    private bool Ready()
    {
        if (_tried) return _ready;
        _tried = true;
        if (!Raylib.IsWindowReady()) { _tried = false; return false; }
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        return _ready;
    }

    public void Play(SoundSource source)
    {
        if (source.Clip is null || !Ready()) return;
        if (Alias(source) is not { } sound) return;
        Raylib.SetSoundVolume(sound, source.EffectiveVolume);
        Raylib.PlaySound(sound);
    }

    public void Stop(SoundSource source)
    {
        if (source.HostHandle is Sound s && _ready) Raylib.StopSound(s);
    }

    public void SetVolume(SoundSource source, float volume)
    {
        if (source.HostHandle is Sound s && _ready) Raylib.SetSoundVolume(s, volume);
    }

    public void PlayOneShot(SoundSource source, AudioClip clip, float volume)
    {
        if (!Ready() || Load(clip) is not { } sound) return;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    // Each source plays its own alias of the clip's sound, so two sources of one clip do not cut each other off.
    private static Sound? Alias(SoundSource source)
    {
        if (source.HostHandle is Sound existing) return existing;
        if (Load(source.Clip!) is not { } sound) return null;
        var alias = Raylib.LoadSoundAlias(sound);
        source.HostHandle = alias;
        Aliases.Add(source, alias);
        return alias;
    }

    private static Sound? Load(AudioClip clip)
    {
        if (clip.HostHandle is Sound cached) return cached;
        var wave = Raylib.LoadWaveFromMemory(Path.GetExtension(clip.FullPath), clip.Bytes);
        if (wave.SampleCount == 0) return null;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clip.HostHandle = sound;
        // An alias goes before the sound it plays from.
        if (Sounds.SweepDue) Aliases.Sweep();
        Sounds.Add(clip, sound);
        return sound;
    }
}
