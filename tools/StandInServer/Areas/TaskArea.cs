using DogsGame.StandInServer.Game;
using protocol;
using Receiver = protocol.TaskProto.ServerSide.IReceiveRequest;
using Task = protocol.TaskProto.ServerSide.SendCallback;
using Update = protocol.UpdateProto.ServerSide.SendCallback;
using Login = protocol.UserLoginProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The players' tasks by the task tables: the list, an award only for a reached goal and only once, finishing
/// at once for the table's diamond price. The other areas count what the player does
/// (<see cref="Progress"/>); a goal reached is pushed to the player's sessions.
/// </summary>
public sealed class TaskArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.TaskProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>Goal kinds the areas count.</summary>
    public const int TryOnCloth = 1, UseGoods = 2, Wash = 3, OpenStreetChest = 4, CatchInPark = 5, LearnMotion = 6,
        PlaceFurniture = 7, CollectCoins = 8, AddFriend = 9, VisitFriend = 10, EnterContest = 11, EnterNursery = 12,
        Practise = 13, Explore = 14;

    public const string NotReached = "10901";
    public const string NoSuchTask = "10902";
    public const string CannotBuy = "10903";

    public TaskTable Table { get; } = TaskTable.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    /// <summary>The server's day; tests move it.</summary>
    public Func<DateTime> Today { get; set; } = () => host.Clock.Today;

    /// <summary>Counts what the player did toward the tasks with that goal and pushes each task that reached it.</summary>
    public void Progress(int userId, int condType, string param1, int amount = 1)
    {
        Ensure(userId);
        foreach (var reached in host.Store.ProgressTasks(userId, Table, condType, param1, amount))
        {
            foreach (var session in host.SessionsOf(userId))
                session.SendWrapped(Task.LS2C_HasOneTaskFinished(reached));
        }
    }

    public void On_C2LS_GetTaskList(byte tasktype, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (LoginArea.User(session) is not { } userId)
        {
            session.SendWrapped(Task.LS2C_GetTaskListFail(ServerErrors.Error(ServerErrors.Failed), tasktype));
            return;
        }
        Ensure(userId);
        session.SendWrapped(Task.LS2C_GetTaskListOK(tasktype, host.Store.TaskList(userId, Table)));
    }

    public void On_C2LS_TakeTaskAward(int taskid, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        if (userId == 0 || Table.Tasks.GetValueOrDefault(taskid) is not { } task)
        {
            session.SendWrapped(Task.LS2C_TakeTaskAwardFail(ServerErrors.Error(NoSuchTask), taskid));
            return;
        }
        // A daily task reached on a day gone by was made anew at the day's turn, its award gone with that day.
        Ensure(userId);
        if (!host.Store.TakeTaskAward(userId, task))
        {
            session.SendWrapped(Task.LS2C_TakeTaskAwardFail(ServerErrors.Error(NotReached), taskid));
            return;
        }
        foreach (var (goodsId, num) in task.Awards.Where(a => a.GoodsId >= 20))
        {
            if (host.Store.GoodsEntry(userId, goodsId) is { } merged)
                session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = num }, merged));
        }
        PushMoney(session, userId);
        session.SendWrapped(Task.LS2C_TakeTaskAwardOK(taskid));
        if (task.Awards.Any(a => a.GoodsId == ExperienceAward))
            ExperienceGained(userId);
        else
            RiseLevels(userId);
        Ensure(userId);
    }

    /// <summary>
    /// Brings the player's tasks up to the day and level; each task that opens (a chain task after the one before
    /// it was taken, a task the new level allows, the day's daily tasks made anew) is pushed to the player's sessions.
    /// </summary>
    public void Ensure(int userId)
    {
        var made = host.Store.EnsureTasks(userId, Table, Today());
        if (made.Count == 0)
            return;
        var tasks = host.Store.TaskList(userId, Table);
        foreach (var task in tasks.Where(t => made.Contains(t.TaskID)))
        {
            foreach (var session in host.SessionsOf(userId))
                session.SendWrapped(Task.LS2C_HasOneTaskAppear(task));
        }
    }

    public void On_C2LS_DirectFinishTask(int taskid, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        if (userId == 0 || Table.Tasks.GetValueOrDefault(taskid) is not { } task)
        {
            session.SendWrapped(Task.LS2C_DirectFinishTaskFail(ServerErrors.Error(NoSuchTask), taskid));
            return;
        }
        if (task.FinishableCash > 0 && host.Store.Cash(userId) < task.FinishableCash)
        {
            session.SendWrapped(Task.LS2C_DirectFinishTaskFail(ServerErrors.Error(ServerErrors.NoDiamonds), taskid));
            return;
        }
        if (!host.Store.FinishTaskWithCash(userId, task))
        {
            session.SendWrapped(Task.LS2C_DirectFinishTaskFail(ServerErrors.Error(CannotBuy), taskid));
            return;
        }
        PushMoney(session, userId);
        session.SendWrapped(Task.LS2C_DirectFinishTaskOK(taskid));
    }

    private readonly RoleLevels levels = RoleLevels.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    /// <summary>The award goods id that stands for the player's experience.</summary>
    public const int ExperienceAward = 9;

    /// <summary>
    /// Experience gained may raise the player's level: the player's sessions hear of it and get the new role.
    /// False when no level was gained.
    /// </summary>
    public bool RiseLevels(int userId)
    {
        var gained = host.Store.RiseLevels(userId, levels);
        if (gained == 0)
            return false;
        var role = host.Store.Role(userId);
        foreach (var s in host.SessionsOf(userId))
        {
            s.SendWrapped(Login.LS2C_UserRoleLevelUp((byte)gained, role.Level, role.Exp, levels.NeedToRise(role.Level)));
            s.SendWrapped(Update.LS2C_UpdateUserRole2C(role, host.Store.SelfInfo(userId)));
        }
        LevelUps.RoleRose(host, userId);
        Ensure(userId);
        return true;
    }

    /// <summary>
    /// The player gained experience: the level rises when it reaches the next one, and either way the player's
    /// sessions get the new role record, whose level and experience the player's bar shows.
    /// </summary>
    public void ExperienceGained(int userId)
    {
        if (!RiseLevels(userId))
            PushRole(userId);
    }

    private void PushRole(int userId)
    {
        var role = host.Store.Role(userId);
        foreach (var s in host.SessionsOf(userId))
            s.SendWrapped(Update.LS2C_UpdateUserRole2C(role, host.Store.SelfInfo(userId)));
    }

    private void PushMoney(ProxySession session, int userId)
    {
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
    }
}
