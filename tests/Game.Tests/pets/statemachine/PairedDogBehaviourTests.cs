/*
 * Steps a BehaviourInteractDog by hand and checks where it takes its dog and what it writes into
 * the two AllPetManager components. The constructor loads the action table and builds two dogs 12
 * units apart; a test may then move the partner or set pet fields before calling Begin. Run
 * advances host and behaviour together, recording one Frame at a time until a condition holds, and
 * the tests assert on that trace. Some tests also call ChangeState directly, to repeat an action
 * start without stepping.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// Two stand-in goldens meeting, the behaviour of one stepped by hand (update, the frame's animation, late
/// update) with both controllers present for their fields but not running: the approach, the turns, the
/// circling, the series of actions and the answering dog.
/// </summary>
[Collection(PetStateCollection.Name)]
public sealed class PairedDogBehaviourTests : IDisposable
{
    private const float Dt = 0.05f;
    private readonly HeadlessHost host = new() { FrameSeconds = Dt };
    private readonly (SceneObject Control, SceneObject Model, AllPetManager Pet) dog;
    private readonly (SceneObject Control, SceneObject Model, AllPetManager Pet) partner;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a case starts with freshly loaded
    /// actions, reseeded generators and both dogs back in place. The partner, turned by 180 degrees
    /// at z = 12, looks back at the dog at the origin.
    /// </summary>
    public PairedDogBehaviourTests()
    {
        ActionAnimationConfig.ActionList = new();
        ActionAnimationConfig.Random = new Random(4);
        ActionAnimationConfig.LoadConfig(GameDefines.ActionAnimationConfigPath);
        dog = MakeDog("PetControl_7_1", Vector3.Zero, 0f);
        partner = MakeDog("PetControl_7_2", new Vector3(0f, 0f, 12f), 180f);
        dog.Pet.mInteractTargetDog = partner.Model;
        // Not free for a meeting, so it is never drawn in unless a test wants it.
        partner.Pet.curState = AllPetManager._PET_STATE.PET_EAT;
    }

    private (SceneObject, SceneObject, AllPetManager) MakeDog(string name, Vector3 at, float heading)
    {
        var control = new SceneObject(host.Runtime, name);
        control.Transform.Position = at;
        control.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        var model = host.Runtime.Instantiate("Prefabs/golden", control)!;
        model.Name = "golden";
        var manager = model.AddComponent<AllPetManager>();
        manager.Enabled = false;
        manager.Random = new Random(1);
        host.Step();
        return (control, model, manager);
    }

    public void Dispose()
    {
        // The action list and the generator are static and outlive this instance, so without this
        // later tests would inherit the loaded list and the seeded generator.
        ActionAnimationConfig.ActionList = new();
        ActionAnimationConfig.Random = Random.Shared;
        host.Dispose();
    }

    private ClipPlayer Player => dog.Model.GetComponent<ClipPlayer>()!;

    /// <summary>
    /// Tests place the dogs and set the pet fields first, so that Start meets the finished scene. A
    /// second call gives a new behaviour with its own counts, while the fields on dog.Pet carry
    /// over.
    /// </summary>
    private BehaviourInteractDog Begin()
    {
        var behaviour = (BehaviourInteractDog)new BehaviourInteractDog().Create(dog.Model);
        behaviour.Start(dog.Model);
        return behaviour;
    }

    /// <summary>
    /// Before, Distance and WalkBefore are read after the host step but ahead of Update, so they
    /// show what the behaviour had to decide on. After and At are read once LateUpdate is done, and
    /// Moved is the straight line covered in between.
    /// </summary>
    private sealed record Frame(INTERACT_STATE_DOG Before, INTERACT_STATE_DOG After, float Distance, float Moved, bool WalkBefore, Vector3 At);

    /// <summary>
    /// The frame is added before the condition is asked, so the last entry is the frame that met
    /// it. The default of 600 frames is 30 seconds at 0.05 a frame; running out throws with the
    /// last state, so a stuck behaviour fails instead of looping.
    /// </summary>
    private List<Frame> Run(BehaviourInteractDog behaviour, Func<BehaviourInteractDog, bool> until, int maxFrames = 600)
    {
        var trace = new List<Frame>();
        for (var i = 0; i < maxFrames; i++)
        {
            host.Step();
            var before = behaviour.mCurState;
            var at = dog.Control.Transform.Position;
            var d = behaviour.Distance;
            var walk = Player.IsPlaying(PairedDogBehaviour.WalkClip);
            Assert.True(behaviour.Update(dog.Model));
            behaviour.LateUpdate(dog.Model);
            var now = dog.Control.Transform.Position;
            trace.Add(new Frame(before, behaviour.mCurState, d, Vector3.Distance(at, now), walk, now));
            if (until(behaviour))
            {
                return trace;
            }
        }
        throw new Xunit.Sdk.XunitException("the meeting did not get there; last step " + behaviour.mCurState);
    }

    [Fact]
    public void From_12_units_the_dog_switches_to_running_without_moving_runs_walks_and_stops_facing_its_partner_3_to_4_units_away()
    {
        var behaviour = Begin();
        var trace = Run(behaviour, b => b.mCurState == INTERACT_STATE_DOG.STATE_INTERATER);

        var moves = trace.Where(f => f.Before == INTERACT_STATE_DOG.STATE_MOVE && f.After == INTERACT_STATE_DOG.STATE_MOVE).ToList();
        Assert.All(moves, f =>
        {
            // With Dt = 0.05 a running step is 0.2 * 50 * 0.05 = 0.5 and a walking step 0.08 * 50
            // * 0.05 = 0.2. At 8 units the dog moves 0.2 whichever clip plays; at 9 or more it
            // stands until the walk clip is gone, and below 7 until it is back.
            var expected = f.Distance >= 9f ? (f.WalkBefore ? 0f : 0.2f * 50f * Dt)
                : f.Distance >= 7f ? 0.08f * 50f * Dt
                : f.WalkBefore ? 0.08f * 50f * Dt : 0f;
            Assert.Equal(expected, f.Moved, 3);
        });
        // Each phase happened: standing while the walk clip gives way to the run, running at 10 units a
        // second, walking at 4 between 9 and 7 under the run clip, one still frame to take the walk clip up again.
        Assert.Contains(moves, f => f.Distance >= 9f && f.Moved == 0f);
        Assert.Contains(moves, f => f.Moved > 0.49f);
        Assert.Contains(moves, f => f.Distance is >= 7f and < 9f && !f.WalkBefore);
        Assert.Single(moves, f => f.Distance < 7f && f.Moved == 0f);
        Assert.InRange(behaviour.Distance, 3f, 4f);
        Assert.True(behaviour.AngleToPartner <= 5f);
        Assert.True(Player.IsPlaying(behaviour.mCurrenAnim));
        Assert.Equal(1, behaviour.mCurrentPlayTime);
        Assert.False(dog.Pet.mIsMove);
        Assert.True(dog.Pet.mCanLookAt);
    }

    [Fact]
    public void A_partner_2_units_away_makes_the_dog_back_off_at_1_unit_a_second_until_3_and_one_facing_away_is_circled_until_it_faces_the_dog()
    {
        partner.Control.Transform.Position = new Vector3(0f, 0f, 2f);
        var behaviour = Begin();
        var trace = Run(behaviour, b => b.mCurState == INTERACT_STATE_DOG.STATE_INTERATER);
        var backs = trace.Where(f => f.Before == INTERACT_STATE_DOG.STATE_BACK).ToList();
        Assert.NotEmpty(backs);
        Assert.All(backs, f => Assert.Equal(Dt, f.Moved, 3));
        // The gap grows by 0.05 a frame, so the frame that ends the backing may find it past 3 by
        // one step at most: 3.05, plus 0.001 for rounding.
        Assert.All(backs.Where(f => f.After == INTERACT_STATE_DOG.STATE_IDLE), f => Assert.True(f.Distance <= 3f + Dt + 1e-3f));
        Assert.InRange(behaviour.Distance, 3f, 4f);

        // Both facing the same way 3.5 units apart: 0.12 units a frame round the partner, looking at it.
        dog.Control.Transform.Position = Vector3.Zero;
        dog.Control.Transform.EulerAngles = Vector3.Zero;
        partner.Control.Transform.Position = new Vector3(0f, 0f, 3.5f);
        partner.Control.Transform.EulerAngles = Vector3.Zero;
        var circling = Begin();
        var round = Run(circling, b => b.mCurState == INTERACT_STATE_DOG.STATE_INTERATER);
        // The "or" joins the two states inside the pattern, so the distance limit applies to both
        // of them.
        var sideSteps = round.Where(f => f.Before is INTERACT_STATE_DOG.STATE_LEFT or INTERACT_STATE_DOG.STATE_RIGHT && f.Distance <= 4f).ToList();
        Assert.NotEmpty(sideSteps);
        Assert.All(sideSteps, f => Assert.Equal(0.12f, f.Moved, 3));
        // It ends in front of the partner, the two facing each other.
        Assert.True(dog.Control.Transform.Position.Z > 3.5f, "ended at " + dog.Control.Transform.Position);
        // With equal headings the dot product starts at 1; 0 or less means the headings are at
        // least 90 degrees apart.
        Assert.True(Vector3.Dot(dog.Control.Transform.Forward, partner.Control.Transform.Forward) <= 0f);
    }

    [Fact]
    public void A_partner_100_degrees_off_is_faced_by_turning_in_place_then_the_70_degree_clip_turns_the_control_object_by_exactly_70()
    {
        // The partner 100 degrees to the right, 8 units away.
        var angle = 100f * MathF.PI / 180f;
        // Heading 0 looks along +Z and a positive heading turns towards +X, so this is about
        // (7.88, 0, -1.39), to the right and slightly behind the dog.
        partner.Control.Transform.Position = new Vector3(8f * MathF.Sin(angle), 0f, 8f * MathF.Cos(angle));
        var behaviour = Begin();
        float? headingAtClip = null;
        var trace = Run(behaviour, b =>
        {
            if (b.mCurState == INTERACT_STATE_DOG.STATE_TURN_SIXTY && headingAtClip is null)
            {
                headingAtClip = dog.Control.Transform.EulerAngles.Y;
            }
            return b.mCurState == INTERACT_STATE_DOG.STATE_TURN_WALK && !b.mNeedPlace;
        });
        Assert.Contains(trace, f => f.After == INTERACT_STATE_DOG.STATE_TURN_PRO);
        Assert.Equal(70f, behaviour.mTurnAngle);
        Assert.Equal("golden_turn_70_right", behaviour.mCurrentTurnState);
        // Turned in place until less than 75 degrees were left.
        var before = trace.Last(f => f.Before == INTERACT_STATE_DOG.STATE_TURN_PRO);
        // The forward vector is rebuilt from the captured heading because the dog has turned
        // further since. It is compared with the direction to the partner from where the last
        // in-place turning frame ended.
        var left = BehaviourMove.Angle(Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(headingAtClip!.Value * MathF.PI / 180f, 0f, 0f)),
            Vector3.Normalize(partner.Control.Transform.Position - before.At));
        Assert.InRange(left, 60f, 75f);
        var turned = dog.Control.Transform.EulerAngles.Y - headingAtClip.Value;
        // Turning while walking may add to the clip's 70 degrees, so the upper limit allows 90
        // degrees a second, which is 4.5 for a STATE_TURN_WALK frame.
        var walkTurn = trace.Where(f => f.Before == INTERACT_STATE_DOG.STATE_TURN_WALK).Count() * Dt * 90f;
        // The double remainder brings the difference into the range 0 to 360: a turn from 350 to
        // 60 gives -290, which becomes 70.
        Assert.InRange(((turned % 360f) + 360f) % 360f, 70f - 0.01f, 70f + walkTurn + 0.01f);

        // Then it walks on to the partner and faces it.
        Run(behaviour, b => b.mCurState == INTERACT_STATE_DOG.STATE_INTERATER);
        Assert.True(behaviour.AngleToPartner <= 5f);
    }

    [Fact]
    public void A_starting_dog_plays_three_actions_in_a_row_then_ends_its_meeting_and_clears_its_action()
    {
        partner.Control.Transform.Position = new Vector3(0f, 0f, 3.5f);
        var behaviour = Begin();
        var actions = new List<string>();
        var trace = Run(behaviour, b =>
        {
            // Stores one name per counted start: when mCurrentPlayTime goes from 1 to 2 with one
            // name stored, the next is added, and the equal counts then keep the following frames
            // from adding it again.
            if (b.mCurState == INTERACT_STATE_DOG.STATE_INTERATER && b.mCurentIndex == 0 && dog.Pet.mCurrentInteractAction.Length > 0
                && (actions.Count < b.mCurrentPlayTime))
            {
                actions.Add(dog.Pet.mCurrentInteractAction);
            }
            return dog.Pet.mShouldEndInteract;
        });
        Assert.Equal(3, actions.Count);
        Assert.All(actions, a => Assert.False(ActionAnimationConfig.ActionList.First(x => x.actionName == a).isOnlyReply));
        Assert.Equal(string.Empty, dog.Pet.mCurrentInteractAction);
        Assert.Equal(3, behaviour.mCurrentPlayTime);

        // The machine leaving the state: the behaviour lets go and the counts start afresh.
        behaviour.SetStartInfo(true);
        // Run saw Update return true up to and including the frame that set mShouldEndInteract, so
        // ending the meeting does not finish the behaviour; SetStartInfo(true) does.
        Assert.False(behaviour.Update(dog.Model));
        behaviour.End(dog.Model);
        Assert.Null(behaviour.mCurrentAnimList);
        Assert.Equal(0, behaviour.mCurrentPlayTime);
    }

    [Fact]
    public void An_answering_dog_whose_partner_has_no_action_answers_action1_and_writes_it_into_the_partner()
    {
        partner.Control.Transform.Position = new Vector3(0f, 0f, 3.5f);
        dog.Pet.mIsReflectInteract = true;
        partner.Pet.mCurrentInteractAction = string.Empty;
        var behaviour = Begin();
        Run(behaviour, b => b.mCurState == INTERACT_STATE_DOG.STATE_INTERATER);
        Assert.Equal(BehaviourInteractDog.DefaultAction, partner.Pet.mCurrentInteractAction);
        // The table may list several replies to action1, so the clip that plays only has to be the
        // first clip of one of them.
        var answers = ActionAnimationConfig.ActionList.First(a => a.actionName == "action1").reply
            .Select(r => ActionAnimationConfig.GetActionList(r)![0].animationName);
        Assert.Contains(behaviour.mCurrenAnim, answers);
        Assert.Equal(1, behaviour.mCurrentInteractTime);
        Assert.False(dog.Pet.mShouldEndInteract);

        // An action the table has no answer for ends the meeting for the answering dog.
        partner.Pet.mCurrentInteractAction = "action3";
        behaviour.ChangeState(INTERACT_STATE_DOG.STATE_INTERATER);
        Assert.Null(behaviour.mCurrentAnimList);
        Assert.True(dog.Pet.mShouldEndInteract);
    }

    [Theory]
    [InlineData(AllPetManager._PET_STATE.PET_AI, true)]
    [InlineData(AllPetManager._PET_STATE.PET_INIT, true)]
    [InlineData(AllPetManager._PET_STATE.PET_INTERACT_DOGS, false)]
    [InlineData(AllPetManager._PET_STATE.PET_STANDTOUCH, false)]
    public void A_free_partner_is_drawn_in_on_about_30_of_100_action_starts_any_other_never(AllPetManager._PET_STATE state, bool drawn)
    {
        partner.Control.Transform.Position = new Vector3(0f, 0f, 3.5f);
        partner.Pet.curState = state;
        var behaviour = Begin();
        var draws = 0;
        for (var i = 0; i < 100; i++)
        {
            // Cleared before each start, so that a flag found set below comes from this start and
            // not from an earlier one.
            partner.Pet.mIsReflectInteract = false;
            partner.Pet.mInteractTargetDog = null;
            behaviour.ChangeState(INTERACT_STATE_DOG.STATE_INTERATER);
            if (partner.Pet.mIsReflectInteract)
            {
                draws++;
                Assert.Same(dog.Model, partner.Pet.mInteractTargetDog);
                Assert.False(partner.Pet.mShouldEndInteract);
            }
        }
        if (drawn)
        {
            // For a chance of 30 in 100 the standard deviation over 100 starts is about 4.6, so 15
            // to 45 leaves a little over three of them either way.
            Assert.InRange(draws, 15, 45);
        }
        else
        {
            Assert.Equal(0, draws);
        }
    }
}
