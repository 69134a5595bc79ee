/*
 * Builds the Markdown report as one string, which the caller writes to disk. Line and branch
 * figures come from the coverage, handler figures from the verdict, and the folder table joins the
 * two through Folder. The handler lists keep the ordinal key order that HandlerVerdict.Judge gave
 * them, and numbers are formatted with the invariant culture so the text does not vary with the
 * machine's settings.
 */
using System.Globalization;
using System.Text;

namespace DogsGame.HandlerCoverage;

/// <summary>The readable report: figures by folder of the game, then the handlers no test ran.</summary>
public static class Report
{
    public static string Write(CoverageFile coverage, Verdict verdict)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine("# End-to-end coverage of the game");
        sb.AppendLine();
        // Folder cuts the "src/Game/" prefix off by length, so other files must be filtered out
        // here first; IsHandler does the same for handlers.
        var all = coverage.Lines.Where(l => l.Key.File.StartsWith("src/Game/", StringComparison.Ordinal)).ToList();
        sb.AppendLine(string.Create(inv, $"Lines {Percent(all.Count(l => l.Value.Hits > 0), all.Count)}, branches {Percent(all.Sum(l => l.Value.BranchesTaken), all.Sum(l => l.Value.Branches))}, handlers run {verdict.Handlers.Count(h => h.Ran)} of {verdict.Handlers.Count}."));
        sb.AppendLine();
        sb.AppendLine("| folder | lines | branches | handlers run |");
        sb.AppendLine("|---|---|---|---|");
        // Rows come from the covered files' folders, so a folder shows up only if the coverage has
        // a line in it.
        foreach (var folder in all.GroupBy(l => Folder(l.Key.File)).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var handlers = verdict.Handlers.Where(h => Folder(h.File) == folder.Key).ToList();
            sb.AppendLine(string.Create(inv,
                $"| {folder.Key} | {Percent(folder.Count(l => l.Value.Hits > 0), folder.Count())} | {Percent(folder.Sum(l => l.Value.BranchesTaken), folder.Sum(l => l.Value.Branches))} | {(handlers.Count == 0 ? "—" : $"{handlers.Count(h => h.Ran)}/{handlers.Count}")} |"));
        }
        sb.AppendLine();
        var notRun = verdict.Handlers.Where(h => !h.Ran).ToList();
        sb.AppendLine(string.Create(inv, $"## Handlers no end-to-end test ran ({notRun.Count}: {notRun.Count(h => h.Kept != null)} kept, {notRun.Count(h => h.Kept == null)} not kept)"));
        sb.AppendLine();
        // Handlers still owed a test come first (sort key 0), then the kept kinds in ordinal
        // order.
        foreach (var group in notRun.GroupBy(h => h.Kept?.Kind ?? "NOT KEPT").OrderBy(g => g.Key == "NOT KEPT" ? 0 : 1).ThenBy(g => g.Key, StringComparer.Ordinal))
        {
            sb.AppendLine(string.Create(inv, $"### {group.Key} ({group.Count()})"));
            sb.AppendLine();
            foreach (var h in group)
                sb.AppendLine(h.Kept == null ? $"- `{h.Key}` ({h.File})" : $"- `{h.Key}`: {h.Kept.Reason}");
            sb.AppendLine();
        }
        var ran = verdict.Handlers.Where(h => h.Ran).ToList();
        sb.AppendLine(string.Create(inv, $"## Handlers run ({ran.Count})"));
        sb.AppendLine();
        // A handler marked KEPT here is also one of the verdict's errors, because Judge rejects a
        // kept handler that a test runs.
        foreach (var h in ran)
            sb.AppendLine($"- `{h.Key}`{(h.Kept == null ? "" : " (KEPT: take it off the list)")}");
        sb.AppendLine();
        // Handlers that did not run are left out: they are already listed above.
        var partial = verdict.Handlers.Where(h => h.Ran && h.BranchesNotTaken > 0).ToList();
        var owed = partial.Where(h => h.BranchesKept == null).ToList();
        sb.AppendLine(string.Create(inv, $"## Handlers run with branches no test took ({partial.Count}: {partial.Count - owed.Count} kept, {owed.Count} not kept)"));
        sb.AppendLine();
        sb.AppendLine("Each with its lines (branches taken/there). A branch on a value the stand-in never sends is owed a stand-in rule and a test; the others are kept with their reason.");
        sb.AppendLine();
        // Unkept handlers go first; each half stays in key order.
        foreach (var h in owed.Concat(partial.Where(h => h.BranchesKept != null)))
        {
            var lines = string.Join(", ", h.UntakenBranches.Select(l => string.Create(inv, $"{l.Line} ({l.Hits.BranchesTaken}/{l.Hits.Branches})")));
            sb.AppendLine(string.Create(inv, $"- `{h.Key}` ({h.File}): {h.BranchesNotTaken} branches, lines {lines}{(h.BranchesKept == null ? " NOT KEPT" : ": kept, " + h.BranchesKept.Reason)}"));
        }
        if (verdict.Errors.Count > 0)
        {
            sb.AppendLine();
            sb.AppendLine(string.Create(inv, $"## Problems ({verdict.Errors.Count})"));
            sb.AppendLine();
            foreach (var e in verdict.Errors)
                sb.AppendLine("- " + e);
        }
        return sb.ToString();
    }

    /// <summary>The folder of a game file two levels down ("net/handlers", "house/hud"), or one where it lies higher.</summary>
    public static string Folder(string file)
    {
        // The file name counts as a part, hence the limit of 2: "src/Game/net/handlers/A.cs" gives
        // "net/handlers", "src/Game/house/A.cs" gives "house", and a file directly under src/Game
        // gives its own name.
        var parts = file["src/Game/".Length..].Split('/');
        return parts.Length <= 2 ? parts[0] : parts[0] + "/" + parts[1];
    }

    /// <summary>
    /// The dash avoids dividing by zero where there is nothing to cover, and 100.0 keeps the
    /// division from being a whole-number one: 1 of 3 gives "33.3% (1/3)".
    /// </summary>
    private static string Percent(int covered, int total) =>
        total == 0 ? "—" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * covered / total:0.0}% ({covered}/{total})");
}
