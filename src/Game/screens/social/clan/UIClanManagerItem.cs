/*
 * Fills one row with a join application and passes its taps on to the page. ShowInfo looks up the
 * row's parts on first use, writes the texts and asks for the portrait under the page's photo id.
 * The agree and refuse buttons hand this row and an answer code to UIClanManager, which talks to
 * the server.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>One application row: portrait, name, id, level (the applicant's view), agree and refuse.</summary>
public class UIClanManagerItem : BaseMyListDateItem<PtGuildJoinApplyInfo>
{
    /// <summary>
    /// Hides the base class's Name, and also serves FindParts as the sign that the parts have been
    /// found.
    /// </summary>
    public new UISpriteText? Name;
    public UISpriteText? ID, AgreeText, RefuseText;
    public UIButton? LevelBtn;
    public UISprite? PlayerPhoto;

    /// <summary>
    /// The applicant's user id, written the same way under every culture; a row without data gives
    /// an empty key.
    /// </summary>
    public override string UpdateKey => ShowData?.UserID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";

    private void FindParts()
    {
        if (Name != null)
            return;
        Name = ClanParts.Find<UISpriteText>(this, "Name");
        ID = ClanParts.Find<UISpriteText>(this, "ID");
        AgreeText = ClanParts.Find<UISpriteText>(this, "AgreeText");
        RefuseText = ClanParts.Find<UISpriteText>(this, "RefuseText");
        LevelBtn = ClanParts.Find<UIButton>(this, "LevelBtn");
        PlayerPhoto = ClanParts.Find<UISprite>(this, "PlayerPhoto");
        ClanParts.Bind(this, "AgreeBtn", nameof(AgreeClick));
        ClanParts.Bind(this, "RefuseBtn", nameof(RefuseClick));
    }

    public override void ShowInfo(PtGuildJoinApplyInfo info)
    {
        FindParts();
        ClanParts.SetText(AgreeText, DogsGameDefines.Agree_Btn_Show_Text);
        ClanParts.SetText(RefuseText, DogsGameDefines.RefuseBtn_Show_Text);
        ClanParts.SetText(Name, ClanParts.Plain(info.C_RoleName));
        ClanParts.SetText(ID, "(" + ClanParts.Num(info.UserID) + ")");
        ClanParts.ViewPlayerOnTap(LevelBtn, info.UserID, ClanParts.Num(info.C_Level));
        if (PlayerPhoto.IsAlive())
        {
            // The old portrait is taken off first, so that a row filled again does not show the
            // previous applicant's face while the new one loads.
            PlayerPhoto.TexturePath = null;
            // Without an open page holding a valid photo id no portrait is requested and the
            // picture stays empty.
            if (LoadPhotoManager.instance is { } photos && UIClanManager.instance is { PhotoId: >= 0 } page)
                photos.ApplyPhoto(page.PhotoId, info.C_Icon, [PlayerPhoto], 86, 86, info.C_Gender);
        }
    }

    public void AgreeClick(UIControl btn)
    {
        Debuger.Log("AgreeClick");
        // 1 stands for agree and 0 for refuse; the page sends the code on unchanged.
        UIClanManager.instance?.ApplyClick(this, 1);
    }

    public void RefuseClick(UIControl btn)
    {
        Debuger.Log("RefuseClick");
        UIClanManager.instance?.ApplyClick(this, 0);
    }
}
