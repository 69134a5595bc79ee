using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The sign-in page ("ClanSign"): once a day of game time, free or for 100000 gold, never on the day of joining.</summary>
public class UIClanSign : BaseUIContent
{
    public UISpriteText? FreeSignGetXP, PaySignGetXP, PaySignCost, ClanSignNote, PaySignBtnText, FreeSignBtnText;
    public CountDownText? SignInCountDown;
    public UIStateToggleButton? FreeSign, PaySign;
    public byte SignInMood;
    public DateTime SignInTime;
    public bool CanSign;
    public bool IsNewMember;

    private bool _partsFound;

    // The page has shown a member record; until then a tap keeps the values of a new page.
    private bool _recordShown;

    protected override void OnStart()
    {
        FindParts();
        SetTexts();
        base.OnStart();
    }

    private void FindParts()
    {
        if (_partsFound)
            return;
        _partsFound = true;
        UISpriteText? T(string name) => ClanParts.Find<UISpriteText>(this, name);
        (FreeSignGetXP, PaySignGetXP, PaySignCost) = (T("FreeSignGetXP"), T("PaySignGetXP"), T("PaySignCost"));
        (ClanSignNote, PaySignBtnText, FreeSignBtnText) = (T("ClanSignNote"), T("PaySignBtnText"), T("FreeSignBtnText"));
        SignInCountDown = ClanParts.Find<CountDownText>(this, "SignInCountDown");
        FreeSign = ClanParts.Find<UIStateToggleButton>(this, "FreeSign");
        PaySign = ClanParts.Find<UIStateToggleButton>(this, "PaySign");
        FreeSign?.SetTarget(this, nameof(ClickFreeSignIn));
        PaySign?.SetTarget(this, nameof(ClickPaySignIn));
        if (SignInCountDown != null)
            SignInCountDown.CountDownEnded = WhenDayTurns;
    }

    // Midnight passes while the page shows: it asks for the member record again, as on opening, so the buttons
    // sign in and a member who joined yesterday is no longer told to wait a day. A count-down that ends at its
    // first tick (a sign-in already possible) asks nothing.
    private void WhenDayTurns()
    {
        if (!IsON || CanSign)
            return;
        MyRequestChecker.AddOneRequest(GetMemberInfo);
    }

    private void SetTexts()
    {
        ClanParts.SetText(ClanSignNote, DogsGameDefines.ClanSignInNote);
        ClanParts.SetText(PaySignCost, ClanParts.Num(ClanShowInfo.GetPayClanSignCost()));
        ClanParts.SetText(FreeSignGetXP, DogsGameDefines.GetXPValue + "1");
        ClanParts.SetText(PaySignGetXP, DogsGameDefines.GetXPValue + "5");
        ClanParts.SetText(PaySignBtnText, DogsGameDefines.SignInWord);
        ClanParts.SetText(FreeSignBtnText, DogsGameDefines.SignInWord);
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        SetTexts();
        MyRequestChecker.AddOneRequest(GetMemberInfo);
    }

    public IEnumerator<bool> GetMemberInfo(MyRequestChecker data)
    {
        var role = GameData.instance.RoleInfo;
        ClanParts.Net?.IViemGuildMember(role.InGuildID, role.UserID);
        yield return false;
        if (data.IsSucess && data.ReData is PtGuildMemberInfo member)
        {
            Debuger.Log("...GuildSignIn...");
            ClanShowInfo.instance.MyMemberInfo = RecordCopy.Of(member);
            ShowClanSign();
        }
        yield return true;
    }

    public void ShowClanSign()
    {
        var now = Judge();
        _recordShown = true;
        ShowButtons();
        if (SignInCountDown != null)
        {
            SignInCountDown.ShowOrHideCountDownTime(false);
            SignInCountDown.Format = DogsGameDefines.SignInTimeNote;
            SignInCountDown.CountDownTime = NextSignIn(SignInTime, now);
            SignInCountDown.ShowOrHideCountDownTime(true);
        }
    }

    /// <summary>Whether the member may sign in now, from the member record and the game's time; returns that time.</summary>
    private DateTime Judge()
    {
        var now = DataAnalysis.GetGameTime();
        var member = ClanShowInfo.instance.MyMemberInfo;
        SignInTime = DataAnalysis.ConvertDateTime(member.LastSignInTime);
        IsNewMember = DataAnalysis.ConvertDateTime(member.JoinTime).Date == now.Date;
        CanSign = now.Date > SignInTime.Date;
        return now;
    }

    // A tap turns a state toggle on by itself; the buttons show only whether a sign-in is possible.
    private void ShowButtons()
    {
        FreeSign?.SetState(CanSign ? 0 : 1);
        PaySign?.SetState(CanSign ? 0 : 1);
    }

    /// <summary>The time from now to the start of the day after the last sign-in (zero or less once a sign-in is possible).</summary>
    public static TimeSpan NextSignIn(DateTime lastSignIn, DateTime now) =>
        lastSignIn == DateTime.MinValue ? TimeSpan.Zero : lastSignIn.Date.AddDays(1) - now;

    // A tap judges by the time it is made: the day may have turned since the page was filled.
    public void ClickFreeSignIn(UIControl btn)
    {
        if (_recordShown)
            Judge();
        ShowButtons();
        if (!CheckCanSign())
            return;
        SignInMood = 0;
        MyRequestChecker.AddOneRequest(GuildSignIn);
    }

    public void ClickPaySignIn(UIControl btn)
    {
        if (_recordShown)
            Judge();
        ShowButtons();
        if (!CheckCanSign())
            return;
        if (MyExceptionManager.instance is { } notices && !notices.CheckAccountNum(ClanShowInfo.GetPayClanSignCost(), 0))
            return;
        SignInMood = 1;
        MyRequestChecker.AddOneRequest(GuildSignIn);
    }

    private bool CheckCanSign()
    {
        if (IsNewMember)
        {
            ClanParts.Toast(DogsGameDefines.ClanSignLimitedNote);
            return false;
        }
        if (!CanSign)
        {
            ClanParts.Toast(DogsGameDefines.CanNotSignNote);
            return false;
        }
        return true;
    }

    public IEnumerator<bool> GuildSignIn(MyRequestChecker data)
    {
        ClanParts.Net?.IGuildSignIn(GameData.instance.RoleInfo.InGuildID, SignInMood);
        yield return false;
        if (data.IsSucess && data.ReData is string time)
        {
            Debuger.Log("...GuildSignIn...");
            ClanShowInfo.instance.MyMemberInfo.LastSignInTime = time;
            ShowClanSign();
        }
        yield return true;
    }
}
