namespace DogsGame.Engine.ThreeD;

/// <summary>What a host with a sound device does for <see cref="SoundSource"/>s.</summary>
public interface ISoundOutput
{
    void Play(SoundSource source);

    void Stop(SoundSource source);

    void SetVolume(SoundSource source, float volume);

    void PlayOneShot(SoundSource source, AudioClip clip, float volume);
}
