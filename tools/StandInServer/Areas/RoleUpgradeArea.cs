using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Goods used on the player (class 8, the experience card): one piece of the player's own stack, with its
/// effect "property=percent=value" (Data03) on the player. Experience (property 2) is added and may raise the
/// level; goods without an effect on the player are refused and kept.
/// </summary>
public sealed class RoleUpgradeArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int RoleUpgradeClass = 8;

    /// <summary>The experience one piece of these goods gives; 0 when they give the player none.</summary>
    public static int ExpOf(GoodsTable.Item? goods) =>
        goods?.GoodsClass == RoleUpgradeClass && goods.Effect is { Prop: (int)EnumRoleProp.ERP_RoleExp, Value: > 0 } effect ? effect.Value : 0;

    public void On_C2LS_UseRoleUpgradeGoods(int roleupgradegoodsid, string roleupgradegoodsuniqueid, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var unique = roleupgradegoodsuniqueid ?? "";
        var exp = ExpOf(host.Goods.Find(roleupgradegoodsid));
        var left = userId == 0 || exp == 0 ? null : host.Store.UseCard(userId, unique, roleupgradegoodsid, () =>
        {
            host.Store.AddRoleExp(userId, exp);
            return true;
        });
        if (left == null)
        {
            var why = exp == 0 ? ServerErrors.Failed : ServerErrors.NoGoods;
            session.SendWrapped(Behavior.LS2C_UseRoleUpgradeGoodsFail(ServerErrors.Error(why), roleupgradegoodsid, unique));
            return;
        }
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = roleupgradegoodsid, UniqueID = unique, Num = 1 }, left));
        session.SendWrapped(Behavior.LS2C_UseRoleUpgradeGoodsOK(new PtRolePropChangeList { new PtRolePropChangeInfo { RoleProp = EnumRoleProp.ERP_RoleExp, AddedVal = exp } }));
        session.SendWrapped(Update.LS2C_UpdateUserRole2C(host.Store.Role(userId), host.Store.SelfInfo(userId)));
        host.Tasks.RiseLevels(userId);
    }
}
