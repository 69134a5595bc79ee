/*
 * Fills one invite gift row from its PtInviteValueInfo and passes a click to
 * UIInvitePeng.TakeInvite, which checks and sends the claim.
 */
using System.Globalization;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>An invite gift: its reward, the invited players it needs and its take button.</summary>
public class UIInviteGiftItem : GiftEntryItem<PtInviteValueInfo>
{
    public UIStateToggleButton? GiftBtn;
    public bool CanTake;

    public override void ShowInfo(PtInviteValueInfo info)
    {
        base.ShowInfo(info);
        PageParts.SetText(RewardText, DataAnalysis.GetAwardName(info.GoodsID) + " X " + info.GoodsNum.ToString(CultureInfo.InvariantCulture));
        PageParts.SetText(RewardShowText, DogsGameDefines.RewardContextValue);
        PageParts.SetText(LevelRequsestShowText, DogsGameDefines.NeedInviteNum);
        PageParts.SetText(NeedLevel, info.InviteNum.ToString(CultureInfo.InvariantCulture));
        // Only Value 0 leaves the gift open; other values go to ShowTakeState as taken. The
        // invited count comes from the shared MyInviteNum, so it must be stored before the rows
        // are filled.
        CanTake = info.Value == 0;
        ShowTakeState(!CanTake, UIInvitePeng.MyInviteNum, info.InviteNum);
    }

    public void OnClick(UIControl? btn) => UIInvitePeng.instance?.TakeInvite(this);
}
