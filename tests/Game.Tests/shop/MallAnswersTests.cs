/*
 * Calls the session's On_LS2C_ handlers directly, as if the server had answered, and reads back
 * what they changed in the player's data; the notice texts are checked through the methods that
 * build them. Session gives a test its own GameData, so counts and lists start fresh. The quick
 * foster refresh and the diamond product list are static instead, so the test that swaps the list
 * puts the old one back in a finally block.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Shop;

/// <summary>What the mall answers write into the player's data and the texts they show.</summary>
[Collection(DogsGame.Game.Tests.config.ConfigCollection.Name)]
public sealed class MallAnswersTests
{
    private static BytesSession Session() => new() { GameData = new GameData(new GameDataEnvironment()) };

    [Fact]
    public void The_dog_slot_card_opens_exactly_one_slot_whatever_the_counts_say()
    {
        var session = Session();
        // Starting from 2, the result must be 3: the handler adds one and ignores the 5, 9 and 9
        // in the answer.
        session.GameData.RoleSelfInfo.OpenedDogShowNum = 2;
        session.On_LS2C_OpenDogShowNumOK(99002, "u", 5, 9, 9, 0);
        Assert.Equal(3, session.GameData.RoleSelfInfo.OpenedDogShowNum);
    }

    [Fact]
    public void A_quick_foster_runs_the_refresh_of_its_own_request_once_and_a_refused_one_drops_it()
    {
        var session = Session();
        var refused = 0;
        var runs = 0;
        // One refresh is pending at a time. The refusal drops this one unrun; the next is run by
        // the first OK and then forgotten, so the second OK finds nothing to run, which gives 0
        // and 1.
        NetBase.SetQuickFosterRefresh(() => refused++);
        session.On_LS2C_QuickFosterFail(new PtKeyValueInfo { Key = "1", Value = "1" }, 32, 0);
        NetBase.SetQuickFosterRefresh(() => runs++);
        session.On_LS2C_QuickFosterOK(10, 32, 3, 2, 0);
        session.On_LS2C_QuickFosterOK(10, 32, 4, 2, 0);
        Assert.Equal((0, 1), (refused, runs));
    }

    [Fact]
    public void A_dog_won_from_a_chest_joins_the_list_outside_the_house_too()
    {
        var session = Session();
        session.On_LS2C_OpenDogChestOK(1, new PtCntUserDogInfo { UserDogID = 7, DogItemID = 1001, State = 1 }, "1001", 2, 0);
        // With 0 as its first value the answer does not add dog 8 to the list, yet its breeds text
        // and title count still replace the earlier ones.
        session.On_LS2C_OpenDogChestOK(0, new PtCntUserDogInfo { UserDogID = 8, DogItemID = 1002 }, "1001,1002", 3, 0);

        Assert.Equal([7], session.GameData.RoleInfo.DogList.Select(d => d.UserDogID));
        Assert.Equal(("1001,1002", (short)3), (session.GameData.RoleInfo.OnceHasDogBreeds, session.GameData.RoleInfo.C_HasDogTitle));
    }

    [Fact]
    public void Bought_energy_replaces_only_the_named_dogs_bones()
    {
        var session = Session();
        var dog = new PtCntUserDogInfo { UserDogID = 7, Bones = 1 };
        session.GameData.RoleInfo.DogList.Add(dog);
        session.On_LS2C_BuyDogBonesOK(7, 5, "", 5, 40, 0);
        // No dog has the id 99, so the 50 must not land on dog 7.
        session.On_LS2C_BuyDogBonesOK(99, 5, "", 5, 50, 0);

        Assert.Equal(40, session.GameData.RoleInfo.DogList.Single().Bones);
        // The list entry is replaced by another object and not changed in place: the reference
        // taken before the answer still reads 1 while the list reads 40. Code that holds on to a
        // dog across this answer sees old values.
        Assert.Equal(1, dog.Bones);
    }

    [Theory]
    [InlineData(60, "", "Diamond60已到账。")]
    [InlineData(60, " ", " Diamond60已到账。")]
    [InlineData(300, "", "Pack300已到账。请在背包内查收！")]
    [InlineData(5, "", "")]
    public void The_credit_notice_names_the_first_product_of_that_many_diamonds(int num, string joiner, string tail)
    {
        var kept = DiamondInfoConfig.DiamondInfoList;
        // Products 1 and 3 both stand for 60 diamonds, and the notice must name product 1. A
        // product of type Goods adds the hint to look in the bag, and 5 matches no product, so
        // nothing follows the success text.
        DiamondInfoConfig.DiamondInfoList = new Dictionary<string, DiamondInfoConfig.DiamondInfo>
        {
            ["1"] = new() { ProductID = "1", Num = 60, Type = DiamondInfoConfig.DiamondType.Diamond, GoodsName = "Diamond60" },
            ["2"] = new() { ProductID = "2", Num = 300, Type = DiamondInfoConfig.DiamondType.Goods, GoodsName = "Pack300" },
            ["3"] = new() { ProductID = "3", Num = 60, Type = DiamondInfoConfig.DiamondType.Goods, GoodsName = "Other60" },
        };
        try
        {
            Assert.Equal(DogsGameDefines.BUY_DIAMOND_SUCCESS + tail, Session().CreditText(num, joiner));
        }
        finally
        {
            DiamondInfoConfig.DiamondInfoList = kept;
        }
    }

    [Fact]
    public void A_credit_updates_the_charge_counts_and_ends_the_newcomer_offer_of_that_amount()
    {
        var session = Session();
        // The newcomer offer is open for an amount of 60; a credit of 60 closes it by setting the
        // flag from 1 to 0, and the charge counts are stored as received.
        session.GameData.SetNewerTimedRechargeCheckInfo(60, 0, "2030-01-01 00:00:00", 1);
        session.On_LS2C_BuyCashOnWebOK(60, 60, "60=1", 0);
        Assert.Equal(("60=1", (byte)0), (session.GameData.RoleSelfInfo.ChargeTimesSet, session.GameData.CanNewerTimedRecharge));
    }

    /// <summary>
    /// The extra is what was added beyond what was bought: 200 - 100 = 100. The first-purchase text
    /// needs both a count of 1 and an extra above zero, so the second and third cases get the plain
    /// text.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 1, true)]
    [InlineData(100, 200, 2, false)]
    [InlineData(100, 100, 1, false)]
    public void The_gold_purchase_names_the_first_purchases_extra(int bought, int added, int times, bool first)
    {
        var expected = first
            ? DogsGameDefines.CashBuyGoldSuccessForFirstBuy.Replace("(0)", "100").Replace("(1)", "100")
            : DogsGameDefines.CashBuyGoldSuccess.Replace("(0)", "100");
        Assert.Equal(expected, NetBase.CashBuyGoldText(bought, added, times));
    }

    [Fact]
    public void The_ad_score_text_shows_the_score_against_the_rate_when_no_diamonds_came() =>
        Assert.Equal(DogsGameDefines.AdScoreInfo_Score + "40/100", NetBase.AdScoreText(0, 0, 40, 100));
}
