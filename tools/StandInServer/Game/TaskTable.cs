using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>The tasks, their goals and awards, read from the same tables the client shows them from.</summary>
public sealed class TaskTable
{
    /// <summary>A task with its one goal: <see cref="CondType"/> counted for <see cref="Param1"/> (any when empty) up to <see cref="Target"/>.</summary>
    public sealed record Task(int TaskId, int TaskType, int PreTaskId, int NeedRoleLevel, int FinishableCash,
        int CondId, int CondType, string Param1, int Target, IReadOnlyList<(int GoodsId, int Num)> Awards);

    /// <summary>Daily tasks: made anew each day.</summary>
    public const int DailyType = 0;

    public IReadOnlyDictionary<int, Task> Tasks { get; private init; } = new Dictionary<int, Task>();

    public static TaskTable Load(string folder)
    {
        var conds = DogConfigTables.Rows(Path.Combine(folder, "PtTaskCondInfo.xml"), "Data")
            .GroupBy(r => DogConfigTables.Int(r, "TaskID"))
            .ToDictionary(g => g.Key, g => g.First());
        var awards = DogConfigTables.Rows(Path.Combine(folder, "PtTaskAwardInfo.xml"), "Data")
            .GroupBy(r => DogConfigTables.Int(r, "TaskID"))
            .ToDictionary(g => g.Key, g => (IReadOnlyList<(int, int)>)g.Select(r => (DogConfigTables.Int(r, "GoodsID"), DogConfigTables.Int(r, "Num"))).ToList());
        var tasks = new Dictionary<int, Task>();
        foreach (var row in DogConfigTables.Rows(Path.Combine(folder, "PtTaskInfo.xml"), "Data"))
        {
            var id = DogConfigTables.Int(row, "TaskID");
            if (id <= 0 || !conds.TryGetValue(id, out var cond))
                continue;
            var target = Math.Max(1, DogConfigTables.Int(cond, "Param2"));
            tasks[id] = new Task(id, DogConfigTables.Int(row, "TaskType"), DogConfigTables.Int(row, "PreTaskID"), DogConfigTables.Int(row, "NeedRoleLevel"),
                DogConfigTables.Int(row, "FinishableCash"), DogConfigTables.Int(cond, "CondID"), DogConfigTables.Int(cond, "CondType"),
                DogConfigTables.Text(cond, "Param1"), target, awards.GetValueOrDefault(id) ?? []);
        }
        return new TaskTable { Tasks = tasks };
    }

    /// <summary>The day key of the daily tasks.</summary>
    public static string DayKey(DateTime day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
