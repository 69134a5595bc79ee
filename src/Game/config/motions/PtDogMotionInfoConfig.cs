using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The motion table: name, prerequisite, trigger gestures, variants, description and strength of each motion.</summary>
public static class PtDogMotionInfoConfig
{
    private const string Table = "PtDogMotionInfo";

    // The touch state a motion's dog stands in, by the motion's short name.
    private static readonly Dictionary<string, string> InstructionNames = new(StringComparer.Ordinal)
    {
        ["idle"] = "standtouch",
        ["sit"] = "sittouch",
        ["liedown"] = "liedowntouch",
        ["Lplaydead"] = "Lplaydeadtouch",
        ["Rplaydead"] = "Rplaydeadtouch",
        ["Lrollover"] = "Lrollovertouch",
        ["Rrollover"] = "Rrollovertouch",
        ["standhowl"] = "stand_howl",
    };

    public static Dictionary<int, MotionInfo> motionInfoDict = new();
    public static bool isload;

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        TableLoad.Keyed(TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items"), ReadMotion, m => m.ID, "motion", t => motionInfoDict = t);
    }

    private static MotionInfo ReadMotion(TableRow row)
    {
        var info = new MotionInfo
        {
            ID = row.Int("MotionID"),
            Name = row.Text("MotionName"),
            PreMotionID = row.Int("PreMotionID"),
            PreMotionLevel = row.Int("PreMotionLevel"),
            gesture = row.CommaList("gesture"),
            leftRight = row.Flag("double"),
            Describe = row.Text(LocalizationManager.GetMotionInfo()),
            strengthNeedDogSoul = row.Int("StrengthNeedDogSoul"),
            AddAttackPreStrengthLevel = row.Int("AddAttackPreStrengthLevel"),
        };
        if (info.leftRight)
        {
            info.othergestrue = row.CommaList("othergesture");
        }
        return info;
    }

    public static MotionInfo? GetMotionInfoByDictID(int id) => motionInfoDict.GetValueOrDefault(id);

    /// <summary>The attack the strength level adds; the motion must be in the table.</summary>
    public static int GetStrengthlevel(int id, int level) => level * Required(id).AddAttackPreStrengthLevel;

    public static string? GetMotionName(int id) => GetMotionInfoByDictID(id)?.Name;

    public static bool GetFlagOfGesture(int id) => GetMotionInfoByDictID(id)?.leftRight ?? false;

    public static string[]? GetGesture(int id) => GetMotionInfoByDictID(id)?.gesture;

    public static string[]? GetOtherGesture(int id) => GetMotionInfoByDictID(id)?.othergestrue;

    /// <summary>The name without its first 6 characters; a shorter name has the empty short name.</summary>
    public static string? GetSimpleMotionName(int id)
    {
        var name = GetMotionName(id);
        return name == null ? null : name.Length <= 6 ? string.Empty : name[6..];
    }

    /// <summary>The name of the motion's touch state; a short name without one is returned as it is.</summary>
    public static string? GetInstructionName(int id)
    {
        var simple = GetSimpleMotionName(id);
        return simple == null ? null : InstructionNames.GetValueOrDefault(simple, simple);
    }

    public static string? GetMotionDescribe(int id) => GetMotionInfoByDictID(id)?.Describe;

    private static MotionInfo Required(int id) =>
        GetMotionInfoByDictID(id) ?? throw new KeyNotFoundException($"motion {id} is not in the motion table");
}
