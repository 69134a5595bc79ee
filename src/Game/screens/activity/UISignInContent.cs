using System.Globalization;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The sign-in page of the activity window: sign-ins done and allowed today, the time to the next one and
/// the button that signs in or says why not.
/// </summary>
public class UISignInContent : BaseUIContent
{
    public UISpriteText? SignInText;
    public UISpriteText? SignNumText;
    public UISpriteText? BtnShowText;
    public CountDownText? NextSignText;
    public UIStateToggleButton? SignBtn;
    public UIButton? SignInButton;

    /// <summary>0 sign-in possible, 1 wait (signed in within the waiting time), 2 all of today's sign-ins done.</summary>
    public byte CanSign;

    /// <summary>The last sign-in data: done (byte), allowed (byte), last time (text), interval in minutes (int); null before any.</summary>
    public static List<object>? SignInData
    {
        get => ActivityGiftState.Shared.SignInData;
        set => ActivityGiftState.Shared.SignInData = value;
    }

    protected override void OnCreate()
    {
        SignInText ??= PageParts.Child<UISpriteText>(SceneObject, "SignInText");
        SignNumText ??= PageParts.Child<UISpriteText>(SceneObject, "SignNumText");
        NextSignText ??= PageParts.Child<CountDownText>(SceneObject, "NextSignText");
        SignBtn ??= PageParts.Child<UIStateToggleButton>(SceneObject, "SignBtn");
        SignInButton ??= PageParts.Child<UIButton>(SceneObject, "SignInButton");
        if (NextSignText != null)
            NextSignText.CountDownEnded = WhenWaitIsOver;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (IsStart)
            return;
        PageParts.SetText(SignInText, DogsGameDefines.SignInNote);
        HelperTool.SetButtonMethodInScript(SignInButton, nameof(OnClick), this, DogsGameDefines.SignInWord);
        base.OnStart();
    }

    /// <summary>True when the list holds the four values of a sign-in answer.</summary>
    public static bool HasData(List<object>? data) =>
        data is { Count: >= 4 } && data[0] is byte && data[1] is byte && data[2] is string && data[3] is int;

    public static bool CheckCanSign(List<object>? data, out byte state) => CheckCanSign(data, DataAnalysis.GetGameTime(), out state);

    /// <summary>The sign-in state at <paramref name="now"/>; false when there is no data.</summary>
    public static bool CheckCanSign(List<object>? data, DateTime now, out byte state)
    {
        state = 0;
        if (!HasData(data))
            return false;
        var has = (byte)data![0];
        var allowed = (byte)data[1];
        var last = DataAnalysis.ConvertDateTime((string)data[2]);
        var next = NextTime(last, (int)data[3]);
        if (has >= allowed)
        {
            state = 2;
            return true;
        }
        if (last.Date != now.Date)
            return true;
        if (next > now)
            state = 1;
        return true;
    }

    public static byte CheckCanSign(List<object>? data)
    {
        CheckCanSign(data, out var state);
        return state;
    }

    // The earliest date stays put when minutes are added to a time that did not parse.
    private static DateTime NextTime(DateTime last, int minutes) =>
        last == DateTime.MinValue && minutes < 0 ? last : last.AddMinutes(minutes);

    public void SetSignInShow(List<object>? data) => SetSignInShow(data, DataAnalysis.GetGameTime());

    public void SetSignInShow(List<object>? data, DateTime now)
    {
        var known = CheckCanSign(data, now, out CanSign);
        if (!known)
        {
            PageParts.SetText(NextSignText, " ");
            PageParts.SetText(SignNumText, " ");
            NextSignText?.ShowOrHideCountDownTime(false);
            PageParts.SetState(SignBtn, 1);
            return;
        }
        var has = (byte)data![0];
        var allowed = (byte)data[1];
        PageParts.SetText(SignNumText, has.ToString(CultureInfo.InvariantCulture) + " / " + allowed.ToString(CultureInfo.InvariantCulture));
        // A new day counts the sign-ins afresh: the wait between two sign-ins ends at midnight at the latest, and the
        // page, refreshed as its count-down ends, offers the new day's sign-in.
        var next = now.Date.AddDays(1);
        var target = CanSign == 2 ? next : Min(NextTime(DataAnalysis.ConvertDateTime((string)data[2]), (int)data[3]), next);
        if (CanSign != 0)
        {
            if (NextSignText != null)
            {
                NextSignText.Format = DogsGameDefines.SignInTimeNote;
                NextSignText.CountDownTime = target - now;
                NextSignText.ShowOrHideCountDownTime(true);
            }
            PageParts.SetState(SignBtn, 1);
        }
        else
        {
            NextSignText?.ShowOrHideCountDownTime(false);
            PageParts.SetState(SignBtn, 0);
        }
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        SetSignInShow(SignInData);
        MyRequestChecker.AddOneRequest(GetSignInfo);
    }

    // The wait (or the day) is over while the page shows: it shows what it would show if opened now, so the
    // button signs in rather than telling the player to wait.
    private void WhenWaitIsOver()
    {
        if (!IsON)
            return;
        SetSignInShow(SignInData);
        MyRequestChecker.AddOneRequest(GetSignInfo);
    }

    public IEnumerator<bool> GetSignInfo(MyRequestChecker check)
    {
        if (PageParts.Shell is { } shell)
            shell.m_GetSignInTimesFlag = 0;
        PageParts.Net?.GetSignInInfo();
        yield return false;
        if (check.ReData is List<object> list && HasData(list))
        {
            SignInData = list;
            SetSignInShow(list);
        }
        PageParts.Shell?.DealActivityRedPoint();
        yield return true;
    }

    public void OnClick(UIControl? button)
    {
        switch (CanSign)
        {
            case 0:
                MyRequestChecker.AddOneRequest(SignIn);
                break;
            case 1:
                PageParts.Toast(DogsGameDefines.WaitNextSignNote);
                break;
            case 2:
                PageParts.Toast(DogsGameDefines.CanNotSignNote);
                break;
        }
    }

    public IEnumerator<bool> SignIn(MyRequestChecker check)
    {
        PageParts.Net?.SignIn();
        yield return false;
        if (check.IsSucess && check.ReData is List<object> list && HasData(list))
        {
            SignInData = list;
            SetSignInShow(list);
        }
        if (check.IsSucess)
            PageParts.Shell?.DealActivityRedPoint();
        yield return true;
    }

    private static DateTime Min(DateTime a, DateTime b) => a < b ? a : b;
}
