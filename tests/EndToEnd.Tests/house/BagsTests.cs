using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The clothes and furniture bags against the stand-in server: a cloth from the bag goes on the dog and is
/// marked worn, and a furniture piece in the bag is sold back in recycle mode for the catalogue's price.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class BagsTests
{
    /// <summary>
    /// Opens the control panel, then the bag named by the toggle, and returns only when the
    /// caller's condition holds. The condition should name the very row or count the test needs
    /// next, since Item throws when the row is missing.
    /// </summary>
    private static void OpenWindow(TrainingTests.TrainingHouse house, string toggle, Func<bool> filled)
    {
        house.Host.Click(house.Host.FindControl("MainControlBtn")!);
        house.Host.StepSeconds(0.3);
        house.Host.Click(house.Host.FindControl(toggle)!);
        house.Host.StepSeconds(0.5);
        house.Until(filled, "the bag's items");
    }

    /// <summary>
    /// Rows are found by scene object name, which is the piece's unique ID. The lookup is made anew
    /// on each call, so a wait that uses it sees the current row even after the list was rebuilt.
    /// </summary>
    private static UIListItemContainer Item(UIHouse screen, string unique) => screen.good_list!.Items.First(i => i.SceneObject.Name == unique);

    [Fact]
    public void A_cloth_from_the_bag_goes_on_the_dog_on_the_server_and_is_marked_worn()
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var unique = house.Store.GiveGoods(house.UserId, 21001);
        // The store was changed directly, so the client gets its copy of the new entry here,
        // before the window lists the bag.
        GameData.instance.ReceiveUserGoods(house.Store.Goods(house.UserId).First(g => g.UniqueID == unique));

        OpenWindow(house, "Clothes Button", () => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == unique));
        Assert.Equal(UIHouse.SHOW_STATE.Clothes_State, UIHouse.cur_showstate);
        var item = Item(house.Screen, unique);
        // A cloth just given has all its time left, so the bar stands at 1; the test with half the
        // time left expects about 0.5.
        Assert.Equal(1f, HelperTool.FindChildGameObject(item.SceneObject, "Good_TimeLimit")!.GetComponent<UIProgressBar>()!.Value);

        house.Host.Click(HelperTool.FindChildGameObject(item.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        // The server's state is awaited first and the row's sign after it, so a failure tells
        // whether the wearing or its display went wrong.
        house.Until(() => house.Store.Dog(house.UserId, house.DogId)!.EquipList!.Any(e => e.UniqueID == unique), "the cloth worn on the server");
        house.Until(() => Item(house.Screen, unique).Data is true, "the worn sign");
        // The sign is shown by its depth, Z at -5, so the row's Data flag alone would not prove
        // that the player sees it.
        Assert.Equal(-5f, HelperTool.FindChildGameObject(Item(house.Screen, unique).SceneObject, "Good_Used")!.Transform.LocalPosition.Z);
        Assert.Contains(house.Dog.alteravatar!.cloth_flag, f => f == unique);
    }

    /// <summary>The clothes list as the "all" tab builds it afresh: each piece's name, worn flag and time bar.</summary>
    private static List<(string Unique, bool Worn, float Left)> AllClothes(TrainingTests.TrainingHouse house)
    {
        // Going to another tab first makes the second click a real change of tab, so the list is
        // filled again rather than left with the rows it had.
        foreach (var tab in new[] { "Label_Body", "Label_Clothes" })
        {
            house.Host.Click(house.Host.Runtime.Find(tab)!.GetComponent<UIRadioButton>()!);
            house.Host.StepSeconds(0.3);
        }
        // Data is an untyped value, and the pattern counts null or anything else but true as not
        // worn.
        return house.Screen.good_list!.Items.Select(i => (i.SceneObject.Name, i.Data is true,
            HelperTool.FindChildGameObject(i.SceneObject, "Good_TimeLimit")!.GetComponent<UIProgressBar>()!.Value)).ToList();
    }

    [Fact]
    public void A_worn_cloth_is_listed_once_with_its_time_left_and_comes_back_to_the_bag_when_taken_off()
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) => server.Store.FinishTutorial(user, server.Tasks.Table));
        var unique = house.Store.GiveGoods(house.UserId, 21001);
        // Half of its seven days left.
        house.Store.SetGoodsExpire(house.UserId, unique, DateTime.Now.AddDays(3.5));
        // Read after the expiry was set, so the entry handed to the client carries the shortened
        // time.
        var entry = house.Store.Goods(house.UserId).First(g => g.UniqueID == unique);
        house.Road.Server.Goods.Classify([entry]);
        GameData.instance.ReceiveUserGoods(entry);
        OpenWindow(house, "Clothes Button", () => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == unique));

        house.Host.Click(HelperTool.FindChildGameObject(Item(house.Screen, unique).SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        house.Until(() => Item(house.Screen, unique).Data is true, "the worn sign");
        // Assert.Single fails on no match as well as on two, so it catches both a worn cloth
        // missing from the list and one listed twice.
        var worn = Assert.Single(AllClothes(house), c => c.Unique == unique);
        Assert.True(worn.Worn);
        // 3.5 of 7 days is 0.5. The margin of 0.01 is about 1.7 hours of the seven days, ample for
        // the time the test takes.
        Assert.InRange(worn.Left, 0.49f, 0.51f);
        // A worn cloth leaves the client's bag, so its row above must come from what the dog wears
        // and not from GoodsBag.
        Assert.DoesNotContain(GameData.instance.RoleInfo.GoodsBag, g => g.UniqueID == unique);

        // The same click that put the cloth on takes it off, depending on whether it is worn at
        // that moment.
        house.Host.Click(HelperTool.FindChildGameObject(Item(house.Screen, unique).SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        house.Until(() => Item(house.Screen, unique).Data is false, "the worn sign gone");
        // The row's sign and the bag are awaited separately, because the list read below needs
        // both to be up to date.
        house.Until(() => GameData.instance.RoleInfo.GoodsBag.Any(g => g.UniqueID == unique), "the cloth back in the bag");
        var taken = Assert.Single(AllClothes(house), c => c.Unique == unique);
        Assert.False(taken.Worn);
        Assert.InRange(taken.Left, 0.49f, 0.51f);
    }

    [Fact]
    public void A_cloth_taken_off_on_another_device_is_refused_at_the_server_and_the_dog_is_shown_without_it()
    {
        const int Cloth = 21001;
        // The setup callback gives the real value while the house is being built. The compiler
        // does not count an assignment inside a lambda, so the variable needs a starting value.
        var unique = "";
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) =>
        {
            unique = server.Store.GiveGoods(user, Cloth);
            var dog = server.Store.Dogs(user).Single().UserDogID;
            // The slot is worked out from the bag class in the server's goods table. The assertion
            // stops the test here if the dog could not be dressed, instead of at a later wait.
            Assert.True(server.Store.WearUp(user, dog, Cloth, unique, PlayerStore.WearSlot(server.Goods.Find(Cloth)!.BagClass)));
        });
        // The client must have the cloth on its dog before the server takes it off; otherwise the
        // click below could be a request to put it on.
        house.Until(() => house.Dog.alteravatar!.cloth_flag.Contains(unique), "the cloth on the dog");
        // Done straight in the store, so the client goes on believing that the cloth is worn.
        Assert.True(house.Store.WearDown(house.UserId, house.DogId, Cloth, unique));

        OpenWindow(house, "Clothes Button", () => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == unique));
        house.Host.Click(HelperTool.FindChildGameObject(Item(house.Screen, unique).SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);

        // The refusal being sent does not mean the client has acted on it, so the log entry is
        // awaited too before the dog is looked at.
        house.Until(() => house.Road.Server.Sent.Any(m => m.Name == "LS2C_DogWearDownFail"), "the taking off refused");
        house.Until(() => house.Host.LogSink.Entries.Any(e => e.Message == "On_LS2C_DogWearDownFail"), "the refusal handled");
        // The server holds it in the bag, off the dog, and the dog is shown so.
        Assert.DoesNotContain(house.Store.Dog(house.UserId, house.DogId)!.EquipList ?? [], e => e.UniqueID == unique);
        Assert.Contains(house.Store.Goods(house.UserId), g => g.UniqueID == unique);
        Assert.DoesNotContain(unique, house.Dog.alteravatar!.cloth_flag);
        // Shows that the click was treated as taking off, and that the client did not try to put
        // the cloth back on after the refusal.
        Assert.DoesNotContain(house.Road.Server.Received, r => r.Name == "C2LS_DogWearUp");
    }

    /// <summary>The furniture list on a tab: each piece's name, placed-or-in-use sign and time bar.</summary>
    private static List<(string Unique, bool InUse, float Left)> FurnitureTab(TrainingTests.TrainingHouse house, string tab)
    {
        house.Host.Click(house.Host.Runtime.Find(tab)!.GetComponent<UIRadioButton>()!);
        house.Host.StepSeconds(0.3);
        // In use is read from what is drawn: the sign's depth must equal UIHouse.ShownSign.Z
        // exactly. The row's Data flag, which the clothes list uses, is not consulted.
        return house.Screen.good_list!.Items.Select(i => (i.SceneObject.Name,
            HelperTool.FindChildGameObject(i.SceneObject, "Good_Used")!.Transform.LocalPosition.Z == UIHouse.ShownSign.Z,
            HelperTool.FindChildGameObject(i.SceneObject, "Good_TimeLimit")!.GetComponent<UIProgressBar>()!.Value)).ToList();
    }

    [Fact]
    public void Furniture_in_use_is_listed_once_with_its_time_left_and_a_house_changed_for_one_of_the_bag_swaps_places()
    {
        const int Sofa = 31001, Wallpaper = 32001, Cabin = 35001;
        string placed = "", laid = "", home = "", spare = "";
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) =>
        {
            var store = server.Store;
            store.FinishTutorial(user, server.Tasks.Table);
            // Gives null for goods the server's table does not know; SaveLayout and LayDecoration
            // both take it to look up classes.
            int? ClassOf(int id) => server.Goods.Find(id)?.GoodsClass;
            placed = store.GiveGoods(user, Sofa);
            // Half of its thirty days left.
            store.SetGoodsExpire(user, placed, DateTime.Now.AddDays(15));
            store.SaveLayout(user, new protocol.PtRoomSetChangeList { new protocol.PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = placed, posx = 4, posy = 1 } }, ClassOf, "");
            laid = store.GiveGoods(user, Wallpaper);
            store.LayDecoration(user, protocol.EnumGoodsClass.EGC_Wallpaper, Wallpaper, laid, ClassOf);
            // Both cabins have the same goods ID, so only their unique IDs tell the one in use
            // from the spare.
            home = store.GiveGoods(user, Cabin);
            store.SetHouse(user, Cabin, home);
            spare = store.GiveGoods(user, Cabin);
        });
        OpenWindow(house, "Furniture Button", () => house.Screen.good_list!.Count > 0);

        var all = FurnitureTab(house, "Label_Furn_All");
        // The three pieces are in use in different ways: one stands in the room layout, one is
        // laid as decoration and one is the house itself. The piece's ID is the assertion's
        // message, so a failure names it.
        foreach (var piece in new[] { placed, laid, home })
        {
            Assert.True(Assert.Single(all, p => p.Unique == piece).InUse, piece);
        }
        // 15 of 30 days left gives 0.5.
        Assert.InRange(all.Single(p => p.Unique == placed).Left, 0.49f, 0.51f);
        Assert.False(Assert.Single(all, p => p.Unique == spare).InUse);

        // The spare cabin becomes the house; closing the window saves the choice.
        FurnitureTab(house, "Label_House");
        house.Host.Click(HelperTool.FindChildGameObject(Item(house.Screen, spare).SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        house.Host.StepSeconds(0.3);
        house.Road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!, pause: 0.5);
        house.Until(() => house.Store.Role(house.UserId).HouseUniqueID == spare, "the spare cabin in use on the server");
        // The swap has two halves: the old cabin must come into the client's bag and the new one
        // must leave it. Checking one alone would miss a piece held twice or lost.
        house.Until(() => GameData.instance.RoleInfo.GoodsBag.Any(g => g.UniqueID == home) && GameData.instance.RoleInfo.GoodsBag.All(g => g.UniqueID != spare),
            "the cabins swapped in the bag");
        // The pattern is also false while there is no manager instance, so the wait ends only with
        // a manager present and its camera no longer moving.
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State && FurniControlManager.instance is { CameraPosiUpdate: false },
            "the view back behind the dog");
        house.Host.StepSeconds(0.5);
        OpenWindow(house, "Furniture Button", () => house.Screen.good_list!.Count > 0);
        // Read from the window opened again, so the signs come from the swapped state and not from
        // rows left over from the click.
        var houses = FurnitureTab(house, "Label_House");
        Assert.True(Assert.Single(houses, p => p.Unique == spare).InUse);
        Assert.False(Assert.Single(houses, p => p.Unique == home).InUse);
    }

    /// <summary>The player drags the bag list past its last item and lets go.</summary>
    private static void PullPastTheEnd(TrainingTests.TrainingHouse house) => house.Road.PullPastTheEnd(house.Screen.good_list!, new System.Numerics.Vector2(-400, 0));

    [Theory]
    [InlineData("Clothes Button", 21001)]
    [InlineData("Furniture Button", 31001)]
    public void A_long_bag_shows_its_first_fifteen_and_each_pull_past_the_end_ten_more_until_none_is_left(string toggle, int goods)
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        // 27 pieces are more than the first two batches of 15 and 10 can show, so a third batch is
        // needed whatever the player already owned.
        for (var n = 0; n < 27; n++)
        {
            var unique = house.Store.GiveGoods(house.UserId, goods);
            GameData.instance.ReceiveUserGoods(house.Store.Goods(house.UserId).First(g => g.UniqueID == unique));
        }

        OpenWindow(house, toggle, () => house.Screen.good_list!.Count == 15);
        // The player's own pieces from the start come with the 27 given.
        var total = toggle == "Clothes Button" ? house.Screen.Cloth_List.Count : house.Screen.Furni_List.Count;
        // The bounds fit exactly two pulls: above 25 there is something left for the second, and
        // up to 35 (15 + 10 + 10) it takes all the rest. With 28 pieces the list goes 15, 25, 28.
        Assert.InRange(total, 26, 35);
        PullPastTheEnd(house);
        // The wait asks only for growth and the assertion checks the size, so a batch of the wrong
        // length fails with its number and not as a timeout.
        house.Until(() => house.Screen.good_list!.Count > 15, "the next batch");
        Assert.Equal(25, house.Screen.good_list!.Count);
        PullPastTheEnd(house);
        house.Until(() => house.Screen.good_list!.Count > 25, "the last batch");
        Assert.Equal(total, house.Screen.good_list!.Count);
        // With nothing left to load there is no change to wait for, so the count is compared right
        // after the pull.
        PullPastTheEnd(house);
        Assert.Equal(total, house.Screen.good_list!.Count);
    }

    [Fact]
    public void A_furniture_piece_in_the_bag_is_sold_in_recycle_mode_for_its_sell_price()
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var unique = house.Store.GiveGoods(house.UserId, 31001);
        GameData.instance.ReceiveUserGoods(house.Store.Goods(house.UserId).First(g => g.UniqueID == unique));
        // Taken before the sale as the base for the price check.
        var gold = house.Store.Role(house.UserId).Gold;

        OpenWindow(house, "Furniture Button", () => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == unique));
        house.Host.Click(house.Host.FindControl("FurnitureRecycleBtn")!);
        // The row's clear button is pressed only after recycle mode is known to be on.
        Assert.True(house.Screen.RecycleFlag);
        house.Host.Click(HelperTool.FindChildGameObject(Item(house.Screen, unique).SceneObject, "GoodClear_Btn")!.GetComponent<UIButton>()!);
        // The click only opens a question; the sale waits for the note's confirm button.
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the sale note");
        house.Host.StepSeconds(0.5);
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);

        house.Until(() => house.Store.Goods(house.UserId).All(g => g.UniqueID != unique), "the sale on the server");
        Assert.Equal(gold + GoodsManager.instance.Furni_GetDictInfo(31001)!.SellPrice, house.Store.Role(house.UserId).Gold);
        house.Until(() => house.Screen.good_list!.Items.All(i => i.SceneObject.Name != unique), "the item gone from the list");
    }

    [Fact]
    public void Part_of_a_daily_stack_is_sold_by_the_sale_window_s_count_which_shows_its_price_and_takes_no_typing()
    {
        const int Food = 1001;
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) => server.Store.GiveGoods(user, Food, 3));
        // The stack may hold more than the three given, so later steps reckon from its actual
        // count.
        var stack = house.Store.FirstStack(house.UserId, Food)!;
        var price = GoodsManager.instance.Good_GetDictInfo(Food)!.SellPrice;
        var gold = house.Store.Role(house.UserId).Gold;
        OpenWindow(house, "Daily Button", () => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == stack.UniqueID));

        house.Host.Click(house.Host.FindControl("DailyRecycleBtn")!);
        // A daily stack is picked for sale by its background button, unlike furniture, which has
        // its own clear button.
        house.Host.Click(HelperTool.FindChildGameObject(Item(house.Screen, stack.UniqueID).SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the sale note");
        house.Host.StepSeconds(0.5);
        var window = house.Screen.SellItemWindow!.SceneObject;
        // Reads a label's sprite text, or the text field's content where there is no such label,
        // so one helper serves both kinds of control.
        string Shown(string name) => HelperTool.FindChildGameObject(window, name)!.GetComponent<UISpriteText>()?.Text
            ?? HelperTool.FindChildGameObject(window, name)!.GetComponent<UITextField>()!.Text;
        var field = HelperTool.FindChildGameObject(window, "SellNumText")!.GetComponent<UITextField>()!;
        var payWay = HelperTool.FindChildGameObject(window, "SellByGoldOrDiamond")!.GetComponent<UIStateToggleButton>()!;
        // The window opens at a count of one, so the price shown is that of a single piece.
        Assert.Equal(("1", price.ToString(System.Globalization.CultureInfo.InvariantCulture)), (Shown("SellNumText"), Shown("SellText_txt")));
        Assert.Equal((DogsGameDefines.SellNumShowText, DogsGameDefines.SellCostShowText), (Shown("SellItemCostText"), Shown("ItemSellNum")));
        Assert.Equal(1, payWay.StateNum);
        // The count reads dark on a light field, as the buy window's does.
        Assert.True(field.Color.R + field.Color.G + field.Color.B > 2.4f && field.TextColor.R + field.TextColor.G + field.TextColor.B < 0.9f,
            "the count " + field.TextColor + " on its field " + field.Color);

        // The count goes down to one and up to the stack by the buttons; the price follows it.
        var held = stack.Num;
        // A stack of one would give Enumerable.Range below a negative count, which throws; a stack
        // of two would leave both ranges empty.
        Assert.True(held >= 3, "a stack of " + held);
        // Each pair is a button and the count expected after it; PlusSellNum lowers the count and
        // AddSellNum raises it. For a stack of 5 the counts run 1, 2, 3, 4, 5, 5, 4, 3, 2: the
        // first press tries to go below one, the second 5 tries to pass the stack, and the walk
        // ends at 2, the number sold below.
        var presses = new List<(string, int)> { ("PlusSellNum", 1), ("AddSellNum", 2) };
        presses.AddRange(Enumerable.Range(3, held - 2).Select(n => ("AddSellNum", n)));
        presses.Add(("AddSellNum", held));
        presses.AddRange(Enumerable.Range(2, held - 2).Reverse().Select(n => ("PlusSellNum", n)));
        foreach (var (button, count) in presses)
        {
            house.Host.Click(HelperTool.FindChildGameObject(window, button)!.GetComponent<UIButton>()!);
            Assert.Equal((count.ToString(System.Globalization.CultureInfo.InvariantCulture), (count * price).ToString(System.Globalization.CultureInfo.InvariantCulture)),
                (Shown("SellNumText"), Shown("SellText_txt")));
        }
        // Neither the count field nor the money takes the player's hand.
        house.Host.Click(field);
        Assert.False(field.HasFocus);
        // The state was 1 before the click and must still be 1 after it.
        house.Host.Click(payWay);
        Assert.Equal(1, payWay.StateNum);

        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        // Two pieces are paid for because the presses above left the count at 2.
        house.Until(() => house.Store.Role(house.UserId).Gold == gold + 2 * price, "the sale of two on the server");
        Assert.Equal(held - 2, house.Store.FirstStack(house.UserId, Food)!.Num);
        house.Until(() => HelperTool.FindChildGameObject(Item(house.Screen, stack.UniqueID).SceneObject, "GoodCount")!.GetComponent<UISpriteText>()!.Text
            == (held - 2).ToString(System.Globalization.CultureInfo.InvariantCulture), "the stack's count left");
    }

    /// <summary>
    /// What the same player did from another device since the bag was sent: a piece placed in the room is refused as
    /// in use, in the client's own words; a piece sold there already is refused in the server's words. Either way
    /// no gold comes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_piece_placed_or_sold_meanwhile_is_refused_and_brings_no_gold(bool placed)
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var unique = house.Store.GiveGoods(house.UserId, 31001);
        GameData.instance.ReceiveUserGoods(house.Store.Goods(house.UserId).First(g => g.UniqueID == unique));
        // Read before the change made elsewhere, so the final comparison also shows that the
        // setup's own sale paid nothing.
        var gold = house.Store.Role(house.UserId).Gold;
        // The row must be on screen before the server's state changes, so that the client acts on
        // outdated knowledge.
        OpenWindow(house, "Furniture Button", () => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == unique));
        // The server knows it stands in the room, or is gone, this client does not.
        if (placed)
            house.Store.SaveLayout(house.UserId, new protocol.PtRoomSetChangeList { new protocol.PtRoomSetChangeInfo { furnitureid = 31001, furnitureuniqueid = unique, posx = 4, posy = 1 } },
                _ => (int)protocol.EnumGoodsClass.EGC_Furniture, "2099-01-01 00:00:00");
        else
            Assert.NotNull(house.Store.SellGoods(house.UserId, unique, 31001, 1, 0));

        house.Host.Click(house.Host.FindControl("FurnitureRecycleBtn")!);
        house.Host.Click(HelperTool.FindChildGameObject(Item(house.Screen, unique).SceneObject, "GoodClear_Btn")!.GetComponent<UIButton>()!);
        Confirm(house);

        var told = placed ? DogsGameDefines.SellThingIsUse_INFO : ServerLanguageInfoConfig.ParseInfo(StandInServer.Areas.ServerErrors.NoGoods);
        house.Until(() => house.Toast == told, "the refusal's words");
        Assert.Equal(gold, house.Store.Role(house.UserId).Gold);
        // The expected value is the case itself: a placed piece is still owned after the refusal,
        // a sold one stays gone.
        Assert.Equal(placed, house.Store.Goods(house.UserId).Any(g => g.UniqueID == unique));
        // The refusal must also end the client's waiting state, or the screen would stay held
        // after the toast.
        Assert.False(house.Screen.ConectFlag);
    }

    /// <summary>
    /// Gives one card and returns its unique ID. The refresh comes last because it has to count a
    /// bag that already holds the card.
    /// </summary>
    private static string GiveCard(TrainingTests.TrainingHouse house)
    {
        var unique = house.Store.GiveGoods(house.UserId, UIHouse.CollectMoneyCardGoodsID);
        GameData.instance.ReceiveUserGoods(house.Store.Goods(house.UserId).First(g => g.UniqueID == unique));
        house.Screen.ReFreshCollectMoneyCard();
        return unique;
    }

    [Fact]
    public void The_collect_money_card_in_a_house_without_coin_furniture_is_refused_with_its_note_and_kept()
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var unique = GiveCard(house);

        house.Host.Click(house.Host.FindControl("CollectMoneyCard")!);
        Confirm(house);
        house.Until(() => house.Toast == DogsGameDefines.NogoldCanCollect, "the note that there is nothing to collect");
        Assert.Contains(house.Store.Goods(house.UserId), g => g.UniqueID == unique);
    }

    [Fact]
    public void The_collect_money_card_is_used_once_and_then_offered_for_diamonds()
    {
        const int Sofa = 31001;
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) =>
        {
            var sofa = server.Store.GiveGoods(user, Sofa);
            // The drop time saved here also serves as a marker: the card's use must replace it,
            // which is checked at the end.
            server.Store.SaveLayout(user, new protocol.PtRoomSetChangeList { new protocol.PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 4, posy = 1 } },
                _ => (int)protocol.EnumGoodsClass.EGC_Furniture, "2099-01-01 00:00:00");
        });
        var fatigue = GameData.instance.RoleSelfInfo.GainFatigue;
        var unique = house.Store.GiveGoods(house.UserId, UIHouse.CollectMoneyCardGoodsID);
        GameData.instance.ReceiveUserGoods(house.Store.Goods(house.UserId).First(g => g.UniqueID == unique));
        house.Screen.ReFreshCollectMoneyCard();
        Assert.Equal("1", house.Host.Runtime.Find("CollectMoneyCardNum")!.GetComponent<UISpriteText>()!.Text);

        house.Host.Click(house.Host.FindControl("CollectMoneyCard")!);
        Confirm(house);
        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_UseFurnitureDropCard"), "the card's use");
        house.Until(() => house.Store.Goods(house.UserId).All(g => g.GoodsID != UIHouse.CollectMoneyCardGoodsID), "the card gone on the server");
        // The sofa's coins went into the gold bag, which the player's bar shows.
        var coins = house.Road.Server.Goods.Find(Sofa)!.Production!.Value.Gold;
        house.Until(() => GameData.instance.RoleInfo.GoldBag == coins, "the coins in the gold bag");
        Assert.Equal(coins, house.Store.Role(house.UserId).GoldBag);
        // While the bar or its text does not exist the left side is null, which equals no figure,
        // so the wait simply goes on.
        house.Until(() => UIPlayerMainInfo.instance?.PlayerGoldBag?.Text == coins.ToString(System.Globalization.CultureInfo.InvariantCulture), "the gold bag's figure");
        // The result note names the gold that went into the bag; its confirmation shows the card count again.
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the result note");
        house.Host.StepSeconds(0.5);
        var result = house.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text;
        Assert.Equal(DogsGameDefines.UseCollectMoneyCardSuccess.Replace("XX", coins.ToString(System.Globalization.CultureInfo.InvariantCulture)), result);
        // If the template had no XX, Replace would change nothing and the equality above would
        // still hold; this line makes sure the figure is really in the text.
        Assert.Contains(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), result);
        Confirm(house);
        house.Until(() => house.Host.Runtime.Find("CollectMoneyCardNum")!.GetComponent<UISpriteText>()!.Text == "0", "the count of cards");
        // The sofa is due again a period from now, in the player's room as the client keeps it, and the use tired the player.
        var stored = house.Store.RoomSets(house.UserId).Single();
        Assert.NotEqual("2099-01-01 00:00:00", stored.C_NextFurnitureDropTime);
        Assert.Equal(stored.C_NextFurnitureDropTime, GameData.instance.RoleInfo.RoomList[0].RoomSet.Single().C_NextFurnitureDropTime);
        // One piece was collected from, so the day's count rises by one.
        Assert.Equal(fatigue + 1, GameData.instance.RoleSelfInfo.GainFatigue);

        house.Host.Click(house.Host.FindControl("CollectMoneyCard")!);
        Confirm(house);
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the offer to buy a card");
        // Still one handled use after the second confirmation: without a card the client offers a
        // purchase and sends no further request.
        Assert.Single(house.Road.Server.Handled, r => r.Name == "C2LS_UseFurnitureDropCard");
    }

    /// <summary>95 of the day's 100 pieces are collected: a card may collect from five more pieces, not from six; of two cards, the first is used.</summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_collect_money_card_is_used_only_within_the_day_s_collecting_limit(int pieces, bool used)
    {
        const int Sofa = 31001;
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) =>
        {
            // Pieces stand three to a row at x 4, 12 and 20, the first three at y 1 and the rest
            // at y 31, so no two share a position; the sixth stands at 20, 31.
            var layout = new protocol.PtRoomSetChangeList();
            for (var i = 0; i < pieces; i++)
                layout.Add(new protocol.PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = server.Store.GiveGoods(user, Sofa), posx = 4 + 8 * (i % 3), posy = i < 3 ? 1 : 31 });
            server.Store.SaveLayout(user, layout, _ => (int)protocol.EnumGoodsClass.EGC_Furniture, "2099-01-01 00:00:00");
            server.Store.SetCollectedToday(user, 95);
        });
        // Checks that the client has taken over the server's count and limit, since the refusal
        // below is decided from them.
        Assert.Equal((95, 100), (GameData.instance.RoleSelfInfo.GainFatigue, GameData.instance.RoleSelfInfo.C_GainMobilityLimit));
        // The pieces must be loaded before the card is used, because the client itself weighs
        // their number against the limit.
        house.Until(() => Providers.Get<IFurniControlManager>()?.furni_list.Count == pieces, "the pieces in the room");
        // Two stacks of the card: the first in the bag is the one used.
        var unique = GiveCard(house);
        var second = GiveCard(house);

        house.Host.Click(house.Host.FindControl("CollectMoneyCard")!);
        Confirm(house);
        if (used)
        {
            house.Until(() => house.Store.Goods(house.UserId).All(g => g.UniqueID != unique), "the first card used on the server");
            Assert.Contains(house.Store.Goods(house.UserId), g => g.UniqueID == second);
            return;
        }
        house.Until(() => house.Toast == DogsGameDefines.ExceedGainMobilityLimit, "the note that the limit is reached");
        // The limit is enforced on the client's side here: the request never reaches the server,
        // so the card cannot have been spent.
        Assert.DoesNotContain(house.Road.Server.Received, r => r.Name == "C2LS_UseFurnitureDropCard");
        Assert.Contains(house.Store.Goods(house.UserId), g => g.UniqueID == unique);
    }

    /// <summary>
    /// Answers whichever note is open, a question or a result. The flag is awaited first because
    /// the window instance is used without a null check, and the pauses let the note settle before
    /// the click and its effect run after it.
    /// </summary>
    private static void Confirm(TrainingTests.TrainingHouse house)
    {
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the note");
        house.Host.StepSeconds(0.5);
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        house.Host.StepSeconds(0.5);
    }
}
