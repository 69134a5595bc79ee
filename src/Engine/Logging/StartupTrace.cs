using System.Diagnostics;
using System.Globalization;

namespace DogsGame.Engine;

/// <summary>
/// The timing log of a start-up: named phases with the thread each ran on, from the program's entry to the
/// first frame on screen. Off unless <see cref="Start"/> is called (the executable's <c>--trace-startup</c>);
/// while off a phase costs one flag test. <see cref="Finish"/> ends the log and writes it, so the frames after
/// the first one never pay for it.
/// </summary>
public static class StartupTrace
{
    /// <summary>The first line of a written log: the monotonic clock at the origin, in <see cref="Stopwatch"/> ticks.</summary>
    public const string OriginPrefix = "startup-origin";

    /// <summary>Each phase's line: begin and end in milliseconds from the origin, the thread, the name.</summary>
    public const string PhasePrefix = "startup-phase";

    private static readonly object Gate = new();
    private static List<Entry>? s_entries;
    private static long s_origin;
    private static int s_originThread;

    /// <summary>One phase: when it began and ended (Stopwatch ticks), on which thread.</summary>
    public readonly record struct Entry(string Name, string Thread, long Begin, long End);

    /// <summary>Whether phases are being recorded.</summary>
    public static bool IsOn => Volatile.Read(ref s_entries) != null;

    /// <summary>Starts a fresh log; its origin is now, and this thread is the "main" one.</summary>
    public static void Start()
    {
        lock (Gate)
        {
            s_origin = Stopwatch.GetTimestamp();
            s_originThread = Environment.CurrentManagedThreadId;
            Volatile.Write(ref s_entries, new List<Entry>());
        }
    }

    /// <summary>Times a phase until the returned scope is disposed; nothing while the log is off.</summary>
    public static Scope Phase(string name) => IsOn ? new Scope(name, Stopwatch.GetTimestamp()) : default;

    /// <summary>Records a phase that began at <paramref name="begin"/> (a <see cref="Stopwatch"/> timestamp) and ends now.</summary>
    public static void Record(string name, long begin)
    {
        long end = Stopwatch.GetTimestamp();
        var thread = ThreadName();
        lock (Gate) s_entries?.Add(new Entry(name, thread, begin, end));
    }

    /// <summary>The least length of a component's call that the log keeps: shorter ones would only bury the phases.</summary>
    public const double LeastCallMilliseconds = 0.5;

    /// <summary>Records a component's life-cycle call that began at <paramref name="begin"/>, when it took long enough to matter.</summary>
    public static void RecordCall(string component, string hook, long begin)
    {
        if (Stopwatch.GetElapsedTime(begin).TotalMilliseconds < LeastCallMilliseconds) return;
        Record(hook + " of " + component, begin);
    }

    /// <summary>Ends the log and returns its phases in the order they ended; none when it was off.</summary>
    public static IReadOnlyList<Entry> Finish()
    {
        lock (Gate)
        {
            var entries = s_entries ?? [];
            Volatile.Write(ref s_entries, null);
            return entries;
        }
    }

    /// <summary>Ends the log and writes it as lines (see <see cref="OriginPrefix"/>, <see cref="PhasePrefix"/>); nothing when it was off.</summary>
    public static void FinishAndWrite(TextWriter output)
    {
        long origin = s_origin;
        bool wasOn = IsOn;
        var entries = Finish();
        if (!wasOn) return;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{OriginPrefix} {origin} {Stopwatch.Frequency}"));
        foreach (var e in entries)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{PhasePrefix} {Milliseconds(origin, e.Begin):F2} {Milliseconds(origin, e.End):F2} {e.Thread} {e.Name}"));
        output.Flush();
    }

    private static double Milliseconds(long origin, long at) => (at - origin) * 1000.0 / Stopwatch.Frequency;

    private static string ThreadName()
    {
        var thread = Thread.CurrentThread;
        if (thread.ManagedThreadId == s_originThread) return "main";
        if (thread.IsThreadPoolThread) return "pool";
        return string.IsNullOrEmpty(thread.Name) ? "thread-" + thread.ManagedThreadId.ToString(CultureInfo.InvariantCulture) : thread.Name.Replace(' ', '-');
    }

    /// <summary>A phase being timed; disposing it records it.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly string? _name;
        private readonly long _begin;

        internal Scope(string name, long begin)
        {
            _name = name;
            _begin = begin;
        }

        public void Dispose()
        {
            if (_name != null) Record(_name, _begin);
        }
    }
}
