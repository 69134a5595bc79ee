using System.Globalization;
using System.Text;
using DogsGame.Engine;

namespace DogsGame.WindowBench;

/// <summary>
/// The start-up logs of several runs of the game (<c>--trace-startup</c>), each phase's times made relative to the
/// start of its process, summed up as a table of medians: where each phase ran, when it began and ended, how long
/// it took, and its share of the time to the first frame.
/// </summary>
internal sealed class StartupPhases
{
    /// <summary>The runtime's own start, from the process's start to the program's entry (the log's origin).</summary>
    public const string RuntimeStart = "runtime start (to the program's entry)";

    private readonly record struct Phase(string Thread, double Begin, double End, double Length);

    private readonly List<Dictionary<string, Phase>> _runs = new();
    private readonly List<double> _totals = new();

    public int Runs => _runs.Count;

    /// <param name="launched">The parent's monotonic clock when it started the process.</param>
    /// <param name="lines">The log's lines as the game wrote them.</param>
    /// <param name="total">Milliseconds from the start of the process to its first frame.</param>
    public void Add(long launched, IReadOnlyList<string> lines, double total)
    {
        var phases = new Dictionary<string, Phase>(StringComparer.Ordinal);
        double offset = double.NaN;
        foreach (var line in lines)
        {
            var parts = line.Split(' ', 5);
            if (parts[0] == StartupTrace.OriginPrefix && parts.Length >= 3)
            {
                long origin = long.Parse(parts[1], CultureInfo.InvariantCulture);
                long frequency = long.Parse(parts[2], CultureInfo.InvariantCulture);
                offset = (origin - launched) * 1000.0 / frequency;
                phases[RuntimeStart] = new Phase("main", 0, offset, offset);
            }
            else if (parts[0] == StartupTrace.PhasePrefix && parts.Length == 5 && !double.IsNaN(offset))
            {
                double begin = offset + double.Parse(parts[1], CultureInfo.InvariantCulture);
                double end = offset + double.Parse(parts[2], CultureInfo.InvariantCulture);
                // A call made several times (one component on many objects) counts as one phase: first begin, last end, summed length.
                phases[parts[4]] = phases.TryGetValue(parts[4], out var seen)
                    ? new Phase(seen.Thread, Math.Min(seen.Begin, begin), Math.Max(seen.End, end), seen.Length + end - begin)
                    : new Phase(parts[3], begin, end, end - begin);
            }
        }
        if (phases.Count == 0) return;
        _runs.Add(phases);
        _totals.Add(total);
    }

    /// <summary>A markdown table of the phases, in the order their median begins come.</summary>
    public string Table(string what)
    {
        double total = Spread.Of(_totals).Median;
        var names = _runs.SelectMany(r => r.Keys).Distinct(StringComparer.Ordinal).ToList();
        var rows = names.Select(name =>
        {
            var seen = _runs.Where(r => r.ContainsKey(name)).Select(r => r[name]).ToList();
            string thread = seen.GroupBy(p => p.Thread).OrderByDescending(g => g.Count()).First().Key;
            return (Name: name, Thread: thread, In: seen.Count,
                Begin: Spread.Of(seen.Select(p => p.Begin)).Median, End: Spread.Of(seen.Select(p => p.End)).Median,
                Length: Spread.Of(seen.Select(p => p.Length)).Median);
        }).OrderBy(r => r.Begin).ThenByDescending(r => r.End).ToList();

        var table = new StringBuilder();
        table.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up phases of {what}, medians of {_runs.Count} runs (first frame at {total:F1} ms):"));
        table.AppendLine("| phase | thread | begins (ms) | ends (ms) | length (ms) | share of the time to the first frame |");
        table.AppendLine("| --- | --- | --- | --- | --- | --- |");
        foreach (var r in rows)
        {
            string note = r.In < _runs.Count ? string.Create(CultureInfo.InvariantCulture, $" (in {r.In} of {_runs.Count} runs)") : "";
            table.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Name}{note} | {r.Thread} | {r.Begin:F1} | {r.End:F1} | {r.Length:F1} | {r.Length / total:P0} |"));
        }
        return table.ToString();
    }
}
