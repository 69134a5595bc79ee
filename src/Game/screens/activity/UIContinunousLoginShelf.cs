using protocol;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>The continuous-login gift list, with the day count in its first note entry.</summary>
public class UIContinunousLoginShelf : GiftShelf<UIContinunousLoginItem, PtLoginValueInfo>
{
    protected override string ItemTemplate => "New Prefab/Gift/LoginGiftItem";

    public override void AddFirstExtraAction()
    {
        base.AddFirstExtraAction();
        CountLineWithoutInvite(DogsGameDefines.LoginRewardNote);
    }
}
