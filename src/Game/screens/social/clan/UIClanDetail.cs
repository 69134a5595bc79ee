/*
 * Draws the stored clan and leads on to the other clan pages, with buttons that depend on whether
 * the player is its chairman. Show calls ShowClanInfo, which reads everything from ClanShowInfo,
 * so a caller must store a new clan before opening or refreshing the page. For a chairman with the
 * new-arrival mark set, it also starts GetClanApply, which resets the paging fields and queues
 * GetApplyList to refill the shared application cache. Quitting and disbanding are confirmed in a
 * dialog, then sent as requests that wait for their answer.
 */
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
/// The clan member's home page ("ClanDetail"): the clan's name, chairman, population, level, experience and
/// introduction, and the ways to the other clan pages. The chairman also gets the applications (fetched in
/// full while the cache may be stale), clan mail and disbanding; a member gets the quit button instead.
/// </summary>
public class UIClanDetail : BaseUIContent, IUIClanDetail
{
    public const int ApplyPageSize = 30;

    private static UIClanDetail? sInstance;

    public UISpriteText? ClanName, ClanLeader, ClanPopulation, ClanLv, ClanXP, ClanIntro;
    public UISpriteText? IntroShowText, LeaderShowText, PopulationShowText, ClanShowText, MailShowText, LvShowText, XPShowText;
    public UIButton? ClanManagerBtn, ClanMemberBtn, ClanSignInBtn, ClanDisbandBtn, ApplyNumBtn, ClanFeedBtn, ClanLotteryBtn, ClanMailBtn;
    public string clanname = "";
    /// <summary>
    /// Key under which GetApplyList stores the next successful answer; after a complete fetch it is
    /// one past the last stored page.
    /// </summary>
    public int Page = 1;
    /// <summary>
    /// Page count from the latest successful answer. It starts at 1 so that the first page is
    /// requested before the real count is known.
    /// </summary>
    public int TotalPage = 1;

    private bool _partsFound;

    public static UIClanDetail? instance
    {
        get
        {
            // The page is looked up again whenever the cached one is missing or destroyed, and
            // OrNull keeps a dead object from reaching the caller.
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny("ClanDetail")?.GetComponent<UIClanDetail>();
            return sInstance.OrNull();
        }
    }

    public bool IsOn => IsON;

    protected override void OnCreate()
    {
        base.OnCreate();
        Providers.Register<IUIClanDetail>(this);
    }

    protected override void OnDestroyed()
    {
        // Only the cached page clears the cache, so destroying another instance does not drop the
        // live one.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        Providers.Remove<IUIClanDetail>(this);
        base.OnDestroyed();
    }

    protected override void OnStart()
    {
        FindParts();
        base.OnStart();
    }

    private void FindParts()
    {
        // Show can run before OnStart, so both call this; the flag stops a second round of lookups
        // and bindings.
        if (_partsFound)
            return;
        _partsFound = true;
        UISpriteText? T(string name) => ClanParts.Find<UISpriteText>(this, name);
        (ClanName, ClanLeader, ClanPopulation, ClanLv, ClanXP, ClanIntro) = (T("ClanName"), T("ClanLeader"), T("ClanPopulation"), T("ClanLv"), T("ClanXP"), T("ClanIntro"));
        (IntroShowText, LeaderShowText, PopulationShowText, ClanShowText) = (T("IntroShowText"), T("LeaderShowText"), T("PopulationShowText"), T("ClanShowText"));
        (MailShowText, LvShowText, XPShowText) = (T("MailShowText"), T("LvShowText"), T("XPShowText"));
        ClanParts.SetText(IntroShowText, DogsGameDefines.ClanIntroWord);
        ClanParts.SetText(LeaderShowText, DogsGameDefines.ClanLeaderWord);
        ClanParts.SetText(PopulationShowText, DogsGameDefines.PopulationWord);
        ClanParts.SetText(LvShowText, DogsGameDefines.ClanLvWord);
        ClanParts.SetText(XPShowText, DogsGameDefines.ClanXPWord);
        ClanManagerBtn = ClanParts.Bind(this, "ClanManagerBtn", nameof(ManagerClick));
        ClanMemberBtn = ClanParts.Bind(this, "ClanMemberBtn", nameof(MemberClick), DogsGameDefines.MemberBtnText);
        ClanSignInBtn = ClanParts.Bind(this, "ClanSignInBtn", nameof(SignInClick), DogsGameDefines.SignInWord);
        ClanDisbandBtn = ClanParts.Bind(this, "ClanDisbandBtn", nameof(ClanDisbandClick), DogsGameDefines.DisbandWord);
        ApplyNumBtn = ClanParts.Bind(this, "ApplyNumBtn", nameof(ManagerClick));
        ClanFeedBtn = ClanParts.Bind(this, "ClanFeedBtn", nameof(FeedClick), DogsGameDefines.FeedShowText);
        ClanLotteryBtn = ClanParts.Bind(this, "ClanLotteryBtn", nameof(ClanLotteryClick), DogsGameDefines.LotteryWord);
        ClanMailBtn = ClanParts.Bind(this, "ClanMailBtn", nameof(ClanMailClick));
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        ShowClanInfo();
    }

