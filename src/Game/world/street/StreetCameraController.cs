/*
 * Runs a four-state loop: overview, flight to the dog, follow, flight back. changeCameraMode only
 * starts a flight; OnLateUpdate advances the current state by one step per frame, ends a flight
 * within ArriveDistance of its goal and then sends the matching message. The overview is described
 * by a ground point, targetPosition, and a distance back from it along the view direction, so a
 * drag moves the point and the wheel changes the distance. OnStart has to run first, because it
 * records the home pose and the ground point that the pan borders and the flight back rely on.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Shell;

namespace DogsGame.World;

/// <summary>
/// A camera for a street-like scene: an overview the player pans over the ground and zooms with the wheel, and a
/// follow mode behind the selected dog that the player turns; the camera flies between the two. Each finished
/// switch is announced to the object "StreetManager".
/// </summary>
public class StreetCameraController : Component
{
    public enum _STATE
    {
        LEVEL_SELECTION = 0,
        FOLLOW_PET = 1,
        FOLLOW_TO_INITPOSITION = 2,
        INIT_TO_FOLLOW = 3,
    }

    public const string NoticeTarget = "StreetManager";
    public const float ArriveDistance = 2f;
    public const float RayLength = 1000f;

    public SceneObject? groundCollider;
    public Vector3 targetPosition;
    /// <summary>
    /// Centre of the pan borders, and the ground point restored after a flight back.
    /// </summary>
    public Vector3 defalutPosition = Vector3.Zero;
    public float borderForward = GameDefines.STREET_BORDER_AXIS_FORWARD;
    public float borderRight = GameDefines.STREET_BORDER_AXIS_RIGHT;
    public float wheelSpeed = GameDefines.STREET_WHEEL_SPEED;
    public float axisSpeed = GameDefines.STREET_AXIS_SPEED;
    public float minDistance = GameDefines.STREET_MIN_DIS;
    public float maxDistance = GameDefines.STREET_MAX_DIS;
    public float zoomDampening = 5f;
    public float currentDistance;
    /// <summary>
    /// Zoom goal set by the wheel; currentDistance trails behind it to smooth the movement.
    /// </summary>
    public float desiredDistance;
    public Vector3 cameraInitPosition;
    public Quaternion cameraInitRotation = Quaternion.Identity;
    public SceneObject? followTarget;
    public _STATE state = _STATE.LEVEL_SELECTION;
    public float sensitivityX = GameDefines.STREET_CAMERA_SENSITIVITY_X;
    public float sensitivityY = GameDefines.STREET_CAMERA_SENSITIVITY_Y;
    public float minimumY = -60f;
    public float maximumY = 60f;
    /// <summary>
    /// Pitch in degrees with the sign reversed: the camera's local X angle is written as
    /// -rotationY.
    /// </summary>
    public float rotationY;
    public float damping = 5f;
    public float rotationDamping = 10f;
    public Vector3 offsetPosition = GameDefines.CAMERA_OFFSET_POSITION;
    public Vector3 offsetLookTargetPosition = GameDefines.CAMERA_OFFSET_LOOK_POSITION;
    /// <summary>
    /// Pointer position at the last drag step, with y counted from the bottom of the screen.
    /// </summary>
    public Vector2 mouseStartPosition;

    private Transform Cam => Transform;

    protected override void OnStart()
    {
        cameraInitPosition = Cam.Position;
        cameraInitRotation = Cam.Rotation;
        // Needs the camera's starting pose, as the ray goes through the screen centre. The
        // distance below is then measured to this point, so the first overview step starts from
        // the matching zoom.
        targetPosition = defalutPosition = getTargetPosition(true);
        currentDistance = desiredDistance = Vector3.Distance(Cam.Position, targetPosition);
        state = _STATE.LEVEL_SELECTION;
    }

    public void changeCameraMode()
    {
        // The two flight states have no case here, so a call during a flight changes nothing.
        // Without a selected dog the overview stays.
        switch (state)
        {
            case _STATE.LEVEL_SELECTION:
                followTarget = newGameMain.instance?.selectPetControl;
                if (followTarget is not null)
                {
                    state = _STATE.INIT_TO_FOLLOW;
                }
                break;
            case _STATE.FOLLOW_PET:
                state = _STATE.FOLLOW_TO_INITPOSITION;
                break;
        }
    }

    /// <summary>Where the ray through the screen's centre (or the pointer) meets the ground; the origin without a hit.</summary>
    public Vector3 getTargetPosition(bool isInit)
    {
        var camera = GetComponent<Camera>() ?? Camera.Main;
        if (camera is null || groundCollider is null)
        {
            return Vector3.Zero;
        }
        var input = Runtime.Input;
        var ray = isInit
            ? camera.ScreenPointToRay(new Vector2(input.ScreenWidth / 2, input.ScreenHeight / 2))
            : camera.PointerRay();
        // All hits along the ray are searched, not just the first, so an object standing in front
        // of the ground does not hide it.
        foreach (var hit in Physics.RaycastAll(ray, RayLength))
        {
            if (hit.Collider.SceneObject == groundCollider)
            {
                return hit.Point;
            }
        }
        return Vector3.Zero;
    }

    protected override void OnLateUpdate()
    {
        var dt = Time.DeltaTime;
        switch (state)
        {
            case _STATE.LEVEL_SELECTION:
                processLeveLSelection();
                break;
            case _STATE.INIT_TO_FOLLOW:
                // A lost dog makes InitFollowPet return 0, which counts as arrival, so the flight
                // does not wait for a target that is gone.
                if (InitFollowPet() < ArriveDistance)
                {
                    // Takes over the pitch the flight ended with. FollowPet writes -rotationY
                    // back, so a stale value here would make the view jump on its first step.
                    rotationY = -Cam.LocalEulerAngles.X;
                    Notify("changeToFirstView");
                    state = _STATE.FOLLOW_PET;
                }
                break;
            case _STATE.FOLLOW_PET:
                FollowPet(dt);
                break;
            case _STATE.FOLLOW_TO_INITPOSITION:
                // Covers a share of the remaining way per frame: with damping 5 and a frame of
                // 0.02 s that is 10 %. The clamp keeps a long frame from overshooting the goal.
                Cam.Position = Vector3.Lerp(Cam.Position, cameraInitPosition, Math.Clamp(dt * damping, 0f, 1f));
                Cam.Rotation = Quaternion.Slerp(Cam.Rotation, cameraInitRotation, Math.Clamp(dt * rotationDamping, 0f, 1f));
                if (Vector3.Distance(Cam.Position, cameraInitPosition) < ArriveDistance)
                {
                    // The easing only comes near the home pose, so the rest is closed by a snap.
                    // Ground point and distance are reset with it; otherwise the next overview
                    // step would place the camera by the pan and zoom from before the flight.
                    Cam.Position = cameraInitPosition;
                    Cam.Rotation = cameraInitRotation;
                    targetPosition = defalutPosition;
                    currentDistance = desiredDistance = Vector3.Distance(Cam.Position, targetPosition);
                    Notify("changeToThirdView");
                    state = _STATE.LEVEL_SELECTION;
                }
                break;
        }
    }

    private void Notify(string message) => Runtime.Find(NoticeTarget)?.SendMessage(message);

    /// <summary>One step of the flight to the dog; the distance left to the follow point.</summary>
    public float InitFollowPet()
    {
        if (followTarget is not { } target || !target.IsAlive())
        {
            return 0f;
        }
        var dt = Time.DeltaTime;
        var p = target.Transform.TransformPoint(GameDefines.CAMERA_OFFSET_POSITION);
        var l = target.Transform.TransformPoint(GameDefines.CAMERA_OFFSET_LOOK_POSITION);
        Cam.Position = Vector3.Lerp(Cam.Position, p, Math.Clamp(dt * damping, 0f, 1f));
        var look = l - Cam.Position;
        // A look vector of almost no length has no direction to turn to, so the rotation is left
        // alone for this step.
        if (look.LengthSquared() > 1e-8f)
        {
            Cam.Rotation = Quaternion.Slerp(Cam.Rotation, Transform.LookRotation(look, target.Transform.Up), Math.Clamp(dt * rotationDamping, 0f, 1f));
        }
        return Vector3.Distance((Camera.Main?.Transform ?? Cam).Position, p);
    }

    private void FollowPet(float dt)
    {
        if (followTarget is not { } target || !target.IsAlive())
        {
            return;
        }
        // Only the position follows the dog; the rotation is left to the mouse.
        Cam.Position = Vector3.Lerp(Cam.Position, target.Transform.TransformPoint(GameDefines.CAMERA_OFFSET_POSITION), Math.Clamp(dt * damping, 0f, 1f));
        var x = GameInput.GetAxis("Mouse X");
        var y = GameInput.GetAxis("Mouse Y");
        var euler = Cam.LocalEulerAngles;
        if (x != 0 && y == 0)
        {
            // Purely sideways movement turns the camera by a relative rotation and leaves
            // rotationY untouched.
            Cam.Rotate(new Vector3(0, x * sensitivityX, 0));
        }
        else if (x == 0)
        {
            // Also reached with the mouse at rest, where y adds nothing and the same pitch is
            // written again. The limits apply to the sum, so with maximumY 60 a value of 58 plus 5
            // stays at 60.
            rotationY = Math.Clamp(rotationY + y * sensitivityY, minimumY, maximumY);
            Cam.LocalEulerAngles = new Vector3(-rotationY, euler.Y, euler.Z);
        }
        else
        {
            rotationY = Math.Clamp(rotationY + y * sensitivityY, minimumY, maximumY);
            // A diagonal movement sets pitch and yaw together and levels the roll to 0.
            Cam.LocalEulerAngles = new Vector3(-rotationY, euler.Y + x * sensitivityX, 0);
        }
    }

    /// <summary>One step of the overview: the wheel zooms within the distance limits, a drag pans within the borders.</summary>
    public void processLeveLSelection()
    {
        var dt = Time.DeltaTime;
        // The step grows with the distance: the same wheel turn moves twice as far at 40 as at 20.
        desiredDistance -= GameInput.GetAxis("Mouse ScrollWheel") * wheelSpeed * dt * Math.Abs(desiredDistance);
        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        // Closes part of the gap per frame: from 20 towards 30, with a frame of 0.02 s and
        // zoomDampening 5, the next value is 21.
        currentDistance = currentDistance + (desiredDistance - currentDistance) * Math.Clamp(dt * zoomDampening, 0f, 1f);
        // Placed before the drag is read, so a pan made in this step becomes visible in the next
        // one.
        Cam.Position = targetPosition - Vector3.Transform(Vector3.UnitZ, Cam.Rotation) * currentDistance;
        if (GameInput.isMultiTouch())
        {
            return;
        }
        // Pointer travel up the screen pans forward: the pointer's y counted from the bottom.
        var pointer = new Vector2(GameInput.mousePosition.X, Runtime.Input.ScreenHeight - GameInput.mousePosition.Y);
        if (GameInput.GetMouseButtonDown(0))
        {
            mouseStartPosition = pointer;
        }
        else if (GameInput.GetMouseButton(0))
        {
            // One pixel of drag shifts the ground point by one world unit, against the pointer's
            // direction. The borders are full widths around defalutPosition: a borderRight of 100
            // allows 50 to either side.
            targetPosition -= Vector3.UnitX * (pointer.X - mouseStartPosition.X);
            targetPosition.X = Math.Clamp(targetPosition.X, defalutPosition.X - borderRight / 2, defalutPosition.X + borderRight / 2);
            targetPosition -= Vector3.UnitZ * (pointer.Y - mouseStartPosition.Y);
            targetPosition.Z = Math.Clamp(targetPosition.Z, defalutPosition.Z - borderForward / 2, defalutPosition.Z + borderForward / 2);
            // Moving the start point along makes each step count only the travel since the last
            // one; without it the whole drag would be added again every frame.
            mouseStartPosition = pointer;
        }
        if (GameInput.GetMouseButtonUp(0))
        {
            mouseStartPosition = pointer;
        }
    }
}
