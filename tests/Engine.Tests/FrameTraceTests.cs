/*
 * Checks what FrameTrace sums between Start and Stop: how often a phase or component call ran per
 * frame, and how deep it nests. The tests either step a headless host or open phases by hand, then
 * read the written report back through Written and compare names, runs and depths.
 */
namespace DogsGame.Engine.Tests;

// The trace is one per process; these tests run one at a time and leave it off.
[Collection(nameof(FrameTraceTests))]
public sealed class FrameTraceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Stopping here also turns the trace off when an assert fails between Start and Stop, so the
    /// next test does not inherit it.
    /// </summary>
    public void Dispose()
    {
        FrameTrace.Stop();
        _host.Dispose();
    }

    private sealed class Ticking : Component
    {
        protected override void OnUpdate() { }
    }

    private sealed class Late : Component
    {
        protected override void OnLateUpdate() { }
    }

    /// <summary>
    /// Turns the report into tuples. A line holds prefix, milliseconds, runs, depth and name,
    /// parted by spaces; the split stops at five pieces because names such as "Update of Ticking"
    /// contain spaces themselves.
    /// </summary>
    private static List<(double Ms, double Runs, int Depth, string Name)> Written(int frames)
    {
        var text = new StringWriter();
        FrameTrace.Write(text, frames);
        return text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line =>
        {
            var p = line.Split(' ', 5);
            Assert.Equal(FrameTrace.Prefix, p[0]);
            return (double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture),
                double.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[3]), p[4]);
        }).ToList();
    }

    [Fact]
    public void Component_kinds_are_summed_per_frame_below_the_phase_that_runs_them()
    {
        for (int i = 0; i < 3; i++) new SceneObject(_host.Runtime, "ticking " + i).AddComponent<Ticking>();
        new SceneObject(_host.Runtime, "late").AddComponent<Late>();
        // This untraced frame uses up the components' first-frame start, which is why no "Start
        // of" entry may appear below.
        _host.Step(1);
        FrameTrace.Start();
        _host.Step(4);
        FrameTrace.Stop();
        _host.Step(2);

        var phases = Written(4);
        var updates = phases.FindIndex(p => p.Name == "frame: per-frame calls");
        var ticking = phases.FindIndex(p => p.Name == "Update of Ticking");
        var late = phases.Single(p => p.Name == "LateUpdate of Late");
        Assert.True(updates >= 0 && ticking > updates, "a kind's calls come after the phase that runs them");
        // Three components over four traced frames make 12 calls, and divided by 4 that is 3.0 per
        // frame. Counting the untraced frames as well would give 21 calls, or 5.25.
        Assert.Equal((3.0, phases[updates].Depth + 1), (phases[ticking].Runs, phases[ticking].Depth));
        Assert.Equal(1.0, late.Runs);
        Assert.Equal(1.0, phases.Single(p => p.Name == "frame: queued work and input").Runs);
        // Kinds with no call in the traced frames are not written.
        Assert.DoesNotContain(phases, p => p.Name.StartsWith("Start of", StringComparison.Ordinal));
    }

    [Fact]
    public void Reset_drops_the_sums_but_keeps_each_phase_where_it_nests_and_phases_within_stand_outside()
    {
        FrameTrace.Start();
        using (FrameTrace.Phase("outer"))
        using (FrameTrace.Phase("inner")) { }
        FrameTrace.Reset();
        Assert.Empty(Written(1));

        // Opened on its own here, "inner" is still reported at depth 1 below "outer", because its
        // place was learnt before the reset.
        using (FrameTrace.Phase("inner")) { }
        using (FrameTrace.Phase("outer"))
        {
            // "handed over" is reported at depth -1, and "second inner" after it still gets depth
            // 1 from "outer".
            using (FrameTrace.Within("handed over")) { }
            using (FrameTrace.Phase("second inner")) { }
        }
        FrameTrace.Stop();
        // The trace is off by now, so "outer" stays at 1.0 runs.
        using (FrameTrace.Phase("outer")) { }
        // A phase summed wherever it runs stands outside the nesting and leaves it as it was.
        Assert.Equal([(1.0, 0, "outer"), (1.0, 1, "inner"), (1.0, -1, "handed over"), (1.0, 1, "second inner")],
            Written(1).Select(p => (p.Runs, p.Depth, p.Name)));
    }

    [Fact]
    public void Off_or_on_another_thread_nothing_is_summed_and_on_nothing_is_allocated_once_seen()
    {
        using (FrameTrace.Phase("before the start")) { }
        FrameTrace.Start();
        var other = new Thread(() => { using (FrameTrace.Phase("another thread")) { } });
        other.Start();
        // Joining makes sure the other thread's phase has ended while the trace was on, so its
        // absence below is due to the thread and not to timing.
        other.Join();
        // The first use of each name may allocate its entry, so both are used once before the
        // measured loop.
        using (FrameTrace.Phase("seen")) { }
        using (FrameTrace.Call(typeof(Ticking), "Update")) { }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            using (FrameTrace.Phase("seen"))
            using (FrameTrace.Call(typeof(Ticking), "Update")) { }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["seen", "Update of Ticking"], Written(1).Select(p => p.Name));
    }
}
