/*
 * Feeds small XML tables to the config loaders and checks what ends up in their static tables:
 * level costs, tasks with their conditions and awards, and login awards. TableTexts supplies the
 * text under the path each loader is given. Because the tables outlive a test, the isload flags
 * are set back to false before loading.
 */
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class ProgressTablesTests
{
    private static void LoadLevels(string rows)
    {
        using var texts = new TableTexts().With("DogConfigs/PtRoleLevelNeedExpInfo", "<Items>" + rows + "</Items>");
        RoleLevelNeedExpConfig.isload = false;
        // Clearing matters because the tests also assert on entries that no row, or only a row
        // before the failure, has filled.
        Array.Clear(RoleLevelNeedExpConfig.LevelNeedExp);
        RoleLevelNeedExpConfig.LoadConfig("DogConfigs/PtRoleLevelNeedExpInfo");
    }

    [Fact]
    public void Level_table_fills_the_entry_below_each_level()
    {
        // Level L lands in entry L - 1, so level 200 fills entry 199 with 2000. No row names level
        // 1, so entry 0 stays 0. The second row for level 10 comes last and replaces 100 with 7.
        LoadLevels(string.Concat(Enumerable.Range(2, 199).Select(l => $"<L Level='{l}' NeedExp='{l * 10}'/>")) + "<L Level='10' NeedExp='7'/>");
        Assert.Equal(0, RoleLevelNeedExpConfig.LevelNeedExp[0]);
        Assert.Equal(20, RoleLevelNeedExpConfig.LevelNeedExp[1]);
        Assert.Equal(7, RoleLevelNeedExpConfig.LevelNeedExp[9]);
        Assert.Equal(2000, RoleLevelNeedExpConfig.LevelNeedExp[199]);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("201")]
    [InlineData("")]
    public void Level_outside_the_table_fails_the_load(string level)
    {
        // The valid first row shows that a failed load is not rolled back: its 5 is still in entry
        // 0 after the exception.
        Assert.Throws<TableLoadException>(() => LoadLevels($"<L Level='1' NeedExp='5'/><L Level='{level}' NeedExp='5'/>"));
        Assert.Equal(5, RoleLevelNeedExpConfig.LevelNeedExp[0]);
    }

    [Fact]
    public void Tasks_conditions_and_awards()
    {
        const string Names = "TaskName='喂食' TWTaskName='' ENTaskName='' TaskDesc='给狗喂食' TWTaskDesc='' ENTaskDesc=''";
        const string Cond = "CondType='1' Param1='' Param2='' Param3='3' CondDesc='喂食一次' TWCondDesc='' ENCondDesc=''";
        using var texts = new TableTexts()
            .With("t", $"<R><Data TaskID='5' {Names} TaskType='0' PreTaskID='' NeedRoleLevel='' FinishableCash='2'/><Data TaskID='6' {Names} TaskType='1' NeedRoleLevel='1' FinishableCash='2'/></R>")
            .With("c", $"<R><Data TaskID='5' CondID='1' {Cond}/><Data TaskID='5' CondID='2' {Cond}/></R>")
            .With("a", "<R><Data TaskID='5' GoodsID='1' Num='1' AwardDesc='a'/><Data TaskID='7' GoodsID='2' Num='1' AwardDesc='b'/>"
                + "<Data TaskID='5' GoodsID='3' Num='2' AwardDesc='c'/><Data TaskID='5' GoodsID='4' Num='1' AwardDesc='d'/></R>");
        (TaskManager.taskinfo_isload, TaskManager.taskcondinfo_isload, TaskManager.taskawardinfo_isload) = (false, false, false);

        // Task 5's empty PreTaskID reads as 0. Task 6 has no PreTaskID attribute at all and fails
        // the load, leaving task 5 as the single entry.
        Assert.Throws<TableLoadException>(() => TaskManager.TaskInfo_LoadFromXml("t"));
        Assert.Equal(0, Assert.Single(TaskManager.TaskInfo_List.Values).PreTaskID);

        // Conditions are keyed by TaskID alone, so a second row for task 5 throws even though its
        // CondID differs.
        Assert.Throws<TableLoadException>(() => TaskManager.TaskCondInfo_LoadFromXml("c"));
        Assert.Equal(3, TaskManager.TaskCondInfo_List[5].Param3);

        // Awards, unlike conditions, may repeat a TaskID: they gather in a list per task in row
        // order, even with task 7's row in between.
        TaskManager.TaskAwardInfo_LoadFromXml("a");
        Assert.Equal(new[] { 1, 3, 4 }, TaskManager.TaskAwardInfo_List[5].Select(a => a.GoodsID));
        Assert.Single(TaskManager.TaskAwardInfo_List[7]);
    }

    [Fact]
    public void Login_award_days()
    {
        using var texts = new TableTexts().With("d", "<R><Data ContinuousDay='1' AwardCash='' AwardGold='' AwardGem='' AwardGoodsID=''/><Data ContinuousDay='5' AwardCash='1' AwardGold='2' AwardGem='3' AwardGoodsID='1;2'/></R>");
        ContinuousLoginAwardInfoConfig.isload = false;
        ContinuousLoginAwardInfoConfig.LoadFromXml("d");
        // Empty cash, gold and gem cells load as 0, while a day without a row returns null.
        Assert.True(ContinuousLoginAwardInfoConfig.GetDictAwardInfo(1) is { AwardCash: 0, AwardGold: 0, AwardGem: 0 });
        Assert.Null(ContinuousLoginAwardInfoConfig.GetDictAwardInfo(0));
        Assert.Equal("1;2", ContinuousLoginAwardInfoConfig.GetDictAwardInfo(5)!.AwardGoodsID);
    }
}
