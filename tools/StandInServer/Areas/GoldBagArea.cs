/*
 * Answers a gold bag level-up: the store decides and takes the gold in one call, then the player
 * gets the new money, the confirmation and an expense log, or a refusal.
 */
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>The gold bag level-up: the next level for its gold, refused at the highest level or without the gold.</summary>
public sealed class GoldBagArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public void On_C2LS_GoldBagLvlUp(int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } userId)
            return;
        // Null means no level was gained; otherwise the value is the gold spent.
        if (host.Store.GoldBagLevelUp(userId) is not { } spent)
        {
            // A need below 1 marks the highest level; any other refusal is put down to missing
            // gold.
            var top = host.Store.Role(userId).C_GoldBagUpdNeed < 1;
            session.SendWrapped(Behavior.LS2C_GoldBagLvlUpFail(ServerErrors.Error(top ? ServerErrors.Failed : ServerErrors.NoGold)));
            return;
        }
        var role = host.Store.Role(userId);
        ActivityArea.PushMoney(host, session, userId);
        session.SendWrapped(Behavior.LS2C_GoldBagLvlUpOK(spent, role.GoldBagLvl, role.C_GoldBagMax, role.C_GoldBagUpdNeed));
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_GoldBagLvlUp, spent, role.GoldBagLvl);
    }
}
