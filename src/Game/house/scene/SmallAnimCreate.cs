using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>
/// The home's small-animal spawner: every ten seconds without an animal, one of the animals the player
/// gathered in the park and may still capture at home runs across the house; a quick tap on it asks the
/// server to capture it with the selected dog. Switched off while the furniture is edited.
/// </summary>
public sealed class SmallAnimCreate : Component, ISmallAnimCreate
{
    public const string ObjectName = "SmallAnimCreate";
    public const string AnimalPath = "01_GameObject/npc/";
    public const string LastPosiName = "LastSmallAnimalPosi";

    /// <summary>Seconds without an animal before the next one is shown.</summary>
    public const float SpawnInterval = 10f;

    private const float PressCap = 2f;

    private static SmallAnimCreate? sInstance;

    public bool CloseOpen;
    public float mTime;
    public bool mButtonDown;
    public float mButtonTime;
    public string choosenName = "";
    public string tempName = "";
    public bool mCanMove { get; set; }
    public SceneObject? LastSmallAnimalPosi;

    private SceneObject? _currentSmallAnimal;

    /// <summary>The spawner of the current scene, or none.</summary>
    public static SmallAnimCreate? instance
    {
        get
        {
            if (sInstance.IsAlive())
            {
                return sInstance;
            }
            sInstance = null;
            return EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<SmallAnimCreate>();
        }
    }

    /// <summary>The animal now in the house, or none; reading it keeps the last known place up to date.</summary>
    public SceneObject? currentSmallAnimal
    {
        get
        {
            if (!_currentSmallAnimal.IsAlive())
            {
                _currentSmallAnimal = null;
                return null;
            }
            FollowAnimal();
            return _currentSmallAnimal;
        }
        set
        {
            if (value == null)
            {
                return;
            }
            _currentSmallAnimal = value;
            FollowAnimal();
        }
    }

    private void FollowAnimal()
    {
        if (LastSmallAnimalPosi.IsAlive() && _currentSmallAnimal.IsAlive())
        {
            LastSmallAnimalPosi!.Transform.Position = _currentSmallAnimal!.Transform.Position;
        }
    }

    protected override void OnCreate() => Providers.Register<ISmallAnimCreate>(this);

    protected override void OnStart()
    {
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        mTime = 0;
        CloseOpen = false;
        LastSmallAnimalPosi = new SceneObject(LastPosiName);
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<ISmallAnimCreate>(this);
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        if (LastSmallAnimalPosi.IsAlive())
        {
            Runtime.Destroy(LastSmallAnimalPosi!);
        }
    }

    protected override void OnUpdate()
    {
        if (CloseOpen)
        {
            return;
        }
        var dt = Runtime.Time.DeltaTime;
        if (currentSmallAnimal == null)
        {
            mTime += dt;
            if (mTime > SpawnInterval)
            {
                mTime = 0;
                var id = HaveAnimCreate();
                if (id != -1)
                {
                    InstanceSmallAnim(id);
                }
            }
        }
        TapStep(dt);
    }

    private void TapStep(float dt)
    {
        if (mButtonTime < PressCap)
        {
            mButtonTime += dt;
        }
        var ui = UISystem.Of(Runtime);
        if (!mButtonDown)
        {
            if (GameInput.GetMouseButtonDown(0) && !ui.BlockInput && isRaySmallAnimal() && !ui.IsPointerOverUI)
            {
                mButtonTime = 0;
                mButtonDown = true;
            }
            return;
        }
        if (!GameInput.GetMouseButtonUp(0))
        {
            return;
        }
        if (mButtonTime < DogsGameDefines.TAP_INTERVAL)
        {
            SendCapture(choosenName);
        }
        mButtonDown = false;
    }

    /// <summary>Asks the server to capture the animal of that name with the selected dog.</summary>
    public static void SendCapture(string animalName)
    {
        var dog = (newGameMain.instance?.selectDogManager as AllPetManager)?.dog_id ?? 0;
        NetControl.instance?.netbase?.CaptureSmallAnimalInHome(dog, PtGatherItemInfoConfig.GetGatherItemID(animalName));
    }

    /// <summary>The first gathered animal with home captures left, or −1.</summary>
    public int HaveAnimCreate() => HaveAnimCreate(GameData.instance.RoleInfo.GatherList);

    public static int HaveAnimCreate(IEnumerable<PtCntUserGatherInfo>? gathers)
    {
        foreach (var gather in gathers ?? [])
        {
            if (gather.HomeTakeNum < (long)gather.GatherNum * PtGatherItemInfoConfig.GetGatherCaptureCount(gather.GatherItemID))
            {
                return gather.GatherItemID;
            }
        }
        return -1;
    }

    public void InstanceSmallAnim(int gatherItemID)
    {
        if (PtGatherItemInfoConfig.GetGatherItemIconName(gatherItemID) is not { Length: > 0 } name
            || HelperTool.NewGameObject(AnimalPath + name) is not { } animal)
        {
            return;
        }
        animal.Name = name;
        currentSmallAnimal = animal;
        mCanMove = false;
    }

    /// <summary>Whether the pointer ray meets an animal: the nearest hit with a collider named like a gather item.</summary>
    public bool isRaySmallAnimal()
    {
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            if (hit.Collider != null && PtGatherItemInfoConfig.IsIntheList(hit.SceneObject.Name))
            {
                choosenName = hit.SceneObject.Name;
                return true;
            }
        }
        return false;
    }

    public void GetCapture(int gatherItemID, int awardgold, PtCntUserGoodsList dropgoodslist)
    {
        // The place is read before the animal goes.
        var animal = currentSmallAnimal;
        Providers.Get<IGetDropManager>()?.NormalCreateCoinOfDog(LastSmallAnimalPosi, awardgold, DogsGameDefines.NORMAL_DROP_COIN_NAME);
        animal.OrNull()?.GetComponent<SmallAnimalMove>()?.DestroyAni();
    }

    public void OpenOffSmallAnim(bool isopen)
    {
        CloseOpen = !isopen;
        if (isopen)
        {
            return;
        }
        mButtonDown = false;
        mTime = 0;
        currentSmallAnimal.OrNull()?.GetComponent<SmallAnimalMove>()?.DestroyAni();
        _currentSmallAnimal = null;
    }
}
