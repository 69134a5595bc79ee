using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.UI;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>
/// The diamond shop: the diamond products of the pay channel and the gold packs in pages of eight, the
/// special rights window, and the purchase of diamonds, which goes to the pay bridge after the parental
/// money limit. The diamonds themselves arrive from the game server.
/// </summary>
public partial class UIHouse
{
    public const string DiamondItemPath = "New Prefab/LittleSquareItem/Diamond_Item";
    public const string GoldItemPath = "New Prefab/LittleSquareItem/Gold_Item";
    public const string DiamondIconFolder = "New Prefab/diamond/";

    private static readonly string[] CarrierChannels = ["mm", "jidi", "woshop", "egame", "anime"];

    private List<DiamondInfoConfig.DiamondInfo>? mDiamondInfoList;
    private MallGoldInfoConfig? mallGold;

    public DiamondInfoConfig.DiamondInfo? m_buyDimondProduct;

    private MallGoldInfoConfig MallGold => mallGold ??= MallGoldInfoConfig.Load();

    /// <summary>The diamond products of this pay channel, in table order.</summary>
    public List<DiamondInfoConfig.DiamondInfo> DiamondInfoList => mDiamondInfoList ??= FilterByChannel(DiamondInfoConfig.DiamondInfoList.Values, PluginUtils.GetBrackWenChannel());

    /// <summary>Carrier channels leave out the ids 102 to 120, the others 120 to 130; an id that is no number is left out too.</summary>
    public static List<DiamondInfoConfig.DiamondInfo> FilterByChannel(IEnumerable<DiamondInfoConfig.DiamondInfo> products, string channel)
    {
        var carrier = CarrierChannels.Contains(channel);
        return products.Where(p => int.TryParse(p.ProductID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                                   && !(carrier ? id is >= 102 and <= 120 : id is >= 120 and <= 130)).ToList();
    }

    public static SHOP_DIAMOND_STATE GetShopDiamondStateByName(string? name) => name switch
    {
        "diamond" => SHOP_DIAMOND_STATE.ShopDiamondDiamond_State,
        "gold" => SHOP_DIAMOND_STATE.ShopDiamondGold_State,
        "right" => SHOP_DIAMOND_STATE.ShopDiamondRight_State,
        "gift" => SHOP_DIAMOND_STATE.ShopDiamondGiftPack_State,
        "_btn" => SHOP_DIAMOND_STATE.ShopDiamodMine_State,
        "cashgift" => SHOP_DIAMOND_STATE.ShopDiamodCashGift_State,
        _ => SHOP_DIAMOND_STATE.Empty_State,
    };

    /// <summary>A diamond product's price: dollars with two decimals in the English edition, else yuan.</summary>
    public static string DiamondPriceText(float price, bool english) => english
        ? DataAnalysis.GetMoneySign((EnumMoneySign)1) + " " + price.ToString("0.00", CultureInfo.InvariantCulture)
        : DataAnalysis.GetMoneySign((EnumMoneySign)0) + " " + price.ToString("G7", CultureInfo.InvariantCulture) + "元";

    public void DiamondShopRadioBtnFunction(UIControl tab)
    {
        if (tab is not UIRadioButton { Value: true })
            return;
        if (IsCashGiftBuyComFirmShowFlag)
            CashGiftBuyComfirmInfoClear();
        shopshowname = TabName(tab.SceneObject.Name);
        ChangeShopDiamondState(GetShopDiamondStateByName(shopshowname));
        if (shopdiamond_state == SHOP_DIAMOND_STATE.Empty_State || !ShopItem_List.IsAlive())
            return;
        ShopItem_List!.ClearList(false);
        switch (tab.SceneObject.Name)
        {
            case "ShopLabel_Diamond":
                CreateDiamondItem();
                break;
            case "ShopLabel_Gold":
                if (GameData.instance.NeverExChangeGoldFlag)
                    MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.ShowExhcangeAwardText);
                CreateGoldItem();
                break;
            case "ShopLabel_CashGift":
                CreateCashGiftItem();
                break;
        }
        OpenCloseSpecialRightWidow(tab.SceneObject.Name == "ShopLabel_Right");
        OpCloseFreeDiamondShop(tab.SceneObject.Name == FreeDiamondTabName);
        if (ShopItem_List.Count > 0)
            ShopItem_List.ScrollToItem(0);
    }

