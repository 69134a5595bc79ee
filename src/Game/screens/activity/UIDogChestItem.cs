/*
 * Runs one chest row: a countdown to its free opening, and the request that opens it. ShowInfo
 * finds the controls and calls UpdateTimeLeft, which locks the button and starts ShowTimeLeft once
 * a second. When the time is reached, the ticks stop and a VIP's button goes to state 0, the only
 * state in which OnObtainBtnClick sends a request. After the reply UpdateTimeLeft starts the cycle
 * again.
 */
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>One chest row: what the chest may give, the time until it opens for free, and the open button.</summary>
public class UIDogChestItem : MyShowDataContent<SwingDogInfo>
{
    public UISpriteText? _NameTxt;
    public UISpriteText? _TimeLeftTxt;
    public UIButton? _ObtainBtn;
    public UIStateToggleButton? _SignStateBtn;
    public bool isStart;
    public DateTime SwingDogTime;
    private bool ticking;

    private static bool IsVip => GameData.instance.RoleInfo.C_IsVip != 0;

    private void FindChildren()
    {
        if (isStart)
            return;
        isStart = true;
        _NameTxt = PageParts.Child<UISpriteText>(SceneObject, "NameTxt");
        _TimeLeftTxt = PageParts.Child<UISpriteText>(SceneObject, "TimeLeftTxt");
        _ObtainBtn = PageParts.Child<UIButton>(SceneObject, "ObtainBtn");
        _SignStateBtn = HelperTool.FindChildGameObject(_ObtainBtn?.SceneObject, "SignStateBtn")?.GetComponent<UIStateToggleButton>();
        HelperTool.SetButtonMethodInScript(_ObtainBtn, nameof(OnObtainBtnClick), this, DogsGameDefines.Activity_DogChest_Obtain);
    }

    public override void ShowInfo(SwingDogInfo info)
    {
        FindChildren();
        PageParts.SetText(_NameTxt, info.MayGetText);
        UpdateTimeLeft();
        newGameMain.instance?.DealActivityRedPoint();
    }

    public void UpdateTimeLeft()
    {
        // State 1 locks the button until ShowTimeLeft has found the new time reached, so an old
        // state 0 cannot carry over.
        PageParts.SetState(_SignStateBtn, 1);
        if (ShowData == null)
            return;
        SwingDogTime = SwingDogInfo.GetUpdateTime(GameData.instance.RoleSelfInfo.HasFreshCowryTimeSet, ShowData.GroupID);
        // Ends the earlier repetition first, so a refresh during a countdown leaves a single one
        // running.
        StopTicks();
        ticking = true;
        InvokeRepeating(nameof(ShowTimeLeft), 0f, 1f);
    }

    public void ShowTimeLeft()
    {
        var now = DataAnalysis.GetGameTime();
        // A time equal to now already counts as reached. Players without VIP see 00:00 as well,
        // but their button stays in state 1.
        if (SwingDogTime <= now)
        {
            StopTicks();
            if (IsVip)
                PageParts.SetState(_SignStateBtn, 0);
            PageParts.SetText(_TimeLeftTxt, "00:00" + DogsGameDefines.Activity_DogChest_AfterObtainAgain);
            return;
        }
        PageParts.SetText(_TimeLeftTxt, DataAnalysis.GetCountDownShowText(SwingDogTime - now) + DogsGameDefines.Activity_DogChest_AfterObtainAgain);
    }

    private void StopTicks()
    {
        if (!ticking)
            return;
        ticking = false;
        CancelInvoke(nameof(ShowTimeLeft));
    }

    /// <summary>
    /// Hiding the row ends the countdown; it starts again only through UpdateTimeLeft.
    /// </summary>
    protected override void OnDisable() => StopTicks();

    public void ChageBtnState(bool canClick) => PageParts.SetState(_SignStateBtn, canClick ? 0 : 1);

    public void OnObtainBtnClick(UIControl? button)
    {
        if (!IsVip)
        {
            PageParts.Toast(DogsGameDefines.Activity_DogChest_MustVip);
            return;
        }
        // A missing state button gives null, which is not 0, so the click ends in the toast.
        if (_SignStateBtn?.StateNum == 0)
            MyRequestChecker.AddOneRequest(FreshCowryAndReturnBack);
        else
            PageParts.Toast(DogsGameDefines.Activity_DogChest_CanNotObtain);
    }

    public IEnumerator<bool> FreshCowryAndReturnBack(MyRequestChecker check)
    {
        PageParts.Net?.FreshCowry(ShowData.GroupID, 0);
        yield return false;
        // Runs after a failed request too: the time is worked out again from the stored times, so
        // a chest that is still due unlocks again at the next tick.
        UpdateTimeLeft();
        if (check.IsSucess)
            newGameMain.instance?.DealActivityRedPoint();
        yield return true;
    }
}
