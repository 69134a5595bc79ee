using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using Scene = DogsGame.Shell.newGameMain.GameScene;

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

    /// <summary>Each place, its scenery template, the pieces of that template that close it in, and whether the house model stands in it.</summary>
    public static TheoryData<Scene, string, string, string[], bool> Enclosures()
    {
        string[] fence = ["garden/fence_back", "garden/fence_left", "garden/fence_right", "garden/fence_house_left", "garden/fence_house_right"];
        return new()
        {
            { Scene._GAMEPARK, "park", "park_scenery", ["hedge_back", "hedge_left", "hedge_front", "hedge_right"], false },
            { Scene._GAMEBACKYARD, "backyard", "backyard_scenery", fence, true },
            { Scene._FRIENDSBACKYARD, "friendsbackyard", "friendsbackyard_scenery", fence, true },
        };
    }

    [Theory]
    [MemberData(nameof(Enclosures))]
    public void The_place_closes_in_all_the_ground_its_dogs_walk_and_its_camera_follows_them_over(Scene place, string scene, string scenery, string[] enclosure, bool house)
    {
        using var host = new HeadlessHost(Assets);
        var objects = XDocument.Load(Path.Combine(Assets, "Scenes", scene + ".xml")).Root!.Elements("Object").ToList();
        // Where a dog goes: the random walks and taps on the floor, its start, and in the park the regions it is sent to.
        var floorArea = AllPetManager.SceneArea(place)!.Value;
        var start = Shell.newGameMain.StartArea(place)!.Value;
        var walk = new Box(new Vector3(MathF.Min(floorArea.MinX, start.LeftBottom.X), 0f, MathF.Min(floorArea.MinZ, start.LeftBottom.Y)),
            new Vector3(MathF.Max(floorArea.MaxX, start.RightTop.X), 0f, MathF.Max(floorArea.MaxZ, start.RightTop.Y)));
        foreach (var region in objects.Where(o => ((string)o.Attribute("name")!).StartsWith("park_region_", StringComparison.Ordinal)))
        {
            walk = walk.Union(Placed(region));
        }
        // The camera orbits the dog at most the far distance away, as high as the highest pitch puts it, inside the scene's rectangle.
        var camera = DogsCameraContorl.SceneSetUp(place)!.Value;
        var far = DogsGameDefines.CAMERA_FAR_DIS;
        var top = DogsGameDefines.CAMEAR_TARGET_HIGHT_NORMAL + far * MathF.Sin(DogsGameDefines.CAMERA_HIGH_ANGLE * MathF.PI / 180f);
        var reach = new Box(Vector3.Max(walk.Min - new Vector3(far, 0f, far), camera.LeftBottom) with { Y = 0f },
            Vector3.Min(walk.Max + new Vector3(far, 0f, far), camera.RightTop) with { Y = top });

        var floor = Placed(objects.Single(o => (string?)o.Attribute("name") == "Floor"));
        Assert.True(floor.CoversGround(reach), $"the floor {floor} leaves bare ground where the camera goes {reach}");

        var root = HelperTool.NewGameObject(Folder + scenery)!;
        var pieces = enclosure.SelectMany(path => Boxes(root.FindByPath(path) ?? throw new Xunit.Sdk.XunitException(scenery + " has no " + path))).ToList();
        if (house)
        {
            // The game puts the shown player's house model at this point of the yard; its walls close in the near side.
            var model = HelperTool.NewGameObject(UIHouse.DefaultBackyardHouse)!;
            model.Transform.LocalPosition = DogsGameDefines.BACKYARD_HOUSE_POSI;
            pieces.AddRange(Boxes(model));
        }
        Assert.All(pieces, p => Assert.False(p.Overlaps(reach), $"the camera goes through {p} ({reach})"));
        Assert.True(Surround(pieces, reach), $"the fence or hedges {string.Join(", ", pieces)} leave a gap round {reach}");

        // Over the fence, each side has a backdrop high enough to fill the view's upper edge from the far side of the
        // camera's ground at its lowest (the nearest orbit at the lowest pitch), up to half the lens's angle above it.
        var lens = float.Parse(objects.Single(o => (string?)o.Attribute("name") == "Main Camera").Element("Component")!.Attribute("FieldOfView")!.Value, CultureInfo.InvariantCulture);
        var low = DogsGameDefines.CAMEAR_TARGET_HIGHT_NORMAL + DogsGameDefines.CAMERA_NEAR_DIS * MathF.Sin(DogsGameDefines.CAMERA_LOW_ANGLE * MathF.PI / 180f);
        var rise = MathF.Tan((lens / 2f - DogsGameDefines.CAMERA_LOW_ANGLE) * MathF.PI / 180f);
        var backdrops = objects.Where(o => ((string)o.Attribute("name")!).EndsWith(" Wall", StringComparison.Ordinal)).Select(Placed).ToList();
        foreach (var side in Sides)
        {
            var wall = backdrops.Where(b => side.Beyond(b, reach) && side.Spans(b, reach)).OrderBy(b => side.Distance(b, reach)).FirstOrDefault();
            Assert.True(wall.Max.Y > 0f, $"no backdrop spans the {side.Name} side of {reach}");
            var needed = low + rise * (side.Distance(wall, reach) + side.Depth(reach));
            Assert.True(wall.Max.Y >= needed, $"the {side.Name} backdrop {wall} ends below {needed:0.0}, where the camera's view goes on");
        }
    }

    /// <summary>A scene's top-level object: a unit cube placed by its position and scale.</summary>
    private static Box Placed(XElement o)
    {
        Assert.Null(o.Attribute("rotation"));
        var position = Vector(o, "position");
        var half = Vector(o, "scale") / 2f;
        return new Box(position - half, position + half);
    }

    private static Vector3 Vector(XElement o, string attribute)
    {
        var parts = ((string)o.Attribute(attribute)!).Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    /// <summary>The world box of each mesh under an object.</summary>
    private static IEnumerable<Box> Boxes(SceneObject o) => o.GetComponentsInChildren<MeshRenderer>().Select(renderer =>
    {
        var (min, max, world) = (renderer.Mesh!.BoundsMin, renderer.Mesh.BoundsMax, renderer.SceneObject.Transform.LocalToWorld);
        return Enumerable.Range(0, 8)
            .Select(corner => Vector3.Transform(new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z), world))
            .Aggregate(new Box(new Vector3(float.MaxValue), new Vector3(float.MinValue)), (b, p) => b.Union(new Box(p, p)));
    });

    /// <summary>Whether the pieces beyond each side of the ground together run along all of that side.</summary>
    private static bool Surround(List<Box> pieces, Box ground) => Sides.All(side =>
    {
        var (from, to) = side.Along(ground);
        foreach (var (a, b) in pieces.Where(p => side.Beyond(p, ground)).Select(side.Along).OrderBy(r => r.From))
        {
            if (a > from + 0.01f)
            {
                return false;
            }
            from = MathF.Max(from, b);
        }
        return from >= to - 0.01f;
    });

    private static readonly Side[] Sides = [new("left", 0, -1), new("right", 0, 1), new("near", 2, -1), new("far", 2, 1)];

    /// <summary>One side of a box on the ground: the axis it faces along (x 0 or z 2) and which way.</summary>
    private sealed record Side(string Name, int Axis, int Way)
    {
        private float Edge(Box b, bool outer) => Way > 0 == outer ? b.Max[Axis] : b.Min[Axis];

        public bool Beyond(Box piece, Box ground) => Way > 0 ? piece.Min[Axis] >= ground.Max[Axis] : piece.Max[Axis] <= ground.Min[Axis];

        public float Distance(Box piece, Box ground) => MathF.Abs(Edge(piece, outer: false) - Edge(ground, outer: true));

        /// <summary>How deep the ground is from this side to the opposite one.</summary>
        public float Depth(Box ground) => ground.Max[Axis] - ground.Min[Axis];

        public (float From, float To) Along(Box b) => (b.Min[2 - Axis], b.Max[2 - Axis]);

        public bool Spans(Box piece, Box ground) => piece.Min[2 - Axis] <= ground.Min[2 - Axis] && piece.Max[2 - Axis] >= ground.Max[2 - Axis];
    }

    private readonly record struct Box(Vector3 Min, Vector3 Max)
    {
        public Box Union(Box o) => new(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));

        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y && Min.Z < o.Max.Z && o.Min.Z < Max.Z;

        public bool CoversGround(Box o) => Min.X <= o.Min.X && Max.X >= o.Max.X && Min.Z <= o.Min.Z && Max.Z >= o.Max.Z;

        public override string ToString() => FormattableString.Invariant($"x {Min.X:0.#}..{Max.X:0.#}, y {Min.Y:0.#}..{Max.Y:0.#}, z {Min.Z:0.#}..{Max.Z:0.#}");
    }
}
