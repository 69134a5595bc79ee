/*
 * Plays a dog's state machine on a headless host and samples whether an eye-closing clip is
 * running. Enter loads the animations between states, resets and builds the state configuration
 * for one scene, and only then starts the machine; a test calls Go after that. StepUntil carries
 * the frames forward and its answer is asserted, so a state that is not reached fails with its own
 * message before the eyes are judged.
 */
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// A dog keeps its eyes shut for as long as it is in a state that shuts them (a nap, playing dead) and opens
/// them again once it is in a state that does not.
/// </summary>
[Collection(PetStateCollection.Name)]
public class WakingEyesTests
{
    private static readonly string[] ShutEyeClips = ["golden_closeeye", "golden_eye_closeeye"];

    /// <summary>
    /// Either clip is enough to count as shut, so a change from one to the other doesn't read as
    /// open eyes.
    /// </summary>
    private static bool EyesShut(DogFixture dog) => ShutEyeClips.Any(dog.Player.IsPlaying);

    private static void Enter(DogFixture dog, newGameMain.GameScene scene)
    {
        StateBetweenConfig.LoadConfig("DogConfigs/AnimBetweenStates");
        StateMachineConfig.Reset(scene);
        StateMachineConfig.Create(dog.Machine, dog.Model);
        dog.Machine.Start(dog.Model);
        dog.Pet.Machine = dog.Machine;
    }

    [Fact]
    public void A_house_dog_asleep_on_its_bed_keeps_its_eyes_shut_through_the_whole_nap()
    {
        using var dog = new DogFixture();
        Enter(dog, newGameMain.GameScene._GAMEHOUSE);

        dog.Go("sleep");
        Assert.True(dog.Host.StepUntil(() => dog.Machine.CurrentStateName == "sleep"), "the dog goes to sleep");
        var shut = new List<bool>();
        Assert.True(dog.Host.StepUntil(() =>
        {
            // The condition doubles as a recorder: each time it is evaluated it adds a sample, so
            // the lying down is covered as well as the sleep itself. One more sample follows eight
            // steps later.
            shut.Add(EyesShut(dog));
            return dog.Player.IsPlaying("golden_sleep");
        }), "the dog lies down and sleeps");
        dog.Host.Step(8);
        shut.Add(EyesShut(dog));

        Assert.True(dog.Player.IsPlaying("golden_sleep"));
        Assert.True(shut.All(s => s), $"eyes shut frame by frame while asleep: {string.Join(" ", shut.Select(s => s ? "shut" : "OPEN"))}");
    }

    [Fact]
    public void The_nursery_baby_opens_its_eyes_once_it_has_stopped_playing_dead_and_stands()
    {
        using var dog = new DogFixture();
        Enter(dog, newGameMain.GameScene._GAMENURSERY);

        dog.Go("Lplaydead", 0.2f);
        Assert.True(dog.Host.StepUntil(() => dog.Machine.CurrentStateName == "Lplaydead"), "the baby plays dead");
        Assert.True(EyesShut(dog), "a baby playing dead has its eyes shut");

        dog.Go("stand");
        // The state name is not enough on its own; the wait also needs mIsStateChanged to be
        // false, and two more steps pass before the clips are read.
        Assert.True(dog.Host.StepUntil(() => dog.Machine.CurrentStateName == "stand" && !dog.Machine.mIsStateChanged), "the baby gets up");
        dog.Host.Step(2);

        Assert.True(dog.Player.IsPlaying("golden_stand_idle"), "the baby stands");
        Assert.False(EyesShut(dog), "the standing baby still has its eyes shut");
    }
}
