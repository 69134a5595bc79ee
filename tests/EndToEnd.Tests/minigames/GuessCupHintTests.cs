using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Data;
using DogsGame.Minigames;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>The guess cup game started from the daily bag against the stand-in server shows its hint under the table.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class GuessCupHintTests
{
    private const int Bowl = 11005;

    [Fact]
    public void The_guess_cup_window_shows_the_game_s_hint()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (Bowl, 1));
        house.UseFromBag(Bowl);
        house.Until(() => GuessCupManager.instance?.UI_GameProp != null, "the guess cup game");
        Assert.NotEqual("", DogsGameDefines.GC_WORD_GAME_PROP);
        Assert.Equal(DogsGameDefines.GC_WORD_GAME_PROP, house.Host.Runtime.Find("GC_GameProp")!.GetComponent<UISpriteText>()!.Text);
    }
}