    /// <summary>Puts the next item of a diamond shop tab on its page; a full page joins the list and the tab's cache.</summary>
    public const float DiamondColumnStep = 176f;

    private void PlaceDiamondItem(int tab, SceneObject item)
    {
        var k = shopdiamond_pageindex[tab];
        if (k % ShopPageSize == 0)
            shopPageBeingFilled = NewShopPage(k);
        item.SetParent(shopPageBeingFilled, keepWorldPose: false);
        // The diamond and gold items stand a little wider apart than the gift packs, whose boxes are the care shop's.
        var slot = CareSlot(k).Position;
        if (tab != (int)SHOP_DIAMOND_STATE.ShopDiamodCashGift_State)
            slot.X = ShopColumnStart + DiamondColumnStep * (k % ShopPageSize % ShopRowSize);
        item.Transform.LocalPosition = slot;
        shopdiamond_pageindex[tab] = k + 1;
        if ((k + 1) % ShopPageSize == 0)
        {
            StorePage(shopdiamond_list[tab], shopPageBeingFilled!);
            shopPageBeingFilled = null;
        }
    }

    /// <summary>
    /// Adds the part-filled last page to the list and the tab's cache, with a filler at the row's right end: on the
    /// row of the last item when that row is short (<paramref name="onLastRow"/>, the diamond products; a full row keeps
    /// its last slot free of it), else only after a short top row.
    /// </summary>
    private void FinishDiamondPage(int tab, bool filler, bool onLastRow = false)
    {
        if (shopPageBeingFilled == null)
            return;
        var left = shopdiamond_pageindex[tab] % ShopPageSize;
        if (filler && (onLastRow ? left % ShopRowSize != 0 : left is > 0 and < ShopRowSize) && HelperTool.NewGameObject(EmptyItemPath) is { } empty)
        {
            empty.SetParent(shopPageBeingFilled, keepWorldPose: false);
            empty.Transform.LocalPosition = new Vector3(264, left <= ShopRowSize ? ShopTopRow : ShopBottomRow, ShopItemZ);
        }
        StorePage(shopdiamond_list[tab], shopPageBeingFilled);
        shopPageBeingFilled = null;
    }

    private void ShowCachedDiamondPages(int tab)
    {
        foreach (var page in shopdiamond_list[tab])
            ShopItem_List.OrNull()?.AddItem(page);
    }

    public void CreateDiamondItem()
    {
        var tab = (int)shopdiamond_state;
        if (shopdiamond_isload[tab] < 1)
        {
            shopdiamond_pageindex[tab] = 0;
            shopPageBeingFilled = null;
            if (AddDiamondPage(tab, 0) is not { } next)
                return;
            shopdiamond_isload[tab] = Math.Max(next, 1);
            FinishDiamondPage(tab, filler: true, onLastRow: true);
        }
        else
        {
            ShowCachedDiamondPages(tab);
            RefreshDiamondMarkers(tab);
        }
        PointerBtnS = ShopPointerBtnS;
        SetPagePoint(0);
        SetPagesShowNum((shopdiamond_isload[tab] + 1 + ShopPageSize - 1) / ShopPageSize);
    }

    /// <summary>The next page of the channel's products, when the diamond page is scrolled past its end.</summary>
    public void AddOneDiamondItem()
    {
        var tab = (int)SHOP_DIAMOND_STATE.ShopDiamondDiamond_State;
        if (shopdiamond_isload[tab] >= DiamondInfoList.Count)
            return;
        // Each further page is counted from its own first slot.
        shopdiamond_pageindex[tab] = 0;
        shopPageBeingFilled = null;
        if (AddDiamondPage(tab, shopdiamond_isload[tab]) is not { } next)
            return;
        shopdiamond_isload[tab] = next;
        FinishDiamondPage(tab, filler: true, onLastRow: true);
    }

