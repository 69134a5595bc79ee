/*
 * Loads the disc game table once and sorts its rows into two static lists, which the lookups then
 * search from the front. Which attributes are read depends on the row's type, so the fields of the
 * other kind keep their defaults. Rows go straight into the lists, so those read before a failure
 * stay.
 */
namespace DogsGame.Config;

/// <summary>The disc game's balloons and score areas.</summary>
public static class DiscgameItemConfig
{
    private const string Table = "DiscgameItem";

    public static List<ItemData> balloonList = new();
    public static List<ItemData> areaList = new();
    public static bool isload;

    public sealed class ItemData
    {
        public string type = string.Empty;
        public string color = string.Empty;
        public bool isDouble;
        public float score;
        public string size = string.Empty;
        public string prefab = string.Empty;
        public float seconds;
        public float times;
    }

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "items"))
        {
            var item = new ItemData { type = row.Text("type"), prefab = row.Text("prefab") };
            // A row whose type is neither "balloon" nor "area" is dropped without an error; the
            // comparison is case-sensitive.
            if (item.type == "balloon")
            {
                item.color = row.Text("color");
                item.isDouble = row.BoolOr("isDouble", false);
                item.seconds = row.FloatOr("seconds", 0f);
                item.times = row.FloatOr("times", 0f);
                balloonList.Add(item);
            }
            else if (item.type == "area")
            {
                item.score = row.FloatOr("score", 0f);
                item.size = row.Text("size");
                areaList.Add(item);
            }
        }
    }

    /// <summary>
    /// The first balloon in document order wins when colours repeat; null when none matches.
    /// </summary>
    public static ItemData? GetBalloonData(string color) => balloonList.Find(b => b.color == color);

    public static ItemData? GetAreaData(string size) => areaList.Find(a => a.size == size);
}
