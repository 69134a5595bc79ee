/*
 * Checks how a dog gets from a target or a tap on the floor to a finished walk. The first tests
 * send a "Move" instruction, whose data is the target and then the way of going, and watch the
 * BehaviourMove inside the dog's own state machine pass through its turn, walk and end states. The
 * last ones feed pointer input to the runtime and look at the pet state that the tap leads to.
 * StandingDog gives them a common start, facing along +Z, which is the zero of the angles in
 * AtAngle.
 */
using System.Numerics;
using DogsGame.Engine;
using static DogsGame.Pets.AllPetManager._PET_STATE;
using DogsGame.Config;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

[Collection(PetStateCollection.Name)]
public class WalkAndTapTests
{
    /// <summary>
    /// The rotation is set last, after start-up and the change of state, so nothing in this setup
    /// turns the dog away from +Z again. The caller disposes the scene.
    /// </summary>
    private static (PetFixture Scene, AllPetManager Dog) StandingDog(byte obedience = 100)
    {
        var scene = new PetFixture();
        scene.Record(3, obedience: obedience);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        dog.ChangePetState(PET_STAND);
        dog.PetControlTransform!.Rotation = Quaternion.Identity;
        return (scene, dog);
    }

    /// <summary>
    /// Single is used twice on purpose: a missing state, or a state with no or two move behaviours,
    /// throws here and does not let a test watch the wrong object.
    /// </summary>
    private static BehaviourMove Walker(AllPetManager dog, string state = "Move") =>
        dog.machine!.mStates!.Single(s => s.mName == state).mBehaviours.OfType<BehaviourMove>().Single();

    /// <summary>
    /// Angles are measured from +Z towards +X, so a positive angle lies to the right of the
    /// standing dog: 90 degrees at distance 20 gives about (20, 0.04, 0).
    /// </summary>
    private static Vector3 AtAngle(float degrees, float distance) =>
        new(MathF.Sin(degrees * MathF.PI / 180f) * distance, 0.04f, MathF.Cos(degrees * MathF.PI / 180f) * distance);

    /// <summary>
    /// The upper limits belong to the smaller turn: 30 still walks, 70 still takes the thirty step
    /// and 135 still the sixty step. The size of the angle picks the step and its sign only the
    /// side, as -100 shows with the left clip.
    /// </summary>
    [Theory]
    [InlineData(29f, MOVE_STATE.STATE_TURN_WALK, null)]
    [InlineData(30f, MOVE_STATE.STATE_TURN_WALK, null)]
    [InlineData(31f, MOVE_STATE.STATE_TURN_THIRTY, "golden_turn_30_right")]
    [InlineData(70f, MOVE_STATE.STATE_TURN_THIRTY, "golden_turn_30_right")]
    [InlineData(71f, MOVE_STATE.STATE_TURN_SIXTY, "golden_turn_70_right")]
    [InlineData(-100f, MOVE_STATE.STATE_TURN_SIXTY, "golden_turn_70_left")]
    [InlineData(135f, MOVE_STATE.STATE_TURN_SIXTY, "golden_turn_70_right")]
    [InlineData(136f, MOVE_STATE.STATE_TURN_BACK, "golden_turn_180_right")]
    public void The_turn_clip_follows_the_angle_to_the_target(float degrees, MOVE_STATE turn, string? clip)
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var data = new InstructionData("Move");
        data.datas.Add(AtAngle(degrees, 20f));
        data.datas.Add("walk");
        dog.Send(data);
        var walker = Walker(dog);

        // The first three states come before the choice of a turn, so the fields checked below are
        // read only once the walker has left them.
        Assert.True(scene.Host.StepUntil(() => walker.mCurState is not (MOVE_STATE.STATE_INT or MOVE_STATE.STATE_TURN or MOVE_STATE.STATE_TURN_PRO)));

