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

    public int Runs => _runs.Count;

    /// <summary>Takes one run's trace lines (the prefix included); a run that wrote none is left out.</summary>
    public void Add(IReadOnlyList<string> lines)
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
        if (phases.Count > 0) _runs.Add(phases);
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A markdown table of the phases of <paramref name="ours"/> in the order they nest, each beside the same phase of
    /// <paramref name="bare"/> where it has one, then the phases only the bare side has; below the phases of the top
    /// level, what the frame clock saw beyond them (<paramref name="oursFrame"/> and <paramref name="bareFrame"/>: the
    /// mean frames, as the phases are the runs' means).
    /// </summary>
    public static string Table(string what, FramePhases ours, FramePhases bare, double oursFrame, double bareFrame)
    {
        var table = new StringBuilder();
        table.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"where a frame's time goes, {what}: medians of {ours.Runs} runs of ours and {bare.Runs} of the bare loop, ms per frame (times per frame):"));
        table.AppendLine("| phase | ours | bare loop |");
        table.AppendLine("| --- | --- | --- |");
        var names = ours._order.Concat(bare._order.Where(n => !ours._order.Contains(n))).ToList();
        foreach (var name in names)
        {
            var o = ours.Median(name);
            var b = bare.Median(name);
            int depth = (o ?? b)!.Value.Depth;
            table.AppendLine($"| {new string('·', depth)}{(depth > 0 ? " " : "")}{name} | {Cell(o)} | {Cell(b)} |");
        }
        table.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"| beyond the phases (the mean frame less the top level's phases) | {oursFrame - ours.TopLevel():F3} | {bareFrame - bare.TopLevel():F3} |"));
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

    private double TopLevel() =>
        _order.Select(Median).Where(p => p is { Depth: 0 }).Sum(p => p!.Value.Milliseconds);
}
