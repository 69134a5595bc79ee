/*
 * Checks the clip and rig text formats through their parsers. Malformed text must throw a
 * FormatException whose message holds a given fragment, while good clip text must survive being
 * parsed, written and parsed again. The last test goes through a RigModel component instead, where
 * a broken rig on disk must end in an unbuilt model and a log entry, not an exception.
 */
using DogsGame.Engine.ThreeD;

namespace DogsGame.Engine.Tests.ThreeD;

public sealed class TextFormatTests
{
    /// <summary>
    /// The second value is a fragment of the message, matched with case. In the first row the bad
    /// key is on the third line of the text, so lines are counted from 1.
    /// </summary>
    [Theory]
    [InlineData("clip a | length 1\nbone x\nrot 0: 0 0\nend", "line 3")]
    [InlineData("clip a | wrap loop\nend", "needs a length")]
    [InlineData("clip a | length 1 | wrap sometimes\nend", "unknown wrap")]
    [InlineData("clip a | length 1\nbone x\npos 0 0 0 0\nend", "time: x y z")]
    [InlineData("clip a | length 1\nbone x", "no 'end'")]
    [InlineData("pos 0: 0 0 0", "before any 'bone'")]
    [InlineData("clip a | length -1\nend", "length")]
    [InlineData("clip a | length 1\nevent 0.5\nend", "method name")]
    public void Bad_clip_text_names_the_fault(string text, string fault)
    {
        var e = Assert.Throws<FormatException>(() => ClipText.Parse(text, "test.clips"));
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Clip_text_round_trips()
    {
        const string text = """
            # a comment
            clip wag | length 1.5 | wrap loop
            bone Null/Bip01/Bip01 Pelvis/Bip01 Tail
            pos 0: 0 0 0, 0.75: 0 0.1 0
            rot 0: 0 -20 0, 0.75: 0 20 0, 1.5: 0 -20 0
            event 0.75 | PlaySound | bark
            end
            """;
        var clips = ClipText.Parse(text);
        var again = ClipText.Parse(ClipText.Write(clips));
        // Equal texts alone would miss a field that Write leaves out, since it would be absent
        // from both. The checks below read the reparsed clip to catch that.
        Assert.Equal(ClipText.Write(clips), ClipText.Write(again));
        var clip = Assert.Single(again);
        Assert.Equal(ClipWrap.Loop, clip.Wrap);
        Assert.Equal(1.5f, clip.Length);
        Assert.Equal(3, clip.Tracks[0].RotationKeyCount);
        Assert.Equal("bark", clip.Events[0].Argument);
    }

    [Theory]
    [InlineData("bone a", "must start with 'rig")]
    [InlineData("rig r\nbone a | parent nobody", "before it is given")]
    [InlineData("rig r\nbone a\nbone a", "twice")]
    [InlineData("rig r\nbone a\npart p | materials none", "unknown material")]
    [InlineData("rig r\nbone a\nmaterial m\npart p | materials m\npiece blob | bone a", "unknown shape")]
    [InlineData("rig r\nbone a\nmaterial m\npart p | materials m\npiece cube | bone b", "known bone")]
    [InlineData("rig r\nbone a\nmaterial m\npart p | materials m\npiece cube | bone a | material 3", "material number")]
    [InlineData("rig r\nmaterial m | shader Glossy", "unknown shader")]
    [InlineData("rig r\nbone a | at 1 2", "three numbers")]
    [InlineData("rig r | skinny", "unknown rig field")]
    public void Bad_rig_text_names_the_fault(string text, string fault)
    {
        var e = Assert.Throws<FormatException>(() => RigText.Parse(text, "test.rig"));
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Broken_rig_file_gives_no_model_and_a_log_line()
    {
        var root = Path.Combine(Path.GetTempPath(), "rigs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Models"));
        File.WriteAllText(Path.Combine(root, "Models", "bad.rig"), "rig bad\nbone a | parent ghost\n");
        try
        {
            // The host belongs to the try block, so it is disposed before the finally block
            // deletes the folder it reads from.
            using var host = new HeadlessHost(assetsRoot: root);
            var obj = new SceneObject("dog");
            var model = obj.AddComponent<RigModel>();
            // The name is relative to the asset root and has no extension. Setting it is enough to
            // try the load, as the checks follow without a step.
            model.Model = "Models/bad";
            Assert.False(model.IsBuilt);
            Assert.Equal(0, obj.ChildCount);
            Assert.True(host.LogSink.Contains("ghost"));
            // A path that climbs out of the asset root must leave the model unbuilt too, again
            // without throwing.
            model.Model = "../outside";
            Assert.False(model.IsBuilt);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
