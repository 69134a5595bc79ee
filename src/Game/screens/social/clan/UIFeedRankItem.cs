/*
 * Fills one clan row of the feeding ranking, finding its controls through ClanRankRows on first
 * use.
 */
using DogsGame.Engine.UI;
using protocol;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>One clan of the feeding ranking: name, charm, place in the server's list and level.</summary>
public class UIFeedRankItem : BaseMyListDateItem<PtSpointVieInfo>
{
    public UISpriteText? rank_tx1, rank_tx2, rank_tx3, rank_tx4;
    public UIStateToggleButton? ranking_icon;
    public UIButton? ImageViewInfo;

    public override void ShowInfo(PtSpointVieInfo info)
    {
        if (rank_tx1 == null)
            (rank_tx1, rank_tx2, rank_tx3, rank_tx4, ranking_icon, ImageViewInfo) = ClanRankRows.Find(this);
        ClanRankRows.InertIcon(ranking_icon, ClanRankRows.ClanRowIcon);
        ClanParts.SetText(rank_tx1, ClanParts.Plain(info.C_GuildName));
        ClanRankRows.Coloured(rank_tx2, " ");
        ClanParts.SetText(rank_tx3, ClanParts.Num(info.Contribution));
        // The place comes from the row's position, not from the record: index 0 shows as place 1.
        // Sorting the list differently would therefore change the places shown.
        ClanParts.SetText(rank_tx4, ClanRankRows.Place(index + 1));
        if (ImageViewInfo != null)
            ImageViewInfo.Text = ClanParts.Num(info.C_GuildLevel);
    }
}
