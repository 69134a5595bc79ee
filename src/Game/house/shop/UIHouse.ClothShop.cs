using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The cloth shop: the selected dog tries clothes on (its model only, nothing sent), a second tap or the
/// buy button buys the tried cloth, which is then worn for real; leaving restores the starting dress.
/// </summary>
public partial class UIHouse
{
    /// <summary>One cloth on one body part, worn (from the bag) or tried (from the shop).</summary>
    public sealed class DogTryClothInfo
    {
        public int id;
        public string unique = "";
        public SHOP_CLOTH_STATE type;
        public bool IsBuy;
        public SceneObject? clothTr;
    }

    /// <summary>The chest clothes, which the shop never sells.</summary>
    public const int ChestCape = 21609, ChestDress = 21604;

    /// <summary>The first tutorial task dresses the dog in the red shirt; the shop's steps move its hint along.</summary>
    public const int TryOnClothTask = 1006, TutorialShirt = 21001;

    /// <summary>The tutorial while the try-on task is current and not yet reached, else null.</summary>
    private static IUITutorial? TryOnTutorial =>
        Providers.Get<IUITutorial>() is { } tutorial && tutorial.CheckCurTaskAndUnFinished(TryOnClothTask) ? tutorial : null;

    /// <summary>The shirt shown on the dog ends the hint's step; any other cloth brings the step for the state back.</summary>
    private static void TutorialAfterTryOn(int id)
    {
        if (TryOnTutorial is not { } tutorial)
            return;
        if (id == TutorialShirt)
            tutorial.FinishCurTutorial();
        else
            tutorial.ReCurStateTutorialTrigger();
    }

    /// <summary>The shirt's buy note opened or confirmed: the hint's step is done.</summary>
    private void TutorialAfterShirtNote()
    {
        if (curtry_cloth[(int)shopcloth_state].id == TutorialShirt)
            TryOnTutorial?.FinishCurTutorial();
    }

    public DogTryClothInfo[] orignal_cloth = NewClothParts(), curtry_cloth = NewClothParts();

    private static DogTryClothInfo[] NewClothParts() => Enumerable.Range(0, 6).Select(_ => new DogTryClothInfo()).ToArray();

    private static AllPetManager? SelectedPet => newGameMain.instance?.selectDogManager as AllPetManager;

    private static AlterAvatar? Avatar => SelectedPet?.alteravatar;

    private static int SelectedDogID => SelectedPet?.dog_id ?? 0;

    private static MyExceptionManager? Notes => MyExceptionManager.instance;

    public static SHOP_CLOTH_STATE GetShopClothStateByName(string? name)
    {
        if (name != null && name.Length > 10)
            name = TabName(name);
        return name switch
        {
            "head" => SHOP_CLOTH_STATE.ShopClothHead_State,
            "eye" => SHOP_CLOTH_STATE.ShopClothEye_State,
            "neck" => SHOP_CLOTH_STATE.ShopClothNeck_State,
            "body" => SHOP_CLOTH_STATE.ShopClothBody_State,
            "foot" => SHOP_CLOTH_STATE.ShopClothFoot_State,
            _ => SHOP_CLOTH_STATE.Empty_State,
        };
    }

    public void OpShopClothWindow()
    {
        EnsureClothAndFurniStores();
        In(PlayerControlWindow);
        In(ClothShopWindow);
        ResetBottomFrameSideObj(true, false);
        SetBottomFrameSideMethod(nameof(ResetColthClick), nameof(ShopBuyTryClothClick));
        SetBottomFrameShowText(DogsGameDefines.ResetClothBuyText, DogsGameDefines.BuyShowText);
        ShowHideBottomFrameObj(false);
        CommonReturnBtnShow(ColseShopColthWindow);
        LiftReturnButton(true);
        if (My_Good_List.IsAlive())
            My_Good_List!.IsRefreshMood = true;
        ShowHideAllWindow(false);
        SetUpOldDogColthData();
        ShowSelectedDogAlone(true);
        Avatar?.ShowPetPart();
        Reselect(shophead_rb);
    }

