using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

/// <summary>The skill share a motion item shows is the whole part of the experience's hundredths of the next level's need.</summary>
[Collection(DefinesStatics.Name)]
public class MotionSkillShareTests : IDisposable
{
    private readonly Dictionary<int, MotionLevelInfo> savedLevels = PtDogMotionLevelInfoConfig.motionLevelInfoDict;

    public MotionSkillShareTests()
    {
        // The game's own motion 2 (sit): 200 skill experience from level 1 to 2, 600 from level 2 to 3.
        var levels = new MotionLevelInfo { ID = 2 };
        foreach (var (level, need) in new[] { (1, 200), (2, 600), (3, 1200) })
        {
            levels.MotionLevelList[level] = new MotionLevelDetailInfo { ID = 2, Level = level, NeedMaturity = need };
        }
        PtDogMotionLevelInfoConfig.motionLevelInfoDict = new() { [2] = levels };
    }

    public void Dispose() => PtDogMotionLevelInfoConfig.motionLevelInfoDict = savedLevels;

    [Theory]
    [InlineData(106, 0, "53%")]
    [InlineData(118, 0, "59%")]
    [InlineData(318, 1, "53%")]
    [InlineData(354, 1, "59%")]
    [InlineData(636, 2, "53%")]
    [InlineData(300, 1, "50%")]
    public void A_motion_item_shows_the_whole_percent_of_its_skill(int skillExp, int level, string shown)
    {
        Assert.Equal(shown, DogsActionInfo.GetSkillPercentText(DogsActionInfo.GetSkillPercent(skillExp, level, 2), level));
    }
}
