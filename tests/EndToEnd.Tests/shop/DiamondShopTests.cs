using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>The diamond shop against the stand-in server and its pay service: diamonds are credited by the server's pushes only.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DiamondShopTests
{
    private static void OpenDiamondShop(ShopHouse house)
    {
        house.ClickNamed("BuyDiamond");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.DiamondShop_State && house.Screen.ShopItem_List!.Count > 0, "the diamond page");
        house.Host.StepSeconds(0.5);
    }

    private static SceneObject DiamondItem(ShopHouse house, string itemName) =>
        house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == itemName);

    [Fact]
    public void Diamonds_bought_through_the_stand_in_pay_service_are_credited_by_the_server()
    {
        using var house = new ShopHouse();
        var cash = house.Store.Cash(house.UserId);
        OpenDiamondShop(house);
        Assert.Equal("价格 6元", HelperTool.FindChildGameObject(DiamondItem(house, "60钻石"), "Diamond_Cost")!.GetComponent<UISpriteText>()!.Text);
        Assert.True(HelperTool.FindChildGameObject(DiamondItem(house, "60钻石"), "Double")!.ActiveSelf);

        house.Click(DiamondItem(house, "60钻石"), "ShopItemBuyBtn");

        house.Until(() => GameData.instance.AccountInfo.Cash == cash + 60, "the credited diamonds");
        Assert.Equal(cash + 60, house.Store.Cash(house.UserId));
        Assert.Equal("60=1", house.Store.ChargeTimesSet(house.UserId));
        var bridge = BWPayIAP.Existing!;
        Assert.False(bridge.isPaying);
        Assert.Equal("1", Assert.Single(bridge.StandIn!.Calls).ProductId);
        // The first purchase of the amount used up its double badge: the diamond page is opened again without it.
        house.Until(() => house.Screen.ShopItem_List!.Count > 0 && !HelperTool.FindChildGameObject(DiamondItem(house, "60钻石"), "Double")!.ActiveSelf, "the double badge gone");
    }

    [Theory]
    [InlineData(StandInPayOutcome.Fail)]
    [InlineData(StandInPayOutcome.Cancel)]
    public void A_failed_or_cancelled_payment_credits_nothing_and_frees_the_pay_bridge(StandInPayOutcome outcome)
    {
        using var house = new ShopHouse();
        var cash = house.Store.Cash(house.UserId);
        OpenDiamondShop(house);
        BWPayIAP.Instance!.StandIn!.Outcome = outcome;

        house.Click(DiamondItem(house, "60钻石"), "ShopItemBuyBtn");
        house.Until(() => BWPayIAP.Existing!.StandIn!.Calls.Count == 1 && !BWPayIAP.Existing.isPaying, "the pay outcome");
        house.Host.StepSeconds(0.5);

        Assert.Equal(cash, house.Store.Cash(house.UserId));
        Assert.Equal(cash, GameData.instance.AccountInfo.Cash);
        Assert.False(house.Screen.ConectFlag);
    }
}
