using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// The items of the cloth and furniture shops in the goods list: fifteen a tab at first and fifteen more
/// each time the list is pulled past its end, one step a frame so that opening a tab never stalls.
/// </summary>
public partial class UIHouse
{
    public const string PlayControlShopItemBoxPath = "New Prefab/LittleSquareItem/PlayControlShopItemBox";
    public const string ClothIconFolder = "New Prefab/clothes/";
    public const string FurniIconFolder = "New Prefab/furniture/";


    /// <summary>The two shops' differences: the sorted ids, the record, the icons, the handlers and the caches.</summary>
    private sealed record ShopListKind(
        Func<int[]> Ids, Func<int, GoodsManager.DataItem?> Item, string IconFolder, int ShowState, int GroupBase,
        string TryMethod, string UnlockMethod, Func<int> Tab, Func<int[]> IsLoad, Func<List<List<UIListItemContainer>>> Lists);

    private ShopListKind ClothList => new(() => GoodsManager.instance.Cloth_StortList, id => GoodsManager.instance.Cloth_GetDictInfo(id), ClothIconFolder, 2, 100,
        "ShopTryClothClick", "ShopClothUnLockClick", () => (int)shopcloth_state, () => shopcloth_isload, () => shopcloth_list);

    private ShopListKind FurniList => new(() => GoodsManager.instance.Furni_StortList, id => GoodsManager.instance.Furni_GetDictInfo(id), FurniIconFolder, 1, 200,
        "ShopViemFurniClick", "ShopFurniUnLockClick", () => (int)shopfurni_state, () => shopfurni_isload, () => shopfurni_list);

    /// <summary>A goods a tab lists: it has a mall record and its bag class is the tab's name.</summary>
    private static bool ShopListed(ShopListKind kind, string tabName, int id, out GoodsManager.DataItem? item)
    {
        item = kind.Item(id);
        return item != null && GameData.instance.MallInfoList.ContainsKey(id) && item.BagClass == tabName;
    }

    public SceneObject CreatShopItem(int GoodsID, int CashPrice, int GoldPrice, bool isMember, byte NeedRoleLevel, string Describe, int ShowState, string Data03,
        int radiogroup, SceneObject? Icon, SceneObject item_box, bool canbuy)
    {
        var kind = ShowState == 2 ? ClothList : FurniList;
        item_box.Name = GoodsID.ToString(CultureInfo.InvariantCulture);
        var sign = HelperTool.FindChildGameObject(item_box, "GoldOrDiamond")?.GetComponent<UIStateToggleButton>();
        if (GoldPrice < 1)
            sign?.ToggleState();
        else
            GoldPrice = MemberGoldPrice(GoldPrice, isMember);
        if (sign != null)
            sign.IsEnabled = false;
        var cost = HelperTool.FindChildGameObject(item_box, "Item_Cost");
        SetSpriteText(cost, (CashPrice + GoldPrice).ToString(CultureInfo.InvariantCulture));
        if (!canbuy)
        {
            if (sign != null)
                sign.Transform.LocalPosition = new Vector3(0, 0, -1000);
            SetSpriteText(cost, " ");
        }
        if (HelperTool.FindChildGameObject(item_box, "Good_Bg_Inner")?.GetComponent<UIRadioButton>() is { } inner)
            inner.Group = radiogroup;
        if (HelperTool.FindChildGameObject(item_box, "ShopItemBuyBtn")?.GetComponent<UIButton>() is { } buy)
        {
            buy.Data = GoodsID;
            Bind(buy, kind.TryMethod);
            if (GoodsID == cur_tryclothstate_id && ShowState == 2)
                CheckIfSelect(buy);
        }
        SetUpLock(item_box, GoodsID, NeedRoleLevel, kind.UnlockMethod);
        if (Icon != null)
        {
            Icon.SetParent(item_box, keepWorldPose: false);
            // A picture made ahead of its item waited out of sight; in its item it shows with it.
            Icon.SetActive(true);
            // A little below the middle: the lock's band of a locked goods goes above the picture.
            Icon.Transform.LocalPosition = new Vector3(0, 14, -15);
        }
        // A cloth shows its effect; a piece of furniture its coin production.
        if (ShowState == 2)
            BufferSetting(Data03, "CareBufferIcon", "Item_Buffer_1", item_box);
        else
            Buffer2Setting_Data7(Data03, "Item_Buffer_1", item_box);
        return item_box;
    }

