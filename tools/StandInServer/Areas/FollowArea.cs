/*
 * Handles following, unfollowing and the two paged lists on top of the store's follow rows. A
 * request from an unknown session is dropped silently, while a session without a logged-in user
 * gets the fail answer. The store builds the records that are sent, and the handlers then set
 * their online flag, which depends on the host's current sessions.
 */
using protocol;
using Friend = protocol.FriendProto.ServerSide.SendCallback;
using Receiver = protocol.FriendProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Following another player (no consent asked, unlike a friendship): the follow and its removal, the lists of
/// whom the player follows and who follows the player, in pages of ten, oldest first. The followed player,
/// while online, hears of each new follower (<c>BS2C_HasOneAttentToMe</c>). One cannot follow oneself, a
/// player who does not exist, or one already followed, nor more than <see cref="Game.PlayerStore.FollowLimit"/>.
/// </summary>
public sealed class FollowArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.FriendProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int PageSize = 10;

    /// <summary>The longest note a follow may carry.</summary>
    public const int ExplainLimit = 60;

    /// <summary>
    /// Rounds the page count up and pulls the asked page into range: 23 rows make (23 + 9) / 10 = 3
    /// pages, so page 7 becomes page 3, which skips 20 rows and returns the last 3. An empty list
    /// is page 1 of 1 with no rows.
    /// </summary>
    private static (int Page, int Total, List<T> Rows) Page<T>(List<T> all, int pageno)
    {
        var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
        var page = Math.Clamp(pageno, 1, total);
        return (page, total, all.Skip((page - 1) * PageSize).Take(PageSize).ToList());
    }

    public void On_C2BS_AddAttentTo(int attenttouserid, string explain, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        explain ??= "";
        // Follow stands last because it changes the store: a missing user or a note of 61
        // characters stops the condition before it runs.
        if (LoginArea.User(session) is not { } user || explain.Length > ExplainLimit || !host.Store.Follow(user, attenttouserid, explain))
        {
            session.SendWrapped(Friend.BS2C_AddAttentToFail(ServerErrors.Error(ServerErrors.Failed), attenttouserid, explain));
            return;
        }
        // Reads the new row back for its stored time, so that the follower's record and the fan's
        // record carry the same one.
        var row = host.Store.Followed(user).Find(f => f.UserId == attenttouserid);
        var record = host.Store.FollowedRecord(attenttouserid, explain, row.AddTime ?? "");
        record.C_IsOnline = (byte)(host.SessionsOf(attenttouserid).Count > 0 ? 1 : 0);
        session.SendWrapped(Friend.BS2C_AddAttentToOK(record));
        var fan = host.Store.FanRecord(user, row.AddTime ?? "");
        // No lookup is needed here, since the follower's own session sent this request.
        fan.C_IsOnline = 1;
        foreach (var followed in host.SessionsOf(attenttouserid))
            followed.SendWrapped(Friend.BS2C_HasOneAttentToMe(fan));
    }

    public void On_C2BS_DelAttentTo(int attenttouserid, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        // Unfollow runs only for a logged-in user, and its false result gives the same fail answer
        // as a missing login.
        session.SendWrapped(LoginArea.User(session) is { } user && host.Store.Unfollow(user, attenttouserid)
            ? Friend.BS2C_DelAttentToOK(attenttouserid)
            : Friend.BS2C_DelAttentToFail(ServerErrors.Error(ServerErrors.Failed), attenttouserid));
    }

    public void On_C2BS_GetMyAttentToList(int pageno, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (LoginArea.User(session) is not { } user)
        {
            session.SendWrapped(Friend.BS2C_GetMyAttentToListFail(ServerErrors.Error(ServerErrors.Failed), pageno));
            return;
        }
        // Paging comes before the records are built, so at most ten need a record and a session
        // lookup. The answer carries the page after clamping, which can differ from the one asked
        // for.
        var (page, total, rows) = Page(host.Store.Followed(user), pageno);
        var list = new PtCntUserAttentToList();
        foreach (var (id, explain, time) in rows)
        {
            var record = host.Store.FollowedRecord(id, explain, time);
            record.C_IsOnline = (byte)(host.SessionsOf(id).Count > 0 ? 1 : 0);
            list.Add(record);
        }
        session.SendWrapped(Friend.BS2C_GetMyAttentToListOK(page, total, list));
    }

    public void On_C2BS_GetMyFansList(int pageno, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (LoginArea.User(session) is not { } user)
        {
            session.SendWrapped(Friend.BS2C_GetMyFansListFail(ServerErrors.Error(ServerErrors.Failed), pageno));
            return;
        }
        var (page, total, rows) = Page(host.Store.Fans(user), pageno);
        var list = new PtCntUserFansList();
        // The follower's note is dropped here, as a fan's record is built from the id and time
        // alone.
        foreach (var (id, _, time) in rows)
        {
            var record = host.Store.FanRecord(id, time);
            record.C_IsOnline = (byte)(host.SessionsOf(id).Count > 0 ? 1 : 0);
            list.Add(record);
        }
        session.SendWrapped(Friend.BS2C_GetMyFansListOK(page, total, list));
    }
}
