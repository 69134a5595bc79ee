using DogsGame.StandInServer.Game;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The client's report of the coins and experience it dropped. Gold and experience of a grant were paid by the
/// answer that granted them (furniture, shaking, a capture): reporting them again adds nothing. A full-state coin
/// is paid only at home, against a coin the server's own state shows the dog dropped after a care answer left it
/// full (<see cref="FullStateCoins"/>), at most one largest coin a report and a bound a day.
/// </summary>
public sealed class DropPickArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int LargestFullStateCoin = 30;
    public const int FullStateGoldPerDay = 300;

    public void On_C2LS_PickDropedGold(int homeuserid, int pickedgold, int fullstategold, int pickedroleexp, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        if (userId == 0)
        {
            session.SendWrapped(Behavior.LS2C_PickDropedGoldFail(ServerErrors.Error(ServerErrors.Failed), homeuserid, pickedgold, fullstategold, pickedroleexp));
            return;
        }
        var paid = 0;
        if (homeuserid == userId && fullstategold > 0 && host.FullStateCoins.TakeCoin(userId))
            paid = host.Store.TakeFullStateGold(userId, Math.Min(fullstategold, LargestFullStateCoin), FullStateGoldPerDay);
        session.SendWrapped(Behavior.LS2C_PickDropedGoldOK(homeuserid, pickedgold, fullstategold, paid, pickedroleexp));
        if (paid > 0)
        {
            var role = host.Store.Role(userId);
            session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        }
    }
}
