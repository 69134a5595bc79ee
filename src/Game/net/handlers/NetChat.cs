/*
 * Takes the replies and pushes of the chat area and files private messages through Store under the
 * other person's user id, whichever way they went. Messages addressed by user id also go to the
 * chat screen, and received ones raise Data.HasUnReadChat. Those addressed by role name stop at
 * the store. A missing store or screen makes just that step drop out.
 */
using protocol;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Net;

/// <summary>
/// The chat area: private messages go to the chat store and the open chat screen, a received one raises
/// the unread-chat flag; world chat and reports are only logged.
/// </summary>
public sealed class NetChat : NetReceiver, protocol.ChatProto.ClientRequest.IReceiveRequest
{
    /// <summary>
    /// The two direction values Store passes to the chat manager.
    /// </summary>
    private const int Sent = 0;
    private const int Received = 1;

    private static NetChat? sInstance;

    public static NetChat instance => sInstance ??= new NetChat();

    private NetChat()
    {
    }

    internal NetChat(GameData data)
        : base(data, null)
    {
    }

    public void On_RS2C_WorldChatOK(string chatmsg, int sessionID) => Log("RS2C_WorldChatOK");

    public void On_RS2C_WorldChatFail(PtKeyValueInfo errinfo, string chatmsg, int sessionID) => LogFail("RS2C_WorldChatFail", errinfo);

    public void On_RS2C_HaveOneWorldChat(int senduserid, string sendrolename, string chatmsg, int sessionID) => Log("RS2C_HaveOneWorldChat " + senduserid);

    public void On_RS2C_PrivateChatOK(int targetuserid, string targetrolename, string chatmsg, int sessionID)
    {
        Log("RS2C_PrivateChatOK " + targetuserid);
        // Stored before the screen is looked up, so the sent message is handed to the store even
        // when no chat screen is there.
        Store(Sent, targetuserid, chatmsg);
        if (Providers.Get<IUIChatBroad>() is not { } chat)
            return;
        chat.AddOneChat(targetuserid, true, chatmsg, targetrolename);
        chat.WorldMesg_OpCloseConectingWaiting(false);
    }

    public void On_RS2C_PrivateChatFail(PtKeyValueInfo errinfo, int targetuserid, string chatmsg, int sessionID)
    {
        // The refused message is not stored; the player sees only the error.
        LogFail("RS2C_PrivateChatFail", errinfo);
        HouseToast(errinfo);
    }

    public void On_RS2C_HaveOnePrivateChat(int senduserid, string sendrolename, string chatmsg, int sessionID)
    {
        Log("RS2C_HaveOnePrivateChat " + senduserid);
        Store(Received, senduserid, chatmsg);
        Providers.Get<IUIChatBroad>()?.AddOneChat(senduserid, false, chatmsg, sendrolename);
        // Raised before HasOneChatNoteShow, so the screen shows its note with the flag already
        // set. It is raised without a screen too, and nothing in this class lowers it.
        Data.HasUnReadChat = true;
        Providers.Get<IUIChatBroad>()?.HasOneChatNoteShow();
        Log("HasUnReadChat " + Data.HasUnReadChat);
    }

    public void On_RS2C_PrivateChatByRoleNameOK(int targetuserid, string targetrolename, string chatmsg, int sessionID)
    {
        Log("RS2C_PrivateChatByRoleNameOK " + targetuserid);
        Store(Sent, targetuserid, chatmsg);
    }

    public void On_RS2C_PrivateChatByRoleNameFail(PtKeyValueInfo errinfo, string targetrolename, string chatmsg, int sessionID) =>
        LogFail("RS2C_PrivateChatByRoleNameFail", errinfo);

    /// <summary>
    /// Unlike On_RS2C_HaveOnePrivateChat, this neither adds to the chat screen nor raises the
    /// unread flag.
    /// </summary>
    public void On_RS2C_HaveOnePrivateChatByRoleName(int senduserid, string sendrolename, string chatmsg, int sessionID)
    {
        Log("RS2C_HaveOnePrivateChatByRoleName " + senduserid);
        Store(Received, senduserid, chatmsg);
    }

    public void On_RS2C_ExposeChatBroadOK(int exposedUserID, int sessionID) { }

    public void On_RS2C_ExposeChatBroadFail(PtKeyValueInfo errinfo, int exposedUserID, int sessionID) { }

    private static void Store(int sendorRec, int playerID, string content) =>
        Providers.Get<IChatManager>()?.ReceiveChat(sendorRec, playerID, content);
}
