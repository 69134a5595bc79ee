/*
 * Fixes the two ways a drop's coins are chosen: splitting a sum greedily into face values, and
 * mapping a drawn number to a coin value through cumulative weights.
 */
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.Game.Tests.House;

/// <summary>How drops are made up: coins by face value, largest first, and the full-state coin draw.</summary>
public sealed class DropSplitTests
{
    /// <summary>
    /// Only 100, 10, 5 and 1 appear, so 50 takes five tens.
    /// </summary>
    [Theory]
    [InlineData(137, new[] { 100, 10, 10, 10, 5, 1, 1 })]
    [InlineData(50, new[] { 10, 10, 10, 10, 10 })]
    [InlineData(9, new[] { 5, 1, 1, 1, 1 })]
    [InlineData(0, new int[0])]
    public void Coins_are_split_largest_face_value_first(int gold, int[] coins) =>
        Assert.Equal(coins, GetDropManager.SplitCoins(gold));

    /// <summary>
    /// Draws run from 1 to the total of 41. The first ten give 3, the next eight (11 to 18) give 6,
    /// and 19 opens the band for 9.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 6)]
    [InlineData(18, 6)]
    [InlineData(19, 9)]
    [InlineData(38, 21)]
    [InlineData(41, 30)]
    public void A_full_state_draw_walks_the_weights(int draw, int value)
    {
        Assert.Equal(41, DogsGameDefines.AttributeCoinWeightTotal());
        Assert.Equal(value, DogsGameDefines.AttributeCoinValue(draw));
    }
}
