using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>A recharge gift, for reading only: the recharge that earns it and what it holds.</summary>
public class UIChargeGiftItem : GiftEntryItem<PtCntActivityInfo>
{
    public UIStateToggleButton? GiftBtn;

    public bool CanTake
    {
        set => PageParts.SetText(RewardBtnShowText, value ? DogsGameDefines.CollectShowText : DogsGameDefines.CollectOk);
    }

    public override void ShowInfo(PtCntActivityInfo info)
    {
        base.ShowInfo(info);
        PageParts.SetText(RewardShowText, DogsGameDefines.RewardContextValue + DataAnalysis.GetAwardName(info.AwardDescribe ?? ""));
        PageParts.SetText(RewardBtnShowText, DogsGameDefines.CollectShowText);
        PageParts.SetText(LevelRequsestShowText, DogsGameDefines.ChargeNumText + info.CondDescribe);
        PageParts.SetText(NeedLevel, " ");
        PageParts.SetText(RewardText, " ");
    }

    /// <summary>The server pays these gifts; an entry takes nothing.</summary>
    public void OnClick(UIControl? btn)
    {
    }
}
