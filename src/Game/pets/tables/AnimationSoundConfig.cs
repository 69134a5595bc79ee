using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>
/// The moments of the dogs' clips at which a sound plays: sounds shared by every dog model, and sounds
/// of one model. A dog's start-up turns them into clip events of its own animation player.
/// </summary>
public static class AnimationSoundConfig
{
    public const string SoundFolder = "01_Sound/Dog/resource/";

    public sealed class EventInfo
    {
        public string clipName = string.Empty;
        public string audioName = string.Empty;
        public float startTime;
        public int playTime;
        public AudioClip? clip;
    }

    public sealed class DogASInfo
    {
        public string clipName = string.Empty;
        public float startTime;
        public AudioClip? clip;
    }

    public static List<EventInfo> animAudioSetList = new();

    public static Dictionary<string, List<DogASInfo>> DogAnimationSoundDict = new(StringComparer.Ordinal);

    /// <summary>Reads the table anew, replacing what an earlier load read.</summary>
    public static void LoadConfig(string configFile) => LoadText(HelperTool.LoadTextAsset(configFile));

    /// <summary>Reads the table from its text, replacing what an earlier load read.</summary>
    public static void LoadText(string? text)
    {
        animAudioSetList = new List<EventInfo>();
        DogAnimationSoundDict = new Dictionary<string, List<DogASInfo>>(StringComparer.Ordinal);
        var root = GraphXml.Root(text, "Items");
        foreach (var group in GraphXml.Elements(root))
        {
            switch (group.Name.LocalName)
            {
                case "Same":
                    foreach (var row in GraphXml.Elements(group))
                    {
                        if (row.Name.LocalName != "clip")
                        {
                            continue;
                        }
                        var audio = GraphXml.Text(row, "audioname");
                        animAudioSetList.Add(new EventInfo
                        {
                            clipName = GraphXml.Text(row, "name"),
                            audioName = audio,
                            startTime = GraphXml.Float(row, "starttime"),
                            playTime = GraphXml.Int(row, "playtime"),
                            clip = LoadSound(audio),
                        });
                    }
                    break;
                case "Different":
                    foreach (var clipRow in GraphXml.Elements(group))
                    {
                        if (clipRow.Name.LocalName != "Clip")
                        {
                            continue;
                        }
                        var clipName = GraphXml.Text(clipRow, "name");
                        var start = GraphXml.Float(clipRow, "starttime");
                        foreach (var dog in GraphXml.Elements(clipRow))
                        {
                            if (dog.Name.LocalName != "Dog")
                            {
                                continue;
                            }
                            var model = GraphXml.Text(dog, "name");
                            if (!DogAnimationSoundDict.TryGetValue(model, out var list))
                            {
                                DogAnimationSoundDict[model] = list = new List<DogASInfo>();
                            }
                            list.Add(new DogASInfo { clipName = clipName, startTime = start, clip = LoadSound(GraphXml.Text(dog, "audioname")) });
                        }
                    }
                    break;
            }
        }
    }

    /// <summary>The sound resource of a name; none for a missing sound or a name that is not a bare name.</summary>
    private static AudioClip? LoadSound(string audioName) =>
        ResourcePath.Combine(SoundFolder.TrimEnd('/'), audioName) is { } path ? HelperTool.LoadAudioClip(path) : null;

    /// <summary>The animation players that have their sound events already.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ClipPlayer, object> Given = new();

    /// <summary>
    /// Adds the sound events to the clips of the dog model's own animation player, once per player: events live
    /// on the player's clip states, so a model never hears another model's voice, and a second call (a machine
    /// rebuilt after a scene change) adds nothing more. Every row counts, two alike as well.
    /// </summary>
    public static void SetAnimtionEvent(SceneObject owner)
    {
        if (owner.GetComponent<ClipPlayer>() is not { } player || Given.TryGetValue(player, out _))
        {
            return;
        }
        Given.Add(player, player);
        foreach (var row in animAudioSetList)
        {
            Add(player, row.clipName, new ClipEvent(row.startTime, "PlaySound", row.clip));
        }
        if (DogAnimationSoundDict.TryGetValue(owner.Name, out var own))
        {
            foreach (var row in own)
            {
                Add(player, row.clipName, new ClipEvent(row.startTime, "PlayDifSound", row.clip));
            }
        }
    }

    private static void Add(ClipPlayer player, string clipName, ClipEvent clipEvent)
    {
        if (player[clipName] is { } state)
        {
            state.AddEvent(clipEvent);
        }
    }
}