    /// <summary>
    /// One item of the list, built out of sight: it shows once it joins the goods list (an item made where its
    /// template stands would hang in the middle of the screen meanwhile, and for good when its tab was left).
    /// </summary>
    private SceneObject BuildListItem(ShopListKind kind, GoodsManager.DataItem item, bool member, SceneObject? icon)
    {
        var box = HelperTool.NewGameObject(PlayControlShopItemBoxPath) ?? new SceneObject();
        box.SetActive(false);
        var (cash, gold) = ShopPrices(item.GoodsID);
        var canbuy = item switch
        {
            GoodsManager.ClothItem c => c.CanBuy,
            GoodsManager.FurniItem f => f.CanBuy,
            _ => true,
        };
        var data = item is GoodsManager.FurniItem furni ? furni.Data07 : item.Data03;
        return CreatShopItem(item.GoodsID, cash, gold, member, item.NeedRoleLevel, item.Describe, kind.ShowState, data, kind.Tab() + kind.GroupBase, icon, box, canbuy);
    }

    /// <summary>An item's picture, made a frame ahead of its item and kept out of sight until it is put into it.</summary>
    private static SceneObject? HiddenIcon(ShopListKind kind, GoodsManager.DataItem item)
    {
        var icon = ShopIcon(kind.IconFolder, item.Icon, null, Vector3.Zero);
        icon?.SetActive(false);
        return icon;
    }

    /// <summary>The open tab's first fifteen items, or its stored items when it was built before.</summary>
    private IEnumerator CreateShopItems(ShopListKind kind)
    {
        var tab = kind.Tab();
        var tabName = shopshowname;
        var isload = kind.IsLoad();
        var stored = kind.Lists()[tab];
        if (isload[tab] > 0)
        {
            foreach (var item in stored)
                good_list.OrNull()?.AddItem(item);
            yield break;
        }
        var member = GameData.instance.CheckUserMember();
        var ids = kind.Ids();
        var chosen = new List<GoodsManager.DataItem>();
        var position = 0;
        while (position < ids.Length && chosen.Count < DogsGameDefines.ShopTryPageItemNum)
        {
            if (ShopListed(kind, tabName, ids[position], out var item))
                chosen.Add(item!);
            position++;
        }
        isload[tab] = Math.Max(position, 1);
        foreach (var item in chosen)
        {
            var icon = HiddenIcon(kind, item);
            yield return null;
            var built = BuildListItem(kind, item, member, icon);
            yield return null;
            var container = built.GetOrAddComponent<UIListItemContainer>();
            if (kind.Tab() == tab && good_list.IsAlive())
                good_list!.AddItem(container);
            yield return null;
            stored.Add(container);
        }
    }

    /// <summary>The open tab's next fifteen items, from where the last batch stopped.</summary>
    private IEnumerator AddShopItems(ShopListKind kind)
    {
        // The routine outlives a tab change: it goes on filling its own tab, so it keeps that tab's name
        // (the open one's would store another tab's goods here).
        var tab = kind.Tab();
        var tabName = shopshowname;
        var isload = kind.IsLoad();
        var stored = kind.Lists()[tab];
        var member = GameData.instance.CheckUserMember();
        var ids = kind.Ids();
        var made = 0;
        while (isload[tab] < ids.Length && made < DogsGameDefines.ShopTryPageItemNum)
        {
            var id = ids[isload[tab]++];
            if (!ShopListed(kind, tabName, id, out var item))
                continue;
            var icon = HiddenIcon(kind, item!);
            yield return null;
            var container = BuildListItem(kind, item!, member, icon).GetOrAddComponent<UIListItemContainer>();
            if (kind.Tab() == tab && good_list.IsAlive())
                good_list!.AddItem(container);
            stored.Add(container);
            made++;
        }
    }

    public void CreateClothShopItem() => StartRoutine(CreateShopItems(ClothList));

    public void CreateFurniShopItem() => StartRoutine(CreateShopItems(FurniList));

