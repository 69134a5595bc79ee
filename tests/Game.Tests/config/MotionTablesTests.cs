/*
 * Checks the dog motion table, its level table and the contest animations. The constructor loads
 * two small tables into the static config classes before each test, clearing their loaded flags
 * first so that the rows are read again. The rows hold deliberate irregularities, such as a
 * trailing comma, a missing attribute, mixed case and a gap in the levels, and the tests show how
 * the lookups treat them.
 */
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class MotionTablesTests
{
    public MotionTablesTests()
    {
        using var texts = new TableTexts()
            .With("DogConfigs/PtDogMotionInfo", """
                <Items>
                  <M MotionID="1" MotionName="motionidle" PreMotionID="0" PreMotionLevel="0" gesture="up,down," double="false" othergesture="x" Describe="站立" StrengthNeedDogSoul="1" AddAttackPreStrengthLevel="4"/>
                  <M MotionID="2" MotionName="motionLrollover" PreMotionID="1" PreMotionLevel="2" gesture="circle" double="True" Describe="打滚" StrengthNeedDogSoul="2" AddAttackPreStrengthLevel="6"/>
                  <M MotionID="3" MotionName="motion" PreMotionID="0" PreMotionLevel="0" gesture="" double="False" Describe="" StrengthNeedDogSoul="0" AddAttackPreStrengthLevel="0"/>
                  <M MotionID="4" MotionName="motionIdle" PreMotionID="0" PreMotionLevel="0" gesture="" double="False" Describe="" StrengthNeedDogSoul="0" AddAttackPreStrengthLevel="0"/>
                </Items>
                """)
            .With("DogConfigs/PtDogMotionLevelInfo", """
                <Items>
                  <L MotionID="1" Level="1" NeedMaturity="10" Score="1"/>
                  <L MotionID="2" Level="1" NeedMaturity="20" Score="5"/>
                  <L MotionID="1" Level="2" NeedMaturity="30" Score="2"/>
                  <L MotionID="1" Level="5" NeedMaturity="90" Score="9"/>
                </Items>
                """);
        PtDogMotionInfoConfig.isload = false;
        PtDogMotionInfoConfig.LoadConfig("DogConfigs/PtDogMotionInfo");
        PtDogMotionLevelInfoConfig.isload = false;
        PtDogMotionLevelInfoConfig.LoadConfig("DogConfigs/PtDogMotionLevelInfo");
    }

    [Fact]
    public void Gestures_and_variants()
    {
        // The trailing comma in the table is kept as an empty last gesture, so callers get three
        // entries for two names.
        Assert.Equal(new[] { "up", "down", "" }, PtDogMotionInfoConfig.GetGesture(1));
        // Motion 1 has other gestures in the table, but its double flag is false, so null is
        // returned. Motion 2 has the flag without the attribute and gets one empty entry.
        Assert.Null(PtDogMotionInfoConfig.GetOtherGesture(1));
        Assert.Equal(new[] { "" }, PtDogMotionInfoConfig.GetOtherGesture(2));
        Assert.True(PtDogMotionInfoConfig.GetFlagOfGesture(2));
        Assert.False(PtDogMotionInfoConfig.GetFlagOfGesture(99));
        Assert.Null(PtDogMotionInfoConfig.GetGesture(99));
    }

    /// <summary>
    /// The short name drops the leading "motion". For the touch state "idle" becomes "standtouch"
    /// and other names get "touch" added, but an empty name and "Idle" with a capital come back
    /// unchanged. An unknown id gives null.
    /// </summary>
    [Theory]
    [InlineData(1, "idle", "standtouch")]
    [InlineData(2, "Lrollover", "Lrollovertouch")]
    [InlineData(3, "", "")]
    [InlineData(4, "Idle", "Idle")]
    [InlineData(99, null, null)]
    public void Short_names_and_touch_states(int id, string? simple, string? instruction)
    {
        Assert.Equal(simple, PtDogMotionInfoConfig.GetSimpleMotionName(id));
        Assert.Equal(instruction, PtDogMotionInfoConfig.GetInstructionName(id));
    }

    [Fact]
    public void Levels_of_a_motion()
    {
        // This counts the rows of the motion, levels 1, 2 and 5, and is not the highest level
        // number.
        Assert.Equal(3, PtDogMotionLevelInfoConfig.GetMaxLevelNum(1));
        // A level without a row gives 0 here, while GetScore below throws for the missing level 3.
        // Level 5 returns the maturity it needs, 90.
        Assert.Equal(0, PtDogMotionLevelInfoConfig.GetSkillLevLimited(1, 6));
        Assert.Equal(0, PtDogMotionLevelInfoConfig.GetSkillLevLimited(1, 0));
        Assert.Equal(90, PtDogMotionLevelInfoConfig.GetSkillLevLimited(1, 5));
        Assert.Equal(5, PtDogMotionLevelInfoConfig.GetScore(2, 1));
        Assert.Equal(0, PtDogMotionInfoConfig.GetStrengthlevel(2, 0));
        // Motion 2 adds 6 for each strength level, so level 2 gives 12.
        Assert.Equal(12, PtDogMotionInfoConfig.GetStrengthlevel(2, 2));
        Assert.Throws<KeyNotFoundException>(() => PtDogMotionLevelInfoConfig.GetScore(1, 3));
        Assert.Throws<KeyNotFoundException>(() => PtDogMotionLevelInfoConfig.GetMaxLevelNum(99));
        Assert.Throws<KeyNotFoundException>(() => PtDogMotionInfoConfig.GetStrengthlevel(99, 1));
    }

    [Fact]
    public void Contest_animations_load_once()
    {
        using var texts = new TableTexts()
            .With("a", "<Anim><!-- c --><Action name='jump'/><Win name='w1'/><Other name='x'/><Win name='w2'/><Defeat name='d'/></Anim>")
            .With("b", "<Anim><Action name='other'/></Anim>");
        ContestConfig.isload = false;
        ContestConfig.LoadConfig("a");
        // The flag was cleared only before the first load, so this call is ignored and the
        // animation "other" never appears.
        ContestConfig.LoadConfig("b");
        Assert.Equal(new[] { "jump" }, ContestConfig.animList);
        // Comments and unknown elements are skipped, and of two Win elements the later one counts.
        Assert.Equal(("w2", "d"), (ContestConfig.mWinAnim, ContestConfig.mDefeatAnim));
        Assert.Equal("jump", ContestConfig.GetRandomAnim());
    }
}
