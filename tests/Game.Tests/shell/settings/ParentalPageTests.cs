/*
 * Exercises the parental control page: opening it, flipping its switches, and the toasts and
 * stored settings that follow. The constructor builds the settings page under the login screen and
 * registers a MessageBar stub that notes chat being allowed or blocked in chatUsable. Open brings
 * the page up and Press flips one switch, and both step the host before a test reads the result.
 * The settings live in GameData.instance, so a test that needs a certain level sets it before
 * Open.
 */
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.shell.login;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell.settings;

[Collection(LoginCollection.Name)]
public sealed class ParentalPageTests : IDisposable
{
    private readonly LoginScreenHost login = new();
    private readonly UIGameSupport page;
    private readonly List<bool> chatUsable = new();

    public ParentalPageTests()
    {
        login.Runtime.Instantiate("New Prefab/public/PublicL2Panel");
        page = login.Runtime.Instantiate("New Prefab/MainHouseUI/UIGameSupport", login.Runtime.Find(UILogin.ObjectName))!.GetComponent<UIGameSupport>()!;
        // Registered before a test opens the page, so that the chat calls made on opening are
        // recorded too.
        login.Runtime.Providers.Register<IUIWMessageBar>(new MessageBar(chatUsable));
        login.Step();
    }

    public void Dispose()
    {
        login.Dispose();
    }

    private sealed class MessageBar(List<bool> uses) : IUIWMessageBar
    {
        public void IsUse(bool use) => uses.Add(use);

        public void OpCloseCurShowInHouse(bool flag)
        {
        }
    }

    private void Open()
    {
        page.Click_GameControl(null!);
        login.Step(3);
    }

    private void Press(UIStateToggleButton? toggle)
    {
        // The player's press: the switch flips and reports.
        toggle!.ToggleState();
        login.Step();
    }

    [Fact]
    public void Opening_the_page_shows_no_toast_shows_the_stored_states_and_stores_them_as_shown()
    {
        // With level 5 and the mailbox flag off, the chat switch opens in state 0 and the message
        // bar gets exactly one call, with false.
        GameData.instance.RoleInfo.Level = 5;
        GameData.instance.IsPGMailBox = false;
        Open();
        // No toast proves that bringing the switches to their stored states is not taken for a
        // press by the player.
        Assert.Null(login.Toast);
        Assert.Equal(0, page.talk_tb!.StateNum);
        Assert.Equal(1, page.music_btn!.StateNum);
        Assert.Equal(0, page.money_tb!.StateNum);
        Assert.Equal(new[] { false }, chatUsable);
        Assert.False(GameData.instance.IsPGTalkSet);
        Assert.Equal(12, page.control_toggler_count);
    }

    [Fact]
    public void Turning_music_off_toasts_its_name_and_the_purchase_limit_on_toasts_and_stores_it()
    {
        Open();
        // Music opens in state 1, so one press turns it off; the purchase limit opens in state 0,
        // so one press turns it on.
        Press(page.music_btn);
        Assert.Equal("你关闭了 背景音乐 功能.", login.Toast);
        Assert.False(GameData.instance.Ismusic);
        Press(page.money_tb);
        Assert.Equal("你打开了 大额购买限制 功能.", login.Toast);
        Assert.True(GameData.instance.IsPGMoneySet);
    }

    [Fact]
    public void Chat_switched_off_for_a_young_player_stays_off_when_the_player_grows_up()
    {
        // At level 1, opening makes no call to the message bar: after the first press the list
        // holds just that press's true.
        GameData.instance.RoleInfo.Level = 1;
        Open();
        Assert.Equal(0, page.talk_tb!.StateNum);
        Press(page.talk_tb);
        Assert.Equal(new[] { true }, chatUsable);
        Press(page.talk_tb);
        Assert.Equal(new[] { true, false }, chatUsable);
        // The level rises only after chat was switched off, so both flags staying false shows that
        // the choice is kept and not worked out again from the level.
        GameData.instance.RoleInfo.Level = 2;
        Assert.False(GameData.instance.IsPGTalkSet);
        Assert.False(GameData.instance.IsPGMailBox);
    }

    [Fact]
    public void The_messenger_switch_still_stores_when_its_slider_is_out_of_sight()
    {
        Open();
        var slider = HelperTool.FindChildGameObject(login.Runtime.Find("ParentControlContainer(Clone)"), "DraVoSlider")!;
        // A local Z of -1000 moves the slider out of view while its object stays in the scene, and
        // the press must still store the setting.
        Assert.Equal(-1000f, slider.Transform.LocalPosition.Z);
        Press(page.dravo_btn);
        Assert.True(GameData.instance.IsDravoIcon);
    }
}
