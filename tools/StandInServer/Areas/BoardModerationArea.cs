/*
 * Carries out a moderator's changes to the message board. Each handler passes the caller through
 * Moderator, asks the store for one change, and then answers the caller with the OK or Fail that
 * belongs to that request. The store's result, false or null for a refusal, decides which; a
 * refusal goes to the caller alone, while a success is also handed to TellEveryone as a board
 * notice. The class keeps no changing state of its own: posts and comments are reached through
 * host.Store, and the right to moderate through host.Moderators.
 */
using Broad = protocol.BroadProto.ServerSide.SendCallback;
using Gm = protocol.GmProto.ServerSide.SendCallback;
using Receiver = protocol.GmProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The board's moderation: only a moderator's account (<see cref="Game.Moderators"/>, none unless named) may delete,
/// shield, show again, set on top or take off the top a post, or delete, shield or show again a comment; anyone
/// else is refused and nothing changes. Every player online hears of each change (the board's
/// <c>RS2C_HasOne…</c> notices); a change that changes nothing (a post already shielded) is refused.
/// </summary>
public sealed class BoardModerationArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.GmProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>
    /// Must differ from the board's own codes, 10911 to 10914, so that a reply can tell a lack of
    /// rights from a missing post.
    /// </summary>
    public const string NotModerator = "10910";

    /// <summary>The session, when its player may moderate; otherwise the refusal has been sent.</summary>
    private ProxySession? Moderator(int sessionID, Func<protocol.PtKeyValueInfo, byte[]> refuse)
    {
        // An unknown session gives null with nothing sent, as there is nobody to answer.
        if (host.Session(sessionID) is not { } session)
            return null;
        // A session without a user fails the first pattern, so it gets the same refusal as a
        // player who is no moderator.
        if (LoginArea.User(session) is { } user && host.Moderators.Holds(user))
            return session;
        // The caller supplies the message as a function because each request has its own Fail,
        // repeating its own arguments; it is built only when needed.
        session.SendWrapped(refuse(ServerErrors.Error(NotModerator)));
        return null;
    }

    /// <summary>
    /// One array serves all recipients, so it must stay unchanged between sends. The moderator's
    /// own sessions are not left out: when listed online, they get this notice besides the OK.
    /// </summary>
    private void TellEveryone(byte[] message)
    {
        foreach (var user in host.OnlinePlayers())
        {
            foreach (var s in host.SessionsOf(user))
                s.SendWrapped(message);
        }
    }

    /// <summary>
    /// Code 10913 answers every refusal by the store, those for comments included, so the client
    /// cannot tell from it which id or state was at fault.
    /// </summary>
    private static protocol.PtKeyValueInfo NoSuch => ServerErrors.Error(BoardArea.NoSuchPost);

    public void On_C2GS_GmDelUserBroad(long broadid, string delremark, int sessionID)
    {
        // Done before the lambda below uses the remark, so that Fail and OK alike carry a string
        // and not null.
        delremark ??= "";
        if (Moderator(sessionID, e => Gm.GS2C_GmDelUserBroadFail(e, broadid, delremark)) is not { } session)
            return;
        if (!host.Store.DeletePost(broadid))
        {
            session.SendWrapped(Gm.GS2C_GmDelUserBroadFail(NoSuch, broadid, delremark));
            return;
        }
        // Read once, so that the moderator's reply and the notice to the players carry the same
        // time.
        var now = host.Store.Now();
        session.SendWrapped(Gm.GS2C_GmDelUserBroadOK(broadid, delremark, now));
        TellEveryone(Broad.RS2C_HasOneDelUserBroad(broadid, now));
    }

    public void On_C2GS_GmShieldUserBroad(long broadid, string shieldremark, int sessionID)
    {
        shieldremark ??= "";
        if (Moderator(sessionID, e => Gm.GS2C_GmShieldUserBroadFail(e, broadid, shieldremark)) is not { } session)
            return;
        // Null alone means refusal; the value returned otherwise is not needed, since the shield
        // notice carries just the id and the time.
        if (host.Store.SetPostState(broadid, Game.PlayerStore.PostShielded) == null)
        {
            session.SendWrapped(Gm.GS2C_GmShieldUserBroadFail(NoSuch, broadid, shieldremark));
            return;
        }
        var now = host.Store.Now();
        session.SendWrapped(Gm.GS2C_GmShieldUserBroadOK(broadid, shieldremark, now));
        TellEveryone(Broad.RS2C_HasOneShieldUserBroad(broadid, now));
    }

    public void On_C2GS_GmUnShieldUserBroad(long broadid, int sessionID)
    {
        if (Moderator(sessionID, e => Gm.GS2C_GmUnShieldUserBroadFail(e, broadid)) is not { } session)
            return;
        // Here the store's result is kept: showing a post again sends its context along in the
        // notice, unlike shielding.
        if (host.Store.SetPostState(broadid, Game.PlayerStore.PostShown) is not { } context)
        {
            session.SendWrapped(Gm.GS2C_GmUnShieldUserBroadFail(NoSuch, broadid));
            return;
        }
        var now = host.Store.Now();
        session.SendWrapped(Gm.GS2C_GmUnShieldUserBroadOK(broadid, now));
        TellEveryone(Broad.RS2C_HasOneUnShieldUserBroad(broadid, context, now));
    }

    public void On_C2GS_GmSetTopUserBroad(long broadid, int sessionID)
    {
        if (Moderator(sessionID, e => Gm.GS2C_GmSetTopUserBroadFail(e, broadid)) is not { } session)
            return;
        if (!host.Store.SetPostTop(broadid, true))
        {
            session.SendWrapped(Gm.GS2C_GmSetTopUserBroadFail(NoSuch, broadid));
            return;
        }
        var now = host.Store.Now();
        session.SendWrapped(Gm.GS2C_GmSetTopUserBroadOK(broadid, now));
        TellEveryone(Broad.RS2C_HasOneSetTopUserBroad(broadid, now));
    }

    public void On_C2GS_GmUnsetTopUserBroad(long broadid, int sessionID)
    {
        if (Moderator(sessionID, e => Gm.GS2C_GmUnsetTopUserBroadFail(e, broadid)) is not { } session)
            return;
        // Same store call as for setting on top, with false to take the post off; a false result
        // means refusal in both directions.
        if (!host.Store.SetPostTop(broadid, false))
        {
            session.SendWrapped(Gm.GS2C_GmUnsetTopUserBroadFail(NoSuch, broadid));
            return;
        }
        var now = host.Store.Now();
        session.SendWrapped(Gm.GS2C_GmUnsetTopUserBroadOK(broadid, now));
        TellEveryone(Broad.RS2C_HasOneUnsetTopUserBroad(broadid, now));
    }

    public void On_C2GS_GmDelUserBroadComment(long broadid, int commentid, string delremark, int sessionID)
    {
        delremark ??= "";
        if (Moderator(sessionID, e => Gm.GS2C_GmDelUserBroadCommentFail(e, broadid, commentid, delremark)) is not { } session)
            return;
        // A comment is addressed by its post's id and its own together, and both are repeated in
        // the reply and the notice.
        if (!host.Store.DeleteComment(broadid, commentid))
        {
            session.SendWrapped(Gm.GS2C_GmDelUserBroadCommentFail(NoSuch, broadid, commentid, delremark));
            return;
        }
        var now = host.Store.Now();
        session.SendWrapped(Gm.GS2C_GmDelUserBroadCommentOK(broadid, commentid, delremark, now));
        TellEveryone(Broad.RS2C_HasOneDelUserBroadComment(broadid, commentid, now));
    }

    public void On_C2GS_GmShieldUserBroadComment(long broadid, int commentid, string shieldremark, int sessionID)
    {
        shieldremark ??= "";
        if (Moderator(sessionID, e => Gm.GS2C_GmShieldUserBroadCommentFail(e, broadid, commentid, shieldremark)) is not { } session)
            return;
        // True shields and false shows again; either way null is the refusal, so test for null and
        // not for an empty value.
        if (host.Store.ShieldComment(broadid, commentid, true) == null)
        {
            session.SendWrapped(Gm.GS2C_GmShieldUserBroadCommentFail(NoSuch, broadid, commentid, shieldremark));
            return;
        }
        var now = host.Store.Now();
        session.SendWrapped(Gm.GS2C_GmShieldUserBroadCommentOK(broadid, commentid, shieldremark, now));
        TellEveryone(Broad.RS2C_HasOneShieldUserBroadComment(broadid, commentid, now));
    }

    public void On_C2GS_GmUnShieldUserBroadComment(long broadid, int commentid, int sessionID)
    {
        if (Moderator(sessionID, e => Gm.GS2C_GmUnShieldUserBroadCommentFail(e, broadid, commentid)) is not { } session)
            return;
        // The returned context goes into the notice below, so it has to be taken from this call
        // before anything is sent.
        if (host.Store.ShieldComment(broadid, commentid, false) is not { } context)
        {
            session.SendWrapped(Gm.GS2C_GmUnShieldUserBroadCommentFail(NoSuch, broadid, commentid));
            return;
        }
        var now = host.Store.Now();
        session.SendWrapped(Gm.GS2C_GmUnShieldUserBroadCommentOK(broadid, commentid, now));
        TellEveryone(Broad.RS2C_HasOneUnShieldUserBroadComment(broadid, commentid, context, now));
    }
}
