/*
 * Drives a started dog through its pet states one frame at a time and checks where each state
 * hands over to the next. A test builds its scene and dog through StartedDog or directly on
 * PetFixture, puts the dog in a state with ChangePetState, steps the host, and reads curState and
 * the values the state leaves behind. The dog finds its surroundings through the runtime's
 * providers, so the stubs for the small animal, the practice manager and the home screen are
 * registered before the state that needs them is entered.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.TestSupport;
using protocol;
using static DogsGame.Pets.AllPetManager._PET_STATE;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.Data;

namespace DogsGame.Game.Tests.Pets;

/// <summary>The pet states that move on by themselves each frame: the catch, illness, eating.</summary>
[Collection(PetStateCollection.Name)]
public class PetStepTests
{
    /// <summary>
    /// Only the two properties hold anything; the methods do nothing. The tests read mCanMove
    /// afterwards to learn whether the dog released the animal, and it starts out false.
    /// </summary>
    private sealed class Animals : ISmallAnimCreate
    {
        public SceneObject? currentSmallAnimal { get; set; }
        public bool mCanMove { get; set; }
        public void InstanceSmallAnim(int gatherItemID) { }
        public void GetCapture(int gatherItemID, int awardgold, PtCntUserGoodsList dropgoodslist) { }
        public void OpenOffSmallAnim(bool isopen) { }
    }

    private sealed class Practice : IPracticeManager
    {
        /// <summary>
        /// The write-only flag folds into Call_Dog_State, so a test reads one value whichever of
        /// the two members the dog's code sets.
        /// </summary>
        public bool Call_Dog_Started { set => Call_Dog_State = value ? CallDogState.Start : CallDogState.UnStart; }
        public CallDogState Call_Dog_State { get; set; }
        public bool isRayColDogs() => false;
        public void CreateLoveParticle() { }
    }

    /// <summary>The home screen with its catch bar, recording its calls.</summary>
    private sealed class Home
    {
        public readonly List<string> Calls = new();
        public float? Bar;
        public readonly IUIHouse Screen;

        public Home()
        {
            // The bar property is backed by the Bar field in both directions: what the dog sets is
            // what it gets back on the next frame, so a fill can build up over frames. Other
            // members answer false, which marks them as not handled here, and the call list shows
            // which ones were called.
            Screen = Fake.Of<IUIHouse>(Calls.Add, (string member, object?[] args, out object? result) =>
            {
                result = null;
                switch (member)
                {
                    case "get_mCatchProgressBarCom":
                        result = Bar;
                        return true;
                    case "set_mCatchProgressBarCom":
                        Bar = (float?)args[0];
                        return true;
                    default:
                        return false;
                }
            });
        }
    }

    /// <summary>
    /// The caller owns the returned scene and must dispose it; the tests do so with a using on the
    /// first half of the tuple. The record with id 3 is made before the dog with the same id is
    /// created and started.
    /// </summary>
    private static (PetFixture Scene, AllPetManager Dog) StartedDog(newGameMain.GameScene where = newGameMain.GameScene._GAMEHOUSE)
    {
        var scene = new PetFixture(where);
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        return (scene, dog);
    }

    /// <summary>
    /// The two frames with a living animal show that the state holds by itself, so the change on
    /// the third frame comes from the animal's loss. The animal must not be told to move on this
    /// path, unlike the path where the call's clip runs out.
    /// </summary>
    [Theory]
    [InlineData(PET_CATCH_MOVE)]
    [InlineData(PET_CATCH_CALL)]
    public void A_catch_whose_small_animal_is_gone_ends_in_the_free_state(AllPetManager._PET_STATE state)
    {
        var (scene, dog) = StartedDog(newGameMain.GameScene._GAMEPARK);
        using var _ = scene;
        var animals = new Animals { currentSmallAnimal = new SceneObject(scene.Host.Runtime, "animal") };
        scene.Host.Runtime.Providers.Register<ISmallAnimCreate>(animals);
        dog.ChangePetState(state);
        scene.Host.Step(2);
        Assert.Equal(state, dog.curState);

        // The stub's property is left pointing at the destroyed object, so the state has to notice
        // that the object is dead and not merely that a reference is null. One step is enough for
        // it to react.
        scene.Host.Runtime.DestroyNow(animals.currentSmallAnimal);
        scene.Host.Step();

        Assert.Equal(PET_AI, dog.curState);
        Assert.False(animals.mCanMove);
    }

    [Fact]
    public void The_animal_call_lets_the_animal_move_again_once_its_clip_is_over()
    {
        var (scene, dog) = StartedDog(newGameMain.GameScene._GAMEPARK);
        using var _ = scene;
        var animals = new Animals { currentSmallAnimal = new SceneObject(scene.Host.Runtime, "animal") };
        scene.Host.Runtime.Providers.Register<ISmallAnimCreate>(animals);

        dog.ChangePetState(PET_CATCH_CALL);
        // The clip's length is not written into the test; the loop ends at the first state change
        // and fails if none comes within 200 frames.
        Assert.True(scene.Host.StepUntil(() => dog.curState != PET_CATCH_CALL, 200));

        Assert.Equal(PET_AI, dog.curState);
        Assert.True(animals.mCanMove);
    }

    [Fact]
    public void The_catch_bar_fills_from_empty_to_full_in_two_seconds_then_the_dog_looks_about()
    {
        var (scene, dog) = StartedDog(newGameMain.GameScene._GAMEPARK);
        using var _ = scene;
        // The bar starts at 0 and not at null, so the fill has a number to add to.
        var home = new Home { Bar = 0f };
        scene.Host.Runtime.Providers.Register(home.Screen);

        dog.ChangePetState(PET_CATCH_ANIMAL);
        Assert.Contains("ShowCatchProgress", home.Calls);
        // An even fill over 2 s stands at 1.75 / 2 = 0.875 here. The range of 0.8 to 0.95 leaves
        // room for a frame more or less, while the state must not have changed yet.
        scene.Host.StepSeconds(1.75);
        Assert.Equal(PET_CATCH_ANIMAL, dog.curState);
        Assert.InRange(home.Bar!.Value, 0.8f, 0.95f);
        // This brings the total to exactly 2 s. The bar must then read exactly 1, so the last step
        // may not overshoot it.
        scene.Host.StepSeconds(0.25);

        Assert.Equal(PET_CATCH_FIND, dog.curState);
        Assert.Equal(1f, home.Bar!.Value);
        Assert.Contains("HideCatchProgress", home.Calls);
    }

    [Fact]
    public void A_search_ended_without_a_tapped_region_sends_nothing_but_lets_the_dog_be_called_again()
    {
        var (scene, dog) = StartedDog(newGameMain.GameScene._GAMEPARK);
        using var _ = scene;
        // Starting from UnStart makes the Start read at the end a real change made during the
        // search.
        var practice = new Practice { Call_Dog_State = CallDogState.UnStart };
        scene.Host.Runtime.Providers.Register<IPracticeManager>(practice);

        dog.ChangePetState(PET_CATCH_FIND);
        Assert.True(scene.Host.StepUntil(() => dog.curState != PET_CATCH_FIND, 200));

        Assert.Equal(PET_AI, dog.curState);
        Assert.Equal(CallDogState.Start, practice.Call_Dog_State);
    }

    [Theory]
    [InlineData(newGameMain.GameScene._GAMEHOUSE, "ill")]
    [InlineData(newGameMain.GameScene._GAMEBACKYARD, "ill")]
    [InlineData(newGameMain.GameScene._GAMEPARK, "ill")]
    [InlineData(newGameMain.GameScene._GAMEKENNEL, "ill")]
    [InlineData(newGameMain.GameScene._GAMECONTEST, null)]
    public void A_dog_falling_ill_while_free_is_ill_the_next_frame_and_stays_so(newGameMain.GameScene where, string? illState)
    {
        var (scene, dog) = StartedDog(where);
        using var _ = scene;
        dog.ChangePetState(PET_AI);
        scene.Host.Step();

        dog.isillness = 2;
        scene.Host.Step();
        Assert.Equal(PET_ILLNESS, dog.curState);
        // A walk under way is finished first; then the dog lies ill and no idle pick takes it away again. A graph
        // without an ill state keeps the dog where it is, still ill.
        var still = dog.CurrentSMState;
        // With a null illState the state to wait for is the one noted just above, so the contest
        // case checks that the graph state is kept while curState still says ill.
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == (illState ?? still), 400), "the dog reached " + dog.CurrentSMState);
        scene.Host.StepSeconds(5);

        Assert.Equal(PET_ILLNESS, dog.curState);
        Assert.Equal(illState ?? still, dog.CurrentSMState);
    }

    /// <summary>
    /// The basin is only read after ChangePetState. The dog starts at (5, -7), and the distance
    /// check of more than 5 units makes sure it has a real walk ahead, since otherwise arriving
    /// near the basin would prove nothing.
    /// </summary>
    [Theory]
    [InlineData(PET_MOVETO_FOOD, PET_EAT, "eat")]
    [InlineData(PET_MOVETO_WATER, PET_DRINK, "drink")]
    public void A_dog_sent_to_its_basin_is_glad_there_then_eats_it_down_and_goes_free(AllPetManager._PET_STATE sent, AllPetManager._PET_STATE eating, string clipState)
    {
        using var scene = new PetFixture();
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(5f, 0.04f, -7f));
        scene.StartUp(dog);
        dog.ChangePetState(sent);
        var basin = dog.basin!;
        Assert.True(Vector3.Distance(dog.PetControlTransform!.Position, basin.Transform.Position) > 5f);
        var content = sent == PET_MOVETO_FOOD ? dog.mFood! : dog.mWarter!;
        var seen = new List<AllPetManager._PET_STATE>();
        Assert.True(scene.Host.StepUntil(() =>
        {
            // Repeats in a row are dropped, so many frames of walking, some of gladness and the
            // first of eating give a list of three. An extra state in between would lengthen the
            // list and fail the comparison.
            if (seen.Count == 0 || seen[^1] != dog.curState)
            {
                seen.Add(dog.curState);
            }
            return dog.curState == eating;
        }, 400));
        Assert.Equal(new[] { sent, PET_HAPPY, eating }, seen);
        Assert.Equal(PET_HAPPY, dog.mLastState);
        Assert.Equal(clipState, dog.LastInstruction!.InstructionName);
        Assert.True(Vector3.Distance(dog.PetControlTransform!.Position, basin.Transform.Position) < GameDefines.basinDistance);
        // The dog faces its basin.
        var toBasin = Vector3.Normalize((basin.Transform.Position - dog.PetControlTransform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(toBasin, Vector3.Normalize(dog.PetControlTransform.Forward with { Y = 0f })) > 0.99f, "facing " + dog.PetControlTransform.Forward + " to the basin " + toBasin + " at " + dog.PetControlTransform.Position);

        var height = content.Transform.Position.Y;
        scene.Host.Step(4);
        // The content sinks by foodDownSpeed per frame and not per second: four frames lower it by
        // four times that value.
        Assert.Equal(height - 4 * GameDefines.foodDownSpeed, content.Transform.Position.Y, 5);
        Assert.True(scene.Host.StepUntil(() => dog.curState != eating, 400));
        Assert.Equal(PET_AI, dog.curState);
        Assert.False(content.IsAlive());
        Assert.False(basin.IsAlive());
    }

    /// <summary>
    /// The limit itself does not count: 5.0 keeps the pose and 5.05 changes it. Sitting goes to
    /// playing dead, playing dead to standing, and standing stays as it is.
    /// </summary>
    [Theory]
    [InlineData(PET_SITTOUCH, 5.0f, PET_SITTOUCH)]
    [InlineData(PET_SITTOUCH, 5.05f, PET_PLAYDEADTOUCH)]
    [InlineData(PET_PLAYDEADTOUCH, 5.05f, PET_STANDTOUCH)]
    [InlineData(PET_STANDTOUCH, 5.05f, PET_STANDTOUCH)]
    public void A_stroked_pose_changes_only_after_more_than_five_seconds(AllPetManager._PET_STATE pose, float stroked, AllPetManager._PET_STATE next)
    {
        var (scene, dog) = StartedDog();
        using var _ = scene;
        dog.ChangePetState(pose);
        scene.Host.Step();

        // The touch behaviour counts the stroking; the pose step reads it while the machine is still on its way.
        dog.mTouchTime = stroked;
        scene.Host.Step();

        Assert.Equal(next, dog.curState);
        // A change of pose sets the stroking time back to 0. Without a change the time is kept, so
        // the standing case still reads 5.05 although it is past the limit.
        Assert.Equal(next == pose ? stroked : 0f, dog.mTouchTime, 3);
    }
}
