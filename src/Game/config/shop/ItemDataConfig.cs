/*
 * Reads the item rows into a list in table order, with no key, so rows with the same ID are all
 * kept. The text columns are cut at their first comma before they are stored.
 */
namespace DogsGame.Config;

/// <summary>The item data list that the start-up load reads.</summary>
public static class ItemDataConfig
{
    private const string Table = "ItemDataConfig";

    public static List<ItemData> ItemDataList = new();
    public static bool isload;

    public sealed class ItemData
    {
        public int ID;
        public string type = string.Empty;
        public string displayName = string.Empty;
        public string usetype = string.Empty;
        public string texture = string.Empty;
    }

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        var items = new List<ItemData>();
        try
        {
            foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "ItemData"))
            {
                items.Add(new ItemData
                {
                    ID = row.IntOr("ID", 0),
                    type = BeforeComma(row.Text("type")),
                    displayName = BeforeComma(row.Text("displayName")),
                    usetype = BeforeComma(row.Text("usetype")),
                    texture = BeforeComma(row.Text("texture")),
                });
            }
        }
        finally
        {
            // Runs on failure too: the items read before a bad row are published and the exception
            // goes on to the caller. If the text itself cannot be loaded, the list becomes empty.
            ItemDataList = items;
        }
    }

    /// <summary>
    /// "chair,2" gives "chair", ",2" gives an empty string, and a text without a comma comes back
    /// unchanged.
    /// </summary>
    private static string BeforeComma(string text)
    {
        var comma = text.IndexOf(',');
        return comma < 0 ? text : text[..comma];
    }
}
