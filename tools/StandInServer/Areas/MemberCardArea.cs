using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The member card of the activity window: a member takes one card a day (state 1 before, 2 after; 0 for a
/// player who is no member) and gives friends a code that each of them exchanges once for a card. A code
/// works only while its holder is a member, and never for its holder.
/// </summary>
public sealed class MemberCardArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The card a take or an exchange gives: the card the nursery's exchange uses.</summary>
    public const int Card = NurseryArea.HighGenerationCard;

    public const byte NoMember = 0, CanTake = 1, TakenToday = 2;

    /// <summary>The server's clock; tests move it.</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    /// <summary>The card state of the player now.</summary>
    public byte State(int userId, DateTime now) =>
        !host.Store.IsMember(userId, now) ? NoMember
        : host.Store.RewardTaken(userId, PlayerStore.MemberCardReward, PlayerStore.Day(now)) ? TakenToday
        : CanTake;

    public void On_C2LS_GetZoreCardAwardInfo(int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (LoginArea.User(session) is not { } userId)
        {
            session.SendWrapped(Behavior.LS2C_GetZoreCardAwardInfoFail(ServerErrors.Error(ServerErrors.Failed)));
            return;
        }
        var state = State(userId, Clock());
        session.SendWrapped(Behavior.LS2C_GetZoreCardAwardInfoOK(state, state == NoMember ? "" : host.Store.MemberCardCode(userId)));
    }

    public void On_C2LS_TakeZoreCardAward(int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var now = Clock();
        var refusal = userId == 0 ? ServerErrors.Failed
            : !host.Store.IsMember(userId, now) ? ActivityErrors.VipOnly
            : !host.Store.TakeReward(userId, PlayerStore.MemberCardReward, PlayerStore.Day(now), 0, 0, [(Card, 1)]) ? ActivityErrors.Taken
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Behavior.LS2C_TakeZoreCardAwardFail(ServerErrors.Error(refusal)));
            return;
        }
        PushCard(session, userId);
        session.SendWrapped(Behavior.LS2C_TakeZoreCardAwardOK(Card, 1));
    }

    public void On_C2LS_ExchangeZoreCardAward(string usedExchangeCode, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var now = Clock();
        var code = usedExchangeCode ?? "";
        var owner = code.Length is > 0 and <= GiftCodeArea.MaxCodeLength ? host.Store.MemberCardOwner(code) : 0;
        var refusal = userId == 0 ? ServerErrors.Failed
            : owner == 0 || owner == userId || !host.Store.IsMember(owner, now) ? ActivityErrors.BadOrExpiredCode
            : !host.Store.ExchangeMemberCard(userId, code, now, Card) ? ActivityErrors.CodeUsed
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Behavior.LS2C_ExchangeZoreCardAwardFail(ServerErrors.Error(refusal), code));
            return;
        }
        PushCard(session, userId);
        session.SendWrapped(Behavior.LS2C_ExchangeZoreCardAwardOK(code, Card, 1));
        // The member's event log names the friend who took a card by the member's code.
        host.GameLogs.Event(owner, EnumGameLogContext.EGLC_ZoreCardExchanged, userId, host.GameLogs.Name(userId));
    }

    private void PushCard(ProxySession session, int userId)
    {
        if (host.Store.GoodsEntry(userId, Card) is { } merged)
            session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(new PtCntUserGoodsInfo { GoodsID = Card, UniqueID = merged.UniqueID, Num = 1 }, merged));
    }
}
