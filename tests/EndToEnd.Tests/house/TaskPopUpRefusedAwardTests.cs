using System.Numerics;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The finished-task pop-up whose award the server refuses: the player is not left in front of a pop-up whose only
/// button can never succeed; a way back to the house follows the refusal.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class TaskPopUpRefusedAwardTests : IDisposable
{
    private readonly HouseScreenRoad p = new();

    public void Dispose() => p.Dispose();

    private UIHouse Screen => p.Screen;

    [Theory]
    [InlineData("the world's day turned before the tap")]
    [InlineData("the award was taken on another device")]
    public void A_refused_award_in_the_pop_up_leaves_the_player_a_way_back_to_the_house(string meanwhile)
    {
        p.Road.Server.Tasks.Progress(p.UserId, TaskArea.UseGoods, "1001", 3);
        p.Until(() => Screen.task_state == (int)UIHouse.UI_TASK_STATE.TaskFinish_State, "the finished-task pop-up");
        if (meanwhile.Contains("day", StringComparison.Ordinal))
        {
            var now = p.Road.Server.Clock.Now;
            p.Road.Server.Clock.Skip(now.Date.AddDays(1) - now + TimeSpan.FromMinutes(1));
        }
        else
        {
            Assert.True(p.Store.TakeTaskAward(p.UserId, p.Road.Server.Tasks.Table.Tasks[3001]));
        }

        p.Click("OneTaskGetAwardBtn");
        p.Until(() => p.Host.LogSink.Entries.Any(e => e.Message.Contains("LS2C_TakeTaskAwardFail", StringComparison.Ordinal)) && !Screen.ConectFlag,
            meanwhile + ": the refusal, the cover gone");
        p.Host.StepSeconds(1);

        // The way out: the pop-up went by itself, or it offers its close button.
        if (Screen.task_state != 0)
        {
            Assert.True(Screen.TaskDetailCloseBtn!.Transform.LocalScale == Vector3.One,
                meanwhile + ": the pop-up stays with its close button hidden, its award button the only one left");
            p.ClickReaching(Screen.TaskDetailCloseBtn);
            p.Until(() => Screen.task_state == 0, "the pop-up closed");
        }
        p.Host.StepSeconds(1);
        var taskButton = Screen.TaskAlert!;
        Assert.Equal("TaskAlert", UISystem.Of(p.Host.Runtime).HitTest(taskButton.ScreenPointOf(), out _, out _)?.SceneObject.Name);
    }
}
