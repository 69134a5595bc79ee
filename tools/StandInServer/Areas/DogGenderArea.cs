using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// A dog's gender change: the player's own single dog, to the other gender, for one gender card. A gender that
/// cannot change (a married dog, the gender it has) is refused with "10546", for which the client offers no card.
/// The reply can be held back for a while, so that tests see a late answer.
/// </summary>
public sealed class DogGenderArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int RenameCard = 99012;
    public const int GenderCard = 99013;
    public const string Unchangeable = "10546";

    /// <summary>How long the answer waits before it is sent (tests of late answers).</summary>
    public TimeSpan ReplyDelay { get; set; }

    public void On_C2LS_ChangeDogGender(int userdogid, byte newgender, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var dog = userId == 0 ? null : host.Store.Dog(userId, userdogid);
        string? refusal = null;
        if (dog == null)
            refusal = ServerErrors.NoSuchDog;
        else if (newgender is not (1 or 2))
            refusal = ServerErrors.Failed;
        else if (newgender == dog.Gender || dog.MarryState != 0)
            refusal = Unchangeable;
        else if (!host.Store.Goods(userId).Any(g => g.GoodsID == GenderCard && g.Num > 0))
            refusal = ServerErrors.NoGoods;
        if (refusal == null)
        {
            Consume(host, session, userId, GenderCard);
            host.Store.SetDogGender(userId, userdogid, newgender);
        }

        var replies = refusal != null
            ? new[] { Behavior.LS2C_ChangeDogGenderFail(ServerErrors.Error(refusal), userdogid, newgender) }
            : new[] { Behavior.LS2C_ChangeDogGenderOK(userdogid, newgender), Update.LS2C_UpdateUserDog2C(host.Store.Dog(userId, userdogid)!) };
        if (ReplyDelay <= TimeSpan.Zero)
        {
            foreach (var reply in replies)
                session.SendWrapped(reply);
            return;
        }

        _ = Task.Delay(ReplyDelay).ContinueWith(_ =>
        {
            foreach (var reply in replies)
                session.SendWrapped(reply);
        }, TaskScheduler.Default);
    }

    /// <summary>Takes one of the goods from the bag and tells the client what is left.</summary>
    public static void Consume(StandInServerHost host, ProxySession session, int userId, int goodsId)
    {
        if (host.Store.TakeOneGoods(userId, goodsId) is { } left)
            session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = left.UniqueID, Num = 1 }, left));
    }
}
