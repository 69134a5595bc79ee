using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The dog bar in a house of two dogs: it goes with the HUD when a control window opens, and its change-dog button.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DogBarChangeTests
{
    [Fact]
    public void The_bar_leaves_with_the_hud_for_the_daily_bag_and_its_change_button_shows_the_next_dog_with_the_camera_on_it()
    {
        var second = 0;
        using var p = new HouseScreenRoad(beforeLogin: r => second = r.Store.AddDog(r.UserId, 1001, "小白", 2));
        var bar = UIDogsMainAttribute.instance!;

        // The daily bag hides the HUD, the bar with it; closing the bag brings it back.
        p.Click("MainControlBtn");
        p.Host.StepSeconds(0.3);
        p.Click("Daily Button");
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Daily_State, "the daily bag");
        Assert.False(bar.SceneObject.ActiveSelf);
        p.Click("Daily Button");
        p.Until(() => UIHouse.cur_showstate != UIHouse.SHOW_STATE.Daily_State, "the daily bag closed");
        Assert.True(bar.SceneObject.ActiveSelf);

        var first = p.Road.Shell.dogList!.Single(d => d.isSelected).dog_ID;
        var camera = DogsCameraContorl.instance!;
        camera.ChangeCameraMoveState(CAMERA_MOVE_STATE.Normal_State);
        p.ClickReaching(bar.DogsChangeBtn!);

        var now = p.Road.Shell.dogList!.Single(d => d.isSelected).dog_ID;
        Assert.NotEqual(first, now);
        Assert.Contains(now, new[] { p.DogId, second });
        Assert.Equal(now, bar.LastSelectDogId);
        Assert.Equal(CAMERA_MOVE_STATE.ChangeDog_State, camera.camera_move_state);
    }
}
