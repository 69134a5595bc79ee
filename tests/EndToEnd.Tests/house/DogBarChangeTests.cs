using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The dog bar in a house of two dogs: it goes with the HUD when a control window opens, and its change-dog button.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DogBarChangeTests
{
    private const int DogChest = 93001;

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
        // The camera follows the next dog. Its glide there can end within the click's own frames when the dogs stand
        // close, and then the state already follows what that dog does, so the state alone does not show the change.
        var dog = p.Road.Shell.dogList!.Single(d => d.isSelected).petControl!;
        Assert.Same(dog, camera.Cur_Dog);
        Assert.True(camera.LookAt_Target?.IsDescendantOf(dog), "the camera looks at the next dog");
        Assert.Contains(camera.camera_move_state, new[] { CAMERA_MOVE_STATE.ChangeDog_State, CAMERA_MOVE_STATE.Normal_State, CAMERA_MOVE_STATE.Move_State });
    }

    /// <summary>
    /// A house of one dog with a second place: the change-dog button is away. A dog chest from the daily bag brings a
    /// second dog into the house, and the button comes, as it would on entering a house of two dogs.
    /// </summary>
    [Fact]
    public void A_dog_from_a_chest_that_joins_a_house_of_one_dog_brings_the_change_button()
    {
        using var p = new HouseScreenRoad(beforeLogin: r => r.Store.SetOpenedDogShowNum(r.UserId, 1));
        var bar = UIDogsMainAttribute.instance!;
        Assert.False(bar.DogsChangeBtn!.SceneObject.ActiveSelf);

        CardItemsTests.TapInDailyBag(p.Road, CardItemsTests.Give(p.Road, p.UserId, DogChest));
        p.ConfirmNote();
        p.Until(() => p.Road.Shell.dogList!.Count == 2, "the chest's dog in the house");
        p.Host.StepSeconds(0.5);

        Assert.True(bar.DogsChangeBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_grow_potion_that_fills_the_shown_dog_s_maturity_tells_the_player_with_stars_that_it_can_learn_a_new_action()
    {
        using var p = new HouseScreenRoad(h => h.Store.SetCare(h.DogId, DogCare.Fresh with { Maturity = 225, MaxMaturity = 230 }));

        CardItemsTests.TapInDailyBag(p.Road, CardItemsTests.Give(p.Road, p.UserId, 1008));

        p.Until(() => MyNoteWindow.UINoteShowFlag, "the full-maturity note");
        Assert.Equal("狗狗成长值加满。您的狗狗现在可以学习新动作了！", p.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        Assert.NotNull(p.Host.Runtime.Find("levelup(Clone)"));
        Assert.Equal(1f, UIDogsMainAttribute.instance!.MaturiltyValue);
    }

    /// <summary>The bar's maturity text is the whole part of the exact percent: 53 of 100 reads "53%".</summary>
    [Theory]
    [InlineData(53, 100, "53%")]
    [InlineData(1060, 2000, "53%")]
    public void The_bar_shows_the_whole_percent_of_the_dog_s_maturity(int maturity, int max, string shown)
    {
        using var p = new HouseScreenRoad(h => h.Store.SetCare(h.DogId, DogCare.Fresh with { Maturity = maturity, MaxMaturity = max }));
        var bar = UIDogsMainAttribute.instance!;
        p.Road.Until(() => bar.DogsMatrity?.Text == shown, () => "the maturity text " + shown + ", not " + bar.DogsMatrity?.Text);
    }
}
