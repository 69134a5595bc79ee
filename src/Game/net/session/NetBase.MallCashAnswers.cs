using System.Globalization;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>
/// The credit notices of diamonds bought with money, the recharge offers' answers, the member card bought
/// with money, gold bought with diamonds and the friend bonus totals. The balances themselves arrive with
/// the money pushes.
/// </summary>
public partial class NetBase
{
    private List<DiamondInfoConfig.DiamondInfo>? mDiamondInfoList;

    /// <summary>Every diamond product of the table, in its order, not filtered by channel.</summary>
    public List<DiamondInfoConfig.DiamondInfo> DiamondInfoList => mDiamondInfoList ??= DiamondInfoConfig.DiamondInfoList.Values.ToList();

    /// <summary>The credit notice's text: the product whose diamonds were credited, when one has that number.</summary>
    public string CreditText(int num, string joiner)
    {
        var product = DiamondInfoList.FirstOrDefault(p => p.Num == num);
        if (product == null)
            return DogsGameDefines.BUY_DIAMOND_SUCCESS;
        var suffix = product.Type == DiamondInfoConfig.DiamondType.Goods && product.Num != 0 ? "已到账。请在背包内查收！" : "已到账。";
        return DogsGameDefines.BUY_DIAMOND_SUCCESS + joiner + product.GoodsName + suffix;
    }

    private string ShowCredit(int num, string joiner)
    {
        var text = CreditText(num, joiner);
        House?.ExceptionWindowShow(text);
        if (Kennel is { } kennel)
        {
            Toast(text);
            kennel.OPCloseConectingWaiting(false, false);
        }
        return text;
    }

    private void AfterCredit(int num, string chargetimesset, string creditText)
    {
        GameData.RecSpecialRecharge(num);
        House?.ShowNewerTimedRechargeBtn();
        var before = GameData.IsShowDiamondDouble(num);
        GameData.RoleSelfInfo.ChargeTimesSet = chargetimesset;
        var after = GameData.IsShowDiamondDouble(num);
        if (before == after || UIL2TypeWindow.instance is not { L2TypeWindowShowFlag: true } frame ||
            frame.Cur_Show_Name != DogsGameDefines.MapDiamondTitile || frame.L2Type_rb.FirstOrDefault() is not { Value: true })
            return;
        // The diamond page is built again so that the product loses its double-diamond badge.
        if (Kennel is { } kennel)
            kennel.EmptyAccountBuyDiamondFun();
        else if (House is { } house && house.cur_showstate == (int)UIHouse.SHOW_STATE.DiamondShop_State)
        {
            Shops?.EmptyAccountBuyDiamondFun();
            // Opening the page again hides the home screen's windows, the credit's toast with them.
            house.ExceptionWindowShow(creditText);
        }
    }

    public void On_LS2C_BuyCashOnWebOK(int buyInCash, int rechargedCash, string chargetimesset, int sessionID)
    {
        Debuger.Log("On_LS2C_BuyCashOnWebOK, cash:" + buyInCash + ", rechargedCash : " + rechargedCash);
        AfterCredit(buyInCash, chargetimesset, ShowCredit(buyInCash, ""));
    }

    public void On_LS2C_BuyCashOnAppleOK(string productID, int cashnum, int rechargedCash, string chargetimesset, string receiptdata, string transactionid, int sessionID)
    {
        Debuger.Log("On_LS2C_BuyCashOnAppleOK: " + DiamondInfoList.Count);
        AfterCredit(cashnum, chargetimesset, ShowCredit(cashnum, " "));
    }

    public void On_LS2C_BuyCashOnAppleFail(PtKeyValueInfo errinfo, string productID, string receiptdata, int sessionID)
    {
        Debuger.Log("[On_LS2C_BuyCashOnAppleFail]. : " + errinfo.Key);
        var text = ErrorText(errinfo);
        House?.ExceptionWindowShow(text);
        if (Kennel is { } kennel)
        {
            Toast(text);
            kennel.OPCloseConectingWaiting(false, false);
        }
    }

