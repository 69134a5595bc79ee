using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The training foods offered after a passed gesture: a slot per training food of the catalogue with the
/// bag's count, the held food that the dog eats, the training request with or without food, buying a
/// missing food, and the energy refill of a dog too tired to train.
/// </summary>
public partial class UIHouse
{
    public const string FoodSlotPath = "New Prefab/property Task/FoodForPractice";
    public const string PracticeFoodModelPath = "01_GameObject/Object/Tool/object_tool_practicefood_";
    public const int EnergyBottleGoodsID = 1009;
    public const int BiscuitGoodsID = 5001;
    public const int CompressedBiscuitGoodsID = 5002;
    public const int BiscuitPackGoodsID = 98009;
    public const int CompressedBiscuitPackGoodsID = 98013;
    public const int BonesForDiamonds = 10;

    public SceneObject? mFoodForPractice;
    public List<SceneObject> mFoodForPracticeList = new();
    public Dictionary<int, int> mFoodForPracticeNumList = new();
    public UISpriteText? mFoodPracticeNum;
    public int mCurrentFoodNum;
    public SceneObject? mFoodForPracticModel;
    public UIButton? foodbutton;
    private bool buyResultSubscribed;
    private bool energyResultSubscribed;

    public int mCurrentFoodID { get; set; }

    public bool mFoodEat { get; set; }

    /// <summary>The row of training foods beside the dog, one slot per training food of the catalogue.</summary>
    public void BuildFoodForPracticeRow()
    {
        mFoodForPractice = null;
        mFoodForPracticeList = new List<SceneObject>();
        mFoodForPracticeNumList = new Dictionary<int, int>();
        if (Data is not { } data)
        {
            return;
        }
        var step = -2f * (TempAppWindow.OrNull()?.Transform.LocalPosition.X ?? 0f);
        var i = 0;
        foreach (var item in GoodsManager.instance.Good_dictList.Values)
        {
            if (item.GoodsClass != EnumGoodsClass.EGC_DogTraningFood)
            {
                continue;
            }
            var record = data.RoleInfo.GoodsBag?.FirstOrDefault(g => g.GoodsID == item.GoodsID);
            var id = item.GoodsID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            mFoodForPractice = HelperTool.AddPrefabToParent(TempAppWindow.OrNull()?.SceneObject, FoodSlotPath);
            if (mFoodForPractice is null)
            {
                continue;
            }
            mFoodForPractice.Name = id;
            mFoodForPractice.Transform.LocalPosition = new Vector3(i * step, 0f, -20f);
            var icon = HelperTool.AddPrefabToParent(mFoodForPractice, GoodsIconFolder + item.Icon);
            if (icon is not null)
            {
                icon.Name = id;
                icon.Transform.LocalPosition = Vector3.Zero;
            }
            foodbutton = FoodSlotButton(mFoodForPractice, id);
            if (foodbutton is not null)
            {
                foodbutton.SetTarget(this, record is not null ? nameof(ShowFoodForPractice) : nameof(ShowCookiIsEmpty));
                foodbutton.Data = item.GoodsID;
            }
            mFoodPracticeNum = mFoodForPractice.FindInTree("FoodForPracticeNum")?.GetComponent<UISpriteText>();
            if (mFoodPracticeNum is not null)
            {
                mFoodPracticeNum.Text = record?.Num.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "0";
            }
            if (record is not null)
            {
                mCurrentFoodNum = record.Num;
                mFoodForPracticeNumList[item.GoodsID] = record.Num;
            }
            mFoodForPracticeList.Add(mFoodForPractice);
            i++;
        }
    }

    /// <summary>The button of a food slot: the goods icon's own, or the slot's when the icon is only a picture.</summary>
    private static UIButton? FoodSlotButton(SceneObject? slot, string id) =>
        HelperTool.FindChildGameObject(slot, id)?.GetComponent<UIButton>() ?? HelperTool.FindChildGameObject(slot, "FoodForPracticeBtn")?.GetComponent<UIButton>();

