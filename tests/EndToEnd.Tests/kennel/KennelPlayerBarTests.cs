/*
 * Checks the player bar as it stands in the kennel, before the first dog is adopted.
 * AdoptInTheKennel plays the session and calls the inTheKennel callback while the kennel is open.
 * The callback only waits and copies what the bar shows into local variables, and the assertions
 * compare them with GameData after the adoption has finished. The compared figures must therefore
 * be the same before and after the adoption.
 */
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.House;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>The kennel's player bar a new player sees while choosing the first dog: the own portrait, level, money and gold bag.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class KennelPlayerBarTests
{
    [Fact]
    public void The_kennel_s_player_bar_shows_the_new_player_s_portrait_and_level_not_an_empty_square()
    {
        // Filled inside the callback. If it did not run, the nulls and the zero width would fail
        // the assertions below.
        string? portrait = null, level = null;
        float width = 0;
        using var house = FirstSessionTests.AdoptInTheKennel(inTheKennel: road =>
        {
            var bar = road.Host.Runtime.Find("Player Window")!;
            // The bar is read only when it has grown to nearly full size; 0.99 leaves room for
            // rounding at the end of the growth.
            road.Until(() => bar.Transform.LocalScale.X > 0.99f, "the player bar after the welcome");
            var picture = HelperTool.FindChildGameObject(bar, "PlayerImage")!.GetComponent<UISprite>()!;
            // The picture may arrive some frames after the bar, so its path and width are read
            // only once a texture is there.
            road.Until(() => picture.Texture != null, "the player's portrait");
            portrait = picture.Texture!.Path;
            width = picture.Width;
            level = HelperTool.FindChildGameObject(bar, "PlayerLevelText")!.GetComponent<UISpriteText>()!.Text;
        });
        Assert.Equal("Image/Player/player_girl", portrait);
        Assert.Equal(89f, width);
        Assert.Equal(GameData.instance.RoleInfo.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), level);
    }

    [Fact]
    public void The_kennel_s_player_bar_shows_the_own_money_experience_and_gold_bag_and_no_level_up()
    {
        var shown = new Dictionary<string, string?>();
        bool? levelUpShown = null;
        float? popularityDepth = null;
        // Stands for an experience bar that was not found, so that it cannot be mistaken for a new
        // player's 0.
        float experience = -1;
        using var house = FirstSessionTests.AdoptInTheKennel(inTheKennel: road =>
        {
            var bar = road.Host.Runtime.Find("Player Window")!;
            road.Until(() => bar.Transform.LocalScale.X > 0.99f, "the player bar after the welcome");
            UISpriteText? Text(string name) => HelperTool.FindChildGameObject(bar, name)?.GetComponent<UISpriteText>();
            // Waiting for a non-empty gold text keeps the copies below from being taken before the
            // bar is filled.
            road.Until(() => Text("PlayerGoldText")?.Text is { Length: > 0 }, "the bar's gold");
            foreach (var name in new[] { "PlayerGoldText", "PlayerDiamondText", "PlayerGoldBag", "PlayerBarText" })
            {
                shown[name] = Text(name)?.Text;
            }
            experience = HelperTool.FindChildGameObject(bar, "PlayerHeartBar")?.GetComponent<UIProgressBar>()?.Value ?? -1;
            levelUpShown = HelperTool.FindChildGameObject(bar, "SpeedUpGoldBag")?.ActiveInHierarchy;
            popularityDepth = HelperTool.FindChildGameObject(bar, "FlowerObj")?.Transform.LocalPosition.Z;
        });
        var role = GameData.instance.RoleInfo;
        Assert.Equal(role.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), shown["PlayerGoldText"]);
        Assert.Equal(GameData.instance.AccountInfo.Cash.ToString(System.Globalization.CultureInfo.InvariantCulture), shown["PlayerDiamondText"]);
        // The bag shows the smaller of its content and its limit: 120 gold with a limit of 100
        // would read 100.
        Assert.Equal(Math.Min(role.GoldBag, role.C_GoldBagMax).ToString(System.Globalization.CultureInfo.InvariantCulture), shown["PlayerGoldBag"]);
        // The own name line is one blank: the portrait says whose bar it is.
        Assert.Equal(" ", shown["PlayerBarText"]);
        Assert.Equal(PlayerShowInfo.GetPlayerHeartPercent(role.Exp, role.Level), experience);
        // A missing object leaves null here, which fails this check just as true does, so the
        // holder must exist and be hidden.
        Assert.False(levelUpShown);
        // The own popularity is not shown: its holder is moved out of view.
        Assert.Equal(1000f, popularityDepth);
    }
}
