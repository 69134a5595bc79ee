using protocol;

namespace DogsGame;

/// <summary>What the rank receiver asks of the rankings window.</summary>
public class RankScreens : ReceiverScreens
{
    public virtual bool RankingChartExists => false;

    /// <summary>The rankings window exists and is shown.</summary>
    public virtual bool RankingChartIsOn => false;

    public virtual void SetRequestPageDate(int pageno, int pagetotal) { }
    public virtual void CreateRankList(PtGameRankList ranklist) { }
    public virtual void CreateRankList(PtUserRankList ranklist) { }
    public virtual void CreateRankList(PtStreetFightRankList ranklist) { }
    public virtual void SetMyRankingInfoText(string count, string order) { }
    public virtual void SetGameRankDayAward(string belongDate, PtFourIntElementList resultList) { }
}
