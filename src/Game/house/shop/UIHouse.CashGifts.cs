using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The cash-gift page of the diamond shop: the gift packs of the gift table in their display order, eight to
/// a page, and the confirmation window that pays a pack as a recharge offer.
/// </summary>
public partial class UIHouse
{
    /// <summary>How high above the hidden money sign a gift's name sits on its item.</summary>
    public const float CashGiftNameLift = 28f;

    /// <summary>A gift's price: dollars with two decimals in the English edition, else yuan.</summary>
    public static string CashGiftPriceText(int price, bool english) => english
        ? DataAnalysis.GetMoneySign((EnumMoneySign)1) + " " + price.ToString("0.00", CultureInfo.InvariantCulture)
        : DataAnalysis.GetMoneySign((EnumMoneySign)0) + " " + price.ToString(CultureInfo.InvariantCulture) + "元";

    public void CreateCashGiftItem()
    {
        var tab = (int)shopdiamond_state;
        if (shopdiamond_isload[tab] < 1)
        {
            shopdiamond_pageindex[tab] = 0;
            shopPageBeingFilled = null;
            AddCashGiftPage(tab);
            shopdiamond_PageNum[tab] = CarePageCount(CashGiftManager.instance.CashGift_StortList.Length);
        }
        else
        {
            ShowCachedDiamondPages(tab);
        }
        PointerBtnS = ShopPointerBtnS;
        SetPagePoint(0);
        SetPagesShowNum(shopdiamond_PageNum[tab]);
    }

    /// <summary>The next page of gift packs, when the cash-gift page is scrolled past its end.</summary>
    public void AddOneCashGiftItem() => AddCashGiftPage((int)SHOP_DIAMOND_STATE.ShopDiamodCashGift_State);

    /// <summary>Builds gift items from where the page stopped until a page is full or the packs run out.</summary>
    private void AddCashGiftPage(int tab)
    {
        var gifts = CashGiftManager.instance;
        var ids = gifts.CashGift_StortList;
        var pagesBefore = shopdiamond_list[tab].Count;
        while (shopdiamond_isload[tab] < ids.Length && shopdiamond_list[tab].Count - pagesBefore < DogsGameDefines.SHOP_REFLASH_PAGE)
        {
            var id = ids[shopdiamond_isload[tab]++];
            if (gifts.CashGift_GetDictInfo(id) is { } gift)
                PlaceDiamondItem(tab, BuildCashGiftItem(gift));
        }
        if (shopdiamond_list[tab].Count == pagesBefore)
            FinishDiamondPage(tab, filler: true);
    }

    private SceneObject BuildCashGiftItem(CashGiftManager.CashGiftItem gift)
    {
        var item = HelperTool.NewGameObject(ShopItemBoxPath) ?? new SceneObject();
        item.Name = gift.GiftID.ToString(CultureInfo.InvariantCulture);
        var sign = HelperTool.FindChildGameObject(item, "GoldOrDiamond");
        sign?.SetActive(false);
        if (HelperTool.FindChildGameObject(item, "ShopItemName") is { } name)
        {
            SetSpriteText(name, gift.GiftName);
            if (sign != null)
            {
                var p = name.Transform.Position;
                name.Transform.Position = new Vector3(p.X, sign.Transform.Position.Y + CashGiftNameLift, p.Z);
            }
        }
        SetSpriteText(HelperTool.FindChildGameObject(item, "Item_Cost"), CashGiftPriceText(gift.Price, DogsGameDefines.Attribute_IS_CHN_Version == -1));
        var buy = HelperTool.FindChildGameObject(item, "ShopItemBuyBtn")?.GetComponent<UIButton>();
        ShopIcon(GoodsIconFolder, gift.Icon.ToLowerInvariant(), buy?.SceneObject, new Vector3(0, 20, -15));
        if (buy != null)
        {
            buy.Data = gift.GiftID;
            Bind(buy, nameof(ShopBuyCashGift));
        }
        return item;
    }

    /// <summary>The cash-gift confirmation: a gift's buy button opens it, its own buttons go back or pay.</summary>
    public void ShopBuyCashGift(UIControl btn)
    {
        switch (btn.SceneObject.Name)
        {
            case "BackToShopBtn":
                CashGiftBuyComfirmInfoClear();
                return;
            case "CashGift_ComfitBuyBtn":
                if (CashGiftManager.instance.CashGift_GetDictInfo(buyinfo.id) is { } chosen)
                    CashGiftRecharge(chosen.RechargeCash);
                return;
        }
        if (btn.Data is not int giftId)
            return;
        ShowHideShopItemList(false);
        In(CashGiftBuyConfirmWindow);
        IsCashGiftBuyComFirmShowFlag = true;
        OpColseBuyCrownCountDown(false);
        buyinfo = BuyItemInfo.Reset with { id = giftId, moneytype = 0 };
        SetCashGiftTexts("", "");
        UIL2TypeWindow.instance?.ShowHideBackBtn(true);
        Providers.Get<IUITutorial>()?.FinishCurTutorial();
        if (CashGiftManager.instance.CashGift_GetDictInfo(giftId) is not { } gift)
            return;
        buyinfo.itemcost = gift.Price;
        SetSpriteText(InObj(CashGiftBuyConfirmWindow, "CashGift_CostText"), DogsGameDefines.BuyCostShowText + " : " + gift.Price.ToString(CultureInfo.InvariantCulture) + "元");
        SetSpriteText(InObj(CashGiftBuyConfirmWindow, "CashGift_ItemBuyNum"), gift.CanRebuy == 1 ? "可重复购买" : "限购一次");
        SetCashGiftTexts(gift.GiftName, string.IsNullOrEmpty(gift.Describe) ? DogsGameDefines.EDP_Null : gift.Describe);
        ShopIcon(GoodsIconFolder, gift.Icon.ToLowerInvariant(), InObj(CashGiftBuyConfirmWindow, "CashGift_BuyItemBoxBg"), new Vector3(0, 20, -15), "CashGift_BuyItemComfirmObject");
    }

    private void SetCashGiftTexts(string name, string detail)
    {
        SetSpriteText(InObj(CashGiftBuyConfirmWindow, "CashGift_BuyItemNane"), name);
        SetSpriteText(InObj(CashGiftBuyConfirmWindow, "CashGift_BuyItemDetail"), detail);
    }
}
