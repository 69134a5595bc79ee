using protocol;
using Friend = protocol.FriendProto.ServerSide.SendCallback;
using Receiver = protocol.FriendProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// An apple given from the player's own bag to another player's dog (a visitor's, from the visit notice): the apple
/// is used up and the dog's mood rises by the apple's value; the giver is answered and the dog's owner, while
/// online, is told.
/// </summary>
public sealed class RoomBonusArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.FriendProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int AppleGoodsID = 7001;

    /// <summary>What one apple adds to the dog's mood.</summary>
    public const int AppleIntimacy = 5;

    /// <summary>The key of a gift refused because the apple is not in the bag; the client shows the words of it.</summary>
    public const string NoAppleKey = "6";

    public void On_C2LS_RoomBonusGoods(int targetuserid, int targetuserdogid, int roombonusgoodsid, string roombonusgoodsuniqueid, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        roombonusgoodsuniqueid ??= string.Empty;
        void Refuse(PtKeyValueInfo error) =>
            session.SendWrapped(Friend.LS2C_RoomBonusGoodsFail(error, targetuserid, targetuserdogid, roombonusgoodsid, roombonusgoodsuniqueid));
        if (userId == 0 || targetuserid == userId || roombonusgoodsid != AppleGoodsID || host.Store.Dog(targetuserid, targetuserdogid) == null)
        {
            Refuse(ServerErrors.Error(ServerErrors.Failed));
            return;
        }
        if (host.Store.Stack(userId, roombonusgoodsuniqueid) is not { GoodsID: AppleGoodsID, Num: > 0 } || host.Store.TakeOneGoods(userId, AppleGoodsID) is not { } left)
        {
            Refuse(ServerErrors.Keyed(NoAppleKey, ServerErrors.NoGoods));
            return;
        }
        var care = host.Store.Care(targetuserdogid);
        var added = Math.Min(AppleIntimacy, Math.Max(0, 100 - care.Intimacy));
        host.Store.SetCare(targetuserdogid, care with { Intimacy = care.Intimacy + added });
        var changes = new PtDogPropChangeList { new PtDogPropChangeInfo { DogProp = EnumDogProp.EDP_Intimacy, AddedVal = added } };

        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = AppleGoodsID, UniqueID = left.UniqueID, Num = 1 }, left));
        session.SendWrapped(Friend.LS2C_RoomBonusGoodsOK(targetuserid, targetuserdogid, changes));
        foreach (var owner in host.SessionsOf(targetuserid))
            owner.SendWrapped(Friend.LS2C_RoomOwnerBonusGoods(userId, AppleGoodsID, changes));
        host.GameLogs.Event(targetuserid, EnumGameLogContext.EGLC_RoomBonusGoods, userId, host.GameLogs.Name(userId), host.GameLogs.DogName(targetuserid, targetuserdogid));
    }
}
