namespace DogsGame.Config;

/// <summary>The goods exchange recipes: which goods a player can make from up to four others.</summary>
public static class GoodsExchangeConfig
{
    private const string Table = "PtGoodsExchangeInfo";

    /// <summary>Ingredient goods id → the target goods id of the recipe that uses it.</summary>
    public static Dictionary<int, int> GetGoodList = new();
    /// <summary>Target goods id → recipe, in display order.</summary>
    public static Dictionary<int, GoodsExchangeInfo> ExchangeGoodsList = new();
    public static List<GoodsExchangeInfo> sortedList = new();
    public static bool isload;

    public sealed class GoodsExchangeInfo
    {
        public bool CanUseCash;
        public int TargetGoodsID;
        public byte ExchangeWay;
        public string exchangetype = string.Empty;
        public int SortOrder;
        /// <summary>Ingredient ids in positions 1 to 4; 0 marks an unused slot.</summary>
        public int[] UseGoodsID = new int[6];
        public int[] UseGoodsNum = new int[6];
    }

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        var ingredients = new Dictionary<int, int>();
        var recipes = new List<GoodsExchangeInfo>();
        var byTarget = new Dictionary<int, GoodsExchangeInfo>();
        try
        {
            foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items"))
            {
                var info = new GoodsExchangeInfo
                {
                    TargetGoodsID = row.Int("TargetGoodsID"),
                    ExchangeWay = row.Byte("ExchangeWay"),
                    exchangetype = row.Text("exchangetype"),
                    SortOrder = row.Int("SortOrder"),
                    CanUseCash = row.Switch("CanUseCash"),
                };
                for (var k = 1; k <= 4; k++)
                {
                    info.UseGoodsID[k] = row.Int("UseGoodsID" + k);
                    info.UseGoodsNum[k] = row.Int("UseGoodsNum" + k);
                    // An empty slot (id 0) names no ingredient: recipes of fewer than four goods
                    // would otherwise all claim the id 0 and only the first of them could load.
                    if (info.UseGoodsID[k] != 0 && !ingredients.TryAdd(info.UseGoodsID[k], info.TargetGoodsID))
                    {
                        throw row.Fail($"goods {info.UseGoodsID[k]} is already an ingredient of recipe {ingredients[info.UseGoodsID[k]]}");
                    }
                }
                recipes.Add(info);
            }
            ExchangeSort(recipes);
            foreach (var recipe in recipes)
            {
                if (!byTarget.TryAdd(recipe.TargetGoodsID, recipe))
                {
                    throw new TableLoadException(Table, 0, 0, $"two recipes make goods {recipe.TargetGoodsID}");
                }
            }
        }
        finally
        {
            (GetGoodList, sortedList, ExchangeGoodsList) = (ingredients, recipes, byTarget);
        }
    }

    /// <summary>The recipe in which the goods is an ingredient; an id that is no ingredient is an error.</summary>
    public static GoodsExchangeInfo Get_GoodsExchangeInfoByGetGood(int good_id)
    {
        if (GetGoodList.TryGetValue(good_id, out var target) && ExchangeGoodsList.TryGetValue(target, out var info))
        {
            return info;
        }
        throw new KeyNotFoundException($"goods {good_id} is no ingredient of an exchange recipe");
    }

    // Each position takes the smallest of the later entries by repeated swaps; equal keys do not
    // keep their document order, and the exchange window lists them as this leaves them.
    private static void ExchangeSort(List<GoodsExchangeInfo> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            for (var j = i + 1; j < list.Count; j++)
            {
                if (list[j].SortOrder < list[i].SortOrder)
                {
                    (list[i], list[j]) = (list[j], list[i]);
                }
            }
        }
    }
}
