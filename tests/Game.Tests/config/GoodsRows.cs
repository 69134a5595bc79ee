/*
 * Builds the XML text of a goods catalogue from short calls. Row fills a dictionary in three
 * passes, first the values with meaningful defaults, then empty texts for the remaining
 * attributes, then the overrides, and writes it out as one element. Table wraps the finished rows
 * in a root element for the loader.
 */
using System.Security;
using System.Text;

namespace DogsGame.Game.Tests.config;

/// <summary>Builds goods catalogue rows with every attribute the loader reads, so a test states only what it is about.</summary>
internal static class GoodsRows
{
    /// <summary>
    /// These names must not repeat one from the defaults in Row, because the loop over them would
    /// overwrite that default with an empty text.
    /// </summary>
    private static readonly string[] Common =
    {
        "GoodsName", "itemtype", "Icon", "CumulateLimit", "CashPrice", "GoldPrice", "GemPrice", "RepairPriceRate",
        "SellPrice", "TWname", "ENname", "Data03", "UnlockNeedCash", "Data01", "Data02", "Data04", "Data05", "Data06",
        "Data07", "Data08", "Data09", "Data10", "CNdescribe", "TWdescrib", "ENdescrib", "BONE", "Cut", "TheWay",
        "height", "bepiled", "pile",
    };

    /// <summary>
    /// An override of null leaves the attribute out altogether, while an empty string writes it
    /// empty: ("Isbuy", null) yields a row with no Isbuy. Overrides come last and can also add
    /// names unknown to the defaults, such as scene.
    /// </summary>
    public static string Row(int id, string bagClass, int sortOrder = 0, string name = "", params (string Name, string? Value)[] overrides)
    {
        var values = new Dictionary<string, string?>
        {
            ["GoodsID"] = id.ToString(),
            ["BagClass"] = bagClass,
            ["SortOrder"] = sortOrder.ToString(),
            ["GoodsClass"] = "1",
            ["NeedRoleLevel"] = "0",
            ["Describe"] = name.Length > 0 ? name : "物品" + id,
            ["Isbuy"] = "1",
        };
        foreach (var attribute in Common)
        {
            values[attribute] = "";
        }
        foreach (var (attribute, value) in overrides)
        {
            values[attribute] = value;
        }
        var row = new StringBuilder("<Data");
        foreach (var (attribute, value) in values)
        {
            if (value != null)
            {
                // Values are escaped, attribute names are not, so an override must use a valid XML
                // name.
                row.Append(' ').Append(attribute).Append("=\"").Append(SecurityElement.Escape(value)).Append('"');
            }
        }
        return row.Append("/>").ToString();
    }

    public static string Table(params string[] rows) => "<Root>" + string.Concat(rows) + "</Root>";
}
