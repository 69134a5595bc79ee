/*
 * Checks how the coverage of network handlers is judged and reported, from a small cobertura text
 * and hand-written kept lists. Judge writes both inputs to a temporary folder, loads them and
 * returns the verdict together with the coverage it came from, so that a test can inspect the
 * verdict or pass both on to Report.Write. One error list goes through the kept-list loader and
 * then the judge, so bad lines and uncovered handlers are counted together. The last test runs the
 * same steps by hand, because it supplies kept branches and judges the same coverage twice.
 */
using DogsGame.HandlerCoverage;

namespace DogsGame.Tests.Coverage;

/// <summary>The verdict on the end-to-end tests' coverage of the handlers, from a small cobertura file.</summary>
public sealed class HandlerVerdictTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own folder and the
    /// fixed file names used below cannot collide.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("handlers").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Two files of one partial class, a closure inside a handler, and a method that is no handler.
    private const string Cobertura = """
        <?xml version="1.0" encoding="utf-8"?>
        <coverage line-rate="0.5" branch-rate="0.5" version="1.9">
          <sources><source>/repo/</source></sources>
          <packages><package name="DogsGame.Game"><classes>
            <class name="DogsGame.Net.NetFriend" filename="src/Game/net/handlers/NetFriend.cs">
              <methods>
                <method name="On_BS2C_ApplyFriendOK" signature="(System.Int32)">
                  <lines><line number="10" hits="3" branch="True" condition-coverage="50% (1/2)" /></lines>
                </method>
                <method name="On_BS2C_ApplyFriendFail" signature="(protocol.PtKeyValueInfo)">
                  <lines><line number="20" hits="0" branch="False" /></lines>
                </method>
                <method name="ApplyFriend" signature="(System.Int32)">
                  <lines><line number="30" hits="0" branch="False" /></lines>
                </method>
              </methods>
            </class>
            <class name="DogsGame.Net.NetFriend/&lt;&gt;c__DisplayClass5_0" filename="src/Game/net/handlers/NetFriend.cs">
              <methods>
                <method name="&lt;On_BS2C_ApplyFriendFail&gt;b__0" signature="()">
                  <lines><line number="20" hits="0" branch="False" /><line number="21" hits="2" branch="False" /></lines>
                </method>
              </methods>
            </class>
            <class name="DogsGame.Net.NetBase" filename="src/Game/net/session/NetBase.Login.cs">
              <methods>
                <method name="On_LS2C_LoginOK" signature="()"><lines><line number="5" hits="1" branch="False" /></lines></method>
              </methods>
            </class>
            <class name="DogsGame.Net.NetBase" filename="src/Game/net/session/NetBase.Shop.cs">
              <methods>
                <method name="On_LS2C_BuyFail" signature="()"><lines><line number="7" hits="0" branch="False" /></lines></method>
              </methods>
            </class>
          </classes></package></packages>
        </coverage>
        """;

    private (Verdict Verdict, CoverageFile Coverage) Judge(string kept)
    {
        var cobertura = Path.Combine(_dir, "coverage.cobertura.xml");
        var keptFile = Path.Combine(_dir, "kept.txt");
        File.WriteAllText(cobertura, Cobertura);
        File.WriteAllText(keptFile, kept);
        var errors = new List<string>();
        var coverage = CoverageFile.Load(cobertura);
        // C# evaluates arguments from left to right, so the loader has already added its errors
        // when the judge receives the same list.
        return (HandlerVerdict.Judge(coverage, KeptList.Load(keptFile, errors), errors), coverage);
    }

    /// <summary>
    /// A key is the class name without its namespace, a dot and the method name. The expected order
    /// is by key, not by place in the file: BuyFail comes before LoginOK although its class entry
    /// stands later. ApplyFriend lacks the On_ prefix and so does not appear.
    /// </summary>
    [Fact]
    public void Handlers_are_the_On_methods_of_each_class_and_a_closure_does_not_count_as_its_handler_running()
    {
        var (verdict, _) = Judge("");
        Assert.Equal(
            ["NetBase.On_LS2C_BuyFail", "NetBase.On_LS2C_LoginOK", "NetFriend.On_BS2C_ApplyFriendFail", "NetFriend.On_BS2C_ApplyFriendOK"],
            verdict.Handlers.Select(h => h.Key));
        Assert.Equal([false, true, false, true], verdict.Handlers.Select(h => h.Ran));
        // The only branch line reads 1/2, so 2 - 1 = 1 branch is left untaken.
        Assert.Equal(1, verdict.Handlers.Single(h => h.Key == "NetFriend.On_BS2C_ApplyFriendOK").BranchesNotTaken);
    }

    /// <summary>
    /// The number is the total of loader and judge errors. An empty list gives 2, one for each
    /// handler that did not run. A rejected line keeps nothing, so an unknown kind or a missing
    /// reason also gives 2: the bad line itself and BuyFail, which is then still not kept. In the
    /// duplicate case the first entry stands, which leaves 1. Line numbers in the messages count
    /// notes and blank lines, hence kept.txt:4 there.
    /// </summary>
    [Theory]
    [InlineData("", 2, "NetBase.On_LS2C_BuyFail (src/Game/net/session/NetBase.Shop.cs) is run by no end-to-end test")]
    [InlineData("NetBase.On_LS2C_BuyFail | never-sent | no shop sends it\nNetFriend.On_BS2C_ApplyFriendFail | phone-only | the phone's push", 0, null)]
    [InlineData("NetBase.On_LS2C_BuyFail | never-sent | x\nNetFriend.On_BS2C_ApplyFriendFail | never-sent | x\nNetBase.On_LS2C_LoginOK | other-edition | x", 1, "NetBase.On_LS2C_LoginOK is kept (other-edition) and yet an end-to-end test runs it")]
    [InlineData("NetBase.On_LS2C_BuyFail | never-sent | x\nNetFriend.On_BS2C_ApplyFriendFail | never-sent | x\nNetBase.On_LS2C_Gone | never-sent | x", 1, "kept line 3: NetBase.On_LS2C_Gone is no handler of the game")]
    [InlineData("NetBase.On_LS2C_BuyFail | someday | x\nNetFriend.On_BS2C_ApplyFriendFail | never-sent | x", 2, "kept.txt:1: \"someday\" is not a kind of reason")]
    [InlineData("NetBase.On_LS2C_BuyFail | never-sent\nNetFriend.On_BS2C_ApplyFriendFail | never-sent | x", 2, "expected \"Class.On_Message | kind | reason\"")]
    [InlineData("# a note\n\nNetBase.On_LS2C_BuyFail | never-sent | x\nNetBase.On_LS2C_BuyFail | never-sent | y\nNetFriend.On_BS2C_ApplyFriendFail | never-sent | x", 1, "kept.txt:4: NetBase.On_LS2C_BuyFail is kept twice")]
    public void The_check_fails_on_a_handler_neither_run_nor_kept_on_one_kept_and_run_and_on_a_bad_kept_line(string kept, int problems, string? first)
    {
        var (verdict, _) = Judge(kept);
        Assert.Equal(problems, verdict.Errors.Count);
        // A null text marks the case that expects no errors, where the count alone decides.
        if (first != null)
            Assert.Contains(verdict.Errors, e => e.Contains(first, StringComparison.Ordinal));
    }

    [Fact]
    public void The_report_counts_a_line_two_classes_share_once_and_sorts_folders()
    {
        var (verdict, coverage) = Judge("NetBase.On_LS2C_BuyFail | never-sent | no shop sends it");
        var report = Report.Write(coverage, verdict);
        Assert.Contains("| net/handlers | 50.0% (2/4) | 50.0% (1/2) | 1/2 |", report);
        Assert.Contains("| net/session | 50.0% (1/2) | — | 1/2 |", report);
        Assert.Contains("### NOT KEPT (1)", report);
        Assert.Contains("- `NetBase.On_LS2C_BuyFail`: no shop sends it", report);
    }

    [Fact]
    public void The_report_lists_each_untaken_branch_line_and_the_kept_branches_name_handlers_of_the_game()
    {
        var cobertura = Path.Combine(_dir, "coverage.cobertura.xml");
        var branches = Path.Combine(_dir, "branches.txt");
        File.WriteAllText(cobertura, Cobertura);
        var coverage = CoverageFile.Load(cobertura);

        File.WriteAllText(branches, "# notes\n\nNetFriend.On_BS2C_GoneOK | x\nNetFriend.On_BS2C_ApplyFriendOK\n");
        var errors = new List<string>();
        // The empty kept list leaves both handlers that did not run as errors too, so this test
        // looks for single messages and does not count them.
        var verdict = HandlerVerdict.Judge(coverage, [], KeptList.LoadBranches(branches, errors), errors);
        Assert.Contains(errors, e => e.Contains("kept-branches line 3: NetFriend.On_BS2C_GoneOK is no handler", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("branches.txt:4: expected", StringComparison.Ordinal));
        // The line for ApplyFriendOK has no reason, so it was rejected and its untaken branch
        // still shows as not kept.
        Assert.Contains("- `NetFriend.On_BS2C_ApplyFriendOK` (src/Game/net/handlers/NetFriend.cs): 1 branches, lines 10 (1/2) NOT KEPT", Report.Write(coverage, verdict));

        File.WriteAllText(branches, "NetFriend.On_BS2C_ApplyFriendOK | the refusal flag only the other edition sends\n");
        // Without this the messages of the first round would still be in the list and the
        // DoesNotContain check below would fail.
        errors.Clear();
        verdict = HandlerVerdict.Judge(coverage, [], KeptList.LoadBranches(branches, errors), errors);
        Assert.DoesNotContain(errors, e => e.Contains("kept-branches", StringComparison.Ordinal));
        var report = Report.Write(coverage, verdict);
        Assert.Contains("(1: 1 kept, 0 not kept)", report);
        Assert.Contains("lines 10 (1/2): kept, the refusal flag only the other edition sends", report);
    }
}
