using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The daily goods bag: its tabs and items, the one tap handler of an item, and the care uses (food and
/// water with their timed progress and report, washing, medicine, attribute items). Quick care uses them too.
/// </summary>
public partial class UIHouse
{
    public int use_caregoods_id = -1;
    public int Max_usecaregoodtime = -1;
    public float usecare_good_changevalue = -1;
    public float usecaregoodtime;
    public float caredogvalueoffset;
    public float totalcaredogvalue;
    public int caredogaddexp;
    public int caredogaddmaturity;
    public string caredogitemtypeformaturity = "";
    public UIProgressBar? usecaregoodbar;
    public string dailydog_state_str = "";

    /// <summary>The goods that have their own screens and are not used straight from the bag.</summary>
    private static readonly int[] NotUsedFromBag = [5001, 7001, 59001, 99001, 99006];

    /// <summary>The cards that have their own use (capacity, discount, wallet, motion, breeding and trait cards).</summary>
    private static readonly int[] CardGoods = [99002, 99011, 99015, 99016, 99017, 99018, 99020, 99021, 99022];

    /// <summary>Tutorial tasks during which the food's return button stays hidden.</summary>
    private static readonly int[] FeedingTutorialTasks = [1003, 1004];

    /// <summary>The dog controller of the selected dog; none without a selected dog.</summary>
    private static AllPetManager? SelectedDog => newGameMain.instance?.selectDogManager as AllPetManager;

    private static int SelectedDogId => SelectedDog?.dog_id ?? 0;

    /// <summary>Whether a tap may call the dog in the house and the backyard.</summary>
    private static void SetCallDog(bool start)
    {
        if (Providers.Get<IPracticeManager>() is { } practice)
        {
            practice.Call_Dog_Started = start;
        }
    }

    private static int OwnUserId => Data?.RoleInfo.UserID ?? 0;

    private static PtCntUserDogInfo SelectedDogInfo() => Data?.GetCntDogInfoByDogID(SelectedDogId) ?? new PtCntUserDogInfo();

    /// <summary>The value-changed handler of the daily tabs: the list of that tab.</summary>
    public void DailyRadioButtonSelected(UIControl obj)
    {
        if (obj is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        RecycleFlag = false;
        var name = tab.SceneObject.Name;
        cur_showname = name.Length > 6 ? name[6..] : "";
        ChangeDailyState(GetDailyByName(cur_showname));
        good_list.OrNull()?.ClearList(true);
        CreateDailyItem();
    }

    public static DAILY_STATE GetDailyByName(string? name) => name switch
    {
        "Daily" => DAILY_STATE.All_State,
        "Food" => DAILY_STATE.Food_State,
        "Clean" => DAILY_STATE.Clean_State,
        "Medical" => DAILY_STATE.Medical_State,
        "Toy" => DAILY_STATE.Toy_State,
        "Other" => DAILY_STATE.Other_State,
        "Chest" => DAILY_STATE.Chest_State,
        _ => DAILY_STATE.Food_State,
    };

    /// <summary>Fills the goods list with the bag's goods of the current tab, in the goods order.</summary>
    public void CreateDailyItem()
    {
        if (Data?.RoleInfo.GoodsBag is not { } bag || !good_list.IsAlive())
        {
            return;
        }
        var goods = new List<PtCntUserGoodsInfo>();
        foreach (var entry in bag)
        {
            if (GoodsManager.instance.Good_IsExistDictInfo(entry.GoodsID))
            {
                goods.Add(entry);
            }
        }
        DataAnalysis.ListSort(goods, 0);
        foreach (var entry in goods)
        {
            if (CreateGoodOfGoodsBag(entry) is { } item)
            {
                good_list!.AddItem(item);
            }
        }
    }

    /// <summary>One list item of a bag stack: named by its unique id, with its icon, count, name and effect.</summary>
    public UIListItemContainer? CreateGoodOfGoodsBag(PtCntUserGoodsInfo goods)
    {
        if (GoodsManager.instance.Good_GetDictInfo(goods.GoodsID) is not { } good)
        {
            return null;
        }
        if (daily_state != DAILY_STATE.All_State && !string.Equals(good.BagClass, cur_showname, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        if (HelperTool.NewGameObject(Good_BG1Path) is not { } clone)
        {
            return null;
        }
        clone.Name = goods.UniqueID;
        var container = clone.GetOrAddComponent<UIListItemContainer>();
        if (HelperTool.NewGameObject("New Prefab/Goods/" + good.Icon.ToLowerInvariant()) is { } icon)
        {
            icon.SetParent(clone, keepWorldPose: false);
            icon.Transform.LocalPosition = new Vector3(0, 20, -15);
            icon.SetLayerRecursively(8);
        }
        foreach (var name in new[] { "Good_Bg", "GoodClear_Btn" })
        {
            if (HelperTool.FindChildGameObject(clone, name)?.GetComponent<UIButton>() is { } button)
            {
                button.SetTarget(this, nameof(DailyItemClick));
                button.Data = goods.GoodsID;
            }
        }
        if (HelperTool.FindChildGameObject(clone, "GoodCount")?.GetComponent<UISpriteText>() is { } count)
        {
            count.Text = goods.Num.ToString(CultureInfo.InvariantCulture);
        }
        if (HelperTool.FindChildGameObject(clone, "GoodName")?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = good.Describe;
        }
        if (good.BagClass is not ("other" or "toy" or "chest") || good.ItemType == "item")
        {
            BufferSetting(good.Data03, "CareBufferIcon", "GoodBuffer_1", clone);
        }
        return container;
    }

    /// <summary>An item's effect as an icon and a signed number.</summary>
    public void BufferSetting(string? data, string iconbuttonname, string buffertext_name, SceneObject parent)
    {
        if (string.IsNullOrEmpty(data))
        {
            return;
        }
        AddDogsProp effect;
        try
        {
            effect = DataAnalysis.DataAnalysis_1(data);
        }
        catch (FormatException)
        {
            return;
        }
        if (effect.dog_prop == EnumDogProp.EDP_FetationHealth)
        {
            return;
        }
        var placeholder = HelperTool.FindChildGameObject(parent, iconbuttonname);
        var folder = cur_showstate is SHOW_STATE.CareShop_State or SHOW_STATE.FurniShop_State or SHOW_STATE.DiamondShop_State
            ? "New Prefab/property_shop/"
            : "New Prefab/property_care/";
        var prop = effect.dog_prop.ToString();
        if (HelperTool.NewGameObject(folder + (prop.Length > 4 ? prop[4..] : prop)) is { } icon)
        {
            icon.SetParent(parent, keepWorldPose: false);
            icon.Transform.LocalPosition = placeholder?.Transform.LocalPosition ?? Vector3.Zero;
            icon.Name = iconbuttonname + buffertext_name;
        }
        if (HelperTool.FindChildGameObject(parent, buffertext_name)?.GetComponent<UISpriteText>() is { } text)
        {
            text.Text = effect.value > 0 ? "+" + effect.value.ToString(CultureInfo.InvariantCulture) : Math.Abs(effect.value).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The tap on a bag item: sell in recycle mode, else use it by its goods id and item type.</summary>
    public void DailyItemClick(UIControl btn)
    {
        if (btn.Data is not int goodsId || GoodsManager.instance.Good_GetDictInfo(goodsId) is not { } good)
        {
            return;
        }
        var unique = btn.SceneObject.Parent?.Name ?? "";
        if (RecycleFlag)
        {
            OutOfDateGoodID = goodsId;
            OutOfDateUnique = unique;
            var count = HelperTool.FindChildGameObject(btn.SceneObject.Parent, "GoodCount")?.GetComponent<UISpriteText>()?.Text;
            Providers.Get<IHouseGoodsSale>()?.SellMyGoods(true, good.SellPrice, int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0);
            return;
        }
        CloseOperationWindow();
        if (good.ItemType.Contains("dogup", StringComparison.Ordinal))
        {
            UseDogsUpCard(good, unique);
            return;
        }
        if (Array.IndexOf(CardGoods, goodsId) >= 0)
        {
            UseCard(good, unique);
            return;
        }
        switch (goodsId)
        {
            case 2001:
                if (AntiAbortifacientRefused())
                {
                    return;
                }
                UseDogsAntiAbortifacient(good, unique);
                return;
            case var id when Array.IndexOf(NotUsedFromBag, id) >= 0:
                ExceptionWindowShow(DogsGameDefines.Cannot_Use_imedially_NOTE, false);
                return;
            case CollectMoneyCardGoodsID:
                UseCollectMoneyCardFun();
                return;
        }
        switch (good.ItemType)
        {
            case "food" or "water":
                DogsFood(good);
                break;
            case "clean":
                DogsClean(good);
                break;
            case "medical":
                UseMedical(good, unique);
                break;
            case "item":
                UseItem(good);
                break;
            case "rope" or "toycookie" or "ball" or "pushball" or "bowl":
                if (Providers.Get<IHouseToys>() is { } toys)
                {
                    toys.PlayToy(good, unique);
                }
                else
                {
                    ExceptionWindowShow(string.Format(CultureInfo.InvariantCulture, DogsGameDefines.ScreenNotOpenYet, "玩具游戏"), false);
                }
                break;
            case "pencil":
                break;
            case "chest":
                UseChest(good, unique);
                break;
            case "buffer":
                AskUseRoleBuffer(good, unique);
                break;
            case "picture":
                UseARImage();
                break;
            case "dogname" or "doggender":
                OpenChangePage(ReturnDogsChangeInfoEvnet, "UIDogsDetail", "狗狗资料", SHOW_STATE.Dogs_State, nameof(ReturnDogsChangeInfoEvnet));
                break;
            case "playername":
                OpenChangePage(ReturnPlayerChangeInfoEvent, "UIPlayerDetail", "玩家资料", SHOW_STATE.Player_State, nameof(ReturnPlayerChangeInfoEvent));
                break;
            default:
                ExceptionWindowShow(DogsGameDefines.Cannot_Use_imedially_NOTE, false);
                break;
        }
    }

    /// <summary>
    /// A rename or gender card: the detail screen leaves its change page here when it starts, and the card opens
    /// the screen and goes straight to that page; without it the page cannot open.
    /// </summary>
    private void OpenChangePage(Action? openChange, string key, string screenName, SHOW_STATE state, string handlerName)
    {
        if (openChange is null)
        {
            Debuger.LogError(handlerName + " of " + key + " is not set");
            return;
        }
        if (OpenContent(key, screenName, state))
        {
            openChange();
        }
    }

    /// <summary>Closes the open operation window through its toggle.</summary>
    private void CloseOperationWindow()
    {
        if (IsOperationWindow(cur_showstate) && WindowOf(cur_showstate).Toggle is { } toggle && toggle.IsAlive())
        {
            toggle.ToggleState();
        }
    }

    /// <summary>The nutrition medicine is refused for a male, a female that is not pregnant and a mother in good health.</summary>
    private bool AntiAbortifacientRefused()
    {
        if (Data?.RoleInfo.DogList is not { } dogs || SelectedDog is null)
        {
            return Data?.RoleInfo.DogList is not null;
        }
        var dog = dogs.FirstOrDefault(d => d.UserDogID == SelectedDogId);
        string? refusal = dog switch
        {
            null => null,
            { Gender: 1 } => DogsGameDefines.Nutrition_Male,
            { Gender: 2, MarryState: not 3 } => DogsGameDefines.Nutrition_FeMale,
            { Gender: 2, FetationHealth: >= 100 } => DogsGameDefines.Nutrition_Full,
            _ => null,
        };
        if (refusal != null)
        {
            ExceptionWindowShow(refusal, false);
        }
        return refusal != null;
    }

    /// <summary>Food and water: the dog walks to its bowl with the HUD hidden, and the use runs in ticks while it eats or drinks.</summary>
    public void DogsFood(GoodsManager.GoodItem good)
    {
        var dog = SelectedDogInfo();
        // A full dog refuses before anything begins: switched off here, the pointer's hints over the scene
        // would stay off, as only the end of a feeding switches them on again.
        var full = good.ItemType == "food" ? dog.Food > 99 : dog.Water > 99;
        if (full)
        {
            ExceptionWindowShow(good.ItemType == "food" ? DogsGameDefines.HUNGER_FULL_INFO : DogsGameDefines.THIRST_FULL_INFO, false);
            return;
        }
        Providers.Get<IMouseBehaviourManager>()?.PutOnOffSceneObjCheck(false);
        SetChangeStateCareBarStart(dog);
        if (good.ItemType == "food")
        {
            caredogitemtypeformaturity = "drop_maturity_dogfood";
            EatFood();
            usecaregoodbar = CarePetFoodBar;
            dailydog_state_str = "eat";
        }
        else
        {
            caredogitemtypeformaturity = "drop_maturity_dogwater";
            DrinkWater();
            dailydog_state_str = "drink";
            usecaregoodbar = CarePetThistyBar;
        }
        totalcaredogvalue = usecaregoodbar?.Value ?? 0f;
        use_caregoods_id = good.GoodsID;
        StartToDogsFood = true;
        var tutorial = Providers.Get<IUITutorial>();
        if (!FeedingTutorialTasks.Any(t => tutorial?.CheckCurTaskAndUnFinished(t) == true))
        {
            ShowHideChangeStateBtn(true, DogFoodReturnBtn);
        }
        SetCallDog(false);
        can_open_door = false;
        ShowHideAllWindow(false);
        ChangeShowState(SHOW_STATE.EatDrink_State);
        UseCareGoodsProcessHelper(good);
    }

    /// <summary>The care bars show the dog's food and water.</summary>
    private void SetChangeStateCareBarStart(PtCntUserDogInfo dog)
    {
        if (CarePetFoodBar.IsAlive())
        {
            CarePetFoodBar!.Value = DogsShowInfo.GetPercDogsFood(dog.Food);
        }
        if (CarePetThistyBar.IsAlive())
        {
            CarePetThistyBar!.Value = DogsShowInfo.GetPercDogsWater(dog.Water);
        }
    }

    public void EatFood()
    {
        ShowHideChangeStateBtn(true, CarePetFoodBar?.SceneObject);
        SelectedDog?.ChangePetState(AllPetManager._PET_STATE.PET_MOVETO_FOOD);
    }

    public void DrinkWater()
    {
        ShowHideChangeStateBtn(true, CarePetThistyBar?.SceneObject);
        SelectedDog?.ChangePetState(AllPetManager._PET_STATE.PET_MOVETO_WATER);
    }

    /// <summary>Starts the 0.1 s ticks in which the bar gains the good's value over its use time.</summary>
    public void UseCareGoodsProcessHelper(GoodsManager.GoodItem good)
    {
        usecaregoodtime = 0;
        Max_usecaregoodtime = int.TryParse(good.Data06, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
        // A good without a use time is used at once: no ticks divide by it.
        usecare_good_changevalue = Max_usecaregoodtime > 0 ? CalRepeatingTime(good.Data03) / (Max_usecaregoodtime / 0.1f) / 100f : 0f;
        caredogaddexp = 0;
        caredogaddmaturity = 0;
        caredogvalueoffset = 0;
        Providers.Get<IGetDropManager>()?.PutOnOffSendToServer(false);
        InvokeRepeating(nameof(CalculateGoodsUseTime), 0f, 0.1f);
    }

    /// <summary>The effect's value (a percentage of the bar); 0 for a text that is no effect.</summary>
    public static int CalRepeatingTime(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            return 0;
        }
        try
        {
            return DataAnalysis.DataAnalysis_1(data).value;
        }
        catch (FormatException)
        {
            return 0;
        }
    }

    /// <summary>One tick: time counts only while the dog really eats or drinks; each tenth of the bar drops experience.</summary>
    public void CalculateGoodsUseTime()
    {
        if (SelectedDog is { } dog && dog.CurrentSMState == dailydog_state_str)
        {
            usecaregoodtime += 0.1f;
            if (usecaregoodtime > 0 && usecaregoodtime <= Max_usecaregoodtime)
            {
                if (usecaregoodbar.IsAlive())
                {
                    usecaregoodbar!.Value += usecare_good_changevalue;
                }
                totalcaredogvalue += usecare_good_changevalue;
                caredogvalueoffset += usecare_good_changevalue;
            }
            if (totalcaredogvalue <= 1f && caredogvalueoffset >= 0.1f)
            {
                caredogvalueoffset -= 0.1f;
                caredogaddmaturity += DogsGameDefines.DOG_EAT_FOR_MATURITY_DROP;
                caredogaddexp += DogsGameDefines.DOG_EAT_FOR_EXP_DROP;
                var drops = Providers.Get<IGetDropManager>();
                var at = newGameMain.instance?.selectPetControl;
                drops?.CreateExpForDog(at, DogsGameDefines.DOG_EAT_FOR_EXP_DROP, "drop_exp_normal");
                drops?.Drop2DMaturity(at, DogsGameDefines.DOG_EAT_FOR_MATURITY_DROP, caredogitemtypeformaturity);
            }
        }
        if (usecaregoodtime >= Max_usecaregoodtime)
        {
            CommitCareGoodsProcess();
        }
    }

    /// <summary>Ends the use: the time eaten is reported, and the eat or drink mode ends if it still runs.</summary>
    public void CommitCareGoodsProcess()
    {
        CancelInvoke(nameof(CalculateGoodsUseTime));
        if (usecaregoodtime > 0 && Data is { } data)
        {
            data.BagUseDogGoods(OwnUserId, SelectedDogId, use_caregoods_id, (int)usecaregoodtime, caredogaddmaturity, 0, caredogaddexp);
        }
        if (StartToDogsFood)
        {
            DogFoodReturnFunction();
        }
    }

    /// <summary>The return button of the eat or drink mode.</summary>
    public void DogFoodReturn(UIControl btn) => CommitCareGoodsProcess();

    public void DogFoodReturnFunction()
    {
        ShowHideChangeStateBtn(false, DogFoodReturnBtn);
        ShowHideChangeStateBtn(false, CarePetThistyBar?.SceneObject);
        ShowHideChangeStateBtn(false, CarePetFoodBar?.SceneObject);
        StartToDogsFood = false;
        SelectedDog?.ChangePetState(AllPetManager._PET_STATE.PET_AI);
        ShowHideAllWindow(true);
        if (Runtime.FindIfAny("basin") is { } basin)
        {
            Runtime.Destroy(basin);
        }
        var scene = CurScene;
        if (scene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD)
        {
            SetCallDog(true);
        }
        ChangeShowState(SHOW_STATE.Empty_State);
        can_open_door = true;
        Providers.Get<IMouseBehaviourManager>()?.PutOnOffSceneObjCheck(true);
        if (scene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._FRIENDSHOUSE)
        {
            Providers.Get<IFurniControlManager>()?.PutOnOffFurniInteract(true);
        }
    }

    /// <summary>Washing happens in the bathroom: the shampoo is remembered and the scene changes.</summary>
    public void DogsClean(GoodsManager.GoodItem good)
    {
        if (SelectedDogInfo().Clean > 99)
        {
            ExceptionWindowShow(DogsGameDefines.CLEAN_FULL_INFO, false);
            return;
        }
        Data?.UseGoodsForShampoo(good.GoodsID);
        UseShampoo();
    }

    public void UseShampoo()
    {
        LoadingLevelControl.instance?.StartToLoading();
        newGameMain.instance?.ChangeGameScene(newGameMain.GameScene._GAMEBATHROOM);
    }

    public void UseMedical(GoodsManager.GoodItem good, string unique)
    {
        if (SelectedDogInfo().Illness == 0)
        {
            ExceptionWindowShow(DogsGameDefines.ILLNESS_NOT_INFO, false);
            return;
        }
        Net?.TreatDogIllness(OwnUserId, SelectedDogId, good.GoodsID, unique);
    }

    /// <summary>An attribute item: refused when the energy or the growth it raises is already full.</summary>
    public void UseItem(GoodsManager.GoodItem good)
    {
        if (good.GoodsClass != EnumGoodsClass.EGC_RoleUpgrade)
        {
            var dog = SelectedDogInfo();
            var prop = EffectProp(good.Data03);
            if (prop == EnumDogProp.EDP_Bones && dog.Bones >= dog.C_MaxBones)
            {
                ExceptionWindowShow(DogsGameDefines.BONES_FULL_INFO, false);
                return;
            }
            if (prop == EnumDogProp.EDP_Maturity && dog.Maturity >= dog.C_MaxMaturity)
            {
                ExceptionWindowShow(DogsGameDefines.MATURITY_FULL_INFO, false);
                return;
            }
        }
        Data?.BagUseDogGoods(OwnUserId, SelectedDogId, good.GoodsID, 1, 0, 0, 0);
    }

    private static EnumDogProp EffectProp(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            return EnumDogProp.EDP_Unknown;
        }
        try
        {
            return DataAnalysis.DataAnalysis_1(data).dog_prop;
        }
        catch (FormatException)
        {
            return EnumDogProp.EDP_Unknown;
        }
    }
}
