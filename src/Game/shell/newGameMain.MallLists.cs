using protocol;

namespace DogsGame;

/// <summary>The activity lists and sign-in state the shell fetches ahead of their pages, kept for the pages to read.</summary>
public partial class newGameMain
{
    /// <summary>The level-up gifts as the start-up asked for them; null when the answer was a refusal.</summary>
    public PtCntActivityList? LevelUpList { get; private set; }

    /// <summary>The daily presents for recharging as the start-up asked for them; null when the answer was a refusal.</summary>
    public PtCntActivityList? DayPresent4ChargeList { get; private set; }

    /// <summary>The sign-in state as the start-up asked for it: times signed, times the award needs, last time, minutes to wait.</summary>
    public List<object>? SignInTimes { get; private set; }

    public void GetLevelUpListResult(PtCntActivityList? list)
    {
        if (Answered(ref m_GetLevelUpListFlag))
            LevelUpList = list;
    }

    public void GetDayPresent4ChargeResult(PtCntActivityList? list)
    {
        if (Answered(ref m_GetDayPresent4ChargeFlag))
            DayPresent4ChargeList = list;
    }

    public void GetSignInTimesResult(List<object> list)
    {
        if (Answered(ref m_GetSignInTimesFlag))
            SignInTimes = list;
    }
}
