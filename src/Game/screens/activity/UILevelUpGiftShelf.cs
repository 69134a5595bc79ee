using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>The level-up gift list; its first note entry holds the page's note only.</summary>
public class UILevelUpGiftShelf : GiftShelf<UILevelGiftItem, LevelGiftInfo>
{
    protected override string ItemTemplate => "New Prefab/Gift/LevelGiftItem";

    public override void AddFirstExtraAction()
    {
        base.AddFirstExtraAction();
        PageParts.SetText(NoteChild("NoteText"), DogsGameDefines.LevelUpGiftNote);
        // The shared note template brings the invite page's button, which has nowhere to lead from here.
        if (InviteButton is { } invite)
            invite.Transform.LocalPosition = InviteButtonAway;
    }
}
