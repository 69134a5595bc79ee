using System.Globalization;
using System.Text;

namespace DogsGame.WindowBench;

/// <summary>
/// Runs every measurement in separate processes, the game's and the bare program's turn about, and
/// prints a table of least / median / greatest side by side with the ratio of the medians.
/// </summary>
internal static class BenchReport
{
    private const int SceneRuns = 3;

    public static int Run(BenchOptions options)
    {
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("The bench cannot find its own executable.");
        string game = options.GamePath ?? DefaultGame();
        if (!File.Exists(game)) throw new ArgumentException($"no game at {game}: build it with bench/window.sh or pass --game.");

        var rows = new List<(string What, string Unit, Spread Ours, Spread Bare, string Goal)>();
        var ours = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < options.Runs && options.Only != "scenes"; i++)
        {
            ours.Add(ChildRun.UntilFirstFrame(game, "--frames", "1", "--report-first-frame"));
            bare.Add(ChildRun.UntilFirstFrame(self, "bare-start"));
        }
        if (ours.Count > 0) rows.Add(("start to the first login frame", "ms", Spread.Of(ours), Spread.Of(bare), "≤ 1.3×"));

        string frames = options.Frames.ToString(CultureInfo.InvariantCulture);
        foreach (var (scene, dogs) in options.Only == "start" ? [] : new[] { ("house", 10), ("street", 50) })
        {
            string n = dogs.ToString(CultureInfo.InvariantCulture);
            var engine = new List<double>();
            var plain = new List<double>();
            var before = new List<double>();
            for (int i = 0; i < SceneRuns; i++)
            {
                engine.AddRange(ChildRun.FrameTimes(self, "scene", scene, n, "--frames", frames));
                plain.AddRange(ChildRun.FrameTimes(self, "bare-scene", scene, n, "--frames", frames));
                if (options.Before != null) before.AddRange(ChildRun.FrameTimes(options.Before, "scene", scene, n, "--frames", frames));
            }
            rows.Add(($"{scene}, {n} dogs: frame time", "ms", Spread.Of(engine), Spread.Of(plain), "≤ 1.1×"));
            if (before.Count > 0)
                rows.Add(($"{scene}, {n} dogs: frame time before, against now", "ms", Spread.Of(before), Spread.Of(engine), scene == "street" ? "≥ 2×" : ""));
        }

        var table = new StringBuilder();
        table.AppendLine("| measurement | ours: min / median / max | baseline: min / median / max | median ratio | goal |");
        table.AppendLine("| --- | --- | --- | --- | --- |");
        foreach (var r in rows)
            table.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.What} ({r.Unit}) | {r.Ours} | {r.Bare} | {r.Ours.Median / r.Bare.Median:F2}× | {r.Goal} |"));
        Console.Out.Write(table.ToString());
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up: {options.Runs} processes each; scenes: {SceneRuns} processes × {options.Frames} frames each after {BenchOptions.WarmUpFrames} warm-up frames (a before row: the earlier build's frame times, its baseline the current engine's)."));
        return 0;
    }

    private static string DefaultGame()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "DogsGame.sln"))) dir = dir.Parent;
        if (dir == null) throw new ArgumentException("run the bench from inside the repository, or pass --game.");
        return Path.Combine(dir.FullName, "src", "DogsGame", "bin", "Release", "net10.0", "linux-x64", "publish", "DogsGame");
    }
}
