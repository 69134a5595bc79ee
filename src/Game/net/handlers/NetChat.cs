using protocol;

namespace DogsGame;

/// <summary>
/// The chat area: private messages go to the chat store and the open chat screen, a received one raises
/// the unread-chat flag; world chat and reports are only logged.
/// </summary>
public sealed class NetChat : NetReceiver<ChatScreens>, protocol.ChatProto.ClientRequest.IReceiveRequest
{
    private const int Sent = 0;
    private const int Received = 1;

    private static NetChat? sInstance;

    public static NetChat instance => sInstance ??= new NetChat();

    public void On_RS2C_WorldChatOK(string chatmsg, int sessionID) => Log("RS2C_WorldChatOK");

    public void On_RS2C_WorldChatFail(PtKeyValueInfo errinfo, string chatmsg, int sessionID) => LogFail("RS2C_WorldChatFail", errinfo);

    public void On_RS2C_HaveOneWorldChat(int senduserid, string sendrolename, string chatmsg, int sessionID) => Log("RS2C_HaveOneWorldChat " + senduserid);

    public void On_RS2C_PrivateChatOK(int targetuserid, string targetrolename, string chatmsg, int sessionID)
    {
        Log("RS2C_PrivateChatOK " + targetuserid);
        Store(Sent, targetuserid, chatmsg);
        if (!Screens.ChatBroadExists)
            return;
        Screens.AddOneChat(targetuserid, true, chatmsg, targetrolename);
        Screens.WorldMesg_OpCloseConectingWaiting(false);
    }

    public void On_RS2C_PrivateChatFail(PtKeyValueInfo errinfo, int targetuserid, string chatmsg, int sessionID)
    {
        LogFail("RS2C_PrivateChatFail", errinfo);
        HouseToast(errinfo);
    }

    public void On_RS2C_HaveOnePrivateChat(int senduserid, string sendrolename, string chatmsg, int sessionID)
    {
        Log("RS2C_HaveOnePrivateChat " + senduserid);
        Store(Received, senduserid, chatmsg);
        if (Screens.ChatBroadExists)
            Screens.AddOneChat(senduserid, false, chatmsg, sendrolename);
        Data.HasUnReadChat = true;
        if (Screens.ChatBroadExists)
            Screens.HasOneChatNoteShow();
        Log("HasUnReadChat " + Data.HasUnReadChat);
    }

    public void On_RS2C_PrivateChatByRoleNameOK(int targetuserid, string targetrolename, string chatmsg, int sessionID)
    {
        Log("RS2C_PrivateChatByRoleNameOK " + targetuserid);
        Store(Sent, targetuserid, chatmsg);
    }

    public void On_RS2C_PrivateChatByRoleNameFail(PtKeyValueInfo errinfo, string targetrolename, string chatmsg, int sessionID) =>
        LogFail("RS2C_PrivateChatByRoleNameFail", errinfo);

    public void On_RS2C_HaveOnePrivateChatByRoleName(int senduserid, string sendrolename, string chatmsg, int sessionID)
    {
        Log("RS2C_HaveOnePrivateChatByRoleName " + senduserid);
        Store(Received, senduserid, chatmsg);
    }

    public void On_RS2C_ExposeChatBroadOK(int exposedUserID, int sessionID) { }

    public void On_RS2C_ExposeChatBroadFail(PtKeyValueInfo errinfo, int exposedUserID, int sessionID) { }

    private void Store(int sendorRec, int playerID, string content)
    {
        if (Screens.ChatStoreExists)
            Screens.ReceiveChat(sendorRec, playerID, content);
    }
}
