using protocol;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Shell;

/// <summary>
/// The activity lists and sign-in state the shell fetches ahead of their pages, kept where the pages read
/// them (the level-up page's list, the benefit page's record, the sign-in page's data).
/// </summary>
public partial class newGameMain
{
    /// <summary>The level-up gifts as last answered; null when the answer was a refusal.</summary>
    public PtCntActivityList? LevelUpList => ActivityGiftState.Shared.LevelupList;

    /// <summary>The sign-in state as last answered: times signed, times allowed, last time, minutes to wait.</summary>
    public List<object>? SignInTimes => ActivityGiftState.Shared.SignInData;

    public void GetLevelUpListResult(PtCntActivityList? list)
    {
        if (Answered(ref m_GetLevelUpListFlag))
            ActivityGiftState.Shared.LevelupList = list;
    }

    /// <summary>The first day-present record, or an empty one when the list is empty or refused.</summary>
    public void GetDayPresent4ChargeResult(PtCntActivityList? list)
    {
        if (Answered(ref m_GetDayPresent4ChargeFlag))
            ActivityGiftState.Shared.BenefitData = list is { Count: > 0 } ? RecordCopy.Of(list[0]) : new PtCntActivityInfo();
    }

    public void GetSignInTimesResult(List<object> list)
    {
        if (Answered(ref m_GetSignInTimesFlag))
            ActivityGiftState.Shared.SignInData = list;
    }
}
