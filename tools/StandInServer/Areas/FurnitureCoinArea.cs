using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Coins of the furniture in the player's own room: a piece whose due time has come pays the gold of its
/// catalogue row once and is due again a period later, and counts toward the day's collecting limit. The gold is
/// the server's, paid when it is dropped; what the client reports on picking it up adds nothing.
/// </summary>
public sealed class FurnitureCoinArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The key of a theft refused because another player took the coins first; the client words it itself.</summary>
    public const string StolenKey = "10";

    /// <summary>The gain fatigue of one piece collected by hand: one of the day's <see cref="PlayerStore.CollectLimit"/>.</summary>
    public const short HandCollectFatigue = 1;

    public void On_C2LS_FurnitureDrop(int userdogid, short roomid, int furnitureID, string uniqueID, byte canUseCash, byte ignoreCoolTime, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var production = host.Goods.Find(furnitureID)?.Production;
        // Collecting before the due time (ignoreCoolTime 1) is paid with speed-up goods by the time left.
        var (next, used, tired) = userId == 0 || roomid != 1 || production == null || host.Store.Dog(userId, userdogid) == null
            ? (null, [], false)
            : host.Store.TakeFurnitureCoins(userId, uniqueID ?? string.Empty, furnitureID, host.Clock.Now, production.Value.Seconds, production.Value.Gold, ignoreCoolTime != 0);
        if (next == null)
        {
            var error = ServerErrors.Error(tired ? ServerErrors.GainFatigueFull : ServerErrors.NotDue);
            session.SendWrapped(Behavior.LS2C_FurnitureDropFail(error, userdogid, roomid, furnitureID, uniqueID ?? string.Empty, canUseCash, ignoreCoolTime));
            return;
        }
        // The collection tires the player by one piece, as the card does by each piece it collects.
        session.SendWrapped(Behavior.LS2C_FurnitureDropOK(userdogid, roomid, furnitureID, uniqueID!, canUseCash, ignoreCoolTime, next, 0, HandCollectFatigue, 0, 0,
            production!.Value.Gold, 0, new PtCntUserGoodsList()));
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        foreach (var (unique, taken) in used)
        {
            var left = host.Store.Goods(userId).FirstOrDefault(g => g.UniqueID == unique)
                ?? new PtCntUserGoodsInfo { GoodsID = PlayerStore.SpeedUpGoods, UniqueID = unique, Num = 0 };
            session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = PlayerStore.SpeedUpGoods, UniqueID = unique, Num = taken }, left));
        }
        host.Tasks.Progress(userId, TaskArea.CollectCoins, "");
        RoomPushes.PieceChanged(host, userId, uniqueID!);
    }

    /// <summary>Steals a day a player may make: the role's steal fatigue limit.</summary>
    public const int StealsPerDay = PlayerStore.StealLimit;

    /// <summary>The share of a piece's coins a friend takes.</summary>
    public const int StealShareDivisor = 5;

    /// <summary>
    /// Coins taken from a friend's due piece: the player's own dog, a friend's house (not one that black-listed the
    /// player), the piece unmarked, today's limit (the steal fatigue, refused with its own code); a fifth of the catalogue's gold, once per period.
    /// </summary>
    public void On_C2LS_StealFurnitureDrop(int frienduserid, int userdogid, short roomid, int furnitureID, string uniqueID, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        uniqueID ??= string.Empty;
        var production = host.Goods.Find(furnitureID)?.Production;
        var allowed = userId != 0 && frienduserid != userId && roomid == 1 && production != null && host.Store.Dog(userId, userdogid) != null
                      && host.Store.AreFriends(userId, frienduserid) && !host.Store.HasBlocked(frienduserid, userId);
        var result = allowed
            ? host.Store.StealFurnitureCoins(userId, frienduserid, uniqueID, furnitureID, host.Clock.Now, Math.Max(1, production!.Value.Gold / StealShareDivisor), StealsPerDay)
            : new PlayerStore.StealResult(false, "refused", string.Empty, 2, 0);
        if (!result.Taken)
        {
            var error = result.Reason switch
            {
                "stolen" => ServerErrors.Keyed(StolenKey, ServerErrors.AlreadyStolen),
                "not due" => ServerErrors.Error(ServerErrors.NotDue),
                "limit" => ServerErrors.Error(ServerErrors.StealFatigueFull),
                _ => ServerErrors.Error(ServerErrors.Failed),
            };
            session.SendWrapped(Behavior.LS2C_StealFurnitureDropFail(error, frienduserid, userdogid, roomid, furnitureID, uniqueID, result.NextDrop, result.Stolen));
            return;
        }
        session.SendWrapped(Behavior.LS2C_StealFurnitureDropOK(frienduserid, userdogid, roomid, furnitureID, uniqueID, result.Gold, result.NextDrop, result.Stolen, 1));
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        // The friend's piece now shows as stolen from, and the friend's log says who took how much.
        RoomPushes.PieceChanged(host, frienduserid, uniqueID);
        host.GameLogs.Event(frienduserid, EnumGameLogContext.EGLC_TakeGold, userId, host.GameLogs.Name(userId), result.Gold);
    }
}
