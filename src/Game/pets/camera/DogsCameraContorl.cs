/*
 * Holds the scene camera's state, tuning and resets around a focus object that outlives scene
 * loads. OnStart claims the shared instance, keeps the object across loads and enters the normal
 * states. ChangeCameraMoveState then swaps the focus tuning and the follow target, while
 * SetCameraState chooses how the main camera is placed. CameraInfoReset, ResetCameraInfo and
 * ReSetCameraGO re-seat things at once, and their order matters: first the target offset, then the
 * focus, then the camera, and last the radius and angles measured between the two.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.House;

namespace DogsGame.Pets;

/// <summary>
/// The scene camera controller on "Camera_Target": the focus object slides after a follow target hung
/// under the selected dog's spine, and the main camera is placed around the focus as the camera state
/// says (orbit, street follow, call move, or nothing while another mode drives the camera).
/// </summary>
public partial class DogsCameraContorl : Component, IDogsCameraContorl
{
    public const string ObjectName = "Camera_Target";
    public const string FollowObjectName = "Source_Target";

    /// <summary>
    /// Static, so it can outlast the runtime its controller belongs to; readers must go through the
    /// instance property, which checks for that.
    /// </summary>
    private static DogsCameraContorl? sInstance;

    /// <summary>In the normal move state a fast move to the dog starts when the camera stands farther than this from its orbit point.</summary>
    public static float Camera_Accer_Move_Gap = 3f;

    public bool mIsCameraMoveDirectly;
    public Transform? SelfTransform;
    public SceneObject? lookat_bone;
    /// <summary>
    /// What the focus follows at present: usually the object cached in lookat_bone, but the
    /// furniture manager's try-on point in TestFurni_State.
    /// </summary>
    public SceneObject? LookAt_Target;
    public bool CameraOnOff = true;
    public CAMERA_MOVE_STATE camera_move_state;
    /// <summary>
    /// From here on "level" values belong to the horizontal plane and "hight" values to the
    /// vertical axis, so positions are split into a Vector2 and a float.
    /// </summary>
    public float level_speed;
    public float hight_speed;
    public float level_distance;
    public float hight_distance;
    public float level_speed_cut;
    public float hight_speed_cut;
    public bool level_buffer_start;
    public bool hight_buffer_start;
    public Vector3 Target_Posi;
    public Vector2 Target_Posi_Level;
    public float Target_Posi_Hight;
    public Vector2 Self_Posi_Level;
    public float Self_Posi_Hight;
    public Vector2 Next_Posi_Level;
    public float Next_Posi_Hight;
    /// <summary>
    /// The six values from here to cmarea_hight_buffer_dis are overwritten together by
    /// ChangeCameraMoveState from the Tuning table.
    /// </summary>
    public float camera_level_add_acc;
    public float camera_hight_acc;
    public float camera_level_speed_max;
    public float camera_hight_speed_max;
    public float camera_level_buffer_dis;
    public float cmarea_hight_buffer_dis;
    /// <summary>
    /// Its parts are used in different spaces: X and Z become the follow object's local position,
    /// while Y is added to the focus in world space.
    /// </summary>
    public Vector3 camera_target_offset;
    public Vector3 camera_move_area_leftbottom;
    public Vector3 camera_move_area_righttop;
    public CAMERA_STATE camera_state;
    /// <summary>
    /// The names cross the axes: ea_x is the yaw, read from the Y Euler angle, and ea_y is the
    /// pitch, read from the X angle.
    /// </summary>
    public float ea_x;
    public float ea_y;
    public float rota_speed_x;
    public float rota_speed_y;
    public float rota_acc_x;
    public float rota_acc_y;
    public float scroll_speed;
    public bool scroll_nearorfar;
    public float distance;
    public SceneObject? main_camera;
    public bool MouseUpFlag;

    /// <summary>False while a scene changes: the per-frame work is skipped.</summary>
    public bool UpdateFlag { get; set; }

    public static DogsCameraContorl? instance
    {
        get
        {
            // A cached controller is dropped when it is dead or belongs to another runtime than
            // the current one. The lookup that follows may store null, in which case the next read
            // searches again.
            if (!sInstance.IsAlive() || sInstance!.Runtime != EngineRuntime.Current)
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<DogsCameraContorl>();
            }
            return sInstance;
        }
    }

    /// <summary>The selected dog's control object.</summary>
    public SceneObject? Cur_Dog => Shell?.selectPetControl.OrNull();

    /// <summary>The main camera's object, looked up again only when the cached one is gone.</summary>
    public SceneObject? Main_Camera
    {
        get
        {
            if (!main_camera.IsAlive())
            {
                main_camera = Camera.Main?.SceneObject;
            }
            return main_camera;
        }
    }

    public bool IsCameraMoveDirectly
    {
        set => mIsCameraMoveDirectly = value;
    }

    private static newGameMain? Shell => newGameMain.instance;

    /// <summary>
    /// Without a shell the scene reads as _GAMESTART, for which SceneSetUp has no entry.
    /// </summary>
    private newGameMain.GameScene Scene => Shell?.curScene ?? newGameMain.GameScene._GAMESTART;

    private float Dt => Time.DeltaTime;

    protected override void OnCreate()
    {
        Providers.Register<IDogsCameraContorl>(this);
        // Paired with the removal in OnDestroyed; left subscribed, a destroyed controller would
        // still be called on each scene load.
        Runtime.SceneLoaded += ForgetMainCamera;
    }

    // Kept across scenes: the camera of the scene left would stay alive here until the next one is asked for.
    private void ForgetMainCamera(string scene) => main_camera = null;

    protected override void OnDestroyed()
    {
        Providers.Remove<IDogsCameraContorl>(this);
        Runtime.SceneLoaded -= ForgetMainCamera;
        // A second controller that goes away must not clear the reference to the one in use.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    protected override void OnStart()
    {
        // The first live controller of a runtime keeps the role; a later one does not take it
        // over.
        if (!sInstance.IsAlive() || sInstance!.Runtime != Runtime)
        {
            sInstance = this;
        }
        SelfTransform = Transform;
        // This is v²/2a, the distance needed to get from rest to Max at the constant acceleration
        // Add; a Max of 10 with an Add of 20 would give 2.5. The next line does the same for
        // slowing down at Drop.
        all_p_a_a_dis = Max * Max / Add * 0.5f;
        all_p_d_a_dis = Max * Max / Drop * 0.5f;
        Runtime.KeepAcrossLoads(SceneObject);
        camera_state = CAMERA_STATE.Normal_State;
        // Only yaw and pitch are taken here; the radius in distance is not measured until Measure
        // runs.
        if (Main_Camera is { } cam)
        {
            cam.Transform.LookAt(Transform.Position);
            var angles = cam.Transform.EulerAngles;
            ea_x = angles.Y;
            ea_y = angles.X;
        }
        StopMotion();
        CameraOnOff = true;
        camera_target_offset = DogsGameDefines.CAMERA_TARGET_OFFSET_NORMAL;
        // Comes after the offset because the normal state loads tuning and target but no offset.
        // With no dog selected yet, LookAt_Target ends up null.
        ChangeCameraMoveState(CAMERA_MOVE_STATE.Normal_State);
        // Set last, so the per-frame work is allowed only once the tuning and angles are in place.
        UpdateFlag = true;
    }

    public void CameraPutOn() => CameraOnOff = true;

    public void CameraPutOff() => CameraOnOff = false;

    /// <summary>The focus tuning of a move state, as (level acc, level max, hight acc, hight max, level rest, hight rest); none outside 0 to 9.</summary>
    public static (float LevelAcc, float LevelMax, float HightAcc, float HightMax, float LevelRest, float HightRest)? Tuning(CAMERA_MOVE_STATE state) => state switch
    {
        CAMERA_MOVE_STATE.Normal_State or CAMERA_MOVE_STATE.GameRopeSkip_State => (DogsGameDefines.NORMAL_CAMERA_TARGET_LEVEL_ADD_ACC, DogsGameDefines.NORMAL_CAMERA_TARGET_LEVEL_SPEED_MAX,
            DogsGameDefines.NORMAL_CAMERA_TARGET_HIGHT_ACC, DogsGameDefines.NORMAL_CAMERA_TARGET_HIGHT_SPEED_MAX,
            DogsGameDefines.NORMAL_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE, DogsGameDefines.NORMAL_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE),
        CAMERA_MOVE_STATE.Move_State => (DogsGameDefines.MOVE_CAMERA_TARGET_LEVEL_ADD_ACC, DogsGameDefines.MOVE_CAMERA_TARGET_LEVEL_SPEED_MAX,
            DogsGameDefines.MOVE_CAMERA_TARGET_HIGHT_ACC, DogsGameDefines.MOVE_CAMERA_TARGET_HIGHT_SPEED_MAX,
            DogsGameDefines.MOVE_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE, DogsGameDefines.MOVE_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE),
        CAMERA_MOVE_STATE.PushBall_State => (10f, DogsGameDefines.MOVE_CAMERA_TARGET_LEVEL_SPEED_MAX,
            DogsGameDefines.MOVE_CAMERA_TARGET_HIGHT_ACC, DogsGameDefines.MOVE_CAMERA_TARGET_HIGHT_SPEED_MAX,
            DogsGameDefines.MOVE_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE, DogsGameDefines.MOVE_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE),
        CAMERA_MOVE_STATE.ChangeDog_State or CAMERA_MOVE_STATE.TestFurni_State => (DogsGameDefines.CHANGEDOG_CAMERA_TARGET_LEVEL_ADD_ACC, DogsGameDefines.CHANGEDOG_CAMERA_TARGET_LEVEL_SPEED_MAX,
            DogsGameDefines.CHANGEDOG_CAMERA_TARGET_HIGHT_ACC, DogsGameDefines.CHANGEDOG_CAMERA_TARGET_HIGHT_SPEED_MAX,
            DogsGameDefines.CHANGEDOG_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE, DogsGameDefines.CHANGEDOG_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE),
        CAMERA_MOVE_STATE.Street_State => (DogsGameDefines.STREET_CAMERA_TARGET_LEVEL_ADD_ACC, DogsGameDefines.STREET_CAMERA_TARGET_LEVEL_SPEED_MAX,
            DogsGameDefines.STREET_CAMERA_TARGET_HIGHT_ACC, DogsGameDefines.STREET_CAMERA_TARGET_HIGHT_SPEED_MAX,
            DogsGameDefines.STREET_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE, DogsGameDefines.STREET_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE),
        CAMERA_MOVE_STATE.Practice_State => (DogsGameDefines.PRACTICE_CAMERA_TARGET_LEVEL_ADD_ACC, DogsGameDefines.PRACTICE_CAMERA_TARGET_LEVEL_SPEED_MAX,
            DogsGameDefines.PRACTICE_CAMERA_TARGET_HIGHT_ACC, DogsGameDefines.PRACTICE_CAMERA_TARGET_HIGHT_SPEED_MAX,
            DogsGameDefines.PRACTICE_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE, DogsGameDefines.PRACTICE_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE),
        CAMERA_MOVE_STATE.Stick_State => (DogsGameDefines.STICK_CAMERA_TARGET_LEVEL_ADD_ACC, DogsGameDefines.STICK_CAMERA_TARGET_LEVEL_SPEED_MAX,
            DogsGameDefines.STICK_CAMERA_TARGET_HIGHT_ACC, DogsGameDefines.STICK_CAMERA_TARGET_HIGHT_SPEED_MAX,
            DogsGameDefines.STICK_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE, DogsGameDefines.STICK_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE),
        CAMERA_MOVE_STATE.AfterStick_State => (DogsGameDefines.AFTERSTICK_CAMERA_TARGET_LEVEL_ADD_ACC, DogsGameDefines.AFTERSTICK_CAMERA_TARGET_LEVEL_SPEED_MAX,
            DogsGameDefines.AFTERSTICK_CAMERA_TARGET_HIGHT_ACC, DogsGameDefines.AFTERSTICK_CAMERA_TARGET_HIGHT_SPEED_MAX,
            DogsGameDefines.AFTERSTICK_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE, DogsGameDefines.AFTERSTICK_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE),
        _ => null,
    };

    /// <summary>Loads the focus tuning of the state and may change the follow target; speeds and rest flags carry on.</summary>
    public void ChangeCameraMoveState(CAMERA_MOVE_STATE state)
    {
        // A state without tuning keeps the numbers of the state before it, yet is still recorded
        // below.
        if (Tuning(state) is { } t)
        {
            camera_level_add_acc = t.LevelAcc;
            camera_level_speed_max = t.LevelMax;
            camera_hight_acc = t.HightAcc;
            camera_hight_speed_max = t.HightMax;
            camera_level_buffer_dis = t.LevelRest;
            cmarea_hight_buffer_dis = t.HightRest;
        }
        // Practice_State has no case here: it changes the tuning only and goes on following
        // whatever target and offset the previous state left.
        switch (state)
        {
            case CAMERA_MOVE_STATE.Normal_State:
            case CAMERA_MOVE_STATE.Move_State:
            case CAMERA_MOVE_STATE.ChangeDog_State:
            case CAMERA_MOVE_STATE.Street_State:
            case CAMERA_MOVE_STATE.GameRopeSkip_State:
            case CAMERA_MOVE_STATE.PushBall_State:
                // The getter returns the cached object wherever it hangs now, so coming here
                // straight from Stick_State leaves it under the dog's root; AfterStick_State is
                // the case that puts it back on the spine.
                LookAt_Target = LookAt_Bone;
                break;
            case CAMERA_MOVE_STATE.Stick_State:
                if (LookAt_Target.IsAlive() && Cur_Dog is { } dog)
                {
                    // Hung on the dog's control object instead of the spine bone, so the spine's
                    // animation no longer moves the focus.
                    LookAt_Target!.SetParent(dog, true);
                }
                // Applied even when there was no target or dog to re-hang.
                camera_target_offset = new Vector3(0f, 2.5f, 0f);
                break;
            case CAMERA_MOVE_STATE.TestFurni_State:
                // Without a live try-on point the former target stays, but the furniture tuning is
                // in force all the same.
                if (Providers.Get<IFurniControlManager>()?.CameraFollowTarget is { } tryOnPoint && tryOnPoint.IsAlive())
                {
                    LookAt_Target = tryOnPoint;
                }
                break;
            case CAMERA_MOVE_STATE.AfterStick_State:
                if (LookAt_Target.IsAlive() && Cur_Dog is { } stickDog
                    && HelperTool.FindChildGameObject(stickDog, DogsGameDefines.CAMERA_TARGET_BONE_NAME) is { } spine)
                {
                    // Undoes the re-hanging of Stick_State. If the dog has no spine bone the
                    // object stays where it is, and only the offset returns to normal.
                    LookAt_Target!.SetParent(spine, true);
                }
                camera_target_offset = DogsGameDefines.CAMERA_TARGET_OFFSET_NORMAL;
                break;
        }
        camera_move_state = state;
    }

    /// <summary>The follow object on the selected dog (made under its spine on first use); kept until replaced or destroyed.</summary>
    public SceneObject? LookAt_Bone
    {
        get
        {
            // Selecting another dog does not change the result while the cached object lives,
            // since Cur_Dog is not consulted; assign the new dog to this property to switch.
            if (lookat_bone.IsAlive())
            {
                return lookat_bone;
            }
            if (Cur_Dog is not { } dog)
            {
                return null;
            }
            // A dog without a spine bone leaves the cache null, so each further read searches and
            // logs again.
            lookat_bone = FollowObjectOf(dog);
            return lookat_bone;
        }
        set
        {
            // Null or a destroyed dog is ignored and the present target kept.
            if (!value.IsAlive())
            {
                return;
            }
            // The value passed in is the dog, not the follow object that the getter returns. For a
            // dog without a spine bone both fields become null.
            lookat_bone = FollowObjectOf(value!);
            LookAt_Target = lookat_bone;
        }
    }

    /// <summary>The "Source_Target" under the dog's spine bone, made there when missing; none when the dog has no spine bone.</summary>
    private SceneObject? FollowObjectOf(SceneObject dog)
    {
        if (HelperTool.FindChildGameObject(dog, DogsGameDefines.CAMERA_TARGET_BONE_NAME) is not { } spine)
        {
            Debuger.Log("camera: the dog " + dog.Name + " has no " + DogsGameDefines.CAMERA_TARGET_BONE_NAME);
            return null;
        }
        // Reuses the object made on an earlier call, so repeated switches between dogs do not pile
        // up follow objects under the bone.
        if (spine.FindInTreeIfAny(FollowObjectName) is { } existing)
        {
            return existing;
        }
        var follow = new SceneObject(Runtime, FollowObjectName);
        follow.SetParent(spine, false);
        return follow;
    }

    public void SetCameraState(CAMERA_STATE state)
    {
        // Only these two states need work on entry; the others are just recorded.
        switch (state)
        {
            case CAMERA_STATE.GameRopeSkip_State:
                if (Main_Camera is { } cam && Cur_Dog is { } dog)
                {
                    // The offset is turned with the dog, so the camera stands on the same side of
                    // it whichever way it faces; the look-at offset below is in world axes.
                    // Without a camera or dog nothing is placed, but the state still changes.
                    cam.Transform.Position = Transform.Position + Vector3.Transform(DogsGameDefines.ROPE_SKIP_CAMERA_POSI, dog.Transform.Rotation);
                    cam.Transform.LookAt(Transform.Position + DogsGameDefines.ROPE_SKIP_CAMERA_LOOKAT_OFFSET);
                }
                break;
            case CAMERA_STATE.Call_State:
                // Runs while camera_state still holds the state being left.
                PlanCallMove();
                break;
        }
        camera_state = state;
    }

    /// <summary>The scene's target offset, start offset and area; none for scenes that keep theirs.</summary>
    public static (Vector3 Offset, Vector3 Start, Vector3 LeftBottom, Vector3 RightTop)? SceneSetUp(newGameMain.GameScene scene) => scene switch
    {
        newGameMain.GameScene._GAMEKENNEL => (DogsGameDefines.CAMERA_TARGET_OFFSET_NORMAL, DogsGameDefines.CAMERA_START_OFFSET_KENNEL,
            DogsGameDefines.KENNEL_CAMERA_MOVE_AREA_LEFTBOTTOM, DogsGameDefines.KENNEL_CAMERA_MOVE_AREA_RIGHTTOP),
        newGameMain.GameScene._GAMEHOUSE => (DogsGameDefines.CAMERA_TARGET_OFFSET_NORMAL, DogsGameDefines.CAMERA_START_OFFSET_HOUSE,
            DogsGameDefines.HOUSE_CAMERA_MOVE_AREA_LEFTBOTTOM, DogsGameDefines.HOUSE_CAMERA_MOVE_AREA_RIGHTTOP),
        newGameMain.GameScene._GAMEPARK => (DogsGameDefines.CAMERA_TARGET_OFFSET_NORMAL, DogsGameDefines.CAMERA_START_OFFSET_PARK,
            DogsGameDefines.PARK_CAMERA_MOVE_AREA_LEFTBOTTOM, DogsGameDefines.PARK_CAMERA_MOVE_AREA_RIGHTTOP),
        newGameMain.GameScene._GAMEBATHROOM => (DogsGameDefines.CAMERA_TARGET_OFFSET_BATHROOM, DogsGameDefines.CAMERA_START_OFFSET_BATHROOM,
            DogsGameDefines.BATHROOM_CAMERA_MOVE_AREA_LEFTBOTTOM, DogsGameDefines.BATHROOM_CAMERA_MOVE_AREA_RIGHTTOP),
        newGameMain.GameScene._FRIENDSHOUSE => (DogsGameDefines.CAMERA_TARGET_OFFSET_NORMAL, DogsGameDefines.CAMERA_START_OFFSET_RRIENDHOUSE,
            DogsGameDefines.HOUSE_CAMERA_MOVE_AREA_LEFTBOTTOM, DogsGameDefines.HOUSE_CAMERA_MOVE_AREA_RIGHTTOP),
        newGameMain.GameScene._GAMEBACKYARD or newGameMain.GameScene._FRIENDSBACKYARD => (DogsGameDefines.CAMERA_TARGET_OFFSET_NORMAL,
            DogsGameDefines.CAMERA_START_OFFSET_BACKYARD, DogsGameDefines.BACKYARD_CAMERA_MOVE_AREA_LEFTBOTTOM, DogsGameDefines.BACKYARD_CAMERA_MOVE_AREA_RIGHTTOP),
        _ => null,
    };

    /// <summary>The per-scene set-up: the focus on the dog, the main camera at the scene's start offset, radius and angles measured, all motion stopped.</summary>
    public void CameraInfoReset()
    {
        // Stays zero for a scene without a set-up, which puts the camera on the focus itself and
        // makes the measured radius 0.
        var start = Vector3.Zero;
        if (Scene == newGameMain.GameScene._GAMESTREET)
        {
            // The street sets no move area, so the corners of the scene before remain in the
            // fields.
            camera_target_offset = DogsGameDefines.CAMERA_TARGET_OFFSET_STREET;
            start = DogsGameDefines.CAMERA_START_OFFSET_STREET;
        }
        else if (SceneSetUp(Scene) is { } setUp)
        {
            camera_target_offset = setUp.Offset;
            start = setUp.Start;
            camera_move_area_leftbottom = setUp.LeftBottom;
            camera_move_area_righttop = setUp.RightTop;
        }
        if (LookAt_Target.IsAlive())
        {
            var follow = LookAt_Target!.Transform;
            // The height is left out here because the focus adds it, or a fixed height, in world
            // space below.
            follow.LocalPosition = new Vector3(camera_target_offset.X, 0f, camera_target_offset.Z);
            if (!CameraOnOff)
            {
                // With the camera put off, the offset itself serves as the world position and the
                // dog's place is ignored.
                Transform.Position = camera_target_offset;
            }
            else if ((int)camera_move_state > 2)
            {
                // The test goes by the numeric order of CAMERA_MOVE_STATE: inserting or reordering
                // its members would change which states follow the target's height.
                Transform.Position = follow.Position + new Vector3(0f, camera_target_offset.Y, 0f);
            }
            else
            {
                // States 0 to 2 use a fixed height, so the follow object's own height has no
                // effect.
                Transform.Position = new Vector3(follow.Position.X, DogsGameDefines.CAMEAR_TARGET_HIGHT_NORMAL, follow.Position.Z);
            }
        }
        if (Main_Camera is { } cam)
        {
            var dogTurn = Cur_Dog?.Transform.Rotation ?? Quaternion.Identity;
            var camera = cam.Transform;
            // The horizontal part turns with the dog and the height is added unturned. A start of
            // (0, 2, 5) stands at the focus plus (0, 2, 5) for an unturned dog, and plus (0, 2,
            // -5) after a half turn about Y.
            camera.Position = Transform.Position + Vector3.Transform(new Vector3(start.X, 0f, start.Z), dogTurn) + new Vector3(0f, start.Y, 0f);
            // Must follow both placements, since the radius and angles are read from where the two
            // objects now stand.
            Measure(camera);
        }
        StopMotion();
    }

    /// <summary>Keeps the main camera where it is, turns it to the focus and re-measures radius and angles; stops all motion.</summary>
    public void ResetCameraInfo()
    {
        // Changes the offset only; the focus is not moved here, so the measuring below uses its
        // present position.
        ApplyNamedOffset(backyardToo: false);
        if (Main_Camera is { } cam)
        {
            Measure(cam.Transform);
        }
        StopMotion();
    }

    /// <summary>Re-applies the scene's target offset and puts the focus on its target at once.</summary>
    public void ReSetCameraGO()
    {
        // Unlike CameraInfoReset, this leaves the main camera, its radius and the speeds
        // untouched.
        ApplyNamedOffset(backyardToo: true);
        if (!LookAt_Target.IsAlive())
        {
            return;
        }
        var follow = LookAt_Target!.Transform;
        follow.LocalPosition = new Vector3(camera_target_offset.X, 0f, camera_target_offset.Z);
        // With the follow object at (2, 0.6, 3) and an offset height of 0.8, states 0 to 2 give
        // (2, 1, 3); a later state, or the camera put off, gives (2, 1.4, 3).
        Transform.Position = CameraOnOff && (int)camera_move_state <= 2
            ? new Vector3(follow.Position.X, 1f, follow.Position.Z)
            : follow.Position + new Vector3(0f, camera_target_offset.Y, 0f);
    }

    /// <summary>
    /// Scenes not listed keep their offset. The flag matters for the friend's backyard alone:
    /// ResetCameraInfo leaves its offset as it is, ReSetCameraGO sets it to normal.
    /// </summary>
    private void ApplyNamedOffset(bool backyardToo)
    {
        switch (Scene)
        {
            case newGameMain.GameScene._GAMEKENNEL:
            case newGameMain.GameScene._GAMEHOUSE:
            case newGameMain.GameScene._GAMEPARK:
            case newGameMain.GameScene._FRIENDSHOUSE:
            case newGameMain.GameScene._GAMEBACKYARD:
                camera_target_offset = DogsGameDefines.CAMERA_TARGET_OFFSET_NORMAL;
                break;
            case newGameMain.GameScene._FRIENDSBACKYARD when backyardToo:
                camera_target_offset = DogsGameDefines.CAMERA_TARGET_OFFSET_NORMAL;
                break;
            case newGameMain.GameScene._GAMESTREET:
                camera_target_offset = DogsGameDefines.CAMERA_TARGET_OFFSET_STREET;
                break;
            case newGameMain.GameScene._GAMEBATHROOM:
                camera_target_offset = DogsGameDefines.CAMERA_TARGET_OFFSET_BATHROOM;
                break;
        }
    }

    /// <summary>Turns the camera to the focus and takes radius, yaw and pitch from it (pitch in (-180, 180]).</summary>
    private void Measure(Transform camera)
    {
        // The turn comes first because the angles below are read from the resulting rotation.
        camera.LookAt(Transform.Position);
        distance = Vector3.Distance(camera.Position, Transform.Position);
        var angles = camera.EulerAngles;
        ea_x = angles.Y;
        ea_y = angles.X;
        // Folds the upper half of the circle to negative values: 350 becomes -10, while 180 stays.
        // The yaw is not folded.
        if (ea_y > 180f)
        {
            ea_y -= 360f;
        }
    }

    /// <summary>
    /// Clears speeds and flags only; positions, angles, radius and the loaded tuning stay.
    /// </summary>
    private void StopMotion()
    {
        scroll_speed = 0f;
        rota_speed_x = 0f;
        rota_speed_y = 0f;
        level_speed = 0f;
        hight_speed = 0f;
        MouseUpFlag = false;
        level_buffer_start = false;
        hight_buffer_start = false;
    }

    /// <summary>Destroys the focus object, and this controller with it, at once.</summary>
    public void DestroyCameraControl() => Runtime.DestroyNow(SceneObject);
}
