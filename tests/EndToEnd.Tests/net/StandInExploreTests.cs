/*
 * Drives PlayerStore.Explore with times passed in by the test, so that free explores are used up
 * and come back without waiting. The theory covers which of the two means pays for an explore, the
 * fact how the free ones return.
 */
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The stand-in server's exploring: free explores, one back each hour, and the speed-up goods after them.</summary>
public sealed class StandInExploreTests : IDisposable
{
    private static readonly DateTime Today = new(2026, 12, 28);

    private readonly PlayerStore store = PlayerStore.Open(null);
    private readonly int user;

    public StandInExploreTests() => user = store.GuestAccount("device-explore");

    public void Dispose() => store.Dispose();

    [Theory]
    [InlineData(3, 0, false, true)]
    [InlineData(0, 1, true, true)]
    [InlineData(0, 1, false, false)]
    [InlineData(0, 0, true, false)]
    public void An_explore_is_free_while_free_ones_are_left_else_it_takes_a_speed_up_goods_the_player_allows(int free, int goods, bool allowGoods, bool explored)
    {
        var now = Today.AddHours(12);
        // Uses up free explores until the case's number is left. They go to place 1, so that place
        // 2 counts only the explore under test.
        for (var i = store.ExploresLeft(user, now); i > free; i--)
            store.Explore(user, 1, false, now);
        if (goods > 0)
            store.GiveGoods(user, PlayerStore.SpeedUpGoods, goods);

        var done = store.Explore(user, 2, allowGoods, now);

        Assert.Equal(explored, done is not null);
        // The goods are spent only when the explore succeeded with no free one left.
        Assert.Equal(explored && free == 0 ? 0 : goods, store.Goods(user).Where(g => g.GoodsID == PlayerStore.SpeedUpGoods).Sum(g => g.Num));
        Assert.Equal(explored ? 1 : 0, store.ExploredPlaces().FirstOrDefault(e => e.Key == 2)?.Value ?? 0);
    }

    [Fact]
    public void A_used_free_explore_comes_back_each_hour_up_to_the_most()
    {
        var now = Today.AddHours(8);
        store.Explore(user, 1, false, now);
        store.Explore(user, 1, false, now);
        // Two are used at 8:00. At 8:59 neither is back, at 9:00 one is, and by 13:00 the count is
        // full and stops there, though five hours have passed.
        Assert.Equal(PlayerStore.FreeExplores - 2, store.ExploresLeft(user, now.AddMinutes(59)));
        Assert.Equal(PlayerStore.FreeExplores - 1, store.ExploresLeft(user, now.AddHours(1)));
        Assert.Equal(PlayerStore.FreeExplores, store.ExploresLeft(user, now.AddHours(5)));
    }
}
