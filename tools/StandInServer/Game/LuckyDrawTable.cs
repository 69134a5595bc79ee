using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>The server's reading of the lucky wheel's slots ("DogConfigs/PtLuckyDrawItemInfo"): what each slot gives and how often it is drawn.</summary>
public sealed class LuckyDrawTable
{
    public const string FileName = "PtLuckyDrawItemInfo.xml";

    private readonly Dictionary<int, List<PtLuckyDrawItemInfo>> _groups;

    private LuckyDrawTable(Dictionary<int, List<PtLuckyDrawItemInfo>> groups) => _groups = groups;

    public static LuckyDrawTable Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return Parse(File.Exists(path) ? File.ReadAllText(path) : "<Root/>");
    }

    public static LuckyDrawTable Parse(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        var groups = new Dictionary<int, List<PtLuckyDrawItemInfo>>();
        foreach (var row in XDocument.Load(reader).Descendants("Data"))
        {
            var item = new PtLuckyDrawItemInfo
            {
                GroupID = Int(row, "GroupID"), ID = Int(row, "ID"), DrawItemID = Int(row, "DrawItemID"), GiveNum = Int(row, "GiveNum"), PrizeRate = Int(row, "PrizeRate"),
            };
            if (!groups.TryGetValue(item.GroupID, out var list))
                groups[item.GroupID] = list = new List<PtLuckyDrawItemInfo>();
            list.Add(item);
        }
        return new LuckyDrawTable(groups);
    }

    /// <summary>A group's slots in table order; empty for a group the table does not have.</summary>
    public IReadOnlyList<PtLuckyDrawItemInfo> Group(int groupId) => _groups.TryGetValue(groupId, out var list) ? list : [];

    /// <summary>A slot of the group drawn by the slots' weights; none for a group without weighted slots.</summary>
    public PtLuckyDrawItemInfo? Draw(int groupId, Random random)
    {
        var slots = Group(groupId);
        var total = slots.Sum(s => Math.Max(0, s.PrizeRate));
        if (total <= 0)
            return null;
        var pick = random.Next(total);
        foreach (var slot in slots)
        {
            pick -= Math.Max(0, slot.PrizeRate);
            if (pick < 0)
                return slot;
        }
        return null;
    }

    private static int Int(XElement row, string name) =>
        int.TryParse((string?)row.Attribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
