/*
 * Compares scenes and templates built after a preparation with the same ones built cold. Host
 * writes a set of files to a fresh folder and starts a headless host on it, so a cold and a
 * prepared runtime never share files. Tests then prepare, often delete the files, build, and
 * compare either the text that Describe makes of the object tree or the log lines. Preparing has
 * to stay silent and create no objects; errors belong to the build that follows.
 */
using DogsGame.Engine.ThreeD;

namespace DogsGame.Engine.Tests;

/// <summary>
/// A scene or template prepared ahead builds exactly as one loaded cold, from what the preparation read: the proof is
/// that its files can be gone by the time it is built. What is missing is left for the build to report, once.
/// </summary>
public sealed class TemplatePreparationTests : IDisposable
{
    /// <summary>
    /// One test may start several hosts, each with its own folder, so the folders are collected
    /// here for deletion at the end.
    /// </summary>
    private readonly List<string> _folders = new();

    public void Dispose()
    {
        // The tests hold their hosts in using declarations, so these are already disposed when the
        // folders go.
        foreach (var folder in _folders) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Covers different conversions from attribute text: a string, a number in a field, a list
    /// split at "|" and a reference given as a path. In the yard scene Studs="1|2|3" becomes three
    /// numbers and Buckle="Latch" the transform of the child Latch.
    /// </summary>
    public sealed class Collar : Component
    {
        public string Colour { get; set; } = "";
        public float Width;
        public int[] Studs { get; set; } = [];
        public Transform? Buckle { get; set; }
    }

    // The files a preparation reads: the scene, the templates it places (one inside another) and what its
    // components' settings name (a rig, two clip files).
    private static readonly (string Path, string Text)[] Read =
    [
        ("Scenes/yard.xml", """
            <Scene>
              <Object name="Gate" position="1 2 3"><Component type="Collar" Colour="red" Width="2.5" Studs="1|2|3" Buckle="Latch" /><Object name="Latch" /></Object>
              <Instance template="Prefabs/pup" name="pup" position="5 0 0" />
            </Scene>
            """),
        ("Prefabs/pup.xml", """
            <Object name="pup">
              <Component type="RigModel" Model="Models/pup" />
              <Component type="ClipPlayer" ClipSets="Models/pup_clips, Models/pup_face" DefaultClipName="wag" />
              <Instance template="Prefabs/tag" />
            </Object>
            """),
        ("Prefabs/tag.xml", """<Object name="tag"><Component type="Collar" Colour="blue" /></Object>"""),
        ("Models/pup.rig", "rig pup\nmaterial fur | color 0.8 0.6 0.3\nbone Root\nbone Tail | parent Root | at 0 0 -1\npart tail | materials fur\npiece cube | bone Tail | size 0.1 0.1 0.3\n"),
        ("Models/pup_clips.clips", "clip wag | length 1 | wrap loop\nbone Tail\nrot 0: 0 -20 0, 0.5: 0 20 0, 1: 0 -20 0\nend\n"),
        ("Models/pup_face.clips", "clip blink | length 0.5 | wrap clamp\nbone Root\npos 0: 0 0 0, 0.5: 0 0 0\nend\n"),
    ];

    /// <summary>
    /// Called with no files it gives a host with an empty asset folder.
    /// </summary>
    private HeadlessHost Host(params (string Path, string Text)[] files)
    {
        var root = Directory.CreateTempSubdirectory("dogsgame-prepare-").FullName;
        _folders.Add(root);
        foreach (var (path, text) in files)
        {
            // The paths contain subfolders such as "Prefabs/pup.xml", so the folder must be made
            // before the file; making one that exists does nothing.
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return new HeadlessHost(assetsRoot: root);
    }

    // Every object by path with its components and their settings as read back, in tree order.
    private static List<string> Describe(EngineRuntime rt)
    {
        var lines = new List<string>();
        rt.ForEachObject(o =>
        {
            // Types not listed here add only their name, so a new component with settings needs
            // its own case or differences in them go unseen. Clip states are sorted because the
            // order in which clip files were read does not matter.
            var parts = o.Components.Select(c => c switch
            {
                Collar k => $"Collar {k.Colour} {k.Width} {string.Join('|', k.Studs)} {k.Buckle?.SceneObject.Path}",
                ClipPlayer p => $"ClipPlayer {string.Join(',', p.States.Select(s => s.Name).Order())} {p.DefaultClipName}",
                RigModel m => $"RigModel {m.Model} {m.IsBuilt}",
                _ => c.GetType().Name,
            });
            lines.Add($"{o.Path} {o.ActiveSelf} {o.Transform.LocalPosition} [{string.Join("; ", parts)}]");
        });
        return lines;
    }

    [Fact]
    public async Task A_prepared_scene_builds_as_a_cold_one_from_what_was_read_ahead_on_another_thread()
    {
        using var cold = Host(Read);
        // The cold build sets the standard, so it has to succeed itself before its description is
        // worth comparing with.
        Assert.True(cold.Runtime.LoadSceneNow("yard"));
        var expected = Describe(cold.Runtime);

        using var prepared = Host(Read);
        // The await matters: the files may be deleted only after the worker has finished reading
        // them.
        await Task.Run(() => prepared.Runtime.PrepareScene("yard"));
        // Everything the build needs was read: with the files gone, the scene is still whole.
        foreach (var (path, _) in Read) File.Delete(Path.Combine(prepared.Runtime.AssetsRoot, path));
        // Loading from here on can use only what the preparation kept; a file it had skipped would
        // now be missing.
        Assert.True(prepared.Runtime.LoadSceneNow("yard"));

        Assert.Equal(expected, Describe(prepared.Runtime));
        // Equality alone would also hold if both builds had failed alike, so these lines check
        // that the rig was really built and that both clip files gave their clips.
        Assert.Contains(expected, l => l.Contains("RigModel Models/pup True", StringComparison.Ordinal));
        Assert.Contains(expected, l => l.Contains("ClipPlayer blink,wag wag", StringComparison.Ordinal));
        // A build that fell back on a missing file would have left a warning here.
        Assert.DoesNotContain(prepared.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_prepared_template_instantiates_as_a_cold_one_without_its_files()
    {
        using var host = Host(Read);
        host.Runtime.PrepareTemplate("Prefabs/pup");
        // Scene files stay, as a template does not read them; the templates, the rig and the clips
        // are what must have been read ahead.
        foreach (var (path, _) in Read.Where(f => !f.Path.StartsWith("Scenes/", StringComparison.Ordinal)))
            File.Delete(Path.Combine(host.Runtime.AssetsRoot, path));

        var pup = host.Runtime.Instantiate("Prefabs/pup")!;

        Assert.True(pup.GetComponent<RigModel>()!.IsBuilt);
        // "wag" comes from the first clip file and "blink" from the second, so the comma-separated
        // setting was followed to both.
        Assert.Equal(["blink", "wag"], pup.GetComponent<ClipPlayer>()!.States.Select(s => s.Name).Order());
        // The tag comes from a template placed inside the pup template, which shows that
        // preparation follows nesting.
        Assert.Equal("blue", pup.FindChild("tag")!.GetComponent<Collar>()!.Colour);
    }

    /// <summary>
    /// The first text labels the case in a failure message, the second is the scene to load.
    /// </summary>
    public static TheoryData<string, string> Missing => new()
    {
        { "a template placed that is not there", """<Scene><Instance template="Prefabs/nothing" /></Scene>""" },
        { "a rig and clips not there", """<Scene><Object name="pup"><Component type="RigModel" Model="Models/nothing" /><Component type="ClipPlayer" ClipSets="Models/none, Models/neither" /></Object></Scene>""" },
        { "a component kind nobody has", """<Scene><Object name="odd"><Component type="NoSuchKind" Size="3" /></Object></Scene>""" },
        { "a template that places itself", """<Scene><Instance template="Prefabs/loop" /></Scene>""" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void What_is_missing_is_left_for_the_build_to_report_as_it_would_cold(string what, string scene)
    {
        // The looping template is written for all cases, but only the last scene places it.
        // Preparation has to end on it although it leads back to itself.
        var files = new[] { ("Scenes/odd.xml", scene), ("Prefabs/loop.xml", """<Object name="loop"><Instance template="Prefabs/loop" /></Object>""") };
        using var cold = Host(files);
        cold.Runtime.LoadSceneNow("odd");
        using var prepared = Host(files);

        prepared.Runtime.PrepareScene("odd");
        // Checked before the build, because afterwards the log holds the build's own reports. On
        // failure the messages are joined to show what was said too early.
        Assert.True(prepared.LogSink.Entries.Count == 0, what + ": " + string.Join(" / ", prepared.LogSink.Entries.Select(e => e.Message)));
        prepared.Runtime.LoadSceneNow("odd");

        // The logs must match in level, text and order: a problem noticed while preparing may be
        // neither swallowed nor reported twice.
        Assert.Equal(Lines(cold), Lines(prepared));
        Assert.Equal(Describe(cold.Runtime), Describe(prepared.Runtime));
    }

    // The log's lines without the line of the test that asked (the two builds are asked for on two lines).
    private static IEnumerable<(LogLevel, string)> Lines(HeadlessHost host) =>
        host.LogSink.Entries.Select(e => (e.Level, e.Message.Split(" (asked by ")[0]));

    [Fact]
    public void Preparing_what_does_not_exist_does_nothing_and_says_nothing()
    {
        using var host = Host(Read);
        host.Runtime.PrepareScene("nowhere");
        host.Runtime.PrepareScene("../Scenes/yard");
        host.Runtime.PrepareTemplate("Prefabs/nobody");
        // The scene is registered as code with no file to read. Running that code would create an
        // object, so the empty root list below proves that preparing did not run it.
        host.Runtime.RegisterScene("coded", rt => new SceneObject(rt, "made by code"));
        host.Runtime.PrepareScene("coded");

        Assert.Empty(host.LogSink.Entries);
        Assert.Empty(host.Runtime.RootObjects);
    }
}
