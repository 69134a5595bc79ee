using System.Globalization;
using protocol;

namespace DogsGame;

/// <summary>Price texts of goods and the note that buys one piece, shared by the home screen's offers.</summary>
public static class UseORBuyGoodsByID
{
    /// <summary>The catalogue's price of one piece, its diamond price plus its gold price (the offers' texts name the money).</summary>
    public static string GetPriceByID(int id)
    {
        var item = GoodsManager.instance.AllType_GetDictInfo(id);
        if (item == null || (item.CashPrice < 1 && item.GoldPrice < 1))
        {
            Debuger.LogError("the price is empty");
            return "";
        }
        return (item.CashPrice + item.GoldPrice).ToString(CultureInfo.InvariantCulture);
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
            var item = GoodsManager.instance.AllType_GetDictInfo(id);
            var (gold, cash) = money == EnumMoneyType.EMT_Gold ? (item?.GoldPrice ?? 0, 0) : (0, item?.CashPrice ?? 0);
            if (MyExceptionManager.instance?.CheckAccountNum(gold, cash) != false)
            {
                NetControl.instance?.netbase?.ShopBuyGoods(0, id, 1, money);
            }
        };
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }
}
