using protocol;

namespace DogsGame;

/// <summary>The rankings window.</summary>
public interface IUIRankingChart
{
    /// <summary>The window is shown.</summary>
    bool IsOn { get; }

    void SetRequestPageDate(int pageno, int pagetotal);
    void CreateRankList(PtGameRankList ranklist);
    void CreateRankList(PtUserRankList ranklist);
    void CreateRankList(PtStreetFightRankList ranklist);
    void SetMyRankingInfoText(string count, string order);
    void SetGameRankDayAward(string belongDate, PtFourIntElementList resultList);
}
