using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace DogsGame.StandInServer.Game;

/// <summary>What the street's rules read of the client's tables: the street event ids, the motions' scores.</summary>
public sealed class StreetTables
{
    public IReadOnlyList<int> EventIds { get; private init; } = [];

    /// <summary>The motion ids of the motion table.</summary>
    public IReadOnlySet<int> Motions { get; private init; } = new HashSet<int>();

    public static StreetTables Load(string folder) => new()
    {
        EventIds = Rows(Path.Combine(folder, "PtStreetEventInfo.xml"), "Data").Select(r => Int(r, "EventID")).Where(id => id > 0).ToList(),
        Motions = Rows(Path.Combine(folder, "PtDogMotionInfo.xml"), "Item").Select(r => Int(r, "MotionID")).ToHashSet(),
    };

    /// <summary>
    /// The street's event of a house today, or none: about one house in three holds one, its kind and its
    /// cost in bones drawn from the house number and the day, so every player sees the same street.
    /// </summary>
    public (int EventID, short Bones)? EventOf(int houseNo, DateTime day)
    {
        if (EventIds.Count == 0 || houseNo < 1)
            return null;
        var seed = (houseNo * 31 + day.DayOfYear * 7) & int.MaxValue;
        if (seed % 3 != 0)
            return null;
        return (EventIds[seed / 3 % EventIds.Count], (short)(2 + seed % 4));
    }

    private static List<XElement> Rows(string path, string name)
    {
        if (!File.Exists(path))
            return [];
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(path, settings);
        return XDocument.Load(reader).Root?.Elements(name).ToList() ?? [];
    }

    private static int Int(XElement row, string name) =>
        int.TryParse(row.Attribute(name)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
