/*
 * Serves the friend messages of a logged-in session. TryHandle claims a message by its id, reads
 * the arguments in wire order, and answers in place or passes on to Apply, Audit, GameLogPage or
 * OnlinePage. Friendships, blocks, requests and logs live in host.Store, while online state comes
 * from the host's sessions. Rules are checked before the store is changed, and the requester gets
 * an answer before Tell pushes to the other player. TellFriendsPresence stands apart from this
 * path and serves a player's coming and going.
 */
using DogsGame.StandInServer.Game;
using protocol;
using VirtualWorld;
using Friend = protocol.FriendProto.ServerSide.SendCallback;
using GameLog = protocol.GameLogProto.ServerSide.SendCallback;
using Search = protocol.SearchProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Friends between players of this server: the friend and black lists, friend requests and their answers,
/// deleting a friend, the black list, and the page of online players who are not friends. A request to a
/// player who has black-listed the sender, to oneself, to a friend, or over either side's friend limit is
/// refused; the other side hears of a request, a new friend or a deleted friendship at once when online.
/// </summary>
public sealed class FriendsArea(StandInServerHost host) : IStandInArea
{
    /// <summary>
    /// The general code: Apply sends it when the store does not take the request, Audit for a
    /// result other than 1 or 2 or for an unknown sender.
    /// </summary>
    public const string Refused = "1";
    public const string Blocked = "10601";
    public const string AlreadyFriends = "10602";
    public const string FriendsFull = "10603";
    public const string NoSuchPlayer = "10604";
    public const string NoRequest = "10605";
    public const string NotAFriend = "10606";
    public const string NotBlocked = "10607";
    public const string BlackListFull = "10608";
    public const string NoSuchPage = "10609";

    /// <summary>Players in one page of the online list.</summary>
    public const int OnlinePageSize = 10;

    /// <summary>Request log rows in one page.</summary>
    public const int LogPageSize = 10;

    /// <summary>
    /// True means the message was claimed, even when it was refused or dropped; false comes only
    /// for a message too short to hold an id or for an id not listed here.
    /// </summary>
    public bool TryHandle(ProxySession session, byte[] message)
    {
        // The id takes two bytes, and ToInt16 would throw on fewer.
        if (message.Length < 2)
            return false;
        var id = BitConverter.ToInt16(message, 0);
        switch (id)
        {
            // This list and the switch below must name the same ids: one listed only here would be
            // claimed without an answer, one handled only below would never be reached.
            case METHODS.ID_C2BS_GetMyFriendList:
            case METHODS.ID_C2BS_GetMyBlackList:
            case METHODS.ID_C2BS_ApplyFriend:
            case METHODS.ID_C2BS_AuditFriendApply:
            case METHODS.ID_C2BS_DelFriend:
            case METHODS.ID_C2BS_AddBlack:
            case METHODS.ID_C2BS_DelBlack:
            case METHODS.ID_C2BS_GetMyGameLogList:
            case METHODS.ID_C2RS_GetOnlineNonfriendsList:
                break;
            default:
                return false;
        }
        // Without a logged-in user the message is dropped unanswered but still counts as handled.
        if (LoginArea.User(session) is not { } user)
            return true;
        var os = new OutStream(message);
        // Steps over the id already read above, so the next read starts at the first argument.
        os.ReadShort();
        var store = host.Store;
        switch (id)
        {
            case METHODS.ID_C2BS_GetMyFriendList:
                session.SendWrapped(Friend.BS2C_GetMyFriendListOK(0, 1, WithOnline(store.Friends(user))));
                break;
            case METHODS.ID_C2BS_GetMyBlackList:
                session.SendWrapped(Friend.BS2C_GetMyBlackListOK(0, 1, store.BlackList(user)));
                break;
            case METHODS.ID_C2BS_ApplyFriend:
                Apply(session, user, os.ReadInt());
                break;
            case METHODS.ID_C2BS_AuditFriendApply:
                // C# evaluates arguments left to right, so the int is taken from the stream before
                // the byte, as the message holds them.
                Audit(session, user, os.ReadInt(), os.ReadByte());
                break;
            case METHODS.ID_C2BS_DelFriend:
            {
                var other = os.ReadInt();
                // Checked first, so a player who is no friend never gets the push of a deleted
                // friendship.
                if (!store.AreFriends(user, other))
                {
                    session.SendWrapped(Friend.BS2C_DelFriendFail(Error(NotAFriend), other));
                    break;
                }
                store.EndFriendship(user, other);
                session.SendWrapped(Friend.BS2C_DelFriendOK(other));
                Tell(other, Friend.BS2C_NotifyPassiveDelFriend(user));
                break;
            }
            case METHODS.ID_C2BS_AddBlack:
            {
                var other = os.ReadInt();
                if (other == user || !store.HasPlayer(other))
                {
                    session.SendWrapped(Friend.BS2C_AddBlackFail(Error(NoSuchPlayer), other));
                    break;
                }
                // Only a new entry is held to the limit; blocking a player already on a full list
                // still goes through.
                if (!store.HasBlocked(user, other) && store.BlackList(user).Count >= PlayerStore.BlackListLimit)
                {
                    session.SendWrapped(Friend.BS2C_AddBlackFail(Error(BlackListFull), other));
                    break;
                }
                // Read before Block changes the store, because the push below depends on how the
                // two stood beforehand.
                var wasFriend = store.AreFriends(user, other);
                var time = store.Block(user, other);
                session.SendWrapped(Friend.BS2C_AddBlackOK(store.FriendRecord(other, time)));
                if (wasFriend)
                    Tell(other, Friend.BS2C_NotifyPassiveDelFriend(user));
                break;
            }
            case METHODS.ID_C2BS_DelBlack:
            {
                var other = os.ReadInt();
                // Unblock both acts and reports: false means there was no block to lift and picks
                // the failure answer.
                session.SendWrapped(store.Unblock(user, other) ? Friend.BS2C_DelBlackOK(other) : Friend.BS2C_DelBlackFail(Error(NotBlocked), other));
                break;
            }
            case METHODS.ID_C2BS_GetMyGameLogList:
                GameLogPage(session, user, (EnumGameLogType)os.ReadInt(), os.ReadByte());
                break;
            case METHODS.ID_C2RS_GetOnlineNonfriendsList:
                OnlinePage(session, user, os.ReadInt());
                break;
        }
        return true;
    }