    public void ShowClanInfo()
    {
        var store = ClanShowInfo.instance;
        var clan = store.MyGuildInfo;
        ClanParts.SetText(ClanName, ClanParts.Plain(clan.GuildName));
        ClanParts.SetText(ClanIntro, ClanParts.Plain(clan.GuildPurpose));
        ClanParts.SetText(ClanLeader, ClanParts.Plain(ClanShowInfo.MyGuildLeaderName));
        ClanParts.SetText(ClanPopulation, ClanShowInfo.GetClanPopulationText(clan.C_MemberCount, clan.C_MaxMemberLimit));
        ClanParts.SetText(ClanXP, ClanShowInfo.GetClanXPText(clan.Exp, clan.C_UpdNeedExp));
        ClanParts.SetText(ClanLv, ClanParts.Num(clan.Level));
        ClanParts.SetText(MailShowText, DogsGameDefines.MailBoxBTn_Show_Text);
        var leader = ClanShowInfo.IClanLeader;
        UIL2TypeWindow.instance?.ShowHideChangeBtn(leader);
        if (ApplyNumBtn != null)
            ApplyNumBtn.Text = ClanParts.Num(store.ClanApply.GetTotalCount());
        // Mail, disbanding and the application count are for the chairman alone. They are switched
        // both ways on every call, because the chairmanship can change between two draws.
        foreach (var button in new[] { ClanMailBtn, ClanDisbandBtn, ApplyNumBtn })
            button.OrNull()?.SceneObject.SetActive(leader);
        // This button stays visible to everyone and changes its meaning: manage for the chairman,
        // quit for a member. ManagerClick makes the same test when pressed, so the two must stay
        // in step.
        if (ClanManagerBtn != null)
        {
            ClanManagerBtn.SceneObject.SetActive(true);
            ClanManagerBtn.Text = leader ? DogsGameDefines.ManageBtnText : DogsGameDefines.ContestQuitShowText;
        }
        // The mark is cleared only when GetApplyList reaches its end, so until then another draw
        // starts the fetch again.
        if (leader && store.ClanApply.HasNewArrival)
            StartRoutine(GetClanApply());
    }

    public void UpdataClanInfoShow() => ShowClanInfo();

    /// <summary>
    /// Puts a pushed application into the cache and redraws the count from the cache's total,
    /// without asking the server.
    /// </summary>
    public void HasNewClanApply(PtGuildJoinApplyInfo joinapply)
    {
        var apply = ClanShowInfo.instance.ClanApply;
        apply.AddAt(1, 0, joinapply);
        if (ApplyNumBtn != null)
            ApplyNumBtn.Text = ClanParts.Num(apply.GetTotalCount());
    }

    private static void Open(string key)
    {
        UIL2TypeWindow.instance?.ShowHideBackBtn(true);
        SelectOne(key);
    }

    public void MemberClick(UIControl btn) => Open("ClanMember");

    public void SignInClick(UIControl btn) => Open("ClanSign");

    public void FeedClick(UIControl btn) => Open("ClanFeed");

    public void ClanLotteryClick(UIControl btn) => Open("ClanLottery");

    public void ClanMailClick(UIControl btn) => Open("ClanMail");

    /// <summary>
    /// Also bound to ApplyNumBtn, which only the chairman sees and which therefore normally opens
    /// the manager page.
    /// </summary>
    public void ManagerClick(UIControl btn)
    {
        if (ClanShowInfo.IClanLeader)
        {
            Open("ClanManager");
            return;
        }
        HelperTool.ShowDialog(DogsGameDefines.ComfirmQuitClan, ComfirmQuitClan, UINoteStyle.Two_Button);
    }

