/*
 * Checks that coverage from several processes merges into one report that can be judged as a
 * whole. Each test builds coverlet JSON texts with chosen hit counts, and Merged writes them to a
 * temporary folder, runs CoverageMerge over them and reads the resulting Cobertura file back. The
 * assertions therefore cover the merge together with CoverageFile's reading of it, and in one test
 * also the verdict that HandlerVerdict draws from it.
 */
using DogsGame.HandlerCoverage;

namespace DogsGame.Tests.Coverage;

/// <summary>
/// The end-to-end tests run in several processes; their coverage is judged once, merged from coverlet's JSON files.
/// </summary>
public sealed class CoverageMergeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test gets a folder of its own and
    /// Dispose removes it with the shards and the merged file.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("merge").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // One handler with a line of two branches (one branch point), a line of a switch, and a method no process ran.
    private static string Json(int onLine10, int pathA, int pathB, int switchTaken, int other) => $$"""
        {
          "DogsGame.Game.dll": {
            "/repo/src/Game/net/handlers/NetFriend.cs": {
              "DogsGame.Net.NetFriend": {
                "System.Void DogsGame.Net.NetFriend::On_BS2C_ApplyFriendOK(System.Int32)": {
                  "Lines": { "10": {{onLine10}}, "11": {{pathA}}, "12": {{switchTaken}} },
                  "Branches": [
                    { "Line": 10, "Offset": 4, "EndOffset": 6, "Path": 0, "Ordinal": 0, "Hits": {{pathA}} },
                    { "Line": 10, "Offset": 4, "EndOffset": 9, "Path": 1, "Ordinal": 1, "Hits": {{pathB}} },
                    { "Line": 12, "Offset": 20, "EndOffset": 22, "Path": 0, "Ordinal": 2, "Hits": {{switchTaken}} },
                    { "Line": 12, "Offset": 20, "EndOffset": 24, "Path": 1, "Ordinal": 3, "Hits": 0 },
                    { "Line": 12, "Offset": 20, "EndOffset": 26, "Path": 2, "Ordinal": 4, "Hits": 0 }
                  ]
                },
                "System.Void DogsGame.Net.NetFriend::On_BS2C_ApplyFriendFail(System.Int32)": {
                  "Lines": { "20": {{other}} },
                  "Branches": []
                }
              }
            },
            "/repo/src/Game/net/handlers/NetShop.cs": {
              "DogsGame.Net.NetShop": {
                "System.Void DogsGame.Net.NetShop::On_BS2C_BuyOK()": { "Lines": { "5": 0 }, "Branches": [] }
              }
            }
          }
        }
        """;

    /// <summary>
    /// Takes one JSON text per process; the index in the file name keeps equal texts apart.
    /// </summary>
    private CoverageFile Merged(params string[] shards)
    {
        // ToList runs the lambda at once, so the files are on disk before Merge is called.
        var files = shards.Select((json, i) =>
        {
            var path = Path.Combine(_dir, "shard-" + i + ".json");
            File.WriteAllText(path, json);
            return path;
        }).ToList();
        var merged = Path.Combine(_dir, "merged.cobertura.xml");
        CoverageMerge.Merge(files, merged);
        return CoverageFile.Load(merged);
    }

    /// <summary>
    /// The key is the path without "/repo/". A line missing from the merged report throws here
    /// instead of reading as zero hits.
    /// </summary>
    private static LineHits Line(CoverageFile coverage, int line) => coverage.Lines[("src/Game/net/handlers/NetFriend.cs", line)];

    [Fact]
    public void Branches_taken_in_different_processes_are_all_taken_and_hits_add_up()
    {
        // Each process took one of line 10's two branches: each alone says 1/2, together 2/2.
        var coverage = Merged(Json(3, 3, 0, 0, 0), Json(2, 0, 2, 1, 0));

        Assert.Equal(new LineHits(5, 2, 2), Line(coverage, 10));
        Assert.Equal(new LineHits(3, 0, 0), Line(coverage, 11));
        Assert.Equal(new LineHits(1, 1, 3), Line(coverage, 12));
    }

    [Fact]
    public void A_handler_run_in_any_process_is_run_and_one_run_in_none_is_not()
    {
        var coverage = Merged(Json(0, 0, 0, 0, 0), Json(0, 0, 0, 0, 4), Json(0, 0, 0, 0, 0));
        var errors = new List<string>();
        var verdict = HandlerVerdict.Judge(coverage, [], errors);

        Assert.Equal(
            [("NetFriend.On_BS2C_ApplyFriendFail", true), ("NetFriend.On_BS2C_ApplyFriendOK", false), ("NetShop.On_BS2C_BuyOK", false)],
            verdict.Handlers.Select(h => (h.Key, h.Ran)));
        // One error for each of the two handlers that no process ran.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void One_file_merged_reads_as_that_file_does_with_paths_under_the_common_folder()
    {
        var coverage = Merged(Json(1, 1, 0, 0, 0));

        // Only "/repo/" is cut from the paths, although both files also share the deeper handlers
        // folder. Distinct is needed because NetFriend.cs is listed once for each of its two
        // methods.
        Assert.Equal(["src/Game/net/handlers/NetFriend.cs", "src/Game/net/handlers/NetShop.cs"],
            coverage.Methods.Select(m => m.File).Distinct().Order(StringComparer.Ordinal));
        Assert.Equal(new LineHits(1, 1, 2), Line(coverage, 10));
        // Methods without a single hit are counted too: two in NetFriend and one in NetShop.
        Assert.Equal(3, coverage.Methods.Count);
    }
}
