using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using protocol;
using DogsGame.Net;
using System.Collections.Concurrent;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.TestSupport;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>The stand-in server's shop rules, checked against its own store: prices, counts, locks, limits and the client-reported rewards.</summary>
[Collection(ChainCollection.Name)]
public sealed class ShopServerTests
{
    /// <summary>
    /// In the tests' sums dog food costs 100 gold and big food 2 diamonds; the crown needs shop
    /// level 5.
    /// </summary>
    private const int DogFood = 1001, BigFood = 1003, Crown = 21102, OnceBag = 91011;

    /// <summary>
    /// Adds up all entries of the goods in the server's store, not the client's bag; none gives 0.
    /// </summary>
    private static int Count(SessionHarness session, int goodsId) =>
        session.Server.Store.Goods(session.Data.RoleInfo.UserID).Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    /// <summary>
    /// Counts granted and refused requests alike, which makes it the signal to wait on when a
    /// refusal leaves the store unchanged.
    /// </summary>
    private static int Handled(SessionHarness session, string name) => session.Server.Handled.Count(r => r.Name == name);

    /// <summary>What the home screen shows: a reward claim's refusal is told there.</summary>
    private static ConcurrentQueue<string> HomeScreen(SessionHarness session)
    {
        // The fake turns a call on the home screen into a line of text in this queue. Register it
        // before sending claims, or their refusals are not counted.
        var shown = new ConcurrentQueue<string>();
        session.Host.Runtime.Providers.Register(Fake.Of<IUIHouse>(shown.Enqueue));
        return shown;
    }

    /// <summary>
    /// A recorded call starts with the method's name and a space, so the prefix with the space does
    /// not match a longer method name.
    /// </summary>
    private static int Refusals(ConcurrentQueue<string> home) => home.Count(c => c.StartsWith(nameof(IUIHouse.ExceptionWindowShow) + " ", StringComparison.Ordinal));

    private static int DiamondToasts(SessionHarness session) => session.Screens.Calls.Count(c => c == "Toast " + DogsGameDefines.TAPJOY_DIAMOND_NOTE);

    [Fact]
    public async Task The_price_lists_reach_the_client_from_the_servers_tables()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        // Waits for the three lists together, as having one says nothing about the others.
        session.FramesUntil(() => session.Data.MallInfoList.ContainsKey(DogFood) && session.Data.DogMallList.Count > 0 && session.Data.PatternMallList.Count > 0, "the price lists");

