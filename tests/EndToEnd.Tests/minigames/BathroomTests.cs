using System.Numerics;
using DogsGame.Engine.ThreeD;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>Washing in the bathroom from the daily bag's shampoo: the cloth on the dog, the bars, and the report home.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class BathroomTests
{
    private const int Shampoo = 4001;

    [Fact]
    public void Rubbing_the_dog_runs_the_bottle_down_fills_the_clean_bar_and_going_home_reports_the_seconds_used()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Clean = 20 }, (Shampoo, 3));
        house.UseFromBag(Shampoo);
        house.Until(() => house.Host.Runtime.CurrentSceneName == "bathroom" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIBathroom.instance?.washbar != null && WashDogGame.instance != null, "the bathroom");
        house.Host.StepSeconds(1);
        var ui = UIBathroom.instance!;
        var game = WashDogGame.instance!;
        Assert.Equal(0.2f, ui.WashValue, 3);
        Assert.Equal(3, UIBathroom.GetWashStaffNum());
        Assert.Equal("3", ui.LeftShampooNumText!.Text);
        Assert.Equal(5f, game.Wash_Dog_MaxTime);

        // The cloth goes down on the dog and rubs it for two seconds.
        var dog = HelperTool.FindChildGameObject(house.Dog.PetControlTransform!.SceneObject, "back collider")!.Transform.Position;
        var at = Camera.Main!.WorldToScreenPoint(dog);
        var pixel = new Vector2(at.X, house.Host.Input.ScreenHeight - at.Y);
        house.Host.MovePointer(pixel.X, pixel.Y);
        house.Host.Step();
        house.Host.PointerDown();
        for (var i = 0; i < 120; i++)
        {
            house.Host.MovePointer(pixel.X + (i % 2 == 0 ? 4 : -4), pixel.Y);
            house.Host.Step();
        }
        house.Host.PointerUp();
        house.Host.Step();
        Assert.InRange(game.WashDogTime, 2.5f, 3.5f);
        Assert.Equal(game.WashDogTime / 5f, ui.ShampooVolume, 3);
        Assert.InRange(ui.WashValue, 0.33f, 0.38f);
        Assert.Equal(1f, ui.Drop_Count_Time);
        Assert.Equal(WashDogGame.WASH_STATE.Wash_State_Two, game.WashState);

        // Home reports the bottle: the server cleans the dog by the seconds used and takes the shampoo.
        house.ClickNamed("GoHome");
        house.Until(() => house.StoreCount(Shampoo) == 2, "the report of the bottle");
        Assert.InRange(house.Road.Server.Store.Care(house.DogId).Clean, 25, 40);
        house.Until(() => house.Host.Runtime.CurrentSceneName == "house", "the house");
    }
}
