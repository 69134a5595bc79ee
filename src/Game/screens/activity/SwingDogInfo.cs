using System.Globalization;
using System.Xml.Linq;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>
/// A draw group of the table "DogConfigs/PtSwingDogInfo", and the next free draw of each group worked out
/// from the player's last-draw text ("group=time;group=time").
/// </summary>
public class SwingDogInfo
{
    /// <summary>The next free time of a group that was never drawn: always due.</summary>
    public static readonly DateTime NeverDrawn = new(1900, 1, 1);

    public static List<SwingDogInfo> SwingDogInfoList = new();

    /// <summary>The last draw time text of each group, as the last parse left it.</summary>
    public static Dictionary<int, string> SwingDogsTime = new();

    public int GroupID;
    public int Price;
    public DateTime UpdateTime;
    public double CoolingTime;
    public bool HasCooling;
    public string MayGetText = "";
    public int UnSucessCount;
    public int FailCount;

    public static void LoadConfig(string path)
    {
        var text = HelperTool.LoadTextAsset(path) ?? "";
        var root = XDocument.Parse(text).Root ?? throw new FormatException("the draw group table has no root");
        if (root.Name.LocalName != "Items")
            throw new FormatException("the draw group table's root is not \"Items\"");
        var mayGet = LocalizationManager.GetSwingDogMayget();
        var list = new List<SwingDogInfo>();
        foreach (var row in root.Elements())
        {
            var cooling = double.Parse((string?)row.Attribute("CoolingTime") ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture);
            list.Add(new SwingDogInfo
            {
                GroupID = int.Parse((string?)row.Attribute("GroupID") ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture),
                Price = int.Parse((string?)row.Attribute("Price") ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture),
                CoolingTime = cooling,
                HasCooling = cooling > -2,
                MayGetText = (string?)row.Attribute(mayGet) ?? "",
            });
        }
        SwingDogInfoList = list;
    }

    public static SwingDogInfo? GetSwingDogInfo(int groupID) => SwingDogInfoList.Find(g => g.GroupID == groupID);

    /// <summary>
    /// Reads the last-draw text. A part without "=" is skipped; a group id that is not a number is
    /// skipped too, and a group named twice keeps its first time.
    /// </summary>
    public static void ParseTimes(string? text)
    {
        SwingDogsTime = new Dictionary<int, string>();
        foreach (var part in (text ?? "").Split(';'))
        {
            var pieces = part.Split('=');
            if (pieces.Length < 2 || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var group))
                continue;
            SwingDogsTime.TryAdd(group, pieces[1]);
        }
    }

    public static List<SwingDogInfo> GetSwingDogInfoList(string? text)
    {
        ParseTimes(text);
        foreach (var group in SwingDogInfoList)
        {
            group.UpdateTime = SwingDogsTime.TryGetValue(group.GroupID, out var last) && group.HasCooling
                ? Shift(DataAnalysis.ConvertDateTime(last), group.CoolingTime)
                : NeverDrawn;
        }
        return SwingDogInfoList;
    }

    /// <summary>The next free time of one group; cooling -1 gives the last draw itself; a group missing from the table counts no cooling.</summary>
    public static DateTime GetUpdateTime(string? text, int gid)
    {
        ParseTimes(text);
        if (!SwingDogsTime.TryGetValue(gid, out var lastText))
            return NeverDrawn;
        var last = DataAnalysis.ConvertDateTime(lastText);
        var cooling = GetSwingDogInfo(gid)?.CoolingTime ?? 0;
        return cooling == -1 ? last : Shift(last, cooling);
    }

    // A time that did not parse is the earliest date; going back from it stays there.
    private static DateTime Shift(DateTime time, double hours)
    {
        var ticks = time.Ticks + (long)(hours * TimeSpan.TicksPerHour);
        return ticks <= DateTime.MinValue.Ticks ? DateTime.MinValue : ticks >= DateTime.MaxValue.Ticks ? DateTime.MaxValue : new DateTime(ticks, time.Kind);
    }

    /// <summary>The chest groups 5 and 6, in table order, with their next free times.</summary>
    public static List<SwingDogInfo> GetDogChestList(string? text)
    {
        GetSwingDogInfoList(text);
        return SwingDogInfoList.Where(g => g.GroupID is 5 or 6).ToList();
    }
}