    public void On_LS2C_NotifyUpdateMonthCardBuy(int chargeCash, string memberExpireTime, int sessionID)
    {
        GameData.RoleInfo.MemberExpireTime = memberExpireTime;
        // A membership bought with money changes the shops' gold prices as an activated member card does: their
        // built pages are dropped and built again at member prices.
        House?.ClearAllShopData();
    }

    public void On_LS2C_CheckNewerTimedRechargeResult(int chargeCash, byte mustNerverCharged, string endTime, byte canRecharge, int sessionID)
    {
        Debuger.Log(string.Format(CultureInfo.InvariantCulture, "On_LS2C_CheckNewerTimedRechargeResult : chargeCash = {0}, mustNerverCharged = {1}, endTime = {2}, canRecharge = {3}",
            chargeCash, mustNerverCharged, endTime, canRecharge));
        GameData.SetNewerTimedRechargeCheckInfo(chargeCash, mustNerverCharged, endTime, canRecharge);
        House?.ShowNewerTimedRechargeBtn();
    }

    public void On_LS2C_GetCashGiftListResult(PtCashGiftList cashGiftList, int sessionID)
    {
        Debuger.Log("On_LS2C_GetCashGiftListResult : count = " + cashGiftList.Count);
        GameData.SetCashGiftList(cashGiftList);
        if (newGameMain.instance is { m_gamePop3Showed: 1 })
            Providers.Get<IGamePop>()?.ShowGamePop(3);
    }

    public void On_LS2C_RequestRechargeOK(int chargeCash, byte canRecharge, int sessionID)
    {
        Debuger.Log("On_LS2C_RequestRechargeOK");
        MyRequestChecker.OnAnswer(true, canRecharge);
    }

    public void On_LS2C_RequestRechargeFail(PtKeyValueInfo errinfo, int chargeCash, int sessionID)
    {
        Debuger.Log("On_LS2C_RequestRechargeFail");
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_RequestRechargeGiveupOK(int chargeCash, int sessionID)
    {
    }

    public void On_LS2C_RequestRechargeGiveupFail(PtKeyValueInfo errinfo, int chargeCash, int sessionID)
    {
    }

    public void On_LS2C_CashBuyGoldOK(int buygoldnum, int addgold, int buytimes, byte addpowernum, int consumedcash, int sessionID)
    {
        Debuger.Log("On_LS2C_CashBuyGoldOK   buygoldnum :" + buygoldnum + ", addgold :" + addgold + " , buytimes:" + buytimes);
        GameData.NeverExChangeGoldFlag = false;
        Toast(CashBuyGoldText(buygoldnum, addgold, buytimes));
    }

    /// <summary>The gold purchase's toast: the first purchase names its extra gold.</summary>
    public static string CashBuyGoldText(int buygoldnum, int addgold, int buytimes)
    {
        var bought = buygoldnum.ToString(CultureInfo.InvariantCulture);
        return buytimes == 1 && addgold - buygoldnum > 0
            ? DogsGameDefines.CashBuyGoldSuccessForFirstBuy.Replace("(0)", bought).Replace("(1)", (addgold - buygoldnum).ToString(CultureInfo.InvariantCulture))
            : DogsGameDefines.CashBuyGoldSuccess.Replace("(0)", bought);
    }

    public void On_LS2C_CashBuyGoldFail(PtKeyValueInfo errinfo, int buygoldnum, int sessionID) => Debuger.Log("On_LS2C_CashBuyGoldFail");

    public void On_LS2C_GetRecvBounsDataResult(int todayBounsGold, int weekBounsGold, int totalBounsGold, int sessionID)
    {
        Debuger.Log("today : " + todayBounsGold + ", week : " + weekBounsGold + ", total : " + totalBounsGold);
        GameData.TotalReward = totalBounsGold;
        GameData.WeekReward = weekBounsGold;
        GameData.TodayReward = todayBounsGold;
    }
}
