/*
 * Checks the scene helpers: searching and switching objects, skeleton paths, templates, row
 * layout, sounds, pointer rays and the orbit camera. The tests build small scenes in a headless
 * host and call the static HelperTool, GameInput or a GameCameraContorl on them. Pointer rays and
 * the camera depend on frames, so those tests feed input, call Step and only then ask. Values that
 * the game shell provides, such as the ray length, come from a FakeShell.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

using DogsGame.Game.Tests.shell;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class HelperToolSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeShell _shell = new();

    public HelperToolSceneTests()
    {
        // The tests create scene objects without naming a runtime, so this one has to be current
        // before the first object is made.
        _host.Runtime.MakeCurrent();
        _host.Runtime.Providers.Register(_shell.Provider);
    }

    public void Dispose() => _host.Dispose();

    private static SceneObject Tree()
    {
        // Body > (Head > Eye), Leg (inactive) > BODY
        var body = new SceneObject("Body");
        var head = new SceneObject("Head", body);
        new SceneObject("Eye", head);
        var leg = new SceneObject("Leg", body);
        new SceneObject("BODY", leg);
        leg.SetActive(false);
        return body;
    }

    [Fact]
    public void Child_search_is_depth_first_parent_first_and_ignores_case()
    {
        var body = Tree();
        Assert.Same(body, HelperTool.FindChildGameObject(body, "body"));
        Assert.Equal("Eye", HelperTool.FindChildGameObject(body, "EYE")!.Name);
        // Starting at Leg, the search finds the lower object although Leg is switched off.
        Assert.Equal("BODY", HelperTool.FindChildGameObject(body.FindChild("Leg"), "body")!.Name);
        // An empty name matches the starting object itself, whereas a null start or an unknown
        // name gives null.
        Assert.Same(body, HelperTool.FindChildGameObject(body, ""));
        Assert.Null(HelperTool.FindChildGameObject(null, "x"));
        Assert.Null(HelperTool.FindChildGameObject(body, "tail"));
        Assert.Equal("Eye", HelperTool.FindChildTransform(body, "Head/Eye")!.Name);
        // Unlike the name search, the path search respects case.
        Assert.Null(HelperTool.FindChildTransform(body, "head/eye"));
        Assert.True(HelperTool.IsChild(body.Transform, body.FindInTree("Eye")!.Transform));
        // Eye lies two levels below Body, so IsChild accepts deeper descendants, but not objects
        // from a sibling branch.
        Assert.False(HelperTool.IsChild(body.FindChild("Leg")!.Transform, body.FindInTree("Eye")!.Transform));
    }

    [Fact]
    public void Switching_objects_on_and_off()
    {
        var body = Tree();
        var leg = body.FindChild("Leg")!;
        var inner = leg.FindChild("BODY")!;
        inner.SetActive(false);
        // Only the direct children are switched: Leg comes on, while the object below it keeps its
        // own state.
        HelperTool.EnableChildGameObj(body, true);
        Assert.True(leg.ActiveSelf);
        Assert.False(inner.ActiveSelf);

        // This one works down the whole tree, so Leg, switched on above, goes off together with
        // Body.
        HelperTool.EnableGameObj(body, false);
        Assert.False(body.ActiveSelf || leg.ActiveSelf || inner.ActiveSelf);
        // An object is active in the hierarchy only if its ancestors are too, so Leg and Body must
        // be switched on along with it.
        HelperTool.ActiveGameObjectInHierachy(inner);
        Assert.True(inner.ActiveInHierarchy);
    }

    [Fact]
    public void Skeleton_paths_stop_below_the_node_named_Null()
    {
        var model = new SceneObject("golden");
        var root = new SceneObject("Null", model);
        var pelvis = new SceneObject("Bip01 Pelvis", new SceneObject("Bip01", root));
        var path = string.Empty;
        // The path grows by reference from the bone upwards, a slash before each name, until the
        // node called Null is met; neither Null nor golden gets in.
        HelperTool.ReturnPaths(ref path, pelvis);
        Assert.Equal("/Bip01/Bip01 Pelvis", path);
        // FillSkeletonPart looks the bone up by name and puts Null in front of the same path. An
        // unknown bone gives an empty text.
        Assert.Equal("Null/Bip01/Bip01 Pelvis", HelperTool.FillSkeletonPart("Bip01 Pelvis"));
        Assert.Equal(string.Empty, HelperTool.FillSkeletonPart("no such bone"));
    }

    [Fact]
    public void Templates_by_path_and_missing_ones()
    {
        Assert.Null(HelperTool.NewGameObject(""));
        // A missing template gives null and a log entry rather than an exception.
        Assert.Null(HelperTool.NewGameObject("No/Such/Template"));
        Assert.Contains(_host.LogSink.Entries, e => e.Message.Contains("Instantiate obj : No/Such/Template, but not found"));
        var parent = new SceneObject("parent") { Layer = 5 };
        Assert.Null(HelperTool.AddPrefabToParent(parent, "No/Such/Template"));

        Assert.Equal("golden(Clone)", HelperTool.NewGameObject("Prefabs/golden")!.Name);
        var placed = HelperTool.NewGameObject("Prefabs/golden", new Vector3(1, 2, 3))!;
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.Position);
        // The parent is moved off the origin so that a child left at world zero would show a local
        // position of minus 5 instead of zero.
        parent.Transform.Position = new Vector3(5, 0, 0);
        var child = HelperTool.AddPrefabToParent(parent, "Prefabs/corgi")!;
        Assert.Same(parent, child.Parent);
        Assert.Equal((5, Vector3.Zero, Vector3.One), (child.Layer, child.Transform.LocalPosition, child.Transform.LocalScale));
    }

    /// <summary>
    /// Items are spread evenly around 0 along the chosen axis: three at spacing 100 give -100, 0
    /// and 100, two give -50 and 50. The other coordinate comes from the first vector, 7 or 3. An
    /// unknown alignment is not centred and steps along both axes from 0.
    /// </summary>
    [Theory]
    [InlineData(HelperTool.Alignment.HORIZONTAL, 3, new float[] { -100, 7, 0, 7, 100, 7 })]
    [InlineData(HelperTool.Alignment.VERTICAL, 2, new float[] { 3, -50, 3, 50 })]
    [InlineData(HelperTool.Alignment.HORIZONTAL, 1, new float[] { 0, 7 })]
    [InlineData((HelperTool.Alignment)9, 2, new float[] { 0, 0, 100, 100 })]
    public void Row_layout(HelperTool.Alignment alignment, int num, float[] expected)
    {
        var positions = HelperTool.ItemPosInAlignment(new Vector2(3, 7), Vector2.Zero, num, 100, 100, alignment);
        Assert.Equal(expected, positions.SelectMany(p => new[] { p.X, p.Y }));
    }

    [Fact]
    public void A_one_shot_sound_hangs_under_its_object_and_may_ignore_the_listener_volume()
    {
        var dog = new SceneObject("dog");
        HelperTool.PlaySound(dog, "Bark", 0.5f, true, true);
        // The sound object is looked up under the lower-case form of the clip name.
        var source = dog.FindChild("bark")!.GetComponent<SoundSource>()!;
        Assert.Equal((0.5f, true, true, SoundRolloff.Logarithmic), (source.Volume, source.Loop, source.IgnoreListenerVolume, source.Rolloff));
        HelperTool.PlaySound(dog, "Howl", 1f, false, false);
        Assert.False(dog.FindChild("howl")!.GetComponent<SoundSource>()!.IgnoreListenerVolume);
    }

    [Fact]
    public void A_rarity_outside_the_list_is_logged_to_the_engine_even_with_the_log_switched_off()
    {
        Debuger.EnableLog = false;
        // An index outside the list gives null, and the message reaches the engine log although
        // Debuger is switched off.
        Assert.Null(HelperTool.GetDogRareLevel(99));
        Assert.True(_host.LogSink.Contains("i guess the rareLevel outof bouds", LogLevel.Error));
    }

    [Fact]
    public void Pointer_rays_are_cast_once_a_frame()
    {
        var camera = new SceneObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var box = new SceneObject("box");
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        var behind = new SceneObject("behind");
        behind.AddComponent<BoxCollider>().Size = Vector3.One;
        // Both boxes lie on the line of the pointer ray, this one 5 units further away, so the
        // order of the hits shows that they are sorted by distance.
        behind.Transform.Position = new Vector3(0, 0, 5);
        _shell.ClickRayDis = 100;
        _host.MovePointer(640, 360);
        _host.Step();

        Assert.True(HelperTool.GetHitObjectByRaycast(out var first));
        Assert.Equal("box", first.SceneObject.Name);
        var all = HelperTool.GetHitObjectsByRaycastAll();
        Assert.Equal(new[] { "box", "behind" }, all.Select(h => h.SceneObject.Name));
        // A length of -1 accepts only the front object, so the hidden box fails. With 100 the
        // hidden box counts too, and with 0 nothing is reached.
        Assert.True(GameInput.rayOnObject(box, Camera.Main, -1));
        Assert.False(GameInput.rayOnObject(behind, Camera.Main, -1));
        Assert.True(GameInput.rayOnObject(behind, Camera.Main, 100));
        Assert.False(GameInput.rayOnObject(box, Camera.Main, 0));

        // Moved away within the frame: the frame keeps its first answers.
        box.Transform.Position = new Vector3(50, 0, 0);
        Assert.True(HelperTool.GetHitObjectByRaycast(out _));
        // The very same array has to come back, which shows that the list was not cast again
        // within the frame.
        Assert.Same(all, HelperTool.GetHitObjectsByRaycastAll());

        _host.Step();
        Assert.True(HelperTool.GetHitObjectByRaycast(out var next));
        Assert.Equal("behind", next.SceneObject.Name);

        // Without a ray length the last answer stays and no hits are listed.
        _shell.ClickRayDis = 0;
        _host.Step();
        Assert.True(HelperTool.GetHitObjectByRaycast(out var kept));
        Assert.Equal("behind", kept.SceneObject.Name);
        Assert.Empty(HelperTool.GetHitObjectsByRaycastAll());
    }

    [Fact]
    public void The_orbit_camera_keeps_its_pitch_and_distance_in_range()
    {
        var camera = new SceneObject(Camera.MainCameraName);
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 5, -12);
        var dog = new SceneObject("dog");
        var orbit = new GameCameraContorl();
        _host.MovePointer(600, 300);
        _host.Input.FeedButton(PointerButton.Left, true);
        // Sixty frames of dragging 40 pixels, with scrolling that alternates between 5 and -20,
        // push pitch and distance hard towards their limits. The range checks run after each
        // frame, so a single overshoot fails the test.
        for (var i = 0; i < 60; i++)
        {
            _host.MovePointer(600, 300 + 40 * (i + 1));
            _host.Input.FeedScroll(i % 2 == 0 ? 5 : -20);
            _host.Step();
            orbit.MainCameraFollow(dog, Vector3.Zero, true, true);
            Assert.InRange(orbit.y, DogsGameDefines.CAMERA_LOW_ANGLE, DogsGameDefines.CAMERA_HIGH_ANGLE);
            Assert.InRange(orbit.distance, DogsGameDefines.CAMERA_NEAR_DIS, DogsGameDefines.CAMERA_FAR_DIS);
            // The stored distance must also be the real one between camera and dog, not just a
            // number within range.
            Assert.Equal(orbit.distance, Vector3.Distance(camera.Transform.Position, dog.Transform.Position), 3);
        }
        _host.Input.FeedButton(PointerButton.Left, false);
        _host.Step();
        orbit.MainCameraFollow(dog, Vector3.Zero, true, true);
        Assert.True(orbit.MouseUpFlag);
        // ClampNum takes off a full turn, so 370 becomes 10; adding 360 brings back the input.
        Assert.Equal(370f, GameCameraContorl.ClampNum(370f) + 360f);
    }
}
