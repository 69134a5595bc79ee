using System.Numerics;
using DogsGame.Engine;
using DogsGame.TestSupport;
using static DogsGame.Pets.AllPetManager._PET_STATE;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.Data;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// Meetings of two dogs with their real controllers and machines: two dogs of the house playing together, and
/// the player's dog meeting a friend's dog as the friend windows prepare it (ready, wait, give up, reward once).
/// </summary>
[Collection(PetStateCollection.Name)]
public sealed class MeetingTests : IDisposable
{
    private const int FriendID = 9;

    public void Dispose() => ActionAnimationConfig.Random = FriendDogActionConfig.Random = Random.Shared;

    // Fixed draws, so the dogs' choices are the same in every run.
    private const int MyDogDraws = 3, FriendDogDraws = 5;

    /// <summary>The selected dog at the origin and a second one a few steps off (by default), both started in the house.</summary>
    private static (AllPetManager Selected, AllPetManager Other) HouseDogs(PetFixture scene, Vector3? otherAt = null)
    {
        scene.Record(1);
        scene.Record(2);
        var selected = scene.Dog(1, Vector3.Zero, draws: MyDogDraws);
        var other = scene.Dog(2, otherAt ?? new Vector3(4f, 0f, 10f), select: false, draws: FriendDogDraws);
        scene.StartUp(selected);
        scene.StartUp(other);
        return (selected, other);
    }

    private static T? Behaviour<T>(AllPetManager dog) where T : class => dog.machine?.mCurrentState?.mBehaviours.OfType<T>().FirstOrDefault();

    /// <summary>
    /// The starting dog enters the meeting with its partner, and the partner is drawn in at once, as the starting
    /// dog's behaviour may do at any of its actions: a partner left to its idle choice ends the meeting as soon as it walks off.
    /// </summary>
    private static void Meet(AllPetManager starter, AllPetManager other)
    {
        starter.mShouldEndInteract = false;
        starter.mChosenPartner = other;
        starter.ChangePetState(PET_INTERACT_DOGS);
        Assert.Equal(PET_INTERACT_DOGS, starter.curState);
        Assert.Same(other.SceneObject, starter.mInteractTargetDog);
        other.mShouldEndInteract = false;
        other.mIsReflectInteract = true;
        other.mInteractTargetDog = starter.SceneObject;
        other.ChangePetState(PET_INTERACT_DOGS);
    }

