using protocol;
using Receiver = protocol.SearchProto.ServerSide.IReceiveRequest;
using Search = protocol.SearchProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Finding players: the add-friend window's search by user id or a part of the role name, and the list of
/// the players online (the street asks for it). Neither lists the asking player; a search lists whoever it
/// matches, friend or not, since the window only shows them.
/// </summary>
public sealed class PlayerSearchArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.SearchProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int SearchLimit = 20;
    public const int MatchLimit = 32;
    public const int OnlinePageSize = 20;

    public void On_C2RS_SearchPlayer(int referuserid, byte searchupordown, byte genderflt, int minageflt, int maxageflt, byte searchtype, string matchsearch, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var user = LoginArea.User(session) ?? 0;
        var match = matchsearch.Trim();
        if (user == 0 || match.Length is 0 or > MatchLimit)
        {
            session.SendWrapped(Search.RS2C_SearchPlayerFail(ServerErrors.Error(ServerErrors.Failed)));
            return;
        }
        var list = new PtSearchedUserList();
        var online = host.OnlinePlayers();
        foreach (var found in host.Store.SearchRoles(match, SearchLimit + 1).Where(p => p != user).Take(SearchLimit))
        {
            var role = host.Store.Role(found);
            list.Add(new PtSearchedUserInfo
            {
                UserID = found, RoleName = role.RoleName, HouseNo = role.HouseNo, Gender = role.Gender, Birthday = role.Birthday ?? "",
                Country = role.Country ?? "", City = role.City ?? "", Icon = role.Icon ?? "", Level = role.Level, DogItemIdSet = "",
                C_IsOnline = online.Contains(found) ? (byte)1 : (byte)0,
            });
        }
        session.SendWrapped(Search.RS2C_SearchPlayerOK(list, 0, 0));
    }

    /// <summary>A page of the players online after the referred id (or before it, going up).</summary>
    public void On_C2RS_GetOnlinePlayerList(int referuserid, byte getupordown, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var user = LoginArea.User(session) ?? 0;
        var others = host.OnlinePlayers().Where(p => p != user).ToList();
        var up = getupordown == 1;
        var page = (up ? others.Where(p => p < referuserid).Reverse().Take(OnlinePageSize).Reverse() : others.Where(p => p > referuserid).Take(OnlinePageSize)).ToList();
        var list = new PtOnlineUserList();
        foreach (var p in page)
        {
            var role = host.Store.Role(p);
            list.Add(new PtOnlineUserInfo
            {
                UserID = p, HouseNo = role.HouseNo, RoleName = role.RoleName, Gender = role.Gender, Birthday = role.Birthday ?? "",
                Country = role.Country ?? "", City = role.City ?? "", Icon = role.Icon ?? "", Level = role.Level, DogItemIdSet = "",
            });
        }
        var canUp = page.Count > 0 && others.Any(p => p < page[0]) ? (byte)1 : (byte)0;
        var canDown = page.Count > 0 && others.Any(p => p > page[^1]) ? (byte)1 : (byte)0;
        session.SendWrapped(Search.RS2C_GetOnlinePlayerListOK(list, canUp, canDown));
    }
}
