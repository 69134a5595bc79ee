/*
 * Feeds whole command lines through HostArguments.Parse and checks the screenshot path and frame
 * count it returns, or the ArgumentException it throws.
 */
using DogsGame.Engine.RaylibHost;

namespace DogsGame.Engine.Tests;

public sealed class HostArgumentsTests
{
    /// <summary>
    /// Dropping empty entries turns the empty line into no arguments at all, not one empty
    /// argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("--screenshot out.png --frames 60", "out.png", 60)]
    [InlineData("--screenshot out.png", "out.png", HostArguments.DefaultScreenshotFrames)]
    [InlineData("--frames 5 --server x", null, 5)]
    [InlineData("", null, null)]
    public void Screenshot_and_frame_count(string line, string? shot, int? frames)
    {
        var parsed = HostArguments.Parse(Split(line));
        Assert.Equal(shot, parsed.ScreenshotPath);
        Assert.Equal(frames, parsed.FramesToRun);
    }

    /// <summary>
    /// Another flag does not count as the value of --screenshot, and a frame count must be a number
    /// above zero.
    /// </summary>
    [Theory]
    [InlineData("--screenshot")]
    [InlineData("--screenshot --frames 3")]
    [InlineData("--frames 0")]
    [InlineData("--frames -2")]
    [InlineData("--frames many")]
    public void Bad_values_are_refused(string line) =>
        Assert.Throws<ArgumentException>(() => HostArguments.Parse(Split(line)));
}
