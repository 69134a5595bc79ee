using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// Every sound source the assets declare has a clip to play: the game starts them by their object (a sound
/// object of "01_Sound/Scene/UI/prefab", a toy, a chest, an effect, a scene's part) and sets no clip itself, so a
/// source without one stays silent and nothing else tells.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class SoundClipTests
{
    private static readonly string Assets = AssetRoot.Locate();

    /// <summary>Sources whose clip the game sets before it plays them, with the reason.</summary>
    private static readonly Dictionary<string, string> ClipSetByTheGame = new(StringComparer.Ordinal)
    {
        [MusicManager.EventSoundName] = "the music player's event sounds: each call names the clip to play",
    };

    /// <summary>Each file of templates or scenes that declares a sound source, by its resource path.</summary>
    public static TheoryData<string> Declaring()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Assets, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (File.ReadAllText(file).Contains("\"SoundSource\"", StringComparison.Ordinal))
            {
                data.Add(Path.ChangeExtension(Path.GetRelativePath(Assets, file), null).Replace('\\', '/'));
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Declaring))]
    public void Every_sound_source_of_the_assets_has_a_clip_that_sounds(string path)
    {
        using var host = new HeadlessHost(Assets);
        host.Runtime.MakeCurrent();
        var sources = path.StartsWith("Scenes/", StringComparison.Ordinal) ? SceneSources(host, path) : TemplateSources(host, path);
        Assert.NotEmpty(sources);
        foreach (var (owner, clip) in sources)
        {
            if (ClipSetByTheGame.ContainsKey(owner))
            {
                continue;
            }
            Assert.True(clip is { Length: > 0 }, "the sound source of " + owner + " in " + path + " has no clip to play");
        }
    }

    // A template is built as the game builds it, so the clip is the one its source really holds.
    private static List<(string Owner, AudioClip? Clip)> TemplateSources(HeadlessHost host, string path)
    {
        var built = host.Runtime.Instantiate(path);
        Assert.NotNull(built);
        return built!.GetComponentsInChildren<SoundSource>(includeInactive: true).Select(s => (s.SceneObject.Name, s.Clip)).ToList();
    }

    // A scene is not loaded (its screens would start): its sources' clip paths are loaded as the builder would.
    private static List<(string Owner, AudioClip? Clip)> SceneSources(HeadlessHost host, string path)
    {
        var scene = XDocument.Load(Path.Combine(Assets, path + ".xml"));
        return scene.Descendants("Component")
            .Where(c => (string?)c.Attribute("type") == nameof(SoundSource))
            .Select(c => ((string?)c.Parent!.Attribute("name") ?? "", (string?)c.Attribute("ClipPath") is { } clip ? host.Runtime.Resources.Load<AudioClip>(clip) : null))
            .ToList();
    }
}
