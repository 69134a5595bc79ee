using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>
/// A new player pays money for the member card in the diamond shop while the newcomer offer, which is only for
/// players who never recharged, is open: the house takes the offer's badge away, and the server, asked again as
/// the next login asks, holds the offer closed too.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class MemberCardNewcomerOfferTests
{
    private static SceneObject Badge(ShopHouse house) => house.Host.Runtime.Find(UIHouse.NewerTimedRechargeBadgeName)!;

    private static int Checks(ShopHouse house) =>
        house.Host.LogSink.Entries.Count(e => e.Message.StartsWith("On_LS2C_CheckNewerTimedRechargeResult", StringComparison.Ordinal));

    [Fact]
    public void A_member_card_paid_with_money_ends_the_newcomer_offer_for_the_server_as_for_the_house()
    {
        using var house = new ShopHouse((server, user) => server.Store.FinishTutorial(user, server.Tasks.Table));
        house.Until(() => Badge(house).Transform.LocalPosition.X == UIHouse.NewerTimedRechargeShownX, "the offer badge");

        house.ClickNamed("BuyDiamond");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.DiamondShop_State && house.Screen.ShopItem_List!.Count > 0, "the diamond page");
        house.Host.StepSeconds(0.5);
        var card = house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == "会员卡");
        house.Click(card, "ShopItemBuyBtn");
        house.Until(() => GameData.instance.CheckUserMember(), "the membership told to the client");

        // The credit notice of the paid card ends the offer in the house: the player has recharged.
        house.Until(() => Badge(house).Transform.LocalPosition.X == UIHouse.NewerTimedRechargeHiddenX, "the badge gone");

        // The next login's house asks the server about the offer again: it must not come back.
        var checks = Checks(house);
        NetControl.instance!.netbase.CheckNewerTimedRecharge();
        house.Until(() => Checks(house) > checks, "the offer checked again");
        house.Host.StepSeconds(1.5);
        Assert.True(GameData.instance.CanNewerTimedRecharge == 0,
            "the server still offers the newcomer recharge to a player who paid money for the member card");
        Assert.Equal(UIHouse.NewerTimedRechargeHiddenX, Badge(house).Transform.LocalPosition.X);
    }
}
