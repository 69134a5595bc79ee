using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.World;

/// <summary>
/// The street's dogs: the player's dog running while the pointer is held, the events it performs, and the
/// other players' dogs that pass by.
/// </summary>
public partial class StreetBehaviourManager : Component, IStreetBehaviourManager
{
    private static StreetBehaviourManager? sInstance;

    /// <summary>The street's dog behaviours, or none outside the street.</summary>
    public static StreetBehaviourManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(StreetManager.ManagerObjectName)?.GetComponent<StreetBehaviourManager>();
            }
            return sInstance.OrNull();
        }
    }

    public Transform? DogTF;
    public AllPetManager? petManager;
    public float Original_Point = -120f;
    public Vector3 Dog_Next_Posi { get; set; }
    public RayHit hit_road;
    public Camera? maincamera;
    public bool start_move;
    public bool check_stop;
    public SceneObject? Target_Arrow;
    public SceneObject? Arrow_Particle;

    /// <summary>The street's draws (lines, directions, intervals, chest offsets); a test seeds it.</summary>
    public Random Random { get; set; } = new();

    private static GameData Data => GameData.instance;

    private static NetBase? Net => NetControl.instance?.netbase;

    private static StreetManager? Street => StreetManager.instance;

    private UISystem Ui => UISystem.Of(Runtime);

    /// <summary>The machine's state of a running street dog.</summary>
    private const string RunState = "streetmove";

    private bool DogAlive => DogTF is not null && DogTF.SceneObject.IsAlive();

    protected override void OnCreate()
    {
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        Providers.Register<IStreetBehaviourManager>(this);
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IStreetBehaviourManager>(this);
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    protected override void OnStart() => Init();

    public void Init()
    {
        DogTF = newGameMain.instance?.selectPetControl?.Transform;
        petManager = newGameMain.instance?.selectDogManager as AllPetManager;
        Dog_Next_Posi = Vector3.Zero;
        maincamera = Camera.Main;
        start_move = false;
        check_stop = false;
        InitStreetDogs();
    }

    protected override void OnUpdate()
    {
        if (!DogAlive || !petManager.IsAlive())
        {
            DogTF = newGameMain.instance?.selectPetControl?.Transform;
            petManager = newGameMain.instance?.selectDogManager as AllPetManager;
            if (!DogAlive || !petManager.IsAlive())
            {
                return;
            }
        }
        var running = petManager!.curState == AllPetManager._PET_STATE.PET_STREETRUN;
        if (!running && GameInput.GetMouseButtonDown(0) && !Ui.IsPointerOverUI)
        {
            if (petManager.curState == AllPetManager._PET_STATE.PET_STREETEVENT)
            {
                return;
            }
            var street = Street;
            street?.CheckStreetBehaviour();
            if (street is not { StreetCheckFlag: true })
            {
                RunToward(GameInput.mousePosition.X < Runtime.Input.ScreenWidth / 2);
            }
        }
        else if (running && !GameInput.GetMouseButton(0) && petManager.CurrentSMState == RunState)
        {
            // Stopped once the run has begun, and whenever the pointer is no longer held: a tap whose press and
            // release fall in one frame or two (a touchpad's tap) lets go before the dog's machine has entered
            // the run, and a stand ordered then is lost in the change, so the dog would run on to the roadblock.
            petManager.ChangePetState(AllPetManager._PET_STATE.PET_STREET_IDLE);
            start_move = false;
        }
        ArriveAtEvent();
        StreetAwardCheck();
        StreetMeetDog();
        ClearStreetDog();
    }

    /// <summary>Turns the dog along the street and runs it toward the held side, never past a roadblock.</summary>
    private void RunToward(bool left)
    {
        check_stop = false;
        var euler = DogTF!.EulerAngles;
        DogTF.EulerAngles = new Vector3(euler.X, left ? -90 : 90, euler.Z);
        var target = DogTF.Position + new Vector3(left ? -10000 : 10000, 0, 0);
        if (Street is { } street)
        {
            target = street.CheckStreetRunNextPosi(target);
        }
        Dog_Next_Posi = new Vector3(target.X, target.Y, -120);
        petManager!.ChangePetState(AllPetManager._PET_STATE.PET_STREETRUN);
        start_move = true;
    }

    /// <summary>Casts the pointer ray against the street layer only (layer 12).</summary>
    public bool isRayColStreetLayer()
    {
        var camera = maincamera.IsAlive() ? maincamera : Camera.Main;
        var length = newGameMain.instance?.ClickRayDis ?? 0;
        if (camera is null || length <= 0)
        {
            return false;
        }
        var ray = HelperTool.PointerRay(camera);
        return Physics.Raycast(ray, out hit_road, length, 4096);
    }

    /// <summary>The shared pointer ray hits the road within the dog's band across the street.</summary>
    public bool isRayColRoad() =>
        HelperTool.GetHitObjectByRaycast(out var h)
        && MathF.Abs(h.Point.Z - Original_Point) <= DogsGameDefines.STREET_DOG_MOVE_AREA
        && h.Collider.SceneObject.Name == DogsGameDefines.STREET_MODEL_PREFIX;

    public void RemoveTargetArrow()
    {
        if (Target_Arrow.IsAlive())
        {
            Target_Arrow!.Transform.Position = new Vector3(0, 3000, 0);
        }
        Arrow_Particle.OrNull()?.GetComponent<BillboardParticles>()?.Stop();
    }
}