    /// <summary>
    /// Builds the products from <paramref name="from"/> until a page is full or they run out; the index of the next
    /// product, or null when an icon is missing (the items built so far stay, the progress is left as it was).
    /// </summary>
    private int? AddDiamondPage(int tab, int from)
    {
        var products = DiamondInfoList;
        var pagesBefore = shopdiamond_list[tab].Count;
        var index = from;
        for (; index < products.Count && shopdiamond_list[tab].Count - pagesBefore < DogsGameDefines.SHOP_REFLASH_PAGE; index++)
        {
            var product = products[index];
            if (product.ItemName == "item_gift")
                continue;
            if (ShopIcon(DiamondIconFolder, product.ItemName, null, Vector3.Zero) is not { } icon)
            {
                Debuger.Log("no diamond icon " + product.ItemName);
                return null;
            }
            var item = HelperTool.NewGameObject(DiamondItemPath) ?? new SceneObject();
            item.Name = product.ItemName;
            FillDiamondItem(item, product);
            icon.SetParent(item, keepWorldPose: false);
            icon.Transform.LocalPosition = new Vector3(0, 20, -5);
            if (HelperTool.FindChildGameObject(item, "ShopItemBuyBtn")?.GetComponent<UIButton>() is { } buy)
            {
                buy.Data = product;
                Bind(buy, nameof(BuyDimondCall));
            }
            PlaceDiamondItem(tab, item);
        }
        return index;
    }

    private static void FillDiamondItem(SceneObject item, DiamondInfoConfig.DiamondInfo product)
    {
        var isDiamond = product.Type == DiamondInfoConfig.DiamondType.Diamond;
        SetSpriteText(HelperTool.FindChildGameObject(item, "Diamod_Num"), isDiamond ? product.Num.ToString(CultureInfo.InvariantCulture) : product.GoodsDesc);
        if (!isDiamond)
        {
            HelperTool.FindChildGameObject(item, "Diamond_Icon")?.SetActive(false);
            FitToTile(item, "Diamod_Num");
        }
        SetDiamondMarkers(item, isDiamond ? product.Num : 0);
        SetSpriteText(HelperTool.FindChildGameObject(item, "Diamond_Cost"), DiamondPriceText(product.Price, DogsGameDefines.Attribute_IS_CHN_Version == -1));
    }

    /// <summary>The least size a goods' words on a diamond tile shrink to before they wrap.</summary>
    private const float LeastTileTextSize = 12f;

    /// <summary>
    /// A goods' words (the member card's are a sentence) shrink until they stand within the item's tile, and
    /// wrap there when even the least size is too wide: left alone they ran past the tile.
    /// </summary>
    private static void FitToTile(SceneObject item, string child)
    {
        if (HelperTool.FindChildGameObject(item, child)?.GetComponent<UISpriteText>() is not { } label
            || HelperTool.FindChildGameObject(item, "ShopItemBuyBtn")?.GetComponent<UIControl>() is not { } tile)
            return;
        var room = tile.Width - 10f;
        while (label.TotalWidth > room && label.CharacterSize > LeastTileTextSize)
            label.CharacterSize -= 1f;
        if (label.TotalWidth > room)
            label.MaxWidth = room;
    }

