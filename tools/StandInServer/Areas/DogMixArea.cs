using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// A dog gives up another of the player's dogs: inheritance (same kind, later generation: the generation is
/// taken over for 50000 gold a generation), star dog (same kind and star level, 3 or more, below 7: one star
/// more, priced by the star level) and dog change (a rare dog for an ordinary one: 10 charm, priced by the charm
/// difference). The dog given up must be single, wear nothing and, for inheritance and dog change, be below
/// 3 stars. Quotes answer the price the mix will take.
/// </summary>
public sealed class DogMixArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int InheritGoldPerGeneration = 50000;
    public const int StarDogGoldPerStar = 20000;
    public const int ShiftGoldPerCharm = 1000;
    public const int ShiftCharm = 10;
    public const int TopStar = 7;
    public const int ConsumedStarLimit = 3;

    /// <summary>The rare kinds, as the client's list names them.</summary>
    public static bool IsRare(int dogItemId) =>
        dogItemId is 10019 or 10020 or 10021 or 10029 or 10039 or 10040 or 10043 or 10045 or 10046 or 10047 or 10049 or 10050 or 10051 or 10230
        || dogItemId is >= 10054 and <= 10129 || dogItemId is >= 10131 and <= 10140;

    private enum Mix { Inherit, StarDog, Shift }

    public void On_C2LS_QueryDogQualityMixConsume(int userdogid, int mixeduserdogid, int sessionID) =>
        Quote(Mix.StarDog, userdogid, mixeduserdogid, sessionID,
            (e) => Behavior.LS2C_QueryDogQualityMixConsumeFail(e, userdogid, mixeduserdogid),
            (gold, dog, _) => Behavior.LS2C_QueryDogQualityMixConsumeOK(userdogid, mixeduserdogid, gold, (byte)(dog.DogQuality + 1)));

    public void On_C2LS_QueryAdvanceDogShiftConsume(int userdogid, int shifteduserdogid, int sessionID) =>
        Quote(Mix.Shift, userdogid, shifteduserdogid, sessionID,
            (e) => Behavior.LS2C_QueryAdvanceDogShiftConsumeFail(e, userdogid, shifteduserdogid),
            (gold, _, _) => Behavior.LS2C_QueryAdvanceDogShiftConsumeOK(userdogid, shifteduserdogid, gold, ShiftCharm));

    public void On_C2LS_DogInherit(int userdogid, int posterityuserdogid, int sessionID) =>
        Run(Mix.Inherit, userdogid, posterityuserdogid, sessionID,
            (e) => Behavior.LS2C_DogInheritFail(e, userdogid, posterityuserdogid),
            (gold, kept) => Behavior.LS2C_DogInheritOK(userdogid, posterityuserdogid, gold, kept.Generations));

    public void On_C2LS_DogQualityMix(int userdogid, int mixeduserdogid, int sessionID) =>
        Run(Mix.StarDog, userdogid, mixeduserdogid, sessionID,
            (e) => Behavior.LS2C_DogQualityMixFail(e, userdogid, mixeduserdogid),
            (gold, kept) => Behavior.LS2C_DogQualityMixOK(userdogid, mixeduserdogid, gold, kept.DogQuality));

    public void On_C2LS_AdvanceDogShift(int userdogid, int shifteduserdogid, int sessionID) =>
        Run(Mix.Shift, userdogid, shifteduserdogid, sessionID,
            (e) => Behavior.LS2C_AdvanceDogShiftFail(e, userdogid, shifteduserdogid),
            (gold, kept) => Behavior.LS2C_AdvanceDogShiftOK(userdogid, shifteduserdogid, gold, kept.C_Charm));

    /// <summary>The refusal of the pair, or null with the price and the kept dog's new figures.</summary>
    private static (string? Refusal, int Gold, (string, object)[] Figures) Check(Mix mix, PtCntUserDogInfo? kept, PtCntUserDogInfo? other)
    {
        if (kept == null || other == null || kept.UserDogID == other.UserDogID)
            return (ServerErrors.NoSuchDog, 0, []);
        if (other.MarryState != 0)
            return (ServerErrors.Married, 0, []);
        if (other.EquipList is { Count: > 0 })
            return (ServerErrors.Failed, 0, []);
        switch (mix)
        {
            case Mix.Inherit:
                if (other.DogItemID != kept.DogItemID || other.Generations <= kept.Generations || other.DogQuality >= ConsumedStarLimit)
                    return (ServerErrors.Failed, 0, []);
                return (null, (other.Generations - kept.Generations) * InheritGoldPerGeneration, [("generations", other.Generations)]);
            case Mix.StarDog:
                if (other.DogItemID != kept.DogItemID || other.DogQuality != kept.DogQuality || kept.DogQuality < ConsumedStarLimit || kept.DogQuality >= TopStar)
                    return (ServerErrors.Failed, 0, []);
                return (null, kept.DogQuality * StarDogGoldPerStar, [("quality", kept.DogQuality + 1)]);
            default:
                if (!IsRare(other.DogItemID) || IsRare(kept.DogItemID))
                    return (ServerErrors.RareDog, 0, []);
                if (other.DogQuality >= ConsumedStarLimit)
                    return (ServerErrors.Failed, 0, []);
                return (null, Math.Max(1, kept.C_Charm - other.C_Charm) * ShiftGoldPerCharm,
                    [("base_charm", kept.C_BaseCharm + ShiftCharm), ("charm", kept.C_Charm + ShiftCharm)]);
        }
    }

    private void Quote(Mix mix, int keptId, int otherId, int sessionID, Func<PtKeyValueInfo, byte[]> fail, Func<int, PtCntUserDogInfo, PtCntUserDogInfo, byte[]> ok)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var kept = userId == 0 ? null : host.Store.Dog(userId, keptId);
        var other = userId == 0 ? null : host.Store.Dog(userId, otherId);
        var (refusal, gold, _) = Check(mix, kept, other);
        session.SendWrapped(refusal != null ? fail(ServerErrors.Error(refusal)) : ok(gold, kept!, other!));
    }

    private void Run(Mix mix, int keptId, int otherId, int sessionID, Func<PtKeyValueInfo, byte[]> fail, Func<int, PtCntUserDogInfo, byte[]> ok)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var kept = userId == 0 ? null : host.Store.Dog(userId, keptId);
        var other = userId == 0 ? null : host.Store.Dog(userId, otherId);
        var (refusal, gold, figures) = Check(mix, kept, other);
        if (refusal == null && !host.Store.GiveUpDog(userId, keptId, otherId, gold, figures))
            refusal = host.Store.Gold(userId) < gold ? ServerErrors.NoGold : ServerErrors.NoSuchDog;
        if (refusal != null)
        {
            session.SendWrapped(fail(ServerErrors.Error(refusal)));
            return;
        }
        var after = host.Store.Dog(userId, keptId)!;
        ActivityArea.PushMoney(host, session, userId);
        session.SendWrapped(ok(gold, after));
        session.SendWrapped(Update.LS2C_UpdateUserDog2C(after));
        var (context, parts) = LogOf(mix, kept!, other!, after);
        host.GameLogs.Expense(userId, context, parts);
    }

    /// <summary>
    /// A mix's spending log: seven parts, of which the client reads the third, fourth and seventh as numbers (its price
    /// of the generations or stars): an inheritance the generations before and after, a star mix the stars, a shift the
    /// generations of both dogs with the charm added as the fourth.
    /// </summary>
    private static (EnumGameLogContext, object[]) LogOf(Mix mix, PtCntUserDogInfo kept, PtCntUserDogInfo other, PtCntUserDogInfo after) => mix switch
    {
        Mix.Inherit => (EnumGameLogContext.EGLC_InheritDog,
            [kept.UserDogID, other.UserDogID, kept.NickName, kept.Generations, kept.DogItemID, other.NickName, after.Generations]),
        Mix.StarDog => (EnumGameLogContext.EGLC_DogQualityMix,
            [kept.UserDogID, other.UserDogID, kept.NickName, kept.DogQuality, kept.DogItemID, other.NickName, after.DogQuality]),
        _ => (EnumGameLogContext.EGLC_ShiftDog,
            [kept.UserDogID, kept.NickName, kept.Generations, ShiftCharm, kept.DogItemID, other.NickName, other.Generations]),
    };
}
