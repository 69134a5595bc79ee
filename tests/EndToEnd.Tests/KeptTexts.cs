using System.Text.RegularExpressions;
using DogsGame.Engine;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The texts the legibility check lets stand below the contrast they need, each with its reason
/// (<c>KeptIllegibleTexts.txt</c> beside this file): "shot | object path | reason" a line, where "*" in the shot or the
/// path stands for any run of characters ("*/control_text" is every button's caption). A line without a reason is a mistake and fails the check.
/// <para>
/// A line is held to what it says: a window test that checks a shot the line names fails when the line kept none of
/// the texts that test found below the contrast (<see cref="Stale"/>), so that a text mended leaves the list with it.
/// A line therefore names the shots where its text really stays unread, not every shot.
/// </para>
/// </summary>
public sealed class KeptTexts
{
    /// <summary>One kept text: its shot and object path as written, and why it stays. Two lines alike are still two lines.</summary>
    public sealed class Line(string shot, string path, string reason)
    {
        private readonly Regex shotPattern = Pattern(shot), pathPattern = Pattern(path);

        public string Shot => shot;

        public string Path => path;

        public string Reason => reason;

        public bool Names(string shot) => shotPattern.IsMatch(shot);

        public bool Keeps(string shot, string path) => Names(shot) && pathPattern.IsMatch(path);

        public override string ToString() => $"{Shot} | {Path} | {Reason}";
    }

    private readonly List<Line> lines = new();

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
            kept.lines.Add(new Line(parts[0], parts[1], parts[2]));
        }
        return kept;
    }

    public IReadOnlyList<Line> Lines => lines;

    /// <summary>The first line that keeps the text at <paramref name="path"/> in <paramref name="shot"/>, or null.</summary>
    public Line? Keeping(string shot, string path) => lines.FirstOrDefault(k => k.Keeps(shot, path));

    public bool Keeps(string shot, string path) => Keeping(shot, path) != null;

    /// <summary>
    /// The lines that name one of the <paramref name="checkedShots"/> and yet are not among those that kept a text
    /// found below the contrast in them (<paramref name="used"/>): what they keep is legible now, or gone.
    /// </summary>
    public List<Line> Stale(IEnumerable<string> checkedShots, IReadOnlySet<Line> used)
    {
        var shots = checkedShots.ToList();
        return lines.Where(k => !used.Contains(k) && shots.Any(k.Names)).ToList();
    }

    private static Regex Pattern(string glob) =>
        new("^" + string.Join(".*", glob.Split('*').Select(Regex.Escape)) + "$", RegexOptions.CultureInvariant);
}
