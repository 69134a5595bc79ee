/*
 * Checks the graph that StateMachineConfig sets up for a scene against the clips on the dogs and
 * the states their configuration asks for. Some tests only read the static template: its cost
 * table tells whether one state is linked to another, and its behaviours name the clips to look up
 * on the player. Others set up a dog's machine with Create, start it and step the host until Go
 * has brought it to a state. Reset selects the scene, so it comes before the template is read or
 * Create is called.
 */
using DogsGame.Config;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

/// <summary>The shipped graphs fit the stand-in dogs: their clips exist and every state can be reached over links.</summary>
[Collection(PetStateCollection.Name)]
public class StandInGraphTests
{
    public static TheoryData<newGameMain.GameScene> Scenes => new()
    {
        newGameMain.GameScene._GAMEKENNEL, newGameMain.GameScene._GAMEHOUSE, newGameMain.GameScene._GAMESTREET,
        newGameMain.GameScene._GAMEPARK, newGameMain.GameScene._GAMEBATHROOM, newGameMain.GameScene._FRIENDSHOUSE,
        newGameMain.GameScene._GAMEBACKYARD, newGameMain.GameScene._GAMECONTEST, newGameMain.GameScene._GAMENURSERY,
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_state_is_reached_over_links_and_the_dogs_have_the_graphs_clips(newGameMain.GameScene scene)
    {
        using var dog = new DogFixture();
        StateMachineConfig.Reset(scene);
        var template = StateMachineConfig.templemachine;
        var machine = new StateMachine();
        StateMachineConfig.Create(machine, dog.Model);
        // The index comes from the created machine but is used in the template's table, so the two
        // must number their states alike.
        var start = machine.GetIndex(machine.CurrentStateName);

        // The row is the state left and the column the state reached; a cost below DirectCost
        // means there is a route over links. Together with the way back checked next, any state
        // can reach any other through the start state.
        Assert.All(Enumerable.Range(0, template.mStates!.Count), j => Assert.True(template.mMatrixTable[start, j] < StateMachine.DirectCost, template.mStates[j].mName));
        Assert.All(Enumerable.Range(0, template.mStates.Count), j => Assert.True(template.mMatrixTable[j, start] < StateMachine.DirectCost, template.mStates[j].mName));
        Assert.All(new[] { machine.mEye, machine.mTrail, machine.mCloseAnim, "golden_closeeye" }, clip => Assert.NotNull(dog.Player[clip]));
        Assert.All(template.mCloseEyeAnims!, item => Assert.NotNull(dog.Player[item.name]));
        var idles = template.mStates.SelectMany(s => s.mBehaviours.OfType<BehaviourPlayAnimation>()).ToList();
        // Gathers the clip names an idle player can ask for. A missing expression list counts as
        // empty, and an eye clip is added only when mEyeValue is set, because the bare prefix
        // would be looked up as a clip and fail.
        var idleClips = idles.SelectMany(i => new[] { i.mIdleAnim }
            .Concat(i.mAnimationNames.Select(a => a.Name))
            .Concat(i.mAnimationNames.SelectMany(a => a.expressionAnims ?? []).Concat(i.mIdleexpressionAnims).Select(e => e.ExpressionName))
            .Concat(i.mEyeValue is null ? [] : new[] { "golden_eye_" + i.mEyeValue }));
        Assert.All(idleClips, clip => Assert.NotNull(dog.Player[clip]));
    }

    [Fact]
    public void Every_transition_clip_of_the_table_is_on_the_stand_in_dogs()
    {
        using var dog = new DogFixture();
        StateBetweenConfig.LoadConfig("DogConfigs/AnimBetweenStates");

        var clips = StateBetweenConfig.mAnims.Values.SelectMany(t => t.Values).Select(a => a.Name).ToList();

        // Assert.All passes on an empty list, so without this a table that loaded nothing would go
        // unnoticed.
        Assert.NotEmpty(clips);
        Assert.All(clips, clip => Assert.NotNull(dog.Player[clip]));
    }

    [Fact]
    public void A_house_dog_walks_from_standing_into_a_sit_with_its_clip_and_back()
    {
        using var dog = new DogFixture();
        StateBetweenConfig.LoadConfig("DogConfigs/AnimBetweenStates");
        StateMachineConfig.Reset(newGameMain.GameScene._GAMEHOUSE);
        StateMachineConfig.Create(dog.Machine, dog.Model);
        dog.Machine.Start(dog.Model);
        dog.Pet.Machine = dog.Machine;
        dog.Machine.mStates!.Single(s => s.mName == "stand").mDelayTime = 0.25f;
        dog.Machine.mStates!.Single(s => s.mName == "sit").mDelayTime = 0.25f;

        dog.Go("sit", 0.25f);
        dog.Host.StepUntil(() => dog.Machine.CurrentStateName == "sit");
        // mInfo still holds the change after the new state is reached, so the clip that carried it
        // can be read here.
        Assert.Equal("golden_stand_sit", dog.Machine.mInfo?.Name);
        // Once the change is over the sit state's idle player takes the body layer.
        Assert.True(dog.Player.IsPlaying("golden_sit_idle"));
        Assert.False(dog.Player.IsPlaying("golden_stand_sit"));

        dog.Go("stand", 0.25f);
        dog.Host.StepUntil(() => dog.Machine.CurrentStateName == "stand");
        Assert.Equal("golden_sit_stand", dog.Machine.mInfo?.Name);
        Assert.Equal("sit", dog.Machine.LastStateName);
    }

    /// <summary>The scenes in which an idle dog draws its next thing from its character.</summary>
    public static TheoryData<newGameMain.GameScene> IdleScenes => new()
    {
        newGameMain.GameScene._GAMEKENNEL, newGameMain.GameScene._GAMEHOUSE, newGameMain.GameScene._GAMEPARK,
        newGameMain.GameScene._FRIENDSHOUSE, newGameMain.GameScene._GAMEBACKYARD,
    };

    /// <summary>The names the idle choice dispatches itself rather than sending them (walks, furniture, two dogs).</summary>
    private static readonly string[] DispatchedIdleNames =
        ["Interaction", "Move", "Move_walk", "Move_exciting", "sitwatch", "sleep", "smell", "dig", "watchtv", "stickwall"];

    [Theory]
    [MemberData(nameof(IdleScenes))]
    public void Every_idle_state_a_character_can_draw_is_a_state_the_idle_dog_reaches_and_leaves(newGameMain.GameScene scene)
    {
        using var dog = new DogFixture();
        // The character tables are static and may hold what an earlier test loaded, so both are
        // emptied and isload is cleared before LoadConfig.
        CharactorConfig.Characters.Clear();
        CharactorConfig.StateInfo.Clear();
        CharactorConfig.isload = false;
        CharactorConfig.LoadConfig("DogConfigs/Character");
        StateMachineConfig.Reset(scene);
        var template = StateMachineConfig.templemachine;
        var start = template.GetIndex(template.mCurrentState!.mName);

        // Follows the state ids of the characters to their names in StateInfo, then drops repeats
        // and the dispatched names, which need no state in the graph.
        var sent = CharactorConfig.Characters.Values.SelectMany(c => c.states.Values)
            .Select(s => CharactorConfig.StateInfo[s.id].name).Distinct().Except(DispatchedIdleNames).ToList();

        Assert.NotEmpty(sent);
        // A negative index means the graph has no such state. This runs first because the next
        // check uses the index in the cost table, where a negative one would throw.
        Assert.All(sent, name => Assert.True(template.GetIndex(name) >= 0, "the " + scene + " graph has no state \"" + name + "\" for the idle choice"));
        Assert.All(sent, name => Assert.True(template.mMatrixTable[start, template.GetIndex(name)] < StateMachine.DirectCost
            && template.mMatrixTable[template.GetIndex(name), start] < StateMachine.DirectCost, name + " is not reached over links and left again"));
    }

    public static TheoryData<newGameMain.GameScene> TrainingScenes => new()
    {
        newGameMain.GameScene._GAMEHOUSE, newGameMain.GameScene._FRIENDSHOUSE, newGameMain.GameScene._GAMEBACKYARD, newGameMain.GameScene._GAMEPARK,
    };

    /// <summary>What a called dog is told to do for each motion of the motion list (the stand item first), left and mirrored.</summary>
    private static readonly string[] TrainInstructions =
        ["standtouch", "sittouch", "liedowntouch", "stand_howl", "Lplaydeadtouch", "Rplaydeadtouch", "Lrollovertouch", "Rrollovertouch"];

    [Theory]
    [MemberData(nameof(TrainingScenes))]
    public void Every_trained_motion_is_a_state_the_called_dog_reaches_and_leaves_holding_a_pose_it_has(newGameMain.GameScene scene)
    {
        using var dog = new DogFixture();
        StateMachineConfig.Reset(scene);
        var template = StateMachineConfig.templemachine;
        var names = template.mStates!.Select(s => s.mName).ToList();
        // IndexOf gives -1 for a missing name. The first instruction is standtouch itself, so a
        // graph without it is reported by the check on j below.
        var called = names.IndexOf("standtouch");

        Assert.All(TrainInstructions, name =>
        {
            var j = names.IndexOf(name);
            Assert.True(j >= 0, name + " is no state of the graph");
            Assert.True(template.mMatrixTable[called, j] < StateMachine.DirectCost && template.mMatrixTable[j, called] < StateMachine.DirectCost, name);
            // Assert.Single also returns the element, so a state with no touch behaviour, or with
            // two, fails before a pose is looked up.
            var touch = Assert.Single(template.mStates![j].mBehaviours.OfType<BehaviourTouch>());
            Assert.NotNull(dog.Player[touch.mPoseName]);
        });
    }

    /// <summary>
    /// A null carriedBy means that no particular clip is asked for on the way and only the pose is
    /// checked. For Lrollovertouch, golden_rollover_flip must be seen on the way and
    /// golden_lie_idle must play at the end.
    /// </summary>
    [Theory]
    [InlineData("stand_howl", "golden_stand_bark", "golden_stand_idle")]
    [InlineData("Lplaydeadtouch", null, "golden_lie_playdead")]
    [InlineData("Rplaydeadtouch", null, "golden_lie_playdead_r")]
    [InlineData("Lrollovertouch", "golden_rollover_flip", "golden_lie_idle")]
    [InlineData("Rrollovertouch", "golden_rollover_flip_r", "golden_lie_idle")]
    public void A_called_house_dog_goes_into_a_trained_motion_with_its_clip_and_holds_its_pose(string motion, string? carriedBy, string pose)
    {
        using var dog = new DogFixture();
        StateBetweenConfig.LoadConfig("DogConfigs/AnimBetweenStates");
        StateMachineConfig.Reset(newGameMain.GameScene._GAMEHOUSE);
        StateMachineConfig.Create(dog.Machine, dog.Model);
        dog.Machine.Start(dog.Model);
        dog.Pet.Machine = dog.Machine;
        // The route to a motion can pass through states between the two ends, so the delay is set
        // in all of them.
        foreach (var state in dog.Machine.mStates!)
        {
            state.mDelayTime = 0.25f;
        }
        dog.Go("standtouch", 0.25f);
        Assert.True(dog.Host.StepUntil(() => dog.Machine.CurrentStateName == "standtouch"));

        var clips = new HashSet<string>();
        dog.Go(motion, 0.25f);
        // The condition also collects clip names, because mInfo can change several times on the
        // way and only the last change would be left at the end. A set is enough, as the same
        // change can be seen in many frames.
        Assert.True(dog.Host.StepUntil(() =>
        {
            if (dog.Machine.mInfo?.Name is { } clip)
            {
                clips.Add(clip);
            }
            return dog.Machine.CurrentStateName == motion;
        }), "the dog stays in " + dog.Machine.CurrentStateName);
        if (carriedBy is not null)
        {
            Assert.Contains(carriedBy, clips);
        }
        // Two more seconds show that the motion is held: the dog must still be in the state and
        // the pose must still be playing.
        dog.Host.StepSeconds(2);
        Assert.Equal(motion, dog.Machine.CurrentStateName);
        Assert.True(dog.Player.IsPlaying(pose), pose);
    }
}
