namespace DogsGame.Screens;

/// <summary>The local chat store, which keeps the private chat history per contact.</summary>
public interface IChatManager
{
    /// <summary>Keeps a message; <paramref name="SendorRec"/> is 0 for the player's own, 1 for a received one.</summary>
    void ReceiveChat(int SendorRec, int PlayerID, string Content);
}
