using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>
/// What the home screen's four shops share: the open shop and tabs, the cache of built items per tab, the
/// price rule, the buy window with its count, the purchase, unlocking from a lock button, the gift bags'
/// buy time, gold packs, the platform store's callbacks, closing the shop and forgetting the caches.
/// </summary>
public partial class UIHouse : IHouseShops, IHouseShopAnswers
{
    public enum SHOP_FURNI_STATE
    {
        Empty_State = 0,
        ShopFurniFurni_State = 1,
        ShopFurniDevice_State = 2,
        ShopFurniBuild_State = 3,
        ShopFurniDecor_State = 4,
        ShopFurniHouse_State = 5,
    }

    public enum SHOP_CLOTH_STATE
    {
        Empty_State = 0,
        ShopClothHead_State = 1,
        ShopClothEye_State = 2,
        ShopClothNeck_State = 3,
        ShopClothBody_State = 4,
        ShopClothFoot_State = 5,
    }

    public enum SHOP_CARE_STATE
    {
        Empty_State = 0,
        ShopCareFood_State = 1,
        ShopCareClean_State = 2,
        ShopCareMedical_State = 3,
        ShopCareToy_State = 4,
        ShopCareOther_State = 5,
        ShopCareChest_State = 6,
    }

    public enum SHOP_DIAMOND_STATE
    {
        Empty_State = 0,
        ShopDiamondDiamond_State = 1,
        ShopDiamondGold_State = 2,
        ShopDiamondRight_State = 3,
        ShopDiamondGiftPack_State = 4,
        ShopDiamodMine_State = 5,
        ShopDiamodCashGift_State = 6,
    }

    /// <summary>The purchase prepared in the buy window.</summary>
    public struct BuyItemInfo
    {
        public int id;
        public int num;
        public EnumMoneyType moneytype;
        public int mallid;
        public int itemcost;

        public static BuyItemInfo Reset => new() { id = -1, num = 1, moneytype = EnumMoneyType.EMT_Gold, mallid = 0, itemcost = 0 };
    }

    /// <summary>The most pieces one purchase takes.</summary>
    public const int MaxBuyNum = 999;

    /// <summary>The tabs a shop can have (index = tab number).</summary>
    private const int TabSlots = 10;

    public const string ShopItemBoxPath = "New Prefab/LittleSquareItem/ShopItemBox";
    public const string EmptyItemPath = "New Prefab/LittleSquareItem/EmptyItem";
    public const string GoodsIconFolder = "New Prefab/Goods/";

    /// <summary>The gift bags whose last purchase the buy window asks for.</summary>
    public const int CrownGiftBag = 91011, GiftBag = 91012;

    public SHOP_FURNI_STATE shopfurni_state;
    public SHOP_CLOTH_STATE shopcloth_state;
    public SHOP_CARE_STATE shopcare_state;
    public SHOP_DIAMOND_STATE shopdiamond_state;
    public BuyItemInfo buyinfo = BuyItemInfo.Reset;
    public bool IsBuyComFirmShowFlag, IsCashGiftBuyComFirmShowFlag, Isneedunlock;
    public int[] shopfurni_isload = new int[TabSlots], shopcloth_isload = new int[TabSlots], shopcare_isload = new int[TabSlots], shopdiamond_isload = new int[TabSlots];
    public int[] shopcare_pageindex = new int[TabSlots], shopcare_PageNum = new int[TabSlots], shopdiamond_pageindex = new int[TabSlots], shopdiamond_PageNum = new int[TabSlots];
    public List<List<UIListItemContainer>> shopfurni_list = NewTabLists(), shopcloth_list = NewTabLists(), shopcare_list = NewTabLists(), shopdiamond_list = NewTabLists();
    public int query_id;
    public int gold_num;
    public string mCurrentProductID = "";

    private static List<List<UIListItemContainer>> NewTabLists() => Enumerable.Range(0, TabSlots).Select(_ => new List<UIListItemContainer>()).ToList();

    private void RegisterShops()
    {
        Providers.Register<IHouseShops>(this);
        Providers.Register<IHouseShopAnswers>(this);
        Providers.Register<IMallGoldInfoConfig>(MallGold);
    }

