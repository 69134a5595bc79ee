using protocol;
using DogsGame.Data;
using DogsGame.World;

namespace DogsGame.Net;

/// <summary>The answers of the player search, which the session object receives itself.</summary>
public partial class NetBase : protocol.SearchProto.ClientRequest.IReceiveRequest
{
    public void On_RS2C_SearchPlayerOK(PtSearchedUserList searcheduserlist, byte cansearchup, byte cansearchdown, int sessionID)
    {
        if (House is not null)
            House?.ReceiverMySearchInfo(searcheduserlist);
        Debuger.Log("On_RS2C_SearchPlayerOK");
    }

    public void On_RS2C_SearchPlayerFail(PtKeyValueInfo errinfo, int sessionID)
    {
        if (House is not null)
            House?.ExceptionWindowShow(DogsGameDefines.SearchFailNoteText);
        Debuger.Log("On_RS2C_SearchPlayerFail");
    }

    /// <summary>Only the street's nearby tab asks for the players online; it lists them while it is the tab shown.</summary>
    public void On_RS2C_GetOnlinePlayerListOK(PtOnlineUserList onlineuserlist, byte cangetup, byte cangetdown, int sessionID)
    {
        Debuger.Log("  On_RS2C_GetOnlinePlayerListOK   " + onlineuserlist.Count);
        Providers.Get<IUIStreet>()?.CreateOnlineUserList(onlineuserlist);
    }

    /// <summary>Only the answer to a request of the home screen reaches it; a list nobody asked for is dropped.</summary>
    public void On_RS2C_GetOnlineNonfriendsListOK(PtOnlineUserList onlineuserlist, byte cangetup, byte cangetdown, int sessionID)
    {
        Debuger.Log("  On_RS2C_GetOnlineNonfriendsListOK  " + onlineuserlist.Count);
        if (!gonf_flag)
            return;
        if (House is not null)
            House?.GetOnlineNonfriendsList(onlineuserlist, cangetup, cangetdown);
        gonf_flag = false;
    }
}