    /// <summary>
    /// The dressing shops work on the selected dog alone: it stands still in the middle (the single-dog focus)
    /// and, in the own house, the other dogs go off screen until the shop closes.
    /// </summary>
    public void ShowSelectedDogAlone(bool alone)
    {
        OpCloseOneDogFocusMood(alone);
        if (CurScene == newGameMain.GameScene._GAMEHOUSE)
            newGameMain.instance?.RemoveORAddOhterDog(!alone, false);
    }

    /// <summary>The dress the dog wears as the shop opens, by body part.</summary>
    public void SetUpOldDogColthData()
    {
        orignal_cloth = NewClothParts();
        var dog = GameData.instance.GetCntDogInfoByDogID(SelectedDogID);
        foreach (var equip in dog.EquipList)
        {
            Debuger.Log("PtCntUserDogEquipInfo equipinfo" + equip.C_EquipName);
            var part = (int)GetShopClothStateByName(GoodsManager.instance.Cloth_GetDictInfo(equip.EquipID)?.BagClass);
            orignal_cloth[part] = new DogTryClothInfo { id = equip.EquipID, unique = equip.UniqueID, type = (SHOP_CLOTH_STATE)part, IsBuy = true };
        }
    }

    public void ClothShopRadioBtnFunction(UIControl obj)
    {
        if (obj is not UIRadioButton { Value: true })
            return;
        shopshowname = TabName(obj.SceneObject.Name);
        ChangeShopClothState(GetShopClothStateByName(shopshowname));
        if (shopcloth_state == SHOP_CLOTH_STATE.Empty_State)
            return;
        cur_tryclothstate_id = -1;
        good_list.OrNull()?.ClearList(false);
        CheckIfClothOn();
        CreateClothShopItem();
    }

    public void CheckIfClothOn()
    {
        var tried = curtry_cloth[(int)shopcloth_state];
        if (tried.id <= 0)
        {
            ShowHideBottomFrameObj(false);
            return;
        }
        cur_tryclothstate_id = tried.id;
        if (HelperTool.FindChildGameObject(tried.clothTr, "Good_Bg_Inner")?.GetComponent<UIRadioButton>() is { } inner)
        {
            inner.Value = true;
            LastCheckIfRb = inner;
        }
        ShowHideBottomFrameObj(true);
        Notes?.NoteBuyItemDetail(tried.id);
        // Another tab's try-on has set the right button for its own cloth since, and this one may have been
        // unlocked meanwhile: the button says and does what this cloth needs now.
        Isneedunlock = Notes?.CheckIfNeedUnLock(tried.id) == false
            && !IsGoodsUnlocked(GameData.instance.RoleSelfInfo.UnlockGoods, tried.id);
        SetBottomFrameShowText(DogsGameDefines.ResetClothBuyText,
            Isneedunlock ? DogsGameDefines.UnLockBtnShowText : DogsGameDefines.BuyShowText);
        TutorialAfterTryOn(tried.id);
    }

    /// <summary>A kind that wears no clothes refuses body clothes (head, eye, neck and foot pieces are fine).</summary>
    private bool DogMayWear(int id)
    {
        var kind = DogsInfoConfig.instance.GetDogInfo(GameData.instance.GetCntDogInfoByDogID(SelectedDogID).DogItemID);
        if (kind == null || kind.ClothFlag || GoodsManager.instance.Cloth_GetDictInfo(id)?.BagClass != "body")
            return true;
        ExceptionWindowShow(DogsGameDefines.DOG_CLASS_NO_CLOTH, false);
        return false;
    }

    public void ShopTryClothClick(UIControl obj)
    {
        if (obj.Data is not int id || !DogMayWear(id))
            return;
        if (CheckIfSelect(obj))
        {
            Fun_BuyOneCloth();
            return;
        }
        Fun_TryOneCloth(id, obj.SceneObject.Parent);
        SetBottomFrameShowText(DogsGameDefines.ResetClothBuyText, DogsGameDefines.BuyShowText);
        Isneedunlock = false;
    }