    /// <summary>
    /// The order of the checks decides which code is sent when several apply: a block is reported
    /// ahead of a friendship, and a friendship ahead of a full list. AddFriendRequest stands last
    /// because it writes, so a request refused earlier leaves nothing in the store. Blocked does
    /// not say which side made the block.
    /// </summary>
    private void Apply(ProxySession session, int user, int other)
    {
        var store = host.Store;
        string? refusal = null;
        if (other == user || !store.HasPlayer(other))
            refusal = NoSuchPlayer;
        else if (store.HasBlocked(other, user) || store.HasBlocked(user, other))
            refusal = Blocked;
        else if (store.AreFriends(user, other))
            refusal = AlreadyFriends;
        else if (store.FriendCount(user) >= PlayerStore.FriendLimit || store.FriendCount(other) >= PlayerStore.FriendLimit)
            refusal = FriendsFull;
        else if (!store.AddFriendRequest(user, other))
            refusal = Refused;
        if (refusal != null)
        {
            session.SendWrapped(Friend.BS2C_ApplyFriendFail(Error(refusal), other));
            return;
        }
        session.SendWrapped(Friend.BS2C_ApplyFriendOK(other));
        Tell(other, GameLog.BS2C_HasAddOneGameLog(store.FriendRequestLog(user, store.Now(), 0)));
    }

    /// <summary>
    /// Result 1 accepts and 2 declines; both are recorded by AuditFriendRequest, but only 1 goes on
    /// to make the friendship.
    /// </summary>
    private void Audit(ProxySession session, int user, int from, byte result)
    {
        var store = host.Store;
        if (result is not (1 or 2) || !store.HasPlayer(from))
        {
            session.SendWrapped(Friend.BS2C_AuditFriendApplyFail(Error(Refused), from, result));
            return;
        }
        // Stands before AuditFriendRequest so that a full list leaves the request unanswered and
        // it can be accepted later. Declining needs no room and skips the check.
        if (result == 1 && (store.FriendCount(user) >= PlayerStore.FriendLimit || store.FriendCount(from) >= PlayerStore.FriendLimit))
        {
            session.SendWrapped(Friend.BS2C_AuditFriendApplyFail(Error(FriendsFull), from, result));
            return;
        }
        if (!store.AuditFriendRequest(from, user, result))
        {
            session.SendWrapped(Friend.BS2C_AuditFriendApplyFail(Error(NoRequest), from, result));
            return;
        }
        session.SendWrapped(Friend.BS2C_AuditFriendApplyOK(from, result));
        if (result != 1)
            return;
        // The answer is kept; the friendship it would make may have come about meanwhile by the other's request.
        if (store.AreFriends(user, from))
        {
            session.SendWrapped(Friend.BS2C_AddFriendFail(Error(AlreadyFriends), from));
            return;
        }
        var time = store.MakeFriends(user, from);
        var senderRecord = store.FriendRecord(from, time);
        // One open session is enough to count as online.
        senderRecord.C_IsOnline = (byte)(host.SessionsOf(from).Count > 0 ? 1 : 0);
        session.SendWrapped(Friend.BS2C_AddFriendOK(senderRecord));
        session.SendWrapped(Friend.BS2C_NotifyAddFriend(senderRecord));
        var accepterRecord = store.FriendRecord(user, time);
        // Needs no lookup: the accepter has just sent this message through a live session.
        accepterRecord.C_IsOnline = 1;
        Tell(from, Friend.BS2C_NotifyAddFriend(accepterRecord));
        host.Tasks.Progress(user, TaskArea.AddFriend, "");
        host.Tasks.Progress(from, TaskArea.AddFriend, "");
    }

