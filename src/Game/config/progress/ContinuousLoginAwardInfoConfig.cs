/*
 * Fills a dictionary of login awards, keyed by streak day, which the two look-ups then read.
 * LoadFromXml has to run first: until then the dictionary is empty and a look-up finds no award
 * for any day. A call that TableLoad.Once turns down returns before the text is read.
 */
namespace DogsGame.Config;

/// <summary>What the login-award window shows for each day of a login streak.</summary>
public static class ContinuousLoginAwardInfoConfig
{
    private const string Table = "PtContinuousLoginAwardInfo";

    /// <summary>Day of the streak → award.</summary>
    public static Dictionary<int, ContinuousLoginAwardInfo> ContinuousLoginAwardList = new();
    public static bool isload;

    public sealed class ContinuousLoginAwardInfo
    {
        public int ContinuousDay;
        public int AwardCash;
        public int AwardGold;
        public int AwardGem;
        /// <summary>The goods awarded; several ids separated by ";" on the last day.</summary>
        public string AwardGoodsID = string.Empty;
    }

    public static void LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        // The load assigns a new dictionary, so a reference to the old one taken before the load
        // does not see the awards.
        TableLoad.Keyed(TableForms.RowName(Table, HelperTool.LoadTextAsset(xmlfile), "Data"), row => new ContinuousLoginAwardInfo
        {
            ContinuousDay = row.OptInt("ContinuousDay"),
            AwardCash = row.OptInt("AwardCash"),
            AwardGold = row.OptInt("AwardGold"),
            AwardGem = row.OptInt("AwardGem"),
            AwardGoodsID = row.Text("AwardGoodsID"),
        }, d => d.ContinuousDay, "day", t => ContinuousLoginAwardList = t);
    }

    public static bool IsExistDictAwardInfo(int ContinuousDay) => ContinuousLoginAwardList.ContainsKey(ContinuousDay);

    /// <summary>
    /// Gives null for a day without an award. The result is the stored object, not a copy, so a
    /// change to it shows in later look-ups.
    /// </summary>
    public static ContinuousLoginAwardInfo? GetDictAwardInfo(int ContinuousDay) => ContinuousLoginAwardList.GetValueOrDefault(ContinuousDay);
}
