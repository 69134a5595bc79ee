using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The server's own reading of the goods catalogue ("DogConfigs/PtGoodsInfo", the table the client loads):
/// what a good is, what it costs and what it does. The server prices, classifies and applies goods from
/// here, never from a figure the client sends.
/// </summary>
public sealed class GoodsTable
{
    public const string FileName = "PtGoodsInfo.xml";

    /// <summary>One row of the catalogue, the columns the server's rules read.</summary>
    public sealed record Item(int GoodsID, int GoodsClass, string BagClass, string ItemType, int GoldPrice, int CashPrice, bool Buyable, string Data03, string Data06, string Describe, string Data07 = "", string Data02 = "", int NeedRoleLevel = 0, int UnlockNeedCash = 0, string Data01 = "", int RepairPriceRate = 0, int SortOrder = 0, string Data04 = "")
    {
        /// <summary>The effect text "property=percent=value"; null when the text is not three integers.</summary>
        public (int Prop, int Percent, int Value)? Effect
        {
            get
            {
                var parts = Data03.Split('=');
                return parts.Length == 3 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var prop)
                       && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent)
                       && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                    ? (prop, percent, value)
                    : null;
            }
        }

        /// <summary>The coin production of a piece of furniture, "T&lt;seconds&gt;,G&lt;gold&gt;,": null when the piece produces none.</summary>
        public (int Seconds, int Gold)? Production
        {
            get
            {
                int seconds = 0, gold = 0;
                foreach (var part in Data07.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    if (part.Length > 1 && int.TryParse(part[1..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0)
                    {
                        if (part[0] == 'T') seconds = v;
                        else if (part[0] == 'G') gold = v;
                    }
                }
                return seconds > 0 && gold > 0 ? (seconds, gold) : null;
            }
        }

        /// <summary>Seconds a food or water takes to use up; 0 when the table gives none.</summary>
        public int UseSeconds => int.TryParse(Data06, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 0;
    }

    private readonly Dictionary<int, Item> _items;

    private GoodsTable(Dictionary<int, Item> items) => _items = items;

    public static GoodsTable Empty { get; } = new(new Dictionary<int, Item>());

    public Item? Find(int goodsId) => _items.GetValueOrDefault(goodsId);

    public int Count => _items.Count;

    /// <summary>Every row, in id order.</summary>
    public IEnumerable<Item> All => _items.Values.OrderBy(i => i.GoodsID);

    /// <summary>
    /// Gives bag entries their class, name and sort order from the catalogue (the client sends uses by class and
    /// orders its daily bag by the sort order).
    /// </summary>
    public void Classify(IEnumerable<protocol.PtCntUserGoodsInfo> goods)
    {
        foreach (var g in goods)
        {
            if (Find(g.GoodsID) is { } item)
            {
                g.C_GoodsClass = (protocol.EnumGoodsClass)item.GoodsClass;
                g.C_GoodsName = item.Describe;
                g.C_SortOrder = item.SortOrder;
            }
        }
    }

    /// <summary>The catalogue in the tables folder; empty when the folder has none.</summary>
    public static GoodsTable Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return File.Exists(path) ? Parse(File.ReadAllText(path)) : Empty;
    }

    public static GoodsTable Parse(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        var doc = XDocument.Load(reader);
        var items = new Dictionary<int, Item>();
        foreach (var row in doc.Descendants("Data"))
        {
            if (!int.TryParse((string?)row.Attribute("GoodsID"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                continue;
            items[id] = new Item(id, Int(row, "GoodsClass"), Text(row, "BagClass"), Text(row, "itemtype"), Int(row, "GoldPrice"), Int(row, "CashPrice"),
                Text(row, "Isbuy") == "1", Text(row, "Data03"), Text(row, "Data06"), Text(row, "Describe"), Text(row, "Data07"), Text(row, "Data02"),
                Int(row, "NeedRoleLevel"), Int(row, "UnlockNeedCash"), Text(row, "Data01"), Int(row, "RepairPriceRate"), Int(row, "SortOrder"), Text(row, "Data04"));
        }

        return new GoodsTable(items);
    }

    private static string Text(XElement row, string name) => (string?)row.Attribute(name) ?? "";

    private static int Int(XElement row, string name) =>
        int.TryParse(Text(row, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
