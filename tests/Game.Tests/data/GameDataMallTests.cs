/*
 * Checks how GameData answers questions about the shop: listed goods, a timed recharge offer,
 * first-purchase doubles, extra presents and gift packs. Each test builds a new GameData over a
 * services object whose product table the constructor fills, sets further state through setters or
 * fields, then asserts on return values and public state. Product amounts are the link between
 * charge history, presents and gifts, so changing one in the table changes the expectations of
 * several tests.
 */
using protocol;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public sealed class GameDataMallTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;

    public GameDataMallTests()
    {
        data = new GameData(services);
        // The amount 300 appears under two ids with different flags, so a lookup by amount alone
        // is ambiguous; the gift test expects p300.
        services.Products = new List<StoreProduct>
        {
            new("p60", 60, true),
            new("p300", 300, true),
            new("g300", 300, false),
            new("g980", 980, false),
        };
    }

    public void Dispose() => services.Dispose();

    [Fact]
    public void OpeningAMallAgainReplacesItsList()
    {
        data.SetMallInfoList(new PtCntGoodsMallList { new() { GoodsID = 1 }, new() { GoodsID = 2 } });
        data.SetMallInfoList(new PtCntGoodsMallList { new() { GoodsID = 3, CurrGoldPrice = 5 }, new() { GoodsID = 3, CurrGoldPrice = 6 } });
        data.SetDogMallList(new PtCntDogMallList { new() { DogItemID = 7 } });
        data.SetPatternMallList(new PtCntPatternMallList { new() { PatternID = 8 } });

        // Assert.Single shows that goods 1 and 2 are gone and that the repeated id 3 collapsed
        // into one entry, the later price 6 winning.
        Assert.Equal(6, Assert.Single(data.MallInfoList).Value.CurrGoldPrice);
        Assert.Equal(7, Assert.Single(data.DogMallList).Key);
        Assert.Equal(8, Assert.Single(data.PatternMallList).Key);
    }

    /// <summary>
    /// The offer is for 60. Another amount answers 0; a switched-off or ended offer answers 2; a
    /// running one answers 1 and alone hands back its end. An end in 1900 counts as no end.
    /// </summary>
    [Theory]
    [InlineData(50, 1, "2024-07-01 00:00:00", 0, "1900-01-01 00:00:00")]
    [InlineData(60, 0, "2024-07-01 00:00:00", 2, "1900-01-01 00:00:00")]
    [InlineData(60, 1, "2024-05-01 00:00:00", 2, "1900-01-01 00:00:00")]
    [InlineData(60, 1, "2024-07-01 00:00:00", 1, "2024-07-01 00:00:00")]
    [InlineData(60, 1, "1900-01-01 00:00:00", 1, "1900-01-01 00:00:00")]
    public void TheTimedOfferAnswersByAmountStateAndEnd(int amount, byte canRecharge, string end, byte result, string refer)
    {
        data.SetNewerTimedRechargeCheckInfo(60, 0, end, canRecharge);

        Assert.Equal(result, data.CheckSpecialRechargeShow(amount, out DateTime referTime));
        Assert.Equal(DateTime.Parse(refer, System.Globalization.CultureInfo.InvariantCulture), referTime);
    }

    [Fact]
    public void TheDefaultEndMeansTheOfferHasNoEnd()
    {
        data.NewerTimedRechargeCash = 60;
        data.CanNewerTimedRecharge = 1;

        Assert.Equal(1, data.CheckSpecialRechargeShow(60, out _));
    }

    /// <summary>
    /// With the flag at 0 only a charge of the offer's own amount, 60, ends it; with the flag at 1
    /// a charge of 300 does too.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 0)]
    [InlineData(300, 0, 1)]
    [InlineData(300, 1, 0)]
    public void ARechargeSwitchesTheOfferOff(int charged, byte mustNeverCharged, byte left)
    {
        data.SetNewerTimedRechargeCheckInfo(60, mustNeverCharged, "2030-01-01 00:00:00", 1);

        data.RecSpecialRecharge(charged);

        Assert.Equal(left, data.CanNewerTimedRecharge);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(60, false)]
    [InlineData(980, false)]
    [InlineData(123, false)]
    public void DoubleDiamondsOnlyForAnUnchargedDiamondProduct(int amount, bool doubled)
    {
        data.RoleSelfInfo.ChargeTimesSet = "60=1;300=0";

        Assert.Equal(doubled, data.IsShowDiamondDouble(amount));
    }

    [Fact]
    public void NoProductTableNoDouble()
    {
        services.Products = null;

        Assert.False(data.IsShowDiamondDouble(300));
    }

    /// <summary>
    /// 300 has 40 configured but gets the double, hence 0. The values x, 0 and -5 also give 0. 800
    /// gives 7 without being in the product table, and 6 must not match the key 60.
    /// </summary>
    [Theory]
    [InlineData(300, 0)]
    [InlineData(60, 25)]
    [InlineData(980, 0)]
    [InlineData(123, 0)]
    [InlineData(500, 0)]
    [InlineData(700, 0)]
    [InlineData(800, 7)]
    [InlineData(6, 0)]
    public void TheExtraPresentNeverComesWithTheDouble(int amount, int extra)
    {
        data.RoleSelfInfo.ChargeTimesSet = "60=1;300=0";
        data.RoleSelfInfo.C_RechargeExtraPresentSet = "60=25;300=40;980=x;500=0;700=-5;800=7";

        Assert.Equal(extra, data.GetRechargeExtraPresentNum(amount));
    }

    [Fact]
    public void GiftPacks()
    {
        // An empty string means no list was set yet; "0" means a list exists but yields no
        // product, as with the amount 7 below.
        Assert.Equal("", data.RandomCashGift());
        Assert.False(data.CheckCashGift(1));

        data.SetCashGiftList(new PtCashGiftList());
        Assert.Equal("0", data.RandomCashGift());

        data.SetCashGiftList(new PtCashGiftList { new() { GiftID = 1, RechargeCash = 300 } });
        Assert.True(data.CheckCashGift(1));
        Assert.Equal("p300", data.RandomCashGift());

        data.SetCashGiftList(new PtCashGiftList { new() { GiftID = 2, RechargeCash = 7 } });
        Assert.Equal("0", data.RandomCashGift());
    }
}
