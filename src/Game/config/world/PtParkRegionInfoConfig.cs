using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The regions of the park in which animals can be searched.</summary>
public static class PtParkRegionInfoConfig
{
    private const string Table = "PtParkRegionInfo";

    /// <summary>Region id → region.</summary>
    public static Dictionary<int, RegionInfo> InfoList = new();
    public static bool isload;

    public sealed class RegionInfo
    {
        public int RegionID;
        /// <summary>The name of the region's collider in the park scene.</summary>
        public string RegionName = string.Empty;
        /// <summary>The goods id of the capture tool the region needs.</summary>
        public int CaptureTools;
        public string Describe = string.Empty;
        /// <summary>The player level that unlocks the region.</summary>
        public byte unlock;
    }

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        TableLoad.Keyed(TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items"), row => new RegionInfo
        {
            RegionID = row.Int("RegionID"),
            RegionName = row.Text("RegionName"),
            CaptureTools = row.Int("CaptureTools"),
            Describe = row.Text(LocalizationManager.GetParkInfoConfig()),
            unlock = row.Byte("unlock"),
        }, r => r.RegionID, "park region", t => InfoList = t);
    }

    public static bool IsExistParkRegionInfo(int region_id) => InfoList.ContainsKey(region_id);

    public static RegionInfo GetParkRegionInfo(int region_id) =>
        InfoList.TryGetValue(region_id, out var info) ? info : throw new KeyNotFoundException($"park region {region_id} is not in the table");

    /// <summary>The first region, in load order, of that collider name.</summary>
    public static bool IsIntheList(string name, ref RegionInfo? ri)
    {
        foreach (var info in InfoList.Values)
        {
            if (info.RegionName == name)
            {
                ri = info;
                return true;
            }
        }
        return false;
    }
}
