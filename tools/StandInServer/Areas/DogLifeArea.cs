using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;
using Friend = protocol.FriendProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// What the dogs earn by living in the house: coins shaken from a held dog (once a day per dog), skill
/// experience from training a motion (doubled by a training cookie, which is used up), and the reward of a
/// friendly meeting with a visited player's dog (once a day per pair). Amounts are the server's own.
/// </summary>
public sealed class DogLifeArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int ShakeGoldMin = 10;
    public const int ShakeGoldMax = 50;
    public const int MeetingExp = 10;
    public const int MeetingMaturity = 5;

    /// <summary>What a day's meeting of two friends' dogs adds to the friends' relationship.</summary>
    public const int MeetingRelationship = 5;

    private readonly Random _random = new();
    private DogLifeTables? _tables;

    private DogLifeTables Tables => _tables ??= DogLifeTables.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    public void On_C2LS_ShakeDogDrop(int userdogid, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        int gold;
        lock (_random)
            gold = _random.Next(ShakeGoldMin, ShakeGoldMax + 1);
        if (userId == 0 || host.Store.Dog(userId, userdogid) == null || !host.Store.TakeShakeDrop(userId, userdogid, gold))
        {
            session.SendWrapped(Behavior.LS2C_ShakeDogDropFail(ServerErrors.Error(ServerErrors.Failed), userdogid));
            return;
        }

        session.SendWrapped(Behavior.LS2C_ShakeDogDropOK(userdogid, gold));
        PushMoney(session, userId);
    }

    /// <summary>What a second meeting of the same pair on one day costs.</summary>
    public const int RepeatMeetingCash = 2;

    /// <summary>The key of a meeting refused because the pair met today: the client offers it for diamonds.</summary>
    public const string PayToMeetKey = "20";

    public void On_C2LS_DogInteractive(int myuserdogid, int visiteduserid, int visiteduserdogid, byte canUseCash, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        if (userId == 0 || visiteduserid == userId || !host.Store.AreFriends(userId, visiteduserid) || host.Store.Dog(userId, myuserdogid) == null
            || host.Store.Dog(visiteduserid, visiteduserdogid) == null)
        {
            session.SendWrapped(Behavior.LS2C_DogInteractiveFail(ServerErrors.Error(ServerErrors.Failed), myuserdogid, visiteduserid, visiteduserdogid, canUseCash));
            return;
        }
        var payAllowed = canUseCash == 1;
        var meeting = host.Store.TakeMeeting(userId, myuserdogid, visiteduserdogid, MeetingExp, MeetingMaturity, payAllowed, RepeatMeetingCash);
        if (meeting == PlayerStore.Meeting.MetToday)
        {
            var price = RepeatMeetingCash.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var error = payAllowed ? ServerErrors.Error(ServerErrors.NoDiamonds) : ServerErrors.Keyed(PayToMeetKey, ServerErrors.PlayedToday, price);
            session.SendWrapped(Behavior.LS2C_DogInteractiveFail(error, myuserdogid, visiteduserid, visiteduserdogid, canUseCash));
            return;
        }
        // A paid meeting is a further one of the day: it brings the friends no closer than the first did.
        var cash = meeting == PlayerStore.Meeting.Paid ? RepeatMeetingCash : 0;
        session.SendWrapped(Behavior.LS2C_DogInteractiveOK(myuserdogid, visiteduserid, visiteduserdogid, canUseCash, cash, 0, MeetingMaturity, MeetingExp, new PtCntUserGoodsList()));
        host.Tasks.ExperienceGained(userId);
        // The visited owner's event log keeps the meeting (the client words this context with no sentence).
        host.GameLogs.Event(visiteduserid, EnumGameLogContext.EGLC_InteractiveDog, userId, host.GameLogs.Name(userId),
            host.GameLogs.DogName(userId, myuserdogid), host.GameLogs.DogName(visiteduserid, visiteduserdogid));
        if (cash > 0)
        {
            PushMoney(session, userId);
            return;
        }
        // Each day's meeting of two friends' dogs brings the friends closer; both learn the new value.
        var relationship = host.Store.SetRelationship(userId, visiteduserid, host.Store.Relationship(userId, visiteduserid) + MeetingRelationship);
        session.SendWrapped(Friend.BS2C_FriendRelationShipChanged(visiteduserid, relationship));
        foreach (var other in host.SessionsOf(visiteduserid))
            other.SendWrapped(Friend.BS2C_FriendRelationShipToMeChanged(userId, relationship));
    }

    private void PushMoney(ProxySession session, int userId)
    {
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
    }
}
