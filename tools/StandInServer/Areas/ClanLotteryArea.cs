using protocol;
using DogsGame.StandInServer.Game;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The god dog's lottery: a clan member spends 100 clan points in group 15 and wins gold, drawn by the
/// server, points and gold in one transaction, at most <see cref="DrawsPerDay"/> a day; other groups, players in
/// no clan and players short of points are refused.
/// </summary>
public sealed class ClanLotteryArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const string ScoreLack = "10673";

    /// <summary>Lottery draws a member may make a day.</summary>
    public const int DrawsPerDay = 5;

    public const string Kind = "clan-lottery";

    /// <summary>The server's clock; tests move it.</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    private readonly Random _draw = new();

    public void On_C2LS_LotteryUseGuildScore(int groupID, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } user)
            return;
        var store = host.Store;
        int drawn;
        lock (_draw)
            drawn = _draw.Next(ClanLevels.LotteryGold.Length);
        var gold = ClanLevels.LotteryGold[drawn];
        // The points and the gold in one transaction, within the day's draws.
        var refusal = groupID != ClanLevels.LotteryGroup ? ServerErrors.Failed
            : store.ClanOf(user) == 0 ? ClanArea.NotInClan
            : store.Draw(user, Kind, Clock(), 1, DrawsPerDay, new PlayerStore.DrawCost(GuildScore: ClanLevels.LotteryCost), new PlayerStore.DrawPrize(gold, 0, [])) switch
            {
                PlayerStore.DrawRefusal.Cost => ScoreLack,
                PlayerStore.DrawRefusal.DayLimit => ActivityErrors.DayLimitReached,
                _ => null,
            };
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_LotteryUseGuildScoreFail(ServerErrors.Error(refusal), groupID));
            return;
        }
        // The spent points and the won gold reach the client before the answer, which the page refreshes its points on.
        var role = store.Role(user);
        session.SendWrapped(Update.LS2C_UpdateUserRole2C(role, store.SelfInfo(user)));
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        session.SendWrapped(Mall.LS2C_LotteryUseGuildScoreOK(groupID, ClanLevels.LotteryCost, drawn + 1, ClanLevels.PrizeGoodsId, gold));
        // The clan's lottery: its log is told from the diamonds' draws by its comment.
        host.GameLogs.Add(user, EnumGameLogType.EGLT_Expense, EnumGameLogContext.EGLC_FreshCowry, 0,
            GameLogBook.Param(ClanLevels.PrizeGoodsId, ClanLevels.LotteryCost), "LotteryUseGuildScore");
    }
}
