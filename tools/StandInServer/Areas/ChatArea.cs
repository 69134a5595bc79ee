using Chat = protocol.ChatProto.ServerSide.SendCallback;
using Receiver = protocol.ChatProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Chat between connected players: a private line goes to a friend who is online (by id or by role name)
/// and comes back to the sender as accepted; a black-listed sender, a non-friend, an offline friend, an
/// empty or over-long line are refused. World chat goes to everyone online. Nothing is kept: the clients
/// keep their own history.
/// </summary>
public sealed class ChatArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.ChatProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const string NotFriend = "10811";
    public const string Offline = "10812";
    public const string BadText = "10813";

    /// <summary>The longest line accepted (the client's field weighs ideographs double, so 140 of them fit).</summary>
    public const int TextLimit = 280;

    private (ProxySession Session, int User)? Caller(int sessionID) =>
        host.Session(sessionID) is { } session && LoginArea.User(session) is { } user ? (session, user) : null;

    private string? Refusal(int user, int target, string chatmsg)
    {
        var store = host.Store;
        if (string.IsNullOrWhiteSpace(chatmsg) || chatmsg.Length > TextLimit)
            return BadText;
        if (target == user || !store.HasPlayer(target) || !store.AreFriends(user, target) || store.HasBlocked(target, user))
            return NotFriend;
        return host.SessionsOf(target).Count == 0 ? Offline : null;
    }

    public void On_C2RS_PrivateChat(int targetuserid, string chatmsg, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        if (Refusal(user, targetuserid, chatmsg) is { } refusal)
        {
            session.SendWrapped(Chat.RS2C_PrivateChatFail(ServerErrors.Error(refusal), targetuserid, chatmsg ?? ""));
            return;
        }
        var targetName = host.Store.Role(targetuserid).RoleName;
        var senderName = host.Store.Role(user).RoleName;
        session.SendWrapped(Chat.RS2C_PrivateChatOK(targetuserid, targetName, chatmsg));
        foreach (var s in host.SessionsOf(targetuserid))
            s.SendWrapped(Chat.RS2C_HaveOnePrivateChat(user, senderName, chatmsg));
    }

    public void On_C2RS_PrivateChatByRoleName(string targetrolename, string chatmsg, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        var target = host.OnlinePlayers().FirstOrDefault(p => host.Store.Role(p).RoleName == targetrolename);
        if ((target == 0 ? Offline : Refusal(user, target, chatmsg)) is { } refusal)
        {
            session.SendWrapped(Chat.RS2C_PrivateChatByRoleNameFail(ServerErrors.Error(refusal), targetrolename ?? "", chatmsg ?? ""));
            return;
        }
        var senderName = host.Store.Role(user).RoleName;
        session.SendWrapped(Chat.RS2C_PrivateChatByRoleNameOK(target, targetrolename!, chatmsg));
        foreach (var s in host.SessionsOf(target))
            s.SendWrapped(Chat.RS2C_HaveOnePrivateChatByRoleName(user, senderName, chatmsg));
    }

    public void On_C2RS_WorldChat(string chatmsg, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        if (string.IsNullOrWhiteSpace(chatmsg) || chatmsg.Length > TextLimit)
        {
            session.SendWrapped(Chat.RS2C_WorldChatFail(ServerErrors.Error(BadText), chatmsg ?? ""));
            return;
        }
        session.SendWrapped(Chat.RS2C_WorldChatOK(chatmsg));
        var name = host.Store.Role(user).RoleName;
        foreach (var p in host.OnlinePlayers().Where(p => p != user && !host.Store.HasBlocked(p, user)))
        {
            foreach (var s in host.SessionsOf(p))
                s.SendWrapped(Chat.RS2C_HaveOneWorldChat(user, name, chatmsg));
        }
    }

    /// <summary>A report is taken in and answered; the stand-in keeps no reports.</summary>
    public void On_C2RS_ExposeChatBroad(int exposedUserID, string exposeContent, string remark, int sessionID)
    {
        if (Caller(sessionID) is var (session, _))
            session.SendWrapped(Chat.RS2C_ExposeChatBroadOK(exposedUserID));
    }
}
