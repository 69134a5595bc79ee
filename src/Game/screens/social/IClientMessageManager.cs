using protocol;

namespace DogsGame.Screens;

/// <summary>The store of the player's game logs by type, and of the mate messages.</summary>
public interface IClientMessageManager
{
    void GetMyGameLogList(EnumGameLogType logtype, byte pageno, byte totalpage, PtCntUserGameLogList gameloglist, int sessionID);
    void AddMyGameLog(PtCntUserGameLogInfo gamelog);

    /// <summary>The mate messages (its <c>mate_message.message_list</c>): an int key to the game log of the message.</summary>
    Dictionary<int, PtCntUserGameLogInfo> mate_message_list { get; }

    /// <summary>Replaces the manager by a new, empty one.</summary>
    void ReSetCMM();
}
