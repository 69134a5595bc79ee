using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The login streak and its awards by the streak table: each day's award once per streak, paid by the
/// server and pushed as goods received and money, as every grant of goods or money is.
/// </summary>
public sealed class LoginAwardArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The award note's item of a day that grants gold only.</summary>
    public const int GoldItem = 2;

    private readonly ContinuousLoginAwards awards = ContinuousLoginAwards.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    /// <summary>The server's day; tests move it.</summary>
    public Func<DateTime> Today { get; set; } = () => host.Clock.Today;

    public void On_C2LS_GetContinuousLoginNum(int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        if (userId == 0)
        {
            session.SendWrapped(Behavior.LS2C_GetContinuousLoginNumFail(ServerErrors.Error(ServerErrors.Failed)));
            return;
        }

        var streak = host.Store.LoginStreak(userId, Today());
        var taken = host.Store.TakenLoginAwards(userId);
        var list = new PtLoginValueList();
        foreach (var day in awards.Days.Values.OrderBy(d => d.Day))
        {
            list.Add(new PtLoginValueInfo
            {
                ContinuousLoginNum = day.Day,
                GoodsID = day.GoodsIds.Count > 0 ? day.GoodsIds[0] : GoldItem,
                GoodsNum = day.GoodsIds.Count > 0 ? 1 : day.Gold,
                Value = taken.Contains(day.Day) ? 1 : 0,
            });
        }
        session.SendWrapped(Behavior.LS2C_GetContinuousLoginNumOK(userId, streak, list));
    }

    public void On_C2LS_GetContinuousLoginAward(int continuousloginnum, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var award = awards.For(continuousloginnum);
        // A day taken already (on another device since the list was sent) and a day the streak has not reached are
        // told apart, so the player reads why.
        var refusal = userId == 0 || award == null ? ServerErrors.Failed
            : host.Store.TakenLoginAwards(userId).Contains(continuousloginnum) ? ActivityErrors.Taken
            : !host.Store.TakeLoginAward(userId, continuousloginnum) ? ActivityErrors.NotReached
            : null;
        if (refusal != null || award == null)
        {
            session.SendWrapped(Behavior.LS2C_GetContinuousLoginAwardFail(ServerErrors.Error(refusal ?? ServerErrors.Failed), continuousloginnum));
            return;
        }

        host.Store.AddGold(userId, award.Gold);
        host.Store.AddCash(userId, award.Cash);
        foreach (var goodsId in award.GoodsIds)
        {
            host.Store.GiveGoods(userId, goodsId, 1);
            if (host.Store.GoodsEntry(userId, goodsId) is { } merged)
                session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = 1 }, merged));
        }
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
        var shown = award.GoodsIds.Count > 0 ? (award.GoodsIds[0], 1) : (GoldItem, award.Gold);
        session.SendWrapped(Behavior.LS2C_GetContinuousLoginAwardOK(userId, continuousloginnum, shown.Item1, shown.Item2));
    }
}
