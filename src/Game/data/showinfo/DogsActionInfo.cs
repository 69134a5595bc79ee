using protocol;
using DogsGame.Config;

namespace DogsGame.Data;

/// <summary>
/// The display record of one motion (trick) for one dog, and the routines that build the whole
/// motion list of a dog from its motion records and the motion tables.
/// </summary>
public sealed class DogsActionInfo
{
    public static string ActionPrefabPath = "New Prefab/dogsaction/";

    public string ActionIcon = string.Empty;
    public string ActionName = string.Empty;
    public int SkillPercentNum;
    public int DogsAttack;
    public int PreMotionID;
    public short MotionID;
    public bool HasLearn;
    public bool showRedPoint;
    public byte Level;
    public MotionLevelDetailInfo? LevelInfo;
    public int strengthNeedDogSoul;
    public byte StrengthLevel;
    public int AddAttackPreStrengthLevel;

    /// <summary>
    /// One record per motion of the motion table, in id order. The first motion the dog has
    /// not learned carries the notice dot while the dog of the current dog view has full maturity.
    /// </summary>
    public static List<DogsActionInfo> GetDogActionList(PtCntUserDogMotionList dogactionlist)
    {
        var result = new List<DogsActionInfo>();
        var dotPlaced = false;
        // The table's own rows in id order: counting ids up to the number of rows would leave out the highest ids of
        // a table with a gap in them.
        foreach (var motion in PtDogMotionInfoConfig.motionInfoDict.Values.OrderBy(m => m.ID))
        {
            var record = new DogsActionInfo
            {
                ActionIcon = ActionPrefabPath + motion.Name,
                ActionName = motion.Describe,
                PreMotionID = motion.PreMotionID,
                MotionID = (short)motion.ID,
                strengthNeedDogSoul = motion.strengthNeedDogSoul,
                AddAttackPreStrengthLevel = motion.AddAttackPreStrengthLevel,
            };
            var own = GetOneDogsMotionInfo(record.MotionID, dogactionlist);
            record.Level = own.Level;
            record.SkillPercentNum = GetSkillPercent(own.SkillExp, own.Level, record.MotionID);
            record.HasLearn = CheckIsActionLearn(record.MotionID, dogactionlist);
            record.StrengthLevel = own.StrengthLevel;
            if (record.HasLearn)
            {
                record.LevelInfo = FindLevel(record.MotionID, record.Level);
                record.DogsAttack = record.LevelInfo?.Score ?? 0;
            }
            else if (!dotPlaced && CurrentDogMaturityFull())
            {
                record.showRedPoint = true;
                dotPlaced = true;
            }
            result.Add(record);
        }
        return result;
    }

    public static PtCntUserDogMotionInfo GetOneDogsMotionInfo(int id, PtCntUserDogMotionList dogactionlist)
    {
        var found = dogactionlist.Find(m => m.MotionID == id);
        return found == null ? new PtCntUserDogMotionInfo() : RecordCopy.Of(found);
    }

    public static bool CheckIsActionLearn(int id, PtCntUserDogMotionList dogactionlist) =>
        GetOneDogsMotionInfo(id, dogactionlist).Level != 0;

    public static int GetDogsMotionNum(PtCntUserDogMotionList dogactionlist) => dogactionlist.Count(m => m.Level != 0);

    /// <summary>Skill progress towards the next level, 0 to 100; 0 when the next level needs nothing or does not exist.</summary>
    public static int GetSkillPercent(int SkillExp, int lev, int motionid)
    {
        var limit = PtDogMotionLevelInfoConfig.GetSkillLevLimited(motionid, lev + 1);
        if (limit < 1)
        {
            return 0;
        }
        if (SkillExp >= limit)
        {
            return 100;
        }
        // The whole part of the exact ratio: a single-precision product shows 53 of 100 as 52.
        return (int)((long)SkillExp * 100 / limit);
    }

    public static string GetSkillPercentText(int SkillPercent, int lev) =>
        lev >= DogsGameDefines.DogMotionLevelLimited ? "MAX" : SkillPercent + "%";

    public static bool IsManturityFull(int m, int max_m) => DogsShowInfo.IsManturityFull(m, max_m);

    // The dot follows the dog of the current dog view, whatever list was passed in.
    private static bool CurrentDogMaturityFull()
    {
        var dog = InfoExChange.instance.CurDogShowInfo.info;
        return IsManturityFull(dog.Maturity, dog.C_MaxMaturity);
    }

    // A learned level the level table does not hold leaves the level row absent and the attack 0.
    private static MotionLevelDetailInfo? FindLevel(int id, int level) =>
        PtDogMotionLevelInfoConfig.motionLevelInfoDict.TryGetValue(id, out var motion)
        && motion.MotionLevelList.TryGetValue(level, out var detail)
            ? detail
            : null;
}
