namespace DogsGame.HandlerCoverage;

/// <summary>One handler that no end-to-end test is expected to run, and why.</summary>
public sealed record KeptHandler(string Handler, string Kind, string Reason, int LineNumber);

/// <summary>One handler whose untaken branches are kept, and why.</summary>
public sealed record KeptBranches(string Handler, string Reason, int LineNumber);

/// <summary>One client message that a test's raw client sends and the game does not, and why.</summary>
public sealed record KeptMessage(string Message, string Reason, int LineNumber);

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

    public static List<KeptHandler> Load(string path, List<string> errors) =>
        Read(path, 3, "Class.On_Message | kind | reason", errors, (parts, number) =>
        {
            if (Kinds.ContainsKey(parts[1]))
                return new KeptHandler(parts[0], parts[1], parts[2], number);
            errors.Add($"{path}:{number}: \"{parts[1]}\" is not a kind of reason ({string.Join(", ", Kinds.Keys)})");
            return null;
        });

    /// <summary>
    /// The kept-branches list: one line per handler, "Class.On_Message | reason": the branches in it that no
    /// end-to-end test takes, and why no stand-in rule is owed for them (a guard on the client's own state, a
    /// screen that is not open, a value no server sends). Blank lines and lines opening with '#' are notes.
    /// </summary>
    public static List<KeptBranches> LoadBranches(string path, List<string> errors) =>
        Read(path, 2, "Class.On_Message | reason", errors, (parts, number) => new KeptBranches(parts[0], parts[1], number));

    /// <summary>
    /// The kept raw sends: one line per client message, "MessageName | reason": a message a test's raw client sends
    /// that the game itself never sends, and why no screen of the game sends it and no rule of the stand-in makes
    /// the same situation. Blank lines and lines opening with '#' are notes.
    /// </summary>
    public static List<KeptMessage> LoadMessages(string path, List<string> errors) =>
        Read(path, 2, "MessageName | reason", errors, (parts, number) => new KeptMessage(parts[0], parts[1], number));

    /// <summary>The lines of a list split into their fields, the last one the reason; a handler named twice is an error.</summary>
    private static List<T> Read<T>(string path, int fields, string form, List<string> errors, Func<string[], int, T?> make) where T : class
    {
        var kept = new List<T>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split('|', fields, StringSplitOptions.TrimEntries);
            if (parts.Length < fields || parts[^1].Length == 0)
                errors.Add($"{path}:{number}: expected \"{form}\"");
            else if (make(parts, number) is { } entry)
            {
                if (seen.Add(parts[0]))
                    kept.Add(entry);
                else
                    errors.Add($"{path}:{number}: {parts[0]} is kept twice");
            }
        }
        return kept;
    }
}
