/*
 * Spends clan points on a lottery draw. Show and each tap go through ShowInfo, which writes the
 * current score and sets the button's state from CanGet. A tap with enough points queues
 * ClanLottery, which sends the group, waits for the answer and shows the score again. The score is
 * read from the role data each time and is not kept here.
 */
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The god dog's lottery ("ClanLottery"): a draw of group 15 with at least 100 clan points; the server picks the prize.</summary>
public class UIClanLottery : BaseUIContent
{
    public const int LotteryGroup = 15;
    public const int LeastScore = 100;

    public UISpriteText? SignInText, SignNumText, BtnShowText, ClanScoreText;
    public UIStateToggleButton? SignBtn;
    /// <summary>
    /// This is the value sent with the draw; the constant only gives its starting value.
    /// </summary>
    public int groupID = LotteryGroup;

    private bool _partsFound;

    protected override void OnStart()
    {
        FindParts();
        ClanParts.SetText(SignInText, DogsGameDefines.ClanLotteryNote);
        ClanParts.SetText(BtnShowText, DogsGameDefines.LotteryWord);
        base.OnStart();
    }

    private void FindParts()
    {
        if (_partsFound)
            return;
        _partsFound = true;
        SignInText = ClanParts.Find<UISpriteText>(this, "SignInText");
        SignNumText = ClanParts.Find<UISpriteText>(this, "SignNumText");
        BtnShowText = ClanParts.Find<UISpriteText>(this, "BtnShowText");
        ClanScoreText = ClanParts.Find<UISpriteText>(this, "ClanScoreText");
        SignBtn = ClanParts.Find<UIStateToggleButton>(this, "SignBtn");
        SignBtn?.SetTarget(this, nameof(OnClick));
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        ShowInfo();
    }

    public void ShowInfo()
    {
        ClanParts.SetText(ClanScoreText, DogsGameDefines.ClanScoreWord + ClanParts.Num(GameData.instance.RoleInfo.GuildScore));
        // State 0 is for a score that allows a draw, state 1 for one that does not: 100 points
        // give 0, 99 give 1.
        SignBtn?.SetState(CanGet() ? 0 : 1);
    }

    public static bool CanGet() => GameData.instance.RoleInfo.GuildScore >= LeastScore;

    public void OnClick(UIControl btn)
    {
        // The score may have changed since the page was shown, so text and button are brought up
        // to date before the check decides.
        ShowInfo();
        if (!CanGet())
        {
            ClanParts.Toast(DogsGameDefines.ClanScoreLack);
            return;
        }
        MyRequestChecker.AddOneRequest(ClanLottery);
    }

    public IEnumerator<bool> ClanLottery(MyRequestChecker data)
    {
        ClanParts.Net?.LotteryUseGuildScore(groupID);
        yield return false;
        // Runs after a failed answer as well, since it shows nothing but the score held in the
        // role data.
        ShowInfo();
        yield return true;
    }
}
