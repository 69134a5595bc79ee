/*
 * Fills one login gift entry from its PtLoginValueInfo and hands clicks on to the gift page, which
 * decides whether the gift can be taken.
 */
using System.Globalization;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>A continuous-login gift: its reward, the login days it needs and its take button.</summary>
public class UIContinunousLoginItem : GiftEntryItem<PtLoginValueInfo>
{
    public UIStateToggleButton? GiftBtn;
    public bool CanTake;

    public override void ShowInfo(PtLoginValueInfo info)
    {
        base.ShowInfo(info);
        PageParts.SetText(RewardText, DataAnalysis.GetAwardName(info.GoodsID) + " X " + info.GoodsNum.ToString(CultureInfo.InvariantCulture));
        PageParts.SetText(RewardShowText, DogsGameDefines.RewardContextValue);
        PageParts.SetText(LevelRequsestShowText, DogsGameDefines.NeedLoginDay);
        PageParts.SetText(NeedLevel, info.ContinuousLoginNum.ToString(CultureInfo.InvariantCulture));
        // Value 0 means not yet taken, whatever the day count; the days reached and the days
        // needed go to ShowTakeState separately.
        CanTake = info.Value == 0;
        ShowTakeState(!CanTake, UIActivityLogin.MyContinuousLoginNum, info.ContinuousLoginNum);
    }

    public void OnClick(UIControl? btn) => UIActivityLogin.instance?.TakeInvite(this);
}
