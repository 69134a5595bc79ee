using DogsGame.Engine.RaylibHost;

namespace DogsGame.Engine.Tests;

public sealed class HostArgumentsTests
{
    [Theory]
    [InlineData(new[] { "--screenshot", "out.png", "--frames", "60" }, "out.png", 60)]
    [InlineData(new[] { "--screenshot", "out.png" }, "out.png", HostArguments.DefaultScreenshotFrames)]
    [InlineData(new[] { "--frames", "5", "--server", "x" }, null, 5)]
    [InlineData(new string[0], null, null)]
    public void Screenshot_and_frame_count(string[] args, string? shot, int? frames)
    {
        var parsed = HostArguments.Parse(args);
        Assert.Equal(shot, parsed.ScreenshotPath);
        Assert.Equal(frames, parsed.FramesToRun);
    }

    [Theory]
    [InlineData(new[] { "--screenshot" })]
    [InlineData(new[] { "--screenshot", "--frames", "3" })]
    [InlineData(new[] { "--frames", "0" })]
    [InlineData(new[] { "--frames", "-2" })]
    [InlineData(new[] { "--frames", "many" })]
    public void Bad_values_are_refused(string[] args) =>
        Assert.Throws<ArgumentException>(() => HostArguments.Parse(args));
}
