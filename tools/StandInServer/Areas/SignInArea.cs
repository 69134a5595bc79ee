/*
 * Answers how many sign-ins a player has had and carries out new ones. The constants set the
 * terms, the store judges and records each attempt, and State reads the outcome back for the
 * answers. An accepted sign-in pushes the money first and then confirms with the new count.
 */
using DogsGame.StandInServer.Game;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>The daily sign-in: a few rewarded sign-ins a day, an hour apart, each paying gold.</summary>
public sealed class SignInArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const byte TimesPerDay = 3;
    public const int IntervalMinutes = 60;
    public const int GoldPerSignIn = 100;
    public const int GoldItem = 2;

    /// <summary>The server's clock; tests move it.</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    private (byte Has, string Last) State(int userId, DateTime now)
    {
        var (times, last) = host.Store.SignIns(userId, now);
        return ((byte)times, last is { } l ? PlayerStore.TimeText(l) : "");
    }

    public void On_C2LS_QuerySignInTimes(int sessionID)
    {
        var session = host.Session(sessionID);
        // A session that is not logged in gets no answer here, while On_C2LS_SignIn answers it
        // with a failure.
        if (session == null || (LoginArea.User(session) ?? 0) is var userId && userId == 0)
            return;
        var (has, last) = State(userId, Clock());
        session.SendWrapped(Mall.LS2C_QuerySignInTimesResult(has, last, TimesPerDay, IntervalMinutes));
    }

    public void On_C2LS_SignIn(int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        // One reading of the clock serves both the sign-in and the count sent back, so the two
        // cannot fall on different days.
        var now = Clock();
        // The store is handed both refusal codes and returns the one that applies; null means the
        // sign-in was accepted.
        var refusal = userId == 0 ? ServerErrors.Failed
            : host.Store.SignIn(userId, now, TimesPerDay, IntervalMinutes, GoldPerSignIn, ActivityErrors.NoMoreSignIns, ActivityErrors.SignInTooSoon);
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_SignInFail(ServerErrors.Error(refusal)));
            return;
        }
        ActivityArea.PushMoney(host, session, userId);
        var (has, last) = State(userId, now);
        session.SendWrapped(Mall.LS2C_SignInOK(has, last, TimesPerDay, IntervalMinutes, GoldItem, GoldPerSignIn));
    }
}
