using System.Reflection;
using System.Text.RegularExpressions;
using DogsGame.StandInServer;
using DogsGame.Config;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// The codes the stand-in server refuses with, against the client's table of server texts: the client shows a code it
/// has no words for as the bare number, and one code with two meanings shows one area's words for the other's refusal.
/// </summary>
public sealed class StandInRefusalWordsTests
{
    /// <summary>Codes two places of the server send on purpose: the same lack of gold or diamonds, and the name
    /// already taken, which the strengthening of a motion at its top shares because the client words that one itself.</summary>
    private static readonly string[] SharedOnPurpose = ["10001", "10002", "10299"];

    /// <summary>Every constant of the server that holds a refusal code (five digits from 10000 on), with where it stands.</summary>
    private static List<(string Where, string Code)> RefusalCodes() =>
        typeof(StandInServerHost).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(f => f.IsLiteral && f.FieldType == typeof(string))
                .Select(f => (Where: type.Name + "." + f.Name, Code: (string)f.GetRawConstantValue()!)))
            .Where(c => Regex.IsMatch(c.Code, "^1[0-9]{4}$"))
            .ToList();

    [Fact]
    public void Every_refusal_code_of_the_server_has_words_in_the_client_s_table()
    {
        var loaded = ServerLanguageInfoConfig.ServerTip_dictList;
        try
        {
            ServerLanguageInfoConfig.LoadXmlString(File.ReadAllText(Path.Combine(DogsGame.StandInServer.Game.DogConfigTables.LocateFolder(), "PtServerLanguage.xml")));
            var codes = RefusalCodes();
            Assert.NotEmpty(codes);
            var unworded = codes.Where(c => ServerLanguageInfoConfig.ParseStr(c.Code) == "").Select(c => c.Where + " " + c.Code).ToList();
            Assert.True(unworded.Count == 0, "shown as bare numbers: " + string.Join(", ", unworded));
        }
        finally
        {
            ServerLanguageInfoConfig.ServerTip_dictList = loaded;
        }
    }

    [Fact]
    public void A_refusal_code_means_one_thing_across_the_server()
    {
        var shared = RefusalCodes()
            .GroupBy(c => c.Code)
            .Where(g => g.Select(c => c.Where.Split('.')[0]).Distinct().Count() > 1 && !SharedOnPurpose.Contains(g.Key))
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(c => c.Where)))
            .ToList();
        Assert.True(shared.Count == 0, "one code for different refusals: " + string.Join("; ", shared));
    }
}