    public void AddOneClothItem() => StartRoutine(AddShopItems(ClothList));

    public void AddOneFurniItem() => StartRoutine(AddShopItems(FurniList));

    /// <summary>Pulled past the end: the cloth and furniture shops take their open tab's next batch.</summary>
    public void GoodListCheckUpdate()
    {
        if (cur_showstate == SHOW_STATE.ClothShop_State && shopcloth_state != SHOP_CLOTH_STATE.Empty_State &&
            shopcloth_isload[(int)shopcloth_state] < GoodsManager.instance.Cloth_StortList.Length)
            AddOneClothItem();
        else if (cur_showstate == SHOW_STATE.FurniShop_State && shopfurni_state != SHOP_FURNI_STATE.Empty_State &&
                 shopfurni_isload[(int)shopfurni_state] < GoodsManager.instance.Furni_StortList.Length)
            AddOneFurniItem();
        else if (cur_showstate == SHOW_STATE.Clothes_State)
            AddSomeClothItem(BagPullBatch);
        else if (cur_showstate == SHOW_STATE.Furniture_State)
            AddSomeFurniItem(BagPullBatch);
    }

    /// <summary>Finds the tab radio buttons of the two shops and binds them to their tab handlers.</summary>
    private void LoadClothAndFurniStores()
    {
        shophead_rb = BindTab(ClothShopWindow, "ShopLabel_Head", ClothShopRadioBtnFunction);
        shopeye_rb = BindTab(ClothShopWindow, "ShopLabel_Eye", ClothShopRadioBtnFunction);
        shopneck_rb = BindTab(ClothShopWindow, "ShopLabel_Neck", ClothShopRadioBtnFunction);
        shopbody_rb = BindTab(ClothShopWindow, "ShopLabel_Body", ClothShopRadioBtnFunction);
        shopfoot_rb = BindTab(ClothShopWindow, "ShopLabel_Foot", ClothShopRadioBtnFunction);
        shopfurni_rb = BindTab(FurniShopWindow, "ShopLabel_Furniture", FurniShopRadioBtnFunction);
        shopdevice_rb = BindTab(FurniShopWindow, "ShopLabel_Device", FurniShopRadioBtnFunction);
        shopbuild_rb = BindTab(FurniShopWindow, "ShopLabel_Build", FurniShopRadioBtnFunction);
        shopdecor_rb = BindTab(FurniShopWindow, "ShopLabel_Decor", FurniShopRadioBtnFunction);
        shophouse_rb = BindTab(FurniShopWindow, "ShopLabel_House", FurniShopRadioBtnFunction);
    }

    public UIRadioButton? shophead_rb, shopeye_rb, shopneck_rb, shopbody_rb, shopfoot_rb, shopfurni_rb, shopdevice_rb, shopbuild_rb, shopdecor_rb, shophouse_rb;

    private bool clothFurniStoresLoaded;

    private static UIRadioButton? BindTab(UIPanel? panel, string name, Action<UIControl> handler)
    {
        var tab = In<UIRadioButton>(panel, name);
        tab?.SetValueChangedDelegate(c => handler(c));
        return tab;
    }

    private void EnsureClothAndFurniStores()
    {
        if (clothFurniStoresLoaded)
            return;
        clothFurniStoresLoaded = true;
        LoadClothAndFurniStores();
    }

    private Vector3? returnButtonHome;

    /// <summary>
    /// While the cloth or furniture shop is open the widened goods list would cover the common return button
    /// at its own place; it stands above the list and the shop's tabs meanwhile, and above the friends button,
    /// which stands under it on the narrowest screens, and goes back when the shop closes.
    /// </summary>
    private void LiftReturnButton(bool lift)
    {
        if (!CommonReturnBtn.IsAlive())
            return;
        if (lift)
        {
            returnButtonHome ??= CommonReturnBtn!.Transform.LocalPosition;
            CommonReturnBtn!.Transform.LocalPosition = new Vector3(-450, -10, -40);
        }
        else if (returnButtonHome is { } home)
        {
            CommonReturnBtn!.Transform.LocalPosition = home;
            returnButtonHome = null;
        }
    }
}
