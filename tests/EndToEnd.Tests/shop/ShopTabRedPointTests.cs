using DogsGame.Engine;
using DogsGame.House;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>The window frame's tabs carry the gift and activity windows' red points; another window in the frame shows none of them.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ShopTabRedPointTests
{
    private static readonly string[] TabPoints = ["loginredpoint", "levelredpoint", "inviteredpoint", "welfareredpoint", "memberredpoint"];

    [Fact]
    public void A_first_recharge_in_the_diamond_shop_puts_no_gift_or_activity_red_point_on_the_shop_s_tabs()
    {
        using var house = new ShopHouse();
        house.ClickNamed("BuyDiamond");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.DiamondShop_State && house.Screen.ShopItem_List!.Count > 0, "the diamond page");
        house.Host.StepSeconds(0.5);
        string Shown() => string.Join(", ", TabPoints.Where(n => house.Host.Runtime.FindIfAny(n) is { } p && p.Transform.LocalPosition.X != newGameMain.RedPointHiddenX));
        Assert.Equal("", Shown());

        var item = house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == "60钻石");
        house.Click(item, "ShopItemBuyBtn");
        // The first recharge makes the player a VIP, which the server tells at once.
        house.Until(() => GameData.instance.RoleInfo.C_IsVip != 0, "the VIP mark");
        house.Host.StepSeconds(1);

        Assert.Equal(UIHouse.SHOW_STATE.DiamondShop_State, UIHouse.cur_showstate);
        Assert.True(Shown() == "", "red points on the diamond shop's tabs: " + Shown());
    }
}
