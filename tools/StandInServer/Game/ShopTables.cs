/*
 * Loads three XML tables from one folder into read-only collections that are set once, during
 * Load. Each table goes through the same path: Rows yields the elements, Text, Int and Dec turn
 * attributes into values, and a filter drops rows without a usable key. Bad or absent attributes
 * become empty text or 0 instead of raising an error.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The server's own reading of the shop tables the client also loads: coat patterns, the recharge gift
/// packs and the diamond products of the pay service. Prices come from here, never from the client.
/// </summary>
public sealed class ShopTables
{
    public sealed record Pattern(int PatternID, int GoldPrice, int CashPrice, string PatternName = "", byte PatternType = 0, int OwnSeconds = 0);

    public sealed record CashGift(int GiftID, string GiftName, string Icon, string Describe, int Price, int RechargeCash, bool CanRebuy, string AwardGoods, int SortOrder);

    /// <summary>A product of the pay service: what it costs in yuan and the diamonds it credits.</summary>
    public sealed record DiamondProduct(string ProductID, decimal CnyPrice, int Num, bool IsDiamond);

    public IReadOnlyList<Pattern> Patterns { get; private init; } = [];

    public IReadOnlyList<CashGift> CashGifts { get; private init; } = [];

    public IReadOnlyDictionary<string, DiamondProduct> Products { get; private init; } = new Dictionary<string, DiamondProduct>();

    /// <summary>
    /// The key filters rely on the parsers' fallbacks: a PatternID of "abc" reads as 0, so its row
    /// is dropped, while a bad price only becomes 0 and the row stays. Of products sharing a
    /// ProductID the first in the file wins, since ToDictionary would throw on a repeated key.
    /// </summary>
    public static ShopTables Load(string folder) => new()
    {
        Patterns = Rows(folder, "PtPatternInfo.xml", "Item").Select(r => new Pattern(Int(r, "PatternID"), Int(r, "GoldPrice"), Int(r, "CashPrice"), Text(r, "PatternName"), (byte)Int(r, "PatternType"), Int(r, "OwnSeconds"))).Where(p => p.PatternID > 0).ToList(),
        CashGifts = Rows(folder, "PtCashGiftInfo.xml", "Data")
            .Select(r => new CashGift(Int(r, "GiftID"), Text(r, "GiftName"), Text(r, "Icon"), Text(r, "Describe"), Int(r, "Price"), Int(r, "RechargeCash"),
                Text(r, "CanRebuy") == "1", Text(r, "AwardGoods"), Int(r, "SortOrder")))
            .Where(g => g.GiftID > 0).OrderBy(g => g.SortOrder).ToList(),
        Products = Rows(folder, "DiamondInfo.xml", "Product")
            .Select(r => new DiamondProduct(Text(r, "ProductID"), Dec(r, "CNY"), Int(r, "Num"), Text(r, "Type") == "Diamond"))
            .Where(p => p.ProductID.Length > 0).GroupBy(p => p.ProductID).ToDictionary(g => g.Key, g => g.First()),
    };

    /// <summary>
    /// A missing file gives no rows, so its table is simply empty; malformed XML still throws.
    /// Elements match at any depth.
    /// </summary>
    private static IEnumerable<XElement> Rows(string folder, string file, string element)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path))
            return [];
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return XDocument.Load(reader).Descendants(element).ToList();
    }

    private static string Text(XElement row, string name) => (string?)row.Attribute(name) ?? "";

    /// <summary>
    /// Only whole numbers parse: "12" gives 12, "12.5" gives 0.
    /// </summary>
    private static int Int(XElement row, string name) =>
        int.TryParse(Text(row, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// The invariant culture makes "6.50" read as 6.50 whatever the machine's locale.
    /// </summary>
    private static decimal Dec(XElement row, string name) =>
        decimal.TryParse(Text(row, name), NumberStyles.Number, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
