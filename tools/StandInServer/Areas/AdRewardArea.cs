using DogsGame.StandInServer.Game;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Rewards the client claims (a watched ad, an offer wall). The claim is no evidence: a reward is paid only
/// against a view the stand-in ad network (<see cref="AdViews"/>) handed out and saw finished, once, and then
/// only for a known reason at its fixed amount, with order numbers that rise within the session, a check value
/// that matches the session's key, and a daily cap. The check value proves only that the request belongs to
/// this session: it is no secret. Offer walls have no stand-in network, so their claims are refused.
/// </summary>
public sealed class AdRewardArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const string OrderKey = "rewardOrder";

    /// <summary>The diamonds a reason grants at once, and how often a day.</summary>
    public static readonly IReadOnlyDictionary<string, (int Cash, int DayCap)> Reasons = new Dictionary<string, (int, int)>(StringComparer.Ordinal)
    {
        ["FreeDiamond"] = (1, 5),
    };

    /// <summary>The maturity a growth ad gives a dog, and how often a day.</summary>
    public const int GrowthMaturity = 10, GrowthDayCap = 2;

    public const string GrowthReason = "FreeGrowthValue";

    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    /// <summary>The check value the client computes from the session key and the order number.</summary>
    public static int CheckValue(int encryptKey, int protocolOrder) =>
        unchecked((encryptKey ^ (protocolOrder * (int)0x9E3779B1)) + protocolOrder * 7919 + (encryptKey >> 11));

    /// <summary>Free diamonds are open (0): the stand-in ad network hands out views; the day's cap and a growth ad's maturity go with it.</summary>
    public void On_C2LS_QueryCntGiveCashClose(int sessionID) =>
        host.Session(sessionID)?.SendWrapped(Mall.LS2C_QueryCntGiveCashCloseResult(0,
            Reasons["FreeDiamond"].DayCap.ToString(System.Globalization.CultureInfo.InvariantCulture), GrowthMaturity));

    public void On_C2LS_CntGiveCash(int protoOrd, int encryptData, int cashnum, string givefor, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var key = session.State.TryGetValue(LoginArea.EncryptKeyKey, out var k) ? (int)k : 0;
        var last = session.State.TryGetValue(OrderKey, out var o) ? (int)o : 0;
        var known = Reasons.TryGetValue(givefor ?? "", out var reason);
        if (userId == 0 || !known || cashnum != reason.Cash || protoOrd <= last || encryptData != CheckValue(key, protoOrd))
        {
            session.SendWrapped(Mall.LS2C_CntGiveCashFail(ServerErrors.Error(ServerErrors.Failed), cashnum, givefor ?? ""));
            return;
        }
        session.State[OrderKey] = protoOrd;
        if (!host.AdViews.TakeFinished(userId, givefor!) || !host.Store.GrantReward(userId, givefor!, reason.Cash, reason.DayCap, Clock()))
        {
            session.SendWrapped(Mall.LS2C_CntGiveCashFail(ServerErrors.Error(ServerErrors.RewardRefused), cashnum, givefor!));
            return;
        }
        session.SendWrapped(Mall.LS2C_CntGiveCashOK(cashnum, givefor!, reason.Cash));
        session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
    }

    public void On_C2LS_CntGiveDogMaturity(int protoOrd, int encryptData, int userDogID, string givefor, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var key = session.State.TryGetValue(LoginArea.EncryptKeyKey, out var k) ? (int)k : 0;
        var last = session.State.TryGetValue(OrderKey, out var o) ? (int)o : 0;
        var now = Clock();
        int? times = null;
        if (userId != 0 && givefor == GrowthReason && protoOrd > last && encryptData == CheckValue(key, protoOrd))
        {
            session.State[OrderKey] = protoOrd;
            // A claim for a dog that is not the player's leaves the view for a proper one.
            if (host.Store.Dog(userId, userDogID) != null && host.AdViews.TakeFinished(userId, givefor))
                times = host.Store.GrantMaturity(userId, userDogID, givefor, GrowthMaturity, GrowthDayCap, now);
        }
        if (times == null || host.Store.Dogs(userId).FirstOrDefault(d => d.UserDogID == userDogID) is not { } dog)
        {
            session.SendWrapped(Mall.LS2C_CntGiveDogMaturityFail(ServerErrors.Error(ServerErrors.RewardRefused), userDogID, givefor ?? ""));
            return;
        }
        session.SendWrapped(Mall.LS2C_CntGiveDogMaturityOK(userDogID, givefor!, GrowthMaturity, dog.Maturity, PlayerStore.TimeText(now), (byte)times.Value));
    }
}
