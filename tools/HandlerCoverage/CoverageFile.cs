using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace DogsGame.HandlerCoverage;

/// <summary>One source line as the coverage run saw it: its hits and, where it branches, the branches taken.</summary>
public readonly record struct LineHits(int Hits, int BranchesTaken, int Branches);

/// <summary>One method of the covered assembly with its lines.</summary>
public sealed record CoveredMethod(string ClassName, string Name, string File, IReadOnlyDictionary<int, LineHits> Lines)
{
    public bool Ran => Lines.Values.Any(l => l.Hits > 0);

    /// <summary>The class name without its namespace and without a nested state machine's or closure's suffix.</summary>
    public string ShortClass
    {
        get
        {
            var outer = ClassName.Split('/')[0];
            return outer[(outer.LastIndexOf('.') + 1)..];
        }
    }

    public int BranchesNotTaken => Lines.Values.Sum(l => l.Branches - l.BranchesTaken);
}

/// <summary>
/// A cobertura file as coverlet writes it: classes (one per class and source file, nested state machines and
/// closures as classes of their own named Outer/Inner) with their methods and lines.
/// </summary>
public sealed partial class CoverageFile
{
    public required IReadOnlyList<CoveredMethod> Methods { get; init; }

    /// <summary>Every line of every file once: a line that two classes report (a closure inside a method) counts once.</summary>
    public required IReadOnlyDictionary<(string File, int Line), LineHits> Lines { get; init; }

    [GeneratedRegex(@"\((\d+)/(\d+)\)")]
    private static partial Regex ConditionCoverage();

    public static CoverageFile Load(string path)
    {
        var doc = XDocument.Load(path);
        var root = doc.Root ?? throw new InvalidDataException(path + " is not a cobertura file");
        var source = root.Element("sources")?.Elements("source").Select(s => s.Value).FirstOrDefault() ?? "";
        var methods = new List<CoveredMethod>();
        var lines = new Dictionary<(string, int), LineHits>();
        foreach (var cls in root.Descendants("class"))
        {
            var file = Relative(source, (string?)cls.Attribute("filename") ?? "");
            var className = (string?)cls.Attribute("name") ?? "";
            foreach (var method in cls.Element("methods")?.Elements("method") ?? [])
            {
                var own = new Dictionary<int, LineHits>();
                foreach (var line in method.Element("lines")?.Elements("line") ?? [])
                {
                    var hits = ReadLine(line, out var number);
                    own[number] = hits;
                    lines[(file, number)] = lines.TryGetValue((file, number), out var seen) ? Merge(seen, hits) : hits;
                }
                methods.Add(new CoveredMethod(className, (string?)method.Attribute("name") ?? "", file, own));
            }
        }
        return new CoverageFile { Methods = methods, Lines = lines };
    }

    private static LineHits ReadLine(XElement line, out int number)
    {
        number = int.Parse((string?)line.Attribute("number") ?? "0", CultureInfo.InvariantCulture);
        var hits = (int)Math.Min(int.MaxValue, long.Parse((string?)line.Attribute("hits") ?? "0", CultureInfo.InvariantCulture));
        var condition = (string?)line.Attribute("condition-coverage");
        if (condition == null || ConditionCoverage().Match(condition) is not { Success: true } m)
            return new LineHits(hits, 0, 0);
        return new LineHits(hits, int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static LineHits Merge(LineHits a, LineHits b) =>
        new(Math.Max(a.Hits, b.Hits), Math.Max(a.BranchesTaken, b.BranchesTaken), Math.Max(a.Branches, b.Branches));

    private static string Relative(string source, string file)
    {
        var full = Path.IsPathRooted(file) ? file : Path.Combine(source, file);
        var marker = "/src/";
        var at = full.Replace('\\', '/').LastIndexOf(marker, StringComparison.Ordinal);
        return at >= 0 ? full.Replace('\\', '/')[(at + 1)..] : full.Replace('\\', '/');
    }
}
