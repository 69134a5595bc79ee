using DogsGame.StandInServer.Game;
using Login = protocol.UserLoginProto.ServerSide.SendCallback;
using TaskSend = protocol.TaskProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// What a login brings unasked: the task list (which the client's tutorial follows) and the day's login
/// reward, paid once a day by the login streak (five days and more count as five) and told with the login
/// notice that the daily reward window shows.
/// </summary>
public sealed class LoginPushArea : IStandInArea
{
    public const int GoldPerDay = 50;
    public const int MaxDays = 5;
    public const string Reward = "daily-login";

    private readonly StandInServerHost host;

    public LoginPushArea(StandInServerHost host)
    {
        this.host = host;
        host.EnteredGame += (session, userId) =>
        {
            if (!host.Options.LoginPushes)
                return;
            PushTasks(session, userId);
            GrantDailyReward(session, userId);
        };
    }

    /// <summary>The server's day; tests move it.</summary>
    public Func<DateTime> Today { get; set; } = () => DateTime.Today;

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
        var gold = GoldFor(streak);
        if (!host.Store.TakeReward(userId, Reward, PlayerStore.Day(today), gold, 0, []))
            return;
        ActivityArea.PushMoney(host, session, userId);
        session.SendWrapped(Login.LS2C_HasContinousLoginAward(streak, 0, gold, 0, 0));
    }
}
