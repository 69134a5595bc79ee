using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.config;
using DogsGame.Game.Tests.shell;
using protocol;
using Scene = DogsGame.Shell.newGameMain.GameScene;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.house;

/// <summary>
/// The friends window loads the players' pictures through a slot of the photo loader. A picture still loading when
/// the window closes is stopped when the window opens again, so its slot is free for the window's new page.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class FriendsWindowPhotoTests
{
    [Fact]
    public void Opening_the_friends_window_again_stops_the_picture_still_loading_from_its_last_page()
    {
        using var shell = new ShellHost();
        shell.Start();
        GameData.instance.choosedog = false;
        GameData.instance.RoleInfo.UserID = 7;
        GameData.instance.RoleInfo.DogList = new PtCntUserDogList { new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 } };
        shell.Move(Scene._GAMEHOUSE);
        shell.Host.Step();
        var screen = UIHouse.instance!;
        var photos = LoadPhotoManager.instance!;

        shell.Host.Click(shell.Host.FindControl("Friends Button")!);
        shell.Host.StepSeconds(0.5);
        Assert.Equal(UIHouse.FRIENDS_STATE.Friends, screen.friends_state);
        var slot = screen.friend_photo_apply_id;
        // A friend's picture of this page is still on its way when the player closes the window.
        photos.EnumeratorFlagList[slot]++;
        shell.Host.Click(shell.Host.FindControl("Friends Button")!);
        shell.Host.StepSeconds(0.5);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);

        shell.Host.Click(shell.Host.FindControl("Friends Button")!);
        shell.Host.StepSeconds(0.5);
        Assert.Equal(UIHouse.FRIENDS_STATE.Friends, screen.friends_state);
        Assert.True(photos.EnumeratorFlagList[slot] == 0,
            $"the picture slot {slot} of the window's last page still loads after the window opened again (its count is {photos.EnumeratorFlagList[slot]})");
        Assert.Equal(slot, screen.friend_photo_apply_id);
    }
}
