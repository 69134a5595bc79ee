using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// The scenery of the park and the two backyards takes no tap: no piece of it has a collider, so the taps on the
/// park's regions, the push ball's floor and the dogs are found by the rays as before; every piece it instances,
/// and every texture it names, is there. The objects the game casts its rays at keep their colliders under it.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class ParkSceneryTests
{
    private static readonly string Assets = AssetRoot.Locate();

    private const string Folder = "01_GameObject/Scene/park/";

    /// <summary>Each scene, its scenery template, and the objects of the scene the game's rays look for.</summary>
    public static TheoryData<string, string, string[]> Scenes() => new()
    {
        { "park", "park_scenery", ["park_region_lake", "park_region_grass", "park_region_woods"] },
        { "backyard", "backyard_scenery", ["ground_collider"] },
        { "friendsbackyard", "friendsbackyard_scenery", [] },
    };

    /// <summary>Every template of the outdoor pieces: the three places' scenery and what they are made of.</summary>
    public static TheoryData<string> Pieces() => new(Directory.GetFiles(Path.Combine(Assets, Folder), "*.xml")
        .Select(f => Folder + Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_of_scenery_is_drawn_whole_and_takes_no_tap(string template)
    {
        using var host = new HeadlessHost(Assets);
        var root = HelperTool.NewGameObject(template);

        Assert.NotNull(root);
        Assert.Empty(root!.GetComponentsInChildren<Collider>());
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.NotNull(r.Mesh));
        // A template or texture that is not there is logged as missing, not thrown.
        Assert.DoesNotContain(host.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_instances_its_scenery_and_its_ray_targets_keep_their_colliders(string scene, string scenery, string[] rayTargets)
    {
        var objects = XDocument.Load(Path.Combine(Assets, "Scenes", scene + ".xml")).Descendants().ToList();

        Assert.Contains(objects, e => e.Name.LocalName == "Instance" && (string?)e.Attribute("template") == Folder + scenery);
        foreach (var name in rayTargets)
        {
            var target = Assert.Single(objects, e => e.Name.LocalName == "Object" && (string?)e.Attribute("name") == name);
            Assert.Contains(target.Elements("Component"), c => ((string?)c.Attribute("type"))?.EndsWith("Collider", StringComparison.Ordinal) == true);
        }
    }
}
