/*
 * Replays a click burst wherever the player presses and, on desktop platforms, swaps the system
 * pointer for a cursor object that suits what lies beneath it. OnCreate makes these objects once
 * and keeps them across scene loads. Each frame OnUpdate handles the press, then CursorUpdate
 * moves the current cursor and, every few frames, lets HitTest choose a state and ResetCursor show
 * it. While this runs, Normal_State means the system pointer is visible and any other state means
 * cur_mouse stands in for it, so state, object and visibility must change together. Callers can
 * suspend everything, the scene checks alone, or single states.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;

namespace DogsGame.Pets;

/// <summary>
/// What the pointer is over, shown: a click particle where the player presses and, on the desktop, one
/// of four cursor objects in place of the system pointer, chosen by what lies under the pointer in the
/// current scene (interface, furniture, dog, door).
/// </summary>
public sealed class MouseBehaviourManager : Component, IMouseBehaviourManager
{
    /// <summary>
    /// The values double as indexes into OpenCloseMouseState, which has ten entries, so a new state
    /// must stay below 10.
    /// </summary>
    public enum MOUSE_STATE
    {
        Normal_State = 0,
        UI_State = 1,
        Furni_State = 2,
        Hidog_State = 3,
        Outdoor_State = 4,
    }

    public const string ObjectName = "MouseManager";
    public const string UiContainerName = "UI Container";
    public const string ClickParticlePath = "01_Particles/Standard Assets/normal/click";
    public const string CursorFolder = "New Prefab/public";
    public const float CursorDepth = 10f;
    /// <summary>
    /// The counter is compared before it is incremented, so from 0 a test comes on the sixth frame,
    /// when it reads 5.
    /// </summary>
    public const int HitTestFrames = 5;

    private static MouseBehaviourManager? sInstance;

    /// <summary>
    /// One gate per state, read through Gate. It stays null on phones, where every gate therefore
    /// counts as closed.
    /// </summary>
    public bool[]? OpenCloseMouseState;
    public MOUSE_STATE Cur_Mouse_State;
    public MOUSE_STATE Past_Mouse_State;
    public BillboardParticles? click_ps;
    public SceneObject? mouse_ui;
    public SceneObject? mouse_furni;
    public SceneObject? mouse_hidog;
    public SceneObject? mouse_outdoor;
    public SceneObject? cur_mouse;
    public RayHit[] all_hits = Array.Empty<RayHit>();
    public RayHit hit;
    /// <summary>
    /// The furniture or dog hit that AllHits last accepted. A later miss leaves it in place; only a
    /// new match or a scene load replaces it.
    /// </summary>
    public RayHit Hit_Point;
    public bool sceneobj_check;
    public bool onoff_mousebehaviour;
    public int frame_index;

    private SceneObject? clickObject;
    private UICamera? uiCamera;

    public static MouseBehaviourManager? instance
    {
        get
        {
            // Looks the manager up by object name when the cached one is dead or belongs to
            // another runtime, so a reference from an earlier runtime is not handed out.
            if (!sInstance.IsAlive() || sInstance!.Runtime != EngineRuntime.Current)
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<MouseBehaviourManager>();
            }
            return sInstance;
        }
    }

    /// <summary>Every platform but the two phone ones has cursor objects.</summary>
    public static bool IsDesktop => DogsGameDefines.PlatformKind is not (RuntimePlatformKind.Android or RuntimePlatformKind.IPhone);

    /// <summary>
    /// Without a game main object the scene counts as _GAMESTART, for which HitTest answers
    /// UI_State.
    /// </summary>
    private newGameMain.GameScene Scene => newGameMain.instance?.curScene ?? newGameMain.GameScene._GAMESTART;

    private bool OverUi => UISystem.Of(Runtime).IsPointerOverUI || Runtime.Input.PointerOverUi;

    /// <summary>The camera that draws the interface: the one of the scene's "UI Container", looked up again when it is gone.</summary>
    public UICamera? InterfaceCamera
    {
        get
        {
            if (!uiCamera.IsAlive())
            {
                uiCamera = Runtime.Find(UiContainerName)?.GetComponent<UIRoot>()?.Camera;
            }
            return uiCamera;
        }
    }

    protected override void OnCreate()
    {
        Providers.Register<IMouseBehaviourManager>(this);
        // A live manager of the same runtime keeps its place; a second one does not take over the
        // static reference.
        if (!sInstance.IsAlive() || sInstance!.Runtime != Runtime)
        {
            sInstance = this;
        }
        Runtime.KeepAcrossLoads(SceneObject);
        Runtime.SceneLoaded += ForgetHits;
        onoff_mousebehaviour = true;
        clickObject = Runtime.Instantiate(ClickParticlePath);
        if (clickObject is not null)
        {
            Runtime.KeepAcrossLoads(clickObject);
            click_ps = clickObject.GetComponentInChildren<BillboardParticles>(true);
            click_ps?.Stop(true);
        }
        // Phones stop here with only the click burst: no cursor objects, no gates, and
        // sceneobj_check still false.
        if (!IsDesktop)
        {
            return;
        }
        mouse_ui = Cursor("mouse_ui");
        mouse_hidog = Cursor("mouse_hidog");
        mouse_furni = Cursor("mouse_furni");
        mouse_outdoor = Cursor("mouse_door");
        foreach (var cursor in new[] { mouse_hidog, mouse_furni, mouse_outdoor })
        {
            cursor?.SetActive(false);
        }
        // mouse_ui was not switched off above because it is the starting cursor. ResetCursor acts
        // only on a change of state, so the active object, UI_State and the hidden system pointer
        // have to agree from the start.
        cur_mouse = mouse_ui;
        OpenCloseMouseState = new bool[10];
        Array.Fill(OpenCloseMouseState, true);
        frame_index = 0;
        Past_Mouse_State = Cur_Mouse_State = MOUSE_STATE.UI_State;
        Runtime.Input.CursorVisible = false;
        sceneobj_check = true;
    }

    private SceneObject? Cursor(string name)
    {
        var cursor = Runtime.Instantiate(CursorFolder + "/" + name);
        if (cursor is not null)
        {
            Runtime.KeepAcrossLoads(cursor);
        }
        return cursor;
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IMouseBehaviourManager>(this);
        // The event would otherwise keep a reference to the destroyed manager and go on calling
        // it.
        Runtime.SceneLoaded -= ForgetHits;
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    public void PutOnOffMouseBehaviour(bool isPutOn)
    {
        if (!IsDesktop)
        {
            return;
        }
        if (isPutOn)
        {
            // Restarts from Normal_State with the system pointer visible. The next hit test then
            // sees a change, such as Normal_State to UI_State, and ResetCursor hides the pointer
            // and shows the object.
            Runtime.Input.CursorVisible = true;
            Cur_Mouse_State = MOUSE_STATE.Normal_State;
            onoff_mousebehaviour = true;
            return;
        }
        // In Normal_State the system pointer is already showing and no object needs hiding.
        // Otherwise the two are exchanged here, because OnUpdate does nothing once the flag is
        // off.
        if (Cur_Mouse_State != MOUSE_STATE.Normal_State)
        {
            Runtime.Input.CursorVisible = true;
            cur_mouse?.SetActive(false);
        }
        onoff_mousebehaviour = false;
    }

    public void PutOnOffSceneObjCheck(bool isPutOn)
    {
        if (!IsDesktop)
        {
            return;
        }
        // Drops a cursor that stands for a scene object at once instead of waiting for the next
        // hit test. UI_State is left alone, since HitTest checks the interface before it looks at
        // sceneobj_check.
        if (!isPutOn && Cur_Mouse_State is MOUSE_STATE.Furni_State or MOUSE_STATE.Hidog_State or MOUSE_STATE.Outdoor_State)
        {
            cur_mouse?.SetActive(false);
            Runtime.Input.CursorVisible = true;
            Cur_Mouse_State = MOUSE_STATE.Normal_State;
        }
        sceneobj_check = isPutOn;
    }

    public void PutOnOffMouseStateOnly(MOUSE_STATE state)
    {
        if (!IsDesktop || OpenCloseMouseState is not { } gates)
        {
            return;
        }
        // Closes all gates, then opens the one asked for: Furni_State leaves only index 2 true. A
        // value outside 0 to 9 leaves them all closed. The cursor on screen changes only at the
        // next hit test.
        Array.Fill(gates, false);
        if ((int)state is >= 0 and < 10)
        {
            gates[(int)state] = true;
        }
    }

    public void RevertMouseState()
    {
        if (IsDesktop && OpenCloseMouseState is { } gates)
        {
            Array.Fill(gates, true);
        }
    }

    public void DestroyMosueBehaviour()
    {
        onoff_mousebehaviour = false;
        if (clickObject.IsAlive())
        {
            // The click object gets a delay of 0.6 so a burst just started is not cut off, while
            // the cursors go immediately. All were kept across loads, so a scene change would not
            // remove them.
            Runtime.Destroy(clickObject, 0.6f);
        }
        foreach (var cursor in new[] { mouse_ui, mouse_furni, mouse_hidog, mouse_outdoor })
        {
            if (cursor.IsAlive())
            {
                Runtime.DestroyNow(cursor);
            }
        }
        Runtime.Input.CursorVisible = true;
        // Last, because this destroys the object that carries the manager itself.
        Runtime.DestroyNow(SceneObject);
    }

    private SceneObject? GetMouseIconByState(MOUSE_STATE state) => state switch
    {
        MOUSE_STATE.Furni_State => mouse_furni,
        MOUSE_STATE.Hidog_State => mouse_hidog,
        MOUSE_STATE.Outdoor_State => mouse_outdoor,
        _ => mouse_ui,
    };

    protected override void OnUpdate()
    {
        if (!onoff_mousebehaviour)
        {
            return;
        }
        // Runs on phones too. click_ps is found beneath clickObject in OnCreate, so a particle
        // system there implies the object was made.
        if (GameInput.GetMouseButtonDown(0) && click_ps is not null)
        {
            // The interface camera draws controls only, so the burst, a scene effect, stands in front of the
            // scene camera on the pointer's ray, where it shows under the pointer.
            if (Camera.Main is { FarClip: > CursorDepth } view)
            {
                clickObject!.Transform.Position = BurstPoint(view, GameInput.mousePosition);
            }
            click_ps.Clear();
            click_ps.Play();
        }
        if (IsDesktop)
        {
            CursorUpdate();
        }
    }

    /// <summary>The point the scene camera shows under the pointer (pixels from the top left), <see cref="CursorDepth"/> in front of it.</summary>
    public static Vector3 BurstPoint(Camera view, Vector3 pointer)
    {
        var screen = view.PointerToScreen(new Vector2(pointer.X, pointer.Y));
        return view.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, CursorDepth));
    }

    private static Vector3 AtDepth(UICamera camera, Vector3 pointer)
    {
        var world = camera.PointerToWorld(new Vector2(pointer.X, pointer.Y));
        // The depth is added along the world Z axis, not along the camera's view direction.
        return world with { Z = camera.Transform.Position.Z + CursorDepth };
    }

    private void CursorUpdate()
    {
        var before = frame_index;
        frame_index++;
        // No test runs while the left button is held, so the cursor keeps its state during a drag.
        // The counter goes on rising meanwhile, so after a long hold the test comes on the first
        // frame after release.
        if (before >= HitTestFrames && !GameInput.GetMouseButton(0))
        {
            frame_index = 0;
            Past_Mouse_State = Cur_Mouse_State;
            Cur_Mouse_State = HitTest();
            ResetCursor();
        }
        if (Cur_Mouse_State == MOUSE_STATE.Normal_State || !cur_mouse.IsAlive())
        {
            return;
        }
        var p = GameInput.mousePosition;
        // Keeps the cursor object at the screen's edge when the pointer leaves it. With a width of
        // 800, an X of 850 becomes 800 and -5 becomes 0.
        var clamped = new Vector3(Math.Clamp(p.X, 0f, Runtime.Input.ScreenWidth), Math.Clamp(p.Y, 0f, Runtime.Input.ScreenHeight), 0f);
        // Without an interface camera that sees as far as CursorDepth, the pixel coordinates
        // themselves serve as the position.
        cur_mouse!.Transform.Position = InterfaceCamera is { Far: > CursorDepth } camera
            ? AtDepth(camera, clamped)
            : clamped with { Z = CursorDepth };
    }

    private void ResetCursor()
    {
        if (Cur_Mouse_State == Past_Mouse_State)
        {
            return;
        }
        if (Past_Mouse_State != MOUSE_STATE.Normal_State)
        {
            // Must come before cur_mouse is reassigned, or the old cursor would stay on screen.
            // From UI_State to Furni_State, mouse_ui goes off, mouse_furni comes on and the system
            // pointer stays hidden.
            cur_mouse?.SetActive(false);
        }
        if (Cur_Mouse_State == MOUSE_STATE.Normal_State)
        {
            Runtime.Input.CursorVisible = true;
            return;
        }
        if (Past_Mouse_State == MOUSE_STATE.Normal_State)
        {
            Runtime.Input.CursorVisible = false;
        }
        cur_mouse = GetMouseIconByState(Cur_Mouse_State);
        cur_mouse?.SetActive(true);
    }

    /// <summary>
    /// Only the scene rules ask this; the interface check and the start scene give UI_State
    /// whatever the gates say.
    /// </summary>
    private bool Gate(MOUSE_STATE state) => OpenCloseMouseState is { } gates && gates[(int)state];

    /// <summary>What lies under the pointer in the current scene, by the first rule that applies.</summary>
    public MOUSE_STATE HitTest()
    {
        if (Runtime.IsLoadingScene || Runtime.CurrentSceneName == GameData.LoadingLevelName)
        {
            return MOUSE_STATE.Normal_State;
        }
        // Comes before the sceneobj_check test, so the interface cursor still works while scene
        // checks are off.
        if (OverUi)
        {
            return MOUSE_STATE.UI_State;
        }
        if (!sceneobj_check)
        {
            return MOUSE_STATE.Normal_State;
        }
        switch (Scene)
        {
            case newGameMain.GameScene._GAMESTART:
                return MOUSE_STATE.UI_State;
            case newGameMain.GameScene._GAMEHOUSE:
                return AllHits(furniture: true, dogs: true);
            case newGameMain.GameScene._FRIENDSHOUSE:
                return AllHits(furniture: true, dogs: false);
            case newGameMain.GameScene._GAMEBACKYARD:
            case newGameMain.GameScene._FRIENDSBACKYARD:
                return AllHits(furniture: false, dogs: true);
            case newGameMain.GameScene._GAMESTREET:
                // A single raycast decides here, so a dog behind another collider is not found,
                // unlike in AllHits, which goes through all hits.
                if (HelperTool.GetHitObjectByRaycast(out hit))
                {
                    if (IsStreetDog(hit))
                    {
                        return MOUSE_STATE.Hidog_State;
                    }
                    if (Gate(MOUSE_STATE.UI_State) && hit.Collider.SceneObject.Name == "StreetEvent")
                    {
                        return MOUSE_STATE.UI_State;
                    }
                }
                return MOUSE_STATE.Normal_State;
            case newGameMain.GameScene._GAMEPARK:
                if (HelperTool.GetHitObjectByRaycast(out hit) && IsPerson(hit))
                {
                    return MOUSE_STATE.UI_State;
                }
                return MOUSE_STATE.Normal_State;
            default:
                return MOUSE_STATE.Normal_State;
        }
    }

    // The manager outlives every scene: hits kept from the one before would keep its colliders, and that scene, alive.
    private void ForgetHits(string scene)
    {
        all_hits = Array.Empty<RayHit>();
        hit = default;
        Hit_Point = default;
    }

    private MOUSE_STATE AllHits(bool furniture, bool dogs)
    {
        all_hits = HelperTool.GetHitObjectsByRaycastAll();
        // The first hit in array order that passes a rule wins, and for one hit furniture is tried
        // before dogs.
        foreach (var h in all_hits)
        {
            if (furniture && IsFurniture(h))
            {
                Hit_Point = h;
                return MOUSE_STATE.Furni_State;
            }
            if (dogs && IsDog(h))
            {
                Hit_Point = h;
                return MOUSE_STATE.Hidog_State;
            }
        }
        return MOUSE_STATE.Normal_State;
    }

    /// <summary>Furniture: the hit node's parent is named "good" (its own name does not count).</summary>
    public bool IsFurniture(RayHit h) => Gate(MOUSE_STATE.Furni_State) && h.SceneObject.Parent?.Name == DogsGameDefines.FURNI_COLLIDER_NAME;

    /// <summary>A dog: the body's object is a control object ("PetControl…", longer than 13) hit on a collider of another name.</summary>
    public bool IsDog(RayHit h)
    {
        var name = h.SceneObject.Name;
        // "PetControl" has 10 characters, so at least 4 more must follow: "PetControl_001" passes
        // at 14, "PetControl_01" fails at 13.
        return Gate(MOUSE_STATE.Hidog_State) && name.Length > 13 && name.StartsWith("PetControl", StringComparison.Ordinal)
            && name != h.Collider.SceneObject.Name;
    }

    public bool IsStreetDog(RayHit h)
    {
        var name = h.Collider.SceneObject.Name;
        // "StreetPet" has 9 characters, so at least 4 more must follow. Unlike IsDog, this reads
        // the collider's own object.
        return Gate(MOUSE_STATE.Hidog_State) && name.Length > 12 && name.StartsWith("StreetPet", StringComparison.Ordinal);
    }

    public bool IsPerson(RayHit h)
    {
        var name = h.Collider.SceneObject.Name;
        // Shares the UI_State gate, as people show the interface cursor. At least 3 characters
        // must follow the prefix: "npc_01" passes, "npc01" does not.
        return Gate(MOUSE_STATE.UI_State) && name.Length > 5 && name.StartsWith("npc", StringComparison.Ordinal);
    }
}
