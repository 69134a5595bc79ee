using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.House;

/// <summary>
/// The care shop: the dogs' daily goods in pages of eight (two rows of four) that snap in the shop list,
/// one tab per kind of goods. Only a tab's first page is built when it opens; the rest is counted and
/// built a page at a time as the list is scrolled past its end.
/// </summary>
public partial class UIHouse
{
    public const int ShopPageSize = 8, ShopRowSize = 4;
    public const float ShopColumnStart = -264f, ShopColumnStep = 175f, ShopTopRow = 101f, ShopBottomRow = -101f, ShopItemZ = -5f;

    private SceneObject? shopPageTemplate;
    private SceneObject? shopPageBeingFilled;

    public void ShopCareFoodTab() => ChangeShopCareState(SHOP_CARE_STATE.ShopCareFood_State);

    public void WaiteOpMapCare() => StartRoutine(WaitOpMapCareRoutine());

    private IEnumerator WaitOpMapCareRoutine()
    {
        yield return new WaitSeconds(0.6f);
        Reselect(shopfood_rb);
        PluginUtils.UMengCountEvent("0228");
    }

    public static SHOP_CARE_STATE GetShopCareStateByName(string? name) => name switch
    {
        "food" => SHOP_CARE_STATE.ShopCareFood_State,
        "clean" => SHOP_CARE_STATE.ShopCareClean_State,
        "medical" => SHOP_CARE_STATE.ShopCareMedical_State,
        "toy" => SHOP_CARE_STATE.ShopCareToy_State,
        "other" => SHOP_CARE_STATE.ShopCareOther_State,
        "chest" => SHOP_CARE_STATE.ShopCareChest_State,
        _ => SHOP_CARE_STATE.Empty_State,
    };

    /// <summary>The tab's name from the radio button's: "ShopLabel_Medical" gives "medical".</summary>
    public static string TabName(string buttonName) => buttonName.Length > 10 ? buttonName[10..].ToLowerInvariant() : "";

    public void CareShopRadioBtnFunction(UIControl obj)
    {
        if (obj is not UIRadioButton { Value: true })
            return;
        if (IsBuyComFirmShowFlag)
            BuyComfirmInfoClear();
        shopshowname = TabName(obj.SceneObject.Name);
        ChangeShopCareState(GetShopCareStateByName(shopshowname));
        if (shopcare_state == SHOP_CARE_STATE.Empty_State || !ShopItem_List.IsAlive())
            return;
        ShopItem_List!.ClearList(false);
        CreateCareShopItem();
        if (ShopItem_List.Count > 0)
            ShopItem_List.ScrollToItem(0);
    }

    /// <summary>The first page of the open care tab, or its stored pages when it was built before.</summary>
    public void CreateCareShopItem()
    {
        var tab = (int)shopcare_state;
        if (shopcare_isload[tab] > 0)
        {
            foreach (var page in shopcare_list[tab])
                ShopItem_List.OrNull()?.AddItem(page);
        }
        else
        {
            shopcare_pageindex[tab] = 0;
            shopcare_list[tab].Clear();
            var member = GameData.instance.CheckUserMember();
            var ids = GoodsManager.instance.Good_StortList;
            var total = 0;
            shopPageBeingFilled = null;
            foreach (var id in ids)
            {
                if (shopcare_list[tab].Count < DogsGameDefines.SHOP_REFLASH_PAGE)
                    shopcare_isload[tab]++;
                if (!CareGoodsListed(id, out var goods))
                    continue;
                total++;
                if (shopcare_list[tab].Count < DogsGameDefines.SHOP_REFLASH_PAGE)
                    PlaceCareItem(tab, BuildCareItem(goods!, member));
            }
            FinishCarePage(tab);
            shopcare_PageNum[tab] = CarePageCount(total);
        }
        PointerBtnS = ShopPointerBtnS;
        SetPagePoint(0);
        SetPagesShowNum(shopcare_PageNum[tab]);
    }

    /// <summary>A daily goods the open tab lists: it has a mall record and its bag class is the tab's.</summary>
    private bool CareGoodsListed(int id, out GoodsManager.GoodItem? goods)
    {
        goods = GoodsManager.instance.Good_GetDictInfo(id);
        return goods != null && GameData.instance.MallInfoList.ContainsKey(id) && goods.BagClass.ToLowerInvariant() == shopshowname;
    }

    private SceneObject BuildCareItem(GoodsManager.GoodItem goods, bool member)
    {
        var item = HelperTool.NewGameObject(ShopItemBoxPath) ?? new SceneObject();
        item.Name = goods.GoodsID.ToString(CultureInfo.InvariantCulture);
        SetSpriteText(HelperTool.FindChildGameObject(item, "ShopItemName"), goods.Describe);
        var (cash, gold) = ShopPrices(goods.GoodsID);
        var sign = HelperTool.FindChildGameObject(item, "GoldOrDiamond")?.GetComponent<UIStateToggleButton>();
        if (gold > 0)
        {
            sign?.ToggleState();
            gold = MemberGoldPrice(gold, member);
        }
        if (sign != null)
            sign.IsEnabled = false;
        SetSpriteText(HelperTool.FindChildGameObject(item, "Item_Cost"), (cash + gold).ToString(CultureInfo.InvariantCulture));
        var buy = HelperTool.FindChildGameObject(item, "ShopItemBuyBtn")?.GetComponent<UIButton>();
        ShopIcon(GoodsIconFolder, goods.Icon.ToLowerInvariant(), buy?.SceneObject, new Vector3(0, 20, -15));
        if (buy != null)
        {
            buy.Data = goods.GoodsID;
            Bind(buy, nameof(ShopBuyGoods));
        }
        if (goods.BagClass is not ("other" or "toy" or "chest") || goods.ItemType == "item")
            BufferSetting(goods.Data03, "CareBufferIcon", "Item_Buffer_1", item);
        SetUpLock(item, goods.GoodsID, goods.NeedRoleLevel, nameof(UnlockShopClick));
        return item;
    }

