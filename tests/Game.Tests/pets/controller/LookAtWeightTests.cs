/*
 * Checks how the head look-at weight climbs, fades or stays put after ChangeLookAtState, counted
 * in frames. WaitingDog brings a dog into a state that does not touch the look-at and sets the
 * weight to 0. A test then changes the look-at state, which may set the weight at once, and steps
 * the host, which moves it frame by frame.
 */
using System.Numerics;
using static DogsGame.Pets.AllPetManager._PET_STATE;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

/// <summary>The head look-at weight as the after-frame step drives it by the look-at state, scene by scene.</summary>
[Collection(PetStateCollection.Name)]
public class LookAtWeightTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it. The street needs its own idle state.
    /// </summary>
    private static (PetFixture Scene, AllPetManager Dog) WaitingDog(newGameMain.GameScene where)
    {
        var scene = new PetFixture(where);
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        // A state whose steps leave the look-at alone.
        dog.ChangePetState(where == newGameMain.GameScene._GAMESTREET ? PET_STREET_IDLE : PET_FRIEDN_IDLE);
        scene.Host.Step(2);
        dog.mLookAtManager!.effect = 0f;
        return (scene, dog);
    }

    /// <summary>Frames until the weight is at the goal (at most 60).</summary>
    private static int FramesUntil(PetFixture scene, AllPetManager dog, float goal)
    {
        var frames = 0;
        // Compares floats exactly, which works only because the weight lands on 0 or 1 itself. A
        // weight that never arrives gives 60, which fails the callers' counts.
        while (dog.mLookAtManager!.effect != goal && frames < 60)
        {
            scene.Host.Step();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void Looking_at_the_camera_wakes_the_weight_and_raises_it_in_twenty_five_frames_and_letting_go_fades_it_as_long()
    {
        var (scene, dog) = WaitingDog(newGameMain.GameScene._GAMEHOUSE);
        using var _ = scene;

        dog.ChangeLookAtState(LOOKAT_STATE.STATE_TOUCH);
        // The wake weight is set by the call itself, before any frame has run.
        Assert.Equal(AllPetManager.WakeWeight, dog.mLookAtManager!.effect);
        scene.Host.Step();
        Assert.Equal(AllPetManager.WakeWeight + AllPetManager.EffectStep, dog.mLookAtManager.effect, 5);
        // With the frame already stepped above, the rise takes 25 in all.
        Assert.Equal(24, FramesUntil(scene, dog, 1f));

        dog.ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
        Assert.InRange(FramesUntil(scene, dog, 0f), 25, 26);
        // At 0 the look-at rests: nothing steps the weight any more.
        scene.Host.Step(5);
        Assert.Equal(0f, dog.mLookAtManager.effect);
    }

    [Fact]
    public void Letting_go_after_washing_drops_the_weight_to_nothing_on_the_next_frame()
    {
        var (scene, dog) = WaitingDog(newGameMain.GameScene._GAMEHOUSE);
        using var _ = scene;
        dog.ChangeLookAtState(LOOKAT_STATE.STATE_TOUCH);
        FramesUntil(scene, dog, 1f);

        // Set by hand, so the dog counts as coming from its wash without going through one.
        dog.mLastState = PET_WASHING;
        dog.ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
        // Letting go here cuts the full weight to the wake weight at once, and the next frame
        // clears it.
        Assert.Equal(AllPetManager.WakeWeight, dog.mLookAtManager!.effect);
        scene.Host.Step();
        Assert.Equal(0f, dog.mLookAtManager.effect);
    }

    [Theory]
    [InlineData(newGameMain.GameScene._GAMESTREET, false)]
    [InlineData(newGameMain.GameScene._GAMECONTEST, true)]
    [InlineData(newGameMain.GameScene._GAMEPARK, true)]
    public void The_head_never_turns_in_the_street(newGameMain.GameScene where, bool turns)
    {
        var (scene, dog) = WaitingDog(where);
        using var _ = scene;
        dog.streetmeetdog = true;

        dog.ChangeLookAtState(LOOKAT_STATE.STATE_TOUCH);
        scene.Host.Step(5);

        // Waking alone can bring the weight up to WakeWeight, so only a value above it proves that
        // the frames are raising it.
        Assert.Equal(turns, dog.mLookAtManager!.effect > AllPetManager.WakeWeight);
    }
}
