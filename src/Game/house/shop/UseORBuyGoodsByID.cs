using System.Globalization;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The offers of one piece of ordinary goods that many screens make: use it on the selected dog, or buy it
/// after a note that states its price. Only the goods of the daily shop are looked up; clothes, furniture and
/// collection items have no price here.
/// </summary>
public static class UseORBuyGoodsByID
{
    /// <summary>The diamond price plus the gold price of one piece (members pay 80 of 100 of the gold, cut); "0" for no such goods.</summary>
    public static string GetPriceByID(int id)
    {
        if (ShopPrice(id) is not { } price)
        {
            return "0";
        }
        var gold = GameData.instance.CheckUserMember() ? price.Gold * 80 / 100 : price.Gold;
        return (price.Cash + gold).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The diamond price with the diamond word when there is one, else the gold price with the gold word; no member discount.</summary>
    public static string NewGetPriceByID(int id)
    {
        if (ShopPrice(id) is not { } price)
        {
            Debuger.LogError("the price is empty");
            return "";
        }
        return price.Cash != 0
            ? price.Cash.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.DiamondWord
            : price.Gold.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.GoldWord;
    }

    /// <summary>A two-button note with the text; its confirmation uses one piece from the bag on the selected dog.</summary>
    public static void UseGoodsByID(int id, string info)
    {
        var note = new UINoteWindow { note1 = info, uinote_style = UINoteStyle.Two_Button, Data = id };
        note.UINoteWindowComFirmDele = () =>
        {
            var data = GameData.instance;
            var dog = (newGameMain.instance?.selectDogManager as IAllPetManager)?.dog_id ?? 0;
            data.BagUseDogGoods(data.RoleInfo.UserID, dog, id, 1, 0, 0, 0);
        };
        Providers.Get<IMyNoteWindow>()?.AddOneShowToNoteList(note);
    }

    /// <summary>
    /// A two-button note with the text; its confirmation buys one piece with that money when the notice
    /// service finds the account able to pay. The server decides the purchase.
    /// </summary>
    public static void BuyGoodsByID(int id, string info, EnumMoneyType money)
    {
        var note = new UINoteWindow { note1 = info, uinote_style = UINoteStyle.Two_Button, Data = id };
        note.UINoteWindowComFirmDele = () =>
        {
            // The goods' own price in the money chosen: the funds check by id alone would take a dog kind of the same id for it.
            var price = MyExceptionManager.GoodsPrice(id) ?? (0, 0);
            var (gold, cash) = money == EnumMoneyType.EMT_Gold ? (MyExceptionManager.MemberGold(price.Gold), 0) : (0, price.Cash);
            if (MyExceptionManager.instance?.CheckAccountNum(gold, cash) != false)
            {
                NetControl.instance?.netbase?.ShopBuyGoods(0, id, 1, money);
            }
        };
        Providers.Get<IMyNoteWindow>()?.AddOneShowToNoteList(note);
    }

    /// <summary>The mall's current prices of an ordinary goods, else the goods table's; null when it is not one.</summary>
    private static (int Gold, int Cash)? ShopPrice(int id)
    {
        var goods = GoodsManager.instance;
        if (Array.IndexOf(goods.Good_StortList, id) < 0 || goods.Good_GetDictInfo(id) is not { } item)
        {
            return null;
        }
        return GameData.instance.MallInfoList.TryGetValue(id, out var mall) ? (mall.CurrGoldPrice, mall.CurrCashPrice) : (item.GoldPrice, item.CashPrice);
    }
}
