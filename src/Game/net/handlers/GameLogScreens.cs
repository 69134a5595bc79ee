using protocol;

namespace DogsGame;

/// <summary>What the game-log receiver asks of the log store and the home screen.</summary>
public class GameLogScreens : ReceiverScreens
{
    /// <summary>The home screen state in which notices wait (furniture editing).</summary>
    public const int Furniture_State = 3;

    public virtual bool MessageManagerExists => false;
    public virtual void GetMyGameLogList(EnumGameLogType logtype, byte pageno, byte totalpage, PtCntUserGameLogList gameloglist, int sessionID) { }
    public virtual void AddMyGameLog(PtCntUserGameLogInfo gamelog) { }

    public virtual void HasOffLineFriendApplyNote(bool show) { }

    /// <summary>The home screen's overlay closed together with its protection window.</summary>
    public virtual void HouseConnectingWaiting(bool show, bool protect) { }

    public virtual void SetRequestPageDate(int pageno, int totalpage) { }
    public virtual void GetMyFriendApplyList(PtCntUserGameLogList gameloglist, bool lastPage) { }
    public virtual void DisplayProposalSign() { }
    public virtual int HouseShowState => 0;
    public virtual void ReceiveNoticeInfoToArrey(PtCntUserGameLogInfo gamelog) { }
}
