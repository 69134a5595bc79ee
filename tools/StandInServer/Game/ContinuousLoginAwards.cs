using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>The awards of a login streak by its day, read from the same table the client shows them from.</summary>
public sealed class ContinuousLoginAwards
{
    /// <summary>One day's award: diamonds, gold and one piece of each goods.</summary>
    public sealed record DayAward(int Day, int Cash, int Gold, IReadOnlyList<int> GoodsIds);

    public IReadOnlyDictionary<int, DayAward> Days { get; private init; } = new Dictionary<int, DayAward>();

    /// <summary>The longest streak the table rewards; later days take its last award.</summary>
    public int LastDay => Days.Count == 0 ? 0 : Days.Keys.Max();

    /// <summary>The award of a streak day; days past the table's last take its last one.</summary>
    public DayAward? For(int day) => Days.GetValueOrDefault(Math.Min(day, LastDay));

    public static ContinuousLoginAwards Load(string folder)
    {
        var days = new Dictionary<int, DayAward>();
        foreach (var row in DogConfigTables.Rows(Path.Combine(folder, "PtContinuousLoginAwardInfo.xml"), "Data"))
        {
            var goods = DogConfigTables.Text(row, "AwardGoodsID")
                .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(id => int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0)
                .Where(id => id > 0)
                .ToList();
            var day = DogConfigTables.Int(row, "ContinuousDay");
            if (day > 0)
                days[day] = new DayAward(day, DogConfigTables.Int(row, "AwardCash"), DogConfigTables.Int(row, "AwardGold"), goods);
        }
        return new ContinuousLoginAwards { Days = days };
    }
}
