using Friend = protocol.FriendProto.ServerSide.SendCallback;
using Receiver = protocol.FriendProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Chat in a house: those in it are the owner (while online and not visiting another house) and every session
/// visiting it now. Only someone in the house may speak there; the line, not empty and at most
/// <see cref="TextLimit"/> characters, reaches everyone else in it (<c>LS2C_HaveOneChatInRoom</c>).
/// </summary>
public sealed class RoomChatArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.FriendProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int TextLimit = 120;

    /// <summary>The sessions in the owner's house now.</summary>
    public List<ProxySession> InHouse(int owner)
    {
        var inside = host.SessionsOf(owner).Where(s => VisitArea.VisitingHouse(s) is null).ToList();
        foreach (var user in host.OnlinePlayers().Where(u => u != owner))
            inside.AddRange(host.SessionsOf(user).Where(s => VisitArea.VisitingHouse(s)?.Owner == owner));
        return inside;
    }

    public void On_C2LS_ChatInRoom(int roomowneruserid, string chatmsg, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        chatmsg ??= "";
        var inside = InHouse(roomowneruserid);
        if (LoginArea.User(session) is not { } user || !inside.Contains(session) || string.IsNullOrWhiteSpace(chatmsg) || chatmsg.Length > TextLimit)
        {
            session.SendWrapped(Friend.LS2C_ChatInRoomFail(ServerErrors.Error(ServerErrors.Failed), roomowneruserid, chatmsg));
            return;
        }
        session.SendWrapped(Friend.LS2C_ChatInRoomOK(roomowneruserid, chatmsg));
        var name = host.Store.Role(user).RoleName;
        foreach (var other in inside.Where(s => !ReferenceEquals(s, session)))
            other.SendWrapped(Friend.LS2C_HaveOneChatInRoom(roomowneruserid, user, name, chatmsg));
    }
}
