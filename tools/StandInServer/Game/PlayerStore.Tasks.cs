using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The players' tasks: each task's state (1 under way, 2 goal reached, 3 award taken) and its count. Daily
/// tasks start again each day; a chain task appears once the task before it is done and the level allows.
/// </summary>
public sealed partial class PlayerStore
{
    public const byte TaskUnderWay = 1, TaskReached = 2, TaskTaken = 3;

    private void CreateTaskTables() => Execute("""
        CREATE TABLE IF NOT EXISTS tasks (
          user_id INTEGER NOT NULL, task_id INTEGER NOT NULL, state INTEGER NOT NULL, current INTEGER NOT NULL, day TEXT NOT NULL,
          PRIMARY KEY (user_id, task_id));
        """);

    /// <summary>
    /// Brings the player's tasks up to the day and level: today's daily tasks, and every chain task now open. The
    /// tasks made anew, in table order; none when the player had no tasks before (the first list is no news).
    /// </summary>
    public IReadOnlyList<int> EnsureTasks(int userId, TaskTable table, DateTime today)
    {
        var day = TaskTable.DayKey(today);
        var made = new List<int>();
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            var level = Convert.ToInt32(Scalar("SELECT level FROM players WHERE user_id = $id", ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);
            var rows = TaskRows(userId).ToDictionary(r => r.TaskId);
            foreach (var task in table.Tasks.Values)
            {
                rows.TryGetValue(task.TaskId, out var row);
                if (task.TaskType == TaskTable.DailyType)
                {
                    if (task.NeedRoleLevel <= level && (row is null || row.Day != day))
                    {
                        Execute("""
                            INSERT INTO tasks (user_id, task_id, state, current, day) VALUES ($id, $task, 1, 0, $day)
                            ON CONFLICT(user_id, task_id) DO UPDATE SET state = 1, current = 0, day = $day
                            """, ("$id", userId), ("$task", task.TaskId), ("$day", day));
                        made.Add(task.TaskId);
                    }
                    continue;
                }
                var open = task.NeedRoleLevel <= level
                    && (task.PreTaskId == 0 || rows.TryGetValue(task.PreTaskId, out var pre) && pre.State == TaskTaken);
                if (row is null && open)
                {
                    Execute("INSERT INTO tasks (user_id, task_id, state, current, day) VALUES ($id, $task, 1, 0, $day)",
                        ("$id", userId), ("$task", task.TaskId), ("$day", day));
                    made.Add(task.TaskId);
                }
            }
            tx.Commit();
            return rows.Count == 0 ? [] : made.Order().ToList();
        }
    }

    /// <summary>The tasks under way or reached, as the client lists them.</summary>
    public PtCntUserTaskList TaskList(int userId, TaskTable table)
    {
        var list = new PtCntUserTaskList();
        lock (_db)
        {
            foreach (var row in TaskRows(userId).Where(r => r.State is TaskUnderWay or TaskReached).OrderBy(r => r.TaskId))
            {
                if (table.Tasks.GetValueOrDefault(row.TaskId) is { } task)
                    list.Add(TaskInfo(row, task));
            }
        }
        return list;
    }

    /// <summary>Counts something the player did toward every task under way with that goal; the tasks that reached it now.</summary>
    public IReadOnlyList<PtCntUserTaskInfo> ProgressTasks(int userId, TaskTable table, int condType, string param1, int amount)
    {
        var reached = new List<PtCntUserTaskInfo>();
        if (amount <= 0)
            return reached;
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            foreach (var row in TaskRows(userId).Where(r => r.State == TaskUnderWay))
            {
                if (table.Tasks.GetValueOrDefault(row.TaskId) is not { } task || task.CondType != condType
                    || task.Param1.Length > 0 && task.Param1 != param1)
                    continue;
                var current = Math.Min(task.Target, row.Current + amount);
                var state = current >= task.Target ? TaskReached : TaskUnderWay;
                Execute("UPDATE tasks SET current = $c, state = $s WHERE user_id = $id AND task_id = $task",
                    ("$c", current), ("$s", state), ("$id", userId), ("$task", row.TaskId));
                if (state == TaskReached)
                    reached.Add(TaskInfo(row with { Current = current, State = state }, task));
            }
            tx.Commit();
        }
        return reached;
    }

    /// <summary>Takes the award of a reached task, once: the task is marked taken and its awards granted together.</summary>
    public bool TakeTaskAward(int userId, TaskTable.Task task)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            if (TaskRows(userId).FirstOrDefault(r => r.TaskId == task.TaskId) is not { State: TaskReached })
                return false;
            Execute("UPDATE tasks SET state = 3 WHERE user_id = $id AND task_id = $task", ("$id", userId), ("$task", task.TaskId));
            foreach (var (goodsId, num) in task.Awards)
            {
                switch (goodsId)
                {
                    case 1:
                        Execute("UPDATE accounts SET cash = cash + $n WHERE user_id = $id", ("$n", num), ("$id", userId));
                        break;
                    case 2:
                        Execute("UPDATE players SET gold = gold + $n WHERE user_id = $id", ("$n", num), ("$id", userId));
                        break;
                    case 9:
                        Execute("UPDATE players SET exp = exp + $n WHERE user_id = $id", ("$n", num), ("$id", userId));
                        break;
                    case >= 20:
                        GiveGoods(userId, goodsId, num);
                        break;
                }
            }
            tx.Commit();
            return true;
        }
    }

    /// <summary>Finishes a task under way at once for its diamond price; false when it cannot be bought or the diamonds are short.</summary>
    public bool FinishTaskWithCash(int userId, TaskTable.Task task)
    {
        if (task.FinishableCash <= 0)
            return false;
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            if (TaskRows(userId).FirstOrDefault(r => r.TaskId == task.TaskId) is not { State: TaskUnderWay } || Cash(userId) < task.FinishableCash)
                return false;
            Execute("UPDATE accounts SET cash = cash - $c WHERE user_id = $id", ("$c", task.FinishableCash), ("$id", userId));
            Execute("UPDATE tasks SET state = 2, current = $t WHERE user_id = $id AND task_id = $task",
                ("$t", task.Target), ("$id", userId), ("$task", task.TaskId));
            tx.Commit();
            return true;
        }
    }

    /// <summary>The state of one of the player's tasks (0 when the player has no such task).</summary>
    public byte TaskState(int userId, int taskId)
    {
        lock (_db)
            return TaskRows(userId).FirstOrDefault(r => r.TaskId == taskId)?.State ?? 0;
    }

    private sealed record TaskRow(int TaskId, byte State, int Current, string Day);

    private List<TaskRow> TaskRows(int userId)
    {
        using var cmd = Command("SELECT task_id, state, current, day FROM tasks WHERE user_id = $id", ("$id", userId));
        using var r = cmd.ExecuteReader();
        var rows = new List<TaskRow>();
        while (r.Read())
            rows.Add(new TaskRow(r.GetInt32(0), (byte)r.GetInt32(1), r.GetInt32(2), r.GetString(3)));
        return rows;
    }

    private static PtCntUserTaskInfo TaskInfo(TaskRow row, TaskTable.Task task) => new()
    {
        TaskID = row.TaskId,
        State = row.State,
        CondList = new PtCntUserTaskCondList
        {
            new()
            {
                CondID = (byte)task.CondId,
                DataWhenCreate = "0",
                C_DataCurrent = row.Current.ToString(CultureInfo.InvariantCulture),
                C_IsReach = row.Current >= task.Target ? (byte)1 : (byte)0,
            },
        },
    };
}
