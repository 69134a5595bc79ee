/*
 * Tests the rules behind the friend's-dog ring and breeding: relationship points become a level
 * and a bar position, locked actions name the level they need, expecting dogs are counted and a
 * further mating may cost diamonds. All are static UIHouse functions fed with plain values.
 */
using protocol;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.Game.Tests.house;

/// <summary>The friend's-dog ring's levels, locks and the breeding checks.</summary>
public sealed class FriendDogRulesTests
{
    /// <summary>
    /// Levels begin at 0, 10, 40 and 80. Inside level 2 a point is worth 0.03, so 39 gives 29 ×
    /// 0.03 = 0.87 and the bar does not quite fill; a negative relationship gives a negative bar.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, -0.5f)]
    [InlineData(0, 1, 0f)]
    [InlineData(9, 1, 0.9f)]
    [InlineData(10, 2, 0f)]
    [InlineData(39, 2, 0.87f)]
    [InlineData(40, 3, 0f)]
    [InlineData(79, 3, 0.975f)]
    [InlineData(80, 4, 0f)]
    [InlineData(90, 4, 0.5f)]
    public void The_relationship_picks_the_level_and_the_bar_inside_it(int r, int level, float progress)
    {
        var (l, p) = UIHouse.RelationLevel(r);
        Assert.Equal(level, l);
        Assert.Equal(progress, p, 3);
    }

    [Theory]
    [InlineData(0, nameof(DogsGameDefines.NeedAchieveStrangerLevel))]
    [InlineData(10, nameof(DogsGameDefines.NeedAchieveFamilarLevel))]
    [InlineData(40, nameof(DogsGameDefines.NeedAchieveFriendlyLevel))]
    [InlineData(80, nameof(DogsGameDefines.NeedAchieveCloseLevel))]
    public void Each_locked_action_names_the_level_it_needs(int relation, string text) =>
        Assert.Equal(typeof(DogsGameDefines).GetField(text)!.GetValue(null), UIHouse.RelationNeedText(relation));

    /// <summary>
    /// Only state 3 counts, and the count stops at 2.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 2 }, 0)]
    [InlineData(new byte[] { 3, 2, 0 }, 1)]
    [InlineData(new byte[] { 3, 3, 3 }, 2)]
    public void Expecting_dogs_are_counted_up_to_the_nursery_s_places(byte[] states, int count) =>
        Assert.Equal(count, UIHouse.ExpectingDogs(states.Select(s => new PtCntUserDogInfo { MarryState = s })));

    /// <summary>
    /// The reference time is the evening of the 29th. Diamonds need both conditions: the last
    /// mating on that date and 0 left, so a 0 left over from the day before costs nothing.
    /// </summary>
    [Theory]
    [InlineData("2026-12-29 08:00:00", 0, true)]
    [InlineData("2026-12-29 08:00:00", 1, false)]
    [InlineData("2026-12-28 23:00:00", 0, false)]
    [InlineData("", 0, false)]
    public void Only_a_mating_on_the_day_of_the_last_with_none_left_asks_for_diamonds(string last, byte left, bool diamonds) =>
        Assert.Equal(diamonds, UIHouse.MatingNeedsDiamonds(new PtCntUserDogInfo { LastCopulationTime = last, C_TodayLeftCopulationNum = left }, new DateTime(2026, 12, 29, 20, 0, 0)));
}
