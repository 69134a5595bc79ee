using System.Globalization;
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The growth stages of a dog by age in days, with the model scale and the stage text.</summary>
public static class GrowInfoConfig
{
    private const string Table = "GrowInfo";

    public static List<GrowCell> mInfoList = new();

    public sealed class GrowCell
    {
        public int from;
        public int to;
        public float size;
        public string describe = string.Empty;
    }

    /// <summary>Appends the stages of the table; the start-up load calls it once.</summary>
    public static void LoadConfig(string configFile)
    {
        foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items", skipComments: false))
        {
            mInfoList.Add(new GrowCell
            {
                from = row.Int("from"),
                to = row.Int("to"),
                size = row.Float("size"),
                describe = row.Text(LocalizationManager.GetGrowInfoDescribe()),
            });
        }
    }

    /// <summary>The first stage that holds the age (both ends inclusive), else the last stage; none for an empty table.</summary>
    public static GrowCell? GetGrowthInfo(int Days)
    {
        foreach (var cell in mInfoList)
        {
            if (cell.from <= Days && Days <= cell.to)
            {
                return cell;
            }
        }
        return mInfoList.Count > 0 ? mInfoList[^1] : null;
    }

    /// <summary>The stage text followed by the progress inside the stage, "(p%)"; a one-day stage counts as 0%.</summary>
    public static string GetGrowthProcessText(int days)
    {
        var cell = GetGrowthInfo(days);
        if (cell == null)
        {
            return string.Empty;
        }
        var span = cell.to - cell.from;
        var percent = span == 0 ? 0 : (days - cell.from) * 100 / span;
        var text = cell.describe + "(" + percent.ToString(CultureInfo.InvariantCulture) + "%)";
        ConfigLog.Debug(text);
        return text;
    }
}
