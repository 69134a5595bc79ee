/*
 * Tests of the clip player: fades, layers, additive blending, mixing bones, wrap modes, fresh
 * copies, events and its place in the frame. Most tests build the fixture's small rig from clip
 * text, start clips, step the headless host and read bone transforms or playing states. Key values
 * are simple and linear, so the expected pose follows from the elapsed time. Two helper components
 * record what reaches the rig's object: one counts event calls, the other overwrites a bone in the
 * late phase.
 */
using System.Numerics;
using DogsGame.Engine.ThreeD;
using static DogsGame.Engine.Tests.ThreeD.DogFixture;

namespace DogsGame.Engine.Tests.ThreeD;

public sealed class ClipPlayerTests : IDisposable
{
    /// <summary>
    /// Keys are written as time: x y z, with rotations in degrees. Positions are offsets from a
    /// bone's rest position, not replacements: bone c rests at (1, 0, 0), so a key of 0 3 0 puts it
    /// at (1, 3, 0).
    /// </summary>
    private const string Clips = """
        clip turnA | length 1 | wrap loop
        bone a
        rot 0: 0 0 0, 1: 0 90 0
        end
        clip turnB | length 1 | wrap loop
        bone a
        rot 0: 0 -90 0, 1: 0 -90 0
        end
        clip nod | length 1 | wrap once
        bone a
        rot 0: 0 0 0, 1: 40 0 0
        end
        clip both | length 1 | wrap clamp
        bone a
        rot 0: 0 0 0, 1: 0 60 0
        bone a/b
        pos 0: 0 0 0, 1: 0 0 2
        bone c
        pos 0: 0 0 0, 1: 0 3 0
        end
        clip lift | length 1 | wrap loop
        bone c
        pos 0: 0 0 0, 0.5: 0 1 0, 1: 0 0 0
        end
        """;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Transform Bone(SceneObject root, string path) => root.FindByPath(path)!.Transform;

    [Fact]
    public void Cross_fade_blends_then_stops_the_other_clips_of_its_layer()
    {
        var (root, player) = SmallRig(Clips);
        player.Play("turnA");
        _host.StepSeconds(0.5);
        player.CrossFade("turnB", 0.5f);
        _host.StepSeconds(0.25);
        Assert.True(player.IsPlaying("turnA") && player.IsPlaying("turnB"));
        // 0.25 s into a 0.5 s fade is half-way, so turnB weighs 0.5 while turnA is still playing.
        Near(0.5f, player["turnB"]!.Weight, 0.05f, "half-way weight");
        _host.StepSeconds(0.3);
        Assert.False(player.IsPlaying("turnA"));
        Assert.True(player.IsPlaying("turnB"));
        Near(1f, player["turnB"]!.Weight, 1e-4f, "faded-in weight");
        // Both keys of turnB are -90, so the yaw is known whatever time the clip has reached.
        Near(-90f, Yaw(Bone(root, "a").LocalRotation), 0.5f, "pose after the fade");
    }

    [Fact]
    public void Play_stops_its_layer_at_once_but_leaves_other_layers_playing()
    {
        var (_, player) = SmallRig(Clips);
        player["lift"]!.Layer = 2;
        player.Play("lift");
        player.Play("turnA");
        player.Play("turnB");
        // No step runs after Play, so turnA must have been stopped inside the call itself, while
        // lift on layer 2 is left alone.
        Assert.False(player.IsPlaying("turnA"));
        Assert.True(player.IsPlaying("turnB") && player.IsPlaying("lift"));
    }

    [Fact]
    public void Additive_clip_on_layer_1_adds_to_layer_0_which_keeps_playing()
    {
        var (root, player) = SmallRig(Clips);
        player.Play("turnA");
        var nod = player["nod"]!;
        nod.Layer = 1;
        nod.Blend = ClipBlend.Additive;
        _host.StepSeconds(0.25);
        player.Play("nod");
        _host.StepSeconds(0.25);
        Assert.True(player.IsPlaying("turnA"));
        Assert.True(player.IsPlaying("nod"));
        var a = Bone(root, "a").LocalRotation;
        // turnA has run 0.25 + 0.25 = 0.5 s, half of its 90 degrees. A small pitch about the
        // bone's own x leaves the yaw as it is.
        Near(45f, Yaw(a), 1f, "yaw from layer 0");
        // The nod (10 degrees a quarter of the way in) tips the bone about its own x on top.
        var forward = Vector3.Transform(Vector3.UnitZ, a);
        // A positive turn about x tips the forward axis down, so its height is -sin(10°), about
        // -0.17.
        Near(-MathF.Sin(10f * MathF.PI / 180f), forward.Y, 0.02f, "pitch from the additive clip");
    }

