/*
 * Moves a focus point, this object's own Transform, toward the followed target on each update and
 * poses the main camera around it. OnUpdate keeps the order: TargetMove2 moves the focus,
 * DogsCameraFollow places the camera in the way camera_state picks, and only then may
 * camera_move_state change. The orbit lives in ea_x (yaw), ea_y (pitch) and distance, shared by
 * dragging, zooming, the camera buttons and the wall checks. When a wall shifts the camera, the
 * angles and radius are measured again, so the next update starts from the pose really shown.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Pets;

public partial class DogsCameraContorl
{
    /// <summary>
    /// Slack for the radius test in CheckAndResetCamera: a distance recomputed from positions can
    /// miss the exact zoom limit by float rounding.
    /// </summary>
    private const float FixEpsilon = 0.00001f;

    protected override void OnUpdate()
    {
        if (!UpdateFlag || Runtime.CurrentSceneName == GameData.LoadingLevelName || Runtime.IsLoadingScene
            || Scene == newGameMain.GameScene._GAMECONTEST || !CameraOnOff)
        {
            return;
        }
        TargetMove2();
        // In "GameStart" the focus still moves and the move state still changes, but the camera is
        // not placed from here.
        if (Runtime.CurrentSceneName != "GameStart")
        {
            DogsCameraFollow(camera_state);
        }
        // Move states without a case stay until other code changes them; AfterStick_State, for
        // one, is ended by CameraMoveForAfterStick.
        switch (camera_move_state)
        {
            case CAMERA_MOVE_STATE.ChangeDog_State:
                // level_buffer_start turns true when the focus has reached the target on the
                // ground, which ends the change of dog.
                if (level_buffer_start)
                {
                    ChangeCameraMoveState(CAMERA_MOVE_STATE.Normal_State);
                }
                break;
            case CAMERA_MOVE_STATE.Move_State:
                // With no selected pet, or one that is not an AllPetManager, the pattern fails and
                // Move_State is kept.
                if (Shell?.ProcessSelectPet() is AllPetManager { M_IS_MOVE: false })
                {
                    ChangeCameraMoveState(CAMERA_MOVE_STATE.Normal_State);
                }
                break;
            case CAMERA_MOVE_STATE.Normal_State:
                if (Shell?.ProcessSelectPet() is not AllPetManager selected)
                {
                    break;
                }
                if (selected.M_IS_MOVE)
                {
                    ChangeCameraMoveState(CAMERA_MOVE_STATE.Move_State);
                }
                // Compares the camera with the orbit pose around the target itself, not around the
                // lagging focus, so a large gap means the focus is still far behind. This runs
                // after the Move_State switch above and can replace that state in the same update.
                if (LookAt_Target.IsAlive() && Main_Camera is { } cam && !level_buffer_start)
                {
                    var follow = LookAt_Target!.Transform.Position;
                    var orbit = new Vector3(follow.X, DogsGameDefines.CAMEAR_TARGET_HIGHT_NORMAL, follow.Z)
                        + Vector3.Transform(new Vector3(0f, 0f, -distance), OrbitRotation(ea_y, ea_x));
                    if (Vector3.Distance(cam.Transform.Position, orbit) > Camera_Accer_Move_Gap || mIsCameraMoveDirectly)
                    {
                        ChangeCameraMoveState(CAMERA_MOVE_STATE.ChangeDog_State);
                    }
                }
                break;
        }
    }

    /// <summary>
    /// Pitch comes first, so callers pass ea_y before ea_x.
    /// </summary>
    public static Quaternion OrbitRotation(float pitch, float yaw) => EulerAngles.ToQuaternion(pitch, yaw, 0f);

    /// <summary>The focus chases the follow target: on the ground and in height, each with its own acceleration, braking and rest zone.</summary>
    public void TargetMove2()
    {
        if (!LookAt_Target.IsAlive())
        {
            return;
        }
        var follow = LookAt_Target!.Transform;
        // The ground offset is written as a local position, so the world position read next
        // already contains it; the height is added separately below.
        follow.LocalPosition = new Vector3(camera_target_offset.X, 0f, camera_target_offset.Z);
        var at = follow.Position;
        // States 0 to 2 (normal, move, change dog) aim at a fixed height, so the target's own
        // height changes do not shake the view; the others follow its height plus the offset.
        Target_Posi = (int)camera_move_state <= 2
            ? new Vector3(at.X, DogsGameDefines.CAMEAR_TARGET_HIGHT_NORMAL, at.Z)
            : at + new Vector3(0f, camera_target_offset.Y, 0f);
        Target_Posi_Level = new Vector2(Target_Posi.X, Target_Posi.Z);
        Target_Posi_Hight = Target_Posi.Y;
        var self = Transform.Position;
        Self_Posi_Level = Next_Posi_Level = new Vector2(self.X, self.Z);
        Self_Posi_Hight = Next_Posi_Hight = self.Y;
        level_distance = Vector2.Distance(Target_Posi_Level, Self_Posi_Level);
        hight_distance = MathF.Abs(Target_Posi_Hight - Self_Posi_Hight);
        var dt = Dt;
        // A resting focus stays put until the target is farther away than camera_level_buffer_dis,
        // so small steps of the target do not move the view.
        if (level_buffer_start && level_distance > camera_level_buffer_dis)
        {
            level_buffer_start = false;
        }
        if (!level_buffer_start)
        {
            var u = level_speed;
            var a = camera_level_add_acc;
            // The braking distance u²/(2a): at speed 4 and acceleration 2 it is 4, so a target 5
            // away still allows speeding up, while one 3 away calls for braking.
            level_speed_cut = u * (u * 0.5f) / a;
            float v;
            if (level_distance > level_speed_cut && u < camera_level_speed_max)
            {
                v = MathF.Min(u + a * dt, camera_level_speed_max);
            }
            else if (level_distance <= level_speed_cut)
            {
                v = MathF.Max(u - a * dt, 0f);
            }
            else
            {
                v = u;
            }
            level_speed = v;
            // Averages the old and new speed over the frame: from 4 down to 3.8 in 0.1 s gives a
            // step of 0.39.
            var step = (u + v) * 0.5f * dt;
            // Landing exactly on the target prevents overshoot and starts the rest. It also
            // catches a distance of 0, which would make Normalize below return NaN.
            if (level_distance <= step)
            {
                Next_Posi_Level = Target_Posi_Level;
                level_speed = 0f;
                level_buffer_start = true;
            }
            else
            {
                Next_Posi_Level += Vector2.Normalize(Target_Posi_Level - Self_Posi_Level) * step;
            }
            var p = Transform.Position;
            // The Y of the 2D ground vector holds the world Z; the height is left to the second
            // half of the method.
            Transform.Position = new Vector3(Next_Posi_Level.X, p.Y, Next_Posi_Level.Y);
        }
        // Height has its own rest flag and speed, so it can rest while the ground move runs, and
        // the other way round. The early return skips only the height part, as the ground position
        // is already written.
        if (hight_buffer_start)
        {
            if (hight_distance <= cmarea_hight_buffer_dis)
            {
                return;
            }
            hight_buffer_start = false;
        }
        var g = hight_speed;
        var b = camera_hight_acc;
        hight_speed_cut = g * (g * 0.5f) / b;
        float h;
        if (hight_distance > hight_speed_cut && g < camera_hight_speed_max)
        {
            h = MathF.Min(g + b * dt, camera_hight_speed_max);
        }
        else if (hight_distance <= hight_speed_cut)
        {
            h = MathF.Max(g - b * dt, 0f);
        }
        else
        {
            h = g;
        }
        hight_speed = h;
        if (hight_distance <= h * dt)
        {
            Next_Posi_Hight = Target_Posi_Hight;
            hight_speed = 0f;
            hight_buffer_start = true;
        }
        else
        {
            Next_Posi_Hight += dt * h * (Target_Posi_Hight > Self_Posi_Hight ? 1f : -1f);
        }
        var q = Transform.Position;
        Transform.Position = new Vector3(q.X, Next_Posi_Hight, q.Z);
    }

    private void DogsCameraFollow(CAMERA_STATE state)
    {
        // Camera states without a case leave the camera where it is.
        switch (state)
        {
            case CAMERA_STATE.Normal_State:
                CameraFollow(true, true, true);
                break;
            case CAMERA_STATE.Steet_State:
                CameraFollowForStreet();
                break;
            case CAMERA_STATE.Practice_State:
                CameraFollow(false, false, false);
                break;
            case CAMERA_STATE.Call_State:
                CameraFollowForCall();
                break;
        }
    }

    private bool PointerOverUi => UISystem.Of(Runtime).IsPointerOverUI || Runtime.Input.PointerOverUi;

    /// <summary>The orbit: drag turns it, the wheel (or a pinch) zooms it, and the scene's rectangle bounds it.</summary>
    public void CameraFollow(bool camerarota, bool cameratensile, bool cameraadjust)
    {
        if (Runtime.IsLoadingScene)
        {
            return;
        }
        var dt = Dt;
        // The release only arms the glide; the speed it starts from is the last one stored while
        // dragging.
        if (GameInput.GetMouseButtonUp(0))
        {
            MouseUpFlag = true;
        }
        else if (camerarota && GameInput.GetMouseButton(0) && !PointerOverUi)
        {
            var mx = Math.Clamp(GameInput.GetAxis("Mouse X"), -11f, 11f);
            if (MathF.Abs(mx) > 0.01f)
            {
                rota_speed_x = mx * DogsGameDefines.X_SPEED;
                ea_x += rota_speed_x * 360f * dt;
            }
            var my = GameInput.GetAxis("Mouse Y");
            if (MathF.Abs(my) > 0.01f)
            {
                rota_speed_y = my * DogsGameDefines.Y_SPEED;
                // The negative factor makes an upward drag lower the pitch.
                ea_y += rota_speed_y * -120f * dt;
            }
            MouseUpFlag = false;
        }
        if (MouseUpFlag)
        {
            // The slowdown is a share of the current speed and is taken once per call: with a
            // factor of 0.1, a speed of 1 becomes 0.9, then 0.81. It would never reach 0 exactly,
            // hence the cut-offs that end the glide.
            rota_acc_x = MathF.Abs(rota_speed_x * DogsGameDefines.CAMERA_X_FACTOR);
            rota_acc_y = MathF.Abs(rota_speed_y * DogsGameDefines.CAMERA_Y_FACTOR);
            if (MathF.Abs(rota_speed_x) > 0.005f)
            {
                rota_speed_x -= (rota_speed_x > 0f ? 1f : -1f) * rota_acc_x;
                ea_x += rota_speed_x * 360f * dt;
            }
            if (MathF.Abs(rota_speed_y) > 0.01f)
            {
                rota_speed_y -= (rota_speed_y > 0f ? 1f : -1f) * rota_acc_y;
                ea_y += rota_speed_y * -120f * dt;
            }
            if (MathF.Abs(rota_speed_x) <= 0.005f && MathF.Abs(rota_speed_y) <= 0.01f)
            {
                MouseUpFlag = false;
            }
        }
        var axis = GameInput.GetAxis("Mouse ScrollWheel");
        if (cameratensile)
        {
            Zoom(axis, dt);
        }
        // The pitch is limited before the rotation is built, so a drag or glide cannot carry the
        // camera past the angle limits; yaw may turn freely.
        ea_y = Math.Clamp(ClampNum(ea_y), DogsGameDefines.CAMERA_LOW_ANGLE, DogsGameDefines.CAMERA_HIGH_ANGLE);
        var rotation = OrbitRotation(ea_y, ea_x);
        var position = Transform.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        if (cameraadjust)
        {
            CheckAndResetCamera(rotation, position);
        }
        else if (Main_Camera is { } cam)
        {
            cam.Transform.Position = position;
            cam.Transform.Rotation = rotation;
        }
    }

    /// <summary>One frame of zoom: a wheel notch adds speed, the speed eases off, the radius stays in the zoom range.</summary>
    public void Zoom(float axis, float dt)
    {
        // Notches add up in scroll_speed, while scroll_nearorfar keeps the direction of the latest
        // one; a positive axis zooms in.
        if (MathF.Abs(axis) >= 0.1f && !PointerOverUi)
        {
            scroll_speed += axis * DogsGameDefines.CAMERA_SCROLL_PRE;
            scroll_nearorfar = axis > 0f;
        }
        if (MathF.Abs(scroll_speed) <= 2f)
        {
            return;
        }
        // At distance 10 and speed 5, a frame of 0.1 s gives 9.5 before the limits apply.
        distance = Math.Clamp(distance - scroll_speed * dt, DogsGameDefines.CAMERA_NEAR_DIS, DogsGameDefines.CAMERA_FAR_DIS);
        scroll_speed += (scroll_nearorfar ? -1f : 1f) * dt * DogsGameDefines.CAMERA_SCROLL_ACC;
        // Speeds inside ±2 count as stopped. A notch against a running zoom ends it too: speed 10
        // reduced to 8 by an outward notch is above -2, so it drops to 0 after this step.
        if ((scroll_nearorfar && scroll_speed < 2f) || (!scroll_nearorfar && scroll_speed > -2f))
        {
            scroll_speed = 0f;
        }
    }

    /// <summary>Wraps an angle once into (-360, 360).</summary>
    public static float ClampNum(float num) => num > 360f ? num - 360f : num < -360f ? num + 360f : num;

    /// <summary>Puts the main camera at the wanted orbit pose, brought inside the scene's rectangle and, at a wall, the zoom range.</summary>
    public void CheckAndResetCamera(Quaternion rotation, Vector3 position)
    {
        if (Main_Camera is not { } cam)
        {
            return;
        }
        var camera = cam.Transform;
        // The street has no rectangle check; the wanted pose is used as it is.
        if (Scene == newGameMain.GameScene._GAMESTREET)
        {
            Place(camera, position, rotation);
            return;
        }
        var lb = camera_move_area_leftbottom;
        var rt = camera_move_area_righttop;
        var focus = Transform.Position;
        // The touched wall as GetPointOfFixDis expects it: 3 low X, 1 high X, 2 low Z, 0 high Z,
        // -1 none. In a corner the Z wall wins, because it is tested last.
        var side = -1;
        float? wallX = position.X < lb.X ? lb.X : position.X > rt.X ? rt.X : null;
        if (wallX is { } wx)
        {
            side = position.X < lb.X ? 3 : 1;
            if (position.X != focus.X)
            {
                // The camera must stand at the clipped point before Measure, which looks at the
                // focus from there. With the focus at (0, 1, 0) and a wall at X 4.5, a wanted (8,
                // 1, 6) becomes (4.5, 1, 6) and the radius falls from 10 to 7.5.
                camera.Position = new Vector3(wx, position.Y, position.Z);
                Measure(camera, ref rotation);
                position.X = wx;
            }
        }
        float? wallZ = position.Z < lb.Z ? lb.Z : position.Z > rt.Z ? rt.Z : null;
        if (wallZ is { } wz)
        {
            side = position.Z < lb.Z ? 2 : 0;
            if (position.Z != focus.Z)
            {
                camera.Position = new Vector3(position.X, position.Y, wz);
                Measure(camera, ref rotation);
                position.Z = wz;
            }
        }
        var d = Vector3.Distance(position, focus);
        var near = DogsGameDefines.CAMERA_NEAR_DIS;
        var far = DogsGameDefines.CAMERA_FAR_DIS;
        // Without a wall the pose is taken whatever its radius; only a clipped one is corrected to
        // the zoom range.
        if ((d >= near - FixEpsilon && d <= far + FixEpsilon) || side < 0)
        {
            Place(camera, position, rotation);
            return;
        }
        camera.Position = GetPointOfFixDis(d < near ? near : far, side, position, lb, rt);
        camera.LookAt(focus);
        // The point found may not lie exactly at the wanted radius, so angles and distance are
        // read back from the final pose.
        var angles = camera.EulerAngles;
        ea_y = angles.X;
        ea_x = angles.Y;
        distance = Vector3.Distance(camera.Position, focus);
    }

    private static void Place(Transform camera, Vector3 position, Quaternion rotation)
    {
        camera.Position = position;
        camera.Rotation = rotation;
    }

    /// <summary>
    /// Turns the camera to the focus from where it stands and takes over the resulting rotation,
    /// angles and radius.
    /// </summary>
    private void Measure(Transform camera, ref Quaternion rotation)
    {
        camera.LookAt(Transform.Position);
        rotation = camera.Rotation;
        var angles = camera.EulerAngles;
        ea_x = angles.Y;
        ea_y = angles.X;
        distance = Vector3.Distance(camera.Position, Transform.Position);
    }

    /// <summary>The point on the touched wall that keeps the position along the wall and takes its height from the sphere of that radius around the focus.</summary>
    public Vector3 GetPointOfFixDis(float dis, int side, Vector3 posi, Vector3 leftbottom, Vector3 righttop)
    {
        var focus = Transform.Position;
        switch (side)
        {
            case 3:
            case 1:
            {
                var w = side == 3 ? leftbottom.X : righttop.X;
                // The sphere cut by the wall is a circle: radius 5 with the wall 3 away gives 4.
                // Abs keeps the root real when the wall is farther away than dis.
                var r = MathF.Sqrt(MathF.Abs(dis * dis - (focus.X - w) * (focus.X - w)));
                var q = GetPointOfCircle(new Vector2(focus.Y, focus.Z), new Vector2(posi.Y, posi.Z), r);
                // The circle was built from (Y, Z), so q.X is the height; in the Z-wall case below
                // it is built from (X, Y) and the height is q.Y.
                return new Vector3(w, q.X, posi.Z);
            }
            case 2:
            case 0:
            {
                var w = side == 2 ? leftbottom.Z : righttop.Z;
                var r = MathF.Sqrt(MathF.Abs(dis * dis - (focus.Z - w) * (focus.Z - w)));
                var q = GetPointOfCircle(new Vector2(focus.X, focus.Y), new Vector2(posi.X, posi.Y), r);
                return new Vector3(posi.X, q.Y, w);
            }
            default:
                return Vector3.Zero;
        }
    }

    public static Vector2 GetPointOfCircle(Vector2 cc, Vector2 p, float r)
    {
        var d = p - cc;
        // A point on the centre has no direction, and normalizing it would give NaN, so the centre
        // itself is returned.
        return d == Vector2.Zero ? cc : cc + Vector2.Normalize(d) * r;
    }

    /// <summary>The street follow: the camera takes the focus's x and keeps its own height and depth.</summary>
    public void CameraFollowForStreet()
    {
        if (Main_Camera is not { } cam)
        {
            return;
        }
        var camera = cam.Transform;
        camera.Position = new Vector3(Transform.Position.X, camera.Position.Y, camera.Position.Z);
        camera.LookAt(Transform.Position);
    }

    /// <summary>The camera buttons: one step of the orbit's yaw, without any other check.</summary>
    public void BtnControlCameraRota(bool isleft)
    {
        // The yaw changes even when there is no camera; a later orbit pass then shows it. The step
        // is per call and not scaled by frame time.
        ea_x += DogsGameDefines.BTNCONTROL_CAMERA_SPEED * (isleft ? 360f : -360f);
        if (Main_Camera is not { } cam)
        {
            return;
        }
        var rotation = OrbitRotation(ea_y, ea_x);
        cam.Transform.Rotation = rotation;
        cam.Transform.Position = Transform.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
    }
}
