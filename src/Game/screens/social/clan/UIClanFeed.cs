using System.Collections;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The god dog's feeding page ("ClanFeed"): the clan's charm this week, the price of the player's next feeding
/// (10000 gold times the feedings of the day so far plus one), the feed and weekly prize buttons, the time left
/// in the period (it ends on Sunday at 23:00 of game time) and the ways to the two rankings and the query.
/// </summary>
public class UIClanFeed : BaseUIContent
{
    private static UIClanFeed? sInstance;

    public UISpriteText? CharmValueText, DonationCostText, FeedBtnText, AwardBtnText, ClanRankBtnText, MemberRankBtnText, FeedQueryBtnText;
    public UISpriteText? ClanRankBtnNote, MemberRankBtnNote, FirstNoteText, CardName;
    public CountDownText? EndText;
    public UIStateToggleButton? AwardShowBtn;
    public int FeedTimes = 1;

    // The player's feeding record last shown, which a later tap prices again.
    private PtSpointContributeInfo? _myFeeding;

    private bool _cangetaward;
    private bool _setUp;

    public static UIClanFeed? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny("ClanFeed")?.GetComponent<UIClanFeed>();
            return sInstance.OrNull();
        }
    }

    public bool CanGetAward
    {
        get => _cangetaward;
        set
        {
            _cangetaward = value;
            ShowHideAwardBtn(value);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetUp();
    }

    private void SetUp()
    {
        if (_setUp)
            return;
        _setUp = true;
        UISpriteText? T(string name) => ClanParts.Find<UISpriteText>(this, name);
        (CharmValueText, DonationCostText, FeedBtnText, AwardBtnText) = (T("CharmValueText"), T("DonationCostText"), T("FeedBtnText"), T("AwardBtnText"));
        (ClanRankBtnText, MemberRankBtnText, FeedQueryBtnText) = (T("ClanRankBtnText"), T("MemberRankBtnText"), T("FeedQueryBtnText"));
        (ClanRankBtnNote, MemberRankBtnNote, FirstNoteText, CardName) = (T("ClanRankBtnNote"), T("MemberRankBtnNote"), T("NoteText"), T("CardName"));
        EndText = ClanParts.Find<CountDownText>(this, "EndText");
        AwardShowBtn = ClanParts.Find<UIStateToggleButton>(this, "AwardShowBtn");
        ClanParts.Bind(this, "FeedBtn", nameof(FeedClick));
        ClanParts.Bind(this, "AwardBtn", nameof(AwardClick));
        ClanParts.Bind(this, "ClanRankBtn", nameof(ClanRankClick));
        ClanParts.Bind(this, "MemberRankBtn", nameof(MemerRankClick));
        ClanParts.Bind(this, "FeedQueryBtn", nameof(ClanQueryClick));
        ClanParts.SetText(FirstNoteText, DogsGameDefines.FeedNoteText);
        ClanParts.SetText(FeedBtnText, DogsGameDefines.FeedShowText);
        ClanParts.SetText(AwardBtnText, DogsGameDefines.SwingGetShowText);
        ClanParts.SetText(ClanRankBtnText, DogsGameDefines.RankingChartBtnShowText);
        ClanParts.SetText(MemberRankBtnText, DogsGameDefines.RankingChartBtnShowText);
        ClanParts.SetText(FeedQueryBtnText, DogsGameDefines.QueryWord);
        ClanParts.SetText(ClanRankBtnNote, DogsGameDefines.ClanRankText);
        ClanParts.SetText(MemberRankBtnNote, DogsGameDefines.MemberRankText);
        ClanParts.SetText(CardName, DogsGameDefines.FlySkyDog);
        if (HelperTool.FindChildGameObject(SceneObject, "ChooseCentrePosi") is { } slot && slot.Children.Count == 0)
            HelperTool.AddPrefabToParent(slot, "New Prefab/dogsUI/alpaca");
        ClanParts.SetText(CharmValueText, "0");
        ClanParts.SetText(DonationCostText, ClanParts.Num(ClanShowInfo.GetFeedCost(FeedTimes)));
        if (EndText != null)
        {
            EndText.Format = DogsGameDefines.EndTimeFormat;
            EndText.SetShowHideCountDownDel(WhileCountDownEnd);
        }
    }

    /// <summary>
    /// The count-down to the period's end, from the clock of each showing: the window outlives the week, and a count
    /// set once would show the settling on into the next week.
    /// </summary>
    private void StartPeriodCountDown()
    {
        if (EndText == null)
            return;
        EndText.ShowOrHideCountDownTime(false);
        EndText.CountDownTime = PeriodLeft(DataAnalysis.GetGameTime());
        EndText.ShowOrHideCountDownTime(true);
    }

    /// <summary>The time left in the feeding period: to the next Monday 00:00, less the hour of the settling.</summary>
    public static TimeSpan PeriodLeft(DateTime now) => DataAnalysis.CalRestTimeOfWeek(now) - TimeSpan.FromHours(1);

    public void WhileCountDownEnd(bool isshow)
    {
        if (!isshow)
            ClanParts.SetText(EndText, DogsGameDefines.AccountingText);
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        SetUp();
        StartPeriodCountDown();
        GetShowInfo();
    }

    public void GetShowInfo()
    {
        CanGetAward = false;
        MyRequestChecker.AddOneRequest(GetFeedInfo);
    }

    public IEnumerator<bool> GetFeedInfo(MyRequestChecker data)
    {
        var clan = GameData.instance.RoleInfo.InGuildID;
        ClanParts.Net?.GetGuildSpointVie(clan);
        yield return false;
        if (data.IsSucess && data.ReData is PtSpointVieInfo vie)
            ShowDogGodCharm(vie.Contribution);
        data.ReData = null;
        ClanParts.Net?.IGetMySpointContribute(clan);
        yield return false;
        if (data.IsSucess && data.ReData is PtSpointContributeInfo mine)
            ShowMyFeedText(mine);
        StartRoutine(GetSpointAwardInfo());
        yield return true;
    }

    public void ShowMyFeedText(PtSpointContributeInfo spointContribute)
    {
        _myFeeding = spointContribute;
        FeedTimes = GetFeedTime(spointContribute, DataAnalysis.GetGameTime());
        ClanParts.SetText(DonationCostText, ClanParts.Num(ClanShowInfo.GetFeedCost(FeedTimes)));
    }

    /// <summary>Which feeding of the day the next one is: 1 on a new day since the record's last feeding, else the day's count plus one.</summary>
    public static int GetFeedTime(PtSpointContributeInfo spointContribute, DateTime now) =>
        now.Date > DataAnalysis.ConvertDateTime(spointContribute.LastContributeTime).Date ? 1 : spointContribute.TodayContributeTimes + 1;

    public void ShowDogGodCharm(int Contribution) => ClanParts.SetText(CharmValueText, ClanParts.Num(Contribution));

    public void ShowHideAwardBtn(bool isshow) => AwardShowBtn?.SetState(isshow ? 0 : 1);

    public IEnumerator GetSpointAwardInfo()
    {
        yield return null;
        MyRequestChecker.AddOneRequest(QuerySpointAwardInfo);
    }

    public IEnumerator<bool> QuerySpointAwardInfo(MyRequestChecker data)
    {
        Debuger.Log("...QuerySpointAwardInfo...");
        ClanParts.Net?.IQuyTakeSpointAward(GameData.instance.RoleInfo.InGuildID);
        yield return false;
        if (data.IsSucess && data.ReData is string last)
            CanGetAward = ClanShowInfo.CanGetAward(last);
        yield return true;
    }

    // A tap prices the feeding by the time it is made: midnight may have passed since the page was loaded, and
    // the day's first feeding costs what it would show if the page were opened now.
    public void FeedClick(UIControl btn)
    {
        if (_myFeeding != null)
            ShowMyFeedText(_myFeeding);
        var price = ClanShowInfo.GetFeedCost(FeedTimes);
        if (MyExceptionManager.instance is { } notices && !notices.CheckAccountNum(price, 0))
            return;
        MyRequestChecker.AddOneRequest(FeedGodDog);
    }

    public IEnumerator<bool> FeedGodDog(MyRequestChecker data)
    {
        ClanParts.Net?.IGuildSpointContribute(GameData.instance.RoleInfo.InGuildID, ClanShowInfo.GetFeedCost(FeedTimes));
        yield return false;
        if (data.IsSucess && data.ReData is PtSpointContributeInfo mine)
        {
            ShowMyFeedText(mine);
            ShowDogGodCharm(data.Num_1);
        }
        yield return true;
    }

    public void AwardClick(UIControl btn)
    {
        ShowHideAwardBtn(_cangetaward);
        if (!CanGetAward)
        {
            ClanParts.Toast(DogsGameDefines.FeedAwardFailNote);
            return;
        }
        MyRequestChecker.AddOneRequest(GetFeedAward);
    }

    public IEnumerator<bool> GetFeedAward(MyRequestChecker data)
    {
        ClanParts.Net?.ITakeSpointAward(GameData.instance.RoleInfo.InGuildID);
        yield return false;
        _cangetaward = false;
        ShowHideAwardBtn(false);
        yield return true;
    }

    public void ClanRankClick(UIControl btn) => OpenSubPage("ClanRankClick", "FeedRank");

    public void MemerRankClick(UIControl btn) => OpenSubPage("ClanFeedClick", "MemberRank");

    public void ClanQueryClick(UIControl btn) => OpenSubPage("ClanQueryClick", "FeedQuery");

    private void OpenSubPage(string log, string key)
    {
        Debuger.Log(log);
        if (UIL2TypeWindow.instance is { } frame)
        {
            frame.ShowHideBackBtn(true);
            frame.AddL2BackDele(FeedBack);
        }
        SelectOne(key);
    }

    public void FeedBack()
    {
        SelectOne("ClanFeed");
        UIClan.instance?.ResetBackFunction();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
