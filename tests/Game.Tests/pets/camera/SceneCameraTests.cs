/*
 * Exercises the orbit camera of the pet scenes: the focus point that trails the selected dog, the
 * tuning each move state loads, and the yaw, pitch, zoom and wall limits of the camera around that
 * focus. Most tests take CameraControl from a fresh CameraFixture, call CameraInfoReset to get a
 * known orbit, change one input and read back the public fields or the main camera's position.
 * Some call a step such as TargetMove2, Zoom or CheckAndResetCamera directly, while others let the
 * host run frames. Yaw is ea_x, pitch is ea_y and the orbit radius is distance, and these must
 * agree with the two transforms.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets.SceneCamera;

[Collection(PetStateCollection.Name)]
public sealed class SceneCameraTests
{
    /// <summary>
    /// The camera stands at (10, 2, 10) from the focus, which fixes the other numbers: the radius
    /// is the root of 100 + 4 + 100 = 204, about 14.28, the pitch is asin(2 / 14.28), about 8.05
    /// degrees, and looking back along -X and -Z is a yaw of 225 degrees.
    /// </summary>
    [Fact]
    public void House_set_up_puts_the_camera_ahead_and_right_of_the_dog_at_radius_root_204()
    {
        using var f = new CameraFixture();
        var camera = f.CameraControl;
        camera.CameraPutOn();
        camera.SetCameraState(CAMERA_STATE.Normal_State);
        camera.ChangeCameraMoveState(CAMERA_MOVE_STATE.Normal_State);
        camera.CameraInfoReset();

        var follow = camera.LookAt_Target!.Transform.Position;
        Assert.Equal("Source_Target", camera.LookAt_Target!.Name);
        Assert.Equal("Bip01 Spine2", camera.LookAt_Target.Parent!.Name);
        // The focus takes X and Z from the follow object but is held at height 1, whatever the
        // height of the spine bone.
        Assert.Equal(new Vector3(follow.X, 1f, follow.Z), f.CameraControl.Transform.Position);
        Assert.Equal(MathF.Sqrt(204f), camera.distance, 3);
        Assert.InRange(camera.ea_y, 8.0f, 8.1f);
        Assert.Equal(225f, camera.ea_x, 1);
        Assert.Equal(f.CameraControl.Transform.Position + new Vector3(10f, 2f, 10f), f.MainCamera.Transform.Position);
        // Packs the X and Z of both corners into one vector, so a single comparison covers the
        // area from -20 to 20 in X and from -30 to 30 in Z.
        Assert.Equal(new Vector4(-20f, -30f, 20f, 30f),
            new Vector4(camera.camera_move_area_leftbottom.X, camera.camera_move_area_leftbottom.Z, camera.camera_move_area_righttop.X, camera.camera_move_area_righttop.Z));
    }

    /// <summary>
    /// The camera is set 12 units behind the focus and tilted by -10 degrees. Euler angles read
    /// back from a rotation can come out as 350, and unless that is brought to -10 the upper pitch
    /// limit would catch it. The radius of 12 comes from the same offset.
    /// </summary>
    [Fact]
    public void A_pitch_read_back_as_350_becomes_minus_10()
    {
        using var f = new CameraFixture();
        var focus = f.CameraControl.Transform.Position;
        var back = Vector3.Transform(new Vector3(0f, 0f, -12f), EulerAngles.ToQuaternion(-10f, 0f, 0f));
        f.MainCamera.Transform.Position = focus + back;
        f.CameraControl.ResetCameraInfo();
        Assert.Equal(-10f, f.CameraControl.ea_y, 2);
        Assert.Equal(12f, f.CameraControl.distance, 3);
    }

    /// <summary>
    /// The columns are acceleration, top speed for the level motion, the same pair for the height,
    /// then the level and the height rest distance. Some states share a row's values: Normal with
    /// GameRopeSkip, Stick with AfterStick, and ChangeDog with TestFurni.
    /// </summary>
    [Theory]
    [InlineData(CAMERA_MOVE_STATE.Normal_State, 0.3f, 1f, 5f, 10f, 0.8f, 0.5f)]
    [InlineData(CAMERA_MOVE_STATE.Move_State, 30f, 50f, 5f, 8f, 0.5f, 0.5f)]
    [InlineData(CAMERA_MOVE_STATE.ChangeDog_State, 70f, 150f, 2f, 50f, 0.5f, 1f)]
    [InlineData(CAMERA_MOVE_STATE.Street_State, 50f, 50f, 10f, 50f, 1f, 2f)]
    [InlineData(CAMERA_MOVE_STATE.Practice_State, 1f, 30f, 1f, 8f, 0.5f, 0.5f)]
    [InlineData(CAMERA_MOVE_STATE.Stick_State, 1f, 30f, 30f, 30f, 0.05f, 0.05f)]
    [InlineData(CAMERA_MOVE_STATE.AfterStick_State, 1f, 30f, 30f, 30f, 0.05f, 0.05f)]
    [InlineData(CAMERA_MOVE_STATE.GameRopeSkip_State, 0.3f, 1f, 5f, 10f, 0.8f, 0.5f)]
    [InlineData(CAMERA_MOVE_STATE.PushBall_State, 10f, 50f, 5f, 8f, 0.5f, 0.5f)]
    [InlineData(CAMERA_MOVE_STATE.TestFurni_State, 70f, 150f, 2f, 50f, 0.5f, 1f)]
    public void Each_move_state_loads_its_focus_tuning(CAMERA_MOVE_STATE state, float la, float lm, float ha, float hm, float lr, float hr)
    {
        using var f = new CameraFixture();
        f.CameraControl.ChangeCameraMoveState(state);
        var c = f.CameraControl;
        Assert.Equal((la, lm, ha, hm, lr, hr), (c.camera_level_add_acc, c.camera_level_speed_max, c.camera_hight_acc, c.camera_hight_speed_max, c.camera_level_buffer_dis, c.cmarea_hight_buffer_dis));
        Assert.Equal(state, c.camera_move_state);
    }

    [Fact]
    public void A_move_state_beyond_nine_is_stored_and_keeps_the_tuning()
    {
        using var f = new CameraFixture();
        // Move_State is loaded first because its acceleration of 30 differs from the 0.3 of
        // Normal_State, so a fall back to the normal tuning would show.
        f.CameraControl.ChangeCameraMoveState(CAMERA_MOVE_STATE.Move_State);
        f.CameraControl.ChangeCameraMoveState((CAMERA_MOVE_STATE)12);
        Assert.Equal(30f, f.CameraControl.camera_level_add_acc);
        Assert.Equal((CAMERA_MOVE_STATE)12, f.CameraControl.camera_move_state);
    }

    /// <summary>
    /// Stick_State hangs the follow object on the dog's root with an offset of 2.5 upwards, and
    /// AfterStick_State returns it to the spine with none. The object is moved and not replaced, so
    /// a reference to it stays valid through both changes.
    /// </summary>
    [Fact]
    public void Stick_then_after_stick_rehangs_the_same_follow_object_under_the_spine_with_no_offset()
    {
        using var f = new CameraFixture();
        var follow = f.CameraControl.LookAt_Target!;
        f.CameraControl.ChangeCameraMoveState(CAMERA_MOVE_STATE.Stick_State);
        Assert.Same(f.Dogs[0], follow.Parent);
        Assert.Equal(new Vector3(0f, 2.5f, 0f), f.CameraControl.camera_target_offset);
        f.CameraControl.ChangeCameraMoveState(CAMERA_MOVE_STATE.AfterStick_State);
        Assert.Equal("Bip01 Spine2", follow.Parent!.Name);
        Assert.Same(follow, f.CameraControl.LookAt_Target);
        Assert.Equal(Vector3.Zero, f.CameraControl.camera_target_offset);
    }

    [Fact]
    public void Selecting_another_dog_sends_the_focus_there_fast_and_it_falls_back_to_normal_on_arrival()
    {
        using var f = new CameraFixture(dogs: 2);
        var c = f.CameraControl;
        c.CameraInfoReset();
        // The selected dog and the bone to look at are both switched before the state changes, so
        // the follow object already belongs to the second dog when the fast move begins.
        f.Shell.selectPetControl = f.Dogs[1];
        c.LookAt_Bone = f.Dogs[1];
        c.ChangeCameraMoveState(CAMERA_MOVE_STATE.ChangeDog_State);
        // The return to Normal_State is the sign of arrival; 300 frames is only a cap so that a
        // focus that never arrives fails the test.
        Assert.True(f.Host.StepUntil(() => c.camera_move_state == CAMERA_MOVE_STATE.Normal_State, 300));
        var target = c.LookAt_Target!.Transform.Position;
        Assert.Equal(target.X, c.Transform.Position.X, 4);
        Assert.Equal(target.Z, c.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_resting_focus_ignores_a_target_inside_its_rest_zone_and_then_lands_exactly_on_it()
    {
        using var f = new CameraFixture();
        var c = f.CameraControl;
        // With UpdateFlag off, the focus moves only through the TargetMove2 calls made here, so
        // each call can be checked alone.
        c.UpdateFlag = false;
        var follow = c.LookAt_Target!;
        var spine = follow.Parent!;
        // Half a unit lies inside the normal level rest distance of 0.8, so a resting focus must
        // not move at all.
        c.Transform.Position = new Vector3(spine.Transform.Position.X + 0.5f, 1f, spine.Transform.Position.Z);
        c.level_buffer_start = true;
        c.hight_buffer_start = true;
        var before = c.Transform.Position;
        c.TargetMove2();
        Assert.Equal(before, c.Transform.Position);

        // One unit is beyond 0.8, so rest ends. Starting from zero, one frame adds the
        // acceleration times the frame time: 0.3 / 30 = 0.01.
        c.Transform.Position = new Vector3(spine.Transform.Position.X + 1f, 1f, spine.Transform.Position.Z);
        c.level_speed = 0f;
        c.TargetMove2();
        Assert.False(c.level_buffer_start);
        Assert.Equal(0.3f / 30f, c.level_speed, 5);
        // Each pass advances the frame and then moves the focus once. The 400 passes are a cap,
        // and the assertion after the loop tells whether rest was really reached.
        for (var i = 0; i < 400 && !c.level_buffer_start; i++)
        {
            f.Host.Step();
            c.TargetMove2();
        }
        Assert.True(c.level_buffer_start);
        Assert.Equal(0f, c.level_speed);
        // Compared without tolerance: on arrival the focus is set onto the target and does not
        // merely stop close to it.
        Assert.Equal(spine.Transform.Position.X, c.Transform.Position.X);
    }

    [Fact]
    public void Zoom_stays_between_ten_and_fifteen_and_a_notch_eases_off()
    {
        using var f = new CameraFixture();
        var c = f.CameraControl;
        c.distance = 12f;
        c.Zoom(0.1f, 0.1f);
        // The step of 0.5 matches a scroll of 0.1 times the starting scroll_speed of 5. The speed
        // then drops by 0.7 to 4.3, so a following notch moves less.
        Assert.Equal(12f - 0.5f, c.distance, 4);
        Assert.Equal(5f - 0.7f, c.scroll_speed, 4);
        for (var i = 0; i < 100; i++)
        {
            c.Zoom(0.1f, 0.1f);
            Assert.InRange(c.distance, 10f, 15f);
        }
        // Positive scroll shortens the radius and negative scroll lengthens it. Both ends are
        // compared exactly because the distance is held at the limit itself.
        Assert.Equal(10f, c.distance);
        for (var i = 0; i < 100; i++)
        {
            c.Zoom(-0.1f, 0.1f);
        }
        Assert.Equal(15f, c.distance);
    }

    /// <summary>
    /// The row with 370 fixes the order of steps: the angle is first wrapped to 10 and then
    /// limited. Limiting first would give 45.
    /// </summary>
    [Theory]
    [InlineData(60f, 45f)]
    [InlineData(-3f, 5f)]
    [InlineData(370f, 10f)]
    public void The_orbit_pitch_is_kept_between_5_and_45(float pitch, float kept)
    {
        using var f = new CameraFixture();
        f.CameraControl.CameraInfoReset();
        f.CameraControl.ea_y = pitch;
        f.CameraControl.CameraFollow(false, false, false);
        Assert.Equal(kept, f.CameraControl.ea_y);
    }

    /// <summary>
    /// The wanted X of 25 is cut to the wall at 20, which leaves 5 units level distance from the
    /// focus at X 15. To keep the near distance of 10, the camera rises along the wall by the root
    /// of 100 - 25, about 8.66, above the focus height of 1.
    /// </summary>
    [Fact]
    public void A_camera_wanted_beyond_the_house_wall_is_put_on_it_and_then_at_the_near_distance_along_it()
    {
        using var f = new CameraFixture();
        var c = f.CameraControl;
        c.CameraInfoReset();
        c.UpdateFlag = false;
        c.Transform.Position = new Vector3(15f, 1f, 0f);
        c.CheckAndResetCamera(Quaternion.Identity, new Vector3(25f, 3f, 0f));
        var placed = f.MainCamera.Transform.Position;
        Assert.Equal(20f, placed.X, 4);
        Assert.Equal(0f, placed.Z, 4);
        Assert.Equal(1f + MathF.Sqrt(75f), placed.Y, 3);
        Assert.Equal(10f, c.distance, 3);
    }

    /// <summary>
    /// The wanted place is about 9.9 from the focus, just under the near distance of 10, and is
    /// still used unchanged: the correction belongs to the wall case.
    /// </summary>
    [Fact]
    public void Inside_the_walls_the_wanted_pose_is_taken_as_it_is()
    {
        using var f = new CameraFixture();
        var c = f.CameraControl;
        c.CameraInfoReset();
        c.Transform.Position = Vector3.Zero;
        var r = EulerAngles.ToQuaternion(10f, 30f, 0f);
        c.CheckAndResetCamera(r, new Vector3(5f, 3f, -8f));
        Assert.Equal(new Vector3(5f, 3f, -8f), f.MainCamera.Transform.Position);
    }

    /// <summary>
    /// No frame is stepped here, so the button call itself must both change the yaw and put the
    /// camera back on its orbit. The distance check shows that the radius survives the turn, and
    /// the opposite button undoes it exactly.
    /// </summary>
    [Fact]
    public void A_camera_button_turns_the_orbit_by_1_8_degrees_even_with_the_camera_off()
    {
        using var f = new CameraFixture();
        var c = f.CameraControl;
        c.CameraInfoReset();
        c.CameraPutOff();
        var yaw = c.ea_x;
        c.BtnControlCameraRota(true);
        Assert.Equal(yaw + 1.8f, c.ea_x, 4);
        Assert.Equal(c.distance, Vector3.Distance(f.MainCamera.Transform.Position, c.Transform.Position), 3);
        c.BtnControlCameraRota(false);
        Assert.Equal(yaw, c.ea_x, 4);
    }

    [Fact]
    public void A_drag_turns_the_orbit_and_the_release_coasts_to_a_stop()
    {
        using var f = new CameraFixture();
        var c = f.CameraControl;
        c.CameraPutOn();
        c.CameraInfoReset();
        f.Host.MovePointer(400f, 300f);
        f.Host.Step();
        var yaw = c.ea_x;
        f.Host.PointerDown();
        // The press gets a frame of its own before the pointer moves, so the later frame sees only
        // the 40 pixels of the drag.
        f.Host.Step();
        f.Host.MovePointer(440f, 300f);
        f.Host.Step();
        var dragged = c.ea_x;
        // 40 pixels are 4 axis units.
        Assert.Equal(yaw + 4f * 0.13f * 360f / 30f, dragged, 2);
        f.Host.PointerUp();
        f.Host.Step();
        // MouseUpFlag stays set while the orbit coasts and clears when it stops. The yaw must end
        // beyond the dragged value, which shows that the coasting continued in the direction of
        // the drag.
        Assert.True(c.MouseUpFlag);
        Assert.True(f.Host.StepUntil(() => !c.MouseUpFlag, 200));
        Assert.True(c.ea_x > dragged);
    }
}
