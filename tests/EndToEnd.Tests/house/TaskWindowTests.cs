using System.Globalization;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;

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

    /// <summary>
    /// List items are found by their scene object's name, which is the task id in plain digits.
    /// First throws when the task is not listed, so the list has to be filled before this is
    /// called.
    /// </summary>
    private UIListItemContainer Item(int taskId) => Screen.TaskDetailList!.Items.First(i => i.SceneObject.Name == taskId.ToString(CultureInfo.InvariantCulture));

    private void ClickItem(int taskId) => p.ClickReaching(HelperTool.FindChildGameObject(Item(taskId).SceneObject, "TaskItemBoxBG")!.GetComponent<UIButton>()!);

    /// <summary>
    /// Reads the text drawn on the item, not the server's count, and looks the item up again on
    /// each call, so a list rebuilt after an answer is read in its new state.
    /// </summary>
    private string Progress(int taskId) => HelperTool.FindChildGameObject(Item(taskId).SceneObject, "TaskcPreformance")!.GetComponent<UISpriteText>()!.Text;

    private void OpenList()
    {
        p.Click("TaskAlert");
        // The expected length comes from the server's own list for this player. The second
        // condition rules out the case where both sides are empty and the counts would agree at
        // zero.
        p.Until(() => Screen.TaskDetailList!.Count == Store.TaskList(p.UserId, p.Road.Server.Tasks.Table).Count && Screen.TaskDetailList.Count > 0, "the task list");
        Assert.Equal(UIHouse.SHOW_STATE.Task_State, UIHouse.cur_showstate);
    }

    [Fact]
    public void The_list_shows_the_server_s_tasks_and_a_daily_task_is_finished_for_diamonds_and_its_award_taken()
    {
        OpenList();
        Assert.Equal("0/3", Progress(3001));
        // The badge counts the tasks marked daily, not the length of the list; the badge test
        // below compares it with the items' flags.
        Assert.Equal("2", Screen.TaskNum!.Text);

        ClickItem(3001);
        Assert.Equal((int)UIHouse.UI_TASK_STATE.TaskDetail_State, Screen.task_state);
        Assert.Equal(TaskName(3001), Screen.OneTaskName!.Text);
        // Slot 1 carries the gold, the same 300 that the store gains further down. Slot 2 must
        // show blank text for this task.
        Assert.Equal("+300", Screen.OneTaskAward[1]!.Text);
        Assert.Equal("", Screen.OneTaskAward[2]!.Text);

        // Read before the tap, so that the price can be checked as a difference: two diamonds less
        // than whatever the player started with.
        var cash = Store.Cash(p.UserId);
        // The button carries the task's id as its name while a detail shows.
        p.ClickReaching(Screen.OneTaskUseCashBtn!);
        // The tap on the button only raises the confirmation note; the task changes in the store
        // after the note is accepted.
        p.ConfirmNote();
        p.Until(() => Store.TaskState(p.UserId, 3001) == PlayerStore.TaskReached, "the finish in the store");
        Assert.Equal(cash - 2, Store.Cash(p.UserId));
        // The store changes before the client has heard of it. GetValueOrDefault tolerates a
        // moment in which the refreshed list has no entry for the task yet.
        p.Until(() => Screen.TaskDetailList!.Count > 0 && Screen.TaskInterInfoList.GetValueOrDefault(3001)?.isFinished == true, "the refreshed list");
        Assert.Equal(DogsGameDefines.Task_Had_Finish, Progress(3001));

        var gold = Store.Gold(p.UserId);
        ClickItem(3001);
        p.Click("OneTaskGetAwardBtn");
        p.Until(() => Store.TaskState(p.UserId, 3001) == PlayerStore.TaskTaken, "the award in the store");
        Assert.Equal(gold + 300, Store.Gold(p.UserId));
        // The gold reaches the game's own data in a separate step after the store has it, hence a
        // second wait.
        p.Until(() => GameData.instance.RoleInfo.Gold == gold + 300, "the gold push");

        p.Click("TaskDetailCloseBtn");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(0, Screen.task_state);
    }

    [Fact]
    public void A_goal_reached_while_the_window_is_closed_pops_up_and_its_award_is_taken_from_there()
    {
        // Three uses of goods 1001 reach the goal of task 3001 (0/3 to 3/3) at the server, with no
        // tap in the game and the task window closed.
        p.Road.Server.Tasks.Progress(p.UserId, TaskArea.UseGoods, "1001", 3);
        p.Until(() => Screen.task_state == (int)UIHouse.UI_TASK_STATE.TaskFinish_State, "the finished-task pop-up");
        Assert.Equal(TaskName(3001), Screen.OneTaskName!.Text);
        Assert.Equal(DogsGameDefines.Task_Had_Finish, Screen.OneTaskPreformance!.Text);

        var gold = Store.Gold(p.UserId);
        p.Click("OneTaskGetAwardBtn");
        // Unlike the detail opened from the list, which the first test closes with its button, the
        // pop-up goes away by itself once the award is taken.
        p.Until(() => Store.TaskState(p.UserId, 3001) == PlayerStore.TaskTaken && Screen.task_state == 0, "the award and the pop-up closed");
        Assert.Equal(gold + 300, Store.Gold(p.UserId));
    }

    [Fact]
    public void Taking_a_popped_up_award_gives_the_tutorial_back_the_states_it_had_before_the_pop_up()
    {
        // The provider hands out the interface; the concrete type is needed to read the two state
        // fields.
        var tutorial = Assert.IsType<UITutorial>(Providers.Get<IUITutorial>());
        p.Host.StepSeconds(0.5);
        var before = (tutorial.mPrimaryState, tutorial.mSecondaryState);

        p.Road.Server.Tasks.Progress(p.UserId, TaskArea.UseGoods, "1001", 3);
        p.Until(() => Screen.task_state == (int)UIHouse.UI_TASK_STATE.TaskFinish_State, "the finished-task pop-up");
        p.Click("OneTaskGetAwardBtn");
        p.Until(() => Store.TaskState(p.UserId, 3001) == PlayerStore.TaskTaken && Screen.task_state == 0, "the award and the pop-up closed");

        Assert.Equal(before, (tutorial.mPrimaryState, tutorial.mSecondaryState));
        // The tutorial's primary state uses the numbers of SHOW_STATE, so the house's show state
        // must equal the restored value as well.
        Assert.Equal((UIHouse.SHOW_STATE)before.mPrimaryState, UIHouse.cur_showstate);
    }

    [Fact]
    public void Each_task_counts_toward_the_number_its_goal_names_and_the_badge_counts_the_tasks_marked_daily()
    {
        // One meal of the three the daily feeding asks for, and the chain's first task still under way.
        p.Road.Server.Tasks.Progress(p.UserId, TaskArea.UseGoods, "1001", 1);
        OpenList();
        p.Host.StepSeconds(0.3);
        // Comparing text and progress together ties the goal's number in the words to the number
        // after the slash: one feeding gives 1/3 on task 3001 and leaves 3002 at 0/3.
        Assert.Equal(("使用狗粮3次", "1/3"), (Request(3001), Progress(3001)));
        Assert.Equal(("使用矿泉水3次", "0/3"), (Request(3002), Progress(3002)));
        Assert.Equal("0/1", Progress(1006));

        // Each item's flag names its kind in a colour of its own; the daily ones are those the badge counts.
        var flags = Screen.TaskDetailList!.Items.ToDictionary(i => int.Parse(i.SceneObject.Name, CultureInfo.InvariantCulture),
            i => HelperTool.FindChildGameObject(i.SceneObject, "TaskFlag")!.GetComponent<UIStateToggleButton>()!);
        foreach (var (task, flag) in flags)
        {
            // The flag's text holds colour markup, which has to be stripped before the word can be
            // compared. Task type 0 is the daily kind.
            Assert.Equal(TaskManager.TaskInfo_List[task].TaskType == 0 ? "每日" : "主线", ColorCodeMarkup.Strip(flag.Text));
            var c = flag.DrawColor;
            Assert.False(c.R == c.G && c.G == c.B, "the flag of task " + task + " is drawn grey");
        }
        // At least one listed task must not be daily; otherwise the next check could not tell a
        // count of daily tasks from a count of the whole list.
        Assert.Contains(flags.Keys, t => TaskManager.TaskInfo_List[t].TaskType != 0);
        Assert.Equal(flags.Values.Count(f => ColorCodeMarkup.Strip(f.Text) == "每日").ToString(CultureInfo.InvariantCulture), Screen.TaskNum!.Text);

        // The flag is no button of its own: a tap on it opens its task like a tap anywhere on the item.
        Assert.Equal("TaskItemBoxBG", UISystem.Of(p.Host.Runtime).HitTest(flags[3001].ScreenPointOf(), out _, out _)?.SceneObject.Name);
        p.Host.Click(flags[3001]);
        p.Host.Step();
        Assert.Equal((int)UIHouse.UI_TASK_STATE.TaskDetail_State, Screen.task_state);
        Assert.Equal(TaskName(3001), Screen.OneTaskName!.Text);
    }

    private string Request(int taskId) => HelperTool.FindChildGameObject(Item(taskId).SceneObject, "TaskcRequest")!.GetComponent<UISpriteText>()!.Text;

    private static string TaskName(int taskId) => TaskManager.TaskInfo_List[taskId].TaskName;

    /// <summary>
    /// The finish-with-diamonds confirmation, accepted after something changed at the server since it showed: the
    /// server's words say why, and neither the diamonds nor the task move.
    /// </summary>
    [Theory]
    [InlineData("the diamonds were spent meanwhile", ServerErrors.NoDiamonds)]
    [InlineData("the goal was reached meanwhile by play", TaskArea.CannotBuy)]
    public void A_finish_for_diamonds_confirmed_after_a_change_at_the_server_is_refused_in_its_words(string meanwhile, string code)
    {
        OpenList();
        ClickItem(3001);
        p.ClickReaching(Screen.OneTaskUseCashBtn!);
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the confirmation");
        // Adding 1 minus the current amount leaves exactly one diamond, one short of the price of
        // two: with 50 diamonds, -49 is added. The other case reaches the goal by play, so there
        // is nothing left to buy.
        if (code == ServerErrors.NoDiamonds)
            Store.AddCash(p.UserId, 1 - Store.Cash(p.UserId));
        else
            p.Road.Server.Tasks.Progress(p.UserId, TaskArea.UseGoods, "1001", 3);
        // Taken after the change and before the confirmation, so the later comparison shows only
        // what the confirmed request did.
        var (cash, state) = (Store.Cash(p.UserId), Store.TaskState(p.UserId, 3001));
        p.ConfirmNote();

        var words = ServerLanguageInfoConfig.ParseInfo(code);
        // The code must have turned into other words; without this check a toast showing the bare
        // code would pass below.
        Assert.NotEqual(code, words);
        p.Until(() => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text == words, meanwhile + ": the refusal's words");
        Assert.Equal((cash, state), (Store.Cash(p.UserId), Store.TaskState(p.UserId, 3001)));
        Assert.False(Screen.ConectFlag);
    }

    [Fact]
    public void A_daily_award_tapped_after_the_world_s_day_turned_is_refused_and_the_task_starts_again()
    {
        p.Road.Server.Tasks.Progress(p.UserId, TaskArea.UseGoods, "1001", 3);
        p.Until(() => Screen.task_state == (int)UIHouse.UI_TASK_STATE.TaskFinish_State, "the finished-task pop-up");
        var gold = Store.Gold(p.UserId);
        var now = p.Road.Server.Clock.Now;
        // Moves the server's clock to one minute past the next midnight: from 15:00 that is 9
        // hours and 1 minute.
        p.Road.Server.Clock.Skip(now.Date.AddDays(1) - now + TimeSpan.FromMinutes(1));

        p.Click("OneTaskGetAwardBtn");

        // The refusal is recognised by its message in the log, since the player's gold does not
        // change. ConectFlag must fall too, or the screen would still be covered.
        p.Until(() => p.Host.LogSink.Entries.Any(e => e.Message.Contains("LS2C_TakeTaskAwardFail", StringComparison.Ordinal)) && !Screen.ConectFlag,
            "the refusal, the cover gone");
        Assert.Equal(gold, Store.Gold(p.UserId));
        // The new day has put the daily task back under way, so the progress reached the day
        // before no longer earns the award.
        Assert.Equal(PlayerStore.TaskUnderWay, Store.TaskState(p.UserId, 3001));
    }
}
