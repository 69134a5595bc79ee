using System.Text.RegularExpressions;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// A road points the client's process-wide game address at its own server, so a test class that builds one while
/// other tests run takes their connections away now and then, on a busy machine more often. Every file of tests that
/// names a road must put them in a collection that runs alone.
/// </summary>
public class RoadCollectionTests
{
    [Fact]
    public void Every_test_class_that_builds_a_road_runs_in_a_collection_that_runs_alone()
    {
        var root = Path.Combine(StandInAnswersEveryRequestTests.Root(), "tests", "EndToEnd.Tests");
        var sep = Path.DirectorySeparatorChar;
        var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(sep + "obj" + sep) && !f.Contains(sep + "bin" + sep))
            .ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllText);
        var roads = files.Values
            .SelectMany(text => Regex.Matches(text, @"\bclass\s+(\w+Road)\b").Select(m => m.Groups[1].Value))
            .ToHashSet();
        var alone = files.Values
            .SelectMany(text => Regex.Matches(text, @"\[CollectionDefinition\(Name,\s*DisableParallelization\s*=\s*true\)\]\s*public\s+sealed\s+class\s+(\w+)")
                .Select(m => m.Groups[1].Value))
            .ToHashSet();
        Assert.Contains("ShellRoad", roads);
        Assert.Contains("ChainCollection", alone);
        var namesRoad = new Regex(@"\b(" + string.Join("|", roads) + @")\b");

        var loose = new List<string>();
        var tests = files.Where(f => Path.GetFileName(f.Key) != nameof(RoadCollectionTests) + ".cs"
            && Regex.IsMatch(f.Value, @"\[(Fact|Theory)\b") && namesRoad.IsMatch(f.Value));
        foreach (var (file, text) in tests)
        {
            var collections = Regex.Matches(text, @"\[Collection\((?:[\w.]*\.)?(\w+)\.Name\)\]").Select(m => m.Groups[1].Value).ToList();
            if (collections.Count == 0 || collections.Any(c => !alone.Contains(c)))
                loose.Add(file);
        }
        Assert.True(loose.Count == 0, "tests that build a road outside a collection that runs alone: " + string.Join(", ", loose.Order(StringComparer.Ordinal)));
    }
}
