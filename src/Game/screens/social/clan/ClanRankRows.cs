using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>The four texts, the icon and the level button every ranking row of the clan pages has.</summary>
internal static class ClanRankRows
{
    /// <summary>The state of the rank icon these rows show.</summary>
    public const int ClanRowIcon = 9;
    public const int TrophyRowIcon = 8;

    public static (UISpriteText? Tx1, UISpriteText? Tx2, UISpriteText? Tx3, UISpriteText? Tx4, UIStateToggleButton? Icon, UIButton? Level) Find(Component row) => (
        ClanParts.Find<UISpriteText>(row, "rank_tx1"), ClanParts.Find<UISpriteText>(row, "rank_tx2"), ClanParts.Find<UISpriteText>(row, "rank_tx3"),
        ClanParts.Find<UISpriteText>(row, "rank_tx4"), ClanParts.Find<UIStateToggleButton>(row, "ranking_icon"), ClanParts.Find<UIButton>(row, "ImageViewInfo"));

    /// <summary>"第3名" for the place 3.</summary>
    public static string Place(int place) => DogsGameDefines.the_show_text + ClanParts.Num(place) + DogsGameDefines.the_orders_show_text;

    public static void InertIcon(UIStateToggleButton? icon, int state)
    {
        if (!icon.IsAlive())
            return;
        icon.IsEnabled = false;
        icon.SetState(state);
    }

    public static void Coloured(UISpriteText? text, string value)
    {
        if (!text.IsAlive())
            return;
        text.Color = DogsGameDefines.RANKING_TEST_COLOR;
        text.Text = value;
    }
}
