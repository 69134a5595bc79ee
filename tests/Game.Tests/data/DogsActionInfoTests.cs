/*
 * Checks the list of dog actions: which motions it shows, which count as learned, where the red
 * dot goes, and the attack and progress figures. The constructor replaces the process-wide motion
 * and level tables with small computed ones, and tests that depend on maturity set the shared
 * current dog first. Dispose restores both tables and the dog, and the collection keeps these
 * tests from running beside others that use the same state.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

[Collection(DefinesStatics.Name)]
public class DogsActionInfoTests : IDisposable
{
    private readonly Dictionary<int, MotionInfo> savedMotions = PtDogMotionInfoConfig.motionInfoDict;
    private readonly Dictionary<int, MotionLevelInfo> savedLevels = PtDogMotionLevelInfoConfig.motionLevelInfoDict;
    private readonly PtCntUserDogInfo savedDog = InfoExChange.instance.CurDogShowInfo.info;

    public DogsActionInfoTests()
    {
        PtDogMotionInfoConfig.motionInfoDict = new();
        PtDogMotionLevelInfoConfig.motionLevelInfoDict = new();
        // Four motions, each naming the one before it as its predecessor (0 for the first), with
        // five levels each. Level n needs n * 100, and the score is id * 10 + level, so a score
        // such as 12 shows at once that it came from motion 1 at level 2.
        for (var id = 1; id <= 4; id++)
        {
            PtDogMotionInfoConfig.motionInfoDict[id] = new MotionInfo { ID = id, Name = "m" + id, Describe = "动作" + id, PreMotionID = id - 1 };
            var levels = new MotionLevelInfo { ID = id };
            for (var level = 1; level <= 5; level++)
            {
                levels.MotionLevelList[level] = new MotionLevelDetailInfo { ID = id, Level = level, NeedMaturity = level * 100, Score = id * 10 + level };
            }
            PtDogMotionLevelInfoConfig.motionLevelInfoDict[id] = levels;
        }
    }

    public void Dispose()
    {
        PtDogMotionInfoConfig.motionInfoDict = savedMotions;
        PtDogMotionLevelInfoConfig.motionLevelInfoDict = savedLevels;
        InfoExChange.instance.CurDogShowInfo.SetNewData(savedDog);
    }

    /// <summary>
    /// GetDogActionList takes only the motions as its argument; maturity reaches it through this
    /// shared dog, so this must be called before the list is built.
    /// </summary>
    private static void CurrentDogMaturity(int maturity, int max)
    {
        InfoExChange.instance.CurDogShowInfo.SetNewData(new PtCntUserDogInfo { Maturity = maturity, C_MaxMaturity = max });
    }

    [Fact]
    public void A_dog_without_motions_gets_every_motion_unlearned_with_the_dot_on_the_first()
    {
        CurrentDogMaturity(100, 100);
        var list = DogsActionInfo.GetDogActionList(new PtCntUserDogMotionList());
        Assert.Equal(new short[] { 1, 2, 3, 4 }, list.Select(a => a.MotionID));
        Assert.All(list, a => Assert.False(a.HasLearn));
        Assert.All(list, a => Assert.Equal(0, a.SkillPercentNum));
        Assert.Equal(new[] { true, false, false, false }, list.Select(a => a.showRedPoint));
        Assert.Equal("New Prefab/dogsaction/m1", list[0].ActionIcon);
        Assert.Null(list[0].LevelInfo);
    }

    /// <summary>
    /// Ids 1, 3, 4 and 7 would trip a loop that counts from 1 to the table's size. A Dictionary
    /// promises no order either, so the id order has to come from GetDogActionList.
    /// </summary>
    [Fact]
    public void A_table_with_a_gap_in_its_ids_lists_every_motion_it_holds_in_id_order()
    {
        CurrentDogMaturity(0, 100);
        PtDogMotionInfoConfig.motionInfoDict.Remove(2);
        PtDogMotionInfoConfig.motionInfoDict[7] = new MotionInfo { ID = 7, Name = "m7", Describe = "动作7", PreMotionID = 4 };
        var list = DogsActionInfo.GetDogActionList(new PtCntUserDogMotionList());
        Assert.Equal(new short[] { 1, 3, 4, 7 }, list.Select(a => a.MotionID));
    }

    /// <summary>
    /// Motions 1 and 2 are learned, so the dot belongs on motion 3, but only when maturity has
    /// reached the maximum: 199 of 200 gives none. A maximum of 0 gives none either, even though 5
    /// is above it.
    /// </summary>
    [Theory]
    [InlineData(200, 200, 3)]
    [InlineData(199, 200, 0)]
    [InlineData(5, 0, 0)]
    public void The_dot_sits_on_the_first_unlearned_motion_only_at_full_maturity(int maturity, int max, int dotted)
    {
        CurrentDogMaturity(maturity, max);
        var motions = new PtCntUserDogMotionList
        {
            new PtCntUserDogMotionInfo { MotionID = 1, Level = 2, SkillExp = 150, StrengthLevel = 1 },
            new PtCntUserDogMotionInfo { MotionID = 2, Level = 1, SkillExp = 50 },
        };
        var list = DogsActionInfo.GetDogActionList(motions);
        // FindIndex returns -1 when nothing matches, so adding 1 gives 0 for no dot and otherwise
        // the motion id.
        Assert.Equal(dotted, list.FindIndex(a => a.showRedPoint) + 1);
        Assert.Equal(dotted == 0 ? 0 : 1, list.Count(a => a.showRedPoint));
        Assert.Equal(12, list[0].DogsAttack);
        Assert.Equal(2, list[0].LevelInfo!.Level);
        // Motion 1 is at level 2, and level 3 needs 300, so 150 is 50 percent. Motion 2 is at
        // level 1, and level 2 needs 200, so 50 is 25 percent.
        Assert.Equal(50, list[0].SkillPercentNum);
        Assert.Equal(25, list[1].SkillPercentNum);
        Assert.Equal(1, list[0].StrengthLevel);
    }

    /// <summary>
    /// The experience is measured against what the next level needs: 50 of 200 is 25. At level 5
    /// the table has no next level, and the result is 0.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 25)]
    [InlineData(200, 1, 100)]
    [InlineData(50, 5, 0)]
    public void Skill_percent_towards_the_next_level(int exp, int level, int percent)
    {
        Assert.Equal(percent, DogsActionInfo.GetSkillPercent(exp, level, 1));
    }

    /// <summary>
    /// At the level limit the text is MAX whatever the percentage. An entry with level 0 is present
    /// but neither counted nor treated as learned, and looking up an absent motion yields an entry
    /// with id 0, not null.
    /// </summary>
    [Fact]
    public void Skill_text_and_counts()
    {
        Assert.Equal("MAX", DogsActionInfo.GetSkillPercentText(37, DogsGameDefines.DogMotionLevelLimited));
        Assert.Equal("37%", DogsActionInfo.GetSkillPercentText(37, 2));
        var motions = new PtCntUserDogMotionList
        {
            new PtCntUserDogMotionInfo { MotionID = 1, Level = 1 },
            new PtCntUserDogMotionInfo { MotionID = 2, Level = 0 },
        };
        Assert.Equal(1, DogsActionInfo.GetDogsMotionNum(motions));
        Assert.False(DogsActionInfo.CheckIsActionLearn(2, motions));
        Assert.Equal(0, DogsActionInfo.GetOneDogsMotionInfo(9, motions).MotionID);
    }

    /// <summary>
    /// The level table ends at 5, so level 9 finds no row. The motion still counts as learned,
    /// since that depends on the dog's entry and not on the table.
    /// </summary>
    [Fact]
    public void A_learned_level_missing_from_the_level_table_gives_no_attack()
    {
        CurrentDogMaturity(0, 100);
        var list = DogsActionInfo.GetDogActionList(new PtCntUserDogMotionList { new PtCntUserDogMotionInfo { MotionID = 3, Level = 9 } });
        Assert.True(list[2].HasLearn);
        Assert.Null(list[2].LevelInfo);
        Assert.Equal(0, list[2].DogsAttack);
    }
}
