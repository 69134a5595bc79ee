using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A dog in a world whose clock runs an hour each second of the game's own time: it gets hungry, the player feeds it
/// from the daily bag, it is left without care until it falls ill, and the player treats it with medicine from the bag.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class LivingDogTests
{
    /// <summary>World seconds per second of the game's clock: an hour a second.</summary>
    private const double HourASecond = 3600;

    /// <summary>The clock under the world's: the client host's virtual time, so the world moves as the game is stepped.</summary>
    private sealed class GameTimeClock : TimeProvider
    {
        private static readonly DateTimeOffset Epoch = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

        public HeadlessHost? Host { get; set; }

        public override DateTimeOffset GetUtcNow() => Epoch + TimeSpan.FromSeconds(Host?.Runtime.Time.RealTimeSinceStartup ?? 0);
    }

    [Fact]
    public void A_dog_left_alone_gets_hungry_is_fed_falls_ill_and_is_treated()
    {
        MyNoteWindow.ResetClassState();
        var clock = new GameTimeClock();
        using var road = new ShellRoad(clock, clockScale: HourASecond);
        clock.Host = road.Host;
        var store = road.Server.Store;
        var userId = store.GuestAccount(road.DeviceCode);
        var dogId = store.AddDog(userId, 1001, "大黄", 1);
        // Food a little above hunger, the rest full; medicine in the bag for later.
        store.SetCare(dogId, DogCare.Fresh with { Food = 40, Water = 100, Clean = 100, Intimacy = 100 });
        store.GiveGoods(userId, 6001, 1);
        store.FinishTutorial(userId, road.Server.Tasks.Table);
        road.LogInAndArrive("house");
        road.Until(() => !UIHouse.instance!.ConectFlag, "the friend lists");
        PtCntUserDogInfo Dog() => GameData.instance.GetCntDogInfoByDogID(dogId);
        int Bag(int goodsId) => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

        // Hungry: the food the server lets fall reaches the client, which shows the food marker over the dog.
        road.Until(() => Dog().Food < AllPetManager.CareThreshold, () => "the dog to get hungry (food " + Dog().Food + ")");
        Assert.True(Dog().Water > Dog().Food, "water falls by its own speed, from full");
        Assert.Equal(0, Dog().Illness);

        // Fed from the daily bag: the server raises its food by what it ate.
        var hungry = Dog().Food;
        var foodBefore = Bag(1001);
        OpenDailyBag(road);
        road.Host.Click(HelperTool.FindChildGameObject(ItemOf(1001).SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        // The food keeps falling while the dog walks to its bowl and eats: the feeding shows as the one rise of its food.
        var (last, rose) = (hungry, false);
        road.Until(() =>
        {
            rose |= Dog().Food > last;
            last = Dog().Food;
            return rose && Bag(1001) == foodBefore - 1;
        }, () => "the feeding (food " + Dog().Food + ", " + Bag(1001) + " of " + foodBefore + " left, hungry at " + hungry + ")");
        Assert.Equal(0, Dog().Illness);

        // Left alone: a need at 0 for six hours makes it ill; the illness push marks the dog. Some thirty hours of the
        // world pass first, as many seconds of the game's clock: a generous wait on a loaded machine, ended once met.
        road.Until(() => Dog().Illness > 0, () => "the dog to fall ill (food " + Dog().Food + ", water " + Dog().Water + ", clean " + Dog().Clean + ")", 120);
        Assert.Equal(WorldRules.NeglectIllness, Dog().Illness);
        Assert.True(Dog().Food == 0 || Dog().Water == 0 || Dog().Clean == 0, "a need at 0");
        Assert.False(string.IsNullOrEmpty(Dog().GetIllnessTime));
        road.Until(() => ((AllPetManager)road.Shell.selectDogManager!).IllnessFlag == WorldRules.NeglectIllness, "the illness marker");

        // Treated with the medicine from the bag: cured on the server and in the game.
        MyNoteWindow.ResetClassState();
        OpenDailyBag(road);
        road.Host.Click(HelperTool.FindChildGameObject(ItemOf(6001).SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        road.Until(() => Bag(6001) == 0 && Dog().Illness == 0, "the treatment");
        Assert.Equal(0, store.Goods(userId).Where(g => g.GoodsID == 6001).Sum(g => g.Num));
        Assert.Equal(0, ((AllPetManager)road.Shell.selectDogManager!).IllnessFlag);
        MyNoteWindow.ResetClassState();
    }

    /// <summary>Opens the daily bag the way a player does: the menu, then the daily toggle.</summary>
    private static void OpenDailyBag(ShellRoad road)
    {
        if (UIHouse.cur_showstate == UIHouse.SHOW_STATE.Daily_State)
            return;
        Assert.True(road.Host.Click("MainControlBtn"), "no menu button");
        road.Host.StepSeconds(0.3);
        Assert.True(road.Host.Click("Daily Button"), "no daily toggle");
        road.Host.StepSeconds(0.5);
        road.Until(() => UIHouse.instance!.good_list!.Count > 0, "the bag's items");
    }

    private static UIListItemContainer ItemOf(int goodsId)
    {
        var unique = GameData.instance.RoleInfo.GoodsBag.First(g => g.GoodsID == goodsId).UniqueID;
        return UIHouse.instance!.good_list!.Items.First(i => i.SceneObject.Name == unique);
    }
}
