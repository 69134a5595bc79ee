using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The rest of the swing-dog draw: the draws left until a group's chest, the ten-draw of groups 3 and 4 (ten
/// times the group's diamonds, ten prizes with at least one dog chest, spent and given in one transaction) and the
/// groups' daily limits, which every draw of the group counts against (a ten-draw as ten).
/// </summary>
public sealed class SwingDrawArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int TenDraws = 10;
    public const string DayLimits = "2=20;3=20;4=10";

    private static readonly Dictionary<int, int> Limits = DayLimits.Split(';')
        .Select(e => e.Split('=')).ToDictionary(e => int.Parse(e[0], System.Globalization.CultureInfo.InvariantCulture), e => int.Parse(e[1], System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A group's draws a day, free, paid and ten-draws alike; 0 for a group without a limit.</summary>
    public static int DayLimit(int groupId) => Limits.GetValueOrDefault(groupId);

    /// <summary>The name of a group's draws in the day's count.</summary>
    public static string Kind(int groupId) => "cowry:" + groupId.ToString(System.Globalization.CultureInfo.InvariantCulture);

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
        if (Player(sessionID) is var (session, userId))
        {
            var used = string.Join(";", Limits.Keys.Select(g => g + "=" + host.Store.DrawsToday(userId, Kind(g), host.FreeDraws.Clock())));
            session.SendWrapped(Mall.LS2C_GetFreshCowryDayLimitNumSetOK(DayLimits, used));
        }
    }

    public void On_C2LS_FreshCowryTenEven(int tenEvenId, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var group = TenDrawGroup(tenEvenId) is { } id ? groups.Groups.GetValueOrDefault(id) : null;
        if (group == null)
        {
            session.SendWrapped(Mall.LS2C_FreshCowryTenEvenFail(ServerErrors.Error(ActivityErrors.NoSuchActivity), tenEvenId));
            return;
        }
        var price = group.Price * TenDraws;
        // The ten prizes are drawn first and counted towards the chest only once they are paid for.
        var prizes = new List<SwingPrizes.Prize>();
        var since = SwingPrizes.ChestWithin - host.FreeDraws.Undrawn(userId, group.GroupId);
        for (var i = 0; i < TenDraws; i++)
        {
            var chestDue = since >= SwingPrizes.ChestWithin - 1 || i == TenDraws - 1 && prizes.All(p => p.GoodsId != SwingPrizes.DogChest);
            prizes.Add(SwingPrizes.Draw(group.GroupId, host.FreeDraws.Draws, chestDue));
            since = prizes[^1].GoodsId == SwingPrizes.DogChest ? 0 : since + 1;
        }
        var prize = new PlayerStore.DrawPrize(prizes.Where(p => p.GoodsId == SwingPrizes.GoldItem).Sum(p => p.Num), 0,
            prizes.Where(p => p.GoodsId != SwingPrizes.GoldItem).Select(p => (p.GoodsId, p.Num)).ToList());
        var refusal = host.Store.Draw(userId, Kind(group.GroupId), host.FreeDraws.Clock(), TenDraws, DayLimit(group.GroupId), new PlayerStore.DrawCost(Cash: price), prize) switch
        {
            PlayerStore.DrawRefusal.DayLimit => ActivityErrors.DayLimitReached,
            PlayerStore.DrawRefusal.Cost => ServerErrors.NoDiamonds,
            _ => null,
        };
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_FreshCowryTenEvenFail(ServerErrors.Error(refusal), tenEvenId));
            return;
        }
        host.FreeDraws.Drawn(userId, group.GroupId, prizes);
        host.FreeDraws.Give(session, userId, prizes, paidAlready: true);
        // One log a prize, the ten draws' price shared among them.
        foreach (var won in prizes)
            host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_FreshCowry, won.GoodsId, price / Math.Max(1, prizes.Count));
        var goods = new PtCntUserGoodsList();
        foreach (var won in prizes.Where(p => p.GoodsId != SwingPrizes.GoldItem).GroupBy(p => p.GoodsId))
            goods.Add(new PtCntUserGoodsInfo { GoodsID = won.Key, UniqueID = "", Num = won.Sum(p => p.Num) });
        session.SendWrapped(Mall.LS2C_FreshCowryTenEvenOK(tenEvenId, price, 0, prizes.Where(p => p.GoodsId == SwingPrizes.GoldItem).Sum(p => p.Num), goods));
    }
}
