using Friend = protocol.FriendProto.ServerSide.SendCallback;
using Login = protocol.UserLoginProto.ServerSide.SendCallback;
using Mail = protocol.MailProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Who is online, as the friends see it, and one live session per account. A player's friends hear when the
/// player comes into the game and when the player's last live session ends (a log-out, or the link lost); a
/// session resumed on a new link is announced again. A login to an account that is already playing elsewhere
/// ends the older session: it is told why (<c>S2C_WillDisconnect</c>, <see cref="LoggedInElsewhere"/>), its
/// reconnect code is revoked and its link closes once the notice is written. A player entering the game with
/// unread mail is told so.
/// </summary>
public sealed class PresenceArea : IStandInArea
{
    /// <summary>The disconnect reason the client words as "your account was logged in elsewhere".</summary>
    public const byte LoggedInElsewhere = 4;

    /// <summary>The player a session announced as online, until it is announced gone.</summary>
    private const string AnnouncedKey = "presence.user";

    private readonly StandInServerHost host;

    public PresenceArea(StandInServerHost host)
    {
        this.host = host;
        host.EnteredGame += Entered;
        host.SessionDetached += Left;
        host.SessionResumed += Resumed;
        host.MessageHandled += (session, message) =>
        {
            if (message.Name == "C2AS_UserLogout")
                Left(session);
        };
    }

    public bool TryHandle(ProxySession session, byte[] message) => false;

    private void Entered(ProxySession session, int userId)
    {
        foreach (var older in host.SessionsOf(userId).Where(s => !ReferenceEquals(s, session)))
        {
            older.SendWrapped(Login.S2C_WillDisconnect(LoggedInElsewhere, "the account logged in on another device"));
            host.Resumes.Revoke(older);
            lock (older.State)
            {
                older.State.Remove(LoginArea.UserKey);
                older.State.Remove(AnnouncedKey);
            }
            older.Link.CloseWhenSent("the account logged in on another device");
        }

        lock (session.State)
            session.State[AnnouncedKey] = userId;
        TellFriends(userId, Friend.BS2C_HaveFriendLogin(userId));
        if (host.Store.Mails(userId).Exists(m => m.IsReaded == 0))
            session.SendWrapped(Mail.BS2C_HasUnreadMail());
    }

    private void Left(ProxySession session)
    {
        int userId;
        lock (session.State)
        {
            if (!session.State.Remove(AnnouncedKey, out var announced))
                return;
            userId = (int)announced;
        }

        if (host.SessionsOf(userId).Count == 0)
            TellFriends(userId, Friend.BS2C_HaveFriendLogout(userId));
    }

    private void Resumed(ProxySession session)
    {
        if (LoginArea.User(session) is not { } userId)
            return;
        lock (session.State)
            session.State[AnnouncedKey] = userId;
        TellFriends(userId, Friend.BS2C_HaveFriendLogin(userId));
    }

    private void TellFriends(int userId, byte[] message)
    {
        foreach (var friend in host.Store.Friends(userId))
        {
            foreach (var s in host.SessionsOf(friend.FriendUserID))
                s.SendWrapped(message);
        }
    }
}
