using DogsGame.Config;

namespace DogsGame.World;

/// <summary>The clips the passing street dogs need, copied once from the reference dog.</summary>
public static class StreetAnimConfig
{
    public const string TableName = "StreetAnimConfig";

    public static List<string> ActionList = new();

    /// <summary>Appends the list's names in document order; a second load appends again.</summary>
    public static void LoadConfig(string configFile)
    {
        foreach (var row in TableForms.NamedRoot(TableName, HelperTool.LoadTextAsset(configFile), "Animation"))
        {
            ActionList.Add(row.Text("name"));
        }
    }

    public static bool isNeedLoad(string animName) => ActionList.Contains(animName);
}
