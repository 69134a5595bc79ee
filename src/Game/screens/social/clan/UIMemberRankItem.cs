/*
 * Fills one member row of the contribution ranking. ShowInfo finds the controls on first use,
 * writes the texts and the player view button from the record, and requests the portrait under the
 * photo id of the UIMemberRank page.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>One member of the contribution ranking: name, contribution, place in the list, level (his player view) and portrait.</summary>
public class UIMemberRankItem : BaseMyListDateItem<PtSpointContributeInfo>
{
    public UISpriteText? rank_tx1, rank_tx2, rank_tx3, rank_tx4;
    public UIStateToggleButton? ranking_icon;
    public UIButton? ImageViewInfo;
    public UISprite? PlayerPhoto;

    public override void ShowInfo(PtSpointContributeInfo info)
    {
        if (rank_tx1 == null)
        {
            (rank_tx1, rank_tx2, rank_tx3, rank_tx4, ranking_icon, ImageViewInfo) = ClanRankRows.Find(this);
            PlayerPhoto = ClanParts.Find<UISprite>(this, "PlayerPhoto");
        }
        ClanParts.ViewPlayerOnTap(ImageViewInfo, info.UserID, ClanParts.Num(info.C_RoleLevel));
        ClanRankRows.InertIcon(ranking_icon, ClanRankRows.ClanRowIcon);
        ClanParts.SetText(rank_tx1, ClanParts.Plain(info.C_RoleName));
        ClanRankRows.Coloured(rank_tx2, " ");
        ClanParts.SetText(rank_tx3, ClanParts.Num(info.Contribution));
        // Place follows the row's position in the list: index 4 is shown as place 5.
        ClanParts.SetText(rank_tx4, ClanRankRows.Place(index + 1));
        // The portrait needs a page with a valid photo id, a live sprite and a photo manager; if
        // one is missing, the sprite is left untouched.
        if (UIMemberRank.instance is { PhotoId: >= 0 } page && PlayerPhoto.IsAlive() && LoadPhotoManager.instance is { } photos)
        {
            PlayerPhoto.TexturePath = null;
            photos.ApplyPhoto(page.PhotoId, info.C_Icon, [PlayerPhoto], 86, 86, info.C_Gender);
        }
    }
}