        var food = session.Data.MallInfoList[DogFood];
        Assert.Equal((0, 100), (food.CurrCashPrice, food.CurrGoldPrice));
        Assert.Equal(5, session.Data.MallInfoList[Crown].NeedMallLevel);
        // The cloth shop shows its whole collection, the chest dress not for sale among it; other goods not for sale
        // (the experience card) are in no shop.
        Assert.Contains(21604, session.Data.MallInfoList.Keys);
        Assert.DoesNotContain(3001, session.Data.MallInfoList.Keys);
    }

    /// <summary>
    /// One good purchase fixes the balance, then four bad ones and a last good one are sent in a
    /// row. The closing sums show that only the good ones were charged.
    /// </summary>
    [Fact]
    public async Task A_purchase_takes_the_whole_price_in_its_own_money_and_refuses_what_the_player_cannot_pay()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var store = session.Server.Store;
        store.SetGold(userId, 1000);
        var cash = store.Cash(userId);
        var food = Count(session, DogFood);

        session.Client.ShopBuyGoods(0, DogFood, 3, EnumMoneyType.EMT_Gold);
        session.FramesUntil(() => Count(session, DogFood) == food + 3, "three foods");
        // Three foods at 100 gold take 300 of the 1000.
        Assert.Equal(700, store.Gold(userId));

        // A diamond good asked for with gold, counts outside 1..999, a total beyond the gold left: all refused, nothing taken.
        session.Client.ShopBuyGoods(0, BigFood, 1, EnumMoneyType.EMT_Gold);
        session.Client.ShopBuyGoods(0, DogFood, 0, EnumMoneyType.EMT_Gold);
        session.Client.ShopBuyGoods(0, DogFood, 1000, EnumMoneyType.EMT_Gold);
        // Eight foods would cost 800 with 700 left. The server must refuse the whole order and not
        // sell the seven that could be paid.
        session.Client.ShopBuyGoods(0, DogFood, 8, EnumMoneyType.EMT_Gold);
        session.Client.ShopBuyGoods(0, BigFood, 2, EnumMoneyType.EMT_Cash);
        // Six is the first purchase plus the five sent since, so the sums below are read after the
        // last of them.
        session.FramesUntil(() => Handled(session, "C2LS_BuyGoods") == 6, "the purchases");

        Assert.Equal(food + 3, Count(session, DogFood));
        Assert.Equal(700, store.Gold(userId));
        // Two big foods at 2 diamonds each, the only diamond purchase that was asked for in the
        // right money.
        Assert.Equal(cash - 4, store.Cash(userId));
        Assert.Equal(2, Count(session, BigFood));
    }

    /// <summary>
    /// Members pay 80 percent: 3 gold gives 2.4 and is cut to 2, 1 gives 0.8 and is raised to the
    /// least price of 1, and 100 gives 80. The least price also applies without membership, as the
    /// row with 0 shows.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(3, true, 2)]
    [InlineData(1, true, 1)]
    [InlineData(0, false, 1)]
    [InlineData(100, true, 80)]
    public void Members_pay_less_gold_cut_toward_zero_and_at_least_one(int gold, bool member, int expected)
    {
        var item = new DogsGame.StandInServer.Game.GoodsTable.Item(1, 1, "food", "food", gold, 0, true, "", "", "");
        Assert.Equal((expected, false), ShopArea.Price(item, member));
        // A diamond price takes the place of the gold price and is not lowered for members. The
        // second value of the result tells diamonds from gold.
        Assert.Equal((5, true), ShopArea.Price(item with { CashPrice = 5 }, member));
    }

    [Fact]
    public async Task A_member_pays_the_member_price()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var store = session.Server.Store;
        store.SetGold(userId, 1000);
        store.SetMemberUntil(userId, DateTime.Now.AddDays(3));

        session.Client.ShopBuyGoods(0, DogFood, 2, EnumMoneyType.EMT_Gold);
        session.FramesUntil(() => Handled(session, "C2LS_BuyGoods") == 1, "the purchase");
        // Two foods at the member price of 80 take 160 from 1000; the plain price would leave 800.
        Assert.Equal(840, store.Gold(userId));
    }

    [Fact]
    public async Task A_goods_above_the_players_level_sells_only_once_unlocked_with_its_diamonds()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var store = session.Server.Store;
        // Added so that the first refusal comes from the level and not from a lack of diamonds.
        store.AddCash(userId, 100);
        var cash = store.Cash(userId);

        session.Client.ShopBuyGoods(0, Crown, 1, EnumMoneyType.EMT_Cash);
        session.FramesUntil(() => Handled(session, "C2LS_BuyGoods") == 1, "the refused purchase");
        Assert.Equal(0, Count(session, Crown));

        session.Client.UnlockBuyGoods(Crown);
        session.FramesUntil(() => session.Data.RoleSelfInfo.UnlockGoods == Crown.ToString(System.Globalization.CultureInfo.InvariantCulture), "the unlock answer");
        // Unlocks the same goods again: the total below must contain the unlock only once,
        // although both requests are handled.
        session.Client.UnlockBuyGoods(Crown);
        session.Client.ShopBuyGoods(0, Crown, 1, EnumMoneyType.EMT_Cash);
        session.FramesUntil(() => Count(session, Crown) == 1, "the crown");

        // One unlock and one crown together cost 50 diamonds. A charge for the refused purchase or
        // the repeated unlock would show here.
        Assert.Equal(cash - 20 - 30, store.Cash(userId));
        Assert.Equal(2, Handled(session, "C2LS_UnlockGoods"));
    }

    [Fact]
    public async Task The_once_only_gift_bag_is_sold_once_and_its_buy_time_answered()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        session.Server.Store.AddCash(userId, 100);
        string? answered = null;
        // The query runs as a routine: it sends the request, yields false to wait, is resumed with
        // the answer in ReData, and yields true to end.
        MyRequestChecker.AddOneRequest(Query);

        IEnumerator<bool> Query(MyRequestChecker checker)
        {
            session.Client.QueryGoodsBuyTime(OnceBag);
            yield return false;
            answered = checker.ReData as string;
            yield return true;
        }

        session.FramesUntil(() => answered != null, "the buy time");
        // For a bag not bought yet the answer carries this date in place of an empty one.
        Assert.Contains("1900-01-01", answered);

        session.Client.ShopBuyGoods(0, OnceBag, 1, EnumMoneyType.EMT_Cash);
        session.Client.ShopBuyGoods(0, OnceBag, 1, EnumMoneyType.EMT_Cash);
        // Both purchases must be handled before the count is read, or a single bag could just mean
        // that the second request was still on its way.
        session.FramesUntil(() => Handled(session, "C2LS_BuyGoods") == 2, "two purchases");
        Assert.Equal(1, Count(session, OnceBag));
        Assert.NotNull(session.Server.Store.LastBought(userId, OnceBag));
    }

    /// <summary>A server clock that stands still until the test moves it.</summary>
    private sealed class StillClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.UtcNow;

        /// <summary>
        /// The base class derives its local time from this value, so local dates follow the test's
        /// clock as well.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>Views of ads the stand-in ad network starts and sees watched to their end.</summary>
    private static void WatchAds(SessionHarness session, StillClock clock, int userId, string reason, int count)
    {
        // ToList starts the views now. Left lazy, they would start only after the clock had moved,
        // and none would have run its length.
        var tokens = Enumerable.Range(0, count).Select(_ => session.Server.AdViews.Start(userId, reason)!).ToList();
        clock.Now += AdViews.AdLength;
        Assert.All(tokens, t => Assert.True(session.Server.AdViews.Finish(t)));
    }

    /// <summary>
    /// The diamonds' toast and the refusals are counted together, so every wait can be for a known
    /// number of answers whatever their outcome.
    /// </summary>
    [Fact]
    public async Task An_ad_reward_is_paid_only_for_a_view_the_ad_network_saw_finished_once_for_a_known_reason_and_up_to_the_days_cap()
    {
        var clock = new StillClock();
        await using var session = new SessionHarness(o => o with { Clock = clock });
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var store = session.Server.Store;
        var cash = store.Cash(userId);
        var home = HomeScreen(session);
        // Each claim's answer taken by the client: the diamonds' toast or the refusal on the home screen.
        int Taken() => DiamondToasts(session) + Refusals(home);

        // Claims with no view behind them earn nothing.
        for (var i = 0; i < 3; i++)
            session.Client.CntGiveCash(1, "FreeDiamond");
        session.FramesUntil(() => Taken() == 3, "the claims without views");
        Assert.Equal((cash, 0), (store.Cash(userId), DiamondToasts(session)));

        // A view counts once, and only once it has run its length.
        var early = session.Server.AdViews.Start(userId, "FreeDiamond")!;
        // Finishing too soon fails but does not use up the view: the same token is accepted below
        // once the clock has moved.
        Assert.False(session.Server.AdViews.Finish(early));
        Assert.False(session.Server.AdViews.Finish("not-handed-out"));
        clock.Now += AdViews.AdLength;
        Assert.True(session.Server.AdViews.Finish(early));
        Assert.False(session.Server.AdViews.Finish(early));
        session.Client.CntGiveCash(1, "FreeDiamond");
        session.Client.CntGiveCash(1, "FreeDiamond");
        // Three earlier answers plus these two. One view stands behind two claims, so only one
        // diamond is added.
        session.FramesUntil(() => Taken() == 5, "one view, two claims");
        Assert.Equal((cash + 1, 1), (store.Cash(userId), DiamondToasts(session)));

        // An unknown reason, a changed amount: refused, and the view stays for a proper claim; the day's cap holds.
        for (var round = 0; round < 2; round++)
        {
            WatchAds(session, clock, userId, "FreeDiamond", AdViews.MostOpenViews);
            // The two bad claims come before the proper ones, to show that they leave the watched
            // views unused.
            session.Client.CntGiveCash(1, "DianRu");
            session.Client.CntGiveCash(50, "FreeDiamond");
            for (var i = 0; i < AdViews.MostOpenViews; i++)
                session.Client.CntGiveCash(1, "FreeDiamond");
            // A round adds one answer for each proper claim and two for the bad ones, on top of
            // the 5 from before.
            session.FramesUntil(() => Taken() == 5 + (round + 1) * (AdViews.MostOpenViews + 2), "the rewards");
        }

        // The day's cap is five diamonds: one came from the single view above, so the two rounds
        // together may add only four.
        Assert.Equal((cash + 5, 5), (store.Cash(userId), DiamondToasts(session)));
    }

    /// <summary>
    /// The same rules as for the diamonds, with a dog as the receiver: a view is needed, the dog
    /// must be the player's, and two rewards are the day's limit.
    /// </summary>
    [Fact]
    public async Task A_growth_ad_grows_only_the_players_own_dog_for_a_finished_view_and_up_to_the_days_cap()
    {
        var clock = new StillClock();
        await using var session = new SessionHarness(o => o with { Clock = clock });
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var store = session.Server.Store;
        store.AddGold(userId, 10_000);
        session.Client.BuyDog(1001, "金金", 2, EnumMoneyType.EMT_Gold);
        session.FramesUntil(() => store.DogCount(userId) == 1, "the dog");
        var dog = store.Dogs(userId).Single();
        var home = HomeScreen(session);

        session.Client.CntGiveDogMaturity(dog.UserDogID, AdRewardArea.GrowthReason);
        session.FramesUntil(() => Refusals(home) == 1, "a claim without a view");
        Assert.Equal(dog.Maturity, store.Dogs(userId).Single().Maturity);

        WatchAds(session, clock, userId, AdRewardArea.GrowthReason, 3);
        // The shifted id is no dog of this player, so the claim must fail even though finished
        // views are waiting.
        session.Client.CntGiveDogMaturity(dog.UserDogID + 1000, AdRewardArea.GrowthReason);
        for (var i = 0; i < 3; i++)
            session.Client.CntGiveDogMaturity(dog.UserDogID, AdRewardArea.GrowthReason);
        // Another player's dog and the claim past the day's cap are refused.
        session.FramesUntil(() => Refusals(home) == 3, "the growth rewards");

        Assert.Equal(dog.Maturity + 2 * AdRewardArea.GrowthMaturity, store.Dogs(userId).Single().Maturity);
        // The game's own list takes the grown dog from the answers, not only the server's store.
        session.FramesUntil(() => session.Data.RoleInfo.DogList.SingleOrDefault(d => d.UserDogID == dog.UserDogID) is { DayAdGiveMaturityTimes: 2 } shown
            && shown.Maturity == dog.Maturity + 2 * AdRewardArea.GrowthMaturity, "the grown dog in the game's list");
    }

    [Fact]
    public async Task Asking_whether_free_diamonds_are_closed_resumes_the_waiting_routine_with_open()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        // Null stands for no answer yet, so an answer of closed would end the wait too and then
        // fail the assertion.
        bool? open = null;
        MyRequestChecker.AddOneRequest(Query);

        IEnumerator<bool> Query(MyRequestChecker checker)
        {
            session.Client.QueryCntGiveCashClose();
            yield return false;
            // The answer comes as the checker's success flag, where true means the free diamonds
            // are open, although the request asks whether they are closed.
            open = checker.IsSucess;
            yield return true;
        }

        session.FramesUntil(() => open != null, "the free diamonds' answer");
        Assert.True(open);
    }

}
