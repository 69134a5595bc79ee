using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>
/// The recharge offers against the stand-in server and its pay service: the cash-gift page of the diamond shop
/// and the newcomer offer's badge and window. The server allows an offer before it is paid and credits the
/// diamonds only for the paid order.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class RechargeOfferTests
{
    /// <summary>
    /// These ids are also the names of the packs' scene objects, which is how GiftItem finds them.
    /// The tests show pack 1 at 6 yuan for 60 diamonds and pack 2 at 30 yuan for 330.
    /// </summary>
    private const int OnceGift = 1, RebuyGift = 2;

    // The goods of the packs in the tables: dog food and shampoo with the first, growth potions with the second.
    private const int DogFood = 1001, Shampoo = 4001, GrowPotion = 1008;

    /// <summary>
    /// Searches all entries the sink holds, so a match from an earlier step counts too; use it for
    /// texts expected once in a test.
    /// </summary>
    private static bool Logged(ShopHouse house, string text) => house.Host.LogSink.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Goes through the diamond page because the cash-gift label is clicked there. The pauses of
    /// half a second let a page settle before the next press.
    /// </summary>
    private static void OpenCashGiftPage(ShopHouse house)
    {
        house.ClickNamed("BuyDiamond");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.DiamondShop_State && house.Screen.ShopItem_List!.Count > 0, "the diamond page");
        house.Host.StepSeconds(0.5);
        house.ClickNamed("ShopLabel_CashGift");
        // The page state alone is not enough: the wait also needs pack 1 to be found, so callers
        // can read the packs at once.
        house.Until(() => house.Screen.shopdiamond_state == UIHouse.SHOP_DIAMOND_STATE.ShopDiamodCashGift_State && GiftItem(house, OnceGift) != null, "the cash-gift page");
        house.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// The list holds pages and the packs are the pages' children, so the search flattens one
    /// level. Null means the pack is not built yet, which OpenCashGiftPage uses as its wait
    /// condition.
    /// </summary>
    private static SceneObject? GiftItem(ShopHouse house, int giftId) =>
        house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children).FirstOrDefault(c => c.Name == giftId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Any missing link, from the root to the text component, gives null, so a comparison fails
    /// with a readable difference instead of an exception.
    /// </summary>
    private static string? Text(SceneObject? root, string child) => HelperTool.FindChildGameObject(root, child)?.GetComponent<UISpriteText>()?.Text;

    private static SceneObject ConfirmWindow(ShopHouse house) => house.Screen.CashGiftBuyConfirmWindow!.SceneObject;

    /// <summary>
    /// Needs the cash-gift page open. It waits for the flag and for the id in buyinfo, so a
    /// confirmation still holding another pack does not pass.
    /// </summary>
    private static void ChooseGift(ShopHouse house, int giftId)
    {
        house.Click(GiftItem(house, giftId), "ShopItemBuyBtn");
        house.Until(() => house.Screen.IsCashGiftBuyComFirmShowFlag && house.Screen.buyinfo.id == giftId, "the cash-gift confirmation");
        house.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Follows one pack through payment, credit and goods, then tries it again. The second try must
    /// stop at the server's answer, before the pay service is called.
    /// </summary>
    [Fact]
    public void A_once_only_cash_gift_is_paid_through_the_pay_service_and_refused_by_the_server_the_second_time()
    {
        using var house = new ShopHouse();
        // The starting amounts are read, not assumed, so the later checks are differences and hold
        // whatever a new account is given.
        var cash = house.Store.Cash(house.UserId);
        var (food, shampoo) = (house.BagCount(DogFood), house.BagCount(Shampoo));
        OpenCashGiftPage(house);
        // Three packs in the table order: one page, its short top row ended by a filler.
        Assert.Equal("新手礼包", Text(GiftItem(house, OnceGift), "ShopItemName"));
        Assert.Equal("价格 30元", Text(GiftItem(house, RebuyGift), "Item_Cost"));
        Assert.Equal(1, house.Screen.ShopItem_List!.Count);
        Assert.Equal(4, house.Screen.ShopItem_List.Items[0].SceneObject.Children.Count);

        ChooseGift(house, OnceGift);
        Assert.Equal("新手礼包", Text(ConfirmWindow(house), "CashGift_BuyItemNane"));
        Assert.Equal("限购一次", Text(ConfirmWindow(house), "CashGift_ItemBuyNum"));
        Assert.Equal(DogsGameDefines.BuyCostShowText + " : 6元", Text(ConfirmWindow(house), "CashGift_CostText"));
        house.ClickNamed("CashGift_ComfitBuyBtn");

        // The amount's first purchase: doubled.
        house.Until(() => GameData.instance.AccountInfo.Cash == cash + 120, "the credited diamonds");
        // The wait above saw the client's figure; this compares the server's own balance with it.
        Assert.Equal(cash + 120, house.Store.Cash(house.UserId));
        // The record counts paid orders by amount. The key stays at the pack's 60 diamonds
        // although 120 were credited.
        Assert.Equal("60=1", house.Store.ChargeTimesSet(house.UserId));
        Assert.Contains(house.Road.Server.Received, r => r.Name == "C2LS_RequestRecharge");
        // Assert.Single returns the only element, so this line checks both that one payment was
        // made and which product it was for.
        Assert.Equal("1", Assert.Single(BWPayIAP.Existing!.StandIn!.Calls).ProductId);
        Assert.False(house.Screen.IsCashGiftBuyComFirmShowFlag);

        Assert.False(UIL2TypeWindow.instance!.L2TypeWindowShowFlag);
        // The paid pack brings its goods, into the server's store and the client's bag, with the server's notice.
        house.Until(() => house.BagCount(DogFood) == food + 10 && house.BagCount(Shampoo) == shampoo + 5, "the pack's goods");
        // The client's bag reached the new counts above; the store must hold the same ones, or the
        // goods would exist only on the client.
        Assert.Equal((food + 10, shampoo + 5), (house.StoreCount(DogFood), house.StoreCount(Shampoo)));
        house.Until(() => Logged(house, "On_LS2C_HasCashGiftRechargePresentGoods : ChargeCash = 60"), "the present notice");

        // The pack can be bought once: the server refuses it now, nothing more is paid and the confirmation stays.
        house.Host.StepSeconds(1);
        OpenCashGiftPage(house);
        ChooseGift(house, OnceGift);
        // Received still holds the first purchase's request, so the count is taken just before the
        // click and compared as a difference of one.
        var asked = house.Road.Server.Received.Count(r => r.Name == "C2LS_RequestRecharge");
        house.ClickNamed("CashGift_ComfitBuyBtn");
        house.Until(() => house.Toast == DogsGameDefines.CanNotCashGiftRecharge, "the refusal");
        // Gives a payment that should not start a second to show up; checked at once, the absence
        // of a second call would prove little.
        house.Host.StepSeconds(1);
        Assert.Equal(asked + 1, house.Road.Server.Received.Count(r => r.Name == "C2LS_RequestRecharge"));
        Assert.Single(BWPayIAP.Existing!.StandIn!.Calls);
        Assert.Equal(cash + 120, house.Store.Cash(house.UserId));
        Assert.True(house.Screen.IsCashGiftBuyComFirmShowFlag);
        // Another paid recharge of the same amount is a plain one: diamonds only.
        house.Store.SettlePayOrder(house.Store.NewPayOrder(house.UserId, "1", 1, 60), (u, c) => house.Road.Server.Shops.OfferOf(u, c)?.Goods ?? []);
        Assert.Equal(food + 10, house.StoreCount(DogFood));

        // Back returns to the gift list.
        house.Click(ConfirmWindow(house), "BackToShopBtn");
        house.Until(() => !house.Screen.IsCashGiftBuyComFirmShowFlag, "the confirmation closed");
    }

    /// <summary>
    /// Unlike the once-only pack, the second order here must bring goods again, so the whole path
    /// from the shop button on is walked twice.
    /// </summary>
    [Fact]
    public void A_rebuyable_cash_gift_brings_its_goods_with_every_paid_order()
    {
        using var house = new ShopHouse();
        var potions = house.BagCount(GrowPotion);
        for (var bought = 1; bought <= 2; bought++)
        {
            OpenCashGiftPage(house);
            ChooseGift(house, RebuyGift);
            house.ClickNamed("CashGift_ComfitBuyBtn");
            // The target is cumulative: 5 potions above the start after the first order, 10 after
            // the second. A second order without goods would leave the wait at 5 and time out.
            var expected = potions + 5 * bought;
            house.Until(() => house.BagCount(GrowPotion) == expected, "the pack's goods, order " + bought);
            Assert.Equal(expected, house.StoreCount(GrowPotion));
            // Lets the finished purchase play out before the next round opens the page again.
            house.Host.StepSeconds(1);
        }
        // Both orders are counted under the one amount, 330.
        Assert.Equal("330=2", house.Store.ChargeTimesSet(house.UserId));
        Assert.Equal(2, BWPayIAP.Existing!.StandIn!.Calls.Count);
    }

    /// <summary>
    /// The first two rows show that both comma forms and both cases of the x are read. In the
    /// third, an unknown name, counts of 0 and -1, a missing count and a count of 1000000 are
    /// dropped one by one, and only the last entry, 2 shampoos, is left.
    /// </summary>
    [Theory]
    [InlineData("狗粮 X 10，香波 X 5", "1001=10;4001=5")]
    [InlineData("大成长药剂 X 3, 小皇冠 x 1", "1010=3;21102=1")]
    [InlineData("无此物 X 2，狗粮 X 0，狗粮 X -1，狗粮，香波 X 1000000，香波 X 2", "4001=2")]
    [InlineData("", "")]
    public void The_server_reads_a_packs_goods_from_its_award_text(string award, string expected)
    {
        // The award text names goods in words, so the reader needs the goods table to turn them
        // into ids.
        var goods = StandInServer.Game.GoodsTable.Load(StandInServer.Game.DogConfigTables.LocateFolder());
        // Joining id and count into one string compares the goods, their counts and their order in
        // a single assertion.
        Assert.Equal(expected, string.Join(";", ShopArea.GiftGoods(award, goods).Select(g => g.GoodsId + "=" + g.Num)));
    }

    /// <summary>
    /// The badge object is expected to exist even when no offer is shown: the tests tell shown from
    /// hidden by its X position, not by its absence.
    /// </summary>
    private static SceneObject Badge(ShopHouse house) => house.Host.Runtime.Find(UIHouse.NewerTimedRechargeBadgeName)!;

    /// <summary>
    /// Buys the offer by the player's own route. The client must see the diamonds, the server must
    /// close the offer, and the badge must leave as a result.
    /// </summary>
    [Fact]
    public void A_new_player_buys_the_newcomer_offer_from_its_badge_and_window_once()
    {
        // The tutorial is finished before the login because its hint would keep the badge away.
        using var house = new ShopHouse((server, user) => server.Store.FinishTutorial(user, server.Tasks.Table));
        var cash = house.Store.Cash(house.UserId);
        house.Until(() => Badge(house).Transform.LocalPosition.X == UIHouse.NewerTimedRechargeShownX, "the offer badge");
        // About three days left, counted down as hours:minutes:seconds.
        house.Until(() => Text(Badge(house), "Time") is { } t && t.StartsWith("71:5", StringComparison.Ordinal), "the count-down");

        house.ClickNamed(UIHouse.NewerTimedRechargeBadgeName);
        // The pattern also covers an instance that does not exist yet, and the name makes sure the
        // shared window frame shows this offer and not another content.
        house.Until(() => UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true } frame && frame.Cur_Show_Name == DogsGameDefines.NewerTimedRechargeName, "the offer window");
        house.Host.StepSeconds(0.5);
        house.ClickNamed("ImageBtn");

        // The amount's first purchase: doubled.
        house.Until(() => GameData.instance.AccountInfo.Cash == cash + 2 * ShopArea.NewcomerOfferCash, "the credited diamonds");
        Assert.Equal("4", Assert.Single(BWPayIAP.Existing!.StandIn!.Calls).ProductId);
        Assert.False(house.Road.Server.Shops.NewcomerOffer(house.UserId).Open);
        house.Until(() => Logged(house, "On_LS2C_HasNewerTimedRechargePresentGoods : ChargeCash = " + ShopArea.NewcomerOfferCash), "the present notice");
        // The credit ends the offer: the badge leaves the screen.
        house.Until(() => Badge(house).Transform.LocalPosition.X == UIHouse.NewerTimedRechargeHiddenX, "the badge gone");
        Assert.False(UIL2TypeWindow.instance!.L2TypeWindowShowFlag);
    }

    /// <summary>
    /// A new player whose tutorial's last task is reached: the tutorial's hint keeps the offer badge off the house
    /// while it shows; the award taken from the task window ends the tutorial, and the badge comes in with its
    /// count-down, as the house entered now shows it.
    /// </summary>
    [Fact]
    public void The_newcomer_badge_comes_in_when_the_tutorial_s_last_task_ends_in_the_house()
    {
        // A constant because the property pattern on CurTask below accepts only constants.
        const int lastTask = 1009;
        // Plays the tutorial's earlier tasks directly on the server, so the client logs in with
        // only the last award left to take.
        using var house = new ShopHouse((server, user) =>
        {
            var table = server.Tasks.Table;
            server.Store.SetLevel(user, 3);
            foreach (var (task, cond, param) in new[]
            {
                (1006, TaskArea.TryOnCloth, "21001"), (1007, TaskArea.UseGoods, "1001"), (1008, TaskArea.Wash, "4001"),
                (1012, TaskArea.LearnMotion, "1"), (1016, TaskArea.OpenStreetChest, ""), (1018, TaskArea.CatchInPark, "59001"),
            })
            {
                // Repeated in each round, so that tasks which come up after the previous award are
                // in place before progress is counted.
                server.Store.EnsureTasks(user, table, DateTime.Today);
                server.Store.ProgressTasks(user, table, cond, param, 1);
                // Asserted so that a changed task table fails here, in the setup, and not later as
                // a missing hint.
                Assert.True(server.Store.TakeTaskAward(user, table.Tasks[task]));
            }
            server.Store.EnsureTasks(user, table, DateTime.Today);
            // Completes the last task's condition but leaves its award, which the test takes in
            // the task window.
            server.Store.ProgressTasks(user, table, TaskArea.CollectCoins, "", 1);
        });
        house.Until(() => UITutorial.instance is { CurTask: lastTask } && UITutorial.ShowTutorial, "the last task's hint");
        // Without this wait the hidden badge below could simply mean that the offer's answer had
        // not arrived; with it, the hint is what holds the badge back.
        house.Until(() => GameData.instance.NewerTimedRechargeCash == ShopArea.NewcomerOfferCash, "the offer check");
        house.Host.StepSeconds(2);
        Assert.Equal(UIHouse.NewerTimedRechargeHiddenX, Badge(house).Transform.LocalPosition.X);

        house.ClickNamed("TaskAlert");
        house.Until(() => house.Screen.TaskDetailList!.Items.Any(i => i.SceneObject.Name == "1009"), "the task list");
        var row = house.Screen.TaskDetailList!.Items.First(i => i.SceneObject.Name == "1009");
        // The row and the button are pressed only once a press reaches them, as the windows take
        // none while they slide in.
        house.ClickReaching(row.SceneObject, "TaskItemBoxBG");
        house.ClickReaching(house.Screen.TaskDetailWindow!.SceneObject, "OneTaskGetAwardBtn");
        // The server's state is awaited first, then the client's return to the list, since the
        // close button is pressed from there.
        house.Until(() => house.Store.TaskState(house.UserId, lastTask) == StandInServer.Game.PlayerStore.TaskTaken, "the award taken");
        house.Until(() => house.Screen.task_state == (int)UIHouse.UI_TASK_STATE.TaskList_State && house.Screen.TaskDetailList!.Count > 0, "the list again");
        house.ClickReaching(house.Screen.TaskDetailWindow!.SceneObject, "TaskDetailCloseBtn");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State && !UITutorial.ShowTutorial, "the house without a hint");

        house.Until(() => Badge(house).Transform.LocalPosition.X == UIHouse.NewerTimedRechargeShownX, "the offer badge");
        Assert.StartsWith("71:5", Text(Badge(house), "Time"));
    }

    /// <summary>A window that clears the house's buttons away takes the badge's count-down with the badge, and brings both back.</summary>
    [Fact]
    public void The_newcomer_badge_goes_with_its_count_down_while_a_bag_is_open()
    {
        using var house = new ShopHouse((server, user) => server.Store.FinishTutorial(user, server.Tasks.Table));
        house.Until(() => Badge(house).Transform.LocalPosition.X == UIHouse.NewerTimedRechargeShownX, "the offer badge");
        // Both components are fetched before the bag opens, so the later checks look at the same
        // two objects.
        var badge = Badge(house).GetComponent<UIButton>()!;
        var countDown = HelperTool.FindChildGameObject(Badge(house), "Time")!.GetComponent<UISpriteText>()!;

        house.ClickNamed("MainControlBtn");
        house.Host.StepSeconds(0.3);
        house.ClickNamed("Daily Button");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Daily_State, "the daily bag");
        // Here hiding is read from the controls' IsHidden, not from the X position the other tests
        // use. The tuple shows both flags if one is wrong.
        Assert.Equal((true, true), (badge.IsHidden, countDown.IsHidden));

        house.ClickNamed("PlayerCrlCloseBtn");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house again");
        Assert.Equal((false, false), (badge.IsHidden, countDown.IsHidden));
    }

    /// <summary>
    /// The client still shows an open offer that the server has already ended, so the refusal has
    /// to come from the server.
    /// </summary>
    [Fact]
    public void The_server_refuses_a_newcomer_offer_the_player_can_no_longer_take()
    {
        using var house = new ShopHouse((server, user) => server.Store.FinishTutorial(user, server.Tasks.Table));
        var cash = house.Store.Cash(house.UserId);
        house.Until(() => Badge(house).Transform.LocalPosition.X == UIHouse.NewerTimedRechargeShownX, "the offer badge");
        house.ClickNamed(UIHouse.NewerTimedRechargeBadgeName);
        house.Until(() => UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true }, "the offer window");
        house.Host.StepSeconds(0.5);
        // A recharge on another device ends the offer on the server before this client hears of it.
        house.Store.SettlePayOrder(house.Store.NewPayOrder(house.UserId, "1", 1, 60));

        house.ClickNamed("ImageBtn");
        house.Until(() => house.Toast == DogsGameDefines.CanNotNewerTimedRecharge, "the refusal");
        house.Host.StepSeconds(1);
        // The pay object may not exist when no payment was begun; the null-conditional chain then
        // counts as no calls.
        Assert.Empty(BWPayIAP.Existing?.StandIn?.Calls ?? []);
        // The rise of 60 comes from the order settled above, so the refused click added nothing.
        Assert.Equal(cash + 60, house.Store.Cash(house.UserId));
        Assert.True(UIL2TypeWindow.instance!.L2TypeWindowShowFlag);
    }

    /// <summary>
    /// Here the client's own clock ends the offer, and its own check must refuse the click without
    /// a request.
    /// </summary>
    [Fact]
    public void An_offer_that_ends_while_its_window_is_open_loses_its_badge_and_is_refused_before_asking_the_server()
    {
        using var house = new ShopHouse((server, user) =>
        {
            server.Store.FinishTutorial(user, server.Tasks.Table);
            // Dates the role so that 60 seconds of the offer remain: the badge still comes in
            // after the login, and the end falls within the test.
            server.Store.SetRoleCreated(user, DateTime.Now - ShopArea.NewcomerOfferTime + TimeSpan.FromSeconds(60));
        });
        house.Until(() => Badge(house).Transform.LocalPosition.X == UIHouse.NewerTimedRechargeShownX, "the offer badge");
        house.ClickNamed(UIHouse.NewerTimedRechargeBadgeName);
        house.Until(() => UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true }, "the offer window");

        // The default limit of 30 seconds is shorter than the minute the offer has left, so this
        // wait gets 180.
        house.Until(() => Badge(house).Transform.LocalPosition.X == UIHouse.NewerTimedRechargeHiddenX, "the badge gone at the end time", seconds: 180);
        house.ClickNamed("ImageBtn");
        house.Until(() => house.Toast == DogsGameDefines.CanNotNewerTimedRecharge, "the refusal");
        Assert.DoesNotContain(house.Road.Server.Received, r => r.Name == "C2LS_RequestRecharge");
    }

    /// <summary>
    /// The role is one minute older than the offer lasts, so the offer is over before the first
    /// login.
    /// </summary>
    [Fact]
    public void An_ended_newcomer_offer_shows_no_badge()
    {
        using var house = new ShopHouse((server, user) =>
        {
            server.Store.FinishTutorial(user, server.Tasks.Table);
            server.Store.SetRoleCreated(user, DateTime.Now - ShopArea.NewcomerOfferTime - TimeSpan.FromMinutes(1));
        });
        // The zero checked below could also be a value not yet set. Once the offer's cash has
        // arrived, it is the result of the check.
        house.Until(() => GameData.instance.NewerTimedRechargeCash == ShopArea.NewcomerOfferCash, "the offer check");
        house.Host.StepSeconds(2);
        Assert.Equal(0, GameData.instance.CanNewerTimedRecharge);
        Assert.Equal(UIHouse.NewerTimedRechargeHiddenX, Badge(house).Transform.LocalPosition.X);
    }
}
