using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Star card mixing: the player's own dog names the card it needs for its next star (a quality-upgrade card,
/// class 10, of its kind and present star level); the listed cards must all be quality-upgrade cards of that
/// level, as many as the dog's base charm asks for (5 from -19 up), all in the player's bag. They are taken
/// and the target card given once.
/// </summary>
public sealed class CardMixArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int QualityUpgradeClass = 10;

    /// <summary>How many cards a dog of that base charm mixes.</summary>
    public static int NeedCards(int baseCharm)
    {
        var q = (baseCharm - 20) / 40;
        return q < 0 ? q + 3 : 5;
    }

    public void On_C2LS_DogQualityUpCardMix(int userdogid, int targetCardGoodsID, PtIntKeyValueList selectCardList, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var dog = userId == 0 ? null : host.Store.Dog(userId, userdogid);
        var quality = dog == null ? "" : PlayerStore.Decimal(dog.DogQuality);
        var target = host.Goods.Find(targetCardGoodsID);
        // The count is the client's: it is held against what the dog needs before any list is made of it.
        var picked = selectCardList ?? [];
        var count = picked.Sum(c => (long)Math.Max(0, c.Value));
        var cards = dog != null && count == NeedCards(dog.C_BaseCharm) ? picked.SelectMany(c => Enumerable.Repeat(c.Key, Math.Max(0, c.Value))).ToList() : null;
        string? refusal = dog == null ? ServerErrors.NoSuchDog
            : target == null || target.GoodsClass != QualityUpgradeClass || target.Data01 != PlayerStore.Decimal(dog.DogItemID) || target.Data02 != quality
                ? ServerErrors.Failed
            : cards == null || cards.Any(c => host.Goods.Find(c) is not { } card || !card.ItemType.Contains("dogup", StringComparison.Ordinal) || card.Data02 != quality)
                ? ServerErrors.Failed
            : null;
        var mixed = refusal == null ? host.Store.MixCards(userId, cards!, targetCardGoodsID) : null;
        if (mixed is not { } done)
        {
            session.SendWrapped(Mall.LS2C_DogQualityUpCardMixFail(ServerErrors.Error(refusal ?? ServerErrors.NoGoods), userdogid, targetCardGoodsID, selectCardList ?? []));
            return;
        }
        foreach (var left in done.Taken)
            session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = left.GoodsID, UniqueID = left.UniqueID, Num = 1 }, left));
        session.SendWrapped(Mall.LS2C_DogQualityUpCardMixOK(userdogid, targetCardGoodsID, done.Given.UniqueID));
        session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(new PtCntUserGoodsInfo { GoodsID = targetCardGoodsID, UniqueID = done.Given.UniqueID, Num = 1 }, done.Given));
    }
}
