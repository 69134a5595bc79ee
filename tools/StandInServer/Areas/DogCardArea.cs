using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Cards used on a dog and role buffers: each takes one piece of the player's own stack of the right card for
/// the player's own dog, and changes the dog by the catalogue's rules: a star card fits one dog kind at one star
/// level (its Data01 and Data02) and raises the level by one; the motion card gives another born motion, the
/// blood card a new blood draw, the traits card other traits; a role buffer (goods class 9) lasts a day.
/// A card the player does not hold is refused as missing; one whose effect does not fit, as failed.
/// </summary>
public sealed class DogCardArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int MotionCardID = 99018, BloodCardID = 99021, TraitsCardID = 99022;
    public const byte MaxQuality = 5;
    public const int Traits = 4;
    public const int RoleBufferClass = 9;

    /// <summary>The draws of the blood, traits and motion cards (a test may fix them).</summary>
    public Random Draws { get; set; } = new();

    private (ProxySession Session, int UserId)? Player(int sessionID)
    {
        var session = host.Session(sessionID);
        var userId = session == null ? 0 : LoginArea.User(session) ?? 0;
        return session == null || userId == 0 ? null : (session, userId);
    }

    /// <summary>Uses one card on the player's own dog; the dog after and the stack left, or null when refused.</summary>
    private (PtCntUserDogInfo Dog, PtCntUserGoodsInfo Left)? UseOnDog(int userId, int userDogId, int goodsId, string unique, Func<PtCntUserDogInfo, bool> effect)
    {
        if (host.Store.Dog(userId, userDogId) is not { } dog)
            return null;
        var left = host.Store.UseCard(userId, unique ?? "", goodsId, () => effect(dog));
        return left == null ? null : (host.Store.Dog(userId, userDogId)!, left);
    }

    /// <summary>Why a card was not used: the player holds no such stack (spent or never had), or its effect did not fit.</summary>
    private PtKeyValueInfo Refusal(int userId, int goodsId, string? unique) =>
        ServerErrors.Error(host.Store.Goods(userId).Any(g => g.UniqueID == unique && g.GoodsID == goodsId && g.Num > 0) ? ServerErrors.Failed : ServerErrors.NoGoods);

    private static void SendUsed(ProxySession session, int goodsId, string unique, PtCntUserGoodsInfo left, PtCntUserDogInfo dog)
    {
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = unique, Num = 1 }, left));
        session.SendWrapped(Update.LS2C_UpdateUserDog2C(dog));
    }

    public void On_C2LS_DogQualityUpgrade(int userdogid, int upgradegoodsid, string upgradegoodsuniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var card = host.Goods.Find(upgradegoodsid);
        var used = card == null || !card.ItemType.Contains("dogup", StringComparison.Ordinal) ? null : UseOnDog(userId, userdogid, upgradegoodsid, upgradegoodsuniqueid, dog =>
        {
            if (card.Data01 != dog.DogItemID.ToString(System.Globalization.CultureInfo.InvariantCulture)
                || card.Data02 != dog.DogQuality.ToString(System.Globalization.CultureInfo.InvariantCulture) || dog.DogQuality >= MaxQuality)
                return false;
            host.Store.SetCardFigure(dog.UserDogID, "quality", dog.DogQuality + 1);
            return true;
        });
        if (used is not ({ } after, { } left))
        {
            session.SendWrapped(Behavior.LS2C_DogQualityUpgradeFail(Refusal(userId, upgradegoodsid, upgradegoodsuniqueid), userdogid, upgradegoodsid, upgradegoodsuniqueid ?? ""));
            return;
        }
        SendUsed(session, upgradegoodsid, upgradegoodsuniqueid!, left, after);
        session.SendWrapped(Behavior.LS2C_DogQualityUpgradeOK(userdogid, upgradegoodsid, upgradegoodsuniqueid!, after.DogQuality));
    }

    public void On_C2LS_DogBornMotionChange(int userdogid, int cardgoodsid, string cardgoodsuniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        short motion = 0;
        var used = cardgoodsid != MotionCardID ? null : UseOnDog(userId, userdogid, cardgoodsid, cardgoodsuniqueid, dog =>
        {
            var choices = host.Store.MotionRules.Motions.Where(m => m.PreMotionID == 0 && m.MotionID != dog.BornMotion).Select(m => m.MotionID).ToArray();
            if (choices.Length == 0)
                return false;
            motion = choices[Draws.Next(choices.Length)];
            host.Store.SetCardFigure(dog.UserDogID, "born_motion", motion);
            return true;
        });
        if (used is not ({ } after, { } left))
        {
            session.SendWrapped(Behavior.LS2C_DogBornMotionChangeFail(Refusal(userId, cardgoodsid, cardgoodsuniqueid), userdogid, cardgoodsid, cardgoodsuniqueid ?? ""));
            return;
        }
        SendUsed(session, cardgoodsid, cardgoodsuniqueid!, left, after);
        session.SendWrapped(Behavior.LS2C_DogBornMotionChangeOK(userdogid, cardgoodsid, cardgoodsuniqueid!, motion));
    }

    public void On_C2LS_DogFullBloodRandom(int userdogid, int randomgoodsid, string randomgoodsuniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var used = randomgoodsid != BloodCardID ? null : UseOnDog(userId, userdogid, randomgoodsid, randomgoodsuniqueid, dog =>
        {
            host.Store.SetCardFigure(dog.UserDogID, "no_full_blood", Draws.Next(2));
            return true;
        });
        if (used is not ({ } after, { } left))
        {
            session.SendWrapped(Behavior.LS2C_DogFullBloodRandomFail(Refusal(userId, randomgoodsid, randomgoodsuniqueid), userdogid, randomgoodsid, randomgoodsuniqueid ?? ""));
            return;
        }
        SendUsed(session, randomgoodsid, randomgoodsuniqueid!, left, after);
        session.SendWrapped(Behavior.LS2C_DogFullBloodRandomOK(userdogid, randomgoodsid, randomgoodsuniqueid!, after.NoFullBlood));
    }

    public void On_C2LS_DogTraitsRandom(int userdogid, int randomgoodsid, string randomgoodsuniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var used = randomgoodsid != TraitsCardID ? null : UseOnDog(userId, userdogid, randomgoodsid, randomgoodsuniqueid, dog =>
        {
            // Other traits than the dog's, drawn evenly among the others.
            var next = dog.Traits1 is >= 1 and <= Traits ? 1 + Draws.Next(Traits - 1) : 1 + Draws.Next(Traits);
            host.Store.SetCardFigure(dog.UserDogID, "traits", dog.Traits1 is >= 1 and <= Traits && next >= dog.Traits1 ? next + 1 : next);
            return true;
        });
        if (used is not ({ } after, { } left))
        {
            session.SendWrapped(Behavior.LS2C_DogTraitsRandomFail(Refusal(userId, randomgoodsid, randomgoodsuniqueid), userdogid, randomgoodsid, randomgoodsuniqueid ?? ""));
            return;
        }
        SendUsed(session, randomgoodsid, randomgoodsuniqueid!, left, after);
        session.SendWrapped(Behavior.LS2C_DogTraitsRandomOK(userdogid, randomgoodsid, randomgoodsuniqueid!, after.Traits1));
    }

    public void On_C2LS_UseRoleBuffGoods(int rolebuffgoodsid, string rolebuffgoodsuniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var expire = host.Clock.Now.AddDays(1).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        var left = host.Goods.Find(rolebuffgoodsid)?.GoodsClass != RoleBufferClass ? null : host.Store.UseCard(userId, rolebuffgoodsuniqueid ?? "", rolebuffgoodsid, () =>
        {
            host.Store.SetRoleCardState(userId, "buff" + rolebuffgoodsid.ToString(System.Globalization.CultureInfo.InvariantCulture), expire);
            return true;
        });
        if (left == null)
        {
            session.SendWrapped(Behavior.LS2C_UseRoleBuffGoodsFail(Refusal(userId, rolebuffgoodsid, rolebuffgoodsuniqueid), rolebuffgoodsid, rolebuffgoodsuniqueid ?? ""));
            return;
        }
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = rolebuffgoodsid, UniqueID = rolebuffgoodsuniqueid!, Num = 1 }, left));
        session.SendWrapped(Behavior.LS2C_UseRoleBuffGoodsOK(new PtCntUserAddBuffList { new PtCntUserAddBuffInfo { AddBuffType = rolebuffgoodsid, ExpireTime = expire } }));
    }
}