    /// <summary>A stocked food slot: the first pick holds the food, a second pick trains without food.</summary>
    public void ShowFoodForPractice(UIButton button)
    {
        var id = button.Data is int g ? g : 0;
        if (SelectedDog is { } dog)
        {
            dog.mStartFoodForPractice = false;
            dog.mFoodForPracticeTime = 0f;
        }
        mFoodPracticeNum = SlotOf(button)?.FindInTree("FoodForPracticeNum")?.GetComponent<UISpriteText>();
        if (mFoodPracticeNum is not null)
        {
            mFoodPracticeNum.Text = (mFoodForPracticeNumList.GetValueOrDefault(id) - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (!mFoodForPracticModel.IsAlive())
        {
            mFoodForPracticModel = HelperTool.NewGameObject(PracticeFoodModelPath + id);
        }
        else
        {
            DestroymFoodForPractice();
            AskDoMotionPractice();
            SceneObject.DestroyNow(mFoodForPracticModel);
            mFoodForPracticModel = null;
            ShowHidePracticeWindow(true);
        }
        mCurrentFoodID = id;
    }

    /// <summary>The slot a food button belongs to (the icon's or the slot's own button hang under it).</summary>
    private static SceneObject? SlotOf(UIButton button) => button.SceneObject.Parent;

    /// <summary>Training without food.</summary>
    public void AskDoMotionPractice() => Net?.DogMotionTrain(SelectedDogId, mCurrentSkillID, 0, MotionQuality);

    /// <summary>The dog ate the held food (or the row ends): the countdown stops and the held food goes.</summary>
    public void ClearFoodForPractice()
    {
        if (SelectedDog is { } dog)
        {
            dog.mStartFoodForPractice = false;
            dog.mFoodForPracticeTime = 0f;
        }
        if (mFoodForPracticModel.IsAlive())
        {
            DestroymFoodForPractice();
            SceneObject.DestroyNow(mFoodForPracticModel);
            mFoodForPracticModel = null;
            ShowHidePracticeWindow(true);
        }
    }

    public void DestroymFoodForPractice()
    {
        foreach (var slot in mFoodForPracticeList)
        {
            if (slot.IsAlive())
            {
                SceneObject.Destroy(slot);
            }
        }
    }

    /// <summary>The eating effects the scene supplies, at the dog's mouth.</summary>
    public void PlayEatCookieParticles(SceneObject dogModel)
    {
        if (mEatCookieParticle.OrNull()?.GetComponent<BillboardParticles>() is { } eat)
        {
            eat.Play();
        }
        if (mEatCookieMouthParticle.IsAlive() && dogModel.FindByPath(AllPetManager.MouthPointPath) is { } mouth)
        {
            mEatCookieMouthParticle!.Transform.Position = mouth.Transform.Position;
            mEatCookieMouthParticle.GetComponent<BillboardParticles>()?.Play();
        }
    }

    /// <summary>The pack that refills an empty training food's slot, and the offer's text; none for another food.</summary>
    public static (int Goods, string Text) EmptyFoodOffer(int foodId) => foodId switch
    {
        BiscuitGoodsID => (BiscuitPackGoodsID, DogsGameDefines.NoBiscutWhenPractice.Replace("XX", UseORBuyGoodsByID.GetPriceByID(BiscuitPackGoodsID), StringComparison.Ordinal)),
        CompressedBiscuitGoodsID => (CompressedBiscuitPackGoodsID,
            DogsGameDefines.NoCompressedBiscutWhenPractice.Replace("XX", UseORBuyGoodsByID.GetPriceByID(CompressedBiscuitPackGoodsID), StringComparison.Ordinal)),
        _ => (0, ""),
    };

    /// <summary>An empty food slot: the offer to buy its pack.</summary>
    public void ShowCookiIsEmpty(UIButton button)
    {
        var (goods, text) = EmptyFoodOffer(button.Data is int g ? g : 0);
        if (goods == 0)
        {
            Debuger.LogError("there is something wrong!");
        }
        Queue(TwoButtons(text, () =>
        {
            if (goods != 0 && MyExceptionManager.instance?.CheckRoleAccount(goods) != false)
            {
                // The pack is bought in the money its catalogue row prices it in (a gold-priced pack has no diamond price).
                var money = GoodsManager.instance.AllType_GetDictInfo(goods) is { GoldPrice: > 0 } ? EnumMoneyType.EMT_Gold : EnumMoneyType.EMT_Cash;
                Net?.ShopBuyGoods(0, goods, 1, money);
                SubscribeBuyResult(true);
            }
        }));
    }

    private void SubscribeBuyResult(bool on)
    {
        NetUpdate.buyGoodsResultEvent -= HandleBuyGoodsResult;
        if (on)
        {
            NetUpdate.buyGoodsResultEvent += HandleBuyGoodsResult;
        }
        buyResultSubscribed = on;
    }

    private void SubscribeEnergyResult(bool on)
    {
        NetBehavior.UseDogRestoreGoodsResultEvent -= UseDogRestoreGoodsResultHandle;
        if (on)
        {
            NetBehavior.UseDogRestoreGoodsResultEvent += UseDogRestoreGoodsResultHandle;
        }
        energyResultSubscribed = on;
    }

    /// <summary>The bought food arrived in the bag: its slot shows the count and becomes a stocked slot.</summary>
    public void HandleBuyGoodsResult(bool result, int getGoodID)
    {
        if (result && Data?.RoleInfo.GoodsBag is { } bag)
        {
            var id = getGoodID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var slot = HelperTool.FindChildGameObject(TempAppWindow.OrNull()?.SceneObject, id);
            foreach (var record in bag)
            {
                if (record.GoodsID != getGoodID || slot?.FindInTree("FoodForPracticeNum")?.GetComponent<UISpriteText>() is not { } label)
                {
                    continue;
                }
                mFoodPracticeNum = label;
                label.Text = record.Num.ToString(System.Globalization.CultureInfo.InvariantCulture);
                mFoodForPracticeNumList[getGoodID] = record.Num;
                if (FoodSlotButton(slot, id) is { } icon)
                {
                    icon.SetTarget(this, nameof(ShowFoodForPractice));
                    icon.Data = getGoodID;
                }
                break;
            }
        }
        SubscribeBuyResult(false);
    }

    /// <summary>No energy to train: an energy bottle from the bag, or energy for diamonds.</summary>
    public void FurniInterUseCash()
    {
        if (Data?.RoleInfo.GoodsBag?.Any(g => g.GoodsID == EnergyBottleGoodsID) == true)
        {
            Queue(TwoButtons(DogsGameDefines.EnegryNotEnough_UseEngryBottle, () =>
            {
                SubscribeEnergyResult(true);
                Data?.BagUseDogGoods(OwnUserId, SelectedDogId, EnergyBottleGoodsID, 1, 0, 0, 0);
            }));
            return;
        }
        Queue(TwoButtons(DogsGameDefines.Energy_NOT_Encough_INFO, CostDiamondToGetBones));
    }

    public void UseDogRestoreGoodsResultHandle(bool result)
    {
        if (result)
        {
            UpdateDogsEnergyText();
        }
        SubscribeEnergyResult(false);
    }

    /// <summary>Ten points of energy for diamonds.</summary>
    public void CostDiamondToGetBones()
    {
        SubscribeEnergyResult(true);
        Net?.BuyDogBones(SelectedDogId, BonesForDiamonds, "");
    }

    /// <summary>The result events are class-wide: a screen that goes must not be called by them.</summary>
    private void UnsubscribeTrainingEvents()
    {
        if (buyResultSubscribed)
        {
            SubscribeBuyResult(false);
        }
        if (energyResultSubscribed)
        {
            SubscribeEnergyResult(false);
        }
    }
}
