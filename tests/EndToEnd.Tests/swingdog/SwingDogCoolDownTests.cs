using DogsGame.EndToEnd.Tests.House;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.SwingDog;

/// <summary>
/// A draw group whose cool-down ends while the draw page shows: the page then shows what it shows when opened
/// after the cool-down, a free draw at the price 0.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class SwingDogCoolDownTests
{
    [Fact]
    public void A_cool_down_that_ends_while_the_page_shows_turns_the_price_to_nought_for_the_free_draw()
    {
        using var p = new HouseScreenRoad(r =>
        {
            // Group 2 cools for a day: its free draw was taken a day ago but for a minute.
            var last = r.Road.Server.FreeDraws.Clock().AddHours(-24).AddSeconds(60);
            Assert.True(r.Store.FreeDraw(r.UserId, 2, last, 0, 0, 0, []));
        });
        p.Click("UIActivtyBtn");
        p.Until(() => UISwingDogContent.instance is { IsON: true } page && page.SwingDogItems.Length > 0
            && page.SwingDogItems[0].ShowData is { GroupID: 2 } && page.SwingDogItems[0].SceneObject.ActiveInHierarchy, "the draw groups");
        var item = UISwingDogContent.instance!.SwingDogItems[0];
        p.Until(() => item.isgoldbagcountdown && item.TimeLeftText!.Text == "", "the group's cool-down");
        Assert.Equal("50", item.PriceText!.Text);

        p.Until(() => item.TimeLeftText!.Text == DogsGameDefines.FreeNowWord, "the end of the cool-down", 150);
        Assert.False(item.DiamondIcon!.SceneObject.Transform.LocalScale.X > 0);
        Assert.True(item.IsTimeArrive && item.ShowData.HasCooling, "the group's next draw is not free");
        Assert.Equal("0", item.PriceText.Text);
    }
}
