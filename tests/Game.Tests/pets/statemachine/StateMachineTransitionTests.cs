/*
 * Steps changes between two states frame by frame and checks the order of behaviour calls, the
 * clip played between them and the movement it leaves behind. Between puts an entry into the
 * static StateBetweenConfig table, and the DogFixture then loads a graph, takes an instruction
 * through Go and returns the calls of a frame from Step. A change ends the old state in one frame
 * and begins the next part in the following frame. Later tests interrupt it with a new
 * instruction, a cleared flag, or Stop and Restart.
 */
using System.Numerics;
using DogsGame.Engine.ThreeD;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

/// <summary>Changes between states, frame by frame, on eighth-second frames.</summary>
[Collection(PetStateCollection.Name)]
public class StateMachineTransitionTests
{
    // Half a second (four frames) carrying the root one unit forward.
    private const string StepClip = "clip test_step | length 0.5 | wrap once\nbone Null/Bip01\npos 0: 0 0 0, 0.5: 0 0 1\nend\n";

    // Half a second that starts, and stays, one unit forward.
    private const string OffsetClip = "clip test_offset | length 0.5 | wrap once\nbone Null/Bip01\npos 0: 0 0 1, 0.5: 0 0 1\nend\n";

    /// <summary>
    /// The assignment replaces the whole row for the source state, so a second call with the same
    /// source would drop the first target.
    /// </summary>
    private static void Between(string source, string target, string clip, bool displace = false, bool fdisplace = false) =>
        StateBetweenConfig.mAnims[source] = new Dictionary<string, AnimBetweenStates>
        {
            [target] = new() { Name = clip, LoopTime = 1, Displace = displace, FDisplace = fdisplace },
        };

    [Theory]
    [InlineData(false)] // the pair is not in the table
    [InlineData(true)] // the table lists the pair with no clip
    public void A_change_without_a_clip_ends_the_state_in_one_frame_and_enters_the_next_in_the_next(bool listedWithoutClip)
    {
        using var dog = new DogFixture();
        if (listedWithoutClip)
        {
            Between("a", "b", "");
        }
        dog.Load(DogFixture.Graph("a:b", "b"));
        dog.Go("b");

        Assert.Equal(new[] { "a.Update", "a.End", "a.Late" }, dog.Step());
        Assert.True(dog.Machine.mIsStateChanged);
        // With no clip between the states, the new state is told to fade in before it starts. With
        // a clip this call does not appear.
        Assert.Equal(new[] { "b.Set Fade", "b.Start", "b.Late" }, dog.Step());
        Assert.Equal(("b", "a"), (dog.Machine.CurrentStateName, dog.Machine.LastStateName));
        // An entry without a clip leaves mInfo null, just as a missing entry does.
        Assert.Null(dog.Machine.mInfo);
        Assert.Equal(new[] { "b.Update", "b.Late" }, dog.Step());
    }

    [Fact]
    public void A_change_with_a_clip_lasts_one_length_of_it_while_neither_state_is_updated()
    {
        using var dog = new DogFixture();
        dog.AddClip(StepClip);
        Between("a", "b", "test_step");
        dog.Load(DogFixture.Graph("a:b", "b"));
        // Switched on beforehand so that the check below shows the change turning it off.
        dog.Pet.mPlayTrail = true;
        dog.Go("b");

        var frames = Enumerable.Range(0, 7).Select(_ => dog.Step()).ToList();

        Assert.Equal(new[] { "a.Update", "a.End", "a.Late" }, frames[0]);
        // The clip begins in this frame, and b starts in frame 5, four frames or 0.5 seconds
        // later. Until then the old state still gets its Late calls but no Update.
        Assert.Equal(new[] { "a.Late" }, frames[1]);
        Assert.All(frames.Skip(2).Take(3), f => Assert.Equal(new[] { "a.Late" }, f));
        Assert.Equal(new[] { "b.Start", "b.Late" }, frames[5]);
        Assert.Equal(new[] { "b.Update", "b.Late" }, frames[6]);
        Assert.Equal("test_step", dog.Machine.mInfo!.Name);
        Assert.False(dog.Pet.mPlayTrail);
        Assert.False(dog.Pet.mIsInIdle);
        // The clip is loaded with a wrap of once, but the machine clamps it so that the last pose
        // holds until the next state takes over.
        Assert.Equal(ClipWrap.ClampForever, dog.Player["test_step"]!.Wrap);
    }

