/*
 * Loads the gather table once into a dictionary by GatherItemID and answers lookups by id or by
 * name. TableLoad.Keyed builds a new dictionary and hands it over through the last lambda,
 * replacing the static one instead of filling it. Id lookups use the key; name lookups go through
 * ByName, which scans the values. Unknown ids and names give null, 0 or false, not an exception.
 */
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The small animals that appear in the house and the park and can be caught.</summary>
public static class PtGatherItemInfoConfig
{
    private const string Table = "PtGatherItemInfo";

    public static Dictionary<int, GatherInfo> GatherDict = new();
    public static bool isload;

    public sealed class GatherInfo
    {
        public int GatherItemID;
        /// <summary>The animal's template and object name, and its icon name.</summary>
        public string GatherItemName = string.Empty;
        public int GatherItemType;
        public int ParkGatherAppearRate;
        public int HomeTakeAwardGold;
        public int HomeTakeAwardGoodsID;
        public int HomeTakeAwardGoodsRate;
        public int HomeTakeAppearRate;
        public int HomeTakeUnitTimes;
        /// <summary>
        /// Taken from the column LocalizationManager names during the load, so a later language
        /// change does not alter it.
        /// </summary>
        public string Describe = string.Empty;
        public bool fly;
        public float speed;
    }

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        // The document and its top element are checked before Keyed starts, so a failure there
        // leaves the dictionary as it was. A failure in a row, such as a second id 7, still
        // installs the rows before it. The numbers and fly have no default: empty text fails the
        // row.
        TableLoad.Keyed(TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items"), row => new GatherInfo
        {
            GatherItemID = row.Int("GatherItemID"),
            GatherItemName = row.Text("GatherItemName"),
            GatherItemType = row.Int("GatherItemType"),
            ParkGatherAppearRate = row.Int("ParkGatherAppearRate"),
            HomeTakeAwardGoodsRate = row.Int("HomeTakeAwardGoodsRate"),
            HomeTakeAwardGold = row.Int("HomeTakeAwardGold"),
            HomeTakeAwardGoodsID = row.Int("HomeTakeAwardGoodsID"),
            HomeTakeAppearRate = row.Int("HomeTakeAppearRate"),
            HomeTakeUnitTimes = row.Int("HomeTakeUnitTimes"),
            Describe = row.Text(LocalizationManager.GetGatherInfo()),
            fly = row.Flag("fly"),
            speed = row.Float("speed"),
        }, g => g.GatherItemID, "gather item", t => GatherDict = t);
    }

    public static string? GetGatherItemIconName(int id) => GatherDict.GetValueOrDefault(id)?.GatherItemName;

    public static string? GetGatherItemDescribe(int id) => GatherDict.GetValueOrDefault(id)?.Describe;

    /// <summary>Whether the first animal of that name flies, and its speed; false and the speed untouched when none has the name.</summary>
    public static bool GetGatherItemFlyFlag(string name, ref float speed)
    {
        var info = ByName(name);
        if (info == null)
        {
            return false;
        }
        speed = info.speed;
        return info.fly;
    }

    public static bool IsIntheList(string name) => ByName(name) != null;

    /// <summary>
    /// 0 stands both for an unknown id and for a stored 0.
    /// </summary>
    public static int GetGatherCaptureCount(int ID) => GatherDict.GetValueOrDefault(ID)?.HomeTakeUnitTimes ?? 0;

    public static int GetGatherItemID(string name) => ByName(name)?.GatherItemID ?? 0;

    /// <summary>
    /// Names are not checked for repeats on load, so this stops at the first match.
    /// </summary>
    private static GatherInfo? ByName(string name)
    {
        foreach (var info in GatherDict.Values)
        {
            if (info.GatherItemName == name)
            {
                return info;
            }
        }
        return null;
    }
}