    public void Fun_TryOneCloth(int id, SceneObject? item)
    {
        ShowHideBottomFrameObj(true);
        var part = (int)shopcloth_state;
        var worn = orignal_cloth[part];
        if (worn.IsBuy)
        {
            worn.IsBuy = false;
            if (worn.id == id)
                Avatar?.ChangeAvatar(id);
        }
        curtry_cloth[part] = new DogTryClothInfo { id = id, unique = " ", type = shopcloth_state, clothTr = item };
        cur_tryclothstate_id = id;
        Avatar?.ChangeAvatar(id);
        Notes?.NoteBuyItemDetail(id);
        TutorialAfterTryOn(id);
    }

    public void ShopBuyTryClothClick(UIControl obj) => Fun_BuyOneCloth();

    public void Fun_BuyOneCloth()
    {
        var id = curtry_cloth[(int)shopcloth_state].id;
        if (id <= 0)
            return;
        Notes?.CloseCubeMessage();
        if (id is ChestCape or ChestDress)
        {
            ExceptionWindowShow(DogsGameDefines.CloseCanNotBuyForBoxWarn, false);
            return;
        }
        if (GoodsManager.instance.Cloth_GetDictInfo(id) is { CanBuy: false })
        {
            ExceptionWindowShow(DogsGameDefines.CanNotBuyDirectly, false);
            return;
        }
        ClothBarOut();
        if (Isneedunlock)
            Notes?.NoteAccountCommandUnLock(id, ClothShopUnLockComfirm, CancelBuyColthFun);
        else
            Notes?.NoteAccountRoleCommandBuy(id, ComfirmClothBuyFun, CancelClothBuyFun);
        TutorialAfterShirtNote();
    }

    public void ComfirmClothBuyFun()
    {
        ClothBarIn();
        var id = curtry_cloth[(int)shopcloth_state].id;
        if (id > 0 && Notes?.CheckRoleAccount(id) != false)
            Net?.ShopBuyGoods(0, id, 1, EnumMoneyType.EMT_Unknown);
        TutorialAfterShirtNote();
    }

    public void CancelClothBuyFun()
    {
        var id = curtry_cloth[(int)shopcloth_state].id;
        Notes?.NoteBuyItemDetail(id);
        ClothBarIn();
        if (id == TutorialShirt)
            TryOnTutorial?.ReturnToLastTutorial();
    }

    public void ShopClothUnLockClick(UIControl obj)
    {
        if (obj.Data is not int id || !DogMayWear(id))
            return;
        if (CheckIfSelect(obj))
        {
            ClothBarOut();
            Notes?.NoteAccountCommandUnLock(id, ClothShopUnLockComfirm, CancelBuyColthFun);
            return;
        }
        Fun_TryOneCloth(id, obj.SceneObject.Parent);
        SetBottomFrameShowText(DogsGameDefines.ResetClothBuyText, DogsGameDefines.UnLockBtnShowText);
        Isneedunlock = true;
    }

    public void ClothShopUnLockComfirm()
    {
        ClothBarIn();
        var id = curtry_cloth[(int)shopcloth_state].id;
        if (Notes?.CheckUnLockAcoount(id) == true)
            Net?.UnlockBuyGoods(id);
    }

    public void CancelBuyColthFun()
    {
        ClothBarIn();
        Notes?.NoteBuyItemDetail(curtry_cloth[(int)shopcloth_state].id);
    }

    /// <summary>The bought clothes are worn for real: the part's worn piece comes off on the server and the new one goes on.</summary>
    public void BuyClothesSucess(PtCntUserGoodsList recvedusergoodslist)
    {
        if (recvedusergoodslist == null)
            return;
        if (cur_showstate == SHOW_STATE.FurniShop_State)
        {
            OPCloseConectingWaiting(false, true);
            return;
        }
        if (cur_showstate != SHOW_STATE.ClothShop_State)
            return;
        OPCloseConectingWaiting(false, true);
        var dogId = SelectedDogID;
        foreach (var goods in recvedusergoodslist)
        {
            if (GoodsManager.instance.Cloth_GetDictInfo(goods.GoodsID) is not { } cloth)
                continue;
            var part = (int)GetShopClothStateByName(cloth.BagClass);
            var worn = orignal_cloth[part];
            if (worn.id > 0)
                Net?.DogWearDown(dogId, worn.id, worn.unique);
            Net?.DogWearUp(dogId, goods.GoodsID, goods.UniqueID);
            orignal_cloth[part] = new DogTryClothInfo { id = goods.GoodsID, unique = goods.UniqueID, type = (SHOP_CLOTH_STATE)part, IsBuy = true };
            curtry_cloth[part] = new DogTryClothInfo();
            if (LastCheckIfRb.IsAlive())
                LastCheckIfRb!.Value = false;
            Notes?.CloseCubeMessage();
        }
    }

