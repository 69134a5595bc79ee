using System.Globalization;
using DogsGame.Engine.UI;
using protocol;

namespace DogsGame;

/// <summary>The recharge benefit page: the day present of a qualifying recharge, days passed of the total, and the take button.</summary>
public class UIBenefitContent : BaseUIContent
{
    /// <summary>The state of a page that has no record: nothing can be taken yet.</summary>
    public const byte NoRecordState = 4;

    public UISpriteText? SignInText;
    public UISpriteText? SignNumText;
    public UIStateToggleButton? SignBtn;
    public UIButton? TakeButton;
    public byte GetState = NoRecordState;
    public int ActivityId;

    /// <summary>The last day-present record received; empty before any.</summary>
    public static PtCntActivityInfo BenefitData
    {
        get => ActivityGiftState.Shared.BenefitData;
        set => ActivityGiftState.Shared.BenefitData = value;
    }

    protected override void OnCreate()
    {
        SignInText ??= PageParts.Child<UISpriteText>(SceneObject, "SignInText");
        SignNumText ??= PageParts.Child<UISpriteText>(SceneObject, "SignNumText");
        SignBtn ??= PageParts.Child<UIStateToggleButton>(SceneObject, "SignBtn");
        TakeButton ??= PageParts.Child<UIButton>(SceneObject, "TakeButton");
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (IsStart)
            return;
        PageParts.SetText(SignInText, DogsGameDefines.BenefitNote);
        HelperTool.SetButtonMethodInScript(TakeButton, nameof(OnClick), this, DogsGameDefines.CollectShowText);
        base.OnStart();
    }

    public static bool CheckCanTake(PtCntActivityInfo? record) =>
        record is { ActivityType: EnumActivityType.EAT_DayPresent4Charge, State: 0 };

    public void ClearShow()
    {
        GetState = NoRecordState;
        PageParts.SetText(SignNumText, " ");
        PageParts.SetState(SignBtn, 1);
    }

    public void SetSignInShow(PtCntActivityInfo record)
    {
        ActivityId = record.ActivityID;
        GetState = record.State;
        PageParts.SetState(SignBtn, record.State == 0 ? 0 : 1);
        ShowGetNumInfo(record.ActiveParam);
    }

    /// <summary>"PassDays / TotalDays" of the "key=value;..." text, "0" for a missing one.</summary>
    public static string DaysText(string? param)
    {
        var pairs = DataAnalysis.ParseInfo_Format2((param ?? "").Split(';'), '=');
        return pairs.GetValueOrDefault("PassDays", "0") + " / " + pairs.GetValueOrDefault("TotalDays", "0");
    }

    public void ShowGetNumInfo(string? param) => PageParts.SetText(SignNumText, DaysText(param));

    public override void Show(object? mood)
    {
        base.Show(mood);
        ClearShow();
        MyRequestChecker.AddOneRequest(GetBenefitInfo);
    }

    public IEnumerator<bool> GetBenefitInfo(MyRequestChecker check)
    {
        if (PageParts.Shell is { } shell)
            shell.m_GetDayPresent4ChargeFlag = 0;
        PageParts.Net?.GetActivityList((byte)EnumActivityType.EAT_DayPresent4Charge);
        yield return false;
        // A refused list keeps the page at "nothing to take": an empty record would offer activity 0.
        if (check.IsSucess && check.ReData is PtCntActivityList list)
        {
            BenefitData = list.Count > 0 ? list[0] : new PtCntActivityInfo();
            if (list.Count > 0)
                SetSignInShow(BenefitData);
        }
        PageParts.Shell?.DealActivityRedPoint();
        yield return true;
    }

    public void OnClick(UIControl? button) =>
        PageParts.TakeOrSayWhy(GetState, () => MyRequestChecker.AddOneRequest(TakeBenefit), DogsGameDefines.TodayAlreadyTake);

    public IEnumerator<bool> TakeBenefit(MyRequestChecker check)
    {
        PageParts.Net?.TakeBenefit(ActivityId);
        yield return false;
        if (check.ReData is PtCntActivityInfo record)
        {
            BenefitData = record;
            SetSignInShow(record);
        }
        else
        {
            Debuger.Log("activityinfo null...");
        }
        PageParts.Shell?.DealActivityRedPoint();
        yield return true;
    }
}
