using Friend = protocol.FriendProto.ServerSide.SendCallback;
using VirtualWorld;
using protocol;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The friend and black lists a player asks for on the first home screen after login. This server keeps no
/// friendships yet: both lists come as one last, empty slice.
/// </summary>
public sealed class FriendListArea : IStandInArea
{
    public bool TryHandle(ProxySession session, byte[] message)
    {
        if (message.Length < 2)
            return false;
        switch (BitConverter.ToInt16(message, 0))
        {
            case METHODS.ID_C2BS_GetMyFriendList:
                if (LoginArea.User(session) != null)
                    session.SendWrapped(Friend.BS2C_GetMyFriendListOK(0, 1, new PtCntUserFriendList()));
                return true;
            case METHODS.ID_C2BS_GetMyBlackList:
                if (LoginArea.User(session) != null)
                    session.SendWrapped(Friend.BS2C_GetMyBlackListOK(0, 1, new PtCntUserFriendList()));
                return true;
            default:
                return false;
        }
    }
}
