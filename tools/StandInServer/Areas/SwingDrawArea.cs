using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The rest of the swing-dog draw: the draws left until a group's chest, the ten-draw of groups 3 and 4 (ten
/// times the group's diamonds, ten prizes with at least one dog chest) and the groups' daily limits.
/// </summary>
public sealed class SwingDrawArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int TenDraws = 10;
    public const string DayLimits = "2=20;3=20;4=10";

    private readonly DrawGroups groups = DrawGroups.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    /// <summary>The group of a ten-draw id.</summary>
    public static int? TenDrawGroup(int tenEvenId) => tenEvenId switch { 1 => 3, 2 => 4, _ => null };

    private (ProxySession Session, int UserId)? Player(int sessionID) =>
        host.Session(sessionID) is { } session && LoginArea.User(session) is { } user ? (session, user) : null;

    public void On_C2LS_GetUndrawedCardCount(int groupID, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        if (!SwingPrizes.HasPool(groupID))
        {
            session.SendWrapped(Mall.LS2C_GetUndrawedCardCountFail(ServerErrors.Error(ActivityErrors.NoSuchActivity), groupID));
            return;
        }
        session.SendWrapped(Mall.LS2C_GetUndrawedCardCountOK(groupID, host.FreeDraws.Undrawn(userId, groupID)));
    }

    public void On_C2LS_GetFreshCowryDayLimitNumSet(int sessionID)
    {
        if (Player(sessionID) is var (session, _))
            session.SendWrapped(Mall.LS2C_GetFreshCowryDayLimitNumSetOK(DayLimits, ""));
    }

    public void On_C2LS_FreshCowryTenEven(int tenEvenId, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var group = TenDrawGroup(tenEvenId) is { } id ? groups.Groups.GetValueOrDefault(id) : null;
        var price = group == null ? 0 : group.Price * TenDraws;
        string? refusal = group == null ? ActivityErrors.NoSuchActivity : !host.Store.Spend(userId, 0, price) ? ServerErrors.NoDiamonds : null;
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_FreshCowryTenEvenFail(ServerErrors.Error(refusal), tenEvenId));
            return;
        }
        var prizes = new List<SwingPrizes.Prize>();
        for (var i = 0; i < TenDraws; i++)
        {
            var chestDue = i == TenDraws - 1 && prizes.All(p => p.GoodsId != SwingPrizes.DogChest);
            prizes.Add(chestDue ? SwingPrizes.Draw(group!.GroupId, host.FreeDraws.Draws, true) : host.FreeDraws.NextPrize(userId, group!.GroupId));
            host.FreeDraws.Drawn(userId, group.GroupId, [prizes[^1]]);
        }
        host.FreeDraws.Give(session, userId, prizes, paidAlready: false);
        var goods = new PtCntUserGoodsList();
        foreach (var won in prizes.Where(p => p.GoodsId != SwingPrizes.GoldItem).GroupBy(p => p.GoodsId))
            goods.Add(new PtCntUserGoodsInfo { GoodsID = won.Key, UniqueID = "", Num = won.Sum(p => p.Num) });
        session.SendWrapped(Mall.LS2C_FreshCowryTenEvenOK(tenEvenId, price, 0, prizes.Where(p => p.GoodsId == SwingPrizes.GoldItem).Sum(p => p.Num), goods));
    }
}
