using protocol;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>The recharge gift list, with a count line in its first note entry.</summary>
public class UIChargeGiftShelf : GiftShelf<UIChargeGiftItem, PtCntActivityInfo>
{
    protected override string ItemTemplate => "New Prefab/Gift/ChargeGiftItem";

    public override void AddFirstExtraAction()
    {
        base.AddFirstExtraAction();
        CountLineWithoutInvite(DogsGameDefines.ChargeGiftNote);
    }
}
