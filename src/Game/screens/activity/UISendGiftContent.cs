/*
 * Shows one present open to every player and claims it. Show resets the display and queues
 * GetPresentActivityInfo, whose answer is kept in curactivity and drawn by SetSignInShow. OnClick
 * hands GetState and the claim to PageParts.TakeOrSayWhy; TakeSendGiftBenefit sends the ActivityId
 * from the record and, on success, marks the kept record as taken and draws it again.
 */
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The global present page: a gift every player may take once, named from its "gold|diamonds|goods" text.</summary>
public class UISendGiftContent : BaseUIContent
{
    public UISpriteText? SignInText;
    public UISpriteText? SignNumText;
    public UIStateToggleButton? SignBtn;
    public UIButton? TakeButton;
    public byte GetState = UIBenefitContent.NoRecordState;
    public int ActivityId;
    public PtCntActivityInfo? curactivity;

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
        PageParts.SetText(SignInText, DogsGameDefines.SendGiftNote);
        HelperTool.SetButtonMethodInScript(TakeButton, nameof(OnClick), this, DogsGameDefines.CollectShowText);
        base.OnStart();
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        // The old state and text are cleared before the request, so a click does not act on them
        // while the answer is awaited.
        ClearShow();
        MyRequestChecker.AddOneRequest(GetPresentActivityInfo);
    }

    public void ClearShow()
    {
        GetState = UIBenefitContent.NoRecordState;
        PageParts.SetText(SignNumText, " ");
        PageParts.SetState(SignBtn, 1);
    }

    public void SetSignInShow(PtCntActivityInfo record)
    {
        ActivityId = record.ActivityID;
        GetState = record.State;
        // Only record state 0 gives toggle state 0; the rest, 1 after a claim included, give 1,
        // the same as ClearShow.
        PageParts.SetState(SignBtn, record.State == 0 ? 0 : 1);
        ShowGetNumInfo(record.AwardDescribe);
    }

    /// <summary>
    /// The gift line: every part that is not "0" is named (gold, diamonds, goods), so a gift of gold and
    /// diamonds shows both; all three "0" shows the text itself; fewer than three parts the caption alone.
    /// </summary>
    public static string GiftLine(string? description)
    {
        var text = description ?? "";
        // "100|5" has two parts and yields the caption alone, as does null, which splits into one
        // empty part. "100|5|0" has three and goes on to be named.
        if (text.Split('|').Length < 3)
            return DogsGameDefines.CanGetGiftNote;
        var named = DataAnalysis.GetAwardName(text);
        return DogsGameDefines.CanGetGiftNote + (named.Length > 0 ? named : text);
    }

    public void ShowGetNumInfo(string? description) => PageParts.SetText(SignNumText, GiftLine(description));

    public IEnumerator<bool> GetPresentActivityInfo(MyRequestChecker check)
    {
        PageParts.Net?.GetPresentActivityInfo((byte)EnumActivityType.EAT_GlobalPresent);
        yield return false;
        // A failed request or an answer of another type changes nothing, leaving the cleared
        // display.
        if (check.IsSucess && check.ReData is PtCntActivityInfo record)
        {
            curactivity = record;
            SetSignInShow(record);
        }
        yield return true;
    }

    public void OnClick(UIControl? button) =>
        PageParts.TakeOrSayWhy(GetState, () => MyRequestChecker.AddOneRequest(TakeSendGiftBenefit), DogsGameDefines.AlreadyGetGift);

    public IEnumerator<bool> TakeSendGiftBenefit(MyRequestChecker check)
    {
        PageParts.Net?.TakeActivityAward((byte)EnumActivityType.EAT_GlobalPresent, ActivityId);
        yield return false;
        if (check.IsSucess && curactivity != null)
        {
            // The kept record is changed locally, so the page shows the gift as taken without
            // asking the server again.
            curactivity.State = 1;
            SetSignInShow(curactivity);
        }
        yield return true;
    }
}
