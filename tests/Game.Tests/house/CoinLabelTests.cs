using DogsGame.House;

namespace DogsGame.Game.Tests.House;

/// <summary>The countdown over a piece reads the standard time-span text cut to eight characters.</summary>
public sealed class CoinLabelTests
{
    [Theory]
    [InlineData(1, 2, 3, 0, "1.02:03:")]
    [InlineData(0, 0, 0, 59, "00:00:59")]
    [InlineData(0, 5, 0, 1, "05:00:01")]
    [InlineData(0, 0, 0, -5, "00:00:00")]
    public void The_time_left_reads(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, FurniControl.LeftTimeText(new TimeSpan(days, hours, minutes, seconds)));
}
