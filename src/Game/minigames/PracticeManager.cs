using System.Collections;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Minigames;

/// <summary>
/// Turns taps on the dogs of a scene into calling (a double tap on the selected dog opens the house's
/// practice mode), selecting (a quick tap on another dog of the own house) and the friend-dog window (a tap
/// on a resident dog of a friend's house). Its call-dog state is the switch every activity that takes the
/// pointer over sets while it runs. It also makes the love particles while the dog is stroked.
/// </summary>
public class PracticeManager : Component, IPracticeManager
{
    public const string ObjectName = "PracticeManager";
    public const string ChangeDogSoundPath = "01_Sound/Scene/UI/prefab/changedog";
    public const string LoveParticlePath = "01_Particles/Standard Assets/normal/love";
    public const string LoveBoneName = "Bip01 Spine2";
    public const float LoveLifeSeconds = 5f;

    private const float CallCountCap = 3f;
    private const float SelectCountCap = 1f;

    public CallDogState calldogstate = CallDogState.UnStart;
    public Camera? maincamera;
    public float calldog_time_cont;
    public float selectdog_time_cout;
    public bool selectdog_btndown;
    public string selectdog_name = "";
    public SceneObject? change_dog;
    public SceneObject? Hit_Dog;
    public bool isRayFlag;
    public long FrameCount = -1;
    public Template? Love_Particle;
    public Transform? LoveSourceBone;
    public float clp_timer;

    /// <summary>The practice manager of the current scene, or none.</summary>
    public static PracticeManager? instance => Providers.Get<IPracticeManager>() as PracticeManager;

    public CallDogState Call_Dog_State
    {
        get => calldogstate;
        set => calldogstate = value;
    }

    public bool Call_Dog_Started
    {
        set => calldogstate = value ? CallDogState.Start : CallDogState.UnStart;
    }

    /// <summary>The change-dog sound, made on first use.</summary>
    public SceneObject? Change_Dog
    {
        get
        {
            if (!change_dog.IsAlive())
            {
                change_dog = HelperTool.NewGameObject(ChangeDogSoundPath);
            }
            return change_dog.OrNull();
        }
    }

    protected override void OnCreate() => Providers.Register<IPracticeManager>(this);

    protected override void OnDestroyed() => Providers.Remove<IPracticeManager>(this);

    protected override void OnStart() => Init();

    public void Init()
    {
        maincamera = Camera.Main;
        calldog_time_cont = CallCountCap;
        selectdog_time_cout = SelectCountCap;
        selectdog_btndown = false;
        selectdog_name = "";
        Call_Dog_State = StartsIn(Scene) ? CallDogState.Start : CallDogState.UnStart;
    }

    /// <summary>The scenes in which taps reach the dogs from the start.</summary>
    public static bool StartsIn(newGameMain.GameScene scene) => scene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEPARK
        or newGameMain.GameScene._FRIENDSHOUSE or newGameMain.GameScene._GAMEBACKYARD or newGameMain.GameScene._FRIENDSBACKYARD;

    private static newGameMain? Shell => newGameMain.instance;

    private static newGameMain.GameScene Scene => Shell?.curScene ?? newGameMain.GameScene._GAMESTART;

    private bool Blocked => UISystem.Of(Runtime).BlockInput;

    private bool OverUI => UISystem.Of(Runtime).IsPointerOverUI;

