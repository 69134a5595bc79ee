using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>The invite gift list; its first note entry carries the invite button and the invited count.</summary>
public class UIInviteGiftShelf : GiftShelf<UIInviteGiftItem, PtInviteValueInfo>
{
    protected override string ItemTemplate => "New Prefab/Gift/InviteGiftItem";

    public override void AddFirstExtraAction()
    {
        base.AddFirstExtraAction();
        PageParts.SetText(NoteChild("NoteText"), DogsGameDefines.InviteGiftNote);
        if (UIInvitePeng.instance is { } page)
            HelperTool.SetButtonMethodInScript(InviteButton, nameof(UIInvitePeng.InviteClick), page, DogsGameDefines.Friend_Invite_Show_Text_Note);
        InviteNumInfo = NoteChild("InviteText");
    }
}
