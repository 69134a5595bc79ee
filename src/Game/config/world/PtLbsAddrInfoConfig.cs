/*
 * Loads the place table once into a dictionary by id and a parallel list of the same ids. The list
 * lets a random draw pick by position and then fetch the place by the id found there. Both are
 * built locally and installed together even when loading fails, so they keep matching.
 */
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The named places that the exploration draws at random.</summary>
public static class PtLbsAddrInfoConfig
{
    private const string Table = "PtLbsAddrInfo";

    public static Dictionary<int, AddrInfoData> AddrInfoDict = new();
    /// <summary>
    /// With ids 1 and 3 loaded, the draw picks position 0 or 1, and either leads to a stored place.
    /// </summary>
    public static List<int> AddrIDList = new();
    public static bool isload;

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        var continent = LocalizationManager.GetLbsAddrContaint();
        var country = LocalizationManager.GetLbsAddrCountry();
        var city = LocalizationManager.GetLbsAddrCity();
        var places = new Dictionary<int, AddrInfoData>();
        var ids = new List<int>();
        try
        {
            foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items"))
            {
                var info = new AddrInfoData { LbsAddrID = row.Int("LbsAddrID"), Continent = row.Text(continent), Country = row.Text(country) };
                // A place with an empty country is left out of both collections before its city
                // and other numbers are read; its id must still parse.
                if (info.Country.Length == 0)
                {
                    continue;
                }
                info.City = row.Text(city);
                info.InteractDropID = row.Int("InteractDropID");
                info.OccupyRateBase = row.Int("OccupyRateBase");
                info.OccupyRate = row.Int("OccupyRate");
                // Must come before ids.Add: a repeated id throws here, so the list never gets it
                // twice.
                places.AddOrFail(row, info.LbsAddrID, info, "location");
                ids.Add(info.LbsAddrID);
            }
        }
        finally
        {
            (AddrInfoDict, AddrIDList) = (places, ids);
        }
    }

    /// <summary>
    /// Throws for an unknown id, where GetLBSCityName returns null.
    /// </summary>
    public static AddrInfoData GetAddrInfoDataByDictID(int LbsID) =>
        AddrInfoDict.TryGetValue(LbsID, out var info) ? info : throw new KeyNotFoundException($"location {LbsID} is not in the table");

    /// <summary>The country and the city joined by one space; none for an unknown id.</summary>
    public static string? GetLBSCityName(int LbsID) =>
        AddrInfoDict.TryGetValue(LbsID, out var info) ? info.Country + " " + info.City : null;

    /// <summary>A location drawn uniformly at random; none when the table is empty.</summary>
    public static AddrInfoData? RandomPostion() =>
        AddrIDList.Count == 0 ? null : AddrInfoDict[AddrIDList[Random.Shared.Next(AddrIDList.Count)]];
}
