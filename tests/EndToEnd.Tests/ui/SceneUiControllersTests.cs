using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.House;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.ui;

/// <summary>The scene UI controllers of the house as the game composes them, against the stand-in server.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class SceneUiControllersTests
{
    [Fact]
    public void The_home_screen_scans_its_panels_and_the_chat_window_beside_it_starts_on_its_own()
    {
        using var house = new HouseScreenRoad();
        var home = house.Screen;

        Assert.Same(home, UIBase.instance);
        Assert.Same(newGameMain.instance, home.gameMainScript);
        Assert.Equal("GameMainLogic", home.gameMainLogic?.Name);
        Assert.Equal("PlayerControl Window", home.FindPanel("PLAYERCONTROL WINDOW")?.gameObject?.Name);

        // The chat window's start-up replaces the base one: it keeps no panel records and no shell references,
        // though its subtree holds four panels (which the home screen's own scan has wrapped).
        var chat = UIChatBroad.instance!;
        Assert.True(chat.mChat_pal.IsAlive(), "the chat window did not set itself up");
        Assert.Empty(chat.panelList);
        Assert.Null(chat.FindPanel(UIChatBroad.ChatPanelName));
        Assert.Null(chat.gameMainLogic);
        Assert.Null(chat.gameMainScript);
        Assert.NotNull(home.FindPanel(UIChatBroad.ChatPanelName));
    }
}
