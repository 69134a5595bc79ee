namespace DogsGame.HandlerCoverage;

/// <summary>One handler that no end-to-end test is expected to run, and why.</summary>
public sealed record KeptHandler(string Handler, string Kind, string Reason, int LineNumber);

/// <summary>One handler whose untaken branches are kept, and why.</summary>
public sealed record KeptBranches(string Handler, string Reason, int LineNumber);

/// <summary>
/// The kept list: one line per handler, "Class.On_Message | kind | reason". Blank lines and lines opening with '#'
/// are notes. Only the kinds below are accepted; anything else is an error, so that the list cannot grow reasons
/// nobody agreed on. An outcome a player can meet is no reason at all: it is owed a stand-in rule and a test.
/// </summary>
public static class KeptList
{
    public static readonly IReadOnlyDictionary<string, string> Kinds = new Dictionary<string, string>
    {
        ["never-sent"] = "the game never sends the request (the reason says what would send it)",
        ["phone-only"] = "only the phone's platform brings it",
        ["other-edition"] = "only another edition of the game brings it",
        ["administration"] = "only the administration tools bring it",
        ["never-refused"] = "the game sends the request only where a server has nothing to refuse (the reason says when one would)",
    };

    public static List<KeptHandler> Load(string path, List<string> errors)
    {
        var kept = new List<KeptHandler>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split('|', 3, StringSplitOptions.TrimEntries);
            if (parts.Length < 3 || parts[2].Length == 0)
            {
                errors.Add($"{path}:{number}: expected \"Class.On_Message | kind | reason\"");
                continue;
            }
            if (!Kinds.ContainsKey(parts[1]))
            {
                errors.Add($"{path}:{number}: \"{parts[1]}\" is not a kind of reason ({string.Join(", ", Kinds.Keys)})");
                continue;
            }
            if (!seen.Add(parts[0]))
            {
                errors.Add($"{path}:{number}: {parts[0]} is kept twice");
                continue;
            }
            kept.Add(new KeptHandler(parts[0], parts[1], parts[2], number));
        }
        return kept;
    }

    /// <summary>
    /// The kept-branches list: one line per handler, "Class.On_Message | reason": the branches in it that no
    /// end-to-end test takes, and why no stand-in rule is owed for them (a guard on the client's own state, a
    /// screen that is not open, a value no server sends). Blank lines and lines opening with '#' are notes.
    /// </summary>
    public static List<KeptBranches> LoadBranches(string path, List<string> errors)
    {
        var kept = new List<KeptBranches>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split('|', 2, StringSplitOptions.TrimEntries);
            if (parts.Length < 2 || parts[1].Length == 0)
                errors.Add($"{path}:{number}: expected \"Class.On_Message | reason\"");
            else if (!seen.Add(parts[0]))
                errors.Add($"{path}:{number}: {parts[0]} is kept twice");
            else
                kept.Add(new KeptBranches(parts[0], parts[1], number));
        }
        return kept;
    }
}
