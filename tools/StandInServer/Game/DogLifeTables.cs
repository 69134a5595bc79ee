using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace DogsGame.StandInServer.Game;

/// <summary>The rows of the game tables the dogs' own life is judged by: park regions, small animals, motions.</summary>
public sealed class DogLifeTables
{
    public sealed record ParkRegion(int RegionID, int CaptureTools, int Unlock);

    /// <summary>A small animal: how often it shows in the park, and what its home captures are worth and how many a catch allows.</summary>
    public sealed record GatherItem(int GatherItemID, int ParkAppearRate, int HomeTakeAwardGold = 0, int HomeTakeAwardGoodsID = 0,
        int HomeTakeAwardGoodsRate = 0, int HomeTakeUnitTimes = 0);

    public IReadOnlyDictionary<int, ParkRegion> Regions { get; private init; } = new Dictionary<int, ParkRegion>();

    public IReadOnlyList<GatherItem> GatherItems { get; private init; } = [];

    public IReadOnlySet<int> Motions { get; private init; } = new HashSet<int>();

    public static DogLifeTables Load(string folder)
    {
        var regions = new Dictionary<int, ParkRegion>();
        foreach (var row in Rows(Path.Combine(folder, "PtParkRegionInfo.xml")))
            regions[Int(row, "RegionID")] = new ParkRegion(Int(row, "RegionID"), Int(row, "CaptureTools"), Int(row, "unlock"));
        var items = Rows(Path.Combine(folder, "PtGatherItemInfo.xml")).Select(r => new GatherItem(Int(r, "GatherItemID"), Int(r, "ParkGatherAppearRate"),
            Int(r, "HomeTakeAwardGold"), Int(r, "HomeTakeAwardGoodsID"), Int(r, "HomeTakeAwardGoodsRate"), Int(r, "HomeTakeUnitTimes"))).ToList();
        var motions = Rows(Path.Combine(folder, "PtDogMotionInfo.xml")).Select(r => Int(r, "MotionID")).ToHashSet();
        return new DogLifeTables { Regions = regions, GatherItems = items, Motions = motions };
    }

    /// <summary>A small animal of the park drawn by its appear rate; null when the table has none.</summary>
    public GatherItem? DrawParkAnimal(Random random)
    {
        var total = GatherItems.Sum(i => Math.Max(0, i.ParkAppearRate));
        if (total <= 0)
            return null;
        var r = random.Next(total);
        foreach (var item in GatherItems)
        {
            r -= Math.Max(0, item.ParkAppearRate);
            if (r < 0)
                return item;
        }
        return null;
    }

    private static List<XElement> Rows(string path)
    {
        if (!File.Exists(path))
            return [];
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(path, settings);
        return XDocument.Load(reader).Root?.Elements("Item").ToList() ?? [];
    }

    private static int Int(XElement row, string name) =>
        int.TryParse(row.Attribute(name)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
