using protocol;

namespace DogsGame.Screens;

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

    /// <summary>Opens the rankings in the window frame with these tabs ("|"-joined names and texts).</summary>
    void RankingSetUpL2(string names, string texts);
}
