/*
 * Checks how XML templates and scenes turn into live objects: settings, references, nesting,
 * overrides, and loading at once, at the end of a frame or in the background. The constructor
 * writes three shared files before the host starts, and single tests add their own with Write
 * before they load them. Two nested components take part: Wagger gets its settings by attribute,
 * Lister reads its own XML. The background tests run a Loader routine beside the load and step the
 * host by hand, so the order of steps and waits in them matters.
 */
using System.Collections;
using System.Numerics;
using System.Xml.Linq;

namespace DogsGame.Engine.Tests;

public sealed class TemplateTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("dogsgame-templates-").FullName;
    private readonly HeadlessHost _host;

    public TemplateTests()
    {
        // The root's name differs from the file's on purpose, to show which of the two an instance
        // takes. Target names an object that comes later in the file, so it can be resolved only
        // once the children exist.
        Write("Prefabs/golden.xml", """
            <Object name="ignored-root-name" layer="9">
              <Component type="Wagger" Speed="2.5" Mode="Fast" Colour="#FF000080" Target="Null/Bip01" Names="a|b|c" />
              <Object name="Null">
                <Object name="Bip01" position="0 1 0" rotation="0 90 0" active="false" />
              </Object>
            </Object>
            """);
        // Places itself, so building it without a stop would never end.
        Write("Prefabs/loop.xml", """<Object name="loop"><Instance template="Prefabs/loop" /></Object>""");
        // Holds a case of its own per entry: a component that reads child elements, an instance
        // that overrides name and position, and a component type that does not exist.
        Write("Scenes/house.xml", """
            <Scene>
              <!-- a comment is fine here -->
              <Object name="Furniture Manager" position="1 2 3"><Component type="Lister"><Item value="x"/><Item value="y"/></Component></Object>
              <Instance template="Prefabs/golden" name="dog" position="5 0 0" />
              <Object name="Broken"><Component type="NoSuchComponent" /></Object>
            </Scene>
            """);
        _host = new HeadlessHost(assetsRoot: _assets);
    }

    public void Dispose()
    {
        // The host is shut down before its asset folder is removed.
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    private void Write(string relative, string xml)
    {
        var path = Path.Combine(_assets, relative);
        // Creates the subfolder on first use; further files in the same one are fine.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, xml);
    }

    public enum WagMode { Slow, Fast }

    /// <summary>
    /// One member per kind of conversion: number, enum, colour, reference and list. Mode is a field
    /// while others are properties, so both have to be filled.
    /// </summary>
    public sealed class Wagger : Component
    {
        public float Speed { get; set; }
        public WagMode Mode;
        public Color Colour { get; set; }
        public Transform? Target { get; set; }
        public string[] Names { get; set; } = [];
        public bool TargetSeenAtCreate;

        /// <summary>
        /// Records whether the reference was already set when the first hook ran; checking Target
        /// later could not tell that.
        /// </summary>
        protected override void OnCreate() => TargetSeenAtCreate = Target != null;
    }

    public sealed class Lister : Component, ITemplateSettings
    {
        public List<string> Items { get; } = new();

        /// <summary>
        /// Takes over the reading of the component's element, since repeated child elements do not
        /// fit into attributes. An Item has to carry a value attribute.
        /// </summary>
        public void ReadSettings(XElement element, TemplateReadContext context)
        {
            foreach (var item in element.Elements("Item")) Items.Add(item.Attribute("value")!.Value);
        }
    }

    [Fact]
    public void Template_instances_get_Clone_settings_and_references_before_their_first_hook()
    {
        var dog = _host.Runtime.Instantiate("Prefabs/golden")!;
        // The name comes from the last part of the template path plus the suffix, not from the
        // root's name attribute.
        Assert.Equal("golden(Clone)", dog.Name);
        Assert.Equal(9, dog.Layer);
        var w = dog.GetComponent<Wagger>()!;
        Assert.Equal(2.5f, w.Speed);
        Assert.Equal(WagMode.Fast, w.Mode);
        // The colour text is red, green, blue, alpha in hex: FF is 255 and the last pair, 80, is
        // 128.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), w.Colour);
        Assert.Equal(["a", "b", "c"], w.Names);
        Assert.Same(dog.FindByPath("Null/Bip01")!.Transform, w.Target);
        Assert.True(w.TargetSeenAtCreate);
        var bone = dog.FindByPath("Null/Bip01")!;
        Assert.False(bone.ActiveSelf);
        Assert.Equal(new Vector3(0, 1, 0), bone.Transform.LocalPosition);
        // Compared to two decimals, as an angle read back from a rotation can carry a small
        // rounding error.
        Assert.Equal(90f, bone.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Scene_load_happens_at_end_of_frame_and_builds_instances_with_overrides()
    {
        var old = new SceneObject("old");
        Assert.True(_host.Runtime.LoadScene("house"));
        // LoadScene only books the change and reports that the scene exists; the old objects live
        // on until the frame ends, so code running in this frame can still use them.
        Assert.True(old.IsAlive());
        _host.Step();
        Assert.False(old.IsAlive());
        Assert.Equal("house", _host.Runtime.CurrentSceneName);
        var manager = _host.Runtime.Find("Furniture Manager")!;
        Assert.Equal(["x", "y"], manager.GetComponent<Lister>()!.Items);
        Assert.Equal(new Vector3(1, 2, 3), manager.Transform.Position);
        // An instance placed by a scene has exactly the name given there, without the Clone
        // suffix.
        var dog = _host.Runtime.Find("dog")!;
        Assert.Equal(new Vector3(5, 0, 0), dog.Transform.Position);
        Assert.Equal(9, dog.Layer); // from the template: the instance does not give one
        Assert.NotNull(dog.GetComponent<Wagger>());
        Assert.True(_host.LogSink.Contains("NoSuchComponent", LogLevel.Error));
        // An unknown component is logged and left out, but its object and the rest of the scene
        // are still built.
        Assert.NotNull(_host.Runtime.Find("Broken"));
    }

    [Fact]
    public void A_nested_templates_references_are_paths_from_its_own_top()
    {
        // The template lies two levels deep, so "Null/Bip01" looked up from Yard would find
        // nothing; it has to be taken from dog.
        Write("Scenes/yard.xml", """
            <Scene><Object name="Yard"><Object name="Kennel"><Instance template="Prefabs/golden" name="dog" /></Object></Object></Scene>
            """);
        Assert.True(_host.Runtime.LoadSceneNow("yard"));
        var dog = _host.Runtime.Find("dog")!;

        Assert.Same(dog.FindByPath("Null/Bip01")!.Transform, dog.GetComponent<Wagger>()!.Target);
        Assert.False(_host.LogSink.Contains("nothing at 'Null/Bip01'", LogLevel.Warning));
    }

    [Fact]
    public void A_textured_surface_keeps_its_tiling_when_its_texture_is_changed_and_in_each_copy()
    {
        Write("Prefabs/wall.xml", """
            <Object name="wall"><Component type="MeshRenderer" Primitive="Cube" Color="#FFFFFF" TextureScale="3 15" /></Object>
            """);
        var wall = _host.Runtime.Instantiate("Prefabs/wall")!;
        var renderer = wall.GetComponent<DogsGame.Engine.ThreeD.MeshRenderer>()!;
        // This material belongs to the one wall: the later check that a new copy has no texture
        // would fail if changing it reached the template.
        var material = renderer.Material!;

        // A wallpaper chosen later replaces the picture, not how often it repeats.
        material.MainTexture = Texture.FromRgba("wall_flower", 1, 1, [255, 0, 0, 255]);
        // Made after the texture change, so it shows what the template itself still holds.
        var copy = _host.Runtime.Instantiate("Prefabs/wall")!.GetComponent<DogsGame.Engine.ThreeD.MeshRenderer>()!;

        Assert.Equal(new Vector2(3, 15), material.GetTextureScale(DogsGame.Engine.ThreeD.Material.MainTextureProperty));
        Assert.Equal(new Vector2(3, 15), renderer.TextureScale);
        Assert.Equal(new Vector2(3, 15), copy.TextureScale);
        Assert.Null(copy.SharedMaterial!.MainTexture);
        // Without a TextureScale setting the picture repeats once in each direction.
        Assert.Equal(Vector2.One, new SceneObject("plain").AddComponent<DogsGame.Engine.ThreeD.MeshRenderer>().TextureScale);
    }

    [Fact]
    public void Missing_scene_keeps_the_current_one_and_self_nesting_templates_stop()
    {
        var old = new SceneObject("old");
        // A refused load returns false and books nothing, so the step below leaves the old object
        // alive. The second path would lead to an existing file but is not a valid scene name.
        Assert.False(_host.Runtime.LoadScene("nowhere"));
        Assert.False(_host.Runtime.LoadScene("../Scenes/house"));
        _host.Step();
        Assert.True(old.IsAlive());
        Assert.True(_host.LogSink.Contains("Scene 'nowhere' not found", LogLevel.Error));

        // The outer object is still built; only the placement of the template within itself is
        // refused, with an error in the log.
        var loop = _host.Runtime.Instantiate("Prefabs/loop")!;
        Assert.Equal("loop(Clone)", loop.Name);
        Assert.True(_host.LogSink.Contains("nests itself", LogLevel.Error));
        Assert.Null(_host.Runtime.Instantiate("Prefabs/none"));
    }

    private sealed class Loader : Component
    {
        public readonly List<float> Progress = new();
        public bool Finished;
        /// <summary>
        /// Kept so that the test can wait for the read behind the operation.
        /// </summary>
        public SceneLoadOperation? Op;

        public IEnumerator Load()
        {
            // Runs as soon as the routine is started, up to the first yield, so the load has begun
            // before any step.
            var op = Op = Runtime.LoadSceneInBackground("house");
            while (!op.IsDone)
            {
                // Recorded only while the load is unfinished, which is why the values have to stay
                // at or below 0.9.
                Progress.Add(op.Progress);
                yield return null;
            }
            Finished = true;
        }
    }

    [Fact]
    public async Task Background_load_reports_progress_and_done_and_keeps_its_kept_loader()
    {
        var loaderObject = new SceneObject("LoadingManager");
        // The scene change destroys the old objects; without this the loader and its routine would
        // go with them and Finished would never be set.
        _host.Runtime.KeepAcrossLoads(loaderObject);
        var loader = loaderObject.AddComponent<Loader>();
        var routine = loader.StartRoutine(loader.Load());
        Assert.True(_host.Runtime.IsLoadingScene);
        _host.Step();
        // Finished is set only when the routine is resumed after IsDone has turned true, so one
        // step is not enough.
        Assert.False(loader.Finished);
        // The file is read on a worker thread: wait for that, not for a number of frames.
        await loader.Op!.Task!.WaitAsync(TimeSpan.FromSeconds(30));
        // With the read complete, a few frames are plenty for the scene to be put in place and the
        // routine to notice; the limit turns a hang into a failure.
        Assert.True(_host.StepUntil(() => loader.Finished, maxFrames: 3));
        Assert.False(_host.Runtime.IsLoadingScene);
        Assert.Equal("house", _host.Runtime.CurrentSceneName);
        Assert.NotNull(_host.Runtime.Find("dog"));
        Assert.All(loader.Progress, p => Assert.InRange(p, 0f, 0.9f));
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void The_headless_host_waits_for_a_slow_background_read_so_the_next_frame_puts_the_scene_in_place()
    {
        // Replaces the way scene files are read with one that takes 200 ms, much longer than a
        // headless frame. If the host did not wait for the read, the single step below would
        // return with the operation still open.
        _host.Runtime.Resources.Register(new DelegateResourceLoader<SceneDescription>([".xml"], (_, full, _) =>
        {
            Thread.Sleep(200); // a slow disk, or a busy machine whose thread pool starts the read late
            return TemplateParser.ParseScene("house", File.ReadAllText(full));
        }));
        var op = _host.Runtime.LoadSceneInBackground("house");

        _host.Step();

        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.Equal("house", _host.Runtime.CurrentSceneName);
    }
}
