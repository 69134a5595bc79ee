using DogsGame.EndToEnd.Tests.House;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.SwingDog;

/// <summary>
/// The swing-dog draw on the activity window's first tab against the stand-in server: a group's first draw is
/// free, the next costs its diamonds; a won dog chest opens into a new dog at once; the ten-draw of group 3 costs
/// ten draws and always holds a chest. The server's prizes come from its own random, fixed here.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class SwingDogTests
{
    private static UIButton ButtonIn(SceneObject root, string name) => HelperTool.FindChildGameObject(root, name)!.GetComponent<UIButton>()!;

    private static UISwingDogItem OpenDraw(HouseScreenRoad p)
    {
        var asked = p.Road.Server.Handled.Count(m => m.Name == "C2LS_GetUndrawedCardCount");
        p.Click("UIActivtyBtn");
        p.Until(() => p.Road.Server.Handled.Count(m => m.Name == "C2LS_GetUndrawedCardCount") >= asked + 2
            && UISwingDogContent.instance is { IsON: true } page && page.SwingDogItems.Length == 3
            && page.SwingDogItems.All(i => i.ShowData != null && i.SceneObject.ActiveInHierarchy), "the draw groups");
        p.Host.StepSeconds(0.5);
        Assert.Equal([2, 3, 4], UISwingDogContent.instance!.SwingDogItems.Select(i => i.ShowData.GroupID));
        return UISwingDogContent.instance.SwingDogItems[0];
    }

    /// <summary>Confirms the award notes the draws queued, so that the next click reaches the window.</summary>
    private static void CloseNotes(HouseScreenRoad p)
    {
        p.Host.StepSeconds(0.5);
        while (MyNoteWindow.UINoteShowFlag)
        {
            p.ConfirmNote();
            p.Host.StepSeconds(0.5);
        }
        while (MyBigNoteWindow.UINoteShowFlag)
        {
            p.Host.Click(ButtonIn(MyBigNoteWindow.instance!.SceneObject, "BigComFirmBtn"));
            p.Host.StepSeconds(0.5);
        }
    }

    private static string? Toast(HouseScreenRoad p) => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    private static int Owned(HouseScreenRoad p, int goodsId) => p.Store.Goods(p.UserId).Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    [Fact]
    public void A_free_draw_wins_a_chest_that_opens_into_a_dog_and_the_next_draws_of_the_group_cost_its_diamonds()
    {
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.AddCash(r.UserId, 50);
            r.Road.Server.FreeDraws.Draws = new FixedRandom(0, 9, 9);
            // A second place in the house, for the chest's dog to come out into.
            r.Store.SetOpenedDogShowNum(r.UserId, 1);
        });
        var preferences = GameData.instance.Environment.Preferences;
        preferences.SetInt(UISwingDogContent.ConfirmPreference, 0);
        preferences.SetInt("2", 0);
        var cash = p.Store.Cash(p.UserId);
        var gold = p.Store.Gold(p.UserId);
        var item = OpenDraw(p);
        Assert.Equal(DogsGameDefines.FreeNowWord, item.TimeLeftText!.Text);
        Assert.Equal("0", item.PriceText!.Text);

        // Roll 0 of group 2 is its chest, which opens into a dog.
        p.ClickReaching(ButtonIn(item.SceneObject, "BuyBtn"));
        p.Until(() => p.Store.DogCount(p.UserId) == 2, "the chest opened into a dog at the server");
        Assert.Equal(0, Owned(p, SwingPrizes.DogChest));
        p.Until(() => GameData.instance.RoleInfo.DogList.Count == 2, "the new dog in the player's list");
        // It comes out into the free place and is the dog the player now has in hand.
        var won = GameData.instance.RoleInfo.DogList[1];
        Assert.Equal(0, won.State);
        Assert.Equal(won.UserDogID, Assert.Single(p.Road.Shell.mydogslist, d => d.isSelected).dog_ID);
        Assert.Equal(cash, p.Store.Cash(p.UserId));
        p.Until(() => item.isgoldbagcountdown && item.TimeLeftText.Text == "", "the group's cool-down");
        Assert.Equal(System.Numerics.Vector3.One, item.DiamondIcon!.SceneObject.Transform.LocalScale);

        // Within the cool-down the draw is paid; roll 9 is gold.
        CloseNotes(p);
        p.ClickReaching(ButtonIn(item.SceneObject, "BuyBtn"));
        p.Until(() => p.Store.Gold(p.UserId) == gold + 500, "the paid draw's gold");
        Assert.Equal(cash - 50, p.Store.Cash(p.UserId));
        Assert.Equal(2, p.Store.DogCount(p.UserId));

        // Once the window was closed, the first group shown asks before its next paid draw; confirming clears the mark.
        CloseNotes(p);
        p.Click("PublicL2CloseBtn");
        item = OpenDraw(p);
        Assert.Equal(1, preferences.GetInt("2", 0));
        CloseNotes(p);
        p.ClickReaching(ButtonIn(item.SceneObject, "BuyBtn"));
        p.ConfirmNote();
        p.Until(() => p.Store.Gold(p.UserId) == gold + 1000, "the confirmed draw's gold");
        Assert.Equal(cash - 100, p.Store.Cash(p.UserId));
        Assert.Equal(0, preferences.GetInt("2", 0));
        Assert.Equal(3, p.Road.Server.Received.Count(r => r.Name == "C2LS_FreshCowry"));
    }

    [Fact]
    public void The_ten_draw_of_group_three_costs_ten_draws_and_holds_a_chest_while_a_group_without_one_sends_nothing()
    {
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.AddCash(r.UserId, 2000);
            // Ten gold rolls: the tenth prize is made the chest.
            r.Road.Server.FreeDraws.Draws = new FixedRandom(9, 9, 9, 9, 9, 9, 9, 9, 9, 9);
        });
        var cash = p.Store.Cash(p.UserId);
        OpenDraw(p);
        var items = UISwingDogContent.instance!.SwingDogItems;

        p.ClickReaching(ButtonIn(items[0].SceneObject, "MissBtn"));
        p.Host.StepSeconds(0.5);
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_FreshCowryTenEven");

        p.ClickReaching(ButtonIn(items[1].SceneObject, "MissBtn"));
        // The prizes come in the big note, which comes in with its large star effect.
        p.Until(() => MyBigNoteWindow.UINoteShowFlag && p.Host.Runtime.Find("levelup(Clone)") != null, "the big note with its star effect");
        p.Until(() => p.Store.Cash(p.UserId) == cash - 1000, "the ten-draw's diamonds");
        // The server takes the diamonds before it gives the prizes: the chest may follow a moment later.
        p.Until(() => Owned(p, SwingPrizes.DogChest) > 0, "the ten-draw's chest in the store");
        Assert.Equal(1, Owned(p, SwingPrizes.DogChest));
        p.Until(() => GameData.instance.RoleInfo.GoodsBag.Any(g => g.GoodsID == SwingPrizes.DogChest && g.Num == 1), "the chest in the player's bag");
        Assert.Equal(1, p.Road.Server.Received.Count(r => r.Name == "C2LS_FreshCowryTenEven"));
        CloseNotes(p);
        Assert.False(MyBigNoteWindow.UINoteShowFlag);
    }

    [Theory]
    [InlineData("diamonds for a few draws, not ten", StandInServer.Areas.ServerErrors.NoDiamonds)]
    [InlineData("fifteen of the day's twenty drawn on another device", ActivityErrors.DayLimitReached)]
    public void A_ten_draw_the_server_cannot_give_is_refused_in_its_words_and_takes_nothing(string situation, string refusal)
    {
        using var p = new HouseScreenRoad(r => r.Store.AddCash(r.UserId, refusal == ActivityErrors.DayLimitReached ? 5000 : 500 - r.Store.Cash(r.UserId)));
        OpenDraw(p);
        var group = UISwingDogContent.instance!.SwingDogItems[1];
        Assert.Equal(3, group.ShowData.GroupID);
        var kind = StandInServer.Areas.SwingDrawArea.Kind(3);
        var now = p.Road.Server.FreeDraws.Clock();
        if (refusal == ActivityErrors.DayLimitReached)
            Assert.Equal(PlayerStore.DrawRefusal.None, p.Store.Draw(p.UserId, kind, now, 15, StandInServer.Areas.SwingDrawArea.DayLimit(3), new PlayerStore.DrawCost(), new PlayerStore.DrawPrize(0, 0, [])));
        var (cash, goods, drawn) = (p.Store.Cash(p.UserId), p.Store.Goods(p.UserId).Sum(g => g.Num), p.Store.DrawsToday(p.UserId, kind, now));

        p.ClickReaching(ButtonIn(group.SceneObject, "MissBtn"));
        p.Until(() => p.Road.Server.Handled.Any(r => r.Name == "C2LS_FreshCowryTenEven"), situation);
        p.Until(() => Toast(p) == ServerLanguageInfoConfig.ParseInfo(refusal), "the refusal's words");
        Assert.False(MyBigNoteWindow.UINoteShowFlag);
        Assert.Equal((cash, goods, drawn), (p.Store.Cash(p.UserId), p.Store.Goods(p.UserId).Sum(g => g.Num), p.Store.DrawsToday(p.UserId, kind, now)));
    }

    [Fact]
    public void A_ten_draw_of_group_four_uses_up_its_day_so_that_even_its_free_draw_is_refused_and_takes_nothing()
    {
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.AddCash(r.UserId, 5000);
            r.Road.Server.FreeDraws.Draws = new FixedRandom(9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9);
        });
        GameData.instance.Environment.Preferences.SetInt("4", 0);
        var limit = StandInServer.Areas.SwingDrawArea.DayLimit(4);
        Assert.Equal(StandInServer.Areas.SwingDrawArea.TenDraws, limit);
        OpenDraw(p);
        var group = UISwingDogContent.instance!.SwingDogItems[2];
        Assert.Equal(4, group.ShowData.GroupID);

        p.ClickReaching(ButtonIn(group.SceneObject, "MissBtn"));
        p.Until(() => p.Store.DrawsToday(p.UserId, StandInServer.Areas.SwingDrawArea.Kind(4), DateTime.Now) == limit, "the ten draws counted");
        p.Until(() => GameData.instance.RoleInfo.GoodsBag.Any(g => g.GoodsID == SwingPrizes.DogChest), "the ten-draw's prizes in the bag");
        var cash = p.Store.Cash(p.UserId);
        var goods = p.Store.Goods(p.UserId).Sum(g => g.Num);
        var gold = p.Store.Gold(p.UserId);

        CloseNotes(p);
        var asked = p.Road.Server.Handled.Count(r => r.Name == "C2LS_FreshCowry");
        p.ClickReaching(ButtonIn(group.SceneObject, "BuyBtn"));
        p.Until(() => p.Road.Server.Handled.Count(r => r.Name == "C2LS_FreshCowry") > asked, "the refused draw");
        // The refusal only ends the draw's wait; its handler's line shows the client took it.
        var refused = "On_LS2C_FreshCowryFail" + ServerLanguageInfoConfig.ParseInfo(ActivityErrors.DayLimitReached);
        p.Until(() => p.Host.LogSink.Entries.Any(e => e.Message == refused), "the refusal handled");
        Assert.Equal((cash, goods, gold), (p.Store.Cash(p.UserId), p.Store.Goods(p.UserId).Sum(g => g.Num), p.Store.Gold(p.UserId)));
        Assert.Equal(limit, p.Store.DrawsToday(p.UserId, StandInServer.Areas.SwingDrawArea.Kind(4), DateTime.Now));
    }
}
