/*
 * Compares the dog's seen colours, as text, at three moments: before a shop opens, with a piece
 * tried on, and after the shop has closed. Both cases share the start and the ending and differ
 * only in how they reach the piece and try it on. The middle comparison has to differ, or the last
 * one would pass even if trying on had changed nothing.
 */
using DogsGame.Config;
using DogsGame.EndToEnd.Tests.Pets;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>
/// Leaving the cloth shop after trying a shirt on, and the tattoo editor after trying a pattern, merges the dog's
/// model again: the dog looks as it did before the shop opened, its chest and ears in their own colours.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DressingShopLookTests
{
    private const int TShirt = 21001;

    [Theory]
    [InlineData("cloth shop")]
    [InlineData("tattoo editor")]
    public void The_dog_leaves_the_shop_looking_as_it_came_in(string shop)
    {
        using var house = new ShopHouse();
        var dog = (AllPetManager)newGameMain.instance!.selectDogManager!;
        // The colours to compare with are read only after this wait, so they come from a dog whose
        // start is over and whose alteravatar exists.
        house.Until(() => dog is { INIT_FLAG: false, alteravatar: not null }, "the dog started");
        var before = DogColours.Seen(house.Host, dog);

        if (shop == "cloth shop")
        {
            house.OpenListShop("Clothes Button", "ClothFastBtn");
            house.Tab("ShopLabel_Body", TShirt);
            house.TapListItem(TShirt);
            Assert.NotEqual(DogColours.Text(before), DogColours.Text(DogColours.Seen(house.Host, dog)));
        }
        else
        {
            house.ClickNamed("Map Button");
            house.Host.StepSeconds(0.5);
            house.ClickNamed("Item_Beauty");
            // The list holds one item more than the pattern table, so five patterns would mean
            // waiting for six; the star is looked up only in a full list.
            house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.DogTattoo_State && house.Screen.good_list!.Count == 1 + PtPatternInfoConfig.patternInfoList.Count, "the pattern list");
            house.Host.StepSeconds(0.5);
            var star = house.Screen.good_list!.Items.First(i => i.SceneObject.Name == "pattern_star");
            house.Screen.good_list.ScrollToItem(star);
            house.Host.StepSeconds(0.3);
            house.Click(star.SceneObject, "pic");
            house.Host.StepSeconds(0.3);
            Assert.NotEqual(DogColours.Text(before), DogColours.Text(DogColours.Seen(house.Host, dog)));
            house.ClickNamed("BottomFrameLeftBtn");
            house.Host.StepSeconds(0.3);
        }
        house.ClickNamed("CommonReturnBtn");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the shop closed");
        house.Host.StepSeconds(0.5);

        // A missing renderer fails the pattern too, so a dog left unmerged is reported here,
        // before its colours are compared.
        Assert.True(dog.SceneObject.GetComponent<Engine.ThreeD.RigRenderer>() is { Enabled: true, Mesh: not null }, "the dog merged again");
        Assert.Equal(DogColours.Text(before), DogColours.Text(DogColours.Seen(house.Host, dog)));
    }
}
