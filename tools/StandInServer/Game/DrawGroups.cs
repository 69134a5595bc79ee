/*
 * Reads the draw groups into a dictionary by group id through the row readers of DogConfigTables,
 * so a missing table gives no groups.
 */
using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>The draw groups of "DogConfigs/PtSwingDogInfo" as the server reads them: cooling hours and price.</summary>
public sealed class DrawGroups
{
    public sealed record Group(int GroupId, double CoolingHours, int Price);

    public IReadOnlyDictionary<int, Group> Groups { get; private init; } = new Dictionary<int, Group>();

    public static DrawGroups Load(string folder)
    {
        var groups = new Dictionary<int, Group>();
        foreach (var row in DogConfigTables.Rows(Path.Combine(folder, "PtSwingDogInfo.xml"), "Group"))
        {
            var id = DogConfigTables.Int(row, "GroupID");
            // The hours may be fractional, such as "1.5", read with a decimal point whatever the
            // server's culture; missing or unreadable text counts as 0.
            var cooling = double.TryParse(DogConfigTables.Text(row, "CoolingTime"), NumberStyles.Float, CultureInfo.InvariantCulture, out var c) ? c : 0;
            if (id > 0)
                groups[id] = new Group(id, cooling, DogConfigTables.Int(row, "Price"));
        }
        return new DrawGroups { Groups = groups };
    }
}
