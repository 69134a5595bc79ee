/*
 * Fills one ranking row from a PtUserRankInfo, with ClanRankRows finding the parts and ClanParts
 * writing the texts and linking the level button to the player's id.
 */
using DogsGame.Engine.UI;
using protocol;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>One player of the clan trophy ranking: name, cups, place and level (his player view).</summary>
public class UITrophyRankItem : BaseMyListDateItem<PtUserRankInfo>
{
    public UISpriteText? rank_tx1, rank_tx2, rank_tx3, rank_tx4;
    public UIStateToggleButton? ranking_icon;
    public UIButton? ImageViewInfo;

    public override void ShowInfo(PtUserRankInfo info)
    {
        // Parts are looked up on the first call and kept, so showing another player in this item
        // needs no new search.
        if (rank_tx1 == null)
            (rank_tx1, rank_tx2, rank_tx3, rank_tx4, ranking_icon, ImageViewInfo) = ClanRankRows.Find(this);
        ClanRankRows.InertIcon(ranking_icon, ClanRankRows.TrophyRowIcon);
        ClanParts.SetText(rank_tx1, ClanParts.Plain(info.RoleName));
        ClanRankRows.Coloured(rank_tx2, " ");
        ClanParts.SetText(rank_tx3, ClanParts.Num(info.RankInt));
        ClanParts.SetText(rank_tx4, ClanRankRows.Place(info.RankNo));
        ClanParts.ViewPlayerOnTap(ImageViewInfo, info.UserID, ClanParts.Num(info.Level));
    }
}
