using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Goods used on the player (class 8: the experience card, the steal rest card): one piece of the player's own
/// stack, with its effect "property=percent=value" (Data03) on the player. Experience (property 2) is added and
/// may raise the level; steal fatigue (property 6) gives back that many of the day's steals, and is refused (the
/// card kept) while the player has stolen nothing today; goods without an effect on the player are refused and kept.
/// </summary>
public sealed class RoleUpgradeArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int RoleUpgradeClass = 8;

    /// <summary>The experience one piece of these goods gives; 0 when they give the player none.</summary>
    public static int ExpOf(GoodsTable.Item? goods) => Math.Max(0, RoleEffect(goods, EnumRoleProp.ERP_RoleExp));

    /// <summary>How many of the day's steals one piece of these goods gives back (its effect lowers the fatigue); 0 when it gives none.</summary>
    public static int StealsRestedBy(GoodsTable.Item? goods) => Math.Max(0, -RoleEffect(goods, EnumRoleProp.ERP_StealFatigue));

    private static int RoleEffect(GoodsTable.Item? goods, EnumRoleProp prop) =>
        goods?.GoodsClass == RoleUpgradeClass && goods.Effect is { } effect && effect.Prop == (int)prop ? effect.Value : 0;

    public void On_C2LS_UseRoleUpgradeGoods(int roleupgradegoodsid, string roleupgradegoodsuniqueid, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var unique = roleupgradegoodsuniqueid ?? "";
        var goods = host.Goods.Find(roleupgradegoodsid);
        var (exp, rest) = (ExpOf(goods), StealsRestedBy(goods));
        var change = new PtRolePropChangeInfo();
        var rested = true;
        var left = userId == 0 || exp + rest == 0 ? null : host.Store.UseCard(userId, unique, roleupgradegoodsid, () =>
        {
            if (exp > 0)
            {
                host.Store.AddRoleExp(userId, exp);
                change = new PtRolePropChangeInfo { RoleProp = EnumRoleProp.ERP_RoleExp, AddedVal = exp };
                return true;
            }
            var steals = host.Store.StealsToday(userId);
            var back = Math.Min(rest, steals);
            rested = back > 0;
            if (!rested)
                return false;
            host.Store.SetStealsToday(userId, steals - back);
            change = new PtRolePropChangeInfo { RoleProp = EnumRoleProp.ERP_StealFatigue, AddedVal = -back };
            return true;
        });
        if (left == null)
        {
            var why = exp + rest == 0 || !rested ? ServerErrors.Failed : ServerErrors.NoGoods;
            session.SendWrapped(Behavior.LS2C_UseRoleUpgradeGoodsFail(ServerErrors.Error(why), roleupgradegoodsid, unique));
            return;
        }
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = roleupgradegoodsid, UniqueID = unique, Num = 1 }, left));
        session.SendWrapped(Behavior.LS2C_UseRoleUpgradeGoodsOK(new PtRolePropChangeList { change }));
        session.SendWrapped(Update.LS2C_UpdateUserRole2C(host.Store.Role(userId), host.Store.SelfInfo(userId)));
        host.Tasks.RiseLevels(userId);
    }
}
