/*
 * Reads the display rows of the temperaments into a static list and serves their texts by list
 * position. LoadConfig fills CharacterConfigList in row order, and the name, description and icon
 * getters all go through GetDogsCharacterShowInfo, turning a missing entry into the empty text.
 * Before the load, lookups find nothing.
 */
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The name, description and icon shown for each temperament; a dog's character value is the list position.</summary>
public sealed class DogsCharacterShowInfo
{
    private const string Table = "DogsCharacterUIConfig";

    public const string CharacterPrefabPath = "New Prefab/dogscharacter/";

    public static List<DogsCharacterShowInfo> CharacterConfigList = new();

    public int CharacterID;
    public string CharacterName = string.Empty;
    public string CharacterIcon = string.Empty;
    public string Describe = string.Empty;

    /// <summary>Appends the rows of the table; the start-up load calls it once.</summary>
    public static void LoadConfig(string configFile)
    {
        foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items", skipComments: false))
        {
            // LocalizationManager supplies the column names for name and description during the
            // load; the chosen texts are stored and not read again.
            CharacterConfigList.Add(new DogsCharacterShowInfo
            {
                CharacterID = row.Int("CharacterID"),
                CharacterName = row.Text(LocalizationManager.GetChactraterName()),
                Describe = row.Text(LocalizationManager.GetChactraterInfo()),
                CharacterIcon = CharacterPrefabPath + row.Text("CharacterIcon"),
            });
        }
    }

    /// <summary>
    /// CharacterID is not consulted: with 3 rows loaded, ids 0 to 2 give an entry, while -1 and 3
    /// give null.
    /// </summary>
    public static DogsCharacterShowInfo? GetDogsCharacterShowInfo(int id) =>
        id >= 0 && id < CharacterConfigList.Count ? CharacterConfigList[id] : null;

    public static string GetDogsCharacterName(int id) => GetDogsCharacterShowInfo(id)?.CharacterName ?? string.Empty;

    public static string GetDogsCharacterDescribe(int id) => GetDogsCharacterShowInfo(id)?.Describe ?? string.Empty;

    public static string GetDogsCharacterIcon(int id) => GetDogsCharacterShowInfo(id)?.CharacterIcon ?? string.Empty;
}
