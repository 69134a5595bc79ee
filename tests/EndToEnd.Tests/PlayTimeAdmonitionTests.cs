using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The play-time admonition through the game's composition: the login screen shows it under its buttons, and the
/// loading level of the move into the house shows it under its tip, in the language table's words.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class PlayTimeAdmonitionTests
{
    private const string Label = "gameAdmonishTxt";

    [Fact]
    public void The_login_screen_and_the_loading_level_show_the_admonition()
    {
        using var road = new ShellRoad();
        road.Server.Store.AddDog(road.Server.Store.GuestAccount(road.DeviceCode), 1001, "大黄", 1);
        string? Shown() => road.Host.Runtime.Find(Label)?.GetComponent<UISpriteText>()?.Text;
        Assert.NotEqual("", DogsGameDefines.GameAdmonish);
        road.Until(() => Shown() == DogsGameDefines.GameAdmonish, () => "the login screen's admonition, shown: " + Shown());

        string? inLoading = null;
        road.LogInAndArrive("house", () =>
        {
            if (road.Host.Runtime.CurrentSceneName == "LoadingLevel" && Shown() is { Length: > 0 } text)
            {
                inLoading = text;
            }
        });
        Assert.Equal(DogsGameDefines.GameAdmonish, inLoading);
    }
}
