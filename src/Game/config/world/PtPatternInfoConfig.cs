namespace DogsGame.Config;

/// <summary>The coat patterns a dog can be given, with their prices; reloadable from a newer copy.</summary>
public static class PtPatternInfoConfig
{
    private const string Table = "PtPatternInfo";

    public static List<PatternInfo> patternInfoList = new();
    public static bool isload;

    public sealed class PatternInfo
    {
        public int PatternID;
        public string PatternName = string.Empty;
        public int PatternType;
        public int CashPrice;
        public int GoldPrice;
        /// <summary>How long a bought pattern lasts, in seconds; from the optional "OwnSeconds" column, 0 without it.</summary>
        public int OwnSeconds;
        public int UpgradCharm;
    }

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        Parse(HelperTool.LoadTextAsset(configFile), keepPartial: true);
    }

    /// <summary>Replaces the pattern list by the rows of the text; a text that fails leaves the list as it was.</summary>
    public static void LoadStringXML(string? contex) => Parse(contex, keepPartial: false);

    private static void Parse(string? text, bool keepPartial)
    {
        var patterns = new List<PatternInfo>();
        try
        {
            foreach (var row in TableForms.NamedRoot(Table, text, "Items"))
            {
                patterns.Add(new PatternInfo
                {
                    PatternID = row.Int("PatternID"),
                    PatternName = row.Text("PatternName"),
                    PatternType = row.Int("PatternType"),
                    GoldPrice = row.Int("GoldPrice"),
                    CashPrice = row.Int("CashPrice"),
                    UpgradCharm = row.Int("UpgradCharm"),
                    OwnSeconds = row.OptInt("OwnSeconds"),
                });
            }
        }
        catch
        {
            if (keepPartial)
            {
                patternInfoList = patterns;
            }
            throw;
        }
        patternInfoList = patterns;
    }

    public static int GetPatternItemID(string name) => patternInfoList.Find(p => p.PatternName == name)?.PatternID ?? 0;

    public static PatternInfo? GetPatternInfoByID(int ID) => patternInfoList.Find(p => p.PatternID == ID);
}
