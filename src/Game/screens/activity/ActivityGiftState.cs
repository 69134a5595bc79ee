using System.Runtime.CompilerServices;
using DogsGame.Engine;
using protocol;

namespace DogsGame.Screens;

/// <summary>
/// The last answers the gift and activity pages and the shell's start-up asks share: kept per engine
/// runtime, so parallel hosts never see each other's lists.
/// </summary>
public sealed class ActivityGiftState
{
    private static readonly ConditionalWeakTable<EngineRuntime, ActivityGiftState> States = new();
    private static readonly ActivityGiftState Detached = new();

    public static ActivityGiftState Shared => EngineRuntime.Current is { } runtime ? States.GetValue(runtime, _ => new ActivityGiftState()) : Detached;

    public PtCntActivityList? LevelupList;
    public PtInviteValueList? InviteGiftList;
    public int MyInviteNum;
    public PtLoginValueList? ContinuousLoginList;
    public int MyContinuousLoginNum;
    public List<object>? SignInData;
    public PtCntActivityInfo BenefitData = new();

    /// <summary>The member card's last answer, from the member page or the shell's background request.</summary>
    public UIMemberContent.ZoreCardAwardData ZoreCard = new() { zoreCardExchangeCode = "" };

    /// <summary>The tutorial's "a hint counts as shown" flag.</summary>
    public bool ShowTutorial;
}