    [Fact]
    public void After_a_displacing_clip_the_control_object_takes_over_the_distance_its_root_went()
    {
        using var dog = new DogFixture();
        dog.AddClip(StepClip);
        Between("a", "b", "test_step", displace: true);
        dog.Load(DogFixture.Graph("a:b", "b"));
        dog.Go("b");

        // Frame 6 is the one that starts b. The distance the root went is recorded now, but the
        // control object follows one frame later.
        dog.Host.Step(6);
        Assert.True(dog.Pet.mIsDisplace);
        Assert.False(dog.Player.IsPlaying("test_step"));
        Assert.Equal(1f, dog.Machine.mRootBonePos.Z, 2);
        Assert.Equal(0f, dog.Control.Transform.Position.Z);
        dog.Host.Step();

        Assert.Equal(1f, dog.Control.Transform.Position.Z, 2);
        Assert.Equal(0f, dog.Control.Transform.Position.Y);
        // The flag is down again once the distance is handed over. If it stayed up, the four extra
        // frames below could add the distance again.
        Assert.False(dog.Machine.mDisplaceEnd);
        dog.Host.Step(4);
        Assert.Equal(1f, dog.Control.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_clip_that_starts_away_from_the_origin_moves_the_control_object_against_its_offset()
    {
        using var dog = new DogFixture();
        dog.AddClip(OffsetClip);
        Between("a", "b", "test_offset", fdisplace: true);
        dog.Load(DogFixture.Graph("a:b", "b"));
        dog.Go("b");

        dog.Host.Step(3);

        // The clip puts the root at +1 from its first key, so the control object goes to -1. The
        // two cancel and the root stays at 0.
        Assert.Equal(-1f, dog.Control.Transform.Position.Z, 2);
        Assert.Equal(0f, dog.Machine.mRootBone!.Position.Z, 2);
    }

    [Fact]
    public void An_instruction_during_a_change_routes_from_the_state_being_left()
    {
        using var dog = new DogFixture();
        dog.AddClip(StepClip);
        Between("a", "b", "test_step");
        dog.Load(DogFixture.Graph("a:b", "b:c", "c"));
        dog.Go("b", 0.25f);
        // Three frames leave the change in the middle of its clip, with a still the current state.
        dog.Host.Step(3);

        dog.Go("c");
        Assert.Equal("a", dog.Machine.CurrentStateName);
        var starts = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            starts.AddRange(dog.Step().Where(e => e.EndsWith(".Start", StringComparison.Ordinal)));
        }

        // The running change still ends in b. The new route was made from a and also leads over b,
        // so b is entered a second time before c.
        Assert.Equal(new[] { "b.Start", "b.Start", "c.Start" }, starts);
        Assert.Equal("c", dog.Machine.CurrentStateName);
    }

    [Fact]
    public void A_change_abandoned_by_the_controller_goes_back_to_the_state_being_left()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("a:b", "b:c", "c"));
        dog.Go("c");
        dog.Step();

        // Clearing the flag by hand drops the change after a has received its End call, so a must
        // be able to go on updating.
        dog.Machine.mIsStateChanged = false;

        Assert.Equal(new[] { "a.Update", "a.Late" }, dog.Step());
        Assert.Equal("a", dog.Machine.CurrentStateName);
        // State b left the route when the change began, so just c at index 2 remains and b is not
        // started afterwards.
        Assert.Equal(new[] { 2 }, dog.Machine.mPath.ToArray());
        Assert.DoesNotContain("b.Start", Enumerable.Range(0, 3).SelectMany(_ => dog.Step()));
    }

    [Fact]
    public void Stop_freezes_the_dog_on_the_standing_clip_and_a_change_under_way_completes_after_Restart()
    {
        using var dog = new DogFixture();
        dog.AddClip(StepClip);
        Between("a", "b", "test_step");
        dog.Load(DogFixture.Graph("a:b", "b"));
        dog.Go("b");
        dog.Host.Step(3);

        dog.Machine.Stop();
        Assert.True(dog.Player.IsPlaying(StateMachine.StandIdleClip));
        Assert.Empty(dog.Step());

        dog.Machine.Restart();
        Assert.Equal(ClipWrap.Loop, dog.Player[StateMachine.StandIdleClip]!.Wrap);
        // Three of the six frames that this change takes have run before Stop, so four more are
        // enough to reach b.
        var journal = Enumerable.Range(0, 4).SelectMany(_ => dog.Step()).ToList();
        Assert.Contains("b.Start", journal);
        Assert.Equal("b", dog.Machine.CurrentStateName);
    }

    [Fact]
    public void Stop_in_a_state_ends_it_and_leaves_the_first_state_current_without_starting_it()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("a:b", "b"));
        dog.Go("b");
        dog.Host.Step(2);

        // Removes the calls from entering b, so the journal shows what Stop alone causes: an End
        // for b and no Start for a.
        dog.Journal.Clear();
        dog.Machine.Stop();

        Assert.Equal(new[] { "b.End" }, dog.Journal);
        Assert.Equal("a", dog.Machine.CurrentStateName);
        Assert.Empty(dog.Machine.mPath);
    }

    [Fact]
    public void In_the_contest_the_flip_holds_another_players_dog_at_its_mark()
    {
        using var dog = new DogFixture();
        Between("a", "b", StateMachine.RolloverFlipClip);
        dog.Load(DogFixture.Graph("a:b", "b"), newGameMain.GameScene._GAMECONTEST);
        dog.Go("b");

        dog.Host.Step(4);

        // The position is an absolute mark and not an offset from where the dog stood, so the hold
        // overrides any movement of the clip.
        Assert.Equal(new Vector3(2.56f, 1.87f, -2f), dog.Control.Transform.Position);
        Assert.Equal(260f, dog.Control.Transform.EulerAngles.Y, 3);
    }
}