        Assert.Equal(turn, walker.mNeedTurnState);
        Assert.Equal(clip, walker.mCurrentTurnState);
        if (clip is not null)
        {
            Assert.True(dog.Self_Anim!.IsPlaying(clip));
        }
    }

    /// <summary>
    /// The second number is the turn the clip itself makes, not the angle asked for. For a target
    /// at 100 degrees the clip turns the dog by 70, and the remaining 30 are left to the walk.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f)]
    [InlineData(100f, 70f)]
    [InlineData(-100f, -70f)]
    [InlineData(160f, 135f)]
    public void After_a_turn_clip_the_dog_takes_the_clips_turn_and_stands_where_the_clip_left_its_body(float degrees, float turned)
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var data = new InstructionData("Move");
        data.datas.Add(AtAngle(degrees, 20f));
        data.datas.Add("walk");
        dog.Send(data);
        var walker = Walker(dog);
        var control = dog.PetControlTransform!;
        var root = dog.SceneObject.FindByPath("Null/Bip01")!.Transform;
        Assert.True(scene.Host.StepUntil(() => walker.mCurrentTurnState is not null));
        var heading = control.EulerAngles.Y;
        var standing = control.Position;
        Assert.True(scene.Host.StepUntil(() => !walker.mNeedPlace));

        // The remainder wraps the difference into -180 to 180. A left turn of 70 from heading 0
        // may read as 290; 290 + 70 = 360, which wraps to 0.
        Assert.Equal(0f, MathF.IEEERemainder(control.EulerAngles.Y - heading - turned, 360f), 0.01f);
        // The walk takes over where the turn clip carried the body (the clip moves it forward): no jump back.
        var body = walker.mRootPosition;
        // This guards the check below it: if the clip had not moved the body at all, finding no
        // jump would mean nothing.
        Assert.True(Vector3.Distance(body, standing with { Y = body.Y }) > 0.1f, "the clip carried the body " + body);
        var jump = root.Position - body;
        Assert.True(new Vector2(jump.X, jump.Z).Length() < 0.01f, $"the body stood at {body} and stands at {root.Position}");
    }

    [Theory]
    [InlineData(0f, "run")]
    [InlineData(100f, "walk")]
    [InlineData(170f, "run")]
    public void A_dog_walks_or_runs_to_its_target_and_stops_within_a_unit_facing_it(float degrees, string way)
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var target = AtAngle(degrees, 12f);
        var data = new InstructionData("Move");
        data.datas.Add(target);
        data.datas.Add(way);
        dog.Send(data);
        var walker = Walker(dog);

        Assert.True(scene.Host.StepUntil(() => walker.mCurState == MOVE_STATE.STATE_ENDMOVE, 400));
        Assert.True(dog.M_IS_MOVE);
        var at = dog.PetControlTransform!.Position;
        var left = new Vector2(target.X - at.X, target.Z - at.Z);
        Assert.InRange(left.Length(), 0f, GameDefines.distanceToEndMove + 0.05f);
        Assert.Equal(way == "run" ? GameDefines.runSpeed : GameDefines.walkSpeed, walker.mSpeed);
        Assert.False(walker.mNeedPlace);
        // left.Y holds the Z difference. The 90 degree limit only asks that the target is not
        // behind the dog; at this short distance the exact angle depends on the last step.
        Assert.InRange(BehaviourMove.Angle(dog.PetControlTransform.Forward, new Vector3(left.X, 0f, left.Y)), 0f, 90f);
    }

    [Fact]
    public void A_move_without_a_way_keeps_the_way_of_the_last_one()
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var run = new InstructionData("Move");
        run.datas.Add(AtAngle(0f, 6f));
        run.datas.Add("run");
        dog.Send(run);
        var walker = Walker(dog);
        var only = new InstructionData("Move");
        only.datas.Add(AtAngle(10f, 9f));
        // The values go straight to the walker, past the state machine, while it still holds "run"
        // from the first move. The second instruction carries only a target, so the target changes
        // and the way stays.
        walker.SetVales(only);

        Assert.Equal("run", walker.mMoveWay);
        Assert.Equal(AtAngle(10f, 9f), walker.mCurrentLocation);
    }

    /// <summary>
    /// The button is down for heldFrames + 1 frames, since the press has a frame of its own before
    /// the loop. The shift is measured from the first point and does not add up over frames, and
    /// with heldFrames 0 it is not applied at all.
    /// </summary>
    private static void Tap(PetFixture scene, Vector2 at, int heldFrames, float moveBy = 0f)
    {
        var input = scene.Host.Runtime.Input;
        input.FeedPointerPosition(at);
        input.FeedButton(PointerButton.Left, true);
        scene.Host.Step();
        for (var i = 0; i < heldFrames; i++)
        {
            input.FeedPointerPosition(at + new Vector2(moveBy, 0f));
            scene.Host.Step();
        }
        input.FeedButton(PointerButton.Left, false);
        scene.Host.Step();
    }

    /// <summary>
    /// With frames of 0.05 s the release comes 0.05, 0.1 or 0.15 s after the press for 0, 1 or 2
    /// held frames; only the last is too long. At one held frame a shift of 2 still counts as still
    /// and a shift of 3 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 100, true)]
    [InlineData(2, 0f, 100, false)]
    [InlineData(1, 3f, 100, false)]
    [InlineData(1, 2f, 100, true)]
    public void A_short_still_tap_on_the_floor_sends_the_selected_dog_there(int heldFrames, float moveBy, byte obedience, bool walks)
    {
        var (scene, dog) = StandingDog(obedience);
        using var _ = scene;
        scene.Host.FrameSeconds = 0.05;
        dog.ChangePetState(PET_AI);

        Tap(scene, new Vector2(640f, 300f), heldFrames, moveBy);

        Assert.Equal(walks, dog.curState == PET_MOVE_POINT);
        if (walks)
        {
            Assert.True(dog.CheckPosition(dog.mStartClickPos));
            Assert.Equal("Move", dog.LastInstruction!.InstructionName);
            Assert.True(scene.Host.Runtime.FindAll("object_tool_arrow(Clone)").Count == 1);
            // 45 frames are 2.25 s, by which time the arrow marking the target must have gone by
            // itself.
            scene.Host.Step(45);
            Assert.Empty(scene.Host.Runtime.FindAll("object_tool_arrow(Clone)"));
        }
    }

    [Fact]
    public void A_disobedient_dog_looks_about_instead()
    {
        var (scene, dog) = StandingDog(obedience: 0);
        using var _ = scene;
        // The fixed seed makes the dog's random picks the same on each run.
        dog.Random = new Random(1);
        dog.ChangePetState(PET_AI);

        Tap(scene, new Vector2(640f, 300f), 0);

        Assert.Equal(PET_LOOKAT_SCENE, dog.curState);
        Assert.Equal("lookat", dog.LastInstruction!.InstructionName);
    }
}
