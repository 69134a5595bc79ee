using System.Numerics;
using DogsGame.Engine.ThreeD;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>Washing in the bathroom from the daily bag's shampoo: the cloth on the dog, the bars, the bottles, and the report home.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class BathroomTests
{
    private const int Shampoo = 4001;

    /// <summary>The shampoo's seconds of rubbing a bottle and the clean points a full bottle adds (its table row).</summary>
    private const float BottleSeconds = 5f;
    private const int BottleClean = 40;

    private const int StrawHat = 21101;

    private static ToyHouse InTheBathroom(int clean, int shampoos, Action<DogsGame.StandInServer.StandInServerHost, int, int>? prepare = null)
    {
        var house = new ToyHouse(DogCare.Fresh with { Clean = clean }, prepare, (Shampoo, shampoos));
        house.UseFromBag(Shampoo);
        house.Until(() => house.Host.Runtime.CurrentSceneName == "bathroom" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIBathroom.instance?.washbar != null && WashDogGame.instance != null, "the bathroom");
        house.Host.StepSeconds(1);
        return house;
    }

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

    /// <summary>The cloth goes down on the dog and rubs it, moving a little every frame, for that many seconds.</summary>
    private static void Rub(ToyHouse house, double seconds) => Rub(house, seconds, () => false);

    /// <summary>Rubs for at most that many seconds, lifting the cloth as soon as the condition holds.</summary>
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

    /// <summary>The bottle reports the server received (the shampoo's use, whichever care request its class takes).</summary>
    private static int Reports(ToyHouse house) => house.Road.Server.Received.Count(m => m.Name is "C2LS_UseDogCareGoods" or "C2LS_UseDogRestoreGoods");

    [Fact]
    public void Rubbing_the_dog_runs_the_bottle_down_fills_the_clean_bar_and_going_home_reports_the_seconds_used()
    {
        using var house = InTheBathroom(clean: 20, shampoos: 3);
        var ui = UIBathroom.instance!;
        var game = WashDogGame.instance!;
        Assert.Equal(0.2f, ui.WashValue, 3);
        Assert.Equal(3, UIBathroom.GetWashStaffNum());
        Assert.Equal("3", ui.LeftShampooNumText!.Text);
        Assert.Equal(BottleSeconds, game.Wash_Dog_MaxTime);

        Rub(house, 2);
        Assert.InRange(game.WashDogTime, 2.5f, 3.5f);
        Assert.Equal(game.WashDogTime / BottleSeconds, ui.ShampooVolume, 3);
        Assert.InRange(ui.WashValue, 0.33f, 0.38f);
        Assert.Equal(1f, ui.Drop_Count_Time);
        Assert.Equal(WashDogGame.WASH_STATE.Wash_State_Two, game.WashState);

        // Home reports the bottle: the server cleans the dog by the whole seconds used and takes the shampoo.
        var seconds = (int)(game.Wash_Dog_MaxTime - game.WashDogTime + 0.5f);
        house.ClickNamed("GoHome");
        house.Until(() => house.StoreCount(Shampoo) == 2, "the report of the bottle");
        Assert.Equal(20 + (int)(BottleClean * seconds / BottleSeconds), house.Road.Server.Store.Care(house.DogId).Clean);
        house.Until(() => house.Host.Runtime.CurrentSceneName == "house", "the house");
    }

    /// <summary>
    /// The cloth leaves a foam trail of the foam's level while it rubs the dog, never more than twenty at once:
    /// the first trails fade and make room, so the deeper foam's trail shows as well.
    /// </summary>
    [Fact]
    public void The_cloths_foam_trail_keeps_coming_while_it_rubs_and_turns_to_the_next_level_of_foam()
    {
        using var house = InTheBathroom(clean: 20, shampoos: 3);
        var most = 0;
        var seen = new HashSet<string>();
        Rub(house, BottleSeconds - 0.5, () =>
        {
            var live = house.Host.Runtime.FindWithTag(GameDefines.cleanEffectTag);
            most = Math.Max(most, live.Count);
            seen.UnionWith(live.Select(t => t.Name));
            return seen.Contains("trajectory02(Clone)");
        });
        Assert.Contains("trajectory03(Clone)", seen);
        Assert.Contains("trajectory02(Clone)", seen);
        Assert.InRange(most, 1, GameDefines.cleanEffectNum);
    }

    [Fact]
    public void The_cloth_is_heard_scrubbing_for_as_long_as_it_rubs_the_dog_and_falls_silent_when_lifted()
    {
        using var house = InTheBathroom(clean: 20, shampoos: 3);
        var sound = house.Host.Runtime.Find("WashCloth")!.GetComponent<WashCloth>()!.mWashSound!.GetComponent<SoundSource>()!;
        Assert.True(sound.ClipLength is > 0 and < 3, "the wash sound's clip is no short loop");

        // Rubbing on past the clip's length: the scrub goes on sounding all the while.
        var start = house.Host.Runtime.Time.RealTimeSinceStartup;
        var silentWhileRubbing = false;
        Rub(house, sound.ClipLength + 1.5, () =>
        {
            if (house.Host.Runtime.Time.RealTimeSinceStartup - start > 0.5)
                silentWhileRubbing |= !sound.IsPlaying;
            return false;
        });
        Assert.False(silentWhileRubbing, "the wash sound stopped while the cloth rubbed");
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void An_empty_bottle_with_more_shampoo_in_the_bag_is_reported_and_the_next_bottle_starts()
    {
        using var house = InTheBathroom(clean: 20, shampoos: 3);
        var ui = UIBathroom.instance!;
        var game = WashDogGame.instance!;

        // The player lifts the cloth once the bottle is empty.
        Rub(house, BottleSeconds + 0.5, () => game.WashState == WashDogGame.WASH_STATE.Wash_State_Stop);
        house.Until(() => house.StoreCount(Shampoo) == 2 && ui.LeftShampooNumText!.Text == "2", "the bottle reported");
        Assert.Equal(1, Reports(house));
        Assert.Equal(20 + BottleClean, house.Road.Server.Store.Care(house.DogId).Clean);

        // A fresh bottle of the same shampoo: full, foam back to the first step, its drops counted anew.
        house.Until(() => game.WashDogTime == BottleSeconds, "the next bottle");
        Assert.Equal(WashDogGame.WASH_STATE.Wash_State_One, game.WashState);
        Assert.Equal(0f, ui.Drop_Count_Time);
        Assert.Equal(Shampoo, GameData.instance.UseShampooID);
        Rub(house, 1);
        Assert.True(game.WashDogTime < BottleSeconds, "the next bottle runs down");
    }

    [Fact]
    public void A_bottle_the_server_no_longer_holds_is_refused_with_its_name_and_no_next_bottle_starts()
    {
        using var house = InTheBathroom(clean: 20, shampoos: 2);
        var game = WashDogGame.instance!;
        // Both bottles spent on another device since the bag was sent.
        while (house.Road.Server.Store.TakeOneGoods(house.UserId, Shampoo) != null)
        {
        }

        Rub(house, BottleSeconds + 0.5, () => game.WashState == WashDogGame.WASH_STATE.Wash_State_Stop);
        house.Until(() => house.Road.Server.Sent.Any(m => m.Name == "LS2C_UseDogCareGoodsFail"), "the bottle's report refused");
        house.Until(() => house.Toast == "缺少香波，请先购买。", "the refusal's words");
        house.Host.StepSeconds(1);
        Assert.Equal(WashDogGame.WASH_STATE.Wash_State_Stop, game.WashState);
        Assert.Equal(20, house.Road.Server.Store.Care(house.DogId).Clean);
        Assert.Equal(1, Reports(house));
    }

    [Fact]
    public void The_last_bottle_emptied_tells_the_shampoo_ran_out_and_reports_nothing_until_home()
    {
        using var house = InTheBathroom(clean: 20, shampoos: 1);
        var game = WashDogGame.instance!;

        Rub(house, BottleSeconds + 0.5);
        Assert.Equal(DogsGameDefines.ShampooRanOutNote, house.Toast);
        Assert.Equal(WashDogGame.WASH_STATE.Wash_State_Stop, game.WashState);
        Assert.Equal(0f, game.WashDogTime);
        Assert.True(UIBathroom.instance!.isarrowshow, "the arrow to the way home");
        house.Host.StepSeconds(1);
        Assert.Equal(0, Reports(house));
        Assert.Equal(1, house.StoreCount(Shampoo));
    }

    [Fact]
    public void A_clean_dog_is_told_it_is_clean_and_no_new_bottle_is_taken()
    {
        using var house = InTheBathroom(clean: 90, shampoos: 3);
        var ui = UIBathroom.instance!;

        Rub(house, 2);
        Assert.Equal(1f, ui.WashValue);
        Assert.Equal(DogsGameDefines.CLEAN_FULL_INFO, house.Toast);
        house.Host.StepSeconds(1);
        Assert.Equal(0, Reports(house));
        Assert.Equal(3, house.StoreCount(Shampoo));
    }
    [Fact]
    public void The_dog_is_washed_without_its_clothes_and_wears_them_again_at_home()
    {
        using var house = InTheBathroom(clean: 20, shampoos: 1, (server, user, dog) =>
            Assert.True(server.Store.WearUp(user, dog, StrawHat, server.Store.GiveGoods(user, StrawHat), 0)));
        var hat = GoodsManager.instance.Cloth_GetDictInfo(StrawHat)!.GoodsName;
        bool Wears() => HelperTool.FindChildGameObject(house.Dog.SceneObject, hat) is { ActiveInHierarchy: true };

        Assert.False(Wears(), "the hat stays on in the bath");

        house.ClickNamed("GoHome");
        house.Until(() => house.Host.Runtime.CurrentSceneName == "house" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "home");
        house.Host.StepSeconds(0.5);
        Assert.True(Wears(), "the hat is not back on at home");
    }
}
