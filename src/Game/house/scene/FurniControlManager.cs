/*
 * Runs the editing of the house layout and the camera glides that go with it. ChangeFurniState
 * opens, advances and closes an edit, while OnUpdate carries it forward each frame: a press picks
 * a piece, holding drags it over the floor, and release puts it down and leaves it selected for
 * rotating. Select_Furni is the piece being dragged and Cur_Furni the selected one, which outlives
 * the drag. Entering Start or UnStart also switches the tap interaction the opposite way, sends
 * the dogs away or back, and sets a camera target that FurniCameraPosiUpdate then approaches.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>
/// The house's furniture manager (scene object "Furniture Manager"): the floor map and the pieces standing in
/// the house, the editing of the layout while the furniture window is open, the decoration and the layout save.
/// </summary>
public sealed partial class FurniControlManager : Component, IFurniControlManager
{
    public const string ObjectName = "Furniture Manager";
    public const string ContainerName = "Furniture";
    public const string FloorColliderName = "collider_ground";

    /// <summary>A furniture request left unanswered this long frees the piece again.</summary>
    public const float RequestTimeout = 10f;

    /// <summary>How far ahead of the camera the dog camera's focus is put when the glide back hands the camera over.</summary>
    public const float HandOverFocusDistance = 10f;

    public enum FURNI_STATE
    {
        UnStart = 0,
        Start = 1,
        Furni_Moving = 2,
        Furni_Rotate = 3,
    }

    public enum FURNI_VIEW
    {
        Over_Reset = 0,
        View_One = 1,
        View_Two = 2,
        View_Three = 3,
        View_Four = 4,
    }

    public enum FURNI_INTERACT_STATE
    {
        UnStart = 0,
        Start = 1,
    }

    private static FurniControlManager? sInstance;

    /// <summary>
    /// Tapping pieces and editing them exclude each other: ChangeFurniState sets this to UnStart
    /// when an edit starts and back to Start when it ends. Trying on shop items turns it off and on
    /// as well.
    /// </summary>
    public FURNI_INTERACT_STATE Furni_Inter_State = FURNI_INTERACT_STATE.Start;
    public Camera? maincamera;
    public SceneObject? view_one;
    public bool HasUnCorrectFurni;
    public FURNI_STATE Furni_State = FURNI_STATE.UnStart;
    public SceneObject? FurniContaner;
    public SceneObject? Select_Furni;
    public FurniControl? Cur_Furni;

    FurniControl? IFurniControlManager.Cur_Furni => Cur_Furni;
    public float furni_blink_timer;
    public List<SCENE_FURNI> furni_list = new();
    public Shader? Hyaline_Shader;
    public Shader? Select_Shader;
    public Vector3 target_camera_posi;
    public Quaternion target_camera_rotation = Quaternion.Identity;
    /// <summary>
    /// True while a glide is running. ChangeFurniView raises it and FurniCameraPosiUpdate drops it
    /// on arrival.
    /// </summary>
    public bool CameraPosiUpdate;
    /// <summary>
    /// Direction of the glide: true towards view_one, false back to the dog. Only the way back
    /// turns the camera gradually and hands over to the dog camera.
    /// </summary>
    public bool CameraStart;
    /// <summary>
    /// A cell of 0 is free and any other value blocks placement. A new map leaves open only the
    /// band along the walls. The reference is fixed but the cells are written in place, so every
    /// holder sees the same occupancy.
    /// </summary>
    public readonly int[,] Furni_Map = FurniGrid.NewMap();

    public static FurniControlManager? instance
    {
        // Falls back to a lookup by object name when no live instance is recorded, so callers can
        // reach the manager before OnStart has run. The result of that lookup is not stored, and
        // it may be null.
        get
        {
            if (sInstance.IsAlive())
            {
                return sInstance;
            }
            sInstance = null;
            return EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<FurniControlManager>();
        }
    }

    /// <summary>
    /// The same live list seen through its read-only interface, not a copy, so later additions and
    /// removals show through.
    /// </summary>
    IReadOnlyList<ISceneFurni> IFurniControlManager.furni_list => furni_list;

    protected override void OnStart()
    {
        // The first live manager keeps the static slot, whereas the provider registration below
        // happens for each one that starts.
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        Providers.Register<IFurniControlManager>(this);
        Init();
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IFurniControlManager>(this);
        // Only the recorded instance clears the slot, so destroying another manager leaves the
        // current one reachable.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    public SCENE_FURNI? FindRecord(string unique) => furni_list.Find(r => r.furni_unique == unique);

    /// <summary>
    /// Drops the record only. The scene object and the cells in Furni_Map are untouched, and an
    /// unknown id does nothing.
    /// </summary>
    public void RemoveFurniFromList(string furni_unique)
    {
        var at = furni_list.FindIndex(r => r.furni_unique == furni_unique);
        if (at >= 0)
        {
            furni_list.RemoveAt(at);
        }
    }

    protected override void OnUpdate()
    {
        if (Furni_State != FURNI_STATE.UnStart)
        {
            EditingStep();
        }
        FurniCameraPosiUpdate();
        if (Furni_Inter_State == FURNI_INTERACT_STATE.Start)
        {
            InteractTapStep();
        }
    }

    private void EditingStep()
    {
        if (GameInput.GetMouseButtonDown(0) && isRayColFurni(out var hitRoot) && !UISystem.Of(Runtime).BlockInput && !UISystem.Of(Runtime).IsPointerOverUI)
        {
            // The earlier piece must lose its highlight before Cur_Furni is overwritten, because
            // afterwards nothing here refers to it.
            Cur_Furni?.EndToNoteBeSelect();
            Select_Furni = hitRoot;
            Cur_Furni = hitRoot.GetComponent<FurniControl>();
            if (UIHouse.instance is { } house)
            {
                house.FurniListShow = false;
            }
            // Comes after both selections are set, since entering Furni_Moving calls PutFurniMove
            // on Cur_Furni. The drag branch below then already runs in this same frame.
            ChangeFurniState(FURNI_STATE.Furni_Moving);
        }
        if (Furni_State == FURNI_STATE.Furni_Rotate && Cur_Furni.IsAlive())
        {
            furni_blink_timer += Runtime.Time.DeltaTime;
            // Blink steps are over 0.05 s apart. With frames of 0.02 s the timer reads 0.02, 0.04,
            // 0.06, so each third frame steps and the surplus 0.01 is dropped.
            if (furni_blink_timer > 0.05f)
            {
                furni_blink_timer = 0;
                Cur_Furni!.NoteBeSelectUpdate();
            }
        }
        else if (Furni_State == FURNI_STATE.Furni_Moving)
        {
            FurniMove();
        }
    }

    /// <summary>Whether the pointer ray hits a piece's collider (a child of its "good" model); the piece's root.</summary>
    public bool isRayColFurni(out SceneObject root)
    {
        // The root may be used only when the method returns true; on false it stays null despite
        // its type.
        root = null!;
        if (!HelperTool.GetHitObjectByRaycast(out var hit))
        {
            return false;
        }
        var parent = hit.Collider.SceneObject.Parent;
        // The expected hierarchy is piece root, then the child named FURNI_COLLIDER_NAME, then the
        // collider. Anything else under the pointer, such as the floor, is no piece.
        if (parent == null || parent.Name != DogsGameDefines.FURNI_COLLIDER_NAME || parent.Parent is not { } piece || piece.GetComponent<FurniControl>() == null)
        {
            return false;
        }
        root = piece;
        return true;
    }

    private void FurniMove()
    {
        if (Select_Furni.IsAlive() && GameInput.GetMouseButton(0))
        {
            // The ray passes through whatever covers the floor, so all hits are searched for the
            // floor collider by name. Without a floor hit the target stays at the origin, the
            // middle of the room.
            var target = Vector3.Zero;
            foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
            {
                if (hit.Collider.SceneObject.Name == FloorColliderName)
                {
                    target = hit.Point;
                    break;
                }
            }
            SendFurniPosi(target);
        }
        if (GameInput.GetMouseButtonUp(0))
        {
            PutDownFurni();
            // Checked after the put-down: a piece that still exists goes on to rotation, one that
            // is gone returns the edit to Start. That return sets the field directly, so the
            // opening steps of ChangeFurniState, such as the camera glide, do not run again.
            if (Select_Furni.IsAlive())
            {
                ChangeFurniState(FURNI_STATE.Furni_Rotate);
            }
            else
            {
                Furni_State = FURNI_STATE.Start;
            }
            Select_Furni = null;
        }
    }

    public void SendFurniPosi(Vector3 targetPos) => Select_Furni.OrNull()?.GetComponent<FurniControl>()?.FurniMove(targetPos);

    public void PutDownFurni()
    {
        Debuger.Log("PutDownFurni");
        Select_Furni.OrNull()?.GetComponent<FurniControl>()?.PutDownFurni();
    }

    public void FurniRoate(bool isCW) => Cur_Furni.OrNull()?.FurniRoate(isCW);

    void IFurniControlManager.ChangeFurniState(bool start) => ChangeFurniState(start ? FURNI_STATE.Start : FURNI_STATE.UnStart);

    /// <summary>
    /// Furni_State changes only after the steps of the new state have run, so code called from here
    /// still reads the old state. Setting the same state again repeats its steps.
    /// </summary>
    public void ChangeFurniState(FURNI_STATE s)
    {
        switch (s)
        {
            case FURNI_STATE.UnStart:
                if (Cur_Furni.IsAlive())
                {
                    Cur_Furni!.SetFurniShader(false);
                }
                Furni_Inter_State = FURNI_INTERACT_STATE.Start;
                Providers.Get<ISmallAnimCreate>()?.OpenOffSmallAnim(true);
                CreateDeleteDogs(true);
                ChangeFurniView(FURNI_VIEW.Over_Reset);
                if (Providers.Get<IUITutorial>()?.CheckCurTaskAndUnFinished(UITutorial.HouseCollectTask) == true)
                {
                    DisposeCollectTask();
                }
                break;
            case FURNI_STATE.Start:
                HideAllFurniPointOut();
                Furni_Inter_State = FURNI_INTERACT_STATE.UnStart;
                Providers.Get<ISmallAnimCreate>()?.OpenOffSmallAnim(false);
                CreateDeleteDogs(false);
                ChangeFurniView(FURNI_VIEW.View_One);
                DelectDCT();
                break;
            case FURNI_STATE.Furni_Moving:
                ChangeFurniMove();
                break;
            case FURNI_STATE.Furni_Rotate:
                NoteFurniControlWindow();
                if (Cur_Furni.IsAlive())
                {
                    Cur_Furni!.StartToNoteBeSelect();
                    furni_blink_timer = 0;
                }
                break;
        }
        Furni_State = s;
    }

    /// <summary>The dogs leave the room while it is furnished and come back after.</summary>
    public void CreateDeleteDogs(bool isCreate) => newGameMain.instance?.RemoveORAddOhterDog(isCreate, true);

    public void ChangeFurniMove()
    {
        Cur_Furni.OrNull()?.PutFurniMove();
        UIHouse.instance?.OpenClosePlayerFurniControlWindow(false);
    }

    public void NoteFurniControlWindow() => UIHouse.instance?.OpenClosePlayerFurniControlWindow(true);

    /// <summary>A new piece from the furniture list follows the finger until it is put down.</summary>
    public void CreateAndUse(int furni_id, string furni_unique)
    {
        var item = GoodsManager.instance.Furni_GetDictInfo(furni_id);
        // The piece is created 100 units below the floor, out of the room until the first drag
        // step positions it. An unknown id or a missing model returns before the current selection
        // is touched.
        if (item == null || HelperTool.NewGameObject(FurnitureModelPath + item.GoodsName, new Vector3(0, -100, 0)) is not { } piece)
        {
            return;
        }
        // The name joins both ids, for example "abc_12" for unique id "abc" and furni_id 12.
        piece.Name = furni_unique + "_" + furni_id;
        piece.SetParent(FurniContaner, true);
        Select_Furni = piece;
        Cur_Furni.OrNull()?.EndToNoteBeSelect();
        Cur_Furni = piece.GetComponent<FurniControl>();
        if (Cur_Furni != null)
        {
            Cur_Furni.move_state = FurniControl.FURNI_MOVE_STATE.Grid_Move;
            Cur_Furni.NewCreate = true;
        }
        // Set directly instead of through ChangeFurniState, so PutFurniMove is not called on the
        // new piece. The control window therefore has to be closed here.
        Furni_State = FURNI_STATE.Furni_Moving;
        UIHouse.instance?.OpenClosePlayerFurniControlWindow(false);
    }

    /// <summary>Takes a placed piece back into the bag.</summary>
    public void RemoveFurni(string furni_unique)
    {
        if (FindRecord(furni_unique) is not { } record)
        {
            return;
        }
        record.furni_control.OrNull()?.PutInOrPutOutFurni(false);
        // Liveness is tested again because the call above acts on the piece first; one already
        // gone by now is not destroyed a second time.
        if (record.furni_control.IsAlive())
        {
            SceneObject.DestroyNow(record.furni_control!.SceneObject);
        }
    }

    /// <summary>
    /// Only View_One and Over_Reset have a target; the other views change nothing. When the view
    /// point, the dog or the camera is missing, the method returns with the glide flags as they
    /// were.
    /// </summary>
    public void ChangeFurniView(FURNI_VIEW view)
    {
        var camera = maincamera ?? Camera.Main;
        switch (view)
        {
            case FURNI_VIEW.View_One:
                if (view_one == null || camera == null)
                {
                    return;
                }
                target_camera_posi = view_one.Transform.Position;
                target_camera_rotation = view_one.Transform.Rotation;
                // The rotation is applied at once and only the position glides, since the outward
                // branch of FurniCameraPosiUpdate never turns the camera.
                camera.Transform.Rotation = target_camera_rotation;
                CameraPosiUpdate = true;
                CameraStart = true;
                break;
            case FURNI_VIEW.Over_Reset:
                if (newGameMain.instance?.selectPetControl is not { } dog || !dog.IsAlive() || camera == null)
                {
                    return;
                }
                CameraPosiUpdate = true;
                CameraStart = false;
                // The offset is turned by the dog's rotation, so the camera ends at the same place
                // relative to the dog whichever way it faces, looking at it.
                target_camera_posi = dog.Transform.Position + Vector3.Transform(DogsGameDefines.CAMERA_START_OFFSET_HOUSE, dog.Transform.Rotation);
                target_camera_rotation = Transform.LookRotation(dog.Transform.Position - target_camera_posi, Vector3.UnitY);
                break;
        }
    }

    public void FurniCameraPosiUpdate()
    {
        var camera = maincamera ?? Camera.Main;
        if (!CameraPosiUpdate || camera == null)
        {
            return;
        }
        var dt = Runtime.Time.DeltaTime;
        var t = camera.Transform;
        // Covers a share of the remaining distance each frame, so the glide slows as it nears the
        // target: at 0.05 s it moves 20 percent of the rest. The cap stops frames longer than 0.25
        // s from overshooting.
        t.Position = Vector3.Lerp(t.Position, target_camera_posi, Math.Min(1f, 4f * dt));
        if (CameraStart)
        {
            // Such a glide only approaches its target, so being within 1 unit counts as arrival
            // and the camera rests there without a final snap.
            if (Vector3.Distance(t.Position, target_camera_posi) < 1f)
            {
                CameraPosiUpdate = false;
            }
            return;
        }
        t.Rotation = Quaternion.Slerp(t.Rotation, target_camera_rotation, Math.Min(1f, 5f * dt));
        // Distance alone ends the return; the rotation may still be short of its target at that
        // moment.
        if (Vector3.Distance(t.Position, target_camera_posi) < 0.5f)
        {
            CameraPosiUpdate = false;
            if (Providers.Get<IDogsCameraContorl>() is { } dogCamera)
            {
                // The camera stays where the glide left it: the focus is put straight ahead of it, so the dog
                // camera takes over from this view and then slides the focus onto the dog without a jump.
                dogCamera.Transform.Position = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth / 2, camera.PixelHeight / 2, HandOverFocusDistance));
                dogCamera.ResetCameraInfo();
                // An edit can close while shop items are being tried on, in which case the dog
                // camera resumes in the try-on mode instead of following the dog.
                dogCamera.ChangeCameraMoveState(testfurni_state == TESTFURNI_STATE.Start_State ? CAMERA_MOVE_STATE.TestFurni_State : CAMERA_MOVE_STATE.ChangeDog_State);
                dogCamera.CameraPutOn();
            }
        }
    }

    /// <summary>
    /// Sets the tap switch alone, without touching the edit state; the next start or end of an edit
    /// or try-on overwrites it.
    /// </summary>
    public void PutOnOffFurniInteract(bool flag) => Furni_Inter_State = flag ? FURNI_INTERACT_STATE.Start : FURNI_INTERACT_STATE.UnStart;
}
