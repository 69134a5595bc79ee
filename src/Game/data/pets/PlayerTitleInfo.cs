using DogsGame.Config;

namespace DogsGame.Data;

/// <summary>
/// A player title and the attribute bonus it grants; the static part is the title table, keyed by
/// list position (the "TitleID" column is kept but not used for look-ups).
/// </summary>
public sealed class PlayerTitleInfo
{
    private const string Table = "DogTitleConfig";

    public int PlayerTitleId;
    public string TitleName = string.Empty;
    public DatonionDogState AddType;
    public int AddValue;

    public static List<PlayerTitleInfo> TitleConfigList = new();

    public static void LoadConfig(string configFile)
    {
        foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items", skipComments: false))
        {
            TitleConfigList.Add(new PlayerTitleInfo
            {
                PlayerTitleId = row.Int("TitleID"),
                TitleName = row.Text(LocalizationManager.GetTitleDesc()),
                AddType = (DatonionDogState)row.Int("AddBuffType"),
                AddValue = row.Int("AddValue"),
            });
        }
    }

    public static PlayerTitleInfo? GetPlayerTitleInfo(int id) =>
        id >= 0 && id < TitleConfigList.Count ? TitleConfigList[id] : null;
}
