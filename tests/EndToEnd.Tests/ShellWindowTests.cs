/*
 * Drives the shell through a real window and checks which screenshots were saved. Both tests
 * follow one pattern: inside the window's run they register named shots with the condition each
 * waits for, then an update step that is called by frame and moves the game on. Locals captured by
 * those lambdas carry the progress between them, so a shot can wait for a step and a step for a
 * shot. The assertions come after the run has returned its exit code.
 */
using DogsGame.Engine;
using protocol;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.House;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests;

/// <summary>Raylib has one window per process: the shell's window test runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellWindowCollection
{
    public const string Name = "Shell window";
}

/// <summary>
/// The shell in a window under Xvfb: the login screen with the chosen server's name, the loading
/// cover, and the house with its dogs, each saved as a screenshot (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ShellWindowTests
{
    [UiKitWindowFact]
    public void The_login_screen_the_loading_cover_and_the_house_with_its_dogs_show_in_the_window()
    {
        using var window = new GameWindow("shell-window", frames: 3000);
        // Both stay null until the step at frame 5 fills them. The shot conditions read the cover
        // through "?.", and null equals no load state, so neither cover shot can be due before
        // then.
        newGameMain? shell = null;
        LoadingLevelControl? cover = null;
        var exit = window.Run(rt =>
        {
            ChooseServerItem.SetNewerstServer("127.0.0.1,18000,本地服务器,Local server");
            window.ShotsAt(
                ("shell-login.png", () => window.Frame >= 3),
                ("shell-loading.png", () => cover?.load_state == LoadingLevelControl.LOAD_STATE.Third_State),
                ("shell-house.png", () => rt.CurrentSceneName == "house" && cover?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State));
            window.Every(FramePhase.Update, () =>
            {
                // An exact match makes the step run once. Frame 5 comes after the login shot's
                // condition first holds at frame 3; leaving for the house sooner would take the
                // login screen away from it.
                if (window.Frame != 5)
                {
                    return;
                }
                shell = newGameMain.instance!;
                cover = LoadingLevelControl.instance!;
                GameWindow.Player(7,
                [
                    new() { DogItemID = 1001, UserDogID = 1 },
                    new() { DogItemID = 1002, UserDogID = 2 },
                ]);
                GameWindow.Go(newGameMain.GameScene._GAMEHOUSE);
            });
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "shell-login.png", "shell-loading.png", "shell-house.png" }, window.Saved.ToArray());
        Assert.Equal("house", window.Host.Runtime.CurrentSceneName);
        // Two is the number of dogs handed to Player above; change both together.
        Assert.Equal(2, shell!.mydogslist.Count(d => d.petControl.IsAlive()));
    }

    [UiKitWindowFact]
    public void The_home_screen_in_the_house_and_its_daily_bag_show_in_the_window()
    {
        using var window = new GameWindow("shell-window", frames: 3000);
        // Frame numbers, with -1 for "not yet". Each shot waits 40 frames from its mark: a house
        // reached at frame 100 is shot from frame 140.
        var inHouse = -1;
        var bagOpened = -1;
        var exit = window.Run(rt =>
        {
            window.ShotsAt(
                ("house-home-screen.png", () => inHouse >= 0 && window.Frame >= inHouse + 40),
                ("house-daily-bag.png", () => bagOpened >= 0 && window.Frame >= bagOpened + 40 && UIHouse.instance?.good_list?.Count > 0));
            window.EnterHouse(7, [new() { DogItemID = 1001, UserDogID = 1, Food = 40, Water = 60, Clean = 80 }], data =>
            {
                data.RoleInfo.Gold = 1000;
                data.RoleInfo.GoodsBag = new PtCntUserGoodsList
                {
                    new() { GoodsID = 1001, UniqueID = "7-1", Num = 5, C_GoodsClass = EnumGoodsClass.EGC_DogRestore },
                    new() { GoodsID = 1002, UniqueID = "7-2", Num = 5, C_GoodsClass = EnumGoodsClass.EGC_DogRestore },
                    new() { GoodsID = 4001, UniqueID = "7-3", Num = 2, C_GoodsClass = EnumGoodsClass.EGC_DogCare },
                    new() { GoodsID = 6001, UniqueID = "7-4", Num = 1, C_GoodsClass = EnumGoodsClass.EGC_DogMedic },
                };
            });
            window.Every(FramePhase.Update, () =>
            {
                var frames = window.Frame;
                if (inHouse < 0 && GameWindow.Arrived("house"))
                {
                    inHouse = frames;
                }
                // One saved shot means the home screen is already taken, so opening the bag cannot
                // spoil it. The bagOpened check keeps the toggles to a single call each, and while
                // UIHouse has no instance the step simply tries again on a later update.
                if (inHouse >= 0 && bagOpened < 0 && window.Saved.Count == 1 && UIHouse.instance is { } screen)
                {
                    // The menu, then the daily toggle, as the player opens the bag.
                    screen.UIControlBtn!.ToggleState();
                    screen.daily_btn!.ToggleState();
                    bagOpened = frames;
                }
            });
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-home-screen.png", "house-daily-bag.png" }, window.Saved.ToArray());
    }
}
