using DogsGame.StandInServer.Game;
using protocol;
using Login = protocol.UserLoginProto.ServerSide.SendCallback;
using TaskSend = protocol.TaskProto.ServerSide.SendCallback;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// What a login brings unasked: the task list (which the client's tutorial follows) and the day's login
/// reward, paid once a day by the login streak and told with the login notice that the daily reward window
/// shows. Shorter streaks earn gold by their length; from the fifth day on the award is drawn from the pool of
/// the streak table's fifth day (its gold or one of its goods), which the home screen's wheel stops on.
/// </summary>
public sealed class LoginPushArea : IStandInArea
{
    public const int GoldPerDay = 50;
    public const int MaxDays = 5;
    public const string Reward = "daily-login";

    private readonly StandInServerHost host;
    private readonly ContinuousLoginAwards awards;

    public LoginPushArea(StandInServerHost host)
    {
        this.host = host;
        Today = () => host.Clock.Today;
        awards = ContinuousLoginAwards.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());
        host.EnteredGame += (session, userId) =>
        {
            if (!host.Options.LoginPushes)
                return;
            PushTasks(session, userId);
            GrantDailyReward(session, userId);
        };
    }

    /// <summary>The server's day; tests move it.</summary>
    public Func<DateTime> Today { get; set; }

    /// <summary>Draws the index of the pool entry a pool streak earns; tests fix it.</summary>
    public Func<int, int> DrawPool { get; set; } = Random.Shared.Next;

    /// <summary>The pool of the fifth day: its gold (when any) first, then each of its goods.</summary>
    public IReadOnlyList<(int Gold, int GoodsId)> Pool()
    {
        if (awards.Days.GetValueOrDefault(MaxDays) is not { } day)
            return [];
        var pool = new List<(int Gold, int GoodsId)>();
        if (day.Gold >= 1)
            pool.Add((day.Gold, 0));
        pool.AddRange(day.GoodsIds.Select(id => (0, id)));
        return pool;
    }

    public bool TryHandle(ProxySession session, byte[] message) => false;

    public static int GoldFor(int streak) => GoldPerDay * Math.Clamp(streak, 1, MaxDays);

    private void PushTasks(ProxySession session, int userId)
    {
        host.Store.EnsureTasks(userId, host.Tasks.Table, Today());
        session.SendWrapped(TaskSend.LS2C_GetTaskListOK(0, host.Store.TaskList(userId, host.Tasks.Table)));
    }

    private void GrantDailyReward(ProxySession session, int userId)
    {
        var today = Today();
        var streak = host.Store.LoginStreak(userId, today);
        var pool = streak >= MaxDays ? Pool() : [];
        var (gold, goodsId) = pool.Count > 0 ? pool[Math.Clamp(DrawPool(pool.Count), 0, pool.Count - 1)] : (GoldFor(streak), 0);
        if (!host.Store.TakeReward(userId, Reward, PlayerStore.Day(today), gold, 0, goodsId > 0 ? [(goodsId, 1)] : []))
            return;
        ActivityArea.PushMoney(host, session, userId);
        if (goodsId > 0 && host.Store.GoodsEntry(userId, goodsId) is { } merged)
            session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = 1 }, merged));
        session.SendWrapped(Login.LS2C_HasContinousLoginAward(streak, 0, gold, 0, goodsId));
    }
}
