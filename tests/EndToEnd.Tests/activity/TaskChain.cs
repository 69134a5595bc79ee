using DogsGame.StandInServer;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>
/// A player's tutorial chain walked at the server by what each task asks, not by its number: the tasks under way are
/// done and their awards taken, lowest id first, until a task with the wanted goal is the one under way.
/// </summary>
internal static class TaskChain
{
    /// <summary>The id of the task with that goal, now under way; every chain task before it is done and taken.</summary>
    public static int OpenAt(StandInServerHost server, int user, int condType)
    {
        var table = server.Tasks.Table;
        for (var done = 0; done < table.Tasks.Count; done++)
        {
            server.Store.EnsureTasks(user, table, DateTime.Today);
            var open = server.Store.TaskList(user, table).Where(t => t.State == PlayerStore.TaskUnderWay)
                .Select(t => table.Tasks[t.TaskID]).Where(t => t.TaskType != TaskTable.DailyType).OrderBy(t => t.TaskId).ToList();
            if (open.FirstOrDefault(t => t.CondType == condType) is { } wanted)
                return wanted.TaskId;
            var next = open.FirstOrDefault();
            Assert.True(next != null, "no chain task under way before goal kind " + condType);
            server.Store.ProgressTasks(user, table, next!.CondType, next.Param1, next.Target);
            Assert.True(server.Store.TakeTaskAward(user, next), "the award of task " + next.TaskId);
        }
        Assert.Fail("no chain task with goal kind " + condType + " opened");
        return 0;
    }
}
