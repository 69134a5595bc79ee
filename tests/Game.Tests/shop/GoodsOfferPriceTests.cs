/*
 * Compares the two price texts of an offer: the bare number from GetPriceByID and the number with
 * its money word from NewGetPriceByID. The constructor loads a goods table of three rows; a case
 * may then add a mall entry and a membership before both texts are read. Mall list, membership and
 * goods table sit in shared instances, so Dispose resets them for the tests that follow.
 */
using DogsGame.Game.Tests.config;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.Game.Tests.Shop;

/// <summary>The price texts of the one-piece offers: mall prices before the table's, the member cut, the money word.</summary>
[Collection(ConfigCollection.Name)]
public sealed class GoodsOfferPriceTests : IDisposable
{
    private const int InMall = 1002;
    private const int TableOnly = 1003;
    private const int Cloth = 21001;

    public GoodsOfferPriceTests()
    {
        // The table price of 500 for InMall matches none of the expected prices, so reading the
        // wrong source shows at once. Cloth has a table price of 70 and is still expected to give
        // "0" and no worded text.
        GoodsManager.instance.LoadXmlString(GoodsRows.Table(
            GoodsRows.Row(InMall, "food", 1, "", ("GoldPrice", "500"), ("CashPrice", "0")),
            GoodsRows.Row(TableOnly, "food", 2, "", ("GoldPrice", "30"), ("CashPrice", "0")),
            GoodsRows.Row(Cloth, "head", 3, "", ("GoldPrice", "70"), ("CashPrice", "0"))));
    }

    public void Dispose()
    {
        GameData.instance.MallInfoList.Clear();
        GameData.instance.RoleInfo.MemberExpireTime = "";
        GoodsManager.instance.LoadXmlString("<Root/>");
    }

    /// <summary>
    /// A member's gold price is cut to 80 percent and rounded down: 99 gives 79.2, so "79". The
    /// worded text keeps the full 99, and a diamond price of 5 is not cut.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, string, string> Cases => new()
    {
        // case, goods, mall cash (-1: not in the mall), mall gold, member, price, price with its money word
        { "gold in the mall", InMall, 0, 100, false, "100", "100" + DogsGameDefines.GoldWord },
        { "a member pays 80 of 100", InMall, 0, 100, true, "80", "100" + DogsGameDefines.GoldWord },
        { "the member cut drops the remainder", InMall, 0, 99, true, "79", "99" + DogsGameDefines.GoldWord },
        { "diamonds in the mall", InMall, 5, 0, true, "5", "5" + DogsGameDefines.DiamondWord },
        { "not in the mall: the table's price", TableOnly, -1, 0, false, "30", "30" + DogsGameDefines.GoldWord },
        { "not an ordinary goods", Cloth, -1, 0, false, "0", "" },
        { "unknown id", 4242, -1, 0, false, "0", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_offer_prices_read_the_mall_first_and_cut_gold_for_members(string @case, int goods, int mallCash, int mallGold, bool member, string price, string worded)
    {
        // Only -1 keeps the goods out of the mall; a cash price of 0 still adds an entry, which is
        // then priced in gold.
        if (mallCash >= 0)
        {
            GameData.instance.MallInfoList[goods] = new PtCntGoodsMallInfo { GoodsID = goods, CurrCashPrice = mallCash, CurrGoldPrice = mallGold };
        }
        // A date far ahead makes the player a member, and an empty one means no membership.
        GameData.instance.RoleInfo.MemberExpireTime = member ? "2999-01-01 00:00:00" : "";

        Assert.True((price, worded) == (UseORBuyGoodsByID.GetPriceByID(goods), UseORBuyGoodsByID.NewGetPriceByID(goods)),
            @case + ": " + UseORBuyGoodsByID.GetPriceByID(goods) + " / " + UseORBuyGoodsByID.NewGetPriceByID(goods));
    }
}
