using protocol;
using VirtualWorld;
using Friend = protocol.FriendProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Invitations to visit: passed on to the invited friend while online, and a refusal back to the inviter.
/// Only a friend can be invited, and only an inviter who asked can be refused; anything else is dropped.
/// </summary>
public sealed class VisitInviteArea(StandInServerHost host) : IStandInArea
{
    // Who invited whom, until the invited player answers or the server stops.
    private readonly HashSet<(int From, int To)> pending = new();

    public bool TryHandle(ProxySession session, byte[] message)
    {
        if (message.Length < 2)
            return false;
        var id = BitConverter.ToInt16(message, 0);
        if (id != METHODS.ID_C2LS_InviteVisit && id != METHODS.ID_C2LS_RefuseVisitInvite)
            return false;
        if (LoginArea.User(session) is not { } user)
            return true;
        var os = new OutStream(message);
        os.ReadShort();
        var other = os.ReadInt();
        var store = host.Store;
        if (id == METHODS.ID_C2LS_InviteVisit)
        {
            if (other == user || !store.AreFriends(user, other) || store.HasBlocked(other, user))
                return true;
            lock (pending)
                pending.Add((user, other));
            Tell(other, Friend.LS2C_OneInviteYouToVisit(user, store.Role(user).RoleName));
            return true;
        }
        bool asked;
        lock (pending)
            asked = pending.Remove((other, user));
        if (asked)
            Tell(other, Friend.LS2C_OneRefuseYourVisitInvite(user, store.Role(user).RoleName));
        return true;
    }

    private void Tell(int userId, byte[] message)
    {
        foreach (var s in host.SessionsOf(userId))
            s.SendWrapped(message);
    }
}
