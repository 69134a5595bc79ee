/*
 * Starts the game, this same executable and optionally an earlier build as child processes,
 * gathers the times ChildRun reads from their output, and prints them to standard output as
 * markdown. Run goes through up to three measurements, start-up, scenes and moves, and Only
 * narrows it to one of them. Each adds rows of two spreads to one shared list, which becomes the
 * main table; the phase tables and a line on the sample sizes follow. Goals are only printed
 * beside the ratios, so a missed goal does not change the exit code.
 */
using System.Globalization;
using System.Text;

namespace DogsGame.WindowBench;

/// <summary>
/// Runs every measurement in separate processes, the game's and the bare program's turn about, and
/// prints a table of least / median / greatest side by side with the ratio of the medians.
/// </summary>
internal static class BenchReport
{
    /// <summary>
    /// Processes per scene mode and for the moves; --runs does not change it, as that option sets
    /// only the start-up count.
    /// </summary>
    private const int SceneRuns = 5;

    public static int Run(BenchOptions options)
    {
        // The bench starts itself again for the scene, bare and moves modes, so the mode names
        // passed below must match the cases in Program.Main.
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("The bench cannot find its own executable.");
        string game = options.GamePath ?? DefaultGame();
        if (!File.Exists(game)) throw new ArgumentException($"no game at {game}: build it with bench/window.sh or pass --game.");

        // Bare is whatever stands in the baseline column: the bare loop, the current engine in a
        // before row, or the later visit in a moves row.
        var rows = new List<(string What, string Unit, Spread Ours, Spread Bare, string Goal)>();
        var ours = new List<double>();
        var bare = new List<double>();
        var phases = new StartupPhases();
        var barePhases = new StartupPhases();
        // Alternating the two programs within one loop lets a slow spell of the machine fall on
        // both columns rather than on one.
        for (int i = 0; i < options.Runs && options.Only is null or "start"; i++)
        {
            ours.Add(ChildRun.UntilFirstFrame(game, phases, "--frames", "1", "--report-first-frame", "--trace-startup"));
            bare.Add(ChildRun.UntilFirstFrame(self, barePhases, "bare-start", "--trace-startup"));
        }
        // Runs is at least 1 when parsed from the command line, so an empty list means --only left
        // this measurement out.
        if (ours.Count > 0) rows.Add(("start to the first login frame", "ms", Spread.Of(ours), Spread.Of(bare), "≤ 1.1×"));

        string framesText = options.Frames.ToString(CultureInfo.InvariantCulture);
        var traces = new List<string>();
        foreach (var (scene, dogs) in options.Only is not (null or "scenes") ? [] : new[] { ("house", 10), ("street", 50) })
        {
            string n = dogs.ToString(CultureInfo.InvariantCulture);
            var engine = new List<double>();
            var plain = new List<double>();
            var plainInParts = new List<double>();
            var before = new List<double>();
            var engineCpu = new List<double>();
            var plainCpu = new List<double>();
            var beforeCpu = new List<double>();
            var engineTrace = new FramePhases();
            var plainTrace = new FramePhases();
            // Frame times of the five processes are pooled, so 300 frames each give 1500 samples,
            // while processor time gives one figure per process, so five.
            for (int i = 0; i < SceneRuns; i++)
            {
                Measure(self, "scene", engine, engineCpu, engineTrace);
                Measure(self, "bare-scene", plain, plainCpu, plainTrace);
                Measure(self, "bare-scene-parts", plainInParts, null, null);
                // The earlier build gets no trace list, so Measure leaves out --trace-frames and
                // asks only for the arguments that BenchOptions.Before names.
                if (options.Before != null) Measure(options.Before, "scene", before, beforeCpu, null);
            }
            traces.Add(FramePhases.Table($"{scene}, {n} dogs", engineTrace, plainTrace));
            string goal = scene == "street" ? "≥ 2×" : "";
            rows.Add(($"{scene}, {n} dogs: frame time", "ms", Spread.Of(engine), Spread.Of(plain), "≤ 1.05×"));
            if (engineCpu.Count > 0 && plainCpu.Count > 0)
                rows.Add(($"{scene}, {n} dogs: processor time per frame, all threads (per run)", "ms", Spread.Of(engineCpu), Spread.Of(plainCpu), "≤ 1.05×"));
            // The engine's figures appear a second time here, against the other bare mode, and
            // carry no goal.
            rows.Add(($"{scene}, {n} dogs: frame time, the bare loop also handing its draws over in parts (for reference)", "ms", Spread.Of(engine), Spread.Of(plainInParts), ""));
            if (before.Count > 0)
                rows.Add(($"{scene}, {n} dogs: frame time before, against now", "ms", Spread.Of(before), Spread.Of(engine), goal));
            if (beforeCpu.Count > 0 && engineCpu.Count > 0)
                rows.Add(($"{scene}, {n} dogs: processor time per frame before, against now", "ms", Spread.Of(beforeCpu), Spread.Of(engineCpu), goal));

            // Runs one child and adds its figures to the lists given, for example with "scene
            // house 10 --frames 300 --trace-frames". The trace argument decides both whether the
            // flag is sent and where the trace lines go.
            void Measure(string file, string mode, List<double> frames, List<double>? cpu, FramePhases? trace)
            {
                string[] args = trace == null ? [mode, scene, n, "--frames", framesText] : [mode, scene, n, "--frames", framesText, "--trace-frames"];
                var (times, perFrame) = ChildRun.FrameTimes(file, trace, args);
                frames.AddRange(times);
                // NaN means the child wrote no processor-time line; leaving it out keeps it from
                // the medians, and a list left empty drops its row above.
                if (!double.IsNaN(perFrame)) cpu?.Add(perFrame);
            }
        }

        if (options.Only is null or "moves")
        {
            // Keyed by the names SceneMoves prints, so a move renamed there must be renamed in the
            // two rows below as well.
            var moves = SceneMoves.Moves.ToDictionary(m => m.Name, _ => new List<double>());
            for (int i = 0; i < SceneRuns; i++)
                foreach (var line in ChildRun.Lines(self, SceneMoves.Prefix, "moves"))
                {
                    // ChildRun.Lines has already cut the prefix, leaving a name and milliseconds
                    // such as "login-kennel 812.500".
                    var parts = line.Split(' ');
                    moves[parts[0]].Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
                }
            rows.Add(("kennel: the load to the first full frame, first visit (after the login) against a later one (from the house)", "ms",
                Spread.Of(moves["login-kennel"]), Spread.Of(moves["house-kennel"]), ""));
            rows.Add(("house: the load to the first full frame, first visit (from the kennel, after the adoption) against a later one (from the kennel again)", "ms",
                Spread.Of(moves["kennel-house"]), Spread.Of(moves["kennel-house-again"]), ""));
        }

        var table = new StringBuilder();
        table.AppendLine("| measurement | ours: min / median / max | baseline: min / median / max | median ratio | goal |");
        table.AppendLine("| --- | --- | --- | --- | --- |");
        // The ratio is the left median over the right: 11 ms against 10 gives 1.10×. In a before
        // row the old time is on the left, so 20 ms before and 8 now gives 2.50×, and a higher
        // figure is better there.
        foreach (var r in rows)
            table.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.What} ({r.Unit}) | {r.Ours} | {r.Bare} | {r.Ours.Median / r.Bare.Median:F2}× | {r.Goal} |"));
        Console.Out.Write(table.ToString());
        foreach (var trace in traces)
        {
            Console.Out.WriteLine();
            Console.Out.Write(trace);
        }
        // Only the start-up loop fills these phases, so a run limited to scenes or moves prints no
        // start-up tables.
        if (phases.Runs > 0)
        {
            Console.Out.WriteLine();
            Console.Out.Write(phases.Table("the game"));
            Console.Out.WriteLine();
            Console.Out.Write(barePhases.Table("the bare program"));
            Console.Out.WriteLine();
        }
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up: {options.Runs} processes each; scenes: {SceneRuns} processes × {options.Frames} frames each after {BenchOptions.WarmUpFrames} warm-up frames (a before row: the earlier build's frame times, its baseline the current engine's); moves: {SceneRuns} processes, each move once (the first visit's figure in the ours column, the later visit's in the baseline's)."));
        return 0;
    }

    private static string DefaultGame()
    {
        // Climbs from the bench's own folder until one holds the solution file; going past the
        // root gives null, which ends the loop and is reported as a usage error.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "DogsGame.sln"))) dir = dir.Parent;
        if (dir == null) throw new ArgumentException("run the bench from inside the repository, or pass --game.");
        return Path.Combine(dir.FullName, "src", "DogsGame", "bin", "Release", "net10.0", "linux-x64", "publish", "DogsGame");
    }
}
