using System.Collections.Concurrent;
using DogsGame.StandInServer;
using protocol;
using SearchServer = protocol.SearchProto.ServerSide;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// A server area for link-drop tests: each player search carries its request number in <c>referuserid</c>,
/// is counted when handled, and is answered with a list naming that number, so both directions can be
/// counted. A handler can be slowed down for races.
/// </summary>
public sealed class NumberedSearchArea(StandInServerHost host) : IStandInArea, SearchServer.IReceiveRequest
{
    public ConcurrentDictionary<int, int> Handled { get; } = new();

    /// <summary>Runs inside the handler before the answer (on a server thread): a test can block or drop links here.</summary>
    public Action<int, ProxySession>? OnHandling { get; set; }

    public bool TryHandle(ProxySession session, byte[] message) => SearchServer.ReceiveRequest.Parse(this, message, session.SessionID);

    public void On_C2RS_SearchPlayer(int referuserid, byte searchupordown, byte genderflt, int minageflt, int maxageflt, byte searchtype, string matchsearch, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        Handled.AddOrUpdate(referuserid, 1, (_, n) => n + 1);
        OnHandling?.Invoke(referuserid, session);
        session.SendWrapped(SearchServer.SendCallback.RS2C_SearchPlayerOK(new PtSearchedUserList { new PtSearchedUserInfo { UserID = referuserid } }, 0, 0));
    }

    public void On_C2RS_GetOnlinePlayerList(int referuserid, byte getupordown, int sessionID)
    {
    }

    public void On_C2RS_GetOnlineNonfriendsList(int referuserid, byte getupordown, int sessionID)
    {
    }

    /// <summary>The client side: counts the answers by request number.</summary>
    public sealed class Answers : protocol.SearchProto.ClientRequest.IReceiveRequest
    {
        public Dictionary<int, int> Received { get; } = new();

        public void On_RS2C_SearchPlayerOK(PtSearchedUserList searcheduserlist, byte cansearchup, byte cansearchdown, int sessionID)
        {
            foreach (var user in searcheduserlist)
                Received[user.UserID] = Received.GetValueOrDefault(user.UserID) + 1;
        }

        public void On_RS2C_SearchPlayerFail(PtKeyValueInfo errinfo, int sessionID)
        {
        }

        public void On_RS2C_GetOnlinePlayerListOK(PtOnlineUserList onlineuserlist, byte cangetup, byte cangetdown, int sessionID)
        {
        }

        public void On_RS2C_GetOnlineNonfriendsListOK(PtOnlineUserList onlineuserlist, byte cangetup, byte cangetdown, int sessionID)
        {
        }
    }
}
