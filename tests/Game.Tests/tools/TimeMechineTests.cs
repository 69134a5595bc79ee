/*
 * Tests a tool that stores a method call, can be armed or disarmed, and invokes the method by name
 * when used. The armed method name sits in the static TimeMechine.cur, so it is cleared around
 * each test and the class runs outside parallel tests.
 */
using DogsGame.Tools;

namespace DogsGame.Game.Tests.tools;

[Collection(ToolsCollection.Name)]
public sealed class TimeMechineTests : IDisposable
{
    public TimeMechineTests() => TimeMechine.cur = string.Empty;

    public void Dispose() => TimeMechine.cur = string.Empty;

    public sealed class Target
    {
        public List<string> Calls { get; } = new();
        public void Feed(int amount, string what) => Calls.Add(what + amount);
        public void Feed(string what) => Calls.Add(what);
        public void Fail() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Each construction with the same name flips the state, so odd counts end armed and even ones
    /// disarmed. Every round uses a new Target, so the name decides and not the object.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Arming_the_same_call_again_disarms_it(int times, bool armed)
    {
        TimeMechine? last = null;
        for (var i = 0; i < times; i++)
            last = new TimeMechine(new Target(), "Feed", new object[] { "bone" });
        Assert.Equal(armed, last!.IsCanUse());
    }

    [Fact]
    public void Another_method_arms_in_place_of_the_one_before()
    {
        new TimeMechine(null, "Feed", null);
        var other = new TimeMechine(null, "Wash", null);
        Assert.True(other.IsCanUse());
        Assert.Equal("Wash", TimeMechine.cur);
    }

    /// <summary>
    /// Feed has two overloads; an int and a string must pick the one that records "bone3".
    /// </summary>
    [Fact]
    public void Using_calls_the_overload_of_the_arguments_and_disarms()
    {
        var target = new Target();
        var tool = new TimeMechine(target, "Feed", new object[] { 3, "bone" });
        tool.UseTool();
        Assert.Equal(new[] { "bone3" }, target.Calls);
        Assert.False(tool.IsCanUse());
    }

    /// <summary>
    /// No case may throw: the calls are dropped without a trace in the target's list.
    /// </summary>
    [Theory]
    [InlineData("Feed", new object[] { 3L, "bone" })]   // no overload takes a long
    [InlineData("Missing", new object[0])]
    [InlineData("Fail", new object[0])]                 // the method's own failure is swallowed
    [InlineData("Feed", new object?[] { null })]
    public void A_call_that_cannot_run_or_fails_does_nothing(string method, object?[] args)
    {
        var target = new Target();
        MagicPocketHelper.InvokeMethod(target, method, args);
        Assert.Empty(target.Calls);
    }
}
