using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The daily bag's drinking and its return button against the stand-in server (the time drunk is what the
/// server raises the need by), the tonic, the energy bottle, and the rename cards, which open their detail screen at its change page.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DailyBagCareTests
{
    private static HouseScreenRoad Thirsty() => new(h => h.Store.SetCare(h.DogId, DogCare.Fresh with { Water = 20 }));

    private static string Give(HouseScreenRoad house, int goodsId) => CardItemsTests.Give(house.Road, house.UserId, goodsId);

    /// <summary>
    /// Reads the client's own bag, so the goods must have arrived with the login; First throws when
    /// there are none.
    /// </summary>
    private static string UniqueOf(int goodsId) => GameData.instance.RoleInfo.GoodsBag.First(g => g.GoodsID == goodsId).UniqueID;

    private static void TapInDailyBag(HouseScreenRoad house, string unique) => CardItemsTests.TapInDailyBag(house.Road, unique);

    [Fact]
    public void The_return_button_while_drinking_reports_the_whole_seconds_drunk()
    {
        using var house = Thirsty();
        TapInDailyBag(house, UniqueOf(1002));
        // Past 2.5 seconds the whole part is at least 2, and the drink of 5 seconds is still
        // running, so the return button has something to cut short.
        house.Until(() => house.Screen.usecaregoodtime > 2.5f, "two and a half seconds of drinking");

        // Read before the click ends the drinking. The cast drops the fraction: 2.6 seconds count
        // as 2.
        var drunk = (int)house.Screen.usecaregoodtime;
        house.Host.Click(house.Host.FindControl("DogFoodReturnBtn")!);

        // The water gives 30 over its 5 seconds; the server raises the need by the seconds reported.
        house.Until(() => house.Store.Care(house.DogId).Water > 20, "the answer of the drinking");
        // The product is taken before the integer division. For 2 seconds that is 20 + 60 / 5 =
        // 32, while 2 / 5 taken first would give 0.
        Assert.Equal(20 + 30 * drunk / 5, house.Store.Care(house.DogId).Water);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.True(MouseBehaviourManager.instance!.sceneobj_check);
    }

    [Fact]
    public void A_tonic_restores_the_dogs_health_on_the_server_and_flashes_on_the_dog()
    {
        using var house = new HouseScreenRoad(h => h.Store.SetCare(h.DogId, DogCare.Fresh with { Health = 60 }));
        var dog = (AllPetManager)house.Road.Shell.selectDogManager!;

        TapInDailyBag(house, Give(house, 1011));

        // The flash is waited for before the data, because a passing effect could be over by the
        // time the later waits have stepped on.
        house.Until(() => dog.mTonicPS.IsAlive(), "the tonic's flash on the dog");
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(house.DogId).Health == 90, "the dog's health");
        house.Until(() => !GameData.instance.RoleInfo.GoodsBag.Any(g => g.GoodsID == 1011), "the tonic gone from the bag");
        Assert.Equal(90, house.Store.Care(house.DogId).Health);
        Assert.DoesNotContain(house.Store.Goods(house.UserId), g => g.GoodsID == 1011);
    }

    /// <summary>The energy bottle gives 20 bones, up to the dog's most: the player is told the dog's energy rose, with the star.</summary>
    [Fact]
    public void An_energy_bottle_raises_the_dogs_bones_on_the_server_and_tells_the_player()
    {
        // Starting from 5, the bottle's 20 would make 25. The 20 expected below is therefore the
        // dog's most, which shows that the gain is capped.
        using var house = new HouseScreenRoad(h => h.Store.SetCare(h.DogId, DogCare.Fresh with { Bones = 5 }));

        TapInDailyBag(house, Give(house, 1009));

        house.Until(() => MyNoteWindow.UINoteShowFlag, "the note of the bottle");
        Assert.Equal(DogsGameDefines.DogsEnergyAdd, MyNoteWindow.Queue.First().note1);
        Assert.Equal(20, house.Store.Care(house.DogId).Bones);
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(house.DogId).Bones == 20, "the dog's bones in the game");
        Assert.DoesNotContain(house.Store.Goods(house.UserId), g => g.GoodsID == 1009);
    }

    [Fact]
    public void The_daily_bag_lists_its_goods_in_the_catalogue_s_sort_order()
    {
        // Given in an order of their own; the catalogue puts the tonic (11) after the potion (8) and both after the rest.
        using var house = new HouseScreenRoad(h =>
        {
            // The tonic is given first although it must be shown last, so a list in the order of
            // giving fails the test.
            foreach (var id in new[] { 1011, 1008, 6001, 5001 })
                h.Store.GiveGoods(h.UserId, id);
        });
        house.Host.Click(house.Host.FindControl("MainControlBtn")!);
        house.Host.StepSeconds(0.3);
        house.Host.Click(house.Host.FindControl("Daily Button")!);
        var bag = GameData.instance.RoleInfo.GoodsBag;
        // A list item carries the unique ID of its goods as its name. Items that match nothing in
        // the bag become 0 and are dropped.
        int[] Shown() => house.Screen.good_list!.Items
            .Select(i => bag.FirstOrDefault(g => g.UniqueID == i.SceneObject.Name)?.GoodsID ?? 0).Where(id => id != 0).ToArray();
        house.Until(() => Shown().Contains(1011), "the daily bag's goods");

        var orders = Shown().Select(id => GoodsManager.instance.AllType_GetDictInfo(id)!.SortOrder).ToArray();
        // Compared with a sorted copy of itself, so goods of equal sort order may stand either way
        // round. The message pairs each goods ID with its order.
        Assert.True(orders.SequenceEqual(orders.Order()), "shown in the order " + string.Join(", ", Shown().Zip(orders, (id, o) => id + ":" + o)));
        Assert.Equal(1011, Shown()[^1]);
    }

    [Fact]
    public void A_tonic_the_server_no_longer_holds_is_refused_with_its_name()
    {
        using var house = new HouseScreenRoad(h => h.Store.SetCare(h.DogId, DogCare.Fresh with { Health = 60 }));
        // The unique ID has to be fetched before the store loses the goods, since the tap finds
        // the entry by it.
        var unique = Give(house, 1011);
        // Spent elsewhere (another device) since the bag was sent: the client still shows it.
        house.Store.TakeOneGoods(house.UserId, 1011);

        TapInDailyBag(house, unique);

        house.Until(() => house.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text is { Length: > 0 }, "the refusal's toast");
        Assert.Equal("缺少滋补品，请先购买。", house.Host.Runtime.Find("ScreenMessageNote")!.GetComponent<UISpriteText>()!.Text);
        // The refused tonic must leave the health at its starting 60, not at the 90 a used one
        // gives.
        Assert.Equal(60, house.Store.Care(house.DogId).Health);
    }

    [Theory]
    [InlineData(1003, false)]
    [InlineData(1004, false)]
    [InlineData(1009, true)]
    public void The_return_button_stays_hidden_during_the_early_tutorial_tasks(int task, bool shown)
    {
        using var house = Thirsty();
        // The task is set, and marked unfinished, before the tap, so that it is the current one
        // when the drinking starts.
        UITutorial.instance!.CurTask = task;
        UITutorial.instance.CurTaskFinish = false;

        TapInDailyBag(house, UniqueOf(1002));

        // Checked first, so that a hidden button cannot come from a drink that did not start.
        Assert.Equal(UIHouse.SHOW_STATE.EatDrink_State, UIHouse.cur_showstate);
        Assert.Equal(shown, house.Screen.DogFoodReturnBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(99012, "DogsChange", UIHouse.SHOW_STATE.Dogs_State)]
    [InlineData(99014, "PlayerChange", UIHouse.SHOW_STATE.Player_State)]
    public void A_rename_card_opens_its_detail_screen_at_the_change_page(int card, string page, UIHouse.SHOW_STATE state)
    {
        using var house = new HouseScreenRoad();

        TapInDailyBag(house, Give(house, card));
        house.Host.StepSeconds(1);

        // The state tells which detail screen is open, and the name of the last content tells
        // which page of it.
        Assert.Equal(state, UIHouse.cur_showstate);
        Assert.Equal(page, BaseUIContent.LastContent?.SceneObject.Name);
    }
}
