/*
 * Checks the clips that the machine plays on layers of its own beside the body clip: the blink,
 * the closed eyes and the tail. Each test loads a graph with matching global settings into a
 * DogFixture, steps eighth-second frames and asks the player which clips run, on which layer and
 * with which wrap. The tail tests also depend on the static dog list in GameData, where the thirst
 * and hunger values are looked up by dog id.
 */
using DogsGame.Engine.ThreeD;
using protocol;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

/// <summary>The machine's own layers: blink, eyes closed during chosen body clips, tail.</summary>
[Collection(PetStateCollection.Name)]
public class StateMachineLayerTests
{
    private const string Blink = "golden_eye_blink";
    private const string CloseEye = "golden_eye_closeeye";
    /// <summary>
    /// Equal minimum and maximum make the drawn pause exactly 1 second, so frames can be counted.
    /// The blink and close-eye names get the "golden_" prefix from the machine, while the body clip
    /// is listed by its full name.
    /// </summary>
    private const string EyeSettings = "<eye name=\"blink\" maxtime=\"1\" mintime=\"1\"/><closeeye name=\"closeeye\"><i name=\"golden_stand_yawn\" start=\"0.25\" time=\"0.5\"/></closeeye>";
    /// <summary>
    /// The letter b asks for a value below its bound, so the down clip needs both values under 30.
    /// A dog without a record in the list also gets it.
    /// </summary>
    private const string Trail = "<trail><conditon thirst=\"b30\" hungry=\"b30\" anim=\"down\"/></trail>";

