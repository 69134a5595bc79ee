/*
 * Checks two static text helpers of the task list: the shortened description and the progress
 * text, which is worked out from a task's state, its condition and the configured target.
 */
using protocol;
using DogsGame.Config;
using DogsGame.House;

namespace DogsGame.Game.Tests.house;

public sealed class TaskTextsTests
{
    /// <summary>
    /// Twenty characters still fit whole; the twenty-first is replaced, with any after it, by three
    /// dots.
    /// </summary>
    [Theory]
    [InlineData(20, 20, "")]
    [InlineData(21, 20, "...")]
    [InlineData(3, 3, "")]
    public void A_list_description_is_cut_after_twenty_characters(int length, int kept, string tail)
    {
        var desc = new string('狗', length);
        Assert.Equal(new string('狗', kept) + tail, UIHouse.ShortTaskDesc(desc));
    }

    /// <summary>
    /// State 2 says completed whatever the counts are. Otherwise a third parameter of 5 is the
    /// target and an empty current value counts as 0; with no target, the reached flag is shown
    /// against 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "", 0, "已完成")]
    [InlineData(1, 0, "", 0, "0/1")]
    [InlineData(1, 0, "", 1, "1/1")]
    [InlineData(1, 5, "", 0, "0/5")]
    [InlineData(1, 5, "3", 0, "3/5")]
    public void The_progress_text_counts_against_the_third_parameter_or_says_reached_against_one(byte state, int param3, string current, byte reached, string text)
    {
        var task = new PtCntUserTaskInfo
        {
            TaskID = 3001,
            State = state,
            CondList = new PtCntUserTaskCondList { new() { CondID = 1, C_DataCurrent = current, C_IsReach = reached } },
        };
        Assert.Equal(text, UIHouse.TaskProgressText(task, new TaskManager.TaskCondInfo { TaskID = 3001, Param3 = param3 }));
    }
}
