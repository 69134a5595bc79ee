/*
 * Checks when a state counts as finished and what its behaviours are told on the way out. The
 * tests load a small graph into a DogFixture, give the current state a delay or a behaviour, and
 * step the host in frames of an eighth of a second. The outcome is read from CurrentStateFinished,
 * from the state's clock mTime, or from the journal in which Recorder behaviours note their calls.
 */
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

[Collection(PetStateCollection.Name)]
public class StateLeaveRuleTests
{
    /// <summary>
    /// At eight frames a second, 3 seconds are 24 frames and 0.25 seconds are 2. The state must
    /// still be running one frame before that.
    /// </summary>
    [Theory]
    [InlineData(3f, 24)]
    [InlineData(0.25f, 2)]
    public void A_state_with_a_delay_leaves_once_it_has_run_out(float seconds, int frames)
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("a"));
        // SendData gives the running state its delay without a change of state, so the very next
        // frame already counts towards it.
        dog.Machine.SendData(new InstructionData("a", seconds));

        dog.Host.Step(frames - 1);
        Assert.False(dog.Machine.CurrentStateFinished);
        dog.Host.Step();
        Assert.True(dog.Machine.CurrentStateFinished);
        Assert.Equal(0f, dog.Machine.mCurrentState!.mTime);
    }

    [Fact]
    public void Without_a_delay_or_a_behaviour_that_finishes_a_state_never_leaves()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("a"));
        // A delay of 0 means no time limit, not an immediate end: 200 frames are 25 seconds and
        // the state still runs.
        dog.Machine.SendData(new InstructionData("a", 0f));

        dog.Host.Step(200);

        Assert.False(dog.Machine.CurrentStateFinished);
    }

    [Fact]
    public void An_idle_extra_still_playing_holds_the_state_until_the_first_frame_after_it()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("a"));
        // With mIsPlayIdle false this behaviour counts as still busy. The delay of 1 second runs
        // out after 8 frames, yet the clock goes on to 1.5 at frame 12.
        var idle = new BehaviourPlayAnimation { mIsPlayIdle = false, mIsFinishPathNode = true };
        dog.Machine.mCurrentState!.mBehaviours.Add(idle);
        dog.Machine.SendData(new InstructionData("a", 1f));

        dog.Host.Step(12);
        Assert.False(dog.Machine.CurrentStateFinished);
        Assert.Equal(1.5f, dog.Machine.mCurrentState.mTime);

        idle.mIsPlayIdle = true;
        dog.Host.Step();
        Assert.True(dog.Machine.CurrentStateFinished);
        Assert.Equal(0f, dog.Machine.mCurrentState.mTime);
    }

    [Fact]
    public void Behaviours_are_called_in_file_order_and_either_one_finishing_ends_the_state()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("a:b", "b"));
        // This recorder holds while a does not, so a alone finishing is enough to end the state.
        // The held one is still updated in that frame and gets its End call.
        var second = new Recorder("a2", dog.Journal) { Hold = true };
        dog.Machine.mStates![0].mBehaviours.Add(second);

        dog.Go("b");
        var routing = dog.Journal.ToList();
        var frame = dog.Step();

        // The target receives its data while the route is made, before the behaviours of the
        // current state hear that they are leaving.
        Assert.Equal(new[] { "b.Set b", "a.Leaving", "a2.Leaving" }, routing);
        Assert.Equal(new[] { "a.Update", "a2.Update", "a.End", "a2.End", "a.Late", "a2.Late" }, frame);
    }

    [Fact]
    public void A_state_entered_without_a_clip_gets_Fade_first_and_keeps_its_last_delay()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.Graph("a:b", "b:a"));
        dog.Go("b", 0.5f);
        dog.Step();

        Assert.Equal(new[] { "b.Set Fade", "b.Start", "b.Late" }, dog.Step());
        Assert.Equal(0.5f, dog.Machine.mCurrentState!.mDelayTime);

        // Four frames use up the 0.5 seconds that b was given.
        dog.Host.Step(4);
        Assert.True(dog.Machine.CurrentStateFinished);
        dog.Go("a");
        dog.Host.Step(2);
        dog.Machine.mStates![0].mIsLeave = true;
        dog.Machine.InstructionProcessor(new InstructionData("b"), dog.Model);
        // The new instruction carries no delay, and b's old 0.5 must not outlive it.
        Assert.Equal(0f, dog.Machine.mStates[1].mDelayTime);
    }
}
