using DogsGame.Engine;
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
    private readonly ShellRoad road;
    private readonly int user;

    public TaskWindowTests()
    {
        MyNoteWindow.ResetClassState();
        road = new ShellRoad();
        user = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(user, 1001, "大黄", 1);
        road.LogInAndArrive("house");
        Until(() => !Screen.ConectFlag, "the friend lists");
        road.Host.StepSeconds(0.5);
    }

    public void Dispose()
    {
        road.Dispose();
        MyNoteWindow.ResetClassState();
    }

    private HeadlessHost Host => road.Host;

    private UIHouse Screen => UIHouse.instance!;

    private PlayerStore Store => road.Server.Store;

    private void Until(Func<bool> condition, string what, double seconds = 30)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(seconds), "waited in vain for " + what + "; server received: "
                + string.Join(", ", road.Server.Received.Select(r => r.Name).TakeLast(12)));
            Host.Step();
            Thread.Sleep(1);
        }
    }

    private void Click(string name)
    {
        Host.StepSeconds(0.4);
        Assert.True(Host.Click(name), "no control " + name);
        Host.Step();
    }

    private UIListItemContainer Item(int taskId) => Screen.TaskDetailList!.Items.First(i => i.SceneObject.Name == taskId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void ClickItem(int taskId)
    {
        Host.StepSeconds(0.3);
        var button = HelperTool.FindChildGameObject(Item(taskId).SceneObject, "TaskItemBoxBG")!.GetComponent<UIButton>()!;
        var hit = UISystem.Of(Host.Runtime).HitTest(button.ScreenPointOf(), out _, out _);
        Assert.True(hit?.SceneObject == button.SceneObject, "the click on task " + taskId + " reaches " + hit?.SceneObject.Name);
        Host.Click(button);
        Host.Step();
    }

    private void OpenList()
    {
        Click("TaskAlert");
        Until(() => Screen.TaskDetailList!.Count == Store.TaskList(user, road.Server.Tasks.Table).Count && Screen.TaskDetailList.Count > 0, "the task list");
        Assert.Equal(UIHouse.SHOW_STATE.Task_State, UIHouse.cur_showstate);
    }

    [Fact]
    public void The_list_shows_the_server_s_tasks_and_a_daily_task_is_finished_for_diamonds_and_its_award_taken()
    {
        OpenList();
        Assert.Equal("0/1", HelperTool.FindChildGameObject(Item(3001).SceneObject, "TaskcPreformance")!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal("2", Screen.TaskNum!.Text);

        ClickItem(3001);
        Assert.Equal((int)UIHouse.UI_TASK_STATE.TaskDetail_State, Screen.task_state);
        Assert.Equal(TaskManagerName(3001), Screen.OneTaskName!.Text);
        Assert.Equal("+300", Screen.OneTaskAward[1]!.Text);
        Assert.Equal("", Screen.OneTaskAward[2]!.Text);

        var cash = Store.Cash(user);
        // The button carries the task's id as its name while a detail shows.
        Host.StepSeconds(0.4);
        Host.Click(Screen.OneTaskUseCashBtn!);
        Until(() => MyNoteWindow.UINoteShowFlag, "the price note");
        Host.StepSeconds(0.5);
        Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        Until(() => Store.TaskState(user, 3001) == PlayerStore.TaskReached, "the finish in the store");
        Assert.Equal(cash - 2, Store.Cash(user));
        Until(() => Screen.TaskDetailList!.Count > 0 && Screen.TaskInterInfoList.GetValueOrDefault(3001)?.isFinished == true, "the refreshed list");
        Assert.Equal(DogsGameDefines.Task_Had_Finish, HelperTool.FindChildGameObject(Item(3001).SceneObject, "TaskcPreformance")!.GetComponent<UISpriteText>()!.Text);

        var gold = Store.Gold(user);
        ClickItem(3001);
        Click("OneTaskGetAwardBtn");
        Until(() => Store.TaskState(user, 3001) == PlayerStore.TaskTaken, "the award in the store");
        Assert.Equal(gold + 300, Store.Gold(user));
        Until(() => GameData.instance.RoleInfo.Gold == gold + 300, "the gold push");

        Click("TaskDetailCloseBtn");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(0, Screen.task_state);
    }

    [Fact]
    public void A_goal_reached_while_the_window_is_closed_pops_up_and_its_award_is_taken_from_there()
    {
        road.Server.Tasks.Progress(user, TaskArea.UseGoods, "1001", 3);
        Until(() => Screen.task_state == (int)UIHouse.UI_TASK_STATE.TaskFinish_State, "the finished-task pop-up");
        Assert.Equal(TaskManagerName(3001), Screen.OneTaskName!.Text);
        Assert.Equal(DogsGameDefines.Task_Had_Finish, Screen.OneTaskPreformance!.Text);

        var gold = Store.Gold(user);
        Click("OneTaskGetAwardBtn");
        Until(() => Store.TaskState(user, 3001) == PlayerStore.TaskTaken && Screen.task_state == 0, "the award and the pop-up closed");
        Assert.Equal(gold + 300, Store.Gold(user));
    }

    private static string TaskManagerName(int taskId) => TaskManager.TaskInfo_List[taskId].TaskName;
}
