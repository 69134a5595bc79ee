namespace DogsGame.Config;

/// <summary>The contest animations: a pool of action animations and one win and one defeat animation.</summary>
public static class ContestConfig
{
    private const string Table = "ContestAnim";

    public static List<string> animList = new();
    public static string mWinAnim = string.Empty;
    public static string mDefeatAnim = string.Empty;
    public static bool isload;

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        animList = new List<string>();
        foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Anim"))
        {
            switch (row.Node.Name)
            {
                case "Action":
                    animList.Add(row.Text("name"));
                    break;
                case "Win":
                    mWinAnim = row.Text("name");
                    break;
                case "Defeat":
                    mDefeatAnim = row.Text("name");
                    break;
            }
        }
    }

    /// <summary>One action animation drawn at random; the empty text when there is none.</summary>
    public static string GetRandomAnim() =>
        animList.Count == 0 ? string.Empty : animList[Random.Shared.Next(animList.Count)];
}
