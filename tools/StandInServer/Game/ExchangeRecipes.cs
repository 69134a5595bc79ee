/*
 * Turns the exchange table into recipes keyed by the goods they make, which Find then looks up by
 * target and way together.
 */
namespace DogsGame.StandInServer.Game;

/// <summary>The exchange recipes, read from the same table the client's exchange window lists.</summary>
public sealed class ExchangeRecipes
{
    /// <summary>One recipe: the target it makes, its way, whether diamonds may pay for missing materials, and its materials.</summary>
    public sealed record Recipe(int TargetGoodsId, byte ExchangeWay, string Tab, bool CanUseCash, IReadOnlyList<(int GoodsId, int Num)> Materials);

    public IReadOnlyDictionary<int, Recipe> ByTarget { get; private init; } = new Dictionary<int, Recipe>();

    /// <summary>
    /// One recipe is kept per target, so a known target asked for with another way gives null, just
    /// as an unknown target does.
    /// </summary>
    public Recipe? Find(int targetGoodsId, byte exchangeWay) =>
        ByTarget.GetValueOrDefault(targetGoodsId) is { } r && r.ExchangeWay == exchangeWay ? r : null;

    public static ExchangeRecipes Load(string folder)
    {
        var recipes = new Dictionary<int, Recipe>();
        var path = Path.Combine(folder, "PtGoodsExchangeInfo.xml");
        if (!File.Exists(path))
            return new ExchangeRecipes();
        foreach (var row in DogConfigTables.Rows(path, "Item"))
        {
            var materials = new List<(int, int)>();
            for (var k = 1; k <= 4; k++)
            {
                var id = DogConfigTables.Int(row, "UseGoodsID" + k);
                var num = DogConfigTables.Int(row, "UseGoodsNum" + k);
                // Material slots are numbered 1 to 4, and one without both an id and a count is
                // skipped, so slots 1 and 3 filled give a list of two.
                if (id > 0 && num > 0)
                    materials.Add((id, num));
            }
            var target = DogConfigTables.Int(row, "TargetGoodsID");
            // A later row with the same target replaces the earlier one. Only the exact text "1"
            // lets diamonds pay; "True" or a missing attribute does not.
            if (target > 0)
                recipes[target] = new Recipe(target, (byte)DogConfigTables.Int(row, "ExchangeWay"), DogConfigTables.Text(row, "exchangetype"),
                    DogConfigTables.Text(row, "CanUseCash") == "1", materials);
        }
        return new ExchangeRecipes { ByTarget = recipes };
    }
}