    private void RemoveShops()
    {
        Providers.Remove<IHouseShops>(this);
        Providers.Remove<IHouseShopAnswers>(this);
        Providers.Remove<IMallGoldInfoConfig>(MallGold);
    }

    // The buy window's controls, found when first used.
    private UITextField? BuyNumField => In<UITextField>(BuyItemWindow, "BuyNumText");
    private UIStateToggleButton? PayByGoldOrDiamond => In<UIStateToggleButton>(BuyItemWindow, "PayByGoldOrDiamond");
    private CountDownText? NextBuyCrownText => In<CountDownText>(BuyItemWindow, "NextBuyCrownText");
    private bool buyWindowBound;

    /// <summary>The buttons and the count field of the buy window call this screen (bound once).</summary>
    private void BindBuyWindow()
    {
        if (buyWindowBound || !BuyItemWindow.IsAlive())
            return;
        buyWindowBound = true;
        Bind(BuyItemWindow, "AddBuyNum", nameof(ShopBuyGoods));
        Bind(BuyItemWindow, "PlusBuyNum", nameof(ShopBuyGoods));
        Bind(BuyItemWindow, "BackToShopBtn", nameof(ShopBuyGoods));
        if (BuyNumField is { } field)
        {
            field.SetFocusDelegate(FocusOnBuyNum);
            field.SetLostFocusDelegate(LostFocusOnBuyNum);
            field.SetValueChangedDelegate(tf => BuyNumInputDel(tf.Text));
        }
        if (PayByGoldOrDiamond is { } sign)
            sign.IsEnabled = false;
    }

    // Prices.

    /// <summary>The goods' (diamond, gold) prices: the mall record's current ones when listed, else the table's.</summary>
    public static (int Cash, int Gold) ShopPrices(int goodsId)
    {
        if (GameData.instance.MallInfoList.TryGetValue(goodsId, out var mall))
            return (mall.CurrCashPrice, mall.CurrGoldPrice);
        var item = GoodsManager.instance.AllType_GetDictInfo(goodsId);
        return item == null ? (0, 0) : (item.CashPrice, item.GoldPrice);
    }

    /// <summary>A member's gold price: 0.8 of it cut toward zero, at least 1; everyone else pays it whole.</summary>
    public static int MemberGoldPrice(int gold, bool member) =>
        member && gold >= 1 ? Math.Max(1, (int)(gold * DogsGameDefines.MEMBERSHIP_LEVEL_DISCOUNT)) : gold;

    /// <summary>How a goods is bought: with diamonds when it has a diamond price, else with gold (the member price), at least 1.</summary>
    public static (int Unit, EnumMoneyType Money) BuyPrice(int cash, int gold, bool member) =>
        cash >= 1 ? (cash, EnumMoneyType.EMT_Cash) : (Math.Max(1, MemberGoldPrice(gold, member)), EnumMoneyType.EMT_Gold);

