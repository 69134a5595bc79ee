using System.Reflection;
using System.Text.RegularExpressions;
using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.HandlerCoverage;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace DogsGame.Game.Tests.Architecture;

/// <summary>
/// Every client message that a raw client of the end-to-end tests sends (a second player on the wire, a hostile
/// peer, the game's session driven past its screens) and that the game itself never sends is on the kept list
/// <c>tests/EndToEnd.Tests/KeptRawSends.txt</c> with its reason, and the list names nothing the game sends or no
/// test sends any longer. Such a message makes a situation no player meets unless a screen or a rule makes it too.
/// </summary>
public class RawClientSendsTests
{
    private static readonly Lazy<IReadOnlySet<string>> GameSends = new(() =>
        UncalledMembers.SentMessages(typeof(GameData).Assembly.Location, [Executable], AssetRoot.Locate()));

    private static string Executable =>
        typeof(RawClientSendsTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "GameExecutable").Value!;

    private static string Root => Path.GetDirectoryName(Path.GetFullPath(AssetRoot.Locate()))!;

    private static string KeptFile => Path.Combine(Root, "tests", "EndToEnd.Tests", "KeptRawSends.txt");

    private static readonly Regex Writer = new("^C2[A-Z]+_\\w+$", RegexOptions.CultureInvariant);

    /// <summary>The client messages whose writers the end-to-end tests' sources call, with a file that calls each.</summary>
    private static Dictionary<string, string> TestSends(string folder)
    {
        var sends = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || file.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file));
            foreach (var call in tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>())
                if (call.Expression is MemberAccessExpressionSyntax { Name.Identifier.Text: var name } && Writer.IsMatch(name))
                    sends.TryAdd(name, Path.GetRelativePath(Root, file));
        }
        return sends;
    }

    private static (Dictionary<string, string> Sent, List<KeptMessage> Kept) Read()
    {
        var errors = new List<string>();
        var kept = KeptList.LoadMessages(KeptFile, errors);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var sent = TestSends(Path.Combine(Root, "tests", "EndToEnd.Tests"));
        sent.Keys.Where(GameSends.Value.Contains).ToList().ForEach(name => sent.Remove(name));
        return (sent, kept);
    }

    [Fact]
    public void Every_message_a_raw_client_sends_and_the_game_never_sends_is_kept_with_its_reason()
    {
        var (sent, kept) = Read();
        var names = kept.Select(k => k.Message).ToHashSet(StringComparer.Ordinal);
        var unexplained = sent.Where(s => !names.Contains(s.Key)).OrderBy(s => s.Key, StringComparer.Ordinal).ToList();
        Assert.True(unexplained.Count == 0,
            "a raw client of the tests sends these and the game never does: give a screen of the game the request, or a rule of the "
            + "stand-in the same situation, or keep it in KeptRawSends.txt with its reason:\n"
            + string.Join("\n", unexplained.Select(s => s.Key + " (" + s.Value + ")")));
    }

    [Fact]
    public void The_kept_list_names_only_messages_a_raw_client_sends_and_the_game_never_does()
    {
        var (sent, kept) = Read();
        var wrong = kept.Where(k => !sent.ContainsKey(k.Message))
            .Select(k => KeptFile + ":" + k.LineNumber + ": " + k.Message + (GameSends.Value.Contains(k.Message) ? " is sent by the game" : " is sent by no test"))
            .ToList();
        Assert.True(wrong.Count == 0, "take these off the list:\n" + string.Join("\n", wrong));
    }

    // The game's own requests count when a called method sends them, and not when only an uncalled one does.
    [Theory]
    [InlineData("C2BS_SendMail", true)]
    [InlineData("C2BS_RecvMailAllAttach", true)]
    [InlineData("C2AS_UserLogin", true)]
    [InlineData("C2BS_RecvMailAttach", false)]
    [InlineData("C2GS_GmSendMail", false)]
    public void The_game_s_own_sends_are_read_from_the_called_code(string message, bool sent) =>
        Assert.Equal(sent, GameSends.Value.Contains(message));
}
