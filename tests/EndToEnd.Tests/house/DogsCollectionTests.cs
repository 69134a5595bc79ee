using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The breed collection page against the stand-in server: the kinds the player has owned, even one given up since.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DogsCollectionTests
{
    [Fact]
    public void The_collection_shows_every_kind_with_the_owned_ones_known_and_counts_them()
    {
        using var p = new HouseScreenRoad(r =>
        {
            var husky = r.Store.AddDog(r.UserId, 1002, "小哈", 2);
            r.Store.DeleteDog(r.UserId, husky);
        });
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[2]);
        var page = p.Host.Runtime.Find(UIPlayerDogsCollection.Key)!.GetComponent<UIPlayerDogsCollection>()!;
        p.Until(() => page.IsON && page.CollectShelf!.ShelfItemList.Count > 0, "the collection");

        var kinds = DogsInfoConfig.instance.DogList.Count;
        Assert.Equal("2/" + kinds, page.TypeNumText!.Text);
        var shown = page.CollectShelf!.ShelfItemList.Take(kinds).Select(i => i.dogsicon).ToArray();
        Assert.Equal(["Golden", "Husky"], shown.Where(i => i != DogConllectInfo.UnknownIcon).Order());
        // The kinds stand in the order the kind table lists them (the labrador last), not in the kennel's display order.
        Assert.Equal(["Golden", "Husky", DogConllectInfo.UnknownIcon, DogConllectInfo.UnknownIcon], shown);
        // No title yet: title 0's name and bonus.
        Assert.Equal(("无称号", "+0"), (page.GetTitleText!.Text, page.TitleAddBuffText!.Text));
        foreach (var (child, text) in new[]
        {
            ("AlreadyCollectShowText", "已收集种类："),
            ("AlreadyGetTitleShowText", "获得称号："),
            ("AlreadyTitlePlusShowText", "称号加成："),
        })
        {
            Assert.Equal((child, text), (child, HelperTool.FindChildGameObject(page.PlentyTextObject, child)!.GetComponent<UISpriteText>()!.Text));
        }
    }
}
