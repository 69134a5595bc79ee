/*
 * Checks the house screen's static rules for worn pieces, going out, praising and the clothes
 * tabs. Each method hands plain values, with the current time passed in, to one UIHouse function,
 * so no screen is needed and no clock can change a result.
 */
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.Game.Tests.house;

/// <summary>The bags' time bars and repair costs, the fitness to go out, and the praise once per calendar day.</summary>
public sealed class BagsMapAndPraiseTests
{
    [Fact]
    public void A_piece_shows_the_share_of_its_wearing_time_left_and_nothing_once_expired()
    {
        var now = new DateTime(2026, 12, 1, 12, 0, 0);
        // 86400 + 7200 + 180 + 4 = 93784 seconds, the 0.9 being dropped; of 172800 that is a share
        // of about 0.54.
        var expiry = now.AddDays(1).AddHours(2).AddMinutes(3).AddSeconds(4.9);
        Assert.Equal(93784, UIHouse.GetDiffSecOfTwoDate(now, expiry));
        Assert.Equal(93784f / 172800f, UIHouse.TimeLeftShare(now, expiry, "172800"), 4);
        Assert.Equal(0f, UIHouse.TimeLeftShare(now, now.AddSeconds(-5), "172800"));
        // No readable expiry: the piece is whole; no wearing time: a piece not expired is whole too.
        Assert.Equal(1f, UIHouse.TimeLeftShare(now, UIHouse.ParseExpiry(""), "172800"));
        Assert.Equal(1f, UIHouse.TimeLeftShare(now, now.AddDays(1), "0"));
    }

    /// <summary>
    /// The rate is a percentage. Half of a cash price of 5 is 2.5 and costs 3, the cash price
    /// serving where the gold price is 0.
    /// </summary>
    [Theory]
    [InlineData(25, 100, 0, 25)]
    [InlineData(50, 0, 5, 3)]
    [InlineData(0, 800, 0, 0)]
    public void The_repair_costs_the_rate_of_the_price_rounded_half_up(int rate, int gold, int cash, int cost) =>
        Assert.Equal(cost, UIHouse.RepairCost(rate, gold, cash));

    [Fact]
    public void A_dog_at_twenty_of_each_need_and_well_may_go_out_and_hunger_is_said_first()
    {
        Assert.Null(UIHouse.CannotGoOutText(20, 20, 20, 0));
        // The dog is both hungry and ill here, yet the hunger text is the one returned.
        Assert.Equal(DogsGameDefines.DogsHungryCanotOut, UIHouse.CannotGoOutText(19, 20, 20, 3));
        Assert.Equal(DogsGameDefines.DogsThirstyCanotOut, UIHouse.CannotGoOutText(20, 19, 0, 0));
        Assert.Equal(DogsGameDefines.DogsDirtyCanotOut, UIHouse.CannotGoOutText(20, 20, 19, 0));
        Assert.Equal(DogsGameDefines.DogsIllCanotOut, UIHouse.CannotGoOutText(20, 20, 20, 1));
    }

    /// <summary>
    /// The date decides, not the hours passed: two minutes across midnight give a new praise,
    /// almost 23 hours within one day do not. An empty last time counts as never praised.
    /// </summary>
    [Theory]
    [InlineData("2026-12-01 23:59:00", "2026-12-02 00:01:00", 1)]
    [InlineData("2026-12-02 00:01:00", "2026-12-02 23:00:00", 0)]
    [InlineData("2025-12-31 12:00:00", "2026-01-01 08:00:00", 1)]
    [InlineData("", "2026-12-02 08:00:00", 1)]
    public void A_house_may_be_praised_once_per_calendar_day(string last, string now, int left) =>
        Assert.Equal(left, UIHouse.PraisesLeft(last, DateTime.ParseExact(now, UIHouse.PraiseTimeFormat, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// A missing name falls back to the body state, the same as "Tail".
    /// </summary>
    [Theory]
    [InlineData("Clothes", UIHouse.CLOTHES_STATE.All_State)]
    [InlineData("Eye", UIHouse.CLOTHES_STATE.Eye_State)]
    [InlineData("Tail", UIHouse.CLOTHES_STATE.Body_State)]
    [InlineData(null, UIHouse.CLOTHES_STATE.Body_State)]
    public void Clothes_tabs_by_name(string? name, UIHouse.CLOTHES_STATE state) => Assert.Equal(state, UIHouse.GetClothesByName(name));
}