    /// <summary>Whether the unlocked-goods text names the id (whole ids, so 1001 is not found in 21001).</summary>
    public static bool IsGoodsUnlocked(string? unlockGoods, int goodsId)
    {
        var id = goodsId.ToString(CultureInfo.InvariantCulture);
        foreach (var part in (unlockGoods ?? "").Split([',', ';', '|'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part == id)
                return true;
        }
        return false;
    }

    private static bool IsLocked(DataItemLock item) =>
        GameData.instance.RoleInfo.Level < item.NeedRoleLevel && !IsGoodsUnlocked(GameData.instance.RoleSelfInfo.UnlockGoods, item.GoodsID);

    /// <summary>What the lock test reads of a goods.</summary>
    private readonly record struct DataItemLock(int GoodsID, int NeedRoleLevel);

    /// <summary>
    /// Sets up an item's lock button: it unlocks by the goods id through the named handler. The lock comes forward
    /// in the place its item's layout gives it (a veil over a care-shop goods, a band above a list item's picture).
    /// </summary>
    private void SetUpLock(SceneObject item, int goodsId, int needLevel, string method)
    {
        if (!IsLocked(new DataItemLock(goodsId, needLevel)) || HelperTool.FindChildGameObject(item, "Lock_Btn")?.GetComponent<UIButton>() is not { } lockBtn)
            return;
        lockBtn.Data = goodsId;
        Bind(lockBtn, method);
        lockBtn.Text = DogsGameDefines.Buy_Level_SHOW_Text + needLevel.ToString(CultureInfo.InvariantCulture);
        lockBtn.SceneObject.Name = "LockBtn" + goodsId.ToString(CultureInfo.InvariantCulture);
        var place = lockBtn.Transform.LocalPosition;
        lockBtn.Transform.LocalPosition = new Vector3(place.X, place.Y, -20);
    }

    /// <summary>An icon from a folder by the record's icon name, under a parent; null (and a log line) when it is missing.</summary>
    private static SceneObject? ShopIcon(string folder, string icon, SceneObject? parent, Vector3 position, string? name = null)
    {
        if (string.IsNullOrEmpty(icon) || HelperTool.NewGameObject(folder + icon) is not { } obj)
            return null;
        if (parent != null)
            obj.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = position;
        obj.Layer = 8;
        if (name != null)
            obj.Name = name;
        return obj;
    }

    // The buy window.

    public void ShopBuyGoods(UIControl btn)
    {
        BindBuyWindow();
        switch (btn.SceneObject.Name)
        {
            case "AddBuyNum":
                buyinfo.num = ReadCount();
                if (buyinfo.num <= MaxBuyNum - 1)
                    buyinfo.num++;
                ShowBuyNumInfo();
                return;
            case "PlusBuyNum":
                buyinfo.num = ReadCount();
                if (buyinfo.num > 1)
                    buyinfo.num--;
                ShowBuyNumInfo();
                return;
            case "ComfitBuyBtn":
                ConfirmBuy();
                return;
            case "BackToShopBtn":
                BuyComfirmInfoClear();
                return;
        }
        if (btn.Data is int goodsId)
            OpenBuyWindow(goodsId, btn.SceneObject.Parent);
    }

    private void OpenBuyWindow(int goodsId, SceneObject? item)
    {
        ShowHideShopItemList(false);
        In(BuyItemWindow);
        IsBuyComFirmShowFlag = true;
        if (goodsId is CrownGiftBag or GiftBag)
        {
            query_id = goodsId;
            OpColseBuyCrownCountDown(true);
        }
        else
        {
            OpColseBuyCrownCountDown(false);
        }
        buyinfo.id = goodsId;
        buyinfo.num = 1;
        buyinfo.itemcost = 100;
        if (BuyNumField is { } field)
            field.Text = "1";
        SetBuyTexts("", "", "");
        MoveOut(InObj(BuyItemWindow, "ShopBuyCrownSign"), !GameData.instance.CheckUserMember());
        UIL2TypeWindow.instance?.ShowHideBackBtn(true);
        Providers.Get<IUITutorial>()?.FinishCurTutorial();
        var effect = HelperTool.FindChildGameObject(item, "Item_Buffer_1")?.GetComponent<UISpriteText>()?.Text ?? "";
        if (GoodsManager.instance.AllType_GetDictInfo(goodsId) is not { } goods)
            return;
        var (cash, gold) = ShopPrices(goodsId);
        var (unit, money) = BuyPrice(cash, gold, GameData.instance.CheckUserMember());
        buyinfo.moneytype = money;
        buyinfo.itemcost = unit;
        if (money == EnumMoneyType.EMT_Gold)
            PayByGoldOrDiamond.OrNull()?.SetState(1);
        ShowBuyNumInfo();
        var detail = goods switch
        {
            GoodsManager.GoodItem g => g.CNdescribe,
            GoodsManager.ClothItem c => c.CNdescribe,
            GoodsManager.FurniItem f => f.CNdescribe,
            _ => "",
        };
        SetBuyTexts(effect, goods.Describe, string.IsNullOrEmpty(detail) ? DogsGameDefines.EDP_Null : detail);
        var iconPlace = InObj(BuyItemWindow, "BuyItemIcon");
        if (item?.FindInTreeIfAny("CareBufferIconItem_Buffer_1") is { } effectIcon && iconPlace != null)
        {
            var copy = Runtime.Instantiate(effectIcon);
            copy.SetParent(iconPlace.Parent, keepWorldPose: false);
            copy.Transform.LocalPosition = iconPlace.Transform.LocalPosition;
        }
        ShopIcon(GoodsIconFolder, goods.Icon.ToLowerInvariant(), InObj(BuyItemWindow, "BuyItemBoxBg"), new Vector3(0, 20, -15), "BuyItemComfirmObject");
    }

    private void SetBuyTexts(string needLevel, string name, string detail)
    {
        SetSpriteText(InObj(BuyItemWindow, "BuyItemNeedLevel"), needLevel);
        SetSpriteText(InObj(BuyItemWindow, "BuyItemNane"), name);
        SetSpriteText(InObj(BuyItemWindow, "BuyItemDetail"), detail);
    }

    private static void SetSpriteText(SceneObject? obj, string text)
    {
        if (obj?.GetComponent<UISpriteText>() is { } label)
            label.Text = text;
    }

    /// <summary>Hides a part by moving it out of view (z −1000) or shows it at its own place (z −1).</summary>
    private static void MoveOut(SceneObject? obj, bool hide)
    {
        if (obj == null)
            return;
        var p = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = new Vector3(p.X, p.Y, hide ? -1000 : -1);
    }

    /// <summary>The count field as a number; a text that is no number counts as 0.</summary>
    private int ReadCount() =>
        int.TryParse(BuyNumField?.Text ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void ShowBuyNumInfo()
    {
        if (BuyNumField is { } field)
            field.Text = buyinfo.num.ToString(CultureInfo.InvariantCulture);
        SetSpriteText(InObj(BuyItemWindow, "CostText_txt"), ((long)buyinfo.num * buyinfo.itemcost).ToString(CultureInfo.InvariantCulture));
    }

    public string BuyNumInputDel(string num)
    {
        buyinfo.num = int.TryParse(num, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        SetSpriteText(InObj(BuyItemWindow, "CostText_txt"), ((long)buyinfo.num * buyinfo.itemcost).ToString(CultureInfo.InvariantCulture));
        return num;
    }

    public void LostFocusOnBuyNum(UITextField tf)
    {
        if (string.IsNullOrEmpty(tf.Text))
        {
            tf.Data = -1;
            tf.TextColor = DogsGameDefines.WorldMesg_COLOR;
            ShowBuyNumInfo();
            return;
        }
        buyinfo.num = ReadCount();
    }

    public void FocusOnBuyNum(UITextField tf)
    {
        if (tf.Data is -1)
        {
            tf.Data = 1;
            tf.TextColor = DogsGameDefines.WorldMesg_RoleName_COLOR;
            tf.Text = "";
        }
    }

    /// <summary>
    /// Confirming: a typed count is held within 1 to 999 and the whole price is checked against the purse,
    /// so no count the buttons could not reach and no purchase the player cannot pay goes out.
    /// </summary>
    private void ConfirmBuy()
    {
        buyinfo.num = Math.Clamp(ReadCount(), 1, MaxBuyNum);
        // The goods' own price in its money (the notice service's check also reads dog kinds, whose ids overlap the goods').
        if (CanPayWhole())
            Net?.ShopBuyGoods(0, buyinfo.id, buyinfo.num, buyinfo.moneytype);
        BuyComfirmInfoClear();
    }

    /// <summary>
    /// Whether the purse covers the whole purchase in its money; when it does not, the notice service offers the
    /// diamond shop on the page of what is short.
    /// </summary>
    private bool CanPayWhole()
    {
        var total = (int)Math.Min((long)buyinfo.num * buyinfo.itemcost, int.MaxValue);
        var cash = buyinfo.moneytype == EnumMoneyType.EMT_Cash;
        return MyExceptionManager.instance?.CheckAccountNum(cash ? 0 : total, cash ? total : 0) != false;
    }

    public void BuyComfirmInfoClear()
    {
        UIL2TypeWindow.instance?.ShowHideBackBtn(false);
        Out(BuyItemWindow);
        ShowHideShopItemList(true);
        MoveOut(InObj(BuyItemWindow, "ShopBuyCrownSign"), true);
        IsBuyComFirmShowFlag = false;
        buyinfo = BuyItemInfo.Reset;
        SetBuyTexts("", "", "");
        DestroyNamed(BuyItemWindow, "BuyItemComfirmObject");
        DestroyNamed(BuyItemWindow, "CareBufferIconItem_Buffer_1(Clone)");
        if (PayByGoldOrDiamond is { StateNum: 1 } sign)
            sign.SetState(0);
    }

    private void DestroyNamed(UIPanel? panel, string name)
    {
        // Clears what an earlier opening left: none on the first opening, and the last look-up of the loop finds none.
        while (panel.OrNull()?.SceneObject.FindInTreeIfAny(name) is { } obj)
        {
            obj.Name = "";
            Runtime.Destroy(obj);
        }
    }

    public void ShowHideShopItemList(bool ishow)
    {
        if (ShopItem_List.IsAlive())
            ShopItem_List!.Transform.LocalPosition = new Vector3(-5, ishow ? -40 : 1000, 0);
    }

    // The gift bags' buy time.

    public void OpColseBuyCrownCountDown(bool isshow)
    {
        if (isshow)
        {
            MyRequestChecker.AddOneRequest(QueryGoodsBuyTime);
            return;
        }
        if (NextBuyCrownText is { } countdown)
        {
            countdown.CountDownEnable = false;
            countdown.Text = " ";
        }
    }

    public IEnumerator<bool> QueryGoodsBuyTime(MyRequestChecker check)
    {
        var goodsId = query_id;
        Net?.QueryGoodsBuyTime(goodsId);
        yield return false;
        if (check.IsSucess && check.ReData is string last && NextBuyCrownText is { } countdown)
        {
            if (last.Contains("1900-01-01", StringComparison.Ordinal) || goodsId == GiftBag)
            {
                countdown.Format = DogsGameDefines.NextBuyLimiteNote;
                countdown.CountDownTime = DataAnalysis.ConvertDateTime(last).AddDays(DogsGameDefines.BuyGiftBagDeltaDay) - DataAnalysis.GetGameTime();
                countdown.CountDownEnable = true;
            }
            else
            {
                countdown.Format = DogsGameDefines.UNABLE_TO_CONTINUE_TO_BUY;
                countdown.CountDownEnable = false;
                countdown.Text = DogsGameDefines.UNABLE_TO_CONTINUE_TO_BUY;
            }
        }
        yield return true;
    }

    // Unlocking.

    public void UnlockShopClick(UIControl btn)
    {
        if (btn.Data is int goodsId)
            UNLockShopItemComfirm(goodsId);
    }

    public void AfterRuqeustUnlockShopSuccess(int goodid)
    {
        ClothAndFuriShopUnLockSucess();
        // The answer names the goods, not the tile: a list showing other goods by then has no lock of it to retire.
        var lockName = "LockBtn" + goodid.ToString(CultureInfo.InvariantCulture);
        if ((Hud.FindInTreeIfAny(lockName) ?? Runtime.FindIfAny(lockName))?.GetComponent<UIButton>() is { } lockBtn)
        {
            if (lockBtn.GetComponent<UIBoxCollider>() is { } collider)
                collider.Enabled = false;
            lockBtn.IsEnabled = false;
            lockBtn.Text = "";
            lockBtn.Transform.LocalPosition = new Vector3(0, 0, -1000);
        }
    }

    public void ClothAndFuriShopUnLockSucess()
    {
        if (shop_state is not (SHOP_STATE.Furni_State or SHOP_STATE.Cloth_State))
            return;
        OPCloseConectingWaiting(false, true);
        SetBottomFrameShowText(DogsGameDefines.ResetClothBuyText, DogsGameDefines.BuyShowText);
        Isneedunlock = false;
    }

    // Gold packs and the platform store.

    public void BuyGoldCall(UIControl button)
    {
        if (button.Data is not int gold)
            return;
        gold_num = gold;
        if (MyExceptionManager.instance?.CheckBuyGoldAcount(gold_num) != true)
            return;
        Queue(TwoButtons(DogsGameDefines.ComFirmMallBuyGoldNum.Replace("X", gold_num.ToString(CultureInfo.InvariantCulture)), MallBuyGoldComFirm));
    }

    public void MallBuyGoldComFirm() => Net?.CashBuyMyGold(gold_num);

    public void SendBuyProductID(string product) => mCurrentProductID = product ?? "";

    public void SendBuyDiamondInfo(string info) => Net?.BuyCashOnApple(mCurrentProductID, info);

    public void SendBuyFailInfo() => ExceptionWindowShow(DogsGameDefines.BUY_DIAMOND_FAIL, false);

    public void PlayerBuyDiamond(UIControl btn) => EmptyAccountBuyDiamondFun();

    /// <summary>The free-diamond tab: an advert whose watching the server rewards with a diamond.</summary>
    public void PlayBWAdsWithDiamond(UIControl btn) => PluginAgent.Instance?.PlayBWAd(BWADsScene.FreeDiamond);

    // Closing and forgetting.

    public void ShopWindowCloseBtnClick(UIControl btn)
    {
        if (IsBuyComFirmShowFlag)
            BuyComfirmInfoClear();
        if (IsCashGiftBuyComFirmShowFlag)
            CashGiftBuyComfirmInfoClear();
        ShowHideShopSlider(true);
        ShopItem_List.OrNull()?.ClearList(false);
        shopshowname = "";
        CloseDiamondSideWindows();
        switch (shop_state)
        {
            case SHOP_STATE.Cloth_State:
                Out(ClothShopWindow);
                ChangeShopClothState(SHOP_CLOTH_STATE.Empty_State);
                break;
            case SHOP_STATE.Care_State:
                Out(CareShopWindow);
                ChangeShopCareState(SHOP_CARE_STATE.Empty_State);
                break;
            case SHOP_STATE.Diamond_State:
                Out(DiamondShopWindow);
                ChangeShopDiamondState(SHOP_DIAMOND_STATE.Empty_State);
                break;
            case SHOP_STATE.Furni_State:
                ChangeShopFurniState(SHOP_FURNI_STATE.Empty_State);
                break;
        }
        ChangeShowState(SHOW_STATE.Empty_State);
        shop_state = SHOP_STATE.Empty_State;
    }

    public void ClearAllShopData()
    {
        foreach (var lists in new[] { shopfurni_list, shopcloth_list, shopcare_list, shopdiamond_list })
        {
            foreach (var items in lists)
            {
                foreach (var item in items)
                {
                    if (item.IsAlive() && item.List == null)
                        Runtime.Destroy(item.SceneObject);
                }
            }
        }
        shopfurni_list = NewTabLists();
        shopcloth_list = NewTabLists();
        shopcare_list = NewTabLists();
        shopdiamond_list = NewTabLists();
        foreach (var array in new[] { shopfurni_isload, shopcloth_isload, shopcare_isload, shopdiamond_isload, shopcare_pageindex, shopcare_PageNum })
            Array.Clear(array);
        RebuildShownShopPage();
    }

    /// <summary>
    /// The care or diamond page on screen is forgotten with the others but still shown: pulled past its end, the
    /// next-page check would take it for never built and add its products a second time. It is built again whole.
    /// </summary>
    private void RebuildShownShopPage()
    {
        if (!ShopItem_List.IsAlive() || ShopItem_List!.Count == 0)
            return;
        Action? build = cur_showstate switch
        {
            SHOW_STATE.CareShop_State when shopcare_state != SHOP_CARE_STATE.Empty_State => CreateCareShopItem,
            SHOW_STATE.DiamondShop_State => shopdiamond_state switch
            {
                SHOP_DIAMOND_STATE.ShopDiamondDiamond_State => CreateDiamondItem,
                SHOP_DIAMOND_STATE.ShopDiamondGold_State => CreateGoldItem,
                SHOP_DIAMOND_STATE.ShopDiamodCashGift_State => CreateCashGiftItem,
                _ => null,
            },
            _ => null,
        };
        if (build == null)
            return;
        ShopItem_List.ClearList(true);
        build();
        if (ShopItem_List.Count > 0)
            ShopItem_List.ScrollToItem(0);
    }

    // Tab changes tell the tutorial first.

    private void Tell(int tab) => Providers.Get<IUITutorial>()?.TutorialTrigger((int)cur_showstate, tab);

    public void ChangeShopFurniState(SHOP_FURNI_STATE tab)
    {
        Tell((int)tab);
        shopfurni_state = tab;
    }

    public void ChangeShopClothState(SHOP_CLOTH_STATE tab)
    {
        Tell((int)tab);
        shopcloth_state = tab;
    }

    public void ChangeShopCareState(SHOP_CARE_STATE tab)
    {
        Tell((int)tab);
        shopcare_state = tab;
    }

    public void ChangeShopDiamondState(SHOP_DIAMOND_STATE tab)
    {
        Tell((int)tab);
        shopdiamond_state = tab;
    }
}
