using System.Globalization;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The home screen's player bar against the stand-in server: the player's figures and the gold bag level-up.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class PlayerBarTests
{
    [Fact]
    public void The_bar_shows_the_player_s_money_and_level_and_raises_the_gold_bag_for_its_gold_until_the_top_level()
    {
        using var p = new HouseScreenRoad(r => r.Store.SetGold(r.UserId, 6000));
        var bar = UIPlayerMainInfo.instance!;
        p.Until(() => bar.PlayerGoldText!.Text == "6000", "the player's gold on the bar");
        Assert.Equal(p.Store.Cash(p.UserId).ToString(CultureInfo.InvariantCulture), bar.PlayerDiamondText!.Text);
        Assert.Equal(" ", bar.PlayerBarText!.Text);
        Assert.Equal(p.Store.Role(p.UserId).Level.ToString(CultureInfo.InvariantCulture), bar.PlayerLevelText!.Text);
        Assert.Equal("0", bar.PlayerGoldBag!.Text);
        Assert.True(bar.SpeedUpGoldBag!.SceneObject.ActiveInHierarchy);

        p.ClickReaching(bar.SpeedUpGoldBag);
        p.ConfirmNote();
        p.Until(() => p.Store.GoldBagLevel(p.UserId) == 2, "the new gold bag level at the server");
        p.Until(() => GameData.instance.RoleInfo.C_GoldBagMax == 5000 && bar.PlayerGoldText!.Text == "4000", "the new limit and the gold left");
        Assert.Equal(4000, p.Store.Gold(p.UserId));

        // Not enough gold for the next level: the funds check offers gold and nothing is sent.
        p.ClickReaching(bar.SpeedUpGoldBag);
        p.ConfirmNote();
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the offer of gold");
        p.Host.StepSeconds(0.5);
        Assert.Equal(1, p.Road.Server.Received.Count(r => r.Name == "C2LS_GoldBagLvlUp"));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    public void The_full_bag_toast_comes_on_each_coin_collected_at_the_limit_and_once_above_it(int overLimit, int toasts)
    {
        using var p = new HouseScreenRoad();
        var bar = UIPlayerMainInfo.instance!;
        p.Until(() => bar.ShowData != null, "the bar's record");
        var role = GameData.instance.RoleInfo;
        var note = p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>();
        if (note != null) note.Text = "";
        var shown = 0;
        for (var i = 0; i < 2; i++)
        {
            // What the drop manager does for each coin collected into the bag.
            role.GoldBag = role.C_GoldBagMax + overLimit;
            bar.SimDropMoneyGoldBagMoney(role.GoldBag);
            note = p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>();
            if (note?.Text == DogsGameDefines.GoldBagLimited)
            {
                shown++;
                note.Text = "";
            }
        }
        Assert.Equal(toasts, shown);
        Assert.Equal(Math.Min(role.GoldBag, role.C_GoldBagMax).ToString(CultureInfo.InvariantCulture), bar.PlayerGoldBag!.Text);
    }
}
