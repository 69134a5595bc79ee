/*
 * Folds coverlet's JSON results into one tree in memory and turns that tree into a cobertura XML
 * document. `Merge` is the entry point: it calls `Add` once per input file, and the tree of
 * modules, source files, classes and methods is the state those calls share. `Write` must run
 * after the last `Add`, since the rates and the common source folders depend on the whole tree; it
 * builds the packages and leaves the classes to `Class`. Rates at every level come from `Count`
 * values added up from the methods, not from averaging other rates.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;

namespace DogsGame.HandlerCoverage;

/// <summary>
/// The coverage of several test processes (coverlet's own JSON files, one per process, of one build) as one
/// cobertura file in coverlet's form. The JSON is read rather than the cobertura files because a cobertura line
/// only counts the branches taken: two processes that each took one of a line's two branches both say "1/2",
/// and only the JSON says which. Hits are summed; a branch taken in any process is taken.
/// </summary>
public static class CoverageMerge
{
    /// <summary>One branch of a method, as coverlet tells it apart from the others.</summary>
    private readonly record struct BranchKey(int Line, int Offset, int EndOffset, int Path, int Ordinal);

    /// <summary>
    /// The sums for one method over the files read so far. They are `long` because adding up
    /// processes can pass the range of `int`; `Hits` caps them only on output.
    /// </summary>
    private sealed class Method
    {
        /// <summary>
        /// Sorted, so lines are written in ascending order whatever order the files list them in.
        /// </summary>
        public readonly SortedDictionary<int, long> Lines = new();
        public readonly Dictionary<BranchKey, long> Branches = new();
        /// <summary>
        /// Holds each key of `Branches` once, in the order first met, as a `Dictionary` promises no
        /// order of its own.
        /// </summary>
        public readonly List<BranchKey> BranchOrder = new();
    }

    // Modules, their source files, the files' classes and the classes' methods, each in the order first read.
    private class Ordered<T> where T : new()
    {
        public readonly List<(string Key, T Value)> Items = new();
        private readonly Dictionary<string, T> byKey = new(StringComparer.Ordinal);

        /// <summary>
        /// Looking up a missing key creates and stores its value, so `Add` can chain four lookups
        /// without checking any level. The list and the dictionary share one instance, which
        /// callers go on filling after it is stored; a value type as `T` would break that, as each
        /// would keep its own copy.
        /// </summary>
        public T this[string key]
        {
            get
            {
                if (!byKey.TryGetValue(key, out var value))
                {
                    value = new T();
                    byKey[key] = value;
                    Items.Add((key, value));
                }
                return value;
            }
        }
    }

    private sealed class Classes : Ordered<Ordered<Method>>;

    private sealed class Documents : Ordered<Classes>;

    /// <summary>
    /// The XML is complete before the output file is opened, so an input that does not parse throws
    /// without touching an earlier result. With no input files there are no packages and both
    /// overall rates are 1.
    /// </summary>
    public static void Merge(IReadOnlyList<string> jsonFiles, string coberturaPath)
    {
        var modules = new Ordered<Documents>();
        foreach (var file in jsonFiles)
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            Add(modules, doc.RootElement);
        }
        var xml = Write(modules, DateTimeOffset.UtcNow);
        var settings = new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(false) };
        using var writer = XmlWriter.Create(coberturaPath, settings);
        xml.Save(writer);
    }

    private static void Add(Ordered<Documents> modules, JsonElement root)
    {
        foreach (var module in root.EnumerateObject())
            foreach (var document in module.Value.EnumerateObject())
                foreach (var cls in document.Value.EnumerateObject())
                    foreach (var method in cls.Value.EnumerateObject())
                    {
                        // Entries are made only here, once a method is reached, so a module, file
                        // or class without methods leaves no trace in the result.
                        var into = modules[module.Name][document.Name][cls.Name][method.Name];
                        foreach (var line in method.Value.GetProperty("Lines").EnumerateObject())
                        {
                            var number = int.Parse(line.Name, CultureInfo.InvariantCulture);
                            // A line with zero hits is stored too, since it still counts towards
                            // the total of lines.
                            into.Lines[number] = into.Lines.GetValueOrDefault(number) + line.Value.GetInt64();
                        }
                        foreach (var branch in method.Value.GetProperty("Branches").EnumerateArray())
                        {
                            var key = new BranchKey(branch.GetProperty("Line").GetInt32(), branch.GetProperty("Offset").GetInt32(),
                                branch.GetProperty("EndOffset").GetInt32(), branch.GetProperty("Path").GetInt32(), branch.GetProperty("Ordinal").GetInt32());
                            // For a new key `hits` comes out as 0, so the sum below serves both
                            // cases. If one process has hits 3 and 0 for a line's two branches and
                            // another has 0 and 2, the sums are 3 and 2, and both branches count
                            // as taken.
                            if (!into.Branches.TryGetValue(key, out var hits))
                                into.BranchOrder.Add(key);
                            into.Branches[key] = hits + branch.GetProperty("Hits").GetInt64();
                        }
                    }
    }

    /// <summary>Covered and all, as coverlet counts them for a rate.</summary>
    private readonly record struct Count(int Covered, int Total)
    {
        public static Count operator +(Count a, Count b) => new(a.Covered + b.Covered, a.Total + b.Total);

        /// <summary>
        /// Cut, not rounded, to two decimals: 2 of 3 gives 66.66, and 99999 of 100000 gives 99.99,
        /// so 100 appears only when everything is covered. Nothing to cover also counts as 100,
        /// which avoids dividing by zero.
        /// </summary>
        public double Percent => Total == 0 ? 100d : Math.Floor((double)Covered / Total * 10000) / 100;

        public string Rate => (Percent / 100).ToString(CultureInfo.InvariantCulture);
    }

    private static Count LineCount(Method m) => new(m.Lines.Count(l => l.Value > 0), m.Lines.Count);

    /// <summary>
    /// Each branch weighs one however often it ran: hits of 5 and 0 give 1 of 2.
    /// </summary>
    private static Count BranchCount(IEnumerable<long> hits) => hits.Aggregate(new Count(), (c, h) => c + new Count(h > 0 ? 1 : 0, 1));

    private static Count BranchCount(Method m) => BranchCount(m.Branches.Values);

    /// <summary>
    /// The number of distinct branches after merging, with 1 as the least for a method that has
    /// none.
    /// </summary>
    private static int Complexity(Method m) => Math.Max(1, m.Branches.Count);

    private static Count Sum<T>(IEnumerable<T> items, Func<T, Count> count) => items.Aggregate(new Count(), (c, i) => c + count(i));

    private static IEnumerable<Method> MethodsOf(Classes classes) => classes.Items.SelectMany(c => c.Value.Items.Select(m => m.Value));

    private static IEnumerable<Method> MethodsOf(Documents documents) => documents.Items.SelectMany(d => MethodsOf(d.Value));

    /// <summary>
    /// Capped so that a reader which parses hits as `int` does not overflow.
    /// </summary>
    private static string Hits(long hits) => Math.Min(hits, int.MaxValue).ToString(CultureInfo.InvariantCulture);

    private static XDocument Write(Ordered<Documents> modules, DateTimeOffset now)
    {
        var all = modules.Items.SelectMany(m => MethodsOf(m.Value)).ToList();
        var lines = Sum(all, LineCount);
        var branches = Sum(all, BranchCount);
        // Taken over all modules together, because the one list of sources at the top serves every
        // package.
        var bases = BasePaths(modules.Items.SelectMany(m => m.Value.Items.Select(d => d.Key))).ToList();
        var packages = new XElement("packages");
        foreach (var (moduleName, documents) in modules.Items)
        {
            var methods = MethodsOf(documents).ToList();
            var classes = new XElement("classes");
            foreach (var (documentPath, documentClasses) in documents.Items)
                foreach (var (className, classMethods) in documentClasses.Items)
                    classes.Add(Class(className, Relative(bases, documentPath), classMethods.Items.Select(m => (m.Key, m.Value)).ToList()));
            packages.Add(new XElement("package",
                new XAttribute("name", Path.GetFileNameWithoutExtension(moduleName)),
                new XAttribute("line-rate", Sum(methods, LineCount).Rate),
                new XAttribute("branch-rate", Sum(methods, BranchCount).Rate),
                new XAttribute("complexity", methods.Sum(Complexity)),
                classes));
        }
        return new XDocument(new XDeclaration("1.0", "utf-8", null), new XElement("coverage",
            new XAttribute("line-rate", lines.Rate),
            new XAttribute("branch-rate", branches.Rate),
            new XAttribute("version", "1.9"),
            new XAttribute("timestamp", now.ToUnixTimeSeconds()),
            new XAttribute("lines-covered", lines.Covered),
            new XAttribute("lines-valid", lines.Total),
            new XAttribute("branches-covered", branches.Covered),
            new XAttribute("branches-valid", branches.Total),
            new XElement("sources", bases.Select(b => new XElement("source", b))),
            packages));
    }

    /// <summary>
    /// Methods without lines get no element, but they stay in `all` below, so they still add to the
    /// class's complexity, as they do to the package's.
    /// </summary>
    private static XElement Class(string name, string file, List<(string Key, Method Value)> methods)
    {
        var classLines = new XElement("lines");
        var methodsElement = new XElement("methods");
        foreach (var (key, method) in methods.Where(m => m.Value.Lines.Count > 0))
        {
            // "System.Void Some.Class::Name(Arguments)": the name and the arguments.
            var last = key.Split(':')[^1];
            var methodLines = new XElement("lines");
            foreach (var (number, hits) in method.Lines)
            {
                var line = new XElement("line",
                    new XAttribute("number", number.ToString(CultureInfo.InvariantCulture)),
                    new XAttribute("hits", Hits(hits)));
                var onLine = method.BranchOrder.Where(b => b.Line == number).ToList();
                line.Add(new XAttribute("branch", onLine.Count > 0 ? "True" : "False"));
                if (onLine.Count > 0)
                {
                    // Gives text such as "50% (1/2)"; `CoverageFile` reads the taken and total
                    // counts back from the brackets, so that form must stay.
                    var taken = BranchCount(onLine.Select(b => method.Branches[b]));
                    line.Add(new XAttribute("condition-coverage", string.Create(CultureInfo.InvariantCulture, $"{taken.Percent}% ({taken.Covered}/{taken.Total})")));
                    // Branches with the same offset form one condition, and more than two of them
                    // make it a switch. With offset 4 taken one way of two and offset 9 both ways,
                    // the line says "75% (3/4)" and its conditions 50% and 100%.
                    line.Add(new XElement("conditions", onLine.GroupBy(b => b.Offset).Select(g => new XElement("condition",
                        new XAttribute("number", g.Key),
                        new XAttribute("type", g.Count() > 2 ? "switch" : "jump"),
                        new XAttribute("coverage", string.Create(CultureInfo.InvariantCulture, $"{BranchCount(g.Select(b => method.Branches[b])).Percent}%"))))));
                }
                methodLines.Add(line);
                // The class lists its methods' lines again, and an element can have only one
                // parent, hence the copy.
                classLines.Add(new XElement(line));
            }
            // For a key ending in "::Name(System.Int32)" the name is "Name" and the signature
            // "(System.Int32)".
            methodsElement.Add(new XElement("method",
                new XAttribute("name", last.Split('(')[0]),
                new XAttribute("signature", "(" + last.Split('(')[^1]),
                new XAttribute("line-rate", LineCount(method).Rate),
                new XAttribute("branch-rate", BranchCount(method).Rate),
                new XAttribute("complexity", Complexity(method)),
                methodLines));
        }
        var all = methods.Select(m => m.Value).ToList();
        return new XElement("class",
            new XAttribute("name", name),
            new XAttribute("filename", file),
            new XAttribute("line-rate", Sum(all, LineCount).Rate),
            new XAttribute("branch-rate", Sum(all, BranchCount).Rate),
            new XAttribute("complexity", all.Sum(Complexity)),
            methodsElement,
            classLines);
    }

    /// <summary>The folder the source files of each root have in common, ending in a separator, as coverlet names its sources.</summary>
    private static IEnumerable<string> BasePaths(IEnumerable<string> files) =>
        files.GroupBy(f => Path.GetPathRoot(f) ?? "", StringComparer.Ordinal).Select(group =>
        {
            // Shortest path first: the walk below goes along `split[0]`, so the index stays within
            // every other path.
            var split = group.Select(f => f.Split(Path.DirectorySeparatorChar)).OrderBy(p => p.Length).ToList();
            // A lone file would match itself to the end, file name included, so its root serves as
            // the base.
            if (split.Count == 1)
                return group.Key;
            // With "/" as separator, "/a/d.cs" and "/a/b/c.cs" share the parts "" and "a", which
            // gives "/a/"; `Relative` then names the files "d.cs" and "b/c.cs".
            var common = split[0].TakeWhile((part, i) => split.All(p => p[i] == part)).ToList();
            return string.Join(Path.DirectorySeparatorChar, common) + Path.DirectorySeparatorChar;
        });

    /// <summary>
    /// Cuts off the first base that the path starts with, comparing case. An empty base is passed
    /// over, and a path that no base fits is kept whole.
    /// </summary>
    private static string Relative(IReadOnlyList<string> bases, string file) =>
        bases.FirstOrDefault(b => b.Length > 0 && file.StartsWith(b, StringComparison.Ordinal)) is { } b ? file[b.Length..] : file;
}
