/*
 * Draws both kinds of row of the occupation query with the same controls, choosing by IsClan.
 * Since a row object can be filled again with the other kind, ShowInfo first empties the texts,
 * then sets the texts, the button's position and the shelf's mood for the kind at hand. Portraits
 * are requested under the photo id of the UIFeedQuery page.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>One row of the occupation query: a clan (its level button out of sight) or one of its members (his player view and portrait).</summary>
public class UIFeedQueryItem : BaseMyListDateItem<FeedQueryShowInfo>
{
    public UISpriteText? clanquerynametext, clanquerylevtxt, rank_tx1, rank_tx2, rank_tx3, rank_tx4;
    public UIButton? ImageViewInfo;
    public UISprite? PlayerPhoto;

    /// <summary>
    /// The button's position when first found, kept so that a member row can undo the move made by
    /// a clan row.
    /// </summary>
    private Vector3? _levelButtonHome;

    public override void ShowInfo(FeedQueryShowInfo info)
    {
        if (rank_tx1 == null)
        {
            (rank_tx1, rank_tx2, rank_tx3, rank_tx4, _, ImageViewInfo) = ClanRankRows.Find(this);
            clanquerynametext = ClanParts.Find<UISpriteText>(this, "clanquerynametext");
            clanquerylevtxt = ClanParts.Find<UISpriteText>(this, "clanquerylevtxt");
            PlayerPhoto = ClanParts.Find<UISprite>(this, "PlayerPhoto");
            _levelButtonHome = ImageViewInfo?.Transform.LocalPosition;
        }
        // Each kind fills only some of the texts: a clan leaves rank_tx1 and rank_tx3 alone, a
        // member the two clanquery texts. Without this step the other kind's words would remain.
        foreach (var text in new[] { clanquerynametext, clanquerylevtxt, rank_tx1, rank_tx2, rank_tx3, rank_tx4 })
            ClanParts.SetText(text, "");
        if (info.IsClan)
        {
            ClanParts.SetText(clanquerylevtxt, ClanParts.Plain(info.Text1));
            ClanParts.SetText(clanquerynametext, info.Text3);
            ClanParts.SetText(rank_tx2, info.Text2);
            ClanParts.SetText(rank_tx4, info.Text4);
            // The button is moved away, not switched off, so its text can still be set below.
            if (ImageViewInfo.IsAlive())
                ImageViewInfo.Transform.LocalPosition = new Vector3(0f, 0f, -1000f);
            BelongShelf.OrNull()?.ChangeMood(0);
        }
        else
        {
            ClanParts.SetText(rank_tx1, ClanParts.Plain(info.Text1));
            ClanRankRows.Coloured(rank_tx2, info.Text2);
            ClanParts.SetText(rank_tx3, info.Text3);
            ClanParts.SetText(rank_tx4, info.Text4);
            if (ImageViewInfo.IsAlive() && _levelButtonHome is { } home)
                ImageViewInfo.Transform.LocalPosition = home;
            BelongShelf.OrNull()?.ChangeMood(1);
        }
        if (ImageViewInfo != null)
            ImageViewInfo.Text = ClanParts.Num(info.Lev);
        // Clan rows have no player to view and no portrait, and without a live page there is no
        // photo id to load under.
        if (!info.IsClan && UIFeedQuery.instance is { } page)
        {
            ClanParts.ViewPlayerOnTap(ImageViewInfo, info.ID, ClanParts.Num(info.Lev));
            if (PlayerPhoto.IsAlive())
            {
                // Drops the portrait of the row's previous member, which would otherwise stay if
                // no new photo is applied.
                PlayerPhoto.TexturePath = null;
                if (LoadPhotoManager.instance is { } photos && page.PhotoId >= 0)
                    photos.ApplyPhoto(page.PhotoId, info.Icon ?? "", [PlayerPhoto], 86, 86, info.Gender);
            }
        }
    }
}