    [Fact]
    public void Higher_layer_takes_its_weight_first()
    {
        var (root, player) = SmallRig(Clips);
        player.Play("turnA");
        var b = player["turnB"]!;
        b.Layer = 1;
        player.Play("turnB");
        b.Weight = 0.5f;
        player["turnA"]!.Time = 0f;
        // Sample poses the bones without moving time on, so turnA stays at time 0, where its yaw
        // is 0.
        player.Sample();
        // Half of -90 from layer 1 and half of layer 0's 0: -45.
        Near(-45f, Yaw(Bone(root, "a").LocalRotation), 0.5f);
    }

    [Fact]
    public void Mixing_bone_limits_a_clip_to_that_subtree()
    {
        var (root, player) = SmallRig(Clips);
        var state = player["both"]!;
        Assert.True(state.AddMixingBone(Bone(root, "a")));
        player.Play("both");
        _host.StepSeconds(1.2);
        // 1.2 s is past the clip's length of 1, so the clamped clip holds its last keys and the
        // expected values are exact.
        Near(60f, Yaw(Bone(root, "a").LocalRotation), 0.5f, "a is in the subtree");
        // Rest (0, 1, 0) plus the last key (0, 0, 2). This bone is animated because it lies below
        // the mixing bone.
        Near(new Vector3(0, 1, 2), Bone(root, "a/b").LocalPosition, 1e-3f);
        // The clip has keys for c too, but c is outside the subtree and must stay at rest.
        Near(new Vector3(1, 0, 0), Bone(root, "c").LocalPosition, 1e-4f);
    }

    [Fact]
    public void Mixing_bone_outside_the_model_is_refused()
    {
        var (_, player) = SmallRig(Clips);
        var stranger = new SceneObject("elsewhere");
        Assert.False(player["both"]!.AddMixingBone(stranger.Transform));
    }

    [Fact]
    public void Clamp_forever_holds_the_last_frame_and_keeps_playing()
    {
        var (root, player) = SmallRig(Clips);
        player.Play("both");
        _host.StepSeconds(3);
        Assert.True(player.IsPlaying("both"));
        Near(new Vector3(1, 3, 0), Bone(root, "c").LocalPosition, 1e-4f);
        // The pose stops at the end but the clock does not: after 3 s of a 1 s clip the normalized
        // time is about 3, not 1.
        Assert.True(player["both"]!.NormalizedTime > 2.9f);
    }

