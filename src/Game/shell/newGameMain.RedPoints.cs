using System.Globalization;
using DogsGame.Engine;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.Shell;

/// <summary>
/// The red points of the home screen's gift and activity buttons and of the gift and activity windows' tabs.
/// </summary>
public partial class newGameMain
{
    /// <summary>Local x of a hidden red point, and of a shown one on the home screen's buttons and on the tabs.</summary>
    public const float RedPointHiddenX = 10000f;
    public const float RedPointButtonX = -30f;
    public const float RedPointTabX = -40f;

    public const string GiftRedPointName = "GiftRedPoint";
    public const string ActivityRedPointName = "ActivtyRedPoint";

    private static ActivityGiftState Shared => ActivityGiftState.Shared;

    /// <summary>
    /// A level gift not taken whose level the player has reached, and which needs no VIP or goes to a VIP: the server
    /// refuses a gift that needs one to any other player, so it is no gift to point at.
    /// </summary>
    public static bool LevelGiftIsTake(PtCntActivityList list)
    {
        var level = GameData.instance.RoleInfo.Level;
        return list.Any(a => a.State == 0 && (a.NeedVip == 0 || IsVip)
                             && int.TryParse(a.CondDescribe, NumberStyles.Integer, CultureInfo.InvariantCulture, out var need) && need <= level);
    }

    public static bool InviteGiftIsTake(PtInviteValueList list) => list.Any(g => g.Value == 0 && g.InviteNum <= Shared.MyInviteNum);

    public static bool LoginGiftIsTake(PtLoginValueList list) => list.Any(g => g.Value == 0 && g.ContinuousLoginNum <= Shared.MyContinuousLoginNum);

    private static bool LevelPoint() => Shared.LevelupList is { } l && LevelGiftIsTake(l);

    private static bool InvitePoint() => Shared.InviteGiftList is { } l && InviteGiftIsTake(l);

    private static bool LoginPoint() => Shared.ContinuousLoginList is { } l && LoginGiftIsTake(l);

    public void DealGiftRedPoint()
    {
        if (Runtime.FindIfAny(GiftRedPointName) is not { } point)
            return;
        PlacePoint(point, false, RedPointButtonX);
        PlacePoint(point, (LevelPoint() || InvitePoint() || LoginPoint()) && curScene == GameScene._GAMEHOUSE, RedPointButtonX);
        L2GiftRedPoint();
    }

    public void L2GiftRedPoint()
    {
        if (!FrameShows<UIGift>())
            return;
        PointByRule("levelredpoint", LevelPoint());
        PointByRule("loginredpoint", LoginPoint());
        PointByRule("inviteredpoint", InvitePoint());
    }

    /// <summary>A draw group whose free draw is due again.</summary>
    private static bool GroupDue(int group) =>
        SwingDogInfo.GetUpdateTime(GameData.instance.RoleSelfInfo.HasFreshCowryTimeSet, group) < GameTimeManager.CurrentTime();

    private static bool IsVip => GameData.instance.RoleInfo.C_IsVip != 0;

    private static bool SignPoint() => UISignInContent.CheckCanSign(Shared.SignInData) == 0 && UISignInContent.HasData(Shared.SignInData);

    private static bool BenefitPoint() => UIBenefitContent.CheckCanTake(Shared.BenefitData);

    private bool MemberPoint() => CurrentZoreCardInfo_zoreCardHasTaked == 1;

    public void DealActivityRedPoint()
    {
        if (Runtime.FindIfAny(ActivityRedPointName) is not { } point)
            return;
        PlacePoint(point, false, RedPointButtonX);
        activityPointDue = curScene == GameScene._GAMEHOUSE && ActivityDue();
        PlacePoint(point, activityPointDue, RedPointButtonX);
        L2ActivityRedPoint();
    }

    private bool ActivityDue() =>
        GroupDue(3) || GroupDue(4) || (IsVip && GroupDue(5)) || (IsVip && GroupDue(6)) || SignPoint() || BenefitPoint() || MemberPoint();

    /// <summary>What the activity entry's point showed when it was last worked out.</summary>
    private bool activityPointDue;

    private double nextActivityDueCheck;

    /// <summary>Once a second in the house: the point is worked out again when what it shows has changed.</summary>
    private void FollowActivityDueTimes()
    {
        var now = Time.RealTimeSinceStartup;
        if (curScene != GameScene._GAMEHOUSE || now < nextActivityDueCheck)
            return;
        nextActivityDueCheck = now + ActivityDueCheckSeconds;
        if (ActivityDue() != activityPointDue)
            DealActivityRedPoint();
    }

    private const double ActivityDueCheckSeconds = 1;

    public void L2ActivityRedPoint()
    {
        if (!FrameShows<UIActivity>())
            return;
        PointByRule("loginredpoint", GroupDue(3) || GroupDue(4));
        PointByRule("levelredpoint", IsVip && (GroupDue(5) || GroupDue(6)));
        PointByRule("inviteredpoint", SignPoint());
        PointByRule("welfareredpoint", BenefitPoint());
        PointByRule("memberredpoint", MemberPoint());
    }

    /// <summary>
    /// The tab points are children of the window frame's tabs, which every window in the frame shares (the shops,
    /// the gift window, the activity window), and the two windows name their points alike: a point placed by a rule
    /// while another window is in the frame would stand on that window's tab. The frame hides them all when it shows a
    /// window, and the window that owns them places them again once its lists are in.
    /// </summary>
    private static bool FrameShows<TWindow>() where TWindow : Component =>
        UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true } frame && frame.CurShowWindow.OrNull()?.GetComponent<TWindow>() is not null;

    private void PointByRule(string name, bool shown)
    {
        if (Runtime.FindIfAny(name) is { } point)
            PlacePoint(point, shown, RedPointTabX);
    }

    private static void PlacePoint(SceneObject point, bool shown, float shownX)
    {
        var at = point.Transform.LocalPosition;
        point.Transform.LocalPosition = at with { X = shown ? shownX : RedPointHiddenX };
    }

    private void HideAll(string[] names)
    {
        foreach (var name in names)
        {
            if (Runtime.FindIfAny(name) is { } point)
                PlacePoint(point, false, RedPointTabX);
        }
    }
}
