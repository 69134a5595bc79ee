using System.Globalization;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The task window against the stand-in server: the player opens it from the HUD's task button, reads a
/// task's detail, finishes a daily task for diamonds and takes its award, and a task reached while the window
/// is closed pops up by itself.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class TaskWindowTests : IDisposable
{
    private readonly HouseScreenRoad p = new();

    public void Dispose() => p.Dispose();

    private UIHouse Screen => p.Screen;

    private PlayerStore Store => p.Store;

    private UIListItemContainer Item(int taskId) => Screen.TaskDetailList!.Items.First(i => i.SceneObject.Name == taskId.ToString(CultureInfo.InvariantCulture));

    private void ClickItem(int taskId) => p.ClickReaching(HelperTool.FindChildGameObject(Item(taskId).SceneObject, "TaskItemBoxBG")!.GetComponent<UIButton>()!);

    private string Progress(int taskId) => HelperTool.FindChildGameObject(Item(taskId).SceneObject, "TaskcPreformance")!.GetComponent<UISpriteText>()!.Text;

    private void OpenList()
    {
        p.Click("TaskAlert");
        p.Until(() => Screen.TaskDetailList!.Count == Store.TaskList(p.UserId, p.Road.Server.Tasks.Table).Count && Screen.TaskDetailList.Count > 0, "the task list");
        Assert.Equal(UIHouse.SHOW_STATE.Task_State, UIHouse.cur_showstate);
    }

    [Fact]
    public void The_list_shows_the_server_s_tasks_and_a_daily_task_is_finished_for_diamonds_and_its_award_taken()
    {
        OpenList();
        Assert.Equal("0/1", Progress(3001));
        Assert.Equal("2", Screen.TaskNum!.Text);

        ClickItem(3001);
        Assert.Equal((int)UIHouse.UI_TASK_STATE.TaskDetail_State, Screen.task_state);
        Assert.Equal(TaskName(3001), Screen.OneTaskName!.Text);
        Assert.Equal("+300", Screen.OneTaskAward[1]!.Text);
        Assert.Equal("", Screen.OneTaskAward[2]!.Text);

        var cash = Store.Cash(p.UserId);
        // The button carries the task's id as its name while a detail shows.
        p.ClickReaching(Screen.OneTaskUseCashBtn!);
        p.ConfirmNote();
        p.Until(() => Store.TaskState(p.UserId, 3001) == PlayerStore.TaskReached, "the finish in the store");
        Assert.Equal(cash - 2, Store.Cash(p.UserId));
        p.Until(() => Screen.TaskDetailList!.Count > 0 && Screen.TaskInterInfoList.GetValueOrDefault(3001)?.isFinished == true, "the refreshed list");
        Assert.Equal(DogsGameDefines.Task_Had_Finish, Progress(3001));

        var gold = Store.Gold(p.UserId);
        ClickItem(3001);
        p.Click("OneTaskGetAwardBtn");
        p.Until(() => Store.TaskState(p.UserId, 3001) == PlayerStore.TaskTaken, "the award in the store");
        Assert.Equal(gold + 300, Store.Gold(p.UserId));
        p.Until(() => GameData.instance.RoleInfo.Gold == gold + 300, "the gold push");

        p.Click("TaskDetailCloseBtn");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(0, Screen.task_state);
    }

    [Fact]
    public void A_goal_reached_while_the_window_is_closed_pops_up_and_its_award_is_taken_from_there()
    {
        p.Road.Server.Tasks.Progress(p.UserId, TaskArea.UseGoods, "1001", 3);
        p.Until(() => Screen.task_state == (int)UIHouse.UI_TASK_STATE.TaskFinish_State, "the finished-task pop-up");
        Assert.Equal(TaskName(3001), Screen.OneTaskName!.Text);
        Assert.Equal(DogsGameDefines.Task_Had_Finish, Screen.OneTaskPreformance!.Text);

        var gold = Store.Gold(p.UserId);
        p.Click("OneTaskGetAwardBtn");
        p.Until(() => Store.TaskState(p.UserId, 3001) == PlayerStore.TaskTaken && Screen.task_state == 0, "the award and the pop-up closed");
        Assert.Equal(gold + 300, Store.Gold(p.UserId));
    }

    [Fact]
    public void Taking_a_popped_up_award_gives_the_tutorial_back_the_states_it_had_before_the_pop_up()
    {
        var tutorial = Assert.IsType<UITutorial>(Providers.Get<IUITutorial>());
        p.Host.StepSeconds(0.5);
        var before = (tutorial.mPrimaryState, tutorial.mSecondaryState);

        p.Road.Server.Tasks.Progress(p.UserId, TaskArea.UseGoods, "1001", 3);
        p.Until(() => Screen.task_state == (int)UIHouse.UI_TASK_STATE.TaskFinish_State, "the finished-task pop-up");
        p.Click("OneTaskGetAwardBtn");
        p.Until(() => Store.TaskState(p.UserId, 3001) == PlayerStore.TaskTaken && Screen.task_state == 0, "the award and the pop-up closed");

        Assert.Equal(before, (tutorial.mPrimaryState, tutorial.mSecondaryState));
        Assert.Equal((UIHouse.SHOW_STATE)before.mPrimaryState, UIHouse.cur_showstate);
    }

    private static string TaskName(int taskId) => TaskManager.TaskInfo_List[taskId].TaskName;
}
