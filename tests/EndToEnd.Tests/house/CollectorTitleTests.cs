/*
 * Adds and deletes three dogs in the store before the login, then opens the collection tab of the
 * player window and checks its count, title name and bonus.
 */
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The title a player earns by collecting dog kinds, as the breed collection page shows it.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class CollectorTitleTests
{
    [Fact]
    public void A_player_who_has_owned_every_kind_of_dog_holds_a_title_with_its_bonus()
    {
        using var p = new HouseScreenRoad(r =>
        {
            // Each dog is deleted straight after it is added, yet its kind still counts as owned.
            // With the kind of the starting dog these three make the 4 of "4/4".
            foreach (var kind in new[] { 1002, 1003, 10001 })
                r.Store.DeleteDog(r.UserId, r.Store.AddDog(r.UserId, kind, "小狗", 2));
        });
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[2]);
        var page = p.Host.Runtime.Find(UIPlayerDogsCollection.Key)!.GetComponent<UIPlayerDogsCollection>()!;
        p.Until(() => page.IsON && page.CollectShelf!.ShelfItemList.Count > 0, "the collection");

        Assert.Equal("4/4", page.TypeNumText!.Text);
        // Title 0 is the untitled entry, so an earned title must differ from its name.
        var noTitle = PlayerTitleInfo.GetPlayerTitleInfo(0)!.TitleName;
        Assert.NotEqual(noTitle, page.GetTitleText!.Text);
        Assert.NotEqual("+0", page.TitleAddBuffText!.Text);
        Assert.NotNull(page.DogsIconObj);
    }
}
