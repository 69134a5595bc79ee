using System.Globalization;
using System.Text;
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>
/// Turns the server's message texts (a code, then its parameters, each after a "|") into what
/// the player reads, from the table "DogConfigs/PtServerLanguage".
/// </summary>
public static class ServerLanguageInfoConfig
{
    private const string Table = "PtServerLanguage";

    /// <summary>Codes whose parameters are consumable goods ids, shown by the goods' names.</summary>
    private static readonly string[] GoodsCodes = { "10458", "10144" };

    public static Dictionary<int, ServerTipInfo> ServerTip_dictList = new();
    public static bool isload;

    public static void LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        LoadXmlString(HelperTool.LoadTextAsset(xmlfile));
    }

    public static void LoadXmlString(string? contex)
    {
        var language = LocalizationManager.GetServerLanguageInfo();
        var tips = new Dictionary<int, ServerTipInfo>();
        try
        {
            var root = TableDocument.Parse(Table, contex).Root;
            var groups = root.Children;
            for (var g = 0; g < groups.Count; g++)
            {
                foreach (var item in groups[g].Children)
                {
                    if (item.Kind != TableNodeKind.Element || item.Name != "item")
                    {
                        continue;
                    }
                    var row = new TableRow(Table, item, g + 1, attributesRequired: true);
                    var tip = new ServerTipInfo { Key = row.Int("id") };
                    foreach (var entry in item.Children)
                    {
                        var lang = entry.Attribute("lang")
                            ?? throw row.Fail($"an entry of message {tip.Key} has no \"lang\"");
                        if (lang != language)
                        {
                            continue;
                        }
                        tip.Value = new TableRow(Table, entry, g + 1, attributesRequired: true).Text("words");
                        if (!tips.TryAdd(tip.Key, tip))
                        {
                            throw row.Fail($"message {tip.Key} has two texts in language {language}");
                        }
                    }
                }
            }
        }
        catch
        {
            ServerTip_dictList = tips;
            throw;
        }
        ServerTip_dictList = tips;
    }

    /// <summary>The display text of a server text: the code's message with the parameters in place of "{0}", "{1}", …</summary>
    public static string ParseInfo(string str)
    {
        ConfigLog.Debug("ParseInfo " + str);
        var parts = str.Split('|');
        if (parts.Length == 1)
        {
            return ParseCode(str);
        }
        var result = new StringBuilder(ParseCode(parts[0]));
        var goodsNames = Array.IndexOf(GoodsCodes, parts[0].Trim(' ')) >= 0;
        for (var k = 0; k < parts.Length - 1; k++)
        {
            var parameter = parts[k + 1];
            if (goodsNames)
            {
                parameter = GoodsName(parameter);
            }
            else
            {
                ConfigLog.Debug(result + "...");
            }
            result.Replace("{" + k.ToString(CultureInfo.InvariantCulture) + "}", parameter);
        }
        return result.ToString();
    }

    /// <summary>The text of code 10014 for a web error that contains "201:", else the text itself.</summary>
    public static string GetWebErrParseText(string txt) => txt.Contains("201:", StringComparison.Ordinal) ? ParseInfo("10014") : txt;

    /// <summary>The stored text of a code given alone; the empty text when it is not a known code.</summary>
    public static string ParseStr(string str) =>
        TryCode(str, out var tip) ? tip.Value : string.Empty;

    public static string ParseInfo(List<string> strs) => strs.Count == 0 ? string.Empty : ParseStr(strs[0]);

    public static void ParseTip(string str)
    {
    }

    private static string ParseCode(string code) => TryCode(code, out var tip) ? tip.Value : code;

    private static bool TryCode(string code, out ServerTipInfo tip)
    {
        tip = null!;
        return int.TryParse(code, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key)
            && ServerTip_dictList.TryGetValue(key, out tip!);
    }

    // A parameter that is no consumable's id is shown as it came, so the rest of the text still reads.
    private static string GoodsName(string parameter)
    {
        var id = parameter.Trim(' ');
        return int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var goodsId)
            && GoodsManager.instance.Good_GetDictInfo(goodsId) is { } item
                ? item.Describe
                : parameter;
    }
}
