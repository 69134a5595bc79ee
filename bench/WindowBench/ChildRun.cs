using System.Diagnostics;
using System.Globalization;
using DogsGame.Engine;

namespace DogsGame.WindowBench;

/// <summary>One measured process: started, read line by line, timed from its start to a marker line.</summary>
internal static class ChildRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    /// <summary>Milliseconds from starting the process to its "first frame drawn" line.</summary>
    public static double UntilFirstFrame(string file, params string[] args) => UntilFirstFrame(file, null, args);

    /// <summary>
    /// Milliseconds from starting the process to its "first frame drawn" line; the start-up log it writes goes
    /// into <paramref name="trace"/>, with its times made relative to the start of the process.
    /// </summary>
    public static double UntilFirstFrame(string file, StartupPhases? trace, params string[] args)
    {
        double? at = null;
        long launched = Stopwatch.GetTimestamp();
        var clock = Stopwatch.StartNew();
        var lines = new List<string>();
        Run(file, args, line =>
        {
            if (at is null && line.StartsWith("first frame drawn", StringComparison.Ordinal)) at = clock.Elapsed.TotalMilliseconds;
            if (trace != null && line.StartsWith("startup-", StringComparison.Ordinal)) lines.Add(line);
        });
        double total = at ?? throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', args)} drew no first frame.");
        trace?.Add(launched, lines, total);
        return total;
    }

    /// <summary>
    /// The frame times a scene run reports, and its processor time per frame; the frame trace it writes (when asked
    /// with <c>--trace-frames</c>) goes into <paramref name="trace"/>.
    /// </summary>
    public static (double[] Frames, double CpuPerFrame) FrameTimes(string file, FramePhases? trace, params string[] args)
    {
        double[]? times = null;
        double cpu = double.NaN;
        var traced = new List<string>();
        // Steady frames on both sides: without tiers the JIT compiles each method once, optimised, when first
        // called (in the warm-up), instead of compiling the hot ones again on its own thread during the timed frames.
        Run(file, args, new Dictionary<string, string> { ["DOTNET_TieredCompilation"] = "0" }, line =>
        {
            if (trace != null && line.StartsWith(FrameTrace.Prefix + " ", StringComparison.Ordinal)) traced.Add(line);
            if (line.StartsWith(FrameClock.CpuPrefix + " ", StringComparison.Ordinal))
                cpu = double.Parse(line[(FrameClock.CpuPrefix.Length + 1)..], CultureInfo.InvariantCulture);
            if (!line.StartsWith(FrameClock.Prefix + " ", StringComparison.Ordinal)) return;
            times = line[(FrameClock.Prefix.Length + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        });
        if (times == null) throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', args)} reported no frame times.");
        trace?.Add(traced, times);
        return (times, cpu);
    }

    /// <summary>The lines of a run that start with <paramref name="prefix"/> and a space, without it.</summary>
    public static List<string> Lines(string file, string prefix, params string[] args)
    {
        var found = new List<string>();
        Run(file, args, line =>
        {
            if (line.StartsWith(prefix + " ", StringComparison.Ordinal)) found.Add(line[(prefix.Length + 1)..]);
        });
        return found;
    }

    private static void Run(string file, string[] args, Action<string> onLine) => Run(file, args, null, onLine);

    private static void Run(string file, string[] args, Dictionary<string, string>? environment, Action<string> onLine)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line) onLine(line);
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{file} did not end within {Limit.TotalMinutes} minutes.");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', args)} exited with {process.ExitCode}.");
    }
}
