namespace DogsGame.Config;

/// <summary>The experience a player needs per level: entry L is what a player of level L needs to reach level L + 1.</summary>
public static class RoleLevelNeedExpConfig
{
    private const string Table = "PtRoleLevelNeedExpInfo";
    public const int LevelCount = 200;

    public static int[] LevelNeedExp = new int[LevelCount];
    public static bool isload;

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items"))
        {
            var level = row.Int("Level");
            var needExp = row.Int("NeedExp");
            if (level < 1 || level > LevelCount)
            {
                throw row.Fail($"level {level} is outside 1 to {LevelCount}");
            }
            LevelNeedExp[level - 1] = needExp;
        }
    }
}
