/*
 * Shows the God of Wealth activity with its remaining time, and sends the diamonds a player wants
 * to give. Show queues GetFirstRechngeInfo, which reads the end time from the first list entry and
 * starts a countdown that ticks each second until that time. Separately, OnClick checks the typed
 * number, the account and VIP status in that order, and queues JoninActivity, which sends the
 * number left in InputNum.
 */
using System.Globalization;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The God of Wealth page: a VIP player gives diamonds to the activity and the server gives some back.</summary>
public class UIFirstRechangeContent : BaseUIContent
{
    public MyTextField? InputDiamondNum;
    public UISpriteText? ActivityTitle;
    public UISpriteText? ActivityShowText;
    public UISpriteText? ActivityTime;
    public UISpriteText? NoteText;
    public UIButton? JoinButton;
    public DateTime ActivityEndTime;
    public bool IsTimeArrive;
    public int InputNum;
    public bool isgoldbagcountdown;

    /// <summary>The God of Wealth's id at the server, whatever the list names.</summary>
    public const int GodOfWealthActivityID = 101;

    protected override void OnCreate()
    {
        InputDiamondNum ??= PageParts.Child<MyTextField>(SceneObject, "InputDiamondNum");
        // The wrapper needs its text field linked; a link that is already set is kept.
        if (InputDiamondNum != null)
            InputDiamondNum.txt_fl ??= InputDiamondNum.GetComponent<UITextField>();
        ActivityTitle ??= PageParts.Child<UISpriteText>(SceneObject, "ActivityTitle");
        ActivityShowText ??= PageParts.Child<UISpriteText>(SceneObject, "ActivityShowText");
        ActivityTime ??= PageParts.Child<UISpriteText>(SceneObject, "ActivityTime");
        NoteText ??= PageParts.Child<UISpriteText>(SceneObject, "NoteText");
        JoinButton ??= PageParts.Child<UIButton>(SceneObject, "JoinButton");
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (IsStart)
            return;
        PageParts.SetText(ActivityTitle, DogsGameDefines.FirstRechangeTitle);
        PageParts.SetText(ActivityShowText, DogsGameDefines.FirstRechangeTimeShowText);
        PageParts.SetText(NoteText, DogsGameDefines.FirstRechangeNote);
        HelperTool.SetButtonMethodInScript(JoinButton, nameof(OnClick), this, DogsGameDefines.CollectShowText);
        base.OnStart();
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        MyRequestChecker.AddOneRequest(GetFirstRechngeInfo);
    }

    public IEnumerator<bool> GetFirstRechngeInfo(MyRequestChecker check)
    {
        PageParts.Net?.GetActivityList((byte)EnumActivityType.EAT_GodOfWealth);
        yield return false;
        // The pattern also demands at least one entry, so list[0] exists; on a failure or an empty
        // list the page keeps its earlier time and countdown.
        if (check.IsSucess && check.ReData is PtCntActivityList { Count: > 0 } list)
        {
            var first = list[0];
            // An end time already past only sets the flag: no countdown is started and
            // ActivityEndTime is left alone.
            if (DataAnalysis.IsTimeArrive(first.ActivityEndTime))
            {
                IsTimeArrive = true;
            }
            else
            {
                IsTimeArrive = false;
                // Must be set before the countdown starts, since ShowCurrentActivityTime compares
                // this field with the game time and would stop at once on an old value.
                ActivityEndTime = DataAnalysis.ConvertDateTime(first.ActivityEndTime);
                ShowOrHideSwingDogTime(true);
            }
        }
        yield return true;
    }

    public void ShowOrHideSwingDogTime(bool ishow)
    {
        if (ishow)
        {
            // One repetition is enough even when the page is shown again: each tick reads
            // ActivityEndTime afresh, so a running countdown picks up a changed end time by
            // itself.
            if (isgoldbagcountdown)
                return;
            isgoldbagcountdown = true;
            InvokeRepeating(nameof(ShowCurrentActivityTime), 0f, 1f);
            return;
        }
        isgoldbagcountdown = false;
        CancelInvoke(nameof(ShowCurrentActivityTime));
        PageParts.SetText(ActivityTime, " ");
    }

    public void ShowCurrentActivityTime()
    {
        var now = DataAnalysis.GetGameTime();
        // Reaching the end time exactly counts as over; the countdown then cancels itself and
        // blanks the text.
        if (ActivityEndTime <= now)
        {
            ShowOrHideSwingDogTime(false);
            return;
        }
        PageParts.SetText(ActivityTime, DataAnalysis.GetCountDownShowText(ActivityEndTime - now));
    }

    public void OnClick(UIControl? button)
    {
        // Empty text, letters, 0, negative numbers and values beyond int, such as 3000000000, all
        // end in the input note. Spaces around the number and a leading plus are accepted, so "
        // +50 " gives 50.
        if (!int.TryParse(InputDiamondNum?.Text ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture, out InputNum) || InputNum <= 0)
        {
            PageParts.Toast(DogsGameDefines.GodofWealthInputNote);
            return;
        }
        // The account check is made only when a MyExceptionManager exists, and a refusal ends the
        // click here without a toast from this page.
        if (MyExceptionManager.instance is { } notices && !notices.CheckAccountNum(0, InputNum))
            return;
        if (GameData.instance.RoleInfo.C_IsVip != 0)
            MyRequestChecker.AddOneRequest(JoninActivity);
        else
            PageParts.Toast(DogsGameDefines.OnlyToVIp);
    }

    public IEnumerator<bool> JoninActivity(MyRequestChecker check)
    {
        // InputNum is read when the request runs, not when the button is clicked. The id is the
        // fixed constant, not the one in the list entry.
        PageParts.Net?.TakeGodOfWealthAward(GodOfWealthActivityID, InputNum);
        // Waits for the answer before finishing; the reply itself is not read here.
        yield return false;
        yield return true;
    }
}
