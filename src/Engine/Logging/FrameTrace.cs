using System.Diagnostics;
using System.Globalization;

namespace DogsGame.Engine;

/// <summary>
/// Where a frame's time goes, summed over many frames: named phases of the main thread, each component kind's
/// life-cycle calls and each renderable kind's drawing, with how often each ran. Off unless <see cref="Start"/> is
/// called (the window bench's scene runs); while off a phase costs one flag test, and while on nothing is
/// allocated once every phase has been seen. Phases opened inside another are written below it, one level deeper.
/// </summary>
public static class FrameTrace
{
    /// <summary>Each phase's line: milliseconds per frame, times run per frame, nesting level (-1: see <see cref="Within"/>), the name.</summary>
    public const string Prefix = "frame-phase";

    internal sealed class Totals(string name, int depth)
    {
        public readonly string Name = name;
        public readonly int Depth = depth;
        public long Ticks;
        public long Runs;
    }

    private static readonly Dictionary<string, Totals> s_byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<(Type Kind, string Call), Totals> s_byKind = new();
    private static readonly List<Totals> s_inOrder = new();
    private static bool s_on;
    private static int s_thread;
    private static int s_depth;

    /// <summary>Whether phases are being summed (on the thread that started the trace only).</summary>
    public static bool IsOn => s_on && Environment.CurrentManagedThreadId == s_thread;

    /// <summary>Starts summing afresh; this thread is the one whose frames are traced.</summary>
    public static void Start()
    {
        s_byName.Clear();
        s_byKind.Clear();
        s_inOrder.Clear();
        s_depth = 0;
        s_thread = Environment.CurrentManagedThreadId;
        s_on = true;
    }

    /// <summary>Sets every sum back to nothing, keeping the phases seen so far in their order and nesting.</summary>
    public static void Reset()
    {
        foreach (var t in s_inOrder)
        {
            t.Ticks = 0;
            t.Runs = 0;
        }
    }

    /// <summary>Stops summing; what was summed stays to be written.</summary>
    public static void Stop() => s_on = false;

    /// <summary>Times a phase until the returned scope is disposed; nothing while the trace is off.</summary>
    public static Scope Phase(string name)
    {
        if (!IsOn) return default;
        if (!s_byName.TryGetValue(name, out var totals)) s_byName[name] = totals = Add(name);
        return Open(totals);
    }

    /// <summary>
    /// Times a phase that runs inside others (a draw call handed to the driver, wherever it is made), summed as one
    /// phase outside the nesting: it is written at level -1, and the phases it runs in keep its time too.
    /// </summary>
    public static Scope Within(string name)
    {
        if (!IsOn) return default;
        if (!s_byName.TryGetValue(name, out var totals))
        {
            s_byName[name] = totals = new Totals(name, -1);
            s_inOrder.Add(totals);
        }
        return new Scope(totals, Stopwatch.GetTimestamp());
    }

    /// <summary>
    /// Times one call of a kind of thing (a component's update, a renderable's drawing) under
    /// "<paramref name="call"/> of <paramref name="kind"/>'s name"; nothing while the trace is off.
    /// </summary>
    public static Scope Call(Type kind, string call)
    {
        if (!IsOn) return default;
        if (!s_byKind.TryGetValue((kind, call), out var totals)) s_byKind[(kind, call)] = totals = Add(call + " of " + kind.Name);
        return Open(totals);
    }

    private static Totals Add(string name)
    {
        var totals = new Totals(name, s_depth);
        s_inOrder.Add(totals);
        return totals;
    }

    private static Scope Open(Totals totals)
    {
        s_depth++;
        return new Scope(totals, Stopwatch.GetTimestamp());
    }

    /// <summary>
    /// Writes each phase that ran since the sums were last set back as a line (see <see cref="Prefix"/>), in the order
    /// the phases were first seen, per frame of <paramref name="frames"/>.
    /// </summary>
    public static void Write(TextWriter output, int frames)
    {
        foreach (var t in s_inOrder)
            if (t.Runs > 0)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Prefix} {t.Ticks * 1000.0 / Stopwatch.Frequency / frames:F4} {(double)t.Runs / frames:F2} {t.Depth} {t.Name}"));
        output.Flush();
    }

    /// <summary>A phase being timed; disposing it adds its time to the phase's sum.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Totals? _totals;
        private readonly long _begin;

        internal Scope(Totals totals, long begin)
        {
            _totals = totals;
            _begin = begin;
        }

        public void Dispose()
        {
            if (_totals == null) return;
            _totals.Ticks += Stopwatch.GetTimestamp() - _begin;
            _totals.Runs++;
            if (_totals.Depth >= 0) s_depth--;
        }
    }
}
