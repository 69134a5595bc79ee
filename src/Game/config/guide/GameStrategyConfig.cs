using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The tips the loading screen shows, one drawn at random for each scene load.</summary>
public static class GameStrategyConfig
{
    private const string Table = "GameStrategy";

    public static List<string> GameStrategyList = new();
    public static bool isload;

    public static void LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        var tips = new List<string>();
        try
        {
            foreach (var row in TableForms.RowName(Table, HelperTool.LoadTextAsset(xmlfile), "Item"))
            {
                row.Int("ID");
                tips.Add(row.Text(LocalizationManager.GetGameStrategy()));
            }
        }
        finally
        {
            GameStrategyList = tips;
        }
    }

    /// <summary>A tip drawn uniformly at random; the empty text when there is none.</summary>
    public static string GetRandomContext() =>
        GameStrategyList.Count == 0 ? string.Empty : GameStrategyList[Random.Shared.Next(GameStrategyList.Count)];
}
