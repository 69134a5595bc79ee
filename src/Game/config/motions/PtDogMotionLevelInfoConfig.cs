namespace DogsGame.Config;

/// <summary>The motion level table: per motion and level, the skill experience needed and the attack score.</summary>
public static class PtDogMotionLevelInfoConfig
{
    private const string Table = "PtDogMotionLevelInfo";

    public static Dictionary<int, MotionLevelInfo> motionLevelInfoDict = new();
    public static bool isload;

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        var motions = new Dictionary<int, MotionLevelInfo>();
        try
        {
            foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items"))
            {
                var detail = new MotionLevelDetailInfo
                {
                    ID = row.Int("MotionID"),
                    Level = row.Int("Level"),
                    NeedMaturity = row.Int("NeedMaturity"),
                    Score = row.Int("Score"),
                };
                if (!motions.TryGetValue(detail.ID, out var motion))
                {
                    motion = new MotionLevelInfo { ID = detail.ID };
                    motions.Add(detail.ID, motion);
                }
                motion.MotionLevelList.AddOrFail(row, detail.Level, detail, $"motion {detail.ID} level");
            }
        }
        finally
        {
            motionLevelInfoDict = motions;
        }
    }

    public static int GetScore(int ID, int Level) => GetMotionLevelInfo(ID, Level).Score;

    public static MotionLevelDetailInfo GetMotionLevelInfo(int ID, int Level) =>
        Levels(ID).TryGetValue(Level, out var detail)
            ? detail
            : throw new KeyNotFoundException($"motion {ID} has no level {Level}");

    /// <summary>How many levels the table defines for the motion (not the highest level number), as a byte.</summary>
    public static byte GetMaxLevelNum(int id) => unchecked((byte)Levels(id).Count);

    /// <summary>The skill experience the level needs; 0 when the motion or the level is not in the table.</summary>
    public static int GetSkillLevLimited(int ID, int Level) =>
        motionLevelInfoDict.TryGetValue(ID, out var motion) && motion.MotionLevelList.TryGetValue(Level, out var detail)
            ? detail.NeedMaturity
            : 0;

    private static Dictionary<int, MotionLevelDetailInfo> Levels(int id) =>
        motionLevelInfoDict.TryGetValue(id, out var motion)
            ? motion.MotionLevelList
            : throw new KeyNotFoundException($"motion {id} is not in the motion level table");
}