    /// <summary>
    /// Whether the pointer ray meets a dog: the nearest hit whose object is a dog's control object reached
    /// through one of its body colliders. Made once a frame; later calls of the frame get the same answer.
    /// </summary>
    public bool isRayColDogs()
    {
        var frame = Runtime.Time.FrameCount;
        if (FrameCount == frame)
        {
            return isRayFlag;
        }
        FrameCount = frame;
        isRayFlag = false;
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            var name = hit.SceneObject.Name;
            if (name.Length > 13 && name != hit.Collider.SceneObject.Name && name.StartsWith("PetControl", StringComparison.Ordinal))
            {
                Hit_Dog = hit.SceneObject;
                isRayFlag = true;
                break;
            }
        }
        return isRayFlag;
    }

    protected override void OnUpdate()
    {
        var dt = Runtime.Time.DeltaTime;
        var home = Providers.Get<IUIHouse>();
        var pressed = GameInput.GetMouseButtonDown(0);
        if (Scene == newGameMain.GameScene._FRIENDSHOUSE && home is { mIsShowInterUI: true } && pressed && !Blocked && !OverUI)
        {
            home.mIsShowInterUI = false;
            home.HideFriendProgress();
            home.HideFriendDogInterUI();
        }
        if (Call_Dog_State == CallDogState.UnStart)
        {
            return;
        }
        if (calldog_time_cont <= CallCountCap)
        {
            calldog_time_cont += dt;
        }
        if (pressed && !Blocked && isRayColDogs() && !OverUI && Hit_Dog.IsAlive() && Shell?.selectPetControl is { } selected
            && Hit_Dog!.Name == selected.Name)
        {
            if (calldog_time_cont <= DogsGameDefines.CLICK_INTERVAL)
            {
                CallTheDog(home);
            }
            calldog_time_cont = 0f;
        }
        if (selectdog_time_cout <= SelectCountCap)
        {
            selectdog_time_cout += dt;
        }
        if (!selectdog_btndown && pressed && !Blocked && isRayColDogs() && !OverUI)
        {
            selectdog_time_cout = 0f;
            selectdog_btndown = true;
            selectdog_name = Hit_Dog?.Name ?? "";
        }
        if (Scene == newGameMain.GameScene._GAMEHOUSE)
        {
            SelectStep();
        }
        else if (Scene == newGameMain.GameScene._FRIENDSHOUSE)
        {
            FriendDogStep(home, pressed);
        }
    }

    /// <summary>The second tap of a double tap on the selected dog: it runs to the player and the practice mode opens.</summary>
    private void CallTheDog(IUIHouse? home)
    {
        Call_Dog_State = CallDogState.UnStart;
        if (Shell?.selectPetModel is { } model && model.IsAlive())
        {
            LoveSourceBone = model.FindInTree(LoveBoneName)?.Transform;
        }
        Providers.Get<IDogsCameraContorl>()?.SetCameraState(CAMERA_STATE.Call_State);
        if (Scene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._FRIENDSHOUSE)
        {
            Providers.Get<IFurniControlManager>()?.PutOnOffFurniInteract(false);
        }
        (Providers.Get<IMouseBehaviourManager>() as MouseBehaviourManager)?.PutOnOffMouseStateOnly(MouseBehaviourManager.MOUSE_STATE.Hidog_State);
        home?.ChangeOpenTheDoorFlag(false);
        home?.DogsPractice();
        DogsPractice();
    }

    /// <summary>The called dog runs up to the player.</summary>
    public void DogsPractice() => (Shell?.selectDogManager as AllPetManager)?.ChangePetState(AllPetManager._PET_STATE.PET_PETMOVEING);

    /// <summary>A quick tap on another dog of the own house selects it; a release over the interface leaves the press waiting.</summary>
    private void SelectStep()
    {
        if (!selectdog_btndown || !GameInput.GetMouseButtonUp(0) || Blocked || OverUI)
        {
            return;
        }
        if (selectdog_time_cout < DogsGameDefines.TAP_INTERVAL && isRayColDogs() && Hit_Dog.IsAlive() && Hit_Dog!.Name == selectdog_name
            && selectdog_name != Shell?.selectPetControl?.Name && Hit_Dog.GetComponentInChildren<AllPetManager>() is { } dog)
        {
            Shell!.SetSelectPet(dog.dog_id, dog.user_id);
            Providers.Get<IDogsCameraContorl>()?.ChangeCameraMoveState(CAMERA_MOVE_STATE.ChangeDog_State);
            InfoExChange.instance.SetDogsInfo();
            (Providers.Get<IUIDogsMainAttribute>() as UIDogsMainAttribute)?.showPetExtengBar();
            Change_Dog?.GetComponent<SoundSource>()?.Play();
        }
        selectdog_btndown = false;
    }

    /// <summary>A tap on a resident dog of a friend's house opens the friend-dog window, on the press itself.</summary>
    private void FriendDogStep(IUIHouse? home, bool pressed)
    {
        if (!selectdog_btndown || !pressed || Blocked || !isRayColDogs() || OverUI)
        {
            return;
        }
        if (selectdog_time_cout < DogsGameDefines.TAP_INTERVAL && Hit_Dog.IsAlive() && Hit_Dog!.Name == selectdog_name
            && Hit_Dog.Name != Shell?.selectPetControl?.Name)
        {
            if (GameData.instance?.Visit_Behaviour != VISIT_BEHAVIOUR.Friend_House)
            {
                MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.NON_FRIEND_NOTE);
            }
            else if (Shell?.selectDogManager is AllPetManager { mIsInFriendInteract: true })
            {
                MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.DOG_IS_INTERACT);
            }
            else
            {
                home?.ShowFriendDogInterUI(Hit_Dog);
            }
        }
        selectdog_btndown = false;
    }

    /// <summary>One love particle at the stroked dog's back every love interval; each goes after five seconds.</summary>
    public void CreateLoveParticle()
    {
        clp_timer += Runtime.Time.DeltaTime;
        if (clp_timer <= DogsGameDefines.LOVE_CREATE_TIME)
        {
            return;
        }
        clp_timer = 0f;
        Love_Particle ??= Runtime.Resources.Load<Template>(LoveParticlePath);
        if (Love_Particle is null || !(LoveSourceBone?.SceneObject).IsAlive())
        {
            return;
        }
        var copy = Runtime.Instantiate(Love_Particle);
        copy.Transform.Position = LoveSourceBone!.Position;
        if (copy.GetComponent<BillboardParticles>() is { } ps)
        {
            ps.Clear();
            ps.Play();
        }
        StartRoutine(WaiteForDestoryLove(copy));
    }

    public IEnumerator WaiteForDestoryLove(SceneObject ps)
    {
        yield return new WaitSeconds(LoveLifeSeconds);
        if (ps.IsAlive())
        {
            SceneObject.DestroyNow(ps);
        }
    }
}
