/*
 * Turns double taps on the park's animal regions into catches by the selected dog, and looks after
 * the net-bag panel and a task marker. Each frame OnUpdate advances the tap timer and filters the
 * press; isRayColAnimals then stores the region and its position, which Tapped reads, so Tapped
 * needs a successful hit before it. Tapped checks level, dog and tool in turn before it sends the
 * dog off. The panel is built in OnStart and follows UIHouse's show and hide delegate until the
 * component is destroyed.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Minigames;

/// <summary>
/// The park's taps on its animal regions: a double tap sends the selected dog to catch in the region when the
/// player's level, the dog's energy and a capture tool in the bag allow it; the net-bag panel shows the tools.
/// </summary>
public sealed class ParkRayCast : Component, IParkRayCast
{
    public const int NetBagGoodsID = 59001;
    public const string NetBagPanel = "New Prefab/main_ui_temp/FoodForPractice";
    public const string NetBagIcon = "New Prefab/main_ui_temp/item_catchitem_1";
    public const string SelectSound = "01_Sound/Scene/UI/prefab/select_furni";
    public const string CatchMarker = "01_Particles/Object/Tool/DCAT";

    private static ParkRayCast? sInstance;

    /// <summary>
    /// Seconds since the timer was last set to zero, no longer counted once it reaches 3. It starts
    /// there so that the very first tap counts as a first one, which holds only while
    /// CLICK_INTERVAL is below 3.
    /// </summary>
    public float calldog_time_cont = 3f;
    public Vector3 pointPosition;
    /// <summary>
    /// The region last hit; null before the first hit, and kept when a later ray misses.
    /// </summary>
    public PtParkRegionInfoConfig.RegionInfo? HitRegionInfo;
    public UISpriteText? toolNum { get; private set; }
    public AllPetManager? cur_dog;
    public SceneObject? mNetBag;
    public bool DCAT_Flag;
    public SceneObject? DCAT_TF;

    public static ParkRayCast? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponent<ParkRayCast>();
            }
            return sInstance.OrNull();
        }
    }

    (int RegionID, int CaptureTools)? IParkRayCast.HitRegionInfo => HitRegionInfo is { } r ? (r.RegionID, r.CaptureTools) : null;

    protected override void OnCreate() => Providers.Register<IParkRayCast>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IParkRayCast>(this);
        // The delegate belongs to the class UIHouse and outlives this scene object; left attached,
        // it would go on calling a destroyed component.
        UIHouse.UIPrimierShowHideDelegate -= ShowNetBag;
        if (sInstance == this)
        {
            sInstance = null;
        }
    }

    protected override void OnStart()
    {
        sInstance = this;
        mNetBag = HelperTool.NewGameObject(NetBagPanel);
        if (mNetBag != null)
        {
            mNetBag.Name = "NetBag";
            // Without the holder window the panel stays without a parent. The local position is
            // set afterwards so that it is measured from the holder.
            if (Runtime.Find("TempAppWindow") is { } holder)
            {
                mNetBag.SetParent(holder, false);
            }
            mNetBag.Transform.LocalPosition = new Vector3(0f, 0f, -20f);
            toolNum = mNetBag.FindInTree("FoodForPracticeNum")?.GetComponent<UISpriteText>();
            if (toolNum != null)
            {
                toolNum.Text = LastNetBagEntryCount().ToString(CultureInfo.InvariantCulture);
            }
            if (HelperTool.NewGameObject(NetBagIcon) is { } icon)
            {
                icon.SetParent(mNetBag, false);
                icon.Transform.LocalPosition = Vector3.Zero;
                if (icon.GetComponent<UIButton>() is { } button)
                {
                    // The button is given the handler by name, so ShowToolException has no direct
                    // call here.
                    button.SetTarget(this, nameof(ShowToolException));
                }
            }
        }
        // Null when no dog is selected yet or it is of another type; OnUpdate then tries again
        // each frame.
        cur_dog = newGameMain.instance?.selectDogManager as AllPetManager;
        UIHouse.UIPrimierShowHideDelegate += ShowNetBag;
    }

    /// <summary>The count of the bag's last net-bag entry (0 without one).</summary>
    private static int LastNetBagEntryCount() =>
        GameData.instance.RoleInfo.GoodsBag.LastOrDefault(g => g.GoodsID == NetBagGoodsID)?.Num ?? 0;

    public void ShowNetBag(bool isShow) => mNetBag?.SetActive(isShow);

    /// <summary>After a catch: the net bags as the bag now holds them (the catch's own use is already in it).</summary>
    public void UpdateToolNum()
    {
        if (toolNum != null)
        {
            toolNum.Text = LastNetBagEntryCount().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ShowToolException(UIControl button)
    {
        if (LastNetBagEntryCount() < 1)
        {
            UIHouse.instance?.ExceptionWindowShow(DogsGameDefines.DOG_CATCH_TOOL_EMPTY, false);
        }
    }

    /// <summary>The nearest hit of the pointer ray whose collider is a region of the table.</summary>
    public bool isRayColAnimals()
    {
        // Hits that are not in the region table are passed over, so an object in front of a region
        // does not block it. The first match in the order of the hits wins, and only a match
        // changes the stored region and position.
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            if (hit.Collider?.SceneObject is not { } obj)
            {
                continue;
            }
            PtParkRegionInfoConfig.RegionInfo? region = null;
            if (PtParkRegionInfoConfig.IsIntheList(obj.Name, ref region))
            {
                HitRegionInfo = region;
                pointPosition = obj.Transform.Position;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A null dog matches none of the states and so counts as not catching; Tapped deals with the
    /// missing dog.
    /// </summary>
    private static bool Catching(AllPetManager? dog) => dog?.curState is AllPetManager._PET_STATE.PET_MOVETO_REGION
        or AllPetManager._PET_STATE.PET_CATCH_ANIMAL or AllPetManager._PET_STATE.PET_CATCH_FIND;

    protected override void OnUpdate()
    {
        if (calldog_time_cont < 3f)
        {
            calldog_time_cont += Time.DeltaTime;
        }
        // The scene's dogs come in after the scene has started.
        if (!cur_dog.IsAlive())
        {
            cur_dog = newGameMain.instance?.selectDogManager as AllPetManager;
        }
        // The ray comes last, because it overwrites the stored region and should do so only for a
        // press that counts. With no practice manager the state compares as null, which differs
        // from Start, so the tap is dropped.
        if (!GameInput.GetMouseButtonDown(0) || Providers.Get<IPracticeManager>()?.Call_Dog_State != CallDogState.Start || Catching(cur_dog)
            || UISystem.Of(Runtime).IsPointerOverUI || !isRayColAnimals())
        {
            return;
        }
        Tapped();
    }

    /// <summary>A tap on a region: the first only starts the timer, a second within the click interval tries the catch.</summary>
    public void Tapped()
    {
        // With an interval of 0.5, a tap at 3 s sets the timer to zero and ends here; one 0.2 s
        // later goes on to the catch, while one 0.8 s later is a first tap again.
        if (calldog_time_cont > DogsGameDefines.CLICK_INTERVAL)
        {
            calldog_time_cont = 0f;
            return;
        }
        HelperTool.PlaySoundObject(SelectSound, 2f);
        var region = HitRegionInfo!;
        var data = GameData.instance;
        var house = UIHouse.instance;
        // Level comes first, then dog and Bones, then the tool, so the player is told of one
        // obstacle at a time.
        if (data.RoleInfo.Level < region.unlock)
        {
            house?.ExceptionWindowShow(DogsGameDefines.PARK_FIND_ANIMAL_LEVEL_LIMIT_PROMPT.Replace("xx", region.unlock.ToString(CultureInfo.InvariantCulture)), false);
            return;
        }
        // A missing dog is handled like one without Bones; the null test must stay in front
        // because dog_id is read right after it.
        if (cur_dog == null || data.GetCntDogInfoByDogID(cur_dog.dog_id).Bones < 1)
        {
            house?.FurniInterUseCash();
            return;
        }
        // One entry of the region's own tool with at least one left is enough; the count is only
        // tested here, not lowered.
        if (data.RoleInfo.GoodsBag.Any(g => g.Num >= 1 && g.GoodsID == region.CaptureTools))
        {
            cur_dog.MoveToAnimalRegion(pointPosition);
            if (Providers.Get<IPracticeManager>() is { } practice)
            {
                // OnUpdate accepts taps only in Start, so this shuts out further region taps until
                // the state is set back.
                practice.Call_Dog_State = CallDogState.UnStart;
            }
        }
        else
        {
            // Replace is case-sensitive: this text marks its price with capital XX, the level
            // prompt above uses small xx, and each must match its call.
            UseORBuyGoodsByID.BuyGoodsByID(NetBagGoodsID, DogsGameDefines.DOGCATCHTOOLEMPTY_Buy.Replace("XX", UseORBuyGoodsByID.GetPriceByID(NetBagGoodsID)), EnumMoneyType.EMT_Gold);
            house?.ExceptionWindowShow(DogsGameDefines.DOG_CATCH_TOOL_EMPTY, false);
        }
        // Restarts the interval from this tap; the two refusals above return earlier and leave the
        // first tap's time running.
        calldog_time_cont = 0f;
    }

    /// <summary>The catching task's marker at the park's water, once.</summary>
    public void DisposeCatchAnimalTask()
    {
        if (DCAT_Flag)
        {
            return;
        }
        // Without an npcwater object the marker is placed at the world origin.
        var at = Runtime.Find("npcwater")?.Transform.Position ?? Vector3.Zero;
        DCAT_TF = HelperTool.NewGameObject(CatchMarker, at);
        // The flag is set only if the marker was made, so a failed attempt can be repeated by a
        // later call.
        DCAT_Flag = DCAT_TF != null;
    }

    public void DelectDCAT()
    {
        if (!DCAT_Flag)
        {
            return;
        }
        // The marker may already have been destroyed elsewhere; then only the fields are cleared,
        // which lets DisposeCatchAnimalTask place a new one.
        if (DCAT_TF.IsAlive())
        {
            Runtime.Destroy(DCAT_TF!);
        }
        DCAT_TF = null;
        DCAT_Flag = false;
    }
}
