using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The god dog's lottery: a clan member spends 100 clan points in group 15 and wins gold, drawn by the
/// server; other groups, players in no clan and players short of points are refused.
/// </summary>
public sealed class ClanLotteryArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const string ScoreLack = "10673";

    private readonly Random _draw = new();

    public void On_C2LS_LotteryUseGuildScore(int groupID, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } user)
            return;
        var store = host.Store;
        var refusal = groupID != ClanLevels.LotteryGroup ? ServerErrors.Failed
            : store.ClanOf(user) == 0 ? ClanArea.NotInClan
            : !store.AddGuildScore(user, -ClanLevels.LotteryCost) ? ScoreLack
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_LotteryUseGuildScoreFail(ServerErrors.Error(refusal), groupID));
            return;
        }
        var drawn = _draw.Next(ClanLevels.LotteryGold.Length);
        var gold = ClanLevels.LotteryGold[drawn];
        store.AddGold(user, gold);
        session.SendWrapped(Mall.LS2C_LotteryUseGuildScoreOK(groupID, ClanLevels.LotteryCost, drawn + 1, ClanLevels.PrizeGoodsId, gold));
        var role = store.Role(user);
        session.SendWrapped(Update.LS2C_UpdateUserRole2C(role, store.SelfInfo(user)));
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
    }
}
