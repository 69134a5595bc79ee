using System.Numerics;
using DogsGame.Engine.ThreeD;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Minigames;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>Washing with more than one bottle: the drops every tenth of the clean bar pays, and the shampoo bar of the next bottle.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class WashingBottlesTests
{
    private const int Shampoo = 4001;

    /// <summary>The seconds a bottle of this shampoo gives and the clean points a full bottle adds (its table row).</summary>
    private const float BottleSeconds = 5f;
    private const int BottleClean = 40;

    /// <summary>
    /// The player rubs two bottles empty, one after the other. Each bottle adds four tenths to the clean bar, so
    /// each pays four drops; the second bottle starts where the first left the bar.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(10)]
    public void Each_bottle_rubbed_empty_drops_experience_for_every_tenth_it_adds_to_the_clean_bar(int clean)
    {
        using var house = InTheBathroom(clean, shampoos: 3);
        var ui = UIBathroom.instance!;
        var game = WashDogGame.instance!;

        var paid = new List<float>();
        for (var bottle = 0; bottle < 2; bottle++)
        {
            house.Until(() => game.WashDogTime == BottleSeconds && game.WashState == WashDogGame.WASH_STATE.Wash_State_One, "a full bottle");
            var startBar = ui.WashValue;
            var drops = -1f;
            Rub(house, BottleSeconds + 0.5, () =>
            {
                if (game.WashState != WashDogGame.WASH_STATE.Wash_State_Stop)
                    return false;
                drops = ui.Drop_Count_Time;
                return true;
            });
            Assert.Equal(startBar + BottleClean / 100f, ui.WashValue, 3);
            paid.Add(drops);
        }

        Assert.Equal([BottleClean / 10f, BottleClean / 10f], paid);
    }

    /// <summary>Once the empty bottle is reported, the next one starts full, and the shampoo bar shows it full before the player rubs again.</summary>
    [Fact]
    public void The_next_bottle_shows_a_full_shampoo_bar_as_soon_as_it_starts()
    {
        using var house = InTheBathroom(clean: 20, shampoos: 3);
        var ui = UIBathroom.instance!;
        var game = WashDogGame.instance!;

        Rub(house, BottleSeconds + 0.5, () => game.WashState == WashDogGame.WASH_STATE.Wash_State_Stop);
        Assert.Equal(0f, ui.ShampooVolume);
        house.Until(() => game.WashDogTime == BottleSeconds && ui.LeftShampooNumText!.Text == "2", "the next bottle");
        house.Host.StepSeconds(0.5);
        Assert.Equal(1f, ui.ShampooVolume);
    }

    private static ToyHouse InTheBathroom(int clean, int shampoos)
    {
        var house = new ToyHouse(DogCare.Fresh with { Clean = clean }, (Shampoo, shampoos));
        house.UseFromBag(Shampoo);
        house.Until(() => house.Host.Runtime.CurrentSceneName == "bathroom" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIBathroom.instance?.washbar != null && WashDogGame.instance != null, "the bathroom");
        house.Host.StepSeconds(1);
        return house;
    }

    /// <summary>The cloth goes down on the dog's back and rubs it, moving a little every frame, until the condition holds.</summary>
    private static void Rub(ToyHouse house, double seconds, Func<bool> until)
    {
        var dog = HelperTool.FindChildGameObject(house.Dog.PetControlTransform!.SceneObject, "back collider")!.Transform.Position;
        var at = Camera.Main!.WorldToScreenPoint(dog);
        var pixel = new Vector2(at.X, house.Host.Input.ScreenHeight - at.Y);
        house.Host.MovePointer(pixel.X, pixel.Y);
        house.Host.Step();
        house.Host.PointerDown();
        var frames = (int)Math.Round(seconds / house.Host.FrameSeconds);
        for (var i = 0; i < frames && !until(); i++)
        {
            house.Host.MovePointer(pixel.X + (i % 2 == 0 ? 4 : -4), pixel.Y);
            house.Host.Step();
        }
        house.Host.PointerUp();
        house.Host.Step();
    }
}
