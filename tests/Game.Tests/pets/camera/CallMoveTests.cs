/*
 * Checks the camera's call move in parts and as a whole: the three phases PlanPhases makes from a
 * distance, the point CallPoint picks, and the full run in the fixture's house. In that run
 * Call_State sets the target and the phase times, the host's frames carry the camera there, and
 * CameraMoveForAfterStickStart begins the glide that ends in Practice_State.
 */
using System.Numerics;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets.SceneCamera;

[Collection(PetStateCollection.Name)]
public sealed class CallMoveTests
{
    /// <summary>
    /// The rows follow from an acceleration of 100 and a top speed of 40. For 26, each 0.4 second
    /// ramp covers 8, and the remaining 10 takes 0.25 seconds. For 4, each ramp covers 2 in 0.2
    /// seconds and top speed is not reached; 16 is the border.
    /// </summary>
    [Theory]
    [InlineData(26f, 0.4f, 0.25f, 0.4f)]
    [InlineData(4f, 0.2f, 0f, 0.2f)]
    [InlineData(16f, 0.4f, 0f, 0.4f)]
    public void The_call_move_speeds_up_runs_even_and_brakes(float s, float ta, float tu, float td)
    {
        using var f = new CameraFixture();
        var c = f.CameraControl;
        c.PlanPhases(s);
        Assert.Equal((ta, tu, td), (c.add_acc_time, c.uniform_speed_time, c.drop_acc_time), new Near());
        Assert.Equal(0.5f * 100f * ta * ta, c.GetMoveDisForTime(ta), 3);
        Assert.Equal(s, c.GetMoveDisForTime(ta + tu + td), 3);
        Assert.Equal(s, c.GetMoveDisForTime(ta + tu + td + 5f), 3);
    }

    private sealed class Near : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Tuples that count as near must share a hash code, so it is constant.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    [Fact]
    public void The_call_point_lies_ten_beyond_the_camera_and_is_clipped_to_the_room()
    {
        var room = (new Vector3(-20f, 0f, -30f), new Vector3(20f, 0f, 30f));
        Assert.Equal(new Vector3(0f, 3f, 22f), DogsCameraContorl.CallPoint(Vector3.Zero, new Vector3(0f, 5f, 12f), room.Item1, room.Item2));
        var clipped = DogsCameraContorl.CallPoint(Vector3.Zero, new Vector3(0f, 5f, 25f), room.Item1, room.Item2);
        Assert.Equal(30f, clipped.Z, 4);
        // Ten further along the diagonal is about 22.07 on both axes. Z also becomes 20, though
        // the room reaches 30, so the point is pulled back along its line rather than clipped on
        // each axis.
        var side = DogsCameraContorl.CallPoint(Vector3.Zero, new Vector3(15f, 5f, 15f), room.Item1, room.Item2);
        Assert.Equal(20f, side.X, 4);
        Assert.Equal(20f, side.Z, 4);
    }

    [Fact]
    public void Calling_backs_the_camera_to_the_call_point_and_the_glide_hands_over_to_the_practice_orbit()
    {
        using var f = new CameraFixture();
        var c = f.CameraControl;
        c.CameraInfoReset();
        c.SetCameraState(CAMERA_STATE.Call_State);
        Assert.Equal(f.Dogs[0].Transform.Position.Y, c.Practice_Dog_Move_Target.Y);
        Assert.Equal(3f, c.CameraTargetPosiForCall.Y);
        var total = c.add_acc_time + c.uniform_speed_time + c.drop_acc_time;
        // The extra 0.2 seconds keeps frame rounding from stopping the move short.
        f.Host.StepSeconds(total + 0.2);
        Assert.True(Vector3.Distance(c.CameraTargetPosiForCall, f.MainCamera.Transform.Position) < 0.01f);

        Assert.True(c.CameraMoveForAfterStick());
        c.CameraMoveForAfterStickStart();
        Assert.Equal(CAMERA_MOVE_STATE.AfterStick_State, c.camera_move_state);
        var frames = 0;
        // CameraMoveForAfterStick returns true when no glide is running. The frame limit turns an
        // endless glide into a failed assertion instead of a hang.
        while (!c.CameraMoveForAfterStick() && frames < 2000)
        {
            f.Host.Step();
            frames++;
            if (!c.camera_camera_move)
            {
                break;
            }
        }
        Assert.False(c.camera_camera_move);
        Assert.Equal(CAMERA_STATE.Practice_State, c.camera_state);
        Assert.Equal(CAMERA_MOVE_STATE.Practice_State, c.camera_move_state);
        Assert.True(c.CameraMoveForAfterStick());
    }
}
