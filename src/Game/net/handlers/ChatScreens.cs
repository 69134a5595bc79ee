namespace DogsGame;

/// <summary>What the chat receiver asks of the local chat store and the chat screen.</summary>
public class ChatScreens : ReceiverScreens
{
    public virtual bool ChatStoreExists => false;

    /// <summary>Keeps a message in the store; <paramref name="sendorRec"/> is 0 for the player's own, 1 for a received one.</summary>
    public virtual void ReceiveChat(int sendorRec, int playerID, string content) { }

    public virtual bool ChatBroadExists => false;
    public virtual void AddOneChat(int targetuserid, bool isMine, string chatmsg, string targetrolename) { }
    public virtual void WorldMesg_OpCloseConectingWaiting(bool show) { }
    public virtual void HasOneChatNoteShow() { }
}