    /// <summary>
    /// Steps until both are back in the free state: the clips each played, their closest distance while playing,
    /// whether both ever played at once, and the closest the two came at any frame of the meeting.
    /// </summary>
    private static (HashSet<string> Starter, HashSet<string> Other, float Closest, bool Together, float Nearest) PlayHouseMeeting(PetFixture scene, AllPetManager starter, AllPetManager other)
    {
        var played = (Starter: new HashSet<string>(), Other: new HashSet<string>());
        var closest = float.MaxValue;
        var nearest = float.MaxValue;
        var together = false;
        for (var frame = 0; frame < 3000 && !(starter.curState == PET_AI && other.curState == PET_AI); frame++)
        {
            scene.Host.Step();
            if (Behaviour<BehaviourInteractDog>(starter) is { } meeting)
            {
                nearest = Math.Min(nearest, meeting.Distance);
            }
            var playing = 0;
            foreach (var (dog, into) in new[] { (starter, played.Starter), (other, played.Other) })
            {
                if (Behaviour<BehaviourInteractDog>(dog) is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null } b)
                {
                    into.Add(b.mCurrenAnim);
                    closest = Math.Min(closest, b.Distance);
                    playing++;
                }
            }
            together |= playing == 2;
        }
        return (played.Starter, played.Other, closest, together, nearest);
    }

    private static HashSet<string> Answers() => ActionAnimationConfig.ActionList.SelectMany(a => a.reply).Select(ActionAnimationConfig.GetActionList)
        .Where(l => l is not null).SelectMany(l => l!).Select(c => c.animationName).ToHashSet();

    [Fact]
    public void Two_house_dogs_meet_face_each_other_play_their_actions_and_both_go_back_to_idle()
    {
        using var scene = new PetFixture();
        var (starter, other) = HouseDogs(scene);
        starter.mInteractHappenNum = other.mInteractHappenNum = 0;
        ActionAnimationConfig.Random = new Random(6);
        Meet(starter, other);

        var (mine, answered, closest, _, _) = PlayHouseMeeting(scene, starter, other);
        Assert.Equal(PET_AI, starter.curState);
        Assert.NotEmpty(mine);
        Assert.InRange(closest, 2.9f, 4.01f);
        // The partner answered with clips of its own.
        Assert.NotEmpty(answered);
        Assert.Subset(Answers(), answered);
        Assert.Equal(PET_AI, other.curState);
        Assert.False(starter.mIsReflectInteract);
    }

    /// <summary>
    /// Frame lengths from a smooth window down to the slowest a window runs at (a third of a second) and slower
    /// still, with the partner at a few distances.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 4f, 10f)]
    [InlineData(1.0 / 8, 4f, 10f)]
    [InlineData(1.0 / 5, 4f, 10f)]
    [InlineData(1.0 / 3, 4f, 10f)]
    [InlineData(1.0 / 2, 4f, 10f)]
    // Partners just beyond the band, or a long step's length beyond it, and one already too near.
    [InlineData(1.0 / 3, 0f, 4.2f)]
    [InlineData(1.0 / 3, 0f, 7f)]
    [InlineData(1.0 / 2, 0f, 4.5f)]
    [InlineData(1.0 / 2, 0f, 5f)]
    [InlineData(1.0 / 2, 0f, 2f)]
    public void Two_house_dogs_meet_and_play_together_face_to_face_however_long_the_frames(double frameSeconds, float otherX, float otherZ)
    {
        // Each turn towards the partner is a step a frame: on long frames a step that swung past the partner sent
        // the dog back to turn again, for ever, and the dogs never met. The approach is a step a frame too: one
        // long step carried the dog past the band it walks to, under the distance the meeting plays at.
        using var scene = new PetFixture();
        var (starter, other) = HouseDogs(scene, new Vector3(otherX, 0f, otherZ));
        starter.mInteractHappenNum = other.mInteractHappenNum = 0;
        ActionAnimationConfig.Random = new Random(6);
        scene.Host.FrameSeconds = frameSeconds;
        Meet(starter, other);

        var (mine, answered, closest, together, nearest) = PlayHouseMeeting(scene, starter, other);
        Assert.True(together, "the two dogs never played at the same time");
        // No nearer than the band they play in, or than where a partner already too near stood.
        var floor = MathF.Min(2.9f, new Vector2(otherX, otherZ).Length());
        Assert.True(nearest >= floor, $"the dogs came {nearest} apart, under the distance they play at");
        Assert.NotEmpty(mine);
        Assert.NotEmpty(answered);
        Assert.InRange(closest, 2.9f, 4.01f);
        Assert.Equal(PET_AI, starter.curState);
        Assert.Equal(PET_AI, other.curState);
    }

    [Fact]
    public void A_partner_whose_turn_ends_beside_a_dog_already_playing_at_the_near_edge_stays_out_of_its_play_distance()
    {
        // A set-up found by a search of random places and headings at smooth frames: both start too near and back
        // off, the starter plays once just over 3 units away, and the partner's thirty-degree turn clip, placed
        // where it left the dog, ended 0.13 nearer: 2.87 apart while the starter played.
        using var scene = new PetFixture();
        scene.Record(1);
        scene.Record(2);
        var starter = scene.Dog(1, Vector3.Zero, draws: 1431988776);
        var other = scene.Dog(2, new Vector3(2.8936133f, 0f, -0.575109f), select: false, draws: 1938005744);
        starter.SceneObject.Parent!.Transform.EulerAngles = new Vector3(0f, 127.65857f, 0f);
        other.SceneObject.Parent!.Transform.EulerAngles = new Vector3(0f, 341.51956f, 0f);
        scene.StartUp(starter);
        scene.StartUp(other);
        starter.mInteractHappenNum = other.mInteractHappenNum = 0;
        ActionAnimationConfig.Random = new Random(1528357293);
        scene.Host.FrameSeconds = 1.0 / 60;
        Meet(starter, other);

        var (mine, answered, closest, together, _) = PlayHouseMeeting(scene, starter, other);
        Assert.True(together, "the two dogs never played at the same time");
        Assert.NotEmpty(mine);
        Assert.NotEmpty(answered);
        Assert.InRange(closest, 2.9f, 4.01f);
        Assert.Equal(PET_AI, starter.curState);
        Assert.Equal(PET_AI, other.curState);
    }

    [Theory]
    [InlineData("liedown", false)]
    [InlineData("sit", false)]
    [InlineData("liedown", true)]
    public void A_dog_sent_into_a_house_meeting_while_still_changing_into_a_pose_comes_and_plays_it(string pose, bool starterCaught)
    {
        // The dog's idle choice has just sent it to a pose of no set length, and the meeting reaches it in a frame
        // in which its machine has left its state but not yet entered the pose: the route into the meeting is then
        // taken from the state it left, and the pose, once entered, is no route's start. The dog must not stay in it.
        using var scene = new PetFixture();
        var (starter, other) = HouseDogs(scene);
        starter.mInteractHappenNum = other.mInteractHappenNum = 0;
        ActionAnimationConfig.Random = new Random(6);
        // Window-like frames: a dog that comes late has to turn and settle beside one already playing.
        scene.Host.FrameSeconds = 1.0 / 30;
        var caught = starterCaught ? starter : other;
        caught.Send(new InstructionData(pose));
        for (var frame = 0; frame < 400 && caught.machine!.mTempState?.mName != pose; frame++)
        {
            scene.Host.Step();
        }
        Assert.True(caught.machine is { mIsStateChanged: true, CurrentStateName: not "doginteract" });
        Assert.Equal(pose, caught.machine.mTempState!.mName);
        Meet(starter, other);

        var (mine, answered, _, together, _) = PlayHouseMeeting(scene, starter, other);
        Assert.NotEmpty(mine);
        Assert.NotEmpty(answered);
        Assert.Subset(Answers(), answered);
        Assert.True(together, "the two dogs never played at the same time");
        Assert.Equal(PET_AI, starter.curState);
        Assert.Equal(PET_AI, other.curState);
    }

    [Fact]
    public void A_dog_whose_idle_choice_draws_a_meeting_starts_it_even_with_an_answer_flag_left_from_an_earlier_one()
    {
        using var scene = new PetFixture();
        var (dog, other) = HouseDogs(scene);
        dog.mInteractHappenNum = 100;
        for (var i = 0; i < 500 && dog.curState != PET_INTERACT_DOGS; i++)
        {
            // Left by a meeting that ended when its partner walked off.
            dog.mIsReflectInteract = true;
            dog.mInteractTargetDog = null;
            dog.FreeMode();
        }
        Assert.Equal(PET_INTERACT_DOGS, dog.curState);
        Assert.False(dog.mIsReflectInteract);
        Assert.Same(other.SceneObject, dog.mInteractTargetDog);
    }

    private sealed class Visit : IDisposable
    {
        public readonly PetFixture Scene = new(newGameMain.GameScene._FRIENDSHOUSE);
        public readonly AllPetManager Mine;
        public readonly AllPetManager Friend;

        /// <summary>The drop manager's and the home screen's calls (the reward and the relationship bar).</summary>
        public readonly List<string> Rewards = new();

        public Visit(Vector3 friendAt, float friendHeading)
        {
            // The server granted the meeting 12 experience and 30 maturity; the friends stand at 45.
            Scene.Host.Runtime.Providers.Register(Fake.Of<IGetDropManager>(Rewards.Add));
            Scene.Host.Runtime.Providers.Register(Fake.Of<IUIHouse>(c => { if (c.StartsWith("set_mRelation", StringComparison.Ordinal)) Rewards.Add(c); },
                (string member, object?[] args, out object? result) =>
                {
                    result = member switch
                    {
                        "get_mIsCanFriednInteract" => true,
                        "get_mFriendDogawardexp" => 12,
                        "get_mFriendDogawardmaturity" => 30,
                        "get_mFriendDogRelationship" => 45,
                        _ => null,
                    };
                    return result is not null;
                }));
            Scene.Record(1);
            Mine = Scene.Dog(1, Vector3.Zero, draws: MyDogDraws);
            Friend = Scene.Dog(5, friendAt, select: false, draws: FriendDogDraws, user: FriendID);
            Friend.SceneObject.Parent!.Transform.EulerAngles = new Vector3(0f, friendHeading, 0f);
            Scene.StartUp(Mine);
            Scene.StartUp(Friend);
            FriendDogActionConfig.Random = new Random(2);
        }

        /// <summary>What the friend windows do for a friendly interaction of a level, or for a mating.</summary>
        public void Meet(int level, bool mating = false)
        {
            Friend.mFriendTargDog = Mine.SceneObject;
            Friend.mFriendTargDogManager = Mine;
            Mine.mFriendTargDog = Friend.SceneObject;
            Mine.mFriendTargDogManager = Friend;
            Mine.mFriendInteractName = FriendDogActionConfig.GetRandomAction(level)!;
            Friend.mFriendInteractName = FriendDogActionConfig.GetRelativeAction(Mine.mFriendInteractName)!;
            if (mating)
            {
                Friend.ChangeXXOOState();
                Mine.ChangeXXOOState();
            }
            else
            {
                Friend.ChangeNomalInteract();
                Mine.ChangeNomalInteract();
            }
            Mine.mIsLeaveFriendInteract = Friend.mIsLeaveFriendInteract = false;
            Mine.mCanFriendInter = Friend.mCanFriendInter = false;
            Mine.mIsInFriendInteract = true;
        }

        /// <summary>Steps until both are back in the free state; the clips each played in its action and the steps it passed.</summary>
        public (HashSet<string> Mine, HashSet<string> Friend, List<INTERACT_STATE_DOG> MineSteps, List<INTERACT_STATE_DOG> FriendSteps, HashSet<AllPetManager._PET_STATE> MineStates) Play()
        {
            var clips = (Mine: new HashSet<string>(), Friend: new HashSet<string>());
            var steps = (Mine: new List<INTERACT_STATE_DOG>(), Friend: new List<INTERACT_STATE_DOG>());
            var states = new HashSet<AllPetManager._PET_STATE>();
            for (var frame = 0; frame < 3000 && !(Mine.curState == PET_AI && Friend.curState == PET_AI); frame++)
            {
                Scene.Host.Step();
                states.Add(Mine.curState);
                foreach (var (dog, into, passed) in new[] { (Mine, clips.Mine, steps.Mine), (Friend, clips.Friend, steps.Friend) })
                {
                    if (Behaviour<BehaviourFriendDog>(dog) is { } b)
                    {
                        if (passed.Count == 0 || passed[^1] != b.mCurState)
                        {
                            passed.Add(b.mCurState);
                        }
                        if (b is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null })
                        {
                            into.Add(b.mCurrenAnim);
                        }
                    }
                }
            }
            return (clips.Mine, clips.Friend, steps.Mine, steps.Friend, states);
        }

        public void Dispose()
        {
            FriendDogActionConfig.Random = Random.Shared;
            Scene.Dispose();
        }
    }

    private static IEnumerable<string> ClipsOf(string action) => FriendDogActionConfig.GetActionList(action)!.Select(c => c.animationName);

    [Fact]
    public void Both_dogs_walk_together_the_first_waits_for_the_second_each_plays_its_action_and_the_player_s_dog_is_rewarded_once()
    {
        using var visit = new Visit(new Vector3(0f, 0f, 12f), 180f);
        visit.Meet(40);
        Assert.Equal(PET_FRIEND_INTERACT, visit.Mine.curState);
        Assert.Equal(PET_FRIEND_INTERACT, visit.Friend.curState);

        var (mine, friend, mineSteps, friendSteps, states) = visit.Play();
        Assert.Equal(ClipsOf(visit.Mine.mFriendInteractName).ToHashSet(), mine);
        Assert.Equal(ClipsOf(visit.Friend.mFriendInteractName).ToHashSet(), friend);
        // Each walked, and at least the first to arrive waited for the other.
        Assert.Contains(INTERACT_STATE_DOG.STATE_MOVE, mineSteps);
        Assert.Contains(INTERACT_STATE_DOG.STATE_MOVE, friendSteps);
        Assert.True(mineSteps.Contains(INTERACT_STATE_DOG.STATE_READY_INT) || friendSteps.Contains(INTERACT_STATE_DOG.STATE_READY_INT));
        Assert.Contains(PET_WAIT_LEAVE, states);
        // Each played its part once: the meeting is not entered a second time after the action.
        Assert.Equal(INTERACT_STATE_DOG.STATE_INTERATER, mineSteps[^1]);
        Assert.Single(mineSteps, INTERACT_STATE_DOG.STATE_INTERATER);
        Assert.Single(friendSteps, INTERACT_STATE_DOG.STATE_INTERATER);
        // The reward moment came for the player's dog alone, and only once: one drop of each, and the bar moved.
        Assert.Equal(new[] { "CreateExpForDog 12 drop_exp_normal", "Drop2DMaturity 30 drop_maturity_dogtouch", "set_mRelationProgress 0.125" }, visit.Rewards);
        Assert.False(visit.Mine.mNormalInteractXP);
        Assert.True(visit.Friend.mNormalInteractXP);
        Assert.False(visit.Mine.mIsInFriendInteract);
    }

    [Fact]
    public void A_dog_already_in_place_still_tells_its_partner_so_the_partner_that_turned_round_plays_its_answer()
    {
        // The player's dog stands 3.5 units behind the friend's dog and faces it: it plays at once, never
        // waiting. The friend's dog, facing away, turns round, takes a step and then waits for it.
        using var visit = new Visit(new Vector3(0f, 0f, 3.5f), 0f);
        visit.Meet(10);
        var (mine, friend, mineSteps, friendSteps, _) = visit.Play();
        Assert.DoesNotContain(INTERACT_STATE_DOG.STATE_READY_INT, mineSteps);
        Assert.Equal(ClipsOf(visit.Mine.mFriendInteractName).ToHashSet(), mine);
        Assert.Contains(INTERACT_STATE_DOG.STATE_TURN_PRO, friendSteps);
        Assert.Contains(INTERACT_STATE_DOG.STATE_READY_INT, friendSteps);
        Assert.Equal(ClipsOf(visit.Friend.mFriendInteractName).ToHashSet(), friend);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_meeting_chosen_while_a_dog_is_still_changing_into_its_waiting_pose_is_played_by_both(bool playerDogCaught, bool walkFirst)
    {
        // The ring's opening sends both dogs to their waiting pose; the action is clicked in the one frame in which
        // one of them has left its state but not yet entered the pose. Its route into the meeting (or, with their
        // walking targets far apart, to its own target first) is then taken from the state it left, and the pose,
        // once entered, is nobody's start: the dog must not stay in it.
        using var visit = new Visit(new Vector3(0f, 0f, walkFirst ? 5f : 12f), 180f);
        var (caught, other) = playerDogCaught ? (visit.Mine, visit.Friend) : (visit.Friend, visit.Mine);
        other.ChangePetState(other == visit.Mine ? PET_FRIEDN_IDLE : PET_FRIEDN_INTERACT_IDLE);
        visit.Scene.Host.Step(10);
        caught.ChangePetState(caught == visit.Mine ? PET_FRIEDN_IDLE : PET_FRIEDN_INTERACT_IDLE);
        for (var frame = 0; frame < 400 && caught.machine is not { mIsStateChanged: true, mTempState.mName: "interactidle" }; frame++)
        {
            visit.Scene.Host.Step();
        }
        Assert.True(caught.machine is { mIsStateChanged: true, mTempState.mName: "interactidle" });
        Assert.Equal("interactidle", other.machine!.CurrentStateName);
        if (walkFirst)
        {
            visit.Mine.mAItargetObject!.Transform.Position = new Vector3(-6f, 0f, 0f);
            visit.Friend.mAItargetObject!.Transform.Position = new Vector3(3f, 0f, 5f);
        }
        visit.Meet(10);
        Assert.Equal(walkFirst, caught.mNeedMoveForFriend);

        var (mine, friend, mineSteps, friendSteps, states) = visit.Play();
        Assert.Equal(ClipsOf(visit.Mine.mFriendInteractName).ToHashSet(), mine);
        Assert.Equal(ClipsOf(visit.Friend.mFriendInteractName).ToHashSet(), friend);
        Assert.Single(mineSteps, INTERACT_STATE_DOG.STATE_INTERATER);
        Assert.Single(friendSteps, INTERACT_STATE_DOG.STATE_INTERATER);
        Assert.Contains(PET_WAIT_LEAVE, states);
        Assert.Equal(PET_AI, visit.Mine.curState);
        Assert.Equal(PET_AI, visit.Friend.curState);
    }

    [Fact]
    public void A_waiting_dog_gives_up_once_its_partner_has_left_the_meeting()
    {
        using var visit = new Visit(new Vector3(0f, 0f, 12f), 180f);
        visit.Meet(80);
        BehaviourFriendDog? waiting = null;
        for (var frame = 0; frame < 400 && waiting is null; frame++)
        {
            visit.Scene.Host.Step();
            waiting = new[] { visit.Mine, visit.Friend }.Select(Behaviour<BehaviourFriendDog>)
                .FirstOrDefault(b => b is { mCurState: INTERACT_STATE_DOG.STATE_READY_INT });
        }
        Assert.NotNull(waiting);
        var waiter = waiting!.petManager!;
        var leaver = waiter == visit.Mine ? visit.Friend : visit.Mine;
        // The other one leaves, the way breaking off the interaction does.
        leaver.mIsLeaveFriendInteract = true;
        leaver.ChangePetState(PET_AI);
        Assert.False(waiting.UpdateState(0.01f));
        Assert.True(waiter.mIsLeaveFriendInteract);
        for (var frame = 0; frame < 50 && waiter.curState != PET_AI; frame++)
        {
            visit.Scene.Host.Step();
        }
        Assert.Equal(PET_AI, waiter.curState);
    }

    [Fact]
    public void A_mating_seen_by_the_player_fades_a_pink_plate_in_behind_its_effect_and_both_go_when_the_meeting_ends()
    {
        using var visit = new Visit(new Vector3(0f, 0f, 3.5f), 180f);
        var runtime = visit.Scene.Host.Runtime;
        // The home screen's interface root, whose camera the plate hangs under.
        var uiRoot = new SceneObject(runtime, UIHouse.ContainerName);
        uiRoot.Transform.Position = new Vector3(10000f, 10000f, 10000f);
        new SceneObject(runtime, UIHouse.UICameraName).AddComponent<DogsGame.Engine.UI.UICamera>().SceneObject.SetParent(uiRoot, false);
        var white = new SceneObject(runtime, BehaviourFriendDog.PlateTemplateName);
        white.AddComponent<DogsGame.Engine.UI.UISprite>().Color = new Color(1f, 1f, 1f, 0f);
        visit.Meet(10, mating: true);

        var alphas = new List<float>();
        var depths = (Plate: 0f, Effect: 0f);
        SceneObject? plateParent = null;
        SceneObject? plate = null;
        SceneObject? effect = null;
        for (var frame = 0; frame < 400 && !(visit.Mine.curState == PET_AI && visit.Friend.curState == PET_AI); frame++)
        {
            visit.Scene.Host.Step();
            plate ??= runtime.Find(BehaviourFriendDog.PlateName);
            effect ??= runtime.Find(BehaviourFriendDog.PlateEffectName);
            if (plate.IsAlive() && Behaviour<BehaviourFriendDog>(visit.Mine) is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER })
            {
                alphas.Add(plate.GetComponent<DogsGame.Engine.UI.UISprite>()!.Color.A);
                var cameraZ = runtime.Find(UIHouse.UICameraName)!.Transform.Position.Z;
                depths = (plate.Transform.Position.Z - cameraZ, effect!.Transform.Position.Z - cameraZ);
                plateParent = plate.Parent;
            }
        }
        Assert.NotNull(plate);
        Assert.NotNull(effect);
        // Pink, opaquing by 4 % of what is left each frame: 1 - 0.96^n after n frames.
        Assert.True(alphas.Count > 5);
        Assert.Equal(0f, alphas[0]);
        Assert.Equal(0.04f, alphas[1], 3);
        Assert.Equal(1f - MathF.Pow(0.96f, 5), alphas[5], 3);
        // Behind the effect, both over the screen's centre in the UI camera's view.
        Assert.Equal((BehaviourFriendDog.PlateDepth, BehaviourFriendDog.PlateEffectDepth), depths);
        Assert.Same(uiRoot, plateParent);
        // The meeting over, the player's dog takes both away; the original plate stays as it was.
        Assert.False(plate.IsAlive());
        Assert.False(effect.IsAlive());
        Assert.Equal(0f, white.GetComponent<DogsGame.Engine.UI.UISprite>()!.Color.A);
    }
}
