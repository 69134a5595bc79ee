using System.Text.RegularExpressions;
using DogsGame.Engine;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The texts the legibility check lets stand below the contrast they need, each with its reason
/// (<c>KeptIllegibleTexts.txt</c> beside this file): "shot | object path | reason" a line, where "*" in the shot or the
/// path stands for any run of characters ("*/control_text" is every button's caption). A line without a reason is a mistake and fails the check.
/// </summary>
public sealed class KeptTexts
{
    private readonly List<(Regex Shot, Regex Path)> lines = new();

    public static string File => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(AssetRoot.Locate()))!, "tests", "EndToEnd.Tests", "KeptIllegibleTexts.txt");

    public static KeptTexts Read() => Parse(System.IO.File.ReadAllLines(File));

    public static KeptTexts Parse(IEnumerable<string> text)
    {
        var kept = new KeptTexts();
        foreach (var raw in text)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split('|', StringSplitOptions.TrimEntries);
            if (parts.Length != 3 || parts.Any(p => p.Length == 0))
                throw new FormatException("a kept text needs its shot, its object path and its reason: " + line);
            kept.lines.Add((Pattern(parts[0]), Pattern(parts[1])));
        }
        return kept;
    }

    public bool Keeps(string shot, string path) => lines.Any(k => k.Shot.IsMatch(shot) && k.Path.IsMatch(path));

    private static Regex Pattern(string glob) =>
        new("^" + string.Join(".*", glob.Split('*').Select(Regex.Escape)) + "$", RegexOptions.CultureInvariant);
}
