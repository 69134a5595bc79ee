/*
 * Checks both directions between the parental page's switches and the stored settings: opening the
 * page writes settings to agree with what the switches show, and pressing a switch changes the
 * setting, its effect and the toast. The single test sets up a mismatch first, opens the page,
 * reads the settings before touching anything, then turns music off and chat on.
 */
using DogsGame.Platform;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The settings screen's parental page, opened and switched by pointer in the house.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public class ParentalPageTests
{
    [Fact]
    public void Opening_the_page_makes_the_settings_read_as_the_switches_show_and_a_switch_turned_by_the_player_applies_and_toasts()
    {
        using var house = new HouseScreenRoad();
        var data = GameData.instance;
        data.RoleInfo.Level = 5;
        // The mailbox is turned off before the page opens, which creates the mismatch with chat
        // that opening has to resolve.
        data.IsPGMailBox = false;
        if (house.Screen.UIControlBtn is { StateNum: 0 } main)
            house.ClickReaching(main);
        ClickRow(house, "Setting Btn");
        ClickRow(house, "ControlBtn");
        house.Road.Until(() => house.Road.Reachable(house.Host.FindControl("music_btn")), "the parental page");
        house.Host.StepSeconds(0.5);
        var page = UIGameSupport.instance!;

        // Chat reads on but the mailbox is off, so "chat and messages" shows off, and showing it turns chat off.
        Assert.Null(Toast(house));
        Assert.Equal(0, page.talk_tb!.StateNum);
        // Settings read here as 1 for on and -1 for off, so the toggle's 0 corresponds to a stored
        // -1.
        Assert.Equal(-1, data.GetPlayerSetting("PGTalkSet"));
        Assert.False(UIWMessageBar.instance!.isUse);
        // Settings never set before are stored as their switches show them.
        Assert.Equal(
            new[] { 1, -1, -1 },
            new[] { "twitterset", "PGMoneySet", "IsDravoIconSet" }.Select(data.GetPlayerSetting));

        // Music has to be playing beforehand, or its silence after the press would show nothing.
        Assert.True(MusicManager.instance!.MusicSource!.IsPlaying);
        house.ClickReaching(page.music_btn!);
        Assert.Equal("你关闭了 背景音乐 功能.", Toast(house));
        Assert.False(MusicManager.instance.MusicSource.IsPlaying);
        Assert.False(data.Ismusic);

        house.Host.StepSeconds(4.5);
        house.ClickReaching(page.talk_tb);
        Assert.Equal("你打开了 聊天和留言 功能.", Toast(house));
        // One press of the combined switch must set both flags, the mailbox one included, although
        // it was off from the start.
        Assert.True(data.IsPGTalkSet && data.IsPGMailBox);
        Assert.True(UIWMessageBar.instance.isUse);
    }

    private static void ClickRow(HouseScreenRoad house, string button)
    {
        house.Road.Until(() => house.Road.Reachable(house.Host.FindControl(button)), "a free " + button);
        house.ClickReaching(house.Host.FindControl(button)!);
    }

    /// <summary>
    /// Gives null when the note or its text component is missing, which is how the test sees that
    /// opening the page raised no toast.
    /// </summary>
    private static string? Toast(HouseScreenRoad house) => house.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
}
