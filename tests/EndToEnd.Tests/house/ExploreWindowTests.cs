using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The explore window against the stand-in server: a place chosen, its chest opened, the dog's explore paid and counted.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ExploreWindowTests : IDisposable
{
    private readonly HouseScreenRoad p = new();

    public void Dispose() => p.Dispose();

    private UIHouse Screen => p.Screen;

    private void OpenList()
    {
        p.Click("MainControlBtn");
        // Waits for the number of free explores before leaving the menu, so the tests start from a
        // known full allowance.
        p.Until(() => Screen.mExploreTimes == PlayerStore.FreeExplores, "the free explores on the menu");
        p.ClickReaching(p.Host.FindControl("Walk Btn")!);
        // The second condition keeps an empty configuration from matching an empty list, which
        // would let the checks on each row pass without looking at anything.
        p.Until(() => Screen.Discoverlist!.Count == PtLbsAddrInfoConfig.AddrIDList.Count && Screen.Discoverlist.Count > 0, "the places");
        Assert.Equal(UIHouse.DISCOVER_STATE.DiscoverList_State, Screen.discover_state);
        // Each place shows the default girl's portrait, whole, at 86 x 86.
        Assert.All(Screen.Discoverlist!.Items, row =>
        {
            var picture = HelperTool.FindChildGameObject(row.SceneObject, "DiscoverDetai_PlayerImage")!.GetComponent<UISprite>()!;
            Assert.Equal(LoadPhotoManager.GirlImagePath, picture.TexturePath);
            Assert.NotNull(picture.Texture);
            Assert.Equal((86f, 86f), (picture.Width, picture.Height));
            Assert.Equal(new UIRect(0, 0, 1, 1), picture.UVRect);
        });
    }

    [Fact]
    public void A_free_explore_of_a_place_shows_the_chest_whose_opening_sends_the_dog_and_counts_the_place()
    {
        OpenList();
        var place = PtLbsAddrInfoConfig.AddrIDList[0];
        var row = Screen.Discoverlist!.Items.First(i => i.SceneObject.Name == place.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(PtLbsAddrInfoConfig.GetLBSCityName(place), HelperTool.FindChildGameObject(row.SceneObject, "DiscoverPlaceName")!.GetComponent<UISpriteText>()!.Text);

        // Read before the chest is opened, because the award is checked as a difference.
        var gold = p.Store.Gold(p.UserId);
        p.ClickReaching(HelperTool.FindChildGameObject(row.SceneObject, "DiscoverDetaiDiscoveBtn")!.GetComponent<UIButton>()!);
        Assert.Equal(UIHouse.DISCOVER_STATE.GetChest_State, Screen.discover_state);
        // The chest falls into view and shows its discovery cue when it lands.
        var falling = Screen.goldenbox!.GetComponent<SceneChestBehaviour>()!;
        // The chest is pressed only after it has landed; its cue, too, is checked only then.
        p.Until(() => falling.isOnGround, "the chest to land");
        var cue = HelperTool.FindChildGameObject(Screen.goldenbox!, "Discovercue")!;
        Assert.True(cue.ActiveSelf);
        Assert.Equal(DogsGameDefines.DISCOVER_NOTE, cue.GetComponent<UISpriteText>()!.Text);
        var chest = HelperTool.FindChildGameObject(Screen.goldenbox!, "ChestButton")!.GetComponent<UIButton>()!;
        p.ClickReaching(chest);
        p.Host.Click(chest);

        p.Until(() => p.Store.ExploredPlaces().Any(e => e.Key == place && e.Value == 1), "the explore counted");
        Assert.Equal(gold + StandInServer.Areas.ExploreArea.AwardGold, p.Store.Gold(p.UserId));
        Assert.Equal(PlayerStore.FreeExplores - 1, p.Store.ExploresLeft(p.UserId, DateTime.Now));
        // The chest was pressed twice, yet just one request may go out; a second would also use up
        // another free explore.
        Assert.Single(p.Road.Server.Received, r => r.Name == "C2MS_LbsAddrExplore");
        // Gives the opened chest time to go away; the field must be null again before the list is
        // opened once more.
        p.Host.StepSeconds(1.5);
        Assert.Null(Screen.goldenbox);

        // Opened again, the list still holds every place, the explored one counted and the others at 0.
        p.Click("MainControlBtn");
        p.Until(() => Screen.mExploreTimes == PlayerStore.FreeExplores - 1, "the free explores left");
        p.ClickReaching(p.Host.FindControl("Walk Btn")!);
        // The list is built anew, so this polls until the explored place's row exists and reads 1.
        p.Until(() => Screen.Discoverlist!.Count > 0 && CountText(place) == DogsGameDefines.Discover_People_Num_SHOW_Text + "1", "the counted place");
        // Compares the sequence as well as the ids: the rows must stand in the configuration's
        // order.
        Assert.Equal(PtLbsAddrInfoConfig.AddrIDList, Screen.Discoverlist!.Items.Select(i => int.Parse(i.SceneObject.Name, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(PtLbsAddrInfoConfig.AddrIDList.Where(id => id != place),
            id => Assert.Equal(DogsGameDefines.Discover_People_Num_SHOW_Text + "0", CountText(id)));
    }

    /// <summary>
    /// An explore the server refuses for what the player did on another device after this window opened: the free
    /// explores used up, which the client counted before it asked and so shows nothing of; the dog given away, whose
    /// refusal shows the server's words. Nothing is paid or counted.
    /// </summary>
    [Theory]
    [InlineData("free explores used up", null)]
    [InlineData("dog given away", "不能去这个地方探索。")]
    public void An_explore_refused_for_what_changed_elsewhere_meanwhile_shows_the_server_s_words_unless_it_was_counted(string meanwhile, string? words)
    {
        OpenList();
        // Both changes go straight to the store, past the client, which keeps the dog and the full
        // number of explores it showed when the list opened.
        if (meanwhile == "dog given away")
            Assert.True(p.Store.DeleteDog(p.UserId, p.DogId));
        else
            for (var i = 0; i < PlayerStore.FreeExplores; i++)
                Assert.NotNull(p.Store.Explore(p.UserId, PtLbsAddrInfoConfig.AddrIDList[0], false, DateTime.Now));
        var place = PtLbsAddrInfoConfig.AddrIDList[1];
        var row = Screen.Discoverlist!.Items.First(i => i.SceneObject.Name == place.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Read after the explores made above, so nothing they may have changed is taken for an
        // effect of the refused one.
        var gold = p.Store.Gold(p.UserId);

        p.ClickReaching(HelperTool.FindChildGameObject(row.SceneObject, "DiscoverDetaiDiscoveBtn")!.GetComponent<UIButton>()!);
        var falling = Screen.goldenbox!.GetComponent<SceneChestBehaviour>()!;
        p.Until(() => falling.isOnGround, "the chest to land");
        var chest = HelperTool.FindChildGameObject(Screen.goldenbox!, "ChestButton")!.GetComponent<UIButton>()!;
        p.ClickReaching(chest);
        p.Host.Click(chest);

        // Gives null when no toast is on the screen, which is the expected result for the used-up
        // explores.
        string? Toast() => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
        // Waiting for the handled request matters most in the silent case: without it, a missing
        // toast could just mean that the server hadn't got to it yet.
        p.Until(() => p.Road.Server.Handled.Any(r => r.Name == "C2MS_LbsAddrExplore"), "the explore asked for");
        if (words != null)
            p.Until(() => Toast() == words, "the server's words");
        else
        {
            // One more second lets a toast appear if the refusal wrongly brought one.
            p.Host.StepSeconds(1);
            Assert.Null(Toast());
        }
        Assert.Equal(gold, p.Store.Gold(p.UserId));
        // A place passes whether it is absent from the counts or listed with 0.
        Assert.DoesNotContain(p.Store.ExploredPlaces(), e => e.Key == place && e.Value > 0);
    }

    /// <summary>
    /// Answers "(no row)" instead of failing when the place isn't listed, so that it can be polled
    /// while the list is being filled.
    /// </summary>
    private string CountText(int place)
    {
        var row = Screen.Discoverlist!.Items.FirstOrDefault(i => i.SceneObject.Name == place.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row == null ? "(no row)" : HelperTool.FindChildGameObject(row.SceneObject, "DiscoverDetail")!.GetComponent<UISpriteText>()!.Text;
    }
}
