/*
 * Fills one level gift row with its required level, reward text and take state, and passes a click
 * to UILevelUp.CollectLevelUpGift, which decides on the claim.
 */
using System.Globalization;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>A level-up gift: the level it needs, its diamonds and gold, and its take button.</summary>
public class UILevelGiftItem : GiftEntryItem<LevelGiftInfo>
{
    public override void ShowInfo(LevelGiftInfo info)
    {
        base.ShowInfo(info);
        PageParts.SetText(NeedLevel, DogsGameDefines.LevelNumText.Replace("X", info.level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // With 20 diamonds and 500 gold, X becomes 20 and Y becomes 500; the digits put in first
        // contain no Y, so the second Replace leaves them alone.
        PageParts.SetText(RewardText, DogsGameDefines.RewardContext
            .Replace("X", info.DiamondNum.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("Y", info.GoldNum.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        ShowTakeState(info.IsTake, GameData.instance.RoleInfo.Level, info.level);
        PageParts.SetText(RewardShowText, DogsGameDefines.RewardContextValue);
        PageParts.SetText(LevelRequsestShowText, DogsGameDefines.LevelRequsetValue);
    }

    public void OnClick(UIControl? btn) => UILevelUp.instance?.CollectLevelUpGift(this);
}