    public void ClanDisbandClick(UIControl btn) =>
        HelperTool.ShowDialog(DogsGameDefines.DisbandClanComfirm, ComfirmClanDisband, UINoteStyle.Two_Button);

    public void ComfirmQuitClan() => MyRequestChecker.AddOneRequest(ClanQuit);

    public void ComfirmClanDisband() => MyRequestChecker.AddOneRequest(DisbandClan);

    /// <summary>A refused quit stays on this page (the player is still in the clan); a quit goes to the creation page.</summary>
    public IEnumerator<bool> ClanQuit(MyRequestChecker data)
    {
        // The name is taken before the wait because leaving a clan replaces the ClanShowInfo
        // store, and the toast still needs it afterwards.
        clanname = ClanShowInfo.instance.MyGuildInfo.GuildName;
        ClanParts.Net?.IQuitGuild(ClanShowInfo.instance.MyGuildInfo.GuildID);
        yield return false;
        if (data.IsSucess)
        {
            ClanParts.Toast(DogsGameDefines.QuitClanSucess.Replace("XX", ClanParts.Plain(clanname), StringComparison.Ordinal));
            SelectOne("ClanCreat");
        }
        yield return true;
    }

    /// <summary>
    /// Like ClanQuit, it moves to the creation page only on success; a refusal leaves the detail
    /// page open.
    /// </summary>
    public IEnumerator<bool> DisbandClan(MyRequestChecker data)
    {
        ClanParts.Net?.IDisbandGuild(ClanShowInfo.instance.MyGuildInfo.GuildID);
        yield return false;
        if (data.IsSucess)
        {
            ClanParts.Toast(DogsGameDefines.DisbandClanSucess);
            SelectOne("ClanCreat");
        }
        yield return true;
    }

    /// <summary>
    /// Both counters must be reset before the request is queued. After a fetch of two pages they
    /// stand at Page 3 and TotalPage 2, and GetApplyList would end at once without asking for
    /// anything.
    /// </summary>
    public IEnumerator GetClanApply()
    {
        yield return null;
        Page = 1;
        TotalPage = 1;
        MyRequestChecker.AddOneRequest(GetApplyList);
    }

    /// <summary>Asks for every page of applications, one answer at a time, and ends the wait itself once all are in.</summary>
    public IEnumerator<bool> GetApplyList(MyRequestChecker data)
    {
        var store = ClanShowInfo.instance;
        // p numbers the pages asked for and Page the answers stored; they advance together as long
        // as the answers succeed.
        var p = Page;
        while (true)
        {
            // With two pages on the server, p = 1 is asked and TotalPage becomes 2, p = 2 is
            // asked, and at p = 3 the test 2 < 3 ends the fetch. Page is then 3, so cached keys
            // from 3 upwards are removed. ToList fixes the keys first, so the removal does not
            // disturb the query.
            if (TotalPage < p)
            {
                // Pages of an earlier fetch beyond what the server lists now hold applications that moved up
                // onto the pages just stored, or that are gone: kept, they would be counted and listed twice.
                foreach (var stale in store.ClanApply.ReqDataDic.Keys.Where(k => k >= Page).ToList())
                    store.ClanApply.ReqDataDic.Remove(stale);
                store.ClanApply.HasNewArrival = false;
                if (ApplyNumBtn != null)
                    ApplyNumBtn.Text = ClanParts.Num(store.ClanApply.GetTotalCount());
                // No request is open at this point, so the wait below would have no answer;
                // HelpAnswer supplies one.
                StartRoutine(HelpAnswer());
                yield return false;
                yield return true;
                yield break;
            }
            ClanParts.Net?.IGetGuildJoinApplyList(store.MyGuildInfo.GuildID, p, ApplyPageSize);
            yield return false;
            if (data.IsSucess && data.ReData is PtGuildJoinApplyList list)
            {
                // Taken anew from each successful answer, so the loop grows or shrinks with the
                // server's list during the fetch.
                TotalPage = data.Num_1;
                store.ClanApply.ProcessData(list, Page);
                Page++;
            }
            // Advances after a failed answer too, so a page that fails is not asked for again and
            // the loop still reaches its end.
            p++;
        }
    }

    /// <summary>
    /// The one-step delay lets GetApplyList reach its wait before the answer arrives; answering
    /// immediately would come too early.
    /// </summary>
    public IEnumerator HelpAnswer()
    {
        yield return null;
        MyRequestChecker.OnAnswer(true, null);
    }
}