    public void ResetColthClick(UIControl obj)
    {
        TryOnTutorial?.ReCurStateTutorialTrigger();
        if (LastCheckIfRb.IsAlive())
            LastCheckIfRb!.Value = false;
        ResetOneCloth((int)shopcloth_state);
        ShowHideBottomFrameObj(false);
    }

    /// <summary>Takes the part's tried cloth off the model, the worn one back on.</summary>
    public void ResetOneCloth(int index)
    {
        var worn = orignal_cloth[index];
        var tried = curtry_cloth[index];
        if (tried.id <= 0)
            return;
        if (worn.id > 0)
        {
            Avatar?.ChangeAvatar(worn.id);
            worn.IsBuy = true;
        }
        else
        {
            Avatar?.ChangeAvatar(tried.id);
        }
        curtry_cloth[index] = new DogTryClothInfo();
        cur_tryclothstate_id = -1;
        Notes?.CloseCubeMessage();
    }

    private void ClothBarOut() => ShopBarOut(ClothShopWindow);

    private void ClothBarIn() => ShopBarIn(ClothShopWindow);

    // A buy or unlock note of a try-on shop sends the bottom frame back and brings it forward after; the shop's tab
    // row stands on that bar, so it goes and comes with it (left alone, half the bar stayed behind the note), and so
    // does the shop's return button, which would stand beside the note's own back button. Its close action stays set.
    private void ShopBarOut(UIPanel? tabs)
    {
        Out(PlayerControlWindow);
        Out(tabs);
        ShowHideChangeStateBtn(false, CommonReturnBtn);
    }

    private void ShopBarIn(UIPanel? tabs)
    {
        In(PlayerControlWindow);
        In(tabs);
        if (IsCommonReturnShow)
            ShowHideChangeStateBtn(true, CommonReturnBtn);
    }

    public void ColseShopColthWindow()
    {
        Out(PlayerControlWindow);
        Out(ClothShopWindow);
        ShowSelectedDogAlone(false);
        Notes?.CloseCubeMessage();
        LiftReturnButton(false);
        good_list.OrNull()?.ClearList(false);
        ResetBottomFrameSideObj(false, true);
        ResetDogsCloth();
        orignal_cloth = NewClothParts();
        if (HelperTool.FindChildGameObject(curtry_cloth[(int)shopcloth_state].clothTr, "Good_Bg_Inner")?.GetComponent<UIRadioButton>() is { } inner)
            inner.Value = false;
        curtry_cloth = NewClothParts();
        cur_tryclothstate_id = -1;
        if (My_Good_List.IsAlive())
            My_Good_List!.IsRefreshMood = false;
        ShowHideAllWindow(true);
        ChangeShopClothState(SHOP_CLOTH_STATE.Empty_State);
        ChangeShowState(SHOW_STATE.Empty_State);
        shop_state = SHOP_STATE.Empty_State;
        shopshowname = "";
        Isneedunlock = false;
        (Avatar as IAlterAvatar)?.CombineMesh();
    }

    /// <summary>The starting dress exactly: each part's worn cloth on for sure, a part that wore nothing bare again.</summary>
    public void ResetDogsCloth()
    {
        if (Avatar is not { } avatar)
            return;
        for (var part = 1; part <= 5; part++)
        {
            if (orignal_cloth[part].id > 0)
                avatar.ChangeAvatarForSure(orignal_cloth[part].id, orignal_cloth[part].unique);
            else if (curtry_cloth[part].id > 0)
                avatar.ChangeAvatarForSure(curtry_cloth[part].id, "");
        }
        avatar.CheckShowOutFit();
    }
}
