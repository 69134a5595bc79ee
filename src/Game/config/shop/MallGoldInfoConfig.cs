using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The gold packs bought with diamonds ("DogConfigs/PtGoldMallInfo"): gold in the pack and its price in diamonds, in table order.</summary>
public sealed class MallGoldInfoConfig : IMallGoldInfoConfig
{
    public const string Table = "DogConfigs/PtGoldMallInfo";

    private MallGoldInfoConfig(List<(int GoldNum, float GoldPrice)> packs) => MallGoldInfoList = packs;

    public IEnumerable<(int GoldNum, float GoldPrice)> MallGoldInfoList { get; }

    public static MallGoldInfoConfig Load() => Parse(HelperTool.LoadTextAsset(Table));

    /// <summary>The packs of a table text up to the first row whose numbers do not read; a text that is no table gives none.</summary>
    public static MallGoldInfoConfig Parse(string? text)
    {
        var packs = new List<(int, float)>();
        if (string.IsNullOrEmpty(text))
            return new MallGoldInfoConfig(packs);
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            foreach (var row in XDocument.Load(reader).Root?.Elements("Data") ?? [])
            {
                if (!int.TryParse((string?)row.Attribute("GoldNum"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var gold) ||
                    !float.TryParse((string?)row.Attribute("CashPrice"), NumberStyles.Float, CultureInfo.InvariantCulture, out var price))
                {
                    // The packs after a broken row are not offered: the table is read up to it and no further.
                    Debuger.LogError("PtGoldMallInfo: the row after pack " + packs.Count + " has no readable GoldNum or CashPrice; the rest of the table is not read");
                    break;
                }
                packs.Add((gold, price));
            }
        }
        catch (XmlException e)
        {
            Debuger.LogWarning("PtGoldMallInfo: " + e.Message);
        }
        return new MallGoldInfoConfig(packs);
    }
}
