/*
 * Drives the player store directly, with no server or link, using the task and level tables that
 * ship with the game. Each test gets its own store with one guest whose tasks are already laid out
 * for a fixed day. EnsureTasks opens the tasks due on a date, ProgressTasks counts an action
 * towards them, and TakeTaskAward or FinishTaskWithCash moves a task on. The tests follow a task
 * from under way through reached to taken by reading its state back.
 */
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The stand-in server's tasks by the shipped task tables: what a player has, what counts, an award once.</summary>
public sealed class StandInTaskTests : IDisposable
{
    private static readonly TaskTable Table = TaskTable.Load(DogConfigTables.LocateFolder());
    /// <summary>
    /// A fixed date keeps the daily reset independent of the day the tests run.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 28);

    private readonly PlayerStore store = PlayerStore.Open(null);
    private readonly int user;

    public StandInTaskTests()
    {
        user = store.GuestAccount("device-tasks");
        store.EnsureTasks(user, Table, Today);
    }

    public void Dispose() => store.Dispose();

    private byte State(int task) => store.TaskState(user, task);

    [Fact]
    public void A_new_player_has_the_daily_tasks_and_the_chain_starts_of_the_first_level()
    {
        // 1006 starts a chain, while 3001 and 3002 are daily; the order of the list is checked
        // too.
        var ids = store.TaskList(user, Table).Select(t => t.TaskID).ToList();
        Assert.Equal(new[] { 1006, 3001, 3002 }, ids);
        Assert.All(store.TaskList(user, Table), t => Assert.Equal("0", Assert.Single(t.CondList).C_DataCurrent));
    }

    [Fact]
    public void A_goal_is_reached_by_counting_only_its_own_goods_and_its_award_is_granted_once()
    {
        var gold = store.Gold(user);
        Assert.False(store.TakeTaskAward(user, Table.Tasks[3001]));

        // Task 3001 needs three uses of goods 1001. The two uses of 1002 count for nothing, 0 + 2
        // is still short, and 2 + 1 = 3 reaches it; ProgressTasks returns a task on the call that
        // completes it.
        Assert.Empty(store.ProgressTasks(user, Table, TaskArea.UseGoods, "1002", 2));
        Assert.Empty(store.ProgressTasks(user, Table, TaskArea.UseGoods, "1001", 2));
        var reached = Assert.Single(store.ProgressTasks(user, Table, TaskArea.UseGoods, "1001", 1));
        Assert.Equal((3001, PlayerStore.TaskReached, (byte)1), (reached.TaskID, reached.State, reached.CondList[0].C_IsReach));
        Assert.Equal(PlayerStore.TaskUnderWay, State(3002));

        Assert.True(store.TakeTaskAward(user, Table.Tasks[3001]));
        Assert.False(store.TakeTaskAward(user, Table.Tasks[3001]));
        Assert.Equal(gold + 300, store.Gold(user));
        Assert.DoesNotContain(store.TaskList(user, Table), t => t.TaskID == 3001);
    }

    /// <summary>
    /// Having 2 diamonds finishes 3002 and having 1 does not, which puts its price at 2. Task 1006
    /// stays under way even with 50.
    /// </summary>
    [Theory]
    [InlineData(3001, 50, true)]
    [InlineData(3002, 2, true)]
    [InlineData(3002, 1, false)]
    [InlineData(1006, 50, false)]
    public void Finishing_at_once_takes_the_table_s_diamonds_only_when_the_player_has_them(int task, int cash, bool finished)
    {
        // Adding the difference sets the balance to exactly the wanted amount, whatever the guest
        // started with.
        store.AddCash(user, cash - store.Cash(user));

        Assert.Equal(finished, store.FinishTaskWithCash(user, Table.Tasks[task]));
        Assert.Equal(finished ? cash - Table.Tasks[task].FinishableCash : cash, store.Cash(user));
        Assert.Equal(finished ? PlayerStore.TaskReached : PlayerStore.TaskUnderWay, State(task));
    }

    [Fact]
    public void The_next_task_of_the_chain_opens_when_the_award_before_it_is_taken_and_daily_tasks_start_again_each_day()
    {
        store.ProgressTasks(user, Table, TaskArea.TryOnCloth, "21001", 1);
        store.ProgressTasks(user, Table, TaskArea.UseGoods, "1001", 3);
        store.EnsureTasks(user, Table, Today);
        // Reaching 1006 is not enough: until its award is taken, EnsureTasks leaves 1007 unopened.
        Assert.Equal(0, State(1007));

        store.TakeTaskAward(user, Table.Tasks[1006]);
        store.EnsureTasks(user, Table, Today);
        Assert.Equal(PlayerStore.TaskUnderWay, State(1007));
        // A second EnsureTasks on the same day keeps the progress of a daily task.
        Assert.Equal(PlayerStore.TaskReached, State(3001));

        // A day later 3001 starts over although its award was not taken, while the chain task 1006
        // stays taken.
        store.EnsureTasks(user, Table, Today.AddDays(1));
        Assert.Equal(PlayerStore.TaskUnderWay, State(3001));
        Assert.Equal(PlayerStore.TaskTaken, State(1006));
    }

    [Fact]
    public void Experience_raises_the_level_by_the_level_table_and_the_rest_stays()
    {
        var levels = RoleLevels.Load(DogConfigTables.LocateFolder());
        Assert.Equal(0, store.RiseLevels(user, levels));

        store.AddRoleExp(user, 99);
        Assert.Equal(0, store.RiseLevels(user, levels));
        // The 99 + 171 = 270 points raise the role two levels at once, from 1 to 3, and leave 5.
        store.AddRoleExp(user, 171);
        Assert.Equal(2, store.RiseLevels(user, levels));
        Assert.Equal((3, 5), (store.Role(user).Level, store.Role(user).Exp));
    }
}
