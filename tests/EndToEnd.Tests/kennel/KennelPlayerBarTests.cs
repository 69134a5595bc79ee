using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.House;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>The kennel's player bar a new player sees while choosing the first dog: the own portrait and level.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class KennelPlayerBarTests
{
    [Fact]
    public void The_kennel_s_player_bar_shows_the_new_player_s_portrait_and_level_not_an_empty_square()
    {
        string? portrait = null, level = null;
        float width = 0;
        using var house = FirstSessionTests.AdoptInTheKennel(inTheKennel: road =>
        {
            var bar = road.Host.Runtime.Find("Player Window")!;
            road.Until(() => bar.Transform.LocalScale.X > 0.99f, "the player bar after the welcome");
            var picture = HelperTool.FindChildGameObject(bar, "PlayerImage")!.GetComponent<UISprite>()!;
            road.Until(() => picture.Texture != null, "the player's portrait");
            portrait = picture.Texture!.Path;
            width = picture.Width;
            level = HelperTool.FindChildGameObject(bar, "PlayerLevelText")!.GetComponent<UISpriteText>()!.Text;
        });
        Assert.Equal("Image/Player/player_girl", portrait);
        Assert.Equal(89f, width);
        Assert.Equal(GameData.instance.RoleInfo.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), level);
    }
}
