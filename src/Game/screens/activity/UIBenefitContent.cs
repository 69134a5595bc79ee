using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The recharge benefit page: the day present of a qualifying recharge, days passed of the total, and the take button.</summary>
public class UIBenefitContent : BaseUIContent
{
    /// <summary>The state of a page that has no record: nothing can be taken yet.</summary>
    public const byte NoRecordState = 4;

    /// <summary>The keys of the activity pages the benefit page leads to, which have no tab of their own.</summary>
    public const string GodOfWealthPage = "FirstRechange";
    public const string PresentPage = "SendGift";

    public UISpriteText? SignInText;
    public UISpriteText? SignNumText;
    public UIStateToggleButton? SignBtn;
    public UIButton? TakeButton;
    public UIButton? GodOfWealthBtn;
    public UIButton? SendGiftBtn;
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
        GodOfWealthBtn ??= PageParts.Child<UIButton>(SceneObject, "GodOfWealthBtn");
        SendGiftBtn ??= PageParts.Child<UIButton>(SceneObject, "SendGiftBtn");
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (IsStart)
            return;
        PageParts.SetText(SignInText, DogsGameDefines.BenefitNote);
        HelperTool.SetButtonMethodInScript(TakeButton, nameof(OnClick), this, DogsGameDefines.CollectShowText);
        GodOfWealthBtn?.SetTarget(this, nameof(OpenGodOfWealth));
        SendGiftBtn?.SetTarget(this, nameof(OpenPresent));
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
        shownDay = DataAnalysis.GetGameTime().Date;
        CancelInvoke(nameof(CheckNewDay));
        InvokeRepeating(nameof(CheckNewDay), 1f, 1f);
    }

    private DateTime shownDay;

    /// <summary>
    /// A new game day while the page shows: the present taken today, or given only from the next day, may be there
    /// to take now, so the page asks for it again as it would if opened now.
    /// </summary>
    public void CheckNewDay()
    {
        var today = DataAnalysis.GetGameTime().Date;
        if (today == shownDay)
            return;
        shownDay = today;
        ClearShow();
        MyRequestChecker.AddOneRequest(GetBenefitInfo);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(CheckNewDay));
        base.OnDisable();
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

    /// <summary>The God of Wealth page, in the activity window; its back button returns to this tab.</summary>
    public void OpenGodOfWealth(UIControl? button) => OpenWithBack(GodOfWealthPage);

    /// <summary>The global present page, in the activity window.</summary>
    public void OpenPresent(UIControl? button) => OpenWithBack(PresentPage);

    /// <summary>These pages have no tab of their own: the frame's back button is the way back to the benefit tab.</summary>
    private void OpenWithBack(string page)
    {
        SelectOne(page);
        UIL2TypeWindow.instance?.ShowHideBackBtn(true);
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
