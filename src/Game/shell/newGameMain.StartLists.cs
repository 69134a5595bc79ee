using DogsGame.Net;

namespace DogsGame.Shell;

public partial class newGameMain
{
    public bool m_gamePop1Showed;
    public bool m_gamePop2Showed;
    public bool m_gamePop4Showed;

    /// <summary>0 not tried, 1 waiting for the cash-gift list, 2 dealt with.</summary>
    public byte m_gamePop3Showed;

    // The start-up list requests: 0 idle, 1 asked (the answer goes to the shell), 2 answered.
    public byte m_GetLevelUpListFlag;
    public byte m_GetInviteGiftListFlag;
    public byte m_GetContinuousLoginListFlag;
    public byte m_GetFreshCowryDayLimitFlag;
    public byte m_GetSignInTimesFlag;
    public byte m_GetDayPresent4ChargeFlag;
    public byte m_GetZoreCardAwardInfoFlag;

    /// <summary>How often the red points were worked out again (gift, activity); the windows that show them read it.</summary>
    public int GiftRedPointRuns { get; private set; }

    public int ActivityRedPointRuns { get; private set; }

    private void ClearStartPopFlags()
    {
        m_gamePop1Showed = false;
        m_gamePop2Showed = false;
        m_gamePop3Showed = 0;
        m_gamePop4Showed = false;
    }

    /// <summary>The lists the red points depend on, asked on the first entry into the house after a login.</summary>
    private void FirstEntryRequests()
    {
        RequestLevelUpGiftList();
        RequestInviteGiftList();
        RequestContinuousLoginList();
        RequestFreshCowryDayLimit();
        RequestQuerySignInTimes();
        RequestDayPresent4Charge();
        RequestZoreCardAwardInfo();
    }

    public void RequestLevelUpGiftList() => Ask(ref m_GetLevelUpListFlag, net => net.GetActivityList(2));

    public void RequestInviteGiftList() => Ask(ref m_GetInviteGiftListFlag, net => net.GetInviteCodeUsedNum());

    public void RequestContinuousLoginList() => Ask(ref m_GetContinuousLoginListFlag, net => net.GetContinuousLoginNum());

    public void RequestFreshCowryDayLimit()
    {
        if (m_GetFreshCowryDayLimitFlag == 0)
        {
            m_GetFreshCowryDayLimitFlag = 2;
        }
    }

    public void RequestQuerySignInTimes() => Ask(ref m_GetSignInTimesFlag, net => net.GetSignInInfo());

    public void RequestDayPresent4Charge() => Ask(ref m_GetDayPresent4ChargeFlag, net => net.GetActivityList(3));

    public void RequestZoreCardAwardInfo() => Ask(ref m_GetZoreCardAwardInfoFlag, net => net.GetZoreCardAwardInfo());

    private void Ask(ref byte flag, Action<NetBase> request)
    {
        if (flag != 0)
        {
            return;
        }
        flag = 1;
        if (Net is { } net)
        {
            request(net);
        }
    }

    /// <summary>Marks an answer as arrived for the shell when it was the shell that asked.</summary>
    public static bool Answered(ref byte flag)
    {
        if (flag != 1)
        {
            return false;
        }
        flag = 2;
        return true;
    }

    /// <summary>Each answered list is taken once: the gift lists first, then the activity lists.</summary>
    private void RedPointStep()
    {
        var gift = Reset(ref m_GetLevelUpListFlag) | Reset(ref m_GetInviteGiftListFlag) | Reset(ref m_GetContinuousLoginListFlag);
        if (gift)
        {
            GiftRedPointRuns++;
            DealGiftRedPoint();
        }
        var activity = Reset(ref m_GetFreshCowryDayLimitFlag) | Reset(ref m_GetSignInTimesFlag)
            | Reset(ref m_GetDayPresent4ChargeFlag) | Reset(ref m_GetZoreCardAwardInfoFlag);
        if (activity)
        {
            ActivityRedPointRuns++;
            DealActivityRedPoint();
        }
        // A free draw or a sign-in comes due with time, while the house shows.
        FollowActivityDueTimes();
    }

    private static bool Reset(ref byte flag)
    {
        if (flag != 2)
        {
            return false;
        }
        flag = 0;
        return true;
    }
}