    /// <summary>Where the item with index k of a tab goes: its page, and its place on the page (four a row, two rows).</summary>
    public static (int Page, Vector3 Position) CareSlot(int k)
    {
        var onPage = k % ShopPageSize;
        return (k / ShopPageSize, new Vector3(ShopColumnStart + ShopColumnStep * (onPage % ShopRowSize), onPage < ShopRowSize ? ShopTopRow : ShopBottomRow, ShopItemZ));
    }

    /// <summary>Whether a tab's last page, holding that many items, ends its short top row with a filler.</summary>
    public static bool CarePageHasFiller(int itemsOnLastPage) => itemsOnLastPage is > 0 and < ShopRowSize;

    /// <summary>The pages a tab of that many goods has.</summary>
    public static int CarePageCount(int total) => total / ShopPageSize + (total % ShopPageSize > 0 ? 1 : 0);

    /// <summary>Puts the tab's next item on its page: four a row, two rows a page; a full page joins the list.</summary>
    private void PlaceCareItem(int tab, SceneObject item)
    {
        var k = shopcare_pageindex[tab];
        if (k % ShopPageSize == 0)
            shopPageBeingFilled = NewShopPage(k);
        item.SetParent(shopPageBeingFilled, keepWorldPose: false);
        item.Transform.LocalPosition = CareSlot(k).Position;
        shopcare_pageindex[tab] = k + 1;
        if ((k + 1) % ShopPageSize == 0)
            StorePage(shopcare_list[tab], shopPageBeingFilled!);
    }

    /// <summary>The last, part-filled page: a filler ends a short top row; the page joins the list.</summary>
    private void FinishCarePage(int tab)
    {
        var left = shopcare_pageindex[tab] % ShopPageSize;
        if (left == 0 || shopPageBeingFilled == null)
            return;
        if (CarePageHasFiller(left) && HelperTool.NewGameObject(EmptyItemPath) is { } filler)
        {
            filler.SetParent(shopPageBeingFilled, keepWorldPose: false);
            filler.Transform.LocalPosition = new Vector3(264, ShopTopRow, ShopItemZ);
        }
        StorePage(shopcare_list[tab], shopPageBeingFilled);
        shopPageBeingFilled = null;
    }

    private void StorePage(List<UIListItemContainer> pages, SceneObject page)
    {
        var container = ShopItem_List.IsAlive() ? ShopItem_List!.AddItem(page) : page.GetOrAddComponent<UIListItemContainer>();
        pages.Add(container);
    }

    /// <summary>A page container, a copy of the layout's "ShopList_Mover", named by the index of its first item.</summary>
    private SceneObject NewShopPage(int firstIndex)
    {
        shopPageTemplate ??= Obj("ShopList_Mover");
        var page = shopPageTemplate != null ? Runtime.Instantiate(shopPageTemplate) : new SceneObject();
        page.Name = firstIndex.ToString(CultureInfo.InvariantCulture);
        page.GetOrAddComponent<UIListItemContainer>();
        return page;
    }

    /// <summary>The next page of the open care tab, when the list is scrolled past its end.</summary>
    public void AddOneCareItem()
    {
        var tab = (int)shopcare_state;
        var ids = GoodsManager.instance.Good_StortList;
        var member = GameData.instance.CheckUserMember();
        var pagesBefore = shopcare_list[tab].Count;
        while (shopcare_isload[tab] < ids.Length && shopcare_list[tab].Count == pagesBefore)
        {
            var id = ids[shopcare_isload[tab]++];
            if (CareGoodsListed(id, out var goods))
                PlaceCareItem(tab, BuildCareItem(goods!, member));
        }
        if (shopcare_list[tab].Count == pagesBefore)
            FinishCarePage(tab);
    }

    /// <summary>The shop list grows by a page while the care shop or the cash-gift page is shown and the list is pulled past its end.</summary>
    public void ShopListCheckUpdate()
    {
        if (!ShopItem_List.IsAlive() || ShopItem_List!.Count == 0 || ShopItem_List.ScrollPosition <= 1.02f)
            return;
        if (cur_showstate == SHOW_STATE.CareShop_State && shopcare_state != SHOP_CARE_STATE.Empty_State)
        {
            if (shopcare_isload[(int)shopcare_state] < GoodsManager.instance.Good_StortList.Length)
                AddOneCareItem();
        }
        else if (cur_showstate == SHOW_STATE.DiamondShop_State && shopdiamond_state == SHOP_DIAMOND_STATE.ShopDiamondDiamond_State)
        {
            if (shopdiamond_isload[(int)shopdiamond_state] < DiamondInfoList.Count)
                AddOneDiamondItem();
        }
        else if (cur_showstate == SHOW_STATE.DiamondShop_State && shopdiamond_state == SHOP_DIAMOND_STATE.ShopDiamodCashGift_State)
        {
            if (shopdiamond_isload[(int)shopdiamond_state] < CashGiftManager.instance.CashGift_StortList.Length)
                AddOneCashGiftItem();
        }
    }
}
