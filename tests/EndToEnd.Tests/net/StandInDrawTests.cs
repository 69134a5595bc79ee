/*
 * Exercises PlayerStore.Draw and PayLuckyDraw, checking after each call the refusal together with
 * the balances, goods and counts it should or should not have moved. xUnit constructs the class
 * anew for each case, so the constructor opens a store and a guest account every time. The day is
 * passed in as an argument, which lets a test cross midnight without a clock.
 */
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>A draw's price and prize in one transaction, within the day's draws of its kind.</summary>
public sealed class StandInDrawTests : IDisposable
{
    private const int Prize = 1003;
    /// <summary>
    /// One minute before midnight, so that adding two minutes lands on the next day.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 4, 23, 59, 0);
    private readonly PlayerStore store = PlayerStore.Open(null);
    private readonly int user;

    public StandInDrawTests() => user = store.GuestAccount("draw-device");

    public void Dispose() => store.Dispose();

    private int Owned => store.Goods(user).Where(g => g.GoodsID == Prize).Sum(g => g.Num);

    /// <summary>
    /// The limit is compared with the draws made plus those asked for: 2 + 1 fits 3, 3 + 1 does
    /// not, and 0 + 10 is over 9 even on a fresh day. A limit of 0 means none, so 5 + 10 passes.
    /// </summary>
    [Theory]
    // diamonds owned, draws made today, draws of this one, daily limit, refusal
    [InlineData(10, 0, 1, 3, PlayerStore.DrawRefusal.None)]
    [InlineData(10, 2, 1, 3, PlayerStore.DrawRefusal.None)]
    [InlineData(10, 3, 1, 3, PlayerStore.DrawRefusal.DayLimit)]
    [InlineData(100, 0, 10, 9, PlayerStore.DrawRefusal.DayLimit)]
    [InlineData(100, 5, 10, 0, PlayerStore.DrawRefusal.None)]
    [InlineData(9, 0, 1, 3, PlayerStore.DrawRefusal.Cost)]
    public void A_draw_spends_and_grants_together_or_changes_nothing(int diamonds, int before, int count, int limit, PlayerStore.DrawRefusal expected)
    {
        store.AddCash(user, 1000);
        // These earlier draws are free, prizeless and unlimited, so they raise only the day's
        // count.
        for (var i = 0; i < before; i++)
            Assert.Equal(PlayerStore.DrawRefusal.None, store.Draw(user, "k", Today, 1, 0, new PlayerStore.DrawCost(), new PlayerStore.DrawPrize(0, 0, [])));
        // Adds the difference, which may be negative, to leave exactly the case's diamonds.
        store.AddCash(user, diamonds - store.Cash(user));
        var gold = store.Gold(user);

        // Cost and prize are for the whole call, not per draw: ten draws still take 10 diamonds
        // and give 7 gold and 2 goods, while the day's count rises by ten.
        var refusal = store.Draw(user, "k", Today, count, limit, new PlayerStore.DrawCost(Cash: 10), new PlayerStore.DrawPrize(7, 0, [(Prize, 2)]));

        Assert.Equal(expected, refusal);
        var drawn = refusal == PlayerStore.DrawRefusal.None;
        Assert.Equal((drawn ? diamonds - 10 : diamonds, drawn ? gold + 7 : gold, drawn ? 2 : 0), (store.Cash(user), store.Gold(user), Owned));
        Assert.Equal(drawn ? before + count : before, store.DrawsToday(user, "k", Today));
    }

    [Fact]
    public void The_days_draws_start_again_at_the_days_turn_and_each_kind_counts_its_own()
    {
        Assert.Equal(PlayerStore.DrawRefusal.None, store.Draw(user, "a", Today, 2, 2, new PlayerStore.DrawCost(), new PlayerStore.DrawPrize(0, 0, [])));
        Assert.Equal(PlayerStore.DrawRefusal.DayLimit, store.Draw(user, "a", Today, 1, 2, new PlayerStore.DrawCost(), new PlayerStore.DrawPrize(0, 0, [])));
        Assert.Equal(PlayerStore.DrawRefusal.None, store.Draw(user, "b", Today, 1, 2, new PlayerStore.DrawCost(), new PlayerStore.DrawPrize(0, 0, [])));
        // Two minutes later is the next day, so kind "a" starts from 0 again although it was full.
        Assert.Equal(PlayerStore.DrawRefusal.None, store.Draw(user, "a", Today.AddMinutes(2), 1, 2, new PlayerStore.DrawCost(), new PlayerStore.DrawPrize(0, 0, [])));
        Assert.Equal(1, store.DrawsToday(user, "a", Today.AddMinutes(2)));
    }

    [Fact]
    public void Clan_points_pay_only_for_a_member_who_has_them()
    {
        // With no daily limit, only the cost can refuse this draw; the account has joined no clan.
        var refusal = store.Draw(user, "clan", Today, 1, 0, new PlayerStore.DrawCost(GuildScore: 1), new PlayerStore.DrawPrize(500, 0, []));
        Assert.Equal(PlayerStore.DrawRefusal.Cost, refusal);
        Assert.Equal(0, store.DrawsToday(user, "clan", Today));
    }

    [Fact]
    public void A_lucky_spin_past_the_days_limit_stays_owed_for_the_next_day()
    {
        for (var i = 0; i < 3; i++)
            store.GrantLuckyDraw(user, 1);
        // Three spins are owed and two fit the day. The third is refused by the limit and stays
        // owed, leaving 1 owed and 2 goods.
        Assert.Equal(PlayerStore.DrawRefusal.None, store.PayLuckyDraw(user, 1, Prize, 1, Today, dayLimit: 2));
        Assert.Equal(PlayerStore.DrawRefusal.None, store.PayLuckyDraw(user, 1, Prize, 1, Today, dayLimit: 2));
        Assert.Equal(PlayerStore.DrawRefusal.DayLimit, store.PayLuckyDraw(user, 1, Prize, 1, Today, dayLimit: 2));
        Assert.Equal((1, 2), (store.LuckyDrawsOwed(user, 1), Owned));

        Assert.Equal(PlayerStore.DrawRefusal.None, store.PayLuckyDraw(user, 1, Prize, 1, Today.AddMinutes(2), dayLimit: 2));
        // One of the new day's two spins is still open, so this refusal comes from having none
        // owed, not from the limit.
        Assert.Equal(PlayerStore.DrawRefusal.Cost, store.PayLuckyDraw(user, 1, Prize, 1, Today.AddMinutes(2), dayLimit: 2));
        Assert.Equal((0, 3), (store.LuckyDrawsOwed(user, 1), Owned));
    }
}