    [Fact]
    public void Once_clip_stops_at_its_end_and_its_bones_go_back_to_rest()
    {
        var (root, player) = SmallRig(Clips);
        player.Play("nod");
        _host.StepSeconds(0.5);
        Assert.NotEqual(Quaternion.Identity, Bone(root, "a").LocalRotation);
        _host.StepSeconds(0.6);
        Assert.False(player.IsPlaying("nod"));
        Assert.False(player.IsPlayingAny);
        // Compares the turned forward axis rather than the quaternions, since q and -q are the
        // same rotation but unequal values.
        Near(0f, Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, Bone(root, "a").LocalRotation)), 1e-4f, "back to rest");
    }

    [Fact]
    public void Fresh_copy_plays_from_the_start_counts_as_playing_and_goes_away_when_done()
    {
        var (_, player) = SmallRig(Clips);
        var nod = player["nod"]!;
        nod.Layer = 1;
        nod.Weight = 0.5f;
        player.Play("turnA");
        var copy = player.BlendFreshCopy("nod", 0.1f)!;
        Assert.True(copy.IsFreshCopy);
        // The copy takes its layer, and below its target weight of 0.5, from the state it was made
        // from.
        Assert.Equal(1, copy.Layer);
        _host.StepSeconds(0.2);
        Assert.True(player.IsPlaying("nod"));
        // The copy is what plays: IsPlaying answers for it by clip name, while the clip's own
        // state stays disabled and the States list leaves the copy out.
        Assert.False(nod.Enabled);
        Near(0.5f, copy.Weight, 1e-4f, "fades in to the clip's weight");
        Assert.DoesNotContain(copy, player.States);
        // 1.2 s in all is longer than the 1 s clip, so the copy has finished and the name no
        // longer counts as playing.
        _host.StepSeconds(1);
        Assert.False(player.IsPlaying("nod"));
        Assert.True(player.IsPlaying("turnA"));
    }

    /// <summary>
    /// With the event at 0.5, looping for 2.6 s passes it at 0.5, 1.5 and 2.5, which makes 3. Clips
    /// that run once or clamp pass it a single time, and 0.4 s stops short of it.
    /// </summary>
    [Theory]
    [InlineData("loop", 2.6, 3)]
    [InlineData("once", 2.6, 1)]
    [InlineData("clamp", 2.6, 1)]
    [InlineData("loop", 0.4, 0)]
    public void Event_fires_once_per_pass_at_its_time(string wrap, double seconds, int expected)
    {
        var (root, player) = SmallRig($"""
            clip beat | length 1 | wrap {wrap}
            bone a
            rot 0: 0 0 0, 1: 0 10 0
            event 0.5 | OnBeat | half
            end
            """);
        var counter = root.AddComponent<EventCounter>();
        player.Play("beat");
        _host.StepSeconds(seconds);
        Assert.Equal(expected, counter.Count);
        if (expected > 0) Assert.Equal("half", counter.LastArgument);
    }

    [Fact]
    public void Event_at_time_zero_fires_at_the_start_and_at_each_new_pass()
    {
        var (root, player) = SmallRig("""
            clip beat | length 1 | wrap loop
            bone a
            rot 0: 0 0 0, 1: 0 10 0
            event 0 | OnBeat
            end
            """);
        var counter = root.AddComponent<EventCounter>();
        player.Play("beat");
        _host.StepSeconds(2.5);
        // The passes begin at 0, 1 and 2 s, and the start of the first one counts as well.
        Assert.Equal(3, counter.Count);
    }

    [Fact]
    public void Events_added_to_a_state_reach_only_that_player()
    {
        var clip = ClipText.Parse("""
            clip beat | length 1 | wrap loop
            bone a
            rot 0: 0 0 0, 1: 0 10 0
            end
            """)[0];
        var (rootA, playerA) = SmallRig("");
        var (rootB, playerB) = SmallRig("");
        // Both players share one clip object, but the event goes on the state that AddClip
        // returns, so the second player must not see it. 1.2 s passes 0.5 once.
        playerA.AddClip(clip).AddEvent(new ClipEvent(0.5f, "OnBeat"));
        playerB.AddClip(clip);
        var a = rootA.AddComponent<EventCounter>();
        var b = rootB.AddComponent<EventCounter>();
        playerA.Play("beat");
        playerB.Play("beat");
        _host.StepSeconds(1.2);
        Assert.Equal(1, a.Count);
        Assert.Equal(0, b.Count);
    }

    [Fact]
    public void Missing_clip_is_logged_and_nothing_plays()
    {
        var (_, player) = SmallRig(Clips);
        Assert.False(player.Play("nope"));
        Assert.False(player.CrossFade("nope"));
        Assert.Null(player.BlendFreshCopy("nope"));
        Assert.False(player.IsPlayingAny);
        Assert.True(_host.LogSink.Contains("nope"));
    }

    [Fact]
    public void Animation_runs_before_late_calls_so_late_overrides_win()
    {
        var (root, player) = SmallRig(Clips);
        var late = root.AddComponent<LateOverride>();
        player.Play("lift");
        _host.StepSeconds(0.25);
        Assert.True(late.SawAnimatedPose, "the late call should see this frame's pose");
        // Bone c still holds the late value after the frame, so the player did not write its pose
        // again after the late call.
        Near(new Vector3(9, 9, 9), Bone(root, "c").LocalPosition, 1e-4f);
    }

    [Fact]
    public void Copied_model_plays_on_its_own_bones()
    {
        var (root, player) = SmallRig(Clips);
        var copy = _host.Runtime.Instantiate(root);
        var copyPlayer = copy.GetComponent<ClipPlayer>()!;
        copyPlayer.Play("lift");
        _host.StepSeconds(0.5);
        // Half-way through lift the offset is (0, 1, 0) on a rest position of (1, 0, 0). The
        // source rig's bone below must not move, which shows that the copy's player was bound to
        // the copy's own bones.
        Near(new Vector3(1, 1, 0), Bone(copy, "c").LocalPosition, 1e-3f);
        Near(new Vector3(1, 0, 0), Bone(root, "c").LocalPosition, 1e-4f);
        Assert.False(player.IsPlaying("lift"));
    }

    private sealed class EventCounter : Component
    {
        public int Count;
        public string? LastArgument;

        /// <summary>
        /// Called through the name written in the clip's event, so it must keep matching "OnBeat".
        /// An argument that is not a string is recorded as null.
        /// </summary>
        public void OnBeat(object? argument)
        {
            Count++;
            LastArgument = argument as string;
        }
    }

    private sealed class LateOverride : Component
    {
        public bool SawAnimatedPose;

        protected override void OnLateUpdate()
        {
            var c = SceneObject.FindByPath("c")!.Transform;
            if (c.LocalPosition.Y > 0.1f) SawAnimatedPose = true;
            c.LocalPosition = new Vector3(9, 9, 9);
        }
    }
}
