namespace DogsGame.HandlerCoverage;

/// <summary>A handler of the game (a method named On_ and the server message it takes) and whether a test ran it.</summary>
public sealed record Handler(string Key, string File, bool Ran, int BranchesNotTaken, KeptHandler? Kept)
{
    /// <summary>The lines with a branch no test took, in order, with the branches taken and there.</summary>
    public IReadOnlyList<(int Line, LineHits Hits)> UntakenBranches { get; init; } = [];

    /// <summary>Why the untaken branches owe no stand-in rule, where they are kept.</summary>
    public KeptBranches? BranchesKept { get; init; }
}

public sealed record Verdict(IReadOnlyList<Handler> Handlers, IReadOnlyList<string> Errors);

public static class HandlerVerdict
{
    public static bool IsHandler(CoveredMethod m) =>
        m.Name.StartsWith("On_", StringComparison.Ordinal) && !m.ClassName.Contains('/') && m.File.StartsWith("src/Game/", StringComparison.Ordinal);

    public static Verdict Judge(CoverageFile coverage, IReadOnlyList<KeptHandler> kept, List<string> errors) =>
        Judge(coverage, kept, [], errors);

    /// <summary>
    /// The verdict on the handlers; the kept branches only annotate the report (which branch a run takes can
    /// depend on what a test met before it, so they do not fail the run), but a kept-branches line must name a
    /// handler of the game.
    /// </summary>
    public static Verdict Judge(CoverageFile coverage, IReadOnlyList<KeptHandler> kept, IReadOnlyList<KeptBranches> keptBranches, List<string> errors)
    {
        var keptByName = kept.ToDictionary(k => k.Handler, StringComparer.Ordinal);
        var branchesByName = keptBranches.ToDictionary(k => k.Handler, StringComparer.Ordinal);
        // A partial class reports one class per file; a handler lives in one of them.
        var handlers = coverage.Methods.Where(IsHandler)
            .GroupBy(m => m.ShortClass + "." + m.Name, StringComparer.Ordinal)
            .Select(g => new Handler(g.Key, g.First().File, g.Any(m => m.Ran), g.Sum(m => m.BranchesNotTaken), keptByName.GetValueOrDefault(g.Key))
            {
                UntakenBranches = g.SelectMany(m => m.Lines).Where(l => l.Value.BranchesTaken < l.Value.Branches)
                    .OrderBy(l => l.Key).Select(l => (l.Key, l.Value)).ToList(),
                BranchesKept = branchesByName.GetValueOrDefault(g.Key),
            })
            .OrderBy(h => h.Key, StringComparer.Ordinal)
            .ToList();
        var known = handlers.Select(h => h.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var h in handlers)
        {
            if (!h.Ran && h.Kept == null)
                errors.Add($"{h.Key} ({h.File}) is run by no end-to-end test and is not kept: drive it from the stand-in with a test, or keep it with its reason");
            else if (h.Ran && h.Kept != null)
                errors.Add($"{h.Key} is kept ({h.Kept.Kind}) and yet an end-to-end test runs it: take it off the kept list");
        }
        foreach (var k in kept.Where(k => !known.Contains(k.Handler)))
            errors.Add($"kept line {k.LineNumber}: {k.Handler} is no handler of the game");
        foreach (var k in keptBranches.Where(k => !known.Contains(k.Handler)))
            errors.Add($"kept-branches line {k.LineNumber}: {k.Handler} is no handler of the game");
        return new Verdict(handlers, errors);
    }
}
