/*
 * Fills the kennel's second-level frame with diamond products, gold packs or the rights page, and
 * passes purchases on to the pay plug-in or the server. SetUpShop finds the windows, labels and
 * templates; MapDiamondSetUpL2 then hands the frame its content and tab handler. Switching a tab
 * on clears the old pages and builds new ones, and the item counter and page list that the placing
 * methods share are reset together in ClearShopList before a fill. Buy buttons carry their product
 * or gold amount in Data, which the buying methods read back. Gold goes through a confirm note, so
 * the chosen amount waits in gold_num until the answer.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;
using DogsGame.Shell;

namespace DogsGame.Screens;

/// <summary>
/// The kennel's currency shop in the second-level frame, so that a player short of gold or diamonds for a dog
/// tops up without leaving the scene: diamond products through the pay service, gold packs for diamonds, and
/// the rights page. The money itself arrives with the server's pushes.
/// </summary>
public partial class UIKennel
{
    public const string DiamondItemPath = "New Prefab/LittleSquareItem/Diamond_Item_En";
    public const string GoldItemPath = "New Prefab/LittleSquareItem/Gold_Item";
    public const string ShopIconFolder = "New Prefab/diamond/";
    /// <summary>
    /// Object names of the frame's tabs, separated by bars and in the same order as the captions.
    /// DiamondShopRadioBtnFunction switches on these exact names, and EmptyAccountOpen picks a tab
    /// by its position, 0 for diamonds and 1 for gold.
    /// </summary>
    public const string ShopTabs = "ShopLabel_Diamond|ShopLabel_Gold|ShopLabel_Right";
    /// <summary>The captions the frame's tabs carry while the shop shows.</summary>
    public const string ShopTabCaptions = "钻石|金币|特权";
    /// <summary>
    /// Two full rows of ShopRowSize; ShopSlot has just two heights, so a larger page would put its
    /// third row on top of the second.
    /// </summary>
    public const int ShopPageSize = 8;
    public const int ShopRowSize = 4;

    /// <summary>Where the list goes while the rights page covers it, and where it shows otherwise.</summary>
    public static readonly Vector3 ShopListAside = new(-5f, 1000f, 0f);
    public static readonly Vector3 ShopListShown = new(-5f, -40f, 0f);

    public Panel? ShopWindow;
    public Panel? Protect_Window;
    public Panel? SpecialRightWidow;
    public UISpriteText? VipRightText;
    public UISpriteText? VipRightTitle;
    public UISpriteText? MemberRightText;
    public UISpriteText? MemberRightTitle;
    public Template? Diamond_Item;
    public Template? Gold_Item;
    public UIScrollList? shopitem_list;
    public UIListItemContainer? shop_mover;
    /// <summary>
    /// Gold amount of the pack last tapped. The confirm delegate takes no argument and reads it
    /// from here.
    /// </summary>
    public int gold_num;
    /// <summary>
    /// Product id named by the store plug-in, kept until SendBuyDiamondInfo sends it to the server
    /// with the purchase.
    /// </summary>
    public string mCurrentProductID = "";

    /// <summary>
    /// Loaded on the first read of MallGold. OnDestroyed tests this field and not the property, so
    /// that tearing down does not load the table.
    /// </summary>
    private MallGoldInfoConfig? mallGold;
    /// <summary>
    /// Pages made since the last clear, including one not yet handed to the list control; the last
    /// entry is the page being filled.
    /// </summary>
    private readonly List<UIListItemContainer> shopPages = new();
    /// <summary>
    /// Items placed since the last clear, counted across pages: index 11 is on page 1 (11 / 8) in
    /// slot 3 (11 % 8).
    /// </summary>
    private int shopItemIndex;

    /// <summary>The gold packs of the table, also the funds check's list while the kennel lives.</summary>
    public MallGoldInfoConfig MallGold => mallGold ??= MallGoldInfoConfig.Load();

    /// <summary>
    /// Runs at the end of Init. A child the layout lacks leaves its field null, and the methods
    /// that use the field later skip it.
    /// </summary>
    private void SetUpShop()
    {
        ShopWindow = FindPanel("Shop Window");
        Protect_Window = FindPanel("Protect Window");
        SpecialRightWidow = FindPanel("SpecialRightWidow");
        VipRightText = Child("VipRightText")?.GetComponent<UISpriteText>();
        VipRightTitle = Child("VipRightTitle")?.GetComponent<UISpriteText>();
        MemberRightText = Child("MemberRightText")?.GetComponent<UISpriteText>();
        MemberRightTitle = Child("MemberRightTitle")?.GetComponent<UISpriteText>();
        Diamond_Item = Runtime.Resources.Load<Template>(DiamondItemPath);
        Gold_Item = Runtime.Resources.Load<Template>(GoldItemPath);
        shopitem_list = Child("ShopItem_List")?.GetComponent<UIScrollList>();
        shop_mover = Child("ShopList_Mover")?.GetComponent<UIListItemContainer>();
        Child("ShopsPointers")?.SetActive(false);
        ShowPanel(FindPanel("DiamondShopWindow"), true);
        // The member pair lands crosswise: the page's "MemberRightTitle" object is its long rights box, and
        // "MemberRightText" the heading above it.
        SetLabel(VipRightText, DogsGameDefines.VipRightText);
        SetLabel(VipRightTitle, DogsGameDefines.VipRightTitle);
        SetLabel(MemberRightTitle, DogsGameDefines.MemberRightText);
        SetLabel(MemberRightText, DogsGameDefines.MemberRightTitle);
        SetText("TapjoyTxt", DogsGameDefines.TAPJOY_BT_TXT);
        // The free-diamond tab belongs to the house's diamond shop; a kennel layout that carries one keeps it hidden.
        SceneObject.FindInTreeIfAny("ShopLabel_FreeDiamond")?.SetActive(false);
        SetButtonMedthod(Child("MapDiamondBtn")?.GetComponent<UIButton>(), nameof(Map_Diamond_Function));
        // OnDestroyed removes this same cached object, so the provider does not outlive the
        // kennel.
        Providers.Register<IMallGoldInfoConfig>(MallGold);
        // The notice service may not have started at this point, so a routine waits for it.
        StartRoutine(SetUpMyExceptionManager());
    }

    protected override void OnDestroyed()
    {
        // Another kennel may already have put itself in sInstance; its entry must survive the end
        // of this one.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        if (mallGold != null)
        {
            Providers.Remove<IMallGoldInfoConfig>(mallGold);
        }
        base.OnDestroyed();
    }

    private static void SetLabel(UISpriteText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>Gives the notice service the kennel's shop behind its account-empty notes, once it has started.</summary>
    public IEnumerator SetUpMyExceptionManager()
    {
        // Looks twice a second, first after half a second, and ends once both delegates are set.
        // While no service has started it goes on waiting.
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            if (Notices is { IsStart: true } notices)
            {
                notices.SetEmptyAccountBuyDiamondDel(EmptyAccountBuyDiamondFun);
                notices.SetEmptyAccountBuyGoldDel(EmptyAccountBuyGoldFun);
                yield break;
            }
        }
    }

    // ---- opening and closing ----

    /// <summary>The scene's shop button.</summary>
    public void Map_Diamond_Function(UIControl? control) => Map_Diamond_Function();

    public void Map_Diamond_Function() => MapDiamondSetUpL2();

    public void MapDiamondSetUpL2()
    {
        // Without the frame or the shop's own panel nothing opens. Title, content, close handler
        // and tabs are handed over before L2WindowShow, so that the frame comes up already set for
        // the shop.
        if (UIL2TypeWindow.instance is not { } frame || ShopWindow?.uiPanelBase is not { } content)
        {
            return;
        }
        frame.Cur_Show_Name = DogsGameDefines.MapDiamondTitile;
        frame.CurShowWindow = content;
        frame.ColseButtonActionDele += ShopWindowCloseBtnClick;
        frame.SetUpRadioButton(DiamondShopRadioBtnFunction, ShopTabs, ShopTabCaptions);
        frame.L2WindowShow();
    }

    public void EmptyAccountBuyDiamondFun() => EmptyAccountOpen(0);

    public void EmptyAccountBuyGoldFun() => EmptyAccountOpen(1);

    /// <summary>
    /// Shared by the two account-empty notes. A frame that is already open is closed first, since
    /// it may be showing other content, and is then set up again for the shop.
    /// </summary>
    private void EmptyAccountOpen(int tabIndex)
    {
        ProtectWinShowHide(true);
        if (UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true } shown)
        {
            shown.L2WindowClose();
        }
        MapDiamondSetUpL2();
        // A tab the frame does not have gives null, and the shop then stays as MapDiamondSetUpL2
        // opened it.
        if (UIL2TypeWindow.instance?.L2Type_rb.ElementAtOrDefault(tabIndex) is { } tab)
        {
            // Off and on again, so that the tab's handler fills the list even when it was on.
            tab.SetValue(false);
            tab.SetValue(true);
        }
    }

    public void ProtectWinShowHide(bool isshow) => ShowPanel(Protect_Window, isshow);

    /// <summary>The frame's close button: the list is emptied and the scene behind is free again.</summary>
    public void ShopWindowCloseBtnClick(UIControl control)
    {
        ClearShopList();
        // Brings the list back into place as well, so that the next opening does not find it still
        // aside from the rights page.
        OpenCloseSpecialRightWidow(false);
        ProtectWinShowHide(false);
    }

    // ---- tabs ----

    public void DiamondShopRadioBtnFunction(UIControl control)
    {
        // A tab going off is ignored, so that moving from one tab to another fills the list once.
        if (control is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        ClearShopList();
        switch (tab.SceneObject.Name)
        {
            case "ShopLabel_Diamond":
                CreateDiamondItem();
                break;
            case "ShopLabel_Gold":
                if (GameData.instance.NeverExChangeGoldFlag)
                {
                    Notices?.ShowOneMessageToScreen(DogsGameDefines.ShowExhcangeAwardText);
                }
                CreateGoldItem();
                break;
        }
        // Runs for each tab switched on: the rights tab opens its page, and the others close it
        // and bring the list back.
        OpenCloseSpecialRightWidow(tab.SceneObject.Name == "ShopLabel_Right");
    }

    public void OpenCloseSpecialRightWidow(bool isshow)
    {
        if (shopitem_list != null)
        {
            shopitem_list.Transform.LocalPosition = isshow ? ShopListAside : ShopListShown;
        }
        ShowPanel(SpecialRightWidow, isshow);
    }

    private void ClearShopList()
    {
        // Clears the listed pages with their items. The loop below then destroys pages the list
        // never received, and IsAlive passes over those already gone.
        shopitem_list?.ClearList(destroy: true);
        foreach (var page in shopPages)
        {
            if (page.IsAlive())
            {
                Runtime.Destroy(page.SceneObject);
            }
        }
        shopPages.Clear();
        // Must go back to zero together with the page list: with a count left at 3, the next item
        // would start no page and look for the last entry of an empty list.
        shopItemIndex = 0;
    }

    // ---- items ----

    /// <summary>The diamond products of the table in its order, the crown and the gift left out.</summary>
    public void CreateDiamondItem()
    {
        foreach (var product in DiamondInfoConfig.DiamondInfoList.Values)
        {
            if (product.ItemName is "item_crown" or "item_gift")
            {
                continue;
            }
            // The icon is made before the item, so a missing one leaves no half-built item behind.
            // It ends the loop, yet FinishShopPage still lists the products placed up to then.
            if (ShopIcon(product.ItemName) is not { } icon)
            {
                Debuger.LogError("no shop icon " + product.ItemName);
                break;
            }
            var item = NewShopItem(Diamond_Item, product.ItemName);
            SetTextOf(item, "Diamod_Num", product.Num.ToString(CultureInfo.InvariantCulture));
            UIHouse.SetDiamondMarkers(item, product.Num);
            // Two decimals with a point whatever the system language: a price of 5 shows as 5.00.
            SetTextOf(item, "Diamond_Cost", product.Price.ToString("0.00", CultureInfo.InvariantCulture));
            PlaceIcon(item, icon);
            if (HelperTool.FindChildGameObject(item, "ShopItemBuyBtn")?.GetComponent<UIButton>() is { } buy)
            {
                // BuyDimondCall reads the product back from Data and ignores a button that holds
                // another type.
                buy.Data = product;
                SetButtonMedthod(buy, nameof(BuyDimondCall));
            }
            PlaceShopItem(item);
        }
        FinishShopPage();
    }

    /// <summary>The gold packs in list order, each priced in diamonds.</summary>
    public void CreateGoldItem()
    {
        foreach (var (goldNum, price) in MallGold.MallGoldInfoList)
        {
            // Packs below 348000 show the bag; 348000 itself and larger ones show the box.
            if (ShopIcon(goldNum < 348000 ? "Gold_bag" : "Gold_box") is not { } icon)
            {
                Debuger.LogError("no gold pack icon for " + goldNum.ToString(CultureInfo.InvariantCulture));
                break;
            }
            var item = NewShopItem(Gold_Item, goldNum.ToString(CultureInfo.InvariantCulture));
            // State 1 matches CreateDogTile, which sets it for a price with no gold part.
            HelperTool.FindChildGameObject(item, "Price_Icon")?.GetComponent<UIStateToggleButton>()?.SetState(1);
            SetTextOf(item, "Diamod_Num", goldNum.ToString(CultureInfo.InvariantCulture));
            var priceText = price.ToString(CultureInfo.InvariantCulture);
            SetTextOf(item, "Diamond_Cost", priceText);
            PlaceIcon(item, icon);
            if (HelperTool.FindChildGameObject(item, "ShopItemBuyBtn")?.GetComponent<UIButton>() is { } buy)
            {
                buy.Data = goldNum;
                // Renamed after the lookup above, which needs the old name; from here on a search
                // for ShopItemBuyBtn in this item finds nothing.
                buy.SceneObject.Name = priceText;
                SetButtonMedthod(buy, nameof(BuyGoldCall));
            }
            PlaceShopItem(item);
        }
        FinishShopPage();
    }

    /// <summary>
    /// Without a template an empty object is used. The text and button steps then find no child and
    /// do nothing, while the icon is still placed.
    /// </summary>
    private SceneObject NewShopItem(Template? template, string name)
    {
        var item = template != null ? Runtime.Instantiate(template) : new SceneObject();
        item.Name = name;
        return item;
    }

    /// <summary>
    /// An empty name gives null at once, since the folder alone names no icon; the callers treat
    /// null as a missing icon.
    /// </summary>
    private static SceneObject? ShopIcon(string name) =>
        string.IsNullOrEmpty(name) ? null : HelperTool.NewGameObject(ShopIconFolder + name);

    private static void PlaceIcon(SceneObject item, SceneObject icon)
    {
        // The world pose is dropped, so the position set next is relative to the item.
        icon.SetParent(item, keepWorldPose: false);
        icon.Transform.LocalPosition = new Vector3(0f, 20f, -5f);
        icon.Layer = 8;
    }

    private static void SetTextOf(SceneObject item, string child, string text)
    {
        if (HelperTool.FindChildGameObject(item, child)?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>Where item i goes on its page: two rows of four, 176 apart.</summary>
    public static Vector3 ShopSlot(int i)
    {
        // Item 13 takes slot 5 of its page: column 5 % 4 = 1 gives x = -264 + 176 = -88, and the
        // second row gives y = -101.
        var onPage = i % ShopPageSize;
        return new Vector3(-264f + 176f * (onPage % ShopRowSize), onPage < ShopRowSize ? 101f : -101f, -5f);
    }

    private void PlaceShopItem(SceneObject item)
    {
        var i = shopItemIndex++;
        // Items 0, 8, 16 and so on start a page, copied from the mover when the layout has one and
        // named after the index of its first item.
        if (i % ShopPageSize == 0)
        {
            var page = shop_mover != null ? Runtime.Instantiate(shop_mover.SceneObject) : new SceneObject();
            page.Name = i.ToString(CultureInfo.InvariantCulture);
            shopPages.Add(page.GetOrAddComponent<UIListItemContainer>());
        }
        item.SetParent(shopPages[^1].SceneObject, keepWorldPose: false);
        item.Transform.LocalPosition = ShopSlot(i);
        item.Layer = 8;
        // The list receives a page when its eighth item is in place, so it gets the page complete.
        if (i % ShopPageSize == ShopPageSize - 1)
        {
            shopitem_list?.AddItem(shopPages[^1]);
        }
    }

    /// <summary>A last page that is not full is listed too, so that no item is left unseen.</summary>
    private void FinishShopPage()
    {
        // With 10 items the first page was listed at index 7 and the second, holding 2, is listed
        // here. With 16 the remainder is 0, and adding again would list the second page twice.
        if (shopItemIndex % ShopPageSize != 0 && shopPages.Count > 0)
        {
            shopitem_list?.AddItem(shopPages[^1]);
        }
        if (shopitem_list is { Count: > 0 } list)
        {
            list.ScrollToItem(0);
        }
    }

    // ---- buying ----

    public void BuyDimondCall(UIControl control)
    {
        if (control.Data is not DiamondInfoConfig.DiamondInfo product)
        {
            return;
        }
        // Checked before the pay bridge, so that a refused purchase shows the message and no
        // connecting wait. The bar in the message is replaced by the caption of the limit setting.
        if (UIHouse.ParentalLimitRefuses(product, 1, GameData.instance.IsPGMoneySet))
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.OPenSettingFunctionText.Replace("|", DogsGameDefines.BigMoneyLimited_Btn_Show_Text));
            return;
        }
        // The pay bridge lives while purchases can start; off the phones it carries the stand-in pay service.
        var bridge = BWPayIAP.Instance;
        // Taps during a payment are dropped, so that a second purchase does not start on top of
        // it.
        if (bridge is { isPaying: true })
        {
            return;
        }
        // The wait goes up where a pay service can answer; SendBuyFailInfo takes it down again on
        // failure.
        if (PluginUtils.IsPhone || bridge?.StandIn != null)
        {
            OPCloseConectingWaiting(true, true);
        }
        PluginAgent.Instance?.GoPay(product);
    }

    public void BuyGoldCall(UIControl control)
    {
        if (control.Data is not int gold)
        {
            return;
        }
        gold_num = gold;
        // A missing notice service counts as a refusal, because null is not true.
        if (Notices?.CheckBuyGoldAcount(gold_num) != true)
        {
            return;
        }
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
        {
            uinote_style = UINoteStyle.Two_Button,
            note1 = DogsGameDefines.ComFirmMallBuyGoldNum.Replace("X", gold_num.ToString(CultureInfo.InvariantCulture)),
            UINoteWindowComFirmDele = MallBuyGoldComFirm,
        });
    }

    /// <summary>
    /// Reads gold_num when the player confirms, not when the note was made.
    /// </summary>
    public void MallBuyGoldComFirm() => NetControl.instance?.netbase?.CashBuyMyGold(gold_num);

    // ---- the store plug-in's callbacks ----

    public void SendBuyProductID(string product) => mCurrentProductID = product ?? "";

    /// <summary>
    /// SendBuyProductID has to come first, since the info goes to the server under the id stored by
    /// it.
    /// </summary>
    public void SendBuyDiamondInfo(string info) => NetControl.instance?.netbase?.BuyCashOnApple(mCurrentProductID, info);

    /// <summary>
    /// Closes the wait that BuyDimondCall opened, which would otherwise stay up after a failed
    /// payment.
    /// </summary>
    public void SendBuyFailInfo()
    {
        Notices?.ShowOneMessageToScreen(DogsGameDefines.BUY_DIAMOND_FAIL);
        OPCloseConectingWaiting(false, false);
    }
}
