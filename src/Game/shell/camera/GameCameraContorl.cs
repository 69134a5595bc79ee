/*
 * Holds an orbit as yaw (x), pitch (y) and distance, and rebuilds the camera's pose from them
 * around a pivot. MainCameraFollow is the per-frame path: it finds the camera when needed, seeds
 * the orbit through MainCameraInit, applies input or glide, then calls Place. BtnControlCameraRota
 * starts from the camera's present pose and keeps its results in the part_ fields, leaving x, y
 * and distance alone.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Config;

namespace DogsGame.Shell;

/// <summary>
/// An orbit camera: it circles its target under pointer drag, zooms with the scroll axis, keeps
/// turning for a while after release, and turns in steps by buttons around the selected dog.
/// </summary>
public sealed class GameCameraContorl
{
    private static GameCameraContorl? sInstance;

    public readonly bool[] showflag = new bool[4];
    public float x;
    public float y;
    public float distance;
    public float xspeed;
    public float yspeed;
    public float xacceler;
    public float yacceler;
    public bool MouseUpFlag;
    public bool ResetDis;
    public SceneObject? MainCamera;
    public float part_x;
    public float part_y;
    public float part_distance;

    public static GameCameraContorl instance => sInstance ??= new GameCameraContorl();

    /// <summary>The position of the selected dog, the pivot of the button turns; none without one.</summary>
    private static Vector3? SelectedDogPosition =>
        newGameMain.instance?.selectDogManager.OrNull()?.Transform.Position;

    /// <summary>Turns the camera to look at the object and takes its yaw, pitch and distance.</summary>
    public void MainCameraInit(SceneObject obj)
    {
        // MainCamera must be set before this call; otherwise the orbit values stay as they were.
        if (!MainCamera.IsAlive())
        {
            return;
        }
        var camera = MainCamera.Transform;
        // Turning comes first, so that the angles read next describe a camera already facing the
        // object.
        camera.LookAt(obj.Transform.Position);
        var angles = camera.EulerAngles;
        x = angles.Y;
        y = angles.X;
        distance = Vector3.Distance(camera.Position, obj.Transform.Position);
        MouseUpFlag = false;
    }

    /// <summary>One frame of the orbit: drag turns, the scroll axis zooms, a release keeps turning and slows down.</summary>
    public void MainCameraFollow(SceneObject TargetObject, Vector3 Target_Offset, bool Can_Tensile, bool Can_Roate)
    {
        var runtime = TargetObject.Runtime;
        var dt = runtime.Time.DeltaTime;
        if (!MainCamera.IsAlive())
        {
            MainCamera = runtime.Find("Main Camera");
            if (MainCamera == null)
            {
                return;
            }
            MainCameraInit(TargetObject);
        }
        var camera = MainCamera.Transform;
        // A one-shot request: the distance is measured again from where the camera now stands,
        // then the flag is cleared.
        if (ResetDis)
        {
            distance = Vector3.Distance(camera.Position, TargetObject.Transform.Position);
            ResetDis = false;
        }
        // The release frame starts the glide and skips the drag branch, so the last drag speeds
        // carry over.
        if (GameInput.GetMouseButtonUp(0))
        {
            MouseUpFlag = true;
        }
        else if (Can_Roate && GameInput.GetMouseButton(0) && !runtime.Input.PointerOverUi)
        {
            var ax = GameInput.GetAxis("Mouse X");
            if (MathF.Abs(ax) > 0.01f)
            {
                // Speed is in turns per second: 0.5 at a 0.02 s frame adds 3.6 degrees. Smaller
                // movements leave the previous speed in place for the glide.
                xspeed = ax * DogsGameDefines.X_SPEED;
                x += xspeed * 360f * dt;
            }
            var ay = GameInput.GetAxis("Mouse Y");
            if (MathF.Abs(ay) > 0.01f)
            {
                yspeed = ay * DogsGameDefines.Y_SPEED;
                y += yspeed * -120f * dt;
            }
            // Dragging again cancels a glide still running.
            MouseUpFlag = false;
        }
        var scroll = GameInput.GetAxis("Mouse ScrollWheel");
        if (Can_Tensile && MathF.Abs(scroll) >= 0.1f)
        {
            // Positive scroll moves closer: 0.1 at a 0.02 s frame takes 3 off the distance. The
            // limits apply only when scrolling.
            distance = Math.Clamp(distance + scroll * dt * -1500f, DogsGameDefines.CAMERA_NEAR_DIS, DogsGameDefines.CAMERA_FAR_DIS);
        }
        if (MouseUpFlag)
        {
            // The step is a share of the current speed, taken per frame: with a factor of 0.1, a
            // speed of 1 falls to 0.9, then 0.81. The 0.005 cut-off ends this ever-slower decay.
            xacceler = MathF.Abs(xspeed * DogsGameDefines.CAMERA_X_FACTOR);
            yacceler = MathF.Abs(yspeed * DogsGameDefines.CAMERA_Y_FACTOR);
            if (MathF.Abs(xspeed) > 0.005f)
            {
                xspeed = MoveTowardZero(xspeed, xacceler);
            }
            if (MathF.Abs(yspeed) > 0.005f)
            {
                yspeed = MoveTowardZero(yspeed, yacceler);
            }
            x += xspeed * 360f * dt;
            y += yspeed * -120f * dt;
            if (MathF.Abs(xspeed) <= 0.005f && MathF.Abs(yspeed) <= 0.005f)
            {
                MouseUpFlag = false;
            }
        }
        // The limited pitch is stored back, so dragging past a limit builds up no excess to undo.
        y = Math.Clamp(ClampNum(y), DogsGameDefines.CAMERA_LOW_ANGLE, DogsGameDefines.CAMERA_HIGH_ANGLE);
        Place(camera, y, x, distance, TargetObject.Transform.Position + Target_Offset);
    }

    /// <summary>One button step of turning the camera around the selected dog: 1.8 degrees to the left or the right.</summary>
    public void BtnControlCameraRota(bool isleft)
    {
        var runtime = EngineRuntime.CurrentOrThrow;
        if (!MainCamera.IsAlive())
        {
            MainCamera = runtime.Find("Main Camera");
        }
        var dog = SelectedDogPosition;
        if (MainCamera == null || dog == null)
        {
            return;
        }
        var camera = MainCamera.Transform;
        var angles = camera.EulerAngles;
        part_x = angles.Y;
        part_y = angles.X;
        // Other scenes pivot on the dog's own position.
        var offset = runtime.CurrentSceneName switch
        {
            "house" => DogsGameDefines.HOUSE_CAMERA_LOOKAT_POSI,
            "bathroom" => DogsGameDefines.BATHROOM_CAMERA_LOOKAT_POSI,
            _ => Vector3.Zero,
        };
        var pivot = dog.Value + offset;
        part_distance = Vector3.Distance(camera.Position, pivot);
        // Frame time plays no part, so the total turn depends on the number of calls.
        part_x += DogsGameDefines.BTNCONTROL_CAMERA_SPEED * (isleft ? 360f : -360f);
        Place(camera, part_y, part_x, part_distance, pivot);
    }

    /// <summary>
    /// Removes one full turn at most: 370 becomes 10, 360 stays, 800 becomes 440.
    /// </summary>
    public static float ClampNum(float num) => num > 360f ? num - 360f : num < -360f ? num + 360f : num;

    /// <summary>
    /// Stops at zero instead of changing sign: 0.02 with a step of 0.05 gives 0, not -0.03.
    /// </summary>
    private static float MoveTowardZero(float speed, float step) =>
        speed > 0f ? MathF.Max(speed - step, 0f) : MathF.Min(speed + step, 0f);

    /// <summary>
    /// Steps back from the pivot by the distance along the rotated z axis: with both angles 0 and
    /// distance 5, the camera stands at the pivot plus (0, 0, -5).
    /// </summary>
    private static void Place(Transform camera, float pitch, float yaw, float dist, Vector3 pivot)
    {
        var rotation = EulerAngles.ToQuaternion(pitch, yaw, 0f);
        camera.Rotation = rotation;
        camera.Position = Vector3.Transform(new Vector3(0f, 0f, -dist), rotation) + pivot;
    }
}