    [Fact]
    public void A_blink_runs_its_length_and_the_next_comes_after_the_drawn_pause_while_a_clip_plays()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.GraphWith(EyeSettings, "a"));
        Assert.True(dog.Player.IsPlaying(Blink));
        Assert.Equal(StateMachine.BlinkLayer, BlinkLayerOf(dog));
        Assert.Equal(1f, dog.Machine.mEyeAnim!.TimePoint);
        // A blink starts only while something plays on the model, so a body clip has to run before
        // the pause is measured.
        dog.Player.Play(StateMachine.StandIdleClip);

        dog.Host.Step(2);
        Assert.False(dog.Player.IsPlaying(Blink));
        // The pause of 1 second is eight frames: seven bring no blink, the eighth starts one and
        // sets the counter back to 0.
        dog.Host.Step(7);
        Assert.False(dog.Player.IsPlaying(Blink));
        dog.Host.Step();
        Assert.True(dog.Player.IsPlaying(Blink));
        Assert.Equal(0f, dog.Machine.mEyeTimeCounter);
    }

    [Fact]
    public void No_blink_starts_while_nothing_plays_on_the_model()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.GraphWith(EyeSettings, "a"));
        dog.Host.Step();
        dog.Player.Stop();

        // Thirty frames are 3.75 seconds, well past the 1 second pause. The counter keeps growing
        // while the blink is held back.
        dog.Host.Step(30);

        Assert.False(dog.Player.IsPlaying(Blink));
        Assert.True(dog.Machine.mEyeTimeCounter > 3f);
    }

    [Fact]
    public void The_eyes_close_during_the_listed_part_of_a_body_clip()
    {
        using var dog = new DogFixture();
        dog.Load(DogFixture.GraphWith(EyeSettings, "a"));
        dog.Host.Step();
        dog.Player.Play("golden_stand_yawn");

        var closed = Enumerable.Range(1, 10).Select(_ =>
        {
            dog.Host.Step();
            return dog.Player.IsPlaying(CloseEye);
        }).ToArray();

        // The listed part starts at 0.25 and lasts 0.5 seconds. That is two open frames, four
        // closed ones, then open again.
        Assert.Equal(new[] { false, false, true, true, true, true, false, false, false, false }, closed);
        Assert.Equal(StateMachine.CloseEyeLayer, dog.Player[CloseEye]!.Layer);
    }

    [Fact]
    public void A_close_eye_state_shuts_the_eyes_when_entered()
    {
        using var dog = new DogFixture();
        // The mark "!" makes b a close-eye state. The first frame ends a and the second enters b.
        dog.Load(DogFixture.GraphWith(EyeSettings, "a:b", "b!"));
        dog.Go("b");

        dog.Host.Step(2);

        Assert.True(dog.Player.IsPlaying("golden_closeeye"));
        Assert.Equal(StateMachine.CloseEyeLayer, dog.Player["golden_closeeye"]!.Layer);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_transition_between_two_close_eye_states_keeps_the_eyes_closed_any_other_blinks(bool bothClosed, bool eyesClosed)
    {
        using var dog = new DogFixture();
        // A clip for the pair stretches the change over several frames, so it is still under way
        // after two steps. Without one, b would already be entered by then.
        StateBetweenConfig.mAnims["a"] = new() { ["b"] = new AnimBetweenStates { Name = "golden_stand_sit" } };
        dog.Load(DogFixture.GraphWith(EyeSettings, bothClosed ? "a!:b" : "a:b", bothClosed ? "b!" : "b"));
        dog.Go("b");

        dog.Host.Step(2);

        Assert.Equal(eyesClosed, dog.Player.IsPlaying(CloseEye));
        // The looping wrap keeps the eyes shut for as long as the change lasts. In the other case
        // the clip is set to play once and is not running.
        Assert.Equal(eyesClosed ? ClipWrap.Loop : ClipWrap.Once, dog.Player[CloseEye]!.Wrap);
        Assert.Equal(!eyesClosed, dog.Player.IsPlaying(Blink));
    }

    [Fact]
    public void The_tail_wags_on_its_layer_while_on_and_drops_to_the_body_layer_when_off()
    {
        using var dog = new DogFixture();
        dog.Pet.dog_id = 990_010;
        dog.Load(DogFixture.GraphWith(Trail, "a"));
        Assert.Equal("golden_tail_down", dog.Machine.mTrail);

        dog.Pet.mPlayTrail = true;
        dog.Host.Step();
        Assert.True(dog.Player.IsPlaying("golden_tail_down"));
        Assert.Equal((StateMachine.TailLayer, ClipWrap.Loop), (dog.Player["golden_tail_down"]!.Layer, dog.Player["golden_tail_down"]!.Wrap));

        dog.Pet.mPlayTrail = false;
        dog.Host.Step();
        // Switching the tail off does more than stop the wagging: the clip itself is moved to
        // another layer.
        Assert.Equal(StateMachine.BodyLayer, dog.Player["golden_tail_down"]!.Layer);
    }

    [Fact]
    public void The_tail_clip_is_chosen_anew_only_after_a_thousand_seconds()
    {
        using var dog = new DogFixture();
        dog.Pet.dog_id = 990_011;
        dog.Load(DogFixture.GraphWith(Trail, "a"));
        dog.Pet.mPlayTrail = true;
        // Values of 100 fail both "b30" tests, so a new choice falls back to the wave clip. The
        // record is added after the load, which has already chosen the down clip.
        var record = new PtCntUserDogInfo { UserDogID = 990_011, Water = 100, Food = 100 };
        GameData.instance.RoleInfo.DogList.Add(record);
        try
        {
            // One frame brings the clock to 999.625 and nothing changes. Four more bring it to
            // 1000.125, past the limit, and the clip is chosen again.
            dog.Machine.mTailTime = 999.5f;
            dog.Host.Step();
            Assert.Equal("golden_tail_down", dog.Machine.mTrail);

            dog.Host.Step(4);
            Assert.Equal("golden_tail_wave", dog.Machine.mTrail);
            Assert.True(dog.Player.IsPlaying("golden_tail_wave"));
            dog.Host.Step(3);
            Assert.False(dog.Player.IsPlaying("golden_tail_down"));
        }
        finally
        {
            GameData.instance.RoleInfo.DogList.Remove(record);
        }
    }

    private static int BlinkLayerOf(DogFixture dog) => dog.Player[Blink]!.Layer;
}
