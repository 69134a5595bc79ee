using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Scores for another player's house and dogs, and praise for another player's dog: a score from
/// <see cref="Game.PlayerStore.LowestScore"/> to <see cref="Game.PlayerStore.HighestScore"/>, each giver once a
/// calendar day for each house or dog, never for one's own. The giver hears the new total; the owner, while
/// online, hears it too (<c>LS2C_MyHouseScoreChanged</c>, <c>LS2C_MyDogScoreChanged</c>,
/// <c>LS2C_MyDogPraisedTimesChanged</c>).
/// </summary>
public sealed class ScoreArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The server's clock (tests move it across midnight).</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    /// <summary>The giver, when the request may be for another player: logged in, and not the target.</summary>
    private int? Giver(ProxySession session, int visiteduserid) =>
        LoginArea.User(session) is { } user && user != visiteduserid && host.Store.HasPlayer(visiteduserid) ? user : null;

    public void On_C2LS_GiveHouseScore(int visiteduserid, int givescore, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (Giver(session, visiteduserid) is not { } giver || host.Store.GiveHouseScore(giver, visiteduserid, givescore, Clock()) is not { } total)
        {
            session.SendWrapped(Behavior.LS2C_GiveHouseScoreFail(ServerErrors.Error(ServerErrors.Failed), visiteduserid, givescore));
            return;
        }
        session.SendWrapped(Behavior.LS2C_GiveHouseScoreOK(visiteduserid, givescore, total));
        foreach (var owner in host.SessionsOf(visiteduserid))
            owner.SendWrapped(Behavior.LS2C_MyHouseScoreChanged(total));
    }

    public void On_C2LS_GiveDogScore(int visiteduserid, int giveduserdogid, int givescore, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (Giver(session, visiteduserid) is not { } giver || host.Store.Dog(visiteduserid, giveduserdogid) == null
            || host.Store.GiveDogScore(giver, giveduserdogid, givescore, Clock()) is not { } total)
        {
            session.SendWrapped(Behavior.LS2C_GiveDogScoreFail(ServerErrors.Error(ServerErrors.Failed), visiteduserid, giveduserdogid, givescore));
            return;
        }
        session.SendWrapped(Behavior.LS2C_GiveDogScoreOK(visiteduserid, giveduserdogid, givescore, total));
        foreach (var owner in host.SessionsOf(visiteduserid))
            owner.SendWrapped(Behavior.LS2C_MyDogScoreChanged(giveduserdogid, total));
    }

    public void On_C2LS_PraiseDog(int visiteduserid, int praiseduserdogid, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (Giver(session, visiteduserid) is not { } giver || host.Store.Dog(visiteduserid, praiseduserdogid) == null
            || host.Store.PraiseDog(giver, praiseduserdogid, Clock()) is not { } times)
        {
            session.SendWrapped(Behavior.LS2C_PraiseDogFail(ServerErrors.Error(ServerErrors.Failed), visiteduserid, praiseduserdogid));
            return;
        }
        session.SendWrapped(Behavior.LS2C_PraiseDogOK(visiteduserid, praiseduserdogid, times));
        foreach (var owner in host.SessionsOf(visiteduserid))
            owner.SendWrapped(Behavior.LS2C_MyDogPraisedTimesChanged(praiseduserdogid, times));
    }
}