    private void GameLogPage(ProxySession session, int user, EnumGameLogType type, byte pageno)
    {
        // Every type without its own arm, including a number the enum does not define, goes to
        // GameLogs as it came.
        var all = type switch
        {
            EnumGameLogType.EGLT_FriendApply => host.Store.FriendRequestsTo(user),
            EnumGameLogType.EGLT_Event => EventsWithRequests(user),
            _ => host.Store.GameLogs(user, type),
        };
        // Rounds up to whole pages: 25 rows give (25 + 9) / 10 = 3, 20 rows give 2. An empty log
        // gives 0, raised to 1, so its first page is answered with an empty list rather than a
        // failure.
        var total = Math.Max(1, (all.Count + LogPageSize - 1) / LogPageSize);
        // A page past the last is one the log had when the player's earlier page was sent and has no longer.
        if (pageno > total)
        {
            session.SendWrapped(GameLog.BS2C_GetMyGameLogListFail(Error(NoSuchPage), type, pageno));
            return;
        }
        // Page 0 is served as page 1. With 25 rows, page 3 skips 20 and takes the last 5.
        var page = Math.Max(1, (int)pageno);
        var list = new PtCntUserGameLogList();
        list.AddRange(all.Skip((page - 1) * LogPageSize).Take(LogPageSize));
        // The total travels as one byte, so it is capped at 255; a bare cast would turn 256 into
        // 0.
        session.SendWrapped(GameLog.BS2C_GetMyGameLogListOK(type, (byte)page, (byte)Math.Min(total, byte.MaxValue), list));
    }

    /// <summary>
    /// The event pages hold the friend requests too, newest first among the events: a waiting one is the event row that
    /// answers it, an answered one the client leaves out. Their push stays the request kind's, which raises the
    /// request sign rather than a second note.
    /// </summary>
    private PtCntUserGameLogList EventsWithRequests(int user)
    {
        var requests = host.Store.FriendRequestsTo(user);
        foreach (var request in requests)
            request.LogType = EnumGameLogType.EGLT_Event;
        var merged = new PtCntUserGameLogList();
        // Ordinal comparison works on the text of LogTime, so it gives time order only while the
        // stamps share one fixed-width, year-first form. The sort is stable: at equal times events
        // stay ahead of requests.
        merged.AddRange(host.Store.GameLogs(user, EnumGameLogType.EGLT_Event).Concat(requests)
            .OrderByDescending(l => l.LogTime, StringComparer.Ordinal));
        return merged;
    }

    /// <summary>
    /// The cursor is a player id, not a page number: only ids above it are listed, and 0 starts
    /// from the beginning. Nothing is sorted here, so paging relies on OnlinePlayers giving ids in
    /// ascending order; otherwise a later page could miss players.
    /// </summary>
    private void OnlinePage(ProxySession session, int user, int after)
    {
        var store = host.Store;
        var candidates = host.OnlinePlayers()
            .Where(p => p > after && p != user && !store.AreFriends(user, p) && !store.HasBlocked(user, p) && !store.HasBlocked(p, user))
            .ToList();
        var list = new PtOnlineUserList();
        foreach (var p in candidates.Take(OnlinePageSize))
        {
            var role = store.Role(p);
            list.Add(new PtOnlineUserInfo
            {
                UserID = p, RoleName = role.RoleName, Gender = role.Gender, Level = role.Level, Icon = role.Icon, Birthday = "", Country = "",
                City = "", DogItemIdSet = "",
            });
        }
        // Counted over all candidates rather than the page sent: 10 candidates give 0, 11 give 1.
        var more = candidates.Count > OnlinePageSize ? (byte)1 : (byte)0;
        // The flag before the last is 1 whenever the request carried a cursor above 0, whether or
        // not anyone stands before it.
        session.SendWrapped(Search.RS2C_GetOnlineNonfriendsListOK(list, after > 0 ? (byte)1 : (byte)0, more));
    }

    /// <summary>
    /// Fills the online mark on the given rows and returns the same list, so the call can sit
    /// inside the answer.
    /// </summary>
    private PtCntUserFriendList WithOnline(PtCntUserFriendList friends)
    {
        foreach (var f in friends)
            f.C_IsOnline = (byte)(host.SessionsOf(f.FriendUserID).Count > 0 ? 1 : 0);
        return friends;
    }

    /// <summary>The player's friends in the game hear that the player came in or left.</summary>
    public void TellFriendsPresence(int userId, bool online)
    {
        // Built once, since it names only the player who came or left and is the same for each
        // friend.
        var message = online ? Friend.BS2C_HaveFriendLogin(userId) : Friend.BS2C_HaveFriendLogout(userId);
        foreach (var f in host.Store.Friends(userId))
            Tell(f.FriendUserID, message);
    }

    /// <summary>
    /// Reaches each open session of the player; with none open the message is dropped, not queued.
    /// </summary>
    private void Tell(int userId, byte[] message)
    {
        foreach (var s in host.SessionsOf(userId))
            s.SendWrapped(message);
    }

    private static PtKeyValueInfo Error(string code) => ServerErrors.Error(code);
}
