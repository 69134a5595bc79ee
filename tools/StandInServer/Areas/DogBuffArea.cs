using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Buff goods used on a dog (goods class 3, the dog's experience buffer): one piece of the player's own stack on the
/// player's own dog, whose buff (its type the goods id) lasts a day from now and is kept per dog. A dog that is not
/// the player's, a stack the player does not hold and goods of another class are refused, and nothing is used.
/// </summary>
public sealed class DogBuffArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int DogBufferClass = 3;

    /// <summary>The name under which a dog's buff of these goods keeps its end.</summary>
    public static string BuffName(int userDogId, int goodsId) =>
        "dogbuff" + userDogId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + goodsId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void On_C2LS_UseDogBuffGoods(int userdogid, int dogbuffgoodsid, string dogbuffgoodsuniqueid, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var unique = dogbuffgoodsuniqueid ?? "";
        var userId = LoginArea.User(session) ?? 0;
        var expire = host.Clock.Now.AddDays(1).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        string? why = null;
        PtCntUserGoodsInfo? left = null;
        if (userId == 0 || host.Store.Dog(userId, userdogid) == null)
            why = ServerErrors.NoSuchDog;
        else if (host.Goods.Find(dogbuffgoodsid)?.GoodsClass != DogBufferClass)
            why = ServerErrors.Failed;
        else if ((left = host.Store.UseCard(userId, unique, dogbuffgoodsid, () =>
                 {
                     host.Store.SetRoleCardState(userId, BuffName(userdogid, dogbuffgoodsid), expire);
                     return true;
                 })) == null)
            why = ServerErrors.NoGoods;
        if (why != null)
        {
            session.SendWrapped(Behavior.LS2C_UseDogBuffGoodsFail(ServerErrors.Error(why), userdogid, dogbuffgoodsid, unique));
            return;
        }
        session.SendWrapped(Behavior.LS2C_UseDogBuffGoodsOK(new PtCntUserAddBuffList { new PtCntUserAddBuffInfo { AddBuffType = dogbuffgoodsid, ExpireTime = expire } }));
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = dogbuffgoodsid, UniqueID = unique, Num = 1 }, left!));
    }
}
