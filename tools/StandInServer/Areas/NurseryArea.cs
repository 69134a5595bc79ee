using DogsGame.StandInServer.Game;
using protocol;
using Marry = protocol.MarryProto.ServerSide.SendCallback;
using Receiver = protocol.MarryProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The nursery: the player's waiting baby dogs (gone once their held days are over), taking one in with an
/// adoption card, turning one into dog soul (with an adoption card too), and the same two by another player's exchange code (a
/// high-generation card raises the exchanged dog's generation).
/// </summary>
public sealed class NurseryArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MarryProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int AdoptionCard = 99009;
    public const int HighGenerationCard = 99024;
    public const int SoulPerBaby = 10;

    /// <summary>The server's clock (tests move it).</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    public void On_C2MS_GetBabyDog(int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var list = host.Store.WaitingBabies(userId, Clock());
        session.SendWrapped(Marry.MS2C_GetBabyDogResult(list.Count > 0 ? (byte)1 : (byte)0, list));
    }

    public void On_C2MS_TakeInBabyDog(long babyDogID, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var baby = host.Store.Baby(babyDogID);
        var refusal = baby == null || baby.UserID != userId || baby.State != PlayerStore.BabyWaiting || PlayerStore.Expired(baby, Clock())
            ? ServerErrors.NoSuchDog
            : CanTakeADog(userId);
        if (refusal == null && !host.Store.Goods(userId).Any(g => g.GoodsID == AdoptionCard && g.Num > 0))
            refusal = ServerErrors.NoGoods;
        if (refusal != null)
        {
            session.SendWrapped(Marry.MS2C_TakeInBabyDogFail(Error(refusal, AdoptionCard), babyDogID));
            return;
        }

        var used = new List<byte[]>();
        var dog = TakeIn(userId, baby!, 0, used);
        session.SendWrapped(Marry.MS2C_TakeInBabyDogOK(babyDogID, dog, host.Store.OwnedBreeds(userId), host.Store.DogTitle(userId)));
        SendAll(session, used);
    }

    public void On_C2MS_TakeInDogSoul(long babyDogID, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var baby = host.Store.Baby(babyDogID);
        var refusal = baby == null || baby.UserID != userId || baby.State != PlayerStore.BabyWaiting || PlayerStore.Expired(baby, Clock())
            ? ServerErrors.NoSuchDog
            : null;
        // Turning the player's own puppy into dog soul costs an adoption card, as taking it in does; the refusal names
        // the card, which the client offers to buy.
        if (refusal == null && !host.Store.Goods(userId).Any(g => g.GoodsID == AdoptionCard && g.Num > 0))
            refusal = ServerErrors.NoGoods;
        if (refusal != null || !host.Store.EndBaby(babyDogID, PlayerStore.BabySoul, userId))
        {
            session.SendWrapped(Marry.MS2C_TakeInDogSoulFail(Error(refusal ?? ServerErrors.NoSuchDog, AdoptionCard), babyDogID));
            return;
        }

        var used = new List<byte[]>();
        Consume(userId, AdoptionCard, used);
        host.Store.AddDogSoul(userId, SoulPerBaby);
        session.SendWrapped(Marry.MS2C_TakeInDogSoulOK(babyDogID, SoulPerBaby));
        SendAll(session, used);
        host.GameLogs.Relationship(userId, EnumGameLogContext.EGLC_TakeInDogSoul, 0, SoulPerBaby);
    }

    public void On_C2MS_ExchangeBabyDog(string exchangeCode, byte canUseZoreCard, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var baby = Waiting(exchangeCode);
        var refusal = baby == null ? ServerErrors.BadCode : CanTakeADog(userId);
        var bag = host.Store.Goods(userId);
        if (refusal == null && !bag.Any(g => g.GoodsID == AdoptionCard && g.Num > 0))
            refusal = ServerErrors.NoGoods;
        var useCard = canUseZoreCard == 1 && bag.Any(g => g.GoodsID == HighGenerationCard && g.Num > 0);
        if (refusal != null)
        {
            session.SendWrapped(Marry.MS2C_ExchangeBabyDogFail(Error(refusal, AdoptionCard), exchangeCode, canUseZoreCard));
            return;
        }

        var used = new List<byte[]>();
        var dog = TakeIn(userId, baby!, useCard ? 1 : 0, used);
        if (useCard)
            Consume(userId, HighGenerationCard, used);
        // The answer goes before the pushes of the cards it used: the client words a high-generation card's success
        // only while its bag still holds the card the answer names.
        session.SendWrapped(Marry.MS2C_ExchangeBabyDogOK(exchangeCode, canUseZoreCard, useCard ? HighGenerationCard : 0, useCard ? 1 : 0,
            host.Store.Dog(userId, dog.UserDogID)!, host.Store.OwnedBreeds(userId), host.Store.DogTitle(userId)));
        SendAll(session, used);
        // The nursery's owner reads who adopted the puppy by the code, and its kind.
        if (baby!.UserID != userId)
            host.GameLogs.Relationship(baby.UserID, EnumGameLogContext.EGLC_ExchangeBabyDog, userId, host.GameLogs.Name(userId), dog.NickName, baby.DogItemID);
    }

    public void On_C2MS_ExchangeDogSoul(string exchangeCode, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var baby = Waiting(exchangeCode);
        if (baby == null || !host.Store.EndBaby(baby.BabyDogID, PlayerStore.BabySoul, userId))
        {
            session.SendWrapped(Marry.MS2C_ExchangeDogSoulFail(ServerErrors.Error(ServerErrors.BadCode), exchangeCode));
            return;
        }

        host.Store.AddDogSoul(userId, SoulPerBaby);
        session.SendWrapped(Marry.MS2C_ExchangeDogSoulOK(exchangeCode, SoulPerBaby));
        if (baby.UserID != userId)
            host.GameLogs.Relationship(baby.UserID, EnumGameLogContext.EGLC_ExchangeDogSoul, userId, host.GameLogs.Name(userId), SoulPerBaby);
    }

    private (ProxySession Session, int UserId)? Player(int sessionID) =>
        host.Session(sessionID) is { } session && LoginArea.User(session) is { } userId ? (session, userId) : null;

    private PtUserBabyDogInfo? Waiting(string code)
    {
        var baby = string.IsNullOrWhiteSpace(code) || code.Length > 32 ? null : host.Store.BabyByCode(code.Trim());
        return baby != null && baby.State == PlayerStore.BabyWaiting && !PlayerStore.Expired(baby, Clock()) ? baby : null;
    }

    private string? CanTakeADog(int userId) => host.Store.DogCount(userId) >= KennelPurchaseArea.DogLimit ? ServerErrors.DogLimit : null;

    /// <summary>The baby becomes the player's dog, knowing no motion yet, paid with one adoption card (its bag push added to <paramref name="used"/>).</summary>
    private PtCntUserDogInfo TakeIn(int userId, PtUserBabyDogInfo baby, int extraGenerations, List<byte[]> used)
    {
        host.Store.EndBaby(baby.BabyDogID, PlayerStore.BabyTaken, userId);
        Consume(userId, AdoptionCard, used);
        var kind = host.Tables.Kind(baby.DogItemID) ?? host.Tables.DogKinds.Values.First();
        var dog = host.Store.NewDog(userId, kind, kind.Describe, baby.Gender is 1 or 2 ? baby.Gender : (byte)2);
        host.Store.SetDogFigures(dog.UserDogID, ("generations", baby.Generations + extraGenerations));
        // A puppy is born knowing nothing: its first motion is learned at full maturity.
        host.Store.LeaveUntaught(dog.UserDogID);
        return host.Store.Dog(userId, dog.UserDogID)!;
    }

    /// <summary>Takes one piece of the goods and keeps its bag push for after the answer.</summary>
    private void Consume(int userId, int goodsId, List<byte[]> used)
    {
        if (host.Store.TakeOneGoods(userId, goodsId) is { } left)
            used.Add(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = left.UniqueID, Num = 1 }, left));
    }

    private static void SendAll(ProxySession session, List<byte[]> messages)
    {
        foreach (var message in messages)
            session.SendWrapped(message);
    }

    private static PtKeyValueInfo Error(string refusal, int goodsId) =>
        refusal == ServerErrors.NoGoods ? ServerErrors.Error(refusal, goodsId.ToString(System.Globalization.CultureInfo.InvariantCulture)) : ServerErrors.Error(refusal);

}
