using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// The game's sound player on the object "MusicTitle": its own sound source plays the background music,
/// its child "EventSound" plays short event sounds by clip name from the clips loaded at start-up.
/// </summary>
public sealed class MusicManager : Component
{
    public const string ObjectName = "MusicTitle";
    public const string TemplatePath = "New Prefab/ReStart/MusicTitle";
    public const string EventSoundName = "EventSound";

    private static MusicManager? minstance;

    /// <summary>Event sounds by clip name, kept for the whole run.</summary>
    public static readonly Dictionary<string, AudioClip> SoundDic = new(StringComparer.Ordinal);

    public SoundSource? EventSound;

    public static MusicManager? instance
    {
        get
        {
            if (minstance.IsAlive())
            {
                return minstance;
            }
            var engine = EngineRuntime.Current;
            if (engine is null)
            {
                return null;
            }
            var obj = engine.FindIfAny(ObjectName) ?? engine.Instantiate(TemplatePath) ?? new SceneObject(ObjectName);
            obj.Name = ObjectName;
            EnsureSources(obj);
            minstance = obj.GetOrAddComponent<MusicManager>();
            engine.KeepAcrossLoads(obj.Root);
            return minstance;
        }
    }

    /// <summary>The background music's source.</summary>
    public SoundSource? MusicSource => GetComponent<SoundSource>();

    protected override void OnCreate()
    {
        if (!minstance.IsAlive())
        {
            minstance = this;
        }
    }

    protected override void OnStart() => FindEventSound();

    /// <summary>Adds every clip of a resource folder under its name; a later clip of a name replaces the earlier.</summary>
    public static void LoadSound(string path)
    {
        var engine = EngineRuntime.Current;
        if (engine is null)
        {
            return;
        }
        foreach (var clip in engine.Resources.LoadAll<AudioClip>(path))
        {
            SoundDic[ClipName(clip)] = clip;
        }
    }

    /// <summary>The clip of that name, or an empty (silent) clip.</summary>
    public static AudioClip GetSound(string name)
    {
        if (SoundDic.TryGetValue(name, out var clip))
        {
            return clip;
        }
        Debuger.Log("Can't Find sound: " + name + " !!!");
        return new AudioClip(name, "", Array.Empty<byte>());
    }

    public void PlayEventSound(string name)
    {
        if (EventSound is null)
        {
            FindEventSound();
        }
        if (EventSound is null)
        {
            return;
        }
        if (EventSound.Clip is { } current && ClipName(current) == name)
        {
            EventSound.Stop();
            EventSound.Play();
            return;
        }
        EventSound.Clip = GetSound(name);
        EventSound.Play();
    }

    public void StopEventSound() => EventSound?.Stop();

    private void FindEventSound()
    {
        var owner = instance?.SceneObject ?? SceneObject;
        if (owner.FindChildIfAny(EventSoundName) is { } child)
        {
            EventSound = child.GetOrAddComponent<SoundSource>();
        }
    }

    private static string ClipName(AudioClip clip) => System.IO.Path.GetFileNameWithoutExtension(clip.Name);

    /// <summary>A "MusicTitle" without its sound sources gets them: music looping, event sounds on the child.</summary>
    private static void EnsureSources(SceneObject obj)
    {
        if (obj.GetComponent<SoundSource>() is null)
        {
            var music = obj.AddComponent<SoundSource>();
            music.PlayOnStart = false;
            music.Loop = true;
        }
        if (obj.FindChildIfAny(EventSoundName) is null)
        {
            var events = new SceneObject(EventSoundName);
            events.SetParent(obj, false);
            events.AddComponent<SoundSource>().PlayOnStart = false;
        }
    }
}
