using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The sound device of a headless game: every clip the game starts, in order, as a window's device would be asked
/// to play it; a source without a clip starts nothing and so is not heard.
/// </summary>
internal sealed class PlayedSounds : ISoundOutput
{
    private PlayedSounds()
    {
    }

    /// <summary>Each start: the source, the clip's name and what <see cref="Note"/> said at that moment.</summary>
    public List<(SoundSource Source, string Clip, string Note)> Played { get; } = [];

    /// <summary>Written beside each start, to tell when in the game it came.</summary>
    public Func<SoundSource, string> Note { get; set; } = _ => "";

    public static PlayedSounds On(HeadlessHost host)
    {
        var played = new PlayedSounds();
        AudioSystem.Of(host.Runtime).Output = played;
        return played;
    }

    /// <summary>The names of the clips started, in order; a clip that holds no sound is named as such.</summary>
    public IEnumerable<string> Clips => Played.Select(p => p.Clip);

    public void Play(SoundSource source) => Played.Add((source, Named(source.Clip), Note(source)));

    public void PlayOneShot(SoundSource source, AudioClip clip, float volume) => Played.Add((source, Named(clip), Note(source)));

    public void Stop(SoundSource source)
    {
    }

    public void SetVolume(SoundSource source, float volume)
    {
    }

    private static string Named(AudioClip? clip) => clip is { Length: > 0 } ? clip.Name : "a silent clip";
}
