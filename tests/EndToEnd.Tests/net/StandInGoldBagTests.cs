using DogsGame.StandInServer.Game;
using protocol;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The gold bag: the collect card's coins fill it up to its limit, and at its collection time its gold is the player's.</summary>
public sealed class StandInGoldBagTests : IDisposable
{
    private const int Sofa = 31001, SofaGold = 50, Card = 99023;
    private readonly PlayerStore store = PlayerStore.Open(null);
    // The world's clock stands still but for the test's skips: on the system's clock a loaded machine's late
    // turn lets the second tick over between the test's reading and the store's, and the times differ by it.
    private readonly WorldClock clock = new(new StillClock());
    private readonly int user;

    public StandInGoldBagTests()
    {
        store.Clock = clock;
        user = store.GuestAccount("bag-device");
    }

    public void Dispose() => store.Dispose();

    private sealed class StillClock : TimeProvider
    {
        private readonly DateTimeOffset now = DateTimeOffset.UtcNow;

        public override DateTimeOffset GetUtcNow() => now;
    }

    private void Place(int sofas)
    {
        var layout = new PtRoomSetChangeList();
        for (var i = 0; i < sofas; i++)
            layout.Add(new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = store.GiveGoods(user, Sofa), posx = (short)i, posy = 1 });
        store.SaveLayout(user, layout, _ => (int)EnumGoodsClass.EGC_Furniture, "2000-01-01 00:00:00");
    }

    private int Collect()
    {
        var card = store.GiveGoods(user, Card);
        return store.UseCollectCard(user, card, Card, clock.Now, id => id == Sofa ? (3600, SofaGold) : null)!.Value.Gold;
    }

    private int Collect(int sofas)
    {
        Place(sofas);
        return Collect();
    }

    [Theory]
    // sofas, card uses an hour apart, what each use put into the bag (its first level holds 2000)
    [InlineData(1, 1, new[] { SofaGold })]
    [InlineData(20, 2, new[] { 1000, 1000 })]
    [InlineData(20, 3, new[] { 1000, 1000, 0 })]
    [InlineData(25, 2, new[] { 1250, 750 })]
    public void The_cards_coins_go_into_the_bag_up_to_its_limit_and_become_gold_at_its_collection_time(int sofas, int uses, int[] bagged)
    {
        var gold = store.Gold(user);
        var first = clock.Now;
        Place(sofas);
        var put = new List<int>();
        for (var i = 0; i < uses; i++)
        {
            if (i > 0)
                clock.Skip(TimeSpan.FromHours(1));
            put.Add(Collect());
        }
        Assert.Equal(bagged, put);
        var role = store.Role(user);
        Assert.Equal((bagged.Sum(), gold), (role.GoldBag, role.Gold));
        Assert.Equal(PlayerStore.TimeText(first.AddHours(PlayerStore.GoldBagHours)), role.TakeGoldBagTime);

        clock.Skip(first.AddHours(PlayerStore.GoldBagHours) - clock.Now - TimeSpan.FromMinutes(1));
        Assert.Equal(bagged.Sum(), store.Role(user).GoldBag);
        clock.Skip(TimeSpan.FromMinutes(2));
        role = store.Role(user);
        Assert.Equal((0, gold + bagged.Sum(), ""), (role.GoldBag, role.Gold, role.TakeGoldBagTime));
    }

    [Fact]
    public void The_speed_up_brings_the_collection_to_now_and_an_empty_bag_has_no_time()
    {
        Assert.Equal("", store.SpeedUpGoldBag(user, clock.Now));
        var gold = store.Gold(user);
        Collect(2);
        Assert.Equal(PlayerStore.TimeText(clock.Now), store.SpeedUpGoldBag(user, clock.Now));
        Assert.Equal((0, gold + 2 * SofaGold), (store.Role(user).GoldBag, store.Role(user).Gold));
    }

    [Theory]
    // sofas in the victim's bag, hours later the robbery comes, gold taken
    [InlineData(2, 0, 10)]
    [InlineData(25, 0, 125)]
    [InlineData(0, 0, 0)]
    [InlineData(25, PlayerStore.GoldBagHours, 0)]
    public void A_robbery_takes_a_tenth_of_the_bag_not_yet_collected_into_the_robbers_gold(int sofas, double hours, int taken)
    {
        var robber = store.GuestAccount("bag-robber");
        if (sofas > 0)
            Collect(sofas);
        clock.Skip(TimeSpan.FromHours(hours));
        var (bag, gold, robberGold) = (store.Role(user).GoldBag, store.Gold(user), store.Gold(robber));

        Assert.Equal(taken, store.RobGoldBag(user, robber, 10, 200));

        Assert.Equal((bag - taken, gold, robberGold + taken), (store.Role(user).GoldBag, store.Gold(user), store.Gold(robber)));
    }
}
