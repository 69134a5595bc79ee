/*
 * Covers the three steps of a login reward as static functions: LoginRewardPool turns a config row
 * into wheel entries, LoginRewardStop finds the index to stop at, and GoldOfEntry reads the amount
 * back out of a gold entry.
 */
using DogsGame.Config;
using DogsGame.House;

namespace DogsGame.Game.Tests.house;

/// <summary>The login reward's pool and where its wheel stops.</summary>
public sealed class LoginRewardTablesTests
{
    private static ContinuousLoginAwardInfoConfig.ContinuousLoginAwardInfo Row(int gold, string goods) => new() { ContinuousDay = 5, AwardGold = gold, AwardGoodsID = goods };

    /// <summary>
    /// Zero gold adds no entry, and goods are trimmed with blank pieces dropped, so " 4001 ; ;5001"
    /// gives two entries.
    /// </summary>
    [Theory]
    [InlineData(800, "1001;1002", "800gold|1001|1002")]
    [InlineData(0, "1001;1002", "1001|1002")]
    [InlineData(50, "", "50gold")]
    [InlineData(0, " 4001 ; ;5001", "4001|5001")]
    public void The_pool_is_the_gold_first_then_each_goods(int gold, string goods, string pool) =>
        Assert.Equal(pool, string.Join("|", UIHouse.LoginRewardPool(Row(gold, goods))));

    /// <summary>
    /// An unknown or missing grant falls back to index 0, where the gold sits; with no gold in the
    /// pool it gives -1.
    /// </summary>
    [Theory]
    [InlineData("800gold|1001|1002", "1002", true, 2)]
    [InlineData("800gold|1001|1002", "800gold", true, 0)]
    [InlineData("800gold|1001|1002", "9999", true, 0)]
    [InlineData("800gold|1001|1002", null, true, 0)]
    [InlineData("1001|1002", "9999", false, -1)]
    [InlineData("1001|1002", "1001", false, 0)]
    public void The_wheel_stops_on_the_granted_entry_else_the_gold_else_nowhere(string pool, string? granted, bool hasGold, int stop) =>
        Assert.Equal(stop, UIHouse.LoginRewardStop(pool.Split('|'), granted, hasGold));

    /// <summary>
    /// The number is what precedes "gold"; nothing or a non-number there reads as 0.
    /// </summary>
    [Theory]
    [InlineData("800gold", 800)]
    [InlineData("gold", 0)]
    [InlineData("xgold", 0)]
    [InlineData("12gold", 12)]
    public void A_gold_entry_reads_its_number(string entry, int gold) => Assert.Equal(gold, UIHouse.GoldOfEntry(entry));
}
