using DogsGame.StandInServer.Game;
using protocol;
using VirtualWorld;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Daily care of the player's own dogs from the goods bag (food, water, attribute items, growth goods, medicine).
/// Everything is decided from the store and the goods table: the stack must be the player's, the dog the
/// player's, the need not full, the funds enough; the gain comes
/// from the catalogue's effect, scaled by the reported use time bounded by the good's own use time.
/// </summary>
public sealed class CareArea(StandInServerHost host) : IStandInArea
{
    public const string Refused = "1";
    public const string NoGold = "10001";
    public const string NoCash = "10002";
    public const string MissingGoods = "10458";

    /// <summary>The health of a sound dog; a tonic raises it no further.</summary>
    public const int MaxHealth = 100;

    /// <summary>Experience (and maturity) a use may carry per tenth of a need it filled.</summary>
    public const int ExpPerTenth = 1;

    public bool TryHandle(ProxySession session, byte[] message)
    {
        if (message.Length < 2)
            return false;
        var id = BitConverter.ToInt16(message, 0);
        switch (id)
        {
            case METHODS.ID_C2LS_UseDogRestoreGoods:
            case METHODS.ID_C2LS_UseDogCareGoods:
            {
                var os = Body(message);
                var use = new Use(os.ReadInt(), os.ReadInt(), os.ReadInt(), os.ReadString(), os.ReadInt(), os.ReadInt(), os.ReadInt(), os.ReadInt());
                UseGoods(session, use, restore: id == METHODS.ID_C2LS_UseDogRestoreGoods);
                return true;
            }
            case METHODS.ID_C2LS_UseDogUpgradeGoods:
            {
                var os = Body(message);
                var (targetUser, targetDog, goodsId, uniqueId) = (os.ReadInt(), os.ReadInt(), os.ReadInt(), os.ReadString());
                if (goodsId == PlayerStore.FetationCareGoods)
                    host.Marriages.UseFetationCare(session, targetUser, targetDog, goodsId, uniqueId);
                else
                    UseGrowthGoods(session, targetUser, targetDog, goodsId, uniqueId);
                return true;
            }
            case METHODS.ID_C2LS_TreatDogIllness:
            {
                var os = Body(message);
                TreatIllness(session, os.ReadInt(), os.ReadInt(), os.ReadInt(), os.ReadString());
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>One use request as the client sent it; only the ids and the use time are believed, and the time only up to the good's own.</summary>
    private sealed record Use(int UserId, int DogId, int GoodsId, string UniqueId, int ActTime, int Maturity, int Gold, int Exp);

    private void UseGoods(ProxySession session, Use use, bool restore)
    {
        var user = LoginArea.User(session);
        var item = host.Goods.Find(use.GoodsId);
        (PtCntUserGoodsInfo Left, DogCare Care)? done = null;
        var changes = new PtDogPropChangeList();
        int exp = 0, maturity = 0;
        var wasFull = true;
        if (user == use.UserId && item?.Effect is { } effect)
        {
            done = host.Store.UseOne(user.Value, use.DogId, use.GoodsId, use.UniqueId, care =>
            {
                wasFull = IsFull(care);
                var (next, added) = Apply(care, item, effect, use.ActTime);
                if (next == null)
                    return null;
                var tenths = added / 10;
                exp = Math.Clamp(use.Exp, 0, tenths * ExpPerTenth);
                maturity = Math.Clamp(use.Maturity, 0, Math.Max(0, Math.Min(tenths * ExpPerTenth, next.MaxMaturity - next.Maturity)));
                changes.Add(new PtDogPropChangeInfo { DogProp = (EnumDogProp)effect.Prop, AddedVal = added });
                return next with { Exp = next.Exp + exp, Maturity = next.Maturity + maturity };
            });
        }

        if (done == null)
        {
            var error = item == null || user != use.UserId ? Error(Refused) : Missing(use.GoodsId);
            session.SendWrapped(restore
                ? Behavior.LS2C_UseDogRestoreGoodsFail(error, use.UserId, use.DogId, use.GoodsId, use.UniqueId, use.ActTime, use.Maturity, use.Gold, use.Exp)
                : Behavior.LS2C_UseDogCareGoodsFail(error, use.UserId, use.DogId, use.GoodsId, use.UniqueId, use.ActTime, use.Maturity, use.Gold, use.Exp));
            return;
        }

        var dog = host.Store.Dog(user!.Value, use.DogId)!;
        LevelUps.DogGained(host, user.Value, use.DogId, dog.Exp - exp, dog.Exp);
        // As the client: a use that raised a need or intimacy may leave the dog full and start its coins.
        if ((EnumDogProp)item!.Effect!.Value.Prop is EnumDogProp.EDP_Food or EnumDogProp.EDP_Water or EnumDogProp.EDP_Clean or EnumDogProp.EDP_Intimacy)
            host.FullStateCoins.Cared(user.Value, use.DogId, done.Value.Care);
        session.SendWrapped(restore
            ? Behavior.LS2C_UseDogRestoreGoodsOK(user.Value, dog, use.GoodsId, changes, maturity, 0, exp, maturity, 0, new PtCntUserGoodsList())
            : Behavior.LS2C_UseDogCareGoodsOK(user.Value, dog, use.GoodsId, changes, maturity, 0, exp, maturity, 0, new PtCntUserGoodsList()));
        SendConsumed(session, done.Value.Left);
        if (!wasFull && IsFull(done.Value.Care))
            host.World.MaturityBecameFull(user.Value, use.DogId);
        host.Tasks.Progress(user.Value, TaskArea.UseGoods, use.GoodsId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (string.Equals(item?.BagClass, "clean", StringComparison.OrdinalIgnoreCase))
            host.Tasks.Progress(user.Value, TaskArea.Wash, use.GoodsId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The dog's values after one use and what the use added: a timed good (food, water) adds its value in
    /// proportion to the use time, at most its own use time; other goods add their whole value once. A full
    /// need, or a good whose effect is no care value, refuses the use.
    /// </summary>
    public static (DogCare? Next, int Added) Apply(DogCare care, GoodsTable.Item item, (int Prop, int Percent, int Value) effect, int actTime)
    {
        var value = effect.Value;
        if (item.UseSeconds > 0)
            value = (int)((long)value * Math.Clamp(actTime, 0, item.UseSeconds) / item.UseSeconds);
        if (value < 0)
            return (null, 0);
        int Raise(int current, int max) => Math.Min(max, current + value) - current;
        switch ((EnumDogProp)effect.Prop)
        {
            case EnumDogProp.EDP_Food when care.Food < 100:
                var food = Raise(care.Food, 100);
                return (care with { Food = care.Food + food }, food);
            case EnumDogProp.EDP_Water when care.Water < 100:
                var water = Raise(care.Water, 100);
                return (care with { Water = care.Water + water }, water);
            case EnumDogProp.EDP_Clean when care.Clean < 100:
                var clean = Raise(care.Clean, 100);
                return (care with { Clean = care.Clean + clean }, clean);
            case EnumDogProp.EDP_Intimacy when care.Intimacy < 100:
                var intimacy = Raise(care.Intimacy, 100);
                return (care with { Intimacy = care.Intimacy + intimacy }, intimacy);
            case EnumDogProp.EDP_Maturity when care.Maturity < care.MaxMaturity:
                var grown = Raise(care.Maturity, care.MaxMaturity);
                return (care with { Maturity = care.Maturity + grown }, grown);
            case EnumDogProp.EDP_Health when care.Health < MaxHealth:
                var health = Raise(care.Health, MaxHealth);
                return (care with { Health = care.Health + health }, health);
            case EnumDogProp.EDP_Bones when care.Bones < care.MaxBones:
                var bones = Raise(care.Bones, care.MaxBones);
                return (care with { Bones = care.Bones + bones }, bones);
            default:
                return (null, 0);
        }
    }

    /// <summary>A growth good on the player's own dog: its whole maturity value once, up to full maturity.</summary>
    private void UseGrowthGoods(ProxySession session, int userId, int dogId, int goodsId, string uniqueId)
    {
        var user = LoginArea.User(session);
        var item = host.Goods.Find(goodsId);
        var changes = new PtDogPropChangeList();
        (PtCntUserGoodsInfo Left, DogCare Care)? done = null;
        var wasFull = true;
        if (user == userId && item?.Effect is { Prop: (int)EnumDogProp.EDP_Maturity } effect)
        {
            done = host.Store.UseOne(user.Value, dogId, goodsId, uniqueId, care =>
            {
                wasFull = IsFull(care);
                var (next, added) = Apply(care, item, effect, item.UseSeconds);
                if (next != null)
                    changes.Add(new PtDogPropChangeInfo { DogProp = EnumDogProp.EDP_Maturity, AddedVal = added });
                return next;
            });
        }

        if (done == null)
        {
            session.SendWrapped(Behavior.LS2C_UseDogUpgradeGoodsFail(item == null || user != userId ? Error(Refused) : Missing(goodsId), userId, dogId, goodsId, uniqueId));
            return;
        }

        session.SendWrapped(Behavior.LS2C_UseDogUpgradeGoodsOK(user!.Value, host.Store.Dog(user.Value, dogId)!, goodsId, uniqueId, changes));
        SendConsumed(session, done.Value.Left);
        if (!wasFull && IsFull(done.Value.Care))
            host.World.MaturityBecameFull(user.Value, dogId);
    }

    /// <summary>A grown dog: its maturity has reached the most it can (the full-maturity award comes once, as it gets there).</summary>
    private static bool IsFull(DogCare care) => care.MaxMaturity > 0 && care.Maturity >= care.MaxMaturity;

    private void TreatIllness(ProxySession session, int targetuserid, int dogid, int goodsid, string uniqueid)
    {
        var user = LoginArea.User(session);
        var item = host.Goods.Find(goodsid);
        var illness = 0;
        (PtCntUserGoodsInfo Left, DogCare Care)? done = null;
        if (user == targetuserid && item?.ItemType == "medical")
        {
            done = host.Store.UseOne(user.Value, dogid, goodsid, uniqueid, care =>
            {
                if (care.Illness < 1)
                    return null;
                illness = care.Illness;
                return care with { Illness = 0 };
            });
        }

        if (done == null)
        {
            session.SendWrapped(Behavior.LS2C_TreatDogIllnessFail(item?.ItemType == "medical" && user == targetuserid ? Missing(goodsid) : Error(Refused), targetuserid, dogid, goodsid, uniqueid));
            return;
        }

        session.SendWrapped(Behavior.LS2C_TreatDogIllnessOK(user!.Value, host.Store.Dog(user.Value, dogid)!, illness, 0, 0, 0, new PtCntUserGoodsList()));
        SendConsumed(session, done.Value.Left);
    }

    private void SendConsumed(ProxySession session, PtCntUserGoodsInfo left)
    {
        host.Goods.Classify([left]);
        var consumed = new PtCntUserGoodsInfo { GoodsID = left.GoodsID, UniqueID = left.UniqueID, Num = 1, C_GoodsClass = left.C_GoodsClass, C_GoodsName = left.C_GoodsName };
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(consumed, left));
    }

    /// <summary>The reader of a message's fields, past its id.</summary>
    private static OutStream Body(byte[] message)
    {
        var os = new OutStream(message);
        os.ReadShort();
        return os;
    }

    private static PtKeyValueInfo Error(string code) => ServerErrors.Error(code);

    // The client words this refusal by the goods' name, so the id goes with the code.
    private static PtKeyValueInfo Missing(int goodsId) => ServerErrors.Error(MissingGoods, goodsId.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
