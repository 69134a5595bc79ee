/*
 * Sends one text as mail to the whole clan. The send button's CreatClick queues SendClanMail,
 * which passes the guild id and the field's text to the server and waits. Success shows a toast
 * and moves on to the detail page; otherwise the page stays open. Show and Clear both empty the
 * field.
 */
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The chairman's clan mail ("ClanMail"): one text sent by the server to every member's mail box.</summary>
public class UIClanMail : BaseUIContent
{
    public const int MailWordLimit = 140;

    public MyTextField? ClanMail;
    public UIButton? ClanCreatBtn;
    public UIStateToggleButton? ClanCreatState;

    private bool _partsFound;

    protected override void OnStart()
    {
        FindParts();
        base.OnStart();
    }

    private void FindParts()
    {
        // OnStart and Show both come here, in either order, and the button must be bound once.
        if (_partsFound)
            return;
        _partsFound = true;
        ClanMail = ClanParts.Field(this, "ClanMailText", MailWordLimit);
        ClanParts.SetText(ClanParts.Find<UISpriteText>(this, "ClanMailLabel"), DogsGameDefines.Mail_Context_Show_Text + ":");
        ClanCreatBtn = ClanParts.Bind(this, "ClanCreatBtn", nameof(CreatClick), DogsGameDefines.Send_Btn_Show_Text);
        ClanCreatState = ClanParts.Find<UIStateToggleButton>(this, "ClanCreatState");
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        // A text left from an earlier visit would otherwise still stand in the field.
        if (ClanMail != null)
            ClanMail.Text = "";
        // The frame's change button is offered to the clan leader alone.
        UIL2TypeWindow.instance?.ShowHideChangeBtn(ClanShowInfo.IClanLeader);
    }

    public override void Clear()
    {
        if (ClanMail != null)
            ClanMail.Text = "";
        base.Clear();
    }

    public void CreatClick(UIControl btn)
    {
        Debuger.Log("CreatClick");
        MyRequestChecker.AddOneRequest(SendClanMail);
    }

    public IEnumerator<bool> SendClanMail(MyRequestChecker data)
    {
        ClanParts.Net?.IGuildBroadMail(GameData.instance.RoleInfo.InGuildID, ClanMail?.Text ?? "");
        yield return false;
        // On failure neither the page nor the text is touched, so the player can send the same
        // mail again.
        if (data.IsSucess)
        {
            ClanParts.Toast(DogsGameDefines.MailBox_Send_Sucess_NOTE);
            SelectOne("ClanDetail");
        }
        yield return true;
    }
}
