/*
 * Carries out one of two commands and answers with an exit code: 0 for done, 1 for problems found
 * under --check, 2 for a call it cannot carry out. The merge command returns before any option is
 * read. Otherwise the coverage and kept lists are loaded, HandlerVerdict.Judge compares them, and
 * the report and a summary line follow. One error list passes through the list loading and then
 * Judge, so malformed kept lines and verdict problems are counted together.
 */
using System.Globalization;
using System.Text;
using DogsGame.HandlerCoverage;

// Reads the end-to-end tests' coverage of the game assembly and tells which server-answer handlers no test ran:
// the report for people, and with --check the verdict for the test run. With merge, it first makes the one
// cobertura file out of the coverage of the processes the tests ran in.
if (args.Length >= 3 && args[0] == "merge")
{
    var inputs = args[2..];
    // Checks the inputs before the merge starts, so a missing one ends the run before Merge is
    // called.
    if (inputs.FirstOrDefault(f => !File.Exists(f)) is { } absent)
    {
        Console.Error.WriteLine("HandlerCoverage: no file " + absent);
        return 2;
    }
    CoverageMerge.Merge(inputs, args[1]);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"HandlerCoverage: merged {inputs.Length} coverage files into {args[1]}"));
    return 0;
}

if (args.Length == 0 || args.Contains("--help"))
{
    Console.WriteLine("""
        usage: HandlerCoverage COBERTURA --kept FILE [--kept-branches FILE] [--out DIR] [--check]
               HandlerCoverage merge OUT JSON...
          merge      writes OUT, one cobertura file of the coverage in coverlet's JSON files (one per test
                     process): hits summed, a branch taken in any of them taken
          COBERTURA  coverlet's cobertura file of the end-to-end tests (the game assembly only)
          --kept     the list of handlers no end-to-end test is expected to run, each with its reason
          --kept-branches  the handlers whose untaken branches owe no stand-in rule, each with its reason
          --out      writes DIR/handlers.md: lines and branches by folder, the handlers not run, kept or not
          --check    exits 1 when a handler is neither run nor kept, or kept and yet run
        """);
    // A call without arguments counts as a mistake (2), a request for help as success (0).
    return args.Length == 0 ? 2 : 0;
}

string? Option(string name)
{
    var at = Array.IndexOf(args, name);
    // Null both when the option is absent and when it is the last argument with no value after it.
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

var keptPath = Option("--kept");
if (keptPath == null || !File.Exists(args[0]) || !File.Exists(keptPath))
{
    Console.Error.WriteLine("HandlerCoverage: needs an existing cobertura file and --kept FILE (see --help)");
    return 2;
}

var coverage = CoverageFile.Load(args[0]);
var errors = new List<string>();
var kept = KeptList.Load(keptPath, errors);
var keptBranchesPath = Option("--kept-branches");
// Leaving the option out means an empty list, but naming a file that does not exist ends the run.
if (keptBranchesPath != null && !File.Exists(keptBranchesPath))
{
    Console.Error.WriteLine("HandlerCoverage: no file " + keptBranchesPath);
    return 2;
}
var keptBranches = keptBranchesPath == null ? new List<KeptBranches>() : KeptList.LoadBranches(keptBranchesPath, errors);
var result = HandlerVerdict.Judge(coverage, kept, keptBranches, errors);

var outDir = Option("--out");
if (outDir != null)
{
    Directory.CreateDirectory(outDir);
    var report = Path.Combine(outDir, "handlers.md");
    // Written before the --check exit, so a failing run still leaves its report; the encoding
    // omits the byte order mark.
    File.WriteAllText(report, Report.Write(coverage, result), new UTF8Encoding(false));
    Console.WriteLine("HandlerCoverage: wrote " + report);
}

Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"HandlerCoverage: {result.Handlers.Count(h => h.Ran)} of {result.Handlers.Count} handlers run by the end-to-end tests, {result.Handlers.Count(h => !h.Ran && h.Kept != null)} kept, {result.Errors.Count} problems"));
// Without --check, problems show only as a count here and in the report, and the exit code stays
// 0.
if (!args.Contains("--check"))
    return 0;
foreach (var error in result.Errors)
    Console.Error.WriteLine("HandlerCoverage: " + error);
return result.Errors.Count == 0 ? 0 : 1;
