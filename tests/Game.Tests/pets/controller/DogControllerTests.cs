/*
 * Tests AllPetManager, which runs a pet's life: start-up, the change from one pet state to
 * another, the instruction each state sends to the state machine, the weighted idle draw and the
 * height correction. PetFixture supplies the scene; a test normally records a dog, creates it, and
 * calls StartUp before anything else, since the machine and character data must exist first.
 * ChangePetState then sets curState and LastInstruction at once, while the machine's own state,
 * CurrentSMState, follows over later frames. This is why some tests read the result directly and
 * others step the host or wait with StepUntil.
 */
using System.Numerics;
using DogsGame.Engine;
using static DogsGame.Pets.AllPetManager._PET_STATE;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

[Collection(PetStateCollection.Name)]
public class DogControllerTests
{
    /// <summary>
    /// The counts fit the larger of nine frames and the garments plus four: 5 + 4 is still 9, while
    /// 8 + 4 gives 12.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(5, 9)]
    [InlineData(8, 12)]
    public void Start_up_takes_nine_frames_or_the_dressing_with_one_frame_per_garment(int garments, int frames)
    {
        using var scene = new PetFixture();
        scene.Record(3, garments: garments);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));

        Assert.Equal(frames, scene.StartUp(dog));
        Assert.Equal(PetFixture.UserID, dog.user_id);
        Assert.Equal(3, dog.dog_id);
        Assert.Equal(1, dog.dog_itemid);
        Assert.Equal(PET_INIT, dog.curState);
        Assert.Equal("stand", dog.CurrentSMState);
        Assert.True(scene.Host.Runtime.Find("7_3_AITarget").IsAlive());
    }

    [Fact]
    public void A_dog_without_identity_starts_at_the_ninth_frame_and_a_dropped_machine_is_rebuilt_into_its_first_state()
    {
        using var scene = new PetFixture();
        // No record is made and the dog is not selected, and its control object is named with
        // zeros for the ids. Start-up must still finish, at the ninth frame.
        var dog = scene.Dog(0, Vector3.Zero, select: false);
        dog.SceneObject.Parent!.Name = "PetControl_0_0";
        Assert.Equal(9, scene.StartUp(dog));

        // After the reset, the queries answer with an empty name and false instead of failing. The
        // next frame builds a new machine and enters its first state again.
        dog.ResetSM();
        Assert.Equal(string.Empty, dog.CurrentSMState);
        Assert.False(dog.CurrentStateFinished);
        scene.Host.Step();
        Assert.Equal("stand", dog.CurrentSMState);
        Assert.Equal(PET_INIT, dog.curState);
    }

    /// <summary>
    /// Each row holds the pet state, the instruction it sends, its time and its data as text, where
    /// "v" stands for a position. In the three streetmove rows the last number is the street type.
    /// Several pet states share one instruction, so the instruction alone does not tell which state
    /// the dog is in.
    /// </summary>
    public static TheoryData<AllPetManager._PET_STATE, string, float, string> Instructions => new()
    {
        { PET_INIT, "stand", 0.2f, "" },
        { PET_AI, "Move", 0f, "v,run" },
        { PET_MOVETO_FOOD, "Move", 0f, "v,run" },
        { PET_WASHING, "standtouch", 0f, "" },
        { PET_STICK, "stick", 0f, "" },
        { PET_HOLD, "hold1", 0f, "" },
        { PET_STANDTOUCH, "standtouch", 0f, "" },
        { PET_SITTOUCH, "sittouch", 0f, "" },
        { PET_PLAYDEADTOUCH, "liedowntouch", 0f, "" },
        { PET_ILLNESS, "ill", 0f, "" },
        { PET_CATCH_ANIMAL, "catch", 0f, "" },
        { PET_CATCH_FIND, "stand", 0f, "" },
        { PET_CATCH_CALL, "animalcall", 0f, "" },
        { PET_STREETOTHERRUN, "streetmove", 0f, "v,run,3" },
        { PET_STREETRUN, "streetmove", 0f, "v,run,1" },
        { PET_STREETRUNTOEND, "streetmove", 0f, "v,run,2" },
        { PET_STREET_IDLE, "streetstand", 0f, "" },
        { PET_FRIEDN_INTERACT_IDLE, "interactidle", 0f, "" },
        { PET_FRIEDN_IDLE, "interactidle", 0f, "" },
        { PET_WAIT_LEAVE, "interactidle", 0f, "" },
        { PET_LOOKAT_SCENE, "lookat", 0f, "" },
        { PET_ROPE_SKIP, "ropeskip", 0f, "" },
        { PET_STAND, "gameidle", 0f, "" },
        { PET_GAME_OVER, "gameover", 0f, "" },
        { PET_MOVE_POINT, "Move", 0f, "v,run" },
    };

    [Theory]
    [MemberData(nameof(Instructions))]
    public void Each_pet_state_sends_its_instruction_with_its_time_and_data(AllPetManager._PET_STATE state, string name, float time, string data)
    {
        using var scene = new PetFixture();
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        // Kept before the change because mLastState must name the state that was left.
        var before = dog.curState;

        dog.ChangePetState(state);

        var sent = dog.LastInstruction!;
        Assert.Equal(name, sent.InstructionName);
        Assert.Equal(time, sent.Time);
        // Positions are reduced to "v", so that a position is sent is checked, but not which one.
        Assert.Equal(data, string.Join(",", sent.datas.Select(d => d switch { Vector3 => "v", _ => d?.ToString() })));
        Assert.Equal(state, dog.curState);
        Assert.Equal(before, dog.mLastState);
    }

    [Fact]
    public void Every_pet_state_can_be_entered_and_left_frame_after_frame()
    {
        using var scene = new PetFixture();
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);

        // Walks through the enum itself, so a newly added state is covered without editing the
        // test. An exception in any entry or exit fails it, and the final wait shows that the
        // machine can still reach its walk.
        foreach (var state in Enum.GetValues<AllPetManager._PET_STATE>())
        {
            dog.ChangePetState(state);
            scene.Host.Step(3);
            dog.ChangePetState(PET_AI);
            scene.Host.Step();
        }

        Assert.Equal(PET_AI, dog.curState);
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "Move", 200));
    }

    [Fact]
    public void An_ill_dog_entering_its_first_state_in_the_house_is_ill_and_a_parked_dog_waits_far_off_the_floors()
    {
        using var scene = new PetFixture();
        scene.Record(7);
        var dog = scene.Dog(7, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        dog.isillness = 4;

        // The request for PET_INIT ends in PET_ILLNESS because isillness is set; curState can
        // therefore differ from the state that was asked for.
        dog.ChangePetState(PET_INIT);
        Assert.Equal(PET_ILLNESS, dog.curState);
        Assert.Equal("ill", dog.LastInstruction!.InstructionName);

        dog.ChangePetState(PET_MOVE_SCREEN);
        var parked = dog.PetControlTransform!.Position;
        Assert.Equal(AllPetManager.ParkedPlace(7), parked);
        // OfType drops the scenes for which SceneArea gives no area. Being outside a floor's X
        // range is enough to be off it, so Z needs no check.
        foreach (var area in Enum.GetValues<newGameMain.GameScene>().Select(AllPetManager.SceneArea).OfType<(float MinX, float MaxX, float MinZ, float MaxZ)>())
        {
            Assert.False(parked.X > area.MinX && parked.X < area.MaxX, "a parked dog stands on a floor");
        }
    }

    /// <summary>
    /// The limit lies between 1.2 and 1.4 units on the ground. At 1.2 the straight line to the
    /// raised point is about 2.3 units, so a measure that included height would wrongly send the
    /// near dog walking.
    /// </summary>
    [Theory]
    [InlineData(1.2f, PET_FURNITURE_INTERACT, "sleep")]
    [InlineData(1.4f, PET_MOVE_FURNITURE, "Move")]
    public void A_dog_uses_the_furniture_from_near_its_point_and_walks_there_first_from_farther(float away, AllPetManager._PET_STATE state, string sent)
    {
        using var scene = new PetFixture();
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        // Only the ground distance counts: the point stands higher than the dog.
        dog.mFurniInterInfo = new FurniInterInfo { source_point = new Vector3(away, 2f, 0f), interact_type = "sleep" };
        // These two fields become the name and the time of the instruction once the dog is near
        // enough; from farther away, a walk is sent instead.
        dog.mFurInstruct = "sleep";
        dog.mFurStillTime = 6f;

        dog.ChangePetState(PET_FURNITURE_INTERACT);

        Assert.Equal(state, dog.curState);
        Assert.Equal(sent, dog.LastInstruction!.InstructionName);
        Assert.Equal(state == PET_FURNITURE_INTERACT, dog.FurniDorpNotifyFlag);
        if (state == PET_FURNITURE_INTERACT)
        {
            Assert.Equal(6f, dog.LastInstruction.Time);
        }
    }

    [Fact]
    public void Sent_to_its_basin_twice_a_dog_gets_one_basin_with_one_food_and_one_walk()
    {
        using var scene = new PetFixture();
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(4f, 0.04f, 4f));
        scene.StartUp(dog);

        dog.ChangePetState(PET_MOVETO_FOOD);
        var walk = dog.LastInstruction;
        dog.ChangePetState(PET_MOVETO_FOOD);

        // The same instruction object shows that the second request started no new walk. The state
        // change was still recorded, so PET_MOVETO_FOOD is also the last state.
        Assert.Same(walk, dog.LastInstruction);
        Assert.Single(scene.Host.Runtime.FindAll("basin"));
        Assert.Same(dog.basin, dog.mFood!.Parent);
        Assert.Equal(PET_MOVETO_FOOD, dog.mLastState);
    }

    [Fact]
    public void A_dog_running_the_street_takes_a_new_target_without_a_new_route()
    {
        using var scene = new PetFixture(newGameMain.GameScene._GAMESTREET);
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, -120f));
        scene.StartUp(dog);
        dog.mStreetDogTargetPosi = new Vector3(30f, 0.04f, -120f);
        dog.ChangePetState(PET_STREETOTHERRUN);
        // The machine must already be in streetmove, since only then is there a running behaviour
        // to take the new target.
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "streetmove", 100));
        var move = dog.machine!.mCurrentState!.mBehaviours.OfType<BehaviourStreetMove>().Single();

        dog.ChangePetState(PET_STREETRUN);

        // An empty path means that no transitions were queued. The running behaviour was altered
        // in place, its street type going from the 3 of PET_STREETOTHERRUN to the 1 of
        // PET_STREETRUN.
        Assert.Empty(dog.machine.mPath);
        Assert.Equal("streetmove", dog.CurrentSMState);
        Assert.Equal(1, move.mStreetType);
    }

    /// <summary>
    /// Weights of 2 and 1 make a cycle of three draws: "liedown" twice and "Move" once, in any
    /// order. The fourth draw returns null, which stands for the one stand, and refills the total
    /// to 3 for the next cycle.
    /// </summary>
    [Fact]
    public void The_idle_draw_uses_each_weight_once_per_cycle_then_refills_with_one_stand()
    {
        using var scene = new PetFixture();
        CharactorConfig.Characters[9] = new CharactorConfig.CharacterData
        {
            states =
            {
                [0] = new CharactorConfig.StateData { id = 2, value = 2, time = 8 },
                [1] = new CharactorConfig.StateData { id = 8, value = 1, time = 0 },
            },
        };
        scene.Record(3, character: 9);
        var dog = scene.Dog(3, Vector3.Zero);
        scene.StartUp(dog);

        for (var cycle = 0; cycle < 3; cycle++)
        {
            var picks = new List<string?> { dog.RandomState(out _), dog.RandomState(out _), dog.RandomState(out _) };
            // Sorted because the order of the draws is random; ordinal comparison puts the capital
            // "Move" first.
            Assert.Equal(new[] { "Move", "liedown", "liedown" }, picks.Order(StringComparer.Ordinal).ToArray());
            Assert.Null(dog.RandomState(out _));
            Assert.Equal(3, dog.charaterTotalValue);
        }
    }

    [Fact]
    public void States_that_need_an_unlearned_motion_are_never_offered_and_big_ids_only_in_the_house()
    {
        using var scene = new PetFixture(newGameMain.GameScene._GAMEPARK);
        CharactorConfig.StateInfo[120] = new CharactorConfig.StateDec { ID = 120, name = "watchtv", motionID = 0 };
        CharactorConfig.Characters[9] = new CharactorConfig.CharacterData
        {
            states =
            {
                [0] = new CharactorConfig.StateData { id = 7, value = 5, time = 1 },
                [1] = new CharactorConfig.StateData { id = 120, value = 5, time = 1 },
            },
        };
        scene.Record(3, character: 9);
        var dog = scene.Dog(3, Vector3.Zero);
        scene.StartUp(dog);

        // Both states drop out: 7 needs a motion that the dog has not learned, and 120 is not
        // offered outside the house. With nothing to draw from, FreeMode falls back to standing
        // for one second.
        Assert.Empty(dog.characterStates);
        dog.FreeMode();
        Assert.Equal("stand", dog.LastInstruction!.InstructionName);
        Assert.Equal(1f, dog.LastInstruction.Time);

        scene.Shell.curScene = newGameMain.GameScene._GAMEHOUSE;
        // The list depends on the scene and is rebuilt by this call. In the house only state 120
        // joins, so the total is its weight of 5 and not 10.
        dog.InitCharacter();
        Assert.Equal(5, dog.charaterTotalValue);
    }

    [Fact]
    public void The_height_is_pinned_once_every_seventeen_frames_but_not_while_held()
    {
        using var scene = new PetFixture();
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        dog.ChangePetState(PET_STAND);
        var control = dog.PetControlTransform!;

        var pinned = new List<int>();
        for (var frame = 1; frame <= 40; frame++)
        {
            // The dog is lifted to 2 before each frame, so a frame that ends at mCurrentHeight is
            // one in which the height was corrected.
            control.Position = control.Position with { Y = 2f };
            scene.Host.Step();
            if (control.Position.Y == dog.mCurrentHeight)
            {
                pinned.Add(frame);
            }
        }
        Assert.Equal(17, pinned[1] - pinned[0]);
        // Two corrections in 40 frames at a spacing of 17 mean that the first fell in frame 7 or
        // later; otherwise a third would have fitted in.
        Assert.Equal(2, pinned.Count);

        // curState is set directly, so no instruction is sent and only the height rule is
        // affected. Twenty frames are longer than the interval of 17, so a correction would have
        // been due.
        dog.curState = PET_HOLD_MOTION;
        control.Position = control.Position with { Y = 2f };
        scene.Host.Step(20);
        Assert.Equal(2f, control.Position.Y);
        dog.curState = PET_STAND;
        // A single frame is enough, because the correction that fell due during the hold is
        // carried out as soon as the state allows it.
        scene.Host.Step();
        Assert.Equal(dog.mCurrentHeight, control.Position.Y);
    }

    [Fact]
    public void A_dog_standing_to_be_stroked_gets_the_stroking_hand_which_goes_when_it_roams_again()
    {
        using var scene = new PetFixture();
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);

        dog.ChangePetState(PET_STANDTOUCH);
        // The hand is looked for after one frame of the touch state.
        scene.Host.Step();
        Assert.NotNull(dog.mHandObject?.GetComponent<TouchHand>());

        var hand = dog.mHandObject!;
        dog.ChangePetState(PET_AI);
        // No frame is stepped in between: leaving the touch state removes the hand within the
        // ChangePetState call and clears the reference to it.
        Assert.False(hand.IsAlive());
        Assert.Null(dog.mHandObject);
    }
}
