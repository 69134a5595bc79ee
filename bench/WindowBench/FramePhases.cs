using System.Globalization;
using System.Text;
using DogsGame.Engine;

namespace DogsGame.WindowBench;

/// <summary>
/// The frame traces of several scene runs (<c>--trace-frames</c>, <see cref="FrameTrace"/>) of one side, summed up per
/// phase as medians over the runs: milliseconds per frame and times run per frame, with its nesting level.
/// </summary>
internal sealed class FramePhases
{
    private readonly record struct Phase(double Milliseconds, double Runs, int Depth);

    private readonly List<Dictionary<string, Phase>> _runs = new();
    private readonly List<string> _order = new();
    // Per run: its mean frame less its phases of the top level.
    private readonly List<double> _beyond = new();

    public int Runs => _runs.Count;

    /// <summary>Takes one run's trace lines (the prefix included) and its frame times; a run that wrote no trace is left out.</summary>
    public void Add(IReadOnlyList<string> lines, IReadOnlyList<double> frames)
    {
        var phases = new Dictionary<string, Phase>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var parts = line.Split(' ', 5);
            if (parts.Length != 5 || parts[0] != FrameTrace.Prefix) continue;
            var name = parts[4];
            phases[name] = new Phase(Number(parts[1]), Number(parts[2]), int.Parse(parts[3], CultureInfo.InvariantCulture));
            if (!_order.Contains(name)) _order.Add(name);
        }
        if (phases.Count == 0) return;
        _runs.Add(phases);
        _beyond.Add(frames.Average() - phases.Values.Where(p => p.Depth == 0).Sum(p => p.Milliseconds));
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A markdown table of the phases of <paramref name="ours"/> in the order they nest, each beside the same phase of
    /// <paramref name="bare"/> where it has one, then the phases only the bare side has, then those summed wherever they
    /// ran (<see cref="FrameTrace.Within"/>), and last what the frame clock saw beyond the phases of the top level.
    /// </summary>
    public static string Table(string what, FramePhases ours, FramePhases bare)
    {
        var table = new StringBuilder();
        table.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"where a frame's time goes, {what}: medians of {ours.Runs} runs of ours and {bare.Runs} of the bare loop, ms per frame (times per frame):"));
        table.AppendLine("| phase | ours | bare loop |");
        table.AppendLine("| --- | --- | --- |");
        var names = ours._order.Concat(bare._order.Where(n => !ours._order.Contains(n))).ToList();
        var rows = names.Select(n => (Name: n, Ours: ours.Median(n), Bare: bare.Median(n))).ToList();
        foreach (var (name, o, b) in rows.Where(r => (r.Ours ?? r.Bare)!.Value.Depth >= 0))
        {
            int depth = (o ?? b)!.Value.Depth;
            table.AppendLine($"| {new string('·', depth)}{(depth > 0 ? " " : "")}{name} | {Cell(o)} | {Cell(b)} |");
        }
        foreach (var (name, o, b) in rows.Where(r => (r.Ours ?? r.Bare)!.Value.Depth < 0))
            table.AppendLine($"| {name} (wherever it ran, inside the phases above) | {Cell(o)} | {Cell(b)} |");
        table.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"| beyond the phases (a run's mean frame less its phases of the top level) | {Spread.Of(ours._beyond).Median:F3} | {Spread.Of(bare._beyond).Median:F3} |"));
        return table.ToString();
    }

    private static string Cell(Phase? p) => p is { } v
        ? string.Create(CultureInfo.InvariantCulture, $"{v.Milliseconds:F3} ({v.Runs:0.##})")
        : "";

    private Phase? Median(string name)
    {
        var seen = _runs.Where(r => r.ContainsKey(name)).Select(r => r[name]).ToList();
        if (seen.Count == 0) return null;
        return new Phase(Spread.Of(seen.Select(p => p.Milliseconds)).Median, Spread.Of(seen.Select(p => p.Runs)).Median, seen[0].Depth);
    }
}
