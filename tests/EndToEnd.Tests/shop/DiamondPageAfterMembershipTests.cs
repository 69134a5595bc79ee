using DogsGame.Data;
using DogsGame.Engine.UI;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>
/// The member card bought with money on the diamond page makes the player a member while that page stays open;
/// pulled past its end afterwards, the page still shows each product once.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DiamondPageAfterMembershipTests
{
    [Fact]
    public void The_diamond_page_pulled_past_its_end_after_the_membership_is_bought_shows_each_product_once()
    {
        using var house = new ShopHouse();
        house.ClickNamed("BuyDiamond");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.DiamondShop_State && house.Screen.ShopItem_List!.Count > 0, "the diamond page");
        house.Host.StepSeconds(0.5);
        var list = house.Screen.ShopItem_List!;
        string[] Products() => list.Items.SelectMany(p => p.SceneObject.Children).Select(c => c.Name).Where(n => !n.StartsWith("EmptyItem", StringComparison.Ordinal)).ToArray();
        var shown = Products();

        house.Click(list.Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == "会员卡"), "ShopItemBuyBtn");
        house.Until(() => GameData.instance.CheckUserMember() && !house.Screen.ConectFlag && !(Platform.BWPayIAP.Existing?.isPaying ?? false), "the membership bought");
        house.Host.StepSeconds(0.5);

        house.Host.Press(list);
        house.Host.DragBy(list, new System.Numerics.Vector2(-300, 0), frames: 8);
        house.Host.Release();
        house.Host.StepSeconds(1);
        Assert.Equal(shown, Products());
    }
}
