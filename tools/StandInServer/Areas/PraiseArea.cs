using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Praising a friend's house: once per calendar day for each house, only a friend's and never one's own; the
/// praiser earns the server's gold, the house counts one more praise, and its owner, while online, hears the new count.
/// </summary>
public sealed class PraiseArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int PraiseGold = 20;

    /// <summary>The house was praised today already (from another device, or by a client whose record of the visit is old).</summary>
    public const string PraisedToday = "10086";

    /// <summary>The server's clock (tests move it across midnight).</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    public void On_C2LS_PraiseHouse(int visiteduserid, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        if (userId == 0 || visiteduserid == userId || !host.Store.AreFriends(userId, visiteduserid))
        {
            session.SendWrapped(Behavior.LS2C_PraiseHouseFail(ServerErrors.Error(ServerErrors.Failed), visiteduserid));
            return;
        }
        if (host.Store.Praise(userId, visiteduserid, PraiseGold, Clock()) is not { } praised)
        {
            session.SendWrapped(Behavior.LS2C_PraiseHouseFail(ServerErrors.Error(PraisedToday), visiteduserid));
            return;
        }

        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        session.SendWrapped(Behavior.LS2C_PraiseHouseOK(visiteduserid, praised, PraiseGold, 0));
        foreach (var owner in host.SessionsOf(visiteduserid))
            owner.SendWrapped(Behavior.LS2C_MyHousePraisedTimesChanged(praised));
        // The owner's event log names the praiser (the row's sentence is the praiser's name and the praise).
        host.GameLogs.Event(visiteduserid, protocol.EnumGameLogContext.EGLC_PraiseHouse, userId);
    }
}