    /// <summary>The double-diamond badge of an amount never bought; the bonus picture otherwise, when the amount has one.</summary>
    internal static void SetDiamondMarkers(SceneObject item, int num)
    {
        var data = GameData.instance;
        var showDouble = num > 0 && data.IsShowDiamondDouble(num);
        var extra = num > 0 && !showDouble && data.GetRechargeExtraPresentNum(num) > 0;
        HelperTool.FindChildGameObject(item, "Double")?.SetActive(showDouble);
        if (HelperTool.FindChildGameObject(item, "extra") is { } extraObj)
        {
            extraObj.SetActive(extra);
            foreach (var child in extraObj.Children)
                child.SetActive(extra && child.Name == num.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void RefreshDiamondMarkers(int tab)
    {
        foreach (var page in shopdiamond_list[tab])
        {
            foreach (var item in page.SceneObject.Children)
            {
                // The filler at the end of a short row is no product: it has no amount and no markers.
                if (item.FindInTreeIfAny("Diamod_Num") is not { } amount)
                    continue;
                var text = amount.GetComponent<UISpriteText>()?.Text;
                SetDiamondMarkers(item, int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0);
            }
        }
    }

    public void CreateGoldItem()
    {
        var tab = (int)shopdiamond_state;
        if (shopdiamond_isload[tab] < 1)
        {
            shopdiamond_pageindex[tab] = 0;
            shopPageBeingFilled = null;
            foreach (var (goldNum, price) in MallGold.MallGoldInfoList)
            {
                if (ShopIcon(DiamondIconFolder, goldNum < 348000 ? "Gold_bag" : "Gold_box", null, Vector3.Zero) is not { } icon)
                {
                    Debuger.Log("no gold pack icon");
                    return;
                }
                var item = HelperTool.NewGameObject(GoldItemPath) ?? new SceneObject();
                item.Name = goldNum.ToString(CultureInfo.InvariantCulture);
                HelperTool.FindChildGameObject(item, "Price_Icon")?.GetComponent<UIStateToggleButton>()?.SetState(1);
                SetSpriteText(HelperTool.FindChildGameObject(item, "Diamod_Num"), goldNum.ToString(CultureInfo.InvariantCulture));
                var priceText = price.ToString("G7", CultureInfo.InvariantCulture);
                SetSpriteText(HelperTool.FindChildGameObject(item, "Diamond_Cost"), priceText);
                icon.SetParent(item, keepWorldPose: false);
                icon.Transform.LocalPosition = new Vector3(0, 20, -5);
                if (HelperTool.FindChildGameObject(item, "ShopItemBuyBtn")?.GetComponent<UIButton>() is { } buy)
                {
                    buy.Data = goldNum;
                    buy.SceneObject.Name = priceText;
                    Bind(buy, nameof(BuyGoldCall));
                }
                PlaceDiamondItem(tab, item);
                shopdiamond_isload[tab]++;
            }
            FinishDiamondPage(tab, filler: false);
        }
        else
        {
            ShowCachedDiamondPages(tab);
        }
        PointerBtnS = ShopPointerBtnS;
        SetPagePoint(0);
        SetPagesShowNum((shopdiamond_isload[tab] + ShopPageSize - 1) / ShopPageSize);
    }

    public void OpenCloseSpecialRightWidow(bool isshow)
    {
        if (SpecialRightWidow != null)
            SpecialRightWidow.Transform.LocalPosition = new Vector3(0, isshow ? 0 : 1200, -125);
        ShowHideShopItemList(!isshow);
        // The rights text is one panel, not pages: the previous page's points would point at nothing.
        if (isshow)
        {
            PointerBtnS = ShopPointerBtnS;
            SetPagesShowNum(0);
        }
    }

    public void CashGiftBuyComfirmInfoClear()
    {
        UIL2TypeWindow.instance?.ShowHideBackBtn(false);
        Out(CashGiftBuyConfirmWindow);
        ShowHideShopItemList(true);
        IsCashGiftBuyComFirmShowFlag = false;
        buyinfo = BuyItemInfo.Reset with { moneytype = 0 };
        SetCashGiftTexts("", "");
        DestroyNamed(CashGiftBuyConfirmWindow, "CashGift_BuyItemComfirmObject");
    }

    private void CloseDiamondSideWindows()
    {
        if (SpecialRightWidow != null)
            SpecialRightWidow.Transform.LocalPosition = new Vector3(0, 1200, -125);
        InOrOut(FreeGetDiamondWindow, false);
        UntickFreeDiamondTab();
    }

    // The free-diamond page: the offer walls of the phone editions, a tab of the diamond shop beside the frame's.

    public const string FreeDiamondTabName = "ChnDiamond_Btn";

    public UIPanel? FreeGetDiamondWindow;
    public UIRadioButton? FreeDiamondTab;

    public void LoadFreeDiamondWindow()
    {
        FreeGetDiamondWindow = PanelNamed("FreeGetDiamondWindow");
        foreach (var (name, method) in new[] { ("1FreeGetBtn", nameof(ShowDomobWall)), ("2FreeGetBtn", nameof(ShowDianRuWall)), ("3FreeGetBtn", nameof(ShowLiMeiWall)) })
        {
            var button = HelperTool.FindChildGameObject(FreeGetDiamondWindow?.SceneObject, name)?.GetComponent<UIButton>();
            Bind(button, method);
            SetText(button, DogsGameDefines.FreeDiamondMine);
        }
        FreeDiamondTab = HelperTool.FindChildGameObject(DiamondShopWindow?.SceneObject, FreeDiamondTabName)?.GetComponent<UIRadioButton>();
        SetText(FreeDiamondTab, DogsGameDefines.FreeDiamondMine);
        FreeDiamondTab?.SetValueChangedDelegate(DiamondShopRadioBtnFunction);
        // The editions without the offer walls have no such tab.
        if (FreeDiamondTab.IsAlive())
            LocalizationManager.SetVersionFunctionControl(FreeDiamondTab!.SceneObject);
    }

    /// <summary>
    /// The free-diamond page over the item list, the frame's tabs unselected while it shows; hidden, the list is
    /// back, unless the special rights stand in its place (they hid it the moment before).
    /// </summary>
    public void OpCloseFreeDiamondShop(bool isshow)
    {
        InOrOut(FreeGetDiamondWindow, isshow);
        if (isshow || shopdiamond_state != SHOP_DIAMOND_STATE.ShopDiamondRight_State)
            ShowHideShopItemList(!isshow);
        if (isshow)
            UIL2TypeWindow.instance?.ClearRBSelection();
        else
            UntickFreeDiamondTab();
    }

    /// <summary>The free-diamond tab stands outside the frame's group: it is let go by hand, so that it can be chosen again.</summary>
    private void UntickFreeDiamondTab()
    {
        if (FreeDiamondTab.IsAlive() && FreeDiamondTab!.Value)
            FreeDiamondTab.Value = false;
    }

    // The offer walls are services of the phone editions' ad networks, which the desktop has none of.
    public void ShowDomobWall(UIControl btn) { }

    public void ShowDianRuWall(UIControl btn) { }

    public void ShowLiMeiWall(UIControl btn) { }

    // Buying diamonds.

    /// <summary>
    /// The parental money limit: with it on, a purchase whose charge is above the limit is refused. The charge
    /// is what the pay service takes (the yuan price times the count), whatever price the page shows.
    /// </summary>
    public static bool ParentalLimitRefuses(DiamondInfoConfig.DiamondInfo product, int count, bool limitOn) =>
        limitOn && (decimal)product.CNYPrice * count > (decimal)DogsGameDefines.Big_Money_Limited;

    private bool RefusedByParentalLimit(DiamondInfoConfig.DiamondInfo product)
    {
        if (!ParentalLimitRefuses(product, 1, GameData.instance.IsPGMoneySet))
            return false;
        MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.OPenSettingFunctionText.Replace("|", DogsGameDefines.BigMoneyLimited_Btn_Show_Text));
        return true;
    }

    public void BuyDimondCall(UIControl button)
    {
        if (button.Data is not DiamondInfoConfig.DiamondInfo product || RefusedByParentalLimit(product))
            return;
        m_buyDimondProduct = product;
        StartRoutine(BuyDimondCall(product));
    }

    public void BuyDimondCall(string id)
    {
        if (DiamondInfoConfig.DiamondInfoList.Values.FirstOrDefault(p => p.ProductID == id) is { } product)
            StartRoutine(BuyDimondCall(product));
    }

    public IEnumerator BuyDimondCall(DiamondInfoConfig.DiamondInfo info)
    {
        if (RefusedByParentalLimit(info))
            yield break;
        yield return null;
        // The pay bridge lives while purchases can start; off the phones it carries the stand-in pay service.
        var bridge = BWPayIAP.Instance;
        if (bridge is { isPaying: true })
            yield break;
        if (PluginUtils.IsPhone || bridge?.StandIn != null)
            OPCloseConectingWaiting(true, true);
        PluginAgent.Instance?.GoPay(info);
    }
}
